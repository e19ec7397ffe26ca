using System.Globalization;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>
/// A price or reward cell: entries of an item id and an amount joined by "_", entries joined by "|"
/// ("1_30|2_300" is 30 gems and 300 money). Entries that do not read as two numbers are skipped.
/// </summary>
public sealed record PriceCell(IReadOnlyList<PriceEntry> Entries)
{
    public const int GemsItem = 1;
    public const int MoneyItem = 2;
    public const int VideoItem = 5;

    public static PriceCell Empty { get; } = new([]);

    public static PriceCell Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return Empty;
        var entries = new List<PriceEntry>();
        foreach (var part in text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var fields = part.Split('_');
            if (
                fields.Length == 2
                && int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double amount)
                && double.IsFinite(amount)
                && amount >= 0
            )
                entries.Add(new PriceEntry(id, amount, fields[1]));
        }
        return new PriceCell(entries);
    }

    /// <summary>Gems asked for, read as a whole number.</summary>
    public int Gems =>
        (int)Math.Min(int.MaxValue, Entries.Where(e => e.ItemId == GemsItem).Sum(e => Math.Truncate(e.Amount)));

    public double Money => Entries.Where(e => e.ItemId == MoneyItem).Sum(e => e.Amount);
}

/// <summary>One entry of a <see cref="PriceCell"/>; <see cref="Text"/> is the amount as written.</summary>
public readonly record struct PriceEntry(int ItemId, double Amount, string Text);
