/*
 * Models a carousel as a root node with a still base and a child crown that a Spinner turns; the
 * horses hang below the crown, so they are carried round with it. One ShapeBuilder serves all the
 * parts: shapes are added to it, then AddMesh puts that batch on a node. Horse only adds shapes,
 * so Build must call AddMesh after each one to keep the horses on separate nodes.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Showcase;

/// <summary>A carousel made from the kit: a fixed base and a turning crown of striped roof, poles and bobbing horses.</summary>
static class ShowcaseCarousel
{
    public const float Radius = 2.6f;
    const int Horses = 6;

    public static void Build(World world, Node parent, Vector3 at)
    {
        var root = world.CreateNode("Carousel", parent);
        root.Transform.Position = at;
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, Radius, 0.25f, Palette.Purple, 0.08f);
        b.Cylinder(new Vector3(0, 0.2f, 0), Radius - 0.2f, 0.12f, Palette.White, 0.04f);
        for (int i = 0; i < 3; i++)
            b.RoundedBox(
                new Vector3(0, 0.06f + i * 0.09f, -Radius - 0.2f - i * 0.18f),
                new Vector3(1.2f, 0.12f, 0.3f),
                0.04f,
                Palette.White
            );
        b.AddMesh(world, root, "Carousel Base");

        var crown = world.CreateNode("Crown", root);
        // At 24 degrees a second, a full turn takes 360 / 24 = 15 seconds.
        crown.AddComponent<Spinner>().Speed = 24f;
        b.Cylinder(new Vector3(0, 0.3f, 0), 0.3f, 2.6f, Palette.Yellow, 0.05f);
        b.Cylinder(new Vector3(0, 0.32f, 0), 0.55f, 0.4f, Palette.Pink, 0.1f);
        // Profile points are radius and height above 2.75, so the underside lies at 2.7 and the
        // tip at 3.9, inside the ball added at 3.95.
        b.StripedLathe(
            new Vector3(0, 2.75f, 0),
            [
                new(0, -0.05f),
                new(Radius + 0.1f, -0.05f),
                new(Radius + 0.1f, -0.05f),
                new(Radius + 0.1f, 0.1f),
                new(Radius * 0.6f, 0.55f),
                new(0.2f, 1.1f),
                new(0, 1.15f),
            ],
            [Palette.Red, Palette.White],
            16
        );
        b.Ring(new Vector3(0, 2.75f, 0), Radius + 0.1f, 0.09f, Palette.Yellow);
        // Bulbs sit 360 / 24 = 15 degrees apart; the even count keeps the colours alternating
        // across the join, where red bulb 23 meets lamp-coloured bulb 0.
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24;
            b.Sphere(
                new Vector3(MathF.Sin(a) * (Radius + 0.12f), 2.62f, MathF.Cos(a) * (Radius + 0.12f)),
                0.07f,
                i % 2 == 0 ? Palette.Lamp : Palette.Red
            );
        }
        b.Sphere(new Vector3(0, 3.95f, 0), 0.14f, Palette.Yellow);
        b.Rod(new Vector3(0, 3.95f, 0), new Vector3(0, 4.4f, 0), 0.025f, Palette.Metal);
        b.RoundedBox(new Vector3(0.2f, 4.3f, 0), new Vector3(0.4f, 0.22f, 0.03f), 0.02f, Palette.Teal);
        b.AddMesh(world, crown, "Carousel Crown");

        var riders = world.CreateNode("Horses", crown);
        riders.AddComponent<Spinner>().Speed = 0f;
        riders.GetComponent<Spinner>()!.Bob = 0.25f;
        for (int i = 0; i < Horses; i++)
        {
            float a = i * MathF.Tau / Horses;
            var horse = world.CreateNode($"Horse {i}", riders);
            var spot = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (Radius - 0.7f);
            // A point at angle a moves towards a + 90 degrees as the crown turns: horse 0 stands
            // at +z and faces +x. The remainder reuses accents should horses outnumber them.
            Horse(b, spot, a * MathX.Rad2Deg + 90, Palette.Accents[i % Palette.Accents.Count]);
            b.AddMesh(world, horse, $"Horse {i}");
        }
    }

    /// <summary>A toy horse on its pole, facing along the ride's turn.</summary>
    static void Horse(ShapeBuilder b, Vector3 at, float yaw, Color saddle)
    {
        b.Rod(at + new Vector3(0, 0.3f, 0), at + new Vector3(0, 2.7f, 0), 0.035f, Palette.Yellow);
        // Until the method returns, shapes are placed relative to the body's centre with +z
        // towards the nose; disposal then restores the shared builder's frame for the next horse.
        using var _ = b.Push(at + new Vector3(0, 0.95f, 0), yaw);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.42f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.3f, 0.38f), new Vector3(0.12f, 0.22f, 0.14f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.42f, 0.5f), new Vector3(0.1f, 0.1f, 0.16f), Palette.White);
        b.Ellipsoid(new Vector3(0, 0.46f, 0.3f), new Vector3(0.05f, 0.16f, 0.1f), saddle.Shade(0.8f));
        b.Ellipsoid(new Vector3(0, 0.17f, 0), new Vector3(0.21f, 0.06f, 0.2f), saddle);
        b.Sphere(new Vector3(0.07f, 0.46f, 0.58f), 0.022f, Palette.Ink);
        b.Sphere(new Vector3(-0.07f, 0.46f, 0.58f), 0.022f, Palette.Ink);
        foreach (
            var (x, z, bend) in new[]
            {
                (0.1f, 0.25f, -30f),
                (-0.1f, 0.25f, -10f),
                (0.1f, -0.25f, 20f),
                (-0.1f, -0.25f, 35f),
            }
        )
        {
            var hip = new Vector3(x, -0.1f, z);
            // Turning the 0.38 leg about x swings the hoof along z: -30 degrees puts it 0.19
            // forward and about 0.33 down, while positive bends reach back.
            var hoof = hip + Vector3.Transform(new Vector3(0, -0.38f, 0), MathX.Euler(bend, 0, 0));
            b.Rod(hip, hoof, 0.045f, Palette.White);
            b.Sphere(hoof, 0.05f, Palette.Metal);
        }
        b.Rod(new Vector3(0, 0.1f, -0.4f), new Vector3(0, -0.25f, -0.55f), 0.05f, saddle.Shade(0.8f));
    }
}
