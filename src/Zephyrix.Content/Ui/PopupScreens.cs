using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Content.Ui;

/// <summary>The park's popups: the question before leaving and the shortage popup.</summary>
public static class PopupScreens
{
    public static ExitPopupPanel Exit(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "ExitPopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<ExitPopupPanel>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 880, 600));
        ui.Label(panel, "Title", screen.Text("EXIT_TITLE"), 68, Place.Top(50, 760, 100), Palette.Ink, outlined: false);
        ui.Label(panel, "Text", screen.Text("EXIT_TEXT"), 46, Place.Top(170, 760, 140), Palette.Ink, outlined: false);
        popup.CloseButton = ui.Button(
            panel,
            "Stay",
            screen.Text("EXIT_STAY"),
            Palette.Teal,
            Place.Bottom(50, 360, 150, -200),
            "play"
        );
        popup.QuitButton = ui.Button(
            panel,
            "Leave",
            screen.Text("EXIT_LEAVE"),
            Palette.Red,
            Place.Bottom(50, 360, 150, 200),
            "back"
        );
        popup.Shown += () => ScreenMotion.PopIn(panel);
        return popup;
    }

    /// <summary>A message: title, text and an OK button.</summary>
    public static LabelPopup Label(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "LabelPopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<LabelPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 880, 620));
        popup._titleLabel = ui.Label(panel, "Title", "", 64, Place.Top(50, 760, 100), Palette.Ink, outlined: false);
        popup._descriptionLabel = ui.Label(
            panel,
            "Text",
            "",
            44,
            Place.Top(170, 760, 180),
            Palette.Ink,
            outlined: false
        );
        popup.CloseButton = ui.Button(
            panel,
            "Ok",
            screen.Text("SHORT_OK"),
            Palette.Teal,
            Place.Bottom(50, 360, 150),
            "check"
        );
        popup.Shown += () => ScreenMotion.PopIn(panel);
        return popup;
    }

    /// <summary>A yes-or-no question: the kind words button and "not now".</summary>
    public static BinaryChoicePopup Choice(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "BinaryChoicePopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<BinaryChoicePopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 880, 620));
        ui.Label(
            panel,
            "Title",
            screen.Text("CHOICE_TITLE"),
            64,
            Place.Top(50, 760, 100),
            Palette.Ink,
            outlined: false
        );
        ui.Label(panel, "Text", screen.Text("CHOICE_TEXT"), 44, Place.Top(170, 760, 180), Palette.Ink, outlined: false);
        popup.CloseButton = ui.Button(
            panel,
            "Cancel",
            screen.Text("CHOICE_NO"),
            Palette.Stone,
            Place.Bottom(50, 360, 150, -200),
            "close"
        );
        popup._acceptButton = ui.Button(
            panel,
            "Accept",
            screen.Text("CHOICE_YES"),
            Palette.Teal,
            Place.Bottom(50, 360, 150, 200),
            "heart"
        );
        popup.Shown += () => ScreenMotion.PopIn(panel);
        return popup;
    }

    /// <summary>An area that opens once the next attraction is built, with the way to the construction site.</summary>
    public static AreaLockedPopup AreaLocked(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "AreaLockedPopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<AreaLockedPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 880, 660));
        popup.CloseButton = ui.IconButton(panel, "Close", "close", Place.TopRight(24, 24, 110, 110));
        ui.Icon(panel, "Lock", "lock", Place.Top(40, 140, 140));
        ui.Label(panel, "Text", screen.Text("AREA_LOCKED"), 46, Place.Top(200, 760, 180), Palette.Ink, outlined: false);
        popup.constructButton = ui.Button(
            panel,
            "Build",
            screen.Text("HUD_BUILD"),
            Palette.Orange,
            Place.Bottom(50, 400, 160),
            "build"
        );
        popup.Shown += () => ScreenMotion.PopIn(panel);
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
        var ui = screen.Kit;
        var root = ui.Group(canvas, "ShortagePopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<UnifyCurrencyInsufPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 900, 830));
        popup.CloseButton = ui.IconButton(panel, "Close", "close", Place.TopRight(24, 24, 110, 110));
        popup.missingLabel = ui.Counter(panel, "Missing", "coin", "0", Place.Top(210, 420, 100));
        var icon = popup.missingLabel.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>()!;

        var coins = ui.Group(panel, "CoinGroup", Place.Fill());
        ui.Label(coins, "Title", screen.Text("SHORT_MONEY"), 64, Place.Top(70, 660, 100), Palette.Ink, outlined: false);
        popup.videoCoinBtn = ui.Button(
            coins,
            "Video",
            screen.Text("SHORT_VIDEO"),
            Palette.Purple,
            Place.Top(380, 700, 150),
            "video"
        );
        popup.videoCoinNum = ui.Label(
            coins,
            "Amount",
            "",
            44,
            Place.Top(520, 700, 60),
            Palette.Leaves,
            outlined: false
        );
        popup.storeBtn = ui.Button(
            coins,
            "Store",
            screen.Text("SHORT_SHOP"),
            Palette.Teal,
            Place.Top(610, 700, 150),
            "coin"
        );
        popup.contentCoinInsuf = coins.Node;

        var gems = ui.Group(panel, "GemGroup", Place.Fill());
        ui.Label(gems, "Title", screen.Text("SHORT_GEMS"), 64, Place.Top(70, 660, 100), Palette.Ink, outlined: false);
        popup.videoDiaomdBtn = ui.Button(
            gems,
            "Video",
            screen.Text("SHORT_VIDEO"),
            Palette.Purple,
            Place.Top(380, 700, 150),
            "video"
        );
        popup.videoGetDiaNum = ui.Label(
            gems,
            "Amount",
            "",
            44,
            Place.Top(520, 700, 60),
            Palette.Leaves,
            outlined: false
        );
        ui.Button(gems, "Store", screen.Text("SHORT_SHOP"), Palette.Teal, Place.Top(610, 700, 150), "gem")
            .OnClick.AddListener(popup.OnClickToStore);
        popup.contentDiamondInsuf = gems.Node;

        var other = ui.Group(panel, "OtherGroup", Place.Fill());
        ui.Label(other, "Title", screen.Text("SHORT_OTHER"), 64, Place.Top(70, 660, 100), Palette.Ink, outlined: false);
        popup.OtherOkBtn = ui.Button(
            other,
            "Ok",
            screen.Text("SHORT_OK"),
            Palette.Teal,
            Place.Top(610, 500, 150),
            "check"
        );
        popup.contentOtherInsuf = other.Node;
        popup.Shown += () => ScreenMotion.PopIn(panel);
        popup.CurrencyIcon = (gem) => icon.Sprite = ui.Skin.Icon(gem ? "gem" : "coin");
        return popup;
    }
}
