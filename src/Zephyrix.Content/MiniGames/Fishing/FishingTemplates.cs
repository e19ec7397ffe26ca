/*
 * Builds the node trees of the fishing game in code and registers each under a string key, so that
 * the game can ask for them by name. Register is the entry point: it hands the resources one
 * builder per key, and each builder takes the World and returns a finished root with its children,
 * components and animation attached. The builders share three helpers: Sprite makes a node with a
 * picture, Group makes an empty one, and Loop gives a node a single repeating clip. Node names
 * matter as much as positions, because animation clips find their targets by path. The sorting
 * orders form one scale across the builders, from the sky at -40 to the catch pop-up at 60.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Fishing;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>
/// The fishing game's templates under "Fishing/Prefab/": the screen, the sea and sky, the boat with the hero and
/// the hook badge, the fish kinds, the fish group, the four ornament families, the depth label, the bubbles and
/// the catch pop-up; and the fishing atlas.
/// </summary>
public static class FishingTemplates
{
    /// <summary>
    /// Prefix of each template key registered here; the atlas further down has its own path and
    /// doesn't use it.
    /// </summary>
    public const string Folder = "Fishing/Prefab/";

    /// <summary>
    /// Sprite and Group put this on each node they make, children included, so a node created
    /// without them has to set it itself.
    /// </summary>
    const int Layer = MiniGameLayers.Game;

    /// <summary>The catchable kinds by name, as the fishing record lists them.</summary>
    public static readonly string[] Kinds = ["Sardine", "Clownfish", "Puffer", "Angelfish", "Lantern", "Goldfin"];

    /// <summary>Edge schools, kelp, reef pieces and special visitors: the template numbers that exist.</summary>
    public const int Schools = 5,
        KelpLooks = 3,
        ReefLooks = 2,
        SpecialLooks = 2;

    /// <summary>
    /// Call this before the game asks for any fishing template. The names after the folder are
    /// lookup keys, so changing one here means changing whoever requests it.
    /// </summary>
    public static void Register(World world)
    {
        // Comes first so that the layers are defined before a builder can put a node on one.
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + "MainPanel", FishingHudScreen.Build);
        r.RegisterTemplate(Folder + "gameBG", Background);
        r.RegisterTemplate(Folder + "bg_xqdy1", Boat);
        r.RegisterTemplate(Folder + "shendu", DepthLabel);
        r.RegisterTemplate(Folder + "Bubble", Bubbles);
        r.RegisterTemplate(Folder + HookControl.ScorePopup, ScorePopup);
        r.RegisterTemplate(Folder + "FishGroup", FishGroup);
        for (int i = 0; i < Kinds.Length; i++)
        {
            // The copy is needed because a for loop has one variable for all its rounds. Lambdas
            // that captured i would all see its final value, 6, and Kinds[6] is out of range.
            int kind = i;
            r.RegisterTemplate(Folder + Kinds[i], w => Fish(w, kind));
        }
        // Schools are numbered from 0 (Fishes_0 to Fishes_4), while the kelp, reef and special
        // families below start at 1, so their loops run up to and including the count.
        for (int i = 0; i < Schools; i++)
        {
            int look = i;
            r.RegisterTemplate(Folder + "Fishes_" + i, w => School(w, look));
        }
        for (int i = 1; i <= KelpLooks; i++)
        {
            int look = i;
            r.RegisterTemplate(Folder + "Ornament2_" + i, w => Kelp(w, look));
        }
        for (int i = 1; i <= ReefLooks; i++)
        {
            int look = i;
            r.RegisterTemplate(Folder + "Ornament3_" + i, w => Reef(w, look));
        }
        for (int i = 1; i <= SpecialLooks; i++)
        {
            int look = i;
            r.RegisterTemplate(Folder + "SpecialFishes_" + i, w => Special(w, look));
        }
        // Registered as a factory. The dictionary key is the name by which the one sprite in the
        // atlas is looked up, so it must stay as it is.
        r.Register(
            "Fishing/SpriteAltas/FishSpriteAltas",
            () =>
                new SpriteAtlas(
                    "FishSpriteAltas",
                    new Dictionary<string, Sprite> { ["钓鱼强化1"] = FishingArt.UpgradePicture() }
                )
        );
        FishingGuide.Register(world);
    }

    /// <summary>
    /// Makes a node that shows one picture. Without a parent the node is created detached, which is
    /// how a template root starts; with one it is created beneath it. A higher order is drawn over
    /// a lower one.
    /// </summary>
    internal static Node Sprite(World world, string name, Sprite sprite, int order, Node? parent = null)
    {
        var node = parent is null ? world.CreateDetached(name) : world.CreateNode(name, parent);
        node.Layer = Layer;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.CastShadows = false;
        return node;
    }

    /// <summary>
    /// The counterpart of Sprite for nodes that draw nothing themselves: roots, pivots and markers.
    /// </summary>
    static Node Group(World world, string name, Node? parent = null)
    {
        var node = parent is null ? world.CreateDetached(name) : world.CreateNode(name, parent);
        node.Layer = Layer;
        return node;
    }

    /// <summary>A looping idle motion on <paramref name="node"/>, started at a random point so no two move together.</summary>
    static void Loop(Node node, string name, float length, Func<AnimationClip, AnimationClip> tracks)
    {
        // The caller's function adds the tracks to a clip that is already set to loop. For a
        // motion without a jump, the curves should have the same value at time 0 and at length.
        var clip = tracks(new AnimationClip(name, length) { Loop = true });
        var controller = new AnimatorController(name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(name, clip).Looping();
        node.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Builds the backdrop from back to front: sky -40, clouds -36, islands -35, sea -30, light
    /// rays -25 and floor -20. The clouds therefore pass behind the islands.
    /// </summary>
    static Node Background(World world)
    {
        var root = Group(world, "gameBG");
        var ui = root.AddComponent<FishUIManager>();
        var sky = Sprite(world, "Sky", FishingArt.Sky(), -40, root);
        sky.Transform.Position = new Vector3(0, -0.4f, 6);
        sky.Transform.LocalScale = new Vector3(1.1f, 1, 1);
        var islands = Sprite(world, "Islands", FishingArt.Islands(), -35, root);
        islands.Transform.Position = new Vector3(0.8f, -0.05f, 5);
        islands.Transform.LocalScale = new Vector3(0.75f, 0.5f, 1);
        for (int i = 0; i < 3; i++)
        {
            var cloud = Sprite(world, "Cloud" + i, MiniGameArt.Cloud(i % 2), -36, root);
            // Gives x of -2, 0.1 and 2.2 and y of 4.6, 5.9 and 4.6. The middle cloud hangs higher
            // and also drifts the other way.
            cloud.Transform.Position = new Vector3(-2f + i * 2.1f, 4.6f + (i % 2) * 1.3f, 5);
            cloud.Transform.LocalScale = Vector3.One * (0.8f + 0.15f * i);
            cloud.AddComponent<BGFishMove>().dis = new Vector3(i % 2 == 0 ? -0.18f : 0.12f, 0, 0);
        }
        var sea = Sprite(world, "Sea", FishingArt.Sea(), -30, root);
        sea.Transform.Position = new Vector3(0, 0, 5);
        sea.Transform.LocalScale = new Vector3(1.05f, 1, 1);
        var rays = Sprite(world, "Rays", FishingArt.LightRays(), -25, root);
        rays.Transform.Position = new Vector3(0.3f, -0.1f, 4);
        // The curve sets the position outright instead of adding to it, so it repeats the 0.3
        // given above as its centre. Change both together.
        Loop(rays, "Shimmer", 5, c => c.Position("", Axis.X, t => 0.3f + 0.25f * MathF.Sin(t * MathF.PI * 2 / 5)));
        var floor = Sprite(world, "Floor", FishingArt.SeaFloor(), -20, root);
        floor.Transform.Position = new Vector3(0, -126, 4);
        floor.Transform.LocalScale = new Vector3(1.1f, 1, 1);
        // FishUIManager works on these three transforms, so they have to be assigned before the
        // root is handed out.
        ui.bgSprite = sea.Transform;
        ui.bg1 = sky.Transform;
        ui.bg2 = floor.Transform;
        return root;
    }

    /// <summary>The waves, the boat with Rook and his rod, and the badge of hook icons on the boat's side.</summary>
    static Node Boat(World world)
    {
        var root = Group(world, "bg_xqdy1");
        var waves = Sprite(world, "Waves", FishingArt.Waves(), 4, root);
        waves.Transform.Position = new Vector3(0, 0, 0);
        Loop(waves, "Roll", 4, c => c.Position("", Axis.X, t => 0.35f * MathF.Sin(t * MathF.PI / 2)));
        var boat = Group(world, "Boat", root);
        boat.Transform.Position = new Vector3(-1.1f, 0.05f, 0);
        // The rocking sits on the Boat group, so hull, hero, rod and badge move as one while the
        // waves roll on their own. The 0.05 in the height curve repeats the group's resting y.
        Loop(
            boat,
            "Rock",
            3,
            c =>
                // Gently, so the rod's tip stays over the hook that hangs ready for the next cast.
                c.Euler("", Axis.Z, t => 0.8f * MathF.Sin(t * MathF.PI * 2 / 3))
                    .Position("", Axis.Y, t => 0.05f + 0.03f * MathF.Sin(t * MathF.PI * 2 / 3 + 1))
        );
        // Only the hull picture is stretched. Scaling the Boat group instead would distort the
        // hero and the badge as well.
        Sprite(world, "Hull", FishingArt.Boat(), 10, boat).Transform.LocalScale = new Vector3(1.25f, 1.15f, 1);
        var hero = Group(world, "RookFishing", boat);
        hero.Transform.LocalPosition = new Vector3(0.1f, 0.12f, 0);
        // The orders layer the figure: body 6, rod 7, head 8, arm 9, then hull 10 in front, which
        // hides whatever of him reaches below the boat's edge.
        var body = Sprite(world, "Body", FishingArt.HeroBody(), 6, hero);
        var head = Sprite(world, "Head", FishingArt.HeroHead(), 8, body);
        head.Transform.LocalPosition = new Vector3(0.02f, 0.82f, 0);
        var arm = Sprite(world, "Arm", FishingArt.HeroArm(), 9, body);
        arm.Transform.LocalPosition = new Vector3(0.1f, 0.55f, 0);
        var rod = Sprite(world, "Rod", FishingArt.Rod(), 7, arm);
        rod.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        rod.Transform.LocalRotation = Engine.Maths.MathX.Euler(0, 0, 25);
        // An empty marker at the end of the rod. As a child of the rod it follows the cast and the
        // reel-in; if the rod picture changes length, this offset must change too.
        var tip = Group(world, "RodTip", rod);
        tip.Transform.LocalPosition = new Vector3(2.42f, 0.15f, 0);
        hero.AddComponent<Animator>().Controller = HeroMotion();
        var badge = Sprite(world, "FishCountBg", FishingArt.Badge(), 14, boat);
        badge.Transform.LocalPosition = new Vector3(0.05f, -0.3f, -0.1f);
        badge.Transform.LocalScale = Vector3.One * 0.9f;
        badge.AddComponent<Animator>().Controller = BadgeMotion();
        // The hook icons hang under the badge and so swell with it. They stand at x -0.5, 0 and
        // 0.5, named Hook0 to Hook2 from left to right.
        var life = Group(world, "FishLife", badge);
        life.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        for (int i = 0; i < 3; i++)
        {
            var icon = Sprite(world, "Hook" + i, FishingArt.HookIcon(), 15, life);
            icon.Transform.LocalPosition = new Vector3(-0.5f + i * 0.5f, 0, 0);
            icon.Transform.LocalScale = Vector3.One * 0.8f;
        }
        return root;
    }

    /// <summary>Rook's clips: a breathing idle, the cast over the shoulder ("Fang") and the reel-in ("ShouGan").</summary>
    static AnimatorController HeroMotion()
    {
        // Paths are relative to the node that carries the Animator, RookFishing, so "Body/Arm"
        // must match the names given in Boat.
        var idle = new AnimationClip("Idle", 2.4f) { Loop = true }
            .Position("Body", Axis.Y, t => 0.02f * MathF.Sin(t * MathF.PI * 2 / 2.4f))
            .Euler("Body/Head", Axis.Z, t => 4 * MathF.Sin(t * MathF.PI * 2 / 2.4f))
            // The arm holds the rod still at rest, so its tip stays over the hook hanging from it.
            .Euler("Body/Arm", Axis.Z, t => 6);
        // The arm swings from 6 degrees back to 70, forward to -25 and home to 6. Both one-shot
        // clips start and end in the idle's arm pose, so blending into or out of them doesn't jerk
        // the rod.
        var cast = new AnimationClip("Fang", 1f)
            .Euler("Body/Arm", Axis.Z, AnimationCurve.Smooth((0, 6), (0.35f, 70), (0.55f, -25), (1f, 6)))
            .Euler("Body", Axis.Z, AnimationCurve.Smooth((0, 0), (0.35f, 8), (0.55f, -6), (1f, 0)))
            .Euler("Body/Head", Axis.Z, AnimationCurve.Smooth((0, 0), (0.35f, 10), (0.6f, -8), (1f, 0)));
        var reel = new AnimationClip("ShouGan", 0.8f)
            .Euler("Body/Arm", Axis.Z, AnimationCurve.Smooth((0, 6), (0.3f, 55), (0.8f, 6)))
            .Euler("Body", Axis.Z, AnimationCurve.Smooth((0, 0), (0.3f, 6), (0.8f, 0)))
            .Position("Body", Axis.Y, AnimationCurve.Smooth((0, 0), (0.3f, 0.12f), (0.8f, 0)));
        var controller = new AnimatorController("Rook Fishing");
        var layer = controller.BaseLayer;
        var rest = layer.AddState(idle.Name, idle).Looping();
        // States take their names from the clips. No transition leads out of the idle here, so
        // "Fang" and "ShouGan" have to be started by name from outside; each then returns to the
        // idle by itself.
        var fang = layer.AddState(cast.Name, cast).Looping(false);
        var shou = layer.AddState(reel.Name, reel).Looping(false);
        layer.DefaultState = rest;
        fang.To(rest).AfterExitTime(1).Over(0.15f);
        shou.To(rest).AfterExitTime(1).Over(0.15f);
        return controller;
    }

    /// <summary>The badge's squash as a hook is spent ("UseHook").</summary>
    static AnimatorController BadgeMotion()
    {
        var rest = new AnimationClip("Rest", 1f) { Loop = true };
        // The track replaces the badge's scale, so it carries the 0.9 set in Boat. It reads 0.9 at
        // the start, 0.9 * 1.18 = 1.062 at 0.25 s and 0.9 again at 0.5 s; the Min holds it there
        // if time runs past the end.
        Func<float, float> squash = t => 0.9f * (1 + 0.18f * MathF.Sin(MathF.Min(t / 0.5f, 1) * MathF.PI));
        var use = new AnimationClip("UseHook", 0.5f).Scale("", Axis.X, squash).Scale("", Axis.Y, squash);
        var controller = new AnimatorController("Hook Badge");
        var layer = controller.BaseLayer;
        var resting = layer.AddState(rest.Name, rest).Looping();
        var using_ = layer.AddState(use.Name, use).Looping(false);
        layer.DefaultState = resting;
        using_.To(resting).AfterExitTime(1).Over(0.05f);
        return controller;
    }

    /// <summary>
    /// Sets the look only and leaves the text to the user of the label. Order 40 keeps it above the
    /// fish at 20 and the bubbles at 30.
    /// </summary>
    static Node DepthLabel(World world)
    {
        var node = Group(world, "shendu");
        var text = node.AddComponent<TextMesh>();
        text.CharacterSize = 0.012f;
        text.FontSize = 48;
        text.Anchor = Engine.Ui.TextAnchor.MiddleCenter;
        text.Color = Kit.Palette.White;
        text.Outline = 0.25f;
        text.OutlineColor = Kit.Palette.Ink;
        text.SortingOrder = 40;
        return node;
    }

    /// <summary>A short column of bubbles that trails the sinking hook.</summary>
    static Node Bubbles(World world)
    {
        var root = Group(world, "Bubble");
        for (int i = 0; i < 5; i++)
        {
            var b = Sprite(world, "B" + i, FishingArt.Bubble(), 30, root);
            b.Transform.LocalScale = Vector3.One * (0.5f + 0.12f * (i % 3));
            // Staggers the bubbles along one shared rise. Bubble 2 has phase 0.46, so it starts at
            // 0.3 + 0.46 * 1.6, about 1.04, climbs towards 1.9 and wraps to 0.3 after about 0.62
            // s.
            float phase = i * 0.23f;
            // Alternates sides and widens with each bubble: -0.08, 0.12, -0.16, 0.2, -0.24.
            float side = (i % 2 == 0 ? -1 : 1) * (0.08f + 0.04f * i);
            Loop(
                b,
                "Rise",
                1.15f,
                c =>
                    c.Position("", Axis.Y, t => 0.3f + ((t / 1.15f + phase) % 1) * 1.6f)
                        .Position("", Axis.X, t => side + 0.06f * MathF.Sin((t + phase) * 9))
            );
        }
        return root;
    }

    /// <summary>
    /// The key and the node name both come from HookControl's constant, which keeps them in step
    /// with the game code. Order 60 puts the pop-up above everything else built here.
    /// </summary>
    static Node ScorePopup(World world)
    {
        var node = Group(world, HookControl.ScorePopup);
        var text = node.AddComponent<TextMesh>();
        text.CharacterSize = 0.014f;
        text.FontSize = 56;
        text.Anchor = Engine.Ui.TextAnchor.MiddleCenter;
        text.Color = Kit.Palette.Yellow;
        text.Outline = 0.3f;
        text.OutlineColor = Kit.Palette.Ink;
        text.SortingOrder = 60;
        node.AddComponent<DeleteTextSelf>();
        return node;
    }

    /// <summary>A group with three birth points: off the left edge, off the right edge and mid-water.</summary>
    static Node FishGroup(World world)
    {
        var root = Group(world, "FishGroup");
        var group = root.AddComponent<FishManager>();
        float[] xs = [-3.4f, 3.4f, 0.2f];
        for (int i = 0; i < xs.Length; i++)
        {
            var p = Group(world, "Birth" + i, root);
            p.Transform.LocalPosition = new Vector3(xs[i], 0, 0);
            // The order of adding fixes the indices: 0 is left, 1 is right and 2 is mid-water.
            group.fishBirthPoint.Add(p.Transform);
        }
        return root;
    }

    /// <summary>A catchable fish: its swimming, the picture with its trigger, and a tail-beat wiggle.</summary>
    static Node Fish(World world, int kind)
    {
        var root = Group(world, Kinds[kind]);
        var fish = root.AddComponent<FishSwimControl>();
        // The kind is an index into Kinds, and the last arm serves kind 5. The puffer, kind 2, has
        // a single entry where the others have two, so readers of swimSpeed can't count on a
        // second.
        fish.swimSpeed = kind switch
        {
            0 => [2, 3],
            1 => [1, 2],
            2 => [1],
            3 => [1, 2],
            4 => [2, 3],
            _ => [3, 4],
        };
        fish.skySpeed = 1.8f;
        fish.skyTime = 2f;
        float scale = kind switch
        {
            0 => 0.6f,
            2 => 0.75f,
            5 => 0.7f,
            _ => 0.72f,
        };
        root.Transform.LocalScale = Vector3.One * scale;
        var picture = Sprite(world, "Picture", FishingArt.Fish(kind), 20, root);
        // Tag and trigger sit on the picture, while FishSwimControl sits on its parent, so code
        // that starts from the collider has to go up one node to reach the fish.
        picture.Tag = "Fish";
        var box = picture.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        float h = kind switch
        {
            0 => 0.45f,
            2 => 0.8f,
            3 => 0.75f,
            _ => 0.55f,
        };
        // Measured before the root's scale: a sardine's 1.1 by 0.45 box becomes 0.66 by 0.27. The
        // offset shifts it left, to span -1.05 to 0.05 in the picture's own x.
        box.Size = new Vector2(1.1f, h);
        box.Offset = new Vector2(-0.5f, 0);
        float beat = kind == 2 ? 0.9f : 0.5f;
        // Animates the child "Picture" and not the root, since a scale track on the root would
        // overwrite the size chosen for the kind. Width grows as height shrinks.
        Loop(
            root,
            "Swim",
            beat,
            c =>
                c.Scale("Picture", Axis.X, t => 1 + 0.05f * MathF.Sin(t * MathF.PI * 2 / beat))
                    .Scale("Picture", Axis.Y, t => 1 - 0.04f * MathF.Sin(t * MathF.PI * 2 / beat))
        );
        return root;
    }

    /// <summary>A school of small fish far off, drifting and turning at the edges.</summary>
    static Node School(World world, int look)
    {
        var root = Sprite(world, "Fishes_" + look, FishingArt.School(look), -10);
        root.Transform.LocalScale = Vector3.One * 0.9f;
        // Even looks drift left and odd ones right, at slightly different speeds.
        root.AddComponent<IngameBgMove>().dis = new Vector3(look % 2 == 0 ? -0.35f : 0.3f, 0, 0);
        return root;
    }

    /// <summary>
    /// The sway turns the frond inside an unanimated root, so whoever places the root can set its
    /// position and rotation freely. The art counts from 0, hence look - 1.
    /// </summary>
    static Node Kelp(World world, int look)
    {
        var root = Group(world, "Ornament2_" + look);
        var frond = Sprite(world, "Frond", FishingArt.Kelp(look - 1), -8, root);
        frond.Transform.LocalPosition = new Vector3(0, -1.6f, 0);
        // Gives 3.0, 3.4 and 3.8 s for looks 1 to 3, so different kelps don't sway in step.
        float period = 2.6f + look * 0.4f;
        Loop(frond, "Sway", period, c => c.Euler("", Axis.Z, t => 7 * MathF.Sin(t * MathF.PI * 2 / period)));
        return root;
    }

    /// <summary>
    /// Built like the kelp, with the picture lowered inside its root, but without any motion.
    /// </summary>
    static Node Reef(World world, int look)
    {
        var root = Group(world, "Ornament3_" + look);
        var piece = Sprite(world, "Piece", FishingArt.Reef(look - 1), -7, root);
        piece.Transform.LocalPosition = new Vector3(0, -0.7f, 0);
        return root;
    }

    /// <summary>A jellyfish that pulses up and down, or a turtle that paddles across.</summary>
    static Node Special(World world, int look)
    {
        var root = Group(world, "SpecialFishes_" + look);
        var body = Sprite(world, "Body", FishingArt.Special(look), -6, root);
        // Look 1 only bobs in place, with two squeezes to each rise and fall because its scale
        // curve runs at twice the rate. Any other look travels: the root drifts left while the
        // clip rocks the body, so the two motions don't overwrite each other.
        if (look == 1)
            Loop(
                body,
                "Pulse",
                2.2f,
                c =>
                    c.Position("", Axis.Y, t => 0.3f * MathF.Sin(t * MathF.PI * 2 / 2.2f))
                        .Scale("", Axis.Y, t => 1 + 0.08f * MathF.Sin(t * MathF.PI * 4 / 2.2f))
            );
        else
        {
            root.AddComponent<IngameBgMove>().dis = new Vector3(-0.45f, 0, 0);
            Loop(body, "Paddle", 1.6f, c => c.Euler("", Axis.Z, t => 5 * MathF.Sin(t * MathF.PI * 2 / 1.6f)));
        }
        return root;
    }
}
