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
}
