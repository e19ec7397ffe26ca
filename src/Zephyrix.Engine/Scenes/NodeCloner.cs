/*
 * Copies a node tree in three passes: first the nodes and transforms, then shallow copies of the
 * components, and last the fields of those copies. The order matters because a field may point
 * anywhere in the tree, so every copy has to be in the map before a reference is remapped. The map
 * leads from original engine objects to their copies, while a second table, seen, does the same
 * for plain objects and containers. MapValue decides for each value whether it is remapped,
 * copied, dropped or shared, and calls itself for what lies inside.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Deep copies of node trees. Each component is copied field by field: references to objects inside the
/// copied tree are remapped to their copies; lists, arrays, dictionaries, sets, queues, stacks and [Serializable]
/// plain objects are copied; delegate fields and handles to the original's routines and tweens are dropped;
/// everything else (meshes, clips, materials, outside objects) is shared.
/// </summary>
internal static class NodeCloner
{
    /// <summary>
    /// Weak keys let a type be unloaded although its fields were cached here.
    /// </summary>
    static readonly ConditionalWeakTable<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// A caller that passes its own map can use it afterwards to find the copy of any node,
    /// transform or live component in the tree.
    /// </summary>
    public static Node Copy(World world, Node original, Dictionary<EngineObject, EngineObject>? map = null)
    {
        map ??= new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyNodes(world, original, map);
        copy.Name = original.Name + "(Clone)";
        var pairs = new List<(Component from, Component to)>();
        CopyComponents(original, map, pairs);
        // One table serves all components, so two that hold the same list in the original hold the
        // same new list in the copy.
        var seen = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in pairs)
            RemapFields(to, map, seen);
        return copy;
    }

    static Node CopyNodes(World world, Node source, Dictionary<EngineObject, EngineObject> map)
    {
        var node = world.CreateDetached(source.Name);
        node.Tag = source.Tag;
        node.Layer = source.Layer;
        // Written to the field directly, since SetActive would go through the world's Lifecycle
        // while the tree is still half built.
        node.activeSelf = source.activeSelf;
        node.Transform.CopyLocalFrom(source.Transform);
        map[source] = node;
        map[source.Transform] = node.Transform;
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyNodes(world, child.Node, map);
            node.Transform.AttachChild(childCopy.Transform);
        }
        return node;
    }

    static void CopyComponents(
        Node source,
        Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs
    )
    {
        var target = (Node)map[source];
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // at the original object.
            if (c.IsDestroyed)
                continue;
            // Until RemapFields runs, the copy's reference fields still point at the original's
            // lists and components.
            var copy = c.ShallowCopy();
            copy.ResetForCopy();
            copy.Node = target;
            // Added to the list directly and not through Lifecycle.Attach, as the fields are not
            // yet fit for hooks to run on.
            target.components.Add(copy);
            target.World.ComponentListVersion++;
            if (copy is Ui.RectTransform)
                target.Transform.InUi = true;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in source.Transform.Children)
            CopyComponents(child.Node, map, pairs);
    }

    /// <summary>
    /// Works in place on a shallow copy, so only values that MapValue replaced need writing back.
    /// </summary>
    static void RemapFields(object target, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> seen)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null)
                continue;
            var mapped = MapValue(value, field.FieldType, map, seen);
            if (!ReferenceEquals(mapped, value))
                field.SetValue(target, mapped);
        }
    }

    static object? MapValue(
        object value,
        Type declared,
        Dictionary<EngineObject, EngineObject> map,
        Dictionary<object, object> seen
    )
    {
        switch (value)
        {
            case EngineObject eo:
                // An object outside the copied tree is not in the map and stays shared.
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate:
            case IRunHandle:
                return null;
            case string:
                return value;
        }
        var type = value.GetType();
        // Structs are handled before the seen table, as each boxed read is a new object and has no
        // identity to look up.
        if (type.IsValueType)
            return IsPlainValue(type) ? value : MapStruct(value, type, map, seen);
        // Keeps shared references shared and ends cycles: an object met again yields the copy
        // already begun.
        if (seen.TryGetValue(value, out var already))
            return already;
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            if (array.Rank != 1 || IsPlainValue(element))
            {
                var clone = (Array)array.Clone();
                seen[value] = clone;
                return clone;
            }
            var copy = Array.CreateInstance(element, array.Length);
            // Registered before it is filled, so an item that leads back to this array finds the
            // copy instead of recursing without end. The list and the plain object below do the
            // same.
            seen[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item is null ? null : MapValue(item, element, map, seen), i);
            }
            return copy;
        }
        if (type.IsGenericType && CopyCollection(value, type, map, seen) is { } collection)
            return collection;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            seen[value] = list;
            var element = type.GetGenericArguments()[0];
            // Run handles are left out altogether, so a list of a handle and two nodes is copied
            // with two items. An array keeps its length and gets null in that slot.
            foreach (var item in (IList)value)
                if (item is not IRunHandle)
                    list.Add(item is null ? null : MapValue(item, element, map, seen));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            // Made without running a constructor, so the type needs no parameterless one; the loop
            // then sets every instance field.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            seen[value] = copy;
            foreach (var f in FieldsOf(type))
            {
                var v = f.GetValue(value);
                f.SetValue(copy, v is null ? null : MapValue(v, f.FieldType, map, seen));
            }
            return copy;
        }
        return value;
    }

    /// <summary>
    /// A fresh dictionary, set, queue or stack with mapped items (same comparer, same order), so that a copy
    /// never shares its counters or caches with the original; null for other types.
    /// </summary>
    static object? CopyCollection(
        object value,
        Type type,
        Dictionary<EngineObject, EngineObject> map,
        Dictionary<object, object> seen
    )
    {
        // Tried before the list case in MapValue; null sends the value on to the cases after it.
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        // Handlers held in a table stay (a dropped one would leave a null entry behind).
        Func<object?, object?> item = x => x is null or Delegate ? x : MapValue(x, typeof(object), map, seen);
        object? copy;
        if (definition == typeof(Dictionary<,>))
        {
            // The comparer is carried over because keys could otherwise match differently in the
            // copy.
            var dictionary = (IDictionary)
                Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(value))!;
            seen[value] = dictionary;
            foreach (DictionaryEntry entry in (IDictionary)value)
                dictionary.Add(item(entry.Key)!, item(entry.Value));
            return dictionary;
        }
        // The item type is known only at run time, so the typed helpers are closed over it and
        // called through reflection.
        if (definition == typeof(HashSet<>))
            copy = typeof(NodeCloner)
                .GetMethod(nameof(CopySet), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(args)
                .Invoke(null, [value, item]);
        else if (definition == typeof(Queue<>))
            copy = typeof(NodeCloner)
                .GetMethod(nameof(CopyQueue), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(args)
                .Invoke(null, [value, item]);
        else if (definition == typeof(Stack<>))
            copy = typeof(NodeCloner)
                .GetMethod(nameof(CopyStack), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(args)
                .Invoke(null, [value, item]);
        else
            return null;
        seen[value] = copy!;
        return copy;
    }

    static HashSet<T> CopySet<T>(HashSet<T> source, Func<object?, object?> item) =>
        new(source.Select(x => (T)item(x)!), source.Comparer);

    static Queue<T> CopyQueue<T>(Queue<T> source, Func<object?, object?> item) => new(source.Select(x => (T)item(x)!));

    // A stack enumerates from the top; building from the reversed list keeps the same top.
    static Stack<T> CopyStack<T>(Stack<T> source, Func<object?, object?> item) =>
        new(source.Reverse().Select(x => (T)item(x)!));

    /// <summary>A struct holding references (a tuple of a seat and a flag): its fields are mapped like a component's.</summary>
    static object MapStruct(
        object boxed,
        Type type,
        Dictionary<EngineObject, EngineObject> map,
        Dictionary<object, object> seen
    )
    {
        var copy = RuntimeHelpers.GetObjectValue(boxed)!; // a fresh box, written in place below
        // SetValue writes into the box itself, so the caller must store the returned box for the
        // changes to reach its field or slot.
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var v = f.GetValue(copy);
            if (v is null)
                continue;
            var mapped = MapValue(v, f.FieldType, map, seen);
            if (!ReferenceEquals(mapped, v))
                f.SetValue(copy, mapped);
        }
        return copy;
    }

    /// <summary>
    /// True when a bitwise copy is already independent: three floats qualify, a tuple of a Node and
    /// a bool does not. Strings count because they cannot change. NodeResetter relies on this too
    /// when it picks the fields it can assign directly.
    /// </summary>
    internal static bool IsPlainValue(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || (t.IsValueType && !ContainsReferences(t));

    /// <summary>
    /// Holds the answers of ContainsReferences, so a stored true means the struct does have a
    /// reference inside, despite the field's name.
    /// </summary>
    static readonly ConditionalWeakTable<Type, object> referenceFree = new();

    /// <summary>Whether a struct has a reference anywhere inside it, nested structs included.</summary>
    static bool ContainsReferences(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer)
            return false;
        if (!t.IsValueType)
            return true;
        // A field of the struct's own type is passed over, as asking about it would recurse into
        // the same question.
        return (bool)
            referenceFree.GetValue(
                t,
                static x =>
                    x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                        .Any(f => f.FieldType != x && ContainsReferences(f.FieldType))
            );
    }

    /// <summary>Instance fields declared by the type and its bases below <see cref="Component"/>.</summary>
    internal static FieldInfo[] FieldsOf(Type type) =>
        fieldCache.GetValue(
            type,
            static t =>
            {
                // Collected level by level, since private fields of a base are not returned for
                // the derived type. The walk stops at Component and EngineObject, so their own
                // fields are never remapped here. The array is cached and handed to every caller,
                // so it must not be changed.
                var list = new List<FieldInfo>();
                for (
                    var x = t;
                    x is not null && x != typeof(Component) && x != typeof(EngineObject) && x != typeof(object);
                    x = x.BaseType
                )
                    list.AddRange(
                        x.GetFields(
                            BindingFlags.Instance
                                | BindingFlags.Public
                                | BindingFlags.NonPublic
                                | BindingFlags.DeclaredOnly
                        )
                    );
                return list.ToArray();
            }
        );
}
