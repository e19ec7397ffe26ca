using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Content.Ui;

/// <summary>The HUD: money, gems and rud along the top, settings beside them, and the park's buttons at the bottom.</summary>
public static class HudScreen
{
    public static MainMenu Build(ScreenBuilder screen, Canvas canvas, UISystem? hub = null)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "MainMenu", Place.Fill());
        var hud = root.Node.AddComponent<MainMenu>();
        // Voices and task cues wait for the opening cloud's sound to play out; a scene without the cloud has none.
        hud.IsEndOpenCloud = () =>
            screen.World.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(includeInactive: true)
                is not { openCloud: not null } camera
            || camera.IsOpenCloudOver;

        var top = ui.Group(root, "TopBar", Place.Top(36, 1040, 100));
        var money = Rolling(ui.Counter(top, "Money", "coin", "0", Place.Left(40, 370, 88)));
        var gems = Rolling(ui.Counter(top, "Gems", "gem", "0", Place.Left(470, 260, 88)));
        var rud = ui.Counter(top, "Rud", "heart", "0", Place.Left(790, 250, 88));
        money.Label!.Wrap = gems.Label!.Wrap = rud.Wrap = false;
        hud._addMoneyButton = screen.Tappable(money.Label!);
        hud._addGemsButton = screen.Tappable(gems.Label!);
        hud._rudButton = screen.Tappable(rud);
        hud.RudValueImage = RudGauge(screen, rud);
        hud._settingsButton = ui.IconButton(root, "SettingsButton", "settings", Place.TopRight(30, 160, 110, 110));
        hud._toolsButton = ui.IconButton(root, "ResearchButton", "upgrade", Place.TopRight(30, 290, 110, 110));
        // The arrow alone does not say what it opens: a caption under it does.
        ui.Label(root, "ResearchCaption", screen.Text("RESEARCH_TITLE"), 32, Place.TopRight(5, 398, 160, 44)).Wrap =
            false;
        if (hub is not null)
        {
            FlyIconsScreen.Target(screen, hub, FlyCurrencyType.Coin, money.Label!);
            FlyIconsScreen.Target(screen, hub, FlyCurrencyType.Star, gems.Label!);
            FlyIconsScreen.Target(screen, hub, FlyCurrencyType.Rud, rud);
            hub.zxCoinRollTxt = FlyIconsScreen.Roll(money.Label!);
            hub.starCoinRollTxt = FlyIconsScreen.Roll(gems.Label!);
            // A credited flight holds its counter until the first icon lands; the roll then takes over.
            hub.FlyLanded += type =>
            {
                if (type == FlyCurrencyType.Coin)
                    money.Set(hud.Counters.Money, instant: true);
                else if (type == FlyCurrencyType.Star)
                    gems.Set(hud.Counters.Gems, instant: true);
            };
        }
        hud.CountersChanged += c =>
        {
            if (hub?.IsCounterHeld(FlyCurrencyType.Coin) != true)
                money.Set(c.Money);
            if (hub?.IsCounterHeld(FlyCurrencyType.Star) != true)
                gems.Set(c.Gems);
            rud.Value = c.Rud.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        };

        var bottom = ui.Group(root, "BottomBar", Place.Bottom(40, 1040, 170));
        hud._questButton = screen.OneLine(
            ui.Button(bottom, "QuestButton", screen.Text("HUD_QUESTS"), Palette.Blue, Place.Left(0, 350, 150), "quests")
        );
        hud.questBadge = ui.Badge(hud._questButton, "!").Node;
        hud.questBadge.SetActive(false);
        hud._shopButton = screen.OneLine(
            ui.Button(bottom, "ShopButton", screen.Text("HUD_SHOP"), Palette.Teal, Place.Left(365, 300, 150), "coin")
        );
        hud.FreeCollectFlag = ui.Badge(hud._shopButton, "!").Node;
        hud.FreeCollectFlag.SetActive(false);
        hud._buildButton = screen.OneLine(
            ui.Button(
                bottom,
                "BuildButton",
                screen.Text("HUD_BUILD"),
                Palette.Orange,
                Place.Right(0, 360, 170),
                "build"
            )
        );
        // The Build button meets the screen's edge and the helper's caption sits over it: its dot goes inside the corner.
        var buildDot = ui.Badge(hud._buildButton, "!");
        buildDot.RectTransform.AnchoredPosition = new Vector2(-38, -30);
        hud.selkacanBuildFlag = buildDot.Node;
        hud.selkacanBuildFlag.SetActive(false);
        hud._moneyLabel = money.Label;
        hud._diamondUnitLabel = gems.Label;
        GamesButton(screen, root, hud);
        AssistantCorner(screen, root, hud);
        NextBuildShortcut(screen, root, hud);
        TestPanel(screen, root, hud);
        // The landing point of a booth's game icon, placed over the booth before each flight.
        hud.smallgameIconEndTrans = ui.Group(root, "SmallGameIconEnd", Place.Center(0, 0, 10, 10));
        return hud;
    }

    /// <summary>
    /// The games button beside the settings, captioned like the research button under them (the left column is the
    /// rescues' strip): it comes once the first booth has opened.
    /// </summary>
    static void GamesButton(ScreenBuilder screen, RectTransform root, MainMenu hud)
    {
        var ui = screen.Kit;
        var button = ui.IconButton(
            root,
            "GamesButton",
            "play",
            Place.TopRight(170, 160, 110, 110),
            hud.OnclickSmallGameBtn
        );
        ui.Label(button, "Caption", screen.Text("HUD_GAMES"), 32, Place.Bottom(-40, 130, 44)).Wrap = false;
        hud._smallGameButton = button;
        button.Node.SetActive(false);
    }

    /// <summary>
    /// The assistant's corner over the Build button: a round button with her face, and beside it the speech
    /// bubble that pops up with a tip, shrinks to a small idle bubble and goes on a tap.
    /// </summary>
    static void AssistantCorner(ScreenBuilder screen, RectTransform root, MainMenu hud)
    {
        var ui = screen.Kit;
        // A glossy button with a caption, so that she is not mistaken for the heroes' portrait.
        hud.selkaAssistButton = ui.Button(
            root,
            "AssistantButton",
            "",
            Palette.Purple,
            Place.BottomRight(35, 250, 130, 130)
        );
        ui.Icon(hud.selkaAssistButton, "Face", "hero", Place.Center(0, 6, 104, 104));
        // With no tip up a tap on her goes to her desk at the command center: she wears its star meanwhile.
        hud.assistantCenterMark = Mark(
            screen,
            hud.selkaAssistButton,
            "CenterMark",
            "star",
            Palette.Blue,
            new Place(new(1, 0), new(-12, 40), new(64, 64), new(0.5f, 0.5f))
        );
        hud.assistantCenterMark.SetActive(true);
        ui.Label(root, "AssistantCaption", screen.Text("HUD_ASSISTANT"), 32, Place.BottomRight(5, 214, 190, 44)).Wrap =
            false;
        hud.selkaAssistButton.OnClick.AddListener(hud.OnClickFAQPopup);
        var bubble = ui.Panel(root, "AssistantBubble", new Place(new(1, 0), new(-200, 250), new(660, 160), new(1, 0)));
        bubble.RaycastTarget = true;
        hud.selkaButton = bubble.Node.AddComponent<Engine.Ui.Controls.Button>();
        hud.selkaButton.TargetGraphic = bubble;
        hud.assistantIcon = ui.Icon(bubble, "Icon", "build", Place.Left(20, 110, 110));
        hud.assistantText = ui.Label(bubble, "Text", "", 40, Place.Left(145, 490, 140), Palette.Ink, outlined: false);
        hud.assistantText.Alignment = TextAnchor.MiddleLeft;
        hud.SpriteByName = name => ui.Skin.Icon(TipIcon(name));
        var animator = bubble.Node.AddComponent<Animator>();
        animator.Controller = AssistantBubbleMotion(screen.World);
        hud.assistAnimator = animator;
        var timer = bubble.Node.AddComponent<AutoHideAssistBubble>();
        timer.assistAnimator = animator;
        timer.mainMenu = hud;
        timer.selkaAssistBtn = hud.selkaAssistButton;
        hud.hideBubble = timer;
        bubble.Node.SetActive(false);
    }

    /// <summary>The shortcut the next-build prompt leaves under the money: the first tap flies to the site, the next opens it.</summary>
    static void NextBuildShortcut(ScreenBuilder screen, RectTransform root, MainMenu hud)
    {
        var ui = screen.Kit;
        var button = ui.Button(root, "NextBuildTarget", "", Palette.Orange, Place.TopLeft(40, 150, 140, 140), null);
        hud.nextBuildTargetButton = button;
        hud.nextBuildTargetItem = button.Node;
        hud.nextBuildTargetIcon = ui.Icon(button, "Icon", "build", Place.Center(0, 6, 96, 96));
        hud.NextBuildTargetShown += () => ScreenMotion.PopIn(button, 0.35f);
        button.Node.SetActive(false);
    }

    /// <summary>The kit icon of a tip picture: builds show the hammer, rescues the heart, missions the star.</summary>
    static string TipIcon(string spriteName) =>
        spriteName.StartsWith("Icon_BubbleNpc_3010", StringComparison.Ordinal) ? "build"
        : spriteName.Contains("Rescue", StringComparison.OrdinalIgnoreCase) ? "heart"
        : "star";

    /// <summary>Size of the idle bubble against the full tip: its 40 px text stays at the 30 px floor.</summary>
    const float SmallBubble = 0.75f;

    /// <summary>The bubble's moves: appear from nothing, zoom between full and small, and a gentle breathing idle at each size.</summary>
    static AnimatorController AssistantBubbleMotion(World world) =>
        world.Services.GetOrAdd(_ => new AssistantMotionHolder(MakeAssistantMotion())).Controller;

    sealed record AssistantMotionHolder(AnimatorController Controller);

    static AnimatorController MakeAssistantMotion()
    {
        var controller = new AnimatorController("AssistantBubble")
            .AddTrigger("Appear")
            .AddBool(AutoHideAssistBubble.ZoomIn)
            .AddBool(AutoHideAssistBubble.ZoomOut);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(AutoHideAssistBubble.Idle, Breathe("Idle", 1)).Looping();
        var idleMin = layer.AddState(AutoHideAssistBubble.IdleMin, Breathe("IdleMin", SmallBubble)).Looping();
        var appear = layer.AddState(AutoHideAssistBubble.Appear, Grow("Appear", 0, 1, 0.3f));
        var zoomIn = layer.AddState(AutoHideAssistBubble.ZoomInState, Grow("ZoomIn", SmallBubble, 1, 0.25f));
        var zoomOut = layer.AddState(AutoHideAssistBubble.ZoomOutState, Grow("ZoomOut", 1, SmallBubble, 0.25f));
        layer.DefaultState = idle;
        appear.To(idle).AfterExitTime();
        zoomIn.To(idle).AfterExitTime();
        zoomOut.To(idleMin).AfterExitTime();
        idle.To(zoomOut).When(AutoHideAssistBubble.ZoomOut);
        idleMin.To(zoomIn).When(AutoHideAssistBubble.ZoomIn);
        return controller;
    }

    static AnimationClip Breathe(string name, float size) =>
        new AnimationClip(name, 1.6f) { Loop = true }
            .Scale("", Axis.X, t => size * (1 + 0.02f * MathF.Sin(t * MathF.Tau / 1.6f)))
            .Scale("", Axis.Y, t => size * (1 + 0.02f * MathF.Sin(t * MathF.Tau / 1.6f)));

    /// <summary>Scales from <paramref name="from"/> to <paramref name="to"/> with a small overshoot when growing.</summary>
    static AnimationClip Grow(string name, float from, float to, float seconds)
    {
        float Size(float t)
        {
            float k = Math.Clamp(t / seconds, 0, 1);
            float eased = to > from ? 1 + 2.2f * MathF.Pow(k - 1, 3) + 1.2f * MathF.Pow(k - 1, 2) : k * k * (3 - 2 * k);
            return from + (to - from) * eased;
        }
        return new AnimationClip(name, seconds).Scale("", Axis.X, Size).Scale("", Axis.Y, Size);
    }

    /// <summary>A slim bar along the foot of the hearts' pill, under the number: how full the hearts are.</summary>
    static Image RudGauge(ScreenBuilder screen, Text rud)
    {
        var pill = rud.Transform.Parent!;
        // The empty track, then the filled part over it; both under the heart and the number.
        var track = FootBar(screen, pill.Node, "GaugeTrack");
        track.Color = Palette.Ink.WithAlpha(0.15f);
        var gauge = FootBar(screen, pill.Node, "Gauge");
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0;
        track.Transform.SetSiblingIndex(0);
        gauge.Transform.SetSiblingIndex(1);
        return gauge;
    }

    /// <summary>A strip along a pill's foot, from past its icon to its rounded end, a little above the outline.</summary>
    static Image FootBar(ScreenBuilder screen, Zephyrix.Engine.Scenes.Node pill, string name)
    {
        var bar = screen.World.CreateNode(name, pill).AddComponent<Image>();
        bar.Node.Layer = Layers.UI;
        bar.RaycastTarget = false;
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.OffsetMin = new Vector2(100, 10);
        rect.OffsetMax = new Vector2(-28, 24);
        return bar;
    }

    /// <summary>
    /// The hero button's portrait and its four marks in the lower corner: free, away on a task, back with the task
    /// done, and still to unlock.
    /// </summary>
    public static void HeroMarks(
        ScreenBuilder screen,
        Zephyrix.Engine.Ui.Controls.Button button,
        MainMenu hud,
        Func<int, Zephyrix.Engine.Rendering.Sprite?> portrait
    )
    {
        var ui = screen.Kit;
        // The portrait is a picture of its own under the button, so that its sway leaves the marks and the
        // caption upright; the button keeps an unseen face of the same size for its taps.
        var face = button.GetComponent<Image>()!;
        var picture = ui.Icon(button, "Portrait", "hero", Place.Fill());
        picture.Sprite = face.Sprite;
        picture.RaycastTarget = false;
        picture.Transform.SetAsFirstSibling();
        face.Color = face.Color with { A = 0 };
        hud.heroPortrait = picture;
        hud._heroButton = button;
        hud.HeroPortrait = portrait;
        var corner = new Place(new(1, 0), new(-14, 44), new(76, 76), new(0.5f, 0.5f));
        hud.stateFree = Mark(screen, button, "FreeMark", "check", Palette.Leaves, corner);
        hud.stateMissing = Mark(screen, button, "AwayMark", "clock", Palette.Blue, corner);
        hud.stateComplete = Mark(screen, button, "DoneMark", "star", Palette.Orange, corner);
        hud.stateLocked = Mark(screen, button, "LockedMark", "lock", Palette.Stone, corner);
        if (button.Transform.Find("Caption")?.Node.GetComponent<Text>() is { } caption)
        {
            hud.heroCaption = caption;
            hud.heroCaptionTeam = caption.Value;
            hud.heroCaptionNew = screen.Text("HUD_HERO_NEW");
        }
        hud.heroPortraitMotion = PortraitMotion(picture.Node);
        hud.SetIconData(0);
    }

    /// <summary>The postcards button's dot: a postcard waits to be opened or its reward to be taken.</summary>
    public static void NewPostcardDot(ScreenBuilder screen, Zephyrix.Engine.Ui.Controls.Button button, MainMenu hud)
    {
        // On the envelope's top right corner.
        var dot = screen.Kit.Icon(button, "NewMark", "heart", Place.TopRight(7, 10, 60, 60));
        dot.Sprite = screen.Kit.Skin.Badge;
        screen.Kit.Label(dot, "Count", "!", 34, Place.Fill());
        hud.NewPhotoFlag = dot.Node;
        dot.Node.SetActive(false);
    }

    /// <summary>A round tinted mark with a glyph, hidden until its state comes.</summary>
    static Zephyrix.Engine.Scenes.Node Mark(
        ScreenBuilder screen,
        Component parent,
        string name,
        string icon,
        Zephyrix.Engine.Maths.Color tint,
        Place at
    )
    {
        var badge = screen.Kit.Icon(parent, name, "heart", at);
        badge.Sprite = screen.Kit.Skin.Dot;
        badge.Color = tint;
        badge.RaycastTarget = false;
        var glyph = screen.Kit.Icon(badge, "Icon", icon, Place.Center(0, 0, at.Size.X * 0.68f, at.Size.Y * 0.68f));
        glyph.RaycastTarget = false;
        badge.Node.SetActive(false);
        return badge.Node;
    }

    /// <summary>
    /// The parade button's four marks over its right end: ready to start, floats on their lap, rewards to collect,
    /// and the floats resting. They stand on the button's top edge, clear of the timer it shows.
    /// </summary>
    public static void ParadeMarks(ScreenBuilder screen, Zephyrix.Engine.Ui.Controls.Button button, MainMenu hud)
    {
        var corner = new Place(new(1, 1), new(-8, 0), new(68, 68), new(1, 0));
        hud.stateFCFree = Mark(screen, button, "FreeMark", "play", Palette.Leaves, corner);
        hud.stateFCParading = Mark(screen, button, "ParadingMark", "music", Palette.Blue, corner);
        hud.stateFCComplete = Mark(screen, button, "RewardsMark", "gift", Palette.Orange, corner);
        hud.stateFC_CD = Mark(screen, button, "RestingMark", "clock", Palette.Stone, corner);
    }

    /// <summary>
    /// The portrait's life: at rest it sways gently, as a hero breathing; now and then it wiggles as if to wave.
    /// </summary>
    static AnimationPlayer PortraitMotion(Zephyrix.Engine.Scenes.Node portrait)
    {
        var motion = portrait.AddComponent<AnimationPlayer>();
        motion.Clips.Add(
            new AnimationClip(MainMenu.PortraitIdle, 3f) { Loop = true }.Euler(
                "",
                Axis.Z,
                t => 2.5f * MathF.Sin(MathF.Tau * t / 3f)
            )
        );
        motion.Clips.Add(
            new AnimationClip(MainMenu.PortraitStandby, 0.8f) { Loop = true }.Euler(
                "",
                Axis.Z,
                t => 9f * MathF.Sin(MathF.Tau * t / 0.8f)
            )
        );
        motion.DefaultClip = motion.Clips[0];
        motion.PlayOnEnable = true;
        return motion;
    }

    static RollingCounter Rolling(Text value)
    {
        var roll = value.Node.AddComponent<RollingCounter>();
        roll.Label = value;
        roll.Set(0, instant: true);
        return roll;
    }

    /// <summary>
    /// The money button pays while it is held, faster and faster, so that a developer can fund a whole park
    /// from it; a tap pays once.
    /// </summary>
    static void Repeating(Zephyrix.Engine.Ui.Controls.Button button, Action run)
    {
        var held = button.Node.AddComponent<Zephyrix.Game.Ui.Controls.MarketRepeatableButton>();
        // The kit's button already squashes and sounds.
        held.isOpenScaleEffect = false;
        held._soundName = "";
        held.onClick.AddListener(run);
    }

    /// <summary>The test panel's button that repeats while held.</summary>
    const string HeldKey = "TEST_MONEY";

    /// <summary>The developer test panel: hidden, and only a development run's panel code shows it.</summary>
    static void TestPanel(ScreenBuilder screen, RectTransform root, MainMenu hud)
    {
        var ui = screen.Kit;
        var panel = ui.Panel(root, "TestButtons", Place.Center(0, 0, 900, 1470));
        ui.Label(panel, "Title", screen.Text("TEST_TITLE"), 56, Place.Top(30, 600, 90), Palette.Ink, outlined: false);
        ui.IconButton(panel, "Close", "close", Place.TopRight(20, 20, 100, 100), hud.ShowTestButtons);
        var buttons = new (string Key, string Icon, Action Run)[]
        {
            ("TEST_MONEY", "coin", hud.OnAddMoney),
            ("TEST_GEMS", "gem", hud.OnAddGems),
            ("TEST_CLEAR", "close", hud.ClearAllCurrency),
            ("TEST_BUS", "car", hud.ComeBus),
            ("TEST_CHECKOUT", "upgrade", hud.CheckoutBooster),
            ("TEST_VISITOR", "hero", hud.OnClickCreatNPC),
            ("TEST_TRAIN", "play", hud.OnTrainButtonClicked),
            ("TEST_TASK", "cat", hud.OnClickSudenTask),
            ("TEST_BUILD", "build", hud.BuildAll),
            ("TEST_ZOOM", "camera", hud.OnAddCamzommFactor),
            ("TEST_POSTCARD", "mail", hud.OnClickGetNewPhoto),
            ("TEST_PAUSE", "pause", hud.OnPeoplePause),
            ("TEST_FIGURES", "hero", hud.ShowPeopleRenderer),
            ("TEST_HEROES", "star", hud.OnClickHeroLvMax),
            ("TEST_GAMECAM", "camera", hud.SetSMGCamVal),
            ("TEST_STATS", "quests", hud.ShowStatisWindow),
            ("TEST_FPS", "play", hud.OnClickFPS),
            ("TEST_SCENERY", "build", () => hud.ShowMarketRenderer(0)),
            ("TEST_PROPS", "gift", () => hud.ShowMarketRenderer(1)),
            ("TEST_BOAT", "balloon", () => hud.ShowMarketRenderer(2)),
            ("TEST_SHADOWS", "hero", hud.ShowPoeopleShadow),
            ("TEST_CAMERA", "tv", hud.SetMainCameraVisible),
            ("TEST_RESOLUTION", "settings", () => hud.SetScreenResolution(MainMenu.TestResolutionRate)),
            ("TEST_VIP", "car", hud.CarVipBoosterOnClick),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (key, icon, run) = buttons[i];
            bool held = key == HeldKey;
            var button = screen.OneLine(
                ui.Button(
                    panel,
                    key,
                    screen.Text(key),
                    i % 2 == 0 ? Palette.Teal : Palette.Blue,
                    Place.Top(140 + i / 3 * 145, 270, 125, (i % 3 - 1) * 285),
                    icon,
                    held ? null : run
                )
            );
            if (held)
                Repeating(button, run);
        }
        hud.testButtons = panel.Node;
        panel.Node.SetActive(false);
    }
}
