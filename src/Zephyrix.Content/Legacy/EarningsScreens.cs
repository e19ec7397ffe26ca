using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.Legacy.Multiplier;
using Zephyrix.Game.Legacy.Parking;
using Zephyrix.Game.Legacy.WelcomeBack;
using Zephyrix.Game.Legacy.Widgets;
using Zephyrix.Game.Ui.Research;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Legacy;

/// <summary>The parking, the earnings boost and the welcome back, and the small attraction row.</summary>
static class EarningsScreens
{
    /// <summary>The named colours of the boost bar and the welcome-back takings.</summary>
    public static ColorLibrary Colours() =>
        new()
        {
            colors =
            [
                new("barColorFilled", Palette.Orange),
                new("barColorEmpty", Palette.Stone),
                new("normalLabel", Palette.Ink),
                new("moneyEarnedBasicColor", Palette.Ink),
                new("moneyUnitBasicColor", Palette.Ink),
                new("moneyEarnedMultipliedColor", Palette.Orange),
                new("moneyUnitMultipliedColor", Palette.Orange),
            ],
            defaultColor = Palette.Ink,
        };

    public static ParkingMenu Parking(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<ParkingMenu>(screen, canvas, "ParkingMenu", "PARKING_UPGRADE", 1000, 1280);
        menu._titleLabel = panel.Transform.Find("Title")!.Node.GetComponent<Text>();
        var card = ui.Inset(panel, "CurrentLevel", Place.Top(160, 920, 470));
        var level = card.Node.AddComponent<ParkingCurrentLevelDisplayer>();
        level.AssetsProvider = LegacySprites.Finder(ui);
        level._productIcon = ui.Icon(card, "Icon", "car", Place.TopLeft(24, 24, 150, 150));
        level._titleLabel = MenuParts.Caption(screen, card, "Title", "", 48, Place.TopLeft(200, 24, 690, 70));
        level._descriptionLabel = MenuParts.Caption(
            screen,
            card,
            "Description",
            "",
            32,
            Place.TopLeft(200, 100, 690, 90)
        );
        float w = (920 - 48 - 3 * 16) / 4;
        Text Cell(int i, string key) =>
            LegacyFrame.Stat(screen, card, "Stat" + i, key, Place.BottomLeft(24 + i * (w + 16), 24, w, 220));
        level._levelLabel = Cell(0, "PARKING_LEVEL");
        level._slotsLabel = Cell(1, "PARKING_SLOTS");
        level._productionLabel = Cell(2, "PARKING_PRODUCTION");
        level._occupancyLabel = Cell(3, "PARKING_OCCUPANCY");
        var upgrade = ui.Inset(panel, "Upgrade", Place.Top(650, 920, 170));
        MenuParts.Caption(screen, upgrade, "Caption", screen.Text("PARKING_UPGRADE"), 44, Place.Left(30, 480, 120));
        var buy = upgrade.Node.AddComponent<ParkingUpgradeDisplayer>();
        buy._upgradeButton = MenuParts.PriceButton(screen, upgrade, "Buy", Place.Right(24, 320, 124));
        var (_, rows) = MenuParts.List(screen, panel, "Research", Place.Top(840, 920, 280));
        menu._parkingResearch = ResearchRows.Parking(screen, rows, 920);
        menu._currentLevelDisplayer = level;
        menu._upgradeDisplayer = buy;
        return menu;
    }

