/*
 * Covers AnimationCurve on its own and AnimationPlayer, which plays clips by name. Curve tests
 * call Evaluate directly. Player tests add a clip to the player, start it with Play and advance it
 * with World.Step, then check transforms, registered floats, events and whether it still plays.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class CurveAndClipTests
{
    /// <summary>
    /// The curve equals its time between 0 and 2, so each expected value is the wrapped time
    /// itself. Loop turns 2.5 into 0.5, and PingPong turns it back from the end to 1.5 and reaches
    /// 0 again at 4.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 3f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4f, 0f)]
    public void Curves_interpolate_and_wrap(WrapMode wrap, float time, float expected)
    {
        var curve = AnimationCurve.Lines((0, 0), (2, 2));
        curve.PostWrap = wrap;
        Assert.Equal(1f, curve.Evaluate(1f), 4);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_keys_follow_tangents_and_constant_keys_hold()
    {
        var smooth = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 4);
        Assert.True(smooth.Evaluate(0.1f) < 0.1f); // flat start
        // A constant key holds its value right up to the next key, whose own value applies from
        // exactly its time.
        var step = new AnimationCurve(new Keyframe(0, 0, Interpolation: KeyInterpolation.Constant), new Keyframe(1, 5));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    sealed class Receiver : Component
    {
        public List<string> Heard = [];
        public float Alpha;

        void OnStep(string foot) => Heard.Add(foot);
    }

    [Fact]
    public void Player_poses_paths_runs_formulas_and_registered_floats_and_fires_events()
    {
        var world = new World();
        // The clip carries only the name "alpha"; this registration supplies the setter that
        // writes the value to the component.
        world.AnimationProperties.Register<Receiver>("alpha", (r, v) => r.Alpha = v);
        var root = world.CreateNode("Man");
        var arm = world.CreateNode("Arm", world.CreateNode("Body", root));
        var receiver = root.AddComponent<Receiver>();
        var clip = new AnimationClip("Walk", 1f)
            .Position("Body/Arm", Axis.Y, AnimationCurve.Lines((0, 0), (1, 2)))
            .Euler("Body/Arm", Axis.Y, t => 90f * t)
            .Float("", "alpha", AnimationCurve.Lines((0, 1), (1, 0)))
            .Event(0.5f, "OnStep", "left");
        var player = root.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        player.Play("Walk");

        // Six steps reach 0.6 s, giving a height of 1.2, an angle of 54 degrees and an alpha of
        // 0.4. The event at 0.5 s has been crossed once.
        for (int i = 0; i < 6; i++)
            world.Step(0.1f);
        Assert.Equal(1.2f, arm.Transform.LocalPosition.Y, 3);
        Assert.Equal(54f, arm.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(0.4f, receiver.Alpha, 3);
        Assert.Equal(["left"], receiver.Heard);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Legacy_player_stops_at_the_end_runs_reversed_and_freezes_at_speed_zero()
    {
        var world = new World();
        var node = world.CreateNode("Menu");
        var clip = new AnimationClip("Transition2", 0.5f).Scale("", Axis.X, AnimationCurve.Lines((0, 0), (0.5f, 1)));
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        Assert.Equal(0.5f, player["Transition2"]!.Length);

        player.Play("Transition2");
        for (int i = 0; i < 6; i++)
            world.Step(0.1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, node.Transform.LocalScale.X, 4);

        // With a negative speed, Play starts from the clip's end: 0.5 s - 0.1 s = 0.4 s, where the
        // scale is 0.8.
        player["Transition2"]!.Speed = -1f;
        player.Play("Transition2");
        world.Step(0.1f);
        Assert.Equal(0.8f, node.Transform.LocalScale.X, 3);
        // Speed 0 holds the pose but does not count as finished.
        player["Transition2"]!.Speed = 0f;
        world.Step(0.1f);
        Assert.Equal(0.8f, node.Transform.LocalScale.X, 3);
        Assert.True(player.IsPlaying);

        Assert.Null(player["Nope"]);
        Assert.Contains(world.Problems.Entries, p => p.Message.Contains("Nope"));
    }

    [Theory]
    [InlineData(WrapMode.Loop, 0.3f, true)]
    [InlineData(WrapMode.PingPong, 0.7f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    [InlineData(WrapMode.Clamp, 1f, false)]
    public void Player_wrap_modes(WrapMode wrap, float expectedX, bool stillPlaying)
    {
        var world = new World();
        var node = world.CreateNode("Sign");
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.Add(new AnimationClip("slide", 1f).Position("", Axis.X, AnimationCurve.Lines((0, 0), (1, 1))));
        player["slide"]!.WrapMode = wrap;
        player.Play("slide");
        // Thirteen steps reach 1.3 s of a one-second clip: Loop shows 0.3 and PingPong 0.7 on its
        // way back. Both clamping modes hold 1, but only ClampForever keeps playing.
        for (int i = 0; i < 13; i++)
            world.Step(0.1f);
        Assert.Equal(expectedX, node.Transform.LocalPosition.X, 3);
        Assert.Equal(stillPlaying, player.IsPlaying);
    }
}
