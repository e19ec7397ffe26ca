/*
 * Keeps Text at the elapsed time of the model last given to Show, which formats it at once. Later
 * refreshes come from the global bus's second event, and only after a separate call to
 * SubscribeToEvents. Destroying the component ends the subscription.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.View;

/// <summary>A label with the park's play time, refreshed once a second while subscribed.</summary>
public sealed class Timer : Component
{
    [Inject(Optional = true)]
    public IMessageBusGlobalSubscriber? MessageBus;

    MarketModel? _model;
    bool _subscribed;

    /// <summary>The text the label shows.</summary>
    public string Text { get; private set; } = "";

    public void Show(MarketModel model)
    {
        _model = model;
        Refresh();
    }

    public void SubscribeToEvents()
    {
        // The flag keeps a repeated call from adding a second handler; without a bus it stays
        // false, so a later call can still subscribe.
        if (_subscribed || MessageBus is null)
            return;
        _subscribed = true;
        MessageBus.SubscribeToGlobalBus<ServerTimeController.SecondElapsedEvent>(OnSecond);
    }

    public void UnSubscribeToEvents()
    {
        if (!_subscribed || MessageBus is null)
            return;
        _subscribed = false;
        MessageBus.UnSubscribeFromGlobalBus<ServerTimeController.SecondElapsedEvent>(OnSecond);
    }

    void OnSecond(IMessageBusEvent _) => Refresh();

    void Refresh()
    {
        // Seconds may tick before Show is called; Text then stays unchanged.
        if (_model is not null)
            Text = _model.elapsedTime.ToShortReadableTime(Language.Of(World), -1, TIME_UNIT.SECOND, TIME_UNIT.DAY);
    }

    protected override void OnDestroy() => UnSubscribeToEvents();
}
