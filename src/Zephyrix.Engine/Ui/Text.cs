using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Engine.Ui.Typography;

namespace Zephyrix.Engine.Ui;

/// <summary>Changes a text's glyph quads after layout (a wave, a shake); quads carry their character index.</summary>
public delegate void GlyphModifier(Text text, Span<UiQuad> glyphs);

/// <summary>
/// A label: system fonts shaped by Skia, glyphs from the world's atlas. Sizes are canvas units; labels shrink
/// to fit their rectangle (<see cref="BestFit"/>). Markup: &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;size=n&gt;.
/// An outline and a shadow sit behind the letters; each character's alpha can be set for a typewriter.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    string text = "";
    float fontSize = 40f;
    bool bold = true;
    TextAnchor alignment = TextAnchor.MiddleCenter;
    bool wrap = true;
    TextFont font = TextFont.Rounded;
    float lineSpacing = 1f;
    bool bestFit = true;
    float bestFitMinSize = 30f;
    bool richText = true;
    Color outlineColor = Color.Black;
    float outlineWidth;
    Color shadowColor = new(0, 0, 0, 0.5f);
    Vector2 shadowOffset;
    int maxVisible = -1;
    int caret = -1;
    float[] alphas = [];
    readonly List<StyledChar> chars = [];
    readonly System.Text.StringBuilder plain = new();
    TextLayout? layout;
    TextLayout? unwrapped;
    float preferredWidth = -1;
    bool layoutDirty = true;
    Rect laidOutRect;
    float pixelsPerUnit;
    float usedSize;
    string plainText = "";

    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            MarkLayout();
        }
    }

    /// <summary>The largest size, in canvas units (the reference screen is 1080 wide).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    /// <summary>The face family the text is set in.</summary>
    public TextFont Font
    {
        get => font;
        set => Change(ref font, value);
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>Shrink below <see cref="FontSize"/>, down to <see cref="BestFitMinSize"/>, until the text fits.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Change(ref bestFit, value);
    }

    public float BestFitMinSize
    {
        get => bestFitMinSize;
        set => Change(ref bestFitMinSize, value);
    }

    public bool RichText
    {
        get => richText;
        set => Change(ref richText, value);
    }

    public Color OutlineColor
    {
        get => outlineColor;
        set => Change(ref outlineColor, value);
    }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Change(ref outlineWidth, value);
    }

    public Color ShadowColor
    {
        get => shadowColor;
        set => Change(ref shadowColor, value);
    }

    /// <summary>Shadow offset in canvas units (y up); zero for none.</summary>
    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set => Change(ref shadowOffset, value);
    }

    /// <summary>Characters shown from the start; -1 shows all.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisible;
        set => ChangeLook(ref maxVisible, value);
    }

    /// <summary>Where an input caret is drawn (before this character); -1 for none.</summary>
    public int CaretIndex
    {
        get => caret;
        set => ChangeLook(ref caret, value);
    }

    public Color CaretColor { get; set; } = Color.Black;

    /// <summary>Rewrites the glyph quads after each rebuild.</summary>
    public GlyphModifier? ModifyGlyphs { get; set; }

    /// <summary>Rewrites the whole built mesh after the glyph pass: may add, remove or reorder quads (outlines, shadows).</summary>
    public Action<Text, UiMesh>? ModifyMesh { get; set; }

    /// <summary>The text without its markup.</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return plainText;
        }
    }

    public int CharacterCount => PlainText.Length;

    /// <summary>The size actually used after shrinking to fit.</summary>
    public float FontSizeUsed
    {
        get
        {
            EnsureLayout();
            return usedSize;
        }
    }

    /// <summary>The text does not fit its rectangle even at the smallest size it may shrink to.</summary>
    public bool Overflows
    {
        get
        {
            EnsureLayout();
            var r = RectTransform.Rect;
            return layout!.Extent.X > r.Width + 0.5f || layout.Extent.Y > r.Height + 0.5f;
        }
    }

    /// <summary>The glyphs as laid out now (pen positions and baselines in local units).</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return layout!.Glyphs;
        }
    }

    /// <summary>The width and height the set text takes, in canvas units.</summary>
    public Vector2 TextExtent
    {
        get
        {
            EnsureLayout();
            return layout!.Extent;
        }
    }

    /// <summary>Alpha 0..1 of one character (index into <see cref="PlainText"/>), multiplied with the colour.</summary>
    public void SetCharacterAlpha(int index, float alpha)
    {
        EnsureLayout();
        if (index < 0 || index >= alphas.Length)
            return;
        alpha = MathX.Clamp01(alpha);
        if (alphas[index] == alpha)
            return;
        alphas[index] = alpha;
        SetDirty();
    }

    public float GetCharacterAlpha(int index) => index >= 0 && index < alphas.Length ? alphas[index] : 1f;

    public void ResetCharacterAlpha()
    {
        Array.Fill(alphas, 1f);
        SetDirty();
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkLayout();
    }

    void ChangeLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    void MarkLayout()
    {
        UiChanged();
        layoutDirty = true;
        preferredWidth = -1;
        SetDirty();
    }

    TextEngine Engine => World.Text;

    void EnsureLayout()
    {
        if (layout is null || !ReferenceEquals(layout.Owner, this))
        {
            layout = new TextLayout { Owner = this };
            layoutDirty = true;
        }
        var rect = RectTransform.Rect;
        if (!layoutDirty && rect.Size == laidOutRect.Size)
            return;
        Typography.RichText.Parse(text, richText, bold, fontSize, chars, plain);
        // Text without markup is its own plain text: a label rewritten every frame (a clock) then makes no new string.
        if (plain.Length != plainText.Length || !plain.Equals(plainText))
            plainText = plain.Equals(text) ? text : plain.ToString();
        if (alphas.Length != plainText.Length)
        {
            var old = alphas;
            alphas = new float[plainText.Length];
            Array.Fill(alphas, 1f);
            Array.Copy(old, alphas, Math.Min(old.Length, alphas.Length));
        }
        usedSize = bestFit ? FitSize(rect) : fontSize;
        layout.Build(Engine, chars, Settings(usedSize), rect);
        laidOutRect = rect;
        layoutDirty = false;
    }

    TextSettings Settings(float size) => new(size, alignment, wrap, lineSpacing, font);

    /// <summary>The largest whole size from <see cref="FontSize"/> down to the minimum at which the text fits.</summary>
    float FitSize(Rect rect)
    {
        float max = fontSize;
        float min = MathF.Min(bestFitMinSize, fontSize);
        if (Fits(max, rect))
            return max;
        int lo = (int)MathF.Ceiling(min),
            hi = (int)MathF.Floor(max) - 1;
        if (lo > hi || !Fits(lo, rect))
            return min;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid, rect))
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    bool Fits(float size, Rect rect)
    {
        layout!.Build(Engine, chars, Settings(size), rect);
        var e = layout.Extent;
        return e.X <= rect.Width + 0.5f && e.Y <= rect.Height + 0.5f;
    }

    /// <summary>
    /// Raster pixels per canvas unit: the canvas's screen scale, so that glyphs are sharp. Node scales (a pop-in
    /// tween) are left out, so that an animation does not rasterise the text at every size it passes.
    /// </summary>
    float PixelsPerUnit()
    {
        var root = Canvas.RootOf(Node);
        return Math.Clamp(root?.ScaleFactor ?? 1f, 0.25f, 4f);
    }

    protected override bool MeshOutdated =>
        PixelsPerUnit() != pixelsPerUnit || layoutDirty || RectTransform.Rect.Size != laidOutRect.Size;

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        EnsureLayout();
        pixelsPerUnit = PixelsPerUnit();
        var glyphs = layout!.Glyphs;
        if (shadowOffset != Vector2.Zero && shadowColor.A > 0)
            AddGlyphs(mesh, glyphs, outlineWidth, shadowColor, shadowOffset, true);
        if (outlineWidth > 0 && outlineColor.A > 0)
            AddGlyphs(mesh, glyphs, outlineWidth, outlineColor, Vector2.Zero, true);
        AddGlyphs(mesh, glyphs, 0, Color, Vector2.Zero, false);
        if (caret >= 0)
            AddCaret(mesh, glyphs, rect);
    }

    void AddGlyphs(
        UiMesh mesh,
        IReadOnlyList<PlacedGlyph> glyphs,
        float outline,
        Color tint,
        Vector2 offset,
        bool fixedColor
    )
    {
        var atlas = Engine.Atlas;
        float k = pixelsPerUnit;
        int outlinePx = outline > 0 ? Math.Max(1, (int)MathF.Round(outline * k)) : 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Glyph == 0 || g.Advance <= 0)
                continue;
            float alpha = g.Character < alphas.Length ? alphas[g.Character] : 1f;
            if (maxVisible >= 0 && g.Character >= maxVisible)
                alpha = 0;
            if (alpha <= 0)
                continue;
            int px = Math.Max(1, (int)MathF.Round(g.Size * k));
            var slot = atlas.Get(g.Face, g.Glyph, px, outlinePx, g.Embolden);
            if (slot.Width <= 0)
                continue;
            // Raster pixels back to canvas units; Skia's y runs down from the baseline.
            float unit = g.Size / px;
            float x0 = g.X + slot.Left * unit + offset.X;
            float yTop = g.Baseline - slot.Top * unit + offset.Y;
            var r = new Rect(x0, yTop - slot.Height * unit, slot.Width * unit, slot.Height * unit);
            var color = fixedColor ? tint : (g.Color ?? tint);
            if (fixedColor)
                color = color with { A = color.A * (g.Color?.A ?? 1f) * Color.A };
            mesh.AddRect(r, slot.Uv, color with { A = color.A * alpha }, slot.Page);
            var quads = mesh.AsSpan();
            quads[^1].Character = g.Character;
        }
    }

    void AddCaret(UiMesh mesh, IReadOnlyList<PlacedGlyph> glyphs, Rect rect)
    {
        float size = usedSize;
        float x,
            baseline;
        if (glyphs.Count == 0)
        {
            x = rect.X + rect.Width * alignment.Horizontal();
            baseline = rect.Center.Y - size * 0.35f;
        }
        else
        {
            var last = glyphs[Math.Min(caret, glyphs.Count) - (caret >= glyphs.Count ? 1 : 0)];
            x = caret >= glyphs.Count ? last.X + last.Advance : last.X;
            baseline = last.Baseline;
        }
        mesh.AddRect(
            new Rect(x, baseline - size * 0.2f, MathF.Max(2f, size * 0.06f), size * 1.05f),
            new Rect(0, 0, 1, 1),
            CaretColor,
            Rendering.Texture2D.White
        );
    }

    protected override void AfterPopulate(UiMesh mesh)
    {
        ModifyGlyphs?.Invoke(this, mesh.AsSpan());
        ModifyMesh?.Invoke(this, mesh);
    }

    float ILayoutElement.PreferredSize(int axis)
    {
        EnsureLayout();
        if (axis == 0)
        {
            // Unwrapped width at full size, kept until the text changes.
            if (preferredWidth < 0 || unwrapped is null || !ReferenceEquals(unwrapped.Owner, this))
            {
                unwrapped = new TextLayout { Owner = this };
                unwrapped.Build(
                    Engine,
                    chars,
                    new TextSettings(fontSize, alignment, false, lineSpacing, font),
                    new Rect(0, 0, 1e6f, 1e6f)
                );
                preferredWidth = unwrapped.Extent.X;
            }
            return preferredWidth;
        }
        return layout!.Extent.Y;
    }

    float ILayoutElement.MinSize(int axis) => 0;
}
