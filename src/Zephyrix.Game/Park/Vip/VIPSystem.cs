using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Vip;

/// <summary>
/// VIP visitors and cars: the reward tiers of the evolution's VIP template, the spawn timer and the registries.
/// The VIP visitor and car controllers come from the visitor and car registries and register here.
/// </summary>
public sealed class VIPSystem(
    MarketSystem market,
    MarketGameStaticModel? staticModel,
    PremiumResearchRuntimeModel? research,
    RandomSource random,
    Logger log
)
{
    readonly Dictionary<int, IParkVisitor> _persons = [];
    readonly Dictionary<int, object> _cars = [];

    public float ElapsedTimeSinceLastSpawn;
    public float InitialSpawnDelay,
        NextSpawnDelay;
    public int NewestVIPClientId,
        NewestVIPCarId;

    public void Init() => InitialSpawnDelay = NextSpawnDelay = VipTemplate()?.start_time ?? 0;

    public void Tick(float deltaTime)
    {
        if (IsVIPZoneAvailable)
            ElapsedTimeSinceLastSpawn += deltaTime;
    }

    public bool IsVIPZoneAvailable => _persons.Count == 0 && _cars.Count == 0;

    public bool CanSpawnVIPClient => _persons.Count == 0 && ElapsedTimeSinceLastSpawn >= NextSpawnDelay;

    public bool CanSpawnVIPCar => false;

    /// <summary>The template of the park's evolution, else of a lower one, else the default "VIP".</summary>
    public MoneyVanStaticModel? VipTemplate()
    {
        var evolution = market.GetModel().evolution;
        var id = "VIP_" + evolution;
        if (staticModel?.GetMoneyVan(id) is { } exact)
            return exact;
        log.Info("#VIP# No template found for " + id + ".Using the last defined one.");
        for (var level = evolution - 1; level >= 0; level--)
            if (staticModel?.GetMoneyVan("VIP_" + level) is { } lower)
                return lower;
        log.Info("#VIP# No previous template found. Trying to use the default one.");
        if (staticModel?.GetMoneyVan("VIP") is { } fallback)
            return fallback;
        log.Error("#VIP# No template found for VIP car, not even the default one. WTF has happened?!");
        return null;
    }

    /// <summary>The first tier at which the running sum of the tier chances (percent) exceeds a draw of 0 to 99.</summary>
    public int SelectRandomRewardTier(MoneyVanStaticModel template)
    {
        var r = random.Range(0, 100);
        float sum = 0;
        for (var i = 0; i < template.probabilities.Length; i++)
        {
            sum += template.probabilities[i];
            if (sum > r)
                return i;
        }
        return Math.Max(0, template.probabilities.Length - 1);
    }

    /// <summary>Every VIP brings money: the draw is always below the bound.</summary>
    public RewardType SelectRandomReward() => random.Range(0, 100) < 101 ? RewardType.Money : RewardType.Gems;

    public float CalculateRandomVIPMoneyMultiplierReward(MoneyVanStaticModel template, int tier) =>
        random.Range(template.min_amount[tier], template.max_amount[tier]) * (research?.rewardVipMultiplier ?? 1);

    public float CalculateRandomSpawnDelay(MoneyVanStaticModel template, int tier) =>
        random.Range(template.min_wait_time[tier], template.max_wait_time[tier]);

    public double CalculateMoneyReward(float multiplier) => market.GetModel().TotalProductionPerSecond * multiplier;

    /// <summary>Draws a new VIP's reward and restarts the spawn timer with the tier's delay.</summary>
    public (RewardType Reward, float Multiplier, double Cash) DrawVipReward()
    {
        var template = VipTemplate();
        if (template is null)
            return (RewardType.None, 0, 0);
        var tier = SelectRandomRewardTier(template);
        var multiplier = CalculateRandomVIPMoneyMultiplierReward(template, tier);
        ElapsedTimeSinceLastSpawn = 0;
        NextSpawnDelay = CalculateRandomSpawnDelay(template, tier);
        return (SelectRandomReward(), multiplier, CalculateMoneyReward(multiplier));
    }

    public void RegisterPerson(IParkVisitor visitor)
    {
        log.Info("#VIP# Creating VIP person " + visitor.Id);
        _persons[visitor.Id] = visitor;
        NewestVIPClientId = visitor.Id;
    }

    public void RegisterCar(int id, object car)
    {
        log.Info("#VIP# Creating VIP car " + id);
        _cars[id] = car;
        NewestVIPCarId = id;
    }

    public IParkVisitor? FindPerson(int id)
    {
        if (_persons.TryGetValue(id, out var person))
            return person;
        log.Info("#VIP# Unable to find VIP person with id " + id);
        return null;
    }

    public object? FindCar(int id)
    {
        if (_cars.TryGetValue(id, out var car))
            return car;
        log.Info("#VIP# Unable to find VIP car with id " + id);
        return null;
    }

    public bool IsVIPPerson(int id) => _persons.ContainsKey(id);

    public bool IsVIPCar(int id) => _cars.ContainsKey(id);

    public object? GetVipCar() => _cars.Values.FirstOrDefault();

    public void RemovePerson(int id)
    {
        if (_persons.Remove(id))
            log.Info("Removing VIP person " + id);
    }

    public void RemoveCar(int id) => _cars.Remove(id);
}
