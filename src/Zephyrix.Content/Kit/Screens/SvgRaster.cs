using System.Reflection;
using SkiaSharp;
using Svg.Skia;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.Screens;

/// <summary>Turns the SVG drawings shipped with the game, and anything painted with Skia, into textures.</summary>
public static class SvgRaster
{
    static readonly Assembly Content = typeof(SvgRaster).Assembly;

    /// <summary>Whether an embedded SVG exists at <paramref name="path"/> (such as "Sprites/Icons/coin").</summary>
    public static bool Exists(string path) => Content.GetManifestResourceInfo(ResourceName(path)) is not null;

    /// <summary>Every embedded SVG under <paramref name="folder"/>, as paths without the extension.</summary>
    public static IEnumerable<string> List(string folder)
    {
        var prefix = "Assets/" + folder.Trim('/') + "/";
        foreach (var name in Content.GetManifestResourceNames())
            if (
                name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                && name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
            )
                yield return name["Assets/".Length..^".svg".Length];
    }

    /// <summary>Renders the embedded SVG at <paramref name="path"/> into a square texture of <paramref name="size"/> pixels.</summary>
    public static Texture2D Render(string path, int size)
    {
        using var stream =
            Content.GetManifestResourceStream(ResourceName(path))
            ?? throw new FileNotFoundException($"No drawing '{path}' is shipped with the game.");
        using var svg = new SKSvg();
        var picture = svg.Load(stream) ?? throw new InvalidDataException($"'{path}' is not a drawing.");
        var box = picture.CullRect;
        return Paint(
            path,
            size,
            size,
            canvas =>
            {
                float scale = MathF.Min(size / box.Width, size / box.Height);
                canvas.Translate((size - box.Width * scale) / 2, (size - box.Height * scale) / 2);
                canvas.Scale(scale);
                canvas.Translate(-box.Left, -box.Top);
                canvas.DrawPicture(picture);
            }
        );
    }

    /// <summary>Paints with Skia into a new texture (straight alpha, row 0 at the top).</summary>
    public static Texture2D Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return new Texture2D(name, width, height, bitmap.Bytes);
    }

    static string ResourceName(string path) => "Assets/" + path.Trim('/') + ".svg";
}
