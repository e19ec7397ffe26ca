/*
 * Draws the rocket game's models and pictures in code. The model methods each fill a ShapeBuilder
 * with simple solids and return a named mesh, while the picture methods hand a drawing routine to
 * Paint with a shared owner name, a key and a size. Parts that must fit together share the radius
 * and height constants or repeat matching numbers, so check the neighbouring part before changing
 * a size. Where shapes are scattered at random, the generator has a fixed seed and the result is
 * the same on each build. In the pictures, drawing order decides what covers what.
 */
#pragma warning disable CS0618 // the path calls read plainest for these small drawings
using System.Numerics;
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The rocket game's models and pictures: the stacked stages and the capsule, the pad, tower and clamps,
/// the meadow, clouds and planets, the parachute, and the ring, stars and icons of its screen.
/// </summary>
public static class RocketArt
{
    /// <summary>
    /// Passed to each Paint call here, with the picture's own key telling one from another.
    /// </summary>
    const string Owner = "rocket";

    /// <summary>
    /// Used by the stage shell, its trim and the base. The capsule and the fairing carry their own
    /// numbers close to it, so they must be changed by hand if this changes.
    /// </summary>
    public const float StageRadius = 0.95f;

    /// <summary>Heights of the base stage and of every stage above it.</summary>
    public const float BaseHeight = 3.0f,
        StageHeight = 2.1f,
        HeadHeight = 2.4f;

    /// <summary>
    /// Light and Shade colour the stage parts that get tinted; Steel is used only for the base's
    /// bell.
    /// </summary>
    static readonly Color Light = Color.Hex("F4F1EA");
    static readonly Color Shade = Color.Hex("D9D3C7");
    static readonly Color Steel = Color.Hex("9AA3C2");

