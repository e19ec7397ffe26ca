namespace Zephyrix.Engine.Navigation;

/// <summary>
/// The world's path graphs and path processor. Paths sent during a frame are searched at the start of the
/// next one (before any update), in the order they were sent, and their callbacks run there; so a result
/// always arrives a frame or more after its request, the same way on every run.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    readonly List<GridGraph> graphs = [];
    readonly List<GridPath> queue = [];
    readonly List<GridPath> batch = [];
    readonly Queue<GridNode> flood = new();
    int searchId;

    internal NavigationWorld(World world)
    {
        World = world;
        world.AddSystem(this);
    }

    public World World { get; }

    internal OpenList Open { get; } = new();

    public IReadOnlyList<GridGraph> Graphs => graphs;

    /// <summary>Raised after every scan, full or partial.</summary>
    public event Action? Scanned;

    /// <summary>Completed scans since the world started.</summary>
    public int ScanCount { get; private set; }

    /// <summary>Paths sent and not yet searched.</summary>
    public int Pending => queue.Count;

    /// <summary>
    /// Nodes the frame may search before it leaves the remaining paths for the next frame (a path once begun is
    /// always finished). A count rather than a time, so that every run spreads the work the same way.
    /// </summary>
    public int NodesPerFrame { get; set; } = 40_000;

    FrameStage IWorldSystem.Stage => FrameStage.Input;

    int IWorldSystem.Order => -100;

    void IWorldSystem.Run(World w) => Process(NodesPerFrame);

    internal void Add(GridGraph graph)
    {
        graphs.Add(graph);
        Renumber();
    }

    internal void Remove(GridGraph graph)
    {
        graphs.Remove(graph);
        Renumber();
    }

    void Renumber()
    {
        for (int i = 0; i < graphs.Count; i++)
            graphs[i].GraphIndex = i;
    }

    /// <summary>Scans every graph from the colliders now.</summary>
    public void ScanAll()
    {
        foreach (var g in graphs)
            g.ScanNodes();
        FinishScan();
    }

    /// <summary>Numbers the walkable regions again after nodes were opened or closed by hand.</summary>
    public void RefreshAreas() => FinishScan();

    internal void Scan(GridGraph graph)
    {
        graph.ScanNodes();
        FinishScan();
    }

    /// <summary>Applies <paramref name="update"/> to every graph it overlaps, now.</summary>
    public void Apply(GraphUpdate update)
    {
        bool walkabilityChanged = update.Rescan || update.SetWalkable is not null;
        foreach (var g in graphs)
        {
            if (!g.IsScanned)
                continue;
            if (update.Rescan)
                g.ProbeInside(update.Box);
            foreach (var n in g.NodesInside(update.Box))
            {
                if (update.SetTag is { } tag)
                    n.Tag = tag;
                if (update.SetWalkable is { } walkable)
                    n.Walkable = walkable;
                if (update.AddPenalty != 0)
                    n.Penalty = (uint)Math.Max(0L, n.Penalty + (long)update.AddPenalty);
            }
        }
        if (walkabilityChanged)
            FinishScan();
    }

    /// <summary>Tags every node inside <paramref name="box"/>, as <see cref="Apply"/> with only a tag to set does.</summary>
    public void SetTag(Bounds box, int tag)
    {
        foreach (var g in graphs)
            if (g.IsScanned)
                g.SetTagInside(box, tag);
    }

    /// <summary>Probes ground and obstacles again inside <paramref name="box"/>; tags stay.</summary>
    public void Rescan(Bounds box) => Apply(new GraphUpdate(box) { Rescan = true });

    /// <summary>The constraint of a search given none: any walkable node of any graph; read, never changed.</summary>
    readonly NodeConstraint anyWalkable = new();

    /// <summary>The node nearest <paramref name="point"/> that <paramref name="constraint"/> allows, with the point snapped onto its cell.</summary>
    public NearestNode GetNearest(Vector3 point, NodeConstraint? constraint = null)
    {
        constraint ??= anyWalkable;
        GridNode? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var g in graphs)
        {
            if (!g.IsScanned || (constraint.GraphMask & (1 << g.GraphIndex)) == 0)
                continue;
            var (cx, cz) = g.CellOf(point);
            int reach = (int)MathF.Ceiling(constraint.MaxDistance / g.NodeSize) + 1;
            for (int ring = 0; ring <= reach; ring++)
            {
                // Once a ring's nearest possible distance exceeds the best, farther rings cannot win.
                if (best is not null && (ring - 1) * g.NodeSize > bestDistance)
                    break;
                for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring)
                        continue;
                    var n = g.GetNode(x, z);
                    if (n is null || !constraint.Allows(n))
                        continue;
                    float d = Vector3.Distance(g.ClampToCell(n, point), point);
                    if (d < bestDistance && d <= constraint.MaxDistance)
                    {
                        best = n;
                        bestDistance = d;
                    }
                }
            }
        }
        return best is null ? new NearestNode(null, point) : new NearestNode(best, best.Graph.ClampToCell(best, point));
    }

    /// <summary>Queues a path for searching at the start of the next frame.</summary>
    public void Send(GridPath path)
    {
        path.Attach(this);
        queue.Add(path);
    }

    /// <summary>Searches every path sent so far, now (each frame does this by itself, within <see cref="NodesPerFrame"/>).</summary>
    public void ProcessPending() => Process(int.MaxValue);

    void Process(int nodeBudget)
    {
        if (queue.Count == 0)
            return;
        // Paths sent by callbacks during this pass wait for the next one.
        batch.AddRange(queue);
        queue.Clear();
        long searched = 0;
        int done = 0;
        while (done < batch.Count && searched < nodeBudget)
        {
            var path = batch[done++];
            Calculate(path);
            searched += path.SearchedNodes;
        }
        if (done < batch.Count)
            queue.InsertRange(0, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(batch)[done..]);
        batch.Clear();
    }

    internal int NextSearchId() => ++searchId;

    void Calculate(GridPath path)
    {
        if (path.canceled)
        {
            // Nobody waits for a cancelled request: unless someone holds it, it goes back to its pool.
            path.RecycleIfUnclaimed();
            return;
        }
        try
        {
            if (path.State == PathState.NotCalculated)
                path.Prepare();
            if (path.State == PathState.NotCalculated)
                path.Initialize();
            // Every search runs to its end within the frame, so results never depend on the machine's speed.
            while (path.State == PathState.NotCalculated)
                path.CalculateStep(long.MaxValue);
            path.Cleanup();
            path.ReturnPath();
        }
        catch (Exception e)
        {
            World.Problems.Exception($"searching a {path.GetType().Name}", e);
        }
    }

    void FinishScan()
    {
        FloodAreas();
        ScanCount++;
        Scanned?.Invoke();
    }

    /// <summary>Numbers the walkable regions: nodes that can reach each other share an area.</summary>
    void FloodAreas()
    {
        foreach (var g in graphs)
        foreach (var n in g.Nodes)
            n.Area = 0;
        int area = 0;
        foreach (var g in graphs)
        foreach (var seed in g.Nodes)
        {
            if (!seed.Walkable || seed.Area != 0)
                continue;
            seed.Area = ++area;
            flood.Enqueue(seed);
            while (flood.Count > 0)
            {
                var n = flood.Dequeue();
                for (int i = 0; i < GridGraph.Directions.Length; i++)
                {
                    var (dx, dz) = GridGraph.Directions[i];
                    var m = g.GetNode(n.X + dx, n.Z + dz);
                    if (m is null || !m.Walkable || m.Area != 0)
                        continue;
                    if (i >= 4 && !(g.GetNode(n.X + dx, n.Z)!.Walkable && g.GetNode(n.X, n.Z + dz)!.Walkable))
                        continue;
                    m.Area = area;
                    flood.Enqueue(m);
                }
            }
        }
    }
}
