using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Tests.MiniGames.Common;

/// <summary>What a game's frames allocate, against the same world with its scenes emptied.</summary>
static class FrameBytes
{
    public static List<long> Allocations(World world, int frames)
    {
        var bytes = new List<long>(frames);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1 / 60f);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return bytes;
    }

    /// <summary>
    /// Measures <paramref name="gameFrames"/> frames of the game as it stands, then empties the scenes and measures
    /// the bare world: the installed world ticks something of its own now and then, and the game must add nothing
    /// to it.
    /// </summary>
    public static void AssertGameAddsNothing(World world, int gameFrames, int bareFrames) =>
        AssertNothingAdded(world, Allocations(world, gameFrames), bareFrames);

    /// <summary>The same, for frames of the game already measured (from several moments of a round).</summary>
    public static void AssertNothingAdded(World world, List<long> game, int bareFrames)
    {
        foreach (var root in world.Scenes.Loaded.SelectMany(s => s.Roots).ToList())
            world.Destroy(root);
        for (int frame = 0; frame < 12; frame++)
            world.Step(1 / 60f);
        var bare = Allocations(world, bareFrames);
        Assert.True(
            game.Count(b => b > 0) <= bare.Count(b => b > 0) + 1 && game.All(b => b <= bare.Max()),
            "game: " + string.Join(",", game) + " bare: " + string.Join(",", bare)
        );
    }
}
