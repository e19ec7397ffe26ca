using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Content.Ui;

/// <summary>The park's popups: the question before leaving and the shortage popup.</summary>
public static class PopupScreens
{
    public static ExitPopupPanel Exit(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = Modal<ExitPopupPanel>(screen, canvas, "ExitPopup", 880, 600);
        Ink(screen, panel, "Title", screen.Text("EXIT_TITLE"), 68, Place.Top(50, 760, 100));
        Ink(screen, panel, "Text", screen.Text("EXIT_TEXT"), 46, Place.Top(170, 760, 140));
        var ui = screen.Kit;
        popup.CloseButton = ui.Button(panel, "Stay", screen.Text("EXIT_STAY"), Palette.Teal, LeftOfPair, "play");
        popup.QuitButton = ui.Button(panel, "Leave", screen.Text("EXIT_LEAVE"), Palette.Red, RightOfPair, "back");
        return popup;
    }

    /// <summary>A message: title, text and an OK button.</summary>
    public static LabelPopup Label(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = Modal<LabelPopup>(screen, canvas, "LabelPopup", 880, 620);
        popup._titleLabel = Ink(screen, panel, "Title", "", 64, Place.Top(50, 760, 100));
        popup._descriptionLabel = Ink(screen, panel, "Text", "", 44, Place.Top(170, 760, 180));
        popup.CloseButton = screen.Kit.Button(
            panel,
            "Ok",
            screen.Text("SHORT_OK"),
            Palette.Teal,
            Place.Bottom(50, 360, 150),
            "check"
        );
        return popup;
    }

    /// <summary>A yes-or-no question: the kind words button and "not now".</summary>
    public static BinaryChoicePopup Choice(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = Modal<BinaryChoicePopup>(screen, canvas, "BinaryChoicePopup", 880, 620);
        Ink(screen, panel, "Title", screen.Text("CHOICE_TITLE"), 64, Place.Top(50, 760, 100));
        Ink(screen, panel, "Text", screen.Text("CHOICE_TEXT"), 44, Place.Top(170, 760, 180));
        var ui = screen.Kit;
        popup.CloseButton = ui.Button(panel, "Cancel", screen.Text("CHOICE_NO"), Palette.Stone, LeftOfPair, "close");
        popup._acceptButton = ui.Button(panel, "Accept", screen.Text("CHOICE_YES"), Palette.Teal, RightOfPair, "heart");
        return popup;
    }

    /// <summary>An area that opens once the next attraction is built, with the way to the construction site.</summary>
    public static AreaLockedPopup AreaLocked(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = Modal<AreaLockedPopup>(screen, canvas, "AreaLockedPopup", 880, 660);
        var ui = screen.Kit;
        popup.CloseButton = ui.IconButton(panel, "Close", "close", Place.TopRight(24, 24, 110, 110));
        ui.Icon(panel, "Lock", "lock", Place.Top(40, 140, 140));
        Ink(screen, panel, "Text", screen.Text("AREA_LOCKED"), 46, Place.Top(200, 760, 180));
        popup.constructButton = ui.Button(
            panel,
            "Build",
            screen.Text("HUD_BUILD"),
            Palette.Orange,
            Place.Bottom(50, 400, 160),
            "build"
        );
        return popup;
    }

