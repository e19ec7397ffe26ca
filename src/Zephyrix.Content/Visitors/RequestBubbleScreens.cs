using Zephyrix.Content.Heroes;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The special visitors' request bubbles: a white speech bubble over the visitor with the thing it wants (a ride's
/// sign, a hero's face, a game, a camera, a crane) and what it wants in words while it waits, a clock while the wish
/// is under way and a green tick with a gift once it is done.
/// </summary>
public static class RequestBubbleScreens
{
    const float Size = 170;

    /// <summary>The icon of each attraction in the bubble, by its place in the build order; the last three are spares.</summary>
    public static readonly string[] AttractionIcons =
    [
        "ride_wheel",
        "ride_carousel",
        "music",
        "ride_corral",
        "car",
        "ride_rocket",
        "ride_splash",
        "ride_coaster",
        "ticket",
        "ticket",
        "ticket",
    ];

    /// <summary>Most attractions a building request counts, and most mini-games, in the icon lists.</summary>
    const int Counts = 9;

    public static NPCBubbleSystem Build(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Visitor Requests", BubbleScreens.RequestBubblesOrder);
        var pool = ui.Group(canvas, "NPCBubbles", Place.Fill()).Node.AddComponent<NPCBubbleSystem>();
        pool.CanvasRect = canvas.RectTransform;
        var root = ui.Group(pool, "NPCBubble", new Place(new(0, 1), new(0, 0), new(Size, Size), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<NPCBubbleWidget>();

        var ready = Face(screen, root, "StateReady", out var readyButton);
        bubble.StateReady = ready.Node;
        bubble.ReadyBtn = readyButton;
        var doing = Face(screen, root, "StateDoing", out var doingButton);
        bubble.StateDoing = doing.Node;
        bubble.DoingBtn = doingButton;
        var done = Face(screen, root, "StateComplete", out var doneButton);
        bubble.StateComplete = done.Node;
        bubble.DoneBtn = doneButton;

        bubble.Ready_Department = Kind(screen, ready, "Department", AttractionIcons, bubble.ReadyDep_Icon);
        bubble.Doing_Department = Kind(screen, doing, "Department", AttractionIcons, bubble.Doing_DepartmentIcon);
        bubble.Done_Department = Kind(screen, done, "Department", AttractionIcons, bubble.Done_DepartmentIcon);
        bubble.Ready_Hero = Heroes(screen, ready, "Hero", bubble.Ready_HeroIcon);
        bubble.Doing_Hero = Heroes(screen, doing, "Hero", bubble.Doing_HeroIcon);
        bubble.Done_Hero = Heroes(screen, done, "Hero", bubble.Done_HeroIcon);
        bubble.Ready_ARPhoto = Heroes(screen, ready, "ARPhoto", bubble.Ready_ARPhotoIcon, "camera");
        bubble.Doing_ARPhoto = Heroes(screen, doing, "ARPhoto", bubble.Doing_ARPhotoIcon, "camera");
        bubble.Done_ARPhoto = Heroes(screen, done, "ARPhoto", bubble.Done_ARPhotoIcon, "camera");
        var games = Enumerable.Repeat("play", Counts).ToArray();
        bubble.Ready_SmallGame = Kind(screen, ready, "SmallGame", games, bubble.Ready_SmallGameIcon);
        bubble.Doing_SmallGame = Kind(screen, doing, "SmallGame", games, bubble.Doing_SmallGameIcon);
        bubble.Done_SmallGame = Kind(screen, done, "SmallGame", games, bubble.Done_SmallGameIcon);
        var photos = Enumerable.Repeat("camera", Counts).ToArray();
        bubble.Ready_Photo = Kind(screen, ready, "Photo", photos, bubble.Ready_PhotoIcon);
        bubble.Doing_Photo = Kind(screen, doing, "Photo", photos, bubble.Doing_PhotoIcon);
        bubble.Done_Photo = Kind(screen, done, "Photo", photos, bubble.Done_PhotoIcon);
        var builds = Enumerable.Repeat("build", Counts).ToArray();
        bubble.Ready_Construct = Kind(screen, ready, "Construct", builds, bubble.Ready_ConstructIcon);
        bubble.Doing_Construct = Kind(screen, doing, "Construct", builds, bubble.Doing_ConstructIcon);
        bubble.Done_Construct = Kind(screen, done, "Construct", builds, bubble.Done_ConstuctIcon);

        // The waiting face says what the visitor wants, each kind in its own words; the other two faces say the
        // wish is under way and that a tap takes the reward.
        Says(screen, bubble.Ready_Department, "BUBBLE_WANTS_RIDE");
        Says(screen, bubble.Ready_Hero, "BUBBLE_WANTS_HERO");
        Says(screen, bubble.Ready_SmallGame, "BUBBLE_WANTS_GAME");
        Says(screen, bubble.Ready_Photo, "BUBBLE_WANTS_PHOTO");
        Says(screen, bubble.Ready_ARPhoto, "BUBBLE_WANTS_HERO_PHOTO");
        Says(screen, bubble.Ready_Construct, "BUBBLE_WANTS_BUILD");
        ui.Icon(doing, "Clock", "clock", Place.TopRight(-22, -22, 70, 70));
        BubbleScreens.Say(screen, doing, screen.Text("BUBBLE_UNDER_WAY"));
        ui.Icon(done, "Tick", "check", Place.TopRight(-22, -22, 74, 74));
        ui.Icon(done, "Gift", "gift", new Place(new(0, 0), new(-8, -8), new(70, 70), new(0, 0)));
        BubbleScreens.Say(screen, done, screen.Text("BUBBLE_REWARD"));

        bubble.FacePlayed += (face, _) =>
        {
            if (face.GetComponent<RectTransform>() is { } rect)
                ScreenMotion.PopIn(rect, 0.25f);
        };
        doing.Node.SetActive(false);
        done.Node.SetActive(false);
        pool._prefab = bubble;
        return pool;
    }

    static void Says(ScreenBuilder screen, Node? kind, string key)
    {
        if (kind?.GetComponent<RectTransform>() is { } group)
            BubbleScreens.Say(screen, group, screen.Text(key));
    }

    static Image Face(ScreenBuilder screen, RectTransform root, string name, out Button button)
    {
        var face = screen.World.CreateNode(name, root.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = screen.Kit.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        face.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        face.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        face.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        button = face.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        return face;
    }

    /// <summary>One request kind on a face: a group holding one icon per value, all but one hidden.</summary>
    static Node Kind(ScreenBuilder screen, Image face, string name, string[] icons, List<Node> list)
    {
        var group = screen.Kit.Group(face, name, Place.Fill());
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = screen.Kit.Icon(group, name + "_Icon" + i, icons[i], Place.Fill(26));
            icon.RaycastTarget = false;
            icon.Node.SetActive(false);
            list.Add(icon.Node);
        }
        group.Node.SetActive(false);
        return group.Node;
    }

    /// <summary>A hero kind: the hero's round portrait, with a small <paramref name="corner"/> icon when given.</summary>
    static Node Heroes(ScreenBuilder screen, Image face, string name, List<Node> list, string? corner = null)
    {
        var group = screen.Kit.Group(face, name, Place.Fill());
        var portraits = HeroPortraits.Of(screen.World);
        for (int i = 0; i < HeroDesign.All.Count; i++)
        {
            var portrait = screen.World.CreateNode(name + "_Icon" + i, group.Node).AddComponent<Image>();
            portrait.Node.Layer = Layers.UI;
            portrait.Sprite = portraits.Get(i);
            portrait.PreserveAspect = true;
            portrait.RaycastTarget = false;
            var rect = portrait.RectTransform;
            rect.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = System.Numerics.Vector2.One;
            rect.SizeDelta = new System.Numerics.Vector2(-40, -40);
            portrait.Node.SetActive(false);
            list.Add(portrait.Node);
        }
        if (corner is not null)
            screen.Kit.Icon(group, "Corner", corner, new Place(new(1, 0), new(8, -8), new(64, 64), new(1, 0)));
        group.Node.SetActive(false);
        return group.Node;
    }
}
