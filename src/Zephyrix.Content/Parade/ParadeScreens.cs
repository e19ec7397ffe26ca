using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Widgets.Tasks;

namespace Zephyrix.Content.Parade;

/// <summary>The parade's screens: its HUD button, its panel of floats and slots, and the reward bubbles.</summary>
public static class ParadeScreens
{
    /// <summary>Each float's own picture, in the float table's order: its wagon in its colour under its flower.</summary>
    public static readonly string[] FloatIcons =
    [
        "float_daisy",
        "float_tulip",
        "float_rose",
        "float_sunflower",
        "float_lily",
    ];

    /// <summary>The picture of the float with this item id.</summary>
    public static string FloatIcon(int itemId) =>
        FloatIcons[Math.Clamp(itemId - FlowerCarManager.FirstCarItem, 0, FloatIcons.Length - 1)];

    /// <summary>Whether an item id is one of the floats.</summary>
    public static bool IsFloat(int itemId) =>
        itemId >= FlowerCarManager.FirstCarItem && itemId < FlowerCarManager.FirstCarItem + FloatIcons.Length;

    /// <summary>The reward boxes stand with the rescues, over the coins, requests and mission bubbles.</summary>
    public const int BubblesOrder = BubbleScreens.TaskBubblesOrder;

    public static Button HudButton(ScreenBuilder screen, Component hud) =>
        screen.OneLine(
            screen.Kit.Button(
                hud,
                "ParadeButton",
                screen.Text("PARADE_BUTTON"),
                Palette.Pink,
                Place.BottomRight(30, 440, 330, 130),
                "car"
            )
        );

