/*
 * Registers builders for the darts prefabs, atlas and backdrops, so that the game can ask for them
 * by name. Register stores the functions under keys from DartsNames; each builder then returns a
 * node tree with its components already joined. The three knives share KnifePictures and
 * KnifeBody, which work in the knife holder's shrunken space, and the hearts and the falling knife
 * carry animation clips written as formulas. Clips find their children by name, and some game code
 * by position, so names and child order are part of the contract. Pulse and Pop animate the
 * finished trees.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Darts;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Darts;

/// <summary>
/// The darts templates under "Dart/Prefab/": the thrown knife, the knife the target starts with, the falling
/// knife, the clash spark, the knives-left icon and the hearts; the game's atlas and backdrops; its guide.
/// </summary>
public static class DartsTemplates
{
    public const string Folder = DartsNames.Folder;

    /// <summary>World size of a knife's drawing in its holder's space: the holder is scaled to a quarter.</summary>
    public const float HolderScale = 0.2475f;

    /// <summary>
    /// This and the two names below are used both here, as keys, and by DartsScene, which puts them
    /// in the control's lists. Change the pattern in one place only, through these methods.
    /// </summary>
    public static string TargetName(int look) => "target_" + look;

    public static string HandleName(int look) => "knife_" + look;

    public static string BackdropName(int look) => "bg_" + look;

    public static void Register(World world)
    {
        // The builders read MiniGameLayers.Game, so the layers are defined before any builder is
        // registered.
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + DartsNames.Knife, ThrownKnife);
        r.RegisterTemplate(Folder + DartsNames.StuckKnife, StuckKnife);
        r.RegisterTemplate(Folder + DartsNames.FallingKnife, FallingKnife);
        r.RegisterTemplate(Folder + DartsNames.Clash, Clash);
        r.RegisterTemplate(Folder + DartsNames.Fork, Fork);
        r.RegisterTemplate(Folder + DartsNames.Hearts, Hearts);
        r.RegisterTemplate(Folder + DartsNames.ScorePop, ScorePop);
        r.RegisterTemplate(SharedTemplates.Folder + DartsNames.Guide, Guide);
        r.Register(DartsNames.Atlas, () => Atlas());
        for (int i = 0; i < DartsArt.LookCount; i++)
        {
            // The lambda captures the variable, not its value. Without this copy all three would
            // share the loop's i, which ends at 3, and Backdrop(3) wraps round to look 0, so every
            // stall would show the first wall.
            int look = i;
            r.Register<Sprite>(DartsNames.Backdrops + BackdropName(look), () => DartsArt.Backdrop(look));
        }
    }

    /// <summary>
    /// Holds seven pictures: the pill, three targets and three knives. The large backdrops stay out
    /// and are registered one by one instead.
    /// </summary>
    static SpriteAtlas Atlas()
    {
        var sprites = new Dictionary<string, Sprite> { [DartsNames.ForkRow] = DartsArt.ForkRow() };
        for (int i = 0; i < DartsArt.LookCount; i++)
        {
            sprites[TargetName(i)] = DartsArt.Target(i);
            sprites[HandleName(i)] = DartsArt.Knife(i);
        }
        return new SpriteAtlas("DartPNGSpriteAtlas", sprites);
    }

    /// <summary>
    /// Puts the picture on the layer that the darts camera draws. With no parent the node is
    /// created detached, as a template's root is.
    /// </summary>
    static Node Sprite(World world, string name, Sprite? sprite, int order, Node? parent)
    {
        var node = parent is null ? world.CreateDetached(name) : world.CreateNode(name, parent);
        node.Layer = MiniGameLayers.Game;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.CastShadows = false;
        return node;
    }

    /// <summary>
    /// A knife's two pictures, the knife and its shadow behind it, both given the handle of the current look;
    /// the knife's node is its pivot, a little below the point.
    /// </summary>
    static void KnifePictures(World world, Node root, out SpriteRenderer knife, out SpriteRenderer shadow)
    {
        // How far the picture's centre lies below the pivot, in the holder's space. The knife is
        // 272 / 160 = 1.7 units long and the pivot is 0.2 of the way down, 0.3 above the middle:
        // 0.3 * 1.7 = 0.51 units, divided by 0.2475 gives about 2.06.
        float below = (0.5f - DartsArt.KnifePivot) * 272 / DartsArt.Ppu / HolderScale;
        var picture = Sprite(world, "Knife", DartsArt.Knife(0), 12, root);
        picture.Transform.LocalPosition = new Vector3(0, -below, 0);
        // Undoes the holder's scale, so that the knife comes out at the size it was drawn for.
        picture.Transform.LocalScale = Vector3.One / HolderScale;
        var shade = Sprite(world, "Shadow", DartsArt.Knife(0), 11, root);
        // The shadow's shift of 0.35 is in the holder's space too, which makes it under 0.09 world
        // units right and down. Its order of 11 keeps it behind the knife's 12.
        shade.Transform.LocalPosition = new Vector3(0.35f, -below - 0.35f, 0.01f);
        shade.Transform.LocalScale = Vector3.One / HolderScale;
        shadow = shade.GetComponent<SpriteRenderer>()!;
        shadow.Color = Palette.Ink.WithAlpha(0.25f);
        // Children 0 and 1 take the handle: keep the knife first.
        knife = picture.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Gives a knife its tag and its trigger box; thrown and stuck knives share it, so they have
    /// the same shape when they meet. In world units the box runs from 0.3 above the pivot to 1.3
    /// below it, just within the picture's 0.34 and 1.36. The divisions by HolderScale cancel the
    /// scale of the node or its holder.
    /// </summary>
    static void KnifeBody(Node root)
    {
        root.Tag = DartsNames.KnifeTag;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // From just above the point down to the handle's end, in the holder's quarter-size units.
        box.Size = new Vector2(0.26f, 1.6f) / HolderScale;
        box.Offset = new Vector2(0, -0.5f / HolderScale);
    }

    /// <summary>
    /// The root keeps a scale of 1, unlike the other two knives, and counts on a parent with
    /// HolderScale, such as the scene's knife holder, to bring it to size. The body is kinematic,
    /// so forces and gravity do not move it; MoveUp carries the speed.
    /// </summary>
    static Node ThrownKnife(World world)
    {
        var root = world.CreateDetached(DartsNames.Knife);
        root.Layer = MiniGameLayers.Game;
        KnifePictures(world, root, out _, out _);
        KnifeBody(root);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var move = root.AddComponent<MoveUp>();
        move.speed = 32;
        var spurt = world.CreateNode("Spurt", root);
        spurt.Layer = MiniGameLayers.Game;
        // 1.2 in the holder's space is 0.3 world units, which is the knife's point.
        spurt.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var chips = world.CreateNode("Chips", spurt);
        chips.Layer = MiniGameLayers.Game;
        // The half turn reverses the direction in which the burst leaves. The chips live in world
        // space, so once thrown they do not follow the knife.
        chips.Transform.LocalRotation = MathX.Euler(0, 0, 180);
        Particles.Burst(
            chips,
            new ParticleLook
            {
                Lifetime = new(0.35f, 0.6f),
                Speed = new(3f, 6f),
                Size = new(0.08f, 0.16f),
                Color = Color.White,
                Gravity = 1.2f,
                ConeAngle = 55,
                Radius = 0.05f,
                Space = SimulationSpace.World,
            },
            14,
            0.6f,
            playOnEnable: true
        );
        // Switched off only after the burst is set up. Because that plays on enable, the chips
        // wait until this node is turned on, for which MoveUp gets its transform.
        spurt.SetActive(false);
        move.spurtParticle = spurt.Transform;
        return root;
    }

    static Node StuckKnife(World world)
    {
        var root = world.CreateDetached(DartsNames.StuckKnife);
        root.Layer = MiniGameLayers.Game;
        // Set here since this knife is not built for the scaled holder; its pictures and box
        // expect the scale.
        root.Transform.LocalScale = Vector3.One * HolderScale;
        KnifePictures(world, root, out _, out _);
        KnifeBody(root);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return root;
    }

    /// <summary>Seconds a knocked-off knife takes to tumble out of sight.</summary>
    const float FallTime = 0.8f;

    static Node FallingKnife(World world)
    {
        var root = world.CreateDetached(DartsNames.FallingKnife);
        root.Layer = MiniGameLayers.Game;
        root.Transform.LocalScale = Vector3.One * HolderScale;
        // The clips move this child and not the root, so the root stays free to be placed where
        // the knife was hit. They find it by the name "Spin".
        var spin = world.CreateNode("Spin", root);
        spin.Layer = MiniGameLayers.Game;
        KnifePictures(world, spin, out var knife, out var shadow);
        var flick = root.AddComponent<DartFlick>();
        // Both fields get the same pair, because blade and handle are one picture here.
        flick.forkHandleSprite = [knife, shadow];
        flick.forkSprite = [knife, shadow];
        var controller = new AnimatorController("Falling Knife");
        foreach (var (state, side) in new[] { (DartsNames.FallLeft, -1f), (DartsNames.FallRight, 1f) })
        {
            float s = side;
            // With p running from 0 to 1 over FallTime, height is 10p - 32p²: it rises to about
            // 0.78 at p = 0.16, passes the start again at 0.31 and ends at -22. The root's scale
            // makes that about 5.4 world units down and 2.2 to the side, with one and a half turns
            // on the way. The sign of side mirrors drift and spin.
            var clip = new AnimationClip(state, FallTime)
                .Position("Spin", Axis.X, t => s * 9 * t / FallTime)
                .Position("Spin", Axis.Y, t => 10 * t / FallTime - 32 * (t / FallTime) * (t / FallTime))
                .Euler("Spin", Axis.Z, t => -s * 540 * t / FallTime);
            controller.BaseLayer.AddState(state, clip);
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // Left off so the knife does not start to fall by itself; the flick component holds the
        // animator.
        animator.Enabled = false;
        flick.animator = animator;
        return root;
    }

    static Node Clash(World world)
    {
        var root = world.CreateDetached(DartsNames.Clash);
        root.Layer = MiniGameLayers.Game;
        var spark = Sprite(world, "Spark", DartsArt.Clash(), 20, root);
        // Pop scales and fades the spark child alone; the particles sit on the root and keep their
        // own size.
        spark.AddComponent<Pop>();
        Particles.Burst(
            root,
            new ParticleLook
            {
                Lifetime = new(0.25f, 0.45f),
                Speed = new(3f, 7f),
                Size = new(0.06f, 0.12f),
                Color = Color.Hex("FFD447"),
                ColorAlt = Color.White,
                Shape = ParticleShape.Sphere,
                Radius = 0.05f,
                Space = SimulationSpace.World,
            },
            16,
            0.5f,
            playOnEnable: true
        );
        return root;
    }

    static Node Fork(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, DartsNames.Fork);
        // At 96 high the icon fits the 100 pixels that the row's padding leaves of its 120.
        Lay(root, Place.Center(0, 0, 32, 96));
        Picture(root, "Icon", DartsArt.ForkIcon(), Place.Fill());
        _ = ui;
        return root.Node;
    }

    /// <summary>The points a knife or a level earned, over the target, on their way to the counter.</summary>
    static Node ScorePop(World world)
    {
        var root = TemplateRoot(world, DartsNames.ScorePop);
        Lay(root, Place.Center(0, 330, 300, 120));
        world.ScreenKit.Label(root, "Points", "+10", 80, Place.Fill(), Palette.Yellow);
        return root.Node;
    }

    /// <summary>Three hearts, each with its whole and cracked picture and the two states that swap them.</summary>
    static Node Hearts(World world)
    {
        var root = TemplateRoot(world, DartsNames.Hearts);
        Lay(root, Place.TopLeft(20, 60, 330, 130));
        root.Node.AddComponent<Image>().Sprite = DartsArt.HeartRow();
        // The three hearts share this controller, but each has its own Animator, so they can break
        // one at a time.
        var controller = new AnimatorController("Heart");
        // Both clips set both pictures' active state, so either state can follow the other with
        // nothing left over. The half sine swells the heart from 1 to 1.25 at 0.15 seconds and
        // back to 1 at 0.3, and the Min holds it there.
        var whole = new AnimationClip(DartsNames.HeartWhole, 0.3f)
            .Active("Whole", AnimationCurve.Constant(1))
            .Active("Broken", AnimationCurve.Constant(0))
            .Scale("Whole", Axis.X, t => 1 + 0.25f * MathF.Sin(MathF.Min(1, t / 0.3f) * MathF.PI))
            .Scale("Whole", Axis.Y, t => 1 + 0.25f * MathF.Sin(MathF.Min(1, t / 0.3f) * MathF.PI));
        // The scale jumps from 1 to 1.3 in 0.15 seconds and then eases back to 1 over 0.45; at
        // 0.375 it is 1.15. The two formulas meet at 1.3, so change both together. Meanwhile the
        // heart shakes by up to 14 degrees, dying away to none at 0.6.
        var broken = new AnimationClip(DartsNames.HeartBroken, 0.6f)
            .Active("Whole", AnimationCurve.Constant(0))
            .Active("Broken", AnimationCurve.Constant(1))
            .Scale("Broken", Axis.X, t => t < 0.15f ? 1 + 2 * t : 1.3f - 0.3f * MathF.Min(1, (t - 0.15f) / 0.45f))
            .Scale("Broken", Axis.Y, t => t < 0.15f ? 1 + 2 * t : 1.3f - 0.3f * MathF.Min(1, (t - 0.15f) / 0.45f))
            .Euler("Broken", Axis.Z, t => 14 * MathF.Sin(t * 40) * (1 - t / 0.6f));
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(DartsNames.HeartWhole, whole);
        controller.BaseLayer.AddState(DartsNames.HeartBroken, broken);
        for (int i = 0; i < 3; i++)
        {
            // Slots of 92 every 100 from 25 end at 317, inside the pill's 330.
            var heart = world.ScreenKit.Group(root, "Heart" + i, Place.Left(25 + i * 100, 92, 84));
            Picture(heart, "Whole", DartsArt.Heart(false), Place.Fill());
            // Off from the start, to agree with the default state.
            Picture(heart, "Broken", DartsArt.Heart(true), Place.Fill()).Node.SetActive(false);
            heart.Node.AddComponent<Animator>().Controller = controller;
        }
        root.Node.SetActive(false);
        return root.Node;
    }

    /// <summary>
    /// The first-play guide: two cards (the first hint over the start button, the second over the game) and
    /// the pointing finger; each card's second child is its text.
    /// </summary>
    static Node Guide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, DartsNames.Guide);
        var first = ui.Panel(root, "Step0", Place.Bottom(560, 900, 220));
        ui.Icon(first, "Icon", "play", Place.Left(30, 130, 130));
        Wrapped(ui, first);
        var second = ui.Panel(root, "Step1", Place.Bottom(520, 900, 220));
        ui.Icon(second, "Icon", "arrow", Place.Left(30, 130, 130));
        Wrapped(ui, second);
        // The start button's own glove does the tapping: the guide rings it.
        var finger = ui.Group(root, "Finger", Place.Center(0, 0, 10, 10));
        // The group is only a 10 by 10 point to be moved about, and the ring spreads around its
        // centre. It takes no touches, so a tap reaches the button it circles.
        var ring = Picture(finger, "Ring", SharedArt.Ring(), Place.Center(0, 0, 230, 230));
        ring.Color = Palette.Yellow;
        ring.RaycastTarget = false;
        ring.Node.AddComponent<Pulse>();
        return root.Node;
    }

    /// <summary>
    /// Call this after the card's icon is added, since the text has to be the second child. It
    /// starts at 180, clear of the icon's end at 160, and ends at 860 of the card's 900.
    /// </summary>
    static void Wrapped(ScreenKit ui, Image card)
    {
        var text = Plain(ui, card, "Text", "", 46, Place.Left(180, 680, 200));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = true;
    }

    /// <summary>Breathes a ring in and out so the eye finds what it circles.</summary>
    public sealed class Pulse : Component, IUpdatable
    {
        float time;

        public void Update()
        {
            // Unscaled time keeps the ring breathing even when the game's time is slowed or
            // stopped. A breath takes about a second, between 0.88 and 1.12 of full size.
            time += Time.UnscaledDelta;
            Transform.LocalScale = Vector3.One * (1 + 0.12f * MathF.Sin(time * 6));
        }
    }

    /// <summary>Pops a spark in and lets it fade as it grows.</summary>
    public sealed class Pop : Component, IUpdatable
    {
        float age;

        public void Update()
        {
            age += Time.Delta;
            // Reaches 1 after 0.35 seconds and stays there: the spark has grown from 0.4 to 1.3
            // and turned clear. The age only ever rises, so one instance pops once.
            float t = MathF.Min(1, age / 0.35f);
            Transform.LocalScale = Vector3.One * (0.4f + 0.9f * t);
            if (Node.GetComponent<SpriteRenderer>() is { } r)
                r.Color = Color.White.WithAlpha(1 - t);
        }
    }
}
