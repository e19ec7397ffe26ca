using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The bumper cars: a roofed arena with a rubber rim and four round cars that chase each other round it.</summary>
public static class BumperCarsModel
{
    public const int Cars = 4;
    const float Lap = 8f;

    public static GeneratorVisualModelBumperCar Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "BumperCar1", at, yaw);
        var b = new ShapeBuilder();
        RideKit.Slab(b, new Vector3(10, 0.3f, 8), Palette.Stone.Shade(0.8f), Palette.Orange);
        b.RoundedBox(new Vector3(0, 0.45f, 0), new Vector3(9.6f, 0.3f, 7.6f), 0.15f, Palette.Yellow);
        b.RoundedBox(new Vector3(0, 0.42f, 0), new Vector3(9f, 0.3f, 7f), 0.05f, Palette.Metal.Shade(1.4f));
        foreach (var (x, z) in new[] { (-4.6f, -3.6f), (4.6f, -3.6f), (-4.6f, 3.6f), (4.6f, 3.6f) })
            b.Rod(new Vector3(x, 0.3f, z), new Vector3(x, 4.2f, z), 0.16f, Palette.White);
        // An open roof frame, so the cars stay in view: a striped valance on the four sides and a crown.
        const int flaps = 10;
        foreach (
            var (from, to) in new[]
            {
                (new Vector3(-4.6f, 4.2f, -3.6f), new Vector3(4.6f, 4.2f, -3.6f)),
                (new Vector3(4.6f, 4.2f, -3.6f), new Vector3(4.6f, 4.2f, 3.6f)),
                (new Vector3(4.6f, 4.2f, 3.6f), new Vector3(-4.6f, 4.2f, 3.6f)),
                (new Vector3(-4.6f, 4.2f, 3.6f), new Vector3(-4.6f, 4.2f, -3.6f)),
            }
        )
        {
            b.Rod(from, to, 0.13f, Palette.White);
            var along = to - from;
            float heading = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
            for (int k = 0; k < flaps; k++)
            {
                b.RoundedBox(
                    from + along * ((k + 0.5f) / flaps) + new Vector3(0, -0.28f, 0),
                    new Vector3(0.1f, 0.55f, along.Length() / flaps * 0.96f),
                    0.05f,
                    k % 2 == 0 ? Palette.Orange : Palette.White,
                    MathX.Euler(0, heading, 0)
                );
            }
        }
        foreach (var (x, z) in new[] { (-4.6f, -3.6f), (4.6f, -3.6f), (-4.6f, 3.6f), (4.6f, 3.6f) })
        {
            b.Rod(new Vector3(x, 4.2f, z), new Vector3(0, 5.4f, 0), 0.08f, Palette.White);
            b.Sphere(new Vector3(x, 4.35f, z), 0.22f, Palette.Yellow);
        }
        b.Sphere(new Vector3(0, 5.5f, 0), 0.35f, Palette.Red);
        b.Rod(new Vector3(0, 5.5f, 0), new Vector3(0, 6.6f, 0), 0.05f, Palette.Metal);
        b.RoundedBox(new Vector3(0.35f, 6.35f, 0), new Vector3(0.7f, 0.45f, 0.04f), 0.03f, Palette.Yellow);
        RideKit.Booth(b, new Vector3(5.4f, 0, -5.4f), Palette.Orange, world, root);
        b.AddMesh(world, root, "Arena");

        var behaviour = root.AddComponent<GeneratorVisualModelBumperCar>();
        var clip = RideFrame.Run(Lap);
        behaviour.employees.Add(RideKit.Point(world, root, "Station", new Vector3(0, 0.6f, -4.2f)));
        for (int i = 0; i < Cars; i++)
        {
            var car = world.CreateNode($"Car {i}", root);
            Car(b, Palette.Accents[(i * 2 + 1) % 7]);
            b.AddMesh(world, car, $"Car {i}");
            float phase = i / (float)Cars;
            float PathX(float t) => 3.2f * MathF.Sin((t / Lap + phase) * MathF.Tau);
            float PathZ(float t) => 2.2f * MathF.Sin((t / Lap + phase) * MathF.Tau * 2);
            clip.Position($"Car {i}", Axis.X, PathX);
            clip.Position($"Car {i}", Axis.Y, _ => 0.6f);
            clip.Position($"Car {i}", Axis.Z, PathZ);
            clip.Euler(
                $"Car {i}",
                Axis.Y,
                t => MathF.Atan2(PathX(t + 0.05f) - PathX(t), PathZ(t + 0.05f) - PathZ(t)) * MathX.Rad2Deg
            );
            var parked = new Vector3(PathX(0), 0.6f, PathZ(0));
            car.Transform.LocalPosition = parked;
            car.Transform.LocalRotation = MathX.Euler(
                0,
                MathF.Atan2(PathX(0.05f) - PathX(0), PathZ(0.05f) - PathZ(0)) * MathX.Rad2Deg,
                0
            );
            behaviour.carPoints.Add(RideKit.Point(world, car, "Seat", new Vector3(0, 0.25f, -0.1f)));
            var waiting = Sparkle(world, b, car, $"Waiting {i}", new Vector3(0, 2.1f, 0), 0.22f);
            behaviour.waitingEffects.Add(waiting);
            // Riders run in through the arena's gap at the front and out again at its side.
            var side = parked + new Vector3(parked.X < 0 ? 1.1f : -1.1f, 0, 0);
            behaviour._beziers.Add(
                RideKit.Curve(
                    world,
                    root,
                    $"Way In {i}",
                    new Vector3(-0.8f, 0.6f, -4.2f),
                    new Vector3(side.X * 0.5f, 0.6f, -2.8f),
                    side
                )
            );
            behaviour.pointCustomer.Add(RideKit.Point(world, root, $"Boarding {i}", side));
            behaviour._exitBeziers.Add(
                RideKit.Curve(
                    world,
                    root,
                    $"Way Out {i}",
                    side,
                    new Vector3(side.X * 0.5f + 0.8f, 0.6f, -2.8f),
                    new Vector3(0.9f, 0.6f, -4.2f),
                    new Vector3(1.8f, 0, -6.6f)
                )
            );
            behaviour.fallGroudPoints.Add(RideKit.Point(world, root, $"Getting Out {i}", side));
        }
        behaviour.carPathAnimator = RideKit.Player(root, clip, play: false);
        // Sparks fly where two cars meet, and the roof bulbs flash in the last stretch of each lap.
        foreach (
            var (spot, from, to) in new[]
            {
                (new Vector3(0, 1.2f, 0), 0.2f, 0.3f),
                (new Vector3(-2.2f, 1.2f, 1.5f), 0.45f, 0.55f),
                (new Vector3(2.2f, 1.2f, -1.5f), 0.7f, 0.8f),
            }
        )
            behaviour.effectsConfig.Add(
                new BumperCarEffectConfig
                {
                    effectPlayKeyframe = new Vector2(from, to),
                    effect = Sparkle(world, b, root, $"Sparks {from}", spot, 0.5f),
                }
            );
        var bulbs = world.CreateNode("Roof Bulbs", root);
        for (int i = 0; i < 12; i++)
            b.Sphere(BulbAt(i), 0.16f, Palette.Accents[i % 7].Shade(1.2f));
        b.AddMesh(world, bulbs, "Roof Bulbs", castShadows: false);
        bulbs.SetActive(false);
        behaviour.effectsConfig.Add(
            new BumperCarEffectConfig { effectPlayKeyframe = new Vector2(0.85f, 1f), effect = bulbs }
        );
        var ride = RideFrame.Finish(world, root, behaviour, 5f, 6.5f);
        BumperCarWorker.Register(world);
        ride.workerPrefabNames.Clear();
        ride.workerPrefabNames.Add(BumperCarWorker.Name);
        return ride;
    }

    /// <summary>The twelve roof bulbs along the valance's top rail.</summary>
    static Vector3 BulbAt(int i)
    {
        float t = i / 12f * 4;
        int side = (int)t;
        float f = t - side;
        return side switch
        {
            0 => new Vector3(-4.6f + 9.2f * f, 4.42f, -3.6f),
            1 => new Vector3(4.6f, 4.42f, -3.6f + 7.2f * f),
            2 => new Vector3(4.6f - 9.2f * f, 4.42f, 3.6f),
            _ => new Vector3(-4.6f, 4.42f, 3.6f - 7.2f * f),
        };
    }

    /// <summary>A little burst of yellow and white stars, hidden until the ride shows it.</summary>
    static Node Sparkle(World world, ShapeBuilder b, Node parent, string name, Vector3 at, float size)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = at;
        for (int k = 0; k < 5; k++)
        {
            var d = RideKit.Round(k * 72, size) + new Vector3(0, (k % 2) * size * 0.5f, 0);
            b.Sphere(d, size * 0.35f, k % 2 == 0 ? Palette.Yellow : Palette.White);
        }
        b.Sphere(Vector3.Zero, size * 0.45f, Palette.Orange.Shade(1.2f));
        b.AddMesh(world, node, name, castShadows: false);
        node.SetActive(false);
        return node;
    }

    static void Car(ShapeBuilder b, Color color)
    {
        b.Cylinder(Vector3.Zero, 0.85f, 0.3f, Palette.Ink, 0.12f);
        b.Lathe(
            new Vector3(0, 0.15f, 0),
            [new(0, 0), new(0.78f, 0), new(0.8f, 0.35f), new(0.6f, 0.5f), new(0, 0.5f)],
            color
        );
        b.RoundedBox(new Vector3(0, 0.75f, -0.5f), new Vector3(0.9f, 0.6f, 0.25f), 0.1f, color.Shade(0.85f));
        b.Rod(new Vector3(0, 0.6f, -0.5f), new Vector3(0, 2.6f, -0.5f), 0.03f, Palette.Metal);
        b.Ring(new Vector3(0, 0.9f, 0.35f), 0.18f, 0.03f, Palette.Ink, MathX.Euler(60, 0, 0));
    }
}
