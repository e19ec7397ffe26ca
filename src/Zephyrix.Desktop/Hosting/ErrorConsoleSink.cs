using Zephyrix.Engine.Platform;

namespace Zephyrix.Desktop.Hosting;

/// <summary>Copies error lines of the log to standard error, one line each; the file keeps the stack traces.</summary>
public sealed class ErrorConsoleSink : IDisposable
{
    readonly Logger log;
    readonly TextWriter output;

    public ErrorConsoleSink(Logger log, TextWriter? output = null)
    {
        this.log = log;
        this.output = output ?? Console.Error;
        log.Written += Write;
    }

    void Write(LogLine line)
    {
        if (line.Level != LogLevel.Error)
            return;
        var text = line.Text;
        var end = text.IndexOfAny(['\r', '\n']);
        output.WriteLine("zephyrix: error: " + (end < 0 ? text : text[..end]));
    }

    public void Dispose() => log.Written -= Write;
}
