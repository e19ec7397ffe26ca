using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Data.Logging;

/// <summary>Which kinds of publisher-library lines are shown (a bit mask).</summary>
[Flags]
public enum PrintLogLevel
{
    NONE = 0,
    Debug = 1,
    Warining = 2,
    Error = 4,
    ALL = 7,
}

/// <summary>Switchable debug, warning and error lines of the publisher library; all off until switched on.</summary>
public sealed class Log(Logger sink)
{
    public bool isShownDebug;
    public bool isShownWarning;
    public bool isShowError;

    public void d(string text)
    {
        if (isShownDebug)
            sink.Info(text);
    }

    public void w(string text)
    {
        if (isShownWarning)
            sink.Warning(text);
    }

    public void e(string text)
    {
        if (isShowError)
            sink.Error(text);
    }

    /// <summary>An error line holding the exception's stack trace.</summary>
    public void e(Exception? exception)
    {
        if (isShowError && exception is not null)
            sink.Error(exception.StackTrace ?? exception.ToString());
    }

    public void SetPrintLogTypes(PrintLogLevel level)
    {
        isShownDebug = (level & PrintLogLevel.Debug) != 0;
        isShownWarning = (level & PrintLogLevel.Warining) != 0;
        isShowError = (level & PrintLogLevel.Error) != 0;
    }
}
