/*
 * Connects the game to the publisher's answers: package parameters, gifts, mail, rankings, archive
 * and login. Many requests only store their callback in a field, and a public method that takes
 * the answer text invokes it later. Gift answers run through giveUserReward and ParseReward into
 * UDataSupport, while package parameters land in UServerData. The events and the init flag are
 * static, so they outlive a single bridge until ResetProcessState clears them.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Sdk.Ranking;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>
/// The tool library's bridge to the publisher's services, on the object "SDKLinkUI". It sends nothing to the
/// device: requests keep their callbacks for answers that may arrive as messages; nickname updates answer at once.
/// </summary>
public sealed class UTessaly : Component
{
    static UTessaly? instance;
    static ULanguageInf mLanguageInf = new();
    public static bool isAlreadyInited;

    public static event Action? OnInit;
    public static event Action? OnGotPackageListData;
    public static event Action<string>? OnGotServerRewardData;
    public static event Action<bool>? OnChannelLoginListener;

    /// <summary>
    /// DateTime.MinValue stands for no readable "datetimes" value received.
    /// </summary>
    public DateTime startTime = DateTime.MinValue;
    public ULogManager? logSender;
    public int appId;
    public string chanelId = "";
    /// <summary>
    /// Each of these fields holds one callback: a new request replaces the previous one, and an
    /// answer does not clear it, so a repeated message invokes it again.
    /// </summary>
    Action<string>? mOnGotPackageListDataCallback;
    Action<bool, string>? mUpdateNicknameCallback;
    Action<bool, string>? mGotCDKeyResult;
    Action<int>? mMailCountEvent;
    Action<string>? OnGetMailResultCallback;
    Action<string>? mDelMailCallback;
    Action<string>? OnGotRankDataCB;
    Action<bool, string>? OnGameArchiveCB;
    Action<string>? initLogFlagCallback;
    Action<string>? OnCheckHeartResultCallback;
    /// <summary>
    /// Callbacks of CallCommonMethod by method key, so requests with different keys can wait side
    /// by side.
    /// </summary>
    readonly Dictionary<string, Action<string>> callbacks = [];

    /// <summary>Where the bridge's tips go; nothing installs a handler, as the panel manager's tips go nowhere by default.</summary>
    public static Action<string>? ShowTipEvent { get; set; }

    /// <summary>Whether the network is reachable; on this machine it always is.</summary>
    public static Func<bool> NetworkReachable { get; set; } = () => true;

    public static UTessaly? Instance
    {
        get
        {
            // A destroyed bridge can still sit in the static field, so its existence is tested and
            // the current world searched again. The result is null when there is no current world
            // or no bridge in it.
            if (!EngineObject.Exists(instance))
                instance = Tools.General.PublisherWorld.Current?.FindComponent<UTessaly>();
            return instance;
        }
        set => instance = value;
    }

    public static ULanguageInf getLangugae() => mLanguageInf;

    public static void setLanguageInf(ULanguageInf inf) => mLanguageInf = inf;

    public bool IsHaveInternet() => NetworkReachable();

    public string getChannelID() => chanelId;

    public static void ShowAlertTip(string tip) => ShowTipEvent?.Invoke(tip);

    public void initSDK()
    {
        World.Log.Info("UTessaly.initSDK isQXGame:False");
        // initAPI raises OnInit before the log manager is created, so on the first run listeners
        // still find logSender null.
        initAPI();
        URank.Read();
        logSender = new ULogManager();
        logSender.Initialize();
    }

    public void initAPI()
    {
        chanelId = "";
        // Listeners run before this call initializes USDKManager, so they must not depend on that
        // step.
        OnInit?.Invoke();
        isAlreadyInited = true;
        USDKManager.Instance.Initialize();
    }

    /// <summary>
    /// A listener added after initialization is called at once and also stays subscribed, so
    /// another initAPI calls it again.
    /// </summary>
    public static void AddInitListener(Action listener)
    {
        OnInit += listener;
        if (isAlreadyInited)
            listener();
    }

    /// <summary>
    /// Returns -9999 when there is no level to report: without game data, or when the current level
    /// is asked for while no game is running. The passed level does not depend on IsGaming.
    /// </summary>
    public int GetGameLevel(bool isMaxLeve)
    {
        var data = UDataSupport.Instance;
        if (data is null)
            return -9999;
        if (isMaxLeve)
            return data.PassedGameLevel;
        return data.IsGaming ? data.CurrentGameLevel : -9999;
    }

    /// <summary>
    /// Only stores the callback; onGotPackageListData invokes it when the answer arrives.
    /// </summary>
    public void getPackageListData(Action<string>? callback) => mOnGotPackageListDataCallback = callback;

    /// <summary>The package list: its parameters are copied (a repeated name takes the later value), then the listeners run.</summary>
    public void onGotPackageListData(string data)
    {
        try
        {
            // A null parse result becomes an empty object, whose missing status fails the next
            // test, so the stored parameters stay as they were.
            var json = SdkJson.Object(data) ?? [];
            if (data.Length > 0 && int.TryParse(SdkJson.Text(json["status"]), out var status) && status >= 1)
            {
                UServerData.serverControlData = data;
                if (json["param"] is JObject param)
                {
                    // The dictionary is not cleared first: a parameter missing from this answer,
                    // or null in it, keeps the value of an earlier answer.
                    foreach (var (key, value) in param)
                        if (key.Length > 0 && value is not null && value.Type != JTokenType.Null)
                            UServerData.serverDynamicData[key] = SdkJson.Text(value)!;
                    // An unreadable "appLog" is saved as 0, while an absent one leaves the saved
                    // value alone.
                    if (param["appLog"] is { } appLog)
                        UPlayerUtils.Save("appLog", int.TryParse(SdkJson.Text(appLog), out var n) ? n : 0);
                    if (int.TryParse(SdkJson.Text(param["channelIcon"]), out var icon))
                        UServerData.isOpenChannelIcon = icon >= 1;
                    // An unreadable time resets startTime to DateTime.MinValue; an absent one
                    // keeps the earlier time.
                    if (param["datetimes"] is { } times)
                        startTime = DateTime.TryParse(
                            SdkJson.Text(times),
                            System.Globalization.CultureInfo.InvariantCulture,
                            System.Globalization.DateTimeStyles.None,
                            out var t
                        )
                            ? t
                            : DateTime.MinValue;
                }
            }
        }
        catch (FormatException e)
        {
            World.Log.Error("onGotPackageListData---" + e.Message);
        }
        // Placed after the try block so that listeners see the new parameters and also hear of a
        // refused or malformed answer. The callback gets the raw text and has to check the status
        // itself.
        OnGotPackageListData?.Invoke();
        mOnGotPackageListDataCallback?.Invoke(data);
    }

    public string UID => "******";

    public string NickName => "wan";

    /// <summary>
    /// The flag is set by IsNameOK on status "1"; UpdateNickName alone does not set it.
    /// </summary>
    public bool IsNicknameMofifed => UPlayerUtils.GetInt("is_user_nickname_has_modify___-1111", 0) == 1;

    /// <summary>No service is asked on this machine: the rename is accepted at once.</summary>
    public void UpdateNickName(string nickName, string phoneNum, Action<bool, string>? callback)
    {
        if (!IsHaveInternet())
        {
            ShowAlertTip(mLanguageInf.getNetErrorTip());
            callback?.Invoke(false, "网络无连接");
            return;
        }
        // The callback is stored as well as answered here, so a later IsNameOK message invokes it
        // once more.
        mUpdateNicknameCallback = callback;
        callback?.Invoke(true, "");
    }

    /// <summary>
    /// Status "0" shows the sensitive-word tip, "1" records the nickname as modified, and other
    /// values report false without a tip. The callback gets the raw answer in each case.
    /// </summary>
    public void IsNameOK(string res)
    {
        bool result = false;
        var json = SdkJson.Object(res);
        var status = SdkJson.Text(json?["status"]);
        if (status == "0")
            ShowAlertTip(mLanguageInf.getSensitivewordTip());
        else if (status == "1")
        {
            UPlayerUtils.Save("is_user_nickname_has_modify___-1111", 1);
            result = true;
        }
        mUpdateNicknameCallback?.Invoke(result, res);
    }

    /// <summary>
    /// Offline the callback hears false at once and is not stored, so one from an earlier request
    /// stays in place. Online it waits for OnGotCDKeyData.
    /// </summary>
    public void GetCDKeyData(string cdKey, Action<bool, string>? callback)
    {
        if (!IsHaveInternet())
        {
            ShowAlertTip(mLanguageInf.getNetErrorTip());
            callback?.Invoke(false, "网络异常");
            return;
        }
        mGotCDKeyResult = callback;
    }

    public void OnGotCDKeyData(string data)
    {
        bool result = false;
        if (data.Length == 0)
            ShowAlertTip(mLanguageInf.getInvalidTip());
        else
        {
            // Rewards are granted before the callback runs, so the caller already sees the new
            // items. The result is true only for status "1", whereas giveUserReward stops only at
            // a missing status or "0"; a status "2" with a list grants it and reports false.
            giveUserReward(data);
            result = SdkJson.Text(SdkJson.Object(data)?["status"]) == "1";
        }
        mGotCDKeyResult?.Invoke(result, data);
    }

    public void AddItem(string data) => giveUserReward(data);

    public void addUserItem(string data) => giveUserReward(data);

    /// <summary>Grants a gift answer through the game's item store; no status or status 0 grants nothing.</summary>
    public void giveUserReward(string data)
    {
        if (data.Length == 0)
        {
            ShowAlertTip(mLanguageInf.getInvalidTip());
            return;
        }
        var json = SdkJson.Object(data);
        // Text without a JSON object is logged and ends here, with no tip for the player and no
        // event.
        if (json is null)
        {
            World.Log.Error("Json解析为空? " + data);
            return;
        }
        var status = SdkJson.Text(json["status"]);
        if (status is null)
            return;
        if (status == "0")
        {
            ShowAlertTip(mLanguageInf.getInvalidTip());
            return;
        }
        // Null elements become empty text so that ParseReward gets no null entries. The event
        // below is raised even when "data" is no array and nothing was granted.
        if (json["data"] is JArray list)
            ParseReward(list.Select(e => SdkJson.Text(e) ?? "").ToList());
        OnGotServerRewardData?.Invoke(data);
    }

    /// <summary>
    /// Applies each reward entry to the game's store and gathers the tips into one text, one line
    /// per grant, shown at the end. The text is empty when no grant produced a line.
    /// </summary>
    public void ParseReward(List<string> datas)
    {
        var store = UDataSupport.Instance;
        var tips = new System.Text.StringBuilder();
        foreach (var text in datas)
        {
            // Entries that FromEntry cannot read are skipped singly, so the rest still count;
            // without a store all are skipped.
            if (GRewardItem.FromEntry(text) is not { } entry || store is null)
                continue;
            var name = store.GetItemName(entry.itemId);
            switch (entry.typeId)
            {
                // Type 3 only moves progress forward: with PassedGameLevel 5 a count of 8 opens
                // level 8, while a count of 5 fails the guard, matches no other case and does
                // nothing.
                case 3 when store.PassedGameLevel < entry.count:
                    store.OpenLevel(entry.count);
                    tips.Append(mLanguageInf.getOpenLevelTip(entry.count)).Append('\n');
                    break;
                case 2:
                    // An item without a name gets no tip line but is still upgraded; type 1 treats
                    // its items the same way.
                    if (name.Length > 0)
                        tips.Append(mLanguageInf.getUpgradeTip(entry.itemId, name, entry.count)).Append('\n');
                    store.UpgradeItemLevel(entry.itemId, entry.count);
                    break;
                case 1:
                    if (name.Length > 0)
                        tips.Append(mLanguageInf.getAddItemTip(entry.itemId, name, entry.count)).Append('\n');
                    store.AddItemCount(entry.itemId, entry.count);
                    break;
            }
        }
        ShowAlertTip(tips.ToString());
    }

    /// <summary>
    /// Takes items away by an "id_number" text: "12_3" uses 3 of item 12. Fewer than two parts, a
    /// part that is no integer, or an id below 1 changes nothing.
    /// </summary>
    public void reduceUserItems(string value)
    {
        var f = value.Split('_');
        if (f.Length < 2 || !int.TryParse(f[0], out var id) || !int.TryParse(f[1], out var number) || id < 1)
            return;
        var store = UDataSupport.Instance;
        // The items are used before the name is looked up, so an unnamed item is still spent, only
        // without a tip.
        if (store is not null && store.UseItemCount(id, number) && store.GetItemName(id) is { Length: > 0 } name)
            ShowAlertTip(mLanguageInf.getCostItemTip(id, name, number));
    }

    /// <summary>
    /// The new listener is called with a count of 0 before this method returns; null removes the
    /// current one.
    /// </summary>
    public void SetMailCountListener(Action<int>? listener)
    {
        mMailCountEvent = listener;
        GetNeverReadMailNum();
    }

    public void GetNeverReadMailNum() => mMailCountEvent?.Invoke(0);

    public int GetUnReadMailNum() => 0;

    public void ShowMailDialog(string linkType) { }

    public void getMailList(Action<string>? callback) => OnGetMailResultCallback = callback;

    public void OnGetMailResult(string data) => OnGetMailResultCallback?.Invoke(data);

    public void delMail(string ids, Action<string>? callback) => mDelMailCallback = callback;

    public void OnDelMailResultCallback(string data) => mDelMailCallback?.Invoke(data);

    public bool ShowActivityPage(bool autoAlertTip) => true;

    public void GetClipboardContent(Action<string>? callback) => callback?.Invoke("");

    public bool hasSpreadData() => false;

    public bool isFormGameCenter() => false;

    /// <summary>
    /// False until a package list brings a positive "RandomControl".
    /// </summary>
    public bool CanShowLottery() => UServerData.GetBool("RandomControl", false);

    public int GetSignedDay() => -1;

    // Web pages, chat rooms, the phone's own rankings and the arena are pages of the phone's SDK; this device
    // shows none of them, and the arena never answers.
    public void OpenKefu() { }

    /// <summary>Offline the player is told why nothing opens.</summary>
    public void OpenWebPage(string data, string linkType)
    {
        if (!IsHaveInternet())
            ShowAlertTip(mLanguageInf.getNetErrorTip());
    }

    public void OpenOnlineChatRoom(int vipLevel) { }

    public void GetAdPage() { }

    public void ShowWebPage(string data, int id) { }

    public void CallMethod(string method) { }

    public void CallMethod(string method, string value) { }

    public void CallMethod(string method, int value) { }

    public void CallMethod(string method, float value) { }

    public void CopyMessageToClipboard(string message) { }

    public void recordErrorLog(string msg) { }

    public void launchGameCenter() { }

    public void showSpreadDialog(Action<bool>? callback) { }

    public void ShowSDKRank(int type) { }

    public void getArenaList(Action<string>? callback) { }

    public void getArenaRival(Action<string>? callback) { }

    public void submitArenaResult(
        string rival_uid,
        bool is_win,
        int my_srore,
        int rival_score,
        Action<string>? callback
    ) { }

    /// <summary>
    /// Offline the player gets a tip but the callback is neither called nor stored, so a caller
    /// must not wait for it. Online it is kept for OnGotRankInfo.
    /// </summary>
    public void GetGameRank(Action<string>? callBack)
    {
        if (!IsHaveInternet())
        {
            ShowAlertTip(mLanguageInf.getNetErrorTip());
            return;
        }
        OnGotRankDataCB = callBack;
    }

    public void OnGotRankInfo(string data) => OnGotRankDataCB?.Invoke(data);

    public void submitRankScore(int score) { }

    public void GameArchive(string data, Action<bool, string>? callback) => OnGameArchiveCB = callback;

    /// <summary>
    /// Success means status "1" exactly; the callback also gets the raw text, and nothing is parsed
    /// while no callback is stored.
    /// </summary>
    public void OnGameArchiveResult(string data) =>
        OnGameArchiveCB?.Invoke(SdkJson.Text(SdkJson.Object(data)?["status"]) == "1", data);

    public void checkHeart(Action<string>? callback) => OnCheckHeartResultCallback = callback;

    public void OnCheckHeartResult(string data) => OnCheckHeartResultCallback?.Invoke(data);

    public void initLogFlag(Action<string>? callback) => initLogFlagCallback = callback;

    public void onGotInitLog(string data) => initLogFlagCallback?.Invoke(data);

    /// <summary>
    /// A second callback under the same key replaces the first, while a null callback leaves the
    /// stored one in place.
    /// </summary>
    public void CallCommonMethod(string methodKey, Dictionary<string, string>? param, Action<string>? callback)
    {
        if (callback is not null)
            callbacks[methodKey] = callback;
    }

    /// <summary>
    /// The answer names its request: {"name":"abc"} invokes the callback stored under "abc".
    /// Answers without a name or with an unknown one are ignored, and the entry stays for further
    /// answers.
    /// </summary>
    public void CallCommonMethodCallback(string param)
    {
        if (SdkJson.Text(SdkJson.Object(param)?["name"]) is { } name && callbacks.TryGetValue(name, out var callback))
            callback(param);
    }

    /// <summary>
    /// This and the two login messages below end in the one static event; here only "1" counts as
    /// success, while the others report success whatever their text.
    /// </summary>
    public void LeShiLoginStatus(string status) => OnChannelLoginResult(status == "1");

    public void LoginQHSuccess(string _) => OnChannelLoginResult(true);

    public void LoginAZSuccess(string _) => OnChannelLoginResult(true);

    public static void OnChannelLoginResult(bool isLoginSuccess) => OnChannelLoginListener?.Invoke(isLoginSuccess);

    /// <summary>
    /// Clearing the static events drops the references to old listeners, which would otherwise be
    /// called in the next run. Callbacks held in fields go with their bridge.
    /// </summary>
    internal static void ResetProcessState()
    {
        instance = null;
        isAlreadyInited = false;
        OnInit = null;
        OnGotPackageListData = null;
        OnGotServerRewardData = null;
        OnChannelLoginListener = null;
        ShowTipEvent = null;
        UServerData.ResetProcessState();
    }
}
