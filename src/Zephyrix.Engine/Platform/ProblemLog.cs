namespace Zephyrix.Engine.Platform;

/// <summary>One thing that went missing or wrong, recorded rather than thrown.</summary>
public readonly record struct Problem(string Kind, string Message, long Frame)
{
    public override string ToString() => $"[{Kind}] {Message} (frame {Frame})";
}

/// <summary>
/// Everything the engine could not find or swallowed: unknown templates, sprites, texts, sounds, animator
/// states and parameters, and exceptions caught in hooks and handlers. A driver run that records one fails.
/// </summary>
public sealed class ProblemLog(FrameClock clock, Logger log)
{
    readonly List<Problem> entries = [];

    public IReadOnlyList<Problem> Entries => entries;

    public int Count => entries.Count;

    public event Action<Problem>? Recorded;

    /// <summary>Something asked for by name does not exist.</summary>
    public void Missing(string kind, string name) => Report("missing " + kind, name);

    public void Exception(string where, Exception e) => Report("exception", $"{where}: {e}");

    public void Report(string kind, string message)
    {
        var p = new Problem(kind, message, clock.FrameCount);
        lock (entries)
            entries.Add(p);
        log.Error($"{kind}: {message}");
        Recorded?.Invoke(p);
    }

    public void Clear()
    {
        lock (entries)
            entries.Clear();
    }
}
