/*
 * Passes the game's advert requests to LAdsAPI and turns its yes-or-no results into the four-value
 * answer the game expects. Init starts LAdsAPI first and the older module second; native adverts
 * with a full rectangle go to that older module. Videos, interstitials and the floating icon share
 * Map for their answers, while the banner's callback is handed on as it is. Promotion, plain
 * native and more-games members are inert, but those with a callback still answer it.
 */
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The SDK facade's advert member: starts the module and maps its answers for the game.</summary>
public sealed class Push
{
    /// <summary>
    /// Fetched while this object is being constructed, before Init can run.
    /// </summary>
    readonly Older.IPush older = Sdk.VLXControl.getPushImpl();

    public void Init()
    {
        LAdsAPI.InitSDK();
        older.initModule();
    }

    public void ShowNative2(int position, int x, int y, int width, int height, Action<bool>? callback, int bgColor) =>
        older.ShowNative2(position, x, y, width, height, callback, bgColor);

    /// <summary>
    /// Answers with null before returning, so callers must accept a missing list.
    /// </summary>
    public void GetGamePromotionData(bool isOnlyOne, int positioin, Action<List<Older.GameShowData>?>? callback) =>
        callback?.Invoke(null);

    public void SendGamePromotionLog(int position, int adId) { }

    public void CallPushEvent(Older.GameShowData item, int position) { }

    /// <summary>
    /// The kind comes from the sign of the placement alone: -1 gives Video, while 0 and 100 give
    /// AD. The park manager shows its failure toast only for Video, so a failed interstitial stays
    /// quiet. The last value is a constant 0.
    /// </summary>
    static Action<bool> Map(int position, Action<bool, PushType, AdPlayResultCode, int> result) =>
        r =>
            result(
                r,
                position < 0 ? PushType.Video : PushType.AD,
                r ? AdPlayResultCode.成功 : AdPlayResultCode.未知,
                0
            );

    public void ShowAdAndVideo(int position, Action<bool, PushType, AdPlayResultCode, int> result)
    {
        PublisherWorld.Log?.Info("ShowAdAndVideo >>> " + position);
        LAdsAPI.ShowAd(position, Map(position, result));
    }

    public void ShowFloatIcon(
        int position,
        string offsetX,
        string offsetY,
        Action<bool, PushType, AdPlayResultCode, int> result
    )
    {
        PublisherWorld.Log?.Info("ShowFloatIcon >>> " + position);
        LAdsAPI.ShowFloatIcon(position, offsetX, offsetY, Map(position, result));
    }

    public void closeFloatIcon()
    {
        PublisherWorld.Log?.Info("closeFloatIcon");
        LAdsAPI.CloseFloatIcon();
    }

    public void ShowBanner(int position, string bgColor_argb, bool bottom, Action<bool> callback) =>
        LAdsAPI.ShowBanner(position, bgColor_argb, bottom, callback);

    public void HideBanner() => LAdsAPI.HideBanner();

    public bool HasBannerShow() => LAdsAPI.HasBannerShow();

    public int GetBannerHeight() => LAdsAPI.GetBannerHeight();

    public void SetIsVIP(bool isVIP) => LAdsAPI.VIP = isVIP;

    /// <summary>
    /// Everything but AD is checked as a video, VLXWall included.
    /// </summary>
    public bool canPlayToday(int pos, PushType type) =>
        LAdsAPI.canPlayToday(pos, type == PushType.AD ? AdType.AD : AdType.Video);

    /// <summary>
    /// Asks with placement 0, as the caller names none, and answers before returning.
    /// </summary>
    public void isVideoReady(Action<bool>? callback) => callback?.Invoke(LAdsAPI.hasReadyAd(0, AdType.Video));

    public void isAdReady(int position, Action<bool>? callback) =>
        callback?.Invoke(LAdsAPI.hasReadyAd(position, AdType.AD));

    /// <summary>
    /// Still returns the text after the warning, which points callers to checkCanDisplayVideoEnter.
    /// </summary>
    public string getVideoPosInfo()
    {
        PublisherWorld.Log?.Warning("由于该方法在不同平台的实现不一样，请改用checkCanDisplayVideoEnter方法调用");
        return LAdsAPI.getDisplayPosInfo(AdType.Video);
    }

    public bool checkCanDisplayVideoEnter(int position) => LAdsAPI.checkCanShowEnter(AdType.Video, position);

    /// <summary>
    /// Reports failure at once and draws nothing; a caller waiting on the callback is not left
    /// hanging.
    /// </summary>
    public void ShowNative(int position, int x, int y, int height, Action<bool>? callback, int bgColor) =>
        callback?.Invoke(false);

    public void HideNative() { }

    public bool canShowMoreGame() => false;

    public void startMoreGame() { }
}
