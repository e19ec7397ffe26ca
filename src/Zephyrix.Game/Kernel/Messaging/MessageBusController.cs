namespace Zephyrix.Game.Kernel.Messaging;

/// <summary>
/// The one bus every system holds: posts go to the global bus, then to the local one, so a handler on either
/// hears every event of its type. Ordinary subscriptions go to the local bus.
/// </summary>
public class MessageBusController : IMessageBusGlobalSubscriber
{
    public IMessageBus? GlobalBus;
    public IMessageBus? LocalBus;

    public MessageBusController()
        : this(new MessageBus(), new MessageBus()) { }

    public MessageBusController(IMessageBus globalBus, IMessageBus localBus)
    {
        GlobalBus = globalBus;
        LocalBus = localBus;
    }

    /// <summary>Sends handler failures of both buses to <paramref name="report"/>.</summary>
    public void ReportFailuresTo(Action<Type, Exception> report)
    {
        if (GlobalBus is MessageBus g)
            g.HandlerFailed = report;
        if (LocalBus is MessageBus l)
            l.HandlerFailed = report;
    }

    public virtual void SubscribeToGlobalBus<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent => GlobalBus?.Subscribe<T>(handler);

    public virtual void UnSubscribeFromGlobalBus<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent => GlobalBus?.UnSubscribe<T>(handler);

    public virtual void Subscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent => LocalBus?.Subscribe<T>(handler);

    public virtual void UnSubscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent => LocalBus?.UnSubscribe<T>(handler);

    public virtual void Notify<T>(T message)
        where T : IMessageBusEvent
    {
        GlobalBus?.Notify(message);
        LocalBus?.Notify(message);
    }

    public virtual void ClearAll()
    {
        GlobalBus?.ClearAll();
        LocalBus?.ClearAll();
    }

    /// <summary>Disposes the local bus; it is not used again.</summary>
    public void ClearLocalBus() => LocalBus?.Dispose();

    public virtual void Dispose()
    {
        GlobalBus?.Dispose();
        LocalBus?.Dispose();
        GlobalBus = null;
        LocalBus = null;
        GC.SuppressFinalize(this);
    }
}
