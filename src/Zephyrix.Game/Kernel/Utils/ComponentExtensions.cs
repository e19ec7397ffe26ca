using System.Globalization;
using System.Text;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Utils;

/// <summary>Hierarchy searches, layers, remapping and distinct random draws shared by the whole game.</summary>
public static class ComponentExtensions
{
    /// <summary>Breadth first from <paramref name="root"/> itself: a shallow match wins over a deeper one.</summary>
    public static Node? FindChildByName(this Node root, string name)
    {
        // Asked while the park plays (a swimmer taking the ball in its hand): a kept queue, no walk object.
        var queue = searchQueue ??= new Queue<Node>();
        queue.Clear();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (n.Name == name)
            {
                queue.Clear();
                return n;
            }
            for (int i = 0; i < n.ChildCount; i++)
                queue.Enqueue(n.GetChild(i));
        }
        return null;
    }

    [ThreadStatic]
    static Queue<Node>? searchQueue;

    public static List<Node> FindChildrenByName(this Node root, string name) =>
        [.. Walk(root).Where(n => n.Name == name)];

    public static Node? FindChildByTag(this Node root, string tag) => Walk(root).FirstOrDefault(n => n.CompareTag(tag));

    public static List<Node> FindChildrenByTag(this Node root, string tag) =>
        [.. Walk(root).Where(n => n.CompareTag(tag))];

    public static void SetLayer(this Node node, int layer, bool includeChildren)
    {
        node.Layer = layer;
        if (includeChildren)
            for (int i = 0; i < node.ChildCount; i++)
                node.GetChild(i).SetLayer(layer, includeChildren: true);
    }

    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>Distinct integers of min..max inclusive in random order; a negative length takes them all.</summary>
    public static int[] RandomRange(RandomSource random, int minValue, int maxValue, int length)
    {
        int n = maxValue - minValue + 1;
        if (length == 0 || n <= 0)
            return [];
        var pool = Enumerable.Range(minValue, n).ToArray();
        int count = length < 0 ? n : Math.Min(length, n);
        var result = new int[count];
        for (int i = 0; i < count; i++)
        {
            int j = random.Range(i, n);
            result[i] = pool[j];
            pool[j] = pool[i];
        }
        return result;
    }

    public static T[]? RandomArrayElements<T>(RandomSource random, T[]? array)
    {
        if (array is null || array.Length < 2)
            return array;
        var order = RandomRange(random, 0, array.Length - 1, -1);
        var copy = (T[])array.Clone();
        for (int i = 0; i < array.Length; i++)
            array[i] = copy[order[i]];
        return array;
    }

    public static List<T>? RandomListElements<T>(RandomSource random, List<T>? list)
    {
        if (list is null)
            return null;
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Range(i, list.Count);
            if (j == i)
                continue;
            var item = list[j];
            list.RemoveAt(j);
            list.Insert(i, item);
        }
        return list;
    }

    /// <summary>The node's rectangle when it is a canvas element, else nothing.</summary>
    public static Zephyrix.Engine.Ui.RectTransform? rectTransform(this Component component) =>
        component.GetComponent<Zephyrix.Engine.Ui.RectTransform>();

    static IEnumerable<Node> Walk(Node root)
    {
        var queue = new Queue<Node>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            yield return n;
            for (int i = 0; i < n.ChildCount; i++)
                queue.Enqueue(n.GetChild(i));
        }
    }
}

/// <summary>Enumeration names and separated names from text.</summary>
public static class StringExtensions
{
    /// <summary>The member named exactly, else in upper case, else in lower case; the default otherwise.</summary>
    public static T ToEnum<T>(this string? strEnumValue, T defaultValue)
        where T : struct, Enum
    {
        if (strEnumValue is null)
            return defaultValue;
        foreach (
            var candidate in new[]
            {
                strEnumValue,
                strEnumValue.ToUpper(CultureInfo.CurrentCulture),
                strEnumValue.ToLower(CultureInfo.CurrentCulture),
            }
        )
            if (Enum.GetNames<T>().Contains(candidate))
                return Enum.Parse<T>(candidate);
        return defaultValue;
    }

    /// <summary>HelloWorld and "Hello World" both become Hello_World.</summary>
    public static string ToDashSeparated(this string text)
    {
        if (text.Length < 2)
            return text;
        var b = new StringBuilder().Append(text[0]);
        for (int i = 1; i < text.Length - 1; i++)
        {
            char c = text[i];
            if ((char.IsUpper(c) && char.IsLower(text[i - 1])) || char.IsWhiteSpace(c))
                b.Append('_');
            if (!char.IsWhiteSpace(c))
                b.Append(c);
        }
        return b.Append(text[^1]).ToString();
    }
}

/// <summary>Arrays of text read as enumerations and numbers.</summary>
public static class StringArrayExtensions
{
    public static T[] ToEnum<T>(this string[] source)
        where T : struct, Enum => [.. source.Select(s => s.ToEnum(default(T)))];

    public static int[] ToIntegersArray(this string[] source) =>
        [.. source.Select(s => int.Parse(s, CultureInfo.CurrentCulture))];

    public static float[] ToFloatArray(this string[] source) =>
        [.. source.Select(s => float.Parse(s, CultureInfo.CurrentCulture))];
}

/// <summary>Sequences as text, and disposing sequences of resources.</summary>
public static class EnumerableExtensions
{
    public static string ToReadableString<T>(this IEnumerable<T> items, string separator) =>
        string.Join(separator, items.Select(i => i?.ToString() ?? ""));

    /// <summary>Disposes every element in order.</summary>
    public static void Dispose(this IEnumerable<IDisposable> enumerables)
    {
        foreach (var item in enumerables)
            item.Dispose();
    }
}

/// <summary>Reference tests.</summary>
public static class ObjectExtensions
{
    public static bool IsNull(this object? obj) => obj is null;
}

/// <summary>Scene-object state.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Whether the node and all its parents are active.</summary>
    public static bool GetActive(this Node target) => target.ActiveInHierarchy;
}

/// <summary>A component that names new records: "ID", the UTC epoch seconds, "-" and a random number.</summary>
public sealed class RandomIdGenerator : Component
{
    public string GenerateNewId() => GenerateNewId(World.Random, World.WallClock);

    /// <summary>"ID", the UTC epoch seconds, "-" and a random number.</summary>
    public static string GenerateNewId(RandomSource random, TimeProvider clock) =>
        "ID"
        + clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
        + "-"
        + random.Range(100000, int.MaxValue).ToString(CultureInfo.InvariantCulture);
}

/// <summary>Walks over a transform's children.</summary>
public static class TransformExtensions
{
    /// <summary>The direct children in child order.</summary>
    public static Node[] GetAllChildPoints(this Node node) =>
        [.. Enumerable.Range(0, node.ChildCount).Select(node.GetChild)];
}
