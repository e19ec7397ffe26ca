/*
 * Lets callers read, replace and serialise the design records without knowing the configuration
 * type, which GameStaticModel<TConfig> supplies. Ids come from the key lists and go into the Get
 * methods, where a nullable result means that the id may be missing.
 */
namespace Zephyrix.Game.Data.Static;

/// <summary>The design data as dictionaries of records by id, with typed lookups.</summary>
public interface IGameStaticModel
{
    string LocalUserId { get; set; }
    IEnumerable<string> Crcs { get; }
    IEnumerable<string> InApps { get; }
    IEnumerable<string> InGames { get; }
    IEnumerable<string> Configurations { get; }
    IEnumerable<string> GachaSpins { get; }
    IEnumerable<string> Bundles { get; }
    IEnumerable<string> QuestGroups { get; }
    IEnumerable<string> Quests { get; }

    string GetCrc(string id);
    InAppStaticModel? GetInApp(string id);
    InGameStaticModel? GetInGame(string id);
    /// <summary>
    /// Typed as the base record; code that needs the fields of a derived configuration must use the
    /// generic class.
    /// </summary>
    ConfigurationStaticModel? GetConfiguration();
    GachaSpinStaticModel? GetGachaSpin(string id);
    BundleModel? GetBundleModel(string id);
    QuestGroupStaticModel? GetQuestGroup(string id);
    QuestStaticModel? GetQuest(string id);

    void SetCrc(string id, string crc);
    /// <summary>
    /// Takes a plain object, so the compiler does not check that the record matches the table.
    /// </summary>
    void SetInApp(string id, object record);
    void SetInGame(string id, object record);
    void SetGachaSpin(string id, object record);
    void SetQuestGroup(string id, object record);
    void SetQuest(string id, object record);

    string GetSerializedInAppData();
    string GetSerializedInGameData();
    string GetSerializedConfigurationData();
    string GetSerializedGachaSpinData();
    string GetSerializedQuestGroupData();
    string GetSerializedQuestData();

    void Clear();
    bool UseBundleInCache(object target, string bundleName, string crc);
    /// <summary>
    /// The content is read into target, and false means that it was neither accepted nor cached.
    /// </summary>
    bool SetAndSave(object target, string bundleName, string crc, string content);
}
