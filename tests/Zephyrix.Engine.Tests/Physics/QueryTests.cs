/*
 * Checks the ray, sphere-cast and overlap queries of a world's physics against distances worked
 * out by hand. The tests build their own World and fill it through Place, which puts a collider of
 * default size on a new node. Except in the allocation test, nothing steps the world, so the
 * queries must see moves, scaling, disabling and copies without a step in between. The allocation
 * test repeats the buffer-filling queries together with World.Step and measures the bytes
 * allocated on its thread.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Default sizes matter to the numbers below: the box, capsule and sphere reach 0.5 from their
    /// centre along z, so a collider placed at z = 5 is first met at 4.5.
    /// </summary>
    static T Place<T>(World world, string name, Vector3 at, int layer = 0)
        where T : Collider, new()
    {
        var node = world.CreateNode(name);
        node.Layer = layer;
        node.Transform.Position = at;
        return node.AddComponent<T>();
    }

    static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void Rays_find_the_nearest_collider_in_the_mask_and_range()
    {
        var world = new World();
        var near = Place<BoxCollider>(world, "near", new(0, 0, 5));
        var mid = Place<CapsuleCollider>(world, "mid", new(0, 0, 10), layer: 8);
        var far = Place<SphereCollider>(world, "far", new(0, 0, 15), layer: 9);
        Place<SphereCollider>(world, "aside", new(3, 0, 7));
        var physics = world.Physics;

        Assert.True(physics.Raycast(Forward, out var hit));
        Assert.Same(near, hit.Collider);
        // Front face of the unit box: 5 - 0.5. The normal points back at the ray's origin.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Equal("near", hit.Node.Name);

        // Only bits 8 and 9 count here, so near on layer 0 is passed over and mid is met at 10 -
        // 0.5.
        Assert.True(physics.Raycast(Forward, out hit, layerMask: Layers.Mask() | 1 << 8 | 1 << 9));
        Assert.Same(mid, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 4);
        // The nearest face is at 4.5, beyond the limit of 4.
        Assert.False(physics.Raycast(Forward, out _, maxDistance: 4f));

        var all = new RaycastHit[8];
        // The return value is the number of slots filled, and only those are compared. "aside"
        // lies 3 off the ray with a radius of 0.5, so it is not among them.
        Assert.Equal(3, physics.RaycastNonAlloc(Forward, all));
        Assert.Equal([near, mid, far], all[..3].Select(h => (Collider)h.Collider));
        // A range of 12 takes in the hits at 4.5 and 9.5 but not the one at 14.5.
        Assert.Equal(2, physics.RaycastAll(Forward, 12f).Length);

        // From inside the near box the ray leaves it without a hit.
        Assert.True(physics.Raycast(new Ray(new(0, 0, 5), Vector3.UnitZ), out hit));
        Assert.Same(mid, hit.Collider);
    }

    [Fact]
    public void Turned_and_scaled_solids_are_hit_where_they_are()
    {
        var world = new World();
        var box = Place<BoxCollider>(world, "box", new(0, 0, 10));
        box.Transform.Rotation = MathX.Euler(0, 45, 0);
        box.Transform.LocalScale = new(2, 1, 2);
        // The turned square's nearest corner is at z = 10 - sqrt 2; 0.1 to its right the face rises at 45 degrees.
        Assert.True(world.Physics.Raycast(new Ray(new(0.1f, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(10 - MathF.Sqrt(2) + 0.1f, hit.Distance, 3);
        // A dot product of 1 between unit vectors means the same direction: the normal must turn
        // with the box and stay of unit length despite the scale.
        Assert.Equal(1f, Vector3.Dot(new Vector3(1, 0, -1) / MathF.Sqrt(2), hit.Normal), 4);
        // Bounds are aligned to the world's axes, so a square of half-width 1 turned by 45 degrees
        // reaches cos 45 + sin 45 = 1.414 along x.
        Assert.Equal(MathF.Sqrt(2), box.Bounds.Extents.X, 3);

        // A mirrored box is the same box.
        var mirrored = Place<BoxCollider>(world, "mirrored", new(20, 0, 10));
        mirrored.Transform.LocalScale = new(-2, 1, 1);
        Assert.True(world.Physics.Raycast(new Ray(new(20, 0, 0), Vector3.UnitZ), out hit));
        Assert.Same(mirrored, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        // The sign of the scale must drop out: 0.5 · |-2| = 1. A negative extent would turn the
        // bounds inside out.
        Assert.Equal(1f, mirrored.Bounds.Extents.X, 3);

        var ball = Place<SphereCollider>(world, "ball", new(0, 5, 0));
        // The centre offset moves the ball to (0, 5, 1), so the ray has to start at z = 1. The y
        // scale of 3 stretches its reach along the ray to 1.5, which gives 5 - 1.5 = 3.5.
        ball.Center = new(0, 0, 1);
        ball.Transform.LocalScale = new(1, 3, 1);
        Assert.True(world.Physics.Raycast(new Ray(new(0, 0, 1), Vector3.UnitY), out hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void Sphere_casts_and_overlaps_find_what_touches()
    {
        var world = new World();
        var ball = Place<SphereCollider>(world, "ball", new(0, 0, 10));
        var wall = Place<BoxCollider>(world, "wall", new(2, 0, 0));
        var man = Place<CapsuleCollider>(world, "man", new(0, 0, -2.2f));
        var zone = Place<BoxCollider>(world, "zone", new(-2, 0, 0));
        zone.IsTrigger = true;
        var physics = world.Physics;

        Assert.True(physics.SphereCast(Forward, 1f, out var hit));
        Assert.Same(ball, hit.Collider);
        // Distance is how far the cast sphere's centre travels: 10 - 0.5 - 1 = 8.5. The point is
        // on the ball's surface instead, at 9.5. The wall and the zone begin 1.5 to the side, out
        // of reach of a radius of 1.
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);

        var found = new Collider[8];
        // The query fills the array before the slice is taken. Wall and zone begin 1.5 from the
        // origin and man 1.7, so 1.6 catches just the first two; triggers count unless the query
        // ignores them.
        Assert.Equal([wall, zone], found[..physics.OverlapSphereNonAlloc(Vector3.Zero, 1.6f, found)]);
        Assert.Equal(
            [wall],
            found[..physics.OverlapSphereNonAlloc(Vector3.Zero, 1.6f, found, triggerQuery: TriggerQuery.Ignore)]
        );
        // A radius of 1.75 now passes man's near side at 1.7.
        Assert.Equal(
            [man],
            physics.OverlapSphere(Vector3.Zero, 1.75f, layerMask: Layers.Everything).Except([wall, zone])
        );
        // The second argument holds half-extents: this box covers z 2.5 to 3.5 and touches
        // nothing.
        Assert.Empty(physics.OverlapBox(new(0, 0, 3), new(0.5f, 0.5f, 0.5f)));
        // A long thin box along z reaches the ball; turned across the ray it does not.
        Assert.Empty(physics.OverlapBox(new(0, 0, 5), new(0.2f, 0.2f, 3f), MathX.Euler(0, 90, 0)));
        // Half-length 4 around z = 6 reaches z = 10, past the ball's near side at 9.5.
        Assert.Equal([ball], physics.OverlapBox(new(0, 0, 6), new(0.2f, 0.2f, 4f)));

        man.Enabled = false;
        // The query is centred on man, so nothing but the disabling can keep him out of the
        // result.
        Assert.Empty(physics.OverlapSphere(new(0, 0, -2.2f), 0.3f));
        Assert.Equal(wall.Transform.Position with { X = 1.5f }, wall.ClosestPoint(Vector3.Zero));
    }

    [Fact]
    public void A_copy_is_found_where_the_copy_is()
    {
        var world = new World();
        var first = Place<SphereCollider>(world, "ball", new(0, 0, 5));
        // The original is queried before it is copied, so a copy that shared the original's place
        // in the physics would show up at the wrong spot below.
        Assert.True(world.Physics.Raycast(Forward, out _));
        var copy = world.Instantiate(first.Node);
        copy.Transform.Position = new(3, 0, 5);
        Assert.True(world.Physics.Raycast(new Ray(new(3, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Same(copy, hit.Node);
        Assert.True(world.Physics.Raycast(Forward, out hit));
        Assert.Same(first, hit.Collider);
    }

    [Fact]
    public void Warm_queries_allocate_nothing()
    {
        var world = new World();
        for (int i = 0; i < 50; i++)
        {
            // Ten columns along x and five rows two units apart: the integer division comes first,
            // so i = 37 stands at (7, 0, 6).
            var c = Place<CapsuleCollider>(world, "p" + i, new(i % 10, 0, i / 10 * 2));
            c.AddComponent<Rigidbody>().IsKinematic = true;
        }
        Place<BoxCollider>(world, "zone", new(5, 0, 5)).IsTrigger = true;
        var physics = world.Physics;
        var hits = new RaycastHit[16];
        var found = new Collider[16];
        // Uses the forms that fill the caller's buffers, which are created outside the measured
        // loop; RaycastAll, OverlapSphere and OverlapBox hand back results of their own.
        void Query()
        {
            physics.Raycast(Forward, out _);
            physics.SphereCast(Forward, 0.3f, out _);
            physics.RaycastNonAlloc(new Ray(new(-1, 0, 0), Vector3.UnitX), hits);
            physics.OverlapSphereNonAlloc(new(5, 0, 5), 3f, found);
            physics.OverlapBoxNonAlloc(new(5, 0, 5), Vector3.One, found, MathX.Euler(0, 30, 0));
            world.Step(0.02f);
        }
        // Lets first-use allocations happen before measuring starts.
        for (int i = 0; i < 50; i++)
            Query();
        // The runtime may still be settling its own code on a busy machine: the best of three rounds counts.
        long least = long.MaxValue;
        // Ends early once a round has allocated nothing, since no later round can do better.
        for (int round = 0; round < 3 && least > 0; round++)
        {
            // This counter covers the calling thread alone, so allocations on other threads would
            // not show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                Query();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
