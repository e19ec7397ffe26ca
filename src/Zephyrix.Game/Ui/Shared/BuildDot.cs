using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>
/// The red dot of the build buttons: something can be built or raised now. It follows the first attraction of the
/// park's order that is neither the gem mine, the cars nor the houses: its own level-up, or the next site's part.
/// </summary>
public static class BuildDot
{
    public static bool IsDue(MarketSystem? market)
    {
        // Before the park model exists (the park is still starting) there is nothing to build yet.
        if (market is not { HasModel: true, View: not null })
            return false;
        var first = market
            .GetModel()
            .zones.Values.FirstOrDefault(z => z.isShop && !z.isCheckout && z.id is not ("JEWEL" or "CARS" or "HOUSE"));
        return first is not null && (first.CanBuildPart || first.canUpgrade);
    }
}
