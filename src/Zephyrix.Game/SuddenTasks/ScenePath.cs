using System.Numerics;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// A path a rescue figure follows: points in world space joined by a smooth curve through them, sampled by the
/// fraction of its length travelled.
/// </summary>
public sealed class ScenePath
{
    const int SegmentsPerSpan = 12;

    readonly List<Vector3> samples = [];
    readonly List<float> lengths = [];

    public ScenePath(IReadOnlyList<Vector3> points) => Lay(points);

    static readonly Vector3[] Origin = [Vector3.Zero];

    /// <summary>Lays the path along <paramref name="points"/> again, in its own lists: a scene lays its paths at every start.</summary>
    public void Lay(IReadOnlyList<Vector3> points)
    {
        samples.Clear();
        lengths.Clear();
        if (points.Count == 0)
            points = Origin;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (var s = 0; s < SegmentsPerSpan; s++)
                samples.Add(CatmullRom(p0, p1, p2, p3, s / (float)SegmentsPerSpan));
        }
        samples.Add(points[^1]);
        lengths.Add(0);
        for (var i = 1; i < samples.Count; i++)
            lengths.Add(lengths[^1] + Vector3.Distance(samples[i - 1], samples[i]));
    }

    /// <summary><paramref name="path"/> laid again along <paramref name="points"/>, or a new path when there is none yet.</summary>
    public static ScenePath Along(ScenePath? path, IReadOnlyList<Vector3> points)
    {
        if (path is null)
            return new ScenePath(points);
        path.Lay(points);
        return path;
    }

    /// <summary>Distance units along the whole path.</summary>
    public float Length => lengths[^1];

    public Vector3 Start => samples[0];

    public Vector3 End => samples[^1];

    /// <summary>The point at fraction 0..1 of the length.</summary>
    public Vector3 At(float fraction) => Sample(fraction, out _);

    /// <summary>The unit direction of travel at fraction 0..1, flattened onto the ground when asked.</summary>
    public Vector3 Direction(float fraction, bool flat = false)
    {
        Sample(fraction, out var direction);
        if (flat)
            direction.Y = 0;
        return direction.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(direction);
    }

    Vector3 Sample(float fraction, out Vector3 direction)
    {
        direction = samples.Count > 1 ? samples[1] - samples[0] : Vector3.UnitZ;
        if (samples.Count == 1 || Length <= 0)
            return samples[0];
        var distance = Math.Clamp(fraction, 0, 1) * Length;
        var i = lengths.BinarySearch(distance);
        if (i < 0)
            i = ~i;
        i = Math.Clamp(i, 1, samples.Count - 1);
        var span = lengths[i] - lengths[i - 1];
        var t = span <= 0 ? 0 : (distance - lengths[i - 1]) / span;
        direction = samples[i] - samples[i - 1];
        return Vector3.Lerp(samples[i - 1], samples[i], t);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f
            * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>A facing that looks along a direction, upright.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f)
            return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }
}
