using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>Which currency a purchase was short of.</summary>
public enum CurrencyInsufType
{
    Coins = 0,
    Stars = 1,
    SmallGameCoins = 2,
    Other = 3,
}
