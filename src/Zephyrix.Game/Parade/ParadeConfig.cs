using System.Globalization;
using System.Xml.Serialization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Parade;

/// <summary>One dancer troupe of the table "ParadeConfig" (0 in front of the cars, 1 behind) and its level's bonus.</summary>
public sealed class ParadeConfig
{
    public int id;
    public bool frontParade;
    public int maxLevel;

    /// <summary>Type and amount joined by "_", one entry per level, joined by "|".</summary>
    public string upgradeCost = "";

    /// <summary>Profit bonus percent by level, joined by "_".</summary>
    public string addBonus = "";

    [XmlIgnore]
    public PlayerUtils? Prefs;

    [XmlIgnore]
    public int paradeLevel
    {
        get => Prefs?.GetInt("paradeLevel" + id, 0) ?? 0;
        set => Prefs?.Save("paradeLevel" + id, Math.Clamp(value, 0, maxLevel));
    }

    [XmlIgnore]
    public bool isMaxLevel => paradeLevel >= maxLevel;

    int[] Bonuses =>
        [
            .. addBonus
                .Split('_', StringSplitOptions.RemoveEmptyEntries)
                .Select(b => int.Parse(b, CultureInfo.InvariantCulture)),
        ];

    static int At(int[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0;

    /// <summary>The bonus percent of the current level.</summary>
    [XmlIgnore]
    public string curProfitsBouns
    {
        get
        {
            var (l, m, b) = (paradeLevel, maxLevel, Bonuses);
            var value =
                l == 0 ? 0
                : l < m ? At(b, Math.Clamp(l - 1, 0, m))
                : At(b, m - 1);
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>What the next level adds to the bonus.</summary>
    [XmlIgnore]
    public string curAddtionBouns
    {
        get
        {
            var (l, m, b) = (paradeLevel, maxLevel, Bonuses);
            var value =
                l == 0 ? At(b, 0)
                : l < m ? At(b, l) - At(b, l - 1)
                : At(b, m - 1) - At(b, m - 2);
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The amount of the next level's cost, 0 at the top.</summary>
    [XmlIgnore]
    public int curUpgradeCost => NextPrice().Amount;

    /// <summary>The currency type of the next level's cost (1 gems, 2 money), 0 at the top.</summary>
    [XmlIgnore]
    public int curUpgradeCostType => NextPrice().Type;

    (int Type, int Amount) NextPrice()
    {
        if (isMaxLevel)
            return (0, 0);
        var entries = upgradeCost.Split('|');
        var entry = entries[Math.Clamp(paradeLevel, 0, Math.Min(maxLevel, entries.Length - 1))].Split('_');
        static int Number(string[] e, int i) =>
            e.Length > i && int.TryParse(e[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return (Number(entry, 0), Number(entry, 1));
    }
}
