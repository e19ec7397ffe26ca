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
    public static PartPrice Parse(string text) => Parse(text.AsSpan());

    /// <summary>
    /// Reads a price text in place: the park asks whether the next part is covered with every coin earned.
    /// </summary>
    static PartPrice Parse(ReadOnlySpan<char> text)
    {
        double gems = 0,
            money = 0;
        foreach (var range in text.Split('|'))
        {
            var entry = text[range];
            if (entry.IsEmpty)
                continue;
            var cut = entry.IndexOf('_');
            if (cut < 0)
                throw new FormatException("Part price entry without an amount: " + entry.ToString());
            var amount = double.Parse(entry[(cut + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
            if (entry[..cut].SequenceEqual(GemsId))
                gems += amount;
            else
                money += amount;
        }
        return new PartPrice(gems, money);
    }

    /// <summary>Whether these balances cover every entry of the text, each entry compared by itself.</summary>
    public static bool IsCovered(string text, double gemBalance, double moneyBalance)
    {
        var span = text.AsSpan();
        foreach (var range in span.Split('|'))
        {
            if (span[range].IsEmpty)
                continue;
            var single = Parse(span[range]);
            if (single.Gems > gemBalance || single.Money > moneyBalance)
                return false;
        }
        return true;
    }
}
