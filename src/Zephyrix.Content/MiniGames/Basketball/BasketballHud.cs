using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Basketball;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Basketball;

/// <summary>
/// The 2D basketball's HUD template "MainPanel": the court's picture filling the screen, the title card before a
/// round, the shot clock with its turning hand and bar, the score, pause, the points won, the crazy-mode glow,
/// and the places the start button, the guide, the idle finger, the praise words and the mission tips take.
/// </summary>
public static class BasketballHud
{
    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, BasketballNames.MainPanel);
        var hud = root.Node.AddComponent<BallUIManager>();

        var picture = world.CreateNode("GameScene", root.Node).AddComponent<RawImage>();
        picture.Node.Layer = Layers.UI;
        picture.RectTransform.Stretch(0, 0, 0, 0);
        picture.RaycastTarget = false;
        hud.rawImage = picture;

        var glow = world.CreateNode("CrazyBlood", root.Node).AddComponent<Image>();
        glow.Node.Layer = Layers.UI;
        glow.RectTransform.Stretch(0, 0, 0, 0);
        glow.Sprite = BasketballArt.Glow();
        glow.RaycastTarget = false;
        glow.Node.AddComponent<Pulse>();
        glow.Node.SetActive(false);
        hud.crazyBlood = glow.Node;

        var title = ui.Group(root, "StartBg", Place.Top(250, 900, 330));
        var ribbon = ui.Panel(title, "Card", Place.Fill());
        Picture(ribbon, "Icon", BasketballArt.Icon(), Place.Left(30, 300, 230));
        ui.Label(ribbon, "Title", Text(world, "Game_Name_2"), 96, Place.Right(30, 520, 130, 50), Palette.Orange);
        var line = Plain(ui, ribbon, "Line", Text(world, "Game_8_Start"), 40, Place.Right(30, 520, 110, -60));
        line.Wrap = true;
        title.Node.AddComponent<MiniGameUi.Bob>();
        title.Node.SetActive(false);
        hud.StartBg = title.Node;

        var game = ui.Group(root, "GamePanel", Place.Fill());
        hud.gamePanel = game.Node;
        var clock = ui.Panel(game, "ClockCard", Place.TopLeft(40, 40, 560, 170));
        ui.Icon(clock, "Dial", "clock", Place.Left(18, 130, 130));
        var hand = ui.Panel(clock, "Hand", new Place(new(0, 0.5f), new(83, 0), new(12, 52), new(0.5f, 0.1f)));
        hand.Color = Palette.Red;
        hand.RaycastTarget = false;
        hud.zhizheng = hand.Node;
        hud.zhizhengSpeed = 90;
        hud.timeText = ui.Label(clock, "Time", BallUIManager.ClockText(8, 0), 72, Place.Left(170, 360, 90, 28));
        hud.timeFontSize = 72;
        hud.timeSlider = Bar(ui, clock, "TimeBar", Place.Left(170, 360, 44, -46), Palette.Leaves, out _);
        var score = ui.Panel(game, "ScoreCard", Place.TopRight(190, 40, 320, 170));
        Plain(ui, score, "Caption", Text(world, "Game_8_Score"), 36, Place.Top(14, 280, 44), Palette.Purple);
        hud.playerScore = ui.Label(score, "Score", "0", 84, Place.Bottom(14, 280, 100), Palette.Yellow);
        game.Node.SetActive(false);

        hud.pauseBtn = ui.IconButton(root, "PauseButton", "pause", Place.TopRight(40, 60, 130, 130));

        var gained = ui.Label(root, "AddScore", "+1", 110, Place.Center(0, 0, 360, 150), Palette.Yellow);
        gained.Node.AddComponent<Rise>();
        gained.Node.SetActive(false);
        hud.addScoreText = gained;
        hud.posCommom = ui.Group(root, "ComboPos", Place.Center(0, 420, 10, 10));

        hud.tapToStartParent = ui.Group(root, "TapToStartParent", Place.Fill()).Node;
        // A little above the middle, so that the guide's cards sit clear of the start button.
        hud.guidePoint = ui.Group(root, "GuidePoint", Place.Center(0, 70, 1080, 1920)).Transform;
        hud.clickGuidePos = ui.Group(root, "ClickGuidePos", Place.Center(0, -260, 10, 10)).Transform;
        hud.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(430, 900, 140)).Transform;
        return root.Node;
    }

    /// <summary>The ring of light that flashes on the ball at a tap; the ball puts it over itself.</summary>
    public static Node ClickEffect(World world)
    {
        var root = world.CreateDetached(BasketballNames.ClickEffect);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        Lay(rect, Place.Center(0, 0, 190, 190));
        var ring = Picture(rect, "Ring", SharedArt.Ring(), Place.Fill());
        ring.Color = Palette.Yellow;
        const float length = 0.2f;
        Func<float, float> size = t => 0.55f + 0.75f * MathF.Min(1, t / length);
        var clip = new AnimationClip("Pop", length).Scale("Ring", Axis.X, size).Scale("Ring", Axis.Y, size);
        var controller = new AnimatorController("ClickRing");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Pop", clip);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    /// <summary>Beats the crazy-mode glow in and out while it shows.</summary>
    public sealed class Pulse : Component, IUpdatable
    {
        Image? image;
        float time;

        protected override void OnEnable() => time = 0;

        public void Update()
        {
            image ??= Node.GetComponent<Image>();
            time += Time.Delta;
            if (image is not null)
                image.Color = Palette.White.WithAlpha(0.55f + 0.45f * MathF.Sin(time * 7));
        }
    }

    /// <summary>The points won float up a little from where they were won and grow in.</summary>
    public sealed class Rise : Component, IUpdatable
    {
        float time;
        bool placed;
        System.Numerics.Vector3 from;

        protected override void OnEnable()
        {
            time = 0;
            placed = false;
        }

        public void Update()
        {
            if (!placed)
            {
                from = Transform.LocalPosition;
                placed = true;
            }
            time += Time.Delta;
            float t = MathF.Min(1, time);
            Transform.LocalPosition = from + new System.Numerics.Vector3(0, 140 * t, 0);
            float pop = t < 0.2f ? 0.6f + 2 * t : 1;
            Transform.LocalScale = System.Numerics.Vector3.One * pop;
        }
    }
}
