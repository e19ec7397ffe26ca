namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Pixels in memory, RGBA8 with straight alpha, row 0 at the top. The renderer uploads a texture when its
/// <see cref="Version"/> moves; render textures are filled by the renderer instead.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    /// <summary>A texture from an encoded image (PNG, JPEG...); null when the bytes are no image.</summary>
    public static Texture2D? FromImage(string name, byte[] bytes)
    {
        using var data = SkiaSharp.SKData.CreateCopy(bytes);
        using var codec = SkiaSharp.SKCodec.Create(data);
        if (codec is null)
            return null;
        using var decoded = SkiaSharp.SKBitmap.Decode(codec);
        if (decoded is null || decoded.Width <= 0 || decoded.Height <= 0)
            return null;
        var info = new SkiaSharp.SKImageInfo(
            decoded.Width,
            decoded.Height,
            SkiaSharp.SKColorType.Rgba8888,
            SkiaSharp.SKAlphaType.Unpremul
        );
        using var rgba = new SkiaSharp.SKBitmap(info);
        if (!decoded.CopyTo(rgba, SkiaSharp.SKColorType.Rgba8888))
            return null;
        return new Texture2D(name, decoded.Width, decoded.Height, rgba.Bytes);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) or blocky sampling.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/>.</summary>
    public void Changed() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        uint v = c.ToRgba32();
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(v >> 24);
        Pixels[i + 1] = (byte)(v >> 16);
        Pixels[i + 2] = (byte)(v >> 8);
        Pixels[i + 3] = (byte)v;
    }

    /// <summary>A 1×1 white texture, what untextured quads sample.</summary>
    public static readonly Texture2D White = new("white", 1, 1, [255, 255, 255, 255]);
}
