/*
 * Builds a bumper car arena as a node tree from one entry of a table of looks. Build picks the
 * entry by index and lets its helpers add the solids, start points, border bands and backdrop, all
 * under a root that is switched on last. The deck is centred on the root with its top at height 0,
 * and the same corner list shapes the colliders, the walkable area and the borders, so those
 * follow when an outline changes. Index 4, the team deck, is a rectangle and not a regular
 * polygon, and gets its own branches for its collider and its revival flags.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The arenas, one scene each: the candy square, the hexagon garden, the diamond pier over the sea, the volcano
/// octagon, and the long team deck. Each floats high over the park with its deck at its own height 0: the
/// deck's solids on the ground layer, its look on the default layer, the start points, the border bands that turn
/// computer cars, the kill zone below, the follow camera, the sparks' pool and the round.
/// </summary>
public static class BumperArenas
{
    /// <summary>Where every arena floats, far above the park so nothing of it is ever in view.</summary>
    public static readonly Vector3 Origin = new(0, 1500, 0);

    /// <summary>
    /// Sets both the camera's place and its tilt: 25 up and 14 back gives a look about 61 degrees
    /// downward from a distance of about 28.7.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 25, -14);
    public const float CameraView = 50;

    /// <summary>
    /// The order is part of the contract: Build takes an index into this table and treats 4 as the
    /// team deck, so a new arena put before that entry would break those checks.
    /// </summary>
    public static readonly ArenaLook[] Looks =
    [
        Regular(
            "Candy Square",
            4,
            11f,
            45,
            Palette.Yellow,
            Palette.Cream,
            Palette.Orange,
            Palette.Red,
            Color.Hex("B98A6A"),
            Color.Hex("9FE2FF"),
            Palette.Water,
            Palette.DeepWater,
            Lollipops
        ),
        Regular(
            "Hexagon Garden",
            6,
            10.5f,
            0,
            Palette.Grass,
            Palette.Leaves,
            Palette.Wood,
            Palette.Pink,
            Color.Hex("8F7A66"),
            Color.Hex("C9F0FF"),
            Palette.Water,
            Palette.DeepWater,
            Flowers
        ),
        Regular(
            "Diamond Pier",
            4,
            11f,
            0,
            Color.Hex("E7B07E"),
            Palette.Wood,
            Palette.White,
            Palette.Blue,
            Color.Hex("7C6A5C"),
            Color.Hex("B6E8FF"),
            Palette.DeepWater,
            Palette.Water,
            Buoys
        ),
        Regular(
            "Volcano Octagon",
            8,
            10f,
            22.5f,
            Palette.Stone,
            Color.Hex("B8B2AA"),
            Palette.Red,
            Palette.Orange,
            Color.Hex("5E5058"),
            Color.Hex("FFC59A"),
            Color.Hex("FF6A2E"),
            Color.Hex("FFB347"),
            Rocks
        ),
        new(
            "Team Deck",
            [new(-12, 0, -7.5f), new(12, 0, -7.5f), new(12, 0, 7.5f), new(-12, 0, 7.5f)],
            12,
            Palette.Purple,
            Palette.Pink,
            Palette.Yellow,
            Palette.White,
            Color.Hex("6A5A7A"),
            Color.Hex("D9CCFF"),
            Palette.Water,
            Palette.DeepWater,
            []
        ),
    ];

    /// <summary>
    /// Makes the look of a regular deck with its corners on a circle. The radius is the distance to
    /// a corner, not to an edge: a square of radius 11 has its edges only 7.78 from the centre. The
    /// turn in degrees decides whether a corner or an edge faces +Z.
    /// </summary>
    static ArenaLook Regular(
        string name,
        int sides,
        float radius,
        float turn,
        Color deck,
        Color alt,
        Color trim,
        Color rim,
        Color rock,
        Color sky,
        Color below,
        Color ripple,
        Action<ShapeBuilder, float> props
    )
    {
        var corners = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            // Angle 0 points along +Z and grows towards +X, hence sine for X and cosine for Z.
            // With 4 sides and a turn of 45 the first corner is (7.78, 0, 7.78) for radius 11, a
            // square in line with the axes; a turn of 0 puts it at (0, 0, 11), a diamond.
            float a = (turn + i * 360f / sides) * MathX.Deg2Rad;
            corners[i] = new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
        }
        // The lambda binds the radius, so the stored decoration needs only the shape builder when
        // it is drawn later.
        return new ArenaLook(
            name,
            corners,
            radius,
            deck,
            alt,
            trim,
            rim,
            rock,
            sky,
            below,
            ripple,
            [b => props(b, radius)]
        );
    }

    static void Lollipops(ShapeBuilder b, float r)
    {
        // These places are plain numbers that fit a radius of 11 and do not scale with it: 6.6 *
        // 1.02 is 6.73, inside the corners at 7.78.
        foreach (
            var (x, z, c) in new[]
            {
                (-6.6f, -6.6f, Palette.Pink),
                (6.6f, -6.6f, Palette.Teal),
                (-6.6f, 6.6f, Palette.Purple),
                (6.6f, 6.6f, Palette.Red),
            }
        )
        {
            b.Rod(new Vector3(x * 1.02f, 0, z * 1.02f), new Vector3(x * 1.02f, 2.2f, z * 1.02f), 0.08f, Palette.White);
            b.Cylinder(new Vector3(x * 1.02f, 2.0f, z * 1.02f), 0.55f, 0.25f, c, 0.1f);
        }
    }

    static void Flowers(ShapeBuilder b, float r)
    {
        for (int i = 0; i < 6; i++)
        {
            // The odd multiples of 30 degrees are the middles of the hexagon's edges. An edge's
            // middle lies at 0.866 of the radius, so 0.86 keeps each stem just inside the rim:
            // 9.03 against 9.09 for radius 10.5.
            float a = (i * 60 + 30) * MathX.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * r * 0.86f, 0, MathF.Cos(a) * r * 0.86f);
            b.Rod(at, at + new Vector3(0, 0.7f, 0), 0.05f, Palette.Leaves);
            for (int k = 0; k < 5; k++)
            {
                float p = k * MathF.Tau / 5;
                b.Sphere(
                    at + new Vector3(MathF.Sin(p) * 0.22f, 0.75f, MathF.Cos(p) * 0.22f),
                    0.16f,
                    i % 2 == 0 ? Palette.Pink : Palette.Yellow
                );
            }
            b.Sphere(at + new Vector3(0, 0.78f, 0), 0.13f, Palette.Orange);
        }
    }

    static void Buoys(ShapeBuilder b, float r)
    {
        for (int i = 0; i < 4; i++)
        {
            // With a turn of 0 the diamond's corners lie on the axes, so quarter turns at the full
            // radius put a ring on each corner.
            float a = i * MathF.PI / 2;
            var at = new Vector3(MathF.Sin(a) * r, 0.3f, MathF.Cos(a) * r);
            b.Ring(at, 0.5f, 0.16f, i % 2 == 0 ? Palette.Red : Palette.White);
        }
        for (int i = 0; i < 4; i++)
        {
            // The eighth turn added here moves from the corners to the middles of the edges, which
            // lie at 0.707 of the radius; 0.71 sets the posts right at the rim. They start 6 below
            // the deck.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            var at = new Vector3(MathF.Sin(a) * r * 0.71f, 0, MathF.Cos(a) * r * 0.71f);
            b.Cylinder(at - new Vector3(0, 6, 0), 0.3f, 6f, Palette.Wood);
        }
    }

    static void Rocks(ShapeBuilder b, float r)
    {
        for (int i = 0; i < 8; i++)
        {
            // The 22.5 matches the turn given to the octagon in the table, so each rock stands
            // near a corner, at 0.93 of the radius. Change both together. The cone starts 0.1
            // below the deck, which leaves no gap under it.
            float a = (i * 45 + 22.5f) * MathX.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * r * 0.93f, 0, MathF.Cos(a) * r * 0.93f);
            b.Cone(at - new Vector3(0, 0.1f, 0), 0.45f, 0.9f, Color.Hex("6E6168"));
            b.Sphere(at + new Vector3(0, 0.85f, 0), 0.14f, Palette.Orange);
        }
    }

    /// <summary>Builds arena <paramref name="look"/> (0 to 3 the levels, 4 the team deck) into the scene being built.</summary>
    public static void Build(World world, int look)
    {
        var arena = Looks[look];
        var root = world.CreateNode("ArenaRoot");
        // The root stays inactive while the tree is put together, so the components wake only once
        // their fields are set and their neighbours exist.
        root.SetActive(false);
        root.Transform.Position = Origin;

        var cameraNode = world.CreateNode("ArenaCamera", root);
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = CameraView;
        camera.NearClip = 0.5f;
        camera.FarClip = 140;
        camera.Depth = 45;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = arena.Sky;
        cameraNode.Transform.Rotation = MathX.LookRotation(-CameraOffset);
        var follow = cameraNode.AddComponent<CameraScript>();
        follow.offset = CameraOffset;
        // This is a world position, so the origin must be added; the follow script gets the bare
        // offset. Both use the same value, so the opening view agrees with the one it is told to
        // keep.
        cameraNode.Transform.Position = Origin + CameraOffset;

        var deck = world.CreateNode("Deck", root);
        deck.AddComponent<MeshRenderer>().Mesh = BumperArt.Platform(arena);
        Solids(world, root, arena, look);
        var walk = world.CreateNode("Walkable", root).AddComponent<WalkablePolygon>();
        // Shrinks the outline towards the centre, which works because the corners are measured
        // from it. On a deck of radius 11 the walkable corners lie at 10.12, so paths stay off the
        // very edge.
        walk.Corners = [.. arena.Corners.Select(c => c * 0.92f)];

        var ground = world.CreateNode("Ground", root).AddComponent<GroundScript>();
        ground.allPoint = Points(world, ground.Node, arena);
        Borders(world, root, arena);

        var kill = world.CreateNode("KillZone", root);
        // The box is 2 high, so it spans heights -5 to -3, clear of the deck's solids, which end
        // at -1. It reaches 110 to each side to catch cars that fly far out before they fall.
        kill.Transform.LocalPosition = new Vector3(0, -4, 0);
        var killBox = kill.AddComponent<BoxCollider>();
        killBox.Size = new Vector3(220, 2, 220);
        killBox.IsTrigger = true;
        kill.AddComponent<KillPlayerScript>();

        Backdrop(world, root, arena);
        world.CreateNode("EffectPool", root).AddComponent<EffectPool>();
        world.CreateNode("Level", root).AddComponent<LevelManagerScript>();
        // Only the team deck gets flags. Their number comes from the manager, so it has to be
        // added first; the flags share one mesh and start hidden.
        if (look == 4)
        {
            var revivals = world.CreateNode("Revivals", root).AddComponent<MobaFlagManager>();
            var flag = BumperArt.Flag();
            revivals.flagObjList = new Node[revivals.flagCountMax];
            for (int i = 0; i < revivals.flagObjList.Length; i++)
            {
                var node = world.CreateNode("Flag" + i, revivals.Node);
                node.AddComponent<MeshRenderer>().Mesh = flag;
                node.SetActive(false);
                revivals.flagObjList[i] = node;
            }
        }
        root.SetActive(true);
    }

    /// <summary>
    /// The deck's solids: a regular outline with an even number of sides is the union of one box between each pair
    /// of opposite edges; the team deck is one box.
    /// </summary>
    static void Solids(World world, Node root, ArenaLook arena, int look)
    {
        var c = arena.Corners;
        int n = c.Length;
        // Half the edges are enough, since each box reaches through the centre to the opposite
        // edge. For the hexagon of radius 10.5 that is three boxes, each 10.5 wide and about 18.2
        // long. An outline with an odd number of sides, or one not centred on the root, would not
        // be covered.
        int boxes = look == 4 ? 1 : n / 2;
        for (int k = 0; k < boxes; k++)
        {
            var a = c[k];
            var d = c[(k + 1) % n];
            var mid = (a + d) * 0.5f;
            float edge = Vector3.Distance(a, d);
            float across = look == 4 ? Vector3.Distance(c[1], c[2]) : mid.Length() * 2;
            // Edge 0 is a long side and edge 1 a short one, so the team deck's box is 24 by 15.
            if (look == 4)
                (edge, across) = (Vector3.Distance(c[0], c[1]), Vector3.Distance(c[1], c[2]));
            var node = world.CreateNode("Solid" + k, root);
            node.Layer = GameUtilBump.LAYER_GROUND;
            // The box is 1 high, so lowering its middle by half puts its top at height 0, level
            // with the deck that is drawn.
            node.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            // Turns the box's Z axis towards the edge's middle, so its X runs along the edge, in
            // the order the size is given below.
            node.Transform.LocalRotation = look == 4 ? Quaternion.Identity : MathX.LookRotation(mid);
            var box = node.AddComponent<BoxCollider>();
            box.Size = look == 4 ? new Vector3(edge, 1, across) : new Vector3(edge, 1, across);
            box.Friction = 0.02f;
        }
    }

    /// <summary>The start points (the player's in the middle, nine round it) and six more places to wander to.</summary>
    static Engine.Scenes.Transform[] Points(World world, Node parent, ArenaLook arena)
    {
        var points = new List<Engine.Scenes.Transform>();
        float r = arena.Radius;
        void Add(Vector3 at)
        {
            // The name takes the count before the point is added, so it equals the point's index
            // in the array.
            var p = world.CreateNode("Point" + points.Count, parent);
            p.Transform.LocalPosition = at;
            points.Add(p.Transform);
        }
        // The order fixes the indices: 0 is the player's start, 1 to 9 the ring at 0.55 of the
        // radius, and 10 to 15 the inner ring at 0.3. The team deck gives 12 as its radius, so its
        // outer ring lies at 6.6, inside the half depth of 7.5.
        Add(new Vector3(0, 0, -r * 0.12f));
        for (int i = 0; i < 9; i++)
        {
            float a = (i * 40 + 20) * MathX.Deg2Rad;
            Add(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (r * 0.55f));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60 * MathX.Deg2Rad;
            Add(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (r * 0.3f));
        }
        return [.. points];
    }

    /// <summary>A band just inside every edge: a computer car that drives into it turns back.</summary>
    static void Borders(World world, Node root, ArenaLook arena)
    {
        var c = arena.Corners;
        for (int i = 0; i < c.Length; i++)
        {
            var a = c[i];
            var d = c[(i + 1) % c.Length];
            var mid = (a + d) * 0.5f;
            // Points from the edge to the centre, with the height dropped to keep it level. It
            // needs an edge whose middle is not the centre itself, or there would be no direction
            // to normalise.
            var inward = -Vector3.Normalize(new Vector3(mid.X, 0, mid.Z));
            var node = world.CreateNode("Border" + i, root);
            // The band is 1.2 deep and centred 1.4 inside the edge, so it covers 0.8 to 2.0 from
            // the rim. Raised by 1 and 2 high, it stands on the deck. It is a trigger, so it does
            // not block cars.
            node.Transform.LocalPosition = mid + inward * 1.4f + new Vector3(0, 1, 0);
            node.Transform.LocalRotation = MathX.LookRotation(inward);
            var band = node.AddComponent<BoxCollider>();
            band.Size = new Vector3(Vector3.Distance(a, d), 2, 1.2f);
            band.IsTrigger = true;
            node.AddComponent<BorderScript>();
        }
    }

    /// <summary>The sea or lava far below, and clouds drifting round between.</summary>
    static void Backdrop(World world, Node root, ArenaLook arena)
    {
        var sheet = world.CreateNode("Below", root);
        // Seen from the camera, 25 above the deck, the sheet is 67 lower and about 77 away along
        // the line of sight, well within the far clip of 140.
        sheet.Transform.LocalPosition = new Vector3(0, -42, 0);
        sheet.AddComponent<MeshRenderer>().Mesh = BumperArt.Sheet(arena.Below, arena.BelowRipple);
        var clouds = world.CreateNode("Clouds", root);
        clouds.Transform.LocalPosition = new Vector3(0, -16, 0);
        // The parent turns about its upright axis and carries the clouds round with it, so they
        // need no movement of their own.
        clouds.AddComponent<LoadingRotate>().AngleSpeed = new Vector3(0, 3, 0);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 40 * MathX.Deg2Rad;
            var cloud = world.CreateNode("Cloud" + i, clouds);
            // The distance cycles through 18, 24 and 30 and the drop through 0, 3, 6 and 9, so no
            // two of the nine clouds share both. Cloud 5, for example, sits 30 out and 3 down, at
            // -19 from the deck. Even the nearest, at 18, is outside the decks' outlines.
            cloud.Transform.LocalPosition = new Vector3(
                MathF.Sin(a) * (18 + i % 3 * 6),
                -(i % 4) * 3,
                MathF.Cos(a) * (18 + i % 3 * 6)
            );
            var renderer = cloud.AddComponent<MeshRenderer>();
            renderer.Mesh = BumperArt.Cloud(i);
            renderer.CastShadows = false;
        }
    }
}
