using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>The hero screens: the roster menu, the new-hero and mission-complete close-ups, and the mission bubbles.</summary>
public static class HeroScreens
{
    public static string Text(World world, string key) => Language.Of(world).Get(key, "HERO");

    /// <summary>The icon drawn for an inventory item in rewards and prices.</summary>
    public static string ItemIconName(int itemId) =>
        itemId switch
        {
            1 => "gem",
            2 => "coin",
            5 => "video",
            6 => "ticket",
            >= 301 and <= 306 => "star",
            _ => "gift",
        };

    public static Sprite? ItemIcon(ScreenKit ui, int itemId) => ui.Skin.Icon(ItemIconName(itemId));

    static string MissionIconName(int type) =>
        type switch
        {
            1 => "quests",
            2 => "gift",
            _ => "star",
        };

    // --- Hero menu -------------------------------------------------------------------------------------------

    public static HeroMenu Menu(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "HeroMenu", Place.Fill());
        // The park shows clear around the hero; taps on it reach nothing while the menu is up, and a drag
        // on it closes the menu.
        var veil = screen.Veil(root);
        veil.Color = Palette.Ink.WithAlpha(0);
        veil.RaycastTarget = false;
        var menu = root.Node.AddComponent<HeroMenu>();
        menu.Portrait = i => HeroPortraits.Of(world).Get(i);
        menu.ItemIcon = id => ItemIcon(ui, id);
        menu.MissionIcon = mission => ui.Skin.Icon(MissionIconName(mission.missionId % 10));

        // The hero itself stands in the window between the header and the card: the real one in the park, or a
        // stand-in over the blurred park for a hero not on the team yet.
        var head = ui.Panel(root, "Header", Place.Top(30, 1000, 330));
        menu.BackButton = ui.IconButton(head, "BackButton", "close", Place.TopRight(20, 20, 110, 110));
        var tapArea = world.CreateNode("HeroTapArea", root.Node).AddComponent<Image>();
        tapArea.Node.Layer = Layers.UI;
        tapArea.Color = Palette.White.WithAlpha(0);
        // Only a place: the menu hears taps on it itself, so that a bubble over the hero keeps its own taps.
        tapArea.RaycastTarget = false;
        var tapRect = tapArea.RectTransform;
        tapRect.AnchorMin = tapRect.AnchorMax = new Vector2(0.5f, 0.5f);
        tapRect.AnchoredPosition = new Vector2(0, 170);
        tapRect.SizeDelta = new Vector2(520, 600);
        menu.heroClickRect = tapRect;
        menu.heroSlideRect = head.GetComponent<RectTransform>();
        menu.prevButton = ui.IconButton(root, "PrevButton", "arrow", Place.Center(-430, 170, 140, 140));
        // The arrow icon points right: the previous-hero arrow is its mirror image.
        menu.prevButton.Transform.LocalScale = new Vector3(-1, 1, 1);
        menu.nextButton = ui.IconButton(root, "NextButton", "arrow", Place.Center(430, 170, 140, 140));
        menu.photoButton = ui.IconButton(head, "PhotoButton", "camera", Place.TopRight(150, 20, 110, 110));
        menu.ARFinger = PhotoHand(screen, menu.photoButton);
        menu.heroName = ui.Label(head, "Name", "", 72, Place.Top(96, 600, 90), Palette.Orange);
        menu.heroLevel = ui.Label(head, "Level", "", 40, Place.Top(188, 400, 52), Palette.Ink, outlined: false);
        menu.heroDesc = ui.Label(head, "Description", "", 34, Place.Top(240, 920, 80), Palette.Ink, outlined: false);
        // Where a locked hero has no level, the player's purse shows beside its price.
        var purse = ui.Group(head, "TopCurrency", Place.Top(184, 620, 60));
        menu.TopCurrency = purse.Node;
        menu.coinNum = ui.Counter(purse, "Money", "coin", "0", Place.Left(30, 270, 60));
        menu.starNum = ui.Counter(purse, "Gems", "gem", "0", Place.Right(0, 250, 60));
        var state = ui.Inset(head, "StatePill", Place.TopLeft(30, 30, 240, 70));
        menu.heroState = ui.Label(state, "State", "", 36, Place.Fill(6), Palette.Ink, outlined: false);

