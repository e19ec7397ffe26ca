/*
 * Builds the detached node tree for a donut round and wires it into the DonutGameManager on its
 * root. Build works from the top down: level data and icing names, marker points, stand, pillar,
 * walls, success ring, particle bursts and hero stands. Helpers create a node under the parent
 * they are given and return the transform, component or node that the manager or pillar control
 * keeps. The stand has to exist before the pillar is finished, because the pillar's control also
 * receives the shadow sprite found under the plate. Stand and pillar share PlateTop as their
 * origin, so their local heights count from the plate's surface.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Donut;
using static Zephyrix.Content.MiniGames.Donut.DonutTemplates;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>
/// The round manager's template "DonutGameManager": the cake stand with its plate, the candy-striped pillar with
/// its chocolate bars and its volume, the floor and walls, the play point, the guide's pause point, the mark, the
/// effects and the heroes' stands.
/// </summary>
public static class DonutField
{
    /// <summary>Where each new donut hangs, and where the guide freezes the first throw.</summary>
    public static readonly Vector3 PlayPoint = new(2.3f, -1.2f, 0),
        GuidePause = new(-0.93f, 2.31f, 0);

    public static Node Build(World world)
    {
        var root = world.CreateDetached(DonutNames.Manager);
        var manager = root.AddComponent<DonutGameManager>();
        // Creates new info objects on each build, so a manager that changes its own entries does
        // not replace those in the Levels table. A field added to the level data must be copied
        // here too.
        manager.levelInfo =
        [
            .. Levels.Select(l => new DonutLevelInfo
            {
                levelIndex = l.levelIndex,
                isBroken = l.isBroken,
                pillarHeight = l.pillarHeight,
                levelDonut_CountDown = l.levelDonut_CountDown,
            }),
        ];
        // Only the names go to the manager; the colours stay in DonutArt.Icings. An icing added
        // there appears here as well, in the same order.
        manager.donutTextureNameArr = [.. DonutArt.Icings.Select(i => i.Name)];

        var play = world.CreateNode("DonutPlayPoint", root);
        play.Transform.Position = PlayPoint;
        manager.donutPlayPoint = play.Transform;
        var pause = world.CreateNode("GuidePausePoint", root);
        pause.Transform.Position = GuidePause;
        manager.guidePausePoint = pause.Transform;

        manager.plateTrans = Stand(world, root).Transform;
        var holder = world.CreateNode("PillarHolder", root);
        manager.pillar = Pillar(world, holder);
        // The lookup goes by name and must match the node made in Stand. After a rename the
        // null-conditional would quietly leave the pillar without a shadow, with no exception
        // here.
        manager.pillar.donutShadow = manager.plateTrans.Find("DonutShadow")?.Node.GetComponent<SpriteRenderer>();

        // Each box is shifted by half its thickness, so the node's origin lies on the inner face.
        // The bottom box spans y -1 to 0 and the left one x -1 to 0, so placing a wall's transform
        // on an edge puts the surface exactly there. The bottom alone carries the ground tag.
        manager.bottomWall = Wall(world, root, "BottomWall", DonutNames.GroundTag, new(0, -0.5f, 0), new(60, 1, 12));
        manager.topWall = Wall(world, root, "TopWall", DonutNames.WallTag, new(0, 0.5f, 0), new(60, 1, 12));
        manager.leftWall = Wall(world, root, "LeftWall", DonutNames.WallTag, new(-0.5f, 0, 0), new(1, 60, 12));
        manager.rightWall = Wall(world, root, "RightWall", DonutNames.WallTag, new(0.5f, 0, 0), new(1, 60, 12));

        var mark = world.CreateNode("SuccessMark", root);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Ring(Vector3.Zero, RingRadius * 0.9f, 0.035f, Palette.Yellow.WithAlpha(0.9f));
        b.AddMesh(world, mark, "Mark", castShadows: false);
        manager.successHeightGameobject = mark;

        manager.clickStarParticle = Effect(world, root, "ClickStar", StarLook, 12, -3);
        manager.clickCrumbParticle = Effect(world, root, "ClickCrumb", CrumbLook, 10, 0);
        // The with expression copies CrumbLook and replaces just the speed, 1.5 to 3 instead of 1
        // to 2.2. The click crumbs are unaffected.
        manager.colliderCrumbParticle = Effect(
            world,
            root,
            "ColliderCrumb",
            CrumbLook with
            {
                Speed = new(1.5f, 3f),
            },
            14,
            0
        );
        // Five identical systems, one for each array slot, so one burst can still be fading while
        // another starts.
        var hits = new List<ParticleSystem>();
        for (int i = 0; i < 5; i++)
            hits.Add(Effect(world, root, "EnterIn" + i, SparkleLook, 16, 0));
        manager.enterInParticleArr = [.. hits];

        var heroes = world.CreateNode("Heroes", root).AddComponent<DonutHeroManager>();
        heroes.heroPrefabStrs = [.. HeroNames];
        // The yaws 160 and 200 lie 20 degrees either side of 180, so the two heroes stand turned
        // in mirrored directions.
        heroes.transHero1 = HeroStand(world, root, "HeroStand1", new(-3.35f, PlateTop - 0.1f, 2.2f), 160);
        heroes.transHero2 = HeroStand(world, root, "HeroStand2", new(3.45f, PlateTop - 0.1f, 2.2f), 200);
        // Done last, when all the nodes above already hang under the root.
        SetLayer(root);
        return root;
    }

    /// <summary>
    /// Makes an empty, scaled stand. Whatever is parented to it inherits the 1.45 scale and the
    /// turn.
    /// </summary>
    static Transform HeroStand(World world, Node root, string name, Vector3 at, float turn)
    {
        var stand = world.CreateNode(name, root);
        stand.Transform.Position = at;
        stand.Transform.LocalRotation = MathX.Euler(0, turn, 0);
        stand.Transform.LocalScale = new Vector3(1.45f);
        return stand.Transform;
    }

    /// <summary>The cake stand: a round plate on a fluted foot; the plate is solid and counts as the pillar's.</summary>
    static Node Stand(World world, Node root)
    {
        var plate = world.CreateNode("Plate", root);
        plate.Transform.Position = new Vector3(0, PlateTop, 0);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(new Vector3(0, -0.22f, 0), 1.9f, 0.22f, Palette.White, 0.08f);
        b.Ring(new Vector3(0, -0.2f, 0), 1.9f, 0.08f, Palette.Pink);
        b.Cylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.3f, Palette.Pink.Shade(0.9f), 0.06f);
        b.AddMesh(world, plate, "Cake Stand");
        var solid = world.CreateNode("PlateSolid", plate);
        solid.Tag = DonutNames.PillarTag;
        var box = solid.AddComponent<BoxCollider>();
        // The box is 0.3 thick with its centre at -0.15, so its top face is level with the node's
        // origin, the plate's surface. Its sides equal the plate's diameter, 2 * 1.9.
        box.Size = new Vector3(3.8f, 0.3f, 3.8f);
        box.Center = new Vector3(0, -0.15f, 0);
        box.Friction = 0.6f;

        var shadow = world.CreateNode("DonutShadow", plate);
        // Position is in world space, unlike LocalPosition, so PlateTop is included again although
        // the plate is the parent. The extra 0.02 keeps the sprite from flickering against the
        // plate's surface.
        shadow.Transform.Position = new Vector3(0, PlateTop + 0.02f, -1.2f);
        var sprite = shadow.AddComponent<SpriteRenderer>();
        sprite.Sprite = DonutArt.Shadow();
        sprite.Color = Color.White.WithAlpha(0.6f);
        sprite.CastShadows = false;
        sprite.SortingOrder = 2;
        return plate;
    }

    /// <summary>The pillar: a candy-striped pole with a round tip, the three chocolate bars behind it and its volume.</summary>
    static DonutPillarControl Pillar(World world, Node holder)
    {
        var pillar = world.CreateNode("Pillar", holder);
        pillar.Transform.Position = new Vector3(0, PlateTop, 0);
        var control = pillar.AddComponent<DonutPillarControl>();
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(Vector3.Zero, 0.55f, 0.16f, Palette.Red, 0.05f);
        b.Rod(Vector3.Zero, new Vector3(0, PoleHeight, 0), PoleRadius, Palette.White);
        // Ten stripes climb from 0.3 to 4.53. Count and spacing are fixed, so a different
        // PoleHeight calls for new numbers here.
        for (int i = 0; i < 10; i++)
            b.Ring(new Vector3(0, 0.3f + i * 0.47f, 0), PoleRadius, 0.035f, Palette.Red);
        b.Sphere(new Vector3(0, PoleHeight, 0), PoleRadius + 0.08f, Palette.Yellow);
        b.AddMesh(world, pillar, "Candy Pole");

        var pole = world.CreateNode("PoleSolid", pillar);
        pole.Tag = DonutNames.PillarTag;
        var capsule = pole.AddComponent<CapsuleCollider>();
        capsule.Direction = 1;
        capsule.Radius = PoleRadius;
        // With the centre at half this height the capsule stands on the plate and ends one radius
        // above PoleHeight, covering the rounded tip. Its friction of 0.02, against 0.6 on the
        // plate, lets a donut slide down the pole.
        capsule.Height = PoleHeight + PoleRadius;
        capsule.Center = new Vector3(0, (PoleHeight + PoleRadius) / 2, 0);
        capsule.Friction = 0.02f;
        var volume = world.CreateNode("PillarVolume", pillar);
        volume.Tag = DonutNames.PillarTag;
        var box = volume.AddComponent<BoxCollider>();
        // A trigger reports overlaps without blocking, so donuts pass through this volume and hit
        // only the pole inside it. It starts at the plate and reaches 0.6 above PoleHeight.
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, PoleHeight + 0.6f, 0.7f);
        box.Center = new Vector3(0, (PoleHeight + 0.6f) / 2, 0);

        control.chocolateBarBig = Bar(world, pillar, "ChocolateBarBig", 5);
        control.chocolateBarMedium = Bar(world, pillar, "ChocolateBarMedium", 4);
        control.chocolateBarSmall = Bar(world, pillar, "ChocolateBarSmall", 3);
        // Runs after the three bar fields are filled; 5 is the donut count the big bar was built
        // for.
        control.ShowBar(5);
        return control;
    }

    /// <summary>A chocolate bar stood behind the pole, as tall as the stack the level asks for.</summary>
    static Node Bar(World world, Node pillar, string name, int donuts)
    {
        var bar = world.CreateNode(name, pillar);
        bar.Transform.LocalPosition = new Vector3(0, 0, 1.7f);
        // One donut counts as 2 * Tube of height, so three give 6 * Tube.
        float height = donuts * 2 * Tube;
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(new Vector3(0, height / 2, 0), new Vector3(0.9f, height, 0.2f), 0.06f, Color.Hex("7A4A2E"));
        // One raised segment per donut, centred at Tube, 3 * Tube, 5 * Tube and so on. Each is
        // 0.12 shorter than its share, which leaves a groove between neighbours, and is set half
        // into the bar's front face at z -0.1.
        for (int i = 0; i < donuts; i++)
            b.RoundedBox(
                new Vector3(0, 2 * Tube * (i + 0.5f), -0.1f),
                new Vector3(0.72f, 2 * Tube - 0.12f, 0.08f),
                0.04f,
                Color.Hex("9A6240")
            );
        b.AddMesh(world, bar, "Chocolate", castShadows: false);
        return bar;
    }

    /// <summary>
    /// The offset goes into the collider and the node keeps its origin, so the returned transform
    /// can be moved as the wall's inner face.
    /// </summary>
    static Transform Wall(World world, Node root, string name, string tag, Vector3 centre, Vector3 size)
    {
        var wall = world.CreateNode(name, root);
        wall.Tag = tag;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.Friction = 0.3f;
        box.Bounciness = 0.3f;
        return wall.Transform;
    }

    static ParticleSystem Effect(World world, Node root, string name, ParticleLook look, int count, float z)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = new Vector3(0, 0, z);
        // Tips the node's Z axis to the vertical.
        node.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        return Particles.Burst(node, look, count, 0.8f);
    }

    /// <summary>
    /// Sets no gravity, unlike the two looks below, so the stars keep ParticleLook's default.
    /// </summary>
    static readonly ParticleLook StarLook = new()
    {
        Lifetime = new(0.3f, 0.55f),
        Speed = new(2f, 4f),
        Size = new(0.12f, 0.26f),
        Color = Palette.Yellow,
        ColorAlt = Palette.White,
        Shape = ParticleShape.Sphere,
        Radius = 0.1f,
    };

    /// <summary>
    /// Shared by the click and collider crumbs; a new Speed here reaches only the click crumbs,
    /// since the other burst overrides it.
    /// </summary>
    static readonly ParticleLook CrumbLook = new()
    {
        Lifetime = new(0.4f, 0.7f),
        Speed = new(1f, 2.2f),
        Size = new(0.07f, 0.14f),
        Color = Color.Hex("E7AE6B"),
        ColorAlt = Palette.Pink,
        Gravity = 6,
        Shape = ParticleShape.Sphere,
        Radius = 0.3f,
    };

    /// <summary>
    /// Pulled down far less than the crumbs, 1.5 against 6, and living up to 0.9 seconds, so these
    /// linger longer.
    /// </summary>
    static readonly ParticleLook SparkleLook = new()
    {
        Lifetime = new(0.5f, 0.9f),
        Speed = new(1.5f, 3f),
        Size = new(0.1f, 0.2f),
        Color = Palette.Yellow,
        ColorAlt = Palette.Pink,
        Gravity = 1.5f,
        Shape = ParticleShape.Sphere,
        Radius = 0.4f,
    };
}
