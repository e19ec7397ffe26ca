/*
 * Builds the heroes' aircraft from simple solids added to the caller's ShapeBuilder and coloured
 * from a HeroDesign. The public methods are alternatives, each adding one whole plane at fixed
 * coordinates, with the nose toward +z and the hull's middle at y 0.5 or 0.55. Five of them call
 * Body first and Face last with the same radii, because Face works out from those radii how far
 * forward the hull's surface lies; changing one call alone would bury the eyes or leave them
 * floating. The cargo plane has a box for a hull, so it gives FaceAt its position directly.
 * Nothing is kept here between calls.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The heroes' plane forms, about 1.6 long and facing +z, each with its own shape: every one has a face on its
/// nose so it stays a character in the air.
/// </summary>
public static class HeroPlanes
{
    /// <summary>A swept-wing jet with a nose cone and twin fins.</summary>
    public static void Jet(ShapeBuilder b, HeroDesign d)
    {
        Body(b, d, new Vector3(0.32f, 0.3f, 0.8f));
        b.Cone(new Vector3(0, 0.55f, 0.72f), 0.12f, 0.001f, d.Accent);
        // The quarter turn about X carries the local +Y axis onto +z, so a cone that rises along Y
        // points forward. The push covers this one statement.
        using (b.Push(new Vector3(0, 0.55f, 0.75f), MathX.Euler(90, 0, 0)))
            b.Cone(Vector3.Zero, 0.14f, 0.22f, d.Accent);
        // The sign s flips the x offset as well as the yaw and roll, so both sides come out as
        // mirror images from one set of numbers.
        foreach (var s in new[] { -1f, 1f })
        {
            b.RoundedBox(
                new Vector3(s * 0.55f, 0.48f, -0.05f),
                new Vector3(0.8f, 0.06f, 0.42f),
                0.03f,
                d.Main,
                MathX.Euler(0, -s * 25, s * 6)
            );
            // Shares the wing's angles to lie along it, and sits 0.02 higher so that its top
            // clears the wing's upper face instead of coinciding with it.
            b.RoundedBox(
                new Vector3(s * 0.6f, 0.5f, -0.08f),
                new Vector3(0.3f, 0.065f, 0.14f),
                0.02f,
                d.Trim,
                MathX.Euler(0, -s * 25, s * 6)
            );
            b.RoundedBox(
                new Vector3(s * 0.16f, 0.8f, -0.6f),
                new Vector3(0.05f, 0.32f, 0.24f),
                0.02f,
                d.Main,
                MathX.Euler(-20, 0, s * 15)
            );
        }
        Exhaust(b, new Vector3(0, 0.55f, -0.8f), d.Accent);
        Face(b, new Vector3(0.32f, 0.3f, 0.8f));
    }

    /// <summary>A short, round propeller plane with straight wings and a big spinner.</summary>
    public static void Prop(ShapeBuilder b, HeroDesign d)
    {
        Body(b, d, new Vector3(0.34f, 0.32f, 0.62f));
        // One box passes right through the hull and makes both wings, so no mirrored pair is
        // needed.
        b.RoundedBox(new Vector3(0, 0.5f, 0.05f), new Vector3(1.6f, 0.07f, 0.32f), 0.035f, d.Trim);
        b.RoundedBox(new Vector3(0, 0.62f, -0.55f), new Vector3(0.55f, 0.05f, 0.18f), 0.02f, d.Trim);
        b.RoundedBox(new Vector3(0, 0.78f, -0.55f), new Vector3(0.05f, 0.26f, 0.2f), 0.02f, d.Main);
        using (b.Push(new Vector3(0, 0.55f, 0.62f), MathX.Euler(90, 0, 0)))
            b.Cone(Vector3.Zero, 0.1f, 0.14f, d.Accent);
        Face(b, new Vector3(0.34f, 0.32f, 0.62f));
    }

    /// <summary>A chunky cargo plane: boxy belly, high wing, and a tow hook underneath.</summary>
    public static void Cargo(ShapeBuilder b, HeroDesign d)
    {
        b.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(0.62f, 0.58f, 1.4f), 0.22f, d.Main);
        // At 0.64 wide against the hull's 0.62, the stripe stands 0.01 proud on each side; equal
        // widths would make the two surfaces coincide.
        b.RoundedBox(new Vector3(0, 0.5f, -0.1f), new Vector3(0.64f, 0.12f, 1.0f), 0.05f, d.Trim);
        // The wing rests on the hull: its underside is 0.83 - 0.04 = 0.79, and the hull's top is
        // 0.5 + 0.29 = 0.79. Move both together.
        b.RoundedBox(new Vector3(0, 0.83f, 0.1f), new Vector3(2.0f, 0.08f, 0.4f), 0.04f, d.Main.Shade(0.9f));
        // Here s is the x offset itself, not a sign as in the jet's loop.
        foreach (var s in new[] { -0.6f, 0.6f })
        {
            b.Cylinder(new Vector3(s, 0.62f, 0.22f), 0.11f, 0.2f, d.Accent);
            b.Sphere(new Vector3(s, 0.72f, 0.36f), 0.07f, Palette.Metal);
        }
        b.RoundedBox(new Vector3(0, 0.95f, -0.62f), new Vector3(0.06f, 0.36f, 0.3f), 0.02f, d.Trim);
        // Starts at 0.22, just inside the hull, whose underside is at 0.5 - 0.29 = 0.21, so no gap
        // shows above the hook.
        b.Rod(new Vector3(0, 0.22f, -0.2f), new Vector3(0, 0.02f, -0.2f), 0.02f, Palette.Metal);
        b.Ring(new Vector3(0, 0.0f, -0.2f), 0.05f, 0.015f, Palette.Metal, MathX.Euler(0, 0, 90));
        // The box's front is at z = 1.4 / 2 = 0.7. Eyes centred at 0.72 and 0.04 deep either way
        // still reach back into it.
        FaceAt(b, 0.72f, 0.6f, 0.11f);
    }

    /// <summary>A round-winged plane painted with swirls, with streamers off the wingtips.</summary>
    public static void Swirl(ShapeBuilder b, HeroDesign d)
    {
        Body(b, d, new Vector3(0.3f, 0.3f, 0.7f));
        foreach (var s in new[] { -1f, 1f })
        {
            // With a half-width of 0.45 about x = 0.5, each wing runs from 0.05, hidden inside the
            // hull, to 0.95. The streamer's rod begins at 0.92, within that tip.
            b.Ellipsoid(new Vector3(s * 0.5f, 0.5f, 0), new Vector3(0.45f, 0.05f, 0.3f), d.Main);
            b.Ring(new Vector3(s * 0.5f, 0.53f, 0), 0.18f, 0.025f, d.Trim);
            b.Rod(new Vector3(s * 0.92f, 0.5f, -0.05f), new Vector3(s * 1.0f, 0.45f, -0.45f), 0.02f, d.Accent);
        }
        // Turned to circle the hull: at z = -0.2 the body's radius is about 0.29, so a 0.3 ring
        // hugs it like a painted band.
        b.Ring(new Vector3(0, 0.55f, -0.2f), 0.3f, 0.03f, d.Trim, MathX.Euler(90, 0, 0));
        b.RoundedBox(new Vector3(0, 0.8f, -0.58f), new Vector3(0.05f, 0.3f, 0.2f), 0.02f, d.Accent);
        Face(b, new Vector3(0.3f, 0.3f, 0.7f));
    }

    /// <summary>A slim rocket plane with delta fins and a star on its tail.</summary>
    public static void Rocket(ShapeBuilder b, HeroDesign d)
    {
        Body(b, d, new Vector3(0.26f, 0.26f, 0.9f));
        using (b.Push(new Vector3(0, 0.55f, 0.85f), MathX.Euler(90, 0, 0)))
            b.Cone(Vector3.Zero, 0.12f, 0.3f, d.Trim);
        foreach (var s in new[] { -1f, 1f })
            b.RoundedBox(
                new Vector3(s * 0.42f, 0.5f, -0.3f),
                new Vector3(0.6f, 0.05f, 0.5f),
                0.03f,
                d.Main.Shade(0.85f),
                MathX.Euler(0, -s * 40, 0)
            );
        b.RoundedBox(new Vector3(0, 0.85f, -0.62f), new Vector3(0.05f, 0.4f, 0.28f), 0.02f, d.Main);
        // The star is a plain ball. The fin ends at 0.85 + 0.2 = 1.05, so a ball of radius 0.09
        // centred at 1.08 is sunk onto its tip.
        b.Sphere(new Vector3(0, 1.08f, -0.66f), 0.09f, d.Trim);
        Exhaust(b, new Vector3(0, 0.55f, -0.92f), d.Accent);
        Face(b, new Vector3(0.26f, 0.26f, 0.9f));
    }

    /// <summary>A two-winged party plane with struts and a bow on top.</summary>
    public static void Biplane(ShapeBuilder b, HeroDesign d)
    {
        Body(b, d, new Vector3(0.3f, 0.3f, 0.66f));
        b.RoundedBox(new Vector3(0, 0.35f, 0.05f), new Vector3(1.5f, 0.05f, 0.3f), 0.025f, d.Main.Shade(0.9f));
        b.RoundedBox(new Vector3(0, 0.92f, 0.05f), new Vector3(1.5f, 0.05f, 0.3f), 0.025f, d.Trim);
        // The struts run from 0.36 to 0.91, while the gap between the wings is 0.375 to 0.895, so
        // each end is buried 0.015 deep in a wing.
        foreach (var s in new[] { -0.55f, 0.55f })
            b.Rod(new Vector3(s, 0.36f, 0.05f), new Vector3(s, 0.91f, 0.05f), 0.018f, d.Accent);
        // The bow's two loops are 0.1 in half-width and centred 0.1 either side of the middle, so
        // they meet at x = 0.
        b.Ellipsoid(new Vector3(-0.1f, 1.0f, 0.05f), new Vector3(0.1f, 0.06f, 0.04f), d.Accent);
        b.Ellipsoid(new Vector3(0.1f, 1.0f, 0.05f), new Vector3(0.1f, 0.06f, 0.04f), d.Accent);
        b.RoundedBox(new Vector3(0, 0.75f, -0.55f), new Vector3(0.05f, 0.26f, 0.2f), 0.02f, d.Trim);
        using (b.Push(new Vector3(0, 0.55f, 0.66f), MathX.Euler(90, 0, 0)))
            b.Cone(Vector3.Zero, 0.09f, 0.12f, Palette.Yellow);
        Face(b, new Vector3(0.3f, 0.3f, 0.66f));
    }

    /// <summary>The plane's body with its cockpit bubble.</summary>
    static void Body(ShapeBuilder b, HeroDesign d, Vector3 radii)
    {
        b.Ellipsoid(new Vector3(0, 0.55f, 0), radii, d.Main);
        // The bubble is scaled from the hull's radii, so it fits any of them. For the jet its
        // centre is at y 0.775 and its top at 0.925, which leaves 0.075 showing above the hull's
        // 0.85.
        b.Ellipsoid(
            new Vector3(0, 0.55f + radii.Y * 0.75f, -radii.Z * 0.25f),
            new Vector3(radii.X * 0.6f, radii.Y * 0.5f, radii.Z * 0.4f),
            Palette.Water.Shade(1.05f)
        );
    }

    /// <summary>
    /// The point given is the tail end of the hull; the flame starts there and trails 0.2 behind
    /// it.
    /// </summary>
    static void Exhaust(ShapeBuilder b, Vector3 at, Color flame)
    {
        b.Cylinder(at - new Vector3(0, 0, 0.02f), 0.09f, 0.06f, Palette.Metal);
        b.Ellipsoid(at - new Vector3(0, 0, 0.1f), new Vector3(0.06f, 0.06f, 0.1f), flame);
    }

    /// <summary>Big friendly eyes and a smile on the nose of a body with these radii, set on its surface.</summary>
    static void Face(ShapeBuilder b, Vector3 radii)
    {
        const float x = 0.1f,
            up = 0.05f;
        // Solves the ellipsoid's equation for the depth at an eye's centre. For the jet this gives
        // 1 - 0.098 - 0.028 = 0.875, so z = 0.8 × 0.935 - 0.02 = 0.728.
        var inside = 1 - (x / radii.X) * (x / radii.X) - (up / radii.Y) * (up / radii.Y);
        // The floor of 0.05 keeps the square root real if a hull is too slim to reach the eye's
        // offset. The 0.02 sinks the eyes slightly so that they stay attached.
        var z = radii.Z * MathF.Sqrt(MathF.Max(0.05f, inside)) - 0.02f;
        FaceAt(b, z, 0.55f + up, x);
    }

    /// <summary>
    /// Takes the eyes' centre depth, height and half-spacing; the smile hangs from the same height
    /// but keeps its own width.
    /// </summary>
    static void FaceAt(ShapeBuilder b, float z, float y, float x)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(s * x, y, z), new Vector3(0.07f, 0.085f, 0.04f), Palette.White);
            // Each layer must reach further forward than the one beneath or it vanishes inside it:
            // white to z + 0.04, pupil to z + 0.05, glint to z + 0.057.
            b.Ellipsoid(
                new Vector3(s * x * 0.95f, y - 0.01f, z + 0.03f),
                new Vector3(0.036f, 0.048f, 0.02f),
                Palette.Ink
            );
            b.Sphere(new Vector3(s * x * 0.85f, y + 0.02f, z + 0.045f), 0.012f, Palette.White);
        }
        b.Rod(new Vector3(-0.06f, y - 0.13f, z - 0.02f), new Vector3(0, y - 0.16f, z - 0.01f), 0.014f, Palette.Ink);
        b.Rod(new Vector3(0, y - 0.16f, z - 0.01f), new Vector3(0.06f, y - 0.13f, z - 0.02f), 0.014f, Palette.Ink);
    }
}
