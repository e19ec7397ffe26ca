/*
 * Holds two stateless-looking helpers reached through their singleton Instance: one for
 * interpolation, spline paths and random choice, one for searching and splitting. For a path,
 * BezierPath first pads the points, and its result is what BezierPathPoint and BezierPathLength
 * take. The random methods draw from the current world's generator, so they throw when no world is
 * set.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>Interpolation, curves and weighted chance of the tool library.</summary>
public sealed class PavricMathUtil : PavricInstanceEasy<PavricMathUtil>
{
    public float Lerp(float from, float to, float t) => from + (to - from) * t;

    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    /// <summary>
    /// Returns where p projects onto the line as a fraction of a to b, not a distance: a = (0,0,0),
    /// b = (10,0,0), p = (5,3,0) gives 50 / 100 = 0.5. It is not clamped, and equal a and b give
    /// NaN.
    /// </summary>
    public float PointToLine(Vector3 a, Vector3 b, Vector3 p) => Vector3.Dot(p - a, b - a) / (b - a).LengthSquared();

    public Vector3 BezierInterpolation(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;
    }

    /// <summary>Control points of a path through the points: one point added before and one after (closed paths wrap).</summary>
    public Vector3[] BezierPath(IReadOnlyList<Vector3> points)
    {
        // Needs at least two points. An open path is extended by mirroring its end steps: x values
        // 0, 1, 3 become -1, 0, 1, 3, 5.
        int n = points.Count;
        var q = new Vector3[n + 2];
        for (int i = 0; i < n; i++)
            q[i + 1] = points[i];
        bool closed = points[0] == points[n - 1];
        q[0] = closed ? points[n - 2] : points[0] + (points[0] - points[1]);
        q[n + 1] = closed ? points[1] : points[n - 1] + (points[n - 1] - points[n - 2]);
        return q;
    }

    public Vector3 BezierPathPoint(IReadOnlyList<Vector3> q, float t)
    {
        // Expects the padded list and t from 0 to 1. Five control points make two sections, so t =
        // 0.75 gives 1.5, that is section 1 with u = 0.5. The cap keeps t = 1 in the last section
        // with u = 1 instead of running past the list.
        int sections = q.Count - 3;
        int i = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float u = t * sections - i;
        Vector3 a = q[i],
            b = q[i + 1],
            c = q[i + 2],
            d = q[i + 3];
        // Catmull-Rom blend: u = 0 yields b and u = 1 yields c, so the curve passes through the
        // points, while a and d shape the tangents.
        return 0.5f
            * ((-a + 3 * b - 3 * c + d) * (u * u * u) + (2 * a - 5 * b + 4 * c - d) * (u * u) + (-a + c) * u + 2 * b);
    }

    public float BezierPathLength(IReadOnlyList<Vector3> q, int scale)
    {
        // Sums straight chords between samples, so a larger scale comes closer to the true length
        // and costs more; a scale of 0 returns 0.
        int steps = scale * q.Count;
        float length = 0;
        var last = BezierPathPoint(q, 0);
        for (int s = 1; s <= steps; s++)
        {
            var next = BezierPathPoint(q, (float)s / steps);
            length += Vector3.Distance(last, next);
            last = next;
        }
        return length;
    }

    public void RandomArrayInRange(int min, int max, int[] array)
    {
        var random = PublisherWorld.Require().Random;
        // Fills upward from min, leaving out max. A longer array keeps its old values in the
        // remaining slots, and the swaps below mix those in too: 3 to 6 in five zeroed slots
        // shuffles 3, 4, 5, 0, 0.
        for (int k = 0; min + k < max && k < array.Length; k++)
            array[k] = min + k;
        int swaps = random.Range(2 * array.Length, 3 * array.Length);
        for (int s = 0; s < swaps; s++)
        {
            int i = random.Range(0, array.Length),
                j = random.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    public int RandomWeight(int[]? weights)
    {
        if (weights is not { Length: > 0 })
            return -1;
        // Sum throws if the total overflows an int.
        int total = weights.Sum();
        if (total <= 0)
            return -1;
        int r = PublisherWorld.Require().Random.Range(0, total),
            sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            // Picks the first entry whose running sum exceeds r. Weights 1 and 3 total 4: r = 0
            // picks index 0, and 1 to 3 pick index 1. A weight of 0 adds nothing and is passed
            // over.
            if (sum > r)
                return i;
        }
        return -1;
    }
}

/// <summary>Binary search and splitting of the tool library.</summary>
public sealed class PavricArrayUtil : PavricInstanceEasy<PavricArrayUtil>
{
    public readonly List<string> tempList = [];

    public int BinSearch<T>(IReadOnlyList<T> list, int key, Func<T, int> keyOf)
    {
        // The list must ascend by keyOf. With duplicates, the first match met is returned, not the
        // lowest index: keys 5, 5, 5 give index 1.
        int lo = 0,
            hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2,
                k = keyOf(list[mid]);
            if (k == key)
                return mid;
            if (k < key)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return -1;
    }

    public void Split(string text, List<string> list, params char[] separators)
    {
        // Empty text leaves the list empty, where string.Split would add one empty entry. Empty
        // pieces inside the text are kept: "a,,b" split at the comma gives three entries.
        list.Clear();
        if (text.Length > 0)
            list.AddRange(text.Split(separators));
    }
}
