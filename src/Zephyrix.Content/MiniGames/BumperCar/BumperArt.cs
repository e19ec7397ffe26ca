/*
 * Builds the meshes of the bumper car game from simple solids and hand-placed vertices. Each mesh
 * method starts its own ShapeBuilder, adds coloured parts in the model's local space, where y is
 * up, and bakes them with ToMesh under a name. No builder outlives its call, so the methods can
 * run in any order and share only the fixed colours. A car is chosen by its model string, while an
 * arena is described by an ArenaLook, whose Props callbacks draw into the same builder before the
 * bake. Randomly placed parts use seeded sources, so a given seed lays out the same shape again.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper cars' models: five cars (the round bumper, the cactus, the teacup, the kart and the beetle), the
/// four floating arenas with their trim, and the clouds and sea far below them.
/// </summary>
public static class BumperArt
{
    /// <summary>The cars' model names, as the car table names them.</summary>
    public static readonly string[] CarModels = ["Bumper", "Cactus", "Teacup", "Kart", "Beetle"];

    /// <summary>Where the driver sits on each car, above its floor.</summary>
    public static Vector3 Seat(string model) =>
        model switch
        {
            "Kart" => new(0, 0.32f, -0.2f),
            "Teacup" => new(0, 0.42f, 0),
            _ => new(0, 0.4f, -0.1f),
        };

    static readonly Color Rubber = Color.Hex("3A3F5C");
    static readonly Color Chrome = Color.Hex("D9DEEA");

    /// <summary>The body of one car, about 1.6 wide and 2 long, facing +z.</summary>
    public static Mesh Car(string model)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // "Bumper" has no case of its own: it takes the default branch, and so does an unknown
        // name, which gives a round bumper instead of an error. Seat falls back in the same way,
        // so a new car with its own seat needs a case in both switches.
        switch (model)
        {
            case "Cactus":
                b.Cylinder(new Vector3(0, 0.12f, 0), 0.85f, 0.38f, Palette.Leaves, 0.08f);
                b.Ring(new Vector3(0, 0.26f, 0), 0.88f, 0.14f, Rubber);
                b.Ellipsoid(new Vector3(0, 0.7f, -0.55f), new Vector3(0.3f, 0.55f, 0.3f), Palette.Grass);
                b.Ellipsoid(new Vector3(0.45f, 0.75f, -0.5f), new Vector3(0.13f, 0.28f, 0.13f), Palette.Grass);
                b.Ellipsoid(new Vector3(-0.45f, 0.65f, -0.5f), new Vector3(0.13f, 0.25f, 0.13f), Palette.Grass);
                b.Sphere(new Vector3(0, 1.22f, -0.55f), 0.12f, Palette.Pink);
                for (int i = 0; i < 6; i++)
                {
                    // Sine goes to x and cosine to z, so step 0 lies straight ahead on +z and each
                    // step turns 60 degrees: i = 1 gives about (0.68, 0.39). The radius 0.78 keeps
                    // the spikes just inside the body's 0.85, and their y of 0.5 is the body's
                    // 0.12 plus its height 0.38.
                    float a = i * MathF.Tau / 6;
                    b.Cone(new Vector3(MathF.Sin(a) * 0.78f, 0.5f, MathF.Cos(a) * 0.78f), 0.06f, 0.16f, Palette.Cream);
                }
                Wheel(b, new Vector3(0, 0.6f, 0.45f));
                break;
            case "Teacup":
                // The profile lists radius and height: up the outside to the lip at 0.95, over it,
                // down the inside to 0.45, then in to radius 0, which closes the floor. Seven
                // points make six bands and there are six colours, one for each band, so a point
                // added here needs a colour too. The last band, Cream, is the floor.
                b.Lathe(
                    new Vector3(0, 0.06f, 0),
                    [
                        new(0.45f, 0),
                        new(0.8f, 0.1f),
                        new(0.92f, 0.4f),
                        new(0.95f, 0.72f),
                        new(0.86f, 0.74f),
                        new(0.8f, 0.45f),
                        new(0, 0.45f),
                    ],
                    [Palette.Pink, Palette.Pink, Palette.White, Palette.Pink, Palette.Pink, Palette.Cream]
                );
                // An unrotated ring lies flat like the bumper below; the 90 degrees about x stand
                // it upright as the cup's handle, with its inner part sunk into the wall.
                b.Ring(new Vector3(0.98f, 0.42f, 0), 0.2f, 0.06f, Palette.White, MathX.Euler(90, 0, 0));
                b.Ring(new Vector3(0, 0.18f, 0), 0.86f, 0.1f, Rubber);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    // The wall at this height is about 0.93 from the axis, so a centre at 0.92
                    // leaves roughly half of each dot standing out. Reshaping the cup's profile
                    // means moving this radius as well.
                    b.Sphere(new Vector3(MathF.Sin(a) * 0.92f, 0.55f, MathF.Cos(a) * 0.92f), 0.07f, Palette.Yellow);
                }
                Wheel(b, new Vector3(0, 0.62f, 0.45f));
                break;
            case "Kart":
                b.RoundedBox(new Vector3(0, 0.28f, 0), new Vector3(1.2f, 0.3f, 1.9f), 0.12f, Palette.Orange);
                b.RoundedBox(new Vector3(0, 0.42f, 0.65f), new Vector3(0.9f, 0.2f, 0.5f), 0.1f, Palette.Yellow);
                b.RoundedBox(new Vector3(0, 0.6f, -0.45f), new Vector3(0.7f, 0.45f, 0.16f), 0.07f, Palette.Ink);
                b.RoundedBox(new Vector3(0, 0.9f, -0.85f), new Vector3(1.1f, 0.08f, 0.3f), 0.04f, Palette.Red);
                b.Rod(new Vector3(-0.4f, 0.4f, -0.85f), new Vector3(-0.4f, 0.88f, -0.85f), 0.04f, Chrome);
                b.Rod(new Vector3(0.4f, 0.4f, -0.85f), new Vector3(0.4f, 0.88f, -0.85f), 0.04f, Chrome);
                // Four wheels mirrored in x and z. The quarter turn about z lays each ring's axis
                // along x, so the wheels stand upright and face sideways.
                foreach (var (x, z) in new[] { (-0.68f, 0.62f), (0.68f, 0.62f), (-0.68f, -0.62f), (0.68f, -0.62f) })
                    b.Ring(new Vector3(x, 0.22f, z), 0.16f, 0.09f, Rubber, MathX.Euler(0, 0, 90));
                b.RoundedBox(new Vector3(0, 0.25f, 1.02f), new Vector3(1.3f, 0.16f, 0.14f), 0.07f, Rubber);
                Wheel(b, new Vector3(0, 0.62f, 0.3f));
                break;
            case "Beetle":
                b.Ellipsoid(new Vector3(0, 0.42f, -0.1f), new Vector3(0.88f, 0.42f, 1f), Palette.Purple);
                b.Cylinder(new Vector3(0, 0.1f, 0), 0.9f, 0.2f, Rubber, 0.06f);
                b.Ellipsoid(new Vector3(0, 0.45f, 0.82f), new Vector3(0.42f, 0.32f, 0.3f), Palette.Ink);
                b.Sphere(new Vector3(0.2f, 0.55f, 1.05f), 0.09f, Palette.White);
                b.Sphere(new Vector3(-0.2f, 0.55f, 1.05f), 0.09f, Palette.White);
                b.Rod(new Vector3(0.15f, 0.7f, 0.9f), new Vector3(0.35f, 1.15f, 1.1f), 0.025f, Palette.Ink);
                b.Rod(new Vector3(-0.15f, 0.7f, 0.9f), new Vector3(-0.35f, 1.15f, 1.1f), 0.025f, Palette.Ink);
                // The knobs repeat the upper end points of the two feeler rods, so a rod and its
                // knob have to be moved together.
                b.Sphere(new Vector3(0.35f, 1.15f, 1.1f), 0.06f, Palette.Yellow);
                b.Sphere(new Vector3(-0.35f, 1.15f, 1.1f), 0.06f, Palette.Yellow);
                // The shell peaks at 0.42 + 0.42 = 0.84, so these flat spots at 0.78 sit close to
                // its surface. Their height is fixed and does not follow the shell if its size
                // changes.
                foreach (var (x, z) in new[] { (0.45f, -0.5f), (-0.5f, -0.3f), (0.3f, 0.1f), (-0.25f, -0.75f) })
                    b.Ellipsoid(new Vector3(x, 0.78f, z), new Vector3(0.13f, 0.05f, 0.13f), Palette.Ink);
                Wheel(b, new Vector3(0, 0.75f, 0.4f));
                break;
            default:
                b.Cylinder(new Vector3(0, 0.1f, 0), 0.86f, 0.42f, Palette.Red, 0.1f);
                b.Ring(new Vector3(0, 0.22f, 0), 0.9f, 0.16f, Rubber);
                b.RoundedBox(new Vector3(0, 0.65f, -0.55f), new Vector3(1.0f, 0.5f, 0.22f), 0.1f, Palette.Yellow);
                b.Cylinder(new Vector3(0, 0.52f, 0.35f), 0.5f, 0.08f, Palette.White, 0.03f);
                b.Rod(new Vector3(0, 0.6f, -0.7f), new Vector3(0, 2.0f, -0.7f), 0.035f, Chrome);
                b.Sphere(new Vector3(0, 2.05f, -0.7f), 0.09f, Palette.Yellow);
                Wheel(b, new Vector3(0, 0.66f, 0.42f));
                break;
        }
        return b.ToMesh("bumper car " + model);
    }

    /// <summary>
    /// Adds a steering wheel whose hub is at the given point: a short column rising to it from
    /// below and ahead, then a ring tilted 60 degrees about x. It draws into the caller's builder,
    /// so the wheel is baked into the car's mesh and cannot turn on its own.
    /// </summary>
    static void Wheel(ShapeBuilder b, Vector3 at)
    {
        b.Rod(at + new Vector3(0, -0.2f, 0.08f), at, 0.03f, Palette.Metal);
        b.Ring(at, 0.16f, 0.035f, Palette.Metal, MathX.Euler(60, 0, 0));
    }

    /// <summary>The little round shadow under a driver's seat, hidden when the car falls.</summary>
    public static Mesh Plate()
    {
        // Baked as a mesh of its own, not as part of Car, so that it can be shown or hidden
        // without touching the body.
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Cylinder(Vector3.Zero, 0.34f, 0.03f, Color.Hex("FFE9A8"));
        return b.ToMesh("bumper seat plate");
    }

    /// <summary>A team round's flag: a striped pole on a round foot with a yellow pennant and a gold knob.</summary>
    public static Mesh Flag()
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Cylinder(Vector3.Zero, 0.45f, 0.12f, Palette.Metal);
        // Each piece starts where the last one ended: 0.1 to 0.65, 1.2, 1.75 and 2.3, white first
        // and then red by turns. The knob at 2.35 has radius 0.14 and so covers the top end; a
        // different number of pieces would have to move it and the pennant.
        for (int i = 0; i < 4; i++)
            b.Rod(
                new Vector3(0, 0.1f + i * 0.55f, 0),
                new Vector3(0, 0.65f + i * 0.55f, 0),
                0.06f,
                i % 2 == 0 ? Palette.White : Palette.Red
            );
        b.Sphere(new Vector3(0, 2.35f, 0), 0.14f, Palette.Yellow);
        var cloth = Palette.Yellow;
        var top = new Vector3(0.04f, 2.2f, 0);
        var low = new Vector3(0.04f, 1.45f, 0);
        var tip = new Vector3(1.1f, 1.85f, 0.12f);
        // The pennant is one flat triangle made twice so that it shows from both sides. The second
        // copy has its own vertices because a vertex holds a single normal, and its last two
        // corners are swapped so that it faces -z.
        int a = b.Vertex(top, Vector3.UnitZ, cloth);
        int c = b.Vertex(low, Vector3.UnitZ, cloth);
        int d = b.Vertex(tip, Vector3.UnitZ, cloth.Shade(0.9f));
        b.Triangle(a, c, d);
        int e = b.Vertex(top, -Vector3.UnitZ, cloth);
        int f = b.Vertex(low, -Vector3.UnitZ, cloth);
        int g = b.Vertex(tip, -Vector3.UnitZ, cloth.Shade(0.9f));
        b.Triangle(e, g, f);
        return b.ToMesh("bumper team flag");
    }

    /// <summary>One of the four arenas, and the team arena; each drawn as seen from above, its top at height 0.</summary>
    public static Mesh Platform(ArenaLook look)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        var c = look.Corners;
        int n = c.Length;
        // The deck: a slab whose top is a fan of triangles in stripes of two colours, then its side in trim colour.
        var centre = Vector3.Zero;
        // Edge i runs from corner i to the next, and the modulo joins the last corner back to
        // corner 0. The fan from the origin fills the outline properly only if every corner can be
        // seen from there. An even corner count keeps the stripes alternating all the way round;
        // with five, wedges 4 and 0 would both take Deck.
        for (int i = 0; i < n; i++)
        {
            var a = c[i];
            var d = c[(i + 1) % n];
            var colour = i % 2 == 0 ? look.Deck : look.DeckAlt;
            int o = b.Vertex(centre, Vector3.UnitY, colour);
            int p = b.Vertex(a, Vector3.UnitY, colour);
            int q = b.Vertex(d, Vector3.UnitY, colour);
            b.Triangle(o, q, p);
            // The side gets its own vertices, apart from the deck's, so the edge between them is
            // shaded sharply. Neighbouring corners must differ, because normalizing the cross
            // product of a zero-length edge gives NaN.
            var side = Vector3.Normalize(Vector3.Cross(d - a, Vector3.UnitY));
            int s0 = b.Vertex(a, -side, look.Trim);
            int s1 = b.Vertex(d, -side, look.Trim);
            int s2 = b.Vertex(d - new Vector3(0, 0.9f, 0), -side, look.Trim.Shade(0.8f));
            int s3 = b.Vertex(a - new Vector3(0, 0.9f, 0), -side, look.Trim.Shade(0.8f));
            b.Quad(s0, s3, s2, s1);
            b.Rod(
                a + new Vector3(0, 0.06f, 0),
                d + new Vector3(0, 0.06f, 0),
                0.12f,
                i % 2 == 0 ? Palette.White : look.Rim
            );
            // A ball on each corner covers the joint where two rim rods meet at an angle.
            b.Sphere(a + new Vector3(0, 0.1f, 0), 0.2f, look.Rim);
        }
        // A bright ring painted round the middle and an underside that tapers to a rocky point.
        b.Ring(new Vector3(0, 0.02f, 0), look.Radius * 0.38f, 0.08f, Palette.White.WithAlpha(1));
        // The negative height points the cone downwards from the slab's lower edge at -0.9: Radius
        // 10 gives a base of 7.5 and a depth of 6. This cone and the painted ring follow Radius
        // while the deck follows Corners, so the two values must be kept in step.
        b.Cone(new Vector3(0, -0.9f, 0), look.Radius * 0.75f, -look.Radius * 0.6f, look.Rock);
        // The props draw straight into this builder and must run before ToMesh to become part of
        // the arena's mesh.
        foreach (var decoration in look.Props)
            decoration(b);
        return b.ToMesh("bumper arena " + look.Name);
    }

    /// <summary>A soft cloud puff below the arenas.</summary>
    public static Mesh Cloud(int seed)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        // Seed 0 becomes 3 and seed 2 becomes 17. Each puff draws x, y, z and then its radius from
        // this one source, so adding or reordering draws changes the shape of every cloud.
        var random = new RandomSource((ulong)(seed * 7 + 3));
        for (int i = 0; i < 5; i++)
            b.Sphere(
                new Vector3(random.Range(-2.5f, 2.5f), random.Range(-0.3f, 0.5f), random.Range(-1.2f, 1.2f)),
                random.Range(1.2f, 2.2f),
                Palette.White
            );
        return b.ToMesh("bumper cloud " + seed);
    }

    /// <summary>A wide flat sheet far below: the sea, or lava for the volcano arena.</summary>
    public static Mesh Sheet(Color colour, Color ripple)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        const float half = 120;
        // The two corners at -z take the base colour and the two at +z the ripple colour, so the
        // sheet blends from one to the other along z.
        int a = b.Vertex(new Vector3(-half, 0, -half), Vector3.UnitY, colour);
        int d = b.Vertex(new Vector3(half, 0, -half), Vector3.UnitY, colour);
        int e = b.Vertex(new Vector3(half, 0, half), Vector3.UnitY, ripple);
        int f = b.Vertex(new Vector3(-half, 0, half), Vector3.UnitY, ripple);
        // This corner order makes the face point up, in agreement with the normals.
        b.Quad(a, f, e, d);
        // Bright patches on the surface: foam on the sea, glowing pools on the lava.
        var random = new RandomSource(17);
        for (int i = 0; i < 60; i++)
        {
            // Patches keep within 60 of the middle, although the sheet reaches 120. Centre height
            // and half-height are both 0.05, so each patch rests on the surface and rises to 0.1
            // instead of lying level with it.
            var at = new Vector3(random.Range(-60f, 60f), 0.05f, random.Range(-60f, 60f));
            float r = random.Range(0.8f, 2.6f);
            // Depth is half to all of the width, so r = 2 gives a z radius from 1 to 2. Every
            // third patch, starting with the first, is brighter: 20 of the 60.
            b.Ellipsoid(
                at,
                new Vector3(r, 0.05f, r * random.Range(0.5f, 1f)),
                i % 3 == 0 ? ripple.Shade(1.2f) : ripple
            );
        }
        return b.ToMesh("bumper sheet");
    }
}

/// <summary>How one arena looks: its outline, deck stripes, trim, rock below and the props standing on its rim.</summary>
public sealed record ArenaLook(
    string Name,
    Vector3[] Corners,
    float Radius,
    Color Deck,
    Color DeckAlt,
    Color Trim,
    Color Rim,
    Color Rock,
    Color Sky,
    Color Below,
    Color BelowRipple,
    Action<ShapeBuilder>[] Props
);
