/*
 * Sorts its colour keys by position once, when built, so that Evaluate can scan forward to the
 * pair around a position and blend them.
 */
namespace Zephyrix.Engine.Animation;

/// <summary>Colours at positions 0..1, blended linearly between them.</summary>
public sealed class ColorGradient
{
    readonly (float at, Color color)[] keys;

    public ColorGradient(params (float at, Color color)[] keys)
    {
        // Copied so that sorting leaves the caller's array alone; never empty, as Evaluate reads
        // keys[0].
        this.keys = keys.Length == 0 ? [(0f, Color.White)] : [.. keys];
        Array.Sort(this.keys, static (a, b) => a.at.CompareTo(b.at));
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].at)
            return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].at)
            {
                var (a, ca) = keys[i - 1];
                var (b, cb) = keys[i];
                // Between keys at 0.2 and 0.6, t = 0.3 blends by 0.1 / 0.4 = 0.25.
                return Color.Lerp(ca, cb, b > a ? (t - a) / (b - a) : 1f);
            }
        return keys[^1].color;
    }
}
