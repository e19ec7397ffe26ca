/*
 * Builds the flight HUD as a node tree in code and hands its widgets to the fields of one
 * BirdUIManager on the root. FlyingTemplates.Register registers Build as a template, so it runs
 * when the HUD is created and returns the root node. Sibling order decides what covers what and
 * which widget gets a tap, so the sequence of creation matters. Parts that belong to a passing
 * moment, such as the countdown, praise words and endings, are built switched off.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>
/// The flying game's HUD template "birdUI": the flight-time bar with the pilot's portrait, distance, best,
/// target and score, pause, tap to start, the countdown, praise words, tips, the hit flash and the endings' banners.
/// </summary>
public static class FlyingHudScreen
{
    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "birdUI");
        var hud = root.Node.AddComponent<BirdUIManager>();
        // The flash is the first widget made, so it lies behind the cards and buttons. It covers
        // the whole screen, is invisible at alpha 0, and must not be a raycast target or it would
        // take taps.
        var flash = world.CreateNode("HurtFlash", root.Node).AddComponent<Image>();
        flash.Node.Layer = Layers.UI;
        flash.RectTransform.Stretch(0, 0, 0, 0);
        flash.Color = Palette.Red.WithAlpha(0);
        flash.RaycastTarget = false;
        hud.hurtImage = flash;

        var head = ui.Group(root, "HeadUI", Place.Top(40, 1020, 330));
        // A CanvasGroup on the holder lets one alpha value fade the time, distance and score cards
        // together.
        hud.headUI = head.Node.AddComponent<CanvasGroup>();
        var card = ui.Panel(head, "TimeCard", Place.TopLeft(0, 0, 640, 170));
        hud.playerHeadPortraitBg = ui.Inset(card, "PortraitBg", Place.Left(16, 140, 140));
        // The red is already set but at alpha 0, so raising the alpha alone is enough to show it.
        hud.playerHeadPortraitBg.Color = Palette.Red.WithAlpha(0);
        hud.playerHeadPortrait = Picture(card, "Portrait", FlyingArt.Plane(), Place.Left(10, 150, 110));
        hud.timeSlider = Bar(ui, card, "TimeBar", Place.Left(175, 440, 70, 18), Palette.Yellow, out var fill);
        hud.healthBar = fill;
        hud.timeTxt = Plain(ui, card, "Time", "60L", 44, Place.Left(175, 440, 60, -44));
        // This label has the same place as the time text above, so showing both at once would
        // overlap them. It starts hidden for that reason.
        hud.lowHpWarningTips = ui.Label(
            card,
            "LowTime",
            Text(world, "Game_10_LowTime"),
            40,
            Place.Left(175, 440, 60, -44),
            Palette.Red
        ).Node;
        hud.lowHpWarningTips.SetActive(false);
        var distance = ui.Panel(head, "DistanceCard", Place.TopRight(0, 0, 360, 170));
        hud.roadsTxt = Plain(ui, distance, "Roads", "0", 64, Place.Top(12, 320, 80));
        var target = ui.Group(distance, "Target", Place.Bottom(14, 320, 60));
        ui.Icon(target, "Flag", "star", Place.Left(0, 50, 50));
        hud.targetTxt = Plain(ui, target, "TargetTxt", "300", 40, Place.Left(56, 120, 56), Palette.Orange);
        hud.roadsMaxTxt = Plain(ui, target, "RoadsMax", "0", 36, Place.Right(0, 130, 56), Palette.Purple);
        var score = ui.Inset(head, "ScoreCard", Place.Top(190, 420, 110));
        ui.Icon(score, "Icon", "coin", Place.Left(16, 80, 80));
        hud.scoreTxt = Plain(ui, score, "Score", "0", 60, Place.Left(104, 300, 90));

        hud.pauseBtn = ui.IconButton(root, "PauseButton", "pause", Place.TopRight(40, 380, 120, 120));
        hud.pauseRedDot = ui.Badge(hud.pauseBtn, "!").Node;
        hud.pauseRedDot.SetActive(false);

        var tap = ui.Button(
            root,
            "TapToStart",
            Text(world, "TapToFly"),
            Palette.Leaves,
            Place.Bottom(300, 600, 170),
            "play"
        );
        hud.tapToStartBtn = tap;
        // Between runs a tap anywhere flies, as every tap does in the air: the button's clear surround fills the
        // screen. It lies under the pause button, which keeps its own taps.
        var anywhere = ui.Inset(tap, "Anywhere", Place.Center(0, 0, 6000, 8000));
        // The area is fully transparent but still a raycast target: it is there to catch taps, not
        // to be seen. Index 0 below puts it behind the button's own label and icon.
        anywhere.Color = new Zephyrix.Engine.Maths.Color(1, 1, 1, 0);
        anywhere.RaycastTarget = true;
        anywhere.Transform.SetSiblingIndex(0);
        // The tap button was created after the pause button and would cover it. Taking over the
        // pause button's index moves it one step beneath: with pause at 2 and tap at 3, tap
        // becomes 2 and pause 3.
        tap.Transform.SetSiblingIndex(hud.pauseBtn.Transform.GetSiblingIndex());
        // These two empty groups are not handed to the manager, so their names and their place
        // under the button are the handles to them.
        ui.Group(tap, "Hint", Place.Top(-40, 10, 10));
        ui.Group(tap, "FingerSpot", Place.Center(120, -40, 10, 10));

        var cd = ui.Group(root, "CDTime", Place.Center(0, 200, 400, 400));
        var bubble = ui.Panel(cd, "Bubble", Place.Fill());
        hud.countDownText = ui.Label(bubble, "Digit", "3", 220, Place.Fill(30), Palette.Orange);
        hud.CDTimeObj = cd.Node;
        cd.Node.SetActive(false);

        // The keys run from 4 down to 1, so encourageText[0] holds Praise_4 and encourageText[3]
        // holds Praise_1. Reordering them changes which word an index shows. The words fill the
        // same group, so each starts hidden.
        string[] praise = ["Game_10_Praise_4", "Game_10_Praise_3", "Game_10_Praise_2", "Game_10_Praise_1"];
        var words = ui.Group(root, "Encourage", Place.Center(0, 420, 800, 160));
        foreach (var key in praise)
        {
            var word = ui.Label(words, key, Text(world, key), 96, Place.Fill(), Palette.Yellow);
            word.Node.SetActive(false);
            hud.encourageText.Add(word.Node);
        }

        var guide = ui.Group(root, "GuidePoint", Place.Fill());
        hud.guidePoint = guide.Transform;
        // Below the guide's tap card, so the bobbing hand never covers its words.
        hud.clickGuidePos = ui.Group(root, "ClickGuidePos", Place.Center(0, -440, 10, 10)).Transform;
        // The field keeps the plain Transform while Finger needs the RectTransform, so it is
        // fetched back from the node. The group was made by the screen kit and carries one, hence
        // the null-forgiving mark.
        hud.clickGuide = Finger(ui, hud.clickGuidePos.Node.GetComponent<RectTransform>()!);
        hud.clickGuide.SetActive(false);
        hud.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(520, 900, 140));

        hud.loseTips = Banner(ui, root, "LoseTips", Text(world, "Game_10_Lose"), Palette.Red);
        hud.winTips = Banner(ui, root, "WinTips", Text(world, "Game_10_Win"), Palette.Leaves);
        // Created last among the root's children, so panels put under it cover the rest of the
        // HUD, banners included.
        hud.uiPanelParent = ui.Group(root, "PanelParent", Place.Fill());
        return root.Node;
    }

    /// <summary>
    /// Borrows a button's look for a plain sign: it is not interactable, and the colour transition
    /// is off so that the disabled state doesn't tint it. It starts hidden. Both endings use the
    /// same place, so one should show at a time.
    /// </summary>
    static Node Banner(ScreenKit ui, RectTransform root, string name, string text, Color color)
    {
        var banner = ui.Button(root, name, text, color, Place.Center(0, 300, 820, 170));
        banner.Interactable = false;
        banner.ColorTransition = false;
        banner.Node.SetActive(false);
        return banner.Node;
    }
}
