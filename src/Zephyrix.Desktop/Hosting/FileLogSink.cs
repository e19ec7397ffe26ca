using System.Globalization;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Desktop.Hosting;

/// <summary>
/// Appends every log line to a file in the data folder, with the game time, starting with the lines logged
/// before it opened. The previous run's log is kept beside it as .old, so a crash report survives one restart.
/// When the disk refuses a line (it is full), the file stops there and the game goes on: a log must never be
/// what ends the game.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "zephyrix.log";

    readonly StreamWriter writer;
    readonly Logger log;
    readonly FrameClock clock;
    readonly TextWriter complaints;
    bool stopped;

    /// <param name="complaints">Told once when the file can take no more; standard error by default.</param>
    public FileLogSink(string dataFolder, Logger log, FrameClock clock, TextWriter? complaints = null)
        : this(System.IO.Path.Combine(dataFolder, FileName), OpenFresh, log, clock, complaints) { }

    /// <summary>A sink writing to what <paramref name="open"/> gives for <paramref name="path"/>.</summary>
    internal FileLogSink(string path, Func<string, Stream> open, Logger log, FrameClock clock, TextWriter? complaints)
    {
        this.complaints = complaints ?? Console.Error;
        Path = path;
        writer = new StreamWriter(open(path)) { AutoFlush = false };
        this.log = log;
        this.clock = clock;
        // Lines from before the file opened (an unreadable preferences file is found while the world is made).
        foreach (var line in log.Recent.ToList())
            Write(line);
        log.Written += Write;
    }

    public string Path { get; }

    /// <summary>Keeps the last run's log as .old and starts an empty file.</summary>
    static Stream OpenFresh(string path)
    {
        if (File.Exists(path))
            File.Move(path, path + ".old", overwrite: true);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    void Write(LogLine line)
    {
        lock (writer)
        {
            if (stopped)
                return;
            try
            {
                WriteLine(line);
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }
    }

    void WriteLine(LogLine line)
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

    void Stop(IOException e)
    {
        stopped = true;
        complaints.WriteLine($"The game's log {Path} stops here: {e.Message}");
    }

    public void Dispose()
    {
        log.Written -= Write;
        lock (writer)
            try
            {
                writer.Dispose();
            }
            catch (IOException e)
            {
                if (!stopped)
                    Stop(e);
            }
    }
}