    public static MultiplyEarningsMenu Multiplier(ScreenBuilder screen, Canvas canvas, int steps)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<MultiplyEarningsMenu>(
            screen,
            canvas,
            "MultiplyEarningsMenu",
            "UI_MULTIPLY_TITLE",
            1000,
            1320
        );
        menu._colorLibrary = Colours();
        ui.Icon(panel, "Video", "video", Place.Top(150, 170, 170));
        menu._descriptionLabel = MenuParts.Caption(
            screen,
            panel,
            "Description",
            "",
            40,
            Place.Top(330, 880, 110),
            TextAnchor.MiddleCenter
        );
        menu._maxDurationLabel = MenuParts.Caption(
            screen,
            panel,
            "MaxDuration",
            "",
            34,
            Place.Top(440, 880, 60),
            TextAnchor.MiddleCenter
        );
        var left = ui.Inset(panel, "TimeLeft", Place.Top(520, 600, 110));
        MenuParts.Caption(screen, left, "Caption", screen.Text("UI_MULTIPLY_TIME_LEFT"), 34, Place.Left(24, 250, 90));
        ui.Icon(left, "Clock", "clock", Place.Left(280, 80, 80));
        menu._timeLeftLabel = MenuParts.Caption(
            screen,
            left,
            "Value",
            "",
            44,
            Place.Right(24, 200, 90),
            TextAnchor.MiddleRight
        );
        // The campaign: a bar of steps, one number per video, and the gem prize at its end.
        var bar = ui.Inset(panel, "Campaign", Place.Top(660, 680, 90, -100));
        var fill = screen.World.CreateNode("Fill", bar.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = Palette.Orange;
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = new System.Numerics.Vector2(-14, -14);
        var slider = bar.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.MaxValue = Math.Max(1, steps);
        menu._rewardSlider = slider;
        var labels = new List<Text>();
        for (int i = 0; i <= steps; i++)
        {
            var at = new Place(new(steps == 0 ? 0 : i / (float)steps, 0), new(0, -10), new(70, 50), new(0.5f, 1));
            labels.Add(
                MenuParts.Caption(
                    screen,
                    bar,
                    "Step" + i,
                    i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    34,
                    at,
                    TextAnchor.MiddleCenter
                )
            );
        }
        menu.timeLabels = [.. labels];
        var circle = screen.World.CreateNode("Prize", panel.Node).AddComponent<Image>();
        circle.Node.Layer = Layers.UI;
        circle.Sprite = ui.Skin.Badge;
        circle.RaycastTarget = false;
        var rect = circle.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new(0.5f, 1);
        rect.SizeDelta = new(190, 190);
        rect.AnchoredPosition = new(340, -610);
        menu._rewardBackgroundCircle = circle;
        ui.Icon(circle, "Gem", "gem", Place.Top(20, 90, 90));
        menu._rewardGemsLabel = ui.Label(circle, "Gems", "", 32, Place.Bottom(22, 170, 60));
        menu._rewardGemsLabel.Wrap = false;
        menu._comebackLabel = MenuParts.Caption(
            screen,
            panel,
            "Comeback",
            "",
            40,
            Place.Top(860, 880, 70),
            TextAnchor.MiddleCenter
        );
        menu._nextLabel = MenuParts.Caption(
            screen,
            panel,
            "Next",
            screen.Text("UI_MULTIPLY_NEXT"),
            40,
            Place.Top(860, 880, 70),
            TextAnchor.MiddleCenter
        );
        var watch = screen.WordButton(
            panel,
            "WatchMore",
            "UI_MULTIPLY_WATCH",
            Palette.Orange,
            Place.Bottom(60, 420, 150, -220),
            "video"
        );
        menu._watchMoreButton = LegacyFrame.Press(watch);
        var claim = screen.WordButton(
            panel,
            "Claim",
            "UI_MULTIPLY_CLAIM",
            Palette.Leaves,
            Place.Bottom(60, 420, 150, 220),
            "gem"
        );
        menu._claimButton = LegacyFrame.Press(claim);
        return menu;
    }

