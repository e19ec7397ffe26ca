using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Legacy.Building;
using Zephyrix.Game.Legacy.Popups;
using Zephyrix.Game.Ui.Shared;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Legacy;

/// <summary>The part-by-part construction strip and the three video popups.</summary>
static class BuildingScreens
{
    public const int Slots = 5,
        PricesPerSlot = 2;

    public static BuildingMenu Building(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "LegacyBuildingMenu", Place.Fill());
        var menu = root.Node.AddComponent<BuildingMenu>();
        menu.SpriteByName = LegacySprites.Finder(ui);
        menu.BackButton = ui.IconButton(root, "BackButton", "back", Place.TopLeft(30, 40, 110, 110));
        var money = ui.Counter(root, "Money", "coin", "0", Place.TopLeft(170, 50, 380, 88));
        menu.coinNum = money;
        menu.coinUnit = MenuParts.Caption(
            screen,
            money.Transform.Parent!.Node.GetComponent<Image>()!,
            "Unit",
            "",
            40,
            Place.Right(14, 70, 70),
            TextAnchor.MiddleRight
        );
        money.RectTransform.SizeDelta -= new System.Numerics.Vector2(70, 0);
        menu.StarNum = ui.Counter(root, "Gems", "gem", "0", Place.TopLeft(600, 50, 280, 88));
        menu.coinTar = money.Transform.Parent!.Node.GetComponent<RectTransform>();
        menu.gemsTar = menu.StarNum.Transform.Parent!.Node.GetComponent<RectTransform>();
        var band = ui.Panel(root, "Band", Place.Bottom(40, 1060, 760));
        MenuParts.Caption(
            screen,
            band,
            "Title",
            screen.Text("BUILDING_MENU_TITLE"),
            52,
            Place.Top(30, 900, 80),
            TextAnchor.MiddleCenter
        );
        // The strip slides under a fixed window; slot i is centred when the strip stands at x = -531 - 400 i.
        var window = ui.Group(band, "Window", Place.Top(120, 1040, 540));
        window.Node.AddComponent<RectMask2D>();
        var strip = ui.Group(
            window,
            "Strip",
            new Place(new(0.5f, 0.5f), new(BuildingMenu.FirstSlotX, 0), new(2800, 540), new(0, 0.5f))
        );
        menu.partContentobj = strip.Node;
        menu.partContent = strip;
        for (int i = 0; i < Slots; i++)
            Slot(screen, menu, strip, i);
        var line = ui.Group(band, "Progress", Place.Bottom(34, 900, 60));
        var rail = screen.World.CreateNode("Rail", line.Node).AddComponent<Image>();
        rail.Node.Layer = Layers.UI;
        rail.Color = Palette.Ink.WithAlpha(0.35f);
        rail.RectTransform.AnchorMin = new(0, 0.5f);
        rail.RectTransform.AnchorMax = new(1, 0.5f);
        rail.RectTransform.SizeDelta = new(-60, 8);
        for (int i = 0; i < Slots; i++)
        {
            var dot = ui.Icon(
                line,
                "Dot" + i,
                "star",
                new Place(new(i / (float)(Slots - 1), 0.5f), default, new(48, 48), new(0.5f, 0.5f))
            );
            dot.Color = Palette.Stone;
            menu.flagDot.Add(dot.Node);
        }
        var marker = ui.Icon(line, "Marker", "build", Place.Center(0, 0, 70, 70));
        menu.specialDot = marker.RectTransform;
        return menu;
    }

    static void Slot(ScreenBuilder screen, BuildingMenu menu, RectTransform strip, int i)
    {
        var ui = screen.Kit;
        float centre = -BuildingMenu.FirstSlotX + BuildingMenu.SlotStep * i;
        var card = ui.Button(
            strip,
            "Part" + i,
            "",
            Palette.Cream,
            new Place(new(0, 0.5f), new(centre, 0), new(360, 500), new(0.5f, 0.5f))
        );
        var press = LegacyFrame.Press(card);
        menu.partButton.Add(press);
        MenuParts.Caption(
            screen,
            card,
            "Name",
            Zephyrix.Game.Legacy.ParkLookups.SafeFormat(screen.Text("BUILDING_PART"), i + 1),
            44,
            Place.Top(24, 300, 64),
            TextAnchor.MiddleCenter
        );
        ui.Icon(card, "Picture", "build", Place.Top(96, 170, 170));
        var record = new PartPriceItem();
        for (int j = 0; j < PricesPerSlot; j++)
        {
            var cell = ui.Inset(card, "Price" + j, Place.Bottom(30 + (PricesPerSlot - 1 - j) * 88, 300, 80));
            var item = cell.Node.AddComponent<RewardItem>();
            item.RewardIcon = ui.Icon(cell, "Icon", j == 0 ? "coin" : "gem", Place.Left(10, 64, 64));
            item.rewardNum = MenuParts.Caption(screen, cell, "Amount", "", 40, Place.Left(84, 200, 70));
            item.rewardNum.Wrap = false;
            record.item.Add(item);
        }
        menu.partPriceItem.Add(record);
        var locked = ui.Inset(card, "Locked", Place.Fill(10));
        locked.Color = Palette.Ink.WithAlpha(0.45f);
        ui.Icon(locked, "Lock", "lock", Place.Center(0, 40, 150, 150));
        locked.Node.SetActive(false);
        menu.partButtonLocked.Add(locked.Node);
        var built = ui.Icon(card, "Built", "check", Place.TopRight(14, 14, 90, 90));
        built.Node.SetActive(false);
        menu.partButtonBuilded.Add(built.Node);
    }

    public static WaitingServerResponsePopup Waiting(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<WaitingServerResponsePopup>(canvas, "WaitingServerResponsePopup", 800, 560);
        MenuParts.Title(screen, panel, screen.Text("WAITING_SERVER_TITLE"));
        screen.Kit.Icon(panel, "Clock", "clock", Place.Center(0, 10, 170, 170));
        MenuParts.Caption(
            screen,
            panel,
            "Text",
            screen.Text("WAITING_SERVER_DESCRIPTION"),
            42,
            Place.Bottom(50, 700, 90),
            TextAnchor.MiddleCenter
        );
        popup.CanBeClosedManually = false;
        return popup;
    }

    public static WatchVIPVideoPopup Vip(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (popup, panel) = screen.Modal<WatchVIPVideoPopup>(canvas, "WatchVIPVideoPopup", 880, 900);
        MenuParts.Title(screen, panel, screen.Text("VIP_VIDEO_TITLE"), 600);
        popup.CloseButton = screen.CornerClose(panel);
        ui.Icon(panel, "Guest", "star", Place.Top(150, 180, 180));
        MenuParts.Caption(
            screen,
            panel,
            "Text",
            screen.Text("VIP_VIDEO_DESCRIPTION"),
            40,
            Place.Top(350, 760, 110),
            TextAnchor.MiddleCenter
        );
        popup._moneyLabel = ui.Counter(panel, "Money", "coin", "0", Place.Top(490, 420, 96));
        popup._moneyArea = popup._moneyLabel.Transform.Parent!.Node;
        popup._gemsLabel = ui.Counter(panel, "Gems", "gem", "0", Place.Top(490, 420, 96));
        popup._gemsArea = popup._gemsLabel.Transform.Parent!.Node;
        var watch = screen.WordButton(
            panel,
            "Watch",
            "BOOSTER_WATCH",
            Palette.Orange,
            Place.Bottom(50, 440, 150),
            "video"
        );
        popup._watchVideoButton = LegacyFrame.Press(watch);
        return popup;
    }

    public static WatchVideoForBoosterPopup Booster(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (popup, panel) = screen.Modal<WatchVideoForBoosterPopup>(canvas, "WatchVideoForBoosterPopup", 880, 900);
        popup.TitleLabel = MenuParts.Title(screen, panel, "", 600);
        popup.CloseButton = screen.CornerClose(panel);
        ui.Icon(panel, "Boost", "balloon", Place.Top(150, 180, 180));
        popup.DescriptionLabel = MenuParts.Caption(
            screen,
            panel,
            "Text",
            "",
            40,
            Place.Top(350, 760, 110),
            TextAnchor.MiddleCenter
        );
        var bonus = ui.Inset(panel, "Bonus", Place.Top(490, 560, 100));
        popup.BonusDescriptionLabel = MenuParts.Caption(
            screen,
            bonus,
            "Value",
            "",
            44,
            Place.Fill(10),
            TextAnchor.MiddleCenter
        );
        var watch = screen.WordButton(
            panel,
            "Watch",
            "BOOSTER_WATCH",
            Palette.Orange,
            Place.Bottom(50, 440, 150),
            "video"
        );
        popup.WatchVideoButton = LegacyFrame.Press(watch);
        return popup;
    }
}
