namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Everything one frame draws, as plain data: the camera passes in depth order, then the screen-space
/// draw list of the canvases over them, and the captures asked for. Reused frame to frame.
/// </summary>
public sealed class RenderFrame
{
    internal readonly List<RenderPass> passes = [];
    internal readonly List<ScreenCapture> captures = [];

    /// <summary>The game's screen in pixels (the letterboxed area).</summary>
    public Vector2 ScreenSize { get; internal set; }

    public long FrameNumber { get; internal set; }

    public IReadOnlyList<RenderPass> Passes => passes;

    /// <summary>Canvases paint here; it is drawn over all passes that target the screen.</summary>
    public DrawList2D Ui { get; } = new();

    public Lighting Light { get; internal set; } = new();

    /// <summary>Captures to fill once this frame is drawn.</summary>
    public IReadOnlyList<ScreenCapture> Captures => captures;

    public int DrawCount
    {
        get
        {
            int n = 0;
            foreach (var p in passes)
                n += p.DrawCount;
            return n;
        }
    }
}
