using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>
/// A parade road: its child nodes, in order, sampled into a smooth path that members follow by distance travelled,
/// with a side track to the left (inner) and right (outer) where spectators stand, and the closure zones laid
/// along it.
/// </summary>
public sealed class FlowerCarBezierUtil : Component
{
    /// <summary>Sampling step in distance units; at least 0.1.</summary>
    public float flatness = 0.1f;

    /// <summary>The road is the straight polyline through its nodes.</summary>
    public bool isLineType;

    public float innerOffset = 1,
        outerOffset = 1;

    /// <summary>Closure zones in route order.</summary>
    public List<GraphArea> restrictZones = [];

    public Vector3[] position = [];
    public float[] distance = [];
    public float totalDistance;
    public Vector3[] innerPosition = [],
        outerPosition = [];
    public float[] innerDistance = [],
        outerDistance = [];
    public float innerTotalDistance,
        outerTotalDistance;

    /// <summary>The distance last sampled; the rotation and completion queries read it.</summary>
    public float curDistance;

    public bool IsBuilt => position.Length > 0;

    protected override void OnEnable()
    {
        if (Transform.ChildCount >= 2 && flatness >= 0.1f)
            OnResetPoint();
    }

    /// <summary>Samples the road from its nodes.</summary>
    public void OnResetPoint()
    {
        if (Transform.ChildCount < 2)
            throw new InvalidOperationException("节点数不能小于2");
        var nodes = Transform.Children;
        var points = new List<Vector3>();
        if (isLineType)
            points.AddRange(nodes.Select(n => n.Position));
        else
        {
            if (flatness < 0.1f)
                throw new ArgumentException("设置flatness的值应大于等于0.1");
            for (var i = 0; i < nodes.Count - 1; i++)
                SamplePair(nodes[i], nodes[i + 1], points, last: i == nodes.Count - 2);
        }
        position = [.. points];
        distance = Lengths(position, out totalDistance);
        BuildSideTracks(nodes[1].Position);
        curDistance = 0;
    }

