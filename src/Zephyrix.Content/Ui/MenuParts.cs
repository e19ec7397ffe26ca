using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Research;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Ui;

/// <summary>
/// The pieces the park's list menus share: a panel's title, ink captions, a level bar in a well, price pills and
/// glossy price buttons.
/// </summary>
public static class MenuParts
{
    /// <summary>The panel's title across its top, in ink.</summary>
    public static Text Title(ScreenBuilder screen, Component panel, string text, float width = 700) =>
        Caption(screen, panel, "Title", text, 68, Place.Top(36, width, 100), TextAnchor.MiddleCenter);

    /// <summary>Plain ink text, left-aligned unless told otherwise.</summary>
    public static Text Caption(
        ScreenBuilder screen,
        Component parent,
        string name,
        string text,
        float size,
        Place at,
        TextAnchor alignment = TextAnchor.MiddleLeft
    )
    {
        var label = screen.Kit.Label(parent, name, text, size, at, Palette.Ink, outlined: false);
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A well with a coloured fill that grows from the left: the level bars of the lists.</summary>
    public static (Image Well, Image Fill) Bar(
        ScreenBuilder screen,
        Component parent,
        string name,
        Place at,
        Color color
    )
    {
        var well = screen.Kit.Inset(parent, name, at);
        var fill = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.SizeDelta = new Vector2(-14, -14);
        return (well, fill);
    }

    /// <summary>A level bar driven by a slider from 0 to 1, for the park's slider controls.</summary>
    public static MarketSlider SliderBar(ScreenBuilder screen, Component parent, string name, Place at, Color color)
    {
        var (well, fill) = Bar(screen, parent, name, at, color);
        fill.Type = ImageType.Simple;
        var slider = well.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Value = 0;
        var bar = well.Node.AddComponent<MarketSlider>();
        bar._slider = slider;
        return bar;
    }

    /// <summary>A vertical list that scrolls inside <paramref name="at"/>; rows are laid out from the top.</summary>
    public static (ScrollRect Scroll, RectTransform Rows) List(
        ScreenBuilder screen,
        Component parent,
        string name,
        Place at,
        float spacing = 16,
        string rowsName = "Rows"
    )
    {
        var ui = screen.Kit;
        var viewport = ui.Group(parent, name, at);
        viewport.Node.AddComponent<RectMask2D>();
        var rows = ui.Group(viewport, rowsName, Place.Top(0, at.Size.X, 10));
        var layout = rows.Node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        rows.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = rows;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        return (scroll, rows);
    }

    /// <summary>A counter pill showing a price that can be tapped; gems when <paramref name="currency"/> is premium.</summary>
    public static ButtonPriceReactive PricePill(
        ScreenBuilder screen,
        Component parent,
        string name,
        Place at,
        ButtonPriceReactive.Currency currency
    )
    {
        var label = screen.Kit.Counter(
            parent,
            name,
            currency == ButtonPriceReactive.Currency.Premium ? "gem" : "coin",
            "0",
            at
        );
        var price = label.Transform.Parent!.Node.AddComponent<ButtonPriceReactive>();
        price.textPrice = label;
        price.currency = currency;
        price.button = screen.Tappable(label);
        return price;
    }

    /// <summary>
    /// A glossy price button: a coin or gem and the price, or "top level" once nothing more can be bought; the park's
    /// press-and-release button rides on it.
    /// </summary>
    public static ButtonPriceReactive PriceButton(
        ScreenBuilder screen,
        Component parent,
        string name,
        Place at,
        ButtonPriceReactive.Currency currency = ButtonPriceReactive.Currency.Normal,
        Color? color = null
    )
    {
        var icon = currency == ButtonPriceReactive.Currency.Premium ? "gem" : "coin";
        var button = screen.OneLine(screen.Kit.Button(parent, name, "0", color ?? Palette.Leaves, at, icon));
        var label = button.Transform.Find("Label")!.Node.GetComponent<Text>()!;
        var max = screen.Kit.Label(button, "Max", screen.Text("PRICE_MAX"), at.Size.Y * 0.42f, Place.Fill(14));
        max.Wrap = false;
        max.Node.SetActive(false);
        var price = button.Node.AddComponent<ButtonPriceReactive>();
        price.textPrice = label;
        price.currency = currency;
        price.button = button;
        price.normalArea = label.Node;
        price.maxArea = max.Node;
        var iconNode = button.Transform.Find("Icon")?.Node;
        var press = button.Node.AddComponent<MarketButton>();
        press._soundName = "";
        // The top-level face shows the word alone.
        if (iconNode is not null)
            price.maxArea.AddComponent<HidesWith>().Other = iconNode;
        return price;
    }
}

/// <summary>Keeps <see cref="Other"/> shown exactly while this node is hidden.</summary>
public sealed class HidesWith : Component
{
    public Node? Other;

    protected override void OnEnable() => Other?.SetActive(false);

    protected override void OnDisable() => Other?.SetActive(true);
}
