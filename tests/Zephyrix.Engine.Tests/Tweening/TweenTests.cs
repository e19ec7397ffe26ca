/*
 * Drives tweens through fixed world steps and compares values, positions and callback logs with
 * figures worked out by hand. Most tests take a fresh world and one node from Setup and move time
 * on with Run or single steps, so each expected value follows from the number of steps taken.
 * Where several tweens run one after another on the same node, each starts from where the last one
 * left it. The last test builds its own world, since it needs a set pool size and many nodes.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tests.Animation;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Engine.Tests.Tweening;

public class TweenTests
{
    static (World world, Transform t) Setup()
    {
        var world = new World();
        return (world, world.CreateNode("Box").Transform);
    }

    /// <summary>
    /// Rounding picks the nearest whole number of steps, since a float quotient just under a whole
    /// number would lose a step if cut. 1.3 s at 0.1 gives 13 steps.
    /// </summary>
    static void Run(World world, float seconds, float step = 0.1f)
    {
        int steps = (int)MathF.Round(seconds / step);
        for (int i = 0; i < steps; i++)
            world.Step(step);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Flash)]
    public void Every_ease_starts_at_zero_and_moves_land_exactly_on_the_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        var (world, t) = Setup();
        var end = new Vector3(0.1f, 0.7f, 1f / 3f);
        t.TweenMove(end, 0.3f).SetEase(ease);
        Run(world, 0.5f);
        // The comparison has no tolerance: the last step must give the end value itself, even for
        // curves that overshoot on the way and for parts such as 1/3 that a float cannot hold
        // exactly.
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void Callbacks_fire_in_order_after_the_delay_and_a_destroyed_target_kills_its_tween()
    {
        var (world, t) = Setup();
        var log = new List<string>();
        float value = 0f;
        world
            .Tweens.To(() => value, v => value = v, 10f, 0.2f)
            .SetDelay(0.15f)
            .SetEase(Ease.Linear)
            .OnStart(() => log.Add("start " + value))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        world.Step(0.1f);
        Assert.Empty(log);
        Run(world, 0.3f);
        // After the 0.15 s delay the three steps stand 0.05, 0.15 and 0.25 s into a 0.2 s tween,
        // which makes three updates, the last of them with the completion. The start handler logs
        // 0 because it runs before the first value is written.
        Assert.Equal(["start 0", "update", "update", "update", "complete", "kill"], log);
        Assert.Equal(10f, value);

        bool killed = false;
        t.TweenMoveX(5f, 1f).OnKill(() => killed = true);
        world.Step(0.1f);
        // The tween has 0.9 s left, so its kill handler can only be called because the target is
        // gone.
        world.Destroy(t.Node);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.True(killed);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Pausing_by_id_stops_only_that_group_and_unscaled_tweens_ignore_the_time_scale()
    {
        var (world, t) = Setup();
        var ui = world.CreateNode("Panel").Transform;
        t.TweenMoveX(1f, 1f).SetId("Gameplay").SetEase(Ease.Linear);
        ui.TweenMoveX(1f, 1f).SetId("UI").SetEase(Ease.Linear).SetUpdate(true);
        world.Step(0.1f);
        Assert.Equal(1, world.Tweens.Pause("Gameplay"));
        world.Time.TimeScale = 0f;
        world.Step(0.1f);
        Assert.Equal(0.1f, t.Position.X, 4);
        // The panel's tween was set to ignore the time scale, so it gains 0.1 even at scale 0,
        // while the paused one stays at 0.1.
        Assert.Equal(0.2f, ui.Position.X, 4);
        world.Time.TimeScale = 1f;
        world.Tweens.Play("Gameplay");
        world.Step(0.1f);
        Assert.Equal(0.2f, t.Position.X, 4);
        Assert.True(world.Tweens.IsTweening(t.Node));
        // Killing by target finds one tween and completes it, so x jumps from 0.2 to 1. The
        // panel's tween has another target and runs on until KillAll.
        Assert.Equal(1, world.Tweens.Kill(t, complete: true));
        Assert.Equal(1f, t.Position.X);
        world.Tweens.KillAll();
        Assert.False(world.Tweens.IsTweening("UI"));
    }

    [Fact]
    public void Sequences_place_tweens_and_callbacks_on_one_clock()
    {
        var (world, t) = Setup();
        var log = new List<string>();
        var seq = world
            .Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 0.2f).SetEase(Ease.Linear))
            .Join(t.TweenMoveY(2f, 0.4f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("joined " + t.Position.Y))
            .AppendInterval(0.2f)
            .InsertCallback(0.1f, () => log.Add("early"))
            .Append(t.TweenMoveZ(3f, 0.2f).SetEase(Ease.Linear))
            .PrependInterval(0.1f)
            .OnComplete(() => log.Add("done"));
        // The appended parts end at 0.2, the joined one at 0.4, the interval at 0.6 and the z move
        // at 0.8. Prepending 0.1 shifts everything, the inserted callback included, and gives 0.9.
        Assert.Equal(0.9f, seq.Duration, 4);
        Run(world, 0.2f);
        // At 0.2 on the shifted clock the x move is 0.1 s into its 0.2 s, and the callback
        // inserted at 0.1 is now due at 0.2.
        Assert.Equal(0.5f, t.Position.X, 4);
        Assert.Equal(["early"], log);
        Run(world, 0.3f);
        Assert.Equal(["early", "joined 2"], log);
        Run(world, 0.4f);
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(["early", "joined 2", "done"], log);

        bool empty = false;
        world.Tweens.Sequence().AppendCallback(() => log.Add("only")).OnComplete(() => empty = true);
        // A sequence holding only a callback has no length, so a step of zero time must both call
        // it and complete the sequence.
        world.Step(0f);
        Assert.True(empty);
        Assert.Equal("only", log[^1]);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.6f)]
    [InlineData(LoopType.Yoyo, 1.4f)]
    [InlineData(LoopType.Incremental, 2.6f)]
    public void Loops_restart_reverse_or_accumulate(LoopType type, float expected)
    {
        var (world, t) = Setup();
        t.TweenMoveX(2f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // 1.3 s is 0.3 into the second loop, worth 0.6 of the 2 units. Restart gives 0.6, Yoyo
        // runs back to 2 - 0.6 = 1.4, and Incremental goes on to 2 + 0.6 = 2.6.
        Run(world, 1.3f);
        Assert.Equal(expected, t.Position.X, 3);
    }

    [Fact]
    public void Relative_moves_add_and_rotations_take_the_short_way()
    {
        var (world, t) = Setup();
        t.Position = new Vector3(1, 0, 0);
        // Relative makes the end value an offset: (1, 0, 0) plus (1, 1, 0) ends at (2, 1, 0).
        t.TweenMove(new Vector3(1, 1, 0), 0.2f).SetRelative();
        t.Rotation = MathX.Euler(0, 350, 0);
        t.TweenRotate(new Vector3(0, 10, 0), 0.2f).SetEase(Ease.Linear);
        world.Step(0.1f);
        Assert.Equal(0f, t.EulerAngles.Y, 2); // through 0, not back through 180
        world.Step(0.1f);
        Assert.Equal(new Vector3(2, 1, 0), t.Position);
    }

    [Fact]
    public void Jumps_arc_paths_look_ahead_and_shakes_and_punches_come_home()
    {
        var (world, t) = Setup();
        t.TweenJump(new Vector3(2, 0, 0), 1f, 1, 1f).SetEase(Ease.Linear);
        Run(world, 0.5f);
        // Halfway through a single jump the arc is at its full height of 1.
        Assert.Equal(1f, t.Position.Y, 3);
        Run(world, 0.5f);
        Assert.Equal(new Vector3(2, 0, 0), t.Position);

        t.TweenPath([new Vector3(2, 0, 2), new Vector3(4, 0, 2)], 1f, lookAhead: 0.05f).SetEase(Ease.Linear);
        Run(world, 0.3f);
        // The path starts at the node, so its two legs of 2 make a length of 4. At 0.3 the node
        // has gone 1.2, still on the first leg.
        Assert.Equal(1.2f, t.Position.Z, 3);
        Assert.Equal(0f, t.EulerAngles.Y, 1); // facing +z along the first leg
        Run(world, 0.7f);
        Assert.Equal(new Vector3(4, 0, 2), t.Position);
        Assert.Equal(90f, t.EulerAngles.Y, 1);

        var home = t.LocalPosition;
        bool moved = false;
        t.TweenShakePosition(0.5f, 0.3f, vibrato: 20f).OnUpdate(() => moved |= t.LocalPosition != home);
        t.TweenPunchScale(new Vector3(0.5f), 0.5f);
        Run(world, 0.6f);
        // Without this flag a shake that did nothing would also pass the check that the node comes
        // home.
        Assert.True(moved);
        Assert.Equal(home, t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Tweens_come_from_the_pool_and_warm_steps_allocate_nothing()
    {
        var world = new World();
        world.Tweens.SetCapacity(500, 350);
        var nodes = new Transform[100];
        for (int i = 0; i < nodes.Length; i++)
            nodes[i] = world.CreateNode("N" + i).Transform;
        var first = nodes[0].TweenMoveY(1f, 0.1f);
        world.Step(0.1f);
        // The ended tween's object is handed out again for the next request, so a reference kept
        // past a tween's end may come to stand for another tween.
        Assert.Same(first, nodes[0].TweenMoveY(2f, 0.1f));

        foreach (var n in nodes)
            n.TweenLocalMove(new Vector3(5, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        world.Tweens.Sequence().Append(nodes[1].TweenScale(2f, 0.5f)).AppendInterval(0.5f).SetLoops(-1);
        // These frames warm things up before measuring. The loops are endless so that no tween
        // ends and the measured frames have the same work to do.
        ModuleFrame.Run(world, world.Tweens, 1 / 60f, frames: 60);
        Assert.Equal("none", ModuleFrame.FewestBytes(() => ModuleFrame.Run(world, world.Tweens, 1 / 60f, frames: 90)));
        Assert.NotEqual(0f, nodes[0].LocalPosition.X);
    }
}
