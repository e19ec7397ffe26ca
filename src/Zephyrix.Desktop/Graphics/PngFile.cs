/*
 * Encodes the texture's RGBA bytes as PNG into a temporary file beside the destination, then
 * renames it over the destination.
 */
using SkiaSharp;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Desktop.Graphics;

/// <summary>Writes a texture to a PNG file, replacing it whole.</summary>
public static class PngFile
{
    public static void Write(Texture2D picture, string path)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        picture.Pixels.CopyTo(bitmap.GetPixelSpan());
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var file = File.Create(temp))
            data.SaveTo(file);
        // Runs after the using block has closed the stream; a write that throws earlier leaves the
        // previous picture untouched.
        File.Move(temp, full, overwrite: true);
    }
}
