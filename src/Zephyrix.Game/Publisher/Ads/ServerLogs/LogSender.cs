using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>
/// The server library's log sender: a consume record whenever gems or money are spent with logging asked
/// for, play and output records of a level game, and page records for city levels and new attractions.
/// All but page records are sent only while online.
/// </summary>
public sealed class LogSender : Component
{
    const int LevelCounterItem = 1150;
    const int NotPlaying = -9999;

    readonly ILog impl = ServerLibControl.getLog();
    GameEventDispatcher? dispatcher;

    /// <summary>The game's event dispatcher; the data hub sets it before start-up.</summary>
    public static GameEventDispatcher? Dispatcher { get; set; }

    static ItemManager? Items => TessalyManager.Inventory;

    static GameDataManager? Data => TessalyManager.GameData;

    public void Initialize()
    {
        Listen(Dispatcher);
        impl.doInitLog();
    }

    /// <summary>
    /// Hears spending on <paramref name="events"/> from now on. The server library starts before the data hub has
    /// its dispatcher; the hub hands it over here once it has.
    /// </summary>
    public void Listen(GameEventDispatcher? events)
    {
        if (events is null || events == dispatcher)
            return;
        dispatcher?.removeListener(nameof(ItemCountChangeEvent), OnItemCountListener);
        dispatcher = events;
        dispatcher.addListener(nameof(ItemCountChangeEvent), OnItemCountListener);
    }

    protected override void OnDestroy() =>
        dispatcher?.removeListener(nameof(ItemCountChangeEvent), OnItemCountListener);

    void OnItemCountListener(object? sender, GameEvent e)
    {
        if (e is ItemCountChangeEvent { isConsume: true, needSendLog: true } change && change.itemId is 1 or 2)
            sendConsumeLog(-change.nums, change.itemId, -1);
    }

    /// <summary>The highest level for logs: the level counter, plus one once level mode has been entered.</summary>
    public static int MaxLevel =>
        Items is not { } items ? 0 : items.GetItem(LevelCounterItem).Count + (Data?.HasEnterLevelMode == true ? 1 : 0);

    /// <summary>The level being played, or -9999 between games.</summary>
    public static int CurLevel =>
        Data is { CurrentGaming: true } data ? data.getVali(G_DataType.Game_Level) : NotPlaying;

    static bool Online => TessalyManager.Instance?.tessalySDK?.IsHaveInternet() ?? true;

    public void sendConsumeLog(int cost, int costItemId, int itemId)
    {
        if (!Online)
            return;
        if (itemId < 1)
            itemId = 0;
        string hero = ParseHeroId(false);
        impl.InitLog(LogType.消费日志);
        impl.sendConsumeLog(false, hero, costItemId, itemId, CurLevel, cost, 0, MaxLevel);
        impl.CallMethod("setConsumeHeroId", hero);
        impl.CallMethod("setConsumeCardNum", costItemId);
        impl.CallMethod("setConsumeItemId", itemId);
        impl.CallMethod("setConsumeDistance", CurLevel);
        impl.CallMethod("setConsumeDiamondNum", cost);
        impl.CallMethod("setConsumePath", 0);
        impl.CallMethod("setConsumeMaxLevel", MaxLevel);
        impl.SendLog(LogType.消费日志);
    }

    /// <summary>Spending by item and distance is no longer recorded.</summary>
    public void sendCurrencyCostLog(int itemId, float distance) { }

    public void SendStartGameLog() => sendPlayLog(Log_QX.StartCode);

    public void sendPlayLog(bool isSuccess) => sendPlayLog(isSuccess ? 1 : 0);

