/*
 * Draws a glyph's outline into a page the first time it is asked for and remembers where it
 * landed. Get looks in the slot table and on a miss calls Rasterise, which measures the path, has
 * Page find room, draws, and copies the coverage into the page's pixels. The shelf cursor belongs
 * to the last page, so Page must run before the cursor is read. Slots and pages are only ever
 * added.
 */
using SkiaSharp;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui.Typography;

/// <summary>
/// Glyphs rasterised on demand into white-on-clear pages of 1024 × 1024 pixels, shelf-packed. A glyph is
/// kept per face, pixel size, weight and outline width; pages are added as they fill.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    const int Padding = 2;

    readonly record struct Key(SKTypeface Face, ushort Glyph, int Pixels, int Outline, bool Embolden);

    readonly Dictionary<Key, GlyphSlot> slots = [];
    readonly List<Texture2D> pages = [];
    int shelfX,
        shelfY,
        shelfHeight;

    public IReadOnlyList<Texture2D> Pages => pages;

    public int GlyphCount => slots.Count;

    /// <summary>The glyph at <paramref name="pixels"/> size; <paramref name="outline"/> &gt; 0 gives its outline (stroke plus fill) instead.</summary>
    public GlyphSlot Get(SKTypeface face, ushort glyph, int pixels, int outline, bool embolden)
    {
        var key = new Key(face, glyph, pixels, outline, embolden);
        if (slots.TryGetValue(key, out var slot))
            return slot;
        slot = Rasterise(key);
        slots[key] = slot;
        return slot;
    }

    GlyphSlot Rasterise(Key key)
    {
        using var font = new SKFont(key.Face, key.Pixels)
        {
            Embolden = key.Embolden,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
        };
        using var path = font.GetGlyphPath(key.Glyph);
        // A glyph with no shape, such as a space, still gets a cached slot of zero size. Page(0,
        // 0) only makes sure a first page exists.
        if (path is null || path.IsEmpty)
            return new GlyphSlot(Page(0, 0), default, 0, 0, 0, 0);
        var bounds = path.Bounds;
        float grow = key.Outline + Padding;
        // Rounding outwards keeps the whole glyph: with no outline, bounds of 0.6 to 10.2 grow to
        // -1.4 to 12.2, giving left -2 and w 15.
        int left = (int)MathF.Floor(bounds.Left - grow);
        int top = (int)MathF.Floor(bounds.Top - grow);
        int w = (int)MathF.Ceiling(bounds.Right + grow) - left;
        int h = (int)MathF.Ceiling(bounds.Bottom + grow) - top;
        // A glyph larger than a page is cut at its right and bottom, so an empty page can hold any
        // glyph.
        w = Math.Min(w, PageSize);
        h = Math.Min(h, PageSize);
        var page = Page(w, h);
        int x = shelfX,
            y = shelfY;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);

        var info = new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info))
        {
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            if (key.Outline > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                // A stroke is centred on the path, so half of it lies outside; doubling the width
                // makes it reach the full outline distance.
                paint.StrokeWidth = key.Outline * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.DrawPath(path, paint);
            using var image = surface.Snapshot();
            using var pixmap = image.PeekPixels();
            var alpha = pixmap.GetPixelSpan();
            int stride = pixmap.RowBytes;
            var dst = page.Pixels;
            for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                // Four bytes per pixel, with coverage in alpha only. Source rows are stepped by
                // RowBytes, which may exceed w.
                int d = ((y + row) * PageSize + x + col) * 4;
                dst[d] = dst[d + 1] = dst[d + 2] = 255;
                dst[d + 3] = alpha[row * stride + col];
            }
        }
        page.Changed();
        var uv = new Rect(x / (float)PageSize, y / (float)PageSize, w / (float)PageSize, h / (float)PageSize);
        return new GlyphSlot(page, uv, left, top, w, h);
    }

    /// <summary>The page with room for a w × h glyph, opening a new shelf or page as needed.</summary>
    Texture2D Page(int w, int h)
    {
        if (pages.Count == 0)
            AddPage();
        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        // Checked after the wrap, since moving down a shelf can use up the height: shelfY 1000
        // with h 30 needs a new page.
        if (shelfY + h > PageSize)
            AddPage();
        return pages[^1];
    }

    void AddPage()
    {
        var page = new Texture2D($"glyphs-{pages.Count}", PageSize, PageSize);
        pages.Add(page);
        shelfX = shelfY = shelfHeight = 0;
    }
}
