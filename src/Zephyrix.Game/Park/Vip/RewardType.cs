/*
 * Tags a VIP visitor's reward; VIPSystem pays gems only for Gems with a positive amount, otherwise
 * money.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Vip;

/// <summary>What a VIP visitor brings.</summary>
public enum RewardType
{
    None = 0,
    Money = 1,
    Gems = 2,
    MoneyFromMissingGems = 3,
}
