using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>The park's ambient event spots, found under this node and filed by type, with the level rows that rule them.</summary>
public sealed class MarketPeopleEventGroup : Component
{
    /// <summary>The template the park's event spots are made from.</summary>
    public const string Template = "Events/MarketPeopleEvent_1";

    public readonly Dictionary<PeopleEventType, List<PeopleEventStateBase>> peopleEventDict = [];
    public readonly Dictionary<string, List<PeopleEventStateBase>> npcMissionEventDict = [];

    /// <summary>The level rows for ordinary devices and for low-end ones; unset leaves the visitors' table as it is.</summary>
    public List<MarketLevelData>? marketLevelData,
        marketLevelData_Low;

    /// <summary>The table in force, chosen by the device's quality when the group is readied.</summary>
    public List<MarketLevelData>? curMarketLevelData;
    PeopleSystem? _peopleSystem;

    /// <summary>Files every spot under the group and readies it with its completion test.</summary>
    public void Init(MarketSystem marketSystem, PeopleSystem peopleSystem, MarketPeopleEventManager manager)
    {
        _peopleSystem = peopleSystem;
        bool low = Kernel.Scenes.QualityFlags.Of(World).isLow;
        curMarketLevelData = (low ? marketLevelData_Low : null) ?? marketLevelData;
        // Every reader of the park's limits goes through the visitors' table, so the chosen one goes there.
        if (curMarketLevelData is { Count: > 0 } table)
            peopleSystem.LevelTable = table;
        peopleEventDict.Clear();
        npcMissionEventDict.Clear();
        foreach (var instance in Node.GetComponentsInChildren<PeopleEventStateBase>(true))
        {
            var type = instance.GetEventType();
            if (!peopleEventDict.TryGetValue(type, out var list))
                peopleEventDict[type] = list = [];
            list.Add(instance);
            instance.Init(marketSystem, peopleSystem, manager, IsPeopleEventComplete);
            if (instance.isNpcMissionOnly && !string.IsNullOrEmpty(instance.npcMissionTag))
            {
                if (!npcMissionEventDict.TryGetValue(instance.npcMissionTag, out var tagged))
                    npcMissionEventDict[instance.npcMissionTag] = tagged = [];
                tagged.Add(instance);
            }
        }
    }

    /// <summary>
    /// Builds one spot under the group from each record, in order. A record naming no known spot type, or missing a
    /// key it needs, is reported and skipped so the others are still built. Answers the spots built.
    /// </summary>
    public List<PeopleEventStateBase> BuildFromRecords(IEnumerable<string> records)
    {
        var built = new List<PeopleEventStateBase>();
        foreach (var text in records)
        {
            Node? node = null;
            try
            {
                var record = PeopleEventStateBase.ParseRecord(text);
                string name =
                    record.Value<string>("name") ?? throw new InvalidDataException("event record lacks \"name\"");
                string typeName = record.Value<string>("typeName") ?? "";
                if (!SpotTypes.TryGetValue(typeName, out var type))
                {
                    World.Problems.Missing("event spot type", typeName);
                    continue;
                }
                node = World.CreateNode(name, Node);
                var instance = (PeopleEventStateBase)node.AddComponent(type);
                instance.Deserializer(record);
                built.Add(instance);
            }
            catch (Exception e)
                when (e
                        is InvalidDataException
                            or FormatException
                            or InvalidCastException
                            or Newtonsoft.Json.JsonException
                )
            {
                if (node is not null)
                    World.DestroyImmediate(node);
                World.Problems.Report("bad event record", e.Message);
            }
        }
        return built;
    }

    /// <summary>The concrete spot types a record may name, by full name; nothing else can be created from a record.</summary>
    static readonly Dictionary<string, Type> SpotTypes = typeof(PeopleEventStateBase)
        .Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(PeopleEventStateBase)))
        .ToDictionary(t => t.FullName!, StringComparer.Ordinal);

    public MarketLevelData GetCurrentMarketLevelData() =>
        _peopleSystem?.CurrentLevel ?? MarketLevelTables.CreateStandard()[0];

    /// <summary>True once an instance has rested its type's cooldown in the row in force.</summary>
    public bool IsPeopleEventComplete(PeopleEventStateBase instance, float time) =>
        time >= GetCurrentMarketLevelData().GetPointsCDTime(instance.GetEventType(), World.Log);

    public List<PeopleEventStateBase> GetPeopleEventStates(PeopleEventType type) =>
        peopleEventDict.TryGetValue(type, out var list) ? list : [];
}
