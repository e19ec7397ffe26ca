using SkiaSharp;

namespace Zephyrix.Engine.Ui.Typography;

/// <summary>A world's text machinery: glyph metrics per face and the glyph atlas the canvases draw from.</summary>
public sealed class TextEngine
{
    /// <summary>Metrics are read at this size and scaled, which keeps them exact and cheap.</summary>
    const float MetricSize = 100f;

    readonly Dictionary<(SKTypeface, int), (ushort glyph, float advance)> glyphs = [];
    readonly Dictionary<SKTypeface, SKFont> fonts = [];

    public GlyphAtlas Atlas { get; } = new();

    SKFont FontOf(SKTypeface face)
    {
        if (!fonts.TryGetValue(face, out var font))
            fonts[face] = font = new SKFont(face, MetricSize) { Subpixel = true };
        return font;
    }

    /// <summary>The glyph for <paramref name="codepoint"/> and its advance per unit of size.</summary>
    public (ushort glyph, float advance) Measure(SKTypeface face, int codepoint)
    {
        if (glyphs.TryGetValue((face, codepoint), out var m))
            return m;
        var font = FontOf(face);
        var text = char.ConvertFromUtf32(codepoint);
        var ids = font.GetGlyphs(text);
        m = (ids.Length > 0 ? ids[0] : (ushort)0, font.MeasureText(text) / MetricSize);
        glyphs[(face, codepoint)] = m;
        return m;
    }

    /// <summary>Ascent (positive), descent and leading of a face per unit of size.</summary>
    public (float ascent, float descent, float leading) LineMetrics(SKTypeface face)
    {
        var fm = FontOf(face).Metrics;
        return (-fm.Ascent / MetricSize, fm.Descent / MetricSize, fm.Leading / MetricSize);
    }
}
