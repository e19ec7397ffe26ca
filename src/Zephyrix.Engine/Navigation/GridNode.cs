namespace Zephyrix.Engine.Navigation;

/// <summary>
/// One cell of a <see cref="GridGraph"/>: its centre, whether it can be walked, its tag (0..31, an area kind such
/// as a parade route), its extra cost and its area (the id of the walkable region it belongs to).
/// </summary>
public sealed class GridNode
{
    internal readonly PathRecord record;

    internal GridNode(GridGraph graph, int x, int z)
    {
        Graph = graph;
        X = x;
        Z = z;
        record = new PathRecord(this);
    }

    public GridGraph Graph { get; }

    /// <summary>Column and row in the graph.</summary>
    public int X { get; }

    public int Z { get; }

    public int GraphIndex => Graph.GraphIndex;

    /// <summary>The centre of the cell on the ground.</summary>
    public Vector3 Position { get; internal set; }

    public IntPoint3 IntPosition => IntPoint3.FromWorld(Position);

    public bool Walkable { get; set; }

    /// <summary>0..31; a seeker walks only tags set in its mask.</summary>
    public int Tag
    {
        get => tag;
        set => tag = value & 31;
    }

    int tag;

    /// <summary>Extra cost of entering this node, in fixed-point units (1000 = one metre of walking).</summary>
    public uint Penalty { get; set; }

    /// <summary>The walkable region this node belongs to; two nodes of different areas are never connected. 0 for unwalkable nodes.</summary>
    public int Area { get; internal set; }

    public override string ToString() => $"node ({X}, {Z}) tag {Tag}{(Walkable ? "" : " blocked")}";
}
