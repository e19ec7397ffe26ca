namespace Zephyrix.Game.Ui.Effects;

/// <summary>What a flying icon carries; the value indexes the hub's per-type target tables.</summary>
public enum FlyCurrencyType
{
    /// <summary>Park money (item 2).</summary>
    Coin = 0,

    /// <summary>Stars, the gems (item 1).</summary>
    Star = 1,
    HeroExp = 2,
    Rud = 3,
    SmallGameCoin = 4,
    Photo = 5,
    SmallGameIcon = 6,
}
