using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The water park: a kidney pool with a tiled rim, a slide tower with three winding lanes, rings and a rubber duck.</summary>
public static class WaterParkModel
{
    public const int Lanes = 3;

    public static GeneratorVisualModelSwimming Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Swimming1", at, yaw);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 0.1f, 0), new Vector3(15, 0.2f, 13), 0.1f, Palette.White);
        b.Cylinder(new Vector3(-1.5f, 0.05f, -1), 5f, 0.25f, Palette.Teal, 0.1f);
        b.Cylinder(new Vector3(2.5f, 0.05f, 1.5f), 3.5f, 0.25f, Palette.Teal, 0.1f);
        b.Cylinder(new Vector3(-1.5f, 0.1f, -1), 4.7f, 0.22f, Palette.Water);
        b.Cylinder(new Vector3(2.5f, 0.1f, 1.5f), 3.2f, 0.22f, Palette.Water);
        // The tower: stairs round a blue core, a platform, and three lanes spiralling down into the pool.
        var tower = new Vector3(4.5f, 0, 4.5f);
        b.Cylinder(tower, 1.1f, 5.5f, Palette.Blue, 0.1f);
        b.Cylinder(tower + new Vector3(0, 5.5f, 0), 1.8f, 0.25f, Palette.Yellow, 0.08f);
        b.Cone(tower + new Vector3(0, 6.6f, 0), 2f, 1.4f, Palette.Red);
        for (int i = 0; i < 3; i++)
            b.Rod(
                tower + new Vector3(0, 5.75f, 0),
                tower + new Vector3(0, 6.6f, 0) + RideKit.Round(i * 120, 1.6f),
                0.06f,
                Palette.White
            );
        var laneColors = new[] { Palette.Orange, Palette.Pink, Palette.Yellow };
        for (int lane = 0; lane < Lanes; lane++)
        {
            Vector3? last = null;
            for (int k = 0; k <= 18; k++)
            {
                float t = k / 18f;
                float a = 200 + lane * 70 + t * 260;
                var p = tower + RideKit.Round(a, 1.9f + t * (2.2f + lane)) + new Vector3(0, 5.5f - t * 5.1f, 0);
                if (last is { } q)
                    b.Rod(q, p, 0.42f, laneColors[lane]);
                last = p;
            }
        }
        b.RoundedBox(new Vector3(-6, 0.3f, 5), new Vector3(2.5f, 0.4f, 1.5f), 0.1f, Palette.Wood);
        for (int i = 0; i < 4; i++)
            b.RoundedBox(
                new Vector3(-5.4f + i * 1.4f, 0.35f, -6f),
                new Vector3(1.1f, 0.15f, 1.9f),
                0.06f,
                Palette.Accents[i]
            );
        RideKit.Booth(b, new Vector3(5.6f, 0, -7.8f), Palette.Teal);
        b.AddMesh(world, root, "Pool");

        var floats = world.CreateNode("Floats", root);
        var clip = RideFrame.Run(6f);
        for (int i = 0; i < 4; i++)
        {
            var ring = world.CreateNode($"Ring {i}", floats);
            b.Ring(Vector3.Zero, 0.45f, 0.18f, i == 3 ? Palette.Yellow : Palette.Accents[i * 2 % 7]);
            if (i == 3)
            {
                b.Ellipsoid(new Vector3(0, 0.35f, 0), new Vector3(0.45f, 0.35f, 0.6f), Palette.Yellow);
                b.Sphere(new Vector3(0, 0.8f, 0.4f), 0.3f, Palette.Yellow);
                b.Ellipsoid(new Vector3(0, 0.75f, 0.72f), new Vector3(0.14f, 0.06f, 0.14f), Palette.Orange);
            }
            b.AddMesh(world, ring, $"Float {i}");
            float phase = i / 4f,
                r = 1.5f + i * 0.6f;
            var centre = new Vector3(-1.5f, 0.38f, -1);
            clip.Position($"Floats/Ring {i}", Axis.X, t => centre.X + r * MathF.Sin((t / 6 + phase) * MathF.Tau));
            clip.Position($"Floats/Ring {i}", Axis.Y, t => centre.Y + 0.05f * MathF.Sin(t * 3 + i));
            clip.Position($"Floats/Ring {i}", Axis.Z, t => centre.Z + r * MathF.Cos((t / 6 + phase) * MathF.Tau));
        }
        var behaviour = root.AddComponent<GeneratorVisualModelSwimming>();
        behaviour.machinery = RideKit.Player(root, clip);
        for (int lane = 0; lane < Lanes; lane++)
        {
            behaviour.employees.Add(
                RideKit.Point(
                    world,
                    root,
                    $"Lane Top {lane}",
                    tower + RideKit.Round(200 + lane * 70, 1.9f) + new Vector3(0, 5.6f, 0)
                )
            );
            behaviour.pointCustomer.Add(
                RideKit.Point(world, root, $"Splash {lane}", new Vector3(-3 + lane * 1.8f, 0.3f, -2))
            );
        }
        return RideFrame.Finish(world, root, behaviour, 6.5f, 8.5f);
    }
}
