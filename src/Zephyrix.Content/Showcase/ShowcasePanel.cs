/*
 * Lays out the showcase's screen on one canvas from fixed sample values, top bar first, then the
 * greeting panel and the buttons. Counters and labels are placed within their parent group or
 * panel.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;

namespace Zephyrix.Content.Showcase;

/// <summary>The showcase's screen: counters along the top, a greeting panel in English and Chinese, a build button.</summary>
static class ShowcasePanel
{
    public const string English = "Welcome to Zephyrix Park!";
    public const string Chinese = "欢迎来到泽菲里克斯乐园！";

    public static void Build(World world)
    {
        var ui = world.ScreenKit;
        var canvas = ui.Canvas("Showcase UI");
        var top = ui.Group(canvas, "Top Bar", Place.Top(40, 1020, 110));
        var coins = ui.Counter(top, "Coins", "coin", "48,250", Place.Left(30, 300, 84));
        var roll = coins.Node.AddComponent<RollingCounter>();
        roll.Label = coins;
        // The instant call sets the starting value, so the second has 350 to roll through and ends
        // on the same 48,250 the counter was created with. Swapping the two would end on 47,900.
        roll.Set(47_900, instant: true);
        roll.Set(48_250);
        ui.Counter(top, "Gems", "gem", "320", Place.Center(20, 0, 250, 84));
        ui.Counter(top, "Hearts", "heart", "70", Place.Right(10, 260, 84));

        var panel = ui.Panel(canvas, "Greeting", Place.Bottom(250, 940, 250));
        ui.Label(panel, "English", English, 56, Place.Top(36, 860, 80), Palette.Ink, outlined: false);
        // Starts at 126, ten units below the English line, which ends at 36 + 80 = 116.
        ui.Label(panel, "Chinese", Chinese, 52, Place.Top(126, 860, 80), Palette.Orange);
        ScreenMotion.PopIn(panel);

        var build = ui.Button(
            canvas,
            "BuildButton",
            "Build",
            Palette.Orange,
            Place.BottomRight(40, 60, 380, 150),
            icon: "build"
        );
        ui.Badge(build, "2");
        ui.IconButton(canvas, "SettingsButton", "settings", Place.BottomRight(450, 70, 120, 120));
    }
}
