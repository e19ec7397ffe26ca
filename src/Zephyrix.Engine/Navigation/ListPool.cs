namespace Zephyrix.Engine.Navigation;

/// <summary>Reused lists for point and node lists of pooled paths.</summary>
public static class ListPool<T>
{
    [ThreadStatic]
    static Stack<List<T>>? free;

    public static List<T> Take() => (free ??= new()).Count > 0 ? free.Pop() : [];

    /// <summary>The most items any list has been made ready for.</summary>
    [ThreadStatic]
    static int longest;

    /// <summary>
    /// Makes <paramref name="list"/> ready to hold <paramref name="count"/> items. One that must grow grows at once to
    /// the longest any list has needed: the lists go round every path, so each grows once instead of doubling its
    /// way up again and again. A new longest grows the lists waiting in the pool with it, and those out in paths as
    /// they come back, so that none is left short for the next long path to find.
    /// </summary>
    public static void Room(List<T> list, int count)
    {
        if (count > longest)
        {
            longest = count;
            foreach (var waiting in free ??= new())
                if (waiting.Capacity < longest)
                    waiting.Capacity = longest;
        }
        if (list.Capacity < count)
            list.Capacity = longest;
    }

    public static void Return(List<T>? list)
    {
        if (list is null)
            return;
        list.Clear();
        if (list.Capacity < longest)
            list.Capacity = longest;
        (free ??= new()).Push(list);
    }
}
