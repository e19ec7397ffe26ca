namespace Zephyrix.Engine.Navigation;

/// <summary>
/// The search's note on one node, valid for one search id: how it was reached (parent), what reaching it cost
/// (G), the estimate to the target (H), and whether it is a target of the search.
/// </summary>
public sealed class PathRecord
{
    internal PathRecord(GridNode node) => Node = node;

    public GridNode Node { get; }

    public PathRecord? Parent { get; set; }

    /// <summary>Cost of the step from the parent into this node.</summary>
    public uint Cost { get; set; }

    /// <summary>Cost from the start of the search.</summary>
    public uint G { get; set; }

    /// <summary>Estimated cost to the heuristic target.</summary>
    public uint H { get; set; }

    public uint F => G + H;

    public int SearchId { get; set; }

    /// <summary>Marks the node as one the search is looking for.</summary>
    public bool TargetMark { get; set; }

    internal bool Closed;
    internal int HeapIndex = -1;
    internal long Serial;
}
