/*
 * Holds handler lists by tag and calls them in registration order on the thread that dispatches.
 * One lock guards the lists, the queue and the depth counter, and it stays held while handlers
 * run, so other threads wait until the delivery ends. The lock can be re-entered by its own
 * thread, which lets a handler dispatch, add or remove. Such adds and removes go to the queue
 * while depth is above zero.
 */
namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// Delivers events by tag to registered handlers. Registrations made during a delivery are queued and
/// applied, in the order they were asked for, when the outermost delivery ends, even if a handler fails.
/// </summary>
public static class UGameEventDispatcher
{
    static readonly Dictionary<string, List<OnEvent>> events = [];
    static readonly List<(bool add, string tag, OnEvent handler)> pending = [];
    static readonly Lock lockObj = new();
    /// <summary>
    /// Counts nested deliveries. An event sent from inside a handler raises it to 2, and the queue
    /// waits until it is back at 0.
    /// </summary>
    static int depth;

    static bool isDispatching => depth > 0;

    public static void addListener(string tag, OnEvent handler)
    {
        lock (lockObj)
        {
            if (isDispatching)
                pending.Add((true, tag, handler));
            else
                Add(tag, handler);
        }
    }

    /// <summary>
    /// A handler removed during a delivery is still called if its turn in that delivery has not
    /// come yet.
    /// </summary>
    public static void removeListener(string tag, OnEvent handler)
    {
        lock (lockObj)
        {
            if (isDispatching)
                pending.Add((false, tag, handler));
            else
                Remove(tag, handler);
        }
    }

    /// <summary>Whether a handler is registered under the tag now (queued changes not counted).</summary>
    public static bool HasListener(string tag, OnEvent handler)
    {
        lock (lockObj)
            return events.TryGetValue(tag, out var list) && list.Contains(handler);
    }

    public static void dispatcherEvent(object? sender, UGameEvent? evt)
    {
        if (evt is null)
            return;
        lock (lockObj)
        {
            depth++;
            try
            {
                if (events.TryGetValue(evt._TAG, out var list))
                {
                    int count = list.Count;
                    for (int i = 0; i < count && i < list.Count; i++)
                        list[i](sender, evt);
                }
            }
            finally
            {
                // Runs even when a handler throws; otherwise depth would stay above zero and later
                // registrations would be queued for good.
                depth--;
                if (depth == 0)
                    ApplyPending();
            }
        }
    }

    static void ApplyPending()
    {
        // Order matters here: an add followed by a remove of the same handler leaves it
        // unregistered, and the reverse leaves it registered.
        var queued = pending.ToArray();
        pending.Clear();
        foreach (var (add, tag, handler) in queued)
            if (add)
                Add(tag, handler);
            else
                Remove(tag, handler);
    }

    static void Add(string tag, OnEvent handler)
    {
        if (!events.TryGetValue(tag, out var list))
            events[tag] = list = [];
        if (!list.Contains(handler))
            list.Add(handler);
    }

    static void Remove(string tag, OnEvent handler)
    {
        if (events.TryGetValue(tag, out var list))
            list.Remove(handler);
    }
}
