/*
 * Builds the mini-game menu and the loading screen as node trees in code, and wires the controls
 * into the SmallGameMenu and SmallGameLoading components that run them. Both builders return their
 * component with its screen switched off, so the caller decides when it shows. They share one
 * curtain helper, which falls over the menu when a game starts and lifts off the loading screen
 * when it opens. The coin-insert animation is a small component that replays each time its node is
 * enabled.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>The hub's two screens in the park: the mini-game menu (carousel and start) and the loading screen.</summary>
public static class HubScreens
{
    /// <summary>Icons of the games on the carousel, by game index.</summary>
    static readonly string[] GameIcons =
    [
        "play",
        "star",
        "heart",
        "ticket",
        "gift",
        "upgrade",
        "clock",
        "build",
        "coin",
    ];

    public static SmallGameMenu Menu(World world, Canvas canvas)
    {
        var ui = world.ScreenKit;
        var root = ui.Group(canvas, "SmallGameMenu", Place.Fill());
        // Switched off before the menu component is added, so the component does not sit on an
        // active node while its fields are still being filled.
        root.Node.SetActive(false);
        var menu = root.Node.AddComponent<SmallGameMenu>();
        menu.BackButton = ui.IconButton(root, "BackButton", "back", Place.TopLeft(30, 40, 110, 110));
        var panel = ui.Panel(root, "Panel", Place.Bottom(40, 1000, 900));
        var title = ui.Button(panel, "Title", "", Palette.Purple, Place.Top(-50, 640, 130));
        // This button serves only as a coloured name plate: it takes no presses, and with the
        // colour transition off it does not tint to a disabled look.
        title.Interactable = false;
        title.ColorTransition = false;
        menu.nameLabel = ui.Label(title, "Name", "", 60, Place.Center(0, 6, 580, 100));
        menu.gameCoinLabel = ui.Counter(panel, "GameCoins", "ticket", "0", Place.TopRight(40, 110, 240, 86));
        // The counter call returns its text, so the button goes on the text's parent to make the
        // whole counter tappable. That parent must carry an Image, as the next lines use it as the
        // hit target without a null check.
        var coinInfo = menu.gameCoinLabel.Transform.Parent!.Node.AddComponent<Button>();
        coinInfo.TargetGraphic = menu.gameCoinLabel.Transform.Parent.Node.GetComponent<Image>();
        coinInfo.TargetGraphic!.RaycastTarget = true;
        coinInfo.OnClick.AddListener(menu.OnCilckGamenCoinDesc);

        var window = ui.Inset(panel, "Window", Place.Top(200, 800, 360));
        // Clips the strip, so that only the slot lying within the 800-wide window is visible.
        window.Node.AddComponent<RectMask2D>();
        var strip = ui.Group(window, "Strip", Place.Left(0, 800, 360));
        menu.smallGameIconList = strip;
        // Must equal the slot spacing used below and the window's width; change all of them
        // together or the carousel's steps and its slots disagree.
        menu.smallGmaeIconBgWidth = 800;
        for (int i = 0; i < GameIcons.Length; i++)
        {
            // Slots are anchored to the strip's left edge and run on past its own width: slot 0
            // starts at x 0, slot 1 at 800 and slot 8 at 6400.
            var slot = ui.Group(
                strip,
                "Slot" + i,
                new Place(new(0, 0.5f), new(i * 800, 0), new(800, 360), new(0, 0.5f))
            );
            var disc = ui.Panel(slot, "Disc", Place.Center(0, 0, 300, 300));
            // Not wrapped here, so the colour table needs at least as many entries as GameIcons.
            disc.Color = MiniGameUi.GameColours[i];
            // A game in the catalogue shows its own picture; one without an entry falls back to
            // its icon from GameIcons.
            if (MiniGameCatalogue.Game(i) is { } game)
                Picture(disc, "Picture", game.Picture(world), Place.Center(0, 0, 270, 190));
            else
                ui.Icon(disc, "Icon", GameIcons[i], Place.Center(0, 0, 180, 180));
            menu.allGameIconList.Add(disc);
        }
        menu.leftBtn = ui.IconButton(panel, "Left", "arrow", Place.Center(-440, 70, 110, 110));
        // The same arrow icon serves both sides, mirrored here by a negative x scale.
        menu.leftBtn.Transform.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        menu.rightBtn = ui.IconButton(panel, "Right", "arrow", Place.Center(440, 70, 110, 110));
        menu.leftBtn.OnClick.AddListener(menu.OnClickLeftBtn);
        menu.rightBtn.OnClick.AddListener(menu.OnClickRightBtn);

        var dots = ui.Group(panel, "Dots", Place.Top(578, 600, 40));
        for (int i = 0; i < GameIcons.Length; i++)
        {
            // Nine dots 60 apart run from -240 to 240, centred on the panel. Adding a game to
            // GameIcons needs a new start offset, here and for the flag below.
            var dot = ui.Group(dots, "Dot" + i, Place.Center(-240 + i * 60, 0, 34, 34));
            ui.Inset(dot, "Ring", Place.Fill());
            menu.allGameDot.Add(dot);
        }
        var flag = ui.Group(dots, "SelectGameFlag", Place.Center(-240, 0, 34, 34));
        var mark = ui.Panel(flag, "Mark", Place.Fill());
        mark.Color = Palette.Orange;
        menu.SelectGameFlag = flag;

        var stars = ui.Group(panel, "DailyStars", Place.Top(118, 300, 70));
        for (int i = 0; i < 3; i++)
        {
            // A faint star stays behind each bright one, and only the bright nodes go to the menu,
            // so a star not yet earned can be hidden and still leave its outline.
            ui.Icon(stars, "Slot" + i, "star", Place.Center(-90 + i * 90, 0, 70, 70)).Color = Palette.Ink.WithAlpha(
                0.2f
            );
            menu.DailyGainStar.Add(ui.Icon(stars, "Star" + i, "star", Place.Center(-90 + i * 90, 0, 76, 76)).Node);
        }
        menu.gameTip = Plain(ui, panel, "Tip", "", 42, Place.Bottom(195, 860, 60));
        menu.GameReady = ui.Group(panel, "Ready", Place.Fill()).Node;
        var locked = ui.Group(panel, "Locked", Place.Top(260, 150, 150));
        ui.Icon(locked, "Lock", "lock", Place.Fill());
        menu.GameLocked = locked.Node;

        menu.smallGameBtn = ui.Button(panel, "StartButton", "", Palette.Leaves, Place.Bottom(40, 560, 150), "ticket");
        // Stays null if the button has no child named "Label".
        menu.GameBtnLabel = menu.smallGameBtn.Node.FindChild("Label")?.GetComponent<Text>();
        menu.smallGameBtn.OnClick.AddListener(menu.PlaySmallGame);
        // Occupies the same place as the start button, so the two overlap whenever both are
        // active.
        menu.constructBtn = ui.Button(
            panel,
            "BuildButton",
            Text(world, "GoBuild"),
            Palette.Orange,
            Place.Bottom(40, 560, 150),
            "build"
        );
        menu.constructBtn.OnClick.AddListener(menu.OnClickToBuild);
        var insert = ui.Group(panel, "CoinInsert", Place.Bottom(190, 120, 120));
        ui.Icon(insert, "Coin", "ticket", Place.Fill());
        insert.Node.AddComponent<CoinDrop>();
        // Hidden until the menu switches it on, which also restarts the drop through OnEnable.
        insert.Node.SetActive(false);
        menu.coinAnimator = insert.Node;
        menu.blackScreenAnim = Curtain(world, root, SmallGameMenu.DirectStartClip, lifts: false);
        menu.OnOpened += _ => ScreenMotion.SlideIn(panel.RectTransform, new System.Numerics.Vector2(0, -700));
        return menu;
    }

    /// <summary>The coin-insert animation: the token drops into the slot and shrinks away.</summary>
    public sealed class CoinDrop : Component, IUpdatable
    {
        float t;

        /// <summary>
        /// Rewinds the clock so that each activation plays the drop from the top.
        /// </summary>
        protected override void OnEnable() => t = 0;

        public void Update()
        {
            // Unscaled time keeps the coin moving even when the game's time scale is zero.
            t += Time.UnscaledDelta;
            // Progress over 1.2 seconds, clamped so the coin then rests at its end pose. At 0.6
            // seconds k is 0.5, giving a height of 130 - 20 = 110 and a scale of 0.7; at the end
            // they are -40 and 0.4.
            float k = Math.Clamp(t / 1.2f, 0, 1);
            Transform.LocalPosition = new System.Numerics.Vector3(0, 260 * (1 - k) - 40 * k, 0);
            Transform.LocalScale = System.Numerics.Vector3.One * (1 - 0.6f * k);
        }
    }

    public static SmallGameLoading Loading(World world, Node loadingRoot)
    {
        var ui = world.ScreenKit;
        // The loading root must already carry a Canvas; a missing one is not handled here.
        var canvas = loadingRoot.GetComponent<Canvas>()!;
        var screen = ui.Group(canvas, "LoadingScreen", Place.Fill());
        var back = world.CreateNode("Backdrop", screen.Node).AddComponent<Image>();
        back.Node.Layer = Layers.UI;
        back.RectTransform.Stretch(0, 0, 0, 0);
        back.Color = Color.Hex("8FD8FF");
        back.RaycastTarget = true;
        Picture(screen, "Sky", MiniGameArt.Sky(), Place.Fill());
        var loading = screen.Node.AddComponent<SmallGameLoading>();
        var card = ui.Panel(screen, "Card", Place.Center(0, 120, 860, 760));
        // The started game's own picture replaces this as the screen opens.
        loading.iconImage = Picture(card, "Icon", ui.Skin.Icon("play"), Place.Top(60, 420, 290));
        loading.nameImge = null;
        Plain(ui, card, "Loading", Text(world, "Loading"), 64, Place.Top(380, 700, 100));
        loading.loadingProgress = Bar(ui, card, "Progress", Place.Top(500, 700, 80), Palette.Orange, out _);
        loading.loadingProgress.SetValueWithoutNotify(0);
        loading.tipsText = Plain(ui, card, "Tip", "", 40, Place.Bottom(50, 760, 130));
        loading.tipsText.Wrap = true;
        loading.blackScreenAnim = Curtain(world, screen, SmallGameLoading.OpenClip, lifts: true);
        // Hidden only once everything is wired, unlike the menu, which is switched off first.
        screen.Node.SetActive(false);
        return loading;
    }

    /// <summary>Seconds a dark curtain takes to fall or lift.</summary>
    const float CurtainLift = 0.45f;

    /// <summary>
    /// A dark curtain hung from the top of <paramref name="screen"/>: it falls to cover the screen, or lifts
    /// away and switches itself off.
    /// </summary>
    static AnimationPlayer Curtain(World world, RectTransform screen, string clip, bool lifts)
    {
        var curtain = world.CreateNode("BlackScreen", screen.Node).AddComponent<Image>();
        curtain.Node.Layer = Layers.UI;
        curtain.RectTransform.Stretch(0, 0, 0, 0);
        // Pivoting on the top edge keeps that edge fixed while the y scale changes, so the curtain
        // grows downwards and shrinks upwards.
        curtain.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 1);
        curtain.Color = Palette.Ink;
        var player = curtain.Node.AddComponent<AnimationPlayer>();
        // Halfway, at 0.225 seconds, either clip has the curtain at half height. The lifting clip
        // keeps the node active until the last hundredth of a second, then switches it off; the
        // falling one leaves it covering the screen.
        player.Clips.Add(
            lifts
                ? new AnimationClip(clip, CurtainLift)
                    .Scale("", Axis.Y, t => Math.Max(0, 1 - t / CurtainLift))
                    .Active("", AnimationCurve.Lines((0, 1), (CurtainLift - 0.01f, 1), (CurtainLift, 0)))
                : new AnimationClip(clip, CurtainLift).Scale("", Axis.Y, t => Math.Min(1, t / CurtainLift))
        );
        // Starts inactive, so the curtain's node must be switched on for a clip to be seen.
        curtain.Node.SetActive(false);
        return player;
    }
}
