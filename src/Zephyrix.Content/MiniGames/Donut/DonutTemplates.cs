using Zephyrix.Content.Heroes;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Donut;
using static Zephyrix.Game.MiniGames.Donut.DonutNames;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>
/// The donut game's object templates under "Donut/Prefab/": the donut with its pieces, the round manager with the
/// stand, pillar, walls, effects and heroes' stands, the bakery backdrop and the HUD; its icing textures; and the
/// heroes who cheer beside the stand.
/// </summary>
public static class DonutTemplates
{
    const int GameLayer = MiniGameLayers.Game;

    /// <summary>Ring of the donut: the radius of the tube's middle and the tube's radius (twice it is one donut's thickness).</summary>
    public const float RingRadius = 0.85f,
        Tube = 0.4075f;

    /// <summary>Where the stand's plate is, its top, the pole's radius and height.</summary>
    public const float PlateTop = -4.6f,
        PoleRadius = 0.16f,
        PoleHeight = 4.8f;

    public static readonly string[] HeroNames = ["DonutHero0", "DonutHero1", "DonutHero2", "DonutHero3", "DonutHero4"];

    public static readonly DonutLevelInfo[] Levels =
    [
        new()
        {
            levelIndex = 1,
            levelDonut_CountDown = 5,
            pillarHeight = PoleHeight,
        },
        new()
        {
            levelIndex = 2,
            levelDonut_CountDown = 4,
            pillarHeight = PoleHeight,
        },
        new()
        {
            levelIndex = 3,
            levelDonut_CountDown = 4,
            pillarHeight = PoleHeight,
        },
        new()
        {
            levelIndex = 4,
            levelDonut_CountDown = 3,
            pillarHeight = PoleHeight,
        },
        new()
        {
            levelIndex = 5,
            levelDonut_CountDown = 5,
            pillarHeight = PoleHeight,
        },
        new()
        {
            levelIndex = 6,
            levelDonut_CountDown = 5,
            pillarHeight = PoleHeight,
        },
    ];

