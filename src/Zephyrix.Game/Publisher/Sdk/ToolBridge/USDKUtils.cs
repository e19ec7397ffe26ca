/*
 * Gives the games one static surface over the bridge, the rank, share and gift helpers, and the
 * server parameters. Most calls look up UTessaly.Instance at the moment of the call, so the games
 * may call before the bridge exists: getters then return a fixed default and commands are dropped.
 * A callback handed to a dropped command is not invoked, except in UUser.UpdateNickName, which
 * answers with a failure. Listeners attach to static members of UTessaly and so need no bridge
 * instance.
 */
using System.Globalization;
using Zephyrix.Game.Publisher.Sdk.Ranking;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>The tool library's static entry for the mini-games: channels, texts, gift codes, events, mail, costs, rank, parameters, user.</summary>
public static partial class USDKUtils
{
    /// <summary>
    /// A plain cast of the number USDKManager.Initialize stored: 4 reads as 百度, and 0 (默认) holds
    /// until a channel is chosen.
    /// </summary>
    public static UGameChannel curChannel => (UGameChannel)USDKManager.curChannel;

    /// <summary>
    /// Read anew on each use, so a bridge created later or replaced is picked up without resetting
    /// anything here.
    /// </summary>
    static UTessaly? Bridge => UTessaly.Instance;

    public static void LogOnTestChannel(string logStr) { }

    public static void ShowTipsOnTestChannel(string tips)
    {
        // Only the channel id "999999" shows the tip; elsewhere the call has no effect.
        if (UChannelID.IsTestChannel)
            UTessaly.ShowAlertTip(tips);
    }

    /// <summary>Which distribution channel the build is for; on this machine the id is empty, so every test is false.</summary>
    public static class UChannelID
    {
        public static string Current => Bridge?.getChannelID() ?? "";

        /// <summary>
        /// Compares whole texts, so leading zeros count: "843" does not match "0000843". Before the
        /// bridge exists the id is empty and matches none of the lists.
        /// </summary>
        static bool Is(params string[] ids) => ids.Contains(Current);

        public static bool IsTestChannel => Is("999999");

        public static bool IsQihoo => Is("0000843");

        public static bool IsBaidu => Is("0001214", "0002150", "0000700");

        public static bool IsOppo => Is("0002275", "0001142");

        public static bool Is4399 => Is("0001062");

        public static bool IsHuawei => Is("0000699");

        public static bool IsVIVO => Is("0002427");

        public static bool IsPPS => Is("0002195", "0002196", "0002197", "0002341", "0002343");

        public static bool IsAliOS => Is("0002490");

        public static bool IsCM => Is("1000000");

        public static bool IsCMMM => Is("0001582");

        public static bool IsCU => Is("2000000");

        public static bool IsCT => Is("3000000", "0002160");

        /// <summary>
        /// True for the ids of the four tests it joins; "0002160", for example, passes through
        /// IsCT.
        /// </summary>
        public static bool IsOperators => IsCT || IsCM || IsCMMM || IsCU;
    }

    public static class UCommon
    {
        /// <summary>
        /// Without a bridge this is DateTime.MinValue, so a caller working out elapsed time should
        /// check for it first.
        /// </summary>
        public static DateTime StartTime => Bridge?.startTime ?? DateTime.MinValue;

        public static string AboutText => "这里是关于信息";

        public static string HelpText => "这里是帮助信息文本";

        public static bool HaveMoreGame => false;

        public static bool IsMusicOpen => true;

        /// <summary>The page id on top of the page stack: -1 before any page was shown, 0 when none is open.</summary>
        public static int TopChargePageId => ULogPageManager.Instance.curTopPage;

        /// <summary>
        /// Counts as offline until the bridge exists.
        /// </summary>
        public static bool IsHaveInternet => Bridge?.IsHaveInternet() ?? false;

        public static void StartMoreGame() { }

        public static void CopyMessageToClipboard(string message) { }

        public static void launchGameCenter() { }

        public static void OpenKefu() => Bridge?.OpenKefu();

        public static void OpenWebPage(string data, string linkType) => Bridge?.OpenWebPage(data, linkType);

        public static void OpenOnlineChatRoom(int vipLevel) => Bridge?.OpenOnlineChatRoom(vipLevel);

        public static void GetAdPage() => Bridge?.GetAdPage();

        public static void ShowSDKRank(int type) => Bridge?.ShowSDKRank(type);

        /// <summary>
        /// The callback is handed to the bridge; with no bridge it is not invoked, so a caller must
        /// not block its flow waiting for the answer.
        /// </summary>
        public static void getArenaList(Action<string>? callback) => Bridge?.getArenaList(callback);

        public static void getArenaRival(Action<string>? callback) => Bridge?.getArenaRival(callback);

        public static void submitArenaResult(
            string rival_uid,
            bool is_win,
            int my_srore,
            int rival_score,
            Action<string>? callback
        ) => Bridge?.submitArenaResult(rival_uid, is_win, my_srore, rival_score, callback);

        public static void showSDKPromotionDialog(Action<bool>? callback) => Bridge?.showSpreadDialog(callback);

