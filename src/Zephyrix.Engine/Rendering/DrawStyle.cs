namespace Zephyrix.Engine.Rendering;

/// <summary>A material and a renderer's overrides resolved to what the renderer needs for one draw.</summary>
public struct DrawStyle
{
    public MaterialKind Kind;

    /// <summary>Material colour × renderer tint; alpha is the final opacity.</summary>
    public Color Color;

    /// <summary>Laid over the lit colour by its alpha ("_MainColor"); alpha 0 leaves the normal look.</summary>
    public Color Flash;

    public Texture2D? Texture;

    /// <summary>The main texture's shift in texture units (a scrolling texture).</summary>
    public System.Numerics.Vector2 TextureOffset;

    /// <summary>Outline width in world units; 0 for none.</summary>
    public float OutlineWidth;

    public Color OutlineColor;

    /// <summary>Nothing right of this world x is drawn; +∞ for no clip.</summary>
    public float ClipWorldX;

    public bool DoubleSided;

    public bool CastShadows;

    /// <summary>Alpha blended and drawn after opaque surfaces, far to near.</summary>
    public readonly bool Blended => Kind is MaterialKind.Transparent or MaterialKind.Sprite || Color.A < 0.999f;

    public readonly bool Lit => Kind is MaterialKind.LitVertexColor or MaterialKind.Transparent;

    /// <summary>Reads a material and an optional per-instance block; block values win.</summary>
    public static DrawStyle Resolve(Material material, MaterialPropertyBlock? block, Color tint, bool castShadows)
    {
        var style = new DrawStyle
        {
            Kind = material.Kind,
            Color = material.Color * tint,
            ClipWorldX = float.PositiveInfinity,
            DoubleSided = material.DoubleSided || material.Kind == MaterialKind.Sprite,
            CastShadows = castShadows && material.Kind == MaterialKind.LitVertexColor,
            Texture = MainTexture(material, block),
            TextureOffset = material.MainTextureOffset,
        };
        if (
            Float(material, block, Material.AlphaVal, out var alpha)
            || Float(material, block, Material.Alpha, out alpha)
        )
            style.Color = style.Color.WithAlpha(style.Color.A * MathX.Clamp01(alpha));
        if (Colour(material, block, Material.MainColor, out var flash))
            style.Flash = flash;
        if (Float(material, block, Material.Outline, out var outline) && outline > 0)
        {
            style.OutlineWidth = outline;
            style.OutlineColor = Colour(material, block, Material.OutlineColor, out var oc) ? oc : Color.Hex("2B3160");
        }
        if (Float(material, block, Material.ShowEffect, out var show) && show > 0.5f)
        {
            style.ClipWorldX = Float(material, block, Material.WorldX, out var x) ? x : 0f;
            // The shadow map draws whole meshes: a cut surface would leave the shadow of its hidden part.
            style.CastShadows = false;
        }
        if (style.Color.A < 0.999f)
            style.CastShadows = false;
        return style;
    }

    static bool Float(Material m, MaterialPropertyBlock? b, string name, out float value) =>
        (b is not null && b.TryGetFloat(name, out value)) || m.TryGetFloat(name, out value);

    static bool Colour(Material m, MaterialPropertyBlock? b, string name, out Color value) =>
        (b is not null && b.TryGetColor(name, out value)) || m.TryGetColor(name, out value);

    static Texture2D? MainTexture(Material m, MaterialPropertyBlock? b) =>
        b is not null && b.TryGetTexture(Material.MainTex, out var t) ? t : m.MainTexture;
}