    public static void Register(World world)
    {
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + DonutNames.Donut, DonutBody);
        r.RegisterTemplate(Folder + Manager, DonutField.Build);
        r.RegisterTemplate(Folder + Background, Backdrop);
        r.RegisterTemplate(Folder + MainPanel, DonutHud.Build);
        foreach (var (name, colour) in DonutArt.Icings)
            r.Register(TextureFolder + name, () => DonutArt.Icing(name, colour));
        for (int i = 0; i < HeroNames.Length; i++)
        {
            var design = HeroDesign.All[i % HeroDesign.All.Count];
            r.RegisterTemplate("Hero/" + HeroNames[i], w => Hero(w, design));
        }
    }

    /// <summary>Puts a whole tree on the game camera's layer.</summary>
    public static void SetLayer(Node node, int layer = GameLayer)
    {
        node.Layer = layer;
        foreach (var child in node.Transform.Children)
            SetLayer(child.Node, layer);
    }

    static readonly Color Dough = Color.Hex("E7AE6B");
    static readonly Color DoughDark = Color.Hex("C98A55");

    /// <summary>
    /// A donut lying flat: a ring of round solids under one body (so the hole is open and slides down a pole),
    /// a small sensor at its middle that only a pole through the hole reaches, its dough and glaze, and six pieces
    /// it breaks into.
    /// </summary>
    static Node DonutBody(World world)
    {
        var root = world.CreateDetached(DonutNames.Donut);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1;
        body.Drag = 0.05f;
        body.AngularDrag = 2.5f;
        var pull = root.AddComponent<ConstantForce>();
        pull.Force = new Vector3(0, -15, 0);
        const int solids = 12;
        for (int i = 0; i < solids; i++)
        {
            float a = MathF.Tau * i / solids;
            var part = world.CreateNode("Rim" + i, root);
            part.Transform.LocalPosition = new Vector3(MathF.Cos(a) * RingRadius, 0, MathF.Sin(a) * RingRadius);
            var sphere = part.AddComponent<SphereCollider>();
            sphere.Radius = Tube;
            sphere.Friction = 0.15f;
            sphere.Bounciness = 0.15f;
        }
        var core = world.CreateNode("Core", root);
        var sensor = core.AddComponent<SphereCollider>();
        sensor.Radius = 0.12f;
        sensor.IsTrigger = true;
        core.AddComponent<DonutCore>();

        var model = world.CreateNode("Model", root);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Ring(Vector3.Zero, RingRadius, Tube, Dough);
        b.Ring(new Vector3(0, -0.1f, 0), RingRadius, Tube * 0.92f, DoughDark);
        b.AddMesh(world, model, "Dough");
        b.Ring(new Vector3(0, 0.12f, 0), RingRadius, Tube * 0.86f, Color.White);
        b.AddMesh(world, model, DonutControl.GlazeName);
        Sprinkles(b, 0);
        b.AddMesh(world, model, "Sprinkles");

        var pieces = world.CreateNode(DonutControl.FragmentsName, root);
        var control = root.AddComponent<DonutControl>();
        control.body = body;
        control.constantForce = pull;
        control.model = model;
        const int count = 6;
        var list = new List<Node>();
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / count;
            var piece = world.CreateNode("Piece" + i, pieces);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * RingRadius, 0, MathF.Sin(a) * RingRadius);
            piece.Transform.LocalRotation = MathX.Euler(0, -a * 180 / MathF.PI, 0);
            var chunk = new ShapeBuilder(ShapeDetail.Low);
            chunk.Ellipsoid(Vector3.Zero, new Vector3(0.36f, Tube * 0.95f, 0.42f), Dough);
            chunk.AddMesh(world, piece, "Crumb");
            chunk.Ellipsoid(new Vector3(0, 0.16f, 0), new Vector3(0.3f, 0.2f, 0.36f), Color.White);
            chunk.AddMesh(world, piece, DonutControl.GlazeName);
            var hit = piece.AddComponent<SphereCollider>();
            hit.Radius = 0.3f;
            hit.Enabled = false;
            piece.SetActive(false);
            list.Add(piece);
        }
        control.fragmentsArray = [.. list];
        // Each push: a hop up and across, a turn of the wrist on the third press in a row.
        control.forceValueLeft = new Vector3(2.2f, 9, 0);
        control.forceValueRight = new Vector3(-2.2f, 9, 0);
        control.guideForceValueLeft = new Vector3(1.2f, 10.5f, 0);
        control.guideForceValueRight = new Vector3(-5, 2, 0);
        control.torqueForceLeft = new Vector3(0, 0, 0.35f);
        control.torqueForceRight = new Vector3(0, 0, -0.35f);
        control.torqueForceLeft_Special = new Vector3(0.3f, 0, 1.2f);
        control.torqueForceRight_Special = new Vector3(0.3f, 0, -1.2f);
        control.minPower = 3.5f;
        control.maxPower = 5.5f;
        control.radius = 2;
        control.upwardsModifier = 2;
        root.Tag = DonutNames.Donut;
        SetLayer(root);
        return root;
    }

    static void Sprinkles(ShapeBuilder b, int seed)
    {
        Color[] colours = [Palette.Yellow, Palette.Teal, Palette.White, Palette.Purple, Palette.Red, Palette.Blue];
        for (int i = 0; i < 22; i++)
        {
            float a = MathF.Tau * i / 22 + 0.37f * (i % 3);
            float rr = RingRadius + (((i * 7 + seed) % 5) - 2) * 0.09f;
            var at = new Vector3(MathF.Cos(a) * rr, 0.12f + Tube * 0.84f, MathF.Sin(a) * rr);
            var turn = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * 1.7f);
            b.RoundedBox(at, new Vector3(0.2f, 0.06f, 0.06f), 0.03f, colours[i % colours.Length], turn);
        }
    }

    /// <summary>The bakery street behind the stand, in pixels of the tall screen, with the pillar's marker.</summary>
    static Node Backdrop(World world)
    {
        var root = world.CreateDetached(Background);
        var manager = root.AddComponent<DonutBGManager>();
        var street = world.CreateNode("Street", root);
        var sprite = street.AddComponent<SpriteRenderer>();
        sprite.Sprite = DonutArt.Street();
        sprite.CastShadows = false;
        sprite.SortingOrder = -50;
        // The picture is 5.4 by 9.6 units at its own scale; the holder counts in pixels of a 1080 by 1920 screen.
        street.Transform.LocalScale = new Vector3(200, 200, 1);
        var marker = world.CreateNode("PillarMarker", root);
        marker.Transform.LocalPosition = new Vector3(0, -300, 0);
        manager.pillarTrans = marker.Transform;
        SetLayer(root, MiniGameLayers.Background);
        return root;
    }

    /// <summary>A hero beside the stand, on a little cake-box plinth.</summary>
    static Node Hero(World world, HeroDesign design)
    {
        var root = world.CreateDetached(design.Name);
        var rig = PersonRig.Build(world, design.Look, root, "Figure", ShapeDetail.Medium);
        design.Gear(world, rig);
        rig.Node.AddComponent<Animator>();
        var plinth = world.CreateNode("Plinth", root);
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(new Vector3(0, -0.15f, 0), new Vector3(1.1f, 0.3f, 0.9f), 0.06f, Palette.Pink);
        b.RoundedBox(new Vector3(0, -0.15f, 0), new Vector3(0.16f, 0.32f, 0.92f), 0.02f, Palette.White);
        b.AddMesh(world, plinth, "Plinth");
        SetLayer(root);
        return root;
    }
}
