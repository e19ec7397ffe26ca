/*
 * Checks that `NodePool` can stand in for destroying and making nodes without a visible
 * difference. A node is parked at once, after a delay or at the frame end; it then waits switched
 * off under the pool until `Take` hands it back, still off, for the caller to switch on. `Take`
 * with an original returns a copy set back to that original's state, or null if there is none.
 * Several tests run a destroyed twin beside the parked node, so that both must vanish in the same
 * frame.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Scenes;

public class NodePoolTests
{
    /// <summary>
    /// Counts both hooks, which shows that parking disables once and that taking a node out does
    /// not enable it.
    /// </summary>
    sealed class Switch : Component
    {
        public int Enables,
            Disables;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Holds one field of each kind a reset must bring back: number, string, struct, object
    /// reference and delegate. `Starts` is reset too, so a reused copy that starts again reads 1
    /// rather than 2.
    /// </summary>
    sealed class Gauge : Component
    {
        public int Count = 2;
        public string Label = "cone";
        public Vector3 Offset = new(0, 0.1f, 0);
        public Mesh? Look;
        public Action? Done;
        public int Starts;

        protected internal override void OnStart() => Starts++;
    }

    /// <summary>
    /// Its list belongs to the instance and can change in use, which keeps the pool from setting
    /// such a copy back.
    /// </summary>
    sealed class Keeper : Component
    {
        public List<int> Kept = [1, 2];
    }

    /// <summary>A model kept off on a shelf, with a pool for its copies and a hand to hold them.</summary>
    static (World world, Node original, NodePool pool, Node hand) Shelf()
    {
        var world = new World();
        var shelf = world.CreateNode("Shelf");
        // Switched off before the original is made under it, so the original's components do not
        // run; copies placed under the active hand do.
        shelf.SetActive(false);
        var original = world.CreateNode("Prop", shelf);
        original.Tag = "Held";
        original.Layer = 3;
        original.Transform.LocalPosition = new Vector3(0, 1, 0);
        original.AddComponent<Gauge>().Look = new Mesh("cone");
        var renderer = original.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("cone");
        renderer.SharedMaterial = new Material("shared");
        world.CreateNode("Tip", original).Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var pool = world.CreateNode("Pool").AddComponent<NodePool>();
        return (world, original, pool, world.CreateNode("Hand"));
    }

    [Fact]
    public void A_copy_taken_back_for_its_original_starts_as_a_new_copy_would_and_one_that_cannot_is_destroyed()
    {
        var (world, original, pool, hand) = Shelf();
        var copy = world.Instantiate(original, hand);
        // Lets the copy start once, so that its `Starts` is 1 before it is parked.
        world.Step(1 / 60f);

        // In use, everything about the copy changes.
        copy.Tag = "Other";
        copy.Layer = 5;
        copy.Transform.LocalPosition = new Vector3(4, 4, 4);
        copy.Transform.LocalScale = new Vector3(2, 2, 2);
        var gauge = copy.GetComponent<Gauge>()!;
        (gauge.Count, gauge.Label, gauge.Offset, gauge.Look, gauge.Done) = (9, "melted", Vector3.One, null, () => { });
        gauge.Enabled = false;
        var renderer = copy.GetComponent<MeshRenderer>()!;
        renderer.Enabled = false;
        renderer.Tint = Color.Black;
        renderer.CastShadows = false;
        _ = renderer.Material; // its own instance now
        copy.Transform.GetChild(0).Node.SetActive(false);
        copy.Transform.GetChild(0).Node.Transform.LocalPosition = Vector3.Zero;
        // Merely asks for the parking; the copy goes under the pool during the step that follows.
        pool.ParkAtFrameEnd(copy);
        world.Step(1 / 60f);

        var again = pool.Take(original)!;
        // The same object comes back, so the values checked below were reset and not freshly made.
        Assert.Same(copy, again);
        // With `worldPositionStays` false the local position stays as the pool set it, and the
        // later check against (0, 1, 0) holds wherever the pool and the hand stand.
        again.Transform.SetParent(hand.Transform, worldPositionStays: false);
        again.SetActive(true);
        var fresh = world.Instantiate(original, hand);
        // Starts the reused and the fresh copy in the same step; the loop then holds both to one
        // set of expected values.
        world.Step(1 / 60f);
        foreach (var node in new[] { again, fresh })
        {
            Assert.Equal(("Held", 3), (node.Tag, node.Layer));
            Assert.Equal(new Vector3(0, 1, 0), node.Transform.LocalPosition);
            Assert.Equal(Vector3.One, node.Transform.LocalScale);
            var g = node.GetComponent<Gauge>()!;
            Assert.Equal(
                (2, "cone", new Vector3(0, 0.1f, 0), true, 1),
                (g.Count, g.Label, g.Offset, g.Enabled, g.Starts)
            );
            Assert.Same(original.GetComponent<Gauge>()!.Look, g.Look);
            Assert.Null(g.Done);
            var r = node.GetComponent<MeshRenderer>()!;
            Assert.True(r.Enabled && r.CastShadows && r.IsActiveAndEnabled);
            Assert.Equal(Color.White, r.Tint);
            Assert.Same(original.GetComponent<MeshRenderer>()!.SharedMaterial, r.SharedMaterial);
            var tip = node.Transform.GetChild(0).Node;
            Assert.True(tip.ActiveInHierarchy);
            Assert.Equal(new Vector3(0, 0.2f, 0), tip.Transform.LocalPosition);
        }

        // A copy given a component in use, and a copy of a model holding a list of its own, cannot be set back:
        // each is destroyed and the pool has none to give.
        fresh.AddComponent<Keeper>();
        pool.ParkAtFrameEnd(fresh);
        // Placed under the inactive shelf like the first original, so that it too serves as a
        // model that does not run.
        var keeping = world.CreateNode("Keeping", original.Transform.Parent!.Node);
        keeping.AddComponent<Keeper>();
        var keeper = world.Instantiate(keeping, hand);
        world.Step(1 / 60f);
        Assert.Null(pool.Take(original));
        pool.ParkAtFrameEnd(keeper);
        world.Step(1 / 60f);
        Assert.Null(pool.Take(keeping));
        // One more step before the check, so that a destroy asked for late still has a frame end
        // to be carried out at.
        world.Step(1 / 60f);
        Assert.True(fresh.IsDestroyed);
        Assert.True(keeper.IsDestroyed);
    }

    /// <summary>
    /// Puts one node away and destroys another during `Update`, then notes in `LateUpdate` of the
    /// same frame whether both are still there. It does nothing while `Held` is null.
    /// </summary>
    sealed class PutAway : Component, IUpdatable, ILateUpdatable
    {
        public Node? Held,
            Twin;
        public NodePool? Pool;
        public bool ShownToTheEnd;

        public void Update()
        {
            if (Held is null)
                return;
            Pool!.ParkAtFrameEnd(Held);
            World.Destroy(Twin);
        }

        public void LateUpdate() =>
            ShownToTheEnd = Held is { ActiveInHierarchy: true } && Twin is { IsDestroyed: false };
    }

    [Fact]
    public void A_copy_parked_at_the_frame_end_shows_to_the_end_of_that_frame_as_a_destroyed_one_and_warm_rounds_make_no_garbage()
    {
        var (world, original, pool, hand) = Shelf();
        var putAway = world.CreateNode("Visitor").AddComponent<PutAway>();
        putAway.Pool = pool;
        long warm = 0;
        // Round 0 has to make the copy and round 1 is the first to reuse it, so both stay out of
        // the count. Rounds 2 and 3 repeat what has been done before and must allocate nothing.
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var held = pool.Take(original);
            if (held is null)
                held = world.Instantiate(original, hand);
            else
                held.Transform.SetParent(hand.Transform, worldPositionStays: false);
            held.SetActive(true);
            world.Step(1 / 60f); // its components start
            if (round >= 2)
                warm += GC.GetAllocatedBytesForCurrentThread() - before;

            // Put away in the next frame, with a twin destroyed in the same frame.
            var twin = world.CreateNode("Twin");
            (putAway.Held, putAway.Twin) = (held, twin);
            // Measured from here, because making the twin above allocates and is not the pool's
            // doing.
            before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1 / 60f);
            if (round >= 2)
                warm += GC.GetAllocatedBytesForCurrentThread() - before;
            // The step that started the copy ran with `Held` null and set this flag to false, so
            // true here comes from the present round.
            Assert.True(putAway.ShownToTheEnd);
            Assert.True(twin.IsDestroyed);
            Assert.Same(pool.Transform, held.Transform.Parent);
            Assert.False(held.ActiveSelf);
            // Stays at one through the rounds, since the one copy goes out and comes back.
            Assert.Equal(1, pool.ParkedCount);
            // Otherwise the first step of the next round would park the copy again just after it
            // was taken.
            putAway.Held = null;
        }
        Assert.Equal(0, warm);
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
        // Zero stands for not yet, as frames are counted from 1.
        int parkedAt = 0,
            destroyedAt = 0;
        for (int frame = 1; frame <= 40; frame++)
        {
            world.Step(1 / 60f);
            // The node was made at the root, so having a parent at all means it has been parked.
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
        // "Later" was made after the node, yet the node now follows it: coming back counts as
        // being newly made, not as returning to the old place.
        Assert.Same(node, roots[^1]);
        // Off until whoever took it switches it on, as a new node would be switched on by being made.
        Assert.False(node.ActiveSelf);
        // Still the one enable from when the component was added.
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
        // Destroys the node while it is parked; the step carries the destroy out before the pool
        // is asked.
        world.Destroy(gone);
        world.Step(1 / 60f);

        Assert.Same(kept, pool.Take());
        // Two were parked and one handed out, so null here shows the destroyed one was dropped
        // rather than kept for a later call.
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
        // With no delay the node is parked at once, so it can be taken out below without a step.
        pool.Park(node);

        // Another scene is made the active one: new nodes go there, and so does a node taken out of the pool.
        var front = world.Scenes.Load("Front", LoadMode.Additive);
        world.Scenes.SetActive(front);
        Assert.Same(node, pool.Take());
        node.SetActive(true);
        var fresh = world.CreateNode("Fresh");
        Assert.Same(front, node.Scene);
        // The node stands after the scene's own root and before the one made after it, just where
        // a new node would.
        Assert.Equal(["front", "Flash", "Fresh"], front.Roots.Select(n => n.Name));

        // The pool's scene goes while the node still shows: it goes when a destroy after the same delay would.
        pool.Park(node, 0.5f);
        world.Destroy(fresh, 0.5f);
        world.Step(1 / 60f);
        // Takes the pool away with its scene. The node belongs to "Front" by now, so the unload
        // does not remove it, and its half second has to run on without the pool.
        world.Scenes.Unload("Park");
        // About 30 frames are needed; 40 bounds the loop. The node may not go while the twin
        // `fresh` is still there.
        for (int frame = 0; frame < 40 && !fresh.IsDestroyed; frame++)
        {
            Assert.False(node.IsDestroyed);
            world.Step(1 / 60f);
        }
        Assert.True(fresh.IsDestroyed);
        // Read right after the step that destroyed the twin, so the two went in the same frame.
        Assert.True(node.IsDestroyed);
    }
}
