namespace Zephyrix.Engine.Animation;

/// <summary>A list of running components that may lose members while it is being stepped.</summary>
internal sealed class LiveSet<T>
    where T : class
{
    readonly List<T?> items = [];
    bool stepping,
        holes;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (!items.Contains(item))
            items.Add(item);
    }

    public void Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i < 0)
            return;
        if (stepping)
        {
            items[i] = null;
            holes = true;
        }
        else
            items.RemoveAt(i);
    }

    /// <summary>Calls <paramref name="step"/> on every member present when stepping began.</summary>
    public void Step<TArg>(TArg arg, Action<T, TArg> step)
    {
        stepping = true;
        try
        {
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var item = items[i];
                if (item is not null)
                    step(item, arg);
            }
        }
        finally
        {
            stepping = false;
            if (holes)
            {
                items.RemoveAll(static x => x is null);
                holes = false;
            }
        }
    }
}
