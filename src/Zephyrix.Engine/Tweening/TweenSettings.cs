namespace Zephyrix.Engine.Tweening;

/// <summary>Fluent settings for any tween; each returns the tween so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>An id to pause, play, complete or kill it by, e.g. "Gameplay" or "UI".</summary>
    public static T SetId<T>(this T tween, object id)
        where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object it belongs to: kill or pause by it; the tween dies when a destroyed node is its target.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <param name="overshoot">Back eases' pull; elastic amplitude; flash run count.</param>
    /// <param name="period">Elastic period, in fractions of the tween.</param>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot, float period = 0.3f)
        where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        tween.period = period;
        return tween;
    }

    /// <summary>Seconds to wait before starting; start values are read after it.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.loops = loops == 0 ? 1 : loops;
        tween.loopType = type;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale, when <paramref name="unscaled"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    /// <summary>Called after each step.</summary>
    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Called when it ends in any way: completed or killed.</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onKill = action;
        return tween;
    }
}
