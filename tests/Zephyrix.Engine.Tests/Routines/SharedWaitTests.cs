/*
 * Checks that a wait object holds no progress of its own. Two components yield the same static
 * `WaitSeconds` and `WaitFrames` objects from routines started five steps apart, and each routine
 * must wake by its own start.
 */
using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Routines;

public class SharedWaitTests
{
    sealed class Poller : Component
    {
        public static readonly WaitSeconds Interval = new(1f);
        public static readonly WaitFrames TwoFrames = new(2);
        /// <summary>
        /// Stays -1 until the routine wakes, so a wait that never ends fails the test.
        /// </summary>
        public double WokeAt = -1;
        public long WokeOnFrame = -1;

        public IEnumerator Poll()
        {
            yield return Interval;
            WokeAt = Time.ElapsedPrecise;
        }

        public IEnumerator Skip()
        {
            yield return TwoFrames;
            WokeOnFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void One_wait_object_kept_and_yielded_by_many_routines_times_each_on_its_own()
    {
        var world = new World();
        var early = world.CreateNode("early").AddComponent<Poller>();
        var late = world.CreateNode("late").AddComponent<Poller>();
        early.StartRoutine(early.Poll());
        early.StartRoutine(early.Skip());
        for (int i = 0; i < 5; i++)
            world.Step(0.1f);
        late.StartRoutine(late.Poll());
        late.StartRoutine(late.Skip());
        for (int i = 0; i < 20; i++)
            world.Step(0.1f);
        // The late pair starts after five steps of 0.1 s, so it wakes at 0.5 + 1 = 1.5 s and on
        // frame 5 + 2 = 7.
        Assert.Equal(1.0, early.WokeAt, 3);
        Assert.Equal(1.5, late.WokeAt, 3);
        Assert.Equal(2, early.WokeOnFrame);
        Assert.Equal(7, late.WokeOnFrame);
    }
}
