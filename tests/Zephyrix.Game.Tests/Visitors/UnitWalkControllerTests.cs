/*
 * Checks how a walker follows a path, either handed over through ResolvePath or searched for on a
 * grid through StartPathCalculation and StartSeriesPathCalculation. Walker builds the smallest
 * visitor that can walk, and OnGrid adds a scanned graph and a path smoother. Time is driven by
 * hand: WalkToEnd only ticks the walker, while Run also steps the world before each tick, because
 * searches are completed by the world's step. Walkers from the helper move at 1 unit per second,
 * so a path's length in units is also its duration in seconds. Several tests measure the bytes
 * allocated on the current thread around a call and expect zero.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class UnitWalkControllerTests
{
    const float Speed = 1f;

    /// <summary>
    /// Pass a world when the test has to step it or put other nodes in it; with null the walker
    /// gets a world of its own that is reachable only through its node.
    /// </summary>
    static UnitWalkController Walker(World? world = null)
    {
        world ??= new World();
        var node = world.CreateNode("visitor");
        node.AddComponent<Seeker>();
        var walker = node.AddComponent<UnitWalkController>();
        // The single style has to be in place before Reset, and it makes the speed the same
        // whichever style is drawn.
        walker._walkData.walkInfo = [new PeopleWalkInfo { speed = Speed }];
        walker.Reset(null, 8);
        return walker;
    }

    /// <summary>Ticks until the walk ends, checking every position; returns the frames taken.</summary>
    static int WalkToEnd(UnitWalkController walker, float delta = 1 / 60f, int limit = 100_000)
    {
        // The limit turns a walk that never ends into a failed test instead of a hang.
        for (int frame = 0; frame < limit; frame++)
        {
            walker.Tick(delta);
            var p = walker.Transform.Position;
            // A zero-length piece or an exact reversal can lead to a division by zero, and the
            // resulting NaN would otherwise show only as a puzzling distance at the end.
            Assert.True(
                float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z),
                $"position {p} at frame {frame}"
            );
            // The returned frame counts from zero, so a walk that ends on its first tick returns 0
            // after one tick.
            if (walker.TargetReached)
                return frame;
        }
        Assert.Fail("the walk never ended");
        return limit;
    }

    /// <summary>
    /// Each path contains a corner whose direction is degenerate: opposite legs, a leg of zero
    /// length, or a leg with no horizontal part.
    /// </summary>
    public static TheoryData<Vector3[]> AwkwardPaths =>
        new()
        {
            // turns straight back
            new Vector3[] { new(0, 0, 0), new(0, 0, 3), new(0, 0, 1) },
            // repeats a point
            new Vector3[] { new(0, 0, 0), new(0, 0, 2), new(0, 0, 2), new(2, 0, 2) },
            // a neighbour straight above the corner
            new Vector3[] { new(0, 0, 0), new(3, 0, 0), new(3, 1, 0), new(3, 1, 3) },
            // nearly straight back
            new Vector3[] { new(0, 0, 0), new(0, 0, 3), new(0.01f, 0, 0) },
        };

    [Theory]
    [MemberData(nameof(AwkwardPaths))]
    public void A_path_that_doubles_back_or_repeats_a_point_is_walked_to_its_end(Vector3[] points)
    {
        var walker = Walker();
        // A sideways offset is set so that the corner shifts are really computed on these paths;
        // with none there would be little to go wrong.
        walker.pathOffset = 0.3f;
        walker.ResolvePath(points);
        WalkToEnd(walker);
        // The comparison is with the raw last point, so the 0.3 lane offset must be gone by the
        // time the walk ends.
        Assert.True(Vector3.Distance(points[^1], walker.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Drawing_walk_idle_and_tap_styles_from_a_set_makes_no_garbage()
    {
        var set = PeopleWalkSets.Normal();
        var random = new Zephyrix.Engine.Maths.RandomSource(7);
        // Each visitor that ends a ride, stops or is tapped draws so.
        long Draws()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.NotNull(set.GetCurrentWalkInfo(random, false, 0));
            Assert.NotNull(set.GetCurrentIdleInfo(random));
            Assert.NotNull(set.GetInteractionAnimName(random, true));
            Assert.NotNull(set.GetBalloonInteractionAnimName(random, false));
            Assert.NotNull(set.GetCurrentWalkInfoByName("walk_2"));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // This first call is thrown away: it pays for one-time work such as compiling the methods,
        // which would otherwise be counted as garbage.
        Draws();
        // A one-off of the runtime's (code tiering up) may show in one round of five, not in all.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Draws()).Min());
    }

    [Fact]
    public void A_walker_waits_at_the_edge_of_a_moving_parade_car_and_walks_on_once_it_has_passed()
    {
        var walker = Walker();
        // The callback reads this captured variable, so setting it to false later lets the car
        // pass without another Reset.
        var moving = true;
        // A car two units long across the path at x = 5, with its two-unit keep-away.
        walker.Reset(() => moving, 8, null, p => MathF.Abs(p.X - 5) < 1 + 2);
        walker.ResolvePath([new(0, 0, 0), new(10, 0, 0)]);
        // 600 frames are 10 seconds, enough to cover the whole 10 units at speed 1, so not being
        // at the target proves that the walker waited.
        for (var i = 0; i < 600; i++)
            walker.Tick(1 / 60f);
        Assert.False(walker.TargetReached);
        // The blocked stretch is |x - 5| < 3, that is x from 2 to 8, so the walker must halt at
        // about x = 2 without stepping noticeably inside.
        Assert.InRange(walker.Transform.Position.X, 1.8f, 2.01f);
        moving = false;
        WalkToEnd(walker);
        Assert.True(walker.Transform.Position.X > 9.9f);
    }

    [Fact]
    public void A_straight_path_is_walked_on_the_left_of_its_lane()
    {
        // Walking towards +Z, left is -X, so an offset of 0.3 gives a shift of (-0.3, 0, 0) at the
        // middle point.
        var shift = UnitWalkController.CornerShift(new(0, 0, 0), new(0, 0, 2), new(0, 0, 4), 0.3f);
        Assert.True(Vector3.Distance(new Vector3(-0.3f, 0, 0), shift) < 1e-4f, $"{shift}");
    }

    /// <summary>
    /// The limit is exclusive: a length of exactly 3 keeps the plain corners, and 3.01 already gets
    /// rounded ones.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.01f, true)]
    public void Only_paths_longer_than_three_round_their_corners(float length, bool rounded)
    {
        var walker = Walker();
        walker.pathOffset = 0.3f;
        walker.ResolvePath([new(0, 0, 0), new(0, 0, length / 2), new(0, 0, length)]);
        // The path runs along X = 0, so a first segment that ends at any other X can only come
        // from the lane offset.
        Assert.Equal(rounded, walker.Model[0].End.X != 0);
    }

    [Fact]
    public void A_path_longer_than_the_ring_is_walked_whole()
    {
        var walker = Walker();
        // The 1,201 points form a zigzag of 1,200 pieces, each 0.1 along and 0.1 across, so about
        // 0.141 long and about 170 units in total.
        var points = Enumerable.Range(0, 1201).Select(i => new Vector3(i * 0.1f, 0, (i % 2) * 0.1f)).ToArray();
        walker.ResolvePath(points);
        float length = points.Zip(points.Skip(1), Vector3.Distance).Sum();
        int frames = WalkToEnd(walker, 0.1f);
        Assert.True(Vector3.Distance(points[^1], walker.Transform.Position) < 1e-3f);
        // Reaching the last point is not enough, since pieces lost on the way would also lead
        // there, only sooner. The 0.2 s of slack equals two ticks of 0.1 s.
        Assert.True(frames * 0.1f >= length / Speed - 0.2f, "ended before the path's length was walked");
    }

    [Fact]
    public void One_long_frame_skips_passed_pieces_and_does_not_end_the_walk()
    {
        var walker = Walker();
        // Forty pieces of 0.05 make 2 units, so the one-second tick below has to pass about twenty
        // pieces at once.
        var points = Enumerable.Range(0, 41).Select(i => new Vector3(0, 0, i * 0.05f)).ToArray();
        walker.ResolvePath(points);
        walker.Tick(1 / 60f);
        walker.Tick(1f);
        Assert.False(walker.TargetReached);
        // After 1/60 s and then 1 s at speed 1 the walker should be at about z = 1.017; advancing
        // just one piece per tick would leave it near 0.1.
        Assert.InRange(walker.Transform.Position.Z, 0.9f, 1.1f);
        WalkToEnd(walker);
        Assert.Equal(2f, walker.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_end_comes_one_piece_duration_after_arrival()
    {
        var walker = Walker();
        walker.ResolvePath([new(0, 0, 0), new(0, 0, 1)]);
        // 90 frames are 1.5 s: the single 1-unit piece is finished at 1 s, but the walk is not
        // over until about 2 s.
        for (int i = 0; i < 90; i++)
            walker.Tick(1 / 60f);
        Assert.False(walker.TargetReached);
        Assert.Equal(1f, walker.Transform.Position.Z, 4);
        // Between arrival and the end of the walk the time left drops below zero, so callers must
        // not take a negative value for an error.
        Assert.True(walker.GetLastTime() < 0);
        WalkToEnd(walker);
    }

    [Fact]
    public void Time_left_is_unknown_until_an_arrival_is_marked()
    {
        var walker = Walker();
        Assert.Equal(double.MaxValue, walker.GetLastTime());
        // The walk is stopped and the flag set by hand, so the zero comes from the arrival mark
        // and not from a path that was walked.
        walker.ForceStopWalk();
        walker.isTargetReached = true;
        Assert.Equal(0, walker.GetLastTime());
    }

    /// <summary>A 20 x 20 open grid with a walker on it.</summary>
    static (World world, UnitWalkController walker) OnGrid()
    {
        var world = new World();
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        // The size must be set before Scan, which builds the nodes from it.
        graph.Width = graph.Depth = 20;
        graph.Scan();
        var walker = Walker(world);
        walker.Node.AddComponent<PathSmoother>();
        return (world, walker);
    }

    static void Run(World world, UnitWalkController walker, int frames = 3000)
    {
        // The loop also ends quietly after the frame limit, 50 s by default, so callers must check
        // TargetReached themselves.
        for (int i = 0; i < frames && !walker.TargetReached; i++)
        {
            // The world goes first so that a search it completes can be used by the walker's tick
            // in the same frame.
            world.Step(1 / 60f);
            walker.Tick(1 / 60f);
        }
    }

    [Fact]
    public void A_requested_path_is_walked_to_its_target()
    {
        var (world, walker) = OnGrid();
        var target = new Vector3(4, 0, 3);
        walker.StartPathCalculation(new(-4, 0, -4), target);
        Run(world, walker);
        Assert.True(walker.TargetReached, $"error {walker.isPathError} at {walker.Transform.Position}");
        Assert.True(Vector3.Distance(target, walker.Transform.Position) < 0.05f, $"{walker.Transform.Position}");
    }

    [Fact]
    public void A_walker_that_is_gone_gives_its_last_path_back_for_the_next_search()
    {
        var (world, walker) = OnGrid();
        GridPath? walked = null;
        // The handler keeps a reference to the path object itself, which the last assertion needs
        // to compare identity.
        walker.Node.GetComponent<Seeker>()!.PathCompleted += p => walked = p;
        walker.StartPathCalculation(new(-4, 0, -4), new Vector3(4, 0, 3));
        Run(world, walker);
        Assert.True(walker.TargetReached);
        Assert.NotNull(walked);

        // Destroying alone is not enough for the check: the step that follows lets the removal
        // take effect and the path go back to the pool.
        world.Destroy(walker.Node);
        world.Step(1 / 60f);
        // The same path object, lists and all, serves the next search instead of a new one.
        Assert.Same(Assert.IsType<TwoPointPath>(walked), PathPool.Take<TwoPointPath>());
    }

    [Fact]
    public void Walks_asked_for_again_and_again_make_no_garbage_once_warm_and_a_copied_walker_keeps_its_own_targets()
    {
        var (world, walker) = OnGrid();
        var other = Walker(world);
        other.Node.AddComponent<PathSmoother>();
        long Ask(int round)
        {
            // The target alternates between z = 3 and z = -3, so a result left over from the
            // previous round would be noticed.
            var target = new Vector3(4, 0, round % 2 == 0 ? 3 : -3);
            long before = GC.GetAllocatedBytesForCurrentThread();
            walker.StartPathCalculation(new(-4, 0, -4), target);
            // Through one stop or two, in turn.
            var stops = other.TargetBuffer(round % 2 + 2);
            // The order of the writes matters. Even rounds have two targets, so stops[1] is also
            // the last one and the target overwrites it; odd rounds have three and keep (-3, 0, 0)
            // as a real stop.
            stops[0] = new(0, 0, 4);
            stops[1] = new(-3, 0, 0);
            stops[^1] = target;
            other.StartSeriesPathCalculation(new(-4, 0, -4), stops);
            world.Step(1 / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The checks come after the byte count is taken, so what the assertions allocate is
            // not measured.
            Assert.Equal([target], walker.targetPos);
            Assert.Equal(target, other.targetPos[^1]);
            Assert.True(walker._seeker!.CurrentPath is { Failed: false, Points.Count: > 1 });
            return bytes;
        }
        // Four warm-up rounds run both the two-target and the three-target shape twice before zero
        // bytes are demanded.
        for (int round = 0; round < 4; round++)
            Ask(round);
        for (int round = 4; round < 10; round++)
            Assert.Equal(0, Ask(round));

        // A copy's targets are its own: filling them leaves the original's as they were.
        var copy = world.Instantiate(walker.Node).GetComponent<UnitWalkController>()!;
        copy.TargetBuffer(1)[0] = new(9, 0, 9);
        Assert.NotSame(walker.TargetBuffer(1), copy.TargetBuffer(1));
        // The last round was number 9, which is odd, so the original's target is still the one
        // with z = -3.
        Assert.Equal(new Vector3(4, 0, -3), walker.targetPos[0]);
    }

    [Fact]
    public void A_new_walker_s_first_walks_through_stops_and_a_walk_asked_again_make_no_target_arrays()
    {
        var (world, walker) = OnGrid();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // There is no warm-up here: even the first request for each length from 1 to 16 must be
        // served without allocating.
        for (int count = 1; count <= 16; count++)
            walker.TargetBuffer(count);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Vector3[] route = [new(0, 0, 4), new(-3, 0, 0), new(4, 0, -3)];
        long Again()
        {
            var stops = walker.TargetBuffer(3);
            route.CopyTo(stops, 0);
            walker.StartSeriesPathCalculation(new(-4, 0, -4), stops);
            world.Step(1 / 60f);
            // Asked again (near the parade, say) before any stop is reached: the same targets, in the walker's own array.
            long at = GC.GetAllocatedBytesForCurrentThread();
            // Only the restart is measured; filling the targets and starting the series lie
            // outside the two readings.
            walker.RestartPath(new(-4, 0, -4));
            long bytes = GC.GetAllocatedBytesForCurrentThread() - at;
            Assert.Equal(route, walker.targetPos);
            // The restarted search is finished here, so the next round does not begin with one
            // still pending.
            world.Step(1 / 60f);
            return bytes;
        }
        Again();
        // A one-off of the runtime's (code tiering up) may show in one round of five, not in all.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Again()).Min());
    }

    [Fact]
    public void A_walk_that_cannot_be_found_is_asked_again_once_a_second_not_every_frame()
    {
        var (world, walker) = OnGrid();
        // A wall across the whole grid: the far side cannot be reached until it opens.
        var graph = world.FindComponent<GridGraph>()!;
        // Only nodes strictly between x = 0 and x = 1 are closed, which cuts the start at x = -4
        // off from the target at x = 4.
        foreach (var n in graph.Nodes)
            if (n.Position.X is > 0 and < 1)
                n.Walkable = false;
        int searches = 0;
        walker._seeker!.PathCompleted += _ => searches++;
        walker.StartPathCalculation(new(-4, 0, -4), new(4, 0, 3));
        for (int i = 0; i < 180; i++)
        {
            world.Step(1 / 60f);
            walker.Tick(1 / 60f);
        }
        Assert.True(walker.isPathError);
        // The 180 frames are 3 s, so one search at the start and one more each second give about
        // three. A search in each frame would give up to 180.
        Assert.InRange(searches, 2, 4);

        foreach (var n in graph.Nodes)
            n.Walkable = true;
        // No new request is made: the walker's own retry has to find the opened way.
        Run(world, walker);
        Assert.True(walker.TargetReached, "the walk goes on once the way is open");
    }

    [Fact]
    public void A_series_is_walked_through_every_waypoint_in_order()
    {
        var (world, walker) = OnGrid();
        Vector3[] waypoints = [new(4, 0, -4), new(4, 0, 4), new(-4, 0, 4)];
        walker.StartSeriesPathCalculation(new(-4, 0, -4), waypoints);
        var legsSeen = new List<int>();
        for (int i = 0; i < 3000 && !walker.TargetReached; i++)
        {
            world.Step(1 / 60f);
            walker.Tick(1 / 60f);
            // The leg index is noted only while walking and only when it changes, so the list
            // shows each leg once, in order; a skipped or repeated leg would alter it.
            if (walker.IsWalking && (legsSeen.Count == 0 || legsSeen[^1] != walker.targetPosIndex))
                legsSeen.Add(walker.targetPosIndex);
        }
        Assert.True(walker.TargetReached);
        Assert.Equal([0, 1, 2], legsSeen);
        Assert.True(Vector3.Distance(waypoints[^1], walker.Transform.Position) < 0.05f);
    }

    [Fact]
    public void During_the_opening_tutorial_a_visitor_shows_a_queueing_bubble_every_one_to_five_seconds()
    {
        var world = new World();
        world.Resources.RegisterTemplate(
            EmojiManager.Folder + "queue",
            w =>
            {
                var n = w.CreateDetached("queue");
                n.AddComponent<Zephyrix.Engine.Ui.RectTransform>();
                return n;
            }
        );
        var emoji = world.CreateNode("Emoji").AddComponent<EmojiManager>();
        emoji.emojiGroups = [new EmojiGroup { emojiType = EmojiType.场馆排队, emojiWidgetNames = ["queue"] }];
        // The tutorial state is supplied by a callback, so no tutorial has to be set up.
        emoji.isAnyTutorialRunning = () => true;
        var walker = Walker(world);
        int shown = 0,
            before = 0;
        for (int i = 0; i < 60 * 20; i++)
        {
            world.Step(1 / 60f);
            walker.Tick(1 / 60f, true, true);
            int now = emoji.curShowEmojiWidgetList.Count;
            // A bubble is counted when the list of shown widgets grows from one frame to the next,
            // not for each frame it stays up.
            if (now > before)
                shown++;
            before = now;
        }
        // The bounds follow from 20 s of watching: one bubble every 5 s gives 4, and one every
        // second gives 20.
        Assert.InRange(shown, 4, 20);
    }

    [Fact]
    public void Visitors_made_from_one_template_walk_on_segments_of_their_own()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var template = world.CreateDetached("visitor");
        template.AddComponent<UnitWalkController>();
        var a = world.Instantiate(template).GetComponent<UnitWalkController>()!;
        var b = world.Instantiate(template).GetComponent<UnitWalkController>()!;
        // A shared model would let one visitor's path overwrite the other's.
        Assert.NotSame(a.Model, b.Model);
    }

    [Theory]
    // Apart less than the climb and descent take at the default tuning (about 8.21 m): no carry, at once.
    [InlineData(8f, 30f, false)]
    // Far enough, and 30 s of walk left: worth a hero's flight.
    [InlineData(9f, 30f, true)]
    // Far enough, but less than the least saving of 10 s left to walk.
    [InlineData(9f, 8f, false)]
    public void A_carry_is_worth_it_only_far_enough_and_with_enough_walk_left(float apart, float walk, bool worth)
    {
        var world = new World();
        var walker = Walker(world);
        var heroes = world.CreateNode("heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        bool? answer = null;
        walker.TryToHeroCarry(Vector3.Zero, new Vector3(apart, 0, 0), heroes, ok => answer = ok);
        world.Step(1 / 60f);
        // Points this close are refused on distance alone, so the answer must be there after one
        // step, before a path exists.
        if (apart < 8.21f)
        {
            Assert.False(answer);
            return;
        }
        // Null means that the check is still waiting for the path, whose remaining time it needs.
        Assert.Null(answer);
        // At speed 1 a path of 30 units leaves 30 s to walk and one of 8 units leaves 8 s,
        // whatever the straight distance given above.
        walker.ResolvePath([Vector3.Zero, new Vector3(walk, 0, 0)]);
        walker.Tick(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(worth, answer);
    }

    [Fact]
    public void A_carry_check_whose_path_never_comes_answers_no_rather_than_holding_the_visitor()
    {
        var world = new World();
        var walker = Walker(world);
        var heroes = world.CreateNode("heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        bool? answer = null;
        walker.TryToHeroCarry(Vector3.Zero, new Vector3(20, 0, 0), heroes, ok => answer = ok);
        // The world has no grid and no path is resolved, so only the time limit can end the wait.
        // The loop allows one second more than that limit.
        for (int i = 0; i < 60 * (UnitWalkController.HeroCarryPathWait + 1) && answer is null; i++)
            world.Step(1 / 60f);
        // A null answer fails this assertion too, so it also proves that the callback was called.
        Assert.False(answer);
    }
}
