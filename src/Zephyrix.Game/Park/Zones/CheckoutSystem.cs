using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Zones;

/// <summary>Spreads visitors over the checkouts and answers how many cashiers the park has.</summary>
public sealed class CheckoutSystem(MarketSystem market, IParkVisitorRegistry? people, MarketGameStaticModel? statics)
{
    const int CashierLimit = MarketConfigurationStaticModel.maxCashiers;
    readonly List<CheckoutController> _controllers = [];

    public void AddCheckout(CheckoutController controller) => _controllers.Add(controller);

    /// <summary>Places every visitor of the park's checkout waiting list; one with no room leaves angry.</summary>
    public void PlacePeopleOnCheckouts()
    {
        var waiting = market.GetModel().queueCheckout;
        while (waiting.Count > 0)
        {
            var visitor = people?.Find(waiting[0]);
            if (visitor is not null && !TryToPlace(visitor))
                visitor.ExitMarketAngry();
            waiting.RemoveAt(0);
        }
    }

    /// <summary>The checkout with the shortest queue that has room takes the visitor; ties go to the first listed.</summary>
    public bool TryToPlace(IParkVisitor visitor)
    {
        CheckoutController? best = null;
        foreach (var c in _controllers)
            if (c.CanPlaceNew && (best is null || c.GetQueueSize() < best.GetQueueSize()))
                best = c;
        best?.Place(visitor);
        return best is not null;
    }

    public double GetCheckoutsClientPerMin() => _controllers.Sum(c => c.GetCurrentProduction());

    bool RequirementMet(GeneratorStaticModel s) => s.requirement is null or "none" || market.IsShopBuilt(s.requirement);

    public int GetCurrentMaxCashiers()
    {
        var count = 0;
        for (var n = 1; n < CashierLimit; n++)
        {
            if (statics?.GetGeneratorStaticModel("CHECKOUT" + n) is not { } s)
                break;
            if (RequirementMet(s))
                count++;
        }
        return count;
    }

    public GeneratorStaticModel? GetFirstRequerimentForNextCheckout()
    {
        for (var n = 1; n <= CashierLimit; n++)
            if (statics?.GetGeneratorStaticModel("CHECKOUT" + n) is { } s && !RequirementMet(s))
                return s;
        return null;
    }

    public int GetCurrentCountCashiers()
    {
        var count = 0;
        while (count < CashierLimit && market.IsShopBuilt("CHECKOUT" + (count + 1)))
            count++;
        return count;
    }

    /// <summary>Evens out the queues: each active checkout keeps at most its share plus the one being served.</summary>
    public void ResetQueues()
    {
        var active = _controllers.Where(c => c.GetModel().level >= 1).ToList();
        var waiting = active.Where(c => c.GetQueueSize() > 1).Sum(c => c.GetQueueSize() - 1);
        if (waiting < 1 || active.Count < 1)
            return;
        var share = waiting / active.Count;
        var removed = new List<IParkVisitor>();
        foreach (var c in active)
            removed.AddRange(c.RemoveLastQueueCheckout(c.GetQueueSize() - 1 - share));
        foreach (var visitor in removed)
            TryToPlace(visitor);
    }
}
