using System.Numerics;
using SkiaSharp;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Device.Overlays;

/// <summary>Builds the device's screens from the engine's canvas parts, in the park's colours.</summary>
public static class OverlayKit
{
    public static readonly Color Cream = Color.Hex("FFFDF7");
    public static readonly Color Ink = Color.Hex("2B3160");
    public static readonly Color Orange = Color.Hex("FF9F3C");
    public static readonly Color Teal = Color.Hex("2CC5BE");
    public static readonly Color Sky = Color.Hex("3E9BF5");
    public static readonly Color Dim = new(0.08f, 0.09f, 0.2f, 0.72f);

    /// <summary>Sorting order above every game screen.</summary>
    public const int Order = 30000;

    /// <summary>A screen-space canvas over the whole screen on a node.</summary>
    public static void MakeCanvas(Node node)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = Order;
        canvas.OverrideSorting = true;
        canvas.RectTransform.Stretch();
        Panel(node, "Dim", Dim, new Vector2(0, 0), new Vector2(1, 1));
    }

    /// <summary>Corner radius of cards, rows and buttons, in texture pixels (about screen pixels).</summary>
    const int Corner = 28;

    /// <summary>Width of the ink rim round cards and buttons, in pixels.</summary>
    const float Rim = 6;

    static Sprite? roundedSprite;
    static Sprite? discSprite;

    /// <summary>A white rounded rectangle, nine-sliced, tinted by each panel's colour.</summary>
    public static Sprite Rounded =>
        roundedSprite ??= Sprite.Of(
            Paint("device_rounded", 96, 96, c => c.DrawRoundRect(new SKRect(0, 0, 96, 96), Corner, Corner, Fill())),
            new Vector4(Corner + 4)
        );

    /// <summary>A white disc, for the balloon and the countdown badge.</summary>
    public static Sprite Disc =>
        discSprite ??= Sprite.Of(Paint("device_disc", 128, 128, c => c.DrawCircle(64, 64, 62, Fill())));

    static SKPaint Fill() => new() { IsAntialias = true, Color = SKColors.White };

    static Texture2D Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return new Texture2D(name, width, height, bitmap.Bytes);
    }

    /// <summary>A rounded panel with an ink rim drawn just outside it: the look of the park's own cards.</summary>
    public static Image Card(Node parent, string name, Color colour, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rim = Panel(parent, name + "Rim", Ink, anchorMin, anchorMax, Rounded);
        rim.RectTransform.SizeDelta = new Vector2(2 * Rim, 2 * Rim);
        rim.RaycastTarget = false;
        return Panel(parent, name, colour, anchorMin, anchorMax, Rounded);
    }

    /// <summary>A coloured rectangle between two anchor points (fractions of the parent), square or with the given shape.</summary>
    public static Image Panel(
        Node parent,
        string name,
        Color colour,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Sprite? shape = null
    )
    {
        var node = parent.World.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var image = node.AddComponent<Image>();
        image.Color = colour;
        if (shape is not null)
        {
            image.Sprite = shape;
            image.Type = shape.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        return image;
    }

    public static Text Label(
        Node parent,
        string name,
        string text,
        float size,
        Color colour,
        Vector2 anchorMin,
        Vector2 anchorMax
    )
    {
        var node = parent.World.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = true;
        label.BestFit = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A glossy button named after what it does, so that a player or a script can tap it.</summary>
    public static Button Button(
        Node parent,
        string name,
        string caption,
        Color colour,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Action click
    )
    {
        var image = Card(parent, name, colour, anchorMin, anchorMax);
        var button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(click);
        Label(
            image.Node,
            "Label",
            caption,
            44,
            Cream,
            new Vector2(0.05f, 0.1f),
            new Vector2(0.95f, 0.9f)
        ).OutlineColor = Ink;
        return button;
    }
}
