using SkiaSharp;

namespace Zephyrix.Engine.Ui.Typography;

/// <summary>
/// Breaks styled characters into lines and places their glyphs in a rectangle. Metrics come from Skia at the
/// text's own size (never the screen's), so a layout is the same with a window and without one.
/// </summary>
public sealed class TextLayout
{
    readonly List<PlacedGlyph> placed = [];
    readonly List<(int start, int end, float width, float height, float ascent)> lines = [];

    public IReadOnlyList<PlacedGlyph> Glyphs => placed;

    /// <summary>The width of the widest line and the height of all lines, in canvas units.</summary>
    public Vector2 Extent { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>The text this layout belongs to, so that a copied text makes its own.</summary>
    internal object? Owner { get; init; }

    /// <summary>Lays out <paramref name="chars"/> in <paramref name="rect"/> at <paramref name="s"/>.FontSize.</summary>
    public void Build(TextEngine engine, List<StyledChar> chars, TextSettings s, Rect rect)
    {
        placed.Clear();
        lines.Clear();
        var mainBold = s.Font == TextFont.Chinese ? FontFaces.Fallback : FontFaces.Bold;
        var mainRegular = s.Font == TextFont.Chinese ? FontFaces.Fallback : FontFaces.Regular;
        var (ascent, descent, leading) = engine.LineMetrics(mainBold);
        float maxWidth = s.Wrap ? rect.Width : float.PositiveInfinity;

        float x = 0;
        int lineStart = 0;
        int lastBreak = -1; // index of the first char after a break opportunity
        float widthAtBreak = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.Codepoint == '\n')
            {
                placed.Add(Place(c, mainBold, x, 0, s.FontSize * c.SizeScale, false, 0));
                EndLine(lineStart, i + 1, x);
                lineStart = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            var main = c.Bold ? mainBold : mainRegular;
            var face = FontFaces.For(main, c.Codepoint);
            var size = s.FontSize * c.SizeScale;
            var (glyph, unit) = engine.Measure(face, c.Codepoint);
            float advance = unit * size;
            bool embolden = c.Bold && face != FontFaces.Bold;
            bool wide = IsWide(c.Codepoint);
            if (wide && i > lineStart && !ClosesPhrase(c.Codepoint))
            {
                lastBreak = i;
                widthAtBreak = x;
            }
            if (c.Codepoint != ' ' && x + advance > maxWidth + 0.01f && i > lineStart)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                float lineWidth = lastBreak > lineStart ? widthAtBreak : x;
                EndLine(lineStart, breakAt, lineWidth);
                // Move the glyphs after the break to the new line.
                float shift = placed.Count > breakAt ? placed[breakAt].X : x;
                for (int j = breakAt; j < placed.Count; j++)
                    placed[j] = placed[j] with { X = placed[j].X - shift };
                x -= shift;
                lineStart = breakAt;
                lastBreak = -1;
                // Spaces that ended the last line take no room on the new one.
                while (lineStart < placed.Count && chars[lineStart].Codepoint == ' ')
                {
                    var sp = placed[lineStart].Advance;
                    placed[lineStart] = placed[lineStart] with { Advance = 0 };
                    for (int j = lineStart + 1; j < placed.Count; j++)
                        placed[j] = placed[j] with { X = placed[j].X - sp };
                    x -= sp;
                    lineStart++;
                }
            }
            placed.Add(Place(c, face, x, 0, size, embolden, advance, glyph));
            x += advance;
            if (c.Codepoint == ' ' || (wide && !(i + 1 < chars.Count && ClosesPhrase(chars[i + 1].Codepoint))))
            {
                lastBreak = i + 1;
                widthAtBreak = c.Codepoint == ' ' ? x - advance : x;
            }
        }
        EndLine(lineStart, chars.Count, x);

        // Line heights from the largest size on each line.
        float total = 0;
        float widest = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end, width, _, _) = lines[l];
            float big = s.FontSize;
            for (int i = start; i < end; i++)
                big = i == start ? placed[i].Size : MathF.Max(big, placed[i].Size);
            float height = big * (ascent + descent + leading) * (l == lines.Count - 1 ? 1f : s.LineSpacing);
            lines[l] = (start, end, width, height, big * ascent);
            total += height;
            widest = MathF.Max(widest, width);
        }
        Extent = new Vector2(widest, total);

        float top = rect.YMax - (rect.Height - total) * s.Alignment.VerticalFromTop();
        float y = top;
        foreach (var (start, end, width, height, lineAscent) in lines)
        {
            float baseline = y - lineAscent;
            float left = rect.X + (rect.Width - width) * s.Alignment.Horizontal();
            for (int i = start; i < end; i++)
                placed[i] = placed[i] with { X = placed[i].X + left, Baseline = baseline };
            y -= height;
        }
    }

    void EndLine(int start, int end, float width)
    {
        // Trailing spaces are not part of the line's width.
        lines.Add((start, end, width, 0, 0));
    }

    static PlacedGlyph Place(
        StyledChar c,
        SKTypeface face,
        float x,
        float baseline,
        float size,
        bool embolden,
        float advance,
        ushort glyph = 0
    ) => new(c.Index, face, glyph, x, baseline, size, embolden, c.Color, advance);

    /// <summary>Punctuation that must not start a line (a full stop, a comma, a closing quote).</summary>
    static bool ClosesPhrase(int cp) => "。，、！？；：）」』》”’…".Contains((char)cp);

    /// <summary>Chinese and other wide scripts break between any two characters.</summary>
    static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;
}
