using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Game events to the device's app-log class; errors of the device call reach the caller.</summary>
public sealed class Events_QX : IEvents
{
    public const string JavaClass = "com.games.qx.sdks.applog.AppLog";

    IDeviceBridge? mJavaClass;

    public void sendGameLogs(string key, string value)
    {
        mJavaClass ??= PublisherWorld.Current?.Bridge.Device;
        if (mJavaClass is not null && mJavaClass.HasClass(JavaClass))
            mJavaClass.CallStatic(JavaClass, "reportGameLog", key, value);
    }
}
