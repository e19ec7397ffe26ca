using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Legacy;

/// <summary>The park's systems as the older menus find them in the park scene, and their shared little helpers.</summary>
public static class ParkLookups
{
    public static GameplaySystem? Gameplay(this World world) =>
        world.FindComponent<GameplaySystem>(includeInactive: true);

    public static MarketSystem? Market(this World world) => world.FindComponent<MarketSystem>(includeInactive: true);

    public static UISystem? Hub(this World world) => world.FindComponent<UISystem>(includeInactive: true);

    public static DataController? Hubs(this World world) =>
        world.FindComponent<DataController>(includeInactive: true) ?? DataController.instance;

    /// <summary>The text of <paramref name="key"/> in <paramref name="sheet"/>.</summary>
    public static string Text(this World world, string key, string sheet) => Language.Of(world).Get(key, sheet);

    /// <summary>The text of a key formatted with <paramref name="args"/>; a text without the places shows as it stands.</summary>
    public static string Format(this World world, string key, string sheet, params object[] args) =>
        SafeFormat(world.Text(key, sheet), args);

    public static string SafeFormat(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public static void SetText(Text? label, string value)
    {
        if (label is not null)
            label.Value = value;
    }

    public static void SetActive(Component? c, bool on) => c?.Node.SetActive(on);

    public static void SetActive(Node? node, bool on) => node?.SetActive(on);

    /// <summary>Shows the sprite of <paramref name="name"/> when the finder has one; keeps the image's picture else.</summary>
    public static bool SetSprite(Image? image, Func<string, Sprite?>? finder, string name)
    {
        if (image is null || finder?.Invoke(name) is not { } sprite)
            return false;
        image.Sprite = sprite;
        return true;
    }
}