    public static FlowerCarPanel Panel(ScreenBuilder screen, Canvas canvas, int cars)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "FlowerCarPanel", Place.Fill());
        screen.Veil(root).Color = Palette.Ink.WithAlpha(0.3f);
        var menu = root.Node.AddComponent<FlowerCarPanel>();
        var panel = ui.Panel(root, "Panel", Place.Bottom(40, 1020, FullHeight));
        menu.FlowerCarContent = panel.RectTransform;
        (menu.fullHeight, menu.shortHeight) = (FullHeight, ShortHeight);
        ui.Icon(panel, "Icon", "car", Place.TopLeft(30, 26, 110, 110));
        menu.stateText = ui.Label(
            panel,
            "Title",
            screen.Text("PARADE_TITLE"),
            64,
            Place.Top(28, 600, 96),
            Palette.Pink
        );
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        // The purse: a tap on either opens the shop on its page.
        (menu.coinButton, menu.coinText) = Purse(screen, panel, "Coins", "coin", Place.TopLeft(40, 126, 220, 64));
        (menu.starButton, menu.starText) = Purse(screen, panel, "Gems", "gem", Place.TopLeft(275, 126, 200, 64));
        // Every float not got yet, in one go for gems.
        menu.fCarPackageBtn = screen.WordButton(
            panel,
            "FloatPack",
            "FCAR_PACK",
            Palette.Teal,
            Place.TopLeft(495, 120, 255, 76),
            "car"
        );
        menu.fCarPackageBtn.OnClick.AddListener(menu.OnClickFCarPackBtn);
        menu.totalRewardButton = ui.IconButton(panel, "TotalReward", "gift", Place.TopRight(150, 14, 100, 100));
        ui.Label(
            menu.totalRewardButton,
            "Caption",
            screen.Text("FCAR_REWARDS"),
            30,
            Place.Bottom(-34, 200, 44),
            Palette.Ink,
            outlined: false
        );

        LineUpPlaces(screen, panel, menu);

        var choose = ui.Group(panel, "Choose", Place.Fill());
        menu.FlowerCarListObj = choose.Node;
        for (var i = 0; i < cars; i++)
            menu.floweCarItem.Add(Card(screen, choose, menu, i));
        menu.slotText = ui.Label(
            choose,
            "Slots",
            "0/0",
            50,
            Place.Bottom(210, 150, 90, -315),
            Palette.Ink,
            outlined: false
        );
        menu.unlockSlotButton = screen.WordButton(
            choose,
            "UnlockSlot",
            "PARADE_SLOT_LOCKED",
            Palette.Blue,
            Place.Bottom(200, 460, 110, 130),
            "lock"
        );
        menu.troupeButton = ui.IconButton(choose, "TroupeButton", "music", Place.Bottom(50, 130, 130, -400));

        // Nothing chosen yet: the start button is there, and says what is missing.
        var select = ui.Group(panel, "Select", Place.Fill());
        menu.FCStateSelect = select.Node;
        menu.noneStartButton = StartButton(screen, select, Palette.Stone);

        var ready = ui.Group(panel, "Ready", Place.Fill());
        menu.FCStateReady = ready.Node;
        var cost = ui.Group(ready, "Cost", Place.Bottom(50, 190, 130, 400));
        ui.Icon(cost, "Coin", "coin", Place.Left(0, 70, 70));
        menu.paradeCostText = ui.Label(cost, "Value", "0", 44, Place.Right(0, 120, 90), Palette.Ink, outlined: false);
        menu.startButton = StartButton(screen, ready, Palette.Orange);

        // On parade the frame is short: the time left, its bar and the speed-up under the line-up.
        var parading = ui.Group(panel, "Parading", Place.Fill());
        menu.FCStateParading = parading.Node;
        (
            menu.FlowercarLeftTime,
            menu.paradingProgress,
            (menu.runningPriceBtn, menu.FCarSpeedupCost, menu.runningFreebtn)
        ) = Timer(
            screen,
            parading,
            new Clock(80, Place.Top(326, 600, 96, -150), "LapBar", Place.Top(438, 600, 50, -150), Palette.Pink),
            Place.Top(336, 300, 150, 320)
        );

        var complete = ui.Group(panel, "Complete", Place.Fill());
        menu.FCStateComplete = complete.Node;
        ui.Label(
            complete,
            "Hint",
            screen.Text("PARADE_COLLECT_HINT"),
            42,
            Place.Top(326, 900, 100),
            Palette.Ink,
            outlined: false
        );
        menu.collectButton = screen.WordButton(
            complete,
            "CollectButton",
            "PARADE_COLLECT_GO",
            Palette.Orange,
            Place.Top(446, 520, 150),
            "gift"
        );

        // Resting: the cards stay to choose the next line-up, above the rest's time and its speed-up.
        var rest = ui.Group(panel, "CoolDown", Place.Fill());
        menu.FCStateCD = rest.Node;
        (menu.FlowerCDLeftTime, menu.cdProgress, (menu.CDPriceBtn, menu.FCarSpeedupCDCost, menu.CDFreeBtn)) = Timer(
            screen,
            rest,
            new Clock(60, Place.Bottom(110, 360, 76, -40), "CoolDownBar", Place.Bottom(56, 360, 44, -40), Palette.Teal),
            Place.Bottom(36, 300, 150, 320)
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>The frame's height with the cards, and while the floats are out.</summary>
    const float FullHeight = 1190,
        ShortHeight = 640;

    /// <summary>One float's card: its picture (what its box may hold), name, and price or whether it is in line.</summary>
    static UI_FCCardItem Card(ScreenBuilder screen, Component list, FlowerCarPanel menu, int i)
    {
        var ui = screen.Kit;
        var row = ui.Inset(list, "Car" + i, Place.Top(320 + i * 112, 940, 104));
        row.RaycastTarget = true;
        var card = row.Node.AddComponent<UI_FCCardItem>();
        (card.index, card.flowerCarPanel) = (i, menu);
        card.button = row.Node.AddComponent<Button>();
        card.button.TargetGraphic = row;
        card.button.OnClick.AddListener(card.OnClick);
        ui.IconButton(row, "Icon", FloatIcons[i % FloatIcons.Length], Place.Left(16, 86, 86), card.OnclickSingleReward);
        card.selectFlag = ui.Icon(row, "Chosen", "check", Place.Left(78, 50, 50, 26)).Node;
        card.nameText = ui.Label(row, "Name", "", 44, Place.Left(124, 350, 96), Palette.Ink, outlined: false);
        card.nameText.Alignment = TextAnchor.MiddleLeft;
        var locked = ui.Group(row, "Locked", Place.Right(20, 250, 90));
        card.fcLocked = locked.Node;
        ui.Icon(locked, "Lock", "lock", Place.Left(0, 56, 56));
        card.unlcokPricetext = ui.Label(locked, "Status", "", 40, Place.Right(0, 190, 90), Palette.Purple);
        // A price such as "5,000 coins" shrinks to fit its one line.
        card.unlcokPricetext.Wrap = false;
        card.fcSelected = Mark(screen, row, "Add", "PARADE_CARD_ADD", Palette.Teal);
        card.fcUnSelected = Mark(screen, row, "TakeOut", "PARADE_CARD_REMOVE", Palette.Red);
        card.riderButton = ui.IconButton(row, "Rider", "hero", Place.Right(230, 90, 90));
        card.riderButton.OnClick.AddListener(() => menu.OnRiderTapped(i));
        card.rewardButton = ui.IconButton(row, "Reward", "gift", Place.Right(330, 84, 84));
        card.rewardButton.OnClick.AddListener(card.OnclickSingleReward);
        return card;
    }

    /// <summary>A card's mark: a coloured tag saying what its tap does.</summary>
    static Node Mark(ScreenBuilder screen, Component row, string name, string key, Color color)
    {
        var ui = screen.Kit;
        var tag = ui.Inset(row, name, Place.Right(20, 196, 76));
        tag.Color = color;
        ui.Label(tag, "Label", screen.Text(key), 36, Place.Fill(8));
        return tag.Node;
    }

    /// <summary>The start button at the frame's foot: grey while nothing is chosen, orange once a float is.</summary>
    static Button StartButton(ScreenBuilder screen, Component group, Color color) =>
        screen.WordButton(group, "StartParade", "PARADE_START", color, Place.Bottom(36, 560, 150), "play");

    /// <summary>A wide button with its icon and its one-line label from the language sheet.</summary>
    /// <summary>How a phase's clock looks: the size and place of its time, and its bar's name, place and colour.</summary>
    readonly record struct Clock(int TimeSize, Place TimeAt, string BarName, Place BarAt, Color BarColor);

    /// <summary>A timed phase's clock: the time left, the bar that empties with it, and its speed-up.</summary>
    static (Text, Image, (Button, Text, Button)) Timer(
        ScreenBuilder screen,
        Component group,
        Clock clock,
        Place speedAt
    )
    {
        var ui = screen.Kit;
        var time = ui.Label(group, "TimeLeft", "", clock.TimeSize, clock.TimeAt, Palette.Ink, outlined: false);
        var bar = SuddenTasks.TaskScreens.FillBar(
            screen,
            ui.Inset(group, clock.BarName, clock.BarAt),
            clock.BarColor,
            6
        );
        return (time, bar, SpeedUps(screen, group, speedAt));
    }

    /// <summary>A speed-up's two buttons in one place: by a video with its number, and free in the last seconds.</summary>
    static (Button, Text, Button) SpeedUps(ScreenBuilder screen, Component parent, Place at)
    {
        var ui = screen.Kit;
        var price = ui.Button(parent, "SpeedBtn", "", Palette.Purple, at, "video");
        var number = ui.Label(price, "Price", "", 56, Place.Center(50, 0, 140, 90));
        var free = screen.OneLine(ui.Button(parent, "FreeBtn", screen.Text("PARADE_FREE"), Palette.Leaves, at, "play"));
        return (price, number, free);
    }

    /// <summary>Places in the line-up shown on the panel.</summary>
    const int Places = 5;

    /// <summary>
    /// The line-up's places under the floats: a lock on those still shut, an unlock button on the next, an empty
    /// frame on a free one, and the float's picture and name on a held one, which takes the camera to it.
    /// </summary>
    static void LineUpPlaces(ScreenBuilder screen, Component panel, FlowerCarPanel menu)
    {
        var ui = screen.Kit;
        const float width = 176,
            gap = 10;
        var strip = ui.Group(panel, "Places", Place.Top(206, Places * width + (Places - 1) * gap, 104));
        // The places shown stand centred, however many are open.
        var layout = strip.Node.AddComponent<Zephyrix.Engine.Ui.Layout.HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = gap;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        for (var i = 0; i < Places; i++)
        {
            var tile = ui.Inset(strip, "Place" + i, Place.Center(0, 0, width, 104));
            tile.RaycastTarget = true;
            var item = tile.Node.AddComponent<UI_FCSelectedItem>();
            var tap = tile.Node.AddComponent<Button>();
            tap.TargetGraphic = tile;
            tap.OnClick.AddListener(item.OnClickSelect);
            var locked = ui.Icon(tile, "Locked", "lock", Place.Center(0, 0, 64, 64));
            locked.Color = Palette.White.WithAlpha(0.55f);
            item.lockedGroup = locked.Node;
            item.unlockGroup = ui.IconButton(
                tile,
                "Unlock",
                "lock",
                Place.Center(0, 0, 90, 90),
                item.OnClickUnLock
            ).Node;
            var free = ui.Icon(tile, "Free", "car", Place.Center(0, 0, 70, 70));
            free.Color = Palette.White.WithAlpha(0.3f);
            item.canUseGroup = free.Node;
            var used = ui.Group(tile, "Used", Place.Fill());
            item.carPicture = ui.Icon(used, "Car", "car", Place.Top(4, 60, 60));
            item.carName = ui.Label(
                used,
                "Name",
                "",
                30,
                Place.Bottom(2, width - 12, 40),
                Palette.Ink,
                outlined: false
            );
            item.usedGroup = used.Node;
            // The float the camera shows wears a star on its place.
            item.selectFlag = ui.Icon(tile, "Current", "star", Place.TopRight(-12, -12, 48, 48)).Node;
            item.selectFlag.SetActive(false);
            menu.selectedCarItem.Add(item);
        }
    }

    /// <summary>The troupe popup: the front or back dancers' level, bonus and upgrade.</summary>
    public static UpgradeFlowerCarPanel Troupe(ScreenBuilder screen, Canvas popups)
    {
        var ui = screen.Kit;
        var (popup, panel) = screen.Modal<UpgradeFlowerCarPanel>(popups, "UpgradeFlowerCarPanel", 900, 980);
        popup.CloseButton = ui.IconButton(panel, "CloseButton", "close", Place.TopRight(20, 20, 110, 110));
        popup.titleText = ui.Label(panel, "Title", "", 56, Place.Top(50, 620, 100), Palette.Pink);
        popup.selectSprite = ui.Skin.Icon("star", 128);
        popup.unselectSprite = ui.Skin.Icon("music", 128);
        popup.imgFrontFlag = ui.Icon(panel, "FrontFlag", "star", Place.Top(170, 90, 90, -60));
        popup.imgBehindFlag = ui.Icon(panel, "BehindFlag", "music", Place.Top(170, 90, 90, 60));
        popup.nextBtn = ui.IconButton(panel, "NextButton", "arrow", Place.Top(165, 100, 100, 220));
        popup.levelText = ui.Label(panel, "Level", "", 50, Place.Top(290, 600, 80), Palette.Ink, outlined: false);
        var well = ui.Inset(panel, "Bar", Place.Top(380, 700, 60));
        popup.levelProgress = SuddenTasks.TaskScreens.FillBar(screen, well, Palette.Pink, 6);
        popup.totoalProfits = ui.Label(panel, "Total", "", 72, Place.Top(470, 600, 110), Palette.Orange);
        popup.bonusProfits = ui.Label(panel, "Bonus", "", 40, Place.Top(590, 800, 90), Palette.Ink, outlined: false);
        popup.upgradeBtn = ui.Button(panel, "UpgradeButton", "", Palette.Teal, Place.Bottom(60, 520, 160), "gem");
        popup.upfradePrice = ui.Label(popup.upgradeBtn, "Price", "", 56, Place.Center(60, 0, 300, 90));
        popup.maxLevel = ui.Label(
            panel,
            "MaxLevel",
            screen.Text("PARADE_TROUPE_MAX"),
            56,
            Place.Bottom(90, 600, 100),
            Palette.Purple
        ).Node;
        popup.Node.SetActive(false);
        return popup;
    }

    static (Button, Text) Purse(ScreenBuilder screen, Component panel, string name, string icon, Place at)
    {
        var ui = screen.Kit;
        var pill = ui.Inset(panel, name, at);
        pill.RaycastTarget = true;
        var button = pill.Node.AddComponent<Button>();
        button.TargetGraphic = pill;
        ui.Icon(pill, "Icon", icon, Place.Left(6, 58, 58));
        var value = ui.Label(pill, "Value", "", 36, Place.Right(12, 140, 60), Palette.Ink, outlined: false);
        return (button, value);
    }

    /// <summary>The get-car popup: a new float's picture and name.</summary>
    public static GetFlowerCarPopup GetCar(ScreenBuilder screen, Canvas popups)
    {
        var ui = screen.Kit;
        var (popup, panel) = screen.Modal<GetFlowerCarPopup>(popups, "GetFlowerCarPopup", 900, 820);
        ui.Label(panel, "Title", screen.Text("PARADE_NEW_CAR"), 56, Place.Top(50, 820, 100), Palette.Pink);
        for (int i = 0; i < FloatIcons.Length; i++)
        {
            var picture = ui.Icon(panel, "Car" + i, FloatIcons[i % FloatIcons.Length], Place.Top(170, 280, 280));
            popup.carPictures.Add(picture.Node);
        }
        popup.nameText = ui.Label(panel, "Name", "", 64, Place.Top(470, 820, 100), Palette.Ink, outlined: false);
        popup.okButton = screen.WordButton(
            panel,
            "OkButton",
            "PARADE_NEW_CAR_OK",
            Palette.Orange,
            Place.Bottom(50, 460, 160),
            "check"
        );
        popup.Node.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The rider picker: one row per hero with its bonus star and its state (free, busy or locked), the pick's
    /// bonus line and the button that sends it.
    /// </summary>
    public static FlowerCarDispatchPanel Picker(ScreenBuilder screen, Canvas canvas, int heroes)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "FlowerCarDispatchPanel", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<FlowerCarDispatchPanel>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 940, 1500));
        menu.title = ui.Label(panel, "Title", "", 60, Place.Top(40, 640, 100), Palette.Pink);
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        for (var i = 0; i < heroes; i++)
        {
            var row = ui.Inset(panel, "Hero" + i, Place.Top(170 + i * 160, 860, 140));
            row.RaycastTarget = true;
            var button = row.Node.AddComponent<Button>();
            button.TargetGraphic = row;
            var index = i;
            button.OnClick.AddListener(() => menu.OnclickHeroIcon(index));
            var selected = ui.Icon(row, "Selected", "check", Place.Left(-14, 70, 70)).Node;
            var face = ui.Icon(row, "Portrait", "hero", Place.Left(40, 110, 110));
            if (Heroes.HeroPortraits.Of(screen.World).Get(i) is { } portrait)
                face.Sprite = portrait;
            var name = ui.Label(row, "Name", "", 48, Place.Left(170, 300, 100), Palette.Ink, outlined: false);
            name.Alignment = TextAnchor.MiddleLeft;
            var bonus = ui.Icon(row, "Bonus", "star", Place.Left(480, 80, 80)).Node;
            var free = ui.Label(
                row,
                "StateFree",
                screen.Text("PARADE_HERO_FREE"),
                38,
                Place.Right(20, 260, 100),
                Palette.Leaves,
                outlined: false
            ).Node;
            var inTask = ui.Label(
                row,
                "StateInTask",
                screen.Text("PARADE_HERO_BUSY"),
                38,
                Place.Right(20, 260, 100),
                Palette.Red,
                outlined: false
            ).Node;
            var locked = ui.Icon(row, "StateLock", "lock", Place.Right(100, 80, 80)).Node;
            menu.rows.Add(
                new FlowerCarDispatchPanel.HeroRow(row.Node, name, bonus, selected, free, inTask, locked, button)
            );
        }
        menu.selectHeroDesc = ui.Label(
            panel,
            "Description",
            "",
            40,
            Place.Bottom(220, 860, 110),
            Palette.Ink,
            outlined: false
        );
        menu.confirmButton = screen.WordButton(
            panel,
            "RideButton",
            "PARADE_RIDE",
            Palette.Orange,
            Place.Bottom(50, 520, 150),
            "check"
        );
        menu.confirmButton.OnClick.AddListener(menu.OnFlytoFlowerCar);
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    public static FlowerCarRewardBubbleSystem Bubbles(ScreenBuilder screen, int count)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Parade Bubbles", BubblesOrder);
        var bubbles = new FlowerCarRewardBubbleSystem();
        for (var i = 0; i < count; i++)
        {
            var root = ui.Group(
                canvas,
                "FlowerCarBubble" + i,
                new Place(new(0, 1), new(0, 0), new(160, 160), new(0.5f, 0))
            );
            var bubble = root.Node.AddComponent<FlowerCarRewardWidget>();
            bubble._canvasRect = canvas.RectTransform;
            (var face, bubble.button) = BubbleScreens.Face(screen, root.Node);
            ui.Icon(face, "Icon", "gift", Place.Center(0, 6, 110, 110));
            bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
            root.Node.SetActive(false);
            bubbles.pool.Add(bubble);
        }
        return bubbles;
    }

    /// <summary>The treasure boxes' bubbles, on the reward bubbles' canvas: a chest with its lid up, "tap to open".</summary>
    public static TreasureBoxWidgetSystem BoxBubbles(
        ScreenBuilder screen,
        FlowerCarRewardBubbleSystem beside,
        int count
    )
    {
        var ui = screen.Kit;
        var canvas = beside.pool[0].GetComponentInParent<Canvas>(includeInactive: true)!;
        var group = ui.Group(canvas, "TreasureBoxBubbles", Place.Fill());
        var pool = group.Node.AddComponent<TreasureBoxWidgetSystem>();
        pool.CanvasRect = canvas.RectTransform;
        for (var i = 0; i < count; i++)
        {
            var root = ui.Group(
                group,
                "TreasureBoxBubble",
                new Place(new(0, 1), new(0, 0), new(150, 150), new(0.5f, 0))
            );
            var bubble = root.Node.AddComponent<TreasureBoxWidget>();
            (var face, bubble.button) = BubbleScreens.Face(screen, root.Node);
            // An open chest full of coins: not the float's gift sign, so a box reads as a box to open.
            ui.Icon(face, "Icon", "chest", Place.Center(0, 4, 112, 112));
            bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
            pool.Add(bubble);
        }
        return pool;
    }
}
