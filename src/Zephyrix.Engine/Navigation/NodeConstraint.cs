namespace Zephyrix.Engine.Navigation;

/// <summary>Which nodes a nearest-node lookup may answer with: walkable ones, with a tag in <see cref="Tags"/>, in the masked graphs.</summary>
public sealed class NodeConstraint
{
    public bool WalkableOnly { get; set; } = true;

    /// <summary>Bit k set: nodes tagged k qualify. -1 allows every tag.</summary>
    public int Tags { get; set; } = -1;

    /// <summary>Bit g set: graph g is searched.</summary>
    public int GraphMask { get; set; } = -1;

    /// <summary>How far from the point, in metres, a node may lie.</summary>
    public float MaxDistance { get; set; } = 20f;

    /// <summary>Back to the settings a new constraint has.</summary>
    internal void Reset()
    {
        WalkableOnly = true;
        Tags = -1;
        GraphMask = -1;
        MaxDistance = 20f;
    }

    public bool Allows(GridNode node) =>
        (!WalkableOnly || node.Walkable) && (Tags & (1 << node.Tag)) != 0 && (GraphMask & (1 << node.GraphIndex)) != 0;
}

/// <summary>The answer of a nearest-node lookup: the node (null when none qualified) and the point snapped onto it.</summary>
public readonly record struct NearestNode(GridNode? Node, Vector3 Point);
