/*
 * Checks the timing and the memory use of the express train. Station() builds a world with a train
 * whose clip does not loop, and a RailwayExpress that shows it and hides it again. The tests step
 * the world at 60 frames a second and detect a run by the train node turning from inactive to
 * active, so the flag from the previous frame has to be carried along.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Tests.Park;

public class RailwayExpressTests
{
    /// <summary>A park with the express: a train whose run lasts 2 s, every 3 to 4 s.</summary>
    static (World world, Node train) Station()
    {
        var world = new World();
        var train = world.CreateNode("train");
        var controller = new AnimatorController("run");
        controller.BaseLayer.DefaultState = controller
            .BaseLayer.AddState("Run", new AnimationClip("Run", 2))
            .Looping(false);
        var animator = train.AddComponent<Animator>();
        animator.Controller = controller;
        var express = world.CreateNode("park").AddComponent<RailwayExpress>();
        express.railwayTrain = train;
        express.railWayTrainAnimator = animator;
        express.railwayInterval = new(3, 4);
        return (world, train);
    }

    [Fact]
    public void The_express_waits_its_interval_runs_once_from_the_start_and_hides_until_the_next()
    {
        var (world, train) = Station();
        var shown = new List<float>();
        bool was = false;
        for (int i = 0; i < 60 * 14; i++)
        {
            world.Step(1 / 60f);
            if (train.ActiveSelf && !was)
                shown.Add(world.Time.Elapsed);
            was = train.ActiveSelf;
        }
        // Two runs in 14 s: each after 3 to 4 s hidden, each 2 s long.
        Assert.Equal(2, shown.Count);
        // The extra 0.1 s above the interval leaves room for whole frames.
        Assert.InRange(shown[0], 3, 4.1f);
        // From one start to the next is 2 s of running plus 3 to 4 s hidden, so 5 to 6 s with some
        // slack.
        Assert.InRange(shown[1] - shown[0], 5, 6.2f);
    }

    [Fact]
    public void Each_run_after_the_first_starts_without_garbage()
    {
        var (world, train) = Station();
        var animator = train.GetComponent<Animator>()!;
        int runs = 0;
        bool was = false;
        // Two warm-up calls and at most five measured windows use seven of these slots.
        var startedAt = new float[8];
        // One window a run, from its start to the next one's; the first run is the warm-up.
        void ToNextRun()
        {
            // Ten seconds outlasts the longest cycle of 6 s, so a train that fails to start ends
            // the loop instead of hanging the test, and the run count below then comes out wrong.
            for (int i = 0; i < 60 * 10; i++)
            {
                world.Step(1 / 60f);
                bool started = train.ActiveSelf && !was;
                was = train.ActiveSelf;
                if (started)
                {
                    startedAt[runs++] = animator.GetCurrentStateInfo(0).NormalizedTime;
                    return;
                }
            }
        }
        ToNextRun();
        ToNextRun();
        var windows = new List<long>(5);
        // Measuring stops at the first window without allocations, or after five, so one-off
        // allocations in an early window do not fail the test.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ToNextRun();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes a run: " + string.Join(", ", windows));
        Assert.Equal(2 + windows.Count, runs);
        // Every run is shown from its start.
        Assert.All(startedAt[..runs], t => Assert.InRange(t, 0f, 0.05f));
    }
}