    void SamplePair(Transform a, Transform b, List<Vector3> into, bool last)
    {
        var length = Vector3.Distance(a.Position, b.Position);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / flatness));
        var c1 = a.Position + a.Forward * length / 2;
        var c2 = b.Position - b.Forward * length / 2;
        var t = 0f;
        for (var s = 0; s < steps; s++, t += 1f / steps)
            into.Add(Bezier(a.Position, c1, c2, b.Position, t));
        if (last)
            into.Add(b.Position);
    }

    static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        var c = Vector3.Lerp(p2, p3, t);
        return Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
    }

    static float[] Lengths(Vector3[] points, out float total)
    {
        var lengths = new float[points.Length];
        total = 0;
        for (var k = 1; k < points.Length; k++)
            total += lengths[k] = Vector3.Distance(points[k], points[k - 1]);
        return lengths;
    }

    void BuildSideTracks(Vector3 secondNode)
    {
        var n = position.Length;
        innerPosition = new Vector3[n];
        outerPosition = new Vector3[n];
        for (var k = 0; k < n; k++)
        {
            if (k == 0 || k == n - 1)
            {
                var along = k == 0 ? secondNode - position[0] : position[k] - position[k - 1];
                var normal = Vector3.Cross(Vector3.UnitY, Normalised(along));
                innerPosition[k] = position[k] - normal * innerOffset;
                outerPosition[k] = position[k] + normal * outerOffset;
                continue;
            }
            var back = Normalised(position[k - 1] - position[k]);
            var forward = Normalised(position[k + 1] - position[k]);
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(back, forward), -1, 1));
            // The bisector of the corner, on the left of travel: the inner side.
            var left = -Vector3.Cross(Vector3.UnitY, Normalised(forward - back));
            var m = back + forward;
            m = m.LengthSquared() < 1e-6f ? left : Vector3.Normalize(m);
            if (Vector3.Dot(m, left) < 0)
                m = -m;
            var side = MathF.Max(MathF.Sin(angle / 2), 0.05f);
            innerPosition[k] = position[k] + m * innerOffset / side;
            outerPosition[k] = position[k] - m * outerOffset / side;
        }
        innerDistance = Lengths(innerPosition, out innerTotalDistance);
        outerDistance = Lengths(outerPosition, out outerTotalDistance);
    }

    static Vector3 Normalised(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.UnitZ : Vector3.Normalize(v);

    public Vector3 StartPoint() => position[0];

    public Vector3 EndPoint() => position[^1];

    public float GetTotalDistance() => totalDistance;

    public Vector3 GetPointAtTotalDistance(float totalDis) => PointAt(position, distance, totalDistance, totalDis);

    public Vector3 GetInOutPointAtTotalDistance(float totalDis, bool inPos) =>
        inPos
            ? PointAt(innerPosition, innerDistance, innerTotalDistance, totalDis)
            : PointAt(outerPosition, outerDistance, outerTotalDistance, totalDis);

    Vector3 PointAt(Vector3[] points, float[] lengths, float total, float at)
    {
        curDistance = at;
        if (at <= 0)
        {
            curDistance = 0;
            return points[0];
        }
        if (at >= total)
        {
            curDistance = total;
            return points[^1];
        }
        int from = FromMark(lengths, FromZero, at, out var sum, out int mark);
        for (var k = from + 1; k < points.Length; k++)
        {
            var before = sum;
            sum += lengths[k];
            if (sum >= at)
            {
                SetMark(mark, lengths, FromZero, k - 1, before);
                return Vector3.Lerp(points[k], points[k - 1], lengths[k] <= 0 ? 0 : (sum - at) / lengths[k]);
            }
        }
        return points[^1];
    }

    /// <summary>The segment holding a distance; past the end it wraps with <paramref name="loop"/>, else the last.</summary>
    public int GetIndexAtTotalDistance(float totalDis, bool loop)
    {
        if (totalDis >= totalDistance)
        {
            if (!loop || totalDistance <= 0)
                return position.Length - 1;
            totalDis %= totalDistance;
        }
        int from = FromMark(distance, FromZero, totalDis, out var sum, out int mark);
        for (var k = from + 1; k < position.Length; k++)
        {
            var before = sum;
            sum += distance[k];
            if (sum >= totalDis)
            {
                SetMark(mark, distance, FromZero, k - 1, before);
                return k;
            }
        }
        return position.Length - 1;
    }

    /// <summary>The facing at <see cref="curDistance"/>, blended into the next segment.</summary>
    public Quaternion GetCurrentRotation(bool isLoop) => RotationOn(position, distance, totalDistance, isLoop, false);

    public Quaternion GetInOutCurrentRotation(bool inPos, bool isLoop, bool isReverse) =>
        inPos
            ? RotationOn(innerPosition, innerDistance, innerTotalDistance, isLoop, isReverse)
            : RotationOn(outerPosition, outerDistance, outerTotalDistance, isLoop, isReverse);

    Quaternion RotationOn(Vector3[] points, float[] lengths, float total, bool isLoop, bool reverse)
    {
        if (points.Length < 2)
            return Quaternion.Identity;
        var k = FromMark(lengths, FromFirst, curDistance, out var sum, out int mark);
        if (k == 0)
            (k, sum) = (1, lengths[1]);
        if (k < points.Length - 1 && sum < curDistance)
        {
            float before;
            do
            {
                before = sum;
                sum += lengths[++k];
            } while (k < points.Length - 1 && sum < curDistance);
            SetMark(mark, lengths, FromFirst, k - 1, before);
        }
        var d1 = Normalised(points[k] - points[k - 1]);
        Vector3 direction;
        if (isLineType)
            direction = d1;
        else
        {
            Vector3 d2;
            if (k + 1 < points.Length)
                d2 = Normalised(points[k + 1] - points[k]);
            else if (isLoop)
                d2 = Normalised(points[1] - points[0]);
            else
                d2 = d1;
            var s = lengths[k] <= 0 ? 1 : Math.Clamp(1 - (sum - curDistance) / lengths[k], 0, 1);
            direction = Vector3.Lerp(d1, d2, s);
        }
        if (reverse)
            direction = -direction;
        return LookAlong(direction);
    }

    /// <summary>An upright facing along a direction.</summary>
    public static Quaternion LookAlong(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f)
            return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1, 1));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    // Each member of the parade, and each spectator on its way, asks every frame where it stands along the road: a
    // walk over thousands of lengths from the start. The walk is taken up again from a point an earlier question
    // reached short of the distance asked for (the sums only grow along the road): adding the same lengths in the
    // same order, it comes to the very same sums. Marks of the two ways of summing (from zero, and from the first
    // length) are kept apart, each with the lengths it walked.
    const int Marks = 8,
        FromZero = 0,
        FromFirst = 1;
    readonly float[]?[] markedOver = new float[]?[2 * Marks];
    readonly int[] markedAt = new int[2 * Marks];
    readonly float[] markedSum = new float[2 * Marks];
    readonly int[] nextMark = new int[2];

    /// <summary>
    /// The furthest index a walk of <paramref name="way"/> over <paramref name="lengths"/> has summed through with a
    /// sum short of <paramref name="at"/>, and that sum; 0 and 0 when there is none. <paramref name="mark"/> is its slot.
    /// </summary>
    int FromMark(float[] lengths, int way, float at, out float sum, out int mark)
    {
        (int best, sum, mark) = (0, 0f, -1);
        for (int i = way * Marks; i < (way + 1) * Marks; i++)
            if (ReferenceEquals(markedOver[i], lengths) && markedSum[i] < at && markedAt[i] > best)
                (best, sum, mark) = (markedAt[i], markedSum[i], i);
        return best;
    }

    /// <summary>Keeps the sum through <paramref name="index"/>, in the slot taken up (or the next one).</summary>
    void SetMark(int mark, float[] lengths, int way, int index, float sum)
    {
        if (index < 1)
            return;
        if (mark < 0)
        {
            mark = way * Marks + nextMark[way];
            nextMark[way] = (nextMark[way] + 1) % Marks;
        }
        (markedOver[mark], markedAt[mark], markedSum[mark]) = (lengths, index, sum);
    }

    /// <summary>Length from one point to another (-1 = the last point); 0 when the end is not after the start.</summary>
    public float GetDistance(int startIndex, int endIndex) => Sum(distance, startIndex, endIndex);

    public float GetInOutDistanceByIndex(bool inPos, int startIndex, int endIndex) =>
        Sum(inPos ? innerDistance : outerDistance, startIndex, endIndex);

    float Sum(float[] lengths, int start, int end)
    {
        if (end == -1)
            end = lengths.Length - 1;
        // Every spectator asks each frame how far the parade's rear is from its place: the same few stretches of a
        // road of thousands of samples, summed again the same way. A stretch is summed once and kept with the
        // lengths it was summed over: a road's lengths are only ever laid anew whole, in new arrays.
        int slot = (int)((uint)(start * 397 ^ end) % SumSlots);
        if (ReferenceEquals(summedOver[slot], lengths) && summedFrom[slot] == start && summedTo[slot] == end)
            return sums[slot];
        var total = 0f;
        for (var k = Math.Max(start + 1, 1); k <= end && k < lengths.Length; k++)
            total += lengths[k];
        (summedOver[slot], summedFrom[slot], summedTo[slot], sums[slot]) = (lengths, start, end, total);
        return total;
    }

    const int SumSlots = 256;
    readonly float[]?[] summedOver = new float[]?[SumSlots];
    readonly int[] summedFrom = new int[SumSlots],
        summedTo = new int[SumSlots];
    readonly float[] sums = new float[SumSlots];

    public float GetTotalTime(float speed) => totalDistance / speed;

    public float GetPercent() => totalDistance <= 0 ? 1 : curDistance / totalDistance;

    public bool IsComplete(bool reverse) => reverse ? GetPercent() <= 0 : GetPercent() >= 1;

    public Vector3 GetInOutPositionByIndex(int index, bool inPos) => (inPos ? innerPosition : outerPosition)[index];

    public int LastIndex => position.Length - 1;

    /// <summary>The vertices from one to another; a run that wraps skips vertex 0, which repeats the last.</summary>
    public int[] GetInOutPositionIndex(int startIndex, int endIndex)
    {
        var run = new List<int>();
        GetInOutPositionIndex(startIndex, endIndex, run);
        return [.. run];
    }

    /// <summary>The same run written into <paramref name="run"/>, which is emptied first.</summary>
    public void GetInOutPositionIndex(int startIndex, int endIndex, List<int> run)
    {
        run.Clear();
        var last = LastIndex;
        if (endIndex == -1)
            endIndex = last;
        if (endIndex >= startIndex)
            Run(startIndex, endIndex, 1, 0, run);
        // Past the last vertex the run goes on from vertex 1.
        else
            Run(startIndex, last, 1, endIndex, run);
    }

    static void Run(int from, int to, int thenFrom, int thenTo, List<int> run)
    {
        for (var i = from; i <= to; i++)
            run.Add(i);
        for (var i = thenFrom; i <= thenTo; i++)
            run.Add(i);
    }

    /// <summary>Walks a signed distance along a side track from a vertex; what cannot be walked stays in the offset.</summary>
    public int GetInOutPositionIndex(int fromIndex, ref float offset, bool inPos)
    {
        var lengths = inPos ? innerDistance : outerDistance;
        var i = fromIndex == -1 ? LastIndex : fromIndex;
        if (offset > 0)
        {
            while (i < LastIndex)
            {
                i++;
                offset -= lengths[i];
                if (offset <= 0)
                {
                    offset = 0;
                    return i;
                }
            }
            return i;
        }
        if (offset < 0)
        {
            while (i > 1)
            {
                offset += lengths[i];
                i--;
                if (offset >= 0)
                {
                    offset = 0;
                    return i;
                }
            }
            return i;
        }
        return i;
    }
}
