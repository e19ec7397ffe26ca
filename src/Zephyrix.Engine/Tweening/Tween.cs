using Zephyrix.Engine.Routines;

namespace Zephyrix.Engine.Tweening;

/// <summary>
/// Something that changes over time and then ends: a value tween or a <see cref="Sequence"/>. Made by the
/// world's <see cref="TweenManager"/>, it starts on the next tween step, and goes back to a pool when it
/// completes or is killed, so do not keep a reference past its <c>OnKill</c>.
/// Configure with the fluent methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween : IRunHandle
{
    internal TweenManager? manager;
    internal Sequence? parent;
    internal object? id;
    internal object? target;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period = 0.3f;
    internal bool relative,
        unscaled;
    internal Action? onStart,
        onUpdate,
        onComplete,
        onKill;

    internal bool active,
        playing,
        started,
        completed;
    internal float elapsed,
        delayElapsed;
    int completedLoops;

    /// <summary>Counts reuses from the pool, so a wait on an old use ends when it is recycled.</summary>
    internal int generation;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    public object? Id => id;

    public object? Target => target;

    /// <summary>Alive: not yet completed or killed.</summary>
    public bool IsActive => active;

    public bool IsPlaying => active && playing;

    public bool IsComplete => completed;

    /// <summary>Seconds played, delay excluded.</summary>
    public float Elapsed => elapsed;

    public int CompletedLoops => completedLoops;

    /// <summary>All loops in seconds; infinity for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : Duration * loops;

    /// <summary>Delay plus all loops.</summary>
    internal float TotalDuration => delay + FullDuration;

    public void Pause()
    {
        if (active)
            playing = false;
    }

    public void Play()
    {
        if (active)
            playing = true;
    }

    /// <summary>Ends the tween, jumping to its end state first when <paramref name="complete"/>. A tween inside a sequence lives and dies with it.</summary>
    public void Kill(bool complete = false)
    {
        if (!active || parent is not null)
            return;
        if (complete)
            Complete();
        if (active)
            manager?.KillNow(this);
    }

    /// <summary>Jumps to the end (of the present loop, for endless ones), fires OnComplete and ends the tween.</summary>
    public void Complete()
    {
        if (!active || completed)
            return;
        EnsureStarted();
        float end = loops < 0 ? (MathF.Floor(elapsed / MathF.Max(Duration, 1e-6f)) + 1f) * Duration : FullDuration;
        elapsed = end;
        Goto(end);
        Finish();
    }

    /// <summary>A wait for routines: <c>yield return tween.WaitForCompletion();</c> resumes when it ends either way.</summary>
    public IYieldInstruction WaitForCompletion() => new CompletionWait(this);

    /// <summary>Advances by <paramref name="dt"/> seconds; false once it has finished.</summary>
    internal bool Step(float dt)
    {
        if (!playing)
            return true;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
                return true;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        EnsureStarted();
        elapsed += dt;
        float full = FullDuration;
        if (elapsed > full)
            elapsed = full;
        Goto(elapsed);
        onUpdate?.Invoke();
        if (elapsed >= full && active)
        {
            Finish();
            return false;
        }
        return active;
    }

    internal void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Startup();
        onStart?.Invoke();
    }

    void Finish()
    {
        completed = true;
        onComplete?.Invoke();
        if (parent is null && active)
            manager?.KillNow(this);
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds into its loops.</summary>
    internal void Goto(float position)
    {
        int loop;
        float t;
        if (Duration <= 0f)
        {
            loop = Math.Max(0, loops - 1);
            t = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(position / Duration);
            float local = position - loop * Duration;
            if (loops > 0 && loop >= loops)
            {
                loop = loops - 1;
                local = Duration;
            }
            t = local / Duration;
        }
        completedLoops = loop;
        bool back = loopType == LoopType.Yoyo && loop % 2 == 1;
        if (back)
            t = 1f - t;
        Apply(t, loopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Eased progress: exactly 0 and 1 at the ends, so tweens land on their values.</summary>
    protected float Eased(float t) =>
        t >= 1f
            ? Easing.Evaluate(ease, 1f, overshoot, period) >= 0.5f
                ? 1f
                : 0f
            : t <= 0f
                ? 0f
                : Easing.Evaluate(ease, t, overshoot, period);

    /// <summary>Takes the start values, when the tween first runs after its delay.</summary>
    protected abstract void Startup();

    /// <summary>Shows progress <paramref name="t"/> (0..1) of a loop; <paramref name="increment"/> counts incremental loops done.</summary>
    protected abstract void Apply(float t, int increment);

    /// <summary>Clears per-use state before going back to the pool.</summary>
    protected virtual void Reset() { }

    internal void Recycle()
    {
        Reset();
        manager = null;
        parent = null;
        id = target = null;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = DefaultEase;
        overshoot = Easing.DefaultOvershoot;
        period = 0.3f;
        relative = unscaled = false;
        onStart = onUpdate = onComplete = onKill = null;
        active = playing = started = completed = false;
        elapsed = delayElapsed = 0f;
        completedLoops = 0;
        Duration = 0f;
        generation++;
    }

    internal virtual Ease DefaultEase => Ease.OutQuad;

    internal void Activate(TweenManager owner)
    {
        manager = owner;
        active = playing = true;
        ease = DefaultEase;
    }

    internal void NotifyKilled()
    {
        active = false;
        var k = onKill;
        onKill = null;
        k?.Invoke();
    }

    internal bool Matches(object key) =>
        (id is not null && id.Equals(key))
        || ReferenceEquals(target, key)
        || (target is Transform t && key is Node n && ReferenceEquals(t.Node, n));

    internal bool TargetGone => target is EngineObject eo && eo.IsDestroyed;

    sealed class CompletionWait(Tween tween) : IYieldInstruction
    {
        readonly int generation = tween.generation;

        public void Begin(World world) { }

        public bool KeepWaiting(World world) => tween.generation == generation && tween.active;
    }
}
