/*
 * Starts the advert code and passes requests on to __InternalHelper, BannerController and
 * PushDataManager. InitSDK has to run first: it loads the DataHelper store, records the
 * first-start day and calls InitModule, which subscribes the play and close handlers, creates the
 * LoadEvents node and begins loading the advert configuration. In the editor no node is made, and
 * ShowAd and the availability checks answer yes at once.
 */
using System.Globalization;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The advert module's only door: start-up and every advert request.</summary>
public static class LAdsAPI
{
    static bool IsEditor => PlatManager.IsEditor;

    public static bool VIP
    {
        set => __InternalHelper.VIP = value;
    }

    /// <summary>The day of the module's first start; written only when missing or unreadable.</summary>
    public static DateTime FirstInitTime
    {
        // A stored day comes back as midnight of that day. The fallback is the current moment with
        // its time of day, and reading it stores nothing.
        get
        {
            var text = PublisherPreferences.Plain.GetString("firstEnterGameTime", "");
            return DateTime.TryParseExact(
                text,
                "yyyy-MM-dd",
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out var day
            )
                ? day
                : Now();
        }
        set =>
            PublisherPreferences.Plain.SetString(
                "firstEnterGameTime",
                value.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            );
    }

    /// <summary>
    /// Local time, so the stored day changes at local midnight; without a current world the system
    /// clock is used.
    /// </summary>
    static DateTime Now() => (PublisherWorld.Current?.WallClock ?? TimeProvider.System).GetLocalNow().DateTime;

    public static void InitSDK()
    {
        PublisherWorld.Log?.Info("Init Ads Module");
        // Comes before InitModule, which already reads the __vip__fix__ flag through DataHelper.
        DataHelper.load();
        var stored = PublisherPreferences.Plain.GetString("firstEnterGameTime", "");
        // A readable day is left alone, otherwise each start would move the first day forward.
        if (!DateTime.TryParseExact(stored, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            FirstInitTime = Now();
        _ = Handler.Instance;
        InitModule();
    }

    static void InitModule()
    {
        // Subscribed in the editor too, as the return comes after. Running InitSDK twice without a
        // reset adds both handlers again, so each result would be handled twice.
        LoadEvents.PlayResultEvent += __InternalHelper.OnPlayResultForCallback;
        LoadEvents.CloseEvent += __InternalHelper.OnCloseWatch;
        if (IsEditor)
            return;
        var world = PublisherWorld.Require();
        var node = world.CreateNode(LoadEvents.ObjectName);
        world.Scenes.KeepAcrossScenes(node);
        node.AddComponent<LoadEvents>();
        // The device learns the node's name before LoadADConfig, so messages that follow from
        // loading have a receiver.
        PlatManager.CurrentPlat.setEventObjName(LoadEvents.ObjectName);
        AdHelper.Instance.LoadADConfig();
        // The device is asked for VIP status only while the flag reads 0; it is then set to 1.
        if (DataHelper.GetInt("__vip__fix__", 0) == 0)
        {
            VIP = PlatManager.CurrentPlat.CheckIsVIP();
            DataHelper.SetString("__vip__fix__", "1");
        }
    }

    public static AdStatus ShowAd(int position, Action<bool> callback)
    {
        if (IsEditor)
        {
            callback(true);
            return AdStatus.READY;
        }
        // The sign of the position picks the pool: -1 asks for Video, 0 or 5 for AD.
        return __InternalHelper.showAd(position, position < 0 ? AdType.Video : AdType.AD, false, "", callback);
    }

    public static AdStatus ShowBanner(int position, string bgColor_argb, bool bottom, Action<bool> callback)
    {
        // The controller gets the request before showAd runs; LoaderManager calls its
        // onBannerLoaded when a banner arrives later.
        BannerController.request(position, bgColor_argb, bottom, callback);
        return __InternalHelper.showAd(position, AdType.Banner, bottom, bgColor_argb, callback);
    }

    public static int GetBannerHeight() => __InternalHelper.GetBannerHeight();

    public static void HideBanner() => __InternalHelper.HideBanner();

    public static bool HasBannerShow() => __InternalHelper.IsBannerShown();

    public static AdStatus ShowFloatIcon(int position, string offsetX, string offsetY, Action<bool> callback) =>
        __InternalHelper.showAd(position, AdType.FloatIcon, offsetX, offsetY, callback);

    public static void CloseFloatIcon() => __InternalHelper.CloseFloatIcon();

    public static bool hasReadyAd(int position, AdType poolType) =>
        IsEditor || __InternalHelper.getNextPlayAd(position, poolType) is not null;

    public static bool canPlayToday(int pos, AdType type) => IsEditor || PushDataManager.checkCanPlayToday(pos, type);

    public static string getDisplayPosInfo(AdType type) => __InternalHelper.getDisplayPosInfo(type);

    /// <summary>
    /// Outside the editor both checks must pass, and the helper is not asked once today's limit is
    /// reached.
    /// </summary>
    public static bool checkCanShowEnter(AdType type, int pos) =>
        IsEditor || (canPlayToday(pos, type) && __InternalHelper.checkCanShowAdEnter(type, pos));

    /// <summary>The application paused or is quitting: the store is written now, unthrottled.</summary>
    public static void OnApplicationPauseOrQuit() => DataHelper.SaveNow();

    /// <summary>Forgets every static of the module, as a new process would.</summary>
    internal static void ResetProcessState()
    {
        // Drops the event handlers, so that a following InitSDK subscribes each of them just once.
        LoadEvents.ResetProcessState();
        Handler.ResetProcessState();
        DataHelper.ResetProcessState();
        AdHelper.ResetProcessState();
        PushDataManager.ResetProcessState();
        LoaderManager.ResetProcessState();
        __InternalHelper.ResetProcessState();
        BannerController.ResetProcessState();
        PlatManager.ResetProcessState();
    }
}
