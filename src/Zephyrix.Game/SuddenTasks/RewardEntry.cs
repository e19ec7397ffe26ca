using System.Globalization;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>One reward of a sudden task: the item type (2 money, 1 gems, any other the hero's experience) and an amount.</summary>
public readonly record struct RewardEntry(int Type, int Amount)
{
    public const int Gems = 1,
        Money = 2;

    /// <summary>Reads "2_500|1_5"; a malformed entry is skipped.</summary>
    public static IReadOnlyList<RewardEntry> ParseList(string cell)
    {
        var list = new List<RewardEntry>();
        foreach (var part in cell.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var fields = part.Split('_');
            if (
                fields.Length >= 2
                && int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)
                && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            )
                list.Add(new RewardEntry(type, amount));
        }
        return list;
    }
}