    /// <summary>The next-build prompt: a strip near the top naming the attraction, tapped to go to its site.</summary>
    public static BuildTargetPopup BuildTarget(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "BuildTargetPopup", Place.Top(300, 980, 220));
        var popup = root.Node.AddComponent<BuildTargetPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 980, 220));
        ui.Icon(panel, "Icon", "build", Place.Left(30, 120, 120));
        popup.tipText = ui.Label(panel, "Tip", "", 44, Place.Left(160, 480, 180), Palette.Ink, outlined: false);
        popup.tipText.Alignment = TextAnchor.MiddleLeft;
        popup.goButton = screen.OneLine(
            ui.Button(panel, "Go", screen.Text("BUILD_TARGET_GO"), Palette.Orange, Place.Right(24, 310, 130), "arrow")
        );
        popup.Shown += () => ScreenMotion.SlideIn(panel.RectTransform, new Vector2(0, 400));
        return popup;
    }

    public static UnifyCurrencyInsufPopup Shortage(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = Modal<UnifyCurrencyInsufPopup>(screen, canvas, "ShortagePopup", 900, 830);
        var ui = screen.Kit;
        popup.CloseButton = ui.IconButton(panel, "Close", "close", Place.TopRight(24, 24, 110, 110));
        popup.missingLabel = ui.Counter(panel, "Missing", "coin", "0", Place.Top(210, 420, 100));
        var icon = popup.missingLabel.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>()!;

        var coins = CurrencyGroup(screen, panel, "CoinGroup", "SHORT_MONEY", "coin");
        popup.videoCoinBtn = coins.Video;
        popup.videoCoinNum = coins.Amount;
        popup.storeBtn = coins.Store;
        popup.contentCoinInsuf = coins.Group.Node;

        var gems = CurrencyGroup(screen, panel, "GemGroup", "SHORT_GEMS", "gem");
        popup.videoDiaomdBtn = gems.Video;
        popup.videoGetDiaNum = gems.Amount;
        gems.Store.OnClick.AddListener(popup.OnClickToStore);
        popup.contentDiamondInsuf = gems.Group.Node;

        var other = ui.Group(panel, "OtherGroup", Place.Fill());
        Ink(screen, other, "Title", screen.Text("SHORT_OTHER"), 64, Place.Top(70, 660, 100));
        popup.OtherOkBtn = ui.Button(
            other,
            "Ok",
            screen.Text("SHORT_OK"),
            Palette.Teal,
            Place.Top(610, 500, 150),
            "check"
        );
        popup.contentOtherInsuf = other.Node;
        popup.CurrencyIcon = (gem) => icon.Sprite = ui.Skin.Icon(gem ? "gem" : "coin");
        return popup;
    }

    /// <summary>Where the two buttons of a two-choice popup stand: left and right of the panel's foot.</summary>
    static Place LeftOfPair => Place.Bottom(50, 360, 150, -200);

    static Place RightOfPair => Place.Bottom(50, 360, 150, 200);

    /// <summary>
    /// A popup over a veil: a full-screen group holding the popup component and a centred cream panel of the
    /// given size (reference pixels) that pops in each time the popup shows.
    /// </summary>
    static (T Popup, Image Panel) Modal<T>(ScreenBuilder screen, Canvas canvas, string name, float width, float height)
        where T : MarketPopup, new()
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, name, Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<T>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, width, height));
        popup.Shown += () => ScreenMotion.PopIn(panel);
        return (popup, panel);
    }

    /// <summary>Plain ink text on a cream panel (titles and body lines of popups).</summary>
    static Text Ink(ScreenBuilder screen, Component parent, string name, string text, float size, Place at) =>
        screen.Kit.Label(parent, name, text, size, at, Palette.Ink, outlined: false);

    /// <summary>One currency's page of the shortage popup: its title, a video offer with its amount, and the shop.</summary>
    static (RectTransform Group, Button Video, Text Amount, Button Store) CurrencyGroup(
        ScreenBuilder screen,
        Component panel,
        string name,
        string titleKey,
        string storeIcon
    )
    {
        var ui = screen.Kit;
        var group = ui.Group(panel, name, Place.Fill());
        Ink(screen, group, "Title", screen.Text(titleKey), 64, Place.Top(70, 660, 100));
        var video = ui.Button(
            group,
            "Video",
            screen.Text("SHORT_VIDEO"),
            Palette.Purple,
            Place.Top(380, 700, 150),
            "video"
        );
        var amount = ui.Label(group, "Amount", "", 44, Place.Top(520, 700, 60), Palette.Leaves, outlined: false);
        var store = ui.Button(
            group,
            "Store",
            screen.Text("SHORT_SHOP"),
            Palette.Teal,
            Place.Top(610, 700, 150),
            storeIcon
        );
        return (group, video, amount, store);
    }
}
