namespace Zephyrix.Engine.Animation;

/// <summary>What part of a node a track drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, channels x, y, z in metres.</summary>
    Position,

    /// <summary>Local rotation as Euler degrees, channels x, y, z.</summary>
    EulerRotation,

    /// <summary>Local rotation as a quaternion, channels x, y, z, w.</summary>
    Rotation,

    /// <summary>Local scale, channels x, y, z.</summary>
    Scale,

    /// <summary>The node's active flag: on while the value is above 0.5.</summary>
    Active,

    /// <summary>A named float registered with <see cref="AnimationProperties"/>.</summary>
    Float,
}

/// <summary>One channel of a vector property.</summary>
public enum Axis
{
    X,
    Y,
    Z,
    W,
}

/// <summary>
/// One animated channel of a clip: a node path relative to the animated node ("" for the node itself,
/// "Body/ArmL" for a descendant), the property and channel it drives, and a curve or a formula of time.
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(
        string path,
        AnimatedProperty property,
        Axis channel,
        string? floatName,
        AnimationCurve? curve,
        Func<float, float>? formula
    )
    {
        Path = path;
        Property = property;
        Channel = channel;
        FloatName = floatName;
        Curve = curve;
        Formula = formula;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Axis Channel { get; }

    /// <summary>The registered property name of a <see cref="AnimatedProperty.Float"/> track.</summary>
    public string? FloatName { get; }

    public AnimationCurve? Curve { get; }

    /// <summary>A value from clip time in seconds, used when there is no curve (walk cycles, bobbing).</summary>
    public Func<float, float>? Formula { get; }

    public float Sample(float time) => Curve is not null ? Curve.Evaluate(time) : Formula!(time);

    /// <summary>Last key time of the curve; 0 for a formula, which has no end.</summary>
    internal float EndTime => Curve?.EndTime ?? 0f;
}
