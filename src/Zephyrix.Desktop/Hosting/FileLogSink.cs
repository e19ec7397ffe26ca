using System.Globalization;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Desktop.Hosting;

/// <summary>
/// Appends every log line to a file in the data folder, with the game time, starting with the lines logged
/// before it opened. The previous run's log is kept beside it as .old, so a crash report survives one restart.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "zephyrix.log";

    readonly StreamWriter writer;
    readonly Logger log;
    readonly FrameClock clock;

    public FileLogSink(string dataFolder, Logger log, FrameClock clock)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        if (File.Exists(Path))
            File.Move(Path, Path + ".old", overwrite: true);
        writer = new StreamWriter(Path, append: false) { AutoFlush = false };
        this.log = log;
        this.clock = clock;
        // Lines from before the file opened (an unreadable preferences file is found while the world is made).
        foreach (var line in log.Recent.ToList())
            Write(line);
        log.Written += Write;
    }

    public string Path { get; }

    void Write(LogLine line)
    {
        lock (writer)
        {
            writer.Write(clock.UnscaledElapsed.ToString("0000.000", CultureInfo.InvariantCulture));
            writer.Write(
                line.Level switch
                {
                    LogLevel.Error => " error ",
                    LogLevel.Warning => " warn  ",
                    _ => " info  ",
                }
            );
            writer.WriteLine(line.Text);
            if (line.StackTrace is not null)
                writer.WriteLine(line.StackTrace);
            // Errors are flushed at once: the next thing may be a crash.
            if (line.Level != LogLevel.Info)
                writer.Flush();
        }
    }

    public void Dispose()
    {
        log.Written -= Write;
        lock (writer)
            writer.Dispose();
    }
}
