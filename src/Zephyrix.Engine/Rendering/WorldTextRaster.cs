/*
 * Rasterises text to a new texture in two passes: Render measures the lines to size the bitmap,
 * then draws each one centred. Measuring and drawing both go through Runs, which cuts a line into
 * stretches of one typeface chosen by FaceFor, so the widths used for centring match what is
 * drawn. The typeface and the probe font are created on first use and shared by later calls.
 */
using SkiaSharp;

namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Draws a line or block of text into a white-on-clear texture with the park's rounded bold face, falling back
/// per character (Chinese) to any installed face that has the glyph.
/// </summary>
internal static class WorldTextRaster
{
    static readonly Lazy<SKTypeface> primary = new(() =>
        SKFontManager.Default.MatchFamily("Quicksand", SKFontStyle.Bold) ?? SKTypeface.Default);

    /// <summary>
    /// Used only to ask whether the primary face has a glyph, so its size does not affect the
    /// output.
    /// </summary>
    static readonly Lazy<SKFont> probe = new(() => new SKFont(primary.Value, 12));

    public static Texture2D Render(string text, float pixelSize, float outline)
    {
        using var font = new SKFont(primary.Value, pixelSize);
        var lines = text.Replace("\r", "").Split('\n');
        float lineHeight = pixelSize * 1.25f;
        // Starting at 1 keeps the width positive for empty text.
        float width = 1;
        foreach (var line in lines)
            width = MathF.Max(width, Measure(line, font));
        int w = (int)MathF.Ceiling(width + outline * 2 + 4);
        int h = (int)MathF.Ceiling(lineHeight * lines.Length + outline * 2 + 4);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var texture = new Texture2D("text", w, h);
        using (var bitmap = new SKBitmap(info))
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            for (int i = 0; i < lines.Length; i++)
            {
                float baseline = outline + 2 + i * lineHeight + pixelSize * 0.95f;
                float x0 = (w - Measure(lines[i], font)) * 0.5f;
                DrawLine(canvas, lines[i], x0, baseline, font, paint);
            }
            canvas.Flush();
            // The bitmap has the texture's size and RGBA layout, so its bytes fit the pixel array
            // exactly.
            bitmap.Bytes.CopyTo(texture.Pixels, 0);
        }
        texture.Changed();
        return texture;
    }

    /// <summary>
    /// Only the size is taken from the font; the face comes from each run.
    /// </summary>
    static float Measure(string line, SKFont font)
    {
        float x = 0;
        foreach (var (run, face) in Runs(line))
        {
            using var f = new SKFont(face, font.Size);
            x += f.MeasureText(run);
        }
        return x;
    }

    static void DrawLine(SKCanvas canvas, string line, float x, float baseline, SKFont font, SKPaint paint)
    {
        foreach (var (run, face) in Runs(line))
        {
            using var f = new SKFont(face, font.Size);
            canvas.DrawText(run, x, baseline, SKTextAlign.Left, f, paint);
            x += f.MeasureText(run);
        }
    }

    /// <summary>Splits a line where the face that can draw it changes.</summary>
    static IEnumerable<(string, SKTypeface)> Runs(string line)
    {
        int start = 0;
        SKTypeface? current = null;
        // Steps over both halves of a surrogate pair, so a cut never falls inside a character.
        for (int i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            var face = FaceFor(char.ConvertToUtf32(line, i));
            // A change of face closes the run before this character. Two Latin letters followed by
            // a Chinese one missing from the primary face give two runs.
            if (current is not null && !ReferenceEquals(face, current))
            {
                yield return (line[start..i], current);
                start = i;
            }
            current = face;
        }
        // Emits the last run; an empty line has none, so it measures 0 but still takes up a line's
        // height.
        if (current is not null)
            yield return (line[start..], current);
    }

    static SKTypeface FaceFor(int codepoint)
    {
        if (probe.Value.ContainsGlyph(codepoint))
            return primary.Value;
        // When no installed face has the character, the primary face is used, so the result is not
        // null.
        return SKFontManager.Default.MatchCharacter(codepoint) ?? primary.Value;
    }
}
