namespace Zephyrix.Game.Ui.Shop;

/// <summary>One money row of the shop: <see cref="time"/> seconds of the park's income for a gem price, or a video when the price is 0.</summary>
public sealed class ShopCash
{
    public int id;
    public string spriteName = "";
    public string description = "";
    public int time;
    public int diamondPrice;

    /// <summary>The money the row grants at <paramref name="perMinute"/> income per minute.</summary>
    public double Grant(double perMinute) => perMinute * time / 60.0;
}
