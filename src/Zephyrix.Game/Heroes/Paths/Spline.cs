using System.Numerics;

namespace Zephyrix.Game.Heroes.Paths;

/// <summary>One point of a <see cref="Spline"/>: where it lies, when it is reached and the easing of the piece after it.</summary>
public readonly record struct SplineNode(Vector3 Point, float Time, Vector2 EaseIO);

/// <summary>
/// A Hermite spline through timed points, evaluated by time. A dispatched hero flies along one from its take-off
/// to its mission point.
/// </summary>
public sealed class Spline
{
    public readonly List<SplineNode> mNodes = [];

    /// <summary>Spreads <paramref name="points"/> evenly over <paramref name="duration"/> seconds.</summary>
    public void SetupSpline(Vector3[] points, float duration)
    {
        mNodes.Clear();
        int n = points.Length;
        for (int i = 0; i < n; i++)
            mNodes.Add(new SplineNode(points[i], n > 1 ? duration / (n - 1) * i : 0, new Vector2(0, 1)));
        if (mNodes.Count < 2)
            throw new ArgumentException("Invalid number of points", nameof(points));
        // The end points are doubled so the first and last pieces have a neighbour for their tangents.
        mNodes.Insert(0, mNodes[0]);
        mNodes.Add(mNodes[^1]);
    }

    /// <summary>The position at <paramref name="timeParam"/> seconds (0 up to the duration).</summary>
    public Vector3 GetHermiteAtTime(float timeParam)
    {
        if (mNodes.Count < 4)
            throw new InvalidOperationException("The spline has no points.");
        var last = mNodes[^2];
        if (timeParam >= last.Time)
            return last.Point;
        int i = 1;
        while (i + 1 <= mNodes.Count - 3 && mNodes[i + 1].Time <= timeParam)
            i++;
        var n1 = mNodes[i];
        var n2 = mNodes[i + 1];
        float span = n2.Time - n1.Time;
        float u = span <= 0 ? 1 : (timeParam - n1.Time) / span;
        u = Ease(u, n1.EaseIO.X, n1.EaseIO.Y);
        var p0 = mNodes[i - 1].Point;
        var p1 = n1.Point;
        var p2 = n2.Point;
        var p3 = mNodes[i + 2].Point;
        var m1 = (p2 - p0) / 2;
        var m2 = (p3 - p1) / 2;
        float u2 = u * u,
            u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * p1 + (3 * u2 - 2 * u3) * p2 + (u3 - 2 * u2 + u) * m1 + (u3 - u2) * m2;
    }

    /// <summary>A sine ease-in up to <paramref name="k1"/>, linear to <paramref name="k2"/>, sine ease-out to 1.</summary>
    public static float Ease(float t, float k1, float k2)
    {
        const float Pi = 3.1415927f;
        if (t >= 1)
            return 1;
        float e;
        if (t < k1)
            e = k1 * (2 / Pi) * (MathF.Sin(t / k1 * Pi / 2 - Pi / 2) + 1);
        else if (t < k2)
            e = 2 * k1 / Pi + t - k1;
        else
            e = 2 * k1 / Pi + k2 - k1 + (1 - k2) * (2 / Pi) * MathF.Sin((t - k2) / (1 - k2) * Pi / 2);
        return e / (2 * k1 / Pi + k2 - k1 + (1 - k2) * 2 / Pi);
    }
}
