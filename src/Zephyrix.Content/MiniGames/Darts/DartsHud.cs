/*
 * Builds the darts screen in one pass and wires it to the game's components. Build hangs a canvas
 * under the scene's root, lays out the level ribbon, score card and knives row, and then fills the
 * fields of a DartUIPanel, which it returns. The counter label and the icon row go to the BallPos
 * passed in, which lives on the knife holder, so that has to exist first. DartsScene calls this
 * while the root is inactive, so the fields are set before the tree goes live.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.MiniGames.Darts;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Darts;

/// <summary>
/// The darts screen: the level ribbon, the score card, the knives left with their counter, and the places
/// the start button, the idle finger and the mission tips take; the panel fills in the shared pieces.
/// </summary>
public static class DartsHud
{
    public static DartUIPanel Build(World world, Node root, Camera camera, BallPos stack)
    {
        var ui = world.ScreenKit;
        var canvas = ui.Canvas("DartHud", 30);
        canvas.Node.Transform.SetParent(root.Transform, false);
        var screen = ui.Group(canvas, "DartScreen", Place.Fill());
        var panelNode = ui.Group(screen, "DartUIPanel", Place.Fill());

        var level = ui.Panel(screen, "LevelRibbon", Place.Top(60, 360, 130));
        Plain(ui, level, "Title", Text(world, "Game_2_Level"), 40, Place.Left(30, 170, 100), Palette.Purple);
        var levelText = Plain(ui, level, "Level", "1", 72, Place.Right(30, 150, 110));
        var center = level.Node.AddComponent<CenterText>();
        center.text = levelText;

        var score = ui.Inset(screen, "ScoreCard", Place.TopRight(40, 60, 300, 130));
        ui.Icon(score, "Icon", "star", Place.Left(16, 90, 90));
        var scoreText = Plain(ui, score, "Score", "0", 64, Place.Left(110, 170, 110));
        score.Node.AddComponent<LevelText>().goalText = scoreText;
        // The card starts hidden. The panel keeps its node as goalText below, which gives it the
        // means to show the card.
        score.Node.SetActive(false);

        // An outlined label on the counter: nothing shows before the first stack is built.
        var left = ui.Group(screen, "KnivesLeft", Place.BottomLeft(40, 70, 400, 80));
        var count = ui.Label(left, "Count", "", 44, Place.Fill(), Palette.White);
        count.Alignment = TextAnchor.MiddleLeft;
        var row = ui.Group(screen, "ForkRow", Place.BottomLeft(30, 170, 460, 120));
        var rowImage = row.Node.AddComponent<Image>();
        // Lets touches pass through the pill to whatever lies beneath.
        rowImage.RaycastTarget = false;
        var line = row.Node.AddComponent<HorizontalLayoutGroup>();
        // The layout only places the icons and leaves their 32 by 96 size alone. With 6 between
        // them and 24 of padding at each end, the row's 460 holds exactly eleven: 11 * 32 + 10 * 6
        // = 412.
        line.ChildAlignment = TextAnchor.MiddleLeft;
        line.Spacing = 6;
        line.ChildControlWidth = line.ChildControlHeight = false;
        line.Padding = new RectOffset(24, 24, 10, 10);
        stack.numText = count;
        stack.forkIconParent = row.Transform;

        var panel = panelNode.Node.AddComponent<DartUIPanel>();
        panel.mainCamera = camera;
        panel.goalText = score.Node;
        // This and the groups below are empty nodes that only mark places on the screen.
        panel.tapToStartParent = ui.Group(screen, "TapToStartParent", Place.Fill()).Node;
        panel.Holder = ui.Group(screen, "Holder", Place.Bottom(0, 1080, 300));
        panel.clickGuidePos = ui.Group(screen, "ClickGuidePos", Place.Bottom(360, 10, 10)).Node;
        panel.QuestCompletedTipsPos = ui.Group(screen, "TipsPos", Place.Top(420, 900, 140));
        return panel;
    }
}
