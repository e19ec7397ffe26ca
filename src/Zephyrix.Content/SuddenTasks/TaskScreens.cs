using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Tasks;
using Zephyrix.Game.Widgets.Tasks;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>
/// The sudden tasks' screens: the HUD strip of task buttons, the TV, the dispatcher's dialog with its hero
/// roulette, the completion panel and the bubbles over the scenes.
/// </summary>
public static class TaskScreens
{
    /// <summary>Canvas order of the task bubbles: over the profit, request and mission bubbles, under the HUD.</summary>
    public const int BubblesOrder = BubbleScreens.TaskBubblesOrder;

    /// <summary>
    /// One HUD button per quest row, in a column on the HUD's left edge: the three that may wait at once fit between
    /// the next-build button and the headquarters button, in line with the buttons under them.
    /// </summary>
    public static SuddenlyTaskUISystem Strip(
        ScreenBuilder screen,
        Component hud,
        IReadOnlyList<(int Id, string Icon)> rows
    )
    {
        var ui = screen.Kit;
        var column = ui.Group(hud, "SuddenTaskStrip", Place.TopLeft(50, 312, 150, 500));
        var layout = column.Node.AddComponent<Engine.Ui.Layout.VerticalLayoutGroup>();
        layout.Spacing = 14;
        var strip = column.Node.AddComponent<SuddenlyTaskUISystem>();
        strip.Appear += i => ScreenMotion.PopIn(i.button!, 0.3f);
        // The buttons shown pop in again as the HUD comes back.
        if (hud is Game.Ui.Menus.MarketMenu menu)
            menu.OnOpened += _ => strip.SetAnimationAppear(-1);
        var count = rows.Count == 0 ? 0 : rows.Max(r => r.Id);
        for (var id = 1; id <= count; id++)
        {
            var icon = rows.FirstOrDefault(r => r.Id == id).Icon ?? "quests";
            var button = ui.Button(column, "SuddenTaskItem" + id, "", Palette.Red, Place.TopLeft(0, 0, 150, 150), null);
            var item = button.Node.AddComponent<SuddenlyTaskItem>();
            item.button = button;
            item.icon = ui.Icon(
                button,
                "Icon",
                string.IsNullOrEmpty(icon) ? "quests" : icon,
                Place.Center(0, 37, 62, 62)
            );
            // A long name takes two lines under the icon, a little wider than the button, rather than run past the
            // screen's edge.
            item.misname = ui.Label(button, "Name", "", 30, Place.Bottom(2, 196, 72));
            item.misname.Wrap = true;
            item.misname.LineSpacing = 0.85f;
            item.Wiggle += i => ScreenMotion.PopIn(i.button!, 0.35f);
            button.Node.SetActive(false);
            strip.suddenTaskItem.Add(item);
        }
        return strip;
    }

    /// <summary>A screen over a veil: the component on its full-screen root (named after its type), and its cream panel.</summary>
    static (T Menu, Image Panel) Framed<T>(ScreenBuilder screen, Canvas canvas, Place panelAt)
        where T : Component, new()
    {
        var root = screen.Kit.Group(canvas, typeof(T).Name, Place.Fill());
        screen.Veil(root);
        return (root.Node.AddComponent<T>(), screen.Kit.Panel(root, "Panel", panelAt));
    }

