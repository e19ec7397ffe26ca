/*
 * Models the rigid parts of a person as separate meshes from simple solids, coloured and shaped by
 * a PersonLook. Each method that returns a mesh fills its own ShapeBuilder, so calls share nothing
 * but two fixed colours and may come in any order. Coordinates are relative to the part's joint,
 * and PersonRig supplies the offsets between joints, so sizes here and offsets there have to
 * change together. Head and hair use the same joint space, which lets them be joined into one
 * mesh.
 */
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.People;

/// <summary>
/// The rigid parts of a person, each modelled about its own joint (see <see cref="PersonRig"/> for where the joints sit).
/// A person faces +z; their right hand is on +x.
/// </summary>
public static class PersonParts
{
    /// <summary>
    /// Mouth and brow colours are fixed rather than taken from the look, so those meshes are the
    /// same for everybody.
    /// </summary>
    static readonly Color MouthTone = Color.Hex("8E2A45");
    static readonly Color BrowTone = Color.Hex("3B2A2E");

    /// <summary>The torso; <paramref name="far"/> leaves out the waistband, which only shows from close by.</summary>
    public static Mesh Torso(PersonLook look, ShapeDetail detail, bool far = false)
    {
        var b = new ShapeBuilder(detail);
        // Build widens x and z but not height. PersonRig multiplies the shoulder's x by the same
        // Build, which keeps the arms at the sides of a broad or narrow torso.
        using (b.Push(Vector3.Zero, null, new Vector3(look.Build, 1, look.Build)))
        {
            b.Ellipsoid(new Vector3(0, 0.02f, 0), new Vector3(0.135f, 0.085f, 0.11f), look.Trousers);
            // Profile points are radius, then height. Starting and ending at radius 0 closes the
            // shirt at both ends; it is widest, 0.145, at height 0.1.
            b.Lathe(
                Vector3.Zero,
                [
                    new(0, 0.0f),
                    new(0.12f, 0.01f),
                    new(0.145f, 0.1f),
                    new(0.14f, 0.21f),
                    new(0.1f, 0.28f),
                    new(0.05f, 0.3f),
                    new(0, 0.305f),
                ],
                look.Shirt
            );
            if (!far)
                b.Ring(new Vector3(0, 0.02f, 0), 0.125f, 0.018f, look.Shirt.Shade(0.85f));
        }
        // The neck is outside the scaled block, so Build doesn't thicken it. It ends at 0.33 while
        // the head joint sits at 0.3, and that overlap hides the seam when the head turns.
        b.Rod(new Vector3(0, 0.27f, 0), new Vector3(0, 0.33f, 0), 0.045f, look.Skin);
        return b.ToMesh("person_torso");
    }

    /// <summary>The head; <paramref name="far"/> leaves out the cheeks, ears and nose, too small to see from afar.</summary>
    public static Mesh Head(PersonLook look, ShapeDetail detail, bool far = false)
    {
        var b = new ShapeBuilder(detail);
        b.Ellipsoid(new Vector3(0, 0.2f, 0), new Vector3(0.2f, 0.195f, 0.185f), look.Skin);
        // What remains from afar is the bare skin ellipsoid, so the outline hardly changes when
        // the renderer swaps meshes.
        if (far)
            return b.ToMesh("person_head");
        var blush = Color.Lerp(look.Skin, Palette.Pink, 0.55f);
        b.Ellipsoid(new Vector3(-0.118f, 0.135f, 0.14f), new Vector3(0.035f, 0.022f, 0.02f), blush);
        b.Ellipsoid(new Vector3(0.118f, 0.135f, 0.14f), new Vector3(0.035f, 0.022f, 0.02f), blush);
        // The ears are centred on the head's side radius of 0.2, so about half of each sticks out.
        b.Sphere(new Vector3(-0.2f, 0.18f, 0), 0.035f, look.Skin.Shade(0.97f));
        b.Sphere(new Vector3(0.2f, 0.18f, 0), 0.035f, look.Skin.Shade(0.97f));
        b.Ellipsoid(new Vector3(0, 0.16f, 0.185f), new Vector3(0.022f, 0.018f, 0.015f), look.Skin.Shade(0.95f));
        return b.ToMesh("person_head");
    }

