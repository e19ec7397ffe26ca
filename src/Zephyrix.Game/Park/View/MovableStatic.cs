/*
 * Swaps a node's live children for duplicates gathered under one extra child node, and back.
 * MakeStatic duplicates and hides the children, recording which were active; MakeMovable destroys
 * the duplicates and restores the recorded states by child name. State tells which set is in use.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>A container that can swap its live children for one static copy and back.</summary>
public sealed class MovableStatic : Component
{
    /// <summary>Live children, or the static copy.</summary>
    public enum EState
    {
        Movable = 0,
        Static = 1,
    }

    const string CopyName = "[Static Copy]";
    Node? _staticCopy;
    readonly Dictionary<string, bool> _cachedState = [];

    public EState State { get; private set; }

    public void MakeStatic()
    {
        var existing = Node.Find(CopyName);
        // Adopting the copy already there keeps _cachedState as first recorded; recording again
        // would store the hidden children as inactive.
        if (existing is not null)
        {
            _staticCopy = existing;
            State = EState.Static;
            return;
        }
        var copy = World.CreateNode(CopyName);
        _cachedState.Clear();
        // Listed before the copy is parented here, so it is not among the children it duplicates.
        var children = Enumerable.Range(0, Node.ChildCount).Select(Node.GetChild).ToList();
        foreach (var child in children)
        {
            var duplicate = World.Instantiate(child, copy, worldPositionStays: true);
            duplicate.Name = child.Name + "[Static]";
            _cachedState[child.Name] = child.ActiveSelf;
            child.SetActive(false);
        }
        copy.Transform.SetParent(Transform, true);
        _staticCopy = copy;
        State = EState.Static;
    }

    public void MakeMovable()
    {
        if (State == EState.Movable)
            return;
        if (_staticCopy is not null)
            World.Destroy(_staticCopy);
        _staticCopy = null;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            // A child renamed or added while static has no entry and is left as it is.
            if (_cachedState.TryGetValue(child.Name, out var active))
                child.SetActive(active);
        }
        State = EState.Movable;
    }
}
