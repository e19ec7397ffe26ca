using System.Globalization;
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The single entry to the device's publisher services: starts its modules once (account, analytics, log
/// sender, adverts), keeps the game's callback and the server parameters, and forwards advert, banner,
/// account, page and log calls.
/// </summary>
public static partial class VLXSDK
{
    static SDKCallback? mInf;
    static Push push = new();
    static Ads.SdkLogs.__LogSender log = new();
    static readonly List<Action<string>> packageListHandlers = [];
    static readonly List<Action> refuseStorageHandlers = [];

    public static string serverControlData = "";
    public static readonly Dictionary<string, string> serverDynamicData = [];
    public static bool isAlreadyRefuseStoragePermission;

    public static SDKCallback? Callback => mInf;

    public static UPlatType SDKPlat => VLXControl.mPlat;

    public static event Action<string> OnGotPackageListDataEvent
    {
        add => packageListHandlers.Add(value);
        remove => packageListHandlers.Remove(value);
    }

    public static event Action OnRefuseStoragePermissionEvent
    {
        add
        {
            refuseStorageHandlers.Add(value);
            if (isAlreadyRefuseStoragePermission)
                RaiseStorageRefused();
        }
        remove => refuseStorageHandlers.Remove(value);
    }

    static string Today() =>
        PublisherWorld.Require().WallClock.GetLocalNow() is var now ? $"{now.Year}_{now.Month}_{now.Day}" : "";

    public static void Init(SDKCallback? callback)
    {
        PublisherWorld.Log?.Info("Init VLXSDK");
        if (mInf is not null)
            return;
        mInf = callback ?? new DefaultSDKCallback();
        var prefs = PublisherPreferences.Plain;
        if (prefs.GetString("first_open_day_", "").Length == 0)
        {
            prefs.SetString("first_open_day_", Today());
            prefs.Save();
        }
        tryInit();
    }

    public static void tryInit()
    {
        try
        {
            push = new Push();
            log = new Ads.SdkLogs.__LogSender();
            User.Init();
            Analystics.Init();
            log.Init();
            push.Init();
            var world = PublisherWorld.Require();
            if (world.FindComponent<SDKLinkUI>() is null)
                world.CreateNode(SDKLinkUI.ObjectName).AddComponent<SDKLinkUI>();
        }
        catch (Exception e)
            when (e is Zephyrix.Engine.Platform.Bridge.BridgeException or InvalidOperationException or IOException)
        {
            PublisherWorld.Log?.Warning("Init VLXSDK Fail:" + e.Message);
        }
    }

    public static bool isFirstOpenDay() => PublisherPreferences.Plain.GetString("first_open_day_", "") == Today();

    internal static void RaisePackageList(string data)
    {
        if (packageListHandlers.Count == 0)
            return;
        PublisherWorld.Log?.Info("call event");
        foreach (var handler in packageListHandlers.ToArray())
            handler(data);
    }

    internal static void OnStorageRefused()
    {
        if (refuseStorageHandlers.Count > 0)
            RaiseStorageRefused();
        else
            isAlreadyRefuseStoragePermission = true;
    }

    static void RaiseStorageRefused()
    {
        foreach (var handler in refuseStorageHandlers.ToArray())
            handler();
    }

    // Adverts.
    public static void ShowAdAndVideo(int position, Action<bool, PushType, AdPlayResultCode, int> result) =>
        push.ShowAdAndVideo(position, result);

    public static void ShowBanner(int position, Action<bool> result) => ShowBanner(position, true, result);

    public static void ShowBanner(int position, bool bottom, Action<bool> result) =>
        push.ShowBanner(position, "", bottom, result);

    public static void ShowBanner(int position, string bgColor_argb, bool bottom, Action<bool> result) =>
        push.ShowBanner(position, bgColor_argb, bottom, result);

    public static int GetBannerHeight()
    {
        PublisherWorld.Log?.Info("GetBannerHeight");
        return push.GetBannerHeight();
    }

    public static void HideBanner() => push.HideBanner();

    public static bool HasBannerShow() => push.HasBannerShow();

    public static bool hasAdType(PushType type) => true;

    public static bool canPlayToday(int pos, PushType type) => push.canPlayToday(pos, type);

    public static void checkIsVideoReady(Action<bool>? result) => push.isVideoReady(result);

    public static void checkIsScreenAdReady(int position, Action<bool>? result) => push.isAdReady(position, result);

    public static void SetIsVIP(bool isVIP) => push.SetIsVIP(isVIP);

    public static bool canShowMoreGame() => false;

