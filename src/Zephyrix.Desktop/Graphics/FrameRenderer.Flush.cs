namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// A software rasteriser's threads start on the commands only once they are flushed, and a frame's surfaces
/// would otherwise wait for the whole frame to be sent: handed on every twenty thousand triangles, the start of the
/// frame is drawn while the rest is still being sent. A flush waits for nothing and changes no pixel.
/// </summary>
internal sealed partial class FrameRenderer
{
    /// <summary>
    /// Triangles sent between two flushes; 0 flushes only where GL itself does. Fewer flushes cost the rasteriser
    /// less when the machine is busy; this many still let it start early in a park frame.
    /// </summary>
    internal int FlushTriangles { get; set; } = 20000;

    int unflushed;

    /// <summary>Counts a draw's triangles and flushes once enough have been sent since the last flush.</summary>
    void Sent(int triangles)
    {
        unflushed += triangles;
        if (FlushTriangles <= 0 || unflushed < FlushTriangles)
            return;
        unflushed = 0;
        NativeGl.Flush();
    }
}
