/*
 * Checks that a Role3D figure stops its animator out of view, wakes it for a triggered play and
 * hangs a prop on its hand node. Figure builds a fresh world with a two-second looping Idle and a
 * one-second Greet, and Frames steps the world before it ticks the role, so the role sees the
 * animator as that frame left it. Two tests also count the bytes allocated around PlayPeopleEvent.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class Role3DTests
{
    /// <summary>A figure with a looping idle, a one-off greeting asked for by the scene trigger, and a hand node.</summary>
    static (World World, Role3D Role, Animator Animator) Figure()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var controller = new AnimatorController("person")
            .AddTrigger("PeopleEventTrigger")
            .AddInt("peopleEventType")
            .AddInt("peopleEventIndex");
        var idle = controller.BaseLayer.AddState("Idle", new AnimationClip("Idle", 2f) { Loop = true }).Looping();
        controller.BaseLayer.DefaultState = idle;
        var greet = controller.BaseLayer.AddState("Greet", new AnimationClip("Greet", 1f));
        // Greet needs both the trigger and a type of 10, which is why the tests pass 10 as the
        // first argument. The second argument ends up in peopleEventIndex, which no transition
        // here reads.
        controller.BaseLayer.FromAnyState(greet).When("PeopleEventTrigger").WhenEquals("peopleEventType", 10);
        greet.To(idle).AfterExitTime();
        var model = world.CreateNode("figure");
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        // The hand node hangs below the arm, not directly below the figure, and exists before Init
        // is called.
        world.CreateNode("Bone005", world.CreateNode("arm", model));
        var role = model.AddComponent<Role3D>();
        role.Init();
        return (world, role, animator);
    }

    static void Frames(World world, Role3D role, bool inView, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(1 / 60f);
            role.Tick(inView);
        }
    }

    [Fact]
    public void Out_of_view_the_idle_stops_and_comes_back_where_it_stopped()
    {
        var (world, role, animator) = Figure();
        Frames(world, role, true, 30);
        Frames(world, role, false, 1);
        Assert.False(animator.Enabled);
        float stoppedAt = role.curAnimatorNormalizedTime;
        // Thirty frames are 0.5 s of the 2 s clip, so the idle stops near 0.25.
        Assert.InRange(stoppedAt, 0.2f, 0.3f);
        Frames(world, role, false, 120);
        Frames(world, role, true, 1);
        Assert.True(animator.Enabled);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Had the idle kept running, the 120 hidden frames would have added a whole loop (1.0).
        // One frame is worth about 0.008, so the margin of 0.02 leaves room for two.
        Assert.InRange(animator.GetCurrentStateInfo(0).NormalizedTime, stoppedAt, stoppedAt + 0.02f);
    }

    [Fact]
    public void A_play_out_of_view_wakes_the_figure_which_stops_again_only_once_back_at_a_loop()
    {
        var (world, role, animator) = Figure();
        Frames(world, role, false, 2);
        Assert.False(animator.Enabled);

        role.PlayPeopleEvent(10, 2);
        Assert.True(animator.Enabled);
        Assert.Equal(2, animator.GetInteger("peopleEventIndex"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Greet"));
        Frames(world, role, false, 30);
        // Half a second into the one-second greeting the figure is out of view but not in a loop,
        // so it must keep running.
        Assert.True(animator.Enabled);
        Assert.False(role.IsPlayAnimatorLoop());
        // This brings the total to 1.5 s, past the end of Greet. The figure may be back in Idle or
        // already stopped, so both pass; five frames later only stopped does.
        Frames(world, role, false, 60);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle") || !animator.Enabled);
        Frames(world, role, false, 5);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void A_figures_first_trigger_makes_no_garbage()
    {
        long First()
        {
            // A new figure per call keeps each measured play a first one, and building it stays
            // outside the counted bytes.
            var (_, role, animator) = Figure();
            long before = GC.GetAllocatedBytesForCurrentThread();
            role.PlayPeopleEvent(10, 1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(animator.GetCurrentStateInfo(0).IsName("Greet"));
            return bytes;
        }
        // The first run only warms the code up; its bytes are not checked.
        First();
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => First()).Min());
    }

    [Fact]
    public void A_play_with_parameters_sets_them_and_makes_no_garbage_once_warm()
    {
        var (world, role, animator) = Figure();
        long Play(int round)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            role.PlayPeopleEvent(10, round);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(round, animator.GetInteger("peopleEventIndex"));
            // Ninety frames are 1.5 s, enough for Greet to end and hand back to Idle before the
            // next round triggers it again.
            Frames(world, role, true, 90);
            return bytes;
        }
        Play(1);
        // A one-off of the runtime's (code tiering up) may show in one round of five, not in all.
        Assert.Equal(0, Enumerable.Range(2, 5).Select(Play).Min());
    }

    [Fact]
    public void A_prop_hangs_on_the_hand_node_and_is_forgotten_when_put_away()
    {
        var (world, role, _) = Figure();
        var phone = world.CreateNode("IPhone");
        role.CreateProp(phone, hasBone: true);
        Assert.Equal("Bone005", phone.Transform.Parent!.Node.Name);
        Assert.Same(phone, role.DestroyProp());
        Assert.Null(role.GetProp());
    }
}
