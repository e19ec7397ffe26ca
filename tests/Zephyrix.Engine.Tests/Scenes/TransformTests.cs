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
}
