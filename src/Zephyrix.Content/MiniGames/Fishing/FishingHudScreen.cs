/*
 * Builds the node tree of the fishing game's screen and wires its parts into one
 * FishGameMainPanel. Build creates the nodes from top to bottom and stores in the panel's fields
 * the ones that change during play, so the panel needs no lookup by name for them. Parts that
 * appear only at certain moments are switched off as they are built. Two small components then
 * work each frame on their own: ShowWith ties the net card to its count text, and Twinkle pulses
 * the sparkles and the banner.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Fishing;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>
/// The fishing game's screen "MainPanel": the title, the depth now and the hook's reach, the total score, pause,
/// the start button's place, the net count, the catch's total with its sparkles, the "Nice catch!" banner, the
/// fish score cards and the mission tips.
/// </summary>
public static class FishingHudScreen
{
    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "MainPanel");
        var main = root.Node.AddComponent<FishGameMainPanel>();

        // The logo and the run panel below are both left active here; the panel component receives
        // their nodes and can switch each as a whole.
        var logo = ui.Panel(root, "Logo", Place.Top(400, 820, 230));
        ui.Label(logo, "Title", Text(world, "Game_4_Title"), 86, Place.Top(20, 760, 110), Palette.Water);
        Plain(ui, logo, "Subtitle", Text(world, "Game_4_Subtitle"), 40, Place.Bottom(24, 760, 70));
        logo.Node.AddComponent<Hub.MiniGameUi.Bob>();
        main.logo = logo.Node;

        var run = ui.Group(root, "RunPanel", Place.Top(40, 1020, 200));
        main.runPanel = run.Node;
        // The group sits on the run panel's node, so a single alpha reaches the depth and total
        // cards together.
        main.runCards = run.Node.AddComponent<CanvasGroup>();
        var depth = ui.Panel(run, "DepthCard", Place.TopLeft(0, 0, 430, 170));
        var down = ui.Group(depth, "Down", Place.Left(20, 90, 90));
        ui.Icon(down, "Icon", "arrow", Place.Center(0, 0, 90, 90)).Transform.LocalRotation =
            System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -MathF.PI / 2);
        main.fishDepthNow = Plain(ui, depth, "DepthNow", "0", 64, Place.Left(110, 190, 90, 22));
        Plain(ui, depth, "Metres", "m", 40, Place.Left(300, 60, 60, 18));
        var reach = ui.Group(depth, "Reach", Place.Bottom(10, 300, 50, 40));
        Plain(ui, reach, "ReachLabel", Text(world, "Game_4_Reach"), 32, Place.Left(0, 170, 50), Palette.Purple);
        main.fishDepthText = Plain(ui, reach, "FishDepth", "30", 34, Place.Left(170, 110, 50), Palette.Purple);

        // The offset of 150 keeps this card clear of the pause button, which is placed in the same
        // corner of the screen.
        var total = ui.Panel(run, "TotalCard", Place.TopRight(0, 150, 330, 130));
        ui.Icon(total, "Icon", "star", Place.Left(16, 84, 84));
        main.fishScore = Plain(ui, total, "TotalScore", "0", 56, Place.Left(108, 200, 90));

        main.pauseBtn = ui.IconButton(root, "PauseButton", "pause", Place.TopRight(40, 40, 130, 130));
        main.pauseRedDot = ui.Badge(main.pauseBtn, "!").Node;
        main.pauseRedDot.SetActive(false);

        var net = ui.Inset(root, "NetCount", Place.Top(250, 300, 110));
        var netIcon = ui.Icon(net, "Icon", "game_fishing", Place.Left(14, 84, 84));
        main.fishCountText = Plain(ui, net, "Count", "0/3", 56, Place.Left(104, 180, 90));
        // The panel is given only the count's text, so hiding that text alone would leave an empty
        // card behind; ShowWith makes the card and its icon follow.
        var follow = net.Node.AddComponent<ShowWith>();
        (follow.card, follow.icon, follow.text) = (net, netIcon.Node, main.fishCountText.Node);

        var once = ui.Label(root, "OnceScore", "+0", 120, Place.Center(0, 330, 600, 160), Palette.Yellow);
        once.Node.SetActive(false);
        main.onceGetScore = once;
        // Centred on the same point as the score above, so the sparkles ring the number.
        var sparkles = ui.Group(root, "ScoreSparkles", Place.Center(0, 330, 700, 260));
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees on a flat ellipse, 300 wide and 110 high from its centre:
            // sparkle 1 lands at about (150, 95), sparkle 3 at (-300, 0).
            float a = i * MathF.PI / 3;
            var star = ui.Icon(
                sparkles,
                "Sparkle" + i,
                "star",
                Place.Center(300 * MathF.Cos(a), 110 * MathF.Sin(a), 70, 70)
            );
            // Each sparkle runs 0.4 radians ahead of the one before, so they do not swell
            // together.
            star.Node.AddComponent<Twinkle>().phase = i * 0.4f;
        }
        sparkles.Node.SetActive(false);
        main.defenParticle = sparkles.Node;

        var nice = ui.Button(
            root,
            "NiceFishing",
            Text(world, "Game_4_Nice"),
            Palette.Orange,
            Place.Center(0, 560, 700, 170)
        );
        // A button is used only for its looks: it takes no presses, and with the colour transition
        // off its orange does not change with the button's state.
        nice.Interactable = false;
        nice.ColorTransition = false;
        nice.Node.AddComponent<Twinkle>().phase = 0;
        nice.Node.SetActive(false);
        main.niceFishing = nice.Node;

        var tips = ui.Group(root, "ScoreTips", Place.Fill());
        var card = ui.Panel(tips, "ScoreTip", Place.Center(0, 20, 300, 150));
        Picture(card, "Fish", FishingArt.Fish(0), Place.Left(14, 140, 110));
        var value = ui.Group(card, "Value", Place.Right(14, 140, 110));
        ui.Label(value, "Score", "0", 64, Place.Fill(), Palette.Yellow);
        // The card carries its own HideSelf and starts inactive; the fish 0 picture and the "0"
        // are just its opening contents.
        card.Node.AddComponent<HideSelf>();
        card.Node.SetActive(false);
        main.fishScoreTips = card.RectTransform;

        // These three groups are left empty here and serve as places to put other nodes under or
        // at.
        main.tapToStartParent = ui.Group(root, "TapToStartParent", Place.Fill()).Transform;
        main.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(520, 900, 140));
        main.uiPanelParent = ui.Group(root, "PanelParent", Place.Fill()).Transform;
        return root.Node;
    }

    /// <summary>The net count's card shows exactly while its count does.</summary>
    public sealed class ShowWith : Component, IUpdatable
    {
        public Image? card;
        public Node? icon;
        public Node? text;

        public void Update()
        {
            // A missing text counts as hidden. ActiveSelf reads the text's own switch, so hiding a
            // parent does not change the answer.
            bool shown = text is { ActiveSelf: true };
            // Only the Image is disabled, not its node: this component and the text live on that
            // node, and switching it off would stop the updates that bring the card back. The
            // comparison avoids setting a value that already holds.
            if (card is not null && card.Enabled != shown)
                card.Enabled = shown;
            if (icon is not null && icon.ActiveSelf != shown)
                icon.SetActive(shown);
        }
    }

    /// <summary>A sparkle that pulses and turns slowly so the eye catches it.</summary>
    public sealed class Twinkle : Component, IUpdatable
    {
        /// <summary>
        /// Head start in radians, added to the running angle.
        /// </summary>
        public float phase;

        public void Update()
        {
            // Unscaled time keeps the pulse going while game time is stopped. At 5 radians a
            // second one pulse takes about 1.26 seconds, and the scale swings between 0.88 and
            // 1.12.
            float t = Time.UnscaledElapsed * 5 + phase;
            float s = 1 + 0.12f * MathF.Sin(t);
            Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
        }
    }
}
