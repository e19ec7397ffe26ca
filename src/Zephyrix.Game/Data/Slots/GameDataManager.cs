/*
 * Keeps the game's shared values in an array of offset slots and tells listeners when certain ones
 * change. Initialize has to run first, because slot access needs mData. A typed write goes through
 * Slot to the G_Data, then Changed dispatches the slot's event if it has one, and numeric writes
 * end in RaiseHighest, which lifts the matching record value. StartGame clears the old game and
 * loads role, weapon, level and health, while ResetInGame clears a narrower range and announces
 * the start.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Slots;

/// <summary>A slot changed that announces itself.</summary>
public sealed class G_SlotEvent(string tag) : GameEvent(tag);

/// <summary>A game of the service layer started.</summary>
public sealed class G_StartGameEvent() : GameEvent(nameof(G_StartGameEvent))
{
    /// <summary>
    /// ResetInGame overwrites this before each dispatch, and the same event object is sent again
    /// for every game, so a listener that needs the level later should copy it.
    /// </summary>
    public int curLevelId = -999;
}

/// <summary>
/// The blackboard of 151 runtime slots shared with the publisher's service layer (application id, channel,
/// configuration version, per-game values). A few slots announce their changes as tagged events.
/// </summary>
public sealed class GameDataManager
{
    const int SlotCount = 151;

    readonly RandomSource random;
    readonly PlayerUtils? prefs;
    readonly GameEventDispatcher dispatcher;
    readonly TimeProvider clock;
    /// <summary>
    /// One reusable event per announcing slot, keyed by slot number. The events carry only a tag,
    /// so listeners read the new value from the slot itself.
    /// </summary>
    readonly Dictionary<int, GameEvent> events = [];
    readonly G_StartGameEvent mStartGameEvent = new();
    G_Data[]? mData;

    public GameDataManager(RandomSource random, GameEventDispatcher dispatcher, PlayerUtils? prefs, TimeProvider clock)
    {
        this.random = random;
        this.dispatcher = dispatcher;
        this.prefs = prefs;
        this.clock = clock;
    }

    /// <summary>Items spent during the current game, by id.</summary>
    public Dictionary<int, Item> costItems { get; } = [];

    public bool IsInitialized => mData is not null;

    /// <summary>Creates the slots once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (mData is not null)
            return;
        foreach (
            var (slot, tag) in new (G_DataType, string)[]
            {
                (G_DataType.Game_Status, "G_GameStatusEvent"),
                (G_DataType.Last_Consume_Prop, "G_ConsumeEvent"),
                (G_DataType.Health, "G_HealthEvent"),
                (G_DataType.Coin_Collection, "G_CollectionCoinEvent"),
                (G_DataType.Kill_NPC, "G_KillNpcEvent"),
                (G_DataType.Task_Progress, "G_TaskProgressChangeEvent"),
                (G_DataType.Game_Time_Remain, "TimeRemainChangeEvent"),
            }
        )
            events[(int)slot] = new G_SlotEvent(tag);
        // Must be assigned before the setVal calls below, since Slot throws while mData is null.
        mData = new G_Data[SlotCount];
        // Each slot draws its own offset and reads as 0 at first, because G_Data starts its
        // numeric fields at that offset.
        for (int i = 0; i < SlotCount; i++)
            mData[i] = new G_Data(random.Range(1000, 100000));
        setVal(G_DataType.Activity_ID, getActivityId());
        foreach (
            var slot in new[]
            {
                G_DataType.Weapon_Id,
                G_DataType.Pet_ID,
                G_DataType.Rider_ID,
                G_DataType.Snow_Board_Index,
            }
        )
            setVal(slot, -1);
        // While the level is negative, ResetInGame leaves HasEnterLevelMode untouched.
        setVal(G_DataType.Game_Level, -9999);
        CurrentGaming = false;
    }

    /// <summary>
    /// Hands out the live slot: writing to it directly skips the event, the saved level and the
    /// record update that the methods below perform.
    /// </summary>
    public G_Data getData(G_DataType type) => Slot(type);

    public bool hasEvent(G_DataType type) => events.ContainsKey((int)type);

    public void setVal(G_DataType type, int v)
    {
        // The slot is written before the event goes out, so listeners already read the new value.
        // The event is sent even when the value stays the same.
        Slot(type).setVal(v);
        Changed(type);
        if (type == G_DataType.Game_Level)
            prefs?.Save("last_game_level__", v);
        RaiseHighest(type);
    }

    public void setVal(G_DataType type, float v)
    {
        Slot(type).setVal(v);
        Changed(type);
        RaiseHighest(type);
    }

    /// <summary>
    /// Text has no number to compare, so no record value is raised here.
    /// </summary>
    public void setVal(G_DataType type, string v)
    {
        Slot(type).setVal(v);
        Changed(type);
    }

    public void addVal(G_DataType type, int v)
    {
        Slot(type).addVal(v);
        Changed(type);
        RaiseHighest(type);
    }

    public void addVal(G_DataType type, float v)
    {
        Slot(type).addVal(v);
        Changed(type);
        RaiseHighest(type);
    }

    public int getVali(G_DataType type, bool tryParse = false) => Slot(type).getVali(tryParse);

    public float getValf(G_DataType type, bool tryParse = false) => Slot(type).getValf(tryParse);

    public string getValstr(G_DataType type, bool tryParse = false) => Slot(type).getValstr(tryParse);

    /// <summary>
    /// Resets silently: no event is dispatched.
    /// </summary>
    public void resetVal(G_DataType type) => Slot(type).Reset();

    public void Reset()
    {
        // Slots 0 to 34 and slot 150 keep their values, and no change events are sent for the
        // cleared ones.
        for (int i = 35; i <= 149; i++)
            mData![i].Reset();
        costItems.Clear();
        dynamicData?.Clear();
    }

    public bool CurrentGaming
    {
        get => getVali(G_DataType.Count) == 1;
        set => setVal(G_DataType.Count, value ? 1 : 0);
    }

    public bool HasEnterLevelMode
    {
        get => prefs?.GetInt("is_user_has_enter_level_mode", 0) == 1;
        set => prefs?.Save("is_user_has_enter_level_mode", 1);
    }

    /// <summary>Starts a game of the service layer: resets the per-game slots and announces the level.</summary>
    public void ResetInGame()
    {
        // Stops at 99, so slots 100 to 149 survive here although Reset clears them.
        for (int i = 35; i <= 99; i++)
            mData![i].Reset();
        costItems.Clear();
        dynamicData?.Clear();
        mStartGameEvent.curLevelId = getVali(G_DataType.Game_Level);
        // Listeners run before CurrentGaming is set to true below.
        dispatcher.dispatcherEvent(mStartGameEvent._TAG, mStartGameEvent);
        if (mStartGameEvent.curLevelId >= 0)
            HasEnterLevelMode = true;
        CurrentGaming = true;
    }

    public void addCostItem(ItemManager items, int id, int count)
    {
        // The first spend of an id creates its tally from a cloned item; later spends add to that
        // same object until a reset clears the dictionary.
        if (!costItems.TryGetValue(id, out var tally))
            costItems[id] = tally = items.CloneItem(id, 0, 0);
        tally.Count += count;
    }

    /// <summary>The run statistics, cleared by every reset.</summary>
    public DynamicData DynamicData => dynamicData ??= new DynamicData(random).Initialised();

    /// <summary>
    /// Stays null until DynamicData is first read, which is why the resets use a null-conditional
    /// call.
    /// </summary>
    DynamicData? dynamicData;

    public Dictionary<int, Item> getCostItems() => costItems;

    public void StartGame(int roleId, int weaponId, int levelId, int maxHealth)
    {
        // Has to come first, or it would wipe those values written below that lie in its range.
        Reset();
        setVal(G_DataType.Role_Id, roleId);
        setVal(G_DataType.Weapon_Id, weaponId);
        setVal(G_DataType.Game_Level, levelId);
        // Set before Health, whose write sends an event, so health listeners already see the new
        // maximum.
        setVal(G_DataType.Health_Max, maxHealth);
        setVal(G_DataType.Health, maxHealth);
    }

    /// <summary>
    /// The role slot may hold an index or an id, the id being the index plus 100: 103 gives 3, and
    /// 3 stays 3.
    /// </summary>
    public int getCurrentRoleIndex() => getVali(G_DataType.Role_Id) is var v && v > 99 ? v - 100 : v;

    public int getCurrentRoleId() => getVali(G_DataType.Role_Id) is var v && v < 100 ? v + 100 : v;

    public int getCurrentRiderIndex() => Index(getVali(G_DataType.Rider_ID), 930);

    public int getCurrentRiderId() => Id(getVali(G_DataType.Rider_ID), 930);

    public int getCurrentSnowboardIndex() => Index(getVali(G_DataType.Snow_Board_Index), 960);

    public int getCurrentSnowboardId() => Id(getVali(G_DataType.Snow_Board_Index), 960);

    /// <summary>
    /// Pet ids start at 31, so 33 gives 2 while 5 stays 5; negative values pass through unchanged.
    /// </summary>
    public int getCurrentPetIndex() => getVali(G_DataType.Pet_ID) is var v && v > 30 ? v - 31 : v;

    public int getCurrentPetId() =>
        getVali(G_DataType.Pet_ID) is var v && v < 0 ? -1
        : v < 31 ? v + 31
        : v;

    public GameChannel getCurrentChannel() => (GameChannel)getVali(G_DataType.GAME_CHANNEL);

    public void setCurrentChannel(GameChannel channel) => setVal(G_DataType.GAME_CHANNEL, (int)channel);

    public int GetCurrentGameMode() => getVali(G_DataType.Game_Mode);

    public void SetGameMode(int mode) => setVal(G_DataType.Game_Mode, mode);

    /// <summary>
    /// Accepts an id or an index: with start 930, both 932 and 2 give 2, and any negative value
    /// gives -1.
    /// </summary>
    static int Index(int v, int start) =>
        v < 0 ? -1
        : v > start - 1 ? v - start
        : v;

    /// <summary>
    /// The reverse of Index: with start 960, both 3 and 963 give 963, and any negative value gives
    /// -1.
    /// </summary>
    static int Id(int v, int start) =>
        v < 0 ? -1
        : v < start ? v + start
        : v;

    /// <summary>1 around Halloween (October 31 to November 6), 2 from December 19 to 31, else 0, by the local date.</summary>
    public int getActivityId()
    {
        // Initialize stores the answer once, so the Activity_ID slot does not follow a date change
        // while the game runs.
        var today = clock.GetLocalNow().Date;
        return (today.Month, today.Day) switch
        {
            (10, 31) => 1,
            (11, >= 1 and <= 6) => 1,
            (12, >= 19) => 2,
            _ => 0,
        };
    }

    G_Data Slot(G_DataType type) =>
        (mData ?? throw new InvalidOperationException("GameDataManager is used before Initialize."))[(int)type];

    void Changed(G_DataType type)
    {
        if (events.TryGetValue((int)type, out var e))
            dispatcher.dispatcherEvent(null, e);
    }

    /// <summary>
    /// Called after each numeric write. Only the distance and score slots have a record partner;
    /// other slots return at once, including the record slots themselves.
    /// </summary>
    void RaiseHighest(G_DataType type)
    {
        var highest = type switch
        {
            G_DataType.Distance_Game => G_DataType.Distance_Highest,
            G_DataType.Score_Game => G_DataType.Score_Highest,
            _ => (G_DataType?)null,
        };
        if (highest is not { } h)
            return;
        var game = Slot(type);
        var best = Slot(h);
        // The type last written to the game slot decides which field is compared. A score of 120
        // against a best of 100 stores 120 and announces it, while an equal score does nothing.
        if (game.mType == G_ValueType.Float ? best.Fval < game.Fval : best.Ival < game.Ival)
        {
            if (game.mType == G_ValueType.Float)
                best.setVal(game.Fval);
            else
                best.setVal(game.Ival);
            Changed(h);
        }
    }
}