        public static bool ShowActivityPage(bool autoAlertTip) => true;

        /// <summary>
        /// Success and text come back through the callback alone; a missing bridge gives no answer,
        /// not a failed one.
        /// </summary>
        public static void GetCDKeyData(string cdKey, Action<bool, string>? callback) =>
            Bridge?.GetCDKeyData(cdKey, callback);

        public static void getPacksData(Action<string>? callback) => Bridge?.getPackageListData(callback);

        /// <summary>
        /// False without a bridge, so an entry button that depends on it stays hidden until the
        /// bridge is there.
        /// </summary>
        public static bool CanShowLottery() => Bridge?.CanShowLottery() ?? false;

        public static void GetClipboardContent(Action<string>? callback) => Bridge?.GetClipboardContent(callback);

        public static void GameArchive(string data, Action<bool, string>? callback) =>
            Bridge?.GameArchive(data, callback);

        public static void CallCommonMethod(
            string methodKey,
            Dictionary<string, string>? param,
            Action<string>? callback
        ) => Bridge?.CallCommonMethod(methodKey, param, callback);

        /// <summary>
        /// Static on the bridge class, so the language interface can be set before a bridge
        /// instance exists.
        /// </summary>
        public static void setLanguageInf(ULanguageInf inf) => UTessaly.setLanguageInf(inf);

        /// <summary>
        /// Answered by the gift box manager and not by the bridge, so a missing bridge does not by
        /// itself decide the result.
        /// </summary>
        public static int HasGiftToShow(int pageId) => UShowGiftsBoxManager.Instance.HasGiftToShow(pageId);

        public static void TryShowPushGift(int pageId, Action<int>? callback) =>
            UShowGiftsBoxManager.Instance.TryShow(pageId, callback);

        public static bool hasSDKPromotionData => false;

        public static bool isFormGameCenter => false;
    }

    /// <summary>
    /// Adds and removes listeners on static members of UTessaly. They outlive scenes, so a listener
    /// that is not removed keeps its target object reachable and goes on being called.
    /// </summary>
    public static class UListeners
    {
        /// <summary>
        /// Registers through AddInitListener, unlike the other Add methods, which use += directly;
        /// check that method before changing how the pair works.
        /// </summary>
        public static void AddOnInit(Action listener) => UTessaly.AddInitListener(listener);

        /// <summary>
        /// Removal needs the same method and target that were added. A newly written lambda does
        /// not match, and removing an unknown listener does nothing.
        /// </summary>
        public static void RemoveOnInit(Action listener) => UTessaly.OnInit -= listener;

        public static void AddOnGotPackageListData(Action listener) => UTessaly.OnGotPackageListData += listener;

        public static void RemoveOnGotPackageListData(Action listener) => UTessaly.OnGotPackageListData -= listener;

        public static void AddOnGotServerRewardData(Action<string> listener) =>
            UTessaly.OnGotServerRewardData += listener;

        public static void RemoveOnGotServerRewardData(Action<string> listener) =>
            UTessaly.OnGotServerRewardData -= listener;

        public static void AddOnChannelLoginListener(Action<bool> listener) =>
            UTessaly.OnChannelLoginListener += listener;

        public static void RemoveOnChannelLoginListener(Action<bool> listener) =>
            UTessaly.OnChannelLoginListener -= listener;
    }

    /// <summary>
    /// Mail calls go straight to the bridge; without one the request is dropped and its callback
    /// stays silent.
    /// </summary>
    public static class UMail
    {
        public static void SetMailCountListener(Action<int>? listener) => Bridge?.SetMailCountListener(listener);

        public static void ShowMailDialog(string linkType) => Bridge?.ShowMailDialog(linkType);

        public static void getMailList(Action<string>? callback) => Bridge?.getMailList(callback);

        public static void delMailList(string ids, Action<string>? callback) => Bridge?.delMail(ids, callback);
    }

    /// <summary>
    /// Passes through to URank, which holds the values, so a score set here is also seen by code
    /// that uses URank directly.
    /// </summary>
    public static class URankManager
    {
        public static float MaxScore
        {
            get => URank.MaxScore;
            set => URank.MaxScore = value;
        }

        public static float MaxDistance
        {
            get => URank.MaxDistance;
            set => URank.MaxDistance = value;
        }

        public static bool SaveDistance(int dis) => URank.SaveDistance(dis);

        public static void HandlePlayerScoreOnGameOver(int score) => URank.HandlePlayerScoreOnGameOver(score);

        public static void GetGameRank(Action<URankData>? callBack) => URank.GetGameRank(callBack);
    }

    /// <summary>
    /// The four share calls have empty bodies and give the caller no signal; only the invite calls
    /// do work, through UShareModule.
    /// </summary>
    public static class UShare
    {
        public static void shareToQQ(string qqAppId, string title, string message, string summary, string imgUrl) { }

        public static void shareToWXFriend(string message, string summary) { }

        public static void shareToWXTimeLine(string message, string summary) { }

        public static void shareImageToWX(string imagePath) { }

        public static void getInviteInfo(Action<string>? callback) => UShareModule.getInviteInfo(callback);

