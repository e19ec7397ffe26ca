namespace Zephyrix.Engine.Animation;

/// <summary>A track of a <see cref="Timeline"/>, bound at play time by its <see cref="Name"/>.</summary>
public abstract class TimelineTrack(string name)
{
    public string Name { get; } = name;

    /// <summary>Seconds at which the track's last item ends.</summary>
    public abstract float End { get; }
}

/// <summary>One clip placed on a <see cref="ClipTrack"/>: from <paramref name="Start"/> for <paramref name="Duration"/> seconds,
/// reading the clip from <paramref name="ClipIn"/> seconds at <paramref name="Speed"/>.</summary>
public sealed record TimelineClip(float Start, float Duration, AnimationClip Clip, float ClipIn = 0f, float Speed = 1f)
{
    public float End => Start + Duration;
}

/// <summary>Poses its bound node from clips; between clips the last pose stays.</summary>
public sealed class ClipTrack(string name) : TimelineTrack(name)
{
    readonly List<TimelineClip> items = [];

    public IReadOnlyList<TimelineClip> Items => items;

    public override float End => items.Count == 0 ? 0f : items[^1].End;

    /// <summary>Places <paramref name="clip"/> at <paramref name="start"/> seconds, for its own length unless given.</summary>
    public ClipTrack Add(float start, AnimationClip clip, float? duration = null, float clipIn = 0f, float speed = 1f)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].Start > start)
            i--;
        items.Insert(
            i,
            new TimelineClip(start, duration ?? clip.Length / MathF.Max(1e-6f, MathF.Abs(speed)), clip, clipIn, speed)
        );
        return this;
    }

    /// <summary>The clip covering <paramref name="time"/>, else the last one that ended before it.</summary>
    internal int IndexAt(float time)
    {
        int found = -1;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Start <= time)
                found = i;
        return found;
    }
}

/// <summary>Keeps its bound node active inside its intervals and inactive outside them while the timeline plays.</summary>
public sealed class ActivationTrack(string name) : TimelineTrack(name)
{
    readonly List<(float start, float end)> spans = [];

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var (_, e) in spans)
                end = MathF.Max(end, e);
            return end;
        }
    }

    public ActivationTrack Between(float start, float end)
    {
        spans.Add((start, end));
        return this;
    }

    internal bool ActiveAt(float time)
    {
        foreach (var (start, end) in spans)
            if (time >= start && time < end)
                return true;
        return false;
    }
}

/// <summary>A named call made when the play head passes <paramref name="Time"/>.</summary>
public sealed record TimelineSignal(float Time, string Method, object? Argument = null);

/// <summary>Calls methods by name on its bound node as the play head passes its signals.</summary>
public sealed class SignalTrack(string name) : TimelineTrack(name)
{
    readonly List<TimelineSignal> signals = [];

    public IReadOnlyList<TimelineSignal> Signals => signals;

    public override float End => signals.Count == 0 ? 0f : signals[^1].Time;

    public SignalTrack At(float time, string method, object? argument = null)
    {
        int i = signals.Count;
        while (i > 0 && signals[i - 1].Time > time)
            i--;
        signals.Insert(i, new TimelineSignal(time, method, argument));
        return this;
    }
}
