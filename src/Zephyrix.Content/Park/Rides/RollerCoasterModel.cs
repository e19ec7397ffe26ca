using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The roller coaster: a looping track on white trestles with a lift hill, a station with a striped roof, and a
/// train of four two-seat cars that runs whole laps, banking and climbing with the track.
/// </summary>
public static class RollerCoasterModel
{
    public const int CarsInTrain = 4;
    const float Lap = 10f;
    const int Samples = 72;

    /// <summary>How many meshes the track is laid in, along the lap from the station.</summary>
    public const int TrackRuns = 8;

    /// <summary>The mesh of run <paramref name="index"/> of the track (0 leaves the station).</summary>
    public static string TrackRunName(int index) => $"Track Run {index:00}";

    public const string TrackRunPrefix = "Track Run ";

    /// <summary>The track's centre line at lap fraction u (0 and 1 at the station, front of the plot).</summary>
    static Vector3 Track(float u)
    {
        float a = u * MathF.Tau;
        float x = 7.5f * MathF.Sin(a);
        float z = -3.5f * MathF.Cos(a) + 1.8f * MathF.Sin(2 * a);
        float y = 0.9f + 5.6f * MathF.Max(0, MathF.Sin(a - 0.3f)) + 1.6f * MathF.Max(0, MathF.Sin(3 * a + 2.6f));
        return new Vector3(x, y, z);
    }

