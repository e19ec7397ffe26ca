/*
 * Starts the SDK and applies what the server answers. The package list arrives through a VLXSDK
 * event and fills ServerData, the shared value slots and the preferences before listeners are
 * told. Gift codes and direct grants meet in giveUserReward, which splits the answer into entries,
 * lets Grant change the inventory and shows one combined tip. Inventory, texts and UI are looked
 * up through TessalyManager at each use, so they may be set or replaced after this component
 * starts.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The server library's operations: start-up, account data, the package list, gift codes and reward grants,
/// removals and mail. Grants change the inventory; the game's receiver turns them into toasts.
/// </summary>
public sealed partial class TessalySDK : Component
{
    /// <summary>
    /// The item whose count stands for the number of opened levels; OpenLevels raises it and the
    /// player summary reports it.
    /// </summary>
    const int LevelCounterItem = 1150;
    /// <summary>
    /// Tags of items that must have at least level 1 once granted; Grant compares them without
    /// regard to case.
    /// </summary>
    static readonly HashSet<string> LevelledTags = new(StringComparer.OrdinalIgnoreCase)
    {
        "role",
        "pet",
        "rider",
        "weapon",
    };

    public int appId;
    public string chanelId = "";
    /// <summary>
    /// Turns true with the first package list of status 1 or more, even if a later part of that
    /// list cannot be read.
    /// </summary>
    public bool isSDKInitialized;
    Action<string>? mGetCDKeyCallback;

    public static event Action? OnGotPackageListData;

    /// <summary>Whether the network is reachable; on this machine the device always is.</summary>
    public static Func<bool> NetworkReachable { get; set; } = () => true;

    static Data.Items.ItemManager? Items => TessalyManager.Inventory;

    static LanguageInf Texts => TessalyManager.Language;

    /// <summary>
    /// Falls back to an empty implementation, so callers need no null check when no manager or UI
    /// is there.
    /// </summary>
    UIInf Ui => TessalyManager.Instance?.mUIInf ?? new EmptyGameDataInf();

    public bool IsHaveInternet() => NetworkReachable();

    public void initSDK()
    {
        World.Log.Info("initAPI-V2");
        chanelId = "";
        // Subscribed before Init, so a list delivered during Init is not missed. Each call of
        // initSDK adds the handler again, so it belongs to start-up only.
        VLXSDK.OnGotPackageListDataEvent += onGotPackageListData;
        VLXSDK.Init(new VLXSDKCallbackImpl());
        SDKManager.Instance?.Initialize();
    }

    public string getUid() => User.getUid();

    public string getChannelID() => User.getChannelId();

    public string getNickName() => User.getNickName();

    /// <summary>The package list: tables, parameters (a repeated name takes the later value and the reading goes on) and values.</summary>
    public void onGotPackageListData(string text)
    {
        World.Log.Info("onGotPackageListData:" + text);
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            var json = SdkJson.Object(text) ?? [];
            // Text that is no JSON object is read as an empty one and ends here too, as it has no
            // status. Nothing is changed below status 1.
            if (!int.TryParse(SdkJson.Text(json["status"]), out var status) || status < 1)
                return;
            isSDKInitialized = true;
            var slots = TessalyManager.GameData;
            slots?.setVal(Data.Slots.G_DataType.PackageList_Data, text);
            if (json["dropList"] is JObject drops)
                ReadDropTables(drops);
            // The array is built in full before it is assigned, so a bad entry leaves the old
            // probabilities. The casts and parses throw on wrong shapes, and the catch below lists
            // those exception types.
            if (json["probability"] is { } probability)
                ServerData.lotteryProperties = ((JArray)probability)
                    .Select(p => (float)int.Parse(SdkJson.Text(p)!, System.Globalization.CultureInfo.InvariantCulture))
                    .ToArray();
            if (json["param"] is { } paramToken)
                ParseParam((JObject)paramToken, slots);
            // A missing or unreadable value is stored as 0, while a negative one is skipped and
            // the slot keeps what it had: "abc" gives 0, "-5" changes nothing.
            foreach (
                var (key, slot) in new[]
                {
                    ("cardMinDis", Data.Slots.G_DataType.Card_Min_Distance),
                    ("cardMaxDis", Data.Slots.G_DataType.Card_Max_Distance),
                    ("randomCardNum", Data.Slots.G_DataType.Random_Card_Num),
                    ("petDistance", Data.Slots.G_DataType.Get_Pet_Distance),
                }
            )
            {
                int value = int.TryParse(SdkJson.Text(json[key]), out var n) ? n : 0;
                if (value >= 0)
                    slots?.setVal(slot, value);
            }
            // Raised last, so listeners find the tables, parameters and slots filled; a list that
            // fails on the way raises nothing, though the parts read before the failure stay.
            OnGotPackageListData?.Invoke();
        }
        catch (Exception e)
            when (e is FormatException or InvalidCastException or OverflowException or ArgumentNullException)
        {
            World.Log.Error("onGotPackageListData---" + e.Message);
        }
    }

    /// <summary>
    /// Replaces only the tables present in the message. Each is parsed in full before it is
    /// assigned; a bad number throws to the caller, so tables read earlier stay replaced and later
    /// ones are not reached.
    /// </summary>
    static void ReadDropTables(JObject drops)
    {
        int[][] Rows(JArray rows) =>
            rows.Select(r =>
                    ((JArray)r)
                        .Select(v => int.Parse(SdkJson.Text(v)!, System.Globalization.CultureInfo.InvariantCulture))
                        .ToArray()
                )
                .ToArray();
        if (drops["rate1"] is JArray r1)
            ServerData.TresureBoxDropTable1 = Rows(r1);
        if (drops["rate2"] is JArray r2)
            ServerData.TresureBoxDropTable2 = Rows(r2);
        if (drops["rate3"] is JArray r3)
            ServerData.TresureBoxDropTable3 = Rows(r3);
        if (drops["level"] is JArray level)
            ServerData.TresureBoxNumTable = level
                .Select(v => int.Parse(SdkJson.Text(v)!, System.Globalization.CultureInfo.InvariantCulture))
                .ToArray();
        if (drops["items"] is JArray items)
            ServerData.TresureBoxItemTable = items.Select(ReadBoxItem).ToArray();
    }

    /// <summary>
    /// Reads "id_count": "1150_5" gives item 1150 with count 5, "1150" gives count 0, and "abc_5"
    /// gives id 0 and count 0. Empty text gives null, which keeps the entry's place in the table.
    /// Without an inventory, or when it returns no clone, a bare item is made.
    /// </summary>
    static Data.Items.Item? ReadBoxItem(JToken token)
    {
        var text = SdkJson.Text(token) ?? "";
        if (text.Length == 0)
            return null;
        var parts = text.Split('_');
        int id = int.TryParse(parts[0], out var i) ? i : 0;
        int count = id != 0 && parts.Length > 1 && int.TryParse(parts[1], out var c) ? c : 0;
        return Items?.CloneItem(id, 0, count) ?? new Data.Items.Item { itemId = id, Count = count };
    }

    void ParseParam(JObject param, Data.Slots.GameDataManager? slots)
    {
        // Parameters go into the shared dictionary by name, and names absent from this message
        // keep their old values. A value without text throws, which skips the settings below and
        // the rest of the package list.
        foreach (var (key, value) in param)
            if (key.Length > 0)
                ServerData.Dynamicparams[key] =
                    SdkJson.Text(value) ?? throw new FormatException("the parameter " + key + " has no value");
        if (int.TryParse(SdkJson.Text(param["advanceButtonPosition"]), out var advance))
            slots?.setVal(Data.Slots.G_DataType.AdvanceButtonPosition, advance);
        var prefs = TessalyManager.Prefs;
        // Written on each list, as "" when the parameter is missing, whereas appLog is left alone
        // when missing.
        prefs?.Save("device_log", SdkJson.Text(param["deviceLog"]) ?? "");
        if (param["appLog"] is { } appLog)
            prefs?.Save("appLog", int.TryParse(SdkJson.Text(appLog), out var n) ? n : 0);
        if (SdkJson.Text(param["adPages"]) is { } pages)
            ServerData.initAddPages = [.. pages.Split('_')];
        // The version must be positive and is stored in its slot before the update manager is
        // started with those slots.
        if (int.TryParse(SdkJson.Text(param["configVerV2"]), out var version) && version > 0 && slots is not null)
        {
            slots.setVal(Data.Slots.G_DataType.CONFIG_VERSION, version);
            Data.Updates.ConfigUpdateManager.instance?.Initialize(slots);
        }
        if (int.TryParse(SdkJson.Text(param["openActivity"]), out var activity))
            slots?.setVal(Data.Slots.G_DataType.Open_Activity, activity);
        if (int.TryParse(SdkJson.Text(param["channelIcon"]), out var icon))
            slots?.setVal(Data.Slots.G_DataType.Channel_Icon, icon);
    }

    /// <summary>Redeems a gift code. Offline the player sees the network tip and nothing is sent.</summary>
    public void getCDKeyData(string cdKey, Action<string>? callback)
    {
        // The code itself is kept out of the log.
        World.Log.Info("getCDKeyData> (code withheld), " + (callback is null ? "no callback" : "callback"));
        if (!IsHaveInternet())
        {
            var tip = Texts.getNetErrorTip();
            Ui.ShowAlertTip(tip);
            UIManager.showAlertTip(tip);
            return;
        }
        // Must be set before the request, since onGotCDKeyData reads it when the answer comes,
        // possibly within the call.
        mGetCDKeyCallback = callback;
        // Without a device SDK the code goes straight to the publisher's user service, when one is set.
        if (Ads.PlatManager.IsEditor)
            new Tes_Editor(this).getCDKeyData(cdKey, onGotCDKeyData);
        else
            User.getCDKey(cdKey, (answer, _) => onGotCDKeyData(answer ?? ""));
    }

    /// <summary>
    /// The callback gets the raw answer before anything is granted, so it still sees the old
    /// inventory. Empty text, which also stands for a null answer, shows the invalid tip.
    /// </summary>
    public void onGotCDKeyData(string text)
    {
        World.Log.Info("onGotCDKeyData>" + text);
        mGetCDKeyCallback?.Invoke(text);
        if (text.Length > 0)
            giveUserReward(text);
        else
            Ui.ShowAlertTip(Texts.getInvalidTip());
    }

    public void AddItem(string text) => giveUserReward(text);

    public void addUserItem(string text) => giveUserReward(text);

    /// <summary>Grants a reward answer. No status or status 0: the invalid tip; short entries are skipped.</summary>
    public void giveUserReward(string text)
    {
        World.Log.Info("giveUserReward:" + text);
        var json = SdkJson.Object(text);
        // Text that is not a JSON object is only logged; empty text falls through to the invalid
        // tip below.
        if (text.Length > 0 && json is null)
        {
            World.Log.Error("giveUserReward: the answer is not a JSON object, nothing granted");
            return;
        }
        var status = SdkJson.Text(json?["status"]);
        if (json is null || status is null || status == "0")
        {
            Ui.ShowAlertTip(Texts.getInvalidTip());
            return;
        }
        // An accepted answer without a data array grants nothing and shows no tip.
        if (json["data"] is not JArray data)
            return;
        var tips = new System.Text.StringBuilder();
        foreach (var entry in data)
        {
            var reward = GRewardItem.FromEntry(SdkJson.Text(entry) ?? "");
            if (reward is null)
            {
                World.Log.Error("giveUserReward: entry skipped, it needs three fields: " + SdkJson.Text(entry));
                continue;
            }
            Grant(reward.typeId, reward.itemId, reward.count, tips);
        }
        // Shown once for the whole answer, one line for each tip; the text is empty when no entry
        // added one.
        Ui.ShowAlertTip(tips.ToString());
    }

    /// <summary>
    /// Type 1 adds items, 2 upgrades an item and 3 opens levels, where target is the mode instead
    /// of an item id. Other types do nothing. For types 1 and 2 an amount of 0 or less adds no tip,
    /// but the inventory and the event receiver still get it.
    /// </summary>
    void Grant(int type, int target, int amount, System.Text.StringBuilder tips)
    {
        var items = Items;
        switch (type)
        {
            case 3:
                OpenLevels(target, amount, tips);
                // Reports the amount from the entry, which can differ from the levels added: mode
                // 1 may add fewer or none.
                TessalyManager.Events?.OnLevelOpend(amount);
                break;
            case 2:
                if (amount > 0)
                    tips.Append(Texts.getUpgradeTip(target, NameOf(target), amount)).Append('\n');
                items?.UpgradeItem(target, amount);
                TessalyManager.Events?.OnItemLevelChanged(target, amount);
                break;
            case 1:
                if (amount > 0)
                    tips.Append(Texts.getAddItemTip(target, NameOf(target), amount)).Append('\n');
                items?.AddItem(target, amount);
                // A levelled item still below level 1 after being added gets one upgrade; one
                // already at level 1 or more is left as it is.
                if (
                    items?.GetItem(target) is { } item
                    && item.tag is { } tag
                    && LevelledTags.Contains(tag)
                    && item.Level < 1
                )
                    items.UpgradeItem(target, 1);
                TessalyManager.Events?.OnItemCountChanged(target, amount);
                break;
        }
    }

    /// <summary>
    /// Mode -1 adds 1000 to the counter, mode 0 adds the amount, and mode 1 treats the amount as a
    /// target: with 12 open and amount 20 it adds 8, with 20 or more open it does nothing and gives
    /// no tip. Other modes are ignored.
    /// </summary>
    void OpenLevels(int mode, int amount, System.Text.StringBuilder tips)
    {
        var items = Items;
        int count = items?.GetItem(LevelCounterItem).Count ?? 0;
        switch (mode)
        {
            case -1:
                items?.AddItem(LevelCounterItem, 1000);
                tips.Append(Texts.getOpenAllLevelTip()).Append('\n');
                break;
            case 0:
                items?.AddItem(LevelCounterItem, amount);
                tips.Append(Texts.getOpenLevelTip(amount)).Append('\n');
                break;
            case 1 when count < amount:
                items?.AddItem(LevelCounterItem, amount - count);
                tips.Append(Texts.getOpenLevelTip(amount - count)).Append('\n');
                break;
        }
    }

    /// <summary>
    /// Falls back to the id in digits when there is no inventory or no name.
    /// </summary>
    static string NameOf(int itemId) =>
        Items?.GetItem(itemId).name ?? itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes items away; the cost tip shows only when they could be taken.</summary>
    public void reduceUserItems(string text)
    {
        World.Log.Info("reduceUserItems:" + text);
        var f = text.Split('_');
        // Expects "id_count", as in "1150_3"; further fields are ignored, and a bad number or an
        // id below 1 changes nothing.
        if (f.Length < 2 || !int.TryParse(f[0], out var id) || !int.TryParse(f[1], out var count) || id < 1)
            return;
        // A missing inventory counts as not taken. The tip shows the count without its sign.
        if (Items?.UseItem(id, count) == true)
            Ui.ShowAlertTip(Texts.getCostItemTip(id, NameOf(id), Math.Abs(count)));
    }

    /// <summary>
    /// Restores the static members only; fields of a living component keep their values.
    /// </summary>
    internal static void ResetProcessState()
    {
        OnGotPackageListData = null;
        NetworkReachable = () => true;
    }
}
