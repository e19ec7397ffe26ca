/*
 * Carries advert operations to a static Java class over the device bridge. They go through Call,
 * which looks the device up afresh and does nothing when there is no world, no device or no such
 * class; typed results then become false, 0 or an empty string. Advert types cross as their
 * integer values and units as compact JSON text. The configuration is the exception to direct
 * answers: it arrives through a receiver node named to the Java side.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The advert platform on the device: static calls on the device's advert class.</summary>
public sealed class PlatQX : IPlat
{
    public const string JavaClass = "com.games.qx.sdks.AdAPIV2";

    static IDeviceBridge? Device
    {
        // Nothing is cached, so a change of current world takes effect at the next call.
        get
        {
            var device = PublisherWorld.Current?.Bridge.Device;
            return device is not null && device.HasClass(JavaClass) ? device : null;
        }
    }

    /// <summary>
    /// Null means either that the call was skipped or that Java returned null; callers can't tell
    /// the two apart.
    /// </summary>
    static object? Call(string method, params object?[] args) => Device?.CallStatic(JavaClass, method, args);

    public override bool HasAdType(string platName, AdType type) => Call("hasAdType", platName, (int)type) is true;

    public override void ShowAd(int position, AdType type, AdDetail item) =>
        Call("ShowAd", position, ToJson(type, item).ToString(Formatting.None));

    public override void GetAdConfig(Action<string> onResult)
    {
        // Leaves before a receiver is made; onResult is then not called, so a caller can't count
        // on an answer.
        if (Device is null)
            return;
        // The receiver must exist before the Java call, which is given its node name and the
        // method name to answer to.
        var receiver = ADStringCallback.newInstance("getADConfig", onResult);
        Call("getAdConfig", receiver.Node.Name, "OnResult");
    }

    public override string GetDefaultAdConfig() => Call("getDefaultAdConfig") as string ?? "";

    public override void LoadAd(AdType poolType, List<AdDetail> items)
    {
        var array = new JArray(items.Select(i => ToJson(poolType, i)));
        Call("LoadAd", (int)poolType, array.ToString(Formatting.None));
    }

    /// <summary>
    /// A skipped call counts as height 0, which makes the park's camera fraction 1, the full
    /// screen.
    /// </summary>
    public override int GetBannerHeight() =>
        Convert.ToInt32(Call("getBannerHeight") ?? 0, CultureInfo.InvariantCulture);

    public override bool IsBannerShown() => Call("isBannerShown") is true;

    public override void HideBanner() => Call("hideBanner");

    public override void CloseFloatIcon() => Call("CloseFloatIcon");

    public override void setEventObjName(string name) => Call("setEventObjName", name);

    public override void SendLTLog(string plat, AdType type, int position, string message, string unit) =>
        Call("sendLTLog", plat, (int)type, position, message, unit);

    public override void SendFirebaseLog(string category, string action) => Call("sendFirebaseLog", category, action);

    public override void SendFacebookLog(string eventName, string data) => Call("sendFacebookLog", eventName, data);

    public override bool CheckIsVIP() => Call("checkIsVIP") is true;

    public override void log(string message) => Call("log", message);
}
