namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A shop row of the darts tables: what it costs and the goods it gives.</summary>
public sealed class UDataShop : DartRow
{
    public const int MIN_ID = 5000,
        MAX_ID = 5999;

    string _s_goodsId = "";

    public int tag { get; set; }
    public int costType { get; set; }
    public int price { get; set; }
    public int[] goodsId { get; set; } = [];

    public override void InitValues()
    {
        goodsId = ParseToIntArray(_s_goodsId);
        base.InitValues();
    }

    protected override IEnumerable<(string, object)> Columns() =>
        [("tag", tag), ("costType", costType), ("price", price), ("_s_goodsId", _s_goodsId)];
}
