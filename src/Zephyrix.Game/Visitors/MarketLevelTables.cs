namespace Zephyrix.Game.Visitors;

/// <summary>
/// The park's authored level rows, one for each number of attractions from one to eight (the first also serves
/// a park with none): the ordinary table and a lighter one for low-end devices.
/// </summary>
public static class MarketLevelTables
{
    /// <summary>Most attractions a park builds; the tables hold one row for each.</summary>
    public const int Levels = 8;

    /// <summary>Event types in the order the park opens them up, with weight, rest (s) and participant cap.</summary>
    static readonly (PeopleEventType type, int weight, float rest, int cap, int fromLevel)[] EventPlan =
    [
        (PeopleEventType.做鬼脸, 10, 20, 2, 1),
        (PeopleEventType.双人拍照, 10, 20, 2, 1),
        (PeopleEventType.聊天, 12, 15, 3, 1),
        (PeopleEventType.打招呼, 12, 15, 2, 1),
        (PeopleEventType.休息, 8, 25, 3, 1),
        (PeopleEventType.冰淇淋或棉花糖或气球, 10, 20, 2, 1),
        (PeopleEventType.建筑拍照, 8, 25, 3, 2),
        (PeopleEventType.转圈, 6, 20, 2, 2),
        (PeopleEventType.追逐, 6, 30, 3, 3),
        (PeopleEventType.寻找, 6, 25, 2, 3),
        (PeopleEventType.观摩, 8, 25, 4, 3),
        (PeopleEventType.许愿, 6, 30, 3, 4),
        (PeopleEventType.自拍, 8, 25, 3, 4),
        (PeopleEventType.水枪, 5, 40, 2, 5),
        (PeopleEventType.排球, 5, 45, 2, 5),
    ];

    /// <summary>
    /// Seconds between two trains, from one attraction built to eight. Trains stay small (half a row's riders,
    /// rounded up) and come often, and visitors walk in between them, so the rides never stand idle all at once.
    /// </summary>
    static readonly float[] TrainTimes = [44, 35, 26, 23, 19, 16, 11, 9.5f];

    /// <summary>Rows for ordinary devices, from one attraction built to eight.</summary>
    public static List<MarketLevelData> CreateStandard() => [.. Enumerable.Range(1, Levels).Select(l => Row(l, false))];

    /// <summary>Rows for low-end devices: smaller crowds and fewer events.</summary>
    public static List<MarketLevelData> CreateLow() => [.. Enumerable.Range(1, Levels).Select(l => Row(l, true))];

    static MarketLevelData Row(int level, bool low)
    {
        // 20 visitors with one attraction, 8 more with each further one, up to 76 with all eight.
        int crowd = 12 + level * 8;
        if (low)
            crowd = crowd * 3 / 5;
        return new MarketLevelData
        {
            maxPeopleCount = crowd,
            trainTime = TrainTimes[level - 1],
            maxPeopleInTrain = (Math.Min(4 + (level - 1), low ? 6 : 10) + 1) / 2,
            maxPeopleWaitTrain = 6 + level,
            isShipEnable = level >= 5,
            shipTime = 60 - (level - 5) * 5,
            maxPeopleInShip = level >= 5 ? (low ? 5 : 8) : 0,
            maxPeopleWaitShip = level >= 5 ? 8 : 0,
            prevousEventCondition = 2 + level,
            maxPreviousEventCount = low ? (1, 1 + level / 3) : (1 + level / 4, 2 + level / 2),
            maxAfterEventCount = low ? (1, 2 + level / 3) : (1 + level / 3, 3 + level / 2),
            maxNPCWorkerCount = low ? 0 : Math.Min(1 + level / 2, 4),
            maxClownCount = 5,
            events =
            [
                .. EventPlan
                    .Where(e => e.fromLevel <= level && !(low && e.weight < 6))
                    .Select(e => new MarketPeopleEventData
                    {
                        type = e.type,
                        weight = e.weight,
                        pointCDTime = e.rest,
                        maxEventCount = e.cap,
                    }),
            ],
        };
    }
}
