using System.Globalization;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The account module on the device: static calls on the device's account class, answers through the
/// receivers. Before <see cref="Init"/> (or without a device) every call answers its neutral value.
/// </summary>
public static class User
{
    public const string JavaClass = "com.games.qx.sdks.account.QXSDK";

    static SDKCallbackInf? callback;
    static bool started;
    static Action<bool, string>? mUpdateNicknameCallback;

    /// <summary>Editor runs have no account class: the account answers fixed values of its own.</summary>
    static bool Editor => Ads.PlatManager.IsEditor;

    static IDeviceBridge? Device =>
        started && PublisherWorld.Current?.Bridge.Device is { } d && d.HasClass(JavaClass) ? d : null;

    static object? Call(string method, params object?[] args) => Device?.CallStatic(JavaClass, method, args);

    /// <summary>Calls whose failure must not reach the caller (toasts, dialogs, events).</summary>
    static object? CallQuietly(string method, params object?[] args)
    {
        try
        {
            return Call(method, args);
        }
        catch (BridgeException e)
        {
            PublisherWorld.Log?.Error(method + ": " + e.Message);
            return null;
        }
    }

    public static SDKCallbackInf? getInf() => callback;

    /// <summary>Makes the receiver "JavaCallback11" and starts the device's account service.</summary>
    public static void Init()
    {
        var world = PublisherWorld.Require();
        var node = world.CreateNode(SDKCallbackInf.ObjectName);
        world.Scenes.KeepAcrossScenes(node);
        callback = node.AddComponent<SDKCallbackInf>();
        callback.callback = VLXSDK.Callback;
        started = true;
        var device = Device ?? throw new BridgeException("no device class " + JavaClass);
        bool landscape = false;
        device.CallStatic(JavaClass, "initAPI", "activity", landscape, new SDKGetterInf(), SDKCallbackInf.ObjectName);
    }

    public static bool hasRemoteParam(string key) =>
        !Editor && !string.IsNullOrEmpty(Call("getRemoteStringParam", key, "") as string);

    public static string getRemoteStringParam(string key, string def) =>
        hasRemoteParam(key) ? Call("getRemoteStringParam", key, def) as string ?? def : def;

    public static bool getRemoteBooleanParam(string key, bool def) =>
        hasRemoteParam(key) ? Call("getRemoteBooleanParam", key, def) is true : def;

    public static long getRemoteLongParam(string key, long def) =>
        hasRemoteParam(key)
            ? Convert.ToInt64(Call("getRemoteLongParam", key, def) ?? def, CultureInfo.InvariantCulture)
            : def;

    public static double getRemoteDoubleParam(string key, double def) =>
        hasRemoteParam(key)
            ? Convert.ToDouble(Call("getRemoteDoubleParam", key, def) ?? def, CultureInfo.InvariantCulture)
            : def;

    public static string getUid() => Editor ? "123456789" : Call("getUid") as string ?? "";

    public static string getChannelId() => started && !Editor ? Call("getChannelId") as string ?? "9999999" : "9999999";

    public static string getNickName() => Editor ? "pc" : Call("getNickName") as string ?? "";

    public static string getHelp() => Editor ? "help_pc" : Call("gethelpstr") as string ?? "";

    public static string getAbout() => Editor ? "about_pc" : Call("getaboutstr") as string ?? "";

    public static int getNeverReadMailNum() =>
        Editor ? 1 : Convert.ToInt32(Call("getNeverReadMailNum") ?? 0, CultureInfo.InvariantCulture);

    public static void showMailDialog() => Call("showMailDialog");

    public static void jumpToFBPage(string url) => Call("jumpToFBPage", url);

    public static void jumpToQX() => Call("jumpToQX");

    public static void sendJoinGroupPageShow() => Call("sendJoinGroupPageShow");

    /// <summary>Invites friends; the answer (a count, 0 when it does not read) comes to a one-shot object.</summary>
    public static void sendGameRequest(string message, Action<int>? result)
    {
        if (Device is null)
            return;
        var receiver = OnStringResult.Create(
            "App_Request_Facebook_Callback_" + OnStringResult.Ticks(),
            answer =>
            {
                if (callback is not null)
                    result?.Invoke(
                        int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0
                    );
            }
        );
        Call("sendGameRequest", receiver.Node.Name, message);
    }

    /// <summary>Shares a picture; the answer "1" means it was shared.</summary>
    public static void shareFackbook(Action<bool>? result, string imagePath)
    {
        if (Device is null)
            return;
        var receiver = OnStringResult.Create(
            "Share_Facebook_Callback_" + OnStringResult.Ticks(),
            answer => result?.Invoke(answer == "1")
        );
        Call("shareFBWithCallback", receiver.Node.Name, false, imagePath);
    }

    /// <summary>The answer arrives at "SDKLinkUI" through a one-shot receiver added for this request.</summary>
    public static void updateUserInfo(string nickname, string phone, Action<bool, string>? result)
    {
        mUpdateNicknameCallback = result;
        if (Device is null)
            return;
        var world = PublisherWorld.Require();
        var link = world.Find(SDKLinkUI.ObjectName);
        if (link is null)
        {
            // Without the link object the answer has nowhere to go: report the refusal now.
            result?.Invoke(false, "");
            return;
        }
        link.AddComponent<OnStringResult>().callback = updateUserInfoResultCallback;
        Call("updateUserInfo", phone, nickname, OnStringResult.METHOD);
    }

