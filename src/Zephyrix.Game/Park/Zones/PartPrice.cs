using System.Globalization;

namespace Zephyrix.Game.Park.Zones;

/// <summary>
/// One construction part's price text: entries of an item id and an amount joined by "_", the entries joined by "|".
/// Item "1" is gems; any other id is money.
/// </summary>
public readonly record struct PartPrice(double Gems, double Money)
{
    public const string GemsId = "1";

    /// <summary>Reads a price text; an entry without "_" or a non-numeric amount is a data error.</summary>
    public static PartPrice Parse(string text)
    {
        double gems = 0,
            money = 0;
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var cut = entry.IndexOf('_');
            if (cut < 0)
                throw new FormatException("Part price entry without an amount: " + entry);
            var amount = double.Parse(entry[(cut + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
            if (entry[..cut] == GemsId)
                gems += amount;
            else
                money += amount;
        }
        return new PartPrice(gems, money);
    }

    /// <summary>Whether these balances cover every entry of the text, each entry compared by itself.</summary>
    public static bool IsCovered(string text, double gemBalance, double moneyBalance)
    {
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var single = Parse(entry);
            if (single.Gems > gemBalance || single.Money > moneyBalance)
                return false;
        }
        return true;
    }
}
