/*
 * Holds float colours and converts them to and from packed hex, red in the highest byte and alpha
 * in the lowest. Hex parses or throws, TryHex wraps it, and ToHex prints what ToRgba32 packs, in a
 * form Hex reads back. Construction does not check components, so arithmetic may leave 0..1 until
 * packing clamps them.
 */
using System.Globalization;
using System.Numerics;

namespace Zephyrix.Engine.Maths;

/// <summary>A colour with straight (not premultiplied) alpha, components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Color Hex(string hex)
    {
        var h = hex.AsSpan().TrimStart('#');
        if (
            h.Length is not (6 or 8)
            || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)
        )
            throw new FormatException($"'{hex}' is not a colour.");
        // Six digits get an opaque alpha byte so both lengths unpack alike: FF8000 becomes
        // FF8000FF, giving 1, 0.502, 0, 1.
        if (h.Length == 6)
            v = (v << 8) | 0xFF;
        return new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static bool TryHex(string hex, out Color color)
    {
        try
        {
            color = Hex(hex);
            return true;
        }
        catch (FormatException)
        {
            // Bad or null text yields white along with the false result.
            color = White;
            return false;
        }
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too and does not clamp, unlike Shade.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Brighter (k &gt; 1) or darker (k &lt; 1), keeping alpha.</summary>
    public Color Shade(float k) => new(MathF.Min(1, R * k), MathF.Min(1, G * k), MathF.Min(1, B * k), A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest, so 0.5 packs as 128; clamping first
    /// keeps a channel out of its neighbour's bits.
    /// </summary>
    public uint ToRgba32() =>
        ((uint)(MathX.Clamp01(R) * 255 + 0.5f) << 24)
        | ((uint)(MathX.Clamp01(G) * 255 + 0.5f) << 16)
        | ((uint)(MathX.Clamp01(B) * 255 + 0.5f) << 8)
        | (uint)(MathX.Clamp01(A) * 255 + 0.5f);

    public string ToHex() => ToRgba32().ToString("X8", CultureInfo.InvariantCulture);
}