    public static WelcomeBackMenu WelcomeBack(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<WelcomeBackMenu>(
            screen,
            canvas,
            "WelcomeBackMenu",
            "UI_WELCOMEBACK_MENU_TITLE",
            1000,
            1400
        );
        menu._colorLibrary = Colours();
        // The line under the title takes the language's size: larger for Chinese.
        menu.txtTitle = MenuParts.Caption(
            screen,
            panel,
            "Earned",
            screen.Text("UI_WELCOMEBACK_MENU_EARNED"),
            40,
            Place.Top(150, 880, 70),
            TextAnchor.MiddleCenter
        );
        var takings = ui.Inset(panel, "Takings", Place.Top(240, 700, 170));
        ui.Icon(takings, "Coin", "coin", Place.Left(30, 120, 120));
        menu._moneyEarnedLabel = MenuParts.Caption(
            screen,
            takings,
            "Money",
            "0",
            84,
            Place.Left(170, 330, 140),
            TextAnchor.MiddleRight
        );
        menu._moneyEarnedLabel.Wrap = false;
        menu._moneyUnitLabel = MenuParts.Caption(screen, takings, "Unit", "", 60, Place.Left(510, 160, 140));
        menu._x2Frame = Frame(screen, takings, "X2", "x2");
        menu._x3Frame = Frame(screen, takings, "X3", "x3");
        menu._multipliedLabel = MenuParts.Caption(
            screen,
            panel,
            "Multiplied",
            "",
            44,
            Place.Top(430, 880, 70),
            TextAnchor.MiddleCenter
        );
        (menu._normalUserWidget, menu._normalSlider, menu._incomeNormalTimeLabel) = TimeWidget(screen, panel, "Normal");
        (menu._premiumUserWidget, menu._premiumSlider, menu._incomeMaxTimeLabel) = TimeWidget(screen, panel, "Premium");
        var manager = screen.WordButton(
            panel,
            "GetManager",
            "UI_WELCOMEBACK_MENU_MANAGER",
            Palette.Purple,
            Place.Top(700, 820, 110),
            "dispatcher"
        );
        manager.OnClick.AddListener(menu.OnGetManagerButtonClick);
        var video = screen.WordButton(
            panel,
            "Video",
            "UI_WELCOMEBACK_MENU_VIDEO",
            Palette.Orange,
            Place.Top(860, 400, 150, -220),
            "video"
        );
        menu._videoButton = video.Node;
        video.OnClick.AddListener(menu.OnMultiplyButtonClick);
        var premium = MenuParts.PriceButton(
            screen,
            panel,
            "Premium",
            Place.Top(860, 400, 150, 220),
            ButtonPriceReactive.Currency.Premium,
            Palette.Purple
        );
        premium.isShowAlways = true;
        menu._premiumButton = premium.Node;
        menu._premiumReactive = premium;
        premium.button!.OnClick.AddListener(menu.OnPremiumMultiplyButtonClicked);
        menu._premiumAmountLabel = MenuParts.Caption(
            screen,
            panel,
            "PremiumAmount",
            "",
            34,
            Place.Top(1020, 400, 56, 220),
            TextAnchor.MiddleCenter
        );
        var go = screen.WordButton(
            panel,
            "Continue",
            "UI_WELCOMEBACK_MENU_CONTINUE",
            Palette.Leaves,
            Place.Bottom(60, 480, 150),
            "coin"
        );
        go.OnClick.AddListener(menu.OnContinueButtonClick);
        return menu;
    }

    static Node Frame(ScreenBuilder screen, Component takings, string name, string text)
    {
        var frame = screen.Kit.Badge(takings, text, 90);
        frame.Node.Name = name;
        frame.Node.SetActive(false);
        return frame.Node;
    }

    static (Node Widget, Slider Slider, Text Label) TimeWidget(ScreenBuilder screen, Component panel, string name)
    {
        var ui = screen.Kit;
        var widget = ui.Group(panel, name + "Widget", Place.Top(520, 880, 160));
        var label = MenuParts.Caption(screen, widget, "Time", "", 36, Place.Top(0, 880, 56), TextAnchor.MiddleCenter);
        var well = ui.Inset(widget, "Bar", Place.Bottom(0, 880, 80));
        var fill = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = name == "Premium" ? Palette.Purple : Palette.Orange;
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = new System.Numerics.Vector2(-14, -14);
        var slider = well.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return (widget.Node, slider, label);
    }

    public static GeneratorWidget Widget(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "GeneratorWidget", Place.Fill());
        var row = ui.Panel(root, "Row", Place.Top(260, 900, 150));
        var widget = row.Node.AddComponent<GeneratorWidget>();
        widget._textLevel = MenuParts.Caption(screen, row, "Level", "", 40, Place.Left(30, 220, 110));
        widget._textPrice = MenuParts.Caption(screen, row, "Price", "", 40, Place.Left(270, 290, 110));
        widget._textProduction = MenuParts.Caption(
            screen,
            row,
            "Production",
            "",
            40,
            Place.Right(30, 300, 110),
            TextAnchor.MiddleRight
        );
        return widget;
    }
}
