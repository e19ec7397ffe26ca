/*
 * Adds premium research levels to the quest records and keeps them in the key-value store as one
 * JSON object under "shopDataJson", apart from the model's own JSON. That stored text is the
 * source of truth, and _premiumResearches is a copy parsed from it. A level change edits the text,
 * saves it and then rebuilds the copy through InitailizeResearch. The first read of
 * premiumResearches triggers the first load.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Dynamic;

/// <summary>The park's dynamic data: the quest framework's records and the premium research levels.</summary>
public sealed class MarketGameDynamicModel : GameDynamicModel
{
    /// <summary>
    /// Must stay declared above Defaultshopstr: static initializers run in textual order, and that
    /// one would otherwise read a null array.
    /// </summary>
    static readonly string[] DefaultResearchIds =
    [
        "QUALITY_SEAL",
        "COMPULSIVE_CLIENTS",
        "LABOUR_SUBSIDY",
        "MANAGER_FRUIT",
        "MANAGER_BAKERY",
        "MANAGER_BUTCHERY",
        "MANAGER_FISH",
        "MANAGER_FASHION",
        "MANAGER_PERFUM",
        "MANAGER_ELECTRONIC",
        "MANAGER_SMARTPHONE",
        "MANAGER_JEWEL",
        "MANAGER_CARS",
        "MANAGER_HOUSE",
        "ROBOTIC_ASSISTANCE",
        "FAMILY_MARKETING",
        "PROVIDER_AGREEMENT",
        "MARKETING_VIP",
        "TAX_REDUCTIONS",
        "PRIME_TIME",
        "I+D_FRUIT",
        "I+D_BAKERY",
        "I+D_BUTCHERY",
        "I+D_FISH",
        "I+D_FASHION",
        "I+D_PERFUM",
        "I+D_ELECTRONIC",
        "I+D_SMARTPHONE",
        "I+D_JEWEL",
        "I+D_CARS",
        "I+D_HOUSE",
    ];

    /// <summary>Every research at level 0, in the order the shop lists them.</summary>
    public static readonly string Defaultshopstr =
        "{"
        + string.Join(",", DefaultResearchIds.Select(id => $"\"{id}\":{{\"templateId\":\"{id}\",\"level\":0}}"))
        + "}";

    Dictionary<string, PremiumResearchDynamicModel> _premiumResearches = [];

    /// <summary>
    /// Set this before the first read of premiumResearches. Without a store, reads give the default
    /// text and writes are dropped, and a store set after the first load is not read until the next
    /// InitailizeResearch.
    /// </summary>
    [JsonIgnore]
    public IKeyValueStore? preferences;

    [JsonIgnore]
    public Logger? log;

    [JsonIgnore]
    public bool isinitial { get; private set; }

    [JsonIgnore]
    public Dictionary<string, PremiumResearchDynamicModel> premiumResearches
    {
        // Loads on first use only; later reads return the copy from the latest reload.
        get
        {
            if (!isinitial)
                InitailizeResearch();
            return _premiumResearches;
        }
        set => _premiumResearches = value;
    }

    [JsonIgnore]
    public string ShopDataJson
    {
        // Reading can write: an absent or empty record is filled with the default and saved before
        // it is returned.
        get
        {
            var text = preferences?.GetString("shopDataJson", "") ?? "";
            if (text.Length > 0)
                return text;
            ShopDataJson = Defaultshopstr;
            return Defaultshopstr;
        }
        set
        {
            preferences?.SetString("shopDataJson", value);
            preferences?.Save();
        }
    }

    /// <summary>
    /// Looks only at the copy already loaded and does not start the load, so premiumResearches or
    /// InitailizeResearch has to come first.
    /// </summary>
    public PremiumResearchDynamicModel? GetPremiumResearch(string id) => _premiumResearches.GetValueOrDefault(id);

    public Dictionary<string, QuestDynamicModel> GetQuests() => QuestsData;

    /// <summary>Raises a research by one level in the stored record and reloads the levels.</summary>
    public void OnResearchlevelUp(string id) => SetStoredLevel(id, level => level + 1);

    /// <summary>Sets a research's level in the stored record and reloads the levels.</summary>
    public void OnMorvelinResearchLvUp(string id, int level) => SetStoredLevel(id, _ => level);

    /// <summary>Adds the general manager at level 1 unless the record already mentions it.</summary>
    public void OnBuyGENERAL_MANAGER()
    {
        // Searches the raw text, so buying again keeps the stored level and only reloads the copy.
        if (!ShopDataJson.Contains("GENERAL_MANAGER", StringComparison.Ordinal))
            SetStoredLevel("GENERAL_MANAGER", _ => 1);
        else
            InitailizeResearch();
    }

    /// <summary>
    /// The level function maps the stored level to the new one. A level-up takes 2 to 3, and an id
    /// not in the record counts as 0, so it is added at 1.
    /// </summary>
    void SetStoredLevel(string id, Func<int, int> level)
    {
        JObject root;
        try
        {
            root = JObject.Parse(ShopDataJson);
        }
        catch (JsonException)
        {
            root = JObject.Parse(Defaultshopstr);
        }
        int current = root[id]?["level"]?.Value<int>() ?? 0;
        // Replaces the whole entry, so only templateId and level remain in it.
        root[id] = new JObject { ["templateId"] = id, ["level"] = level(current) };
        // Saved before the reload, because InitailizeResearch reads the text back through
        // ShopDataJson.
        ShopDataJson = root.ToString(Formatting.None);
        InitailizeResearch();
    }

    /// <summary>Reloads the research levels; a stored text that is not an object falls back to the default.</summary>
    public void InitailizeResearch()
    {
        isinitial = true;
        JObject root;
        try
        {
            root = JObject.Parse(ShopDataJson);
        }
        catch (JsonException e)
        {
            log?.Warning(
                "Research levels could not be read (" + e.Message + "); every research starts again at level 0."
            );
            // Overwrites the unreadable text so that the next load parses and does not warn again.
            ShopDataJson = Defaultshopstr;
            root = JObject.Parse(Defaultshopstr);
        }
        var fresh = new Dictionary<string, PremiumResearchDynamicModel>();
        foreach (var (key, value) in root)
        {
            if (value is null || fresh.ContainsKey(key))
                continue;
            // An entry whose value is JSON null deserializes to null and becomes an empty record
            // at level 0 with a null templateId.
            var record =
                JsonConvert.DeserializeObject<PremiumResearchDynamicModel>(value.ToString(Formatting.None)) ?? new();
            fresh[key] = new PremiumResearchDynamicModel { templateId = record.templateId, level = record.level };
        }
        // Swaps in a new dictionary, so one fetched earlier keeps the old levels; read
        // premiumResearches again after a change.
        _premiumResearches = fresh;
    }
}
