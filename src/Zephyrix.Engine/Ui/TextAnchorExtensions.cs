namespace Zephyrix.Engine.Ui;

/// <summary>Fractions of a <see cref="TextAnchor"/>: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    public static float VerticalFromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}
