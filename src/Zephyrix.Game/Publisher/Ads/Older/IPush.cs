/*
 * Sets out the older advert calls that a platform must supply, with a few shared bodies. Push_QX
 * implements them over the device bridge. Plain questions return their answer, while play results
 * and readiness are reported through a callback that may run after the method has returned.
 */
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.Older;

/// <summary>The older advert and cross-promotion interface: adverts, banners, native adverts, the app wall and the promotion list.</summary>
public abstract class IPush
{
    public virtual void initModule() { }

    /// <summary>
    /// The callback gets null when no list could be read, which differs from an empty list.
    /// </summary>
    public abstract void GetGamePromotionData(bool isOnlyOne, int position, Action<List<GameShowData>?>? callback);

    public abstract void SendGamePromotionLog(int position, int adId);

    public abstract void CallPushEvent(GameShowData data, int position);

    public abstract void SetIsVIP(bool isVip);

    /// <summary>
    /// The callback's last number is an int here, although the device receiver in Push_QX delivers
    /// a float.
    /// </summary>
    public abstract void ShowAdAndVideo(int position, Action<bool, PushType, AdPlayResultCode, int>? callback);

    public abstract void ShowBanner(int position, string bgColor_argb, bool bottom, Action<bool>? callback);

    public abstract int GetBannerHeight();

    public abstract bool hasAdType(PushType type);

    public abstract bool canPlayToday(int pos, PushType type);

    public abstract void isVideoReady(Action<bool>? callback);

    public abstract void isAdReady(int position, Action<bool>? callback);

    public abstract void ShowNative(int position, int x, int y, int height, Action<bool>? callback, int bgColor);

    /// <summary>
    /// Does nothing unless a platform overrides it, and the callback is then not run.
    /// </summary>
    public virtual void ShowNative2(
        int position,
        int x,
        int y,
        int width,
        int height,
        Action<bool>? callback,
        int bgColor
    ) { }

    public abstract void HideNative();

    public abstract void HideBanner();

    public abstract bool HasBannerShow();

    public abstract bool canShowMoreGame();

    public abstract void startMoreGame();

    public abstract bool checkCanVideoShow(int position);

    public abstract string getVideoPosInfo();

    /// <summary>The promotion entries of a JSON array; no list for empty text or anything but an array.</summary>
    public List<GameShowData>? Parse(string text) => GameShowData.Parse(text);

    /// <summary>
    /// For overrides a platform does not support: it logs a warning with the method and platform
    /// names and does not throw.
    /// </summary>
    protected void printNotImpl(string method) =>
        PublisherWorld.Log?.Warning(method + "方法在平台(" + Sdk.VLXControl.mPlat + ")没有实现");
}
