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
/// <remarks>
/// A fault that repeats (a tick that throws every frame) is kept and logged once but counted each time, so an
/// hour of play with one broken sign neither fills memory nor floods the log.
/// </remarks>
public sealed class ProblemLog(FrameClock clock, Logger log)
{
    readonly List<Problem> entries = [];
    readonly HashSet<(string, string)> distinct = [];
    int count;

    /// <summary>Distinct problems in the order first seen, at most <see cref="Keep"/>.</summary>
    public IReadOnlyList<Problem> Entries => entries;

    /// <summary>Every report, repeats included.</summary>
    public int Count => count;

    /// <summary>Distinct problems kept in <see cref="Entries"/>.</summary>
    public int Keep { get; set; } = 1000;

    public event Action<Problem>? Recorded;

    /// <summary>Something asked for by name does not exist.</summary>
    public void Missing(string kind, string name) => Report("missing " + kind, name);

    public void Exception(string where, Exception e) => Report("exception", $"{where}: {e}");

    public void Report(string kind, string message)
    {
        var p = new Problem(kind, message, clock.FrameCount);
        bool first;
        lock (entries)
        {
            count++;
            first = distinct.Count < Keep && distinct.Add((kind, message));
            if (first)
                entries.Add(p);
        }
        if (first)
            log.Error($"{kind}: {message}");
        Recorded?.Invoke(p);
    }

    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
            distinct.Clear();
            count = 0;
        }
    }
}
