using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The shared pieces of a round's screen: the tap-to-start button with its tapping glove, the pause buttons,
/// the round-over, win and time's-up banners, the praise words, the idle hint finger, the four-page guide and
/// the fire a hot ball trails.
/// </summary>
public static partial class SharedTemplates
{
    /// <summary>The praise words of "encourage", from the mildest.</summary>
    public static readonly string[] PraiseKeys =
    [
        "SmallGame_Praise_1",
        "SmallGame_Praise_2",
        "SmallGame_Praise_3",
        "SmallGame_Praise_4",
    ];

    static void RegisterRound(ResourceRegistry r)
    {
        r.RegisterTemplate(Folder + SharedNames.TapToStart, TapToStart);
        r.RegisterTemplate(Folder + "PauseBtn1", w => PauseButton(w, "PauseBtn1"));
        r.RegisterTemplate(Folder + "PauseButton", w => PauseButton(w, "PauseButton"));
        r.RegisterTemplate(
            Folder + SharedNames.Lose,
            w => Banner(w, "lose", "SmallGame_Lose", Palette.Red, "face_sad")
        );
        r.RegisterTemplate(Folder + "success", w => Banner(w, "success", "SmallGame_Win", Palette.Leaves, "star"));
        r.RegisterTemplate(Folder + "Stop", w => Banner(w, "Stop", "SmallGame_TimeUp", Palette.Orange, "clock"));
        r.RegisterTemplate(Folder + "encourage", Encourage);
        r.RegisterTemplate(Folder + SharedNames.FingerClick, FingerClick);
        r.RegisterTemplate(Folder + "Guide", Guide);
        r.RegisterTemplate(Folder + "fire", Fire);
    }

    static Sprite Shared(World world, string name) =>
        world.Resources.TryLoad<SpriteAtlas>(AtlasPath, out var atlas) && atlas.GetSprite(name) is { } sprite
            ? sprite
            : world.ScreenKit.Skin.Icon("hand");

    /// <summary>
    /// A node laid out at <paramref name="at"/> that is itself the template's root, so that a copy's own
    /// components (its button) are found on the copy.
    /// </summary>
    static T Rooted<T>(World world, string name, Func<RectTransform, T> make)
        where T : Component
    {
        var holder = TemplateRoot(world, name + " holder");
        var made = make(holder);
        made.Node.Name = name;
        return made;
    }

