namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Hands game events to the device's app log (the editor's log in the editor), one synchronous call each.</summary>
public static class LogUploader
{
    public const string JavaClass = Events_QX.JavaClass;

    static IEvents? mImpl;

    static IEvents Impl => mImpl ??= PlatManager.IsEditor ? new Events_EMPTY() : new Events_QX();

    public static void sendGameLog(string eventName, string action) => Impl.sendGameLogs(eventName, action);

    internal static void ResetProcessState() => mImpl = null;
}
