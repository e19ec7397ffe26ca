using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Tools.Panels;
using Btn = Zephyrix.Game.MiniGames.BumperCar.BumperButton;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper game's garage and shell windows, drawn in the park's kit: the garage front and its tab bar, the
/// driver choice, the paint cards, the profile, the ladder, the results, the video shop and the small windows.
/// Each is a template under "UIPrefabs/" that the panel framework opens by name.
/// </summary>
public static partial class BumperShellWindows
{
    static readonly Color Dim = Palette.Ink.WithAlpha(0.55f);

    static string T(World world, string key) => MiniGameUi.Text(world, "Game_9_Shell_" + key);

    /// <summary>Where the shell draws: above the bumper panel's own screens.</summary>
    public const int CanvasOrder = 40;

    /// <summary>
    /// The two roots the panel framework opens windows under, in a canvas of their own under
    /// <paramref name="parent"/>, drawn over the game's other screens.
    /// </summary>
    public static void Roots(World world, Node parent)
    {
        var canvas = world.ScreenKit.Canvas("BumpShellCanvas", CanvasOrder).Node;
        canvas.Transform.SetParent(parent.Transform, false);
        foreach (var (name, layer) in new[] { ("_NormalRoot", CanvasOrder), ("_PopupRoot", CanvasOrder + 10000) })
        {
            var root = world.CreateNode(name, canvas);
            root.Layer = Layers.UI;
            root.AddComponent<RectTransform>().Stretch(0, 0, 0, 0);
            // The windows draw in orders counted from here, over the bumper panel's screens.
            root.AddComponent<URootsLayer>().rootsLayer = layer;
        }
    }

    public static void Register(World world)
    {
        var r = world.Resources;
        BumperShowroomTemplates.Register(world);
        void Add(string name, Func<World, RectTransform> build) =>
            r.RegisterTemplate(UPanelManager.PREFAB_PATH + name, w => build(w).Node);
        Add(PanelName.StartPanel, Start);
        Add(PanelName.BottomBtnPanel, Tabs);
        Add(PanelName.ChooseRoleWindows, ChooseRole);
        Add(PanelName.GarageWindows, Garage);
        Add(PanelName.PlayerInfoWindows, PlayerInfo);
        Add(PanelName.PlayerHeadWindows, PlayerHead);
        Add(PanelName.ChangeNameWindows, ChangeName);
        Add(PanelName.AboutHelpWindows, AboutHelp);
        Add(PanelName.CDKeyWindows, CodeKey);
        Add(PanelName.AchieveWindows, VideoShop);
        Add(PanelName.RankPanel, Ranks);
        Add(PanelName.RankInfoWindows, RankInfo);
        Add(PanelName.RankingWindows, Ranking);
        Add(PanelName.ChapterPanel, Chapters);
        Add(PanelName.Victory, Victory);
        Add(PanelName.Failure, Failure);
        Add(PanelName.LevelPlayerWindows, RankUp);
        Add(PanelName.LevelProtectWindows, Protect);
        r.RegisterTemplate(UPanelManager.PREFAB_PATH + "TipWindows", w => Tip(w).Node);
    }

    /// <summary>The main screen's ways into the shell: the garage front with its tab bar, and the coin chests.</summary>
    public static void MainScreenButtons(World world, RectTransform mainScreen)
    {
        var garage = Press(
            world,
            mainScreen,
            "GarageButton",
            T(world, "Garage"),
            Palette.Teal,
            Place.BottomLeft(40, 130, 360, 140),
            "",
            PanelName.StartPanel,
            "car"
        );
        garage.Node.AddComponent<Btn>().openPanel = PanelName.BottomBtnPanel;
        Press(
            world,
            mainScreen,
            "ShopButton",
            T(world, "Shop"),
            Palette.Purple,
            Place.BottomRight(40, 130, 360, 140),
            "",
            PanelName.AchieveWindows,
            "chest"
        );
    }

    // Building blocks.

    /// <summary>
    /// A window's root: a pop-up dims what is behind it (<paramref name="dim"/> true), a full window lays its sky
    /// over it (false), and a bar keeps no backdrop at all (null); with a backdrop the window keeps the taps.
    /// </summary>
    static RectTransform Root<T>(World world, string name, bool popup, out T window, bool? dim = true)
        where T : UVisualPanel, new()
    {
        var root = MiniGameUi.TemplateRoot(world, name);
        if (dim is { } dims)
        {
            var back = world.CreateNode("Dim", root.Node).AddComponent<Image>();
            back.Node.Layer = Layers.UI;
            back.Color = dims ? Dim : Color.Hex("9FE2FF").WithAlpha(0.94f);
            back.RectTransform.Stretch(0, 0, 0, 0);
        }
        root.Node.SetActive(false);
        window = root.Node.AddComponent<T>();
        window.panelType = popup ? UPanelType.弹窗界面 : UPanelType.普通界面;
        return root;
    }

