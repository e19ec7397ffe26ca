/*
 * Checks that a running ambient scene survives a save and a restart. Boot is called twice on the
 * same folder: the first world starts a scene, saves and flushes, and the second must show it
 * running again.
 */
using Zephyrix.Content.Life;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Life;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Life;

/// <summary>The ambient scenes running when the park is saved are running again when it next opens.</summary>
public sealed class ParkLifeSaveTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-life-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps a fixed 300 frames, 5 s of game time, without checking for any state.
    /// </summary>
    World Boot()
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 300; frame++)
            world.Step(1 / 60f);
        return world;
    }

    static MarketPeopleEventManager Events(World world) => world.FindComponent<ParkLifeTicker>()!.Events!;

    [Fact]
    public void A_scene_running_at_a_save_comes_back_at_its_spot_with_its_participants_after_a_restart()
    {
        var world = Boot();
        var events = Events(world);
        // First throws if no free scene with at least two start points exists, so the test can't
        // pass without one.
        var spot = events
            .curMarketPeopleEvent!.peopleEventDict.Values.SelectMany(l => l)
            .First(e => e.IsFreeState() && e.GetStartPoints().Count >= 2 && !e.isNpcMissionOnly);
        events.AddRunning(spot);
        // Adds one visitor with each value of the flag, which makes the two participants expected
        // after the restart.
        foreach (var before in new[] { true, false })
            spot.AddPeople(NewVisitor(world), before);
        world.FindComponent<SaveSystem>()!.Save();
        world.Preferences.FlushNow();

        var again = Boot();
        // Matched by node name, since the second world has objects of its own.
        var restored = Assert.Single(Events(again).peopleEventStates, e => e.Node.Name == spot.Node.Name);
        Assert.Equal(2, restored.GetPeopleTotalCount());
        Assert.Empty(again.Problems.Entries);
    }

    static PeopleController NewVisitor(World world) =>
        (PeopleController)((PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!).CreateNormalClient();
}
