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

    [Fact]
    public void A_node_taken_out_goes_where_a_new_node_goes_and_one_still_showing_outlives_its_pool_no_longer_than_a_destroy()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("Park", 0, (w, s) => w.CreateNode("park")));
        world.Scenes.Register(new SceneDefinition("Front", 1, (w, s) => w.CreateNode("front")));
        world.Scenes.Load("Park");
        var pool = world.CreateNode("Pool").AddComponent<NodePool>();
        var node = world.CreateNode("Flash");
        pool.Park(node);

        // Another scene is made the active one: new nodes go there, and so does a node taken out of the pool.
        var front = world.Scenes.Load("Front", LoadMode.Additive);
        world.Scenes.SetActive(front);
        Assert.Same(node, pool.Take());
        node.SetActive(true);
        var fresh = world.CreateNode("Fresh");
        Assert.Same(front, node.Scene);
        Assert.Equal(["front", "Flash", "Fresh"], front.Roots.Select(n => n.Name));

        // The pool's scene goes while the node still shows: it goes when a destroy after the same delay would.
        pool.Park(node, 0.5f);
        world.Destroy(fresh, 0.5f);
        world.Step(1 / 60f);
        world.Scenes.Unload("Park");
        for (int frame = 0; frame < 40 && !fresh.IsDestroyed; frame++)
        {
            Assert.False(node.IsDestroyed);
            world.Step(1 / 60f);
        }
        Assert.True(fresh.IsDestroyed);
        Assert.True(node.IsDestroyed);
    }
}
