namespace Zephyrix.Engine.Rendering;

/// <summary>
/// How a surface looks: a <see cref="Kind"/>, a colour and named properties. The renderer reads these names:
/// "_MainTex" (texture), "_MainColor" (a flash: its rgb laid over the surface by its alpha, 0 = the normal look),
/// "_AlphaVal" or "_Alpha" (opacity), "_Outline" (outline width in world units) with "_OutlineColor",
/// and "_showEffect" with "_worldX" (above 0.5, nothing right of world x is drawn).
/// Renderers share a material; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material : MaterialProperties
{
    public Material(string name, MaterialKind kind = MaterialKind.LitVertexColor, Color? color = null)
    {
        Name = name;
        Kind = kind;
        Color = color ?? Color.White;
    }

    /// <summary>A copy with the same kind, colour and properties.</summary>
    public Material(Material source)
        : this(source.Name, source.Kind, source.Color)
    {
        RenderQueue = source.RenderQueue;
        DoubleSided = source.DoubleSided;
        CopyFrom(source);
    }

    public string Name { get; set; }

    /// <summary>The renderer this copy was made for, if it is a per-renderer instance.</summary>
    internal Renderer? Owner { get; set; }

    public MaterialKind Kind { get; set; }

    /// <summary>Multiplies the vertex colours; its alpha is the opacity of transparent kinds.</summary>
    public Color Color { get; set; }

    /// <summary>Draw order among transparent surfaces before distance sorting; higher later.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Draws back faces too (flat signs, leaves cut from a plane).</summary>
    public bool DoubleSided { get; set; }

    public Texture2D? MainTexture
    {
        get => TryGetTexture(MainTex, out var t) ? t : null;
        set => SetTexture(MainTex, value);
    }

    /// <summary>The shift of the main texture in texture units ("_MainTex_Offset"); texture scrollers write it.</summary>
    public System.Numerics.Vector2 MainTextureOffset
    {
        get => TryGetVector(MainTexOffset, out var v) ? new(v.X, v.Y) : default;
        set => SetVector(MainTexOffset, new(value.X, value.Y, 0, 0));
    }

    public bool IsTransparent => Kind is MaterialKind.Transparent or MaterialKind.Sprite;

    public const string MainTex = "_MainTex";
    public const string MainTexOffset = "_MainTex_Offset";
    public const string MainColor = "_MainColor";
    public const string AlphaVal = "_AlphaVal";
    public const string Alpha = "_Alpha";
    public const string Outline = "_Outline";
    public const string OutlineColor = "_OutlineColor";
    public const string ShowEffect = "_showEffect";
    public const string WorldX = "_worldX";

    public float GetFloat(string name) => TryGetFloat(name, out var v) ? v : 0f;

    public Color GetColor(string name) => TryGetColor(name, out var v) ? v : Color.Clear;

    public override string ToString() => $"{Name} ({Kind})";
}
