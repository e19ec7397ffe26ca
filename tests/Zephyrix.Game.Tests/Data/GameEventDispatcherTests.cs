/*
 * Exercises a listener that removes itself from inside its own callback, and dispatches the same
 * event a second time to show that the queued removal took effect without disturbing the first
 * round.
 */
using Zephyrix.Game.Data.Slots;

namespace Zephyrix.Game.Tests.Data;

public class GameEventDispatcherTests
{
    [Fact]
    public void A_nested_dispatch_does_not_end_the_outer_deferral_of_removals()
    {
        var d = new GameEventDispatcher();
        var heard = new List<string>();
        GameEventDispatcher.OnGameEvent second = (_, _) => heard.Add("second");
        // Declared before the lambda is assigned because the lambda captures this variable in
        // order to remove itself.
        GameEventDispatcher.OnGameEvent first = null!;
        first = (_, _) =>
        {
            heard.Add("first");
            d.removeListener("A", first);
            d.dispatcherEvent(null, new GameEvent("B"));
        };
        d.addListener("A", first);
        d.addListener("A", second);
        d.addListener("B", (_, _) => heard.Add("inner"));

        d.dispatcherEvent(null, new GameEvent("A"));
        Assert.Equal(["first", "inner", "second"], heard);

        heard.Clear();
        d.dispatcherEvent(null, new GameEvent("A"));
        Assert.Equal(["second"], heard);
    }

    [Fact]
    public void A_throwing_listener_still_lets_queued_removals_apply()
    {
        var d = new GameEventDispatcher();
        int calls = 0;
        GameEventDispatcher.OnGameEvent bad = null!;
        bad = (_, _) =>
        {
            calls++;
            d.removeListener("A", bad);
            throw new InvalidOperationException();
        };
        d.addListener("A", bad);
        Assert.Throws<InvalidOperationException>(() => d.dispatcherEvent(null, new GameEvent("A")));
        // The flag has to drop even when a callback throws; if it stayed set, later removals would
        // keep waiting for a dispatch that is already over.
        Assert.False(d.isDispatching);
        d.dispatcherEvent(null, new GameEvent("A"));
        Assert.Equal(1, calls);
    }
}
