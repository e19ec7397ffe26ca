using System.Numerics;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Desktop.Window;
using Zephyrix.Driver.Running;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Driver.Tests.Window;

/// <summary>
/// ./play on a virtual display: a real window that real X mouse events press, before and after a resize, and a real
/// click that moves a new park's first lesson on.
/// </summary>
public class RealWindowTests
{
    /// <summary>The kit's showcase: its buttons show their press.</summary>
    const string ShowcaseScene = Zephyrix.Content.Showcase.KitShowcase.SceneName;

    /// <summary>The first button a player could press on the first screen, as a rectangle 0..1 from the top left.</summary>
    static (string Path, Rect Area) FirstButton()
    {
        using var run = new DriverRun(
            new HostOptions { Size = (540, 960), Scene = ShowcaseScene },
            GameInstall.Install,
            TextWriter.Null
        );
        for (int i = 0; i < 120; i++)
            run.Frame();
        var targets = new List<UiTarget>();
        run.World.Ui.ListTargets(targets);
        var button = targets.First(t => t.Tappable && t.Interactable && !t.Covered);
        var r = button.ScreenRect;
        return (button.Path, new Rect(r.X / 540, 1 - r.YMax / 960, r.Width / 540, r.Height / 960));
    }

    [NeedsXvfbFact]
    public void Play_opens_a_window_that_real_mouse_events_press_also_after_a_resize_and_closing_it_exits_0()
    {
        var (path, button) = FirstButton();
        using var game = new WindowedGame($"--size 540x960 --seed 1 --scene \"{ShowcaseScene}\"");
        WaitUntilDrawn(game);
        Assert.True(Presses(game, button), $"holding the mouse on {path} changed nothing in the window");

        game.Resize(800, 900); // wider than 9:16: the game is letterboxed inside
        Thread.Sleep(500);
        var g = game.Geometry();
        Assert.Equal((800, 900), (g.Width, g.Height));
        Assert.True(Presses(game, button), $"after a resize, holding the mouse on {path} changed nothing");

        Assert.Equal(0, game.Close());
        Assert.DoesNotContain("zephyrix:", game.Errors); // no error line of its own
    }