    /// <summary>The TV: a bezel round the live picture of the waiting scene, its name and the look button.</summary>
    public static SuddenlyTaskPanel Tv(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = Framed<SuddenlyTaskPanel>(screen, canvas, Place.Center(0, 60, 940, 1120));
        ui.Icon(panel, "TvIcon", "tv", Place.TopLeft(36, 30, 120, 120));
        ui.Label(panel, "Title", screen.Text("TASK_TV_TITLE"), 70, Place.Top(40, 560, 100), Palette.Red);
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        var bezel = ui.Inset(panel, "Bezel", Place.Top(170, 860, 640));
        var picture = screen.World.CreateNode("Screen", bezel.Node).AddComponent<RawImage>();
        picture.Node.Layer = Layers.UI;
        var rect = picture.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-28, -28);
        menu.screen = picture;
        menu.taskName = ui.Label(panel, "TaskName", "", 56, Place.Top(830, 860, 90), Palette.Ink, outlined: false);
        menu.lookButton = screen.OneLine(
            ui.Button(
                panel,
                "LookButton",
                screen.Text("TASK_TV_LOOK"),
                Palette.Teal,
                Place.Bottom(40, 520, 150),
                "play"
            )
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>The hero menu's strip for the hero's waiting task, above its header: icon, name, time, rewards and start.</summary>
    public static SuddenTaskItemInHeroMenu HeroMenuRow(ScreenBuilder screen, RectTransform heroMenu)
    {
        var ui = screen.Kit;
        var row = ui.Panel(heroMenu, "SuddenTaskItemInHeroMenu", Place.Top(376, 980, 128));
        var item = row.Node.AddComponent<SuddenTaskItemInHeroMenu>();
        item.StartsHidden = false;
        item.taskIcon = ui.Icon(row, "Icon", "quests", Place.Left(16, 100, 100));
        item.taskName = ui.Label(row, "Name", "", 40, Place.TopLeft(130, 10, 420, 60), Palette.Red, outlined: false);
        item.taskName.Alignment = TextAnchor.MiddleLeft;
        item.taskDuration = ui.Label(
            row,
            "Duration",
            "",
            32,
            Place.TopLeft(130, 70, 200, 50),
            Palette.Ink,
            outlined: false
        );
        item.taskDuration.Alignment = TextAnchor.MiddleLeft;
        for (var i = 0; i < 2; i++)
        {
            var amount = ui.Counter(row, "Reward" + i, "coin", "0", Place.TopLeft(340 + i * 180, 70, 170, 50));
            var slot = amount.Transform.Parent!.Node;
            var icon = slot.Transform.Find("Icon")!.Node.GetComponent<Image>()!;
            item.rewardItems.Add((slot, icon, amount));
        }
        item.ShowRewardIcon = (image, type) =>
            image.Sprite = ui.Skin.Icon(
                type switch
                {
                    1 => "gem",
                    2 => "coin",
                    _ => "star",
                }
            );
        item.startButton = screen.OneLine(
            ui.Button(row, "StartButton", screen.Text("TASK_TV_LOOK"), Palette.Teal, Place.Right(14, 250, 100), "play")
        );
        row.Node.SetActive(false);
        return item;
    }

    /// <summary>The dispatcher at the bottom with her speech box; over it the roulette of six hero cards.</summary>
    public static SelkaDialogPanel Dialog(ScreenBuilder screen, Canvas canvas, Func<int, string> heroName)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "SelkaDialogPanel", Place.Fill());
        screen.Veil(root).Color = Palette.Ink.WithAlpha(0.35f);
        var menu = root.Node.AddComponent<SelkaDialogPanel>();
        var tapArea = screen.Veil(root);
        tapArea.Color = Palette.Ink.WithAlpha(0f);
        menu.continueButton = tapArea.Node.AddComponent<Button>();
        menu.continueButton.TargetGraphic = tapArea;

        menu.btnExitClose = ui.IconButton(root, "CloseButton", "close", Place.TopRight(30, 150, 120, 120));

        var figure = ui.Icon(root, "SelkaRoot", "dispatcher", Place.Bottom(470, 460, 460, 260));
        menu.selkaRoot = figure.RectTransform;

        var talk = ui.Panel(root, "DialogGroup", Place.Bottom(120, 1000, 400, -30));
        // A tap on the speech box goes on like a tap anywhere else.
        talk.RaycastTarget = false;
        menu.dialogGroup = talk.Node;
        ui.Label(
            talk,
            "Speaker",
            screen.Text("TASK_DISPATCHER"),
            46,
            Place.TopLeft(40, 24, 600, 70),
            Palette.Purple
        ).Alignment = TextAnchor.MiddleLeft;
        menu.dialogText = ui.Label(
            talk,
            "DialogText",
            "",
            46,
            Place.TopLeft(40, 100, 640, 230),
            Palette.Ink,
            outlined: false
        );
        menu.dialogText.Alignment = TextAnchor.UpperLeft;
        var tip = ui.Label(
            talk,
            "ClickContinueTips",
            screen.Text("TASK_TAP_CONTINUE"),
            34,
            Place.BottomRight(300, 20, 420, 56),
            Palette.Teal
        );
        menu.clickContinueTips = tip.Node;

