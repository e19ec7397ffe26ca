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
    /// way up again and again.
    /// </summary>
    public static void Room(List<T> list, int count)
    {
        if (count > longest)
            longest = count;
        if (list.Capacity < count)
            list.Capacity = longest;
    }

    public static void Return(List<T>? list)
    {
        if (list is null)
            return;
        list.Clear();
        (free ??= new()).Push(list);
    }
}
