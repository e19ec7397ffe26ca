using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>
/// Screen widgets for the tool library's debug views, placed by pixel rectangles measured from the top left of
/// the screen as the views lay themselves out.
/// </summary>
public static class PavricGuiKit
{
    /// <summary>Above every game canvas.</summary>
    public const int Order = 32000;

    public static readonly Color ButtonColour = new(0.15f, 0.15f, 0.18f, 0.85f);

    public static Canvas Canvas(Node node)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = Order;
        canvas.OverrideSorting = true;
        canvas.RectTransform.Stretch();
        return canvas;
    }

    /// <summary>Places a widget at a rectangle given from the top left of the screen, in pixels.</summary>
    public static RectTransform Place(Node node, Rect fromTopLeft)
    {
        var rect = node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
        float screenHeight = node.World.Input.ScreenSize.Y;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(fromTopLeft.Width, fromTopLeft.Height);
        rect.AnchoredPosition = new Vector2(fromTopLeft.X, screenHeight - fromTopLeft.Y - fromTopLeft.Height);
        return rect;
    }

    public static Image Box(Node parent, string name, Rect at, Color colour)
    {
        var node = parent.World.CreateNode(name, parent);
        Place(node, at);
        var image = node.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    public static Text Label(
        Node parent,
        string name,
        Rect at,
        string value,
        float size,
        Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter
    )
    {
        var node = parent.World.CreateNode(name, parent);
        Place(node, at);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button named after its caption, so that it can be found and pressed by name.</summary>
    public static Button Button(Node parent, string caption, Rect at, float fontSize, Action click)
    {
        var face = Box(parent, caption, at, ButtonColour);
        var button = face.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(click);
        var label = Label(face.Node, "Label", new Rect(0, 0, at.Width, at.Height), caption, fontSize, Color.White);
        var rect = label.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return button;
    }
}
