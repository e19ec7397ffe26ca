/*
 * Loads the items table into a dictionary by id and an index by tag, both holding the same Item
 * objects, and changes, stores and announces their balances. Adding and spending both end in
 * DealAddItem, which clamps, saves and then dispatches; levels take the same save-then-dispatch
 * path through UpgradeItem. OpenSerializedConfigs has to run first: until then no id is known, so
 * GetItem gives a blank item and changes are logged and dropped.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Data.Items;

/// <summary>
/// Every balance the player owns, as counts and levels of the items of the table "items", kept in the
/// scrambled preference store. Ids missing from the table are refused. Sums saturate at the int32 range.
/// </summary>
public sealed class ItemManager : IItemCounts
{
    readonly PlayerUtils prefs;
    readonly GameEventDispatcher dispatcher;
    readonly Logger log;
    /// <summary>
    /// Reused for each change: a handler that itself adds or spends an item overwrites these
    /// fields, so it should copy what it needs first.
    /// </summary>
    readonly ItemCountChangeEvent countEvent = new();
    readonly ItemUpgradeEvent upgradeEvent = new();

    public ItemManager(PlayerUtils prefs, GameEventDispatcher dispatcher, Logger log)
    {
        this.prefs = prefs;
        this.dispatcher = dispatcher;
        this.log = log;
    }

    public Dictionary<int, Item> ItemDic { get; } = [];

    public Dictionary<string, List<Item>> itemsByTag { get; } = new(StringComparer.Ordinal);

    /// <summary>Loads the table and the stored balances; two rows with one id stop the loading at the second.</summary>
    public void OpenSerializedConfigs(FileUtil files)
    {
        var rows = new List<Item>();
        files.loadConfig("items", ref rows);
        foreach (var row in rows)
        {
            // Init builds its store keys from itemId, so it can run only once the row has been
            // filled from the table.
            row.Init(prefs);
            if (!ItemDic.TryAdd(row.itemId, row))
            {
                log.Warning("Items table: id " + row.itemId + " appears twice; the rows from there on are not loaded.");
                return;
            }
            if (!string.IsNullOrEmpty(row.tag))
            {
                if (!itemsByTag.TryGetValue(row.tag, out var list))
                    itemsByTag[row.tag] = list = [];
                list.Add(row);
            }
        }
    }

    /// <summary>The count of an item named by its number, for scripts and checks.</summary>
    public bool TryGetCount(string itemId, out long count)
    {
        count = 0;
        if (
            !int.TryParse(
                itemId,
                System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture,
                out var id
            ) || !ItemDic.TryGetValue(id, out var item)
        )
            return false;
        count = item.Count;
        return true;
    }

    /// <summary>
    /// An unknown id yields a throwaway item with count 0 that is not put in ItemDic, so writing to
    /// it changes no balance.
    /// </summary>
    public Item GetItem(int id) => ItemDic.TryGetValue(id, out var item) ? item : new Item { itemId = id };

    public void AddItem(int id, int num) => DealAddItem(id, num, true);

    public bool UseItem(int id, int num) => Use(id, num, true);

    public bool UseItemWithoutLog(int id, int num) => Use(id, num, false);

    /// <summary>Spends every entry, or nothing when the summed need of any id exceeds its balance.</summary>
    public bool UseItems(IEnumerable<Item> items)
    {
        // Copied to a list because the entries are walked twice, once to sum and once to spend.
        var list = items.ToList();
        // Summed per id, and in long so that large counts can't wrap. With a balance of 50,
        // entries of 30 and 40 for one id need 70 and are refused, though each alone would pass.
        var need = new Dictionary<int, long>();
        foreach (var item in list)
            need[item.itemId] = need.GetValueOrDefault(item.itemId) + item.Count;
        foreach (var (id, total) in need)
            if (GetItem(id).Count < total)
                return false;
        // Each entry is spent by its own call, so two entries of one id save twice and raise two
        // events.
        foreach (var item in list)
            UseItem(item.itemId, item.Count);
        return true;
    }

    public void UpgradeItem(int id, int levels)
    {
        if (!ItemDic.TryGetValue(id, out var item))
        {
            log.Warning("Don't have item with id :" + id);
            return;
        }
        item.Level += levels;
        item.Save(prefs);
        upgradeEvent.itemId = id;
        dispatcher.dispatcherEvent(null, upgradeEvent);
    }

    /// <summary>
    /// Passes the difference on: from level 3 to 5 adds 2, from 5 to 3 adds -2. An equal level
    /// still saves and raises the event.
    /// </summary>
    public void UpgradeItemTo(int id, int level) => UpgradeItem(id, level - GetItem(id).Level);

    /// <summary>
    /// The copy stands apart from ItemDic and is not saved, so changing its count or level leaves
    /// the player's balance alone.
    /// </summary>
    public Item CloneItem(int id, int level, int count)
    {
        var source = GetItem(id);
        return new Item
        {
            itemId = id,
            name = source.name,
            spriteName = source.spriteName,
            description = source.description,
            price = source.price,
            quality = source.quality,
            tag = source.tag,
            Level = level,
            Count = count,
        };
    }

    public Item CloneItem(int id, int count) => CloneItem(id, 0, count);

    public List<Item>? getItemsByTag(string tag) => itemsByTag.GetValueOrDefault(tag);

    public Dictionary<int, Item> getItems() => ItemDic;

    /// <summary>"id_count_level," for every owned item, in table order.</summary>
    public string GetItemDataString() =>
        string.Concat(ItemDic.Values.Where(i => i.Count >= 1).Select(i => $"{i.itemId}_{i.Count}_{i.Level},"));

    /// <summary>
    /// True until AddItemConfigLoadTimes has been called once; loading the table does not raise
    /// this counter itself.
    /// </summary>
    public bool IsFristLoadItemConfig() => prefs.GetInt("item_config_load_times", 0) < 1;

    public void AddItemConfigLoadTimes() =>
        prefs.Save("item_config_load_times", prefs.GetInt("item_config_load_times", 0) + 1);

    /// <summary>
    /// The whole balance may be spent: 50 covers 50 but not 51. An unknown id counts as 0, so a
    /// positive amount is refused here without a warning.
    /// </summary>
    bool Use(int id, int num, bool sendLog)
    {
        if (GetItem(id).Count < num)
            return false;
        DealAddItem(id, -num, sendLog);
        return true;
    }

    void DealAddItem(int id, int num, bool sendLog)
    {
        if (!ItemDic.TryGetValue(id, out var item))
        {
            log.Warning("Don't have item with id :" + id);
            return;
        }
        // Added in long, then clamped: 2147483647 + 1 stays 2147483647, where an int sum would
        // turn negative. The lower bound is the int minimum, not 0.
        item.Count = (int)Math.Clamp((long)item.Count + num, int.MinValue, int.MaxValue);
        // Saved before the dispatch, so handlers find the new balance both in memory and in the
        // store.
        item.Save(prefs);
        countEvent.itemId = id;
        countEvent.isConsume = num < 0;
        countEvent.needSendLog = sendLog;
        // Carries the signed amount asked for, which differs from the real change when the sum was
        // clamped.
        countEvent.nums = num;
        dispatcher.dispatcherEvent(null, countEvent);
    }
}
