/*
 * Drives one struct value: Setup stores the delegates and the end value, Startup reads the start
 * value through the getter, and Apply then writes blended values through the setter.
 */
namespace Zephyrix.Engine.Tweening;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    static readonly TweenMath<T> math = TweenMath<T>.Instance;
    Func<T>? getter;
    Action<T>? setter;
    T from,
        to,
        endValue;

    internal void Setup(Func<T> get, Action<T> set, T end, float duration)
    {
        getter = get;
        setter = set;
        endValue = end;
        Duration = MathF.Max(0f, duration);
    }

    protected override void Startup()
    {
        from = getter!();
        to = relative ? math.Add(from, endValue) : endValue;
    }

    protected override void Apply(float t, int increment)
    {
        // The ends are tested on the eased value and return the stored from or to, free of
        // rounding from Lerp.
        float e = Eased(t);
        var value =
            e == 1f ? to
            : e == 0f ? from
            : math.Lerp(from, to, e);
        // Each increment adds the whole span: 0 to 10 at e = 0.5 with increment 2 writes 25.
        for (int i = 0; i < increment; i++)
            value = math.Add(value, math.Subtract(to, from));
        setter!(value);
    }

    protected override void Reset()
    {
        getter = null;
        setter = null;
        from = to = endValue = default;
    }
}
