/*
 * Checks that the problem log folds a repeated fault into one entry and one log line while still
 * counting each occurrence.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Platform;

public class ProblemLogTests
{
    /// <summary>
    /// Throws on each update. World.Step has to catch this, or the loop below would end at its
    /// first frame.
    /// </summary>
    sealed class Broken : Component, IUpdatable
    {
        public void Update() => throw new InvalidOperationException("stuck sign");
    }

    [Fact]
    public void A_fault_that_repeats_every_frame_is_kept_and_logged_once_but_counted_each_time()
    {
        var world = new World();
        world.CreateNode("sign").AddComponent<Broken>();
        int heard = 0;
        world.Problems.Recorded += _ => heard++;
        for (int i = 0; i < 300; i++)
            world.Step(1 / 60f);
        Assert.Single(world.Problems.Entries);
        Assert.Equal(300, world.Problems.Count);
        Assert.Equal(300, heard);
        Assert.Single(world.Log.Recent, l => l.Text.Contains("stuck sign"));

        world.Problems.Report("missing sprite", "a");
        world.Problems.Report("missing sprite", "b");
        // The same title with different details makes separate entries: the fault plus "a" and "b"
        // give three.
        Assert.Equal(3, world.Problems.Entries.Count);
    }
}
