namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>Chooses the server library's log implementation once: the editor's printer, else the device's.</summary>
public static class ServerLibControl
{
    static ILog? mLogImpl;

    public static ILog getLog() => mLogImpl ??= PlatManager.IsEditor ? new Log_Editor() : new Log_QX();

    internal static void ResetProcessState() => mLogImpl = null;
}
