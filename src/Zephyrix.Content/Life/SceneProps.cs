using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Life;

/// <summary>
/// The small set each kind of ambient scene plays at, so that a glance tells the scenes apart: a café table for a
/// chat, a funny mirror for pulling faces, a flower arch to meet under, a bench to rest on, an ice-cream cart, a
/// photo board, a camera on its tripod, a heart frame for selfies, bushes to search, a statue to admire, a wishing
/// well, a compass rose to spin on and a flag to run round. Each is drawn about its scene's middle, with the
/// places to the left and right of it as the camera sees them, so nothing of the set stands in front of a figure.
/// </summary>
public static class SceneProps
{
    /// <summary>How far behind the places (+z, away from the camera) a set that stands beside them is put, units.</summary>
    const float Behind = 0.75f;

    public static void Table(ShapeBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.2f, 0.04f, Palette.Metal, 0.02f);
        b.Rod(new Vector3(0, 0.02f, 0), new Vector3(0, 0.55f, 0), 0.035f, Palette.Metal);
        b.Cylinder(new Vector3(0, 0.55f, 0), 0.3f, 0.05f, Palette.White, 0.02f);
        b.Cylinder(new Vector3(-0.12f, 0.6f, 0.05f), 0.05f, 0.08f, Palette.Red);
        b.Cylinder(new Vector3(0.12f, 0.6f, -0.04f), 0.05f, 0.08f, Palette.Blue);
        // A sunshade over the table, so the café reads from above.
        b.Rod(new Vector3(0, 0.6f, 0), new Vector3(0, 1.75f, 0), 0.025f, Palette.White);
        b.StripedLathe(
            new Vector3(0, 1.5f, 0),
            [new(0, 0), new(0.75f, 0), new(0.75f, 0.04f), new(0, 0.32f)],
            [Palette.Teal, Palette.White],
            8
        );
    }

    public static void FunnyMirror(ShapeBuilder b)
    {
        using var _ = b.Push(new Vector3(0, 0, Behind));
        b.RoundedBox(new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.1f, 0.3f), 0.04f, Palette.Purple.Shade(0.85f));
        b.Ellipsoid(new Vector3(0, 0.9f, 0), new Vector3(0.38f, 0.62f, 0.06f), Palette.Purple);
        b.Ellipsoid(new Vector3(0, 0.9f, -0.03f), new Vector3(0.3f, 0.53f, 0.05f), Palette.Water.Shade(1.15f));
        b.Ellipsoid(new Vector3(-0.1f, 1.05f, -0.07f), new Vector3(0.07f, 0.2f, 0.02f), Palette.White);
        b.Sphere(new Vector3(0, 1.55f, 0), 0.09f, Palette.Yellow);
    }

    public static void FlowerArch(ShapeBuilder b)
    {
        using var _ = b.Push(new Vector3(0, 0, Behind * 0.6f));
        const int Steps = 10;
        for (int i = 0; i < Steps; i++)
        {
            float a0 = MathF.PI * i / Steps,
                a1 = MathF.PI * (i + 1) / Steps;
            var p0 = new Vector3(MathF.Cos(a0) * 1.05f, 0.2f + MathF.Sin(a0) * 1.55f, 0);
            var p1 = new Vector3(MathF.Cos(a1) * 1.05f, 0.2f + MathF.Sin(a1) * 1.55f, 0);
            b.Rod(p0, p1, 0.06f, Palette.White);
            b.Sphere(
                p0,
                0.11f,
                i % 3 == 0 ? Palette.Pink
                    : i % 3 == 1 ? Palette.Yellow
                    : Palette.Leaves
            );
        }
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            b.Rod(new Vector3(x, 0, 0), new Vector3(x, 0.2f, 0), 0.06f, Palette.White);
            b.Cylinder(new Vector3(x, 0, 0), 0.18f, 0.12f, Palette.Wood, 0.03f);
        }
    }

    /// <summary>A low bench for two, its seat under the sitters' hips (the places stand at its front edge).</summary>
    public static void RestBench(ShapeBuilder b)
    {
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            b.RoundedBox(new Vector3(x, 0.15f, 0.15f), new Vector3(0.08f, 0.3f, 0.34f), 0.03f, Palette.Metal);
            b.RoundedBox(new Vector3(x, 0.5f, 0.34f), new Vector3(0.08f, 0.7f, 0.07f), 0.03f, Palette.Metal);
        }
        for (int i = 0; i < 3; i++)
            b.RoundedBox(
                new Vector3(0, 0.3f, 0.04f + i * 0.12f),
                new Vector3(1.55f, 0.06f, 0.1f),
                0.025f,
                Palette.Wood.Shade(1 + i * 0.04f)
            );
        for (int i = 0; i < 2; i++)
            b.RoundedBox(
                new Vector3(0, 0.52f + i * 0.17f, 0.36f),
                new Vector3(1.55f, 0.11f, 0.05f),
                0.025f,
                Palette.Wood
            );
    }

    public static void IceCreamCart(ShapeBuilder b)
    {
        using var _ = b.Push(new Vector3(0, 0, Behind + 0.1f));
        b.RoundedBox(new Vector3(0, 0.55f, 0), new Vector3(1.1f, 0.6f, 0.55f), 0.08f, Palette.White);
        b.RoundedBox(new Vector3(0, 0.7f, -0.28f), new Vector3(1.12f, 0.14f, 0.04f), 0.02f, Palette.Pink);
        foreach (float x in new[] { -0.42f, 0.42f })
            using (b.Push(new Vector3(x, 0.2f, 0), MathX.Euler(0, 0, 90)))
                b.Cylinder(new Vector3(0, -0.3f, 0), 0.18f, 0.6f, Palette.Ink, 0.04f);
        b.Rod(new Vector3(0.4f, 0.85f, 0), new Vector3(0.4f, 1.85f, 0), 0.025f, Palette.White);
        b.StripedLathe(
            new Vector3(0.4f, 1.6f, 0),
            [new(0, 0), new(0.65f, 0), new(0.65f, 0.04f), new(0, 0.3f)],
            [Palette.Pink, Palette.White],
            8
        );
        // A big cone on the lid: the cart's sign.
        b.Lathe(
            new Vector3(-0.25f, 0.85f, 0),
            [new(0, 0), new(0.11f, 0.3f), new(0.11f, 0.3f), new(0, 0.3f)],
            Palette.Wood
        );
        b.Sphere(new Vector3(-0.25f, 1.2f, 0), 0.12f, Palette.Pink);
    }

    public static void PhotoBoard(ShapeBuilder b)
    {
        using var _ = b.Push(new Vector3(0, 0, Behind));
        foreach (float x in new[] { -0.55f, 0.55f })
            b.Rod(new Vector3(x, 0, 0.04f), new Vector3(x, 1.0f, 0.04f), 0.035f, Palette.Wood);
        b.RoundedBox(new Vector3(0, 1.2f, 0), new Vector3(1.5f, 0.9f, 0.06f), 0.06f, Palette.Blue);
        b.Ring(new Vector3(0, 1.22f, -0.04f), 0.26f, 0.04f, Palette.White, MathX.Euler(90, 0, 0));
        foreach (
            var (x, y, c) in new[]
            {
                (-0.55f, 1.5f, Palette.Yellow),
                (0.55f, 0.9f, Palette.Pink),
                (-0.5f, 0.9f, Palette.Red),
                (0.52f, 1.5f, Palette.Orange),
            }
        )
            b.Sphere(new Vector3(x, y, -0.04f), 0.1f, c);
    }

    public static void Tripod(ShapeBuilder b)
    {
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            float r = MathF.PI * a / 180;
            b.Rod(
                new Vector3(MathF.Sin(r) * 0.22f, 0, MathF.Cos(r) * 0.22f),
                new Vector3(0, 0.95f, 0),
                0.018f,
                Palette.Metal
            );
        }
        b.RoundedBox(new Vector3(0, 1.05f, 0), new Vector3(0.32f, 0.22f, 0.18f), 0.04f, Palette.Ink);
        b.Cylinder(new Vector3(0, 1.05f, 0.06f), 0.07f, 0.12f, Palette.Metal);
        b.Sphere(new Vector3(0.1f, 1.18f, 0), 0.035f, Palette.Red);
    }

    public static void HeartFrame(ShapeBuilder b)
    {
        using var _ = b.Push(new Vector3(0, 0, Behind));
        b.Rod(Vector3.Zero, new Vector3(0, 0.85f, 0), 0.04f, Palette.White);
        b.Cylinder(Vector3.Zero, 0.2f, 0.06f, Palette.White, 0.02f);
        // Two lobes and a point, round the frame's opening.
        const int Steps = 16;
        var heart = new Vector3[Steps];
        for (int i = 0; i < Steps; i++)
        {
            float t = MathF.Tau * i / Steps;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3),
                y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            heart[i] = new Vector3(x * 0.035f, 1.35f + y * 0.035f, 0);
        }
        for (int i = 0; i < Steps; i++)
        {
            b.Rod(heart[i], heart[(i + 1) % Steps], 0.05f, Palette.Red);
            if (i % 4 == 0)
                b.Sphere(heart[i], 0.07f, Palette.Pink);
        }
    }

    public static void Bushes(ShapeBuilder b)
    {
        // Round bushes either side of the pair and one behind, for them to look round.
        foreach (var (x, z, r) in new[] { (-1.25f, 0.25f, 0.4f), (1.25f, 0.15f, 0.36f), (0f, Behind * 0.8f, 0.3f) })
        {
            b.Ellipsoid(new Vector3(x, r * 0.8f, z), new Vector3(r, r * 0.85f, r), Palette.DarkLeaves);
            b.Sphere(new Vector3(x - r * 0.3f, r * 1.2f, z - r * 0.3f), r * 0.5f, Palette.Leaves);
            b.Sphere(new Vector3(x + r * 0.35f, r * 0.9f, z - r * 0.55f), 0.06f, Palette.Pink);
        }
    }

    public static void Statue(ShapeBuilder b)
    {
        b.RoundedBox(new Vector3(0, 0.25f, 0), new Vector3(0.55f, 0.5f, 0.55f), 0.06f, Palette.Stone);
        b.RoundedBox(new Vector3(0, 0.53f, 0), new Vector3(0.62f, 0.06f, 0.62f), 0.03f, Palette.Stone.Shade(1.05f));
        // A golden star-topped figure: rounded body, head and raised arm.
        b.Ellipsoid(new Vector3(0, 0.82f, 0), new Vector3(0.16f, 0.26f, 0.14f), Palette.Yellow);
        b.Sphere(new Vector3(0, 1.17f, 0), 0.14f, Palette.Yellow);
        b.Rod(new Vector3(0.1f, 0.95f, 0), new Vector3(0.26f, 1.35f, 0), 0.045f, Palette.Yellow);
        b.Sphere(new Vector3(0.28f, 1.42f, 0), 0.08f, Palette.Orange);
    }

    public static void WishingWell(ShapeBuilder b)
    {
        b.Lathe(
            Vector3.Zero,
            [new(0, 0.02f), new(0.42f, 0.02f), new(0.42f, 0.5f), new(0.32f, 0.5f), new(0.32f, 0.3f), new(0, 0.3f)],
            Palette.Stone
        );
        b.Cylinder(new Vector3(0, 0.29f, 0), 0.32f, 0.02f, Palette.Water);
        foreach (float x in new[] { -0.36f, 0.36f })
            b.Rod(new Vector3(x, 0.45f, 0), new Vector3(x, 1.15f, 0), 0.035f, Palette.Wood);
        using (b.Push(new Vector3(0, 1.2f, 0), MathX.Euler(0, 0, 0)))
        {
            b.RoundedBox(
                new Vector3(-0.17f, 0.05f, 0),
                new Vector3(0.46f, 0.05f, 0.62f),
                0.02f,
                Palette.Red,
                MathX.Euler(0, 0, 28)
            );
            b.RoundedBox(
                new Vector3(0.17f, 0.05f, 0),
                new Vector3(0.46f, 0.05f, 0.62f),
                0.02f,
                Palette.Red,
                MathX.Euler(0, 0, -28)
            );
        }
        b.Sphere(new Vector3(0.1f, 0.32f, 0.1f), 0.035f, Palette.Yellow);
        b.Sphere(new Vector3(-0.12f, 0.32f, -0.05f), 0.035f, Palette.Yellow);
    }

    public static void CompassRose(ShapeBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.9f, 0.04f, Palette.Kerb, 0.02f);
        b.Cylinder(new Vector3(0, 0.01f, 0), 0.8f, 0.04f, Palette.Path.Shade(0.95f), 0.02f);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * i / 4;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.Rod(
                new Vector3(0, 0.055f, 0),
                d * (i % 2 == 0 ? 0.75f : 0.45f) + new Vector3(0, 0.055f, 0),
                i % 2 == 0 ? 0.06f : 0.04f,
                i % 2 == 0 ? Palette.Orange : Palette.Teal
            );
        }
        b.Cylinder(new Vector3(0, 0.05f, 0), 0.14f, 0.02f, Palette.Red);
    }

    public static void RingFlag(ShapeBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.25f, 0.08f, Palette.White, 0.03f);
        b.Rod(Vector3.Zero, new Vector3(0, 1.9f, 0), 0.035f, Palette.White);
        b.RoundedBox(new Vector3(0.28f, 1.68f, 0), new Vector3(0.5f, 0.32f, 0.03f), 0.02f, Palette.Red);
        b.Sphere(new Vector3(0, 1.93f, 0), 0.07f, Palette.Yellow);
    }
}
