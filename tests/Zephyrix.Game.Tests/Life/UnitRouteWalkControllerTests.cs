/*
 * Drives walk controllers by hand through a bare world and checks where the figure ends, when it
 * arrives and which triggers it fires. Grid tests go through OnGrid and plan a real path, so the
 * world has to be stepped as well as the walker ticked. Others hand points straight to ResolvePath
 * and need no graph. Time passes in fixed frames of a sixtieth of a second, which lets the tests
 * turn seconds into frame counts.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Life;

public class UnitRouteWalkControllerTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// Builds the grid and scans it before the wall is applied, since the update marks nodes of an
    /// existing graph as unwalkable. The seeker and smoother go on the node ahead of the walker,
    /// and Reset runs last. With no wall the whole 20 by 20 grid stays as scanned.
    /// </summary>
    static (World world, T walker) OnGrid<T>(Bounds? wall = null)
        where T : UnitRouteWalkController, new()
    {
        var world = new World();
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 20;
        graph.Scan();
        if (wall is { } box)
            world.Navigation.Apply(new GraphUpdate(box) { SetWalkable = false });
        var node = world.CreateNode("figure");
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        var walker = node.AddComponent<T>();
        walker.Reset();
        return (world, walker);
    }

    /// <summary>
    /// Steps the world before ticking the walker in each frame, then runs the caller's check, so
    /// the arrival frame is checked too. The result is the index of that frame. The default limit
    /// of 3000 frames is 50 seconds of walking; past it Assert.Fail throws, and the return after it
    /// is there to satisfy the compiler.
    /// </summary>
    static int Run(World world, UnitRouteWalkController walker, Action? eachFrame = null, int frames = 3000)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
            walker.Tick(Frame, walker.Node);
            eachFrame?.Invoke();
            if (walker.TargetReached)
                return i;
        }
        Assert.Fail($"never arrived; error {walker.isPathError} at {walker.Transform.Position}");
        return frames;
    }

    [Fact]
    public void A_staff_walk_goes_round_a_blocked_stretch_instead_of_through_it()
    {
        // The straight line from x = -4 to x = 4 passes through this box at the origin, so a
        // walker that ignored the blocked nodes would fail the per-frame check in Run.
        var wall = new Bounds(new Vector3(0, 0, 0), new Vector3(0.6f, 1, 6));
        var (world, walker) = OnGrid<UnitWorkerWalkController>(wall);
        var target = new Vector3(4, 0, 0);
        walker.StartPathCalculation(new(-4, 0, 0), target, false);
        var triggers = new List<string>();
        walker.onTrigger = triggers.Add;
        Run(
            world,
            walker,
            () => Assert.False(wall.Contains(walker.Transform.Position), $"{walker.Transform.Position}")
        );
        Assert.True(Vector3.Distance(target, walker.Transform.Position) < 0.05f, $"{walker.Transform.Position}");
        // One more frame runs after arrival before the triggers are compared. The list must then
        // hold one walk and one idle, so a trigger repeated on each tick would fail here.
        world.Step(Frame);
        walker.Tick(Frame, walker.Node);
        Assert.Equal(["walk", "idle"], triggers);
    }

    [Theory]
    [InlineData(typeof(UnitWorkerWalkController), 1)]
    [InlineData(typeof(UnitClownWalkController), 2)]
    public void Staff_arrive_when_the_last_piece_is_used_up_and_clowns_one_piece_later(Type kind, double limit)
    {
        var world = new World();
        var walker = (UnitRouteWalkController)world.CreateNode("figure").AddComponent(kind);
        // At speed 2 the 4 units to the corner take 2 s and the last 2 units take 1 s. A worker is
        // thus due at 3 s and a clown at 4 s, give or take two frames for rounding and the tick on
        // which arrival is noticed.
        walker.speedForPath = 2;
        walker.ResolvePath([new(0, 0, 0), new(4, 0, 0), new(4, 0, 2)]);
        double start = walker.CurrentTime;
        double seconds = 0;
        // The 30 second cap turns a walker that fails to arrive into a failed range check instead
        // of an endless loop.
        while (!walker.TargetReached && seconds < 30)
        {
            walker.Tick(Frame, walker.Node);
            seconds += Frame;
        }
        // 2 s to the corner, 1 s for the last piece, which counts `limit` times.
        Assert.InRange(seconds, 2 + limit - 2 * Frame, 2 + limit + 2 * Frame);
        Assert.Equal(new Vector3(4, 0, 2), walker.Transform.Position);
        Assert.True(start > 0);
    }

    [Fact]
    public void A_single_point_path_ends_on_the_next_tick_where_the_figure_stands()
    {
        var world = new World();
        var walker = world.CreateNode("figure").AddComponent<UnitWorkerWalkController>();
        walker.Transform.Position = new Vector3(1, 0, 1);
        // One point gives no stretch to walk along, so the figure must finish at (1, 0, 1) and not
        // be moved to (5, 0, 5).
        walker.ResolvePath([new(5, 0, 5)]);
        walker.Tick(Frame, walker.Node);
        Assert.True(walker.TargetReached);
        Assert.Equal(new Vector3(1, 0, 1), walker.Transform.Position);
    }

    [Fact]
    public void A_frozen_walker_keeps_its_clock_and_resumes_without_a_jump()
    {
        var world = new World();
        var walker = world.CreateNode("figure").AddComponent<UnitWorkerWalkController>();
        walker.ResolvePath([new(0, 0, 0), new(10, 0, 0)]);
        for (int i = 0; i < 60; i++)
            walker.Tick(Frame, walker.Node);
        var at = walker.Transform.Position;
        walker.SetIsPauseMove(true);
        // Two seconds of paused ticks pass here. Had the walk clock gone on counting them, the
        // first tick after resuming would cover that whole time at once and overshoot the 0.05
        // limit below.
        for (int i = 0; i < 120; i++)
            walker.Tick(Frame, walker.Node);
        Assert.Equal(at, walker.Transform.Position);
        walker.SetIsPauseMove(false);
        walker.Tick(Frame, walker.Node);
        Assert.InRange(walker.Transform.Position.X - at.X, 0.001f, 0.05f);
    }

    [Fact]
    public void A_series_walk_replanned_for_the_parade_goes_on_to_the_stop_it_was_heading_for()
    {
        var restriction = ParadeRestriction.None;
        var (world, walker) = OnGrid<UnitClownWalkController>();
        // The lambda captures the local variable, so assigning restriction later changes what the
        // walker reads without another Reset.
        walker.Reset(() => restriction, _ => true);
        Vector3[] stops = [new(-4, 0, 4), new(4, 0, 4), new(4, 0, -4), new(-2, 0, -4)];
        walker.StartSeriesPathCalculation(new(-4, 0, -4), stops, false);
        for (int i = 0; i < 3000 && walker.targetPosIndex < 2; i++)
        {
            world.Step(Frame);
            walker.Tick(Frame, walker.Node);
        }
        Assert.Equal(2, walker.targetPosIndex);
        // The change comes while the clown heads for stops[2]. One frame later its targets must be
        // the remaining two stops: starting again from stops[0] or skipping stops[2] would both
        // fail.
        restriction = new ParadeRestriction(0, 1, 0, 2);
        world.Step(Frame);
        walker.Tick(Frame, walker.Node);
        Assert.Equal([stops[2], stops[3]], walker.targetPos);
        Run(world, walker);
        Assert.True(Vector3.Distance(stops[3], walker.Transform.Position) < 0.05f, $"{walker.Transform.Position}");
    }

    [Fact]
    public void A_tapped_clown_stands_for_its_reaction_then_walks_on()
    {
        var world = new World();
        var walker = world.CreateNode("clown").AddComponent<UnitClownWalkController>();
        var fired = new List<string>();
        walker.onTrigger = fired.Add;
        walker.ResolvePath([new(0, 0, 0), new(10, 0, 0)]);
        walker.PlayAnimatorState("click");
        var at = walker.Transform.Position;
        // With no animator to tell its length the reaction takes the default time.
        for (int i = 0; i < (int)(UnitClownWalkController.DefaultReactionSeconds * 60) - 5; i++)
        {
            world.Step(Frame);
            walker.Tick(Frame, walker.Node);
        }
        Assert.True(walker.isPauseMove);
        Assert.Equal(at, walker.Transform.Position);
        for (int i = 0; i < 20; i++)
        {
            world.Step(Frame);
            walker.Tick(Frame, walker.Node);
        }
        Assert.False(walker.isPauseMove);
        Assert.True(walker.Transform.Position.X > at.X);
        Assert.Equal("click", fired[0]);
    }
}
