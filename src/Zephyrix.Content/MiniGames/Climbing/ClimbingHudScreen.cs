using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Climbing;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>
/// The climbing game's HUD canvas: the stairs and score cards, the red flash of a hit, where the start button,
/// guide, finger and mission tips go, and the warm veil with its words while the hero comes to help.
/// </summary>
public static class ClimbingHudScreen
{
    public const string Name = "ClimbHud";

    public static MainPanel Build(World world, Node parent)
    {
        var ui = world.ScreenKit;
        var canvas = ui.Canvas(Name, 30);
        canvas.Node.Transform.SetParent(parent.Transform, false);
        var root = canvas;
        var veil = ui.Group(root, "Veil", Place.Fill());
        var veilImage = veil.Node.AddComponent<Image>();
        veilImage.Color = Palette.Yellow.WithAlpha(0.18f);
        veilImage.RaycastTarget = false;
        ui.Label(veil, "Help", Text(world, "Game_3_Help"), 84, Place.Top(400, 960, 140), Palette.White);
        veil.Node.SetActive(false);
        var hud = canvas.Node.AddComponent<MainPanel>();
        hud.blurComponent_main = veil.Node;
        var flash = world.CreateNode("HurtFlash", canvas.Node).AddComponent<Image>();
        flash.Node.Layer = Layers.UI;
        flash.RectTransform.Stretch(0, 0, 0, 0);
        flash.Color = Palette.Red.WithAlpha(0);
        flash.RaycastTarget = false;
        hud.hurtImage = flash;

        var stairs = ui.Panel(root, "StairsCard", Place.TopLeft(40, 40, 330, 130));
        ui.Icon(stairs, "Icon", "coin", Place.Left(18, 94, 94));
        hud.RunScore = Plain(ui, stairs, "Stairs", "0", 64, Place.Left(120, 190, 90));
        var score = ui.Panel(root, "ScoreCard", Place.Top(40, 330, 130));
        ui.Icon(score, "Icon", "star", Place.Left(18, 94, 94));
        hud.GameScore = Plain(ui, score, "Score", "0", 64, Place.Left(120, 190, 90));

        var tapParent = ui.Group(root, "TapToStartParent", Place.Fill());
        hud.tapToStartParent = tapParent.Node;
        // The guide's pages sit higher than in the other games, clear of the runner at the foot of the view.
        var guidePoint = ui.Group(root, "GuidePoint", Place.Fill());
        guidePoint.Node.GetComponent<RectTransform>()!.Stretch(0, 380, 0, -380);
        hud.guidePoint = guidePoint.Transform;
        hud.clickFingerTrans = ui.Group(root, "ClickFingerPos", Place.Center(120, -300, 10, 10)).Transform;
        hud.questCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(520, 900, 140)).Transform;
        return hud;
    }
}
