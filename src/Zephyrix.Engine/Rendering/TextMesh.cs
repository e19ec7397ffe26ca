namespace Zephyrix.Engine.Rendering;

/// <summary>Text in the world (signs, bubbles, floating numbers) on the node's x-y plane, facing -z.</summary>
public sealed class TextMesh : Renderer
{
    string text = "";
    float fontSize = 48f;
    Texture2D? image;
    bool dirty = true;

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;
            text = value ?? "";
            dirty = true;
        }
    }

    /// <summary>Pixel size the glyphs are drawn at; sharpness, not size in the world.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize == value)
                return;
            fontSize = value;
            dirty = true;
        }
    }

    /// <summary>World units per pixel of <see cref="FontSize"/>.</summary>
    public float CharacterSize { get; set; } = 0.01f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>The text drawn as a texture, redrawn when the text or size changes.</summary>
    public Texture2D? Image
    {
        get
        {
            if (dirty)
            {
                image = text.Length == 0 ? null : WorldTextRaster.Render(text, fontSize, 0);
                dirty = false;
            }
            return image;
        }
    }

    /// <summary>Size in world units before the node's scale.</summary>
    public Vector2 Size => Image is { } t ? new Vector2(t.Width, t.Height) * CharacterSize : Vector2.Zero;

    Matrix4x4 QuadMatrix
    {
        get
        {
            var size = Size;
            int a = (int)Anchor;
            var pivot = new Vector2((a % 3) * 0.5f, 1f - (a / 3) * 0.5f);
            var offset = new Vector2(0.5f, 0.5f) - pivot;
            return Matrix4x4.CreateScale(size.X, size.Y, 1)
                * Matrix4x4.CreateTranslation(offset.X * size.X, offset.Y * size.Y, 0)
                * Transform.LocalToWorld;
        }
    }

    public override Bounds WorldBounds => World.Rendering.Quad.Bounds.Transformed(QuadMatrix);

    protected override Material DefaultMaterial() => new("Text", MaterialKind.Sprite);

    protected internal override void Collect(RenderPass pass)
    {
        if (Image is not { } picture)
            return;
        var material = SharedMaterial ?? World.Rendering.SpriteMaterial;
        var style = DrawStyle.Resolve(material, PropertyBlock, Tint, false);
        style.Texture = picture;
        pass.Add(World.Rendering.Quad, QuadMatrix, style, Node.Layer, SortingOrder, material.RenderQueue);
    }
}
