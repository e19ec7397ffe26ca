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
        rook.heroWalkData.planeWalkRate = 0;

        int crossings = 0;
        bool wentRound = false,
            west = true;
        for (int i = 0; i < 30 * 240; i++)
        {
            f.Run(1 / 30f);
            var p = rook.Transform.Position;
            wentRound |= p.Z > 11;
            if (west && p.X > 1.5f || !west && p.X < 0)
            {
                Assert.True(wentRound, $"crossed the wall at {p}");
                crossings++;
                west = !west;
                wentRound = false;
            }
        }
        Assert.True(crossings > 0, "some leg led to the far side");
    }

    [Fact]
    public void A_hero_met_by_a_visitor_stands_facing_it_until_released_then_walks_on()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Run(3);
        var rook = f.Model(0);
        Assert.True(rook.IsNone());
        var visitor = f.World.CreateNode("Visitor");
        visitor.Transform.Position = rook.Transform.Position with { Y = 0 } + new Vector3(1, 0, 0);
        rook.HeroFreeNpcConnect(true, visitor.Transform);
        var held = rook.Transform.Position;
        f.Run(5);
        Assert.Equal(held, rook.Transform.Position);
        Assert.True(Vector3.Transform(Vector3.UnitZ, rook.Transform.Rotation).X > 0.99f, "it faces the visitor");

        rook.HeroFreeNpcConnect(false, null);
        Assert.False(rook.IsWaitNPC());
        f.Run(5);
        Assert.NotEqual(held, rook.Transform.Position);
    }
}