    static void WaitUntilDrawn(WindowedGame game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var g = game.Geometry();
            if (game.Grab(0, 0, g.Width, g.Height).Distinct().Count() > 50)
                return;
            Thread.Sleep(250);
        }
        throw new TimeoutException("the window showed no picture within a minute");
    }

    /// <summary>
    /// Hovers the button's centre, holds the real mouse button and compares the button's pixels, then slides
    /// off before letting go (so no click lands and the screen stays as it was).
    /// </summary>
    static bool Presses(WindowedGame game, Rect button)
    {
        var g = game.Geometry();
        var area = Letterbox.Fit(new Vector2(g.Width, g.Height)).Area;
        int x = (int)(area.X + button.X * area.Width),
            y = (int)(area.Y + button.Y * area.Height),
            w = Math.Max(4, (int)(button.Width * area.Width)),
            h = Math.Max(4, (int)(button.Height * area.Height));
        game.MoveTo(x + w / 2, y + h / 2);
        Thread.Sleep(400);
        var before = game.Grab(x, y, w, h);
        game.ButtonDown();
        Thread.Sleep(400);
        var held = game.Grab(x, y, w, h);
        game.MoveTo(Math.Max(1, (int)area.X + 2), Math.Max(1, (int)area.Y + 2));
        Thread.Sleep(200);
        game.ButtonUp();
        Thread.Sleep(300);
        return before.Zip(held).Count(p => p.First != p.Second) > w * h / 20;
    }

    const string LessonCard = "Tutorial UI/ParkTutorialDialog/Card";

    /// <summary>Where a new park's first lesson line shows its card, as a rectangle 0..1 from the top left.</summary>
    static Rect FirstLessonCard()
    {
        using var run = new DriverRun(new HostOptions { Size = (540, 960) }, GameInstall.Install, TextWriter.Null);
        for (int i = 0; i < 60 * 60 && run.World.Find(LessonCard) is not { ActiveInHierarchy: true }; i++)
            run.Frame();
        // Past the card's pop-in, at its resting size.
        for (int i = 0; i < 60; i++)
            run.Frame();
        var corners = run.World.Find(LessonCard)!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!.GetWorldCorners();
        var (low, high) = (
            Zephyrix.Engine.Ui.RectTransformUtility.WorldToScreenPoint(null, corners[0]),
            Zephyrix.Engine.Ui.RectTransformUtility.WorldToScreenPoint(null, corners[2])
        );
        return new Rect(low.X / 540, 1 - high.Y / 960, (high.X - low.X) / 540, (high.Y - low.Y) / 960);
    }

    [NeedsXvfbFact]
    public void A_real_click_in_a_new_park_moves_its_first_lesson_on()
    {
        var card = FirstLessonCard();
        using var game = new WindowedGame("--size 540x960 --seed 1");
        WaitUntilDrawn(game);
        Assert.True(
            WaitFor(() => CardShare(game, card) > CardShown, seconds: 120),
            $"the first lesson's card never showed (its colour covers {CardShare(game, card):P0} of its place)"
        );
        // A lesson line waits for the player: left alone it stays.
        Thread.Sleep(2000);
        Assert.True(CardShare(game, card) > CardShown, "the lesson's card went away without a click");
        // The first click may only finish the typing of the line; the next one moves the lesson on.
        for (int click = 0; click < 3 && CardShare(game, card) > CardGone; click++)
        {
            ClickMiddle(game);
            WaitFor(() => CardShare(game, card) < CardGone, seconds: 3);
        }
        Assert.True(
            CardShare(game, card) < CardGone,
            $"after real clicks the lesson's card still covers its place ({CardShare(game, card):P0} its colour)"
        );
        Assert.Equal(0, game.Close());
        Assert.DoesNotContain("zephyrix:", game.Errors);
    }

    /// <summary>Shares of the card's place in the card's own cream: shown, and gone (the park seen there).</summary>
    const double CardShown = 0.5,
        CardGone = 0.2;

    static (int X, int Y, int Width, int Height) InWindow(WindowedGame game, Rect r)
    {
        var g = game.Geometry();
        var area = Letterbox.Fit(new Vector2(g.Width, g.Height)).Area;
        return (
            (int)(area.X + r.X * area.Width),
            (int)(area.Y + r.Y * area.Height),
            Math.Max(4, (int)(r.Width * area.Width)),
            Math.Max(4, (int)(r.Height * area.Height))
        );
    }

    /// <summary>The share of the card's place drawn in the panels' cream (within a few steps of each channel).</summary>
    static double CardShare(WindowedGame game, Rect card)
    {
        var (x, y, w, h) = InWindow(game, card);
        var pixels = game.Grab(x, y, w, h);
        return pixels.Count(p => Near(p >> 16 & 0xFF, 0xFF) && Near(p >> 8 & 0xFF, 0xF4) && Near(p & 0xFF, 0xDC))
            / (double)pixels.Length;
    }

    static bool Near(uint a, uint b) => Math.Abs((int)a - (int)b) <= 10;

    static bool WaitFor(Func<bool> done, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (done())
                return true;
            Thread.Sleep(250);
        }
        return done();
    }

    static void ClickMiddle(WindowedGame game)
    {
        var g = game.Geometry();
        var area = Letterbox.Fit(new Vector2(g.Width, g.Height)).Area;
        game.MoveTo((int)(area.X + area.Width / 2), (int)(area.Y + area.Height * 0.4f));
        Thread.Sleep(200);
        game.ButtonDown();
        Thread.Sleep(150);
        game.ButtonUp();
    }

    [NeedsXvfbFact]
    public void Without_OpenGL_3_3_the_game_says_so_in_one_line_and_exits_1()
    {
        using var display = VirtualDisplay.Start(makeCurrent: false, 800, 600);
        var data = Directory.CreateTempSubdirectory("zephyrix-nogl-").FullName;
        var info = new System.Diagnostics.ProcessStartInfo(
            "dotnet",
            $"{Path.Combine(AppContext.BaseDirectory, "Zephyrix.dll")} --data {data}"
        )
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        info.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1"; // the driver then offers nothing newer
        using var game = System.Diagnostics.Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000));
        Directory.Delete(data, recursive: true);
        Assert.Equal(1, game.ExitCode);
        var ours = errors.Result.Split('\n').Where(l => l.StartsWith("zephyrix:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["zephyrix: This display's graphics driver does not offer OpenGL 3.3."], ours);
    }
}
