/*
 * Builds the corral as one still mesh on the root, then gives each cow a spring, a node with its
 * own animator, a saddle, and curves and points for getting on and off. The behaviour's lists are
 * filled in the same loop, so entry i of each belongs to cow i and the additions must stay
 * together. The cows share one animator controller, made on first use and kept in the world's
 * services. Shapes collect in one builder until AddMesh puts them on a node, so drawing order
 * decides which mesh they join.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The cow ride: a ranch corral with a barn, hay bales and four spotted toy cows that buck on springs.</summary>
public static class CowRideModel
{
    public const int Cows = 4;

    public static GeneratorVisualModelCow Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Cow1", at, yaw);
        var b = new ShapeBuilder();
        RideKit.Plinth(b, 5.2f, Palette.Shore, Palette.Wood);
        RideKit.FenceRing(b, 5.6f, Palette.Wood);
        // Turned so that its gable end, with the doors, looks down the corral's side towards the park's view.
        using (b.Push(new Vector3(0, 0, 3.3f), MathX.Euler(0, -90, 0)))
            Barn(b, Vector3.Zero);
        foreach (
            var p in new[] { new Vector3(-3.6f, 0.4f, 1.5f), new Vector3(3.5f, 0.4f, 2), new Vector3(-3, 0.4f, -3) }
        )
            b.Cylinder(p, 0.5f, 0.7f, Palette.Yellow, 0.1f);
        RideKit.Booth(b, new Vector3(4.4f, 0, -6.2f), Palette.Orange, world, root);
        b.AddMesh(world, root, "Corral");

        var behaviour = root.AddComponent<GeneratorVisualModelCow>();
        var motion = CowMotion(world);
        for (int i = 0; i < Cows; i++)
        {
            // Cows stand 1.6 apart at x -2.4, -0.8, 0.8 and 2.4, with the odd ones 0.8 further
            // back so that the row is staggered.
            var spot = new Vector3(-2.4f + i * 1.6f, 0.25f, -0.6f + (i % 2) * 0.8f);
            // The spring is drawn in the root's space and put on the root, so it stays still while
            // its cow bucks.
            b.Cylinder(spot, 0.45f, 0.2f, Palette.Metal, 0.05f);
            b.AddMesh(world, root, $"Spring {i}");
            var cow = world.CreateNode($"Cow {i}", root);
            // The height comes to 0.25 + 0.2 = 0.45. Both motion clips set that same height
            // outright, so change all three together.
            cow.Transform.LocalPosition = spot + new Vector3(0, 0.2f, 0);
            Cow(b);
            b.AddMesh(world, cow, $"Cow {i}");
            var animator = cow.AddComponent<Animator>();
            animator.Controller = motion;
            behaviour.cowAnimators.Add(animator);
            behaviour.employees.Add(cow.Transform);
            behaviour.rideCowPoints.Add(RideKit.Point(world, cow, "Saddle", new Vector3(0, 0.95f, 0)));
            // The rider comes in by the gate to the cow's left flank and leaves from its right one.
            var left = spot + new Vector3(-0.75f, 0, 0);
            var right = spot + new Vector3(0.75f, 0, 0);
            // All ways in start at the gate and end exactly on the mount point. The point before
            // the end lies 0.8 nearer the gate at the same x, so the rider draws up alongside the
            // cow. For cow 0 the x values run -0.5, -2.2, -3.15, -3.15.
            behaviour._beziers.Add(
                RideKit.Curve(
                    world,
                    root,
                    $"Way In {i}",
                    new Vector3(-0.5f, 0.25f, -5.1f),
                    new Vector3(left.X * 0.7f, 0.25f, -3.2f),
                    left with
                    {
                        Z = left.Z - 0.8f,
                    },
                    left
                )
            );
            behaviour.pointCustomer.Add(RideKit.Point(world, root, $"Mount {i}", left));
            // Starts on the dismount point and first backs straight off toward the gate. The ways
            // out then draw together, meet at x 0.7, and end at ground height outside the fence.
            behaviour._exitBeziers.Add(
                RideKit.Curve(
                    world,
                    root,
                    $"Way Out {i}",
                    right,
                    right with
                    {
                        Z = right.Z - 0.8f,
                    },
                    new Vector3(right.X * 0.6f + 0.6f, 0.25f, -3.4f),
                    new Vector3(0.7f, 0.25f, -5.2f),
                    new Vector3(1.6f, 0, -7.4f)
                )
            );
            behaviour.fallGroudPoints.Add(RideKit.Point(world, root, $"Dismount {i}", right));
        }
        return RideFrame.Finish(world, root, behaviour, 5.5f, 6f);
    }

    /// <summary>Seconds of one buck of a ridden cow.</summary>
    const float BuckSeconds = 1.2f;

    /// <summary>The cows' one state machine: standing with a slow nod, or bucking on its spring while ridden.</summary>
    static AnimatorController CowMotion(World world) =>
        world.Services.GetOrAdd(_ => new CowMotionHolder(MakeCowMotion())).Controller;

    /// <summary>
    /// The lookup in the world's services is given only a factory, so this private type is what
    /// tells the cows' controller from any other controller kept there.
    /// </summary>
    sealed record CowMotionHolder(AnimatorController Controller);

    static AnimatorController MakeCowMotion()
    {
        var controller = new AnimatorController("Cow")
            .AddTrigger(GeneratorVisualModelCow.IdleTrigger)
            .AddTrigger(GeneratorVisualModelCow.RideTrigger);
        var layer = controller.BaseLayer;
        // The constant turn and height tracks matter: they bring a cow that leaves Ride in
        // mid-buck back to facing ahead at 0.45.
        var idle = layer.AddState(
            "Idle",
            new AnimationClip("Idle", 3f) { Loop = true }
                .Euler("", Axis.X, t => 2.5f * MathF.Sin(t / 3f * MathF.Tau))
                .Euler("", Axis.Y, _ => 0)
                .Position("", Axis.Y, _ => 0.45f)
        );
        // One pitch cycle per buck, tipping 14 degrees each way. The absolute sine gives two hops,
        // peaking at 0.57 after 0.3 and 0.9 seconds. The yaw runs at half rate, so it swings to 10
        // degrees at 0.6 seconds and is back at 0 when the clip loops, without a jump.
        var ride = layer.AddState(
            "Ride",
            new AnimationClip("Ride", BuckSeconds) { Loop = true }
                .Euler("", Axis.X, t => 14 * MathF.Sin(t / BuckSeconds * MathF.Tau))
                .Euler("", Axis.Y, t => 10 * MathF.Sin(t / BuckSeconds * MathF.Tau * 0.5f))
                .Position("", Axis.Y, t => 0.45f + 0.12f * MathF.Abs(MathF.Sin(t / BuckSeconds * MathF.Tau)))
        );
        layer.DefaultState = idle;
        // Either trigger works from whichever state the cow is in, and the short blend hides the
        // change of pose.
        layer.FromAnyState(idle).When(GeneratorVisualModelCow.IdleTrigger).Over(0.2f);
        layer.FromAnyState(ride).When(GeneratorVisualModelCow.RideTrigger).Over(0.15f);
        return controller;
    }

    /// <summary>
    /// A red barn with white corner trim, a steep brown gable roof, white-framed crossed doors in
    /// one gable end and a hay loft window above them.
    /// </summary>
    static void Barn(ShapeBuilder b, Vector3 at)
    {
        var roof = Palette.Wood.Shade(0.72f);
        b.RoundedBox(at + new Vector3(0, 1.2f, 0), new Vector3(4, 2.4f, 2.4f), 0.1f, Palette.Red);
        foreach (var x in new[] { -1.98f, 1.98f })
        foreach (var z in new[] { -1.18f, 1.18f })
            b.RoundedBox(at + new Vector3(x, 1.2f, z), new Vector3(0.16f, 2.42f, 0.16f), 0.04f, Palette.White);
        // The gable: two slabs at 45 degrees meeting over the middle, their undersides on the red end triangles.
        foreach (var side in new[] { -1f, 1f })
            using (b.Push(at + new Vector3(side * 1.2f, 3.31f, 0), MathX.Euler(0, 0, -side * 45)))
                b.RoundedBox(Vector3.Zero, new Vector3(3.3f, 0.16f, 2.7f), 0.05f, roof);
        // Caps the seam of the roof: each 3.3 slab, tilted 45 degrees about (1.2, 3.31), has its
        // upper end about 1.17 further in and up, near x 0.03 and height 4.48.
        b.Rod(at + new Vector3(0, 4.47f, -1.35f), at + new Vector3(0, 4.47f, 1.35f), 0.1f, Palette.White);
        // Each end triangle is the upper half of a square stood on its corner. A side of 2.83 has
        // a half diagonal of 2, so it spans the 4 wide wall at height 2.4 and peaks at 4.4. The
        // lower half is hidden inside the barn's body.
        foreach (var z in new[] { -1.15f, 1.15f })
            using (b.Push(at + new Vector3(0, 2.4f, z), MathX.Euler(0, 0, 45)))
                b.RoundedBox(Vector3.Zero, new Vector3(2.83f, 2.83f, 0.08f), 0.02f, Palette.Red.Shade(0.92f));
        // Doors toward the corral (-z), with their white frame and cross braces, and the loft window over them.
        var face = at + new Vector3(0, 0, -1.22f);
        b.RoundedBox(face + new Vector3(0, 0.95f, 0), new Vector3(1.6f, 1.9f, 0.06f), 0.03f, Palette.Red.Shade(0.8f));
        b.RoundedBox(face + new Vector3(0, 1.9f, -0.02f), new Vector3(1.75f, 0.14f, 0.08f), 0.03f, Palette.White);
        foreach (var x in new[] { -0.82f, 0, 0.82f })
            b.RoundedBox(face + new Vector3(x, 0.95f, -0.02f), new Vector3(0.12f, 1.9f, 0.08f), 0.03f, Palette.White);
        // One pass per door leaf: each cross is centred on its leaf and reaches 0.34 to either
        // side, staying between the uprights.
        foreach (var x in new[] { -0.41f, 0.41f })
        {
            b.Rod(
                face + new Vector3(x - 0.34f, 0.1f, -0.04f),
                face + new Vector3(x + 0.34f, 1.8f, -0.04f),
                0.05f,
                Palette.White
            );
            b.Rod(
                face + new Vector3(x + 0.34f, 0.1f, -0.04f),
                face + new Vector3(x - 0.34f, 1.8f, -0.04f),
                0.05f,
                Palette.White
            );
        }
        b.RoundedBox(face + new Vector3(0, 2.75f, 0), new Vector3(0.7f, 0.6f, 0.06f), 0.03f, Palette.White);
        // Set 0.03 further out than the white panel behind it and made smaller, so that the panel
        // shows as a frame.
        b.RoundedBox(
            face + new Vector3(0, 2.75f, -0.03f),
            new Vector3(0.5f, 0.42f, 0.06f),
            0.03f,
            Palette.Wood.Shade(0.7f)
        );
        b.Ellipsoid(face + new Vector3(0, 2.6f, -0.06f), new Vector3(0.22f, 0.12f, 0.08f), Palette.Yellow);
    }

    /// <summary>
    /// Drawn around the cow's node, with the hooves near its origin and the head toward +z, so
    /// riders come up from behind. The Saddle point in Build is set by hand and must follow any
    /// change to the back's height.
    /// </summary>
    static void Cow(ShapeBuilder b)
    {
        b.Ellipsoid(new Vector3(0, 0.7f, 0), new Vector3(0.42f, 0.38f, 0.7f), Palette.White);
        b.Ellipsoid(new Vector3(0.2f, 0.85f, 0.15f), new Vector3(0.24f, 0.2f, 0.26f), Palette.Ink);
        b.Ellipsoid(new Vector3(-0.25f, 0.7f, -0.3f), new Vector3(0.2f, 0.22f, 0.22f), Palette.Ink);
        b.Ellipsoid(new Vector3(0, 0.95f, 0.75f), new Vector3(0.26f, 0.26f, 0.3f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.85f, 1.0f), new Vector3(0.2f, 0.15f, 0.12f), Palette.Pink);
        b.Sphere(new Vector3(0.12f, 1.07f, 0.97f), 0.04f, Palette.Ink);
        b.Sphere(new Vector3(-0.12f, 1.07f, 0.97f), 0.04f, Palette.Ink);
        b.Rod(new Vector3(0.15f, 1.15f, 0.75f), new Vector3(0.3f, 1.35f, 0.7f), 0.04f, Palette.Yellow);
        b.Rod(new Vector3(-0.15f, 1.15f, 0.75f), new Vector3(-0.3f, 1.35f, 0.7f), 0.04f, Palette.Yellow);
        foreach (var (x, z) in new[] { (0.25f, 0.4f), (-0.25f, 0.4f), (0.25f, -0.4f), (-0.25f, -0.4f) })
            b.Rod(new Vector3(x, 0.5f, z), new Vector3(x, 0.05f, z), 0.08f, Palette.White);
        b.Ellipsoid(new Vector3(0, 1.03f, 0), new Vector3(0.3f, 0.06f, 0.3f), Palette.Red);
    }
}
