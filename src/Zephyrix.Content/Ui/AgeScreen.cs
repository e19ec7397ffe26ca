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
        // Narrower than the panel, so the arrows stand clear of the years on either side.
        var row = ui.Inset(panel, "Years", Place.Top(280, 700, 200));
        row.Node.AddComponent<RectMask2D>();
        // Seven slots, two hidden past the mask, so a slide never shows an empty place.
        var slide = ui.Group(row, "Slide", Place.Fill());
        menu.moveBase = slide;
        menu.moveDistace = 170;
        menu.selectScale = 1.5f;
        menu.candiScale = 1f;
        menu.selectColor = Palette.Orange;
        menu.normalColor = Palette.Ink;
        for (int i = 0; i < 7; i++)
        {
            var year = ui.Label(
                slide,
                "Year" + i,
                "",
                42,
                Place.Center((i - 3) * menu.moveDistace, 0, 160, 110),
                Palette.Ink,
                outlined: false
            );
            year.Wrap = false;
            menu.candiaYears.Add(year);
        }
        menu.leftbtn = ui.IconButton(panel, "Left", "arrow", Place.Center(-415, 30, 100, 110));
        menu.leftbtn.Transform.LocalScale = new Vector3(-1, 1, 1);
        menu.rightbtn = ui.IconButton(panel, "Right", "arrow", Place.Center(415, 30, 100, 110));
        menu.leftHold = Hold(menu.leftbtn);
        menu.rightHold = Hold(menu.rightbtn);
        menu.privacyBtn = screen.OneLine(
            ui.Button(panel, "Privacy", screen.Text("AGE_PRIVACY"), Palette.Stone, Place.Top(505, 420, 90))
        );
        menu.selectBtn = screen.OneLine(
            ui.Button(panel, "Select", screen.Text("AGE_CONFIRM"), Palette.Teal, Place.Bottom(50, 480, 160), "check")
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>An arrow read while held: it keeps sliding, one year per slide.</summary>
    static Zephyrix.Game.Ui.Controls.MarketButton Hold(Zephyrix.Engine.Ui.Controls.Button arrow)
    {
        var hold = arrow.Node.AddComponent<Zephyrix.Game.Ui.Controls.MarketButton>();
        // The kit's button already squashes and sounds.
        hold.isOpenScaleEffect = false;
        hold._soundName = "";
        return hold;
    }
}
