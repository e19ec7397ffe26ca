using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui;

/// <summary>
/// A quad of a graphic in its node's local space (canvas units, relative to the pivot): corners bottom left,
/// top left, top right, bottom right, texture coordinates with v down, one colour. A triangle repeats a corner.
/// </summary>
public struct UiQuad
{
    public Vector2 P0,
        P1,
        P2,
        P3;
    public Vector2 Uv0,
        Uv1,
        Uv2,
        Uv3;
    public Color Color;
    public Texture2D Texture;
    public RenderTarget? Target;

    /// <summary>For text: the index of the character in the plain text this quad draws, else -1.</summary>
    public int Character;
}
