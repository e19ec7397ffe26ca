namespace Zephyrix.Game.Kernel.Messaging;

/// <summary>
/// Delivers events synchronously to the handlers of their exact type, over a snapshot taken at the post.
/// A handler that throws is removed and the delivery goes on; the failure is reported to <see cref="HandlerFailed"/>.
/// </summary>
public class MessageBus : IMessageBus
{
    Dictionary<Type, List<Action<IMessageBusEvent>>> handlers = [];

    /// <summary>Hears each handler failure, so that nothing is swallowed unseen.</summary>
    public Action<Type, Exception>? HandlerFailed { get; set; }

    public virtual void Subscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(typeof(T), out var list))
            handlers[typeof(T)] = list = [];
        list.Add(handler);
    }

    public virtual void UnSubscribe<T>(Action<IMessageBusEvent> handler)
        where T : IMessageBusEvent => Remove(typeof(T), handler);

    public virtual void Notify<T>(T message)
        where T : IMessageBusEvent
    {
        if (!handlers.TryGetValue(typeof(T), out var list) || list.Count == 0)
            return;
        // The snapshot is a rented array, so that posting allocates nothing; a post from a handler rents its own.
        int count = list.Count;
        var snapshot = System.Buffers.ArrayPool<Action<IMessageBusEvent>>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var handler = snapshot[i];
                try
                {
                    handler(message);
                }
                catch (Exception e)
                {
                    Remove(typeof(T), handler);
                    HandlerFailed?.Invoke(typeof(T), e);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Action<IMessageBusEvent>>.Shared.Return(snapshot);
        }
    }

    public virtual void ClearAll() => handlers.Clear();

    public virtual void Dispose()
    {
        handlers.Clear();
        handlers = [];
        GC.SuppressFinalize(this);
    }

    public bool Contains<T>()
        where T : IMessageBusEvent => handlers.ContainsKey(typeof(T));

    /// <summary>Event types that have at least one handler.</summary>
    public int Count => handlers.Count;

    public void Clear() => ClearAll();

    void Remove(Type type, Action<IMessageBusEvent> handler)
    {
        if (!handlers.TryGetValue(type, out var list))
            return;
        int at = list.LastIndexOf(handler);
        if (at < 0)
            return;
        list.RemoveAt(at);
        if (list.Count == 0)
            handlers.Remove(type);
    }
}
