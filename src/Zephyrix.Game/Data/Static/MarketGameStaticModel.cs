/*
 * Holds the park's definition tables as Json.NET reads them and answers lookups on them by id,
 * level or zone. After reading, LinkConfiguration hands the park's Constants to each zone
 * definition, so zones and park share one configuration object. Lookups by id return null on a
 * miss; GetMoneyVan, GetBooster and GetResearch also log it, while GetMarketEvolutionFor falls
 * back to evolution 0 instead.
 */
using Newtonsoft.Json;

namespace Zephyrix.Game.Data.Static;

/// <summary>The park's static data: zones, money vans, evolutions, researches, boosters and sales.</summary>
public sealed class MarketGameStaticModel : GameStaticModel<MarketConfigurationStaticModel>
{
    /// <summary>
    /// The attribute is what makes Json.NET fill this private field; the JSON key becomes the id
    /// the lookups use.
    /// </summary>
    [JsonProperty("generators")]
    readonly Dictionary<string, GeneratorStaticModel> _generatorStaticModels = [];

    [JsonProperty("bonusCars")]
    readonly Dictionary<string, MoneyVanStaticModel> _moneyVans = [];

    [JsonProperty("evolutions")]
    readonly List<MarketEvolutionModel> _evolutions = [];

    [JsonProperty("premiumResearches")]
    readonly Dictionary<string, PremiumResearchStaticModel> _premiumResearches = [];

    [JsonProperty("salesInfo")]
    readonly Dictionary<string, SaleInfoStaticModel> salesInfo = [];

    [JsonProperty("sales")]
    readonly Dictionary<string, SaleStaticModel> sales = [];

    [JsonProperty("saleTiers")]
    readonly Dictionary<string, SaleTierStaticModel> saleTiers = [];

    [JsonProperty("boosters")]
    readonly Dictionary<string, BoosterStaticModel> boosters = [];

    /// <summary>
    /// A level is a position in the list, not the evolution's own id: with 4 evolutions, levels 0
    /// to 3 are read directly, while -1 or 4 logs an error and gives entry 0. The list must hold at
    /// least one entry, because the fallback reads index 0 too.
    /// </summary>
    public MarketEvolutionModel GetMarketEvolutionFor(int level)
    {
        if (level >= 0 && level < _evolutions.Count)
            return _evolutions[level];
        log?.Error("No evolution found " + level + " using evolution 0 ");
        return _evolutions[0];
    }

    [JsonIgnore]
    public int EvolutionCounts => _evolutions.Count;

    /// <summary>Each zone definition reads the park's configuration through its own link.</summary>
    [System.Runtime.Serialization.OnDeserialized]
    void LinkConfiguration(System.Runtime.Serialization.StreamingContext context)
    {
        // Json.NET calls this once the whole object is filled, so the order of the JSON keys does
        // not matter. A zone left without a link reads the defaults.
        foreach (var zone in _generatorStaticModels.Values)
            zone.configuration = Constants;
    }

    public GeneratorStaticModel? GetGeneratorStaticModel(string id) => _generatorStaticModels.GetValueOrDefault(id);

    /// <summary>
    /// Hands out the live dictionary, so a caller's change to it changes the park's data.
    /// </summary>
    public Dictionary<string, GeneratorStaticModel> GetCenerators() => _generatorStaticModels;

    /// <summary>The money van <paramref name="id"/>, or null without a word: for lookups that expect to miss.</summary>
    public MoneyVanStaticModel? FindMoneyVan(string id) => _moneyVans.GetValueOrDefault(id);

    public MoneyVanStaticModel? GetMoneyVan(string id)
    {
        if (_moneyVans.TryGetValue(id, out var van))
            return van;
        log?.Error("No money van static model with id " + id);
        return null;
    }

    [JsonIgnore]
    public int GetResearchesCount => _premiumResearches.Count;

    public static bool ShouldCreatePremiumResearch(PremiumResearchStaticModel research) => research.show_in_menu;

    public List<string> GetResearchesTemplateIds() => [.. _premiumResearches.Keys];

    public PremiumResearchStaticModel? GetResearch(string id)
    {
        if (_premiumResearches.TryGetValue(id, out var research))
            return research;
        log?.Info("Research static model not found for id " + id);
        return null;
    }

    /// <summary>
    /// Scans all researches and gives the first whose shop equals the zone id, or null; if several
    /// name one zone, the rest are not reported.
    /// </summary>
    public PremiumResearchStaticModel? GetResearchByShops(string zoneId) =>
        _premiumResearches.Values.FirstOrDefault(r => r.shop == zoneId);

    public BoosterStaticModel? GetBooster(string id)
    {
        if (boosters.TryGetValue(id, out var booster))
            return booster;
        log?.Error("No booster with id " + id + " was found in the static mdoel");
        return null;
    }

    public SaleInfoStaticModel? GetSaleInfo(string id) => salesInfo.GetValueOrDefault(id);

    public SaleStaticModel? GetSale(string id) => sales.GetValueOrDefault(id);

    public SaleTierStaticModel? GetSaleTier(string id) => saleTiers.GetValueOrDefault(id);

    [JsonIgnore]
    public IEnumerable<string> SalesInfo => salesInfo.Keys;

    [JsonIgnore]
    public IEnumerable<string> Sales => sales.Keys;

    [JsonIgnore]
    public IEnumerable<string> SaleTiers => saleTiers.Keys;
}
