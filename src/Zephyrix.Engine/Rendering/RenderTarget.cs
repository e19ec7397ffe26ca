namespace Zephyrix.Engine.Rendering;

/// <summary>
/// An off-screen image a camera draws into (a hero portrait, a TV preview, a blurred backdrop).
/// The renderer owns its pixels; <see cref="Readback"/> holds a CPU copy after a capture.
/// </summary>
public sealed class RenderTarget(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The last pixels read back to the CPU, if any.</summary>
    public Texture2D? Readback { get; set; }

    /// <summary>Blur radius in pixels applied after drawing; 0 for none.</summary>
    public float Blur { get; set; }

    /// <summary>Turns the image grey after drawing (blurred backdrop behind popups).</summary>
    public bool Greyscale { get; set; }
}
