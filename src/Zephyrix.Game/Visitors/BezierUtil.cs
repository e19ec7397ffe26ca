using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// A walkable curve through the node's children, sampled once into short chords, with a cursor moved by
/// travelled distance. Curve mode joins each pair of children by a cubic whose handles follow the children's
/// forward axes; line mode uses the children as they stand.
/// </summary>
public sealed class BezierUtil : Component
{
    /// <summary>Curve-mode sampling step, units: a pair of children L apart gets ceil(L / flatness) chords.</summary>
    public float flatness = 0.1f;

    /// <summary>Use the children themselves as the polyline.</summary>
    public bool isLineType;

    /// <summary>Draw the curve while authoring.</summary>
    public bool ShowGizmos = true;

    /// <summary>Length of the sampled polyline, units.</summary>
    public float totalDistance;

    /// <summary>Entry k: length of the chord from sample k - 1 to sample k; entry 0 is 0.</summary>
    public float[] distance = [];

    /// <summary>The samples in world coordinates.</summary>
    public Vector3[] position = [];

    /// <summary>The cursor: distance travelled from the first sample.</summary>
    public float curDistance;

    /// <summary>Fired when the cursor passes an end, with the requested distance minus the length.</summary>
    public Action<float>? onFinished;

    /// <summary>Nothing assigns it; callers that time a walk by it get 0.</summary>
    public float Duration { get; private set; }

    public Vector3 StartPoint => position[0];

    public Vector3 EndPoint => position[^1];

    protected override void OnEnable() => OnResetPoint();

    /// <summary>Samples again from where the children stand now.</summary>
    public void OnResetPoint()
    {
        if (isLineType)
        {
            SampleLine();
            return;
        }
        if (flatness < 0.1f)
        {
            World.Log.Error("设置flatness的值应大于等于0.1");
            return;
        }
        Init();
    }

    /// <summary>Samples in curve mode whatever the mode and step setting.</summary>
    public void Init()
    {
        var children = Transform.Children;
        int pairs = children.Count - 1;
        int count = 1;
        var chords = new int[Math.Max(pairs, 0)];
        for (int k = 0; k < pairs; k++)
        {
            float length = Vector3.Distance(children[k].Position, children[k + 1].Position);
            chords[k] = (int)MathF.Ceiling(length / flatness);
            count += chords[k];
        }
        distance = new float[count];
        position = new Vector3[count];
        curDistance = totalDistance = 0;
        if (children.Count == 0)
            return;
        var carried = children[0].Position;
        int sample = 0;
        for (int k = 0; k < pairs; k++)
        {
            var c0 = children[k];
            var c1 = children[k + 1];
            var p0 = c0.Position;
            var p1 = c1.Position;
            float length = Vector3.Distance(p0, p1);
            var t0 = p0 + c0.Forward * length * 0.5f;
            var t1 = p1 - c1.Forward * length * 0.5f;
            int g = chords[k];
            int samples = k == pairs - 1 ? g + 1 : g;
            float t = 0;
            for (int s = 0; s < samples && sample < count; s++)
            {
                position[sample] = carried;
                if (sample > 0)
                {
                    distance[sample] = Vector3.Distance(position[sample], position[sample - 1]);
                    totalDistance += distance[sample];
                }
                sample++;
                if (g > 0)
                    t += 1f / g;
                carried = BezierDeCasteljau(p0, t0, t1, p1, t);
            }
        }
        if (pairs == 0)
            position[0] = carried;
    }

    void SampleLine()
    {
        var children = Transform.Children;
        position = new Vector3[children.Count];
        distance = new float[children.Count];
        totalDistance = 0;
        for (int k = 0; k < children.Count; k++)
        {
            position[k] = children[k].Position;
            if (k == 0)
                continue;
            distance[k] = Vector3.Distance(position[k - 1], position[k]);
            totalDistance += distance[k];
        }
        curDistance = 0;
    }

    /// <summary>Puts the cursor at the end when <paramref name="reverse"/>, else at the start.</summary>
    public void Reset(bool reverse) => curDistance = reverse ? totalDistance : 0;

