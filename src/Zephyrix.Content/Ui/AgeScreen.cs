using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Age;

namespace Zephyrix.Content.Ui;

/// <summary>The year-of-birth question: five years in a row, the middle one large, arrows and a confirm button.</summary>
public static class AgeScreen
{
    public static StatisticsPlayerAge Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "StatisticsPlayerAge", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<StatisticsPlayerAge>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 960, 820));
        ui.Label(panel, "Title", screen.Text("AGE_TITLE"), 64, Place.Top(40, 860, 100), Palette.Ink, outlined: false);
        ui.Label(panel, "Why", screen.Text("AGE_WHY"), 38, Place.Top(140, 820, 100), Palette.Ink, outlined: false);
        var row = ui.Inset(panel, "Years", Place.Top(280, 860, 200));
        for (int i = 0; i < 5; i++)
        {
            bool middle = i == 2;
            var year = ui.Label(
                row,
                "Year" + i,
                "",
                middle ? 64 : 38,
                Place.Center((i - 2) * 140, 0, middle ? 200 : 140, 120),
                middle ? Palette.Orange : Palette.Ink,
                outlined: middle
            );
            year.Wrap = false;
            menu.candiaYears.Add(year);
        }
        menu.leftbtn = ui.IconButton(panel, "Left", "arrow", Place.Center(-410, 30, 100, 110));
        menu.leftbtn.Transform.LocalScale = new Vector3(-1, 1, 1);
        menu.rightbtn = ui.IconButton(panel, "Right", "arrow", Place.Center(410, 30, 100, 110));
        menu.selectBtn = screen.OneLine(
            ui.Button(panel, "Select", screen.Text("AGE_CONFIRM"), Palette.Teal, Place.Bottom(50, 480, 160), "check")
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }
}
