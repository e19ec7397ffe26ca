/*
 * Pins down the delivery rules of the message bus, where handlers are subscribed by event type and
 * called in subscription order. The tests cover failing handlers, changes made while an event is
 * being delivered, and duplicate subscriptions. The last one covers the controller that combines a
 * global and a local bus.
 */
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Tests.Kernel;

public class MessageBusTests
{
    sealed record Ping(int N) : IMessageBusEvent;

    sealed record Other : IMessageBusEvent;

    [Fact]
    public void A_failing_handler_is_dropped_and_the_rest_still_hear_the_event()
    {
        var bus = new MessageBus();
        var heard = new List<string>();
        var failures = 0;
        bus.HandlerFailed = (_, _) => failures++;
        bus.Subscribe<Ping>(_ => heard.Add("A"));
        bus.Subscribe<Ping>(_ => throw new InvalidOperationException("B"));
        bus.Subscribe<Ping>(_ => heard.Add("C"));

        // The throwing handler runs only for the first post, so two posts give one failure while A
        // and C hear both.
        bus.Notify(new Ping(1));
        bus.Notify(new Ping(2));

        Assert.Equal(["A", "C", "A", "C"], heard);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Changes_during_a_delivery_take_effect_at_the_next_post()
    {
        var bus = new MessageBus();
        var heard = new List<string>();
        Action<IMessageBusEvent> late = _ => heard.Add("late");
        Action<IMessageBusEvent> e = _ => heard.Add("E");
        // Adds one handler and removes another in the middle of a delivery. The running delivery
        // still calls E and skips late; the next post does the opposite.
        bus.Subscribe<Ping>(_ =>
        {
            heard.Add("first");
            bus.Subscribe<Ping>(late);
            bus.UnSubscribe<Ping>(e);
        });
        bus.Subscribe<Ping>(e);

        bus.Notify(new Ping(1));
        Assert.Equal(["first", "E"], heard);
        heard.Clear();
        bus.Notify(new Ping(2));
        Assert.Equal(["first", "late"], heard);
    }

    [Fact]
    public void A_handler_twice_is_called_twice_and_removed_one_occurrence_at_a_time()
    {
        var bus = new MessageBus();
        int calls = 0;
        Action<IMessageBusEvent> h = _ => calls++;
        bus.Subscribe<Ping>(h);
        bus.Subscribe<Ping>(h);
        bus.Notify(new Ping(0));
        Assert.Equal(2, calls);

        bus.UnSubscribe<Ping>(h);
        bus.Notify(new Ping(0));
        Assert.Equal(3, calls);

        bus.UnSubscribe<Ping>(h);
        // Removing the last occurrence also removes the event type's entry, so Count drops to
        // zero.
        Assert.False(bus.Contains<Ping>());
        Assert.Equal(0, bus.Count);
        // Posting a type without subscribers must not throw.
        bus.Notify(new Other());
    }

    [Fact]
    public void The_controller_posts_global_first_then_local_and_clears_both()
    {
        var bus = new MessageBusController();
        var heard = new List<string>();
        Action<IMessageBusEvent> h = m => heard.Add(((Ping)m).N.ToString());
        bus.Subscribe<Ping>(_ => heard.Add("local"));
        bus.SubscribeToGlobalBus<Ping>(_ => heard.Add("global"));

        bus.Notify(new Ping(1));
        // Local was subscribed first, yet global is heard first: the bus decides the order, not
        // the subscription.
        Assert.Equal(["global", "local"], heard);

        bus.ClearAll();
        heard.Clear();
        bus.Notify(new Ping(1));
        Assert.Empty(heard);
    }
}
