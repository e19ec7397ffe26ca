using Zephyrix.Engine.Physics;

namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A flat grid of square nodes around its node's position: <see cref="Width"/> by <see cref="Depth"/> cells of
/// <see cref="NodeSize"/> metres. A scan finds the ground under each cell (colliders in <see cref="GroundMask"/>;
/// with no mask every cell is ground at the graph's height) and blocks cells where a collider in
/// <see cref="ObstacleMask"/> stands. Nodes connect to their eight neighbours; a diagonal step needs both
/// side cells open, so walkers never cut a corner.
/// </summary>
public sealed class GridGraph : Component
{
    /// <summary>Column and row offsets of the neighbours, straight ones first.</summary>
    internal static readonly (int dx, int dz)[] Directions =
    [
        (0, -1),
        (1, 0),
        (0, 1),
        (-1, 0),
        (1, -1),
        (1, 1),
        (-1, 1),
        (-1, -1),
    ];

    GridNode[] nodes = [];
    readonly List<Collider> obstacles = [];

    public int Width { get; set; } = 20;

    public int Depth { get; set; } = 20;

    /// <summary>Edge of one cell, metres.</summary>
    public float NodeSize { get; set; } = 1f;

    /// <summary>Offset of the grid's centre from the node's position.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Layers whose colliders block the cells they stand in.</summary>
    public int ObstacleMask { get; set; }

    /// <summary>Layers whose colliders are walkable ground; 0 makes every cell ground.</summary>
    public int GroundMask { get; set; }

    /// <summary>Height above the graph from which ground is looked for, and depth below it.</summary>
    public float ScanHeight { get; set; } = 10f;

    /// <summary>Fraction of a cell an obstacle must reach into to block it (the width of the probe).</summary>
    public float ProbeDiameter { get; set; } = 0.8f;

    /// <summary>Height of the probe above the ground that obstacles are looked for in.</summary>
    public float ProbeHeight { get; set; } = 1.5f;

    /// <summary>Penalty every node starts with after a scan.</summary>
    public uint InitialPenalty { get; set; }

    /// <summary>This graph's place among the world's graphs, the bit it answers to in graph masks.</summary>
    public int GraphIndex { get; internal set; }

    public IReadOnlyList<GridNode> Nodes => nodes;

    public bool IsScanned => nodes.Length > 0;

    /// <summary>The corner of cell (0, 0) in world space.</summary>
    public Vector3 Origin =>
        Transform.Position + Center - new Vector3(Width * NodeSize * 0.5f, 0, Depth * NodeSize * 0.5f);

    public Bounds Bounds =>
        new(Transform.Position + Center, new Vector3(Width * NodeSize * 0.5f, ScanHeight, Depth * NodeSize * 0.5f));

    /// <summary>Cost in fixed-point units of a straight step and of a diagonal step.</summary>
    internal uint StraightCost => (uint)MathF.Round(NodeSize * IntPoint3.Precision);

    internal uint DiagonalCost => (uint)MathF.Round(NodeSize * IntPoint3.Precision * MathF.Sqrt(2f));

    public GridNode? GetNode(int x, int z) =>
        x >= 0 && z >= 0 && x < Width && z < Depth && nodes.Length > 0 ? nodes[z * Width + x] : null;

    /// <summary>The cell under a world point, clamped to the grid.</summary>
    public (int x, int z) CellOf(Vector3 point)
    {
        var local = point - Origin;
        int x = Math.Clamp((int)MathF.Floor(local.X / NodeSize), 0, Width - 1);
        int z = Math.Clamp((int)MathF.Floor(local.Z / NodeSize), 0, Depth - 1);
        return (x, z);
    }

    /// <summary>The point of a cell's square nearest <paramref name="point"/>, at the node's height.</summary>
    public Vector3 ClampToCell(GridNode node, Vector3 point)
    {
        float half = NodeSize * 0.5f;
        var c = node.Position;
        return new Vector3(
            Math.Clamp(point.X, c.X - half, c.X + half),
            c.Y,
            Math.Clamp(point.Z, c.Z - half, c.Z + half)
        );
    }

