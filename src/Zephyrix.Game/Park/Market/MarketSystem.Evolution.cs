using System.Globalization;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    /// <summary>Raised when the player bought an evolution; the city-upgraded flag of the player hub.</summary>
    public bool isUpgradeCity { get; set; }

    public int MaxEvolutionLevel => (_marketStaticModel?.EvolutionCounts ?? 1) - 1;

    public double GetEvolutionMultiplier(int evolutionLevel) =>
        _marketStaticModel?.GetMarketEvolutionFor(Math.Clamp(evolutionLevel, 0, MaxEvolutionLevel)).multiplier ?? 1;

    public double GetEvolutionCost(int evolutionLevel) =>
        _marketStaticModel?.GetMarketEvolutionFor(Math.Clamp(evolutionLevel, 0, MaxEvolutionLevel)).price ?? 0;

    /// <summary>The current level's multiplier raised to the power of the level.</summary>
    double ComputeEvolutionMultiplier(int evolution)
    {
        double multiplier = 1;
        var entry = GetEvolutionMultiplier(evolution);
        for (var i = 0; i < evolution; i++)
            multiplier *= entry;
        return multiplier;
    }

    public bool CanEvolveMarket
    {
        get
        {
            var model = GetModel();
            return model.evolution + 1 <= MaxEvolutionLevel && GetEvolutionCost(model.evolution + 1) <= GetMoney();
        }
    }

    /// <summary>Marks the park ready to evolve; the frame loop then plays the evolution.</summary>
    public void BuyEvolution()
    {
        var model = GetModel();
        if (model.readyToEvolve)
            return;
        model.evolution++;
        model.readyToEvolve = true;
        MessageBus?.Notify(new MarketEvolvedEvent(model.evolution));
        World.Log.Info("#Evolution# The park is ready to evolve to level " + model.evolution);
        isUpgradeCity = true;
    }

    public void AddToStatistic(string statName, double newValue)
    {
        var stats = GetModel().statistics;
        stats[statName] = stats.GetValueOrDefault(statName) + newValue;
        RefreshQuests();
    }

    public void SetStatistic(string statName, double absoluteValue)
    {
        GetModel().statistics[statName] = absoluteValue;
        RefreshQuests();
    }

    public double GetStatistic(string statName, double defaultValue) =>
        GetModel().statistics.TryGetValue(statName, out var value) ? value : defaultValue;

    void RefreshQuests() => _questController?.RefreshAfterStatistic();

    /// <summary>The multiplier label of the evolution animation: "x" and the multiplier in its shortest form.</summary>
    public string MultiplierLabel(int level) =>
        "x" + GetEvolutionMultiplier(level).ToString("R", CultureInfo.InvariantCulture);
}