    /// <summary>A stage's shell, near white so the skin's colour tints it; light bands break it up.</summary>
    public static Mesh StageBody(int look, float height)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The shell stops 0.12 short at each end. StageTrim's rims are 0.14 high, so they cover
        // the open ends with an overlap of 0.02 and leave no gap.
        b.Cylinder(new Vector3(0, 0.12f, 0), StageRadius, height - 0.24f, Light, 0.06f);
        // One to three bands, spaced evenly between the ends. Look 4 gives two, and on a stage 2.1
        // high they are centred at 0.7 and 1.4. They stand 0.02 out from the shell so that they
        // show.
        int bands = look % 3 + 1;
        for (int i = 0; i < bands; i++)
        {
            float y = height * (i + 1) / (bands + 1);
            b.Cylinder(new Vector3(0, y - 0.06f, 0), StageRadius + 0.02f, 0.12f, Shade);
        }
        // Even looks also get four upright ribs, a quarter turn apart and 0.4 radians off the
        // axes. Together with the band count this makes six different shells, after which they
        // repeat: look 6 is shaped like look 0.
        if (look % 2 == 0)
            for (int i = 0; i < 4; i++)
            {
                // The same angle places the rib on the shell and, in degrees, turns it so that its
                // flat side faces outwards.
                float a = i * MathF.PI / 2 + 0.4f;
                b.RoundedBox(
                    new Vector3(MathF.Sin(a) * StageRadius, height * 0.5f, MathF.Cos(a) * StageRadius),
                    new Vector3(0.22f, height * 0.55f, 0.22f),
                    0.08f,
                    Shade,
                    MathX.Euler(0, a * 180 / MathF.PI, 0)
                );
            }
        return b.ToMesh("rocket stage " + look);
    }

    /// <summary>The rims, nozzle and window of a stage, in the skin's trim colour.</summary>
    public static Mesh StageTrim(int look, float height, bool nozzle)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The rims are 0.05 wider than the shell, which makes a visible ledge where two stages
        // meet.
        b.Cylinder(new Vector3(0, 0, 0), StageRadius + 0.05f, 0.14f, Light, 0.04f);
        b.Cylinder(new Vector3(0, height - 0.14f, 0), StageRadius + 0.05f, 0.14f, Light, 0.04f);
        // The profile pairs a radius with a height above the start point. The nozzle hangs 0.55
        // below the stage and its closed top ends at 0.05, hidden inside the lower rim.
        if (nozzle)
            b.Lathe(
                new Vector3(0, -0.55f, 0),
                [new(0.62f, 0), new(0.5f, 0.15f), new(0.34f, 0.45f), new(0.3f, 0.6f), new(0, 0.6f)],
                Light
            );
        // Only looks 1, 4, 7 and so on carry a window. It lies just outside the shell on the -Z
        // side, the side that also has the capsule's porthole and the fairing's stripe.
        if (look % 3 == 1)
            b.Ring(new Vector3(0, height * 0.55f, -StageRadius - 0.02f), 0.22f, 0.06f, Light, MathX.Euler(90, 0, 0));
        return b.ToMesh("rocket trim " + look);
    }

    /// <summary>The base stage: a fat booster on four fins with a big bell.</summary>
    public static Mesh BaseBody()
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The base has palette colours of its own instead of the near-white Light and Shade. The
        // red bands below are 0.03 wider than this shell, so they sit visibly on top of it.
        b.Cylinder(new Vector3(0, 0.1f, 0), StageRadius + 0.05f, BaseHeight - 0.2f, Palette.White, 0.06f);
        b.Cylinder(new Vector3(0, BaseHeight * 0.3f, 0), StageRadius + 0.08f, 0.5f, Palette.Red);
        b.Cylinder(new Vector3(0, BaseHeight * 0.68f, 0), StageRadius + 0.08f, 0.22f, Palette.Red);
        for (int i = 0; i < 4; i++)
        {
            // The eighth-turn offset puts the four fins on the diagonals.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // Each fin is centred 1.40 from the axis and is 0.9 deep, so it reaches from 0.95 to
            // 1.85. The inner edge lies inside the shell's radius of 1.0, which closes the joint,
            // and the fin stands from y = 0 to 1.5.
            b.RoundedBox(
                dir * (StageRadius + 0.45f) + new Vector3(0, 0.75f, 0),
                new Vector3(0.14f, 1.5f, 0.9f),
                0.06f,
                Palette.Red,
                MathX.Euler(0, a * 180 / MathF.PI, 0)
            );
        }
        // The bell is 0.8 high and starts at -0.7, so its closed top meets the bottom of the shell
        // at y = 0.1.
        b.Lathe(
            new Vector3(0, -0.7f, 0),
            [new(0.85f, 0), new(0.7f, 0.2f), new(0.45f, 0.6f), new(0.4f, 0.8f), new(0, 0.8f)],
            Steel
        );
        return b.ToMesh("rocket base");
    }

    /// <summary>The top stage's cone-shaped fairing in two halves that fall away when it is spent.</summary>
    public static Mesh FairingHalf(float side)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        using (b.Push(Vector3.Zero, MathX.Euler(0, 0, 0), new Vector3(side < 0 ? 1 : 1, 1, 1)))
        {
            // The sign of side picks the half, so callers should pass -1 or 1. Each half covers
            // 0.02 to 0.94 from the middle, leaving a thin seam of 0.04 between the two.
            b.RoundedBox(
                new Vector3(side * 0.48f, HeadHeight * 0.5f, 0),
                new Vector3(0.92f, HeadHeight - 0.1f, 1.86f),
                0.4f,
                Light
            );
            // The stripe reaches z = -0.95 while the shell's face lies at -0.93, so 0.02 of it
            // stands proud and can be seen.
            b.RoundedBox(
                new Vector3(side * 0.48f, HeadHeight * 0.7f, -0.9f),
                new Vector3(0.5f, 0.18f, 0.1f),
                0.05f,
                Palette.Yellow
            );
        }
        return b.ToMesh("rocket fairing " + side);
    }

    /// <summary>The return capsule: a rounded cone with a porthole, a hatch and a red beacon.</summary>
    public static Mesh Capsule()
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The outline runs from the centre of the floor, out to the widest point of 0.98 and up to
        // the tip at 1.56. It begins and ends at radius 0, which closes the solid.
        b.Lathe(
            Vector3.Zero,
            [
                new(0, 0),
                new(0.95f, 0),
                new(0.98f, 0.12f),
                new(0.8f, 0.7f),
                new(0.5f, 1.25f),
                new(0.28f, 1.5f),
                new(0, 1.56f),
            ],
            Palette.White
        );
        // A dark skirt of radius 1.0, slightly wider than the hull, that hides the lower edge.
        b.Cylinder(new Vector3(0, -0.05f, 0), 1.0f, 0.16f, Palette.Ink);
        // Turned 72 degrees instead of 90 so that the porthole leans 18 degrees from upright,
        // close to the 17 degree slope of the hull just below it. A changed outline needs a new
        // angle here. The glass sits a little deeper than the frame.
        b.Ring(new Vector3(0, 0.72f, -0.78f), 0.24f, 0.06f, Palette.Ink, MathX.Euler(-72, 0, 0));
        b.Ellipsoid(new Vector3(0, 0.72f, -0.76f), new Vector3(0.2f, 0.2f, 0.06f), Palette.Water);
        b.Sphere(new Vector3(0, 1.58f, 0), 0.12f, Palette.Red);
        b.RoundedBox(
            new Vector3(0.6f, 0.45f, -0.52f),
            new Vector3(0.08f, 0.45f, 0.3f),
            0.03f,
            Palette.Yellow,
            MathX.Euler(0, -45, 0)
        );
        return b.ToMesh("rocket capsule");
    }

    /// <summary>The launch pad: a round platform with hazard stripes, a flame trench and floodlights.</summary>
    public static Mesh Pad()
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(new Vector3(0, -1.0f, 0), 5.5f, 0.8f, Palette.Stone, 0.1f);
        // The deck runs from -0.2 to 0, so y = 0 is the surface on which things stand.
        b.Cylinder(new Vector3(0, -0.2f, 0), 4.6f, 0.2f, Color.Hex("8C93B5"), 0.05f);
        // Sixteen blocks lie at radius 5.1, on the ledge between the deck's edge at 4.6 and the
        // platform's at 5.5. The count must stay even, or two blocks of one colour would meet
        // where the circle closes.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            b.RoundedBox(
                new Vector3(MathF.Sin(a) * 5.1f, -0.2f, MathF.Cos(a) * 5.1f),
                new Vector3(0.9f, 0.12f, 0.5f),
                0.04f,
                i % 2 == 0 ? Palette.Yellow : Palette.Ink,
                MathX.Euler(0, a * 180 / MathF.PI, 0)
            );
        }
        b.RoundedBox(new Vector3(0, -0.22f, 0), new Vector3(2.2f, 0.1f, 2.2f), 0.04f, Palette.Ink);
        // A pair of lamp posts, mirrored in X and set towards +Z, with each lamp head 0.1 nearer
        // the rocket than its post.
        foreach (float x in new[] { -4.2f, 4.2f })
        {
            b.Rod(new Vector3(x, -0.2f, 2.8f), new Vector3(x, 3.5f, 2.8f), 0.1f, Palette.Metal);
            b.RoundedBox(new Vector3(x, 3.6f, 2.7f), new Vector3(0.8f, 0.4f, 0.3f), 0.08f, Palette.Lamp);
        }
        return b.ToMesh("rocket pad");
    }

    /// <summary>The service tower: a red and white lattice mast.</summary>
    public static Mesh Tower(float height)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        const float w = 0.7f;
        for (int i = 0; i < 4; i++)
        {
            // Counts through the four corners: the lowest bit of i picks the X side and the next
            // one the Z side.
            float x = i % 2 == 0 ? -w : w,
                z = i < 2 ? -w : w;
            b.Rod(new Vector3(x, 0, z), new Vector3(x, height, z), 0.09f, Palette.Red, false);
        }
        // Each pass braces 0.8 below and above y, so sections join end to end: 0 to 1.6, then 1.6
        // to 3.2. A height that is a multiple of 1.6 makes the last braces end exactly at the top.
        for (float y = 0.8f; y < height; y += 1.6f)
        {
            // Alternates the colour by section. The quotient falls halfway between whole numbers
            // (0.5, 1.5, 2.5), so small rounding errors from the repeated adding cannot tip the
            // cast.
            var c = (int)(y / 1.6f) % 2 == 0 ? Palette.White : Palette.Red;
            // The face at -Z gets a full cross and the +X side one diagonal; the other two sides
            // stay open.
            b.Rod(new Vector3(-w, y - 0.8f, -w), new Vector3(w, y + 0.8f, -w), 0.05f, c);
            b.Rod(new Vector3(w, y - 0.8f, -w), new Vector3(-w, y + 0.8f, -w), 0.05f, c);
            b.Rod(new Vector3(w, y - 0.8f, w), new Vector3(w, y + 0.8f, -w), 0.05f, c);
            b.RoundedBox(new Vector3(0, y, 0), new Vector3(2 * w + 0.2f, 0.12f, 2 * w + 0.2f), 0.04f, Palette.White);
        }
        // The cap is wider than the mast and starts at its full height, so it covers the ends of
        // the four posts. The lamp rests on top of it.
        b.RoundedBox(
            new Vector3(0, height + 0.2f, 0),
            new Vector3(2 * w + 0.5f, 0.4f, 2 * w + 0.5f),
            0.1f,
            Palette.Red
        );
        b.Sphere(new Vector3(0, height + 0.6f, 0), 0.18f, Palette.Yellow);
        return b.ToMesh("rocket tower");
    }

    /// <summary>One swing arm of the tower, pointing at the rocket from its hinge.</summary>
    public static Mesh Arm(float length)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        // The arm runs from the origin towards -X, so the origin is its hinge and turning the node
        // swings it. With a length of 3, the box is centred at -1.5 and the metal pad at -2.9,
        // just covering the tip.
        b.RoundedBox(new Vector3(-length / 2, 0, 0), new Vector3(length, 0.28f, 0.5f), 0.08f, Palette.Yellow);
        b.RoundedBox(new Vector3(-length + 0.1f, 0, 0), new Vector3(0.25f, 0.5f, 0.7f), 0.08f, Palette.Metal);
        return b.ToMesh("rocket arm " + length);
    }

    /// <summary>A hold-down clamp at the rocket's foot.</summary>
    public static Mesh Clamp()
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.9f, 0.4f), 0.1f, Palette.Metal);
        // The jaw reaches from the post towards -X, so a clamp on another side of the rocket has
        // to be turned by its node.
        b.RoundedBox(new Vector3(-0.25f, 0.85f, 0), new Vector3(0.5f, 0.2f, 0.3f), 0.06f, Palette.Yellow);
        return b.ToMesh("rocket clamp");
    }

    /// <summary>The meadow round the pad with hills, trees and a fence; the seaside look swaps grass for sand and sea.</summary>
    public static Mesh Ground(bool seaside)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        var ground = seaside ? Palette.Shore : Palette.Grass;
        b.RoundedBox(new Vector3(0, -1.6f, 40), new Vector3(260, 1.2f, 160), 0.4f, ground);
        if (seaside)
            b.RoundedBox(new Vector3(0, -1.5f, 95), new Vector3(300, 1.0f, 60), 0.3f, Palette.DeepWater);
        // A fixed seed for each look keeps the scenery the same on each build. The numbers come
        // from one sequence, so adding or removing a draw inside the loop moves everything placed
        // after it.
        var random = new Random(seaside ? 11 : 7);
        for (int i = 0; i < 36; i++)
        {
            // Takes the sides in turn and keeps x at least 12 from the middle, up to 72. Trees
            // stand at 0.6 of that, so the nearest is 7.2 away, clear of the pad's radius of 5.5.
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (12 + 60 * (float)random.NextDouble());
            float z = 8 + 50 * (float)random.NextDouble();
            // Hills belong to the meadow alone and stand 20 behind their tree. Their height draws
            // one more random number, so the two looks use up the sequence at different rates.
            if (!seaside)
                b.Ellipsoid(
                    new Vector3(x, -1.2f, z + 20),
                    new Vector3(14, 4 + 6 * (float)random.NextDouble(), 10),
                    i % 3 == 0 ? Palette.DarkLeaves : Palette.Leaves
                );
            float tx = x * 0.6f;
            // The trunk starts at -1.1, sunk 0.1 into the ground whose top is at -1.0, and its top
            // at 1.3 ends inside the crown.
            b.Cylinder(new Vector3(tx, -1.1f, z), 0.25f, 2.4f, Palette.Wood);
            // The seaside crown is a wide flat disc, like a palm; the meadow gets a ball, with
            // every fourth one in blossom.
            if (seaside)
                b.Ellipsoid(new Vector3(tx, 1.5f, z), new Vector3(1.8f, 0.35f, 1.8f), Palette.Leaves);
            else
                b.Sphere(new Vector3(tx, 1.6f, z), 1.4f, i % 4 == 0 ? Palette.Blossom : Palette.Leaves);
        }
        // Twenty-one posts, 1.4 apart, run from -14 to 14, matching the rail's length of 28. The
        // fence stands at z = 7.5, just in front of the nearest trees at 8.
        for (int i = -10; i <= 10; i++)
            b.RoundedBox(new Vector3(i * 1.4f, -0.6f, 7.5f), new Vector3(0.18f, 1.0f, 0.18f), 0.05f, Palette.White);
        b.RoundedBox(new Vector3(0, -0.4f, 7.5f), new Vector3(28, 0.12f, 0.1f), 0.03f, Palette.White);
        return b.ToMesh(seaside ? "rocket seaside" : "rocket meadow");
    }

    /// <summary>A puffy cloud of overlapping balls; nine shapes.</summary>
    public static Mesh Cloud(int look)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        var random = new Random(100 + look);
        // Gives 3 to 6 balls across a width of 3, 4.5 or 6. Look 5 has 4 balls and a width of 6,
        // so they sit at x = -3, -1, 1 and 3.
        int puffs = 3 + look % 4;
        float width = 3 + look % 3 * 1.5f;
        for (int i = 0; i < puffs; i++)
        {
            // Spreads the balls evenly from edge to edge. The Max guards the division in case a
            // count of one is ever used.
            float x = -width / 2 + width * i / Math.Max(1, puffs - 1);
            float r = 1.1f + 0.9f * (float)random.NextDouble();
            b.Sphere(
                new Vector3(x, 0.3f * (float)random.NextDouble(), 0),
                r,
                i % 2 == 0 ? Palette.White : Color.Hex("EAF4FF")
            );
        }
        // A flat, slightly darker ellipsoid fills the gaps between the balls and gives the cloud
        // its underside.
        b.Ellipsoid(new Vector3(0, -0.5f, 0), new Vector3(width * 0.7f, 0.7f, 1.2f), Color.Hex("DCEBFA"));
        return b.ToMesh("rocket cloud " + look);
    }

    /// <summary>
    /// Indexed directly by look, and the flag decides whether the planet gets a ring. Adding a row
    /// adds a look.
    /// </summary>
    static readonly (Color Body, Color Band, bool Ring)[] Planets =
    [
        (Color.Hex("FF9F3C"), Color.Hex("FFD447"), true),
        (Color.Hex("55CDF2"), Color.Hex("86D05C"), false),
        (Color.Hex("9B74F0"), Color.Hex("FF8FB8"), true),
        (Color.Hex("F5564E"), Color.Hex("FFB3CF"), false),
    ];

    /// <summary>A toy planet with bands, some with a ring; four looks.</summary>
    public static Mesh Planet(int look)
    {
        // A look outside the table throws here, so callers must keep it between 0 and 3.
        var (body, band, ring) = Planets[look];
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The planets grow with their look, from radius 3 to 6, and the other sizes follow from r.
        // For look 2, r is 5 and the ring's radius is 8.
        float r = 3 + look;
        b.Sphere(Vector3.Zero, r, body);
        // The bands are flat ellipsoids slightly wider than the sphere. Away from the equator the
        // sphere is narrower, so only their rims come through as stripes.
        b.Ellipsoid(new Vector3(0, r * 0.25f, 0), new Vector3(r * 1.01f, r * 0.18f, r * 1.01f), band);
        b.Ellipsoid(new Vector3(0, -r * 0.35f, 0), new Vector3(r * 1.005f, r * 0.12f, r * 1.005f), band);
        if (ring)
            b.Ring(Vector3.Zero, r * 1.6f, r * 0.12f, Color.Hex("FFF4DC"), MathX.Euler(70, 0, 20));
        return b.ToMesh("rocket planet " + look);
    }

    /// <summary>The parachute's striped dome and its lines.</summary>
    public static Mesh Canopy()
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The outline goes from the top out to the rim at 3.0 and then back under to the centre,
        // 0.2 below the top. That gives the dome an inner surface, so it does not look open from
        // below.
        b.StripedLathe(
            new Vector3(0, 3.2f, 0),
            [new(0, 1.7f), new(1.5f, 1.45f), new(2.6f, 0.8f), new(3.0f, 0.0f), new(2.8f, -0.1f), new(0, 1.5f)],
            [Palette.Red, Palette.White, Palette.Yellow, Palette.White],
            12
        );
        // Eight lines run from radius 2.85, in the lip between 2.8 and 3.0, down to a small circle
        // 0.4 above the origin, so the load belongs at the origin.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            b.Rod(
                new Vector3(MathF.Sin(a) * 2.85f, 3.2f, MathF.Cos(a) * 2.85f),
                new Vector3(MathF.Sin(a) * 0.4f, 0.4f, MathF.Cos(a) * 0.4f),
                0.025f,
                Palette.Ink,
                false
            );
        }
        return b.ToMesh("rocket canopy");
    }

    /// <summary>A soft round shadow.</summary>
    public static Mesh Shadow()
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // A thin disc in one solid colour; the mesh itself holds no fade towards the edge.
        b.Cylinder(Vector3.Zero, 1.6f, 0.02f, Palette.Ink);
        return b.ToMesh("rocket shadow");
    }

    /// <summary>The best-altitude line: a dashed golden bar with flags at the ends.</summary>
    public static Mesh RecordLine()
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        // Twenty-nine dashes, each 1.0 long and 1.5 apart, leave gaps of 0.5 and reach 21.5 to
        // either side.
        for (int i = -14; i <= 14; i++)
            b.RoundedBox(new Vector3(i * 1.5f, 0, 0), new Vector3(1.0f, 0.16f, 0.16f), 0.05f, Palette.Yellow);
        // The flags stand at 9 to either side, well inside the dashes, and both cloths point
        // towards +X.
        foreach (float x in new[] { -9f, 9f })
        {
            b.Rod(new Vector3(x, 0, 0), new Vector3(x, 1.6f, 0), 0.05f, Palette.White);
            b.RoundedBox(new Vector3(x + 0.45f, 1.35f, 0), new Vector3(0.9f, 0.5f, 0.05f), 0.04f, Palette.Red);
        }
        return b.ToMesh("rocket record line");
    }

    // ---- pictures ----

    static readonly SKColor InkSk = SKColor.Parse("2B3160");

    /// <summary>The game's picture on the hub: a rocket lifting off a cloud.</summary>
    public static Sprite Icon() =>
        Paint(
            Owner,
            "icon",
            256,
            256,
            c =>
            {
                RoundBox(c, new SKRect(8, 8, 248, 248), 44, SKColor.Parse("7FD3FF"), SKColor.Parse("3E6FD8"));
                // Scatters the stars by whole-number steps and remainders, without a random
                // generator. Star 6 lands at x = 30 + 222 % 200 = 52 and y = 30 + 318 % 120 = 108.
                for (int i = 0; i < 12; i++)
                    c.DrawCircle(30 + i * 37 % 200, 30 + i * 53 % 120, 3, Fill(White));
                // Drawn before the hull, whose lower edge at 172 covers the flame's flat top at
                // 170.
                var flame = new SKPath();
                flame.MoveTo(108, 170);
                flame.QuadTo(128, 250, 148, 170);
                flame.Close();
                c.DrawPath(
                    flame,
                    Gloss(new SKRect(100, 160, 156, 240), SKColor.Parse("FFE066"), SKColor.Parse("FF7A2E"))
                );
                // The outline is mirrored about x = 128; a point moved on one side needs its
                // partner moved on the other, such as 168 and 88.
                var body = new SKPath();
                body.MoveTo(128, 34);
                body.CubicTo(170, 70, 168, 130, 156, 172);
                body.LineTo(100, 172);
                body.CubicTo(88, 130, 86, 70, 128, 34);
                body.Close();
                c.DrawPath(body, Gloss(new SKRect(88, 34, 168, 172), White, SKColor.Parse("D9D3C7")));
                // The outline follows the fill so that the colour does not paint over its inner
                // half.
                c.DrawPath(body, Stroke(6));
                var finL = new SKPath();
                finL.MoveTo(100, 130);
                finL.LineTo(72, 178);
                finL.LineTo(104, 170);
                finL.Close();
                var finR = new SKPath();
                finR.MoveTo(156, 130);
                finR.LineTo(184, 178);
                finR.LineTo(152, 170);
                finR.Close();
                // Drawn after the hull, so the fins overlap its sides. The right fin mirrors the
                // left about x = 128.
                foreach (var fin in new[] { finL, finR })
                {
                    c.DrawPath(fin, Fill(SKColor.Parse("F5564E")));
                    c.DrawPath(fin, Stroke(5));
                }
                c.DrawCircle(128, 100, 17, Fill(SKColor.Parse("55CDF2")));
                c.DrawCircle(128, 100, 17, Stroke(6));
                // The clouds come last to cover the flame's tip. A quadratic curve reaches only
                // halfway to its control point, so the flame ends at y = 210, within the left
                // cloud's 196 to 244.
                Blob(c, new SKRect(40, 196, 130, 244), White, SKColor.Parse("DDEFFF"), 4);
                Blob(c, new SKRect(120, 200, 220, 246), White, SKColor.Parse("DDEFFF"), 4);
            }
        );

    /// <summary>
    /// Expects channels from 0 to 1 and cuts off the fraction, so 0.5 becomes 127. Alpha is
    /// dropped: the result is opaque whatever the input.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));

    /// <summary>
    /// A skin's portrait, painted from the rocket's own shape: the capsule on a stack of stages in the skin's
    /// colours, the trim in its trim colour, with fins and a flame, on a sky disc.
    /// </summary>
    public static Sprite SkinPortrait(string name, Color[] colours, Color trim) =>
        Paint(
            Owner,
            "skin_" + name,
            256,
            256,
            c =>
            {
                c.DrawCircle(
                    128,
                    128,
                    118,
                    Gloss(new SKRect(10, 10, 246, 246), SKColor.Parse("BFEAFF"), SKColor.Parse("6FB8F0"))
                );
                c.DrawCircle(128, 128, 118, Stroke(6));
                // The flame starts at 206, just above the foot of the stack at 208, so the lowest
                // stage drawn later hides its flat top.
                var flame = new SKPath();
                flame.MoveTo(106, 206);
                flame.QuadTo(128, 252, 150, 206);
                flame.Close();
                c.DrawPath(
                    flame,
                    Gloss(new SKRect(100, 200, 156, 250), SKColor.Parse("FFF3B0"), SKColor.Parse("FF7A2E"))
                );
                // The stack spans 112 pixels, split into four stages of 28.
                float top = 96,
                    bottom = 208,
                    band = (bottom - top) / 4;
                // Mirrors one fin by the sign of side. Its inner edge lies on the stack's edges at
                // 98 and 158, and the stages are drawn afterwards, so they cover the joint.
                foreach (float side in new[] { -1f, 1f })
                {
                    var fin = new SKPath();
                    fin.MoveTo(128 + side * 30, 168);
                    fin.LineTo(128 + side * 58, 212);
                    fin.LineTo(128 + side * 30, 204);
                    fin.Close();
                    // Takes the second colour if there is one, otherwise the first. The array
                    // needs at least one entry; an empty one throws here.
                    c.DrawPath(fin, Fill(Sk(colours[colours.Length > 1 ? 1 : 0])));
                    c.DrawPath(fin, Stroke(5));
                }
                // Stacks from the bottom up, so stage 0 fills 180 to 208 and stage 3 fills 96 to
                // 124. Colours repeat when there are fewer than four: two colours alternate.
                for (int i = 0; i < 4; i++)
                {
                    var r = new SKRect(98, bottom - band * (i + 1), 158, bottom - band * i);
                    var colour = Sk(colours[i % colours.Length]);
                    c.DrawRoundRect(r, 6, 6, Fill(colour));
                    c.DrawRoundRect(r, 6, 6, Stroke(5));
                    // A trim strip 5 pixels high, painted after the outline so that it stays whole
                    // across the stage.
                    c.DrawRect(new SKRect(98, r.Bottom - 7, 158, r.Bottom - 2), Fill(Sk(trim)));
                }
                var nose = new SKPath();
                // Starts 2 pixels below the top of the stack and is drawn after it, so no gap
                // shows between nose and stage.
                nose.MoveTo(98, top + 2);
                nose.CubicTo(100, 60, 118, 40, 128, 34);
                nose.CubicTo(138, 40, 156, 60, 158, top + 2);
                nose.Close();
                c.DrawPath(nose, Gloss(new SKRect(98, 34, 158, top), White, SKColor.Parse("D9D3C7")));
                c.DrawPath(nose, Stroke(5));
                c.DrawCircle(128, 72, 11, Fill(SKColor.Parse("55CDF2")));
                c.DrawCircle(128, 72, 11, Stroke(5));
            }
        );

    /// <summary>The closing ring: a thick glossy band, drawn full and cut by its fill.</summary>
    public static Sprite Ring() =>
        Paint(
            Owner,
            "ring",
            256,
            256,
            c =>
            {
                // Plain white, so a tint can give the ring its colour. The stroke covers radii 89
                // to 119 and must stay inside RingBack's band, which has the same centre line.
                using var p = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 30,
                    Color = SKColors.White,
                };
                c.DrawCircle(128, 128, 104, p);
            }
        );

    /// <summary>The ring's dark backing with its ink rim.</summary>
    public static Sprite RingBack() =>
        Paint(
            Owner,
            "ring back",
            256,
            256,
            c =>
            {
                // Same radius of 104 as the ring but 44 wide, so the band covers 82 to 126 and
                // shows 7 pixels on either side of the ring.
                using var back = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 44,
                    Color = SKColor.Parse("2B3160").WithAlpha(150),
                };
                c.DrawCircle(128, 128, 104, back);
                // The two ink lines follow the band's edges, at 123 and 80, and the pale disc of
                // radius 72 fills the middle.
                c.DrawCircle(128, 128, 128 - 5, Stroke(6));
                c.DrawCircle(128, 128, 80, Stroke(6));
                c.DrawCircle(128, 128, 72, Fill(SKColor.Parse("FFF4DC").WithAlpha(235)));
                c.DrawCircle(128, 128, 72, Stroke(5));
            }
        );

    /// <summary>The little spark riding round the ring's closing edge.</summary>
    public static Sprite Spark() =>
        Paint(
            Owner,
            "spark",
            64,
            64,
            c =>
            {
                // The points reach 30 from the centre of a 64 pixel square, which leaves 2 pixels
                // clear before the outline.
                c.DrawPath(Star(32, 32, 30, 12), Fill(SKColor.Parse("FFF3B0")));
                c.DrawPath(Star(32, 32, 30, 12), Stroke(4));
            }
        );

    /// <summary>Stars on a clear ground, tiled for the two scrolling layers.</summary>
    public static Sprite Stars(int layer) =>
        Paint(
            Owner,
            "stars " + layer,
            256,
            256,
            c =>
            {
                // Seeded by layer, so each layer has its own pattern and keeps it on each build.
                var random = new Random(40 + layer);
                // Layer 0 has many small stars, with radii from 1.2 to 2.7; another layer has
                // fewer and larger ones, from 2.4 to 3.9, which makes it seem nearer.
                int count = layer == 0 ? 60 : 26;
                for (int i = 0; i < count; i++)
                {
                    float x = (float)random.NextDouble() * 256,
                        y = (float)random.NextDouble() * 256;
                    float r = (layer == 0 ? 1.2f : 2.4f) + (float)random.NextDouble() * 1.5f;
                    c.DrawCircle(x, y, r, Fill(i % 5 == 0 ? SKColor.Parse("FFE9A8") : White));
                    // On layer 1 every fourth star also gets a pointed shape, three times as wide
                    // as its dot, drawn over it.
                    if (layer == 1 && i % 4 == 0)
                        c.DrawPath(Star(x, y, r * 3, r), Fill(White));
                }
            }
        );

    /// <summary>The upgrade picture: a rocket with a plus and a spanner.</summary>
    public static Sprite Upgrade() =>
        Paint(
            Owner,
            "upgrade",
            160,
            160,
            c =>
            {
                // The hull is centred on x = 70 instead of the middle of the picture, which leaves
                // the lower right free for the badge.
                var body = new SKPath();
                body.MoveTo(70, 12);
                body.CubicTo(104, 40, 100, 100, 92, 128);
                body.LineTo(48, 128);
                body.CubicTo(40, 100, 36, 40, 70, 12);
                body.Close();
                c.DrawPath(body, Gloss(new SKRect(36, 12, 104, 128), White, SKColor.Parse("D9D3C7")));
                c.DrawPath(body, Stroke(5));
                c.DrawRect(new SKRect(46, 86, 94, 100), Fill(SKColor.Parse("F5564E")));
                c.DrawCircle(70, 60, 12, Fill(SKColor.Parse("55CDF2")));
                c.DrawCircle(70, 60, 12, Stroke(4));
                // Drawn after the rocket so that it overlaps the hull's edge. The gradient box, 92
                // to 152 by 88 to 148, is the circle's own bounds and has to move with it.
                c.DrawCircle(
                    122,
                    118,
                    30,
                    Gloss(new SKRect(92, 88, 152, 148), SKColor.Parse("9BEA6B"), SKColor.Parse("4DB653"))
                );
                c.DrawCircle(122, 118, 30, Stroke(5));
                // A paint of its own, since the plus needs white and round ends. Both bars reach
                // 16 from the badge's centre at 122, 118, so they must move with the badge.
                using var plus = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 10,
                    StrokeCap = SKStrokeCap.Round,
                    Color = SKColors.White,
                };
                c.DrawLine(122, 102, 122, 134, plus);
                c.DrawLine(106, 118, 138, 118, plus);
            }
        );
}
