namespace Zephyrix.Engine.Navigation;

/// <summary>Path objects kept for reuse, by type. A path goes back when the last claim on it is released.</summary>
public static class PathPool
{
    [ThreadStatic]
    static Dictionary<Type, Stack<GridPath>>? free;

    /// <summary>A fresh or reused path of <typeparamref name="T"/>, reset.</summary>
    public static T Take<T>()
        where T : GridPath, new()
    {
        free ??= [];
        T path = free.TryGetValue(typeof(T), out var stack) && stack.Count > 0 ? (T)stack.Pop() : new T();
        path.inPool = false;
        path.Reset();
        return path;
    }

    internal static void Put(GridPath path)
    {
        if (path.inPool)
            return;
        path.OnEnterPool();
        path.inPool = true;
        free ??= [];
        if (!free.TryGetValue(path.GetType(), out var stack))
            free[path.GetType()] = stack = new Stack<GridPath>();
        stack.Push(path);
    }
}
