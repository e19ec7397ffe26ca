using System.Numerics;
using Raylib_cs;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using EngineTexture = Zephyrix.Engine.Rendering.Texture2D;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// The world under an opaque canvas quad (a panel's face, a full-screen picture) never shows: the quad is painted
/// over it with nothing of it left. Those pixels are marked at the nearest depth before the screen's cameras draw,
/// so that the world's fragments there fail the depth test before they are shaded, and whatever lies wholly under
/// them is not sent at all. Every covered pixel is painted over by its quad afterwards, so the picture is the one
/// the whole world would have given.
/// </summary>
internal sealed unsafe partial class FrameRenderer
{
    /// <summary>Whether the world under opaque canvas quads is left undrawn (the same picture, for less work).</summary>
    internal bool SkipsCovered { get; set; } = true;

    /// <summary>Quads smaller than this many pixels are not worth marking.</summary>
    const int CoverFrom = 32 * 32;

    /// <summary>At most this many quads are marked: the largest.</summary>
    const int MostCovers = 8;

    readonly ScreenCover cover = new();

    /// <summary>For each canvas texture (at its version), the count of its texels that are not wholly opaque, summed by area.</summary>
    readonly Dictionary<EngineTexture, (int Version, int[] Sums)> seeThrough = new(ReferenceEqualityComparer.Instance);

    /// <summary>The cover the pass being drawn tests against (none in a render texture's pass).</summary>
    ScreenCover? passCover;

    /// <summary>
    /// Finds the screen's pixels that opaque canvas quads cover this frame. None where a camera on the screen blurs
    /// its picture: the blur reads the pixels next to the ones it writes.
    /// </summary>
    void FindCovered(RenderFrame frame, float scale)
    {
        cover.Rects.Clear();
        if (!SkipsCovered)
            return;
        foreach (var pass in frame.Passes)
            if (pass.Target is null && pass.Camera is { PostBlur: > 0 })
                return;
        var vertices = frame.Ui.Vertices;
        foreach (var batch in frame.Ui.Batches)
        {
            // A grey quad's alpha is its texture's alone, and a render texture's pixels are not known here.
            if (batch.Grey || batch.Target is not null)
                continue;
            var texture = batch.Texture ?? EngineTexture.White;
            for (int v = batch.FirstVertex; v < batch.FirstVertex + batch.VertexCount; v += 4)
                if (Covers(vertices.Slice(v, 4), texture, batch.Clip, scale) is { } rect)
                    cover.Add(rect with { Quad = v }, MostCovers);
        }
    }

    /// <summary>
    /// The pixels an axis-aligned quad paints wholly opaque, as a rectangle from the target's bottom left (null
    /// when none, or too few to matter): every vertex colour wholly opaque, and every texel its pixels can read
    /// (the bilinear taps round its texture rectangle included) too.
    /// </summary>
    PixelRect? Covers(ReadOnlySpan<Vertex2D> q, EngineTexture texture, Rect clip, float scale)
    {
        // Bottom left, top left, top right, bottom right, with the texture rectangle laid the same way.
        if (
            q[0].Position.X != q[1].Position.X
            || q[2].Position.X != q[3].Position.X
            || q[0].Position.Y != q[3].Position.Y
            || q[1].Position.Y != q[2].Position.Y
            || q[0].Uv.X != q[1].Uv.X
            || q[2].Uv.X != q[3].Uv.X
            || q[0].Uv.Y != q[3].Uv.Y
            || q[1].Uv.Y != q[2].Uv.Y
        )
            return null;
        for (int i = 0; i < 4; i++)
            if ((byte)q[i].Color.ToRgba32() != 255)
                return null;
        var rect = Inside(
            MathF.Min(q[0].Position.X, q[2].Position.X) * scale,
            MathF.Max(q[0].Position.X, q[2].Position.X) * scale,
            MathF.Min(q[0].Position.Y, q[1].Position.Y) * scale,
            MathF.Max(q[0].Position.Y, q[1].Position.Y) * scale
        );
        if (clip != default)
        {
            // As the canvas's scissor rounds the clip.
            int cx = (int)MathF.Floor(clip.X * scale),
                cy = (int)MathF.Floor(clip.Y * scale);
            rect = rect.Intersect(
                new PixelRect(
                    cx,
                    cy,
                    cx + (int)MathF.Ceiling(clip.Width * scale),
                    cy + (int)MathF.Ceiling(clip.Height * scale)
                )
            );
        }
        if (rect.Area < CoverFrom)
            return null;
        return Opaque(texture, q[0].Uv, q[2].Uv) ? rect : null;
    }

