namespace Zephyrix.Engine.Animation;

/// <summary>How a curve travels from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>Hermite spline through the keys' tangents.</summary>
    Smooth,

    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>Hold this key's value until the next key.</summary>
    Constant,
}

/// <summary>One key of an <see cref="AnimationCurve"/>: a time in seconds, a value, and slopes (value per second) either side.</summary>
public readonly record struct Keyframe(
    float Time,
    float Value,
    float InTangent = 0f,
    float OutTangent = 0f,
    KeyInterpolation Interpolation = KeyInterpolation.Smooth
);
