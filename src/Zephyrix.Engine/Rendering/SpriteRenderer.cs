namespace Zephyrix.Engine.Rendering;

/// <summary>A sprite in the world on the node's x-y plane, sized by the sprite's pixels per unit, drawn in <see cref="Renderer.SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The sprite's size in world units before the node's scale.</summary>
    public Vector2 Size => Sprite is null ? Vector2.Zero : Sprite.Rect.Size / Sprite.PixelsPerUnit;

    /// <summary>The unit quad stretched to the sprite, moved to its pivot and flipped, then placed by the node.</summary>
    public Matrix4x4 QuadMatrix
    {
        get
        {
            if (Sprite is null)
                return Transform.LocalToWorld;
            var size = Size;
            var offset = new Vector2(0.5f, 0.5f) - Sprite.Pivot;
            var local =
                Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1)
                * Matrix4x4.CreateScale(size.X, size.Y, 1)
                * Matrix4x4.CreateTranslation(offset.X * size.X, offset.Y * size.Y, 0);
            return local * Transform.LocalToWorld;
        }
    }

    public override Bounds WorldBounds => World.Rendering.Quad.Bounds.Transformed(QuadMatrix);

    protected override Material DefaultMaterial() => new("Sprite", MaterialKind.Sprite);

    protected internal override void Collect(RenderPass pass)
    {
        if (Sprite is null)
            return;
        var material = SharedMaterial ?? World.Rendering.SpriteMaterial;
        var style = DrawStyle.Resolve(material, PropertyBlock, Tint, false);
        style.Texture ??= Sprite.Texture;
        var quad = World.Rendering.Quad;
        var world = QuadMatrix;
        pass.Add(
            new MeshDraw
            {
                Mesh = quad,
                World = world,
                Style = style,
                UvRect = UvRectOf(Sprite),
                WorldBounds = quad.Bounds.Transformed(world),
                Layer = Node.Layer,
                SortingOrder = SortingOrder,
                RenderQueue = material.RenderQueue,
            }
        );
    }

    /// <summary>The sprite's rectangle in UV units (offset, scale), v from the top as textures are stored.</summary>
    public static Vector4 UvRectOf(Sprite sprite)
    {
        float w = sprite.Texture.Width,
            h = sprite.Texture.Height;
        return new Vector4(sprite.Rect.X / w, sprite.Rect.Y / h, sprite.Rect.Width / w, sprite.Rect.Height / h);
    }
}