    /// <summary>The head and the hair merged into one mesh: they never move apart.</summary>
    public static Mesh HeadWithHair(PersonLook look, ShapeDetail detail, bool far = false)
    {
        var b = new ShapeBuilder(detail);
        b.Append(Head(look, detail, far));
        // Hair has no far version, so a distant head keeps its full hairstyle.
        b.Append(Hair(look, detail));
        return b.ToMesh("person_head");
    }

    /// <summary>Both eyes about the point between them, each with a glint, so that a blink squashes them together.</summary>
    public static Mesh Eyes(ShapeDetail detail)
    {
        var b = new ShapeBuilder(detail == ShapeDetail.High ? ShapeDetail.Medium : ShapeDetail.Low);
        // Only x comes from EyeAt. The "Eyes" node already carries its height and depth, and
        // adding them here would count them twice.
        foreach (float x in (ReadOnlySpan<float>)[-PersonRig.EyeAt.X, PersonRig.EyeAt.X])
        {
            b.Ellipsoid(new Vector3(x, 0, 0), new Vector3(0.03f, 0.042f, 0.02f), Palette.Ink);
            // The glint shifts towards +x on both eyes instead of being mirrored, as if lit from
            // one side. It reaches z 0.027, past the eye's 0.02, so it isn't buried.
            b.Sphere(new Vector3(x + 0.009f, 0.014f, 0.016f), 0.011f, Color.White);
        }
        return b.ToMesh("person_eyes");
    }

    /// <summary>
    /// Centred on its own origin and symmetrical, so one shape serves both sides. It is built at
    /// Low whatever detail is asked for.
    /// </summary>
    public static Mesh Brow(ShapeDetail detail) =>
        new ShapeBuilder(ShapeDetail.Low)
            .Rod(new Vector3(-0.03f, 0, 0), new Vector3(0.03f, 0, 0), 0.011f, BrowTone)
            .ToMesh("person_brow");

    public static Mesh MouthPart(ShapeDetail detail) =>
        new ShapeBuilder(ShapeDetail.Low)
            .Ellipsoid(Vector3.Zero, new Vector3(0.036f, 0.014f, 0.012f), MouthTone)
            .ToMesh("person_mouth");

