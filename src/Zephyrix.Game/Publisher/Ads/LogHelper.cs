/*
 * Sends advert log lines to the platform's log when useSDKLog is set, otherwise to
 * PublisherWorld.Log, with openLog deciding whether most of them are written at all.
 */
using System.Globalization;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The advert module's log switch: info lines are off unless opened.</summary>
public static class LogHelper
{
    public static bool openLog;
    public static bool useSDKLog;

    public static void logI(string message)
    {
        if (openLog)
            Write(message, error: false);
    }

    public static void logI(string format, params object?[] args)
    {
        if (openLog)
            Write(string.Format(CultureInfo.InvariantCulture, format, args), error: false);
    }

    /// <summary>
    /// Writes even while openLog is false. A lone string binds to the overload below instead, which
    /// obeys the switch and does not treat braces as placeholders.
    /// </summary>
    public static void logE(string format, params object?[] args) =>
        Write(string.Format(CultureInfo.InvariantCulture, format, args), error: true);

    public static void logE(string message)
    {
        if (openLog)
            Write(message, error: true);
    }

    static void Write(string line, bool error)
    {
        if (useSDKLog)
        {
            // The platform's log takes no level, so errors and info lines look alike there.
            PlatManager.CurrentPlat.log(line);
            return;
        }
        if (error)
            PublisherWorld.Log?.Error(line);
        else
            PublisherWorld.Log?.Info(line);
    }
}
