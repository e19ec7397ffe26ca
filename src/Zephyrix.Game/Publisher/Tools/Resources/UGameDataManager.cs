/*
 * Keeps the mini-games' numbered values in two maps, split at number 1000, and tells listeners
 * when a value is written. The set and add methods change the item through Get and then call
 * CheckEvent, which dispatches one shared event under a single tag. Handlers for different numbers
 * therefore share that tag, and each must check dataId to see which number changed. OnStartGame
 * empties the per-game map without announcing anything.
 */
namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Numbered key values for the mini-games; numbers from 1000 up are per-game and cleared at a game start.</summary>
public static class GameDatakeys
{
    public const int FLAG_NOT_CLEAR_GAMEING = 1000;
}

/// <summary>
/// A store of numbered values that announces changes of the numbers someone listens to. A number keeps being
/// announced until its last listener is gone.
/// </summary>
public static class UGameDataManager
{
    static readonly Dictionary<int, UGameDataItem> Items_Full = [];
    static readonly Dictionary<int, UGameDataItem> Items_Gaming = [];
    /// <summary>
    /// One event object is reused for all notices, so a handler must read dataId during the call
    /// and not keep the event for later.
    /// </summary>
    static readonly UGameDataChanedEvent mDataChangedEvt = new(-1);
    static readonly Dictionary<int, List<OnEvent>> listenerDataChanged = [];
    static readonly HashSet<int> printWhenChanged = [];

    /// <summary>Where change notices go; the game points it at its log.</summary>
    public static Action<string>? LogSink { get; set; }

    /// <summary>
    /// With autoAdd false a missing number gives null and nothing is stored. With autoAdd true an
    /// empty item is stored without a notice. Number 999 goes to Items_Full, 1000 to Items_Gaming.
    /// </summary>
    public static UGameDataItem? GetData(int id, bool autoAdd)
    {
        var map = id >= GameDatakeys.FLAG_NOT_CLEAR_GAMEING ? Items_Gaming : Items_Full;
        if (map.TryGetValue(id, out var item))
            return item;
        if (!autoAdd)
            return null;
        return map[id] = new UGameDataItem();
    }

    static UGameDataItem Get(int id) => GetData(id, true)!;

    public static void setVal(int id, int v)
    {
        Get(id).setVal(v);
        CheckEvent(id);
    }

    public static void setVal(int id, float v)
    {
        Get(id).setVal(v);
        CheckEvent(id);
    }

    public static void setVal(int id, string v)
    {
        Get(id).setVal(v);
        CheckEvent(id);
    }

    public static void addVal(int id, int v)
    {
        Get(id).addVal(v);
        CheckEvent(id);
    }

    public static void addVal(int id, float v)
    {
        Get(id).addVal(v);
        CheckEvent(id);
    }

    /// <summary>
    /// A number that was never stored reads as -1, so a stored -1 can't be told from a missing one
    /// here.
    /// </summary>
    public static int getVali(int id) => GetData(id, false)?.Ival ?? -1;

    public static float getValf(int id) => GetData(id, false)?.Fval ?? -1;

    public static string getValstr(int id) => GetData(id, false)?.sVal ?? "";

    /// <summary>
    /// Writes the sub-item first and then the number itself, so listeners are told once, after both
    /// hold the new value. A negative index skips the sub-item and acts like setVal(id, v).
    /// </summary>
    public static void setVal(int id, int index, int v)
    {
        if (index >= 0)
            Get(id).Sub(index).setVal(v);
        setVal(id, v);
    }

    public static void setVal(int id, int index, float v)
    {
        if (index >= 0)
            Get(id).Sub(index).setVal(v);
        setVal(id, v);
    }

    public static void addVal(int id, int index, int v)
    {
        if (index >= 0)
            Get(id).Sub(index).addVal(v);
        addVal(id, v);
    }

    public static void addVal(int id, int index, float v)
    {
        if (index >= 0)
            Get(id).Sub(index).addVal(v);
        addVal(id, v);
    }

    /// <summary>
    /// A negative index reads the number's own value and an index past the list reads 0, not -1.
    /// Get stores an item for a missing number, so a later getVali(id) returns that item's value
    /// instead of -1.
    /// </summary>
    public static int getVali(int id, int index)
    {
        var item = Get(id);
        return index < 0 ? item.Ival
            : index >= item.list.Count ? 0
            : item.list[index].Ival;
    }

    public static float getValf(int id, int index)
    {
        var item = Get(id);
        return index < 0 ? item.Fval
            : index >= item.list.Count ? 0
            : item.list[index].Fval;
    }

    /// <summary>
    /// The dispatcher ignores a handler already under the tag, so one that listens to several
    /// numbers is still called once per notice.
    /// </summary>
    public static void addListener(int id, OnEvent handler)
    {
        UGameEventDispatcher.addListener(UGameDataChanedEvent.EVENT_TAG, handler);
        if (!listenerDataChanged.TryGetValue(id, out var handlers))
            listenerDataChanged[id] = handlers = [];
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    public static void removeListener(int id, OnEvent handler)
    {
        if (listenerDataChanged.TryGetValue(id, out var handlers))
        {
            handlers.Remove(handler);
            if (handlers.Count == 0)
                listenerDataChanged.Remove(id);
        }
        // The handler stays on the shared tag while it still listens to another number.
        if (!listenerDataChanged.Values.Any(h => h.Contains(handler)))
            UGameEventDispatcher.removeListener(UGameDataChanedEvent.EVENT_TAG, handler);
    }

    public static void PrintMsgWhenDataChanged(int id) => printWhenChanged.Add(id);

    public static void OnStartGame() => Items_Gaming.Clear();

    public static void CheckEvent(int id)
    {
        if (listenerDataChanged.ContainsKey(id))
        {
            mDataChangedEvt.dataId = id;
            UGameEventDispatcher.dispatcherEvent(null, mDataChangedEvt);
        }
        if (printWhenChanged.Contains(id))
            LogSink?.Invoke(id + " 数据发生了变化！");
    }
}
