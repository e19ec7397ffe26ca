/*
 * Offers the zone boost for checkouts once the base class's delay has elapsed and a built checkout
 * has at least four visitors queued.
 */
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>The checkouts' boost.</summary>
public sealed class CheckoutsBoosterSystem() : GeneratorBoosterBaseSystem(BoosterType.Checkouts)
{
    protected override bool IsOfKind(GeneratorModel zone) => zone.isCheckout;

    public override bool CanBecomeAvailable => CanBoost && AnyBuiltZone(static z => z.queueCheckout.Count > 3);
}
