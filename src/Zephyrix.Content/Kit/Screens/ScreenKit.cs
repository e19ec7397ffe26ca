using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Kit.Screens;

/// <summary>
/// Builds screens from the one kit: canvases at the 1080 × 1920 reference, cream panels, glossy buttons that squash,
/// outlined bold labels, icons, counters and badges. Sizes are reference pixels; no text is drawn under
/// <see cref="MinimumText"/>. One per world: <c>world.ScreenKit</c>.
/// </summary>
public sealed class ScreenKit(World world)
{
    /// <summary>The smallest text size on the reference screen, in pixels.</summary>
    public const float MinimumText = 30f;

    public UiSkin Skin { get; } = new();

    /// <summary>Runs at every tap of a kit button, before its own action: the scene that has a sound player clicks.</summary>
    public Action? Clicked { get; set; }

    /// <summary>
    /// A screen canvas drawn over the world at <paramref name="order"/>, scaled to the reference: phone screens fit
    /// its width, tablet screens its height.
    /// </summary>
    public Canvas Canvas(string name, int order = 0)
    {
        var node = world.CreateNode(name);
        node.Layer = Layers.UI;
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        node.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        node.AddComponent<Game.Ui.Frame.iPadCanvasScaler>();
        return canvas;
    }

    /// <summary>An empty UI node placed in <paramref name="parent"/>: a group to lay others in.</summary>
    public RectTransform Group(Component parent, string name, Place at)
    {
        var node = world.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var rect = node.AddComponent<RectTransform>();
        Apply(rect, at);
        return rect;
    }

    /// <summary>A cream panel with an ink outline.</summary>
    public Image Panel(Component parent, string name, Place at) => Sliced(parent, name, at, Skin.Panel);

    /// <summary>A darker well inside a panel, for rows and lists.</summary>
    public Image Inset(Component parent, string name, Place at) => Sliced(parent, name, at, Skin.Inset);

    /// <summary>
    /// A glossy button of <paramref name="color"/> with a darker lip, an outlined white label and an optional icon on
    /// its left; it squashes while held and runs <paramref name="onClick"/> when tapped.
    /// </summary>
    public Button Button(
        Component parent,
        string name,
        string label,
        Color color,
        Place at,
        string? icon = null,
        Action? onClick = null
    )
    {
        var face = Sliced(parent, name, at, Skin.Button(color));
        var button = face.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(Click);
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        float height = at.Size.Y;
        float lip = UiSkin.Lip * face.BorderScale;
        float textLeft = 24;
        var look = face.Node.AddComponent<ButtonFace>();
        look.Button = button;
        look.Face = face;
        look.Raised = face.Sprite;
        look.Pressed = Skin.Button(color, pressed: true);
        look.Drop = UiSkin.PressedDrop * face.BorderScale;
        if (icon is not null)
        {
            float side = MathF.Min(height * 0.72f, at.Size.X * 0.4f);
            look.Riders.Add(Icon(face, "Icon", icon, Place.Left(20, side, side, lip / 2)).RectTransform);
            textLeft = 20 + side + 6;
        }
        var text = Label(
            face,
            "Label",
            label,
            MathF.Max(MinimumText, height * 0.42f),
            new Place(
                new(0, 0.5f),
                new(textLeft, lip / 2),
                new(at.Size.X - textLeft - 24, height - lip - 16),
                new(0, 0.5f)
            )
        );
        text.Alignment = TextAnchor.MiddleCenter;
        look.Riders.Add(text.RectTransform);
        return button;
    }

    void Click() => Clicked?.Invoke();

    /// <summary>A round icon button (close, back, settings) with no label.</summary>
    public Button IconButton(Component parent, string name, string icon, Place at, Action? onClick = null)
    {
        var image = Icon(parent, name, icon, at);
        image.RaycastTarget = true;
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(Click);
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Bold text, white with an ink outline unless told otherwise; it shrinks to fit but never below <see cref="MinimumText"/>.</summary>
    public Text Label(
        Component parent,
        string name,
        string value,
        float size,
        Place at,
        Color? color = null,
        bool outlined = true
    )
    {
        var node = world.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var text = node.AddComponent<Text>();
        Apply(text.RectTransform, at);
        text.Value = value;
        text.FontSize = MathF.Max(MinimumText, size);
        text.Bold = true;
        text.BestFit = true;
        text.BestFitMinSize = MinimumText;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Palette.White;
        text.RaycastTarget = false;
        if (outlined)
        {
            text.OutlineColor = Palette.Ink;
            text.OutlineWidth = MathF.Max(3, text.FontSize * 0.1f);
            text.ShadowColor = Palette.Ink.WithAlpha(0.5f);
            text.ShadowOffset = new Vector2(0, -text.FontSize * 0.07f);
        }
        return text;
    }

    /// <summary>An icon from the SVG set, painted at twice its size so that it stays sharp on dense screens.</summary>
    public Image Icon(Component parent, string name, string icon, Place at)
    {
        var node = world.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        Apply(image.RectTransform, at);
        if (UiSkin.HasIcon(icon))
            image.Sprite = Skin.Icon(icon, (int)Math.Clamp(MathF.Max(at.Size.X, at.Size.Y) * 2, 32, 512));
        else
            world.Problems.Missing("icon", icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A white pill with an icon overlapping its left end and a bold ink number: the top-bar counters.</summary>
    public Text Counter(Component parent, string name, string icon, string value, Place at)
    {
        var pill = Sliced(parent, name, at, Skin.Pill);
        pill.RaycastTarget = false;
        float h = at.Size.Y;
        Icon(pill, "Icon", icon, Place.Left(-h * 0.25f, h * 1.2f, h * 1.2f));
        // A number shrinks to its pill rather than breaking over two lines.
        var number = Label(
            pill,
            "Value",
            value,
            h * 0.55f,
            new Place(new(0, 0.5f), new(h * 0.95f, 0), new(at.Size.X - h * 1.15f, h - 8), new(0, 0.5f)),
            Palette.Ink,
            outlined: false
        );
        number.Wrap = false;
        return number;
    }

    /// <summary>A red dot with a white count, pinned to the top right corner of <paramref name="parent"/>.</summary>
    public Image Badge(Component parent, string count, float size = 56)
    {
        var node = world.CreateNode("Badge", parent.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        image.Sprite = Skin.Badge;
        image.RaycastTarget = false;
        Apply(
            image.RectTransform,
            new Place(new(1, 1), new(size * 0.2f, size * 0.2f), new(size, size), new(0.5f, 0.5f))
        );
        Label(image, "Count", count, MathF.Max(MinimumText, size * 0.6f), Place.Fill());
        return image;
    }

    Image Sliced(Component parent, string name, Place at, Sprite sprite)
    {
        var node = world.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        Apply(image.RectTransform, at);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // Borders keep their painted size (6 px outlines) unless the control is too small for both corners.
        image.BorderScale = MathF.Min(1f, MathF.Min(at.Size.X, at.Size.Y) / (sprite.Border.Y + sprite.Border.W + 8));
        return image;
    }

    static void Apply(RectTransform rect, Place at)
    {
        if (at.Stretch)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
        else
            rect.AnchorMin = rect.AnchorMax = at.Anchor;
        rect.Pivot = at.Pivot ?? at.Anchor;
        rect.SizeDelta = at.Size;
        rect.AnchoredPosition = at.Offset;
    }
}
