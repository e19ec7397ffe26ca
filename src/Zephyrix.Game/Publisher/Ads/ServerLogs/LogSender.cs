using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>
/// The server library's log sender: a consume record whenever gems or money are spent with logging asked
/// for (only while online), and page records for city levels and new attractions.
/// </summary>
public sealed class LogSender : Component
{
    const int LevelCounterItem = 1150;

    readonly ILog impl = new Log_QX();
    GameEventDispatcher? dispatcher;

    /// <summary>The game's event dispatcher; the data hub sets it before start-up.</summary>
    public static GameEventDispatcher? Dispatcher { get; set; }

    /// <summary>Whether the player has entered level mode; the data hub answers it.</summary>
    public static Func<bool> EnteredLevelMode { get; set; } = () => false;

    public void Initialize()
    {
        dispatcher = Dispatcher;
        dispatcher?.addListener(nameof(ItemCountChangeEvent), OnItemCountListener);
        impl.doInitLog();
    }

    protected override void OnDestroy() => dispatcher?.removeListener(nameof(ItemCountChangeEvent), OnItemCountListener);

    void OnItemCountListener(object? sender, GameEvent e)
    {
        if (e is ItemCountChangeEvent { isConsume: true, needSendLog: true } change && change.itemId is 1 or 2)
            sendConsumeLog(-change.nums, change.itemId, -1);
    }

    public static int MaxLevel =>
        TessalyManager.Inventory is not { } items ? 0 : items.GetItem(LevelCounterItem).Count + (EnteredLevelMode() ? 1 : 0);

    public static int CurLevel => -9999;

    static string SpendingHeroText => "0_0_0_0_0_0";

    static bool Online => TessalyManager.Instance?.tessalySDK?.IsHaveInternet() ?? true;

    public void sendConsumeLog(int cost, int costItemId, int itemId)
    {
        if (!Online)
            return;
        if (itemId < 1)
            itemId = 0;
        impl.InitLog(LogType.消费日志);
        impl.sendConsumeLog(false, SpendingHeroText, costItemId, itemId, CurLevel, cost, 0, MaxLevel);
        impl.CallMethod("setConsumeHeroId", SpendingHeroText);
        impl.CallMethod("setConsumeCardNum", costItemId);
        impl.CallMethod("setConsumeItemId", itemId);
        impl.CallMethod("setConsumeDistance", CurLevel);
        impl.CallMethod("setConsumeDiamondNum", cost);
        impl.CallMethod("setConsumePath", 0);
        impl.CallMethod("setConsumeMaxLevel", MaxLevel);
        impl.SendLog(LogType.消费日志);
    }

    public void SendPageLog(bool isPage, string from, string to, string mark)
    {
        World.Log.Info("发送界面跳转日志 ： " + from + "__" + to + "__" + mark);
        impl.InitLog(LogType.页面跳转日志);
        impl.SendPageLog(isPage, from, to, mark);
        impl.CallMethod("setPageType", isPage ? 1 : 2);
        impl.CallMethod("setPageFrom", from);
        impl.CallMethod("setPageTo", to);
        impl.CallMethod("setPageRemark", mark);
        impl.SendLog(LogType.页面跳转日志);
    }

    public void OnPageChangeEvent(string from, string to, string mark) => SendPageLog(true, from, to, mark);
}