    public static GeneratorVisualModelRollercoaster Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Rollercoaster1", at, yaw);
        var b = new ShapeBuilder();
        RideKit.Slab(b, new Vector3(18, 0.2f, 12), Palette.Path, Palette.White);
        // A garden inside the loop and bushes in the corners, so the plot is never a bare floor.
        b.Cylinder(new Vector3(0, 0.3f, 0.2f), 2.3f, 0.12f, Palette.Kerb, 0.05f);
        b.Cylinder(new Vector3(0, 0.33f, 0.2f), 2.15f, 0.12f, Palette.Grass);
        b.FlowerBed(new Vector3(-0.6f, 0.32f, 0.2f), new Vector2(1.6f, 1f), Palette.Pink, Palette.Yellow, 20);
        b.FlowerBed(new Vector3(0.9f, 0.32f, 0.6f), new Vector2(1.2f, 0.9f), Palette.Red, Palette.White, -30);
        b.Bush(new Vector3(0.4f, 0.32f, -1.2f), Palette.Purple, 1.1f);
        foreach (var (x, z) in new[] { (-8.3f, -5.3f), (8.3f, -5.3f), (-8.3f, 5.3f), (8.3f, 5.3f) })
            b.Bush(new Vector3(x, 0.3f, z), Palette.Accents[(int)(x + z + 20) % 7], 1.2f);
        foreach (var (x, z) in new[] { (-8.4f, 0f), (8.4f, 0f) })
            b.Lamp(new Vector3(x, 0.3f, z), Palette.Red);
        // A white fence round the plot, open at the front where the riders come and go, with the ride's sign.
        b.Fence(new Vector3(-8.8f, 0.2f, 5.8f), new Vector3(8.8f, 0.2f, 5.8f), Palette.White, 0.6f);
        foreach (float x in new[] { -8.8f, 8.8f })
            b.Fence(new Vector3(x, 0.2f, -5.8f), new Vector3(x, 0.2f, 5.8f), Palette.White, 0.6f);
        b.Fence(new Vector3(-8.8f, 0.2f, -5.8f), new Vector3(-3.2f, 0.2f, -5.8f), Palette.White, 0.6f);
        b.Fence(new Vector3(3.2f, 0.2f, -5.8f), new Vector3(8.8f, 0.2f, -5.8f), Palette.White, 0.6f);
        b.Sign(new Vector3(-4.2f, 0.2f, -6.1f), Palette.Purple, 180, 1.8f);
        // The track in runs along the lap, each its own mesh, so that a site can lay them one after another.
        var run = new ShapeBuilder();
        for (int i = 0; i < Samples; i++)
        {
            var p = Track(i / (float)Samples);
            var q = Track((i + 1) / (float)Samples);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, q - p)) * 0.45f;
            run.Rod(p + side, q + side, 0.09f, Palette.Red, false);
            run.Rod(p - side, q - side, 0.09f, Palette.Red, false);
            if (i % 2 == 0)
                run.Rod(p + side, p - side, 0.05f, Palette.Metal, false);
            if (i % 4 == 0 && p.Y > 1.2f)
                run.Rod(new Vector3(p.X, 0.2f, p.Z), p - new Vector3(0, 0.1f, 0), 0.12f, Palette.White);
            if ((i + 1) % (Samples / TrackRuns) == 0)
                run.AddMesh(world, root, TrackRunName((i + 1) / (Samples / TrackRuns) - 1));
        }
        // The station's platform beside the start, under a striped canopy that shades the platform alone, so
        // the waiting train and its riders stay in sight from above.
        var station = Track(0);
        b.RoundedBox(
            new Vector3(station.X, 0.45f, station.Z - 1.3f),
            new Vector3(4.5f, 0.5f, 1.4f),
            0.08f,
            Palette.Wood
        );
        foreach (float dx in new[] { -2.1f, 2.1f })
            b.Rod(
                new Vector3(station.X + dx, 0.2f, station.Z - 1.9f),
                new Vector3(station.X + dx, 2.6f, station.Z - 1.9f),
                0.1f,
                Palette.White
            );
        for (int i = 0; i < 6; i++)
            b.RoundedBox(
                new Vector3(station.X - 2.1f + i * 0.84f, 2.7f, station.Z - 1.5f),
                new Vector3(0.84f, 0.14f, 1.5f),
                0.05f,
                i % 2 == 0 ? Palette.Purple : Palette.White
            );
        RideKit.Booth(b, new Vector3(6.5f, 0, -7f), Palette.Purple, world, root);
        b.AddMesh(world, root, "Coaster Grounds");

        var behaviour = root.AddComponent<GeneratorVisualModelRollercoaster>();
        var clip = RideFrame.Run(Lap);
        for (int c = 0; c < CarsInTrain; c++)
        {
            var car = world.CreateNode($"Car {c}", root);
            Car(b, Palette.Accents[(c * 3) % 7]);
            b.AddMesh(world, car, $"Coaster Car {c}");
            float lag = c * 0.022f;
            float U(float t) => ((t / Lap - lag) % 1 + 1) % 1;
            clip.Position($"Car {c}", Axis.X, t => Track(U(t)).X);
            clip.Position($"Car {c}", Axis.Y, t => Track(U(t)).Y + 0.15f);
            clip.Position($"Car {c}", Axis.Z, t => Track(U(t)).Z);
            clip.Euler($"Car {c}", Axis.Y, t => Heading(U(t)));
            clip.Euler($"Car {c}", Axis.X, t => Pitch(U(t)));
            car.Transform.LocalPosition = Track(U(0)) + new Vector3(0, 0.15f, 0);
            for (int s = 0; s < 2; s++)
                behaviour.pointCustomer.Add(
                    RideKit.Point(world, car, $"Seat {s}", new Vector3(s == 0 ? -0.25f : 0.25f, 0.1f, 0))
                );
        }
        // Sparks under the lead car while the train runs.
        var sparks = world.CreateNode("Sparks", root.FindChild("Car 0")!);
        sparks.Transform.LocalPosition = new Vector3(0, -0.05f, -0.55f);
        Particles.Stream(
            sparks,
            new ParticleLook
            {
                Lifetime = new(0.25f, 0.45f),
                Speed = new(1.5f, 2.5f),
                Size = new(0.05f, 0.09f),
                Color = Palette.Yellow,
                ColorAlt = Palette.Orange,
                Gravity = 5,
                ConeAngle = 40,
                Space = SimulationSpace.World,
            },
            rate: 30
        );
        sparks.SetActive(false);
        behaviour.moveFireEffect = sparks;
        // Riders come down the platform's steps in a row at the plot's front, one place each.
        for (int i = 0; i < CarsInTrain * 2; i++)
            behaviour.fallGroudPoints.Add(
                RideKit.Point(world, root, $"Put Down {i}", new Vector3(station.X - 1.9f + i * 0.55f, 0, -6.6f))
            );
        // Two ways in from the queue's head: through the gate and up the platform's steps to the train's side.
        foreach (float endX in new[] { -1.1f, 0.7f })
            behaviour._enterBeziers.Add(
                RideKit.Curve(
                    world,
                    root,
                    $"Way In {behaviour._enterBeziers.Count}",
                    new Vector3(-1.6f, 0, -7.7f),
                    new Vector3(-2.6f, 0, -6.4f),
                    new Vector3(-2.4f, 0.35f, -5.75f),
                    new Vector3(endX, 0.7f, -5.2f)
                )
            );
        // Two ways out from the put-down row, to the right of the queue and back onto the park's path.
        foreach (var (fromX, toX) in new[] { (0.4f, 3.4f), (1.5f, 2.0f) })
            behaviour._exitBeziers.Add(
                RideKit.Curve(
                    world,
                    root,
                    $"Way Out {behaviour._exitBeziers.Count}",
                    new Vector3(fromX, 0, -7.1f),
                    new Vector3((fromX + toX) / 2 + 0.6f, 0, -8.1f),
                    new Vector3(toX, 0, -9.6f)
                )
            );
        behaviour.seats = CarsInTrain * 2;
        behaviour.lapSeconds = Lap;
        behaviour.machinery = RideKit.Player(root, clip);
        behaviour.employees.Add(
            RideKit.Point(world, root, "Operator", new Vector3(station.X + 2.6f, 0.7f, station.Z - 1.3f))
        );
        // The detail view backs off to hold the whole track; closing returns to the usual ride framing.
        behaviour.detailEnterCameraPoint = RideKit.CameraPoint(world, root, "Detail Enter View", -15, 2);
        behaviour.detailExitCameraPoint = RideKit.CameraPoint(world, root, "Detail Exit View", 20, 2);
        return RideFrame.Finish(world, root, behaviour, 7f, 8f);
    }

    static float Heading(float u)
    {
        var d = Track(u + 0.002f) - Track(u);
        return MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
    }

    static float Pitch(float u)
    {
        var d = Track(u + 0.002f) - Track(u);
        return -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * MathX.Rad2Deg;
    }

    static void Car(ShapeBuilder b, Color color)
    {
        b.RoundedBox(new Vector3(0, 0.25f, 0), new Vector3(1.05f, 0.5f, 1.2f), 0.18f, color);
        b.RoundedBox(new Vector3(0, 0.55f, 0.45f), new Vector3(1.0f, 0.35f, 0.2f), 0.08f, color.Shade(0.85f));
        b.Sphere(new Vector3(0, 0.3f, 0.62f), 0.12f, Palette.Lamp);
    }
}
