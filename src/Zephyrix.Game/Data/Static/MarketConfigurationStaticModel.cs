using Newtonsoft.Json;

namespace Zephyrix.Game.Data.Static;

/// <summary>
/// The park's configuration: waiting times, staff, video rewards and the first balances. The values a park uses
/// are its static data's <see cref="GameStaticModel{TConfig}.Constants"/>, which every record read sets; only
/// the base visitor speed is read from the "config" record itself.
/// </summary>
public sealed class MarketConfigurationStaticModel : ConfigurationStaticModel
{
    /// <summary>Seconds a visitor waits in a waiting zone.</summary>
    [JsonProperty("max_wait")]
    public float maxTimeInWaitingZone = 30f;

    [JsonProperty("max_employees")]
    public int maxEmployees = 12;

    [JsonProperty("initial_cash")]
    public double initialCash = 1000;

    /// <summary>Seconds between a zone's searches for customers.</summary>
    [JsonProperty("shop_search_every")]
    public float searchEvery = 0.2f;

    /// <summary>Divisor of production without the video power-up.</summary>
    [JsonProperty("video_power_up")]
    public int videoPowerUp;

    [JsonProperty("video_power_up_duration")]
    public int videoPowerUpDuration;

    [JsonProperty("max_video_power_up_duration")]
    public int maxVideoPowerUpDuration;

    [JsonProperty("multiply_cost")]
    public double multiplyCost;

    [JsonProperty("video_wait_time")]
    public int videoWaitTime;

    [JsonProperty("video_base_amount")]
    public int videoBaseAmount;

    [JsonProperty("video_step_amount")]
    public int videoStepAmount;

    [JsonProperty("video_max_steps")]
    public int videoMaxSteps;

    [JsonProperty("initial_money")]
    public int initialMoney;

    [JsonProperty("initial_gem")]
    public int initialGem;

    public const int maxCashiers = 15;

    /// <summary>The values of a park whose data has no configuration record.</summary>
    public static MarketConfigurationStaticModel Defaults { get; } = new();

    /// <summary>The values in force in <paramref name="statics"/>, else the defaults.</summary>
    public static MarketConfigurationStaticModel Of(MarketGameStaticModel? statics) => statics?.Constants ?? Defaults;

    [JsonProperty("client_speed")]
    float _baseClientSpeed = 2.5f;

    /// <summary>Multiplies the base speed once the research runtime is injected.</summary>
    [JsonIgnore]
    public Func<float>? clientSpeedMultiplier;

    [JsonIgnore]
    public float clientSpeed => _baseClientSpeed * (clientSpeedMultiplier?.Invoke() ?? 1f);
}
