using Newtonsoft.Json;

namespace Zephyrix.Game.Data.Static;

/// <summary>One zone's definition: prices, speeds, levels, bonuses and its scene templates.</summary>
public sealed class GeneratorStaticModel
{
    /// <summary>The configuration of the park whose data defined this zone; the defaults when there is none.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public MarketConfigurationStaticModel? configuration;

    [Newtonsoft.Json.JsonIgnore]
    public MarketConfigurationStaticModel Configuration => configuration ?? MarketConfigurationStaticModel.Defaults;

    public string id = "";
    public double build_cost;
    public double[] base_cost = [];
    public double grow_cost;
    public double grow_production;
    public double start_speed;
    public double[] start_sell_price = [];
    public int max_level;
    public int max_queue;
    public int maxEmployees;
    public string? requirement;
    public int id_zone;
    public int[] peoplesCheckout = [];
    public int maxPeoplesCheckout;
    public float offlineDiscount;
    public bool is_shop;
    public bool is_checkout;
    public int[] bonus_level = [];
    public string[] bonus_type = [];
    public float[] bonus_parameter = [];
    public double[] employee_price = [];
    public int[] visual_level = [];
    public string[] visual_prefab = [];
    public string? controller;
    public double[] salary_price = [];
    public float[] salary_bonus = [];

    /// <summary>Price texts of the construction parts of this attraction; the site's own list when empty.</summary>
    public string[] part_price = [];

    /// <summary>Seconds each construction part takes; the site's own times when empty.</summary>
    public float[] part_build_time = [];
}

/// <summary>The bonus vehicles' reward tiers and spawn delays (the money van's, and the VIP cars').</summary>
public sealed class MoneyVanStaticModel
{
    [JsonProperty("cash_probability")]
    public float cashProbability;

    /// <summary>Chance of each tier, in percent.</summary>
    [JsonProperty("probabilities")]
    public float[] probabilities = [];

    /// <summary>Lowest and highest reward multiplier of each tier.</summary>
    [JsonProperty("min_amount")]
    public float[] minAmount = [];

    [JsonProperty("max_amount")]
    public float[] maxAmount = [];

    /// <summary>Shortest and longest wait before a vehicle of each tier, s.</summary>
    [JsonProperty("min_wait_time")]
    public float[] minSpawnDelay = [];

    [JsonProperty("max_wait_time")]
    public float[] maxSpawnDelay = [];

    /// <summary>Extra wait before the first vehicle, s.</summary>
    [JsonProperty("start_time")]
    public float initialSpawnDelay;
}

/// <summary>One evolution level of the park.</summary>
public sealed class MarketEvolutionModel
{
    public int id;
    public double price;
    public double multiplier;
    public string? scene;
    public string? prefab_prefix;
}

/// <summary>The kind of a premium research.</summary>
public enum PremiumResearchType
{
    CLIENTS_SPEED = 0,
    SHOP_SPEED_MULT = 1,
    CASHIER_SPEED_MULT = 2,
    FAMILY_MULT = 3,
    SALARY_COST_MULT = 4,
    CASHIER_COST_MULT = 5,
    EVOLUTION_MULT = 6,
    MAX_VIDEO_POWER_UP = 7,
    SHOP_COST_MULT = 8,
    VIP_REWARD_BONUS_MULT = 9,
    GENERAL_MANAGER = 10,
    QUALITY_SEAL = 11,
}

/// <summary>A premium research with its price per level.</summary>
public sealed class PremiumResearchStaticModel
{
    public string? id;
    public PremiumResearchType type;
    public string? shop;
    public int tier;
    public string? icon;
    public int max_level;
    public float bonus_per_level;
    public double[][] prices = [];
    public bool show_in_menu;
    public bool is_in_app;
    public string? in_app;
}

/// <summary>A booster's delays and values.</summary>
public sealed class BoosterStaticModel
{
    public string? id;
    public int min_delay,
        max_delay,
        min_value,
        max_value,
        show_time;
}

/// <summary>How a sale is presented.</summary>
public sealed class SaleInfoStaticModel
{
    public int popup_color;
    public string? x_value;
    public bool has_pro_license;
    public int[] card_amounts = [];
    public string[] card_ids = [];
    public string[] boost_ids = [];
}

/// <summary>A sale of an in-app product over a date window.</summary>
public sealed class SaleStaticModel
{
    public string? id,
        in_app;
    public DateTime date_start,
        date_end;
    public string? sale_description;
}

/// <summary>A rotation of sales.</summary>
public sealed class SaleTierStaticModel
{
    public string? id;
    public string[] sales = [];
    public int rotation_hours;
}
