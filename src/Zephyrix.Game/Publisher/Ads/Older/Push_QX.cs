/*
 * Carries the older advert interface to a Java class through the device bridge. Call makes the
 * static calls and gives null when the device or class is missing, which the callers turn into
 * defaults such as 0, false or empty text. For answers that come later, PlayReceiver or
 * TextReceiver creates a node with a unique name, and that name travels with the request so the
 * device can address its reply. Creating a receiver requires a current PublisherWorld.
 */
using System.Globalization;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.Older;

/// <summary>
/// The older interface on the device: static calls on its class; answers come back to one-shot receivers
/// named after the request and the local clock.
/// </summary>
public sealed class Push_QX : IPush
{
    public const string JavaClass = "com.games.qx.sdks.ad.AdSDKApi";

    /// <summary>
    /// Kept once found; while it is null, each call looks for the bridge again.
    /// </summary>
    IDeviceBridge? mJava;
    /// <summary>
    /// Static, so names stay distinct across instances too.
    /// </summary>
    static long lastTicks;

    object? Call(string method, params object?[] args)
    {
        mJava ??= PublisherWorld.Current?.Bridge.Device;
        return mJava is not null && mJava.HasClass(JavaClass) ? mJava.CallStatic(JavaClass, method, args) : null;
    }

    static string Name(string prefix)
    {
        long ticks = PublisherWorld.Require().WallClock.GetLocalNow().Ticks;
        // Keeps names unique when two requests share a tick or the clock moves back: after 100, a
        // clock reading of 100 or 90 gives 101.
        lastTicks = ticks > lastTicks ? ticks : lastTicks + 1;
        return prefix + lastTicks.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A receiver of play results whose object goes once the first result has been handed on.</summary>
    static string PlayReceiver(string prefix, Action<bool, PushType, AdPlayResultCode, float> onResult)
    {
        var world = PublisherWorld.Require();
        var node = world.CreateNode(Name(prefix));
        // The answer may come after a scene change, so the receiver has to outlive the scene that
        // asked.
        world.Scenes.KeepAcrossScenes(node);
        var receiver = node.AddComponent<AdResultCallback>();
        receiver.OnResultEvt = (success, kind, code, value) =>
        {
            onResult(success, kind, code, value);
            // Destroyed only after the handler has returned; if the handler throws, the node
            // stays.
            world.Destroy(node);
        };
        return node.Name;
    }

    static string TextReceiver(string prefix, Action<string> onText) =>
        OnStringResult.Create(Name(prefix), onText).Node.Name;

    /// <summary>
    /// Answers before returning; with no device the empty text parses to a null list.
    /// </summary>
    public override void GetGamePromotionData(bool isOnlyOne, int position, Action<List<GameShowData>?>? callback) =>
        callback?.Invoke(Parse(Call("GetPushDataJson", isOnlyOne, position) as string ?? ""));

    public override void SendGamePromotionLog(int position, int adId) =>
        Call("SendGamePromotionLog", position, adId.ToString(CultureInfo.InvariantCulture));

    public override void CallPushEvent(GameShowData data, int position) => Call("CallPushEvent", data.id, position);

    public override void SetIsVIP(bool isVip) => Call("SetIsVip", isVip);

    /// <summary>
    /// Arguments are evaluated first, so the receiver exists before the device is asked. The cast
    /// drops the fraction: 2.9 reaches the callback as 2.
    /// </summary>
    public override void ShowAdAndVideo(int position, Action<bool, PushType, AdPlayResultCode, int>? callback) =>
        Call(
            "ShowWithCallbackName",
            position,
            PlayReceiver("AdCallback_", (s, k, c, v) => callback?.Invoke(s, k, c, (int)v))
        );

    public override void ShowBanner(int position, string bgColor_argb, bool bottom, Action<bool>? callback) =>
        Call(
            "ShowBanner",
            position,
            bgColor_argb,
            bottom,
            PlayReceiver("BannerCallback_", (s, _, _, _) => callback?.Invoke(s))
        );

    /// <summary>
    /// Capped at 150, and a missing answer counts as 0.
    /// </summary>
    public override int GetBannerHeight() =>
        Math.Min(150, Convert.ToInt32(Call("getBannerHeight") ?? 0, CultureInfo.InvariantCulture));

    public override bool hasAdType(PushType type) => true;

    /// <summary>
    /// The device answers the opposite question: only a true isLimit forbids playing, so a missing
    /// answer allows it.
    /// </summary>
    public override bool canPlayToday(int pos, PushType type) => Call("isLimit", pos, (int)type) is not true;

    /// <summary>
    /// The request is passed as a function because AskReady has to create the receiver before its
    /// name can be sent.
    /// </summary>
    public override void isVideoReady(Action<bool>? callback) =>
        AskReady(callback, name => Call("isVideoReadyT", name), "isVideoReady__");

    public override void isAdReady(int position, Action<bool>? callback) =>
        AskReady(callback, name => Call("isAdReadyT", position, name), "isAdReady___");

    /// <summary>The receiver's "1" means ready; a device that cannot be asked counts as ready at once.</summary>
    static void AskReady(Action<bool>? callback, Action<string> ask, string prefix)
    {
        var name = TextReceiver(prefix, text => callback?.Invoke(text == "1"));
        try
        {
            // Only a BridgeException leads to the immediate true. When Call gives null for a
            // missing device or class, nothing is thrown and the callback is not run here.
            ask(name);
        }
        catch (BridgeException)
        {
            callback?.Invoke(true);
        }
    }

    /// <summary>
    /// The device takes the position after the colour, not first as in this method's own
    /// parameters.
    /// </summary>
    public override void ShowNative(int position, int x, int y, int height, Action<bool>? callback, int bgColor) =>
        Call(
            "ShowNative",
            x,
            y,
            height,
            bgColor,
            position,
            PlayReceiver("NativeCallback_", (s, _, _, _) => callback?.Invoke(s))
        );

    public override void HideNative() => Call("HideNative", false);

    public override void HideBanner() => Call("HideBanner");

    /// <summary>
    /// The pattern accepts only a boxed true, so null or another type counts as not shown.
    /// </summary>
    public override bool HasBannerShow() => Call("HasBannerShow") is true;

    public override bool canShowMoreGame() => Call("canAppWallShow") is true;

    public override void startMoreGame() => Call("showAppWall");

    public override bool checkCanVideoShow(int position) => true;

    /// <summary>
    /// A failed bridge call gives empty text here, while most other methods let the exception
    /// through.
    /// </summary>
    public override string getVideoPosInfo()
    {
        try
        {
            return Call("getVideoPosInfo") as string ?? "";
        }
        catch (BridgeException)
        {
            return "";
        }
    }
}
