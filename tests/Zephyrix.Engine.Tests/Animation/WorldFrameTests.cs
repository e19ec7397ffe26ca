/*
 * Measures that a busy world allocates no memory per frame once it is warm. Two hundred people
 * share one controller, and each has an animator, a collider and a Walker that switches states,
 * moves and turns it. The test builds the crowd, steps it until the code paths have run, then
 * compares the thread's allocated bytes before and after 120 more frames.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Engine.Tests.Animation;

public class WorldFrameTests
{
    sealed class Walker : Component, IUpdatable, ILateUpdatable
    {
        public Animator? A;
        public int F;

        public void Update()
        {
            // F starts at a different number for each person, so the switches to walking and the
            // waves are spread over the frames.
            F++;
            if (F % 60 == 0)
                A!.SetBool("Walk", !A.GetBool("Walk"));
            if (F % 90 == 0)
                A!.SetTrigger("Wave");
            Transform.Position = MathX.MoveTowards(Transform.Position, new Vector3(10, 0, 10), Time.Delta);
            _ = A!.GetCurrentStateInfo(0).NormalizedTime;
            _ = A.IsInTransition(0);
        }

        public void LateUpdate() => Transform.LookAt(Vector3.Zero);

        /// <summary>
        /// Receives the walk clip's event by name; it is empty because only the cost of the call
        /// matters.
        /// </summary>
        void OnStep() { }
    }

    [Fact]
    public void A_warm_world_frame_of_two_hundred_walking_people_with_events_allocates_nothing()
    {
        var world = new World();
        var walk = new AnimationClip("walk", 1f) { Loop = true }
            .Euler("LegL", Axis.X, t => 30f * MathF.Sin(t * MathF.Tau))
            .Position("", Axis.Y, AnimationCurve.Smooth((0, 0), (0.5f, 0.05f), (1, 0)))
            .Event(0.5f, "OnStep");
        var c = new AnimatorController("Person").AddBool("Walk").AddTrigger("Wave");
        var idle = c.BaseLayer.AddState(
            "Idle",
            new AnimationClip("idle", 1f) { Loop = true }.Euler("LegL", Axis.X, AnimationCurve.Constant(0))
        );
        var go = c.BaseLayer.AddState("Walk", walk);
        var wave = c.BaseLayer.AddState(
            "Wave",
            new AnimationClip("wave", 0.5f).Euler("LegL", Axis.Z, AnimationCurve.Lines((0, 0), (0.5f, 20)))
        );
        idle.To(go).When("Walk").Over(0.2f);
        go.To(idle).WhenNot("Walk").Over(0.2f);
        c.BaseLayer.FromAnyState(wave).When("Wave").NotToSelf();
        wave.To(idle).AfterExitTime(1f);
        for (int i = 0; i < 200; i++)
        {
            var n = world.CreateNode("P" + i);
            world.CreateNode("LegL", n);
            var a = n.AddComponent<Animator>();
            a.Controller = c;
            var w = n.AddComponent<Walker>();
            w.A = a;
            w.F = i;
            n.AddComponent<CapsuleCollider>();
        }
        // Read before measuring, so whatever its first use sets up isn't counted.
        _ = world.Tweens;
        // 400 frames take each person through at least six walk switches and four waves before the
        // count begins.
        for (int i = 0; i < 400; i++)
            world.Step(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Any 120 frames in a row hold two walk switches and at least one wave per person, so
        // transitions are measured too, not just steady play.
        for (int i = 0; i < 120; i++)
            world.Step(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(world.Problems.Entries);
    }
}
