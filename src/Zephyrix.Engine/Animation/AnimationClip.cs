namespace Zephyrix.Engine.Animation;

/// <summary>
/// Keyframed or formula-driven motion of a node and its descendants, with named events.
/// A clip is an asset: it names nodes by path and is bound to a real node by whoever plays it.
/// </summary>
/// <example><code>
/// var wave = new AnimationClip("Wave", 1f) { Loop = true }
///     .Euler("ArmR", Axis.Z, t => 40f * MathF.Sin(t * MathF.Tau))
///     .Position("", Axis.Y, AnimationCurve.Lines((0, 0), (0.5f, 0.1f), (1, 0)))
///     .Event(1f, "OnWaveEnd");
/// </code></example>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = [];
    readonly List<AnimationEvent> events = [];
    float? length;

    /// <param name="name">The clip's name, which players and state machines look it up by.</param>
    /// <param name="length">Seconds; when omitted, the last key time of the longest curve.</param>
    public AnimationClip(string name, float? length = null)
    {
        Name = name;
        this.length = length;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length
    {
        get
        {
            if (length is { } l)
                return l;
            float end = 0f;
            foreach (var t in tracks)
                end = MathF.Max(end, t.EndTime);
            return end;
        }
        set => length = value;
    }

    /// <summary>Whether players repeat it by default.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Position(string path, Axis axis, AnimationCurve curve) =>
        Add(path, AnimatedProperty.Position, axis, null, curve, null);

    public AnimationClip Position(string path, Axis axis, Func<float, float> formula) =>
        Add(path, AnimatedProperty.Position, axis, null, null, formula);

    /// <summary>Animates a rotation channel in Euler degrees.</summary>
    public AnimationClip Euler(string path, Axis axis, AnimationCurve curve) =>
        Add(path, AnimatedProperty.EulerRotation, axis, null, curve, null);

    public AnimationClip Euler(string path, Axis axis, Func<float, float> formula) =>
        Add(path, AnimatedProperty.EulerRotation, axis, null, null, formula);

    /// <summary>Animates one quaternion component; give all four for a sound rotation.</summary>
    public AnimationClip Rotation(string path, Axis axis, AnimationCurve curve) =>
        Add(path, AnimatedProperty.Rotation, axis, null, curve, null);

    public AnimationClip Scale(string path, Axis axis, AnimationCurve curve) =>
        Add(path, AnimatedProperty.Scale, axis, null, curve, null);

    public AnimationClip Scale(string path, Axis axis, Func<float, float> formula) =>
        Add(path, AnimatedProperty.Scale, axis, null, null, formula);

    /// <summary>Switches the node on while the curve is above 0.5 (use <see cref="KeyInterpolation.Constant"/> keys).</summary>
    public AnimationClip Active(string path, AnimationCurve curve) =>
        Add(path, AnimatedProperty.Active, Axis.X, null, curve, null);

    /// <summary>Drives a float registered under <paramref name="property"/> in the world's <see cref="AnimationProperties"/>.</summary>
    public AnimationClip Float(string path, string property, AnimationCurve curve) =>
        Add(path, AnimatedProperty.Float, Axis.X, property, curve, null);

    public AnimationClip Float(string path, string property, Func<float, float> formula) =>
        Add(path, AnimatedProperty.Float, Axis.X, property, null, formula);

    /// <summary>Calls <paramref name="method"/> on the animated node's components at <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, string method, object? argument = null)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time)
            i--;
        events.Insert(i, new AnimationEvent(time, method, argument));
        return this;
    }

    AnimationClip Add(
        string path,
        AnimatedProperty property,
        Axis axis,
        string? floatName,
        AnimationCurve? curve,
        Func<float, float>? formula
    )
    {
        tracks.Add(new AnimationTrack(path, property, axis, floatName, curve, formula));
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
