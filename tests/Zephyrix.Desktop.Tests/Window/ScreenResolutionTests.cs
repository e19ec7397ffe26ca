/*
 * Runs a real GameWindow over a small world with a camera and a MainMenu, and checks what
 * SetScreenResolution does to the window and to the size the game sees. The per-frame callback is
 * the script: it steps the world, counts frames, and acts at frames 5, 30 and 60. The sizes it
 * captures are asserted only after Run has returned and the window is disposed.
 */
using System.Numerics;
using Raylib_cs;
using Zephyrix.Desktop.Tests.Graphics;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Desktop.Tests.Window;

/// <summary>The test panel's resolution button, in a real window.</summary>
[Collection("GL")]
public sealed class ScreenResolutionTests(DisplayFixture display)
{
    [Fact]
    public void The_resolution_button_of_a_development_build_resizes_the_window()
    {
        // The test needs the fixture to exist but calls nothing on it; the discard only marks the
        // parameter as used.
        _ = display;
        var world = new World(new WorldOptions { Development = true });
        world.CreateNode("Main Camera").AddComponent<Camera>();
        var hud = world.CreateNode("MainMenu").AddComponent<MainMenu>();
        Vector2 before = default,
            after = default;
        (int w, int h) windowBefore = default,
            windowAfter = default;
        bool fullScreen = false;
        int frame = 0;
        using (var window = new GameWindow("Zephyrix Resolution Test"))
        {
            window.Run(
                world,
                dt =>
                {
                    world.Step(dt);
                    frame++;
                    if (frame == 5)
                    {
                        (before, windowBefore) = (world.Input.ScreenSize, Size());
                        hud.SetScreenResolution(MainMenu.TestResolutionRate);
                    }
                    // The change gets 25 frames to take effect before it is measured, and the
                    // restore below gets another 30 before the quit.
                    if (frame == 30)
                    {
                        (after, windowAfter, fullScreen) = (
                            world.Input.ScreenSize,
                            Size(),
                            Raylib.IsWindowFullscreen()
                        );
                        // Back to the window it was, so the display is left as found.
                        world.Application.SetResolution(windowBefore.w, windowBefore.h, fullScreen: false);
                    }
                    if (frame == 60)
                    {
                        world.RequestQuit();
                    }
                }
            );
        }
        // Full screen at half the window's former size; the game still fills the display, letterboxed to 9:16.
        Assert.True(fullScreen);
        // The margin of one pixel allows for rounding: a height of 1081 halves to 540, and 539 to
        // 541 pass.
        Assert.InRange(windowAfter.w, windowBefore.w / 2 - 1, windowBefore.w / 2 + 1);
        Assert.InRange(windowAfter.h, windowBefore.h / 2 - 1, windowBefore.h / 2 + 1);
        Assert.True(after.Y >= before.Y, $"game area {before} then {after}");
        // Both ratios are rounded to two decimals, so an area in whole pixels passes: 607 / 1080 =
        // 0.562 and 9 / 16 = 0.5625 both become 0.56.
        Assert.Equal(9 / 16f, after.X / after.Y, 2);
    }

    static (int w, int h) Size() => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
