using System.Globalization;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Utils;

/// <summary>Colours by key, with a default for unknown keys.</summary>
public interface IColorLibrary
{
    Color GetAssociatedColor(string key);
}

/// <summary>The named colours of the park's screens.</summary>
public sealed class ColorLibrary : IColorLibrary
{
    /// <summary>One named colour.</summary>
    public readonly record struct ColorLibraryNode(string key, Color color);

    public List<ColorLibraryNode> colors = [];
    public Color defaultColor = Color.White;

    public Color GetAssociatedColor(string key) =>
        colors.FirstOrDefault(c => c.key == key) is { key: not null } node ? node.color : defaultColor;
}

/// <summary>Colour conversions and perceptual distances.</summary>
public static class Tools
{
    /// <summary>
    /// A copy of <paramref name="template"/> at the position and rotation, then put under
    /// <paramref name="parent"/> keeping its world place when <paramref name="worlPositionStays"/>, else its local one.
    /// </summary>
    public static Node Instantiate(
        Node template,
        Node? parent,
        System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation,
        bool worlPositionStays
    )
    {
        var copy = template.World.Instantiate(template, position, rotation);
        copy.Transform.SetParent(parent?.Transform, worlPositionStays);
        return copy;
    }

    public static T Instantiate<T>(
        T template,
        Node? parent,
        System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation,
        bool worlPositionStays
    )
        where T : Component
    {
        var copy = template.World.Instantiate(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Transform.SetParent(parent?.Transform, worlPositionStays);
        return copy;
    }

    /// <summary>A copy at the origin, unrotated and without a parent; its component of type T.</summary>
    public static T? Instantiate<T>(Node template)
        where T : Component =>
        template
            .World.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)
            .GetComponent<T>();

    /// <summary>The editor's modifier for developer clicks; there is no editor here, so never held.</summary>
    public static bool IsEditorInputPrefixPressed() => false;

    /// <summary>A colour in CIE L*a*b*.</summary>
    public readonly record struct CIE_LAB(float L, float A, float B);

    /// <summary>"RRGGBB" without a prefix.</summary>
    public static Color HexToRGB(string hex) => new(Byte(hex, 0) / 255f, Byte(hex, 2) / 255f, Byte(hex, 4) / 255f, 1f);

    public static string ColorToHex(byte r, byte g, byte b) =>
        r.ToString("X2", CultureInfo.InvariantCulture)
        + g.ToString("X2", CultureInfo.InvariantCulture)
        + b.ToString("X2", CultureInfo.InvariantCulture);

    public static int Distance(Color a, Color b) =>
        (int)(Math.Abs(a.R - b.R) * 255) + (int)(Math.Abs(a.G - b.G) * 255) + (int)(Math.Abs(a.B - b.B) * 255);

    public static System.Numerics.Vector3 RGBToXYZ(Color c)
    {
        static float Linear(float v) => (v > 0.04045f ? MathF.Pow((v + 0.055f) / 1.055f, 2.4f) : v / 12.92f) * 100f;
        float r = Linear(c.R),
            g = Linear(c.G),
            b = Linear(c.B);
        return new(
            0.4124f * r + 0.3576f * g + 0.1805f * b,
            0.2126f * r + 0.7152f * g + 0.0722f * b,
            0.0193f * r + 0.1192f * g + 0.9505f * b
        );
    }

    public static CIE_LAB XYZToCIE_LAB(System.Numerics.Vector3 xyz)
    {
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new(116f * F(xyz.Y) - 16f, 500f * (F(xyz.X) - F(xyz.Y)), 200f * (F(xyz.Y) - F(xyz.Z)));
    }

    /// <summary>The CIE94 difference of two colours.</summary>
    public static float ColorDistance(Color a, Color b)
    {
        var l1 = XYZToCIE_LAB(RGBToXYZ(a));
        var l2 = XYZToCIE_LAB(RGBToXYZ(b));
        float c1 = MathF.Sqrt(l1.A * l1.A + l1.B * l1.B);
        float c2 = MathF.Sqrt(l2.A * l2.A + l2.B * l2.B);
        float dL = l2.L - l1.L,
            dC = c2 - c1;
        float dE = MathF.Sqrt(dL * dL + (l2.A - l1.A) * (l2.A - l1.A) + (l2.B - l1.B) * (l2.B - l1.B));
        float dH =
            MathF.Sqrt(dE) > MathF.Sqrt(MathF.Abs(dL)) + MathF.Sqrt(MathF.Abs(dC))
                ? MathF.Sqrt(dE * dE - dL * dL - dC * dC)
                : 0f;
        float sc = dC / (1 + 0.045f * c1),
            sh = dH / (1 + 0.015f * c1);
        return MathF.Sqrt(dL * dL + sc * sc + sh * sh);
    }

    static int Byte(string hex, int at) =>
        int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
