namespace Zephyrix.Engine.Rendering;

/// <summary>How a material shades: what the renderer does with its colour, texture and alpha.</summary>
public enum MaterialKind
{
    /// <summary>Vertex colour × material colour, lit by ambient and sun, shadowed: the park.</summary>
    LitVertexColor,

    /// <summary>Vertex colour × colour × texture, no light (signs, screens, glows).</summary>
    Unlit,

    /// <summary>Lit or flat colour blended over what is behind it, drawn back to front (water, glass, fades).</summary>
    Transparent,

    /// <summary>Texture × colour, alpha blended, drawn in sorting order: sprites, world text, particles, lines.</summary>
    Sprite,
}
