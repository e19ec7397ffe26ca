/*
 * Builds the lasso HUD as a tree of nodes under one template root and hands the live pieces to the
 * CowUIManager on that root. Build runs once per template, top to bottom: the game panel first,
 * then the coin, pause, buttons, digit, labels and banner, and last the anchors. What must not
 * show at first is switched off or made transparent during the build. The button group gets an
 * animator whose controller is made on first use and then shared through the world's services,
 * driven by parameter names that CowUIManager declares.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Lasso;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>
/// The lasso game's HUD template "Panel": the clock and score cards, the coin pill, pause, the throw and mash
/// buttons, the 3-2-1 digit, the "+points" label, the coins of a burst, the time-up banner, and the guide's
/// and tips' anchors; and the anchors of the first-play guide and the mission tips.
/// </summary>
public static class LassoHudScreen
{
    /// <summary>
    /// Sets how many flying coins Build makes, FlyCoin0 to FlyCoin5, which is also how many entries
    /// it adds to flyIcon.
    /// </summary>
    public const int Coins = 6;

    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "Panel");
        var hud = root.Node.AddComponent<CowUIManager>();
        hud.uiCameraRect = root;

        var game = ui.Group(root, "GamePanel", Place.Fill());
        hud.gamePanel = game.Node;
        var clock = ui.Panel(game, "TimeClock", Place.TopLeft(40, 40, 330, 150));
        hud.timeClock = clock.Node;
        var dial = ui.Inset(clock, "Dial", Place.Left(18, 114, 114));
        dial.RaycastTarget = false;
        var fill = ui.Icon(dial, "Fill", "clock", Place.Fill(8));
        // A radial fill lets the icon be shown as a partial sweep, so the manager can use
        // timeImage as a clock face beside the digits.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.Color = Palette.Orange;
        hud.timeImage = fill;
        hud.timeText = Plain(ui, clock, "TimeText", "60", 76, Place.Left(140, 170, 110));
        var score = ui.Panel(game, "ScoreCard", Place.Top(40, 330, 150));
        score.RaycastTarget = false;
        hud.scoreText = Plain(ui, score, "ScoreText", "0", 76, Place.Top(8, 290, 90));
        var best = ui.Group(score, "Best", Place.Bottom(10, 290, 44));
        Plain(ui, best, "BestLabel", Text(world, "BestScore"), 34, Place.Left(0, 130, 44), Palette.Purple);
        hud.hightestScoreText = Plain(ui, best, "HightestScoreText", "0", 36, Place.Right(0, 150, 44), Palette.Purple);
        var multiple = ui.Group(game, "MultipleNum", Place.Top(200, 300, 90));
        hud.multipleNum = multiple.Node;
        // Hidden by alpha rather than by SetActive, so the node stays active and can be faded in.
        multiple.Node.AddComponent<CanvasGroup>().Alpha = 0;
        hud.multiNum = ui.Label(multiple, "MultiNum", "1", 64, Place.Fill(), Palette.Yellow);

        var coins = ui.Icon(root, "CoinTarget", "coin", Place.TopRight(180, 50, 110, 110));
        // The coin icon serves two fields: quitBtn holds its node and targetCoin its rectangle.
        // Hiding one therefore hides the other.
        hud.quitBtn = coins.Node;
        hud.targetCoin = coins.RectTransform;
        hud.quitBtn.SetActive(false);
        hud.pauseButton = ui.IconButton(root, "PauseButton", "pause", Place.TopRight(40, 45, 120, 120));

        var buttons = ui.Group(root, "Buttons", Place.BottomRight(36, 30, 420, 180));
        hud.clickRopeBtn = ui.Button(
            buttons,
            "ThrowButton",
            Text(world, "Game_7_Throw"),
            Palette.Orange,
            Place.Center(0, 0, 420, 180),
            "game_lasso"
        );
        hud.clickBtn = ui.Button(
            buttons,
            "MashButton",
            Text(world, "Game_7_Mash"),
            Palette.Red,
            Place.Center(0, 0, 420, 180),
            "hand"
        );
        // Both buttons fill the same 420 by 180 rectangle of the group, so they start hidden and
        // only one should be shown at a time.
        hud.clickRopeBtn.Node.SetActive(false);
        hud.clickBtn.Node.SetActive(false);
        var animator = buttons.Node.AddComponent<Animator>();
        animator.Controller = ButtonMotion(world);
        hud.btnAni = animator;
        hud.guideFingerPoint = ui.Group(root, "GuideFingerPoint", Place.BottomRight(200, 90, 10, 10)).Transform;

        // The picture starts as the sprite named "3". The null-forgiving mark only silences the
        // compiler, so the shared atlas has to contain that sprite.
        hud.cdImage = Picture(root, "CDImage", SharedArt.Atlas(world).GetSprite("3")!, Place.Center(0, 200, 300, 390));
        hud.cdImage.Node.SetActive(false);
        hud.textAddScore = ui.Label(root, "TextAddScore", "+10", 84, Place.Center(0, 0, 320, 110), Palette.Yellow);
        hud.textAddScore.Node.SetActive(false);
        for (int i = 0; i < Coins; i++)
        {
            var coin = ui.Icon(root, "FlyCoin" + i, "coin", Place.Center(0, 0, 72, 72));
            var fly = coin.Node.AddComponent<CowIconFlyEffect>();
            fly.flyItem = coin.RectTransform;
            // Each coin is built once and kept hidden, ready to be reused by a burst instead of
            // being created during play.
            coin.Node.SetActive(false);
            hud.flyIcon.Add(fly);
        }
        var stop = ui.Button(
            root,
            "StopObj",
            Text(world, "SmallGame_TimeUp"),
            Palette.Purple,
            Place.Center(0, 250, 760, 180),
            "clock"
        );
        // The banner borrows the button's look but takes no presses. With the colour transition
        // off as well, being non-interactable does not change its purple.
        stop.Interactable = false;
        stop.ColorTransition = false;
        hud.stopObj = stop.Node;
        hud.tapToStartParent = ui.Group(root, "TapToStartParent", Place.Fill()).Transform;
        // The guide's cards sit just below the start-line sign, clear of the lanes, the rope and the buttons.
        hud.guidePoint = ui.Group(root, "GuidePoint", Place.Center(0, 590, 1080, 1920)).Transform;
        hud.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(230, 900, 140)).Node;
        return root.Node;
    }

    /// <summary>
    /// The holder record gives this controller a type of its own in the services, so later HUD
    /// builds in the same world get the same controller back.
    /// </summary>
    static AnimatorController ButtonMotion(World world) =>
        world.Services.GetOrAdd(_ => new ButtonHolder(MakeButtonMotion())).Controller;

    sealed record ButtonHolder(AnimatorController Controller);

    /// <summary>The mash prompt: while a cow is on the rope and no tap has come yet, the buttons throb.</summary>
    static AnimatorController MakeButtonMotion()
    {
        var controller = new AnimatorController("LassoButtons")
            .AddBool(CowUIManager.GetParam)
            .AddBool(CowUIManager.ClickParam)
            .AddBool(CowUIManager.IdleParam);
        var layer = controller.BaseLayer;
        // Holds both scales at 1, which gives the blend out of Throb a resting size to settle on.
        var still = layer.AddState(
            "Still",
            new AnimationClip("Still", 0.5f) { Loop = true }
                .Scale("", Axis.X, _ => 1)
                .Scale("", Axis.Y, _ => 1)
        );
        // One full sine wave fits the 0.45 length: scale 1 at the start, 1.08 at 0.1125, 0.92 at
        // 0.3375 and 1 again at the end, so the loop has no jump. X and Y use the same formula,
        // which keeps the proportions.
        var throb = layer.AddState(
            "Throb",
            new AnimationClip("Throb", 0.45f) { Loop = true }
                .Scale("", Axis.X, t => 1 + 0.08f * MathF.Sin(t / 0.45f * MathF.Tau))
                .Scale("", Axis.Y, t => 1 + 0.08f * MathF.Sin(t / 0.45f * MathF.Tau))
        );
        layer.DefaultState = still;
        // GetParam alone moves the machine, in both directions, so the throb lasts as long as that
        // bool stays true.
        still.To(throb).When(CowUIManager.GetParam).Over(0.1f);
        throb.To(still).WhenNot(CowUIManager.GetParam).Over(0.1f);
        return controller;
    }
}
