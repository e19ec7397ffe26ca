using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// Chooses, once per module, whether it runs against the device SDK or against the editor's stand-in: analytics
/// and the SDK's structured logs. The platform is always QX.
/// </summary>
public static class VLXControl
{
    public static readonly UPlatType mPlat = UPlatType.QX;

    static IAnaly? mAnaly;
    static Ads.SdkLogs.ILog? mLog;
    static Ads.Older.IPush? mPush;

    /// <summary>The older advert and cross-promotion interface, made once.</summary>
    public static Ads.Older.IPush getPushImpl() =>
        mPush ??= PlatManager.IsEditor ? new Ads.Older.Push_Editor() : new Ads.Older.Push_QX();

    public static IAnaly getAnalyImpl() => mAnaly ??= PlatManager.IsEditor ? new Analy_Editor() : new Analy_QX();

    public static Ads.SdkLogs.ILog getLogImpl() =>
        mLog ??= PlatManager.IsEditor ? new Ads.SdkLogs.Log_Editor() : new Ads.SdkLogs.Log_QX();

    internal static void ResetProcessState()
    {
        mAnaly = null;
        mLog = null;
        mPush = null;
    }
}
