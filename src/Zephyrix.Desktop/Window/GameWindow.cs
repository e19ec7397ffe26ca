using System.Numerics;
using Raylib_cs;
using Zephyrix.Desktop.Graphics;
using Zephyrix.Desktop.Sound;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Window;

/// <summary>
/// The game's window: portrait, about 90 % of the desktop's height, resizable, the game letterboxed to 9:16
/// at the screen's own pixel density, 60 frames a second. Feeds the world's input, pauses it while minimised,
/// draws each collected frame and plays its sound. Closing it tells the world and returns.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly FrameRenderer renderer;
    readonly SoundOutput? sound;
    bool minimised,
        quitAsked;
    Letterbox box;
    readonly HashSet<KeyboardKey> quickKeys = [];
    readonly ButtonTally? buttons = ButtonTally.Open();
    bool unseenPress;

    /// <param name="fillSound">Mixes the next stretch of stereo sound, or null for none.</param>
    public GameWindow(string title = "Zephyrix Park", Action<Span<float>>? fillSound = null)
    {
        GraphicsContext.Open(
            540,
            960,
            title,
            // No multisampling: the picture is drawn into an image of its own and smoothed as it is shown, so
            // extra samples in the window would only cost (about a fifth of each frame on a CPU rasteriser).
            ConfigFlags.ResizableWindow
                | ConfigFlags.HighDpiWindow
                | ConfigFlags.VSyncHint
                // Without this the library stops the loop while minimised, and the game would never hear of it.
                | ConfigFlags.AlwaysRunWindow
        );
        SizeToDesktop();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        renderer = new FrameRenderer();
        // A CPU rasteriser cannot afford a shadow map every frame: draw blobs instead.
        renderer.ShadowMap = !NativeGl.IsSoftware;
        if (fillSound is not null)
            sound = new SoundOutput(fillSound);
    }

    /// <summary>The renderer's last frame cost in draw calls.</summary>
    public int LastDrawCalls => renderer.LastDrawCalls;

    /// <summary>Whether shadows come from a shadow map (else blobs).</summary>
    public bool ShadowMap
    {
        get => renderer.ShadowMap;
        set => renderer.ShadowMap = value;
    }

    static void SizeToDesktop()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int desktopHeight = Raylib.GetMonitorHeight(monitor);
        if (desktopHeight <= 0)
            return;
        int h = (int)(desktopHeight * 0.9f);
        int w = (int)(h * Letterbox.Aspect);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(
            Math.Max(0, (Raylib.GetMonitorWidth(monitor) - w) / 2),
            Math.Max(0, (desktopHeight - h) / 2)
        );
        Raylib.SetWindowMinSize(180, 320);
    }

    /// <summary>
    /// The game draws at <paramref name="width"/> × <paramref name="height"/> pixels (letterboxed to 9:16), as --size
    /// asks, however large the window; the window takes that size, made smaller where it would not fit the screen.
    /// </summary>
    public void Resize(int width, int height)
    {
        drawingSize = Letterbox.Fit(new Vector2(width, height)).Area.Size;
        int monitor = Raylib.GetCurrentMonitor();
        var window = FitToScreen(
            new Vector2(width, height),
            new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))
        );
        Raylib.SetWindowSize((int)window.X, (int)window.Y);
        Raylib.SetWindowPosition(
            Math.Max(0, (Raylib.GetMonitorWidth(monitor) - (int)window.X) / 2),
            Math.Max(0, (Raylib.GetMonitorHeight(monitor) - (int)window.Y) / 2)
        );
    }

    /// <summary>
    /// A window of <paramref name="size"/> scaled down, keeping its shape, to at most 90 % of the screen either way
    /// (room for a title bar and a panel); never scaled up. An unknown screen (zero) leaves the size as it is.
    /// </summary>
    public static Vector2 FitToScreen(Vector2 size, Vector2 screen)
    {
        float scale = 1;
        if (screen.X > 0)
            scale = MathF.Min(scale, screen.X * 0.9f / size.X);
        if (screen.Y > 0)
            scale = MathF.Min(scale, screen.Y * 0.9f / size.Y);
        return new Vector2(MathF.Max(1, MathF.Floor(size.X * scale)), MathF.Max(1, MathF.Floor(size.Y * scale)));
    }

    /// <summary>The game's own drawing size when --size fixed it; else the window's game area.</summary>
    Vector2? drawingSize;

    /// <summary>Runs until the window is closed or the game asks to quit; <paramref name="step"/> advances the world one frame.</summary>
    public void Run(World world, Action<float> step)
    {
        world.Rendering.HasPresenter = true;
        world.QuitRequested += OnQuitRequested;
        world.Application.ResolutionRequested += OnResolutionRequested;
        try
        {
            while (!Raylib.WindowShouldClose() && !quitAsked)
                Frame(world, step);
            world.NotifyQuit();
        }
        finally
        {
            world.QuitRequested -= OnQuitRequested;
            world.Application.ResolutionRequested -= OnResolutionRequested;
        }
    }

    /// <summary>The window takes the size asked for, then goes full screen or back to a window as asked.</summary>
    void OnResolutionRequested(int width, int height, bool fullScreen)
    {
        drawingSize = null;
        Raylib.SetWindowSize(width, height);
        if (fullScreen != Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
    }

    void OnQuitRequested() => quitAsked = true;

    void Frame(World world, Action<float> step)
    {
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            sound?.Pause(minimised);
            world.SetPaused(minimised);
        }
        if (minimised)
        {
            // Like a phone app in the background: told it is paused, then no frames until it is back.
            Raylib.WaitTime(0.05);
            Raylib.PollInputEvents();
            return;
        }
        box = Letterbox.Fit(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        world.Input.ScreenSize = drawingSize ?? box.Area.Size;
        FeedInput(world.Input);
        step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
        sound?.Pump();

        var frame = world.Rendering.Frame;
        renderer.Draw(frame);
        renderer.FulfilCaptures(frame);
        Present();
    }

    void FeedInput(InputState input)
    {
        var dpi = Raylib.GetWindowScaleDPI();
        var mouse = Raylib.GetMousePosition() * new Vector2(dpi.X > 0 ? dpi.X : 1, dpi.Y > 0 ? dpi.Y : 1);
        input.PointerPresent = box.ToGame(mouse, out var game);
        // Window pixels to drawing pixels where the game draws at a size of its own.
        if (drawingSize is { } drawing)
            game *= drawing / box.Area.Size;
        // The server's own count of clicks and notches, for those shorter than a frame.
        var tally = buttons?.Take() ?? default;
        bool ours = input.PointerPresent && Raylib.IsWindowFocused();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool seen =
            down || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        // A press the server told of a frame ago that the library has still not seen went down and up between
        // two of its polls: it counts, a frame late. One it has seen was an ordinary press.
        if (!seen && unseenPress && ours)
            input.FeedPointer(game, true);
        unseenPress = !seen && tally.Presses > 0;
        input.FeedPointer(game, down);
        // The library keeps only the last notch of a burst, and may tell of it a frame after the server's count
        // did: where that count is heard it alone is taken, so no notch counts twice.
        float libraryWheel = Raylib.GetMouseWheelMove();
        float wheel = buttons is not null && ours ? tally.Notches : libraryWheel;
        if (wheel != 0)
            input.FeedWheel(wheel);
        // Keys pressed since the last frame, even those already let go again.
        quickKeys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            quickKeys.Add((KeyboardKey)k);
        foreach (var (from, to) in KeyMap.Pairs)
        {
            bool queued = quickKeys.Contains(from);
            if (Raylib.IsKeyPressed(from) || queued)
                input.FeedKey(to, true);
            if (Raylib.IsKeyReleased(from) || (queued && !Raylib.IsKeyDown(from)))
                input.FeedKey(to, false);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.FeedText(char.ConvertFromUtf32(c));
    }

    void Present()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        float sx = dpi.X > 0 ? dpi.X : 1,
            sy = dpi.Y > 0 ? dpi.Y : 1;
        var a = box.Area;
        Raylib.BeginDrawing();
        // The bars round a picture that does not fill the window; one that does covers every pixel.
        if (a.X != 0 || a.Y != 0 || a.Width != Raylib.GetRenderWidth() || a.Height != Raylib.GetRenderHeight())
            Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 40, 255));
        renderer.Present(new Rectangle(a.X / sx, a.Y / sy, a.Width / sx, a.Height / sy));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        buttons?.Dispose();
        sound?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