    static Image Window(World world, RectTransform root, string title, float width, float height, float y = 0)
    {
        var ui = world.ScreenKit;
        var panel = ui.Panel(root, "Panel", Place.Center(0, y, width, height));
        Banner(world, panel, title, Palette.Orange, Math.Min(width - 160, 640));
        return panel;
    }

    /// <summary>A glossy ribbon with the window's title across the panel's top edge.</summary>
    static Image Banner(World world, Component panel, string title, Color colour, float width)
    {
        var ui = world.ScreenKit;
        var banner = Picture(world, panel, "Title", Place.Top(-40, width, 120));
        banner.Sprite = ui.Skin.Button(colour);
        banner.Type = ImageType.Sliced;
        banner.PreserveAspect = false;
        ui.Label(banner, "Label", title, 56, Place.Fill(14));
        return banner;
    }

    static Button Press(
        World world,
        Component parent,
        string name,
        string label,
        Color colour,
        Place at,
        string method = "",
        string open = "",
        string? icon = null
    )
    {
        var button = world.ScreenKit.Button(parent, name, label, colour, at, icon);
        var call = button.Node.AddComponent<Btn>();
        call.method = method;
        call.openPanel = open;
        return button;
    }

    static Btn With(this Button button, int number)
    {
        var call = button.Node.GetComponent<Btn>()!;
        call.argument = Btn.Argument.Number;
        call.number = number;
        return call;
    }

    static Btn With(this Button button, bool yes)
    {
        var call = button.Node.GetComponent<Btn>()!;
        call.argument = Btn.Argument.YesNo;
        call.yesNo = yes;
        return call;
    }

    static Button Icon(
        World world,
        Component parent,
        string name,
        string icon,
        Place at,
        string method,
        string open = ""
    )
    {
        var button = world.ScreenKit.IconButton(parent, name, icon, at);
        var call = button.Node.AddComponent<Btn>();
        call.method = method;
        call.openPanel = open;
        return button;
    }

    static Button Close(World world, Component panel) =>
        Icon(world, panel, "Close", "close", Place.TopRight(-30, -30, 110, 110), "ClickClose");

    static Text Ink(World world, Component parent, string name, string value, float size, Place at) =>
        MiniGameUi.Plain(world.ScreenKit, parent, name, value, size, at);

    static Image Picture(World world, Component parent, string name, Place at)
    {
        var image = world.CreateNode(name, parent.Node).AddComponent<Image>();
        image.Node.Layer = Layers.UI;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        MiniGameUi.Lay(image.RectTransform, at);
        return image;
    }

    /// <summary>A video button that counts the videos watched towards its unlock: "2/3" under a video icon.</summary>
    static VideoLockBtn VideoButton(World world, Component parent, string name, Place at, string method)
    {
        var button = Press(world, parent, name, "", Palette.Purple, at, method, icon: "video");
        var lockBtn = button.Node.AddComponent<VideoLockBtn>();
        var label = button.Node.Find("Label")!.GetComponent<Text>()!;
        label.Value = "";
        lockBtn.curVideoCountUI = world.ScreenKit.Label(button, "Watched", "0", 48, Place.Center(30, 6, 90, 70));
        lockBtn.curVideoCountUI.Alignment = TextAnchor.MiddleRight;
        lockBtn.maxVideoCountUI = world.ScreenKit.Label(button, "Asked", "/0", 48, Place.Center(110, 6, 90, 70));
        lockBtn.maxVideoCountUI.Alignment = TextAnchor.MiddleLeft;
        return lockBtn;
    }

    static Image Bar(World world, Component parent, string name, Place at, out RectTransform track)
    {
        var ui = world.ScreenKit;
        var back = ui.Inset(parent, name, at);
        back.Node.AddComponent<RectMask2D>();
        var fill = world.CreateNode("Fill", back.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Sprite = ui.Skin.Pill;
        fill.Type = ImageType.Sliced;
        fill.Color = Palette.Yellow;
        fill.RaycastTarget = false;
        MiniGameUi.Lay(fill.RectTransform, Place.Center(0, 0, at.Size.X - 16, at.Size.Y - 16));
        track = back.RectTransform;
        return fill;
    }

    static InputField Field(World world, Component parent, string name, string hint, Place at, int limit)
    {
        var ui = world.ScreenKit;
        var well = ui.Inset(parent, name, at);
        var field = well.Node.AddComponent<InputField>();
        field.TargetGraphic = well;
        field.TextComponent = ui.Label(well, "Text", "", 52, Place.Fill(20), Palette.Ink, outlined: false);
        var tip = ui.Label(well, "Hint", hint, 44, Place.Fill(20), Palette.Ink.WithAlpha(0.45f), outlined: false);
        field.Placeholder = tip;
        field.CharacterLimit = limit;
        return field;
    }
}
