using Raylib_cs;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Texture2D = Zephyrix.Engine.Rendering.Texture2D;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Draws a world's frames without showing a window (a hidden one holds the GL context) and saves them as PNG:
/// the driver's screenshots. Always with a shadow map, and drawn at twice the size then reduced for smooth edges.
/// </summary>
public sealed class OffscreenCapture : IDisposable
{
    readonly FrameRenderer renderer;

    public OffscreenCapture()
    {
        GraphicsContext.Open(64, 64, "Zephyrix Park", ConfigFlags.HiddenWindow);
        renderer = new FrameRenderer { ShadowMap = true };
    }

    /// <summary>Shadows from a shadow map (the default for screenshots), else blobs as in a software-drawn window.</summary>
    public bool ShadowMap
    {
        get => renderer.ShadowMap;
        set => renderer.ShadowMap = value;
    }

    /// <summary>Draw calls of the last picture.</summary>
    public int LastDrawCalls => renderer.LastDrawCalls;

    /// <summary>Draws the world's last collected frame and returns it as a texture of the world's screen size.</summary>
    public Texture2D Render(World world, int supersample = 2)
    {
        var frame = world.Rendering.Frame;
        renderer.Draw(frame, supersample);
        var image = ReadImage();
        int w = (int)frame.ScreenSize.X,
            h = (int)frame.ScreenSize.Y;
        if (supersample != 1)
            Raylib.ImageResize(ref image, w, h);
        var texture = new Texture2D("shot", image.Width, image.Height);
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(texture.Pixels);
        }
        for (int i = 3; i < texture.Pixels.Length; i += 4)
            texture.Pixels[i] = 255;
        Raylib.UnloadImage(image);
        renderer.FulfilCaptures(frame);
        texture.Changed();
        return texture;
    }

    /// <summary>Draws the world's last frame and writes it to <paramref name="path"/> as PNG.</summary>
    public void Shot(World world, string path, int supersample = 2)
    {
        var picture = Render(world, supersample);
        PngFile.Write(picture, path);
    }

    Image ReadImage()
    {
        var image = Raylib.LoadImageFromTexture(renderer.Screen.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
