namespace Zephyrix.Game.Kernel.Messaging;

/// <summary>A table of handlers keyed by the exact event type.</summary>
public interface IMessageBus : IDisposable
{
    void Subscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent;

    void UnSubscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent;

    void Notify<T>(T message)
        where T : IMessageBusEvent;

    void ClearAll();
}

/// <summary>A bus that also reaches the global bus, which only a full clear empties.</summary>
public interface IMessageBusGlobalSubscriber : IMessageBus
{
    void SubscribeToGlobalBus<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent;

    void UnSubscribeFromGlobalBus<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent;
}
