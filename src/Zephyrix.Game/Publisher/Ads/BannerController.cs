/*
 * Keeps the latest banner request in static fields: request stores it, onBannerLoaded replays it
 * through LAdsAPI, and cancelReplaceLogic withdraws it.
 */
namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Remembers the banner request so that a banner unit that loads later is shown.</summary>
public static class BannerController
{
    public static bool isBannerShowRequest;
    public static bool autoShowWhenLoaded = true;
    public static int mCurrentPosition;
    public static string bgColor = "";
    public static bool bottom;
    public static Action<bool>? mCallback;
    public static AdDetail? mCurrentBannerItem;
    public static GTimer? mTimer;

    public static void request(int position, string color, bool atBottom, Action<bool> callback)
    {
        mCurrentPosition = position;
        bgColor = color;
        bottom = atBottom;
        mCallback = callback;
        isBannerShowRequest = true;
    }

    /// <summary>
    /// The request flag is left set here, so a later load shows the banner again until the request
    /// is cancelled. A missing callback is replaced by an empty one.
    /// </summary>
    public static void onBannerLoaded()
    {
        if (isBannerShowRequest && autoShowWhenLoaded)
            LAdsAPI.ShowBanner(mCurrentPosition, bgColor, bottom, mCallback ?? (_ => { }));
    }

    /// <summary>
    /// Clears only the flag and the timer; position, colour and callback keep their last values.
    /// </summary>
    public static void cancelReplaceLogic()
    {
        isBannerShowRequest = false;
        mTimer?.Stop();
        mTimer = null;
    }

    public static void doCheckReplace(AdDetail unit) => mCurrentBannerItem = unit;

    internal static void ResetProcessState()
    {
        cancelReplaceLogic();
        mCallback = null;
        mCurrentBannerItem = null;
    }
}
