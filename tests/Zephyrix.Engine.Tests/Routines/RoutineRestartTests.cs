/*
 * Checks that a finished routine handle can be started again without allocating, and that the
 * restarted routine keeps the same timing as a new one. Two drummers run side by side in one
 * world, one reusing its handle and its enumerator, the other starting afresh each round, and the
 * frames they note are compared.
 */
using System.Collections;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Routines;

public class RoutineRestartTests
{
    /// <summary>Counts three beats a fifth of a second apart, noting the frame of each; run again and again.</summary>
    sealed class Beats : IEnumerator
    {
        readonly WaitSeconds pause = new(0.2f);
        readonly List<long> beats;
        readonly FrameClock clock;
        /// <summary>
        /// Below zero until Again is called, so an enumerator that was not armed ends at once.
        /// </summary>
        int left = -1;

        public Beats(List<long> beats, FrameClock clock) => (this.beats, this.clock) = (beats, clock);

        public Beats Again()
        {
            left = 3;
            return this;
        }

        /// <summary>
        /// The same wait object is returned each time, so a beat allocates nothing.
        /// </summary>
        public object? Current => pause;

        public bool MoveNext()
        {
            if (left <= 0)
                return false;
            beats.Add(clock.FrameCount);
            left--;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    sealed class Drummer : Component
    {
        public Routine? Last;
    }

    [Fact]
    public void A_routine_run_again_on_its_ended_handle_beats_at_the_frames_a_new_one_would_and_makes_nothing()
    {
        var world = new World();
        var drummer = world.CreateNode("Drummer").AddComponent<Drummer>();
        var fresh = world.CreateNode("Fresh").AddComponent<Drummer>();
        var again = new List<long>();
        var anew = new List<long>();
        var beats = new Beats(again, world.Time);
        long warm = 0;
        for (int round = 0; round < 3; round++)
        {
            again.Clear();
            anew.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Last is null in the first round, so a handle is made then. Later rounds must get
            // that same handle back, and the byte count starts with them.
            var handle = drummer.StartRoutine(drummer.Last, beats.Again());
            if (round > 0)
            {
                warm += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Same(drummer.Last, handle);
            }
            drummer.Last = handle;
            fresh.StartRoutine(new Beats(anew, world.Time).Again());
            // Three waits of 0.2 seconds take about 36 frames, so 50 let both routines end.
            for (int f = 0; f < 50; f++)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(1 / 60f);
                if (round > 0)
                    warm += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.True(handle.IsDone);
            Assert.Equal(3, again.Count);
            Assert.Equal(anew, again);
        }
        Assert.Equal(0, warm);

        // A routine still running is never taken over: a second one runs beside it.
        var running = drummer.StartRoutine(drummer.Last, new Beats([], world.Time).Again());
        Assert.NotSame(running, drummer.StartRoutine(running, new Beats([], world.Time).Again()));
        Assert.Throws<InvalidOperationException>(() => world.Routines.Restart(running, beats.Again()));
    }
}