    /// <summary>
    /// The big green start button. Its label breathes and a white glove taps it over and over, so a player who
    /// has just arrived knows what to do. Its child 2 is a bare spot on the button that guides and tap hints put
    /// their own glove on; while one of theirs shows, the button's glove steps aside.
    /// </summary>
    static Node TapToStart(World world)
    {
        var ui = world.ScreenKit;
        var button = Rooted(
            world,
            "TapToStart",
            holder =>
                ui.Button(
                    holder,
                    "TapToStart",
                    Text(world, "TapToPlay"),
                    Palette.Leaves,
                    Place.Bottom(330, 640, 170),
                    "play"
                )
        );
        // Child 2, after the icon and the label: the spot on the button where guides and tap hints put their glove.
        ui.Group(button, "Spot", Place.Center(210, 45, 10, 10));
        var finger = Picture(button, "Finger", Shared(world, SharedArt.FingerSprite), Place.Center(230, -70, 150, 190));
        finger.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            0.35f
        );
        button.Node.AddComponent<StartButtonGlove>().Glove = finger;
        const float beat = 1.1f;
        Func<float, float> press = t =>
            t is > 0.35f and < 0.6f ? 1 - 0.16f * MathF.Sin((t - 0.35f) / 0.25f * MathF.PI) : 1;
        Func<float, float> breathe = t => 1 + 0.05f * MathF.Sin(t / beat * MathF.Tau);
        var clip = new AnimationClip("TapToStart", beat) { Loop = true }
            .Scale("Finger", Axis.X, press)
            .Scale("Finger", Axis.Y, press)
            .Euler("Finger", Axis.Z, t => 20 - 12 * (1 - press(t)) / 0.16f)
            .Scale("Label", Axis.X, breathe)
            .Scale("Label", Axis.Y, breathe);
        Loop(button.Node, clip);
        return button.Node;
    }

    static Node PauseButton(World world, string name)
    {
        var ui = world.ScreenKit;
        var button = Rooted(
            world,
            name,
            holder => ui.IconButton(holder, name, "pause", Place.TopRight(40, 230, 130, 130))
        );
        return button.Node;
    }

    /// <summary>A glossy banner across the screen that pops in with a wobble each time it is shown.</summary>
    static Node Banner(World world, string name, string key, Color color, string icon)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, name);
        var ribbon = ui.Button(root, "Banner", Text(world, key), color, Place.Center(0, 260, 860, 190), icon);
        ribbon.Interactable = false;
        ribbon.ColorTransition = false;
        ribbon.GetComponent<Image>()!.RaycastTarget = false;
        PopIn(root.Node, "Banner", 0.45f);
        return root.Node;
    }

    /// <summary>Four praise words, one child each, from the mildest; each pops and floats up when shown.</summary>
    static Node Encourage(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "encourage");
        Color[] colours = [Palette.Yellow, Palette.Orange, Palette.Pink, Palette.Teal];
        for (int i = 0; i < PraiseKeys.Length; i++)
        {
            var word = ui.Group(root, PraiseKeys[i], Place.Center(0, 420, 820, 200));
            ui.Label(word, "Text", Text(world, PraiseKeys[i]), 110 + 8 * i, Place.Fill(), colours[i]);
            PopIn(word.Node, "Text", 0.4f);
            word.Node.SetActive(false);
        }
        return root.Node;
    }

    /// <summary>The idle hint: a glove that taps where the player should, with a ring rippling out of each tap.</summary>
    static Node FingerClick(World world)
    {
        var root = TemplateRoot(world, "FingerClick");
        Lay(root, Place.Center(0, 0, 10, 10));
        var ring = Picture(root, "Ripple", SharedArt.Ring(), Place.Center(0, 0, 150, 150));
        ring.Color = Palette.White.WithAlpha(0.9f);
        var finger = Picture(root, "Finger", Shared(world, SharedArt.FingerSprite), Place.Center(40, -80, 150, 190));
        finger.Node.GetComponent<RectTransform>()!.Pivot = new System.Numerics.Vector2(0.35f, 0.95f);
        const float beat = 1f;
        Func<float, float> press = t => t < 0.25f ? 1 - 0.18f * MathF.Sin(t / 0.25f * MathF.PI) : 1;
        Func<float, float> ripple = t => t < 0.25f ? 0.2f : 0.2f + 1.1f * ((t - 0.25f) / 0.75f);
        var clip = new AnimationClip("FingerClick", beat) { Loop = true }
            .Scale("Finger", Axis.X, press)
            .Scale("Finger", Axis.Y, press)
            .Scale("Ripple", Axis.X, ripple)
            .Scale("Ripple", Axis.Y, ripple);
        Loop(root.Node, clip);
        return root.Node;
    }

    /// <summary>Four guide pages (cards with a "Text" child), then the pointing glove as the fifth child; all hidden.</summary>
    static Node Guide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "Guide");
        string[] icons = ["play", "hand", "star", "gift"];
        for (int i = 0; i < icons.Length; i++)
        {
            var card = ui.Panel(root, "Page" + (i + 1), Place.Center(0, -360, 900, 250));
            ui.Icon(card, "Icon", icons[i], Place.Left(34, 140, 140));
            var text = Plain(ui, card, "Text", "", 44, Place.Left(196, 660, 210));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            PopIn(card.Node, "", 0.35f);
            card.Node.SetActive(false);
        }
        var finger = FingerClick(world);
        finger.Name = "Finger";
        finger.Transform.SetParent(root.Transform, false);
        finger.SetActive(false);
        return root.Node;
    }

    /// <summary>Flames licking up behind a hot ball: a stream of orange and yellow sparks that shrink as they rise.</summary>
    static Node Fire(World world)
    {
        var node = world.CreateDetached("fire");
        Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.25f, 0.45f),
                Speed = new(0.6f, 1.2f),
                Size = new(0.18f, 0.32f),
                Color = Palette.Orange,
                ColorAlt = Palette.Yellow,
                Gravity = -2,
                ConeAngle = 35,
                Radius = 0.3f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.1f),
            },
            70
        );
        return node;
    }

    static void Loop(Node node, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping();
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }

    /// <summary>The child at <paramref name="path"/> grows from nothing past its size and settles, each time the node is shown.</summary>
    static void PopIn(Node node, string path, float length)
    {
        Func<float, float> size = t => t >= length ? 1 : EaseOutBack(t / length);
        var clip = new AnimationClip("Show", length + 0.05f).Scale(path, Axis.X, size).Scale(path, Axis.Y, size);
        var controller = new AnimatorController("Show");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Show", clip);
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }
}