    /// <summary>Sets the cursor to <paramref name="d"/> and returns the point there.</summary>
    public Vector3 GetPointAtTotalDistance(float d, bool reserse = false)
    {
        curDistance = d;
        if (d <= 0)
        {
            if (reserse)
                onFinished?.Invoke(d - totalDistance);
            curDistance = 0;
            return position[0];
        }
        if (d >= totalDistance)
        {
            if (!reserse)
                onFinished?.Invoke(d - totalDistance);
            curDistance = totalDistance;
            return position[^1];
        }
        float sum = 0;
        for (int b = 1; b < distance.Length; b++)
        {
            sum += distance[b];
            if (curDistance <= sum)
                return position[b] - ChordDirection(b) * (sum - curDistance);
        }
        return position[^1];
    }

    /// <summary>Moves the cursor by <paramref name="step"/> (backward when reversed, wrapping when looped) and returns the point.</summary>
    public Vector3 GetPointAtDistance(float step, bool loop = false, bool reserse = false)
    {
        if (reserse)
        {
            curDistance -= step;
            if (curDistance < 0 && loop)
                curDistance += totalDistance;
        }
        else
        {
            curDistance += step;
            if (loop && curDistance >= totalDistance && totalDistance > 0)
                curDistance %= totalDistance;
        }
        return GetPointAtTotalDistance(curDistance, reserse);
    }

    public Vector3 GetPointAtPercent(float fraction) => GetPointAtTotalDistance(totalDistance * fraction);

    /// <summary>The facing at the cursor, turning across each chord toward the next one in curve mode.</summary>
    public Quaternion GetCurrentRotation(bool isLoop = false, bool backwords = false)
    {
        int last = position.Length - 1;
        int i = last;
        float sum = 0;
        if (curDistance < totalDistance)
        {
            for (i = 1; i < last; i++)
            {
                sum += distance[i];
                if (sum >= curDistance)
                    break;
            }
            if (i == last)
                sum += distance[last];
        }
        var dir = ChordDirection(i);
        Vector3 facing;
        if (isLineType)
            facing = dir;
        else if (i == last && !isLoop)
            facing = position[i] - position[i - 1];
        else
        {
            var next = i < last ? position[i + 1] - position[i] : position[1] - position[0];
            float chord = distance[i];
            float blend = chord > 0 ? MathX.Clamp01(1 - (sum - curDistance) / chord) : 1;
            facing = Vector3.Lerp(dir, SafeNormalize(next), blend);
        }
        if (backwords)
            facing = -facing;
        return facing.LengthSquared() < 1e-12f ? Quaternion.Identity : MathX.LookRotation(facing, Vector3.UnitY);
    }

    public float GetTotalDistance() => totalDistance;

    public float GetTotalTime(float speed) => totalDistance / speed;

    public float GetLastTime(float speed) => (totalDistance - curDistance) / speed;

    public float GetPercent() => totalDistance <= 0 ? 1 : curDistance / totalDistance;

    public bool IsComplete(bool reverse = false)
    {
        if (totalDistance <= 0)
            return !reverse;
        return reverse ? curDistance / totalDistance <= 0 : curDistance / totalDistance >= 1;
    }

    public void OnFinished(Action<float>? callback) => onFinished = callback;

    /// <summary>The cubic's point at <paramref name="t"/> by repeated linear interpolation.</summary>
    public static Vector3 BezierDeCasteljau(Vector3 p0, Vector3 tangent0, Vector3 tangent1, Vector3 p1, float t)
    {
        var a = MathX.Lerp(p0, tangent0, t);
        var b = MathX.Lerp(tangent0, tangent1, t);
        var c = MathX.Lerp(tangent1, p1, t);
        var ab = MathX.Lerp(a, b, t);
        var bc = MathX.Lerp(b, c, t);
        return MathX.Lerp(ab, bc, t);
    }

    public static int Factorial(int n)
    {
        int result = 1;
        for (int k = 2; k <= n; k++)
            result *= k;
        return result;
    }

    /// <summary>Renames the children "1", "2", ... in child order.</summary>
    public void RenameChildNames()
    {
        var children = Transform.Children;
        for (int k = 0; k < children.Count; k++)
            children[k].Node.Name = (k + 1).ToString();
    }

    Vector3 ChordDirection(int b) => SafeNormalize(position[b] - position[b - 1]);

    static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
