using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>A rig moves many joints between reads: every change must still reach the deepest part.</summary>
    [Fact]
    public void Changes_made_between_reads_all_reach_the_deepest_child()
    {
        var world = new World();
        var hips = world.CreateNode("hips");
        var spine = world.CreateNode("spine", hips);
        var head = world.CreateNode("head", spine);
        head.Transform.LocalPosition = new(0, 1, 0);
        var ball = head.AddComponent<SphereCollider>();
        Assert.Equal(new Vector3(0, 1, 0), head.Transform.Position);
        Assert.True(world.Physics.Raycast(new Ray(new(0, 1, -5), Vector3.UnitZ), out _));

        hips.Transform.LocalPosition = new(2, 0, 0);
        spine.Transform.LocalRotation = MathX.Euler(0, 0, 90);
        hips.Transform.LocalPosition = new(4, 0, 0);
        spine.Transform.LocalScale = new(2, 2, 2);

        // Turned a quarter about z and doubled, the head's offset points along -x.
        Assert.Equal(2f, head.Transform.Position.X, 4);
        Assert.Equal(0f, head.Transform.Position.Y, 4);
        Assert.True(world.Physics.Raycast(new Ray(new(2, 0, -5), Vector3.UnitZ), out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.False(world.Physics.Raycast(new Ray(new(0, 1, -5), Vector3.UnitZ), out _));
    }

    /// <summary>Placing a child in world space goes through its parent's inverse, which must follow every move above it.</summary>
    [Fact]
    public void A_child_placed_in_world_space_lands_there_after_every_move_of_its_parents()
    {
        var world = new World();
        var park = world.CreateNode("park");
        var crowd = world.CreateNode("crowd", park);
        var walker = world.CreateNode("walker", crowd);
        var changes = new Action[]
        {
            () => { },
            () => crowd.Transform.LocalPosition = new(3, 0, 1),
            () => park.Transform.LocalRotation = MathX.Euler(0, 40, 0),
            () => crowd.Transform.LocalScale = new(2, 1, 2),
            () => park.Transform.Position = new(-5, 1, 0),
            () => walker.Transform.SetParent(park.Transform),
        };
        foreach (var change in changes)
        {
            walker.Transform.Position = new(1, 0, 1);
            change();
            var target = new Vector3(7, 0.5f, -2);
            walker.Transform.Position = target;
            Assert.True(Vector3.Distance(target, walker.Transform.Position) < 1e-4f);
            Matrix4x4.Invert(walker.Transform.Parent!.LocalToWorld, out var fresh);
            Assert.Equal(fresh, walker.Transform.Parent.WorldToLocal);
        }
    }

    /// <summary>
    /// A position read after a turn or a new scale is given from the matrix worked out before; a play of moves,
    /// turns, scales, new parents and reads at every level must read, to the bit, what a twin that always works
    /// out its whole matrix reads, and a change after any read must grow the version of what it moved.
    /// </summary>
    [Fact]
    public void Positions_read_between_turns_moves_and_new_parents_match_a_whole_matrix_to_the_bit()
    {
        var (nodes, twins) = (Chain(new World()), Chain(new World()));
        var random = new Random(7);
        var readAt = new Dictionary<int, long>();
        for (int step = 0; step < 3000; step++)
        {
            int i = random.Next(nodes.Length);
            var (t, twin) = (nodes[i].Transform, twins[i].Transform);
            int kind = random.Next(8);
            if (kind == 0)
            {
                Assert.Equal(twin.LocalToWorld.Translation, t.Position);
                readAt[i] = t.Version;
                continue;
            }
            if (kind == 1)
            {
                Assert.Equal(twin.LocalToWorld, t.LocalToWorld);
                readAt[i] = t.Version;
                continue;
            }
            if (kind == 7 && i < 2)
                continue;
            // A new parent is always one nearer the root than the node's first one, so no node goes under itself.
            int up = kind == 7 ? random.Next(i - 1) : 0;
            if (kind == 7 && t.Parent == nodes[up].Transform)
                continue;
            bool keepWorld = random.Next(2) == 0;
            var (p, q, v) = (new Vector3(Next(random), Next(random), Next(random)), Next(random), Next(random));
            foreach (var (x, chain) in new[] { (t, nodes), (twin, twins) })
                switch (kind)
                {
                    case 2:
                        x.LocalPosition = p;
                        break;
                    case 3 or 4:
                        x.LocalRotation = MathX.Euler(q * 90, v * 180, p.X * 45);
                        break;
                    case 5:
                        x.LocalScale = new(1 + q, 1.5f, 1 - v / 4);
                        break;
                    case 6:
                        x.Position = p;
                        break;
                    default:
                        x.SetParent(chain[up].Transform, keepWorld);
                        break;
                }
            // Whatever was read at this node or below it counts as moved now.
            foreach (int j in readAt.Keys.ToList())
                if (nodes[j].Transform.IsChildOf(t))
                {
                    Assert.True(
                        nodes[j].Transform.Version > readAt[j],
                        $"step {step}: {nodes[j].Name} kept its version"
                    );
                    readAt.Remove(j);
                }
        }
        for (int i = 0; i < nodes.Length; i++)
            Assert.Equal(twins[i].Transform.LocalToWorld, nodes[i].Transform.LocalToWorld);

        static Node[] Chain(World world)
        {
            var park = world.CreateNode("park");
            var crowd = world.CreateNode("crowd", park);
            var walker = world.CreateNode("walker", crowd);
            var figure = world.CreateNode("figure", walker);
            var hand = world.CreateNode("hand", figure);
            return [park, crowd, walker, figure, hand];
        }
        static float Next(Random r) => (float)(r.NextDouble() * 4 - 2);
    }
}
