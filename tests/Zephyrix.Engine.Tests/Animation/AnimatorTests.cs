/*
 * Checks the Animator component: how it moves between controller states, poses nodes, fires clip
 * events and records misuse. Most tests take the world, node and animator from Rig, then advance
 * time either with Animator.Update, which takes seconds directly, or with World.Step, which goes
 * through the world's clock. They then read the layer's state info, the wing's transform, the
 * listener's counter or the world's problem list. Update(0f) appears often because it evaluates
 * transitions, events and pose without moving time on.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Receives the fly clip's end event. The clip names its handler as the string "OnEnd", so
    /// renaming the method here means changing Rig as well.
    /// </summary>
    sealed class EndListener : Component
    {
        public int Ends;

        void OnEnd() => Ends++;
    }

    /// <summary>A hero-like rig: Idle (loop) ⇄ Fly (one second, end event) and Land after Fly, plus an int-driven Wave.</summary>
    static (World world, Node node, Animator animator, Node wing) Rig()
    {
        var world = new World();
        var node = world.CreateNode("Hero");
        var wing = world.CreateNode("Wing", node);
        node.AddComponent<EndListener>();
        var idle = new AnimationClip("idle", 2f) { Loop = true }.Euler("Wing", Axis.Z, AnimationCurve.Constant(0f));
        // Wing rotation rises by 90 degrees a second, so expected angles in the tests are simply
        // Fly's time multiplied by 90.
        var fly = new AnimationClip("fly", 1f)
            .Euler("Wing", Axis.Z, AnimationCurve.Lines((0, 0), (1, 90)))
            .Event(1f, "OnEnd");
        // Land moves the wing but has no rotation curve, which lets a test check that a property
        // the new state does not animate keeps its last value.
        var land = new AnimationClip("land", 0.5f).Position("Wing", Axis.Y, AnimationCurve.Lines((0, 1), (0.5f, 0)));
        var c = new AnimatorController("Hero").AddTrigger("Fly").AddBool("Walking").AddInt("Pose").AddFloat("Speed");
        var l = c.BaseLayer;
        var sIdle = l.AddState("Idle", idle).WithTag("Ground");
        var sFly = l.AddState("Fly", fly).WithTag("Air");
        var sLand = l.AddState("Land", land);
        // Wave has no clip, so it covers how a state without any length is treated by exit times.
        var sWave = l.AddState("Wave");
        sIdle.To(sFly).When("Fly").Over(0.25f);
        sFly.To(sLand).AfterExitTime(1f).Over(0.2f);
        sLand.To(sIdle).AfterExitTime(1f);
        // Without NotToSelf, Wave would match its own any-state rule for as long as Pose stays 3.
        l.FromAnyState(sWave).WhenEquals("Pose", 3).NotToSelf();
        sWave.To(sIdle).WhenNot("Walking").AfterExitTime(1f);
        var animator = node.AddComponent<Animator>();
        animator.Controller = c;
        return (world, node, animator, wing);
    }

    /// <summary>
    /// A pending trigger reads as true and changes nothing until an update evaluates the
    /// transitions. Taking the transition clears it.
    /// </summary>
    [Fact]
    public void A_trigger_waits_until_consumed_and_its_transition_is_instant_for_queries()
    {
        var (world, _, a, _) = Rig();
        a.SetTrigger("");
        a.SetTrigger("Fly");
        Assert.True(a.GetBool("Fly"));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));

        a.Update(0f);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Fly") && info.IsTag("Air") && !info.Loop);
        Assert.Equal(1f, info.Length);
        // The transition is declared to last 0.25 s, yet queries already show Fly as current, with
        // no transition running and a next-state hash of 0.
        Assert.False(a.IsInTransition(0));
        Assert.Equal(0, a.GetNextStateInfo(0).ShortNameHash);
        Assert.False(a.GetBool("Fly"));
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Unlike the trigger case, a transition that waits for an exit time keeps the old state
    /// current and reports the target as next until the blend is over.
    /// </summary>
    [Fact]
    public void Exit_time_transitions_blend_with_a_next_state_and_times_grow_past_one()
    {
        var (world, node, a, wing) = Rig();
        a.SetTrigger("Fly");
        a.Update(0f);
        a.Update(0.5f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        // Fly reaches 0.5 + 0.6 = 1.1 s of its one-second clip. That passes the exit time of 1, so
        // the blend to Land starts, and it also crosses the end event, which must fire once.
        a.Update(0.6f);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Fly"));
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime > 1f);
        Assert.Equal(Animator.StringToHash("Land"), a.GetNextStateInfo(0).ShortNameHash);
        Assert.Equal(1, node.GetComponent<EndListener>()!.Ends);
        // 0.25 s is longer than the 0.2 s blend, so Land must have become the current state.
        a.Update(0.25f);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Land"));
        Assert.Equal(90f, wing.Transform.LocalEulerAngles.Z, 1); // Land leaves the rotation where Fly put it
    }

    [Fact]
    public void An_int_pulse_with_update_zero_takes_an_any_state_transition_and_empty_states_are_finished()
    {
        var (_, _, a, _) = Rig();
        // The value is set, evaluated and put back at once. The zero-length update is what lets
        // the animator see the 3, and resetting it leaves the any-state rule nothing to match
        // after Wave ends.
        a.SetInteger("Pose", 3);
        a.Update(0f);
        a.SetInteger("Pose", 0);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Wave"));
        Assert.True(info.NormalizedTime >= 1f);
        // An empty state reports a normalized time of at least 1, so Wave's exit time is already
        // met. Walking is still false, so no further time is needed to return to Idle.
        a.Update(0f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Play_at_the_end_fires_the_end_event_and_unknown_names_are_recorded()
    {
        var (world, node, a, wing) = Rig();
        // The third argument is normalized time, so Fly starts at its very end. The following
        // zero-length update must still fire the event placed there and apply the final 90
        // degrees.
        a.Play("Fly", 0, 1f);
        a.Update(0f);
        Assert.Equal(1, node.GetComponent<EndListener>()!.Ends);
        Assert.Equal(90f, wing.Transform.LocalEulerAngles.Z, 1);

        // Three kinds of misuse are recorded rather than thrown: an unknown state, an unknown
        // parameter and an integer written to Walking, which is a bool. The current state stays
        // Fly.
        a.Play("Nowhere");
        a.SetBool("Nothing", true);
        a.SetInteger("Walking", 1);
        Assert.Equal(3, world.Problems.Count);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Fly"));
        // Lengths are looked up by clip name, "fly", not by the state name "Fly".
        Assert.Equal(1f, a.GetClipLength("fly"));
        // The condition names a parameter the controller never declared. Assigning the controller
        // is enough to report it, with no update needed.
        var broken = new AnimatorController("Broken");
        broken.BaseLayer.AddState("A").To(broken.BaseLayer.AddState("B")).When("Typo");
        a.Controller = broken;
        Assert.Contains("Typo", world.Problems.Entries[^1].Message);
    }

    /// <summary>
    /// Here the world's own step drives the animator, so its clock settings matter. Fly turns 90
    /// degrees a second, which makes each expected angle a direct reading of its time.
    /// </summary>
    [Fact]
    public void World_steps_pose_the_rig_with_speed_unscaled_mode_and_negative_speed()
    {
        var (world, _, a, wing) = Rig();
        a.Play("Fly", 0, 0f);
        world.Time.TimeScale = 0f;
        world.Step(0.1f);
        Assert.Equal(0f, wing.Transform.LocalEulerAngles.Z, 2);
        // Unscaled mode ignores the time scale of 0, so 0.1 s of real time gives 9 degrees.
        a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        world.Step(0.1f);
        Assert.Equal(9f, wing.Transform.LocalEulerAngles.Z, 1);
        // Running backwards for 0.05 s takes Fly from 0.1 s to 0.05 s, which is 4.5 degrees.
        a.Speed = -1f;
        world.Step(0.05f);
        Assert.Equal(4.5f, wing.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(0.05f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Disabling_keeps_or_resets_state_and_rebind_restores_the_bound_pose()
    {
        var (_, _, a, wing) = Rig();
        a.Play("Fly", 0, 0.5f);
        // Poses the wing at 45 degrees first, so that the later return to 0 proves a reset.
        a.Update(0f);
        a.KeepStateOnDisable = true;
        a.Enabled = false;
        a.Enabled = true;
        Assert.True(a.GetCurrentStateInfo(0).IsName("Fly"));
        a.KeepStateOnDisable = false;
        a.Enabled = false;
        a.Enabled = true;
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, wing.Transform.LocalEulerAngles.Z, 2);

        a.Play("Fly", 0, 0.5f);
        a.Update(0f);
        // Rebind has to restore both pose and state by itself, as no update follows before the
        // checks.
        a.Rebind();
        Assert.Equal(0f, wing.Transform.LocalEulerAngles.Z, 2);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Re_enabling_resets_the_parameters_and_finds_a_node_put_in_place_of_a_bound_one()
    {
        var (world, node, a, wing) = Rig();
        a.SetInteger("Pose", 3);
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal(0, a.GetInteger("Pose"));

        // The wing is replaced while the animator is off. The new node has the same name and
        // parent, so the clip's path "Wing" fits it, but only if enabling looks the path up again
        // and does not keep the destroyed node.
        a.Enabled = false;
        world.Destroy(wing);
        world.Step(0.01f);
        var newWing = world.CreateNode("Wing", node);
        a.Enabled = true;
        a.Play("Fly", 0, 0.5f);
        a.Update(0f);
        Assert.Equal(45f, newWing.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Removing_the_controller_stops_posing_and_an_override_layer_wins_by_its_weight()
    {
        var (world, _, a, wing) = Rig();
        var first = a.Controller;
        // Without a controller, setting a trigger and updating must do nothing: the state hash
        // reads 0 and, as the last assertion shows, no problem is recorded.
        a.Controller = null;
        a.SetTrigger("Fly");
        a.Update(1f);
        Assert.Equal(0, a.GetCurrentStateInfo(0).ShortNameHash);

        var c = new AnimatorController("Layered");
        c.BaseLayer.AddState("Base", new AnimationClip("b", 1f).Position("Wing", Axis.X, AnimationCurve.Constant(0f)));
        // Both layers drive the same property. The base gives 0 and the top gives 4 at weight
        // 0.25, so the result is 0 * 0.75 + 4 * 0.25 = 1.
        var top = c.AddLayer("Top", 0.25f);
        top.AddState("Lean", new AnimationClip("t", 1f).Position("Wing", Axis.X, AnimationCurve.Constant(4f)));
        a.Controller = c;
        a.Update(0f);
        Assert.Equal(1f, wing.Transform.LocalPosition.X, 4);
        Assert.True(a.GetCurrentStateInfo(1).IsName("Top.Lean"));
        a.Controller = first;
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Cross_fades_report_the_next_state_and_motion_time_follows_its_parameter()
    {
        var (_, _, a, wing) = Rig();
        // The duration is in seconds, and the fade is visible to queries before any update runs.
        a.CrossFadeInFixedTime("Fly", 0.5f);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(a.GetNextStateInfo(0).IsName("Fly"));
        a.Update(0.25f);
        Assert.Equal(11.25f, wing.Transform.LocalEulerAngles.Z, 2); // half of Fly's 22.5 degrees at 0.25 s
        a.Update(0.25f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Fly"));

        var c = new AnimatorController("Gauge").AddFloat("Fill");
        c.BaseLayer.AddState(
                "Fill",
                new AnimationClip("fill", 2f).Scale("Wing", Axis.Y, AnimationCurve.Lines((0, 0), (2, 1)))
            )
            .WithMotionTime("Fill");
        // Fill stands in for the state's clock. At 0.25 the two-second clip is sampled at 0.5 s,
        // where the scale is 0.25, and the ten-second update must not move it.
        a.Controller = c;
        a.SetFloat("Fill", 0.25f);
        a.Update(10f);
        Assert.Equal(0.25f, wing.Transform.LocalScale.Y, 4);
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void A_copied_rig_keeps_its_own_state_and_pose()
    {
        var (world, node, a, wing) = Rig();
        a.Play("Fly", 0, 0.5f);
        a.Update(0f);
        var copy = world.Instantiate(node);
        var b = copy.GetComponent<Animator>()!;
        // Moves only the copy to Fly's end. The original must keep its 45 degrees and its half-way
        // time, so the two animators cannot share playback state or bound nodes.
        b.Play("Fly", 0, 1f);
        b.Update(0f);
        Assert.Equal(45f, wing.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(90f, copy.Find("Wing")!.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Looping_states_fire_their_events_every_cycle()
    {
        var world = new World();
        var node = world.CreateNode("Walker");
        var steps = node.AddComponent<Stepper>();
        var c = new AnimatorController("Walker");
        c.BaseLayer.AddState("Walk", new AnimationClip("walk", 1f) { Loop = true }.Event(0.5f, "Step"));
        var a = node.AddComponent<Animator>();
        a.Controller = c;
        // Eleven updates of 0.2 s reach 2.2 s, crossing the event at 0.5 s and 1.5 s, hence two
        // calls.
        for (int i = 0; i < 11; i++)
            a.Update(0.2f);
        Assert.Equal(2, steps.Steps);
        // Going from 2.2 s to 7.2 s crosses the event five more times, which would total 7. The
        // accepted 5 to 6 therefore requires a limit on catching up.
        a.Update(5f); // a long hitch fires a few cycles, not hundreds
        Assert.InRange(steps.Steps, 5, 6);
    }

    [Fact]
    public void A_warm_frame_of_two_hundred_rigs_allocates_nothing()
    {
        var world = new World();
        var walk = new AnimationClip("walk", 1f) { Loop = true }
            .Euler("LegL", Axis.X, t => 30f * MathF.Sin(t * MathF.Tau))
            .Euler("LegR", Axis.X, t => -30f * MathF.Sin(t * MathF.Tau))
            .Position("", Axis.Y, AnimationCurve.Smooth((0, 0), (0.5f, 0.05f), (1, 0)));
        var c = new AnimatorController("Person").AddBool("Walk");
        var idle = c.BaseLayer.AddState(
            "Idle",
            new AnimationClip("idle", 1f) { Loop = true }.Euler("LegL", Axis.X, AnimationCurve.Constant(0))
        );
        var go = c.BaseLayer.AddState("Walk", walk);
        idle.To(go).When("Walk").Over(0.2f);
        go.To(idle).WhenNot("Walk").Over(0.2f);
        var legs = new List<Transform>();
        for (int i = 0; i < 200; i++)
        {
            var n = world.CreateNode("P" + i);
            legs.Add(world.CreateNode("LegL", n).Transform);
            world.CreateNode("LegR", n);
            var a = n.AddComponent<Animator>();
            a.Controller = c;
            a.SetBool("Walk", i % 2 == 0);
        }
        // Two seconds of frames come first, so the 0.2 s blends are over and first-use allocations
        // are done before measuring.
        ModuleFrame.Run(world, world.Animation, 1 / 60f, frames: 120);
        var before = legs[0].LocalRotation;
        Assert.Equal(0, ModuleFrame.Allocated(world, world.Animation, 1 / 60f, frames: 30));
        // Guards against a false pass: the measured frames must have posed the leg of the first
        // rig, one of the even-numbered ones told to walk.
        Assert.NotEqual(before, legs[0].LocalRotation);
        Assert.True(world.FindComponents<Animator>()[0].GetCurrentStateInfo(0).IsName("Walk"));
    }

    sealed class Stepper : Component
    {
        public int Steps;

        void Step() => Steps++;
    }
}
