namespace Zephyrix.Game.Park.Research;

/// <summary>The park's one set of research multipliers, read by prices, service times, visitor values and rewards.</summary>
public sealed class PremiumResearchRuntimeModel
{
    public float probailityTwoPeopleInside;
    public float peopleSpeedMultiplier = 1f;
    public double cashierSpeedMutliplier = 1;
    public float cashierCostMultiplier = 1f;
    public float salaryReduction = 1f;
    public float evolutionMultiplier = 1f;

    /// <summary>Seconds added to the longest video power-up.</summary>
    public int maxVideoPowerUp;
    public readonly Dictionary<string, double> shopCostMultiplier = [];
    public readonly Dictionary<string, double> shopSpeedMultiplier = [];
    public float rewardVipMultiplier = 1f;
    public bool generalManagerAvaiable;
    public bool qualitySeal;

    public double GetCostMultiplier(string zoneId) => shopCostMultiplier.GetValueOrDefault(zoneId, 1);

    public double GetSpeedMultiplier(string zoneId) => shopSpeedMultiplier.GetValueOrDefault(zoneId, 1);
}
