/*
 * Supplies the arithmetic that tweens need for float, Vector2, Vector3, Color and Quaternion
 * values behind one generic class. The type check runs once per T, when Instance is initialised;
 * after that callers make plain virtual calls. For each type Subtract undoes Add, so Add(b,
 * Subtract(a, b)) gives a again, apart from rounding, and Tweener relies on this when it stacks
 * loop increments.
 */
namespace Zephyrix.Engine.Tweening;

/// <summary>Blending and adding for one value type that tweens can drive.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>
    /// For an unsupported T, Create throws inside this initialiser, so the caller sees a
    /// TypeInitializationException wrapping the NotSupportedException.
    /// </summary>
    public static readonly TweenMath<T> Instance = Create();

    /// <summary>a towards b by t, not clamped (eases overshoot).</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    static TweenMath<T> Create()
    {
        // Held as object because the compiler cannot convert a FloatMath to TweenMath of an open
        // T; the cast below succeeds because typeof(T) picked the arm.
        object math = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Color) => new ColorMath(),
            var t when t == typeof(Quaternion) => new QuaternionMath(),
            _ => throw new NotSupportedException($"Tweens cannot drive {typeof(T).Name}."),
        };
        return (TweenMath<T>)math;
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;

    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public override Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}

/// <summary>Rotations take the shorter way; relative ones turn by the given rotation after the start.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>
    /// Multiplication does not commute: the start must stay on the left for Subtract to cancel it.
    /// </summary>
    public override Quaternion Add(Quaternion a, Quaternion b) => a * b;

    /// <summary>
    /// The inverse goes on the left so that b * (Inverse(b) * a) comes back to a.
    /// </summary>
    public override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Inverse(b) * a;
}
