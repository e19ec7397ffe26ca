namespace Zephyrix.Engine.Animation;

/// <summary>
/// A value over time in keys. Between keys it follows the earlier key's <see cref="KeyInterpolation"/>;
/// before the first key and after the last it follows <see cref="PreWrap"/> and <see cref="PostWrap"/>.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = [.. keys];
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public WrapMode PreWrap { get; set; } = WrapMode.Clamp;

    public WrapMode PostWrap { get; set; } = WrapMode.Clamp;

    public ReadOnlySpan<Keyframe> Keys => keys;

    public int Length => keys.Length;

    /// <summary>Time of the first key to time of the last, in seconds.</summary>
    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time - keys[0].Time;

    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;

    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>A single value at all times.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new(
            new Keyframe(t0, v0, slope, slope, KeyInterpolation.Linear),
            new Keyframe(t1, v1, slope, slope, KeyInterpolation.Linear)
        );
    }

    /// <summary>Starts and ends flat: a smooth step from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Keys at (time, value) pairs joined by straight lines.</summary>
    public static AnimationCurve Lines(params (float time, float value)[] points)
    {
        var list = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
            list[i] = new Keyframe(points[i].time, points[i].value, 0f, 0f, KeyInterpolation.Linear);
        return new(list);
    }

    /// <summary>Keys at (time, value) pairs with slopes chosen so the curve passes smoothly through them.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var list = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            int a = Math.Max(0, i - 1),
                b = Math.Min(points.Length - 1, i + 1);
            float dt = points[b].time - points[a].time;
            float slope = dt <= 0f ? 0f : (points[b].value - points[a].value) / dt;
            list[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new(list);
    }

    /// <summary>Counts every key added to any curve, so that a player that took a curve for one value sees it change.</summary>
    internal static int Edits;

    /// <summary>Whether the curve gives one value at every time (it has at most one key).</summary>
    internal bool IsConstant => keys.Length <= 1;

    public void AddKey(Keyframe key)
    {
        Interlocked.Increment(ref Edits);
        int i = 0;
        while (i < keys.Length && keys[i].Time <= key.Time)
            i++;
        keys = [.. keys[..i], key, .. keys[i..]];
    }

    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0)
            return 0f;
        if (n == 1)
            return keys[0].Value;
        float start = keys[0].Time,
            end = keys[n - 1].Time;
        if (time < start)
            time = Wrap(time, start, end, PreWrap);
        else if (time > end)
            time = Wrap(time, start, end, PostWrap);
        return Sample(time);
    }

    static float Wrap(float time, float start, float end, WrapMode mode)
    {
        float length = end - start;
        if (length <= 0f)
            return start;
        return mode switch
        {
            WrapMode.Loop => start + MathX.Repeat(time - start, length),
            WrapMode.PingPong => start + MathX.PingPong(time - start, length),
            _ => Math.Clamp(time, start, end),
        };
    }

    float Sample(float time)
    {
        int hi = 1;
        // Binary search for the first key after time.
        int lo = 0,
            top = keys.Length - 1;
        while (lo < top)
        {
            int mid = (lo + top) >> 1;
            if (keys[mid].Time <= time)
                lo = mid + 1;
            else
                top = mid;
        }
        hi = Math.Max(1, lo);
        ref readonly var a = ref keys[hi - 1];
        ref readonly var b = ref keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f)
            return b.Value;
        float u = Math.Clamp((time - a.Time) / dt, 0f, 1f);
        switch (a.Interpolation)
        {
            case KeyInterpolation.Constant:
                return u >= 1f ? b.Value : a.Value;
            case KeyInterpolation.Linear:
                return a.Value + (b.Value - a.Value) * u;
        }
        float u2 = u * u,
            u3 = u2 * u;
        float h00 = 2 * u3 - 3 * u2 + 1,
            h10 = u3 - 2 * u2 + u,
            h01 = -2 * u3 + 3 * u2,
            h11 = u3 - u2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
