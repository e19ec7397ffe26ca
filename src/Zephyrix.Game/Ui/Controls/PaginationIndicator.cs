/*
 * Shows the current page by scaling the markers of a row of dots between 0 and 1. Initialize must
 * run first: it gathers the dots below this node and hides their markers, and until then the list
 * is empty and every index is ignored.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>One dot of a page indicator: its marker grows in while its page shows.</summary>
public sealed class PaginationIndicatorNode : Component
{
    public Image? _activeIndicator;

    /// <summary>
    /// A dot without its own indicator image scales its whole node instead.
    /// </summary>
    internal Transform Marker => _activeIndicator?.Transform ?? Transform;
}

/// <summary>A row of page dots; at most one is current, and an index out of range changes nothing.</summary>
public sealed class PaginationIndicator : Component
{
    readonly List<PaginationIndicatorNode> _nodes = [];

    public IReadOnlyList<PaginationIndicatorNode> Nodes => _nodes;

    public int CurrentActiveIndex { get; private set; } = -1;

    public void Initialize()
    {
        _nodes.Clear();
        _nodes.AddRange(Node.GetComponentsInChildren<PaginationIndicatorNode>(includeInactive: true));
        foreach (var node in _nodes)
            node.Marker.LocalScale = Vector3.Zero;
        CurrentActiveIndex = -1;
    }

    public void ActivateNode(int index, float duration)
    {
        if (index < 0 || index >= _nodes.Count)
            return;
        Scale(_nodes[index], 1, duration, Ease.OutBack);
        CurrentActiveIndex = index;
    }

    public void DeactivateCurrentNode(float duration)
    {
        // Shrinks the dot but leaves CurrentActiveIndex as it is; only ActivateNode and Initialize
        // change it.
        if (CurrentActiveIndex < 0 || CurrentActiveIndex >= _nodes.Count)
            return;
        Scale(_nodes[CurrentActiveIndex], 0, duration, Ease.OutQuad);
    }

    public void ChangeActiveNode(int index, float duration)
    {
        // The old dot must shrink first, since ActivateNode overwrites the index that tells which
        // one it is.
        DeactivateCurrentNode(duration);
        ActivateNode(index, duration);
    }

    void Scale(PaginationIndicatorNode node, float to, float duration, Ease ease)
    {
        var marker = node.Marker;
        // Ends the marker's running tween, so a grow and a shrink never pull at the same scale.
        World.Tweens.Kill(marker);
        if (duration <= 0)
        {
            marker.LocalScale = new Vector3(to, to, to);
            return;
        }
        marker.TweenScale(to, duration).SetEase(ease).SetId(Effects.UIAnimations.Id).SetUpdate(unscaled: true);
    }
}
