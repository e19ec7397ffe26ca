namespace Zephyrix.Game.Park.Boosters;

/// <summary>The three temporary bonuses a rewarded video grants.</summary>
public enum BoosterType
{
    None = 0,
    Bus = 1,
    Shops = 2,
    Checkouts = 3,
}
