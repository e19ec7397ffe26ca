/*
 * Exercises path finding on a scanned grid: single and multi-leg requests, tag masks, smoothing,
 * the per-frame budget, rescans, and the pools behind paths and lists. Most tests build a Park,
 * send requests through a Seeker and step the world, since results arrive by callback during
 * World.Step. AssertWalkable holds the rules that finished paths are checked against. Pooled paths
 * are kept with Claim and given back with Release, so the order of those calls matters, and what
 * is needed afterwards must be copied first.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Navigation;

public class NavigationTests
{
    const int Wall = 8;

    /// <summary>A 20 x 20 metre park with a wall along x = 0 from the south edge up to z = 6, open above it.</summary>
    static (World world, GridGraph graph, Seeker seeker) Park(int size = 20)
    {
        var world = new World();
        var wall = world.CreateNode("wall");
        wall.Layer = Wall;
        // With a length of 16 around z = -2 the wall runs from -10 to 6, leaving the northern 4
        // metres open.
        wall.Transform.Position = new(0, 1, -2);
        wall.AddComponent<BoxCollider>().Size = new(1, 2, 16);
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = size;
        graph.ObstacleMask = 1 << Wall;
        // Reads the colliders as they are now, so it must follow the wall and the size and mask
        // settings.
        graph.Scan();
        var walker = world.CreateNode("walker");
        var seeker = walker.AddComponent<Seeker>();
        walker.AddComponent<PathSmoother>();
        return (world, graph, seeker);
    }

    static GridPath Walk(World world, Seeker seeker, Vector3 from, Vector3 to)
    {
        GridPath? result = null;
        seeker.StartPath(from, to, p => result = p);
        // Nothing may be reported before the step. A callback that never comes is caught below,
        // where null is not a GridPath.
        Assert.Null(result);
        world.Step(1 / 60f);
        return Assert.IsAssignableFrom<GridPath>(result);
    }

    static void AssertWalkable(GridPath path, Vector3 end)
    {
        var points = path.Points;
        // The range includes both ends, so the count must stay strictly below MaxPoints.
        Assert.InRange(points.Count, 2, PathSmoother.MaxPoints - 1);
        Assert.Equal(end, points[^1]);
        Assert.True(Vector3.Distance(points[^2], points[^1]) <= 0.5f + 1e-4f, "the last piece is kept short");
        // Also protects the loop below: two equal neighbours would give a zero vector, and
        // normalizing that yields NaN.
        for (int i = 1; i < points.Count; i++)
            Assert.NotEqual(points[i - 1], points[i]);
        for (int i = 1; i < points.Count - 1; i++)
        {
            var a = Vector3.Normalize(points[i] - points[i - 1]);
            var b = Vector3.Normalize(points[i + 1] - points[i]);
            // A cosine of -0.95 is a turn of about 162 degrees; anything sharper counts as walking
            // back.
            Assert.True(Vector3.Dot(a, b) > -0.95f, $"U-turn at point {i}");
        }
        Assert.All(path.Nodes, n => Assert.True(n.Walkable));
    }

    [Fact]
    public void A_path_goes_round_the_wall_through_the_gap_and_ends_on_the_target()
    {
        var (world, graph, seeker) = Park();
        // Cell (10, 5) is centred at (0.5, -4.5), inside the wall, and (10, 17) at (0.5, 7.5),
        // beyond its northern end.
        Assert.False(graph.GetNode(10, 5)!.Walkable);
        Assert.True(graph.GetNode(10, 17)!.Walkable);
        // Equal areas on both sides mean that the gap connects them.
        Assert.Equal(graph.GetNode(2, 2)!.Area, graph.GetNode(17, 2)!.Area);

        // Deliberately not the centre of a cell, so the path must end on the requested point and
        // not on the nearest node.
        var end = new Vector3(5.3f, 0, -5.1f);
        var path = Walk(world, seeker, new(-5, 0, -5), end);

        Assert.Equal(PathState.Complete, path.State);
        AssertWalkable(path, end);
        Assert.Contains(path.Points, p => p.Z > 6);
        // A route listed node by node would have more than twenty points, so the upper bound shows
        // that it was straightened.
        Assert.InRange(path.Points.Count, 3, 12);
        Assert.Equal(new Vector3(-5, 0, -5), path.Points[0]);
    }

    /// <summary>
    /// Bit n of the mask admits tag n. In two's complement -31 clears bits 1 to 4, so tag 5 passes
    /// and 4 does not; -15 clears bits 1 to 3, -3 clears only bit 1, and -1 admits all tags.
    /// </summary>
    [Theory]
    [InlineData(-31, 1, false)]
    [InlineData(-31, 4, false)]
    [InlineData(-31, 5, true)]
    [InlineData(-15, 4, true)]
    [InlineData(-15, 3, false)]
    [InlineData(-3, 1, false)]
    [InlineData(-3, 2, true)]
    [InlineData(-1, 1, true)]
    public void Tag_masks_decide_who_may_cross_a_retagged_gap(int mask, int tag, bool crosses)
    {
        var (world, graph, seeker) = Park();
        var gate = world.CreateNode("parade route");
        gate.Transform.Position = new(0, 0, 8);
        var area = gate.AddComponent<GraphArea>();
        // Covers x from -1 to 1 and z from 6 to 10, the whole gap up to the grid's edge, so there
        // is no way past the retagged cells.
        area.Size = new(2, 2, 4);
        area.ApplyTag(tag);
        Assert.Equal(tag, graph.GetNode(10, 18)!.Tag);

        seeker.TraversableTags = mask;
        var path = Walk(world, seeker, new(-5, 0, -5), new(5, 0, -5));
        Assert.Equal(crosses, !path.Failed);

        // The point lies over a retagged cell. With the tag barred, the search must settle for the
        // closest node outside the area.
        var nearest = world.Navigation.GetNearest(new(0.2f, 0, 8), new NodeConstraint { Tags = mask });
        Assert.NotNull(nearest.Node);
        Assert.Equal(crosses, nearest.Node!.Tag == tag);
    }

    [Fact]
    public void A_cancelled_or_replaced_request_reports_nothing()
    {
        var (world, _, seeker) = Park();
        var reported = new List<GridPath>();
        seeker.PathCompleted += reported.Add;
        bool called = false;
        seeker.StartPath(new(-5, 0, -5), new(5, 0, -5), _ => called = true);
        seeker.CancelCurrentPathRequest();
        // The seeker is free at once, without waiting for the next step.
        Assert.True(seeker.IsDone);
        world.Step(1 / 60f);
        Assert.False(called);
        Assert.Empty(reported);

        // Replaced before any step has run, so only the second request may reach the event.
        seeker.StartPath(new(-5, 0, -5), new(5, 0, -5));
        var second = seeker.StartPath(new(-5, 0, -5), new(-5, 0, 5));
        world.Step(1 / 60f);
        Assert.Same(second, Assert.Single(reported));

        // The walker is done with its path; another walker's request reuses the pooled object.
        second.Claim(this);
        second.Release(this);
        var other = world.CreateNode("other").AddComponent<Seeker>();
        GridPath? theirs = null;
        var reused = other.StartPath(new(-5, 0, -5), new(5, 0, -5), p => theirs = p);
        Assert.Same(second, reused);
        // This seeker's last path object now serves the other walker. Cancelling here must leave
        // that request alone, as the completed state below shows.
        seeker.CancelCurrentPathRequest();
        world.Step(1 / 60f);
        Assert.Same(reused, theirs);
        Assert.Equal(PathState.Complete, reused.State);
    }

    [Fact]
    public void A_searched_path_given_back_to_the_pool_keeps_nothing_of_its_world_alive()
    {
        var left = SearchAndLeave();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that were kept only until their finalizers had run.
        GC.Collect();
        Assert.False(left.IsAlive, "a pooled path still holds the graph of a world that is gone");
    }

    /// <summary>
    /// Kept out of line so that no local of this method lives on in the caller's frame, where it
    /// would hold the world during the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    WeakReference SearchAndLeave()
    {
        var (world, _, seeker) = Park();
        // Round the wall: a search over many nodes, the pool's next path for this thread once given back.
        var path = Walk(world, seeker, new(-5, 0, -5), new(5, 0, -5));
        Assert.Equal(PathState.Complete, path.State);
        // The claim holds the path while the seeker lets go of it, so the release that follows is
        // what gives it back.
        path.Claim(this);
        seeker.CancelCurrentPathRequest();
        path.Release(this);
        return new WeakReference(world);
    }

    [Fact]
    public void A_walk_through_waypoints_passes_each_in_order_and_stops_before_an_unreachable_one()
    {
        var (world, _, seeker) = Park();
        Vector3[] stops = [new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)];
        MultiLegPath? walk = null;
        seeker.StartMultiLegPath(new(-5, 0, -5), stops, p => walk = (MultiLegPath)p);
        world.Step(1 / 60f);
        Assert.NotNull(walk);
        Assert.Equal(PathState.Complete, walk!.State);
        AssertWalkable(walk, stops[^1]);
        int last = -1;
        foreach (var stop in stops)
        {
            // IndexOf gives -1 for a stop that is missing, which is never above last, so this one
            // test covers both presence and order. The match is exact: smoothing must leave the
            // stops untouched.
            int at = walk.Points.IndexOf(stop);
            Assert.True(at > last, $"waypoint {stop} out of order");
            last = at;
        }

        // A pen of walls around (7.5, -7.5) makes the middle stop unreachable.
        var pen = world.CreateNode("pen");
        pen.Layer = Wall;
        pen.Transform.Position = new(7.5f, 1, -7.5f);
        // Offsets and sizes of four walls, each 1 thick and 5 long, set 2 away from the centre.
        // They overlap at the corners, so no diagonal step slips through, and a free space of 3 by
        // 3 stays inside.
        foreach (
            var (x, z, sx, sz) in new[] { (-2f, 0f, 1f, 5f), (2f, 0f, 1f, 5f), (0f, -2f, 5f, 1f), (0f, 2f, 5f, 1f) }
        )
        {
            var side = world.CreateNode("side", pen);
            side.Layer = Wall;
            side.Transform.LocalPosition = new(x, 0, z);
            side.AddComponent<BoxCollider>().Size = new(sx, 2, sz);
        }
        // The grid does not notice new colliders by itself, so the pen takes effect only here.
        world.Navigation.Rescan(new Bounds(new(7.5f, 0, -7.5f), new(3, 3, 3)));
        walk = null;
        seeker.StartMultiLegPath(
            new(-5, 0, -5),
            [new(-5, 0, 5), new(7.5f, 0, -7.5f), new(5, 0, 5)],
            p => walk = (MultiLegPath)p
        );
        world.Step(1 / 60f);
        Assert.Equal(PathState.Complete, walk!.State);
        // The walk still counts as complete, but ends at the last stop before the gap. The leg
        // that could not be found is null, and the third stop is not visited although it could be
        // reached.
        Assert.Equal(new Vector3(-5, 0, 5), walk.Points[^1]);
        Assert.Null(walk.LegPoints[1]);
    }

    /// <summary>
    /// An element type of its own gives the test a separate ListPool, since statics of a generic
    /// type exist once per type argument. Lengths remembered for other types do not interfere.
    /// </summary>
    sealed record Stop;

    [Fact]
    public void A_pooled_list_that_must_grow_grows_at_once_to_the_longest_walk_yet()
    {
        var first = ListPool<Stop>.Take();
        ListPool<Stop>.Room(first, 90);
        var second = ListPool<Stop>.Take();
        // Asks for only 5, yet the list must get room for 90, the longest request this pool has
        // seen.
        ListPool<Stop>.Room(second, 5);
        // Grown once, to the longest: a later long walk finds it ready instead of doubling it again and again.
        Assert.True(second.Capacity >= 90, $"{second.Capacity}");
        int room = second.Capacity;
        // Fits within the room already there, so the capacity must not move.
        ListPool<Stop>.Room(second, 60);
        Assert.Equal(room, second.Capacity);
        ListPool<Stop>.Return(first);
        ListPool<Stop>.Return(second);
    }

    /// <summary>
    /// Separate from Stop, so the 90 asked for in the other test does not count in this pool.
    /// </summary>
    sealed record Leg;

    [Fact]
    public void A_new_longest_walk_readies_the_lists_waiting_in_the_pool_and_those_out_in_paths_as_they_come_back()
    {
        long Round(int walk)
        {
            // Three lists with room for the walks so far and not for this longer one: one waits in the pool, one is
            // out in a path while the long walk is traced into the third.
            var waiting = ListPool<Leg>.Take();
            var outInAPath = ListPool<Leg>.Take();
            var walked = ListPool<Leg>.Take();
            // Returned before the long request, while outInAPath goes back after it. The pool must
            // therefore enlarge lists both while they wait and as they return.
            ListPool<Leg>.Return(waiting);
            ListPool<Leg>.Room(walked, walk);
            ListPool<Leg>.Return(outInAPath);
            ListPool<Leg>.Return(walked);
            // Whichever list the next long walk is given, it is ready: none is left short to grow in the middle of play.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var (a, b, c) = (ListPool<Leg>.Take(), ListPool<Leg>.Take(), ListPool<Leg>.Take());
            ListPool<Leg>.Room(a, walk);
            ListPool<Leg>.Room(b, walk);
            ListPool<Leg>.Room(c, walk);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            ListPool<Leg>.Return(a);
            ListPool<Leg>.Return(b);
            ListPool<Leg>.Return(c);
            return bytes;
        }
        // Up to five rounds, each with a longer walk, one of them clean: the runtime's own one-off work can land in
        // one round, while a list left short grows in every one.
        long bytes = Round(300);
        // The lengths double from 600 up to 4800, so each round is a new longest walk. The
        // smallest result is kept, and the first clean round ends the loop.
        for (int i = 1; i < 5 && bytes > 0; i++)
            bytes = Math.Min(bytes, Round(300 << i));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Walks_long_and_short_that_come_and_go_through_the_pool_make_no_garbage_once_warm()
    {
        var (world, _, seeker) = Park();
        var other = world.CreateNode("other walker").AddComponent<Seeker>();
        other.Node.AddComponent<PathSmoother>();
        GridPath? mine = null,
            theirs = null;
        // Created once outside the measured part, because a new capturing delegate for each
        // request would itself count as garbage.
        PathCallback toMine = p => mine = p,
            toTheirs = p => theirs = p;
        Vector3[] far = [new(8, 0, 8), new(-8, 0, -8), new(8, 0, -8)],
            near = [new(-6, 0, -5), new(-6, 0, -6)];
        long Round(int round)
        {
            // The walks swap lengths and numbers of stops every round, so each walk's lists and per-stop arrays
            // served the other walk last time.
            var (a, b) = round % 2 == 0 ? (far, near) : (near, far);
            long before = GC.GetAllocatedBytesForCurrentThread();
            seeker.StartMultiLegPath(new(-5, 0, -5), a, toMine);
            other.StartMultiLegPath(new(-5, 0, -5), b, toTheirs);
            world.Step(1 / 60f);
            // Claiming and releasing both walks ends their use, so that the next round can draw
            // them from the pool again.
            mine!.Claim(this);
            theirs!.Claim(this);
            mine.Release(this);
            theirs.Release(this);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Four unmeasured rounds let each walker do both the long and the short walk twice. After
        // that the count must be exactly zero.
        for (int round = 0; round < 4; round++)
            Round(round);
        for (int round = 4; round < 10; round++)
            Assert.Equal(0, Round(round));

        // A walker new to the park makes nothing either for a number of stops it has not walked before: its legs'
        // callbacks serve walks of any length.
        var third = world.CreateNode("third walker").AddComponent<Seeker>();
        third.Node.AddComponent<PathSmoother>();
        long Walk(Vector3[] stops)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            third.StartMultiLegPath(new(-5, 0, -5), stops, toMine);
            world.Step(1 / 60f);
            mine!.Claim(this);
            mine.Release(this);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Unmeasured: it pays for whatever this seeker sets up on first use. The longer walk after
        // it has a number of stops new to this seeker and must still allocate nothing.
        Walk(near);
        Assert.Equal(0, Walk(far));
    }

    [Fact]
    public void A_walk_through_waypoints_reused_from_the_pool_is_found_afresh_and_shares_no_list_with_another()
    {
        var (world, _, seeker) = Park();
        var other = world.CreateNode("other walker").AddComponent<Seeker>();
        other.Node.AddComponent<PathSmoother>();
        Vector3[] there = [new(-5, 0, 5), new(5, 0, 5)],
            back = [new(5, 0, -5), new(-5, 0, 5), new(5, 0, 5)];
        // Returns the walk still claimed, so the caller has to release it.
        MultiLegPath WalkThrough(Seeker s, Vector3[] stops)
        {
            MultiLegPath? walk = null;
            s.StartMultiLegPath(new(-5, 0, -5), stops, p => walk = (MultiLegPath)p);
            world.Step(1 / 60f);
            walk!.Claim(this);
            return walk;
        }
        var first = WalkThrough(seeker, there);
        // Copied before the release, as the path's lists may be refilled by a later walk.
        var expected = first.Points.ToArray();
        var expectedLegs = first.LegPoints.Select(l => l!.ToArray()).ToArray();
        first.Release(this);

        // Walks come and go through the pool; two held at once never share a list.
        for (int round = 0; round < 3; round++)
        {
            // Both walks stay claimed until the end of the round, which is what makes a shared
            // list possible to detect.
            var mine = WalkThrough(seeker, [.. there]);
            var theirs = WalkThrough(other, [.. back]);
            Assert.Equal(expected, mine.Points);
            for (int i = 0; i < expectedLegs.Length; i++)
                Assert.Equal(expectedLegs[i], mine.LegPoints[i]!);
            object[] held = [mine.Points, mine.Nodes, .. mine.LegPoints!, .. mine.LegNodes!];
            object[] others = [theirs.Points, theirs.Nodes, .. theirs.LegPoints!, .. theirs.LegNodes!];
            // Compares by reference: the lists within one walk must be different objects, and the
            // next check demands the same between the two walks.
            Assert.Equal(held.Length, held.Distinct(ReferenceEqualityComparer.Instance).Count());
            Assert.DoesNotContain(held, h => others.Any(o => ReferenceEquals(h, o)));
            mine.Release(this);
            theirs.Release(this);
        }
    }

    [Fact]
    public void Walkers_copied_from_a_template_get_their_own_results()
    {
        var (world, _, seeker) = Park();
        var template = world.CreateDetached("visitor");
        template.AddComponent<Seeker>();
        template.AddComponent<PathSmoother>();
        // Seeker and smoother are copied together, and the copy's result must come from its own
        // pair, not from the one on the template.
        var copy = world.Instantiate(template).GetComponent<Seeker>()!;
        var end = new Vector3(5, 0, -5);
        var path = Walk(world, copy, new(-5, 0, -5), end);
        Assert.Equal(end, path.Points[^1]);
        // The park's own seeker was never asked for anything and must be unaffected by the copy's
        // request.
        Assert.True(seeker.IsDone);
    }

    [Fact]
    public void Many_requests_in_one_frame_are_spread_over_the_next_frames_in_order()
    {
        var (world, _, _) = Park();
        // The smallest budget: any search uses it up, yet a search that has begun is still
        // finished, so one path is delivered per frame.
        world.Navigation.NodesPerFrame = 1;
        var arrived = new List<(int walker, long frame)>();
        for (int i = 0; i < 3; i++)
        {
            // A copy for each turn of the loop; the callback would otherwise see the final value
            // of i.
            int walker = i;
            world
                .CreateNode("w" + i)
                .AddComponent<Seeker>()
                .StartPath(new(-5, 0, -5), new(5, 0, -5), _ => arrived.Add((walker, world.Time.FrameCount)));
        }
        // Read before the first step. The first path is reported under this same number, the next
        // two one and two frames later, and the fourth step shows that nothing arrives twice.
        long sent = world.Time.FrameCount;
        for (int i = 0; i < 4; i++)
            world.Step(1 / 60f);
        Assert.Equal([(0, sent), (1, sent + 1), (2, sent + 2)], arrived);
    }

    [Fact]
    public void Rescanning_a_box_blocks_new_obstacles_and_keeps_tags_elsewhere()
    {
        var (world, graph, seeker) = Park();
        // Set by hand on a cell well away from the box, so a rescan that reached beyond its bounds
        // would lose it.
        graph.GetNode(3, 3)!.Tag = 2;
        var crate = world.CreateNode("crate");
        crate.Layer = Wall;
        crate.Transform.Position = new(-5, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        // The crate already stands there, but the grid keeps its old answer until it is rescanned.
        Assert.True(graph.GetNode(5, 10)!.Walkable);
        int scans = world.Navigation.ScanCount;
        world.Navigation.Rescan(new Bounds(new(-5, 0, 0), Vector3.One));
        Assert.False(graph.GetNode(5, 10)!.Walkable);
        Assert.Equal(2, graph.GetNode(3, 3)!.Tag);
        Assert.Equal(scans + 1, world.Navigation.ScanCount);
    }

    [Fact]
    public void With_a_ground_mask_only_cells_over_ground_are_walkable_at_its_height()
    {
        var world = new World();
        var deck = world.CreateNode("deck");
        deck.Layer = 9;
        deck.Transform.Position = new(-2.5f, 0.5f, 0);
        // The deck covers the western half of the grid, x from -5 to 0, and its top lies at height
        // 1.
        deck.AddComponent<BoxCollider>().Size = new(5, 1, 10);
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 10;
        graph.GroundMask = 1 << 9;
        graph.Scan();
        Assert.True(graph.GetNode(2, 5)!.Walkable);
        Assert.Equal(1f, graph.GetNode(2, 5)!.Position.Y, 4);
        Assert.False(graph.GetNode(7, 5)!.Walkable);
        // Asked from beyond the deck, the answer is column 4, the last one over ground. The point
        // is the closest on that cell, its edge at x = 0, raised to the deck's height.
        var nearest = world.Navigation.GetNearest(new(3, 0, 0));
        Assert.Equal(4, nearest.Node!.X);
        Assert.Equal(new Vector3(0, 1, 0), nearest.Point);
    }

    [Fact]
    public void The_same_requests_give_the_same_paths()
    {
        List<Vector3> Run()
        {
            var (world, _, seeker) = Park();
            // Without straightening the route keeps its single steps, so a different choice
            // between equally long ways would show up.
            seeker.GetComponent<PathSmoother>()!.Straighten = false;
            return [.. Walk(world, seeker, new(-9, 0, -9), new(9, 0, 9)).Points];
        }
        // Each run builds its own world, and the points must agree exactly, without a tolerance.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_long_winding_unstraightened_walk_is_cut_below_the_point_limit()
    {
        // A serpentine of walls on a 60 x 60 grid forces a walk of well over 500 nodes.
        var (world, graph, seeker) = Park(size: 60);
        // Removed at once, so that the scan below no longer finds it.
        world.DestroyImmediate(world.Find("wall"));
        for (int i = 0; i < 14; i++)
        {
            var wall = world.CreateNode("fold" + i);
            wall.Layer = Wall;
            bool fromSouth = i % 2 == 0;
            // Walls stand every 4 metres from x = -26 to 26. Those from the south end at z = 22
            // and those from the north at z = -22, so each of the 13 lanes between them costs some
            // 44 cells, about 570 in all.
            wall.Transform.Position = new(-26 + i * 4, 1, fromSouth ? -4 : 4);
            wall.AddComponent<BoxCollider>().Size = new(1, 2, 52);
        }
        graph.Scan();
        var smoother = seeker.GetComponent<PathSmoother>()!;
        smoother.Straighten = false;
        // Rounding adds points to a route that is already long, which pushes it over the limit.
        // AssertWalkable then checks that the cut keeps the count below MaxPoints and still ends
        // on the target.
        smoother.RoundingPasses = 3;
        var end = new Vector3(29, 0, 0);
        var path = Walk(world, seeker, new(-29, 0, 0), end);
        Assert.True(path.Nodes.Count > 500, $"only {path.Nodes.Count} nodes: {path.ErrorMessage}");
        AssertWalkable(path, end);
    }
}
