/*
 * Turns a string into coloured glyph quads and submits them as draws. Property setters that alter
 * the layout only mark it dirty; the next read of the bounds or size, or the next Collect, calls
 * Rebuild, which parses the tags, lays out the characters and refills one mesh per atlas page.
 * Quads and local bounds stay in font pixels, and TextToWorld turns them into world units at the
 * time of use, so moving the node or changing CharacterSize needs no rebuild.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Typography;

namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Text in the world (signs, bubbles, floating numbers) on the node's x-y plane, read from -z. Set with the
/// canvas text's layout and glyph atlas, so it has the same faces, Chinese fallback, colour tags and outline.
/// </summary>
public sealed class TextMesh : Renderer
{
    readonly List<StyledChar> chars = [];
    readonly System.Text.StringBuilder plain = new();
    readonly TextLayout layout = new();
    /// <summary>
    /// One entry per atlas page met so far, since a draw can sample only one page. Entries outlive
    /// a rebuild, so their Mesh objects are refilled rather than replaced.
    /// </summary>
    readonly List<(Texture2D page, MeshBuilderLite mesh)> pages = [];
    string text = "";
    float fontSize = 48f,
        outline;
    Color outlineColor = Color.Hex("2B3160");
    TextAnchor anchor = TextAnchor.MiddleCenter;
    bool dirty = true;
    /// <summary>
    /// Extent of the quads in font pixels, before CharacterSize and the node's transform; valid
    /// only after Rebuild.
    /// </summary>
    Bounds localBounds;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>Glyph size in pixels: how sharp, not how big in the world (see <see cref="CharacterSize"/>).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    /// <summary>World units per pixel of <see cref="FontSize"/>.</summary>
    public float CharacterSize { get; set; } = 0.01f;

    public TextAnchor Anchor
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    /// <summary>Outline width in pixels of <see cref="FontSize"/>; 0 for none.</summary>
    public float Outline
    {
        get => outline;
        set => Set(ref outline, value);
    }

    public Color OutlineColor
    {
        get => outlineColor;
        set => Set(ref outlineColor, value);
    }

    /// <summary>Colour of text without colour tags; tags keep their own.</summary>
    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>
    /// Storing an equal value leaves the flag alone, so assigning the same text every frame costs
    /// no new layout.
    /// </summary>
    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        dirty = true;
    }

    /// <summary>
    /// The pixel scale comes first, then the node's own matrix. At the defaults, 48 pixels times
    /// 0.01 gives 0.48 units before the node's scale.
    /// </summary>
    Matrix4x4 TextToWorld => Matrix4x4.CreateScale(CharacterSize) * Transform.LocalToWorld;

    public override Bounds WorldBounds
    {
        get
        {
            Rebuild();
            return localBounds.Transformed(TextToWorld);
        }
    }

    /// <summary>Size of the set text in world units before the node's scale.</summary>
    public Vector2 Size
    {
        get
        {
            Rebuild();
            return new Vector2(localBounds.Size.X, localBounds.Size.Y) * CharacterSize;
        }
    }

    protected override Material DefaultMaterial() => new("Text", MaterialKind.Sprite);

    protected internal override void Collect(RenderPass pass)
    {
        Rebuild();
        if (pages.Count == 0)
            return;
        var material = SharedMaterial ?? World.Rendering.SpriteMaterial;
        var matrix = TextToWorld;
        foreach (var (page, mesh) in pages)
        {
            // The style's tint is white because the colours are already in the vertices; tinting
            // here would colour the text a second time and stain the outline too.
            var style = DrawStyle.Resolve(material, PropertyBlock, Color.White, false);
            style.Texture = page;
            pass.Add(mesh.Mesh, matrix, style, Node.Layer, SortingOrder, material.RenderQueue);
        }
    }

    void Rebuild()
    {
        if (!dirty)
            return;
        dirty = false;
        // Pages are emptied but kept, and Finish runs on each of them below, so a page the new
        // text no longer uses ends with an empty mesh instead of old glyphs.
        foreach (var (_, mesh) in pages)
            mesh.Clear();
        chars.Clear();
        plain.Clear();
        RichText.Parse(text, true, true, fontSize, chars, plain);
        var engine = World.Text;
        // The rectangle has no size and lies at the origin, so the anchor places the text around
        // the node itself.
        layout.Build(engine, chars, new TextSettings(fontSize, anchor, false, 1f), new Rect(0, 0, 0, 0));
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        // A thin outline still gets one pixel: 0.3 rounds to 0 and is raised to 1. Zero or less
        // turns the outline off.
        int outlinePx = outline > 0 ? Math.Max(1, (int)MathF.Round(outline)) : 0;
        // The outline goes in before the fill, so within a page its triangles come first and the
        // fill is drawn over it.
        if (outlinePx > 0)
            AddGlyphs(engine, outlinePx, outlineColor, ref min, ref max, true);
        AddGlyphs(engine, 0, Tint, ref min, ref max, false);
        // With no quad added, min keeps its huge start value and stays above max; the bounds then
        // fall back to default.
        localBounds = min.X <= max.X ? Bounds.FromMinMax(new Vector3(min, 0), new Vector3(max, 0)) : default;
        foreach (var (_, mesh) in pages)
            mesh.Finish();
    }

    /// <summary>
    /// Adds one quad per visible glyph and widens min and max to hold it. With fixedColour set,
    /// colour tags are ignored, which keeps the outline in one colour.
    /// </summary>
    void AddGlyphs(TextEngine engine, int outlinePx, Color colour, ref Vector2 min, ref Vector2 max, bool fixedColour)
    {
        foreach (var g in layout.Glyphs)
        {
            if (g.Glyph == 0 || g.Advance <= 0)
                continue;
            // The atlas is asked for whole pixel sizes, and unit scales the slot back to the exact
            // size. A size of 48.5 rounds to 48, so unit is about 1.01.
            int px = Math.Max(1, (int)MathF.Round(g.Size));
            var slot = engine.Atlas.Get(g.Face, g.Glyph, px, outlinePx, g.Embolden);
            if (slot.Width <= 0)
                continue;
            float unit = g.Size / px;
            float x0 = g.X + slot.Left * unit;
            // Y points up here while slot.Top counts downward from the baseline: a Top of -30 with
            // unit 1 puts the upper edge 30 above it. The rectangle then starts one slot height
            // lower.
            float top = g.Baseline - slot.Top * unit;
            var r = new Rect(x0, top - slot.Height * unit, slot.Width * unit, slot.Height * unit);
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
            var c = fixedColour ? colour : g.Color ?? colour;
            PageMesh(slot.Page).AddQuad(r, slot.Uv, c);
        }
    }

    MeshBuilderLite PageMesh(Texture2D page)
    {
        foreach (var (p, m) in pages)
            if (ReferenceEquals(p, page))
                return m;
        var mesh = new MeshBuilderLite();
        pages.Add((page, mesh));
        return mesh;
    }

    /// <summary>Glyph quads for one atlas page, kept as a mesh that is refilled when the text changes.</summary>
    sealed class MeshBuilderLite
    {
        readonly List<Vector3> positions = [];
        readonly List<Color> colors = [];
        readonly List<Vector2> uvs = [];

        public Mesh Mesh { get; } = new("text");

        public void Clear()
        {
            positions.Clear();
            colors.Clear();
            uvs.Clear();
        }

        public void AddQuad(Rect r, Rect uv, Color c)
        {
            // Corners run bottom left, top left, top right, bottom right. The UVs below follow the
            // same order with v reversed, because texture rows start at the top.
            positions.AddRange([new(r.X, r.Y, 0), new(r.X, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.Y, 0)]);
            uvs.AddRange([new(uv.X, uv.YMax), new(uv.X, uv.Y), new(uv.XMax, uv.Y), new(uv.XMax, uv.YMax)]);
            colors.AddRange([c, c, c, c]);
        }

        public void Finish()
        {
            // Relies on AddQuad adding four vertices at a time. The second quad has v = 4 and
            // gives indices 4, 5, 6 and 4, 6, 7.
            int quads = positions.Count / 4;
            Mesh.Positions = [.. positions];
            Mesh.Colors = [.. colors];
            Mesh.Uvs = [.. uvs];
            Mesh.Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, positions.Count)];
            var indices = new int[quads * 6];
            for (int i = 0; i < quads; i++)
            {
                int v = i * 4;
                indices[i * 6] = v;
                indices[i * 6 + 1] = v + 1;
                indices[i * 6 + 2] = v + 2;
                indices[i * 6 + 3] = v;
                indices[i * 6 + 4] = v + 2;
                indices[i * 6 + 5] = v + 3;
            }
            Mesh.Indices = indices;
            // Comes last, once all the arrays agree with each other.
            Mesh.Changed();
        }
    }
}
