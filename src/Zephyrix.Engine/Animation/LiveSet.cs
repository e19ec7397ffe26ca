using Zephyrix.Engine.Platform;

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
    /// <remarks>With <paramref name="problems"/>, a member that throws (its event handlers run inside the step) is recorded and the rest still run.</remarks>
    public void Step<TArg>(TArg arg, Action<T, TArg> step, ProblemLog? problems = null)
    {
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
            if (holes)
            {
                items.RemoveAll(static x => x is null);
                holes = false;
            }
        }
    }
}
