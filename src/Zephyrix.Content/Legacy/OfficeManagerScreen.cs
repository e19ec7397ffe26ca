/*
 * Builds the office manager menu: a framed panel with a bar of three tabs above three pages that
 * share one rectangle. Build wires the bar and stores the pages in the menu's tab array, whose
 * order has to match the tab indices. The page builders create rows through LegacyFrame.Row and
 * hand the labels, icons and buttons to game components, mostly with empty text for those
 * components to fill. ResearchRows supplies the rows of the tune-ups page, with one shared Fill
 * behind both the shop and the parking variant.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data;
using Zephyrix.Game.Legacy.OfficeManager;
using Zephyrix.Game.Ui.Controls;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Legacy;

/// <summary>The office manager: a bar of three tabs over the rides to build, the statistics and the tune-ups.</summary>
static class OfficeManagerScreen
{
    /// <summary>
    /// Inner leaves a margin of 40 on both sides of the 1000 wide panel. The tab bar starts at 150
    /// and is 110 high, so it ends at 260 and leaves a gap of 30 before the pages at 290.
    /// </summary>
    const float Width = 1000,
        Height = 1640,
        Inner = 920,
        TabsTop = 150,
        BodyTop = 290;

    /// <summary>
    /// The parts are wired in dependency order: the frame gives the menu and panel, the loop
    /// collects the tab faces, the listeners use those faces, and the pages are attached at the
    /// end. The listeners run on a click or on opening, so they may refer to pages that are set
    /// after them.
    /// </summary>
    public static OfficeManagerMenu Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<OfficeManagerMenu>(
            screen,
            canvas,
            "OfficeManagerMenu",
            "OFFICE_TITLE",
            Width,
            Height
        );
        menu._headerArea = panel.Node.AddComponent<CanvasGroup>();
        var tabs = ui.Group(panel, "Tabs", Place.Top(TabsTop, Inner, 110));
        menu._tabsArea = tabs.Node.AddComponent<CanvasGroup>();
        var group = tabs.Node.AddComponent<ToggleGroup>();
        // Keeps the two faces and the button of a tab by index, so Faces can treat the three tabs
        // alike. The menu's own fields know just the first two.
        var faces = new List<(Node Select, Node Unselect, Button Button)>();
        string[] names = ["OFFICE_TAB_BUILDINGS", "OFFICE_TAB_STATS", "RESEARCH_TITLE"];
        // With three names this is 920 / 3, about 306.7. A tab is drawn 12 narrower than its
        // share, which leaves the gap between neighbours.
        float tabWidth = Inner / names.Length;
        for (int i = 0; i < names.Length; i++)
        {
            var tab = ui.Group(tabs, "Tab" + i, Place.Left(i * tabWidth, tabWidth - 12, 110));
            var toggle = tab.Node.AddComponent<Toggle>();
            toggle.Group = group;
            tab.Node.AddComponent<MarketToggleButton>();
            // The orange face and the cream button fill the same rectangle, so one of them has to
            // be hidden for the tab to read correctly; Faces does that.
            var selected = ui.Inset(tab, "Selected", Place.Fill());
            selected.Color = Palette.Orange;
            ui.Label(selected, "Label", screen.Text(names[i]), 42, Place.Fill(10)).Wrap = false;
            var button = ui.Button(tab, "Button", "", Palette.Cream, Place.Fill());
            var text = MenuParts.Caption(
                screen,
                button,
                "Text",
                screen.Text(names[i]),
                42,
                Place.Fill(10),
                TextAnchor.MiddleCenter
            );
            text.Wrap = false;
            faces.Add((selected.Node, button.Node, button));
            // The menu has named fields for the first two tabs and gets their faces here. The
            // third tab is reached through the faces list alone, so its look depends entirely on
            // Faces.
            if (i == 0)
            {
                (menu.Image1select, menu.Image1Unselect, menu.btnArchi, menu.ArchisText) = (
                    selected.Node,
                    button.Node,
                    button,
                    text.Node
                );
                menu.btnArchibg = button.Node;
            }
            else if (i == 1)
            {
                (menu.Image2select, menu.Image2Unselect, menu.btnStatu, menu.StatuText) = (
                    selected.Node,
                    button.Node,
                    button,
                    text.Node
                );
                menu.btnStatubg = button.Node;
            }
        }
        // The tune-ups tab shares the bar: choosing a tab shows its face selected and the others plain.
        void Faces(int chosen)
        {
            // Runs over all tabs rather than just the old and the new one, so the result does not
            // depend on what was showing before. Choosing 2 hides the orange faces of tabs 0 and 1
            // and shows their buttons, and does the reverse for tab 2.
            for (int i = 0; i < faces.Count; i++)
            {
                faces[i].Select.SetActive(i == chosen);
                faces[i].Unselect.SetActive(i != chosen);
                // The chosen tab's button is also made unpressable, so the open tab can't be
                // chosen again.
                faces[i].Button.Interactable = i != chosen;
                // A plain face always shows its tab's name.
                faces[i].Button.Transform.Find("Text")?.Node.SetActive(true);
            }
        }
        // The menu's handler runs first and Faces second, so Faces has the last word on the faces,
        // including the third tab that the handler's fields do not cover.
        faces[0]
            .Button.OnClick.AddListener(() =>
            {
                menu.OnClicktab1Select();
                Faces(0);
            });
        faces[1]
            .Button.OnClick.AddListener(() =>
            {
                menu.OnClicktab2Select();
                Faces(1);
            });
        // There is no handler of the menu's own for this tab, so it asks for page 2 directly. That
        // index is the place of the improvements page in _tabs below.
        faces[2]
            .Button.OnClick.AddListener(() =>
            {
                menu.ShowTab_new(2, 0);
                Faces(2);
            });
        // Puts the bar back to the first tab at each opening, whichever tab was chosen when the
        // menu was last closed.
        menu.OnOpened += _ => Faces(0);
        menu._buildingsAlert = ui.Badge(faces[0].Select.GetComponent<Image>()!, "!", 50).Node;
        // Hung from the middle of the panel's top edge, with a height of 1640 - 290 - 30 = 1320,
        // which leaves 30 free at the bottom. The three pages get this same place and so lie on
        // top of one another.
        var body = new Place(new(0.5f, 1), new(0, -BodyTop), new(Inner, Height - BodyTop - 30), new(0.5f, 1));
        // The order is the tab index: 0 buildings, 1 statistics, 2 improvements. Reordering the
        // array would make the tabs open the wrong pages.
        menu._tabs = [Buildings(screen, panel, body), Stats(screen, panel, body), Improvements(screen, panel, body)];
        return menu;
    }

    /// <summary>
    /// Makes one row for each id in DepartmentIds.Attractions, in that order, so a new attraction
    /// gets its row without a change here.
    /// </summary>
    static OfficeManagerBuildingsTab Buildings(ScreenBuilder screen, Image panel, Place body)
    {
        var page = screen.Kit.Group(panel, "BuildingsTab", body);
        page.Node.AddComponent<CanvasGroup>();
        var tab = page.Node.AddComponent<OfficeManagerBuildingsTab>();
        var (scroll, rows) = MenuParts.List(screen, page, "List", Place.Fill());
        tab._scroll = scroll;
        tab._indexMinScrollOffset = 1;
        tab._indexMaxScrollOffset = 2;
        foreach (var shop in DepartmentIds.Attractions)
            ShopRow(screen, rows, shop);
        return tab;
    }

    /// <summary>
    /// Ties a row to its shop through builder.Shop and leaves the texts empty for the builder.
    /// Across the 920 width the icon takes 20 to 160, the texts 180 to 600, and the price button
    /// 620 to 900.
    /// </summary>
    static void ShopRow(ScreenBuilder screen, Component list, string shop)
    {
        var ui = screen.Kit;
        var row = LegacyFrame.Row(screen, list, "Shop" + shop, Inner, 210);
        var builder = row.Node.AddComponent<OfficeManagerShopBuilder>();
        builder.Shop = shop;
        builder._rowGroup = row.Node.AddComponent<CanvasGroup>();
        // Lets the builder ask for pictures by the game's sprite names, which the finder turns
        // into kit icons, or null where there is no match.
        builder.SpriteByName = LegacySprites.Finder(ui);
        builder._icon = ui.Icon(row, "Icon", "ticket", Place.Left(20, 140, 140));
        builder._titleLabel = MenuParts.Caption(screen, row, "Title", "", 44, Place.TopLeft(180, 18, 420, 64));
        builder._descriptionLabel = MenuParts.Caption(
            screen,
            row,
            "Description",
            "",
            32,
            Place.TopLeft(180, 86, 420, 104)
        );
        // The price display and the pressable button are two components on one node, so the second
        // is fetched from the first.
        var price = MenuParts.PriceButton(screen, row, "Build", Place.Right(20, 280, 120));
        builder._priceButton = price;
        builder._buildButton = price.GetComponent<MarketButton>();
    }

    /// <summary>
    /// Stacks a summary of six cells over a list of products and gives both to the tab. The summary
    /// takes the top 330 of the page and the list starts at 350.
    /// </summary>
    static OfficeManagerStatsTab Stats(ScreenBuilder screen, Image panel, Place body)
    {
        var ui = screen.Kit;
        var page = ui.Group(panel, "StatsTab", body);
        var tab = page.Node.AddComponent<OfficeManagerStatsTab>();
        var summaryArea = ui.Group(page, "Summary", Place.Top(0, Inner, 330));
        var summary = summaryArea.Node.AddComponent<OfficeManagerStatsSummary>();
        tab._summary = summary;
        (summary._normalBackground, summary._warningBackground, summary._criticalBackground) = (
            ui.Skin.Button(Palette.Leaves),
            ui.Skin.Button(Palette.Yellow),
            ui.Skin.Button(Palette.Red)
        );
        // Three columns with two gaps of 16 give (920 - 32) / 3 = 296 for a cell. Two rows take
        // 150 + 16 + 150 = 316, which fits the summary's 330.
        float cw = (Inner - 2 * 16) / 3,
            ch = 150;
        // Places cells row by row: the remainder picks the column and the whole division picks the
        // row. Cell 4 lands in column 1 of row 1, at x 312 and y 166. It returns the value label,
        // as the caption is fixed.
        Text Cell(int i, string key) =>
            LegacyFrame.Stat(
                screen,
                summaryArea,
                "Stat" + i,
                key,
                Place.TopLeft(i % 3 * (cw + 16), i / 3 * (ch + 16), cw, ch)
            );
        summary._clientBenefitLabel = Cell(0, "STATS_BENEFIT");
        summary._clientsPurchasingLabel = Cell(1, "STATS_PURCHASING");
        summary._clientAttendedLabel = Cell(2, "STATS_ATTENDED");
        summary._parkingUsageLabel = Cell(3, "STATS_PARKING");
        summary._cashierQueueLabel = Cell(4, "STATS_QUEUE");
        summary._cashierWaitTimeLabel = Cell(5, "STATS_WAIT");
        // The last three cells change colour with the load they show.
        summary._parkingUsageBackground = summary._parkingUsageLabel.Transform.Parent!.Node.GetComponent<Image>();
        // Stat puts the value label in the cell's inset, so the label's parent is taken to be the
        // cell that carries the Image. Wrapping the label in another node would break this lookup.
        summary._cashierQueueBackground = summary._cashierQueueLabel.Transform.Parent!.Node.GetComponent<Image>();
        summary._cashierWaitTimeBackground = summary._cashierWaitTimeLabel.Transform.Parent!.Node.GetComponent<Image>();
        // Starts the three cells on the normal look, so they have a defined background before the
        // first figures arrive.
        foreach (
            var image in new[]
            {
                summary._parkingUsageBackground,
                summary._cashierQueueBackground,
                summary._cashierWaitTimeBackground,
            }
        )
            image!.Sprite = summary._normalBackground;
        // Takes what the summary leaves of the page: 1320 - 350 = 970 in height.
        var listArea = ui.Group(
            page,
            "Products",
            new Place(new(0.5f, 1), new(0, -350), new(Inner, body.Size.Y - 350), new(0.5f, 1))
        );
        var list = listArea.Node.AddComponent<OfficeManagerStatsProductsList>();
        var (_, rows) = MenuParts.List(screen, listArea, "List", Place.Fill());
        list._productsContainer = rows;
        ProductRow(screen, rows);
        // The list calls this for more rows. It ignores the template and builds a fresh row under
        // the given parent, which avoids having to copy a row with its component references. The
        // row comes back hidden, so the caller must switch it on once it is filled.
        list.Container = (template, parent) =>
        {
            var copy = ProductRow(screen, parent);
            copy.Node.SetActive(false);
            return copy;
        };
        tab._productsList = list;
        return tab;
    }

    /// <summary>
    /// Used both for the first row and by the Container delegate, so a change of layout here
    /// reaches all product rows. The row is returned active with empty texts.
    /// </summary>
    static OfficeManagerStatsProductOverview ProductRow(ScreenBuilder screen, Component list)
    {
        var ui = screen.Kit;
        var row = LegacyFrame.Row(screen, list, "Product", Inner, 190);
        var overview = row.Node.AddComponent<OfficeManagerStatsProductOverview>();
        overview.SpriteByName = LegacySprites.Finder(ui);
        overview._icon = ui.Icon(row, "Icon", "ticket", Place.Left(20, 120, 120));
        overview._shopNameLabel = MenuParts.Caption(screen, row, "Shop", "", 40, Place.TopLeft(160, 14, 330, 56));
        overview._productNameLabel = MenuParts.Caption(screen, row, "Product", "", 32, Place.TopLeft(160, 72, 330, 46));
        overview._levelLabel = MenuParts.Caption(screen, row, "Level", "", 32, Place.TopLeft(160, 124, 120, 50));
        overview._valueLabel = MenuParts.Caption(screen, row, "Value", "", 32, Place.TopLeft(290, 124, 200, 50));
        overview._profitsOverTimeLabel = MenuParts.Caption(
            screen,
            row,
            "Profits",
            "",
            36,
            Place.TopRight(24, 30, 380, 56),
            TextAnchor.MiddleRight
        );
        overview._clientsCapacityLabel = MenuParts.Caption(
            screen,
            row,
            "Clients",
            "",
            32,
            Place.TopRight(24, 96, 300, 50),
            TextAnchor.MiddleRight
        );
        // Both ribbons occupy the same spot and start hidden, so at most one should be shown on a
        // row.
        overview._bestArea = Ribbon(screen, row, "Best", "OFFICE_BEST", Palette.Leaves);
        overview._worstArea = Ribbon(screen, row, "Worst", "OFFICE_WORST", Palette.Red);
        return overview;
    }

    /// <summary>
    /// Returns the node instead of the image because the overview switches the ribbon as a whole;
    /// the colour and the words are fixed here.
    /// </summary>
    static Node Ribbon(ScreenBuilder screen, Component row, string name, string key, Engine.Maths.Color color)
    {
        var ribbon = screen.Kit.Inset(row, name, Place.TopLeft(500, 130, 130, 48));
        ribbon.Color = color;
        screen.Kit.Label(ribbon, "Label", screen.Text(key), 30, Place.Fill(4)).Wrap = false;
        ribbon.Node.SetActive(false);
        return ribbon.Node;
    }

    /// <summary>
    /// Adds the parking row first and the shops after it. The rows join the list in the order of
    /// these calls, so moving a line moves its row on screen.
    /// </summary>
    static OfficeManagerImprovementsTab Improvements(ScreenBuilder screen, Image panel, Place body)
    {
        var page = screen.Kit.Group(panel, "ImprovementsTab", body);
        var tab = page.Node.AddComponent<OfficeManagerImprovementsTab>();
        var (_, rows) = MenuParts.List(screen, page, "List", Place.Fill());
        tab._parkingResearch = ResearchRows.Parking(screen, rows, Inner);
        // The zone goes into the row's node name and the choice of its first icon. The tab itself
        // tells the rows apart by the field they are stored in, so zone and field must agree.
        OfficeManagerResearchDisplayer Shop(string zone) => ResearchRows.Research(screen, rows, Inner, zone);
        tab._fruitResearch = Shop("FRUIT");
        tab._backeryResearch = Shop("BAKERY");
        tab._meatResearch = Shop("MEAT");
        tab._fishResearch = Shop("FISH");
        tab._clothingResearch = Shop("CLOTHING");
        tab._fraganceResearch = Shop("FRAGANCE");
        tab._electronicsResearch = Shop("ELECTRONICS");
        tab._smartphoneResearch = Shop("SMARTPHONE");
        return tab;
    }
}

/// <summary>The research rows: a zone's tune-up with its level, bar, bonus and price; the parking's own variant.</summary>
static class ResearchRows
{
    public static OfficeManagerResearchDisplayer Research(
        ScreenBuilder screen,
        Component list,
        float width,
        string zone
    ) => Fill<OfficeManagerResearchDisplayer>(screen, list, zone, width);

    /// <summary>
    /// Shares Fill with the shops but creates the parking subclass and gives it a bonus format key
    /// of its own. IconFor turns "PARKING" into the car picture.
    /// </summary>
    public static OfficeManagerParkingResearchDisplayer Parking(ScreenBuilder screen, Component list, float width)
    {
        var row = Fill<OfficeManagerParkingResearchDisplayer>(screen, list, "PARKING", width);
        row._bonusFormatKey = "PARKING_BONUS_FORMAT";
        return row;
    }

    /// <summary>
    /// The type parameter lets AddComponent create the exact displayer, while the constraint keeps
    /// the shared fields reachable, so both variants are filled by the same code.
    /// </summary>
    static T Fill<T>(ScreenBuilder screen, Component list, string zone, float width)
        where T : OfficeManagerResearchDisplayer, new()
    {
        var ui = screen.Kit;
        var row = LegacyFrame.Row(screen, list, "Research" + zone, width, 260);
        var d = row.Node.AddComponent<T>();
        d.SpriteByName = LegacySprites.Finder(ui);
        // A zone without a picture falls back to the upgrade icon. The sprite is then also kept in
        // iconSprite, so that line must follow this one.
        d._icon = ui.Icon(row, "Icon", LegacySprites.IconFor(zone) ?? "upgrade", Place.TopLeft(20, 20, 120, 120));
        d.iconSprite = d._icon.Sprite;
        // At a width of 920 this is 440, so the text ends at 600, just short of the price button,
        // which begins at 920 - 20 - 280 = 620.
        d._titleLabel = MenuParts.Caption(screen, row, "Title", "", 42, Place.TopLeft(160, 14, width - 480, 60));
        d._descriptionLabel = MenuParts.Caption(
            screen,
            row,
            "Description",
            "",
            30,
            Place.TopLeft(160, 76, width - 480, 84)
        );
        var level = ui.Group(row, "Level", Place.TopLeft(20, 146, 120, 100));
        d._levelArea = level.Node;
        MenuParts.Caption(
            screen,
            level,
            "Caption",
            screen.Text("RESEARCH_LEVEL"),
            30,
            Place.Top(0, 120, 42),
            TextAnchor.MiddleCenter
        );
        d._levelLabel = MenuParts.Caption(
            screen,
            level,
            "Value",
            "0",
            40,
            Place.Bottom(0, 120, 56),
            TextAnchor.MiddleCenter
        );
        d._progressSlider = MenuParts.SliderBar(screen, row, "Bar", Place.TopLeft(160, 176, 360, 56), Palette.Purple);
        d._bonusIcon = ui.Icon(row, "BonusIcon", "upgrade", Place.TopLeft(540, 172, 64, 64));
        // Follows the bar (160 to 520) and the bonus icon (540 to 604). With a width of 920 it
        // runs from 616 to 896, leaving 24 at the right edge.
        d._bonusValue = MenuParts.Caption(screen, row, "Bonus", "", 34, Place.TopLeft(616, 172, width - 640, 64));
        var price = MenuParts.PriceButton(screen, row, "Upgrade", Place.TopRight(20, 24, 280, 110));
        d._priceLabel = price;
        d._upgradeButton = price.GetComponent<MarketButton>();
        // Repeats the height of 260 that the row was created with above; if one changes, the other
        // must follow, or the row's size will jump when the displayer applies its own.
        d._unlockedlSize = 260;
        d._lockedSize = 200;
        (d._titleUnlockedColor, d._titleLockedColor) = (Palette.Ink, Palette.Ink.WithAlpha(0.55f));
        (d._descriptionUnlockedColor, d._descriptionLockedColor) = (Palette.Ink, Palette.Red);
        return d;
    }
}
