/*
 * Delivers a message by finding a method of that name on each component of a node through
 * reflection and invoking it, then, if asked, going on through the active descendants. Send walks
 * the nodes, Deliver handles one component, and Lookup finds the method and remembers the answer
 * under a lock. A handler that throws is reported to the world's Problems and does not stop
 * delivery to the rest.
 */
using System.Buffers;
using System.Reflection;

namespace Zephyrix.Engine.Scenes;

/// <summary>Calls methods by name on components: the engine's named messages.</summary>
internal static class MessageDispatch
{
    /// <summary>
    /// Misses are stored too, as null, so a type without the method is searched only once per name.
    /// </summary>
    static readonly Dictionary<(Type, string), (MethodInfo method, Type? parameter)?> cache = [];

    public static bool Send(Node node, string method, object? argument, bool descendants)
    {
        bool received = false;
        // A pooled snapshot: handlers may add or remove components, and animation events send every frame.
        int count = node.components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        node.components.CopyTo(snapshot);
        try
        {
            // Bounded by count because a rented array may be longer than asked for.
            for (int i = 0; i < count; i++)
                received |= Deliver(node, snapshot[i], method, argument);
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }
        if (descendants)
        {
            var children = node.Transform.ChildList;
            int n = children.Count;
            var below = ArrayPool<Transform>.Shared.Rent(n);
            children.CopyTo(below);
            try
            {
                // Activity is read when a child's turn comes, so one switched off by an earlier
                // handler is skipped with its whole subtree.
                for (int i = 0; i < n; i++)
                    if (below[i].Node.ActiveInHierarchy)
                        received |= Send(below[i].Node, method, argument, true);
            }
            finally
            {
                ArrayPool<Transform>.Shared.Return(below, clearArray: true);
            }
        }
        return received;
    }

    /// <summary>
    /// True means a method was found and tried, even if it threw or its argument could not be
    /// converted.
    /// </summary>
    static bool Deliver(Node node, Component c, string method, object? argument)
    {
        if (c.IsDestroyed || Lookup(c.GetType(), method) is not { } found)
            return false;
        var (m, parameter) = found;
        try
        {
            m.Invoke(c, parameter is null ? null : [Convert(argument, parameter)]);
        }
        catch (TargetInvocationException e)
        {
            node.World.Problems.Exception(
                $"message '{method}' to {c.GetType().Name} on '{node.Name}'",
                e.InnerException ?? e
            );
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            node.World.Problems.Exception(
                $"message '{method}' to {c.GetType().Name} on '{node.Name}': argument '{argument}'",
                e
            );
        }
        return true;
    }

    /// <summary>
    /// Text "1.5" sent to a float parameter arrives as 1.5 whatever the machine's locale.
    /// </summary>
    static object? Convert(object? argument, Type type) =>
        argument is null || type.IsInstanceOfType(argument) ? argument
        : type == typeof(string) ? argument.ToString()
        : System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);

    static (MethodInfo method, Type? parameter)? Lookup(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var found))
                return found;
            (MethodInfo, Type?)? best = null;
            // Goes up one level at a time because reflection on a derived type leaves out its
            // bases' private methods; the most derived match wins.
            for (var t = type; t is not null && best is null; t = t.BaseType)
                foreach (
                    var m in t.GetMethods(
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                    if (m.Name == name && m.GetParameters() is { Length: <= 1 } ps && !m.IsGenericMethod)
                    {
                        best = (m, ps.Length == 0 ? null : ps[0].ParameterType);
                        break;
                    }
            cache[(type, name)] = best;
            return best;
        }
    }
}
