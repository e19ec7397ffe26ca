namespace Zephyrix.Game.Data.Slots;

/// <summary>
/// Listeners by text tag. A removal asked for during a dispatch waits until the outermost dispatch ends, so a
/// dispatch started by a listener cannot make the one around it skip a listener.
/// </summary>
public sealed class GameEventDispatcher
{
    public delegate void OnGameEvent(object? sender, GameEvent e);

    readonly Dictionary<string, List<OnGameEvent>> events = new(StringComparer.Ordinal);
    readonly List<(string tag, OnGameEvent listener)> cacheRemove = [];
    int dispatchDepth;

    public bool isDispatching => dispatchDepth > 0;

    public void addListener(string tag, OnGameEvent listener)
    {
        if (!events.TryGetValue(tag, out var list))
            events[tag] = list = [];
        if (!list.Contains(listener))
            list.Add(listener);
    }

    public void removeListener(string tag, OnGameEvent listener)
    {
        if (isDispatching)
            cacheRemove.Add((tag, listener));
        else if (events.TryGetValue(tag, out var list))
            list.Remove(listener);
    }

    public void dispatcherEvent(object? sender, GameEvent? e)
    {
        if (e is null)
            return;
        dispatchDepth++;
        try
        {
            if (events.TryGetValue(e._TAG, out var list))
            {
                int n = list.Count;
                for (int i = 0; i < n && i < list.Count; i++)
                    list[i]?.Invoke(sender, e);
            }
        }
        finally
        {
            dispatchDepth--;
            if (dispatchDepth == 0 && cacheRemove.Count > 0)
            {
                foreach (var (tag, listener) in cacheRemove)
                    if (events.TryGetValue(tag, out var list))
                        list.Remove(listener);
                cacheRemove.Clear();
            }
        }
    }
}
