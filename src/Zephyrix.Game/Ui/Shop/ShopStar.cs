namespace Zephyrix.Game.Ui.Shop;

/// <summary>A row of the gem-pack table "ShopStar": its key and art; the park's shop sells no gem packs for real money.</summary>
public sealed class ShopStar
{
    public int id;
    public string spriteName = "";
    public string description = "";
}
