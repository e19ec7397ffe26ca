using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Rendering;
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

    static string MissionIconName(int type) => type switch { 1 => "quests", 2 => "gift", _ => "star" };

    // --- Hero menu -------------------------------------------------------------------------------------------

    public static HeroMenu Menu(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "HeroMenu", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<HeroMenu>();
        menu.Portrait = i => HeroPortraits.Of(world).Get(i);
        menu.ItemIcon = id => ItemIcon(ui, id);

        var head = ui.Panel(root, "Header", Place.Top(150, 980, 620));
        menu.BackButton = ui.IconButton(head, "BackButton", "close", Place.TopRight(20, 20, 110, 110));
        var frame = ui.Inset(head, "PortraitFrame", Place.Top(40, 330, 330));
        menu.portrait = world.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        menu.portrait.Node.Layer = Layers.UI;
        Stretch(menu.portrait.RectTransform, 10);
        menu.portrait.PreserveAspect = true;
        menu.prevButton = ui.IconButton(head, "PrevButton", "arrow", Place.Left(40, 130, 130, 60));
        // The arrow icon points right: the previous-hero arrow is its mirror image.
        menu.prevButton.Transform.LocalScale = new Vector3(-1, 1, 1);
        menu.nextButton = ui.IconButton(head, "NextButton", "arrow", Place.Right(40, 130, 130, 60));
        menu.heroName = ui.Label(head, "Name", "", 72, Place.Top(380, 700, 90), Palette.Orange);
        menu.heroLevel = ui.Label(head, "Level", "", 40, Place.Top(470, 400, 56), Palette.Ink, outlined: false);
        menu.heroDesc = ui.Label(head, "Description", "", 34, Place.Top(524, 860, 80), Palette.Ink, outlined: false);
        var state = ui.Inset(head, "StatePill", Place.TopLeft(40, 40, 240, 70));
        menu.heroState = ui.Label(state, "State", "", 36, Place.Fill(6), Palette.Ink, outlined: false);

        var body = ui.Panel(root, "Card", Place.Bottom(40, 980, 1060));
        menu.ownedCard = OwnedCard(screen, body, menu);
        menu.missionCard = MissionCard(screen, body, menu);
        menu.busyCard = BusyCard(screen, body, menu);
        menu.lockedCard = LockedCard(screen, body, menu);
        menu.OnOpened += _ => ScreenMotion.PopIn(body);
        return menu;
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
        ui.Label(card, "Title", Text(screen.World, "HeroMissions"), 56, Place.Top(30, 700, 80), Palette.Ink, outlined: false);
        for (int i = 0; i < 3; i++)
            menu.missionRows.Add(Row(screen, card, i));
        return card.Node;
    }

    static MissionRow Row(ScreenBuilder screen, RectTransform card, int index)
    {
        var ui = screen.Kit;
        var row = ui.Inset(card, "Mission" + index, Place.Top(130 + index * 300, 900, 280));
        var r = new MissionRow { body = row.Node };
        r.missionIcon = ui.Icon(row, "Icon", MissionIconName(index + 1), Place.TopLeft(24, 30, 110, 110));
        r.missionName = ui.Label(row, "Name", "", 46, Place.TopLeft(150, 20, 460, 70), Palette.Ink, outlined: false);
        r.missionName.Alignment = TextAnchor.MiddleLeft;
        r.rewardNum1 = ui.Counter(row, "Reward1", "coin", "0", Place.TopLeft(170, 110, 230, 70));
        r.rewardIcon1 = r.rewardNum1.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>();
        r.rewardNum2 = ui.Counter(row, "Reward2", "star", "0", Place.TopLeft(440, 110, 200, 70));
        r.reward2 = r.rewardNum2.Transform.Parent!.Node;
        r.rewardIcon2 = r.reward2.Transform.Find("Icon")!.Node.GetComponent<Image>();
        var clock = ui.Icon(row, "Clock", "clock", Place.TopLeft(30, 200, 56, 56));
        clock.Color = Palette.Ink;
        r.missionDura = ui.Label(row, "Duration", "", 36, Place.TopLeft(96, 196, 240, 64), Palette.Ink, outlined: false);
        r.missionDura.Alignment = TextAnchor.MiddleLeft;
        r.sendBtn = screen.OneLine(
            ui.Button(row, "SendButton", Text(screen.World, "HeroSend"), Palette.Teal, Place.Right(24, 230, 130, -20))
        );
        var lockBadge = ui.Icon(row, "Lock", "lock", Place.Right(150, 80, 80, -40));
        r.locked = lockBadge.Node;
        r.lockTip = ui.Label(row, "LockTip", "", 34, Place.Right(20, 230, 80, 50), Palette.Red, outlined: false);
        return r;
    }

    static Node MissionCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "OnMission", Place.Fill());
        menu.missioningName = ui.Label(card, "Name", "", 60, Place.Top(60, 860, 90), Palette.Ink, outlined: false);
        menu.missioningReward1 = ui.Counter(card, "Reward", "coin", "0", Place.Top(180, 320, 90));
        menu.missioningRewardIcon1 = menu.missioningReward1.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>();
        var well = ui.Inset(card, "Bar", Place.Top(320, 800, 90));
        var fill = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = Palette.Leaves;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Stretch(fill.RectTransform, 10);
        menu.missioningProgress = fill;
        menu.MissionLeftTime = ui.Label(well, "TimeLeft", "", 44, Place.Fill(6), Palette.Ink, outlined: false);
        menu.speedUpBtn = screen.OneLine(
            ui.Button(card, "SpeedUpButton", Text(screen.World, "HeroSpeedUp"), Palette.Purple, Place.Top(470, 480, 160), "video")
        );
        menu.speedUpLabel = menu.speedUpBtn.Transform.Find("Label")!.Node.GetComponent<Text>();
        menu.collectBtn = screen.OneLine(
            ui.Button(card, "CollectButton", Text(screen.World, "HeroCollect"), Palette.Orange, Place.Top(470, 480, 160), "check")
        );
        return card.Node;
    }

    static Node BusyCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "Busy", Place.Fill());
        ui.Icon(card, "Icon", "clock", Place.Top(120, 200, 200));
        menu.busyText = ui.Label(card, "Text", "", 48, Place.Top(360, 860, 200), Palette.Ink, outlined: false);
        return card.Node;
    }

    static Node LockedCard(ScreenBuilder screen, Image body, HeroMenu menu)
    {
        var ui = screen.Kit;
        var card = ui.Group(body, "Locked", Place.Fill());
        ui.Icon(card, "Lock", "lock", Place.Top(80, 180, 180));
        ui.Label(card, "Title", Text(screen.World, "HeroStateLocked"), 56, Place.Top(280, 700, 80), Palette.Ink, outlined: false);
        menu.unlockPrice = ui.Counter(card, "Price", "coin", "0", Place.Top(400, 380, 100));
        menu.unlockIcon = menu.unlockPrice.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>();
        menu.unlockBtn = screen.OneLine(
            ui.Button(card, "UnlockButton", Text(screen.World, "HeroUnlock"), Palette.Orange, Place.Top(560, 460, 170), "lock")
        );
        return card.Node;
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
        menu.highFiveButton = screen.OneLine(
            ui.Button(root, "HighFiveButton", Text(screen.World, "NewHeroHighFive"), Palette.Orange, Place.Bottom(180, 560, 190), "hero")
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
        ui.Label(banner, "Title", Text(screen.World, "MissionCompleteTitle"), 64, Place.Top(24, 800, 90), Palette.Orange);
        panel.heroName = ui.Label(banner, "Line", "", 44, Place.Top(120, 840, 130), Palette.Ink, outlined: false);
        for (int i = 0; i < 2; i++)
        {
            var amount = ui.Counter(banner, "Reward" + i, "coin", "0", Place.Top(270, 320, 100, -190 + i * 380));
            var slot = amount.Transform.Parent!.Node;
            var icon = slot.Transform.Find("Icon")!.Node.GetComponent<Image>()!;
            panel.rewardItemArray.Add((slot, amount, icon));
        }
        panel.highFiveButton = screen.OneLine(
            ui.Button(root, "HighFiveButton", Text(screen.World, "MissionCompleteHighFive"), Palette.Orange, Place.Bottom(180, 560, 190), "hero")
        );
        panel.OnOpened += _ => ScreenMotion.PopIn(banner);
        return panel;
    }

    // --- Bubbles ---------------------------------------------------------------------------------------------

    /// <summary>The request bubbles: the wanted hero's face over a mission point, with the mission's icon.</summary>
    public static WaitingDispatchSystem RequestBubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Dispatch Requests", BubbleScreens.BubblesOrder + 1);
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

    public static DispatchProgressSystem Bubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Hero Bubbles", BubbleScreens.BubblesOrder + 1);
        var pool = ui.Group(canvas, "DispatchProgress", Place.Fill()).Node.AddComponent<DispatchProgressSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        pool.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        var root = ui.Group(pool, "DispatchBubble", new Place(new(0, 1), new(0, 0), new(170, 200), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<DispatchProgressWidget>();
        var face = screen.World.CreateNode("Face", root.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = ui.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        Stretch(face.RectTransform, 0);
        bubble.button = face.Node.AddComponent<Button>();
        bubble.button.TargetGraphic = face;
        var well = ui.Inset(face, "Ring", Place.Top(14, 130, 130));
        var fill = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = Palette.Leaves;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        Stretch(fill.RectTransform, 6);
        bubble.progressFill = fill;
        bubble.portrait = screen.World.CreateNode("Portrait", well.Node).AddComponent<Image>();
        bubble.portrait.Node.Layer = Layers.UI;
        bubble.portrait.PreserveAspect = true;
        Stretch(bubble.portrait.RectTransform, 12);
        var ready = ui.Label(face, "Ready", Text(screen.World, "DispatchReady"), 34, Place.Bottom(8, 160, 46), Palette.Orange);
        bubble.readyMark = ready.Node;
        bubble.readyLabel = ready;
        bubble._offset = new Vector3(0, 2.4f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        pool._prefab = bubble;
        return pool;
    }
}
