using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The bumper cars: a raised arena with a checkered floor inside a fat striped rubber rail, open at the front
/// where the riders step in, under an open roof of candy-striped posts, a striped valance, a crown and a fine
/// power net that each car's pole brushes; a sign over the way in. Four round cars with rubber skirts, seats,
/// wheels and headlights chase each other round it.
/// </summary>
public static class BumperCarsModel
{
    public const int Cars = 4;
    const float Lap = 8f;

    /// <summary>Height of the power net under the roof, which the cars' poles reach up to.</summary>
    const float Net = 4.05f;

    /// <summary>Half the rubber rail's gap at the front, where the riders come and go.</summary>
    internal const float Gap = 2f;

    /// <summary>Half the rubber rail's length and depth round the floor.</summary>
    internal const float RailX = 4.4f,
        RailZ = 3.4f;

    public static GeneratorVisualModelBumperCar Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "BumperCar1", at, yaw);
        var b = new ShapeBuilder();
        Floor(b);
        Rail(b);
        Roof(b);
        Grounds(b);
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

    /// <summary>The floor: the raised slab, a yellow kerb and a checkered steel floor inside it, with a ramp up at the front.</summary>
    static void Floor(ShapeBuilder b)
    {
        RideKit.Slab(b, new Vector3(10, 0.3f, 8), Palette.Stone.Shade(0.8f), Palette.Orange);
        b.RoundedBox(new Vector3(0, 0.45f, 0), new Vector3(9.6f, 0.3f, 7.6f), 0.15f, Palette.Yellow);
        var light = Palette.Metal.Shade(1.55f);
        var dark = Palette.Metal.Shade(1.3f);
        b.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(9f, 0.2f, 7f), 0.05f, dark);
        for (int x = 0; x < 9; x++)
        for (int z = 0; z < 7; z++)
            if ((x + z) % 2 == 0)
                b.RoundedBox(new Vector3(-4f + x, 0.6f, -3f + z), new Vector3(0.96f, 0.02f, 0.96f), 0.01f, light);
        // A ramp up to the floor where the riders step in, with a white edge on each tread.
        for (int i = 0; i < 3; i++)
        {
            var tread = new Vector3(0, 0.1f + i * 0.16f, -4.55f + i * 0.22f);
            b.RoundedBox(tread, new Vector3(4f, 0.2f, 0.3f), 0.05f, Palette.Yellow);
            b.RoundedBox(tread + new Vector3(0, 0.1f, -0.12f), new Vector3(4f, 0.02f, 0.06f), 0.01f, Palette.White);
        }
    }

    /// <summary>The fat rubber rail round the floor, striped red and white, open at the front between two posts.</summary>
    static void Rail(ShapeBuilder b)
    {
        const float hx = RailX,
            hz = RailZ,
            y = 0.78f;
        Vector3[] corners = [new(-hx, y, -hz), new(hx, y, -hz), new(hx, y, hz), new(-hx, y, hz)];
        int stripe = 0;
        for (int side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            int pieces = (int)MathF.Round(Vector3.Distance(from, to) / 0.8f);
            for (int k = 0; k < pieces; k++)
            {
                var p = Vector3.Lerp(from, to, k / (float)pieces);
                var q = Vector3.Lerp(from, to, (k + 1) / (float)pieces);
                // The front side leaves the way in open.
                if (
                    side == 0
                    && MathF.Max(MathF.Abs(p.X), MathF.Abs(q.X)) < Gap + 0.5f
                    && MathF.Min(p.X, q.X) > -Gap - 0.5f
                )
                    continue;
                b.Rod(p, q, 0.2f, stripe++ % 2 == 0 ? Palette.Red : Palette.White, roundCaps: false);
            }
            b.Sphere(from, 0.2f, Palette.Red);
        }
        foreach (float x in new[] { -Gap - 0.3f, Gap + 0.3f })
        {
            b.Cylinder(new Vector3(x, 0.6f, -hz), 0.24f, 0.7f, Palette.Yellow, 0.08f);
            b.Sphere(new Vector3(x, 1.4f, -hz), 0.2f, Palette.Lamp);
        }
    }

    /// <summary>
    /// The open roof: four candy-striped posts, a top rail with a striped valance, ribs up to a crown, the power
    /// net under it and a sign over the way in. Open enough that the cars stay in view from above.
    /// </summary>
    static void Roof(ShapeBuilder b)
    {
        (float X, float Z)[] posts = [(-4.6f, -3.6f), (4.6f, -3.6f), (4.6f, 3.6f), (-4.6f, 3.6f)];
        foreach (var (x, z) in posts)
        {
            b.Cylinder(new Vector3(x, 0.3f, z), 0.3f, 0.25f, Palette.Orange, 0.06f);
            for (int k = 0; k < 8; k++)
                b.Rod(
                    new Vector3(x, 0.5f + k * 0.46f, z),
                    new Vector3(x, 0.5f + (k + 1) * 0.46f, z),
                    0.15f,
                    k % 2 == 0 ? Palette.White : Palette.Red,
                    roundCaps: false
                );
        }
        const int flaps = 10;
        for (int side = 0; side < 4; side++)
        {
            var from = new Vector3(posts[side].X, 4.2f, posts[side].Z);
            var to = new Vector3(posts[(side + 1) % 4].X, 4.2f, posts[(side + 1) % 4].Z);
            b.Rod(from, to, 0.13f, Palette.White);
            var along = to - from;
            float heading = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
            for (int k = 0; k < flaps; k++)
            {
                var mid = from + along * ((k + 0.5f) / flaps);
                b.RoundedBox(
                    mid + new Vector3(0, -0.28f, 0),
                    new Vector3(0.1f, 0.55f, along.Length() / flaps * 0.96f),
                    0.05f,
                    k % 2 == 0 ? Palette.Orange : Palette.White,
                    MathX.Euler(0, heading, 0)
                );
                // A scallop of yellow at the foot of every flap.
                b.Sphere(mid + new Vector3(0, -0.58f, 0), 0.12f, k % 2 == 0 ? Palette.Yellow : Palette.Orange);
            }
            b.Sphere(from + new Vector3(0, 0.15f, 0), 0.24f, Palette.Yellow);
        }
        foreach (var (x, z) in posts)
            b.Rod(new Vector3(x, 4.2f, z), new Vector3(0, 5.4f, 0), 0.08f, Palette.White);
        b.Sphere(new Vector3(0, 5.5f, 0), 0.35f, Palette.Red);
        b.Rod(new Vector3(0, 5.5f, 0), new Vector3(0, 6.6f, 0), 0.05f, Palette.Metal);
        b.RoundedBox(new Vector3(0.35f, 6.35f, 0), new Vector3(0.7f, 0.45f, 0.04f), 0.03f, Palette.Yellow);
        // The power net: fine wires just under the roof's rail.
        for (int i = 0; i <= 6; i++)
        {
            float x = -4.5f + i * 1.5f;
            b.Rod(new Vector3(x, Net, -3.5f), new Vector3(x, Net, 3.5f), 0.025f, Palette.Metal, roundCaps: false);
        }
        for (int i = 0; i <= 4; i++)
        {
            float z = -3.5f + i * 1.75f;
            b.Rod(new Vector3(-4.5f, Net, z), new Vector3(4.5f, Net, z), 0.025f, Palette.Metal, roundCaps: false);
        }
        // The sign over the way in: a round-cornered board with a little car and two stars.
        var sign = new Vector3(0, 4.95f, -3.62f);
        b.Rod(sign + new Vector3(-1f, -0.75f, 0), sign + new Vector3(-1f, -0.2f, 0), 0.05f, Palette.White);
        b.Rod(sign + new Vector3(1f, -0.75f, 0), sign + new Vector3(1f, -0.2f, 0), 0.05f, Palette.White);
        b.RoundedBox(sign, new Vector3(2.7f, 0.95f, 0.16f), 0.2f, Palette.Blue);
        b.RoundedBox(sign + new Vector3(0, 0, -0.06f), new Vector3(2.45f, 0.72f, 0.08f), 0.14f, Palette.Cream);
        using (b.Push(sign + new Vector3(0, -0.12f, -0.12f), MathX.Euler(-90, 0, 0), new Vector3(0.42f, 0.42f, 0.42f)))
            b.Lathe(
                Vector3.Zero,
                [new(0, 0), new(0.78f, 0), new(0.8f, 0.35f), new(0.6f, 0.5f), new(0, 0.5f)],
                Palette.Red
            );
        foreach (float x in new[] { -0.85f, 0.85f })
            b.Sphere(sign + new Vector3(x, 0.05f, -0.12f), 0.14f, Palette.Yellow);
        for (int i = 0; i < 9; i++)
            b.Sphere(
                sign + new Vector3(-1.2f + i * 0.3f, 0.5f, -0.05f),
                0.07f,
                i % 2 == 0 ? Palette.Lamp : Palette.Red
            );
    }

    /// <summary>Bushes and lamps round the slab, so the plot is not a bare floor.</summary>
    static void Grounds(ShapeBuilder b)
    {
        foreach (var (x, z) in new[] { (-5.6f, -4.6f), (-5.6f, 4.6f), (5.6f, 4.6f) })
            b.Bush(new Vector3(x, 0, z), Palette.Accents[(int)(x * 3 + z + 30) % 7], 1.1f);
        foreach (float x in new[] { -2.6f, 2.6f })
            b.Lamp(new Vector3(x, 0, -5f), Palette.Orange);
    }

    /// <summary>
    /// A bumper car, nose along +z: a black rubber skirt round a glossy tub with a bonnet and headlights, a padded
    /// seat, a steering wheel, small wheels under the skirt and the pole up to the power net with a spark shoe.
    /// </summary>
    static void Car(ShapeBuilder b, Color color)
    {
        b.Cylinder(new Vector3(0, -0.02f, 0), 0.74f, 0.12f, Palette.Metal);
        foreach (var (x, z) in new[] { (-0.45f, 0.45f), (0.45f, 0.45f), (-0.45f, -0.45f), (0.45f, -0.45f) })
            b.Sphere(new Vector3(x, 0.02f, z), 0.12f, Palette.Ink);
        b.Ring(new Vector3(0, 0.2f, 0), 0.82f, 0.16f, Palette.Ink);
        b.Lathe(
            new Vector3(0, 0.12f, 0),
            [new(0, 0), new(0.76f, 0), new(0.78f, 0.28f), new(0.66f, 0.42f), new(0, 0.42f)],
            color
        );
        // The bonnet swells at the front, with two headlights and a white stripe.
        b.Ellipsoid(new Vector3(0, 0.55f, 0.42f), new Vector3(0.5f, 0.22f, 0.32f), color.Shade(1.1f));
        b.RoundedBox(new Vector3(0, 0.73f, 0.42f), new Vector3(0.16f, 0.04f, 0.5f), 0.02f, Palette.White);
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            b.Sphere(new Vector3(x, 0.5f, 0.74f), 0.1f, Palette.Lamp);
            b.Ring(new Vector3(x, 0.5f, 0.73f), 0.1f, 0.025f, Palette.Metal, MathX.Euler(90, 0, 0));
        }
        // The seat: a padded back and cushion, the rider sits in front of it.
        b.RoundedBox(new Vector3(0, 0.8f, -0.48f), new Vector3(0.9f, 0.62f, 0.24f), 0.11f, color.Shade(0.85f));
        b.RoundedBox(new Vector3(0, 0.86f, -0.35f), new Vector3(0.72f, 0.42f, 0.06f), 0.03f, Palette.White);
        b.RoundedBox(new Vector3(0, 0.56f, -0.15f), new Vector3(0.7f, 0.1f, 0.45f), 0.04f, Palette.White);
        // Steering column and wheel.
        b.Rod(new Vector3(0, 0.55f, 0.3f), new Vector3(0, 0.88f, 0.22f), 0.035f, Palette.Metal);
        b.Ring(new Vector3(0, 0.9f, 0.22f), 0.17f, 0.035f, Palette.Ink, MathX.Euler(60, 0, 0));
        // The pole up to the power net, with its shoe.
        b.Rod(new Vector3(0, 0.9f, -0.6f), new Vector3(0, Net - 0.6f - 0.08f, -0.6f), 0.03f, Palette.Metal);
        b.Sphere(new Vector3(0, 1.1f, -0.6f), 0.07f, Palette.Red);
        b.RoundedBox(new Vector3(0, Net - 0.6f - 0.05f, -0.6f), new Vector3(0.3f, 0.05f, 0.1f), 0.02f, Palette.Yellow);
    }
}
