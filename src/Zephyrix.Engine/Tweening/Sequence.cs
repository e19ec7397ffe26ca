namespace Zephyrix.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one clock: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a time. A sequence with
/// nothing that lasts completes on its first step, firing its callbacks. Sequences ease linearly by default.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Done;
    }

    readonly List<Entry> entries = [];
    float lastAppendAt;
    float previous = -1f;
    int lastLoop;

    internal override Ease DefaultEase => Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendAt = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendAt, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds; the sequence grows to hold it.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (tween == this || tween.parent is not null || !tween.IsActive)
            throw new InvalidOperationException("A tween joins one sequence, once, while it is alive.");
        manager!.Adopt(tween);
        tween.parent = this;
        entries.Add(new Entry { At = at, Tween = tween });
        if (tween.loops < 0)
            tween.loops = 1;
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        entries.Add(new Entry { At = at, Callback = callback });
        Duration = MathF.Max(Duration, at);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
            span[i].At += seconds;
        lastAppendAt += seconds;
        Duration += seconds;
        return this;
    }

    protected override void Startup() { }

    protected override void Apply(float t, int increment)
    {
        float e = Duration > 0f ? Eased(t) : 1f;
        float now = e * Duration;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        if (CompletedLoops != lastLoop)
        {
            // A new loop: rewind what the last one played, latest first.
            lastLoop = CompletedLoops;
            for (int i = span.Length - 1; i >= 0; i--)
            {
                if (span[i].Tween is { started: true } tw && loopType != LoopType.Yoyo)
                    tw.Goto(0f);
                span[i].Done = false;
            }
            previous = -1f;
        }
        for (int i = 0; i < span.Length; i++)
        {
            ref var entry = ref span[i];
            if (entry.Callback is { } callback)
            {
                bool passed =
                    now >= previous ? entry.At > previous && entry.At <= now : entry.At < previous && entry.At >= now;
                if (passed && !entry.Done)
                {
                    entry.Done = true;
                    callback();
                }
                continue;
            }
            var tween = entry.Tween!;
            float local = now - entry.At - tween.delay;
            if (local < 0f && !tween.started)
                continue;
            tween.EnsureStarted();
            float full = tween.FullDuration;
            // At the sequence's end every child is at its own end, whatever rounding the clock gathered.
            float clamped = e >= 1f ? full : Math.Clamp(local, 0f, full);
            tween.elapsed = clamped;
            tween.Goto(clamped);
            tween.onUpdate?.Invoke();
            if (clamped >= full && !entry.Done && now > previous)
            {
                entry.Done = true;
                tween.completed = true;
                tween.onComplete?.Invoke();
            }
        }
        previous = now;
    }

    protected override void Reset()
    {
        foreach (var entry in entries)
            if (entry.Tween is { } tw)
                manager?.Release(tw);
        entries.Clear();
        lastAppendAt = 0f;
        previous = -1f;
        lastLoop = 0;
    }
}
