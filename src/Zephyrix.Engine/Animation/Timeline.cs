namespace Zephyrix.Engine.Animation;

/// <summary>
/// A scripted sequence asset: tracks of clips, activations and signals over time. Each track names the
/// object it drives; a <see cref="TimelineDirector"/> binds those names to real nodes when it plays.
/// </summary>
/// <example><code>
/// var intro = new Timeline("TrainArrives");
/// intro.Clips("Train").Add(0f, arriveClip);
/// intro.Activation("Smoke").Between(0.5f, 2f);
/// intro.Signals("Station").At(3f, "OnTrainArrived");
/// </code></example>
public sealed class Timeline(string name)
{
    readonly List<TimelineTrack> tracks = [];
    float? duration;

    public string Name { get; } = name;

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>Seconds; when unset, the end of the last clip, interval or signal.</summary>
    public float Duration
    {
        get
        {
            if (duration is { } d)
                return d;
            float end = 0f;
            foreach (var t in tracks)
                end = MathF.Max(end, t.End);
            return end;
        }
        set => duration = value;
    }

    /// <summary>A track that poses the node (or the animator's node) bound to <paramref name="bindingName"/> from clips.</summary>
    public ClipTrack Clips(string bindingName) => Add(new ClipTrack(bindingName));

    /// <summary>A track that keeps the bound node active only inside its intervals.</summary>
    public ActivationTrack Activation(string bindingName) => Add(new ActivationTrack(bindingName));

    /// <summary>A track that calls methods by name on the bound node (the director's own node when unbound).</summary>
    public SignalTrack Signals(string bindingName) => Add(new SignalTrack(bindingName));

    T Add<T>(T track)
        where T : TimelineTrack
    {
        tracks.Add(track);
        return track;
    }
}
