using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Ui.Menus;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Legacy;

/// <summary>How the older menus are framed: a veil, a cream panel that pops in, its title and the corner close.</summary>
static class LegacyFrame
{
    public static (T Menu, Image Panel) Menu<T>(
        ScreenBuilder screen,
        Canvas canvas,
        string name,
        string titleKey,
        float width,
        float height
    )
        where T : MarketMenu, new()
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, name, Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<T>();
        // These menus have no exit clips; their rows decide which buttons can be pressed.
        menu.isBanAllBtn = false;
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, width, height));
        MenuParts.Title(screen, panel, screen.Text(titleKey), width - 300);
        menu.BackButton = screen.CornerClose(panel);
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return (menu, panel);
    }

    /// <summary>A caption above a value, both in ink: the stat cells of the menus.</summary>
    public static Text Stat(ScreenBuilder screen, Component parent, string name, string captionKey, Place at)
    {
        var cell = screen.Kit.Inset(parent, name, at);
        float w = at.Size.X,
            h = at.Size.Y;
        MenuParts.Caption(
            screen,
            cell,
            "Caption",
            screen.Text(captionKey),
            30,
            Place.Top(8, w - 24, h * 0.42f),
            TextAnchor.MiddleCenter
        );
        var value = MenuParts.Caption(
            screen,
            cell,
            "Value",
            "",
            44,
            Place.Bottom(8, w - 24, h * 0.5f),
            TextAnchor.MiddleCenter
        );
        value.Wrap = false;
        return value;
    }

    /// <summary>A row of the lists: an inset of the given height with a layout size, so the list spaces it.</summary>
    public static Image Row(ScreenBuilder screen, Component list, string name, float width, float height)
    {
        var row = screen.Kit.Inset(list, name, Place.Top(0, width, height));
        var element = row.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return row;
    }

    /// <summary>A kit button with the park's press-and-release button riding on it.</summary>
    public static Game.Ui.Controls.MarketButton Press(Button button)
    {
        var press = button.Node.AddComponent<Game.Ui.Controls.MarketButton>();
        press._soundName = "";
        return press;
    }
}