        var show = ui.Group(root, "TaskShowPanel", Place.Center(0, 240, 1080, 900));
        menu.taskShowPanel = show.Node;
        ui.Label(show, "PickTitle", screen.Text("TASK_DISPATCH"), 72, Place.Top(0, 900, 110), Palette.Yellow);
        var well = ui.Inset(show, "Strip", Place.Center(0, 40, 1040, 420));
        well.Node.AddComponent<RectMask2D>();
        menu.sceenZoomIn = well.RectTransform;
        // The frame hugs the middle card and keeps clear of its neighbours.
        var frame = ui.Panel(well, "SelectBgFlag", Place.Center(0, 0, 272, 392));
        frame.Color = Palette.Yellow;
        menu.selectBgFlag = frame.Node;
        var cards = ui.Group(well, "PickHeroTrans", Place.Center(0, 0, 10, 10));
        menu.pickHeroTrans = cards;
        for (var i = 0; i < 6; i++)
        {
            var card = ui.Panel(cards, "Card" + i, Place.Center(0, 0, 250, 360));
            card.Color = Palette.Accents[i];
            var face = ui.Icon(card, "Portrait", "hero", Place.Center(0, 40, 190, 190));
            if (Heroes.HeroPortraits.Of(screen.World).Get(i) is { } portrait)
                face.Sprite = portrait;
            ui.Label(card, "Name", heroName(i), 40, Place.Bottom(24, 230, 64)).Wrap = false;
            menu.moveItem.Add(card.RectTransform);
        }
        // The exclusive star sits on the middle card's corner, over the cards: it marks the card the strip stops on.
        var tag = ui.Label(well, "ExclusiveTag", "★", 60, Place.Center(88, 162, 80, 80), Palette.Yellow);
        menu.heroName = ui.Label(show, "HeroName", "", 56, Place.Center(0, -220, 800, 90), Palette.White);
        menu.exclusiveTag = tag.Node;
        menu.dispatchBtn = screen.OneLine(
            ui.Button(
                show,
                "DispatchBtn",
                screen.Text("TASK_DISPATCH"),
                Palette.Orange,
                // Right of the middle: the dispatcher steps aside to the left of it.
                Place.Bottom(-40, 560, 170, 140),
                "hero"
            )
        );
        menu.selectHero = HeroStage(screen, root);
        menu.OnOpened += _ => ScreenMotion.PopIn(figure);
        return menu;
    }

    /// <summary>Where the dialog's hero stage stands: far under the park, away from the show's.</summary>
    static readonly Vector3 HeroStagePlace = new(0, -260, 0);

    /// <summary>
    /// The chosen hero's stage: its figure stands before a cream disc, filmed into a picture at the dialog's lower
    /// right under the button, turned towards the dispatcher.
    /// </summary>
    static SuddentaskSelectHero HeroStage(ScreenBuilder screen, Component dialog)
    {
        var world = screen.World;
        var stage = world.CreateNode("SuddentaskSelectHeroStage");
        stage.Transform.Position = HeroStagePlace;
        var select = stage.AddComponent<SuddentaskSelectHero>();
        var spot = world.CreateNode("HeroParent", stage);
        // Turned a little towards the dispatcher, on the picture's left.
        spot.Transform.LocalRotation = MathX.Euler(0, 25, 0);
        TransformShow.Disc(world, stage);
        select.heroParent = spot.Transform;
        select.FigureOf = index =>
            world.Resources.TryLoadTemplate(Zephyrix.Game.Heroes.HeroSystem.BodyTemplate + (index + 1), out var body)
                ? world.Instantiate(body, spot)
                : null;
        var eye = world.CreateNode("Camera", stage);
        eye.Transform.LocalPosition = new Vector3(0, 1.1f, 4.2f);
        eye.Transform.LookAt(HeroStagePlace + new Vector3(0, 0.75f, 0));
        var camera = eye.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        camera.FieldOfView = 30;
        camera.NearClip = 1;
        camera.FarClip = 12;
        camera.DrawShadows = false;
        camera.BackgroundColor = Palette.Ink.WithAlpha(0);
        camera.TargetTexture = new Zephyrix.Engine.Rendering.RenderTarget("SelectedHero", 512, 512);
        select.camera = eye;
        eye.SetActive(false);
        var place = screen.Kit.Group(
            dialog,
            "SelectedHero",
            new Place(new(0.5f, 0), new(230, 40), new(480, 480), new(0.5f, 0))
        );
        var picture = place.Node.AddComponent<RawImage>();
        picture.Node.Layer = Layers.UI;
        picture.Target = camera.TargetTexture;
        // A drag across the picture turns the hero round on the stage.
        picture.RaycastTarget = true;
        place.Node.AddComponent<Zephyrix.Game.ParkWorld.Props.RotateTargetByTouch>().target = spot;
        select.picture = picture.Node;
        picture.Node.SetActive(false);
        return select;
    }

    /// <summary>The finished task: the hero's name and line, the rewards, and the high-five button.</summary>
    /// <summary>
    /// The finished task: a banner at the top with the hero's line and the rewards, and the high five at the bottom,
    /// so that the hero, close up over the blurred park, shows between them.
    /// </summary>
    public static SuddenTaskCompletePanel Complete(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = Framed<SuddenTaskCompletePanel>(screen, canvas, Place.Top(110, 940, 580));
        var hero = ui.Icon(panel, "Hero", "hero", Place.TopLeft(28, 28, 150, 150));
        menu.ShowHero = index => hero.Sprite = Heroes.HeroPortraits.Of(screen.World).Get(index) ?? ui.Skin.Icon("hero");
        menu.heroName = ui.Label(panel, "HeroName", "", 70, Place.Top(40, 560, 100), Palette.Orange);
        menu.heroDialog = ui.Label(panel, "HeroDialog", "", 46, Place.Top(180, 820, 120), Palette.Ink, outlined: false);
        ui.Label(panel, "RewardTitle", screen.Text("TASK_REWARD"), 44, Place.Top(306, 600, 64), Palette.Purple);
        menu.ShowRewardIcon = RewardSlots(screen, panel, 380, menu.rewardItem);
        menu.highFiveButton = screen.OneLine(
            ui.Button(
                menu,
                "HighFiveButton",
                screen.Text("TASK_HIGH_FIVE"),
                Palette.Teal,
                Place.Bottom(200, 520, 160),
                "star"
            )
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>
    /// Three reward slots side by side, <paramref name="top"/> from the panel's top: an icon and an amount each.
    /// Returns what sets a slot's icon by item type.
    /// </summary>
    static Action<Image, int> RewardSlots(
        ScreenBuilder screen,
        Component panel,
        float top,
        List<(Node, Image, Text)> slots
    )
    {
        var ui = screen.Kit;
        for (var i = 0; i < 3; i++)
        {
            var slot = ui.Inset(panel, "Reward" + i, Place.Top(top, 260, 150, (i - 1) * 280));
            var icon = ui.Icon(slot, "Icon", "coin", Place.Left(14, 110, 110));
            var amount = ui.Label(slot, "Amount", "0", 44, Place.Right(12, 130, 100), Palette.Ink, outlined: false);
            slots.Add((slot.Node, icon, amount));
        }
        return (image, type) => ShowRewardIcon(screen, image, type);
    }

    /// <summary>A reward's icon by item type: gems, money, else the hero's experience.</summary>
    static void ShowRewardIcon(ScreenBuilder screen, Image image, int type) =>
        image.Sprite = screen.Kit.Skin.Icon(
            type switch
            {
                1 => "gem",
                2 => "coin",
                _ => "star",
            }
        );

    /// <summary>A quest's icon by its name, the quests icon when the skin has none of that name.</summary>
    public static void QuestIcon(ScreenBuilder screen, Image image, string icon) =>
        image.Sprite = screen.Kit.Skin.Icon(UiSkin.HasIcon(icon) ? icon : "quests");

    /// <summary>A hero's face on the status panel with its badge: locked, busy or ready.</summary>
    public static CandidateHero Candidate(ScreenBuilder screen, Component panel, Place? at = null)
    {
        var ui = screen.Kit;
        var frame = ui.Inset(panel, "CandidateHero", at ?? Place.Top(365, 150, 150));
        var slot = frame.Node.AddComponent<CandidateHero>();
        var face = ui.Icon(frame, "Portrait", "hero", Place.Fill(8));
        slot.heroIcon.Add(face);
        slot.Portrait = i => Heroes.HeroPortraits.Of(screen.World).Get(i);
        slot.heroStateLocked = ui.Icon(frame, "Locked", "lock", Place.BottomRight(-14, -14, 64, 64)).Node;
        slot.heroStateBusy = ui.Icon(frame, "Busy", "clock", Place.BottomRight(-14, -14, 64, 64)).Node;
        slot.heroStateReady = ui.Icon(frame, "Ready", "check", Place.BottomRight(-14, -14, 64, 64)).Node;
        return slot;
    }

    /// <summary>A running task's status: time left, progress, the speed-up with its cost, and the collect button.</summary>
    public static SuddenTaskDispatchPanel Status(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var (menu, panel) = Framed<SuddenTaskDispatchPanel>(screen, canvas, Place.Center(0, 0, 900, 960));
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        menu.suddenTaskName = ui.Label(panel, "TaskName", "", 60, Place.Top(50, 600, 100), Palette.Red);
        menu.suddenTaskIcon = ui.Icon(panel, "TaskIcon", "quests", Place.TopLeft(34, 34, 100, 100));
        menu.ShowTaskIcon = (image, icon) => QuestIcon(screen, image, icon);
        // One caption line under the name: waiting, working or done.
        Node Caption(string name, string key, Color color) =>
            ui.Label(panel, name, screen.Text(key), 40, Place.Top(160, 640, 70), color, outlined: false).Node;
        menu.readyCaption = Caption("Ready", "TASK_READY", Palette.Ink);
        menu.workingCaption = Caption("Working", "TASK_WORKING", Palette.Ink);
        menu.doneCaption = Caption("Done", "TASK_FINISHED", Palette.Leaves);
        var well = ui.Inset(panel, "Bar", Place.Top(250, 760, 90));
        menu.progressImage = FillBar(screen, well, Palette.Leaves, 8);
        menu.leftTimeTxt = ui.Label(well, "LeftTime", "", 44, Place.Fill(6), Palette.Ink, outlined: false);
        var lead = Candidate(screen, panel);
        // A busy hero's badge takes a tap here: it closes the panel.
        if (lead.heroStateBusy?.GetComponent<Image>() is { } busy)
        {
            busy.RaycastTarget = true;
            var tap = busy.Node.AddComponent<Button>();
            tap.TargetGraphic = busy;
            tap.OnClick.AddListener(lead.OnClickBusy);
        }
        menu.candidateHero.Add(lead);
        menu.LookBtn = ui.IconButton(panel, "LookBtn", "camera", Place.Top(385, 110, 110, 170));
        menu.ShowRewardIcon = RewardSlots(screen, panel, 545, menu.suddenTaskReward);
        menu.DispatchBtn = screen.OneLine(
            ui.Button(
                panel,
                "DispatchBtn",
                screen.Text("TASK_DISPATCH"),
                Palette.Teal,
                Place.Bottom(60, 640, 170),
                "hero"
            )
        );
        var speed = ui.Button(panel, "SpeedBtn", "", Palette.Purple, Place.Bottom(60, 560, 170), "video");
        menu.SpeedBtn = speed;
        var cost = ui.Group(speed, "SuddenSpeedCostState", Place.Fill());
        menu.SuddenSpeedCostState = cost.Node;
        ui.Icon(cost, "Gem", "clock", Place.Center(70, 0, 80, 80));
        menu.speedupPrice = ui.Label(cost, "Price", "", 56, Place.Center(170, 0, 120, 90));
        var free = ui.Label(
            speed,
            "SuddenSpeedFreeState",
            screen.Text("PARADE_FREE"),
            56,
            Place.Center(90, 0, 300, 90)
        );
        menu.SuddenSpeedFreeState = free.Node;
        menu.CollectBtn = screen.OneLine(
            ui.Button(panel, "CollectBtn", screen.Text("TASK_DONE"), Palette.Teal, Place.Bottom(60, 640, 170), "check")
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>A bar filling from the left inside a well, kept <paramref name="inset"/> from its rim.</summary>
    public static Image FillBar(ScreenBuilder screen, Component well, Color color, float inset)
    {
        var bar = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        bar.Node.Layer = Layers.UI;
        bar.Color = color;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var rect = bar.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return bar;
    }

    /// <summary>
    /// A canvas of task bubbles over the park: an alert while the task waits, a progress bar with a speed-up while
    /// the hero works, and a tick once it is done; the canvas holds the pool.
    /// </summary>
    public static SuddenTaskProgressSystem Bubbles(ScreenBuilder screen, int count)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Task Bubbles", BubblesOrder);
        var pool = canvas.Node.AddComponent<SuddenTaskProgressSystem>();
        pool.CanvasRect = canvas.RectTransform;
        for (var i = 0; i < count; i++)
        {
            var root = ui.Group(
                canvas,
                "SuddenTaskBubble" + i,
                new Place(new(0, 1), new(0, 0), new(170, 170), new(0.5f, 0))
            );
            var bubble = root.Node.AddComponent<SuddenTaskProgressWidget>();
            (var face, bubble.button) = BubbleScreens.Face(screen, root.Node);
            bubble.icon = ui.Icon(face, "Icon", "quests", Place.Center(0, 8, 110, 110));
            bubble.ShowIcon = (image, name) =>
                image.Sprite = ui.Skin.Icon(string.IsNullOrEmpty(name) ? "quests" : name);

            var ready = ui.Group(face, "ToDo", Place.Fill());
            BubbleScreens.Say(screen, ready, screen.Text("BUBBLE_TASK_HELP"));
            bubble.StateReady = ready.Node;

            var doing = ui.Group(face, "Doing", Place.Fill());
            var ring = ui.Inset(doing, "Progress", Place.Bottom(-26, 150, 36));
            var fill = screen.World.CreateNode("Fill", ring.Node).AddComponent<Image>();
            fill.Node.Layer = Layers.UI;
            fill.Color = Palette.Leaves;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            var fr = fill.RectTransform;
            fr.AnchorMin = Vector2.Zero;
            fr.AnchorMax = Vector2.One;
            fr.SizeDelta = new Vector2(-10, -10);
            bubble._progressSlider = fill;
            // The speed-up sits off the bubble's right side, so a tap on the bubble itself still opens the status.
            var speed = ui.IconButton(root, "SpeedUp", "arrow", new Place(new(1, 0.5f), new(50, 0), new(96, 96)));
            bubble.speedUpButton = speed;
            bubble.speedUpBtn = speed.Node;
            bubble.speedUpCornerAds = ui.Icon(speed, "VideoCorner", "video", Place.TopRight(-16, -16, 50, 50)).Node;
            bubble.speedUpFreeCornerAds = ui.Label(
                speed,
                "FreeCorner",
                screen.Text("PARADE_FREE"),
                30,
                Place.Bottom(-30, 150, 40),
                Palette.Orange
            ).Node;
            speed.Node.SetActive(false);
            bubble.StateDoing = doing.Node;

            var done = ui.Group(face, "Complete", Place.Fill());
            ui.Icon(done, "Done", "check", Place.TopRight(-20, -20, 80, 80));
            BubbleScreens.Say(screen, done, screen.Text("BUBBLE_TASK_DONE"));
            bubble.StateComplete = done.Node;

            bubble._offset = new Vector3(0, 0.5f, 0);
            bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
            pool.Add(bubble);
        }
        return pool;
    }
}
