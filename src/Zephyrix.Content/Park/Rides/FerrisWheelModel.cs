using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The Ferris wheel: a blue deck, two white A-frames holding the axle, a red and yellow double rim with lamps and
/// spokes, and twelve gondolas that hang level while the wheel turns in the world x-y plane. Each gondola is a
/// station with one seat. The root is never turned: the wheel's behaviour measures cabins in world x and y.
/// </summary>
public static class FerrisWheelModel
{
    public const int Cabins = 12;
    public const float Radius = 6.6f;
    public const float AxleHeight = 9.6f;

    /// <summary>Seconds of the turn clip at speed 1: one full turn.</summary>
    public const float TurnSeconds = 30f;

    public static GeneratorVisualModelFerrisWheel Build(World world, Node parent, Vector3 at)
    {
        var root = world.CreateNode("FerrisWheel1", parent);
        root.Transform.Position = at;
        var b = new ShapeBuilder();
        RideKit.Slab(b, new Vector3(9, 0.3f, 4.6f), Palette.Blue, Palette.White);
        Frames(b);
        b.AddMesh(world, root, "Wheel Stand");

        var wheel = world.CreateNode("Wheel", root);
        wheel.Transform.LocalPosition = new Vector3(0, AxleHeight, 0);
        Rim(b);
        b.AddMesh(world, wheel, "Wheel Rim");

        var behaviour = root.AddComponent<GeneratorVisualModelFerrisWheel>();
        behaviour.rotationShaft = wheel.Transform;
        var counter = new string[Cabins];
        for (int i = 0; i < Cabins; i++)
        {
            float a = i * MathF.Tau / Cabins;
            var cabin = world.CreateNode($"Cabin {i}", wheel);
            cabin.Transform.LocalPosition = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0) * Radius;
            Gondola(b, Palette.Accents[i % Palette.Accents.Count]);
            b.AddMesh(world, cabin, $"Gondola {i}");
            behaviour.employees.Add(cabin.Transform);
            behaviour.pointCustomer.Add(RideKit.Point(world, cabin, "Seat", new Vector3(0, -2.1f, 0)));
            counter[i] = $"Wheel/Cabin {i}";
        }
        behaviour.rotationAnimator = RideKit.Player(
            root,
            RideKit.Turn(GeneratorVisualModelFerrisWheel.TurnClip, TurnSeconds, Axis.Z, "Wheel", counter)
        );
        behaviour.fallGroudPoint = RideKit.Point(world, root, "Put Down", new Vector3(-2.2f, 0.3f, -3.2f));
        behaviour.pointStartQueue.Add(RideKit.Point(world, root, "Queue Start", new Vector3(2.4f, 0, -3.6f)));
        RideFrame.Attendant(world, root, behaviour, new Vector3(0.6f, 0, -3.4f));
        behaviour.queueForward = new Vector3(0.3f, 0, -1) / new Vector3(0.3f, 0, -1).Length();
        // The coin bubble floats a few metres over its point: this one sets it just clear of the rim's top.
        behaviour.moneyBubblePoint = RideKit.Point(
            world,
            root,
            "Bubble",
            new Vector3(0, AxleHeight + Radius - 1.9f, 0)
        );
        behaviour.cameraPoint = RideKit.CameraPoint(world, root, "Camera Point", -5, AxleHeight * 0.6f);
        behaviour.fingerProfitsCamPoint = behaviour.cameraPoint;
        behaviour.createClientPoint = RideKit.Point(world, root, "Arrivals", new Vector3(3, 0, -5));
        behaviour.modelScaleAnimators.Add(RideKit.Pop(root));
        RideFrame.BoostSparkle(world, root, behaviour, 6f);
        return behaviour;
    }

    static void Frames(ShapeBuilder b)
    {
        foreach (float z in new[] { -1.3f, 1.3f })
        {
            var hub = new Vector3(0, AxleHeight, z);
            b.Rod(new Vector3(-3.6f, 0.3f, z * 1.6f), hub, 0.22f, Palette.White);
            b.Rod(new Vector3(3.6f, 0.3f, z * 1.6f), hub, 0.22f, Palette.White);
            b.Rod(
                new Vector3(-1.8f, AxleHeight * 0.5f, z * 1.3f),
                new Vector3(1.8f, AxleHeight * 0.5f, z * 1.3f),
                0.12f,
                Palette.White
            );
            b.Cylinder(new Vector3(-3.6f, 0.2f, z * 1.6f), 0.45f, 0.3f, Palette.Red, 0.08f);
            b.Cylinder(new Vector3(3.6f, 0.2f, z * 1.6f), 0.45f, 0.3f, Palette.Red, 0.08f);
        }
        b.Rod(new Vector3(0, AxleHeight, -1.6f), new Vector3(0, AxleHeight, 1.6f), 0.3f, Palette.Metal);
        // Steps up to the boarding deck on the right and down on the left.
        for (int i = 0; i < 3; i++)
        {
            b.RoundedBox(
                new Vector3(2.2f, 0.08f + i * 0.1f, -2.6f - i * 0.25f),
                new Vector3(1.6f, 0.16f, 0.3f),
                0.04f,
                Palette.White
            );
            b.RoundedBox(
                new Vector3(-2.2f, 0.08f + i * 0.1f, -2.6f - i * 0.25f),
                new Vector3(1.6f, 0.16f, 0.3f),
                0.04f,
                Palette.White
            );
        }
        b.Sign(new Vector3(0, 0.3f, -2.8f), Palette.Yellow, 180, 2.2f);
    }

    static void Rim(ShapeBuilder b)
    {
        var facing = MathX.Euler(90, 0, 0);
        foreach (float z in new[] { -0.7f, 0.7f })
        {
            b.Ring(new Vector3(0, 0, z), Radius, 0.14f, Palette.Red, facing);
            b.Ring(new Vector3(0, 0, z), Radius * 0.62f, 0.1f, Palette.Yellow, facing);
            b.Cylinder(new Vector3(0, 0, z) - new Vector3(0, 0, 0), 0.01f, 0.01f, Palette.White);
        }
        b.Sphere(Vector3.Zero + new Vector3(0, 0, -0.9f), 0.65f, Palette.Yellow);
        b.Sphere(new Vector3(0, 0, -1.35f), 0.3f, Palette.Red);
        for (int i = 0; i < Cabins * 2; i++)
        {
            float a = i * MathF.Tau / (Cabins * 2);
            var dir = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0);
            foreach (float z in new[] { -0.7f, 0.7f })
                b.Rod(new Vector3(0, 0, z * 0.4f), dir * Radius + new Vector3(0, 0, z), 0.05f, Palette.White, false);
            b.Sphere(dir * Radius + new Vector3(0, 0, -0.78f), 0.12f, i % 2 == 0 ? Palette.Lamp : Palette.White);
        }
        for (int i = 0; i < Cabins; i++)
        {
            float a = i * MathF.Tau / Cabins;
            var dir = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0);
            b.Rod(
                dir * Radius + new Vector3(0, 0, -0.7f),
                dir * Radius + new Vector3(0, 0, 0.7f),
                0.07f,
                Palette.White
            );
        }
    }

    /// <summary>A round gondola hanging under its pivot, with a striped roof and an open front.</summary>
    static void Gondola(ShapeBuilder b, Color color)
    {
        b.Rod(new Vector3(0, 0, -0.55f), new Vector3(0, 0, 0.55f), 0.06f, Palette.Metal);
        b.Rod(new Vector3(0, 0, 0), new Vector3(0, -0.75f, 0), 0.05f, Palette.Metal);
        // A low tub under a small, high parasol, so that from the park's view the rider's head and shoulders
        // show under it all the way round.
        b.Lathe(
            new Vector3(0, -2.3f, 0),
            [new(0, 0), new(0.62f, 0.04f), new(0.74f, 0.3f), new(0.72f, 0.46f), new(0.66f, 0.5f), new(0, 0.5f)],
            color
        );
        b.StripedLathe(
            new Vector3(0, -0.98f, 0),
            [new(0, 0), new(0.5f, 0), new(0.5f, 0), new(0.32f, 0.18f), new(0, 0.26f)],
            [color, Palette.White],
            8
        );
        b.Rod(new Vector3(0, -1.82f, 0.6f), new Vector3(0, -0.98f, 0.32f), 0.04f, Palette.White);
    }
}
