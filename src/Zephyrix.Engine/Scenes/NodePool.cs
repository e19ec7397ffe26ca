namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Keeps nodes that come and go all the time (a camera flash, a copied prop) to be used again instead of made
/// anew. A parked node waits switched off under the pool's own node, the one carrying this component; a node taken
/// out goes last among the roots of the scene a new node would be put in (the active one, which need not be the
/// pool's). The driver's state digest leaves the pool's node and everything parked under it out: none of it is in
/// play.
/// </summary>
public sealed class NodePool : Component, ILateUpdatable
{
    readonly Stack<Node> parked = new();
    readonly List<(Node node, double at)> due = [];

    /// <summary>How many nodes wait to be used again.</summary>
    public int ParkedCount => parked.Count;

    /// <summary>
    /// A parked node moved to the root of the scene a new node would go to, still switched off, with the local pose
    /// it was parked with; null when none waits. Whoever takes it sets it up as a new one and switches it on.
    /// </summary>
    public Node? Take()
    {
        while (parked.TryPop(out var node))
            if (Exists(node))
            {
                node.Transform.SetParent(null, worldPositionStays: false);
                // Where a new node goes: the scene being built or the active one, which need not be the pool's.
                World.Lifecycle.PlaceRoot(node, World.Scenes.TargetFor(null));
                return node;
            }
        return null;
    }

    /// <summary>
    /// A parked copy of <paramref name="original"/> (made by <see cref="World.Instantiate(Node, Node?, bool)"/>), set
    /// back to it in place and put where <see cref="Take()"/> puts one: every component's fields as a new copy's,
    /// every node's pose, tag, layer and switch below the top as the original's. Null when none waits; a parked node
    /// that can no longer be set back (something was added to it or taken from it) is destroyed instead.
    /// </summary>
    public Node? Take(Node original)
    {
        while (parked.TryPop(out var node))
        {
            if (!Exists(node))
                continue;
            if (!NodeResetter.TryReset(node, original))
            {
                World.Destroy(node);
                continue;
            }
            node.Transform.SetParent(null, worldPositionStays: false);
            World.Lifecycle.PlaceRoot(node, World.Scenes.TargetFor(null));
            return node;
        }
        return null;
    }

    /// <summary>
    /// Parks <paramref name="node"/> at the end of this frame, after it has been drawn once more: the moment
    /// <see cref="World.Destroy"/> would have destroyed it. Should the pool be gone by then, the node is destroyed.
    /// </summary>
    public void ParkAtFrameEnd(Node node) => World.ParkAtFrameEnd(this, node);

    /// <summary>Makes room now for <paramref name="nodes"/> nodes parked, or waiting to be, at once.</summary>
    public void Reserve(int nodes)
    {
        parked.EnsureCapacity(nodes);
        due.EnsureCapacity(nodes);
    }

    /// <summary>Switches <paramref name="node"/> off and parks it now.</summary>
    public void Park(Node node)
    {
        if (!Exists(node))
            return;
        node.SetActive(false);
        node.Transform.SetParent(Transform, worldPositionStays: false);
        parked.Push(node);
    }

    /// <summary>
    /// Parks <paramref name="node"/> once <paramref name="seconds"/> of game time have passed, in the frame a delayed
    /// destroy of it would have come.
    /// </summary>
    public void Park(Node node, float seconds) => due.Add((node, World.Time.ElapsedPrecise + seconds));

    /// <summary>
    /// A node still showing when the pool goes (its scene unloaded) is destroyed when its time is up, as a node
    /// destroyed after the same delay would be, instead of being left out for good.
    /// </summary>
    protected internal override void OnDestroy()
    {
        foreach (var (node, at) in due)
            if (Exists(node))
                World.DestroyAt(node, at);
        due.Clear();
    }

    void ILateUpdatable.LateUpdate()
    {
        for (int i = due.Count - 1; i >= 0; i--)
            if (due[i].at <= World.Time.ElapsedPrecise)
            {
                var node = due[i].node;
                due.RemoveAt(i);
                Park(node);
            }
    }
}
