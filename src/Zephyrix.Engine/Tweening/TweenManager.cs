namespace Zephyrix.Engine.Tweening;

/// <summary>
/// The world's tweens: makes them from pools, steps them in <see cref="FrameStage.Animate"/> before the
/// animators, and pauses, plays, completes or kills them by id or by target. A tween whose target node is
/// destroyed dies with it. Reach it as <c>world.Tweens</c>.
/// </summary>
public sealed class TweenManager : IWorldSystem
{
    readonly World world;
    readonly List<Tween> running = [];
    readonly Dictionary<Type, Stack<Tween>> pools = [];
    bool stepping;

    internal TweenManager(World world) => this.world = world;

    public FrameStage Stage => FrameStage.Animate;

    public int Order => -100;

    /// <summary>Tweens kept ready in the pools; set with <see cref="SetCapacity"/>.</summary>
    public int TweenCapacity { get; private set; } = 200;

    public int SequenceCapacity { get; private set; } = 50;

    /// <summary>Top-level tweens alive now (tweens inside sequences count with their sequence).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running)
                if (t.active)
                    n++;
            return n;
        }
    }

    /// <summary>Sizes the pools and the running list for this many tweens and sequences; more still work.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(0, tweens);
        SequenceCapacity = Math.Max(0, sequences);
        running.Capacity = Math.Max(running.Capacity, TweenCapacity + SequenceCapacity);
    }

    /// <summary>Tweens a float from its present value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration);

    /// <summary>Turns the shorter way to <paramref name="end"/>.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Make(getter, setter, end, duration);

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public Sequence Sequence() => Start(Take<Sequence>());

    Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        var t = Take<Tweener<T>>();
        t.Setup(getter, setter, end, duration);
        return Start(t);
    }

    internal TransformTween Transform(TransformMotion motion, Transform target, Vector3 end, float duration)
    {
        var t = Take<TransformTween>();
        t.Setup(motion, target, end, duration);
        return Start(t);
    }

    internal TransformTween Rotation(TransformMotion motion, Transform target, Quaternion end, float duration)
    {
        var t = Take<TransformTween>();
        t.SetupRotation(motion, target, end, duration);
        return Start(t);
    }

    T Take<T>()
        where T : Tween, new() =>
        pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();

    T Start<T>(T tween)
        where T : Tween
    {
        tween.Activate(this);
        running.Add(tween);
        return tween;
    }

    /// <summary>Pauses every tween whose id equals <paramref name="idOrTarget"/> or whose target it is.</summary>
    /// <returns>How many were affected.</returns>
    public int Pause(object idOrTarget) => ForEach(idOrTarget, static t => t.Pause(), onlyPlaying: true);

    public int Play(object idOrTarget) => ForEach(idOrTarget, static t => t.Play());

    public int Complete(object idOrTarget) => ForEach(idOrTarget, static t => t.Complete());

    /// <summary>Kills by id or target, jumping each to its end first when <paramref name="complete"/>.</summary>
    public int Kill(object idOrTarget, bool complete = false) =>
        ForEach(idOrTarget, complete ? static t => t.Kill(true) : static t => t.Kill(false));

    public void KillAll(bool complete = false) =>
        ForEach(null, complete ? static t => t.Kill(true) : static t => t.Kill(false));

    public void PauseAll()
    {
        foreach (var t in running)
            t.Pause();
    }

    public void PlayAll()
    {
        foreach (var t in running)
            t.Play();
    }

    /// <summary>Whether any live tween has this id or target (and, optionally, is playing).</summary>
    public bool IsTweening(object idOrTarget, bool alsoPaused = true)
    {
        foreach (var t in running)
            if (t.active && (alsoPaused || t.playing) && t.Matches(idOrTarget))
                return true;
        return false;
    }

    /// <summary>Applies <paramref name="act"/> to the matching tweens (all, for a null key) alive when it began.</summary>
    int ForEach(object? key, Action<Tween> act, bool onlyPlaying = false)
    {
        int n = 0;
        bool outer = stepping;
        stepping = true;
        try
        {
            // By index, over those present now: callbacks may start new tweens.
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var t = running[i];
                if (t.active && (!onlyPlaying || t.playing) && (key is null || t.Matches(key)))
                {
                    try
                    {
                        act(t);
                    }
                    catch (Exception e)
                    {
                        Fail(t, e);
                    }
                    n++;
                }
            }
        }
        finally
        {
            stepping = outer;
            if (!outer)
                Compact();
        }
        return n;
    }

    public void Run(World w)
    {
        float scaled = w.Time.Delta,
            unscaled = w.Time.UnscaledDelta;
        bool outer = stepping;
        stepping = true;
        try
        {
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var t = running[i];
                if (!t.active)
                    continue;
                if (t.TargetGone)
                    KillNow(t);
                else
                    StepGuarded(t, t.unscaled ? unscaled : scaled);
            }
        }
        finally
        {
            stepping = outer;
            if (!outer)
                Compact();
        }
    }

    void StepGuarded(Tween t, float dt)
    {
        try
        {
            t.Step(dt);
        }
        catch (Exception e)
        {
            Fail(t, e);
        }
    }

    /// <summary>A callback or setter threw: record it and end that tween, so that it neither repeats nor holds back the rest.</summary>
    void Fail(Tween t, Exception e)
    {
        world.Problems.Exception($"tween {t.GetType().Name} (id {t.id ?? "none"})", e);
        try
        {
            KillNow(t);
        }
        catch (Exception again)
        {
            world.Problems.Exception($"OnKill of tween {t.GetType().Name}", again);
        }
    }

    /// <summary>Ends a tween at once: OnKill runs now, the pool gets it when it leaves the running list.</summary>
    internal void KillNow(Tween tween)
    {
        if (!tween.active)
            return;
        tween.NotifyKilled();
        if (!stepping)
            Compact();
    }

    /// <summary>Takes a tween into a sequence: it leaves the running list and steps with its parent.</summary>
    internal void Adopt(Tween tween) => running.Remove(tween);

    /// <summary>Sends a sequence's child back to its pool.</summary>
    internal void Release(Tween tween)
    {
        if (tween.active)
            tween.NotifyKilled();
        Recycle(tween);
    }

    void Compact()
    {
        int keep = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active)
                running[keep++] = t;
            else
                Recycle(t);
        }
        running.RemoveRange(keep, running.Count - keep);
    }

    void Recycle(Tween tween)
    {
        tween.Recycle();
        var type = tween.GetType();
        if (!pools.TryGetValue(type, out var pool))
            pools[type] = pool = new Stack<Tween>();
        int limit = tween is Sequence ? SequenceCapacity : TweenCapacity;
        if (pool.Count < limit)
            pool.Push(tween);
    }

    internal World World => world;
}
