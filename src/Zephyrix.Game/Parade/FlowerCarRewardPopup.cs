using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Parade;

/// <summary>What a float's treasure box, or the whole parade's boxes, may hold: each item with its amount and chance.</summary>
public sealed class FlowerCarRewardPopup : MarketPopup
{
    /// <summary>One line of the list: the item's picture, its amount and its chance.</summary>
    public sealed record RewardRow(Node Root, Image Icon, Text Amount, Text Chance);

    public readonly List<RewardRow> rows = [];
    public Text? titleText;

    /// <summary>The panel, which grows with the list: the rows start at <see cref="ListTop"/>, one each <see cref="RowStep"/>.</summary>
    public Engine.Ui.RectTransform? panel;

    public const float ListTop = 170,
        RowStep = 88;

    /// <summary>The picture of an item by its id.</summary>
    public Func<int, Sprite?> ItemSprite { get; set; } = static _ => null;

    /// <summary>The entries shown, as (item, amount, chance) read from "item_amount_chance" joined by "|".</summary>
    public IReadOnlyList<(int Item, int Amount, int Chance)> Entries { get; private set; } = [];

    public void Init(string title, string rewards)
    {
        if (titleText is not null)
            titleText.Value = title;
        Entries = Parse(rewards);
        if (panel is not null)
            panel.SizeDelta = panel.SizeDelta with { Y = ListTop + Math.Min(Entries.Count, rows.Count) * RowStep + 50 };
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Root.SetActive(i < Entries.Count);
            if (i >= Entries.Count)
                continue;
            var (item, amount, chance) = Entries[i];
            row.Icon.Sprite = ItemSprite(item);
            row.Amount.Value = "x" + amount.ToString("#,0", CultureInfo.InvariantCulture);
            row.Chance.Value = chance.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>The well-formed entries of a reward cell; a malformed one is left out.</summary>
    public static IReadOnlyList<(int Item, int Amount, int Chance)> Parse(string rewards)
    {
        var list = new List<(int, int, int)>();
        foreach (var entry in rewards.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = entry.Split('_');
            if (
                f.Length >= 3
                && int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var item)
                && int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
                && int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var chance)
            )
                list.Add((item, amount, chance));
        }
        return list;
    }
}