        public static void submitShareResult(string firentInviteCode, Action<string>? callback) =>
            UShareModule.submitShareResult(firentInviteCode, callback);
    }

    public static class UUser
    {
        /// <summary>
        /// The placeholder stands until the bridge exists, so it must not be used as a key for
        /// saved or ranked data.
        /// </summary>
        public static string UID => Bridge?.UID ?? "******";

        public static string NickName => Bridge?.NickName ?? "wan";

        public static bool IsNicknameMofifed => Bridge?.IsNicknameMofifed ?? false;

        public static void UpdateNickName(string nickName, string phoneNum, Action<bool, string>? callback)
        {
            // Answers with false and an empty text when there is no bridge, so a dialog waiting
            // for the callback can finish.
            if (Bridge is { } bridge)
                bridge.UpdateNickName(nickName, phoneNum, callback);
            else
                callback?.Invoke(false, "");
        }
    }

    /// <summary>Server parameters of the tool library's package lists.</summary>
    public static class UServerData
    {
        /// <summary>
        /// The ToolBridge qualifier is needed because the plain name UServerData means this nested
        /// class here. The dictionary is read on each call, so updated parameters take effect at
        /// once.
        /// </summary>
        static Dictionary<string, string> Params => ToolBridge.UServerData.serverDynamicData;

        /// <summary>
        /// Reads a number, not a word: "1" is true, "0" and "-1" are false, and "true" does not
        /// parse and gives the default.
        /// </summary>
        public static bool GetServerParamB(string key, bool defaultVal) =>
            Params.TryGetValue(key, out var v)
            && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                ? n > 0
                : defaultVal;

        /// <summary>
        /// Digits with an optional leading sign only. "1.5", " 7" and a number beyond the int range
        /// such as "3000000000" give the default.
        /// </summary>
        public static int GetServerParamI(string key, int deaultVal) =>
            Params.TryGetValue(key, out var v)
            && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                ? n
                : deaultVal;

        /// <summary>
        /// The invariant culture fixes the point as decimal sign whatever the device's language:
        /// "1.5" and "1e2" parse, while "1,5" gives the default.
        /// </summary>
        public static float GetServerParamF(string key, float deaultVal) =>
            Params.TryGetValue(key, out var v)
            && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                ? n
                : deaultVal;

        /// <summary>
        /// The default replaces only a missing key; a key stored with an empty text returns that
        /// empty text.
        /// </summary>
        public static string GetServerParamS(string key, string defaultVal) =>
            Params.TryGetValue(key, out var v) ? v : defaultVal;
    }

    /// <summary>Log calls of the games, forwarded to the bridge's log manager; nothing happens before it exists.</summary>
    public static class ULogSender
    {
        /// <summary>
        /// Null without a bridge, and also when the bridge has no log manager yet; both cases drop
        /// the call.
        /// </summary>
        static ULogManager? Logs => Bridge?.logSender;

        /// <summary>
        /// Meant for costs charged outside UPay. A coin or diamond payment through UPay already
        /// passes its record to the same check, so calling this as well would report a bad record
        /// twice.
        /// </summary>
        public static void sendConsumeLogWithoutUseUPay(int costCoinOrDiamondCount, int costItemId, ULogData? data) =>
            Logs?.sendConsumeLog(costCoinOrDiamondCount, costItemId, data);

        public static void SendStartGameLog() => Logs?.SendStartGameLog();

        public static void SendGameOverLog(
            bool isWin,
            int revieveCount,
            float distance,
            float score,
            int gameTimeSeconds,
            int coinCollection
        ) => Logs?.SendGameOverLog(isWin, revieveCount, distance, score, gameTimeSeconds, coinCollection);

        /// <summary>
        /// Writes one info line with from, to and mark; isPage is handed on but does not appear in
        /// the text.
        /// </summary>
        public static void SendPageLog(bool isPage, string from, string to, string mark) =>
            Logs?.SendPageLog(isPage, from, to, mark);

        /// <summary>
        /// Seven ints in a row, so the compiler cannot catch swapped arguments; keep the order
        /// equal to that of ULogManager.
        /// </summary>
        public static void send307ConsumeLog(
            int costType,
            int costForItem,
            int costCount,
            int costItemId,
            int countAfterCost,
            int levelAfterCost,
            int pageId
        ) =>
            Logs?.send307ConsumeLog(
                costType,
                costForItem,
                costCount,
                costItemId,
                countAfterCost,
                levelAfterCost,
                pageId
            );

        /// <summary>
        /// Reaches an empty method in ULogManager, so the arguments are evaluated but nothing is
        /// recorded.
        /// </summary>
        public static void send307PlayLog(
            int result,
            int costItemId,
            int itemCostCount,
            string modeName,
            int diamondNumRemain,
            string roleIds,
            int playerLevel,
            int gameTimeSeconds
        ) =>
            Logs?.send307PlayLog(
                result,
                costItemId,
                itemCostCount,
                modeName,
                diamondNumRemain,
                roleIds,
                playerLevel,
                gameTimeSeconds
            );

        public static void send307ProductLog(int type, string items, int param1, int param2) =>
            Logs?.send307ProductLog(type, items, param1, param2);
    }
}
