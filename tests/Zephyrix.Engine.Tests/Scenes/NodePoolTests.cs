using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Scenes;

public class NodePoolTests
{
    sealed class Switch : Component
    {
        public int Enables,
            Disables;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void A_parked_node_waits_off_under_the_pool_and_comes_back_last_at_the_root_in_the_frame_its_time_is_up()
    {
        var world = new World();
        var pool = world.CreateNode("Pool").AddComponent<NodePool>();
        var node = world.CreateNode("Flash");
        var flash = node.AddComponent<Switch>();
        world.CreateNode("Later");
        node.Transform.Position = new Vector3(1, 2, 3);

        var twin = world.CreateNode("Twin");
        pool.Park(node, 0.5f);
        world.Destroy(twin, 0.5f);
        int parkedAt = 0,
            destroyedAt = 0;
        for (int frame = 1; frame <= 40; frame++)
        {
            world.Step(1 / 60f);
            if (parkedAt == 0 && node.Transform.Parent is not null)
                parkedAt = frame;
            if (destroyedAt == 0 && twin.IsDestroyed)
                destroyedAt = frame;
        }
        // Parked in the frame a destroy after the same delay comes.
        Assert.Equal(30, parkedAt);
        Assert.Equal(destroyedAt, parkedAt);
        Assert.Same(pool.Transform, node.Transform.Parent);
        Assert.False(node.ActiveInHierarchy);
        Assert.Equal(1, flash.Disables);
        Assert.Equal(1, pool.ParkedCount);

        Assert.Same(node, pool.Take());
        Assert.Equal(0, pool.ParkedCount);
        Assert.Null(node.Transform.Parent);
        var roots = node.Scene!.Roots;
        Assert.Same(node, roots[^1]);
        // Off until whoever took it switches it on, as a new node would be switched on by being made.
        Assert.False(node.ActiveSelf);
        Assert.Equal(1, flash.Enables);
        node.SetActive(true);
        Assert.Equal(2, flash.Enables);

        Assert.Null(pool.Take());
    }

    [Fact]
    public void A_parked_node_destroyed_meanwhile_is_never_handed_out()
    {
        var world = new World();
        var pool = world.CreateNode("Pool").AddComponent<NodePool>();
        var gone = world.CreateNode("Gone");
        var kept = world.CreateNode("Kept");
        pool.Park(kept);
        pool.Park(gone);
        world.Destroy(gone);
        world.Step(1 / 60f);

        Assert.Same(kept, pool.Take());
        Assert.Null(pool.Take());
    }
}
