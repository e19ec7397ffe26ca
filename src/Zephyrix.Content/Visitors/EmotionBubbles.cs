using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The little bubbles that pop up over visitors' heads: a round white bubble with a face or a thing in it, which
/// swells in, breathes for a moment and shrinks away. Round, unlike the square signs that ask for a tap: they are
/// pictures only and never take one.
/// </summary>
public static class EmotionBubbles
{
    /// <summary>Drawn under the coins and every bubble that asks for a tap.</summary>
    public const int Order = Ui.BubbleScreens.BubblesOrder - 1;

    /// <summary>The bubble's side on the reference screen, pixels.</summary>
    const float Size = 104;

    /// <summary>How long a bubble stays up, s: swell, bob, shrink.</summary>
    public const float ShowTime = 2.2f;

    public const string ClipName = "EmojiShow";

    /// <summary>Each bubble's name and the icon it shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> Icons = new Dictionary<string, string>
    {
        ["Happy"] = "face_happy",
        ["Laugh"] = "face_laugh",
        ["Angry"] = "face_angry",
        ["Sad"] = "face_sad",
        ["Wow"] = "face_wow",
        ["Silly"] = "face_silly",
        ["Heart"] = "heart",
        ["Star"] = "star",
        ["Camera"] = "camera",
        ["Music"] = "music",
        ["Balloon"] = "balloon",
        ["Cake"] = "cake",
        ["Ticket"] = "ticket",
        ["Clock"] = "clock",
        ["Wrench"] = "wrench",
        ["Gift"] = "gift",
    };

    /// <summary>
    /// What each emotion shows, how many seconds its callers leave between two, and how often (percent) a
    /// request shows anything: queues and rides would fill the park with bubbles if every visitor spoke up.
    /// </summary>
    public static EmojiGroup[] Groups() =>
        [
            Group(EmojiType.气泡任务, 3, 100, "Gift", "Star"),
            Group(EmojiType.点击交互, 3, 100, "Happy", "Laugh", "Heart", "Wow"),
            Group(EmojiType.参观建筑事件, 5, 100, "Wow", "Star", "Camera"),
            Group(EmojiType.许愿事件, 5, 100, "Star", "Heart"),
            Group(EmojiType.双人拍照事件, 5, 100, "Camera", "Happy"),
            Group(EmojiType.做鬼脸事件, 5, 100, "Silly"),
            Group(EmojiType.做鬼脸结束事件, 5, 100, "Laugh"),
            Group(EmojiType.场馆排队, 8, 100, "Ticket", "Happy", "Clock", "Cake"),
            Group(EmojiType.游玩过山车, 5, 50, "Wow", "Laugh"),
            Group(EmojiType.游玩场馆完成, 5, 100, "Heart", "Star", "Happy", "Balloon"),
            Group(EmojiType.生气离开, 5, 100, "Angry"),
            Group(EmojiType.维修排队, 8, 100, "Wrench", "Sad"),
            Group(EmojiType.花车观赏, 6, 70, "Music", "Star", "Balloon", "Heart"),
        ];

    static EmojiGroup Group(EmojiType type, float interval, int rate, params string[] names) =>
        new()
        {
            emojiType = type,
            showInterval = interval,
            showEmojiRate = rate,
            emojiWidgetNames = names,
        };

    public static void Register(World world)
    {
        foreach (var (name, icon) in Icons)
            world.Resources.RegisterTemplate(EmojiManager.Folder + name, w => BuildBubble(w, name, icon));
    }

    /// <summary>The bubbles' canvas with its manager, over the park's world camera.</summary>
    public static EmojiManager Build(World world)
    {
        var kit = world.ScreenKit;
        var canvas = kit.Canvas("Emotion Bubbles", Order);
        var manager = kit.Group(canvas, "Emoji", Place.Fill()).Node.AddComponent<EmojiManager>();
        manager._canvasRect = canvas.RectTransform;
        manager.emojiGroups = Groups();
        // Over the crown of a visitor's head, clear of a held balloon's string.
        manager.emojiOffset = new System.Numerics.Vector3(0, 1.35f, 0);
        return manager;
    }

    /// <summary>A bubble: the widget's root is placed and sized by zoom; its "Bubble" child plays the show.</summary>
    static Node BuildBubble(World world, string name, string icon)
    {
        var kit = world.ScreenKit;
        var root = world.CreateDetached(name);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new(Size, Size);
        rect.Pivot = new(0.5f, 0);
        var bubble = kit.Group(rect, "Bubble", Place.Fill());
        bubble.Pivot = new(0.5f, 0);
        var face = world.CreateNode("Face", bubble.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = kit.Skin.Dot;
        face.RaycastTarget = false;
        face.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        face.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        face.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        kit.Icon(face, "Icon", icon, Place.Fill(16)).RaycastTarget = false;
        var widget = root.AddComponent<EmojiWidget>();
        var player = root.AddComponent<AnimationPlayer>();
        player.Clips.Add(ShowClip());
        player.DefaultClip = player.Clips[0];
        widget.curAnimation = player;
        widget.emojiTime = ShowTime;
        return root;
    }

    static AnimationClip ShowClip()
    {
        var clip = new AnimationClip(ClipName, ShowTime);
        var swell = AnimationCurve.Smooth(
            (0, 0),
            (0.16f, 1.18f),
            (0.3f, 0.95f),
            (0.42f, 1),
            (1.1f, 1.04f),
            (ShowTime - 0.25f, 1),
            (ShowTime - 0.12f, 1.08f),
            (ShowTime, 0)
        );
        clip.Scale("Bubble", Axis.X, swell);
        clip.Scale("Bubble", Axis.Y, swell);
        return clip;
    }
}
