using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept at their size, edges and centre stretched (from <see cref="Sprite.Border"/>).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite, as a bar or a pie.</summary>
    Filled,
}

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie from the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>A sprite (or a plain colour without one) drawn over the node's rectangle.</summary>
public sealed class Image : Graphic
{
    Sprite? sprite;
    ImageType type;
    FillMethod fillMethod;
    int fillOrigin;
    float fillAmount = 1f;
    bool fillClockwise = true;
    bool preserveAspect;
    bool fillCenter = true;
    float borderScale = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => Change(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Change(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Change(ref fillMethod, value);
    }

    public int FillOrigin
    {
        get => fillOrigin;
        set => Change(ref fillOrigin, value);
    }

    /// <summary>0..1 of the sprite shown when <see cref="Type"/> is filled.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Change(ref fillAmount, MathX.Clamp01(value));
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => Change(ref fillClockwise, value);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Change(ref preserveAspect, value);
    }

    /// <summary>Draw the middle of a sliced image (off for frames).</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => Change(ref fillCenter, value);
    }

    /// <summary>Canvas units per sprite pixel for a sliced image's borders.</summary>
    public float BorderScale
    {
        get => borderScale;
        set => Change(ref borderScale, value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        RectTransform.SizeDelta = sprite.Rect.Size;
        SetDirty();
    }

    /// <summary>The sprite's own size in canvas units, for layout.</summary>
    public Vector2 NativeSize => sprite?.Rect.Size ?? Vector2.Zero;

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        UiChanged();
        SetDirty();
    }

    Texture2D Texture => sprite?.Texture ?? Texture2D.White;

    /// <summary>The sprite's rectangle in texture coordinates (v down).</summary>
    Rect UvRect
    {
        get
        {
            if (sprite is null)
                return new Rect(0, 0, 1, 1);
            var t = sprite.Texture;
            return new Rect(
                sprite.Rect.X / t.Width,
                sprite.Rect.Y / t.Height,
                sprite.Rect.Width / t.Width,
                sprite.Rect.Height / t.Height
            );
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        if (type == ImageType.Sliced && sprite is not null && sprite.HasBorder)
            Sliced(mesh, rect);
        else if (type == ImageType.Filled)
            Filled(mesh, Fit(rect));
        else
            mesh.AddRect(Fit(rect), UvRect, Color, Texture);
    }

    Rect Fit(Rect r)
    {
        if (!preserveAspect || sprite is null || sprite.Rect.Height <= 0 || r.Height <= 0)
            return r;
        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    void Sliced(UiMesh mesh, Rect r)
    {
        var s = sprite!;
        var b = s.Border * borderScale; // left, bottom, right, top
        // Borders wider than the rectangle shrink together so that the corners meet.
        float kx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.X, r.X + b.X * kx, r.XMax - b.Z * kx, r.XMax];
        Span<float> ys = [r.Y, r.Y + b.Y * ky, r.YMax - b.W * ky, r.YMax];
        var uv = UvRect;
        var t = s.Texture;
        Span<float> us = [uv.X, uv.X + s.Border.X / t.Width, uv.XMax - s.Border.Z / t.Width, uv.XMax];
        // v runs down the texture, so the bottom row of the rectangle samples the bottom of the sprite.
        Span<float> vs = [uv.YMax, uv.YMax - s.Border.Y / t.Height, uv.Y + s.Border.W / t.Height, uv.Y];
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !fillCenter)
                continue;
            var cell = new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
            if (cell.Width <= 0 || cell.Height <= 0)
                continue;
            var cellUv = new Rect(us[x], vs[y + 1], us[x + 1] - us[x], vs[y] - vs[y + 1]);
            mesh.AddRect(cell, cellUv, Color, t);
        }
    }

    void Filled(UiMesh mesh, Rect r)
    {
        if (fillAmount <= 0)
            return;
        var uv = UvRect;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * fillAmount;
                var uw = uv.Width * fillAmount;
                if (fillOrigin == 1)
                    mesh.AddRect(
                        new Rect(r.XMax - w, r.Y, w, r.Height),
                        new Rect(uv.XMax - uw, uv.Y, uw, uv.Height),
                        Color,
                        Texture
                    );
                else
                    mesh.AddRect(new Rect(r.X, r.Y, w, r.Height), new Rect(uv.X, uv.Y, uw, uv.Height), Color, Texture);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * fillAmount;
                var uh = uv.Height * fillAmount;
                if (fillOrigin == 1)
                    mesh.AddRect(
                        new Rect(r.X, r.YMax - h, r.Width, h),
                        new Rect(uv.X, uv.Y, uv.Width, uh),
                        Color,
                        Texture
                    );
                else
                    mesh.AddRect(
                        new Rect(r.X, r.Y, r.Width, h),
                        new Rect(uv.X, uv.YMax - uh, uv.Width, uh),
                        Color,
                        Texture
                    );
                break;
            }
            default:
                Radial(mesh, r, uv);
                break;
        }
    }

    void Radial(UiMesh mesh, Rect r, Rect uv)
    {
        // Angles in degrees counter-clockwise from +x; the pie starts at the origin side's middle.
        float start = (fillOrigin & 3) switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        float sweep = 360f * fillAmount * (fillClockwise ? -1 : 1);
        var c = r.Center;
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0;
        // Split at the corners so that each triangle's outer edge lies on one side of the rectangle.
        Span<Vector2> corners = [new(r.XMax, r.YMax), new(r.X, r.YMax), new(r.X, r.Y), new(r.XMax, r.Y)];
        foreach (var corner in corners)
        {
            var a = MathF.Atan2(corner.Y - c.Y, corner.X - c.X) * MathX.Rad2Deg;
            var rel = fillClockwise ? MathX.Repeat(start - a, 360f) : MathX.Repeat(a - start, 360f);
            if (rel > 0 && rel < MathF.Abs(sweep))
                cuts[n++] = rel;
        }
        cuts[n++] = MathF.Abs(sweep);
        cuts[..n].Sort();
        var cuv = Map(c, r, uv);
        for (int i = 0; i + 1 < n; i++)
        {
            var a0 = start + (fillClockwise ? -cuts[i] : cuts[i]);
            var a1 = start + (fillClockwise ? -cuts[i + 1] : cuts[i + 1]);
            var p0 = Edge(r, c, a0);
            var p1 = Edge(r, c, a1);
            // Same winding as the quads (clockwise with y up).
            if (!fillClockwise)
                (p0, p1) = (p1, p0);
            mesh.AddTriangle(c, p0, p1, cuv, Map(p0, r, uv), Map(p1, r, uv), Color, Texture);
        }
    }

    static Vector2 Edge(Rect r, Vector2 c, float degrees)
    {
        var d = new Vector2(MathF.Cos(degrees * MathX.Deg2Rad), MathF.Sin(degrees * MathX.Deg2Rad));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width * 0.5f / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height * 0.5f / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    static Vector2 Map(Vector2 p, Rect r, Rect uv) =>
        new(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.YMax - (p.Y - r.Y) / r.Height * uv.Height);
}