    public static Mesh Hair(PersonLook look, ShapeDetail detail)
    {
        var b = new ShapeBuilder(detail);
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                // The front stops at z 0.15, short of the head's 0.185, which leaves the face
                // showing.
                b.Ellipsoid(new Vector3(0, 0.19f, -0.05f), new Vector3(0.235f, 0.215f, 0.2f), hair);
                Fringe(b, hair, 0.17f);
                break;
            case HairStyle.Spiky:
                Cap(b, hair);
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes fan out from -0.9 to 0.9 radians in steps of 0.45, with the
                    // middle one (i = 2) at 0. Their roots lie under the cap's surface, so no gap
                    // shows.
                    float a = (i - 2) * 0.45f;
                    var root = new Vector3(MathF.Sin(a) * 0.1f, 0.37f, -0.03f + MathF.Cos(a) * 0.05f);
                    // The bare name Shapes means the sibling namespace here, so the class needs
                    // both parts of its name.
                    using (
                        b.Push(
                            root,
                            Shapes.Shapes.FromUp(Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.7f, 1, 0.25f)))
                        )
                    )
                        b.Cone(Vector3.Zero, 0.065f, 0.13f, hair);
                }
                break;
            case HairStyle.Bun:
                Cap(b, hair);
                Fringe(b, hair, 0.15f);
                b.Sphere(new Vector3(0, 0.4f, -0.1f), 0.078f, hair);
                break;
            case HairStyle.Ponytail:
                Cap(b, hair);
                Fringe(b, hair, 0.15f);
                // The hair tie borrows the hat colour, so changing Hat also affects people without
                // a hat.
                b.Sphere(new Vector3(0, 0.32f, -0.2f), 0.045f, look.Hat);
                b.Rod(new Vector3(0, 0.3f, -0.23f), new Vector3(0, 0.12f, -0.27f), 0.05f, hair);
                break;
            case HairStyle.Cap:
                b.Ellipsoid(new Vector3(0, 0.2f, -0.05f), new Vector3(0.205f, 0.16f, 0.17f), hair);
                // The hat is slightly wider and taller than the hair beneath, so hair shows only
                // below its edge.
                b.Ellipsoid(new Vector3(0, 0.29f, -0.01f), new Vector3(0.215f, 0.14f, 0.205f), look.Hat);
                b.RoundedBox(
                    new Vector3(0, 0.3f, 0.19f),
                    new Vector3(0.26f, 0.025f, 0.15f),
                    0.012f,
                    look.Hat.Shade(0.9f),
                    MathX.Euler(-8, 0, 0)
                );
                b.Sphere(new Vector3(0, 0.43f, -0.01f), 0.025f, look.Hat.Shade(1.1f));
                break;
            default:
                Cap(b, hair);
                Fringe(b, hair, 0.14f);
                break;
        }
        return b.ToMesh("person_hair");
    }

    /// <summary>
    /// Slightly larger than the skull but set back by 0.035, so it covers the crown without
    /// covering the face.
    /// </summary>
    static void Cap(ShapeBuilder b, Color hair) =>
        b.Ellipsoid(new Vector3(0, 0.27f, -0.035f), new Vector3(0.215f, 0.165f, 0.2f), hair);

    /// <summary>
    /// The width is a radius: 0.15 gives a fringe 0.3 across. The 0.02 shift in x makes it
    /// lopsided.
    /// </summary>
    static void Fringe(ShapeBuilder b, Color hair, float width) =>
        b.Ellipsoid(new Vector3(0.02f, 0.345f, 0.1f), new Vector3(width, 0.06f, 0.09f), hair);

    /// <summary>An arm hanging from its shoulder: sleeve, forearm and a round hand.</summary>
    public static Mesh Arm(PersonLook look, ShapeDetail detail)
    {
        var b = new ShapeBuilder(detail == ShapeDetail.High ? ShapeDetail.Medium : ShapeDetail.Low);
        b.Rod(Vector3.Zero, new Vector3(0, -0.11f, 0), 0.05f, look.Shirt);
        // The forearm starts 0.01 inside the sleeve to avoid a gap.
        b.Rod(new Vector3(0, -0.1f, 0), new Vector3(0, -0.21f, 0), 0.04f, look.Skin);
        // PersonRig's hand points, at y -0.27, fall inside this sphere; move them too if the arm's
        // length changes.
        b.Sphere(new Vector3(0, -0.245f, 0), 0.052f, look.Skin);
        return b.ToMesh("person_arm");
    }

    /// <summary>A leg hanging from its hip: trouser leg and a rounded shoe pointing forward.</summary>
    public static Mesh Leg(PersonLook look, ShapeDetail detail)
    {
        var b = new ShapeBuilder(detail == ShapeDetail.High ? ShapeDetail.Medium : ShapeDetail.Low);
        b.Rod(new Vector3(0, -0.02f, 0), new Vector3(0, -0.27f, 0), 0.058f, look.Trousers);
        // The sole reaches -0.375 below a hip joint at 0.38, so the feet just meet the ground.
        b.Ellipsoid(new Vector3(0, -0.33f, 0.03f), new Vector3(0.062f, 0.045f, 0.09f), look.Shoes);
        return b.ToMesh("person_leg");
    }
}
