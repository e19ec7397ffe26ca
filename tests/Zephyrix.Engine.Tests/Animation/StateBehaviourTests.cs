/*
 * Checks that behaviours attached to animator states can count time, switch states and see each
 * entry and exit. Showroom builds a world with one driver whose controller has Idle, Special and
 * Drive states, and Run steps that world in 0.1 s frames. ShowAfterIdling leaves Idle for Special
 * after five seconds, and BackToIdleAtTheEnd sends the driver back. Entries and exits land in one
 * static log, which each test clears before building its scene.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class StateBehaviourTests
{
    /// <summary>After a few seconds idling in the car the driver shows off once.</summary>
    sealed class ShowAfterIdling : AnimatorStateBehaviour
    {
        /// <summary>
        /// Static, so the behaviours of both drivers write to the same list; without a Clear at the
        /// start of a test, entries of an earlier one would remain.
        /// </summary>
        public static List<string> Log = [];
        float left;
        bool counting;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
        {
            Log.Add("enter idle");
            counting = true;
            left = 5f;
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
        {
            if (!counting)
                return;
            left -= animator.Time.Delta;
            if (left <= 0f)
            {
                // Counting stops before the jump, so a further update in this state can't ask for
                // Special again.
                counting = false;
                animator.Play("Special");
            }
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
        {
            Log.Add("exit idle");
            counting = false;
        }
    }

    sealed class BackToIdleAtTheEnd : AnimatorStateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
        {
            // The clip loops, so the state wouldn't end by itself; a normalized time of 1 marks
            // one full pass, here 2 s.
            if (state.NormalizedTime >= 1f)
                animator.Play("Idle");
        }
    }

    static (World world, Animator driver) Showroom()
    {
        var world = new World();
        var c = new AnimatorController("Driver").AddBool("Drive");
        var idle = c
            .BaseLayer.AddState("Idle", new AnimationClip("idle", 1f) { Loop = true })
            .WithBehaviour<ShowAfterIdling>();
        var special = c
            .BaseLayer.AddState("Special", new AnimationClip("special", 2f) { Loop = true })
            .WithBehaviour<BackToIdleAtTheEnd>();
        var drive = c.BaseLayer.AddState("Drive", new AnimationClip("drive", 1f) { Loop = true });
        idle.To(drive).When("Drive");
        var driver = world.CreateNode("Driver").AddComponent<Animator>();
        driver.Controller = c;
        return (world, driver);
    }

    static void Run(World world, float seconds)
    {
        // The small slack absorbs rounding in the summed t, so 4.8 s gives 48 steps and not a
        // 49th.
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f)
            world.Step(0.1f);
    }

    [Fact]
    public void Each_driver_idles_shows_off_after_five_seconds_and_a_looping_show_ends_after_one_pass()
    {
        ShowAfterIdling.Log.Clear();
        var (world, driver) = Showroom();
        var other = world.Instantiate(driver);
        Run(world, 4.8f);
        Assert.True(driver.GetCurrentStateInfo(0).IsName("Idle"));
        // 4.8 s + 0.4 s = 5.2 s, just past the five-second countdown.
        Run(world, 0.4f);
        Assert.True(driver.GetCurrentStateInfo(0).IsName("Special"));
        Assert.True(other.GetCurrentStateInfo(0).IsName("Special"));
        Run(world, 2.2f);
        Assert.True(driver.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(
            ["enter idle", "enter idle", "exit idle", "exit idle", "enter idle", "enter idle"],
            ShowAfterIdling.Log
        );
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_driver_that_drives_off_before_five_seconds_never_shows_off()
    {
        ShowAfterIdling.Log.Clear();
        var (world, driver) = Showroom();
        Run(world, 3f);
        driver.SetBool("Drive", true);
        // 3 s + 6 s passes the five-second mark, so a countdown still running after the exit would
        // show here.
        Run(world, 6f);
        Assert.True(driver.GetCurrentStateInfo(0).IsName("Drive"));
        Assert.Equal(["enter idle", "exit idle"], ShowAfterIdling.Log);
    }
}
