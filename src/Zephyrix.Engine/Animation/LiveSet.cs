using Zephyrix.Engine.Platform;

namespace Zephyrix.Engine.Animation;

/// <summary>A list of running components that may lose members while it is being stepped.</summary>
internal sealed class LiveSet<T>
    where T : class
{
    // Members in the order they joined; a member that left is a hole until the list is next closed up.
    readonly List<T?> items = [];

    // Where each member stands in the list: a figure that stops out of view and starts again leaves and joins
    // often, and looking it up in a list of hundreds each time cost the square of the crowd.
    readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
    bool stepping;
    int holes;

    public int Count => items.Count - holes;

    /// <summary>The members in the order they joined, the holes closed up first (to read, not to change; not while stepping).</summary>
    public List<T> Members
    {
        get
        {
            if (holes > 0)
                CloseUp();
            return items!;
        }
    }

    public void Add(T item)
    {
        if (index.ContainsKey(item))
            return;
        index[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out int i))
            return;
        items[i] = null;
        holes++;
        // Closed up at once outside a step once the holes are many; a step closes them up when it ends.
        if (!stepping && holes > 16 && holes * 2 > items.Count)
            CloseUp();
    }

    void CloseUp()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
            if (items[r] is { } item)
            {
                items[w] = item;
                index[item] = w;
                w++;
            }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    /// <summary>Calls <paramref name="step"/> on every member present when stepping began.</summary>
    /// <remarks>With <paramref name="problems"/>, a member that throws (its event handlers run inside the step) is recorded and the rest still run.</remarks>
    public void Step<TArg>(TArg arg, Action<T, TArg> step, ProblemLog? problems = null)
    {
        if (holes > 0)
            CloseUp();
        stepping = true;
        try
        {
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var item = items[i];
                if (item is null)
                    continue;
                try
                {
                    step(item, arg);
                }
                catch (Exception e) when (problems is not null)
                {
                    problems.Exception($"{typeof(T).Name} on '{(item as Component)?.Node.Name}'", e);
                }
            }
        }
        finally
        {
            stepping = false;
            if (holes > 0)
                CloseUp();
        }
    }
}
