using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The limits of the living park for one number of attractions built: the crowd cap, trains and ships, ambient
/// event participation and types, and clowns.
/// </summary>
public sealed class MarketLevelData
{
    /// <summary>Visitor cap of the park.</summary>
    public int maxPeopleCount;

    /// <summary>Interval between two trains, s.</summary>
    public float trainTime;

    public int maxPeopleInTrain;
    public int maxPeopleWaitTrain;
    public bool isShipEnable;

    /// <summary>Interval between two ships, s.</summary>
    public float shipTime;

    public int maxPeopleInShip;
    public int maxPeopleWaitShip;

    /// <summary>Visitors queueing or being served that make an entering visitor try a before-visit event.</summary>
    public int prevousEventCondition;

    /// <summary>Range (both ends included) of the cap on before-visit event participants.</summary>
    public (int x, int y) maxPreviousEventCount;

    /// <summary>Range (both ends included) of the cap on after-visit event participants.</summary>
    public (int x, int y) maxAfterEventCount;

    /// <summary>Cap on the clowns walking the park.</summary>
    public int maxNPCWorkerCount = 5;

    public int maxClownCount = 5;

    /// <summary>The event types allowed at this level.</summary>
    public List<MarketPeopleEventData> events = [];

    readonly HashSet<PeopleEventType> reportedMissing = [];

    public bool IsShipEnable() => isShipEnable;

    /// <summary>
    /// The cooldown of <paramref name="eventType"/>: its first entry's. A type this level does not list is
    /// reported once and rests 0 s, so its event resets and the others keep going.
    /// </summary>
    public float GetPointsCDTime(PeopleEventType eventType, Logger? log = null)
    {
        foreach (var entry in events)
            if (entry.type == eventType)
                return entry.pointCDTime;
        if (reportedMissing.Add(eventType))
            log?.Error("未配置事件类型" + eventType);
        return 0;
    }

    /// <summary>
    /// The row in force for <paramref name="shopsBuilded"/> attractions: the first row holds one (and none),
    /// the last holds every count beyond the table.
    /// </summary>
    public static MarketLevelData ForAttractions(IReadOnlyList<MarketLevelData> table, int shopsBuilded)
    {
        if (table.Count == 0)
            throw new ArgumentException("A level table needs at least one row.", nameof(table));
        if (shopsBuilded > table.Count)
            return table[^1];
        return shopsBuilded > 0 ? table[shopsBuilded - 1] : table[0];
    }
}
