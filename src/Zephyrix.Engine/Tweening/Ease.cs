namespace Zephyrix.Engine.Tweening;

/// <summary>The shape of a tween's progress from 0 to 1.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back before starting; the pull is the tween's overshoot (1.70158 by default).</summary>
    InBack,

    /// <summary>Overshoots the end, then settles.</summary>
    OutBack,
    InOutBack,
    OutBounce,

    /// <summary>Springs past the end and rings down; amplitude and period come from the tween.</summary>
    OutElastic,

    /// <summary>
    /// Blinks between start and end: the overshoot gives the number of runs (1 by default), alternating
    /// start→end and end→start, so an odd count ends on the end value and an even count back on the start.
    /// </summary>
    Flash,
}

/// <summary>The easing functions: each maps linear progress t in 0..1 to eased progress.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0.3f)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InBack:
                return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
                float u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            case Ease.InOutBack:
                float s = overshoot * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((s + 1f) * 2f * t - s) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.OutElastic:
                if (t <= 0f || t >= 1f)
                    return t <= 0f ? 0f : 1f;
                float amplitude = MathF.Max(1f, overshoot == DefaultOvershoot ? 1f : overshoot);
                float p = period <= 0f ? 0.3f : period;
                float shift = p / MathF.Tau * MathF.Asin(1f / amplitude);
                return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * MathF.Tau / p) + 1f;
            case Ease.Flash:
                return Flash(t, overshoot == DefaultOvershoot ? 1 : Math.Max(1, (int)MathF.Round(overshoot)));
            default:
                return t;
        }
    }

    static float Bounce(float t)
    {
        const float n = 7.5625f,
            d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    static float Flash(float t, int runs)
    {
        if (t >= 1f)
            return runs % 2 == 1 ? 1f : 0f;
        float x = t * runs;
        int run = (int)x;
        float phase = x - run;
        return run % 2 == 0 ? phase : 1f - phase;
    }
}
