namespace Zephyrix.Engine.Navigation;

/// <summary>Reused lists for point and node lists of pooled paths.</summary>
public static class ListPool<T>
{
    [ThreadStatic]
    static Stack<List<T>>? free;

    public static List<T> Take() => (free ??= new()).Count > 0 ? free.Pop() : [];

    public static void Return(List<T>? list)
    {
        if (list is null)
            return;
        list.Clear();
        (free ??= new()).Push(list);
    }
}
