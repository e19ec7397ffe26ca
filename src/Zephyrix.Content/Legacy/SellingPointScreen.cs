/*
 * Builds the widget tree of the attraction menu in code and hands the finished parts to the menu
 * and displayer components that will run it. Build lays the sections out from top to bottom,
 * attaches a displayer to most of them, and stores the references in the menu's fields. The
 * helpers below it build one section or card apiece and return its component already wired. No
 * live figures are filled in here: many labels start empty or at "0". Order matters in places,
 * since the footer's counters go to the upgrade displayer made earlier and the overlay is added
 * last.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Legacy.SellingPoint;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Legacy;

/// <summary>One attraction in full: header with arrows, what it sells, level-up, staff, product ladder and tune-up.</summary>
static class SellingPointScreen
{
    /// <summary>
    /// Sizes of the panel, and the width shared by its sections: 1040 - 960 leaves 40 free on
    /// either side. The section tops passed to Area are fixed numbers chosen to fit Height, each 20
    /// below the end of the one before. Upgrade, for instance, runs from 660 to 860 and Hire starts
    /// at 880; the footer ends at 1690 + 130 = 1820. Making one section taller means moving those
    /// under it, and perhaps raising Height.
    /// </summary>
    const float Width = 1040,
        Height = 1860,
        Inner = 960;

    public static SellingPointMenuNew Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "SellingPointMenuNew", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<SellingPointMenuNew>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, Width, Height));
        // Subscribed rather than called once, so the panel animates at each opening and not when
        // it is built.
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        menu.isBanAllBtn = false;

        // 820 wide against the 960 of the sections below; the -70 is half of that difference.
        var header = ui.Inset(panel, "Header", Place.Top(20, Inner - 140, 140, -70)).RectTransform;
        menu._headerArea = Group(header);
        menu._titleLabel = MenuParts.Caption(
            screen,
            header,
            "Title",
            "",
            62,
            Place.Center(30, 0, 460, 110),
            TextAnchor.MiddleCenter
        );
        menu._leftArrow = ui.IconButton(header, "Left", "arrow", Place.Center(-240, 0, 100, 100));
        // Both arrows use the same sprite, so the left one is mirrored by a negative x scale.
        menu._leftArrow.Transform.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        menu._rightArrow = ui.IconButton(header, "Right", "arrow", Place.Center(330, 0, 100, 100));
        menu._infoButton = ui.IconButton(header, "Info", "quests", Place.Left(16, 96, 96));

        var current = Area(ui, panel, "CurrentLevel", 170, 470);
        menu._currentLevelArea = Group(current);
        menu._currentLevelDisplayer = CurrentLevel(screen, current);

        var upgrade = Area(ui, panel, "Upgrade", 660, 200);
        menu._upgradeArea = Group(upgrade);
        menu._upgradeDisplayer = Upgrade(screen, upgrade);
        // The price button takes 24 to 344 from the right edge, so an inset of 360 puts this icon
        // 16 to its left. The menu gets the node and not the image. The hire row repeats the
        // arrangement.
        menu.videoUpgradeGood = ui.Icon(upgrade, "VideoUpgradeGood", "video", Place.Right(360, 90, 90)).Node;

        var hire = Area(ui, panel, "Hire", 880, 150);
        menu._hireEmployeeArea = Group(hire);
        var staff = hire.Node.AddComponent<SellingPointHireEmployeesDisplayer>();
        staff._icon = ui.Icon(hire, "Icon", "hero", Place.Left(24, 110, 110));
        // Copied from the icon made just above, so the icon has to be assigned first.
        staff.iconSprite = staff._icon.Sprite;
        MenuParts.Caption(screen, hire, "Caption", screen.Text("SELLING_HIRE"), 44, Place.Left(150, 420, 110));
        staff._hireButton = MenuParts.PriceButton(screen, hire, "Hire", Place.Right(24, 320, 120));
        menu._personalDisplayer = staff;
        menu.videoHire = ui.Icon(hire, "VideoHire", "video", Place.Right(360, 90, 90)).Node;

        var products = Area(ui, panel, "Products", 1050, 330);
        menu._productsListArea = Group(products);
        menu._listDisplayer = ProductList(screen, products);

        var research = Area(ui, panel, "Research", 1400, 270);
        menu._researchArea = Group(research);
        var (_, rows) = MenuParts.List(screen, research, "List", Place.Fill());
        menu._researchDisplayer = ResearchRows.Research(screen, rows, Inner, "SHOP");
        menu.videoUpgrade = ui.Icon(research, "VideoUpgrade", "video", Place.TopRight(320, 10, 80, 80)).Node;

        var footer = Area(ui, panel, "Footer", 1690, 130);
        menu._footerArea = Group(footer);
        var money = ui.Counter(footer, "Money", "coin", "0", Place.Left(30, 420, 96));
        var gems = ui.Counter(footer, "Gems", "gem", "0", Place.Right(30, 300, 96));
        // The money and gem counters stand in the footer but belong to the upgrade displayer, so
        // this block must come after Upgrade has filled _upgradeDisplayer.
        menu._upgradeDisplayer.coinNum = money;
        menu._upgradeDisplayer.StarNum = gems;
        // Counter returns the number's label, whose parent is the pill that carries the Image. The
        // unit is placed in that pill, beside the number and not inside it.
        menu._upgradeDisplayer.coinUnit = MenuParts.Caption(
            screen,
            money.Transform.Parent!.Node.GetComponent<Image>()!,
            "Unit",
            "",
            40,
            Place.Right(14, 60, 70),
            TextAnchor.MiddleRight
        );
        // Gives up 60 of the number's width, the same as the unit caption's width, to make room
        // for it.
        money.RectTransform.SizeDelta -= new System.Numerics.Vector2(60, 0);
        // This array and the next run in the same order, coins at index 0 and gems at index 1;
        // keep them in step.
        menu._upgradeDisplayer.targetAnimation = [money.Transform.Parent!, gems.Transform.Parent!];
        menu._upgradeDisplayer.targetText = [Landing(screen, money), Landing(screen, gems)];

        menu.BackButton = screen.CornerClose(panel);
        Overlay(screen, menu, panel);
        return menu;
    }

    static RectTransform Area(ScreenKit ui, Component panel, string name, float top, float height) =>
        ui.Inset(panel, name, Place.Top(top, Inner, height)).RectTransform;

    /// <summary>
    /// Adds a new group at each call without looking for an existing one, so call it once per area.
    /// </summary>
    static CanvasGroup Group(RectTransform area) => area.Node.AddComponent<CanvasGroup>();

    /// <summary>
    /// Makes a hidden label over a counter's pill. Its bottom centre is pinned 4 above the pill's
    /// top edge, and it stays inactive until other code switches it on. The counter must sit
    /// directly under a node with an Image, as the null-forgiving operators assume.
    /// </summary>
    static Text Landing(ScreenBuilder screen, Text counter)
    {
        var pill = counter.Transform.Parent!.Node.GetComponent<Image>()!;
        var text = screen.Kit.Label(
            pill,
            "Landing",
            "",
            36,
            new Place(new(0.5f, 1), new(0, 4), new(300, 50), new(0.5f, 0))
        );
        text.Node.SetActive(false);
        return text;
    }

    static SellingPointCurrentLevelDisplayer CurrentLevel(ScreenBuilder screen, RectTransform area)
    {
        var ui = screen.Kit;
        var d = area.Node.AddComponent<SellingPointCurrentLevelDisplayer>();
        d.SpriteByName = LegacySprites.Finder(ui);
        d._productIcon = ui.Icon(area, "Product", "ticket", Place.TopLeft(24, 24, 170, 170));
        d._titleLabel = MenuParts.Caption(screen, area, "Title", "", 50, Place.TopLeft(220, 20, 460, 70));
        d._descriptionLabel = MenuParts.Caption(screen, area, "Description", "", 30, Place.TopLeft(220, 90, 460, 50));
        var level = ui.Inset(area, "Level", Place.TopRight(24, 24, 220, 140));
        MenuParts.Caption(
            screen,
            level,
            "Caption",
            screen.Text("SELLING_LEVEL"),
            30,
            Place.Top(6, 200, 40),
            TextAnchor.MiddleCenter
        );
        d._levelLabel = MenuParts.Caption(
            screen,
            level,
            "Value",
            "0",
            60,
            Place.Bottom(6, 200, 84),
            TextAnchor.MiddleCenter
        );
        d._targetLevelSlider = MenuParts.SliderBar(
            screen,
            area,
            "Target",
            Place.TopLeft(220, 150, 460, 56),
            Palette.Orange
        );
        d._targetLevelLabel = MenuParts.Caption(
            screen,
            d._targetLevelSlider,
            "Label",
            "",
            30,
            Place.Fill(6),
            TextAnchor.MiddleCenter
        );
        // Width of one of four cells, after margins of 24 at both ends and three gaps of 16: (960
        // - 48 - 48) / 4 = 216. The cells start at 24, 256, 488 and 720, and the last ends at 936,
        // 24 short of the edge.
        float w = (Inner - 48 - 3 * 16) / 4;
        // Column i and row pick the position: row 0 starts at 222 and row 1 at 346, ending at 458
        // within the area's 470. Both numbers also go into the node's name, which keeps the names
        // distinct.
        Text Cell(int i, int row, string key) =>
            LegacyFrame.Stat(
                screen,
                area,
                "Stat" + row + i,
                key,
                Place.TopLeft(24 + i * (w + 16), 222 + row * 124, w, 112)
            );
        d._basePriceLabel = Cell(0, 0, "SELLING_BASE");
        d._multiplierLabel = Cell(1, 0, "PRODUCT_MULTIPLIER");
        d._totalValueLabel = Cell(2, 0, "SELLING_TOTAL");
        d._clientsLabel = Cell(3, 0, "SELLING_CLIENTS");
        d._employeesProgressLabel = Cell(0, 1, "SELLING_STAFF");
        d._processingValueLabel = Cell(1, 1, "SELLING_TIME");
        // The manager, when the ride has one: across the last two cells.
        var manager = ui.Group(area, "Manager", Place.TopLeft(24 + 2 * (w + 16), 222 + 124, 2 * w + 16, 112));
        d._managerIcon = ui.Icon(manager, "Icon", "dispatcher", Place.Left(0, 90, 90));
        // Starts at 100, clear of the 90 wide icon, and is 2 * 216 - 90 = 342 wide, so it ends at
        // 442 inside the manager's 448.
        d._managerName = MenuParts.Caption(screen, manager, "Name", "", 32, Place.TopLeft(100, 0, 2 * w - 90, 50));
        d._managerDescription = MenuParts.Caption(
            screen,
            manager,
            "Description",
            "",
            30,
            Place.TopLeft(100, 52, 2 * w - 90, 60)
        );
        return d;
    }

    /// <summary>
    /// Leaves the displayer's coin and gem fields unset; Build fills them once the footer exists.
    /// </summary>
    static SellingPointUpgradeDisplayer Upgrade(ScreenBuilder screen, RectTransform area)
    {
        var ui = screen.Kit;
        var d = area.Node.AddComponent<SellingPointUpgradeDisplayer>();
        d.SpriteByName = LegacySprites.Finder(ui);
        d.icon = ui.Icon(area, "Icon", "build", Place.Left(24, 130, 130));
        d._titleLabel = MenuParts.Caption(screen, area, "Title", "", 44, Place.TopLeft(170, 20, 420, 64));
        d._descriptionLabel = MenuParts.Caption(screen, area, "Description", "", 30, Place.TopLeft(170, 90, 420, 90));
        d.levelLabel = ui.Label(d.icon, "Level", "", 40, Place.Bottom(-6, 120, 50));
        d._upgradeButton = MenuParts.PriceButton(screen, area, "Upgrade", Place.Right(24, 320, 130));
        return d;
    }

    static SellingPointProductListDisplayer ProductList(ScreenBuilder screen, RectTransform area)
    {
        var ui = screen.Kit;
        var d = area.Node.AddComponent<SellingPointProductListDisplayer>();
        d._titleLabel = MenuParts.Caption(
            screen,
            area,
            "Title",
            "",
            40,
            Place.Top(10, 900, 60),
            TextAnchor.MiddleCenter
        );
        var viewport = ui.Group(area, "Viewport", Place.Bottom(14, Inner - 40, 240));
        // Clips cards that have scrolled beyond the viewport.
        viewport.Node.AddComponent<RectMask2D>();
        // The 10 is only a starting width. The size fitter below stretches the row to its content,
        // and the left anchor and pivot make it grow to the right.
        var row = ui.Group(viewport, "Nodes", new Place(new(0, 0.5f), default, new(10, 240), new(0, 0.5f)));
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        // Cards keep their own size and the layout only positions them. Three cards need 3 * 250 +
        // 2 * 16 = 782 and fit the 920 wide viewport; four need 1048 and have to scroll.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        row.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Clamped;
        d._scroll = scroll;
        d._productsContainer = row;
        // One card is put in the row at once. Further ones come from the Container callback, which
        // builds the same card under the parent it is given and ignores its first argument.
        Node(screen, row);
        d.Container = (_, parent) => Node(screen, parent);
        return d;
    }

    static SellingPointProductListNode Node(ScreenBuilder screen, RectTransform parent)
    {
        var ui = screen.Kit;
        var card = ui.Panel(parent, "Product", Place.Left(0, 250, 236));
        // Repeats the 250 by 236 of the card's Place; change both together, along with the
        // viewport's height if the card grows.
        var element = card.Node.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (250, 236);
        var node = card.Node.AddComponent<SellingPointProductListNode>();
        node.SpriteByName = LegacySprites.Finder(ui);
        node._background = card;
        node._unlockedBackground = ui.Skin.Panel;
        node._lockedBackground = ui.Skin.Inset;
        node._icon = ui.Icon(card, "Icon", "ticket", Place.Top(16, 110, 110));
        (node._unlockedMaterial, node._lockedMaterial) = (Palette.White, Palette.Ink.WithAlpha(0.4f));
        // Multiplier and level share one strip, 14 + 110 from either side, which leaves 2 between
        // them. The strip spans 130 to 180, under the icon that ends at 126 and above the bar that
        // starts at 180.
        node._multiplierLabel = MenuParts.Caption(screen, card, "Multiplier", "", 36, Place.TopLeft(14, 130, 110, 50));
        node._targetLevelLabel = MenuParts.Caption(
            screen,
            card,
            "Level",
            "",
            36,
            Place.TopRight(14, 130, 110, 50),
            TextAnchor.MiddleRight
        );
        node._progressSlider = MenuParts.SliderBar(screen, card, "Bar", Place.Bottom(16, 210, 40), Palette.Orange);
        return node;
    }

    static void Overlay(ScreenBuilder screen, SellingPointMenuNew menu, Image panel)
    {
        var ui = screen.Kit;
        var overlay = ui.Group(panel, "Overlay", Place.Fill());
        menu._overlayArea = overlay.Node.AddComponent<CanvasGroup>();
        var veil = screen.Veil(overlay);
        // The veil itself is the button, so a tap beside the card reaches it. No handler is
        // attached here; the menu receives the button through its field.
        menu._overlayBackground = veil.Node.AddComponent<Button>();
        menu._overlayBackground.TargetGraphic = veil;
        // Made after the veil so that it comes later among the overlay's children and shows in
        // front of it.
        var card = ui.Panel(overlay, "Card", Place.Center(0, 0, 860, 520));
        MenuParts.Caption(
            screen,
            card,
            "Text",
            screen.Text("SELLING_INFO"),
            44,
            Place.Fill(50),
            TextAnchor.MiddleCenter
        );
    }
}