    /// <summary>Empty answer: success; status 1: success; anything else, also a non-object answer: failure.</summary>
    static void updateUserInfoResultCallback(string answer)
    {
        var cb = mUpdateNicknameCallback;
        if (cb is null)
            return;
        if (string.IsNullOrEmpty(answer))
        {
            cb(true, answer);
            return;
        }
        var json = SdkJson.Object(answer);
        var status = SdkJson.Text(json?["status"]) ?? "-1";
        cb(json is not null && status == "1", answer);
    }

    /// <summary>A gift code; with a callback the answer comes to a one-shot object, else to "JavaCallback11".</summary>
    public static void getCDKey(string code) => Call("getCDKey", code);

    public static void getCDKey(string code, Action<string?, List<GRewardItem>?>? result)
    {
        if (Editor)
        {
            result?.Invoke("", null);
            return;
        }
        if (Device is null)
            return;
        var receiver = OnStringResult.Create(
            "SDK_CDKEY_RESULT__" + OnStringResult.Ticks(),
            answer =>
            {
                PublisherWorld.Log?.Info("getCDKeyWithCallback>>> " + answer);
                callCDKeyCallback(answer, result);
            }
        );
        Call("getCDKeyWithCallback", code, receiver.Node.Name);
    }

    static void callCDKeyCallback(string answer, Action<string?, List<GRewardItem>?>? result)
    {
        if (result is null)
            return;
        var json = SdkJson.Object(answer);
        if (json is null)
        {
            if (!string.IsNullOrEmpty(answer))
                PublisherWorld.Log?.Warning("解析出来的数据 = " + answer);
            result(null, null);
            return;
        }
        var status = SdkJson.Text(json["status"]);
        if (status is null || status == "0" || json["data"] is not Newtonsoft.Json.Linq.JArray)
        {
            result(null, null);
            return;
        }
        result(answer, SdkJson.Rewards(json));
    }

    public static void showToast(string message) => CallQuietly("showToastT", message);

    public static void showTestToast(string message) => CallQuietly("showTestToast", message);

    public static void showTipsDialog(string message) => CallQuietly("showDialog", message);

    public static void showActivityDialog() => Call("showActivityDialog");

    public static void showGoogleReviewPage() => Call("showGoogleReviewPage");

    public static void openPrivacyPage() => Call("openPrivacyPage");

    public static void exitGame() => Call("exitGame");

    public static bool getActivityPage() => CallQuietly("getActivityPage") is true;

    public static bool isInstallFB() => Editor || Call("isInstallFB") is true;

    public static void SetParamJson(int score, int levelMax, string itemStr)
    {
        CallQuietly("setPlayerScore", score);
        CallQuietly("setPlayerLevel", levelMax);
        CallQuietly("setPlayerDropCount", itemStr);
    }

    public static void sendFBEvent(string eventName) => CallQuietly("sendFBEvent", eventName, "");

    /// <summary>An event with named values, sent as one JSON object text.</summary>
    public static void sendFBEvent(string eventName, Dictionary<string, string>? datas) =>
        CallQuietly(
            "sendFBEvent",
            eventName,
            Newtonsoft.Json.Linq.JObject.FromObject(datas ?? []).ToString(Newtonsoft.Json.Formatting.None)
        );

    public static void sendFBEvent(string eventName, double value) => CallQuietly("sendFBValueEvent", eventName, value);

    public static void uploadRankScore(int score, Action<string>? result)
    {
        if (Editor)
        {
            result?.Invoke("");
            return;
        }
        if (Device is null || SDKLinkUI.Instance(PublisherWorld.Require()) is not { } link)
            return;
        link.uploadRankCB = result;
        Call("uploadRankScoreT", score, "OnUploadRankScoreResultReceiver");
    }

    public static void getRankData(Action<string>? result)
    {
        if (Editor)
        {
            result?.Invoke("");
            return;
        }
        if (Device is null || SDKLinkUI.Instance(PublisherWorld.Require()) is not { } link)
            return;
        link.getRanksDataCB = result;
        Call("getRanksDataT", "OnGetRankDataResultReceiver");
    }

    /// <summary>Deletes mails; the answer reports (status is 1, answer).</summary>
    public static void delMails(string mailIds, Action<bool, string>? result)
    {
        var receiver = OnStringResult.createCallback(
            "delMails",
            answer =>
            {
                var json = SdkJson.Object(answer);
                result?.Invoke(SdkJson.Text(json?["status"]) == "1", answer);
            }
        );
        if (Device is null)
        {
            result?.Invoke(false, "");
            return;
        }
        Call("delMails", mailIds, receiver.Node.Name, OnStringResult.METHOD);
    }

    public static string getLanguage() => Editor ? "ZH" : Locale().Split('_')[0];

    public static string getCountry() =>
        Editor ? "CN"
        : Locale().Split('_') is { Length: > 1 } parts ? parts[1]
        : "";

    static string Locale()
    {
        try
        {
            return Ads.DeviceActivity.GetLocale();
        }
        catch (BridgeException)
        {
            return "";
        }
    }

    internal static void ResetProcessState()
    {
        callback = null;
        started = false;
        mUpdateNicknameCallback = null;
    }
}
