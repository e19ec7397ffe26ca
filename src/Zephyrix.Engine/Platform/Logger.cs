namespace Zephyrix.Engine.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One log line with the stack of its caller when it is an error.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, string? StackTrace);

/// <summary>The game's log. Hosts attach sinks (console, file); tests read <see cref="Recent"/>.</summary>
public sealed class Logger
{
    readonly Queue<LogLine> recent = new();

    /// <summary>Lines kept for <see cref="Recent"/>.</summary>
    public int Keep { get; set; } = 500;

    public event Action<LogLine>? Written;

    public IEnumerable<LogLine> Recent
    {
        get
        {
            lock (recent)
                return recent.ToArray();
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, level == LogLevel.Error ? Environment.StackTrace : null);
        lock (recent)
        {
            recent.Enqueue(line);
            while (recent.Count > Keep)
                recent.Dequeue();
        }
        Written?.Invoke(line);
    }

    /// <summary>True if a line containing <paramref name="fragment"/> was written recently.</summary>
    public bool Contains(string fragment) => Recent.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
}
