using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Heroes;

public static partial class HeroScreens
{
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
        // The shown hero's feet: low in its window, so that the tallest hero stays clear of the header.
        var standRect = world.CreateNode("HeroPoint", root.Node).AddComponent<RectTransform>();
        standRect.Node.Layer = Layers.UI;
        standRect.AnchorMin = standRect.AnchorMax = new Vector2(0.5f, 0.5f);
        standRect.AnchoredPosition = new Vector2(0, HeroStandY);
        standRect.SizeDelta = Vector2.Zero;
        menu.heroPoint = standRect;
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
        // Money and gems bought while the hero is too dear land here; "+n" shows beside each pill, out to the
        // side, clear of the name above and the description below.
        menu.coinLanding = FlyIconsScreen.Landing(
            ui,
            menu.coinNum,
            new Place(new(0, 0.5f), new(-30, 0), new(220, 48), new(1, 0.5f))
        );
        menu.starLanding = FlyIconsScreen.Landing(
            ui,
            menu.starNum,
            new Place(new(1, 0.5f), new(12, 0), new(200, 48), new(0, 0.5f))
        );
        menu.coinLanding.plus!.Alignment = TextAnchor.MiddleRight;
        menu.starLanding.plus!.Alignment = TextAnchor.MiddleLeft;
        menu.coinLanding.Settled += menu.RefreshMoney;
        menu.starLanding.Settled += menu.RefreshMoney;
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

    /// <summary>
    /// Canvas units below the centre where the menu's hero stands: 1.2 m below the view's centre at the
    /// presentation depth of 22 m, with the park camera's 30-degree view.
    /// </summary>
    const float HeroStandY = -195;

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
    /// <summary>
    /// A hand bobbing at a button: from below, turned over to point up, or from above, pointing down.
    /// </summary>
    internal static Node PhotoHand(ScreenBuilder screen, Component photoButton, bool fromAbove = false)
    {
        var hand = screen.World.CreateNode("PhotoHand", photoButton.Node);
        hand.Layer = Layers.UI;
        var image = hand.AddComponent<Image>();
        image.Sprite = Tutorials.TutorialCanvas.HandSprite();
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, fromAbove ? 1 : 0);
        rect.SizeDelta = new Vector2(120, 120);
        float side = fromAbove ? 1 : -1;
        rect.AnchoredPosition = new Vector2(20, 70 * side);
        // The hand is drawn pointing down; turned over it points up at the button.
        hand.Transform.LocalScale = new Vector3(1, fromAbove ? 1 : -1, 1);
        screen
            .World.Tweens.To(
                () => rect.AnchoredPosition,
                p => rect.AnchoredPosition = p,
                new Vector2(20, 50 * side),
                0.45f
            )
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(rect);
        hand.SetActive(false);
        return hand;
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
}
