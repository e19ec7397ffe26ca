/*
 * Offers the zone boost for shops other than checkouts once the delay has elapsed and a built one
 * has at least six visitors queued.
 */
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>The attractions' boost.</summary>
public sealed class ShopsBoosterSystem() : GeneratorBoosterBaseSystem(BoosterType.Shops)
{
    protected override bool IsOfKind(GeneratorModel zone) => zone.isShop && !zone.isCheckout;

    public override bool CanBecomeAvailable => CanBoost && AnyBuiltZone(static z => z.peopleQueue.Count > 5);
}
