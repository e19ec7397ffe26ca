/*
 * Holds the park's mutable state in one object and answers questions about its shops from the zone
 * table. Shop searches go through a filter that leaves out checkouts and zones that are not shops,
 * and they follow the order in which zones were added. Price searches compare shops afresh on each
 * call, while the weakest earner is stored by a refresh and only read back afterwards. The zone
 * with the first shop's id is the starting candidate of those comparisons, so without it they find
 * nothing.
 */
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

/// <summary>The park's whole runtime state: money mirror, evolution, zones in zone order, queues, statistics, quests.</summary>
public sealed class MarketModel
{
    public const string ParkingId = "PARKING";
    public const string FirstShopId = "FRUIT";

    public int evolution;
    public bool readyToEvolve;

    /// <summary>Server time, seconds, of the last save.</summary>
    public int timestamp;
    public int marketType = 1;

    /// <summary>The park's money mirror; the inventory holds the HUD balance.</summary>
    public double money;
    public double moneyPending;
    public int finishVideoPowerUpTimestamp;
    public bool videoPrizeToCollect;
    public int videosWatchedForAdCampaign;
    public int customersServed;
    public Dictionary<string, double> statistics = [];
    public CurrentQuestModel currentQuest = new();

    /// <summary>The quests currently offered (at most three), in the order they were started.</summary>
    public readonly List<Quest> curQuest = [];

    /// <summary>Seconds the park has run.</summary>
    public float elapsedTime;
    public readonly OrderedDictionary<string, GeneratorModel> zones = [];
    public readonly OrderedDictionary<string, GeneratorControllerBase> generatorControllers = [];
    public int peopleCounter;
    public readonly Dictionary<int, IParkVisitor> people = [];
    public int InParkingCounter;
    public readonly List<int> queueNextZone = [];
    public readonly List<int> queueCheckout = [];
    public double costMultiplier = 1;
    public double evolutionMultiplier = 1;
    public int shopsBuilded;
    public string? levelUpShopName;
    public bool isNextDepartmentBuilding;
    public int nextDepartmentPartIndex;
    public int buildingStartTime;
    public int waitTrainPeopleCount;
    public int waitShipPeopleCount;
    public bool isBuildBubbleShow;
    public GeneratorModel? worstModel;

    public GeneratorModel parkingModel
    {
        // Throws when the parking zone is missing, unlike the controller lookup below, which gives
        // null; assigning adds the zone or replaces it.
        get => zones[ParkingId];
        set => zones[ParkingId] = value;
    }

    public GeneratorControllerBase? parkingController => generatorControllers.GetValueOrDefault(ParkingId);

    IEnumerable<GeneratorModel> Shops => zones.Values.Where(z => z.isShop && !z.isCheckout);

    /// <summary>Money per minute over every shop, built or not (an unbuilt one yields 0).</summary>
    public double TotalProductionPerMinute => Shops.Sum(z => z.TotalProductionPerMinute);

    public double TotalProductionPerSecond => TotalProductionPerMinute / 60;

    /// <summary>
    /// Looks only at the shop directly after the current one: an unbuilt neighbour gives null even
    /// if a later shop is built. A zone outside the shop list, such as a checkout, has index -1 and
    /// also gives null.
    /// </summary>
    public GeneratorModel? FindNextBuiltSellingPoint(GeneratorModel current)
    {
        var shops = Shops.ToList();
        var i = shops.IndexOf(current);
        if (i < 0 || i + 1 >= shops.Count)
            return null;
        return shops[i + 1].IsBuilt ? shops[i + 1] : null;
    }

    public bool HasNextSellingPoint(GeneratorModel current) => FindNextBuiltSellingPoint(current) is not null;

    /// <summary>
    /// Returns the preceding shop whether or not it is built, so callers that need a built one must
    /// check it, as HasPreviousSellingPoint does.
    /// </summary>
    public GeneratorModel? FindPreviousBuiltSellingPoint(GeneratorModel current)
    {
        var shops = Shops.ToList();
        var i = shops.IndexOf(current);
        return i > 0 ? shops[i - 1] : null;
    }

    public bool HasPreviousSellingPoint(GeneratorModel current) =>
        FindPreviousBuiltSellingPoint(current)?.IsBuilt == true;

    IEnumerable<GeneratorModel> BuiltShopsBelowMax => Shops.Where(z => z.IsBuilt && z.level < z.MaxLevel);

    /// <summary>
    /// The first shop's level-up price is the bar to beat, and that shop is not itself tested for
    /// being built or below its maximum. Null means no eligible shop costs strictly more; on equal
    /// prices the earlier zone stays.
    /// </summary>
    public GeneratorModel? GetExpensiveMode()
    {
        var candidate = zones.GetValueOrDefault(FirstShopId);
        if (candidate is null)
            return null;
        var replaced = false;
        foreach (var zone in BuiltShopsBelowMax)
            if (zone.GetLevelUpPrice() > candidate.GetLevelUpPrice())
            {
                candidate = zone;
                replaced = true;
            }
        return replaced ? candidate : null;
    }

    /// <summary>
    /// Raises the candidate only to prices strictly between the first shop's and the highest. With
    /// a first shop at 10 and others at 40, 20 and 30, the highest is 40, the candidate goes to 20
    /// and then 30, and 30 is returned. With nothing in between the result is null.
    /// </summary>
    public GeneratorModel? GetSecondexpensiveMode()
    {
        var most = GetExpensiveMode();
        var candidate = zones.GetValueOrDefault(FirstShopId);
        if (most is null || candidate is null)
            return null;
        GeneratorModel? result = null;
        foreach (var zone in BuiltShopsBelowMax)
        {
            var price = zone.GetLevelUpPrice();
            if (price > candidate.GetLevelUpPrice() && price < most.GetLevelUpPrice())
                result = candidate = zone;
        }
        return result;
    }

    /// <summary>Stores the built shop below its maximum with the lowest money per minute; ties go to the later zone.</summary>
    public void RefreshCheaperMode()
    {
        // The first shop starts as candidate without the built and maximum tests, so it is stored
        // when no eligible shop earns as little. If it is missing, the previous worstModel stays.
        var candidate = zones.GetValueOrDefault(FirstShopId);
        if (candidate is null)
            return;
        foreach (var zone in BuiltShopsBelowMax)
            if (zone.TotalProductionPerMinute <= candidate.TotalProductionPerMinute)
                candidate = zone;
        worstModel = candidate;
    }

    /// <summary>
    /// Returns the result of the last refresh, so later level changes do not show until
    /// RefreshCheaperMode runs again.
    /// </summary>
    public GeneratorModel? GetCheaperMode() => worstModel;

    public GeneratorModel? FindNextGeneratorModel() => Shops.FirstOrDefault(z => z.level == 0);
}
