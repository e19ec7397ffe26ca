namespace Zephyrix.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as an image: <see cref="Rect"/> in texture pixels (origin top left),
/// <see cref="Border"/> in pixels (left, bottom, right, top) for nine-slicing, and a pivot 0..1 from the bottom left.
/// </summary>
public sealed class Sprite(string name, Texture2D texture, Rect rect, Vector4 border = default, Vector2? pivot = null)
{
    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;
    public Rect Rect { get; } = rect;
    public Vector4 Border { get; } = border;
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>Pixels per world unit when drawn as a sprite in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The whole of a texture as one sprite.</summary>
    public static Sprite Of(Texture2D texture, Vector4 border = default) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), border);
}
