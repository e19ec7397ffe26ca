using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Hands game events to the device's app log, one synchronous call each.</summary>
public static class LogUploader
{
    public const string JavaClass = "com.games.qx.sdks.applog.AppLog";

    public static void sendGameLog(string eventName, string action)
    {
        var device = PublisherWorld.Current?.Bridge.Device;
        if (device is not null && device.HasClass(JavaClass))
            device.CallStatic(JavaClass, "reportGameLog", eventName, action);
    }
}
