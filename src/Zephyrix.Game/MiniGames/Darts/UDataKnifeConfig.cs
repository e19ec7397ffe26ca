namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A knife of the collection: its picture and how it is obtained.</summary>
public sealed class UDataKnifeConfig : DartRow
{
    public const int MIN_ID = 6001,
        MAX_ID = 6999;

    public string icon { get; set; } = "";

    /// <summary>0 by sharing, 1 by a review, 2 for a price in diamonds.</summary>
    public int UnlockType { get; set; }
    public int price { get; set; }

    protected override IEnumerable<(string, object)> Columns() =>
        [("icon", icon), ("UnlockType", UnlockType), ("price", price)];
}
