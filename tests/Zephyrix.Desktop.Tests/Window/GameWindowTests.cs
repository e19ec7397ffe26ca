/*
 * Drives a real game window with xdotool processes and checks what the world's input reported.
 * Each windowed test hands Run a callback that steps the world, notes that frame's input, starts a
 * tool once a chosen frame or state is reached, and ends the run when the work is done or a frame
 * limit passes. Run blocks until then, so the results are kept in captured locals and checked
 * after the window is disposed. The tools find the window by its title, so only one window with
 * that title may be open at a time.
 */
using System.Diagnostics;
using System.Numerics;
using Zephyrix.Desktop.Tests.Graphics;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Tests.Window;

/// <summary>Real X events through the real window: clicks land in game pixels, before and after a resize.</summary>
[Collection("GL")]
public sealed class GameWindowTests(DisplayFixture display)
{
    const string Title = "Zephyrix Window Test";

    /// <summary>
    /// Returns without waiting, so a callback can start a tool and go on drawing frames while it
    /// works. Standard error is captured for failure messages, standard output only when the caller
    /// reads it.
    /// </summary>
    static Process Xdotool(string args, bool output = false) =>
        Process.Start(
            new ProcessStartInfo("xdotool", args)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = output,
            }
        )!;

    sealed class PauseListener : Component
    {
        /// <summary>
        /// Pause notices in the order they came: true on pausing, false on resuming.
        /// </summary>
        public readonly List<bool> Heard = [];

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    /// <summary>
    /// Blocks the caller until the search ends. It matches visible windows only and takes the first
    /// id printed; with no match there is no line to parse and it throws.
    /// </summary>
    static ulong WindowId()
    {
        var search = Xdotool($"search --onlyvisible --name \"{Title}\"", output: true);
        var id = ulong.Parse(search.StandardOutput.ReadLine()!);
        search.WaitForExit();
        return id;
    }

    [Fact]
    public void ClicksKeysTextAndWheelArriveAlsoAfterAResizeMinimisingPausesAndClosingEndsTheRun()
    {
        _ = display;
        var world = new World();
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        var presses = new List<(Vector2 at, Vector2 screen)>();
        var keys = new List<Key>();
        var typed = new System.Text.StringBuilder();
        float wheel = 0;
        // The stage only moves forward: 0 nothing sent, 1 first click, keys and wheel sent, 2
        // resize asked for, 3 second click sent, 4 minimised, 5 close asked for. Each step waits
        // until the world has seen the effect of the one before.
        int frame = 0,
            stage = 0;
        Process? tool = null;
        bool timedOut = false;
        var listener = world.CreateNode("listener").AddComponent<PauseListener>();
        using (var window = new GameWindow(Title))
        {
            window.Run(
                world,
                dt =>
                {
                    world.Step(dt);
                    frame++;
                    if (world.Input.PointerPressed)
                        presses.Add((world.Input.PointerPosition, world.Input.ScreenSize));
                    if (world.Input.WasPressed(Key.Escape))
                        keys.Add(Key.Escape);
                    typed.Append(world.Input.TypedText);
                    wheel += world.Input.Wheel;
                    // Keeps the next tool from starting while the last is still sending events.
                    bool idle = tool is null || tool.HasExited;
                    if (stage == 0 && frame == 5)
                    {
                        // The sleeps hold the button and the key down for 0.1 s, and %1 stands for
                        // the first window found. Button 4 is a wheel notch away from the user.
                        tool = Xdotool(
                            $"search --onlyvisible --name \"{Title}\" windowfocus %1 mousemove --window %1 100 200 mousedown 1 sleep 0.1 mouseup 1 keydown Escape sleep 0.1 keyup Escape click 4 type --delay 50 ab"
                        );
                        stage = 1;
                    }
                    else if (stage == 1 && idle && presses.Count == 1 && keys.Count == 1 && typed.Length == 2)
                    {
                        tool = Xdotool($"search --onlyvisible --name \"{Title}\" windowsize %1 800 800");
                        stage = 2;
                    }
                    else if (stage == 2 && idle && world.Input.ScreenSize == new Vector2(450, 800))
                    {
                        // Window pixel (400, 400) lies 400 - 175 = 225 across the game area and
                        // 800 - 400 = 400 up from its bottom.
                        tool = Xdotool(
                            $"search --onlyvisible --name \"{Title}\" mousemove --window %1 400 400 mousedown 1 sleep 0.1 mouseup 1"
                        );
                        stage = 3;
                    }
                    if (stage == 3 && presses.Count == 2)
                    {
                        // Minimised, no frames run; restored from outside the loop a little later.
                        var id = WindowId();
                        WindowManagerStandIn.SetMinimised(id, true);
                        Task.Run(async () =>
                        {
                            await Task.Delay(500);
                            // Uses the id looked up before minimising, since the search matches
                            // visible windows only.
                            WindowManagerStandIn.SetMinimised(id, false);
                        });
                        stage = 4;
                    }
                    else if (stage == 4 && listener.Heard.Count == 2)
                    {
                        // Close it as a window manager's close button would.
                        WindowManagerStandIn.Close(WindowId());
                        stage = 5;
                    }
                    // Keeps a lost event from hanging the test. The flag tells this forced quit
                    // from one brought about by the close request.
                    if (frame > 900)
                    {
                        timedOut = true;
                        world.RequestQuit();
                    }
                }
            );
        }
        Assert.False(timedOut, $"the window did not close (stage {stage})");
        Assert.True(world.IsQuitting);
        // The first two values are the notices heard, the last is the world's state at the end, so
        // a third notice would fail here too.
        Assert.Equal([true, false, false], [.. listener.Heard, world.IsPaused]);
        // The message is built even when the check passes, so reading the error text waits for the
        // last tool to finish.
        Assert.True(
            presses.Count == 2 && keys.Count == 1,
            $"stage {stage}, frame {frame}, presses {string.Join(";", presses)}, keys {keys.Count}, typed {typed}, tool {tool?.StandardError.ReadToEnd()}"
        );
        Assert.Equal([Key.Escape], keys);
        Assert.Equal("ab", typed.ToString());
        Assert.True(wheel > 0, "the wheel turned away from the user");
        Assert.Equal(2, presses.Count);
        // Pointer y runs up from the bottom of the game area: a click 200 px below the top reads
        // 1799 - 200 = 1599, give or take one pixel.
        var (first, firstScreen) = presses[0];
        // The first window is 90 % of the display's 2000 px: 1012 × 1800, the game area 1012 × 1799 from its top.
        Assert.Equal(firstScreen.Y - 200, first.Y, 1f);
        Assert.Equal(100, first.X, 1f);
        // 800 × 800: a 450 × 800 area starting 175 px in.
        Assert.Equal(new Vector2(225, 400), presses[1].at);
        Assert.Equal(new Vector2(450, 800), presses[1].screen);
    }

    [Fact]
    public void AKeyPressedAndLetGoWithinOneFrameStillCounts()
    {
        _ = display;
        var world = new World();
        world.CreateNode("Main Camera").AddComponent<Camera>();
        int escapes = 0,
            frame = 0;
        Process? tool = null;
        using (var window = new GameWindow(Title))
        {
            window.Run(
                world,
                dt =>
                {
                    world.Step(dt);
                    frame++;
                    if (world.Input.WasPressed(Key.Escape))
                        escapes++;
                    // No sleep: the key goes down and up between two frames.
                    if (frame == 5)
                        tool = Xdotool(
                            $"search --onlyvisible --name \"{Title}\" windowfocus %1 keydown Escape keyup Escape"
                        );
                    // Runs on to frame 60 even if the tool ends early, so that a late event or a
                    // repeated press is still counted; frame 600 is the limit if the tool never
                    // ends.
                    if ((tool is { HasExited: true } && frame > 60) || frame > 600)
                        world.RequestQuit();
                }
            );
        }
        // Exactly one: the short press is neither lost nor reported again on later frames.
        Assert.Equal(1, escapes);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_and_a_burst_of_wheel_notches_all_count()
    {
        _ = display;
        var world = new World();
        world.CreateNode("Main Camera").AddComponent<Camera>();
        int clicks = 0,
            frame = 0;
        float wheel = 0;
        Process? tool = null;
        using (var window = new GameWindow(Title))
        {
            window.Run(
                world,
                dt =>
                {
                    world.Step(dt);
                    frame++;
                    if (world.Input.PointerPressed)
                        clicks++;
                    // Summed over frames, because the five notches may arrive in one frame or be
                    // spread over several.
                    wheel += world.Input.Wheel;
                    // No sleep: the button goes down and up between two frames, then five notches at once.
                    if (frame == 5)
                        tool = Xdotool(
                            $"search --onlyvisible --name \"{Title}\" windowfocus %1 mousemove --window %1 300 400 "
                                + "mousedown 1 mouseup 1 sleep 0.3 click --repeat 5 --delay 0 4"
                        );
                    if ((tool is { HasExited: true } && frame > 90) || frame > 600)
                        world.RequestQuit();
                }
            );
        }
        // Checked first, so that a failure of the tool itself shows its own error text and not
        // just a wrong count.
        Assert.True(tool is { ExitCode: 0 }, tool?.StandardError.ReadToEnd());
        Assert.Equal(1, clicks);
        Assert.Equal(5, wheel);
    }

    [Fact]
    public void A_size_taller_than_the_screen_fits_the_window_to_it_and_stays_the_drawing_size()
    {
        _ = display;
        // The height is held to 90 % of 2000 = 1800, and the width follows: 1080 × 1800 / 1920 =
        // 1012.5, cut to 1012. A height of 960 is under the limit and stays.
        Assert.Equal(new Vector2(1012, 1800), GameWindow.FitToScreen(new(1080, 1920), new(3000, 2000)));
        Assert.Equal(new Vector2(540, 960), GameWindow.FitToScreen(new(540, 960), new(3000, 2000)));
        // A screen of zero size sets no limit, so the size comes back unchanged.
        Assert.Equal(new Vector2(540, 960), GameWindow.FitToScreen(new(540, 960), Vector2.Zero));

        var world = new World();
        world.CreateNode("Main Camera").AddComponent<Camera>();
        Vector2? press = null;
        int frame = 0,
            windowWidth = 0,
            windowHeight = 0;
        var screen = Vector2.Zero;
        using (var window = new GameWindow(Title))
        {
            window.Resize(1080, 1920);
            window.Run(
                world,
                dt =>
                {
                    world.Step(dt);
                    frame++;
                    if (world.Input.PointerPressed)
                        press = world.Input.PointerPosition;
                    if (frame == 20)
                    {
                        (windowWidth, windowHeight) = (
                            Raylib_cs.Raylib.GetRenderWidth(),
                            Raylib_cs.Raylib.GetRenderHeight()
                        );
                        // Read here, while the window is still open; the checks that need these
                        // sizes run after it is disposed.
                        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
                        screen = new Vector2(
                            Raylib_cs.Raylib.GetMonitorWidth(monitor),
                            Raylib_cs.Raylib.GetMonitorHeight(monitor)
                        );
                        Xdotool(
                            $"search --onlyvisible --name \"{Title}\" windowfocus %1 mousemove --window %1 100 200 mousedown 1 sleep 0.1 mouseup 1"
                        );
                    }
                    if ((press is not null && frame > 40) || frame > 600)
                        world.RequestQuit();
                }
            );
        }
        // The display may be taller than the drawing (the test run's own is 2,160 high) or shorter (this
        // project's 2,000): either way the window is what fits on it.
        Assert.Equal(GameWindow.FitToScreen(new(1080, 1920), screen).Y, windowHeight, 1f);
        // The world still sees the full drawing size, however small the window had to be.
        Assert.Equal(new Vector2(1080, 1920), world.Input.ScreenSize);
        // A window pixel is 1080 / width drawing pixels, from the drawing's top left.
        Assert.NotNull(press);
        // The widest 9:16 area that fits the window, centred across it. A 1012 × 1800 window gives
        // 1012 with no side bars, so the click at (100, 200) lands near x = 100 × 1080 / 1012 ≈
        // 106.7 and y = 1920 - 213.3 ≈ 1706.7.
        var area = new Vector2(MathF.Min(windowWidth, MathF.Floor(windowHeight * 9f / 16f)), windowHeight);
        // The tolerance of 4 is in drawing pixels, which are smaller than window pixels whenever
        // the window is scaled down.
        Assert.Equal((100 - (windowWidth - area.X) / 2) * 1080 / area.X, press.Value.X, 4f);
        Assert.Equal(1920 - 200 * 1920 / area.Y, press.Value.Y, 4f);
    }
}