        var body = ui.Panel(root, "Card", Place.Bottom(30, 1000, 700));
        menu.OwendObj = OwnedCard(screen, body, menu);
        menu.MissioningObj = MissionCard(screen, body, menu);
        menu.busyCard = BusyCard(screen, body, menu);
        menu.LockedObj = LockedCard(screen, body, menu);
        menu.OnOpened += _ => ScreenMotion.PopIn(body);
        menu.cardRect = body.GetComponent<RectTransform>();
        menu.whileSwipeClose.Add(head.Node);
        menu.whileSwipeClose.Add(body.Node);
        return menu;
    }

    /// <summary>A one-line button labelled with the hero sheet's words for <paramref name="key"/>.</summary>
    internal static Button HeroButton(
        ScreenBuilder screen,
        Component parent,
        string name,
        string key,
        Engine.Maths.Color color,
        Place at,
        string? icon = null
    ) => screen.WordButton(parent, name, key, color, at, icon, "HERO");

    /// <summary>A reward tile: a pill with the item's picture and the amount.</summary>
    internal static RewardTile Tile(ScreenKit ui, Component parent, string name, Place at)
    {
        var amount = ui.Counter(parent, name, "coin", "0", at);
        var pill = amount.Transform.Parent!;
        return new RewardTile(pill.Node, pill.Find("Icon")!.Node.GetComponent<Image>(), amount);
    }

    /// <summary>A hand under the photo button, pointing up at it and nudging it.</summary>
    static Node PhotoHand(ScreenBuilder screen, Component photoButton)
    {
        var hand = screen.World.CreateNode("PhotoHand", photoButton.Node);
        hand.Layer = Layers.UI;
        var image = hand.AddComponent<Image>();
        image.Sprite = Tutorials.TutorialCanvas.HandSprite();
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(120, 120);
        rect.AnchoredPosition = new Vector2(20, -70);
        // The hand is drawn pointing down; turned over it points up at the button.
        hand.Transform.LocalScale = new Vector3(1, -1, 1);
        screen
            .World.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(20, -50), 0.45f)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(rect);
        hand.SetActive(false);
        return hand;
    }

    static void Stretch(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    static Node OwnedCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "Missions", Place.Fill());
        ui.Label(
            card,
            "Title",
            Text(screen.World, "HeroMissions"),
            50,
            Place.Top(16, 700, 70),
            Palette.Ink,
            outlined: false
        );
        for (int i = 0; i < 3; i++)
            menu.missionRows.Add(Row(screen, card, i));
        return card.Node;
    }

    static MissionRow Row(ScreenBuilder screen, RectTransform card, int index)
    {
        var ui = screen.Kit;
        var row = ui.Inset(card, "Mission" + index, Place.Top(96 + index * 200, 940, 188));
        var r = new MissionRow { body = row.Node };
        r.missionIcon = ui.Icon(row, "Icon", MissionIconName(index + 1), Place.TopLeft(18, 24, 100, 100));
        r.missionName = ui.Label(row, "Name", "", 42, Place.TopLeft(132, 14, 380, 64), Palette.Ink, outlined: false);
        r.missionName.Alignment = TextAnchor.MiddleLeft;
        var first = Tile(ui, row, "Reward1", Place.TopLeft(136, 98, 200, 64));
        (r.rewardNum1, r.rewardIcon1) = (first.Amount, first.Icon);
        var second = Tile(ui, row, "Reward2", Place.TopLeft(356, 98, 180, 64));
        (r.reward2, r.rewardNum2, r.rewardIcon2) = (second.Tile, second.Amount, second.Icon);
        var clock = ui.Icon(row, "Clock", "clock", Place.TopLeft(520, 24, 44, 44));
        clock.Color = Palette.Ink;
        r.missionDura = ui.Label(
            row,
            "Duration",
            "",
            32,
            Place.TopLeft(570, 18, 140, 56),
            Palette.Ink,
            outlined: false
        );
        r.missionDura.Alignment = TextAnchor.MiddleLeft;
        r.sendBtn = HeroButton(screen, row, "SendButton", "HeroSend", Palette.Teal, Place.Right(20, 210, 124));
        var lockBadge = ui.Icon(row, "Lock", "lock", Place.Right(90, 70, 70, 30));
        r.locked = lockBadge.Node;
        r.lockTip = ui.Label(row, "LockTip", "", 30, Place.Right(16, 220, 56, -42), Palette.Red, outlined: false);
        return r;
    }

    static Node MissionCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "OnMission", Place.Fill());
        menu.missioningIcon = ui.Icon(card, "Icon", "star", Place.TopLeft(40, 22, 96, 96));
        menu.missioningName = ui.Label(card, "Name", "", 56, Place.Top(30, 680, 80), Palette.Ink, outlined: false);
        var first = Tile(ui, card, "Reward", Place.Top(130, 300, 84, -170));
        (menu.missioningReward1, menu.missioningRewardIcon1) = (first.Amount, first.Icon);
        var second = Tile(ui, card, "Reward2", Place.Top(130, 300, 84, 170));
        (menu.missioningReward2, menu.missioningRewardIcon2) = (second.Amount, second.Icon);
        var well = ui.Inset(card, "Bar", Place.Top(240, 820, 80));
        var fill = FillBar(screen.World, well, FillMethod.Horizontal, 10);
        menu.missioningProgress = fill;
        menu.MissionLeftTime = ui.Label(well, "TimeLeft", "", 44, Place.Fill(6), Palette.Ink, outlined: false);
        menu.speedUpBtn = HeroButton(
            screen,
            card,
            "SpeedUpButton",
            "HeroSpeedUp",
            Palette.Purple,
            Place.Top(350, 480, 140),
            "video"
        );
        menu.speedUpLabel = menu.speedUpBtn.Transform.Find("Label")!.Node.GetComponent<Text>();
        menu.missionSpeedUpPrice = ui.Badge(menu.speedUpBtn, "1", 64)
            .Transform.Find("Count")!
            .Node.GetComponent<Text>();
        menu.collectBtn = HeroButton(
            screen,
            card,
            "CollectButton",
            "HeroCollect",
            Palette.Orange,
            Place.Top(350, 480, 140),
            "check"
        );
        menu.followButtons.Add(FollowButton(screen, card, 520));
        return card.Node;
    }

    static Node BusyCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "Busy", Place.Fill());
        ui.Icon(card, "Icon", "clock", Place.Top(40, 160, 160));
        menu.busyText = ui.Label(card, "Text", "", 44, Place.Top(230, 880, 180), Palette.Ink, outlined: false);
        menu.followButtons.Add(FollowButton(screen, card, 450));
        return card.Node;
    }

    /// <summary>Leaves the menu with the camera on the hero at work.</summary>
    static Button FollowButton(ScreenBuilder screen, RectTransform card, float top) =>
        FollowButton(screen, card, Place.Top(top, 420, 130));

    internal static Button FollowButton(ScreenBuilder screen, RectTransform card, Place at) =>
        HeroButton(screen, card, "FollowButton", "HeroFollow", Palette.Teal, at, "hero");

    static Node LockedCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "Locked", Place.Fill());
        ui.Icon(card, "Lock", "lock", Place.Top(24, 120, 120));
        ui.Label(
            card,
            "Title",
            Text(screen.World, "HeroStateLocked"),
            50,
            Place.Top(150, 700, 70),
            Palette.Ink,
            outlined: false
        );
        menu.unlockPrice = ui.Counter(card, "Price", "coin", "0", Place.Top(235, 380, 90));
        menu.unlockIcon = menu.unlockPrice.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>();
        menu.unlockBtn = HeroButton(
            screen,
            card,
            "UnlockButton",
            "HeroUnlock",
            Palette.Orange,
            Place.Top(350, 460, 150),
            "lock"
        );
        menu.tryBtn = HeroButton(
            screen,
            card,
            "TryButton",
            "HeroTry",
            Palette.Purple,
            Place.Top(525, 460, 130),
            "video"
        );
        return card.Node;
    }

    // --- Dispatcher ------------------------------------------------------------------------------------------

    /// <summary>The dispatcher's speech panel along the bottom: her portrait and the line typing out.</summary>
    public static SelkaDispatchDialogUI Dispatcher(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "SelkaDispatchDialogUI", Place.Fill());
        var dialog = root.Node.AddComponent<SelkaDispatchDialogUI>();
        var catcher = screen.World.CreateNode("TapCatcher", root.Node).AddComponent<Image>();
        catcher.Node.Layer = Layers.UI;
        catcher.Color = Palette.Ink.WithAlpha(0.01f);
        catcher.RaycastTarget = true;
        Stretch(catcher.RectTransform, 0);
        dialog.continueButton = catcher.Node.AddComponent<Button>();
        dialog.continueButton.TargetGraphic = catcher;
        var panel = ui.Panel(root, "Panel", Place.Bottom(60, 1000, 400));
        var face = ui.Inset(panel, "PortraitFrame", Place.Left(30, 300, 300));
        var portrait = screen.World.CreateNode("Portrait", face.Node).AddComponent<Image>();
        portrait.Node.Layer = Layers.UI;
        portrait.Sprite = HeroPortraits.Of(screen.World).GetDispatcher();
        portrait.PreserveAspect = true;
        Stretch(portrait.RectTransform, 10);
        ui.Label(
            panel,
            "Name",
            Text(screen.World, "DispatcherName"),
            44,
            Place.TopLeft(360, 24, 400, 64),
            Palette.Teal
        );
        var line = ui.Label(panel, "Line", "", 44, Place.TopLeft(360, 96, 600, 220), Palette.Ink, outlined: false);
        line.Alignment = TextAnchor.UpperLeft;
        line.BestFit = false;
        dialog.typeWriteText = line.Node.AddComponent<TypeWriteText>();
        dialog.typeWriteText.m_Text = line;
        var hint = ui.Icon(panel, "Continue", "arrow", Place.BottomRight(24, 20, 70, 70));
        dialog.clickContinueTips = hint.Node;
        dialog.PlayPose = _ => ScreenMotion.PopIn(face, 0.2f);
        dialog.OnOpened += _ => ScreenMotion.PopIn(panel);
        return dialog;
    }

    // --- Command center ------------------------------------------------------------------------------------

    public const float CommandCenterExitSeconds = 0.3f;

    static void ShrinkAway(Component box, float seconds) =>
        box
            .Transform.TweenScale(new Vector3(0.6f, 0.6f, 1), seconds)
            .SetEase(Ease.InBack)
            .SetUpdate(unscaled: true)
            .SetId(ScreenMotion.TweenId)
            .OnComplete(() => box.Transform.LocalScale = Vector3.One);

    public static CommandCenterPanel CommandCenter(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "CommandCenterPanel", Place.Fill());
        screen.Veil(root);
        var panel = root.Node.AddComponent<CommandCenterPanel>();
        panel.Portrait = i => HeroPortraits.Of(world).Get(i);
        panel.Icon = name => ui.Skin.Icon(name);
        panel.RideIcon = i =>
            i < Zephyrix.Content.Visitors.RequestBubbleScreens.AttractionIcons.Length
                ? ui.Skin.Icon(Zephyrix.Content.Visitors.RequestBubbleScreens.AttractionIcons[i])
                : null;
        var box = ui.Panel(root, "Panel", Place.Center(0, 0, 1000, 1560));
        panel.OnOpened += _ => ScreenMotion.PopIn(box);
        // Leaving, the panel shrinks away as the park's white screen rises.
        panel.isOpenAnimation = true;
        panel.exitAnimationLengths = [CommandCenterExitSeconds];
        panel.OnClosed += _ => ShrinkAway(box, CommandCenterExitSeconds);
        ui.Label(box, "Title", Text(world, "CommandCenterTitle"), 70, Place.Top(30, 700, 100), Palette.Orange);
        panel.BackButton = ui.IconButton(box, "BackButton", "close", Place.TopRight(20, 20, 110, 110));
        Selka(screen, box, panel);
        panel.rolesBtn = HeroButton(
            screen,
            box,
            "RolesTab",
            "HeroMenuTitle",
            Palette.Blue,
            Place.Top(150, 225, 120, -345),
            "hero"
        );
        panel.architectureBtn = HeroButton(
            screen,
            box,
            "BuildingsTab",
            "CommandCenterBuildings",
            Palette.Teal,
            Place.Top(150, 225, 120, -115),
            "build"
        );
        panel.flowerCarBtn = HeroButton(
            screen,
            box,
            "ParadeTab",
            "CommandCenterParade",
            Palette.Pink,
            Place.Top(150, 225, 120, 115),
            "ticket"
        );
        panel.smallGameBtn = HeroButton(
            screen,
            box,
            "GamesTab",
            "CommandCenterGamesShort",
            Palette.Orange,
            Place.Top(150, 225, 120, 345),
            "star"
        );
        // The chosen tab: a bar under it, and its caption bright while the others fade.
        var mark = world.CreateNode("SelectFlag", box.Node).AddComponent<Image>();
        mark.Node.Layer = Layers.UI;
        mark.Color = Palette.Ink;
        mark.RaycastTarget = false;
        mark.RectTransform.SizeDelta = new Vector2(170, 10);
        panel.SelectFieldFLag = mark.Node;
        panel.selectPosY = new Vector3(0, -72, 0);
        panel.defaultColor = Palette.White.WithAlpha(0.55f);
        foreach (var tab in new[] { panel.rolesBtn, panel.architectureBtn, panel.flowerCarBtn, panel.smallGameBtn })
            if (tab.Transform.Find("Label")?.Node.GetComponent<Text>() is { } caption)
                panel.SeletedText.Add(caption);
        panel.tabTitle = ui.Label(box, "TabTitle", "", 48, Place.Top(290, 700, 70), Palette.Ink, outlined: false);
        for (int i = 0; i < 8; i++)
        {
            int row = i / 2,
                col = i % 2;
            var tile = ui.Inset(box, "Tile" + i, Place.Top(380 + row * 290, 440, 270, (col - 0.5f) * 460));
            tile.RaycastTarget = true;
            var item = new CommandCenterItem { body = tile.Node };
            item.button = tile.Node.AddComponent<Button>();
            item.button.TargetGraphic = tile;
            item.icon = ui.Icon(tile, "Icon", "hero", Place.Left(20, 170, 170));
            item.name = ui.Label(tile, "Name", "", 42, Place.TopLeft(200, 50, 220, 70), Palette.Ink, outlined: false);
            item.line = ui.Label(tile, "Line", "", 34, Place.TopLeft(200, 140, 220, 60), Palette.Teal, outlined: false);
            // The padlock sits on the picture's corner, clear of the name.
            var locked = ui.Icon(tile, "Lock", "lock", Place.TopLeft(130, 160, 70, 70));
            item.locked = locked.Node;
            item.badge = ui.Icon(tile, "Badge", "build", Place.TopLeft(130, 160, 70, 70));
            panel.tiles.Add(item);
        }
        return panel;
    }

    /// <summary>The dispatcher at her desk in the corner: she strikes a pose at each tab and when tapped.</summary>
    static void Selka(ScreenBuilder screen, Component box, CommandCenterPanel panel)
    {
        var ui = screen.Kit;
        var frame = ui.Inset(box, "Selka", Place.TopLeft(36, 30, 116, 116));
        frame.RaycastTarget = true;
        var face = screen.World.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = HeroPortraits.Of(screen.World).GetDispatcher();
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        Stretch(face.RectTransform, 8);
        var tap = frame.Node.AddComponent<Button>();
        tap.TargetGraphic = frame;
        tap.OnClick.AddListener(panel.OnChangeSelkaState);
        panel.SelkaPose = pose => SelkaPose(face.Transform, pose);
    }

    /// <summary>The dispatcher's six poses: a hop, a lean either way, a nod, a proud swell and a wiggle.</summary>
    static void SelkaPose(Transform figure, int pose)
    {
        figure.LocalScale = Vector3.One;
        figure.LocalRotation = Quaternion.Identity;
        Tween motion = pose switch
        {
            1 => figure.TweenPunchPosition(new Vector3(0, 18, 0), 0.45f, 4),
            2 => figure.TweenPunchRotation(new Vector3(0, 0, 14), 0.6f, 3),
            3 => figure.TweenPunchRotation(new Vector3(0, 0, -14), 0.6f, 3),
            4 => figure.TweenPunchScale(new Vector3(0.08f, -0.12f, 0), 0.45f, 4),
            5 => figure.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 0.5f, 3),
            _ => figure.TweenPunchRotation(new Vector3(0, 0, 8), 0.7f, 8),
        };
        motion.SetUpdate(unscaled: true).SetId(ScreenMotion.TweenId);
    }

    // --- Call the builder --------------------------------------------------------------------------------------

    public static CallBramPanel CallBuilder(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "CallBramPanel", Place.Fill());
        screen.Veil(root);
        var panel = root.Node.AddComponent<CallBramPanel>();
        var box = ui.Panel(root, "Panel", Place.Center(0, 0, 880, 860));
        panel.OnOpened += _ => ScreenMotion.PopIn(box);
        panel.closeButton = ui.IconButton(box, "CloseButton", "close", Place.TopRight(20, 20, 110, 110));
        var frame = ui.Inset(box, "PortraitFrame", Place.Top(50, 260, 260));
        var portrait = screen.World.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        portrait.Node.Layer = Layers.UI;
        portrait.Sprite = HeroPortraits.Of(screen.World).Get(Zephyrix.Game.Heroes.HeroSystem.BuilderHero);
        portrait.PreserveAspect = true;
        Stretch(portrait.RectTransform, 10);
        ui.Label(box, "Title", Text(screen.World, "CallBramTitle"), 60, Place.Top(330, 760, 90), Palette.Orange);
        ui.Label(
            box,
            "Text",
            Text(screen.World, "CallBramText"),
            42,
            Place.Top(430, 760, 160),
            Palette.Ink,
            outlined: false
        );
        panel.callButton = HeroButton(
            screen,
            box,
            "CallButton",
            "CallBramButton",
            Palette.Orange,
            Place.Bottom(50, 460, 160),
            "build"
        );
        return panel;
    }

    // --- Hero busy ---------------------------------------------------------------------------------------------

    public static HeroIsBusyPopup Busy(ScreenBuilder screen, Canvas popups)
    {
        var ui = screen.Kit;
        var root = ui.Group(popups, "HeroIsBusyPopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<HeroIsBusyPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 900, 1000));
        popup.Shown += () => ScreenMotion.PopIn(panel);
        popup.CloseButton = ui.IconButton(panel, "CloseButton", "close", Place.TopRight(20, 20, 110, 110));
        var frame = ui.Inset(panel, "PortraitFrame", Place.Top(50, 280, 280));
        popup.portrait = screen.World.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        popup.portrait.Node.Layer = Layers.UI;
        popup.portrait.PreserveAspect = true;
        Stretch(popup.portrait.RectTransform, 10);
        popup.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        popup.titleText = ui.Label(panel, "Title", "", 60, Place.Top(350, 800, 90), Palette.Orange);
        popup.bodyText = ui.Label(panel, "Text", "", 42, Place.Top(450, 800, 190), Palette.Ink, outlined: false);
        popup.unlockPrice = ui.Counter(panel, "UnlockPrice", "coin", "0", Place.Top(655, 360, 90));
        var pill = popup.unlockPrice.Transform.Parent!;
        popup.unlockPriceGroup = pill.Node;
        popup.unlockIcon = pill.Find("Icon")?.Node.GetComponent<Image>();
        popup.unlockAdsCorner = ui.Icon(
            pill.Node.GetComponent<Image>()!,
            "VideoMark",
            "video",
            Place.TopRight(-20, -20, 60, 60)
        ).Node;
        popup.ItemIcon = item =>
            ui.Skin.Icon(
                item switch
                {
                    1 => "gem",
                    2 => "coin",
                    5 => "video",
                    _ => "star",
                }
            );
        popup.goButton = HeroButton(
            screen,
            panel,
            "GoButton",
            "HeroBusyGo",
            Palette.Teal,
            Place.Bottom(60, 440, 160),
            "hero"
        );
        // One row of buttons for each way a hero off the team can be had.
        var priced = ui.Group(panel, "UnlockAndTryRow", Place.Fill());
        popup.unlockAndtryUseField = priced.Node;
        popup.unlockButton = BusyButton(screen, priced, "UnlockButton", "HeroUnlock", Palette.Orange, -200, "lock");
        popup.trialButton = BusyButton(screen, priced, "TrialButton", "HeroTry", Palette.Purple, 200, "video");
        var unlockOnly = ui.Group(panel, "UnlockRow", Place.Fill());
        popup.toUnlockField = unlockOnly.Node;
        popup.lockedUnlockButton = BusyButton(
            screen,
            unlockOnly,
            "UnlockButton",
            "HeroUnlock",
            Palette.Orange,
            0,
            "lock"
        );
        var lookAndTry = ui.Group(panel, "LookAndTryRow", Place.Fill());
        popup.toLookAndtryUseField = lookAndTry.Node;
        popup.lookButton = BusyButton(screen, lookAndTry, "LookButton", "HeroLook", Palette.Teal, -200, "hero");
        popup.lookTrialButton = BusyButton(screen, lookAndTry, "TrialButton", "HeroTry", Palette.Purple, 200, "video");
        return popup;
    }

    static Button BusyButton(
        ScreenBuilder screen,
        Component row,
        string name,
        string key,
        Color fill,
        float x,
        string icon
    ) => HeroButton(screen, row, name, key, fill, Place.Bottom(60, 380, 160, x), icon);

    // --- Photo -----------------------------------------------------------------------------------------------

    /// <summary>The photo spot's hero picker: six faces with their state, the pick's line and a go button.</summary>
    public static JumpToARPanel PhotoPicker(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "JumpToARPanel", Place.Fill());
        screen.Veil(root);
        var panel = root.Node.AddComponent<JumpToARPanel>();
        var box = ui.Panel(root, "Panel", Place.Center(0, 0, 940, 1240));
        panel.BackButton = ui.IconButton(box, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        ui.Label(box, "Title", Text(world, "JumpToARTitle"), 64, Place.Top(40, 640, 100), Palette.Pink);
        for (int i = 0; i < 6; i++)
        {
            float x = (i % 3 - 1) * 280,
                top = 190 + i / 3 * 360;
            var cell = ui.Inset(box, "Hero" + i, Place.Top(top, 250, 330, x));
            cell.RaycastTarget = true;
            var entry = new JumpToARPanel.HeroEntry { button = cell.Node.AddComponent<Button>() };
            entry.button.TargetGraphic = cell;
            var border = ui.Inset(cell, "Border", Place.Fill(-8));
            border.Color = Palette.Orange;
            border.RaycastTarget = false;
            border.Transform.SetSiblingIndex(0);
            entry.selectBorder = border.Node;
            FaceImage(world, ui.Inset(cell, "Frame", Place.Top(16, 200, 200)), 8).Sprite = HeroPortraits
                .Of(world)
                .Get(i);
            entry.stateLock = ui.Icon(cell, "Locked", "lock", Place.Bottom(20, 80, 80)).Node;
            entry.stateFree = ui.Icon(cell, "Free", "camera", Place.Bottom(20, 80, 80)).Node;
            entry.stateInTask = ui.Icon(cell, "OnTask", "clock", Place.Bottom(20, 80, 80)).Node;
            entry.stateCompleted = ui.Icon(cell, "Done", "check", Place.Bottom(20, 80, 80)).Node;
            entry.selectFlag = ui.Icon(cell, "Picked", "star", Place.TopRight(-20, -20, 70, 70)).Node;
            panel.heroState.Add(entry);
        }
        panel.selectHeroDesc = ui.Label(
            box,
            "Description",
            "",
            44,
            Place.Bottom(220, 820, 80),
            Palette.Ink,
            outlined: false
        );
        panel.goButton = HeroButton(
            screen,
            box,
            "GoButton",
            "JumpToARGo",
            Palette.Teal,
            Place.Bottom(50, 440, 150),
            "camera"
        );
        panel.OnOpened += _ => ScreenMotion.PopIn(box);
        return panel;
    }

    public static HeroPhotoMenu Photo(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "HeroPhotoMenu", Place.Fill());
        var photo = root.Node.AddComponent<HeroPhotoMenu>();
        photo.cameraPictures.Add(PhotoBackdrop.Get(world));
        photo.EncodePng = PhotoBackdrop.EncodePng;
        // Under the buttons the whole screen takes the touches that move, turn and pose the hero.
        var touch = world.CreateNode("TouchArea", root.Node).AddComponent<Image>();
        touch.Node.Layer = Layers.UI;
        touch.Color = new Color(1, 1, 1, 0);
        touch.RaycastTarget = true;
        Stretch(touch.RectTransform, 0);
        touch.Node.AddComponent<PhotoHeroTouch>().menu = photo;
        var controls = ui.Group(root, "Controls", Place.Fill());
        photo.controls = controls.Node;
        photo.BackButton = ui.IconButton(controls, "BackButton", "close", Place.TopRight(30, 40, 120, 120));
        ui.Label(controls, "Title", Text(world, "PhotoTitle"), 60, Place.Top(50, 600, 90));
        photo.takePhotoButton = HeroButton(
            screen,
            controls,
            "TakePhotoButton",
            "PhotoTake",
            Palette.Pink,
            Place.Bottom(70, 380, 180),
            "camera"
        );
        photo.switchButton = ui.IconButton(controls, "SwitchButton", "arrow", Place.BottomRight(60, 90, 140, 140));
        photo.poseButton = ui.IconButton(
            controls,
            "PoseButton",
            "star",
            new Place(new(0, 0), new(60, 90), new(140, 140))
        );
        var share = ui.Group(root, "ShareView", Place.Fill());
        screen.Veil(share);
        photo.shareView = share.Node;
        var panel = ui.Panel(share, "Panel", Place.Center(0, 0, 900, 1420));
        var frame = ui.Inset(panel, "Frame", Place.Top(40, 640, 1100));
        photo.showImage = world.CreateNode("Photo", frame.Node).AddComponent<Image>();
        photo.showImage.Node.Layer = Layers.UI;
        photo.showImage.PreserveAspect = true;
        Stretch(photo.showImage.RectTransform, 14);
        photo.saveButton = HeroButton(
            screen,
            panel,
            "SaveButton",
            "PhotoSave",
            Palette.Teal,
            Place.Bottom(40, 360, 160, -200),
            "check"
        );
        photo.closeShareButton = HeroButton(
            screen,
            panel,
            "CloseButton",
            "PhotoRetake",
            Palette.Orange,
            Place.Bottom(40, 360, 160, 200),
            "camera"
        );
        share.Node.SetActive(false);
        var tip = ui.Group(root, "TipView", Place.Fill());
        screen.Veil(tip);
        photo.tipView = tip.Node;
        var note = ui.Panel(tip, "Panel", Place.Center(0, 0, 860, 560));
        ui.Label(note, "Title", Text(world, "PhotoSaved"), 64, Place.Top(40, 760, 90), Palette.Orange);
        photo.tipText = ui.Label(note, "Text", "", 36, Place.Top(150, 760, 190), Palette.Ink, outlined: false);
        photo.tipOkButton = HeroButton(
            screen,
            note,
            "OkButton",
            "PhotoOk",
            Palette.Teal,
            Place.Bottom(40, 360, 150),
            "check"
        );
        tip.Node.SetActive(false);
        return photo;
    }

    // --- Close-ups -------------------------------------------------------------------------------------------

    public static GetNewHeroMenu NewHero(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "GetNewHeroMenu", Place.Fill());
        var menu = root.Node.AddComponent<GetNewHeroMenu>();
        var banner = ui.Panel(root, "Banner", Place.Top(200, 900, 260));
        ui.Label(banner, "Title", Text(screen.World, "NewHeroTitle"), 60, Place.Top(24, 760, 90), Palette.Orange);
        menu.heroName = ui.Label(banner, "Name", "", 80, Place.Top(120, 760, 110), Palette.Ink, outlined: false);
        menu.highFiveButton = HeroButton(
            screen,
            root,
            "HighFiveButton",
            "NewHeroHighFive",
            Palette.Orange,
            Place.Bottom(180, 560, 190),
            "hand"
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(banner);
        return menu;
    }

    public static MissionCompletePanel Complete(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "MissionCompletePanel", Place.Fill());
        var panel = root.Node.AddComponent<MissionCompletePanel>();
        panel.ItemIcon = id => ItemIcon(ui, id);
        var banner = ui.Panel(root, "Banner", Place.Top(160, 940, 420));
        ui.Label(
            banner,
            "Title",
            Text(screen.World, "MissionCompleteTitle"),
            64,
            Place.Top(24, 800, 90),
            Palette.Orange
        );
        panel.heroName = ui.Label(banner, "Line", "", 44, Place.Top(120, 840, 130), Palette.Ink, outlined: false);
        for (int i = 0; i < 2; i++)
        {
            var amount = ui.Counter(banner, "Reward" + i, "coin", "0", Place.Top(270, 320, 100, -190 + i * 380));
            var slot = amount.Transform.Parent!.Node;
            var icon = slot.Transform.Find("Icon")!.Node.GetComponent<Image>()!;
            panel.rewardItemArray.Add((slot, amount, icon));
        }
        panel.highFiveButton = HeroButton(
            screen,
            root,
            "HighFiveButton",
            "MissionCompleteHighFive",
            Palette.Orange,
            Place.Bottom(180, 560, 190),
            "hand"
        );
        panel.OnOpened += _ => ScreenMotion.PopIn(banner);
        return panel;
    }

    // --- Bubbles ---------------------------------------------------------------------------------------------

    /// <summary>The request bubbles: the wanted hero's face over a mission point, with the mission's icon.</summary>
    public static WaitingDispatchSystem RequestBubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Dispatch Requests", BubbleScreens.HeroBubblesOrder);
        var pool = ui.Group(canvas, "WaitingDispatch", Place.Fill()).Node.AddComponent<WaitingDispatchSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        pool.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        pool.MissionIcon = type => ui.Skin.Icon(MissionIconName(type));
        var root = ui.Group(pool, "RequestBubble", new Place(new(0, 1), new(0, 0), new(190, 190), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<WaitingDispatchWidget>();
        var face = screen.World.CreateNode("Face", root.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = ui.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        Stretch(face.RectTransform, 0);
        bubble.button = face.Node.AddComponent<Button>();
        bubble.button.TargetGraphic = face;
        bubble.portrait = screen.World.CreateNode("Portrait", face.Node).AddComponent<Image>();
        bubble.portrait.Node.Layer = Layers.UI;
        bubble.portrait.PreserveAspect = true;
        Stretch(bubble.portrait.RectTransform, 22);
        bubble.missionIcon = ui.Icon(face, "Mission", "quests", Place.TopRight(-20, -20, 80, 80));
        ui.Badge(face, "!", 60);
        bubble._offset = new Vector3(0, 2.2f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        pool._prefab = bubble;
        return pool;
    }

    /// <summary>The HUD's column of dispatch requests on the right, under the top bar: a bubble with the hero's face each.</summary>
    public static DispatchTaskList TaskList(ScreenBuilder screen, Node hud)
    {
        var ui = screen.Kit;
        var column = ui.Group(hud.GetComponent<RectTransform>()!, "DispatchTasks", Place.TopRight(30, 560, 180, 600));
        var list = column.Node.AddComponent<DispatchTaskList>();
        list.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        var item = ui.IconButton(
            column,
            "DispatchTask",
            "hero",
            new Place(new(0.5f, 1), new(0, 0), new(170, 170), new(0.5f, 1))
        );
        if (item.TargetGraphic is Image face)
        {
            face.Sprite = ui.Skin.Bubble;
            face.Type = ImageType.Sliced;
        }
        var portrait = screen.World.CreateNode("Portrait", item.Node).AddComponent<Image>();
        portrait.Node.Layer = Layers.UI;
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        Stretch(portrait.RectTransform, 20);
        ui.Badge(item, "!", 54);
        item.Node.SetActive(false);
        list.template = item.Node;
        return list;
    }

    /// <summary>
    /// The parade-call bubbles: over a riderless car a hero badge asking for a rider; over a ridden car the lap's
    /// progress with a fast-forward button (a video corner, or a free one near the end).
    /// </summary>
    public static CallZephyrixSystem CallBubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Parade Calls", BubbleScreens.ParadeCallsOrder);
        var pool = ui.Group(canvas, "CallZephyrix", Place.Fill()).Node.AddComponent<CallZephyrixSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        var root = ui.Group(pool, "ParadeCallBubble", new Place(new(0, 1), new(0, 0), new(220, 220), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<CallZephyrixWidget>();

        var call = ui.Group(root, "Call", Place.Fill());
        var face = ui.Inset(call, "Face", Place.Top(0, 190, 190));
        face.Sprite = ui.Skin.Bubble;
        face.RaycastTarget = true;
        bubble.callButton = face.Node.AddComponent<Button>();
        bubble.callButton.TargetGraphic = face;
        ui.Icon(face, "Hero", "hero", Place.Fill(30));
        ui.Label(face, "Label", Text(screen.World, "ParadeCallHero"), 30, Place.Bottom(-34, 220, 44), Palette.Orange);
        ui.Badge(face, "!", 56);
        bubble.callZXPGroup = call.Node;

        var parading = ui.Group(root, "Parading", Place.Fill());
        var well = ui.Inset(parading, "Bar", Place.Bottom(10, 210, 54));
        var fill = FillBar(screen.World, well, FillMethod.Horizontal, 8);
        bubble.prgressBar = fill;
        ui.Icon(parading, "Flag", "music", new Place(new(0, 0), new(-10, 6), new(64, 64)));
        var speed = ui.IconButton(parading, "SpeedUp", "arrow", Place.Bottom(76, 100, 100));
        bubble.speedUpBtn = speed.Node;
        bubble.speedUpButton = speed;
        bubble.speedUpCornerAds = ui.Icon(speed, "VideoCorner", "video", Place.TopRight(-18, -18, 52, 52)).Node;
        bubble.speedUpFreeCornerAds = ui.Label(
            speed,
            "FreeCorner",
            Text(screen.World, "HeroSpeedUpFree"),
            26,
            Place.Bottom(-30, 160, 40),
            Palette.Orange
        ).Node;
        bubble.paradingGroup = parading.Node;
        parading.Node.SetActive(false);

        // The car's bubble point already stands above it.
        bubble._offset = Vector3.Zero;
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        pool._prefab = bubble;
        return pool;
    }

    /// <summary>
    /// The mission bubbles: a ring filling around the hero's face while it works, a call to tap it once done, a
    /// fast-forward button under it in the hero's menu, and the offer of a next mission over a free hero.
    /// </summary>
    public static DispatchProgressSystem Bubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var canvas = ui.Canvas("Hero Bubbles", BubbleScreens.HeroBubblesOrder);
        var pool = ui.Group(canvas, "DispatchProgress", Place.Fill()).Node.AddComponent<DispatchProgressSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        pool.Portrait = i => HeroPortraits.Of(world).Get(i);
        pool.MissionIcon = type => ui.Skin.Icon(MissionIconName(type));
        var root = ui.Group(pool, "DispatchBubble", new Place(new(0, 1), new(0, 0), new(170, 200), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<DispatchProgressWidget>();

        var face = BubbleFace(screen, root, "Face");
        bubble.doingGroup = face.Node;
        bubble.doingBtn = face.Node.AddComponent<Button>();
        bubble.doingBtn.TargetGraphic = face;
        var well = ui.Inset(face, "Ring", Place.Top(14, 130, 130));
        var fill = FillBar(world, well, FillMethod.Vertical, 6);
        bubble._progressSlider = fill;
        bubble.portrait = FaceImage(world, well, 12);
        bubble.missionIcon = ui.Icon(face, "Mission", "quests", Place.TopRight(-24, -20, 64, 64));
        bubble.DoneFlag = ui.Label(
            face,
            "Ready",
            Text(world, "DispatchReady"),
            34,
            Place.Bottom(8, 160, 46),
            Palette.Orange
        ).Node;
        var speed = ui.IconButton(face, "SpeedUp", "arrow", Place.Bottom(-96, 100, 100));
        bubble.speedUpBtn = speed.Node;
        bubble.speedUpButton = speed;
        bubble.speedUpCornerAds = ui.Icon(speed, "VideoCorner", "video", Place.TopRight(-18, -18, 52, 52)).Node;
        bubble.stateFreeCorner = ui.Label(
            speed,
            "FreeCorner",
            Text(world, "HeroSpeedUpFree"),
            26,
            Place.Bottom(-30, 170, 40),
            Palette.Orange
        ).Node;
        speed.Node.SetActive(false);

        var offer = BubbleFace(screen, root, "Offer");
        bubble.readyGroup = offer.Node;
        bubble.readyBtn = offer.Node.AddComponent<Button>();
        bubble.readyBtn.TargetGraphic = offer;
        var frame = ui.Inset(offer, "Frame", Place.Top(14, 130, 130));
        bubble.readyPortrait = FaceImage(world, frame, 12);
        bubble.readyMissionIcon = ui.Icon(offer, "Mission", "quests", Place.TopRight(-24, -20, 64, 64));
        ui.Label(offer, "Send", Text(world, "DispatchSend"), 34, Place.Bottom(8, 160, 46), Palette.Teal);
        offer.Node.SetActive(false);

        bubble._offset = new Vector3(0, 2.4f, 0);
        bubble.FennOffset = new Vector3(0, 1.2f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        pool._prefab = bubble;
        return pool;
    }

    static Image BubbleFace(ScreenBuilder screen, Component parent, string name)
    {
        var face = screen.World.CreateNode(name, parent.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = screen.Kit.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        Stretch(face.RectTransform, 0);
        return face;
    }

    static Image FaceImage(World world, Component parent, float inset)
    {
        var image = world.CreateNode("Portrait", parent.Node).AddComponent<Image>();
        image.Node.Layer = Layers.UI;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Stretch(image.RectTransform, inset);
        return image;
    }

    /// <summary>A green fill inside a well, filling by <paramref name="method"/>: a progress bar or ring.</summary>
    internal static Image FillBar(World world, Component well, FillMethod method, float inset)
    {
        var fill = world.CreateNode("Fill", well.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = Palette.Leaves;
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        Stretch(fill.RectTransform, inset);
        return fill;
    }
}
