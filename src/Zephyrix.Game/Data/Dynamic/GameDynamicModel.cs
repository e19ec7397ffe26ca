/*
 * Holds four in-memory dictionaries of quest-framework records and exposes each for JSON, for
 * lookup by id and for editing. Loading goes through the property setters, which merge through the
 * json helper, while the Set and Remove methods change single entries. The dictionaries are
 * created once and never replaced, so a reference taken from a getter stays live through merges
 * and Clear.
 */
using Newtonsoft.Json;
using Zephyrix.Game.Data.Json;

namespace Zephyrix.Game.Data.Dynamic;

/// <summary>
/// The local player's quest-framework data: progress, quests, quest groups and statistics by id. Assigning a
/// dictionary merges it into the stored one; the model itself writes nothing.
/// </summary>
public class GameDynamicModel
{
    Dictionary<string, ProgressDynamicModel> _progress = [];
    Dictionary<string, QuestDynamicModel> _quests = [];
    Dictionary<string, QuestGroupDynamicModel> _questGroups = [];
    Dictionary<string, StatisticsDynamicModel> _statistics = [];

    /// <summary>
    /// Must be set before a dictionary is assigned or serialized, as both go through it. Ignored
    /// because Json.NET would otherwise write this public field with the data.
    /// </summary>
    [JsonIgnore]
    public IJsonSystem json = new JsonSystem();

    [JsonProperty("progress")]
    public Dictionary<string, ProgressDynamicModel> ProgressData
    {
        get => _progress;
        set => json.PopulateDictionary(_progress, value);
    }

    [JsonProperty("questGroups")]
    public Dictionary<string, QuestGroupDynamicModel> QuestGroupsData
    {
        get => _questGroups;
        set => json.PopulateDictionary(_questGroups, value);
    }

    [JsonProperty("quests")]
    public Dictionary<string, QuestDynamicModel> QuestsData
    {
        get => _quests;
        set => json.PopulateDictionary(_quests, value);
    }

    [JsonProperty("statistics")]
    public Dictionary<string, StatisticsDynamicModel> StatisticsData
    {
        get => _statistics;
        set => json.PopulateDictionary(_statistics, value);
    }

    /// <summary>
    /// A live view of the keys, so copy it before adding records in a loop. It stays out of the
    /// JSON because the ids are already written as keys of "progress".
    /// </summary>
    [JsonIgnore]
    public IEnumerable<string> Progress => _progress.Keys;

    [JsonIgnore]
    public IEnumerable<string> Quests => _quests.Keys;

    [JsonIgnore]
    public IEnumerable<string> QuestsGroups => _questGroups.Keys;

    [JsonIgnore]
    public IEnumerable<string> Statistics => _statistics.Keys;

    public ProgressDynamicModel? GetProgressByTemplateId(string id) => _progress.GetValueOrDefault(id);

    /// <summary>
    /// -1 means no record, which keeps it apart from a record whose level is 0.
    /// </summary>
    public int GetProgressLevel(string id) => _progress.TryGetValue(id, out var p) ? p.currentLevel : -1;

    public QuestDynamicModel? GetQuest(string id) => _quests.GetValueOrDefault(id);

    public QuestGroupDynamicModel? GetQuestGroup(string id) => _questGroups.GetValueOrDefault(id);

    public StatisticsDynamicModel? GetStatistic(string id) => _statistics.GetValueOrDefault(id);

    /// <summary>
    /// Replaces the whole record under the id. Null or an object of another type does not throw but
    /// stores an empty record, with a null id and level 0.
    /// </summary>
    public void SetProgress(string id, object record) => _progress[id] = record as ProgressDynamicModel ?? new();

    /// <summary>
    /// Subscriptions belong to the record object, so those made on a replaced quest do not carry
    /// over; the new record needs its own InitSubscriptions call.
    /// </summary>
    public void SetQuest(string id, object record) => _quests[id] = record as QuestDynamicModel ?? new();

    public void SetQuestsGroup(string id, object record) =>
        _questGroups[id] = record as QuestGroupDynamicModel ?? new();

    public void SetStatistic(string id, object record) => _statistics[id] = record as StatisticsDynamicModel ?? new();

    public void RemoveProgress(string id) => _progress.Remove(id);

    public void RemoveQuest(string id) => _quests.Remove(id);

    public void RemoveQuestsGroup(string id) => _questGroups.Remove(id);

    public void RemoveStatistic(string id) => _statistics.Remove(id);

    public int GetProgressCount() => _progress.Count;

    public int GetQuestsCount() => _quests.Count;

    public int GetQuestsGroupsCount() => _questGroups.Count;

    public int GetStatisticsCount() => _statistics.Count;

    /// <summary>
    /// Serializes the bare dictionary, without the "progress" name that wraps it when the whole
    /// model is written.
    /// </summary>
    public string GetSerializedProgressData() => json.SerializeObject(_progress);

    public string GetSerializedQuestsData() => json.SerializeObject(_quests);

    public string GetSerializedQuestsGroupsData() => json.SerializeObject(_questGroups);

    public string GetSerializedStatisticsData() => json.SerializeObject(_statistics);

    /// <summary>Does nothing: quest records travel in the park save.</summary>
    public void Save() { }

    /// <summary>
    /// Empties the dictionaries in place, so holders of them see the change; the research levels of
    /// MarketGameDynamicModel are not touched.
    /// </summary>
    public void Clear()
    {
        _progress.Clear();
        _quests.Clear();
        _questGroups.Clear();
        _statistics.Clear();
    }
}
