using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class PoseWritingTests
{
    sealed class Dial : Component
    {
        public float Turn;
    }

    /// <summary>
    /// A clip with a bit of everything a joint can be given: still and moving channels on one joint, a quaternion, a
    /// negative zero, a switch, a registered number and a scale.
    /// </summary>
    static AnimationClip Mixed() =>
        new AnimationClip("Mixed", 1.3f) { Loop = true }
            .Euler("Arm", Axis.X, t => 70f * MathF.Sin(t * 5f))
            .Euler("Arm", Axis.Z, AnimationCurve.Constant(-12.5f))
            .Position("Arm", Axis.Y, AnimationCurve.Constant(-0f))
            .Position("Arm", Axis.X, AnimationCurve.Smooth((0, 0.1f), (0.6f, -0.3f), (1.3f, 0.1f)))
            .Rotation("Head", Axis.Y, AnimationCurve.Smooth((0, 0), (0.6f, 0.4f), (1.3f, 0)))
            .Rotation("Head", Axis.W, AnimationCurve.Constant(1f))
            .Scale("Arm/Hand", Axis.Y, t => 1f + 0.5f * MathF.Cos(t * 3f))
            .Active(
                "Arm/Hand/Flag",
                new AnimationCurve(new Keyframe(0f, 1f, 0, 0, KeyInterpolation.Constant), new Keyframe(0.7f, 0f))
            )
            .Float("", "dial", t => t * 2f);

    static (Node Root, Animator Animator) Figure(World world, string name, bool secondLayer)
    {
        var root = world.CreateNode(name);
        root.AddComponent<Dial>();
        var arm = world.CreateNode("Arm", root);
        arm.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        world.CreateNode("Head", root).Transform.LocalRotation = MathX.Euler(0, 30, 0);
        world.CreateNode("Flag", world.CreateNode("Hand", arm));
        var c = new AnimatorController("Figure").AddTrigger("Go");
        var swing = c.BaseLayer.AddState("Swing", Mixed());
        var rest = c.BaseLayer.AddState(
            "Rest",
            new AnimationClip("Rest", 1f).Euler("Arm", Axis.X, AnimationCurve.Constant(5f))
        );
        c.BaseLayer.DefaultState = swing;
        c.BaseLayer.FromAnyState(rest).When("Go").Over(0.3f);
        rest.To(swing).AfterExitTime(1f).Over(0.2f);
        // An empty layer above makes the animator mix its layers in full passes instead of writing a lone state.
        if (secondLayer)
            c.AddLayer("Empty", 1f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        return (root, animator);
    }

    static string Pose(Node node)
    {
        var t = node.Transform;
        var p = t.LocalPosition;
        var q = t.LocalRotation;
        var s = t.LocalScale;
        var bits = string.Join(
            " ",
            new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, s.X, s.Y, s.Z }.Select(v =>
                BitConverter.SingleToInt32Bits(v).ToString("x8")
            )
        );
        var own = node.GetComponent<Dial>() is { } d ? $" dial {BitConverter.SingleToInt32Bits(d.Turn):x8}" : "";
        return $"{node.Name} {(node.ActiveSelf ? "on" : "off")} {bits}{own}\n"
            + string.Concat(t.Children.Select(c => Pose(c.Node)));
    }

    [Fact]
    public void A_lone_state_is_written_to_the_bit_as_the_full_mix_of_its_layers_writes_it()
    {
        var world = new World();
        world.AnimationProperties.Register<Dial>("dial", (d, v) => d.Turn = v);
        var (lone, loneAnimator) = Figure(world, "Figure", secondLayer: false);
        var (mixed, mixedAnimator) = Figure(world, "Figure", secondLayer: true);
        for (int frame = 0; frame < 150; frame++)
        {
            // Through a blend out and back: the lone writing stops while two states mix and starts again after.
            if (frame == 40)
            {
                loneAnimator.SetTrigger("Go");
                mixedAnimator.SetTrigger("Go");
            }
            world.Step(1 / 60f);
            Assert.Equal(Pose(mixed), Pose(lone));
        }
        // The negative zero comes out as the layer's sum makes it, and the switch and the number were driven.
        Assert.Equal(0, BitConverter.SingleToInt32Bits(lone.Transform.Find("Arm")!.LocalPosition.Y));
        Assert.NotEqual(0f, lone.GetComponent<Dial>()!.Turn);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_held_joint_is_posed_again_when_moved_by_hand_and_when_its_curve_gets_a_new_key_after_a_long_stillness()
    {
        var world = new World();
        var root = world.CreateNode("Figure");
        var arm = world.CreateNode("Arm", root).Transform;
        var lift = AnimationCurve.Constant(20f);
        var clip = new AnimationClip("Hold", 1f) { Loop = true }
            .Euler("Arm", Axis.X, lift)
            .Position("Arm", Axis.Y, AnimationCurve.Constant(0.5f))
            .Scale("Arm", Axis.Z, AnimationCurve.Constant(2f));
        var player = root.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        player.Play("Hold");
        for (int i = 0; i < 300; i++)
            world.Step(1 / 60f);
        Assert.Equal(20f, arm.LocalEulerAngles.X, 3);

        // Something else turns, moves or scales the arm: the held values are written again on the next frame.
        Action[] byHand =
        [
            () => arm.LocalRotation = Quaternion.Identity,
            () => arm.LocalPosition = Vector3.Zero,
            () => arm.LocalScale = Vector3.One,
        ];
        foreach (var move in byHand)
        {
            move();
            world.Step(1 / 60f);
            Assert.Equal(20f, arm.LocalEulerAngles.X, 3);
            Assert.Equal(0.5f, arm.LocalPosition.Y);
            Assert.Equal(2f, arm.LocalScale.Z);
            world.Step(1 / 60f);
        }

        // The curve that held one value now moves: the arm follows it from the next frame on.
        lift.AddKey(new Keyframe(1f, 80f));
        player.Stop();
        player.Play("Hold");
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.InRange(arm.LocalEulerAngles.X, 40f, 60f);
    }

    [Fact]
    public void Ways_out_wait_for_their_trigger_or_flag_while_a_number_at_zero_passes_its_test()
    {
        var world = new World();
        var c = new AnimatorController("Ways").AddTrigger("Go").AddInt("Step").AddBool("Ready");
        var l = c.BaseLayer;
        var idle = l.AddState("Idle");
        var go = l.AddState("Go");
        var zero = l.AddState("Zero");
        idle.To(go).When("Go");
        idle.To(go).When("Nowhere");
        l.FromAnyState(zero).WhenEquals("Step", 0).When("Ready").NotToSelf();
        var a = world.CreateNode("Figure").AddComponent<Animator>();
        a.Controller = c;
        for (int i = 0; i < 3; i++)
            a.Update(0.1f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        a.SetTrigger("Go");
        a.Update(0.1f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Go"));
        // A number at 0 passes its test; the flag it waits on, once set, lets the way be taken.
        a.SetBool("Ready", true);
        a.Update(0.1f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Zero"));
    }
}
