using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Content.Heroes;

/// <summary>The hero screens: the roster menu, the new-hero and mission-complete close-ups, and the mission bubbles.</summary>
public static partial class HeroScreens
{
    public static string Text(World world, string key) => Language.Of(world).Get(key, "HERO");

    /// <summary>The icon drawn for an inventory item in rewards and prices.</summary>
    public static string ItemIconName(int itemId) =>
        itemId switch
        {
            1 => "gem",
            2 => "coin",
            5 => "video",
            6 => "ticket",
            >= 301 and <= 306 => "star",
            _ when Parade.ParadeScreens.IsFloat(itemId) => Parade.ParadeScreens.FloatIcon(itemId),
            _ => "gift",
        };

    public static Sprite? ItemIcon(ScreenKit ui, int itemId) => ui.Skin.Icon(ItemIconName(itemId));

    static string MissionIconName(int type) =>
        type switch
        {
            1 => "quests",
            2 => "gift",
            _ => "star",
        };

    static void Stretch(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    static Image FaceImage(World world, Component parent, float inset)
    {
        var image = world.CreateNode("Portrait", parent.Node).AddComponent<Image>();
        image.Node.Layer = Layers.UI;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Stretch(image.RectTransform, inset);
        return image;
    }

    /// <summary>A green fill inside a well, filling by <paramref name="method"/>: a progress bar or ring.</summary>
    internal static Image FillBar(World world, Component well, FillMethod method, float inset)
    {
        var fill = world.CreateNode("Fill", well.Node).AddComponent<Image>();
        fill.Node.Layer = Layers.UI;
        fill.Color = Palette.Leaves;
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        Stretch(fill.RectTransform, inset);
        return fill;
    }
}
