using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>Small screen pieces the mini-game screens share: template roots, plain texts, bars, full-screen tap areas.</summary>
public static class MiniGameUi
{
    public const string Sheet = "SMALLGAME";

    /// <summary>Each game's own colour: its booth's canopy in the park and its disc in the games menu.</summary>
    public static readonly Color[] GameColours =
    [
        Palette.Orange,
        Palette.Red,
        Palette.Blue,
        Palette.Wood,
        Palette.Purple,
        Palette.Teal,
        Palette.Water,
        Palette.Pink,
        Palette.Yellow,
    ];

    public static string Text(World world, string key) => Language.Of(world).Get(key, Sheet);

    /// <summary>The root of a screen template: a detached UI node filling its parent.</summary>
    public static RectTransform TemplateRoot(World world, string name)
    {
        var node = world.CreateDetached(name);
        node.Layer = Layers.UI;
        var rect = node.AddComponent<RectTransform>();
        rect.Stretch(0, 0, 0, 0);
        return rect;
    }

    /// <summary>Bold text without an outline, ink unless given a colour, for cards and bubbles.</summary>
    public static Text Plain(
        ScreenKit ui,
        Component parent,
        string name,
        string value,
        float size,
        Place at,
        Color? color = null
    ) => ui.Label(parent, name, value, size, at, color ?? Palette.Ink, outlined: false);

    /// <summary>A progress bar: a cream pill with a coloured fill.</summary>
    public static Slider Bar(ScreenKit ui, Component parent, string name, Place at, Color fillColor, out Image fill)
    {
        var back = ui.Inset(parent, name, at);
        back.RaycastTarget = false;
        var area = ui.Group(back, "FillArea", Place.Fill(10));
        fill = area.Node.World.CreateNode("Fill", area.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Sprite = ui.Skin.Pill;
        fill.Type = ImageType.Sliced;
        fill.Color = fillColor;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(0, 0, 0, 0);
        var slider = back.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    /// <summary>An invisible button over the whole of <paramref name="parent"/>.</summary>
    public static Button TapArea(Component parent, string name)
    {
        var node = parent.Node.World.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        image.Color = Palette.White.WithAlpha(0);
        image.RaycastTarget = true;
        image.RectTransform.Stretch(0, 0, 0, 0);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.ColorTransition = false;
        button.PressedSquash = System.Numerics.Vector2.One;
        return button;
    }

    /// <summary>A plain picture in a screen.</summary>
    public static Image Picture(Component parent, string name, Engine.Rendering.Sprite sprite, Place at)
    {
        var node = parent.Node.World.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Lay(image.RectTransform, at);
        return image;
    }

    /// <summary>Lays <paramref name="rect"/> out as the kit does.</summary>
    public static void Lay(RectTransform rect, Place at)
    {
        if (at.Stretch)
        {
            rect.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = System.Numerics.Vector2.One;
        }
        else
            rect.AnchorMin = rect.AnchorMax = at.Anchor;
        rect.Pivot = at.Pivot ?? at.Anchor;
        rect.SizeDelta = at.Size;
        rect.AnchoredPosition = at.Offset;
    }

    /// <summary>A pointing hand that bobs over what the player should tap.</summary>
    public static Node Finger(ScreenKit ui, RectTransform parent)
    {
        var finger = ui.Icon(parent, "Finger", "play", Place.Center(0, 0, 140, 140));
        finger.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            1.2f
        );
        finger.Node.AddComponent<Bob>();
        return finger.Node;
    }

    /// <summary>Bobs a hint up and down so the eye finds it.</summary>
    public sealed class Bob : Component, IUpdatable
    {
        System.Numerics.Vector3 home;
        bool homed;

        public void Update()
        {
            if (!homed)
            {
                home = Transform.LocalPosition;
                homed = true;
            }
            Transform.LocalPosition =
                home + new System.Numerics.Vector3(0, MathF.Sin(Time.UnscaledElapsed * 6) * 18, 0);
        }
    }
}
