namespace Zephyrix.Engine.Ui.Events;

/// <summary>Finds the node that handles an event and calls its handlers, recording any that throws.</summary>
public static class ExecuteEvents
{
    /// <summary>The nearest node at or above <paramref name="start"/> with an active handler of type <typeparamref name="T"/>.</summary>
    public static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
            if (Handles<T>(n))
                return n;
        return null;
    }

    public static bool Handles<T>(Node node)
        where T : class
    {
        var list = node.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on every active handler of <paramref name="node"/>; false if none.</summary>
    public static bool Execute<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (node is null || node.IsDestroyed)
            return false;
        bool any = false;
        var list = node.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                node.World.Problems.Exception($"{typeof(T).Name} on '{node.Name}'", e);
            }
        }
        return any;
    }
}
