/*
 * Builds the carousel as a node tree and returns the behaviour that runs it. One shape builder is
 * reused throughout: shapes are gathered in it and AddMesh puts them on a node, so a group must be
 * drawn just before its own AddMesh call. The base stays still on the root, while the horses and
 * their seats are children of the crown and are carried round by it. A single clip holds the turn
 * and the bobbing and finds its nodes by name path, so renaming a node means changing its path
 * too.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The carousel: a purple drum with white steps, a red and white striped crown with a lamp fringe and flag, and
/// six horses on gilded poles that bob as the crown turns. Each horse carries one seat; one station runs it.
/// </summary>
public static class CarouselModel
{
    public const float Radius = 4f;
    /// <summary>
    /// Seats and put-down points follow this count. Neighbours bob half a cycle apart, so an odd
    /// count would leave the last horse in step with the first.
    /// </summary>
    public const int Horses = 6;
    public const float TurnSeconds = 9f;

    /// <summary>Height of the crown's rim over the turning floor: tall enough that the park's camera sees the
    /// riders of the near half under it, and some of the far half between the poles.</summary>
    const float RimHeight = 4.45f;

    public static GeneratorVisualModelCarrousel Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = world.CreateNode("Carrousel1", parent);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(0, yaw, 0);
        var b = new ShapeBuilder();
        RideKit.Plinth(b, Radius + 0.5f, Palette.White, Palette.Purple);
        for (int i = 0; i < 3; i++)
            b.RoundedBox(
                new Vector3(0, 0.06f + i * 0.08f, -Radius - 1f + i * 0.2f),
                new Vector3(1.8f, 0.12f, 0.35f),
                0.04f,
                Palette.White
            );
        RideKit.FenceRing(b, Radius + 1.4f, Palette.White);
        RideKit.Booth(b, new Vector3(3.4f, 0, -Radius - 1.6f), Palette.Pink, world, root);
        b.AddMesh(world, root, "Carousel Base");

        // Crown shapes and horses are placed in this node's space, so RimHeight counts from here,
        // 0.25 over the root.
        var crown = world.CreateNode("Crown", root);
        crown.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        Crown(b);
        b.AddMesh(world, crown, "Carousel Crown");

        var behaviour = root.AddComponent<GeneratorVisualModelCarrousel>();
        var clip = RideKit.Turn(GeneratorVisualModelCarrousel.TurnClip, TurnSeconds, Axis.Y, "Crown");
        for (int i = 0; i < Horses; i++)
        {
            // Degrees round the floor: horse 1 of six stands at 60. The extra 90 in its rotation
            // points it along the circle, not along the radius.
            float a = i * 360f / Horses;
            var horse = world.CreateNode($"Horse {i}", crown);
            horse.Transform.LocalPosition = RideKit.Round(a, Radius - 1.1f);
            horse.Transform.LocalRotation = MathX.Euler(0, a + 90, 0);
            Horse(b, Palette.Accents[i % Palette.Accents.Count]);
            b.AddMesh(world, horse, $"Horse {i}");
            behaviour.pointCustomer.Add(RideKit.Point(world, horse, "Saddle", new Vector3(0, 0.75f, 0)));
            // Half a cycle per horse sets neighbours in opposition. The clip fits exactly three
            // bobs into a turn, 3 seconds each, so the height at 9 seconds equals that at 0 and
            // the loop has no jump. Declared inside the loop, phase is captured separately for
            // each horse.
            float phase = i * 0.5f;
            clip.Position(
                $"Crown/Horse {i}",
                Axis.Y,
                t => 0.25f + 0.25f * MathF.Sin((t / TurnSeconds * 3 + phase) * MathF.Tau)
            );
        }
        behaviour.carrouselAnimator = RideKit.Player(root, clip);
        behaviour.employees.Add(RideKit.Point(world, root, "Operator", new Vector3(2.2f, 0.3f, -Radius - 0.6f)));
        behaviour.sitOrderRefrencePoint = RideKit.Point(world, root, "Boarding", new Vector3(0, 0.3f, -Radius));
        // One spot per horse, with the odd ones 0.5 further out to stagger the row: spot 0 is at x
        // -2.8, z -5.8 and spot 1 at x -2.4, z -6.3.
        for (int i = 0; i < Horses; i++)
            behaviour.fallGroudPoints.Add(
                RideKit.Point(
                    world,
                    root,
                    $"Put Down {i}",
                    new Vector3(-2.8f + i * 0.4f, 0, -Radius - 1.8f - (i % 2) * 0.5f)
                )
            );
        behaviour.pointStartQueue.Add(RideKit.Point(world, root, "Queue Start", new Vector3(0.8f, 0, -Radius - 1.6f)));
        RideFrame.Attendant(world, root, behaviour, new Vector3(-1f, 0, -Radius - 1.2f));
        // Worked out from the root's rotation, which must therefore be set earlier. At yaw 0 it is
        // (0, 0, -1), straight away from the steps.
        behaviour.queueForward = Vector3.Transform(-Vector3.UnitZ, root.Transform.Rotation);
        // The flagpole ends at 0.25 + 4.45 + 2.35 = 7.05 over the root, so this point at 7.6
        // clears it.
        behaviour.moneyBubblePoint = RideKit.Point(world, root, "Bubble", new Vector3(0, RimHeight + 3.15f, 0));
        behaviour.cameraPoint = RideKit.CameraPoint(world, root, "Camera Point", -12, 2);
        behaviour.fingerProfitsCamPoint = behaviour.cameraPoint;
        behaviour.createClientPoint = RideKit.Point(world, root, "Arrivals", new Vector3(0, 0, -Radius - 3));
        behaviour.modelScaleAnimators.Add(RideKit.Pop(root));
        RideFrame.BoostSparkle(world, root, behaviour, Radius);
        return behaviour;
    }

    static void Crown(ShapeBuilder b)
    {
        b.Cylinder(new Vector3(0, 0, 0), Radius - 0.1f, 0.15f, Palette.Pink, 0.05f);
        b.Cylinder(new Vector3(0, 0.1f, 0), 0.55f, RimHeight - 0.05f, Palette.Yellow, 0.08f);
        b.Cylinder(new Vector3(0, 0.12f, 0), 1.0f, 0.9f, Palette.Purple, 0.15f);
        // Profile points give distance from the axis and height over RimHeight, running from the
        // middle of the underside out to the rim and up to the tip.
        b.StripedLathe(
            new Vector3(0, RimHeight, 0),
            [
                new(0, -0.05f),
                new(Radius + 0.2f, -0.05f),
                new(Radius + 0.2f, -0.05f),
                new(Radius + 0.2f, 0.25f),
                new(Radius * 0.6f, 0.85f),
                new(0.25f, 1.55f),
                new(0, 1.6f),
            ],
            [Palette.Red, Palette.White],
            16
        );
        b.Ring(new Vector3(0, RimHeight + 0.1f, 0), Radius + 0.22f, 0.13f, Palette.Yellow);
        for (int i = 0; i < 32; i++)
        {
            var p = RideKit.Round(i * 360f / 32, Radius + 0.25f) + new Vector3(0, RimHeight - 0.1f, 0);
            b.Sphere(p, 0.1f, i % 2 == 0 ? Palette.Lamp : Palette.Red);
        }
        b.Sphere(new Vector3(0, RimHeight + 1.65f, 0), 0.22f, Palette.Yellow);
        b.Rod(new Vector3(0, RimHeight + 1.65f, 0), new Vector3(0, RimHeight + 2.35f, 0), 0.04f, Palette.Metal);
        b.RoundedBox(new Vector3(0.3f, RimHeight + 2.2f, 0), new Vector3(0.6f, 0.32f, 0.04f), 0.03f, Palette.Teal);
    }

    /// <summary>A toy horse on its pole, facing along the turn; its saddle is at about 0.75 above the floor.</summary>
    static void Horse(ShapeBuilder b, Color saddle)
    {
        b.Rod(new Vector3(0, -0.2f, 0), new Vector3(0, RimHeight - 0.25f, 0), 0.05f, Palette.Yellow);
        // Lifts the origin to the middle of the body until the method returns, so the shift is
        // gone before the caller goes on. The pole above is measured from the horse's node
        // instead.
        using var _ = b.Push(new Vector3(0, 0.55f, 0), 0);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.62f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.45f, 0.56f), new Vector3(0.18f, 0.33f, 0.2f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.63f, 0.75f), new Vector3(0.15f, 0.15f, 0.24f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.69f, 0.45f), new Vector3(0.08f, 0.24f, 0.15f), saddle.Shade(0.8f));
        b.Ellipsoid(new Vector3(0, 0.25f, 0), new Vector3(0.32f, 0.09f, 0.3f), saddle);
        b.Sphere(new Vector3(0.1f, 0.69f, 0.87f), 0.033f, Palette.Ink);
        b.Sphere(new Vector3(-0.1f, 0.69f, 0.87f), 0.033f, Palette.Ink);
        foreach (
            var (x, z, bend) in new[]
            {
                (0.15f, 0.37f, -30f),
                (-0.15f, 0.37f, -10f),
                (0.15f, -0.37f, 20f),
                (-0.15f, -0.37f, 35f),
            }
        )
        {
            var hip = new Vector3(x, -0.15f, z);
            // Rotating a fixed 0.55 drop keeps the legs equally long at any bend: at 30 degrees
            // the hoof is 0.48 below the hip and 0.275 ahead of or behind it.
            var hoof = hip + Vector3.Transform(new Vector3(0, -0.55f, 0), MathX.Euler(bend, 0, 0));
            b.Rod(hip, hoof, 0.065f, Palette.White);
            b.Sphere(hoof, 0.075f, Palette.Metal);
        }
        b.Rod(new Vector3(0, 0.15f, -0.6f), new Vector3(0, -0.35f, -0.8f), 0.075f, saddle.Shade(0.8f));
    }
}
