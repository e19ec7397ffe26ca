/*
 * Checks the records of item costs and tracks which window is on top; nothing is transmitted.
 * ULogManager.Initialize asks the bridge for the per-type switches, and onGotInitLog stores them
 * for IsLogOn. ULogData.Get takes its page from ULogPageManager when the caller gives none, and
 * ULogPage components keep that stack current as they are enabled and disabled. sendConsumeLog
 * checks a finished record and reports a bad one to the world's log.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>The tool library's log types.</summary>
public enum ULogType
{
    死亡日志 = 1,
    消费日志 = 2,
    产出日志 = 5,
    临时日志 = 6,
    点击日志 = 7,
    页面跳转日志 = 8,
    界面展示日志 = 10,
}

/// <summary>Why a cost was paid, as a cost record's type.</summary>
public enum UPayReason
{
    购买物品 = 1,
    升级物品 = 4,
}

/// <summary>A cost record: what was paid for, how many or to which level, and on which window.</summary>
public sealed class ULogData
{
    public int type;
    public int forItemId;
    public int itemCountOrLevel;
    public int pageName;

    /// <summary>
    /// A pageName below 1 is replaced by the current top page. The stored page can still be -1 or 0
    /// when no window is open.
    /// </summary>
    public static ULogData Get(int type, int forItemId, int count, int pageName) =>
        new()
        {
            type = type,
            forItemId = forItemId,
            itemCountOrLevel = count,
            pageName = pageName < 1 ? ULogPageManager.Instance.curTopPage : pageName,
        };

    /// <summary>
    /// Stops at the first failing check, logs the reason and returns true. Only the type and the
    /// target item are checked, not the count or the page. Without a log the message is lost but
    /// the result is the same.
    /// </summary>
    public static bool IsNullOrEmpty(ULogData? data)
    {
        var log = PublisherWorld.Log;
        if (data is null)
        {
            log?.Error("日志数据为空");
            return true;
        }
        if (data.type < 1)
        {
            log?.Error("没有设置类型");
            return true;
        }
        if (data.forItemId <= 0)
        {
            log?.Error("没有设置消费的目标物品");
            return true;
        }
        return false;
    }
}

/// <summary>The tool library's log manager: per-type switches and record checks; it sends nothing.</summary>
public sealed class ULogManager
{
    /// <summary>
    /// Null until a usable answer arrives; slot (type - 1) holds 1 when that log type is on.
    /// </summary>
    int[]? logsFlag;

    public void Initialize() => UTessaly.Instance?.initLogFlag(onGotInitLog);

    // The log service of the phone's SDK is not reached from here: these calls send nothing.
    public void InitLog(int type) { }

    public void SendLog(int type) { }

    public void OnSendLogResult(string result) { }

    public void CallMethod(string method, string value) { }

    public void CallMethod(string method, int value) { }

    public void CallMethod(string method, float value) { }

    public void onGotInitLog(string data)
    {
        if (string.IsNullOrEmpty(data))
            return;
        var json = SdkJson.Object(data);
        // An answer without status "1" and a non-empty array leaves the earlier switches as they
        // were.
        if (
            SdkJson.Text(json?["status"]) != "1"
            || json!["data"] is not Newtonsoft.Json.Linq.JArray list
            || list.Count == 0
        )
            return;
        logsFlag = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // A value that is not an integer ends the fill, and the remaining slots keep 0, which
            // reads as off: "1", "x", "1" turns on type 1 only.
            if (!int.TryParse(SdkJson.Text(list[i]), out var flag))
                return;
            logsFlag[i] = flag;
        }
    }

    /// <summary>
    /// Types count from 1, so 点击日志 (7) reads slot 6. The result is false for types outside the
    /// array and before the switches have arrived.
    /// </summary>
    public bool IsLogOn(int logType) =>
        logType >= 1 && logsFlag is { } flags && flags.Length >= logType && flags[logType - 1] == 1;

    /// <summary>
    /// The record is checked only when the bridge reports internet, so offline a bad record
    /// produces no error line.
    /// </summary>
    public void sendConsumeLog(int costCoinOrDiamondCount, int costItemId, ULogData? data)
    {
        if (UTessaly.Instance?.IsHaveInternet() == true && ULogData.IsNullOrEmpty(data))
            PublisherWorld.Log?.Error(
                "调用消费 " + costCoinOrDiamondCount + "个" + Name(costItemId) + " 的日志数据不规范，请检查输出LOG"
            );
    }

    /// <summary>
    /// Falls back to the id's digits when no store is registered or it has no name for the item, so
    /// the error text still identifies the item.
    /// </summary>
    static string Name(int itemId) =>
        Tools.Resources.UDataSupport.Instance?.GetItemName(itemId)
        ?? itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SendPageLog(bool isPage, string from, string to, string mark) =>
        PublisherWorld.Log?.Info("发送界面跳转日志 ： " + from + "__" + to + "__" + mark);

    public static string GetData(ULogData? data) => data is null ? "-1_-1" : data.type + "_" + data.forItemId;

    /// <summary>
    /// Only losses of items 1 and 2, the diamonds and coins of UPay, count as consumption. The sign
    /// is flipped: a change of -30 is passed on as a cost of 30.
    /// </summary>
    public void OnItemCountChangeEvt(int itemId, int changeNum, ULogData? data)
    {
        if (itemId is 1 or 2 && changeNum < 0)
            sendConsumeLog(-changeNum, itemId, data);
    }

    public void SendStartGameLog() { }

    public void SendGameOverLog(
        bool isWin,
        int revieveCount,
        float distance,
        float score,
        int gameTimeSeconds,
        int coinCollection
    ) { }

    public void send307ConsumeLog(
        int costType,
        int costForItem,
        int costCount,
        int costItemId,
        int countAfterCost,
        int levelAfterCost,
        int pageId
    ) { }

    public void send307PlayLog(
        int result,
        int costItemId,
        int itemCostCount,
        string modeName,
        int diamondNumRemain,
        string roleIds,
        int playerLevel,
        int gameTimeSeconds
    ) { }

    public void send307ProductLog(int type, string items, int param1, int param2) { }
}

/// <summary>The ids of the open windows; the last one shown is the top.</summary>
public sealed class ULogPageManager
{
    public static ULogPageManager Instance { get; } = new();

    /// <summary>
    /// Kept in the order the windows were shown, with the newest last; Add, Remove and Reset change
    /// it under its own lock.
    /// </summary>
    readonly List<int> pages = [];

    public int curTopPage { get; set; } = -1;

    public int TopPageId => curTopPage;

    // Window statistics are not sent anywhere; the tracker only keeps the stack.
    public void SetMapId() { }

    public void Flush() { }

    public void SendPageShownLog() { }

    public void OnApplicationPause(bool pause) { }

    public void Add(int pageId)
    {
        lock (pages)
        {
            pages.Add(pageId);
            curTopPage = pageId;
        }
    }

    /// <summary>
    /// Takes out the oldest match and recomputes the top. With 3 and 5 open, removing 3 leaves 5 on
    /// top, while removing 5 brings back 3. An emptied stack gives 0, which differs from the -1
    /// that stands before any window was shown.
    /// </summary>
    public void Remove(int pageId)
    {
        lock (pages)
        {
            pages.Remove(pageId);
            curTopPage = pages.Count > 0 ? pages[^1] : 0;
        }
    }

    internal void Reset()
    {
        lock (pages)
            pages.Clear();
        curTopPage = -1;
    }
}

/// <summary>Marks a window with its page id for the page tracker.</summary>
public sealed class ULogPage : Component
{
    public int pageId;
    public string CN_Name = "";

    protected override void OnEnable()
    {
        if (pageId < 1)
        {
            World.Log.Error(Node.Name + " 的界面ID设置为非正数，请检查预制体脚本设置");
            return;
        }
        ULogPageManager.Instance.Add(pageId);
    }

    /// <summary>
    /// Must see the same pageId as OnEnable did; changing the id while the window is enabled would
    /// leave the old one on the stack.
    /// </summary>
    protected override void OnDisable()
    {
        if (pageId > 0)
            ULogPageManager.Instance.Remove(pageId);
    }
}
