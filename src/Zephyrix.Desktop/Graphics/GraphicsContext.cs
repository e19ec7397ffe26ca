using Raylib_cs;

namespace Zephyrix.Desktop.Graphics;

/// <summary>Opens the drawing library's window and GL context, turning every way it can fail into <see cref="GraphicsUnavailableException"/>.</summary>
internal static class GraphicsContext
{
    public static void Open(int width, int height, string title, ConfigFlags flags)
    {
        if (!DisplayProbe.CanOpen(out var why))
            throw new GraphicsUnavailableException(why);
        if (!GlxProbe.Supports33())
            throw new GraphicsUnavailableException("This display's graphics driver does not offer OpenGL 3.3.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new GraphicsUnavailableException("Could not open a window with OpenGL 3.3 on this display.");
        // The library keeps configuration flags across windows: a hidden capture window must not hide the next one.
        if (!flags.HasFlag(ConfigFlags.HiddenWindow) && Raylib.IsWindowHidden())
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // 3 is OpenGL 3.3 in the library's numbering; 1 and 2 are 1.1 and 2.1.
        if ((int)Rlgl.GetVersion() < 3)
        {
            Raylib.CloseWindow();
            throw new GraphicsUnavailableException("This display's graphics driver does not offer OpenGL 3.3.");
        }
    }
}