    /// <summary>The pixels whose centres lie clearly inside the span (the rasteriser's rounding left aside).</summary>
    static PixelRect Inside(float x0, float x1, float y0, float y1)
    {
        const float Margin = 0.01f;
        return new PixelRect(
            (int)MathF.Floor(x0 - 0.5f + Margin) + 1,
            (int)MathF.Floor(y0 - 0.5f + Margin) + 1,
            (int)MathF.Ceiling(x1 - 0.5f - Margin),
            (int)MathF.Ceiling(y1 - 0.5f - Margin)
        );
    }

    /// <summary>Whether every texel a sample between the two texture corners can read, bilinear taps included, is wholly opaque.</summary>
    bool Opaque(EngineTexture texture, Vector2 a, Vector2 b)
    {
        int w = texture.Width,
            h = texture.Height;
        int x0 = Math.Clamp((int)MathF.Floor(MathF.Min(a.X, b.X) * w - 0.5f), 0, w - 1),
            x1 = Math.Clamp((int)MathF.Floor(MathF.Max(a.X, b.X) * w - 0.5f) + 1, 0, w - 1),
            y0 = Math.Clamp((int)MathF.Floor(MathF.Min(a.Y, b.Y) * h - 0.5f), 0, h - 1),
            y1 = Math.Clamp((int)MathF.Floor(MathF.Max(a.Y, b.Y) * h - 0.5f) + 1, 0, h - 1);
        // A glyph or a rounded corner shows through at its corners: no table is built for those.
        var pixels = texture.Pixels;
        if (
            pixels[(y0 * w + x0) * 4 + 3] != 255
            || pixels[(y0 * w + x1) * 4 + 3] != 255
            || pixels[(y1 * w + x0) * 4 + 3] != 255
            || pixels[(y1 * w + x1) * 4 + 3] != 255
        )
            return false;
        var sums = SeeThrough(texture);
        int row = w + 1;
        int clear =
            sums[(y1 + 1) * row + x1 + 1] - sums[y0 * row + x1 + 1] - sums[(y1 + 1) * row + x0] + sums[y0 * row + x0];
        return clear == 0;
    }

