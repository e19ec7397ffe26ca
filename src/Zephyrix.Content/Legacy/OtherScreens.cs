/*
 * Builds the older settings, checkouts and two evolution menus, along with the backdrop behind the
 * menus. The menus start from LegacyFrame.Menu, which supplies the component and its panel; the
 * methods then lay out controls and store them in the component's fields, while the game code
 * fills in texts and chooses between states. Alternatives such as on and off, price and maximum,
 * or passed and current are therefore often built on the same spot. Both evolution menus take the
 * number of cities and create one entry for each level, counted from 0.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Legacy.Backdrop;
using Zephyrix.Game.Legacy.Checkouts;
using Zephyrix.Game.Legacy.Evolution;
using Zephyrix.Game.Legacy.Settings;
using Zephyrix.Game.Ui.Controls;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Legacy;

/// <summary>The older settings, checkouts, cities and the menus' backdrop.</summary>
static class OtherScreens
{
    /// <summary>
    /// The panel is divided from the top: options from 160 to 520, social from 540 to 740, support
    /// from 770 to 920. The three information lines hang from the bottom edge instead, so they keep
    /// their place if the panel's height changes.
    /// </summary>
    public static SettingsMenu Settings(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<SettingsMenu>(
            screen,
            canvas,
            "LegacySettingsMenu",
            "LEGACY_SETTINGS_TITLE",
            1000,
            1300
        );
        menu.SpriteByName = LegacySprites.Finder(ui);
        menu._header = panel.Node.AddComponent<CanvasGroup>();
        // The two switches are placed by row number inside this inset. Its height of 360 holds two
        // of them, the second ending at 30 + 160 + 140 = 330; a third would not fit.
        var options = ui.Inset(panel, "Options", Place.Top(160, 920, 360));
        menu._optionsWidget = options.Node.AddComponent<CanvasGroup>();
        (menu._musicCheckbox, menu.musicOn, menu.musicOff) = Switch(
            screen,
            options,
            "Music",
            "SETTINGS_MUSIC",
            "music",
            0,
            menu.OnMusicCheckboxClick
        );
        (menu._sfxCheckbox, menu.FxOn, menu.FxOff) = Switch(
            screen,
            options,
            "Sound",
            "SETTINGS_SOUND",
            "play",
            1,
            menu.OnSfxCheckboxClick
        );
        var social = ui.Inset(panel, "Social", Place.Top(540, 920, 200));
        menu._socialIcon = ui.Icon(social, "Icon", "play", Place.Left(24, 130, 130));
        menu._socialDescriptionLabel = MenuParts.Caption(screen, social, "Text", "", 36, Place.Left(170, 440, 160));
        var connect = screen.WordButton(social, "Connect", "SETTINGS_CONNECT", Palette.Blue, Place.Right(24, 260, 120));
        // The checkbox component sits on the same node as the kit button, but the click is wired
        // to the kit button on the next line.
        menu._socialConnectButton = connect.Node.AddComponent<CheckboxButton>();
        connect.OnClick.AddListener(menu.OnSocialConnectedButtonClick);
        var support = ui.Group(panel, "Support", Place.Top(770, 920, 150));
        menu._supportWidget = support.Node.AddComponent<CanvasGroup>();
        var redeem = screen.WordButton(
            support,
            "Redeem",
            "SETTINGS_REDEEM",
            Palette.Purple,
            Place.Left(0, 440, 140),
            "gift"
        );
        redeem.OnClick.AddListener(menu.OnclickToRedreem);
        menu._redeemBtn = redeem.Node;
        var contact = screen.WordButton(
            support,
            "Contact",
            "SETTINGS_CONTACT",
            Palette.Teal,
            Place.Right(0, 440, 140),
            "mail"
        );
        contact.OnClick.AddListener(menu.OnContactButtonClick);
        // The version, id and user id lines sit at 150, 95 and 40 from the bottom. They are 50
        // high and 55 apart, which leaves 5 between them.
        menu._versionLabel = MenuParts.Caption(
            screen,
            panel,
            "Version",
            "",
            34,
            Place.Bottom(150, 880, 50),
            TextAnchor.MiddleCenter
        );
        menu._idLabel = MenuParts.Caption(
            screen,
            panel,
            "Id",
            "",
            30,
            Place.Bottom(95, 880, 50),
            TextAnchor.MiddleCenter
        );
        menu._userIdLabel = MenuParts.Caption(
            screen,
            panel,
            "UserId",
            "",
            30,
            Place.Bottom(40, 880, 50),
            TextAnchor.MiddleCenter
        );
        return menu;
    }

    /// <summary>
    /// Builds one setting as two buttons on the same rectangle, one for on and one for off. Both
    /// are returned active, so the menu has to show the one that fits the setting and hide the
    /// other.
    /// </summary>
    static (CheckboxButton Box, Node On, Node Off) Switch(
        ScreenBuilder screen,
        Component parent,
        string name,
        string key,
        string icon,
        int row,
        Action onClick
    )
    {
        var ui = screen.Kit;
        var line = ui.Group(parent, name, Place.Top(30 + row * 160, 860, 140));
        ui.Icon(line, "Icon", icon, Place.Left(0, 110, 110));
        MenuParts.Caption(screen, line, "Caption", screen.Text(key), 48, Place.Left(140, 360, 110));
        var on = ui.Button(line, "On", screen.Text("SETTINGS_ON"), Palette.Leaves, Place.Right(0, 260, 120));
        var off = ui.Button(line, "Off", screen.Text("SETTINGS_OFF"), Palette.Stone, Place.Right(0, 260, 120));
        // Both faces call the same handler, which is not told which one was pressed; it has to
        // work out the new state from the setting itself.
        on.OnClick.AddListener(onClick);
        off.OnClick.AddListener(onClick);
        // The checkbox goes on the line that holds both buttons, so it stays in place while the on
        // and off nodes are switched.
        var box = line.Node.AddComponent<CheckboxButton>();
        return (box, on.Node, off.Node);
    }

    /// <summary>
    /// Sets a header with totals over a scrolling list of checkout rows and one hire row. The list
    /// covers 320 to 1270 of the panel's 1300.
    /// </summary>
    public static CheckoutsMenu Checkouts(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<CheckoutsMenu>(
            screen,
            canvas,
            "CheckoutsMenu",
            "CHECKOUT_TITLE",
            1000,
            1300
        );
        // LegacyFrame.Menu has already made the title, so it is looked up by node name instead of
        // being built. The lookup must succeed: with another node name this line would throw.
        menu._title = panel.Transform.Find("Title")!.Node.AddComponent<CanvasGroup>();
        var header = ui.Inset(panel, "Header", Place.Top(150, 920, 150));
        menu._header = header.Node.AddComponent<CanvasGroup>();
        menu._managerIcon = ui.Icon(header, "Manager", "ticket", Place.Left(20, 110, 110));
        menu._labelTotalCashiers = MenuParts.Caption(screen, header, "Total", "", 40, Place.TopLeft(150, 14, 360, 60));
        menu._labelClientsPerMinute = MenuParts.Caption(
            screen,
            header,
            "Clients",
            "",
            40,
            Place.TopLeft(150, 78, 360, 60)
        );
        menu._managerDescription = MenuParts.Caption(screen, header, "Description", "", 30, Place.Right(20, 360, 120));
        var (_, rows) = MenuParts.List(screen, panel, "List", Place.Top(320, 920, 950), 14);
        // Takes the layout group that MenuParts.List is expected to have put on the rows node, so
        // the menu can work with the list's spacing itself.
        menu._verticalLayout = rows.Node.GetComponent<VerticalLayoutGroup>();
        // The template is a real row in the visible list, not a detached model. Container ignores
        // the template it is handed and builds another row of the same kind in the same list, so
        // the two can't drift apart.
        menu._upgradeSlotTemplate = UpgradeRow(screen, rows);
        menu.Container = _ => UpgradeRow(screen, rows);
        menu._hireSlot = HireRow(screen, rows, menu);
        return menu;
    }

    /// <summary>
    /// Builds one checkout's row with empty values for the slot to fill. From left to right come
    /// the booth with its number, level and clients, the queue, and the price button, whose place
    /// the maximum sign shares.
    /// </summary>
    static CheckoutUpgradeSlot UpgradeRow(ScreenBuilder screen, RectTransform list)
    {
        var ui = screen.Kit;
        var row = LegacyFrame.Row(screen, list, "Checkout", 920, 170);
        row.Node.AddComponent<CanvasGroup>();
        var slot = row.Node.AddComponent<CheckoutUpgradeSlot>();
        var badge = ui.Icon(row, "Booth", "ticket", Place.Left(16, 120, 120));
        // Parented to the booth picture and filling it, so the checkout's number is drawn on the
        // icon itself.
        slot._indexLabel = ui.Label(badge, "Index", "", 44, Place.Fill());
        MenuParts.Caption(
            screen,
            row,
            "LevelCaption",
            screen.Text("CHECKOUT_LEVEL"),
            30,
            Place.TopLeft(150, 20, 70, 50)
        );
        slot._textLevel = MenuParts.Caption(screen, row, "Level", "", 40, Place.TopLeft(220, 16, 90, 56));
        slot._textCustomersPerMinute = MenuParts.Caption(
            screen,
            row,
            "Clients",
            "",
            34,
            Place.TopLeft(150, 90, 240, 60)
        );
        slot._queueArea = ui.Icon(row, "Queue", "face_happy", Place.TopLeft(400, 34, 100, 100));
        slot._queueLengthValueLabel = MenuParts.Caption(
            screen,
            row,
            "QueueLength",
            "",
            40,
            Place.TopLeft(510, 50, 80, 70)
        );
        // Pairs a range of the queue figure with a face: 2 is happy, 4 is surprised, 9 is angry.
        // The ranges meet at 3 and 6, so there is no gap between them, and the last is open enough
        // at 1000 to serve as the rest. Keep them in rising order and touching when changing a
        // limit.
        slot._statVisuals =
        [
            new(new(0, 3), ui.Skin.Icon("face_happy")),
            new(new(3, 6), ui.Skin.Icon("face_wow")),
            new(new(6, 1000), ui.Skin.Icon("face_angry")),
        ];
        // One node plays three parts: it shows the price, takes the press, and is the zone that
        // can be hidden as a whole.
        var price = MenuParts.PriceButton(screen, row, "Upgrade", Place.Right(16, 290, 120));
        slot._button = price;
        slot._upgradeButton = price.GetComponent<MarketButton>();
        slot._upgradeZone = price.Node;
        // Lies exactly over the price button and starts hidden. At the highest level the two zones
        // can be swapped without moving anything else in the row.
        var max = ui.Inset(row, "Max", Place.Right(16, 290, 120));
        MenuParts.Caption(screen, max, "Label", screen.Text("PRICE_MAX"), 40, Place.Fill(8), TextAnchor.MiddleCenter);
        max.Node.SetActive(false);
        slot._maxZone = max.Node;
        return slot;
    }

    /// <summary>
    /// Has the same size as a checkout row, so it blends into the list. It offers two ways to hire,
    /// the price button and a video button.
    /// </summary>
    static CheckoutHireSlot HireRow(ScreenBuilder screen, RectTransform list, CheckoutsMenu menu)
    {
        var ui = screen.Kit;
        var row = LegacyFrame.Row(screen, list, "Hire", 920, 170);
        row.Node.AddComponent<CanvasGroup>();
        var slot = row.Node.AddComponent<CheckoutHireSlot>();
        ui.Icon(row, "Icon", "build", Place.Left(16, 120, 120));
        slot._descriptionLabel = MenuParts.Caption(screen, row, "Text", "", 36, Place.Left(150, 360, 140));
        (slot._unlockedColor, slot._lockedColor) = (Palette.Ink, Palette.Red);
        slot._button = MenuParts.PriceButton(screen, row, "Hire", Place.Right(16, 290, 120));
        // Sits just left of the price button. In the 920 wide row it begins at 920 - 320 - 90 =
        // 510, exactly where the description ends (150 + 360), so widening either one makes them
        // overlap.
        var video = ui.IconButton(row, "Video", "video", Place.Right(320, 90, 90));
        video.OnClick.AddListener(slot.OnclickVideo);
        slot._video_button = video.Node;
        return slot;
    }

    /// <summary>
    /// Puts a large overview of one city over a strip for choosing among the cities, with nodes,
    /// page dots, a caption and two arrows. The overview and the strip are separate displayers that
    /// the menu holds and coordinates.
    /// </summary>
    public static EvolutionMenu Evolution(ScreenBuilder screen, Canvas canvas, int cities)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<EvolutionMenu>(
            screen,
            canvas,
            "EvolutionMenu",
            "EVOLUTION_MENU_TITLE",
            1000,
            1560
        );
        menu._headerArea = panel.Node.AddComponent<CanvasGroup>();
        var page = ui.Inset(panel, "Overview", Place.Top(160, 920, 900));
        page.Node.AddComponent<CanvasGroup>();
        var o = page.Node.AddComponent<EvolutionMenuLevelOverviewDisplayer>();
        o.SpriteByName = LegacySprites.Finder(ui);
        // The wheel is just a starting picture; the finder set on the displayer lets it look up
        // the portrait of the city being shown.
        o._portrait = ui.Icon(page, "Portrait", "ride_wheel", Place.Top(30, 300, 300));
        o._nameLabel = MenuParts.Caption(
            screen,
            page,
            "Name",
            "",
            56,
            Place.Top(350, 860, 80),
            TextAnchor.MiddleCenter
        );
        o._descriptionLabel = MenuParts.Caption(
            screen,
            page,
            "Description",
            "",
            36,
            Place.Top(440, 860, 120),
            TextAnchor.MiddleCenter
        );
        var profits = ui.Inset(page, "Profits", Place.Top(580, 420, 100));
        MenuParts.Caption(screen, profits, "Caption", screen.Text("EVOLUTION_PROFITS"), 36, Place.Left(20, 220, 80));
        o._profitMultiplier = MenuParts.Caption(
            screen,
            profits,
            "Value",
            "",
            50,
            Place.Right(20, 160, 80),
            TextAnchor.MiddleRight
        );
        // The three tags share the top left corner and are built active, so the displayer must
        // show the one that fits the city.
        o._oldTag = Tag(screen, page, "Old", "EVOLUTION_PASSED", Palette.Stone);
        o._currentTag = Tag(screen, page, "Current", "EVOLUTION_CURRENT", Palette.Leaves);
        o._nextTag = Tag(screen, page, "Next", "EVOLUTION_NEXT", Palette.Orange);
        // This strip holds either the price with the evolve button or a single centred icon. The
        // icons span 365 to 495 of the 860 and would cover both the price (40 to 400) and the
        // button (440 to 820), so these states must exclude one another.
        var bottom = ui.Group(page, "Bottom", Place.Bottom(30, 860, 160));
        o._priceButton = MenuParts.PriceButton(screen, bottom, "Price", Place.Left(40, 360, 140));
        o._priceButton.isShowAlways = true;
        var evolve = screen.WordButton(
            bottom,
            "Evolve",
            "EVOLVE_BUTTON",
            Palette.Orange,
            Place.Right(40, 380, 140),
            "star",
            "EVOLUTIONS"
        );
        // The displayer wants the game's own button type, so Press adds one to the kit button's
        // node and returns that.
        o._evolveButton = LegacyFrame.Press(evolve);
        o._currentBottomArea = ui.Icon(bottom, "Here", "check", Place.Center(0, 0, 130, 130)).Node;
        o._oldBottomArea = ui.Icon(bottom, "Passed", "star", Place.Center(0, 0, 130, 130)).Node;
        menu._levelOverviewDisplayer = o;
        var strip = ui.Group(panel, "Strip", Place.Top(1080, 920, 420));
        var list = strip.Node.AddComponent<EvolutionLevelsListDisplayer>();
        // Clips the row of cities to 640, a little under three nodes at 220 apiece, so a partly
        // cut node hints that there is more to scroll to.
        var viewport = ui.Group(strip, "Viewport", Place.Top(0, 640, 230));
        viewport.Node.AddComponent<RectMask2D>();
        // Anchored to the middle of the view's left edge, with 220 for each city: 4 cities make it
        // 880 wide in a view of 640. Node positions below use the same 220, so the two must change
        // together.
        var row = ui.Group(viewport, "Nodes", new Place(new(0, 0.5f), default, new(cities * 220, 230), new(0, 0.5f)));
        for (int i = 0; i < cities; i++)
        {
            var node = ui.Group(row, "City" + i, Place.Left(i * 220, 210, 210));
            var n = node.Node.AddComponent<EvolutionLevelsListNodeDisplayer>();
            n.SpriteByName = LegacySprites.Finder(ui);
            n._icon = ui.Icon(node, "Icon", "ride_wheel", Place.Fill(10));
        }
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        // The row is as high as the view, 230, and has nothing to scroll to vertically.
        scroll.Vertical = false;
        list._scroll = scroll;
        var dots = ui.Group(strip, "Dots", Place.Top(250, 400, 50));
        var indicator = dots.Node.AddComponent<PaginationIndicator>();
        for (int i = 0; i < cities; i++)
        {
            // Dots are created straight from the world and not through a kit helper, so the layer,
            // sprite, anchors and size have to be set by hand here.
            var dot = screen.World.CreateNode("Dot" + i, dots.Node).AddComponent<Image>();
            dot.Node.Layer = Layers.UI;
            dot.Sprite = ui.Skin.Dot;
            dot.Color = Palette.Stone;
            // Dots are mere indicators and must not catch touches.
            dot.RaycastTarget = false;
            (dot.RectTransform.AnchorMin, dot.RectTransform.AnchorMax) = (new(0, 0.5f), new(0, 0.5f));
            dot.RectTransform.SizeDelta = new(36, 36);
            // Centres the dots, 80 apart, in the 400 wide area. Four dots take 320, which leaves
            // 40 at either side; adding half a step puts the centres at 80, 160, 240 and 320. More
            // than five dots would run past the area.
            dot.RectTransform.AnchoredPosition = new(i * 80 + (400 - cities * 80) / 2f + 40, 0);
            var marker = dot.Node.AddComponent<PaginationIndicatorNode>();
            // The star is larger than the dot, 56 against 36, so it covers the dot when it is
            // shown as the active mark.
            marker._activeIndicator = ui.Icon(dot, "Active", "star", Place.Center(0, 0, 56, 56));
            marker._activeIndicator.Color = Palette.Yellow;
        }
        list._paginationIndicator = indicator;
        list._scrollIndexLabel = MenuParts.Caption(
            screen,
            strip,
            "Index",
            "",
            40,
            Place.Top(320, 300, 70),
            TextAnchor.MiddleCenter
        );
        menu._levelsListDisplayer = list;
        // An offset of 395 from the centre puts the arrows beside the view: the left one covers 10
        // to 120 of the strip's 920 and the view begins at 140.
        var leftArrow = ui.IconButton(strip, "Left", "arrow", Place.Top(55, 110, 110, -395));
        // The kit's arrow is mirrored by a negative x scale, so one picture serves both
        // directions.
        leftArrow.Transform.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        menu._leftArrowButton = LegacyFrame.Press(leftArrow);
        menu._rightArrowButton = LegacyFrame.Press(
            ui.IconButton(strip, "Right", "arrow", Place.Top(55, 110, 110, 395))
        );
        return menu;
    }

    /// <summary>
    /// Unlike the ribbons of the office manager, a tag is returned active; the caller's component
    /// takes care of hiding it.
    /// </summary>
    static Zephyrix.Engine.Scenes.Node Tag(
        ScreenBuilder screen,
        Component page,
        string name,
        string key,
        Engine.Maths.Color color
    )
    {
        var tag = screen.Kit.Inset(page, name + "Tag", Place.TopLeft(24, 24, 220, 70));
        tag.Color = color;
        screen.Kit.Label(tag, "Label", screen.Text(key), 36, Place.Fill(6)).Wrap = false;
        return tag.Node;
    }

    /// <summary>
    /// Shows the cities as one tall column inside a clipped view. There is no scroll component
    /// here: the menu is given the column and moves it through its local height.
    /// </summary>
    public static NewEvolutionMenu Cities(ScreenBuilder screen, Canvas canvas, int cities)
    {
        var ui = screen.Kit;
        var (menu, panel) = LegacyFrame.Menu<NewEvolutionMenu>(
            screen,
            canvas,
            "NewEvolutionMenu",
            "EVOLUTION_MENU_TITLE",
            1000,
            1560
        );
        menu._headerArea = panel.Node.AddComponent<CanvasGroup>();
        var viewport = ui.Group(panel, "Viewport", Place.Top(160, 920, 1370));
        viewport.Node.AddComponent<RectMask2D>();
        // The column's local height moves it: at 800 its top meets the top of the view.
        var holder = ui.Group(viewport, "Holder", Place.Center(0, 1370 / 2f - 800, 920, 10));
        // The holder sits 800 - 685 = 115 below the centre of the 1370 high view. The column's top
        // pivot at 800 above the holder is thus 685 above that centre, which is the view's upper
        // edge. A change to the view's height or to the 800 must be made in both places.
        var column = ui.Group(
            holder,
            "Content",
            new Place(new(0.5f, 0.5f), new(0, 800), new(920, cities * 330), new(0.5f, 1))
        );
        menu._Content = column;
        // Level 0 comes first and therefore stands at the top, with higher levels below it.
        for (int n = 0; n < cities; n++)
            CityRow(screen, column, n);
        return menu;
    }

    /// <summary>
    /// Rows are 310 high and 330 apart, leaving 20 between them; the column's height uses the same
    /// 330. Level 2 starts at 660.
    /// </summary>
    static void CityRow(ScreenBuilder screen, RectTransform column, int level)
    {
        var ui = screen.Kit;
        var row = ui.Inset(column, "City" + level, Place.Top(level * 330, 920, 310));
        var city = row.Node.AddComponent<CityInfomation>();
        // The level is what links this row to its city, so the component can compare it with the
        // player's own.
        city.curCityLevel = level;
        // The level becomes a sprite name and then a kit icon; a name without a picture gets a
        // star.
        ui.Icon(
            row,
            "Picture",
            LegacySprites.IconFor(Game.Legacy.Evolution.Cities.IconName(level)) ?? "star",
            Place.Left(24, 220, 220)
        );
        var name = ui.Group(row, "Name", Place.TopLeft(270, 24, 400, 80));
        city._nameTag = name.Node;
        city._cityname = MenuParts.Caption(screen, name, "Text", "", 50, Place.Fill());
        var income = ui.Group(row, "Income", Place.TopLeft(270, 114, 400, 70));
        city.incomeLable = MenuParts.Caption(screen, income, "Text", "", 40, Place.Fill());
        // The three marks for here, passed and locked lie on the same rectangle and are built
        // active. The city component has to leave just the fitting one visible.
        city.curCityFlag = ui.Icon(row, "Here", "check", Place.TopRight(30, 60, 150, 150)).Node;
        city.preCity = ui.Icon(row, "Passed", "star", Place.TopRight(30, 60, 150, 150)).Node;
        city.lockIcon = ui.Icon(row, "Lock", "lock", Place.TopRight(30, 60, 150, 150)).Node;
        // Counter returns the label inside the plate. Its parent is taken as the whole plate with
        // the coin, which is what gets stored as the price button's node.
        var price = ui.Counter(row, "Price", "coin", "", Place.BottomLeft(270, 30, 420, 90));
        city.PriceLabel = price;
        city.PriceBtn = price.Transform.Parent!.Node;
    }

    /// <summary>
    /// Makes a tinted background with a header and a footer band. The background is created first
    /// so that the bands are drawn over it, and the three get canvas groups so the controller can
    /// fade them separately.
    /// </summary>
    public static MenusBackgroundController Backdrop(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "MenusBackground", Place.Fill());
        var backdrop = root.Node.AddComponent<MenusBackgroundController>();
        backdrop._expandedHeaderSizeByTheme = [250, 250, 300];
        var background = Band(
            screen,
            root,
            "Background",
            new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f)),
            Palette.Teal.WithAlpha(0.35f)
        );
        // The pivot lies on the same screen edge as the anchors, so a change of height makes the
        // header grow downwards and the footer grow upwards, while both stay attached to their
        // edge.
        var header = Band(screen, root, "Header", new(new(0, 1), new(1, 1), new(0.5f, 1)), Palette.Orange);
        var footer = Band(screen, root, "Footer", new(new(0, 0), new(1, 0), new(0.5f, 0)), Palette.Purple);
        // The heights come from the controller's own fields, so the bands start at sizes it knows.
        // The width stays 0 because the anchors already stretch the band across the parent.
        header.SizeDelta = new(0, backdrop._normalHeaderSize);
        footer.SizeDelta = new(0, backdrop._expandedFooterSize);
        backdrop._header = header.Node.AddComponent<CanvasGroup>();
        backdrop._footer = footer.Node.AddComponent<CanvasGroup>();
        backdrop._menusBackground = background.Node.AddComponent<CanvasGroup>();
        return backdrop;
    }

    /// <summary>
    /// Creates a plain coloured image directly in the world. With a size of zero it is exactly as
    /// large as its anchors span: the background fills the parent, but header and footer have no
    /// height until Backdrop sets one.
    /// </summary>
    static RectTransform Band(
        ScreenBuilder screen,
        Component parent,
        string name,
        (Vector2 Min, Vector2 Max, Vector2 Pivot) at,
        Engine.Maths.Color color
    )
    {
        var image = screen.World.CreateNode(name, parent.Node).AddComponent<Image>();
        image.Node.Layer = Layers.UI;
        image.Color = color;
        // The bands are decoration and let touches through to whatever lies beneath.
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = at;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
