namespace Zephyrix.Content.Kit.Screens;

/// <summary>
/// Where a control sits in its parent, in reference pixels (the screen is 1080 wide) with y up: an anchor point of
/// the parent (0..1), the offset from it, the size, and the pivot (the anchor itself unless given).
/// </summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2? Pivot = null)
{
    public static Place Center(float x, float y, float width, float height) =>
        new(new(0.5f, 0.5f), new(x, y), new(width, height));

    public static Place Top(float fromTop, float width, float height, float x = 0) =>
        new(new(0.5f, 1), new(x, -fromTop), new(width, height));

    public static Place Bottom(float fromBottom, float width, float height, float x = 0) =>
        new(new(0.5f, 0), new(x, fromBottom), new(width, height));

    public static Place TopLeft(float x, float fromTop, float width, float height) =>
        new(new(0, 1), new(x, -fromTop), new(width, height));

    public static Place TopRight(float fromRight, float fromTop, float width, float height) =>
        new(new(1, 1), new(-fromRight, -fromTop), new(width, height));

    public static Place BottomLeft(float x, float fromBottom, float width, float height) =>
        new(new(0, 0), new(x, fromBottom), new(width, height));

    public static Place BottomRight(float fromRight, float fromBottom, float width, float height) =>
        new(new(1, 0), new(-fromRight, fromBottom), new(width, height));

    public static Place Left(float x, float width, float height, float y = 0) =>
        new(new(0, 0.5f), new(x, y), new(width, height));

    public static Place Right(float fromRight, float width, float height, float y = 0) =>
        new(new(1, 0.5f), new(-fromRight, y), new(width, height));

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static Place Fill(float inset = 0) =>
        new(new(0.5f, 0.5f), Vector2.Zero, new(-inset * 2, -inset * 2)) { Stretch = true };

    /// <summary>Anchors spread over the whole parent; <see cref="Size"/> is then what is added to its size.</summary>
    public bool Stretch { get; init; }
}