    /// <summary>The texture's table of see-through texels, summed over every rectangle from its top left.</summary>
    int[] SeeThrough(EngineTexture texture)
    {
        if (seeThrough.TryGetValue(texture, out var known) && known.Version == texture.Version)
            return known.Sums;
        int w = texture.Width,
            h = texture.Height,
            row = w + 1;
        var sums = known.Sums is { } old && old.Length == row * (h + 1) ? old : new int[row * (h + 1)];
        var pixels = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            int line = 0;
            for (int x = 0; x < w; x++)
            {
                line += pixels[(y * w + x) * 4 + 3] == 255 ? 0 : 1;
                sums[(y + 1) * row + x + 1] = sums[y * row + x + 1] + line;
            }
        }
        seeThrough[texture] = (texture.Version, sums);
        return sums;
    }

    /// <summary>
    /// Begins a pass's opaque drawing: on the screen, marks the covered pixels at the nearest depth, with the
    /// pass's projection and viewport kept for <see cref="ScreenCover.Hides"/>.
    /// </summary>
    void MarkCovered(RenderPass pass, Rect viewport)
    {
        passCover = null;
        if (pass.Target is not null || cover.Rects.Count == 0 || !NativeGl.HasClearDepthTo)
            return;
        passCover = cover;
        cover.ToClip = pass.ViewProjection;
        cover.Viewport = viewport;
        Rlgl.EnableScissorTest();
        NativeGl.ClearDepthTo(0);
        foreach (var r in cover.Rects)
        {
            Rlgl.Scissor(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
            NativeGl.ClearDepth();
        }
        NativeGl.ClearDepthTo(1);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Canvas pixels left undrawn by the last frame: flat quads' parts under a later opaque quad.</summary>
    internal long LastUiPixelsLeftOut { get; private set; }

    /// <summary>
    /// Sends the flat canvas quad at <paramref name="v"/> (one colour, no texture read) less the part a later opaque
    /// quad paints over, as up to four quads round it, when some later quad covers part of it; false when it is to
    /// be sent whole. The pieces meet on whole pixels, so every pixel outside the covered part is drawn once, in the
    /// same colour, as by the whole quad.
    /// </summary>
    bool SentAround(ReadOnlySpan<Vertex2D> vertices, int v, float scale, int height)
    {
        if (cover.Rects.Count == 0)
            return false;
        var q = vertices.Slice(v, 4);
        var colour = q[0].Color;
        if (
            q[1].Color != colour
            || q[2].Color != colour
            || q[3].Color != colour
            || q[0].Position.X != q[1].Position.X
            || q[2].Position.X != q[3].Position.X
            || q[0].Position.Y != q[3].Position.Y
            || q[1].Position.Y != q[2].Position.Y
        )
            return false;
        float x0 = MathF.Min(q[0].Position.X, q[2].Position.X),
            x1 = MathF.Max(q[0].Position.X, q[2].Position.X),
            y0 = MathF.Min(q[0].Position.Y, q[1].Position.Y),
            y1 = MathF.Max(q[0].Position.Y, q[1].Position.Y);
        // The largest part of it that a quad drawn later covers, in the quad's own units.
        float hx0 = 0,
            hx1 = 0,
            hy0 = 0,
            hy1 = 0,
            best = 0;
        foreach (var r in cover.Rects)
        {
            if (r.Quad <= v || !OnWholePixels(r, scale))
                continue;
            float ax = MathF.Max(x0, r.X0 / scale),
                bx = MathF.Min(x1, r.X1 / scale),
                ay = MathF.Max(y0, r.Y0 / scale),
                by = MathF.Min(y1, r.Y1 / scale);
            if (bx > ax && by > ay && (bx - ax) * (by - ay) > best)
                (hx0, hx1, hy0, hy1, best) = (ax, bx, ay, by, (bx - ax) * (by - ay));
        }
        if (best == 0)
            return false;
        var uv = q[0].Uv;
        Piece(x0, x1, y0, hy0);
        Piece(x0, x1, hy1, y1);
        Piece(x0, hx0, hy0, hy1);
        Piece(hx1, x1, hy0, hy1);
        LastUiPixelsLeftOut += (long)MathF.Round(best * scale * scale);
        return true;

        void Piece(float a, float b, float c, float d)
        {
            if (b <= a || d <= c)
                return;
            // Top left, bottom left, bottom right, top right, as the whole quad is sent.
            EmitVertex(new Vertex2D(new(a, d), uv, colour), scale, height, false);
            EmitVertex(new Vertex2D(new(a, c), uv, colour), scale, height, false);
            EmitVertex(new Vertex2D(new(b, c), uv, colour), scale, height, false);
            EmitVertex(new Vertex2D(new(b, d), uv, colour), scale, height, false);
        }
    }

    /// <summary>Whether the rectangle's edges, in canvas units, come back to the same whole pixels when scaled.</summary>
    static bool OnWholePixels(PixelRect r, float scale) =>
        r.X0 / scale * scale == r.X0
        && r.X1 / scale * scale == r.X1
        && r.Y0 / scale * scale == r.Y0
        && r.Y1 / scale * scale == r.Y1;

    /// <summary>
    /// Pixels from <c>(X0, Y0)</c> up to, not including, <c>(X1, Y1)</c>; for a covered rectangle, the first vertex of
    /// the canvas quad that paints it.
    /// </summary>
    internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1, int Quad = -1)
    {
        public long Area => X1 <= X0 || Y1 <= Y0 ? 0 : (long)(X1 - X0) * (Y1 - Y0);

        public PixelRect Intersect(PixelRect o) =>
            new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1), Quad);
    }

    /// <summary>The screen's covered rectangles, and the pass's view of them.</summary>
    internal sealed class ScreenCover
    {
        public readonly List<PixelRect> Rects = [];
        public Matrix4x4 ToClip;
        public Rect Viewport;

        /// <summary>Keeps the rectangle among the <paramref name="most"/> largest.</summary>
        public void Add(PixelRect rect, int most)
        {
            if (Rects.Count < most)
            {
                Rects.Add(rect);
                return;
            }
            int smallest = 0;
            for (int i = 1; i < Rects.Count; i++)
                if (Rects[i].Area < Rects[smallest].Area)
                    smallest = i;
            if (Rects[smallest].Area < rect.Area)
                Rects[smallest] = rect;
        }

        /// <summary>
        /// Whether the box, seen through the pass, lies wholly inside one covered rectangle with a pixel to spare:
        /// nothing in it can reach a pixel that shows.
        /// </summary>
        public bool Hides(in Bounds box)
        {
            float minX = float.MaxValue,
                minY = float.MaxValue,
                maxX = float.MinValue,
                maxY = float.MinValue;
            for (int c = 0; c < 8; c++)
            {
                var clip = CornerInClip(box, c, ToClip);
                // A corner at or behind the eye has no place on the screen.
                if (!(clip.W > 1e-5f))
                    return false;
                float x = Viewport.X + (clip.X / clip.W * 0.5f + 0.5f) * Viewport.Width,
                    y = Viewport.Y + (clip.Y / clip.W * 0.5f + 0.5f) * Viewport.Height;
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y);
                maxY = MathF.Max(maxY, y);
            }
            foreach (var r in Rects)
                if (minX >= r.X0 + 1 && maxX <= r.X1 - 1 && minY >= r.Y0 + 1 && maxY <= r.Y1 - 1)
                    return true;
            return false;
        }
    }
}
