/*
 * Steps a HeroFixture world frame by frame and checks how a hero gets about on the ground: round
 * walls in a grid graph, up to a linked visitor, and along a leg planned again when a road closes.
 * Where a test needs paths, it adds a GridGraph and scans it before it blocks any node. The hero
 * then asks for ways through its Seeker, while the test samples its position after every frame.
 * The loops end at a frame limit, so a hero that gets stuck fails an assertion and does not hang
 * the run.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroPatrolTests
{
    [Fact]
    public void A_patrolling_hero_walks_round_a_wall_along_the_paths_instead_of_through_it()
    {
        var f = new HeroFixture();
        var graph = f.World.CreateNode("Paths").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 50;
        graph.Scan();
        // A wall just east of the hero, open only beyond z = 12.
        foreach (var node in graph.Nodes)
            if (node.Position.X is > 0 and < 1.5f && node.Position.Z < 12)
                node.Walkable = false;
        f.Heroes.Initialize();
        var rook = f.Model(0);
        rook.Transform.Position = new Vector3(-0.4f, 0, 0);
        rook.HeroWalkInMarket();
        // Zero keeps the legs on foot; one made in plane form could pass over the wall and spoil
        // the crossing check.
        rook.heroWalkData.planeWalkRate = 0;

        int crossings = 0;
        bool wentRound = false,
            west = true;
        // Paths are told apart by identity, so a pooled path that serves several searches counts
        // once, whatever points it holds at the time.
        var searches = new HashSet<GridPath>(ReferenceEqualityComparer.Instance);
        // 7200 frames of 1/30 s give the hero 240 simulated seconds of patrol.
        for (int i = 0; i < 30 * 240; i++)
        {
            f.Run(1 / 30f);
            if (rook.Node.GetComponent<Seeker>()?.CurrentPath is { } path)
                searches.Add(path);
            var p = rook.Transform.Position;
            // Stays set from the first frame beyond z = 11 until the next crossing. The metre
            // below the opening at 12 leaves room for a path that cuts the corner.
            wentRound |= p.Z > 11;
            // The wall covers x from 0 to 1.5, and a crossing counts only once the hero is clear
            // of its far edge: past 1.5 going east, below 0 going west. Swaying inside that band
            // therefore counts nothing.
            if (west && p.X > 1.5f || !west && p.X < 0)
            {
                Assert.True(wentRound, $"crossed the wall at {p}");
                crossings++;
                west = !west;
                // Cleared so that the way back needs its own trip round the end of the wall.
                wentRound = false;
            }
        }
        Assert.True(crossings > 0, "some leg led to the far side");
        // Each walk's path went back to the pool once its points were copied, and served the next search.
        Assert.True(crossings >= 2 && searches.Count <= 2, $"{searches.Count} paths for {crossings} crossings");
    }

    [Fact]
    public void A_hero_linked_to_a_visitor_comes_up_to_it_faces_it_and_walks_on_once_released()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Run(3);
        var rook = f.Model(0);
        Assert.True(rook.IsNone());
        var visitor = f.World.CreateNode("Visitor");
        // The visitor stands on the ground six metres to the east, whatever height the hero's own
        // position has.
        visitor.Transform.Position = rook.Transform.Position with { Y = 0 } + new Vector3(6, 0, 0);
        int met = 0;
        rook.HeroFreeNpcConnect(true, visitor.Transform, () => met++);
        // Up to 600 frames of 1/20 s, or 30 seconds, and the loop stops at the first completion.
        for (int i = 0; i < 30 * 20 && met == 0; i++)
            f.Run(1 / 20f);
        Assert.Equal(1, met);
        float apart = Vector3.Distance(rook.Transform.Position with { Y = 0 }, visitor.Transform.Position);
        Assert.InRange(apart, 0.5f, 1.5f);
        var toVisitor = Vector3.Normalize(visitor.Transform.Position - (rook.Transform.Position with { Y = 0 }));
        // Both vectors have length one, so a dot product above 0.99 means the hero's forward axis,
        // +Z, points within about 8 degrees of the visitor.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, rook.Transform.Rotation), toVisitor) > 0.99f);
        Assert.False(rook.IsPlaneForm);

        // Linked and there, it waits for the visitor as long as needed; the completion ran once.
        var held = rook.Transform.Position;
        f.Run(5);
        Assert.Equal(held, rook.Transform.Position);
        Assert.Equal(1, met);

        // Passing false needs neither a visitor nor a completion; it ends the wait, and the hero
        // moves off by itself.
        rook.HeroFreeNpcConnect(false, null);
        Assert.False(rook.IsWaitNPC());
        f.Run(5);
        Assert.NotEqual(held, rook.Transform.Position);
    }

    [Fact]
    public void A_hero_coming_to_a_visitor_waits_for_its_way_behind_a_busy_search_queue_and_walks_round_a_wall()
    {
        var f = new HeroFixture();
        var graph = f.World.CreateNode("Paths").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 50;
        graph.Scan();
        f.Heroes.Initialize();
        f.Run(3);
        var rook = f.Model(0);
        var start = rook.Transform.Position with { Y = 0 };
        // A wall between the hero and the visitor, open only beyond 8 m to the north.
        foreach (var node in graph.Nodes)
            if (node.Position.X > start.X + 2 && node.Position.X < start.X + 3.5f && node.Position.Z < start.Z + 8)
                node.Walkable = false;
        var visitor = f.World.CreateNode("Visitor");
        visitor.Transform.Position = start + new Vector3(6, 0, 0);
        // One search a frame, and many visitors' searches queued first: the hero's way comes seconds later.
        f.World.Navigation.NodesPerFrame = 1;
        // These 80 searches are queued before the hero's link is made, so its own search has to
        // wait behind them.
        for (int i = 0; i < 80; i++)
            f.World.CreateNode("Walker " + i)
                .AddComponent<Seeker>()
                .StartPath(start + new Vector3(0, 0, -3), start + new Vector3(0, 0, -10));
        int met = 0;
        rook.HeroFreeNpcConnect(true, visitor.Transform, () => met++);
        bool wentRound = false;
        for (int i = 0; i < 20 * 40 && met == 0; i++)
        {
            f.Run(1 / 20f);
            var p = rook.Transform.Position;
            wentRound |= p.Z > start.Z + 7.5f;
            // Checked in every frame, because a hero that set off straight for the visitor while
            // its search was still waiting would cross x = start + 2 before it had been north.
            Assert.True(wentRound || p.X < start.X + 2, $"cut through the wall at {p}");
        }
        Assert.Equal(1, met);
        Assert.True(wentRound);
    }

    [Fact]
    public void A_parade_car_coming_close_after_the_road_was_closed_replans_the_leg_once_and_the_hero_walks_on()
    {
        var f = new HeroFixture();
        var graph = f.World.CreateNode("Paths").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 30;
        graph.Scan();
        f.Heroes.Initialize();
        var rook = f.Model(0);
        rook.heroWalkData.planeWalkRate = 0;
        // The lambdas below capture these two locals, so assigning them later changes what the
        // hero is told at its next query.
        var closed = Zephyrix.Game.Visitors.ParadeRestriction.None;
        bool carNear = false;
        rook.ParadeRestrictionNow = () => closed;
        rook.ParadeCarNear = _ => carNear;
        rook.HeroWalkInMarket();
        var before = rook.Transform.Position;
        // Waits until the hero has really set off, at most 10 seconds, so that the closure meets
        // it in the middle of a leg.
        for (int i = 0; i < 30 * 10 && Vector3.Distance(before, rook.Transform.Position) < 0.5f; i++)
            f.Run(1 / 30f);
        // A start type of -1 means the current leg was planned with no closed stretch.
        Assert.Equal(-1, rook.flowerCarRestrictStartType);

        closed = new(0, 1, 0, 2);
        carNear = true;
        // One frame is enough for the hero to notice the car and store the four numbers of the
        // closure it plans round.
        f.Run(1 / 30f);
        Assert.Equal(
            (0, 1, 0, 2),
            (
                rook.flowerCarRestrictStartType,
                rook.flowerCarRestrictStartIndex,
                rook.flowerCarRestrictEndType,
                rook.flowerCarRestrictEndIndex
            )
        );
        // Planned round the stretch that is closed now, the hero does not stop for the same car again.
        var replanned = rook.Transform.Position;
        // The car is still reported near here, so moving more than 0.3 m shows that it is the
        // stored closure that lets the hero go on.
        f.Run(1.5f);
        Assert.True(Vector3.Distance(replanned, rook.Transform.Position) > 0.3f, "the hero froze beside the parade");
    }
}
