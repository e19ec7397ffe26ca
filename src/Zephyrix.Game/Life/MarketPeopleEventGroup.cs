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
    PeopleSystem? _peopleSystem;

    /// <summary>Files every spot under the group and readies it with its completion test.</summary>
    public void Init(MarketSystem marketSystem, PeopleSystem peopleSystem, MarketPeopleEventManager manager)
    {
        _peopleSystem = peopleSystem;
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

    public MarketLevelData GetCurrentMarketLevelData() =>
        _peopleSystem?.CurrentLevel ?? MarketLevelTables.CreateStandard()[0];

    /// <summary>True once an instance has rested its type's cooldown in the row in force.</summary>
    public bool IsPeopleEventComplete(PeopleEventStateBase instance, float time) =>
        time >= GetCurrentMarketLevelData().GetPointsCDTime(instance.GetEventType(), World.Log);

    public List<PeopleEventStateBase> GetPeopleEventStates(PeopleEventType type) =>
        peopleEventDict.TryGetValue(type, out var list) ? list : [];
}
