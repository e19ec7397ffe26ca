namespace Zephyrix.Engine.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One log line with the stack of its caller when it is an error.</summary>
public readonly record struct LogLine
{
    readonly string text;
    readonly int number;
    readonly bool numbered;

    public LogLine(LogLevel level, string text, string? stackTrace)
    {
        Level = level;
        this.text = text;
        StackTrace = stackTrace;
    }

    /// <summary>A line of <paramref name="text"/> followed by <paramref name="number"/>, put together when read.</summary>
    internal LogLine(LogLevel level, string text, int number)
    {
        Level = level;
        this.text = text;
        this.number = number;
        numbered = true;
    }

    public LogLevel Level { get; }

    public string Text => numbered ? text + number : text;

    public string? StackTrace { get; }

    public bool Equals(LogLine other) => Level == other.Level && Text == other.Text && StackTrace == other.StackTrace;

    public override int GetHashCode() => HashCode.Combine(Level, Text, StackTrace);
}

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

    /// <summary>
    /// An information line of <paramref name="text"/> followed by <paramref name="number"/>. With no sink attached
    /// the line is kept as its two parts and its text is only made if someone reads it.
    /// </summary>
    public void Info(string text, int number) =>
        Write(
            Written is null ? new LogLine(LogLevel.Info, text, number) : new LogLine(LogLevel.Info, text + number, null)
        );

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text) =>
        Write(new LogLine(level, text, level == LogLevel.Error ? Environment.StackTrace : null));

    void Write(LogLine line)
    {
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
