/*
 * Builds the donut game's screen and stores its parts in the DonutUIManager on the root, which is
 * how game code reaches them. Score, clock and customers hang under one CanvasGroup, while pause,
 * the push buttons, the "+5" label and the empty anchors hang directly from the root. PushButton
 * returns a button and its arrow; Press and Loop attach an AnimationPlayer whose clip computes the
 * scale from the time in seconds. Press clips have no default clip, whereas Loop clips are set as
 * the default.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Donut;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>
/// The donut game's screen template "DonutMainPanel": score, the clock with its bar and customers served at the
/// top (one group that fades), pause, the two big push buttons with their arrows, the "+5" label, and the anchors
/// of tap to start, the idle hint, the guide and its fingers, and the mission tips.
/// </summary>
public static class DonutHud
{
    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, DonutNames.MainPanel);
        var hud = root.Node.AddComponent<DonutUIManager>();

        var head = ui.Group(root, "HeadUI", Place.Fill());
        hud.headUI = head.Node.AddComponent<CanvasGroup>();
        // The cards are for reading only. With raycasts off for the group, a tap on them is not
        // swallowed by the display.
        hud.headUI.BlocksRaycasts = false;
        var score = ui.Panel(head, "ScoreCard", Place.TopLeft(30, 40, 290, 150));
        score.RaycastTarget = false;
        Plain(ui, score, "Label", Text(world, "Game_12_Score"), 34, Place.Top(10, 250, 44), Palette.Purple);
        hud.curScoreText = Plain(ui, score, "Score", "0", 72, Place.Bottom(8, 250, 90));

        var clock = ui.Panel(head, "ClockCard", Place.Top(40, 330, 150));
        clock.RaycastTarget = false;
        ui.Icon(clock, "Icon", "clock", Place.Left(16, 70, 70)).RaycastTarget = false;
        hud.countdownText = Plain(ui, clock, "Countdown", "100", 70, Place.Top(6, 200, 90));
        // Adds to the offset that Place.Top has already set, moving the digits 30 to the right to
        // clear the clock icon on the left.
        hud.countdownText.Node.GetComponent<RectTransform>()!.AnchoredPosition += new System.Numerics.Vector2(30, 0);
        hud.CountDownSlider = Bar(ui, clock, "CountDownSlider", Place.Bottom(16, 290, 34), Palette.Orange, out _);
        // Pulses between 0.92 and 1.08. One full sine cycle fits the 0.5 second clip, so it ends
        // at the scale it began with and repeats without a jump.
        hud.countDownAnim = Loop(
            clock.Node,
            "CountdownWarning",
            0.5f,
            t => 1 + 0.08f * MathF.Sin(t / 0.5f * MathF.Tau),
            false
        );

        var served = ui.Panel(head, "CustomerCard", Place.TopRight(40, 170, 200, 150));
        served.RaycastTarget = false;
        ui.Icon(served, "Icon", "face_happy", Place.Top(10, 56, 56)).RaycastTarget = false;
        hud.customerAmountText = Plain(ui, served, "Customers", "0", 64, Place.Bottom(6, 170, 80));

        hud.pauseButton = ui.IconButton(root, "PauseButton", "pause", Place.TopRight(40, 40, 120, 120));

        // The arrow is written straight into the manager through the out argument. The angles 45
        // and 135 are mirror images about the vertical, as are the two buttons' places.
        hud.leftButton = PushButton(
            world,
            root,
            "LeftButton",
            Place.BottomLeft(40, 60, 380, 250),
            Palette.Blue,
            45,
            out hud.leftArrow
        );
        hud.rightButton = PushButton(
            world,
            root,
            "RightButton",
            Place.BottomRight(40, 60, 380, 250),
            Palette.Pink,
            135,
            out hud.rightArrow
        );
        // The clip names come from DonutNames, so code that plays a press by name should use the
        // same constants.
        hud.leftButtonAnim = Press(hud.leftButton.Node, DonutNames.LeftButtonScale);
        hud.rightButtonAnim = Press(hud.rightButton.Node, DonutNames.RightButtonScale);

        var plus = ui.Group(root, "AddPoint", Place.Center(0, 0, 260, 110));
        ui.Label(plus, "Text", "+5", 88, Place.Fill(), Palette.Yellow);
        // Grows from 0.4 to 1.09 in the first 0.15 seconds, then eases from 1.1 to 1 by 0.4
        // seconds and holds there for the rest of the second. It plays once.
        hud.addPointAnim = Loop(
            plus.Node,
            "AddPoint",
            1f,
            t => t < 0.15f ? 0.4f + 4.6f * t : 1.1f - 0.1f * MathF.Min(1, (t - 0.15f) * 4),
            true
        );
        // The label starts hidden and has to be activated before it can show.
        plus.Node.SetActive(false);

        hud.tapToStartParent = ui.Group(root, "TapToStartParent", Place.Fill());
        hud.clickGuidePos = ui.Group(root, "ClickGuidePos", Place.BottomRight(225, 250, 10, 10));
        hud.guidePoint = ui.Group(root, "GuidePoint", Place.Center(0, 860, 1080, 1920));
        // These small groups only mark positions. This one is above the left button, which ends at
        // 60 + 250 = 310; the next two fall inside the right and left buttons. Moving a button
        // means moving its finger anchor, and clickGuidePos with the right one.
        hud.guide0FingerTrans = ui.Group(root, "Guide0Finger", Place.BottomLeft(300, 440, 10, 10)).Transform;
        hud.guide1FingerTrans = ui.Group(root, "Guide1Finger", Place.BottomRight(225, 250, 10, 10)).Transform;
        hud.guide2FingerTrans = ui.Group(root, "Guide2Finger", Place.BottomLeft(225, 250, 10, 10)).Transform;
        hud.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(230, 900, 140)).Node;
        return root.Node;
    }

    /// <summary>A big glossy button with an arrow showing where it throws the donut.</summary>
    static Button PushButton(
        World world,
        RectTransform root,
        string name,
        Place at,
        Color colour,
        float arrowAngle,
        out RectTransform? arrow
    )
    {
        var ui = world.ScreenKit;
        var button = ui.Button(root, name, "", colour, at);
        var icon = ui.Icon(button, "Arrow", "arrow", Place.Center(0, 8, 150, 150));
        // Keeps the arrow from taking taps meant for the button beneath it.
        icon.RaycastTarget = false;
        icon.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            arrowAngle * MathF.PI / 180
        );
        arrow = icon.RectTransform;
        return button;
    }

    /// <summary>A quick squash and pop of a pressed button.</summary>
    static AnimationPlayer Press(Node node, string clipName)
    {
        // Width shrinks to 0.88 in 0.08 seconds, then returns over 0.17. The half sine added on
        // the way back lifts it slightly past 1, to about 1.01, before it ends at exactly 1.
        Func<float, float> x = t =>
            t < 0.08f
                ? 1 - 1.5f * t
                : 0.88f
                    + 0.12f * MathF.Min(1, (t - 0.08f) / 0.17f)
                    + 0.06f * MathF.Sin(MathF.Min(1, (t - 0.08f) / 0.17f) * MathF.PI);
        // Height dips only to 0.92 and comes back without overshoot. Both phases add up to the
        // clip's 0.25 seconds; a change to one timing must keep that sum, or the button stops
        // short of full size.
        Func<float, float> y = t => t < 0.08f ? 1 - 1f * t : 0.92f + 0.08f * MathF.Min(1, (t - 0.08f) / 0.17f);
        var clip = new AnimationClip(clipName, 0.25f).Scale("", Axis.X, x).Scale("", Axis.Y, y);
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        return player;
    }

    /// <summary>
    /// Applies one curve to both axes, so the shape keeps its proportions. With once set the clip
    /// runs a single time, otherwise it repeats.
    /// </summary>
    static AnimationPlayer Loop(Node node, string name, float seconds, Func<float, float> scale, bool once)
    {
        var clip = new AnimationClip(name, seconds) { Loop = !once }
            .Scale("", Axis.X, scale)
            .Scale("", Axis.Y, scale);
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        player.DefaultClip = clip;
        return player;
    }
}
