/*
 * Holds one item record as typed properties and hands them to the DartRow base as name and value
 * pairs.
 */
namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>An item row of the darts tables.</summary>
public sealed class UDataItem : DartRow
{
    /// <summary>
    /// The range reaches below zero, so a test such as id &gt; 0 would miss part of it.
    /// </summary>
    public const int MIN_ID = -100,
        MAX_ID = 999;

    public string describe { get; set; } = "";
    public string icon { get; set; } = "";
    public bool canBeUsed { get; set; }
    public float sellPrice { get; set; }
    public int pileAmount { get; set; }
    public int value { get; set; }
    public int shopId { get; set; }

    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("describe", describe),
            ("icon", icon),
            ("canBeUsed", canBeUsed),
            ("sellPrice", sellPrice),
            ("pileAmount", pileAmount),
            ("value", value),
            ("shopId", shopId),
        ];
}
