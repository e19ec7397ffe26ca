using Newtonsoft.Json;

namespace Zephyrix.Game.Data.Static;

/// <summary>
/// The park's configuration. Its constants are shared by the whole program: reading any configuration record
/// sets those present in it. Only the base visitor speed belongs to the record.
/// </summary>
public sealed class MarketConfigurationStaticModel : ConfigurationStaticModel
{
    /// <summary>Seconds a visitor waits in a waiting zone.</summary>
    [JsonProperty("max_wait")]
    public static float maxTimeInWaitingZone = 30f;

    [JsonProperty("max_employees")]
    public static int maxEmployees = 12;

    [JsonProperty("initial_cash")]
    public static double initialCash = 1000;

    /// <summary>Seconds between a zone's searches for customers.</summary>
    [JsonProperty("shop_search_every")]
    public static float searchEvery = 0.2f;

    /// <summary>Divisor of production without the video power-up.</summary>
    [JsonProperty("video_power_up")]
    public static int videoPowerUp;

    [JsonProperty("video_power_up_duration")]
    public static int videoPowerUpDuration;

    [JsonProperty("max_video_power_up_duration")]
    public static int maxVideoPowerUpDuration;

    [JsonProperty("multiply_cost")]
    public static double multiplyCost;

    [JsonProperty("video_wait_time")]
    public static int videoWaitTime;

    [JsonProperty("video_base_amount")]
    public static int videoBaseAmount;

    [JsonProperty("video_step_amount")]
    public static int videoStepAmount;

    [JsonProperty("video_max_steps")]
    public static int videoMaxSteps;

    [JsonProperty("initial_money")]
    public static int initialMoney;

    [JsonProperty("initial_gem")]
    public static int initialGem;

    public const int maxCashiers = 15;

    [JsonProperty("client_speed")]
    float _baseClientSpeed = 2.5f;

    /// <summary>Multiplies the base speed once the research runtime is injected.</summary>
    [JsonIgnore]
    public Func<float>? clientSpeedMultiplier;

    [JsonIgnore]
    public float clientSpeed => _baseClientSpeed * (clientSpeedMultiplier?.Invoke() ?? 1f);
}
