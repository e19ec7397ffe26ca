using System.Reflection;

namespace Zephyrix.Engine.Scenes;

/// <summary>Calls methods by name on components: the engine's named messages.</summary>
internal static class MessageDispatch
{
    static readonly Dictionary<(Type, string), MethodInfo?> cache = [];

    public static bool Send(Node node, string method, object? argument, bool descendants)
    {
        bool received = false;
        foreach (var c in node.components.ToArray())
        {
            if (c.IsDestroyed)
                continue;
            var m = Lookup(c.GetType(), method);
            if (m is null)
                continue;
            received = true;
            try
            {
                var parameters = m.GetParameters();
                m.Invoke(c, parameters.Length == 0 ? null : [Convert(argument, parameters[0].ParameterType)]);
            }
            catch (TargetInvocationException e)
            {
                node.World.Problems.Exception($"message '{method}' to {c.GetType().Name} on '{node.Name}'", e.InnerException ?? e);
            }
        }
        if (descendants)
            foreach (var child in node.Transform.Children.ToArray())
                if (child.Node.ActiveInHierarchy)
                    received |= Send(child.Node, method, argument, true);
        return received;
    }

    static object? Convert(object? argument, Type type) =>
        argument is null || type.IsInstanceOfType(argument) ? argument
        : type == typeof(string) ? argument.ToString()
        : System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);

    static MethodInfo? Lookup(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var found))
                return found;
            MethodInfo? best = null;
            for (var t = type; t is not null && best is null; t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethod)
                    {
                        best = m;
                        break;
                    }
            cache[(type, name)] = best;
            return best;
        }
    }
}
