/*
 * Defines the record types that the static model keeps by id, plus a small item slot. They are
 * almost entirely public fields that Json.NET fills by name, so renaming a field cuts it off from
 * its key in the data. BundleModel and InAppStaticModel add a few members that compute answers
 * from their fields and store nothing.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Zephyrix.Game.Data.Static;

/// <summary>An asset-bundle description.</summary>
public sealed class BundleModel
{
    public string? name;
    public string? url;
    public string? hash;
    public string? crc;
    public string? gameVersion;
    public int size;
    public int priority;

    /// <summary>
    /// Lets Json.NET create an empty record and then fill its fields; the other constructor leaves
    /// gameVersion, size and priority at their defaults.
    /// </summary>
    public BundleModel() { }

    public BundleModel(string name, string url, string hash, string crc)
    {
        this.name = name;
        this.url = url;
        this.hash = hash;
        this.crc = crc;
    }

    /// <summary>
    /// Computed from the fields, so it is kept out of the JSON, as are HASH and CRC.
    /// </summary>
    [JsonIgnore]
    public string URL => url + "/" + name;

    /// <summary>
    /// Reads the text as hexadecimal without a prefix: "ff" gives 255. Missing, malformed or
    /// oversized text gives zero instead of throwing.
    /// </summary>
    [JsonIgnore]
    public UInt128 HASH =>
        UInt128.TryParse(hash, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var h) ? h : UInt128.Zero;

    /// <summary>
    /// Read as decimal, unlike HASH; missing text, or a number outside the range of uint, gives 0.
    /// </summary>
    [JsonIgnore]
    public uint CRC => uint.TryParse(crc, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
}

/// <summary>An in-app product with up to three resource slots ("-" is an empty slot).</summary>
public sealed class InAppStaticModel
{
    public string? id,
        pseudoprice,
        code,
        sku;
    /// <summary>
    /// Starting at "-" makes a slot that the data leaves out count as empty.
    /// </summary>
    public string resource1 = "-";
    public int amount1;
    public string resource2 = "-";
    public int amount2;
    public string resource3 = "-";
    public int amount3;
    public string? gacha,
        event_name;
    public bool show_in_shop;
    public string? featured,
        icon;
    public int category_id,
        chargeid;
    public string[] fill_warehouses = [];

    /// <summary>
    /// Answers the position of the last filled slot, not how many are filled: with only resource1
    /// and resource3 set it gives 3, so a loop over the slots can meet "-".
    /// </summary>
    public int GetResourcesCount() =>
        resource3 != "-" ? 3
        : resource2 != "-" ? 2
        : resource1 != "-" ? 1
        : 0;

    /// <summary>
    /// Slots count from 0 here while the fields count from 1, so slot 0 reads resource1;
    /// GetResourceAmount pairs with it in the same way.
    /// </summary>
    public string? GetResourceType(int slot) =>
        slot switch
        {
            0 => resource1,
            1 => resource2,
            2 => resource3,
            _ => null,
        };

    public int GetResourceAmount(int slot) =>
        slot switch
        {
            0 => amount1,
            1 => amount2,
            2 => amount3,
            _ => 0,
        };

    public bool IsWarehouseFilled(string resource) => fill_warehouses.Contains(resource);
}

/// <summary>An exchange of one resource for another inside the game.</summary>
public sealed class InGameStaticModel
{
    public string? id,
        code,
        resource;
    public int amount;
    public string? result_resource;
    public int amount_result;
    public string? gacha,
        event_name;
}

/// <summary>A spin offer.</summary>
public sealed class GachaSpinStaticModel
{
    public string? id;
    public bool active,
        show_timer;
    public string? store_location;
    public bool store_highlighted;
    public DateTime start_date,
        end_date;
    public int free_every_minutes;
    public string? gacha,
        resource;
    public int amount;
}

/// <summary>A quest of the quest framework.</summary>
public sealed class QuestStaticModel
{
    public string? id;
    public bool resolved_at_server;
    public string? description;
    public string[] reward_resource = [];
    public int[] reward_amount = [];
    public string[] goal_check = [];
    public string[] goal_context = [];
    public string[] goal_parameter = [];
    public int[] goal_value = [];
    public double[] goal_value_float = [];
    public string? reward_gacha,
        reward_chest;
    public int xp;
    public string? icon_name;
}

/// <summary>A group of quests active over a time window.</summary>
public sealed class QuestGroupStaticModel
{
    public string? id;
    /// <summary>
    /// Whole numbers here, whereas GachaSpinStaticModel holds its dates as DateTime, so the two
    /// cannot be compared directly.
    /// </summary>
    public int start_date,
        end_date;
    public bool active_on_register;
    public int active_quests;
    public string? manager;
    public string[] quests = [];
    public string? manager_parameter;
}

/// <summary>A numbered place holding an item id; an empty slot has position -1.</summary>
public sealed class Slot
{
    /// <summary>
    /// One shared instance with writable fields: changing it would change the empty slot for all
    /// code that holds it.
    /// </summary>
    public static readonly Slot NullSlot = new();

    [JsonProperty]
    public int position = -1;

    [JsonProperty]
    public string itemId = "";
}
