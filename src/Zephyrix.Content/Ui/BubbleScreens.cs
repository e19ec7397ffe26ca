using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Content.Ui;

/// <summary>The bubbles over the park, on a canvas under the HUD: each pool with its one template bubble.</summary>
public static class BubbleScreens
{
    public const int BubblesOrder = 5;

    public static GeneratorProfitsSystem Build(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Park Bubbles", BubblesOrder);
        var pool = ui.Group(canvas, "GeneratorProfits", Place.Fill()).Node.AddComponent<GeneratorProfitsSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        ProfitBubble(screen, pool);
        return pool;
    }

    /// <summary>A white sign with a coin over an attraction whose money waits to be collected.</summary>
    static void ProfitBubble(ScreenBuilder screen, GeneratorProfitsSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "GeneratorProfit", new Place(new(0, 1), new(0, 0), new(150, 140), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<GeneratorProfitsWidget>();
        var face = screen.World.CreateNode("Face", root.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = ui.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        var rect = face.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        bubble.button = face.Node.AddComponent<Button>();
        bubble.button.TargetGraphic = face;
        ui.Icon(face, "Coin", "coin", Place.Center(0, 4, 104, 104));
        bubble._offset = new Vector3(0, 3.5f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
    }
}
