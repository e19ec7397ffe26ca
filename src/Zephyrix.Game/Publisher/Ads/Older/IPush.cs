using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.Older;

/// <summary>The older advert and cross-promotion interface.</summary>
public abstract class IPush
{
    public virtual void initModule() { }

    public abstract void GetGamePromotionData(bool isOnlyOne, int position, Action<List<GameShowData>?>? callback);

    public abstract void SendGamePromotionLog(int position, int adId);

    public abstract void CallPushEvent(GameShowData data, int position);

    public abstract int GetBannerHeight();

    public abstract bool canShowMoreGame();

    public abstract void startMoreGame();

    public virtual void ShowNative2(
        int position,
        int x,
        int y,
        int width,
        int height,
        Action<bool>? callback,
        int bgColor
    ) { }
}

/// <summary>The older interface on the device: static calls on its class, when the device has it.</summary>
public sealed class Push_QX : IPush
{
    public const string JavaClass = "com.games.qx.sdks.ad.AdSDKApi";

    static object? Call(string method, params object?[] args)
    {
        var device = PublisherWorld.Current?.Bridge.Device;
        return device is not null && device.HasClass(JavaClass) ? device.CallStatic(JavaClass, method, args) : null;
    }

    public override void GetGamePromotionData(bool isOnlyOne, int position, Action<List<GameShowData>?>? callback) =>
        callback?.Invoke(GameShowData.Parse(Call("GetPushDataJson", isOnlyOne, position) as string ?? ""));

    public override void SendGamePromotionLog(int position, int adId) =>
        Call("SendGamePromotionLog", position, adId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void CallPushEvent(GameShowData data, int position) => Call("CallPushEvent", data.id, position);

    public override int GetBannerHeight() =>
        Math.Min(150, Convert.ToInt32(Call("getBannerHeight") ?? 0, System.Globalization.CultureInfo.InvariantCulture));

    public override bool canShowMoreGame() => Call("canAppWallShow") is true;

    public override void startMoreGame() => Call("showAppWall");
}
