using System.Numerics;

namespace Zephyrix.Game.Heroes.Paths;

/// <summary>A curve given by points, walked by distance: the patrol and repair flights at a mission point.</summary>
public sealed class PolyCurve
{
    readonly Vector3[] points;
    readonly float[] lengths;

    public PolyCurve(IReadOnlyList<Vector3> points)
    {
        this.points = [.. points];
        lengths = new float[Math.Max(1, this.points.Length)];
        for (int i = 1; i < this.points.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
    }

    public float Length => lengths[^1];

    public Vector3 Start => points.Length > 0 ? points[0] : Vector3.Zero;

    public Vector3 End => points.Length > 0 ? points[^1] : Vector3.Zero;

    /// <summary>The point at fraction <paramref name="t"/> of the length.</summary>
    public Vector3 At(float t)
    {
        if (points.Length < 2)
            return Start;
        float d = Math.Clamp(t, 0, 1) * Length;
        int i = 1;
        while (i < points.Length - 1 && lengths[i] < d)
            i++;
        float span = lengths[i] - lengths[i - 1];
        return Vector3.Lerp(points[i - 1], points[i], span <= 0 ? 1 : (d - lengths[i - 1]) / span);
    }
}
