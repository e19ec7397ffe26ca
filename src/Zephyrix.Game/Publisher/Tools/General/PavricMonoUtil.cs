/*
 * Resets, re-parents, layers and searches transform hierarchies, and indexes them by node name for
 * repeated lookups. PavricMonoUtil works directly on the transforms it is given and keeps no
 * state. TransformDic walks the tree once per SetTarget call and then answers from its dictionary,
 * so later renames or new children are not seen unless added.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>Operations on scene-object hierarchies.</summary>
public static class PavricMonoUtil
{
    public static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void ResetLocal(Transform t, Transform? parent)
    {
        // The parent changes first, so the reset values are the last ones written.
        t.SetParent(parent, false);
        ResetLocal(t);
    }

    /// <summary>Re-parents, resetting position (bit 1), rotation (bit 2) and scale (bit 4) and keeping the rest.</summary>
    public static void ResetLocal(Transform t, Transform? parent, int resetBits)
    {
        // Read before SetParent, so the kept parts are the local values held under the old parent.
        // For example, 5 resets position and scale and keeps rotation.
        var p = (resetBits & 1) != 0 ? Vector3.Zero : t.LocalPosition;
        var r = (resetBits & 2) != 0 ? Quaternion.Identity : t.LocalRotation;
        var s = (resetBits & 4) != 0 ? Vector3.One : t.LocalScale;
        t.SetParent(parent, false);
        (t.LocalPosition, t.LocalRotation, t.LocalScale) = (p, r, s);
    }

    public static void SetLayer(Node? node, int layer)
    {
        if (node is null)
            return;
        node.Layer = layer;
        foreach (var child in node.Transform.Children)
            SetLayer(child.Node, layer);
    }

    /// <summary>Breadth-first search of the descendants for the first of that exact name.</summary>
    public static Transform? SearchChild(Transform t, string name)
    {
        // Starts from the children, so t itself is not a candidate, and a match on a nearer level
        // wins over a deeper one.
        var queue = new Queue<Transform>(t.Children);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at.Node.Name == name)
                return at;
            foreach (var child in at.Children)
                queue.Enqueue(child);
        }
        return null;
    }
}

/// <summary>A name index over a hierarchy: the root under "ROOT_TRANS", the first transform of each name.</summary>
public sealed class TransformDic
{
    public const string ROOT_NAME = "ROOT_TRANS";

    readonly Dictionary<string, Transform> dic = [];
    readonly Func<Transform, bool>? loopFunc;

    public TransformDic() { }

    public TransformDic(Func<Transform, bool>? filter) => loopFunc = filter;

    /// <summary>
    /// The filter is stored before the walk begins, since Record consults it.
    /// </summary>
    public TransformDic(Func<Transform, bool>? filter, Transform root)
        : this(filter) => SetTarget(root);

    public TransformDic(Transform root) => SetTarget(root);

    public void SetTarget(Transform root) => Record(root);

    void Record(Transform t)
    {
        // The first transform into an empty index skips the filter and is stored under ROOT_NAME,
        // not its own name. A further SetTarget on a filled index adds to it and leaves that root
        // entry in place.
        if (dic.Count == 0)
            dic[ROOT_NAME] = t;
        else if ((loopFunc is null || loopFunc(t)) && !dic.ContainsKey(t.Node.Name))
            dic[t.Node.Name] = t;
        // Children are visited even when the filter rejects their parent.
        foreach (var child in t.Children)
            Record(child);
    }

    /// <summary>
    /// An unknown name gives null, which GetObj and GetComponent pass on.
    /// </summary>
    public Transform? GetTrans(string name) => dic.GetValueOrDefault(name);

    public bool TryGetTrans(string name, out Transform t) => dic.TryGetValue(name, out t!);

    public Node? GetObj(string name) => GetTrans(name)?.Node;

    public T? GetComponent<T>(string name)
        where T : class => GetTrans(name)?.Node.GetComponent<T>();

    /// <summary>
    /// Replaces an entry of the same name, unlike Record, which keeps the first.
    /// </summary>
    public void AddTrans(Transform t) => dic[t.Node.Name] = t;

    public void Remove(string name) => dic.Remove(name);
}