    public static void GetGamePromotionData(
        bool isOnlyForOne,
        int positioin,
        Action<List<Ads.Older.GameShowData>?>? callback
    )
    {
        PublisherWorld.Log?.Info("GetGamePromotionData");
        push.GetGamePromotionData(isOnlyForOne, positioin, callback);
    }

    public static void SendGamePromotionLog(int position, int adId) => push.SendGamePromotionLog(position, adId);

    public static void CallPushEvent(Ads.Older.GameShowData item, int position) => push.CallPushEvent(item, position);

    public static bool checkCanDisplayVideoEnter(int position) => push.checkCanDisplayVideoEnter(position);

    public static List<int> getVideoDisplayPosInfo()
    {
        var list = new List<int>();
        try
        {
            foreach (var element in JArray.Parse(push.getVideoPosInfo()))
                if (
                    int.TryParse(
                        element.ToString(),
                        NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture,
                        out var n
                    )
                )
                    list.Add(n);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // The reading ends at the first broken piece; what was read stays.
        }
        return list;
    }

    // Server parameters: the remote value first, then the package list, then the default.
    public static bool GetServerParamB(string key, bool defaultVal)
    {
        if (User.hasRemoteParam(key))
            return User.getRemoteBooleanParam(key, defaultVal);
        return int.TryParse(
            serverDynamicData.GetValueOrDefault(key, ""),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n > 0
            : defaultVal;
    }

    public static int GetServerParamI(string key, int deaultVal)
    {
        if (User.hasRemoteParam(key))
            return (int)User.getRemoteLongParam(key, deaultVal);
        return int.TryParse(
            serverDynamicData.GetValueOrDefault(key, ""),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : deaultVal;
    }

    public static float GetServerParamF(string key, float deaultVal)
    {
        if (User.hasRemoteParam(key))
            return (float)User.getRemoteDoubleParam(key, deaultVal);
        return float.TryParse(
            serverDynamicData.GetValueOrDefault(key, ""),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : deaultVal;
    }

    public static string GetServerParamS(string key, string defaultVal)
    {
        if (User.hasRemoteParam(key))
            return User.getRemoteStringParam(key, defaultVal);
        return serverDynamicData.TryGetValue(key, out var text) ? text : defaultVal;
    }

    public static bool hasRemoteConfig(string key) => User.hasRemoteParam(key);

    // Account, pages and toasts.
    public static void showComplaintDialog() => User.showActivityDialog();

    public static void showGoogleReviewPage() => User.showGoogleReviewPage();

    public static void ExitGame() => User.exitGame();

    public static void uploadRankScore(int score, Action<string>? result) => User.uploadRankScore(score, result);

    public static void getRankData(Action<string>? result) => User.getRankData(result);

    public static string getCountryCode() => User.getCountry();

    public static string getLanguage() => User.getLanguage();

    public static void showToast(string message)
    {
        PublisherWorld.Log?.Info("ShowToast: " + message);
        User.showToast(message);
    }

    public static void SetParamJson(int score, int levelMax, string itemStr) =>
        User.SetParamJson(score, levelMax, itemStr);

    public static bool getActivityPage() => User.getActivityPage();

    public static bool isInstallFB() => User.isInstallFB();

    public static void sendCompletedTutorialEvent() => User.sendFBEvent("fb_mobile_tutorial_completion");

    public static void sendCompleLevelEvent(int level) =>
        User.sendFBEvent(
            "fb_mobile_level_achieved",
            new Dictionary<string, string> { ["fb_level"] = level.ToString(CultureInfo.InvariantCulture) }
        );

    public static void sendFBEvent(string eventName) => User.sendFBEvent(eventName);

    public static void sendFBEvent(string eventName, Dictionary<string, string>? datas) =>
        User.sendFBEvent(eventName, datas);

    public static void sendFBEvent(string eventName, double value) => User.sendFBEvent(eventName, value);

    public static void showTestToast(string message) => User.showTestToast(message);

    public static void ShareFacebook(Action<bool>? result, string imagePath) => User.shareFackbook(result, imagePath);

    public static void ShareFacebookDynmic(Action<bool>? result) => User.shareFackbook(result, "dynmic");

    public static void jumpToFBPage(string url) => User.jumpToFBPage(url);

    public static void jumpToQX() => User.jumpToQX();

    public static void sendGameRequest(string message, Action<int>? result) => User.sendGameRequest(message, result);

    public static void sendJoinGroupPageShowLog() => User.sendJoinGroupPageShow();

    public static void ShowNative(
        int position,
        int xOfLeft,
        int yOfBottom,
        int sizeOfHeight,
        Action<bool>? result,
        int bgColor
    ) => push.ShowNative(position, xOfLeft, yOfBottom, sizeOfHeight, result, bgColor);

    public static void ShowNativeHorizontalCenter(
        int position,
        int yOfBottom,
        int sizeOfHeight,
        Action<bool>? result,
        int bgColor
    ) => ShowNative(position, -1, yOfBottom, sizeOfHeight, result, bgColor);

    public static void ShowNative2(
        int position,
        int x,
        int y,
        int width,
        int height,
        Action<bool>? result,
        int bgColor
    ) => push.ShowNative2(position, x, y, width, height, result, bgColor);

    public static void HideNative() => push.HideNative();

    /// <summary>
    /// Makes sure the game's own files still load once the player refuses storage: when a refusal comes (or
    /// has come) and the sample resource no longer loads, the player is shown the tip.
    /// </summary>
    public static void checkObbStoragePermission(string testRes, string tips)
    {
        var world = PublisherWorld.Require();
        if (PlatManager.IsEditor && !CanLoad(world, testRes))
            world.Log.Error("资源加载失败， 请确认checkObbStoragePermission接口传的testRes资源存在[" + testRes + "]");
        OnRefuseStoragePermissionEvent += () =>
        {
            world.Log.Info("OnRefuseStoragePermissionEvent...");
            if (!CanLoad(world, testRes))
                User.showTipsDialog(tips);
        };
    }

    static bool CanLoad(Zephyrix.Engine.Scenes.World world, string name)
    {
        try
        {
            var resources = world.Resources;
            return resources.HasTemplate(name)
                || resources.TryLoad<Zephyrix.Engine.Assets.TextAsset>(name, out _)
                || resources.TryLoad<Zephyrix.Engine.Rendering.Texture2D>(name, out _)
                || resources.TryLoad<Zephyrix.Engine.Audio.AudioClip>(name, out _);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidCastException)
        {
            world.Log.Error("Exception: " + e.Message);
            return false;
        }
    }

    public static void delPush(List<int>? ids, Action<int>? result)
    {
        if (ids is null || ids.Count == 0)
            result?.Invoke(0);
    }

    // Analytics and structured logs.
    public static void SendQXLog(string category, string action, string label) =>
        Analystics.SendLog(category, action, label);

    public static void SendStreamEvent(string eventName, string param, bool newUserEvent)
    {
        PublisherWorld.Log?.Info("SendStreamEvent:" + string.Join(", ", eventName, param, newUserEvent));
        Analystics.SendStreamEvent(eventName, param, newUserEvent);
    }

    public static void SendStreamEventJson(string eventName, string json, bool newUserEvent)
    {
        PublisherWorld.Log?.Info("SendStreamEventJson:" + string.Join(", ", eventName, json, newUserEvent));
        Analystics.SendStreamEventJson(eventName, json, newUserEvent);
    }

    public static void SendStartGameLog() => log.SendStartGameLog();

    public static void SendGameOverLog(
        bool isWin,
        int revieveCount,
        float distance,
        float score,
        int gameTimeSeconds,
        int coinCollection
    ) => log.SendGameOverLog(isWin, revieveCount, distance, score, gameTimeSeconds, coinCollection);

    public static void SendConsumeLog(
        bool isBuyItem,
        int costCount,
        int coinOrDiamondId,
        int itemIdFor,
        int consumePath
    ) => log.SendConsumeLog(isBuyItem, costCount, coinOrDiamondId, itemIdFor, consumePath);

    public static void SendPageLog(bool isPage, string from, string to, string mark) =>
        log.SendPageLog(isPage, from, to, mark);

    /// <summary>Forgets the facade's state, as a new process would.</summary>
    internal static void ResetProcessState()
    {
        mInf = null;
        push = new Push();
        packageListHandlers.Clear();
        refuseStorageHandlers.Clear();
        serverControlData = "";
        serverDynamicData.Clear();
        isAlreadyRefuseStoragePermission = false;
        User.ResetProcessState();
        ServerLibControl.ResetProcessState();
        VLXControl.ResetProcessState();
        Analystics.ResetProcessState();
        Common.LCommonAPI.ResetProcessState();
        Ads.LogUploader.ResetProcessState();
        Common.PermissionAPI.ResetProcessState();
    }
}

/// <summary>The SDK platform; always QX here.</summary>
public enum UPlatType
{
    QX = 0,
    IOS = 1,
    CN = 2,
}
