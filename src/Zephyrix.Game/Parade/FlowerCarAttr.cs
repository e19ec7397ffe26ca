using System.Globalization;
using System.Xml.Serialization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Parade;

/// <summary>One flower car of the table "FlowerCarAttr": its price, its treasure box and the heroes who ride it best.</summary>
public sealed class FlowerCarAttr
{
    /// <summary>Inventory item id, 401 + the car index.</summary>
    public int itemId;

    public string name = "";
    public string icon = "";

    /// <summary>Type and amount joined by "_": 0 free, 1 gems, 7 two rewarded videos, anything else money.</summary>
    public string price = "";

    /// <summary>Item, amount and chance in percent joined by "_", entries joined by "|".</summary>
    public string reward = "";

    /// <summary>Type and amount joined by "_"; only the amount is shown.</summary>
    public string paradeCost = "";

    /// <summary>Hero item id and bonus percent joined by "_", entries joined by "|".</summary>
    public string dispatch = "";

    public string desc = "";

    [XmlIgnore]
    public PlayerUtils? Prefs;

    /// <summary>The car index (item id − 401).</summary>
    [XmlIgnore]
    public int Index => itemId - 401;

    [XmlIgnore]
    public bool isGet
    {
        get => Prefs?.GetInt("FlowerCarIsGet" + itemId, 0) == 1;
        set => Prefs?.Save("FlowerCarIsGet" + itemId, value ? 1 : 0);
    }

    [XmlIgnore]
    public bool isSelected
    {
        get => Prefs?.GetInt("FlowerCarisSelected" + itemId, 0) == 1;
        set => Prefs?.Save("FlowerCarisSelected" + itemId, value ? 1 : 0);
    }

    /// <summary>The price's type and amount.</summary>
    public (int Type, int Amount) Price => Pair(price);

    public int GetparadeCost() => Pair(paradeCost).Amount;

    /// <summary>The hero item ids that ride with a bonus, in table order.</summary>
    public List<string> GetDiapatchIdArr() =>
        [.. dispatch.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('_')[0].Trim())];

    /// <summary>The payout factor of a rider: 1 + its listed bonus ÷ 100, else 1 (also for no rider).</summary>
    public float GetHeroAddiRate(int heroItemId)
    {
        if (heroItemId <= 100)
            return 1;
        var key = heroItemId.ToString(CultureInfo.InvariantCulture);
        foreach (var entry in dispatch.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('_');
            if (parts.Length >= 2 && parts[0].Trim() == key)
                return 1 + float.Parse(parts[1], CultureInfo.InvariantCulture) / 100f;
        }
        return 1;
    }

    static (int Type, int Amount) Pair(string cell)
    {
        var parts = cell.Split('_');
        int Part(int i) =>
            parts.Length > i && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v
                : 0;
        return (Part(0), Part(1));
    }
}