    public void sendPlayLog(int code)
    {
        if (!Online || Data is not { } data)
            return;
        string cost = JsonConvert.SerializeObject(
            data.getCostItems()
                .Select(p =>
                    p.Key.ToString(CultureInfo.InvariantCulture)
                    + "_"
                    + p.Value.Count.ToString(CultureInfo.InvariantCulture)
                )
                .ToList()
        );
        var run = data.DynamicData;
        int distance = (int)(run.RunDistance > 0 ? run.RunDistance : data.getValf(G_DataType.Distance_Game));
        int time = (int)run.RunTime;
        string hero = ParseHeroId(true);
        int score = data.getVali(G_DataType.Score_Game),
            star = data.getVali(G_DataType.Game_Star),
            coin = data.getVali(G_DataType.Coin_Collection),
            level = data.getVali(G_DataType.Game_Level),
            revives = data.getVali(G_DataType.Resurrect_Count),
            path = data.getVali(G_DataType.游戏难度);
        int diamonds = Items?.GetItem(1).Count ?? 0;
        string items = Items?.GetItemDataString() ?? "";
        impl.InitLog(LogType.死亡日志);
        impl.sendPlayLog(hero, score, star, coin, distance, level, revives, cost, diamonds, code, items, time, path);
        World.Log.Info("游戏星级：" + star.ToString(CultureInfo.InvariantCulture));
        impl.CallMethod("setDeathHeroId", hero);
        impl.CallMethod("setDeathScore", score);
        impl.CallMethod("setDeathGameStar", star);
        impl.CallMethod("setDeathCoinCollection", coin);
        impl.CallMethod("setDeathDistance", distance);
        impl.CallMethod("setDeathRoadName", level);
        impl.CallMethod("setDeathRevieveCount", revives);
        impl.CallMethod("setDeathItemCosts", cost);
        impl.CallMethod("setDeathDiamondNum", diamonds);
        impl.CallMethod("setDeathResult", code);
        impl.CallMethod("setDeathItems", items);
        impl.CallMethod("setDeathGameTime", time);
        impl.CallMethod("setDeathPath", path);
        impl.SendLog(LogType.死亡日志);
    }

    public void SendCollectInfo(Item item, int type) => SendCollectInfo([item], type);

    /// <summary>An output record: each item as "id_count," in one text.</summary>
    public void SendCollectInfo(IReadOnlyList<Item> items, int type)
    {
        if (!Online)
            return;
        var message = new StringBuilder();
        foreach (var item in items)
            message
                .Append(item.itemId.ToString(CultureInfo.InvariantCulture))
                .Append('_')
                .Append(item.Count.ToString(CultureInfo.InvariantCulture))
                .Append(',');
        int mode = Data?.getVali(G_DataType.Game_Mode) ?? 0;
        impl.InitLog(LogType.产出日志);
        impl.SendCollectInfo(type, message.ToString(), mode);
        impl.CallMethod("setOutPutType", type);
        impl.CallMethod("setOutPutItems", message.ToString());
        impl.CallMethod("setOutPutGamemode", mode);
        impl.SendLog(LogType.产出日志);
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

    /// <summary>Game starts are logged by the play record's start code instead.</summary>
    public void OnStartGameListener(object? sender, GameEvent e) { }

    /// <summary>The on-screen log of the older level games is gone; the text is written to the log instead.</summary>
    public void WriteToScreen(string text) => World.Log.Info(text);

    /// <summary>
    /// The hero text of a log: role, pet, weapon and mount with their levels and the game mode, joined by "_";
    /// spending records carry zeros for the hero.
    /// </summary>
    public string ParseHeroId(bool isGaming)
    {
        var data = Data;
        string mode = (data?.getVali(G_DataType.Game_Mode) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (!isGaming || data is null)
            return "0_0_0_0_0_" + mode;
        int role = data.getCurrentRoleId();
        if (role < 1)
            World.Log.Warning("roleId < 0 ? " + role.ToString(CultureInfo.InvariantCulture));
        int pet = data.getCurrentPetId(),
            weapon = data.getVali(G_DataType.Weapon_Id),
            rider = data.getCurrentRiderId(),
            board = data.getCurrentSnowboardId();
        World.Log.Info(
            board.ToString(CultureInfo.InvariantCulture) + "__" + rider.ToString(CultureInfo.InvariantCulture)
        );
        int mount = rider < 1 && board > 0 ? board : rider;
        return string.Join('_', role, Level(role), pet, Level(pet), weapon, Level(weapon), mount, Level(mount), mode);
    }

    static int Level(int id) => id < 1 ? -1 : Items?.GetItem(id).Level ?? -1;
}