    /// <summary>Builds every node afresh from the colliders; tags and penalties start over.</summary>
    public void Scan() => World.Navigation.Scan(this);

    internal void ScanNodes()
    {
        if (nodes.Length != Width * Depth || (nodes.Length > 0 && nodes[0].Graph != this))
        {
            nodes = new GridNode[Width * Depth];
            for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                nodes[z * Width + x] = new GridNode(this, x, z);
        }
        foreach (var n in nodes)
        {
            n.Tag = 0;
            n.Penalty = InitialPenalty;
            ProbeGround(n);
        }
        BlockByObstacles(Bounds);
    }

    /// <summary>Looks again at the ground and obstacles of the nodes inside <paramref name="box"/>; tags stay.</summary>
    internal void ProbeInside(Bounds box)
    {
        foreach (var n in NodesInside(box))
            ProbeGround(n);
        BlockByObstacles(box);
    }

    /// <summary>The nodes whose centres lie inside the box seen from above.</summary>
    public IEnumerable<GridNode> NodesInside(Bounds box)
    {
        if (nodes.Length == 0)
            yield break;
        var (x0, z0) = CellOf(box.Min);
        var (x1, z1) = CellOf(box.Max);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            var n = nodes[z * Width + x];
            if (InsideFromAbove(n.Position, box))
                yield return n;
        }
    }

    /// <summary>Tags the nodes <see cref="NodesInside"/> walks, in the same order, without an iterator.</summary>
    internal void SetTagInside(Bounds box, int tag)
    {
        if (nodes.Length == 0)
            return;
        var (x0, z0) = CellOf(box.Min);
        var (x1, z1) = CellOf(box.Max);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            var n = nodes[z * Width + x];
            if (InsideFromAbove(n.Position, box))
                n.Tag = tag;
        }
    }

    static bool InsideFromAbove(Vector3 p, Bounds box) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    /// <summary>Places a node on the ground under its cell (or at the graph's height); a cell with no ground is blocked.</summary>
    void ProbeGround(GridNode n)
    {
        var origin = Origin;
        var top = origin + new Vector3((n.X + 0.5f) * NodeSize, ScanHeight, (n.Z + 0.5f) * NodeSize);
        bool ground = true;
        var at = top with { Y = origin.Y };
        if (GroundMask != 0)
        {
            ground = World.Physics.Raycast(
                new Ray(top, -Vector3.UnitY),
                out var hit,
                ScanHeight * 2f,
                GroundMask,
                TriggerQuery.Ignore
            );
            if (ground)
                at = hit.Point;
        }
        n.Position = at;
        n.Walkable = ground;
    }

    /// <summary>
    /// Blocks the nodes inside <paramref name="region"/> whose probe touches an obstacle. Each obstacle is tried
    /// only against the cells under its own box, so a scan costs what the obstacles cover, not nodes times colliders.
    /// </summary>
    void BlockByObstacles(Bounds region)
    {
        if (ObstacleMask == 0 || nodes.Length == 0)
            return;
        obstacles.Clear();
        World.Physics.CollectSolid(ObstacleMask, obstacles);
        float half = NodeSize * ProbeDiameter * 0.5f;
        var reach = new Vector3(half, 0, half);
        var probeHalf = new Vector3(half, ProbeHeight * 0.5f, half);
        foreach (var c in obstacles)
        {
            var b = c.Bounds;
            var lo = Vector3.Max(b.Min - reach, region.Min);
            var hi = Vector3.Min(b.Max + reach, region.Max);
            if (lo.X > hi.X || lo.Z > hi.Z)
                continue;
            var (x0, z0) = CellOf(lo);
            var (x1, z1) = CellOf(hi);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var n = nodes[z * Width + x];
                if (!n.Walkable || !InsideFromAbove(n.Position, region))
                    continue;
                var probe = WorldShape.Box(
                    n.Position + new Vector3(0, ProbeHeight * 0.5f + 0.01f, 0),
                    Quaternion.Identity,
                    probeHalf
                );
                if (Geometry.Overlap(probe, c.Shape))
                    n.Walkable = false;
            }
        }
    }

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable() => World.Navigation.Remove(this);
}
