/*
 * Keeps the design data in one dictionary per kind of record and answers lookups by id. Loading
 * runs from SetAndSave through Set, which populates the target object from JSON, and the name and
 * content are cached in preferences only if that succeeds. Configuration takes its own path
 * through the ConfigRecords setter, which fills both _configs and the merged Constants. The json,
 * preferences and log fields are optional: without them a default JsonSystem is used, stored texts
 * read as empty and nothing is logged.
 */
using Newtonsoft.Json;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Static;

/// <summary>
/// The framework's static data, filled in place from the data bundle's "gameData" object. Lookups of ids the
/// data lacks report the missing definition and answer null.
/// </summary>
public class GameStaticModel<TConfig> : IGameStaticModel
    where TConfig : ConfigurationStaticModel, new()
{
    /// <summary>
    /// With Json.NET's default handling the existing dictionary is filled, so a second load adds or
    /// replaces entries by id and older ones stay until Clear. The other tables marked this way
    /// behave alike.
    /// </summary>
    [JsonProperty("bundles")]
    readonly Dictionary<string, BundleModel> _bundles = [];

    /// <summary>
    /// Private and without a JSON attribute, so Json.NET passes it by; ConfigRecords fills it
    /// instead.
    /// </summary>
    readonly Dictionary<string, TConfig> _configs = [];

    /// <summary>
    /// The configuration values in force: every record read, under whatever id, sets the values present in it,
    /// the last record read winning. Values no record gave keep their defaults.
    /// </summary>
    [JsonIgnore]
    public TConfig Constants { get; } = new();

    /// <summary>
    /// Replace makes Json.NET build a new dictionary and call the setter. Otherwise it would fill
    /// the temporary copy the getter returns and the records would be lost. Raw JObjects are used
    /// because they still show which values a record really contains.
    /// </summary>
    [JsonProperty("config", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    Dictionary<string, Newtonsoft.Json.Linq.JObject> ConfigRecords
    {
        get => _configs.ToDictionary(e => e.Key, e => Newtonsoft.Json.Linq.JObject.FromObject(e.Value));
        set
        {
            var serializer = JsonSerializer.CreateDefault();
            foreach (var (id, record) in value)
            {
                // An id may be present with a JSON null as its record; it is skipped.
                if (record is null)
                    continue;
                _configs[id] = record.ToObject<TConfig>(serializer)!;
                using var reader = record.CreateReader();
                // Populate touches only the values present in the record: if one record sets
                // clan_max_members to 30 and a later one omits it, 30 stays, but a later 50 wins.
                serializer.Populate(reader, Constants);
            }
        }
    }

    [JsonProperty("crcList")]
    readonly Dictionary<string, string> _crcs = [];

    [JsonProperty("inApps")]
    readonly Dictionary<string, InAppStaticModel> _inApps = [];

    [JsonProperty("inGames")]
    readonly Dictionary<string, InGameStaticModel> _inGames = [];

    [JsonProperty("questGroups")]
    readonly Dictionary<string, QuestGroupStaticModel> _questGroups = [];

    [JsonProperty("quests")]
    readonly Dictionary<string, QuestStaticModel> _quests = [];

    [JsonProperty("spins")]
    readonly Dictionary<string, GachaSpinStaticModel> _spins = [];

    [JsonIgnore]
    public IJsonSystem? json;

    [JsonIgnore]
    public IKeyValueStore? preferences;

    [JsonIgnore]
    public Logger? log;

    [JsonIgnore]
    public string LocalUserId
    {
        get => preferences?.GetString("lpid", "") ?? "";
        set
        {
            preferences?.SetString("lpid", value);
            // Written out at once, whereas the cache properties below only set their value and
            // leave the saving to SetAndSave.
            preferences?.Save();
        }
    }

    [JsonIgnore]
    protected string cacheBundleName
    {
        get => preferences?.GetString("gdbn", "") ?? "";
        set => preferences?.SetString("gdbn", value);
    }

    [JsonIgnore]
    protected string cacheBundleContent
    {
        get => preferences?.GetString("gdf", "") ?? "";
        set => preferences?.SetString("gdf", value);
    }

    [JsonIgnore]
    protected string cacheBundleCrc => preferences?.GetString("gdc", "") ?? "";

    /// <summary>
    /// This and the key lists below are live views, so adding an entry while enumerating one makes
    /// the enumeration throw; copy the keys first if you need to do that.
    /// </summary>
    [JsonIgnore]
    public IEnumerable<string> Crcs => _crcs.Keys;

    [JsonIgnore]
    public IEnumerable<string> InApps => _inApps.Keys;

    [JsonIgnore]
    public IEnumerable<string> InGames => _inGames.Keys;

    [JsonIgnore]
    public IEnumerable<string> Configurations => _configs.Keys;

    [JsonIgnore]
    public IEnumerable<string> GachaSpins => _spins.Keys;

    [JsonIgnore]
    public IEnumerable<string> Bundles => _bundles.Keys;

    [JsonIgnore]
    public IEnumerable<string> QuestGroups => _questGroups.Keys;

    [JsonIgnore]
    public IEnumerable<string> Quests => _quests.Keys;

    /// <summary>
    /// A missing id is still logged by Find, but the caller gets an empty text instead of null.
    /// </summary>
    public string GetCrc(string id) => Find(_crcs, id, "Crc") ?? "";

    public InAppStaticModel? GetInApp(string id) => Find(_inApps, id, "InApp");

    public InGameStaticModel? GetInGame(string id) => Find(_inGames, id, "InGame");

    /// <summary>
    /// Looks up only the record stored under "config", while Constants merges all records, so the
    /// two can differ.
    /// </summary>
    public ConfigurationStaticModel? GetConfiguration() => Find(_configs, "config", "Configuration");

    /// <summary>The configuration record "config" in its own type.</summary>
    public TConfig? Configuration => Find(_configs, "config", "Configuration");

    public GachaSpinStaticModel? GetGachaSpin(string id) => Find(_spins, id, "Spin");

    public BundleModel? GetBundleModel(string id) => Find(_bundles, id, "Bundle");

    public QuestGroupStaticModel? GetQuestGroup(string id) => Find(_questGroups, id, "QuestGroup");

    public QuestStaticModel? GetQuest(string id) => Find(_quests, id, "Quest");

    public void SetCrc(string id, string crc) => _crcs[id] = crc;

    public void SetInApp(string id, object record) => Store(_inApps, id, record);

    public void SetInGame(string id, object record) => Store(_inGames, id, record);

    public void SetGachaSpin(string id, object record) => Store(_spins, id, record);

    public void SetQuestGroup(string id, object record) => Store(_questGroups, id, record);

    public void SetQuest(string id, object record) => Store(_quests, id, record);

    public string GetSerializedInAppData() => Serialise(_inApps);

    public string GetSerializedInGameData() => Serialise(_inGames);

    public string GetSerializedConfigurationData() => Serialise(_configs);

    public string GetSerializedGachaSpinData() => Serialise(_spins);

    public string GetSerializedQuestGroupData() => Serialise(_questGroups);

    public string GetSerializedQuestData() => Serialise(_quests);

    /// <summary>
    /// Constants is not reset here and keeps the values merged so far. A subclass that adds tables
    /// should override this and call the base.
    /// </summary>
    public virtual void Clear()
    {
        _bundles.Clear();
        _configs.Clear();
        _crcs.Clear();
        _inApps.Clear();
        _inGames.Clear();
        _questGroups.Clear();
        _quests.Clear();
        _spins.Clear();
    }

    public bool UseBundleInCache(object target, string bundleName, string crc) => false;

    public bool SetAndSave(object target, string bundleName, string crc, string content)
    {
        // Parsing comes first so that content which cannot be read is never cached.
        if (!Set(target, content))
            return false;
        cacheBundleName = bundleName;
        cacheBundleContent = content;
        // One save covers both the name and the content set above.
        preferences?.Save();
        log?.Info("New game data used and saved for next boot ups " + bundleName);
        return true;
    }

    /// <summary>
    /// Turns any exception into a logged error and false. The target is filled in place, so values
    /// read before the failure may remain on it.
    /// </summary>
    protected bool Set(object target, string content)
    {
        try
        {
            (json ?? new JsonSystem()).PopulateObject(content, target);
            return true;
        }
        catch (Exception e)
        {
            log?.Error("UNABLE TO DESERIALIZE GAME STATIC DATA CONTENT. FORCING RELOAD. " + e.Message);
            return false;
        }
    }

    protected void SendMissingDefinitionError(string kind, string id) =>
        log?.Error($"Missing static of type {kind} with id {id} and user id {LocalUserId}");

    /// <summary>
    /// Shared by the lookups: a missing id is reported under its kind and gives null, so callers
    /// must handle null.
    /// </summary>
    T? Find<T>(Dictionary<string, T> map, string id, string kind)
        where T : class
    {
        if (map.TryGetValue(id, out var record))
            return record;
        SendMissingDefinitionError(kind, id);
        return null;
    }

    /// <summary>
    /// A record of another type, or null, is replaced by a new empty T, so after the call the id
    /// exists in any case and a lookup finds it.
    /// </summary>
    static void Store<T>(Dictionary<string, T> map, string id, object record)
        where T : class, new() => map[id] = record as T ?? new T();

    string Serialise(object value) => (json ?? new JsonSystem()).SerializeObject(value);
}

/// <summary>The framework's static model with its plain configuration record.</summary>
public class GameStaticModel : GameStaticModel<ConfigurationStaticModel>;
