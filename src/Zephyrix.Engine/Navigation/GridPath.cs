namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A path request and, once searched, its result: the nodes walked and their points. The world's path
/// processor runs the steps of a sent path, one after the other, at the start of the next frame:
/// <see cref="Prepare"/>, <see cref="Initialize"/>, <see cref="CalculateStep"/> until the state is settled,
/// <see cref="Cleanup"/>, then <see cref="ReturnPath"/>. Path types derive from this class and build on its
/// search helpers: node records, the open list, opening a node, costs, heuristics and tracing.
/// </summary>
public abstract class GridPath
{
    readonly HashSet<object> claims = new(ReferenceEqualityComparer.Instance);
    internal bool inPool;
    internal bool canceled;
    NavigationWorld? navigation;

    /// <summary>Where the walk starts; after preparation the point snapped onto the start node.</summary>
    public Vector3 StartPoint { get; set; }

    /// <summary>Where the walk ends; after preparation the point snapped onto the end node.</summary>
    public Vector3 EndPoint { get; set; }

    /// <summary>The start and end as they were requested.</summary>
    public Vector3 RequestedStartPoint { get; set; }

    public Vector3 RequestedEndPoint { get; set; }

    public IntPoint3 StartIntPoint { get; set; }

    public IntPoint3 EndIntPoint { get; set; }

    public GridNode? StartNode { get; set; }

    public GridNode? EndNode { get; set; }

    /// <summary>The nodes of the result, start first.</summary>
    public List<GridNode> Nodes { get; set; } = [];

    /// <summary>The points to walk, start first (node centres until modifiers change them).</summary>
    public List<Vector3> Points { get; set; } = [];

    public PathState State { get; set; }

    public bool IsDone => State != PathState.NotCalculated;

    public bool Failed => State == PathState.Error;

    public string ErrorMessage { get; private set; } = "";

    /// <summary>Called by <see cref="ReturnPath"/> when the path is finished.</summary>
    public PathCallback? Callback { get; set; }

    /// <summary>Bit k set: nodes tagged k may be walked (the seeker's traversable tags).</summary>
    public int EnabledTags { get; set; } = -1;

    /// <summary>Extra cost per tag of entering a node, fixed-point units; null for none.</summary>
    public uint[]? TagPenalties { get; set; }

    /// <summary>Bit g set: graph g may be used.</summary>
    public int GraphMask { get; set; } = -1;

    /// <summary>Which nodes the nearest-node lookups of this path may answer with.</summary>
    public NodeConstraint Constraint { get; set; }

    readonly NodeConstraint ownConstraint = new();

    protected GridPath() => Constraint = ownConstraint;

    public Heuristic Heuristic { get; set; } = Heuristic.Octile;

    public float HeuristicScale { get; set; } = 1f;

    /// <summary>The point the heuristic estimates towards.</summary>
    public IntPoint3 HeuristicTarget { get; set; }

    /// <summary>The id that makes this search's node records valid; older records are stale.</summary>
    public int SearchId { get; private set; }

    /// <summary>Nodes searched so far.</summary>
    public int SearchedNodes { get; set; }

    /// <summary>The navigation the path was sent to; set when it is sent.</summary>
    protected NavigationWorld Navigation =>
        navigation ?? throw new InvalidOperationException("The path has not been sent.");

    internal void Attach(NavigationWorld nav) => navigation = nav;

    /// <summary>Keeps the path out of the pool until <see cref="Release"/> with the same owner.</summary>
    public void Claim(object owner) => claims.Add(owner);

    /// <summary>Drops a claim; the last one sends the path back to its pool.</summary>
    public void Release(object owner)
    {
        if (claims.Remove(owner) && claims.Count == 0)
            PathPool.Put(this);
    }

    internal void RecycleIfUnclaimed()
    {
        if (claims.Count == 0)
            PathPool.Put(this);
    }

    /// <summary>Marks the path failed with <paramref name="message"/>; the search stops.</summary>
    public void Fail(string message)
    {
        ErrorMessage = message;
        State = PathState.Error;
    }

    /// <summary>Readies a pooled path for reuse.</summary>
    protected internal virtual void Reset()
    {
        StartPoint = EndPoint = RequestedStartPoint = RequestedEndPoint = default;
        StartIntPoint = EndIntPoint = default;
        StartNode = EndNode = null;
        State = PathState.NotCalculated;
        ErrorMessage = "";
        Callback = null;
        EnabledTags = -1;
        TagPenalties = null;
        GraphMask = -1;
        // The path's own constraint is set back; one given by a requester is left as it is, and let go.
        ownConstraint.Reset();
        Constraint = ownConstraint;
        Heuristic = Heuristic.Octile;
        HeuristicScale = 1f;
        SearchedNodes = 0;
        canceled = false;
        navigation = null;
        claims.Clear();
    }

    /// <summary>Gives lists back to their pools as the path goes into its own.</summary>
    protected internal virtual void OnEnterPool()
    {
        // A pooled path outlives its world: it lets go of the graph and the requester it served.
        StartNode = EndNode = null;
        Callback = null;
        navigation = null;
        ListPool<GridNode>.Return(Nodes);
        ListPool<Vector3>.Return(Points);
        Nodes = ListPool<GridNode>.Take();
        Points = ListPool<Vector3>.Take();
    }

    /// <summary>Finds the start and end nodes; may fail the path.</summary>
    protected internal abstract void Prepare();

    /// <summary>Sets up the search's first record and opens it.</summary>
    protected internal abstract void Initialize();

    /// <summary>Searches on until the path is settled or <paramref name="targetTick"/> (UTC ticks) is reached.</summary>
    protected internal abstract void CalculateStep(long targetTick);

    /// <summary>Runs after the search, whatever its outcome.</summary>
    protected internal virtual void Cleanup() { }

    /// <summary>Hands the finished path to <see cref="Callback"/>.</summary>
    protected internal virtual void ReturnPath() => Callback?.Invoke(this);

    /// <summary>UTC ticks on the world's wall clock, to compare with a step's target tick.</summary>
    protected long CurrentTick => Navigation.World.WallClock.GetUtcNow().UtcTicks;

    /// <summary>The nearest node to <paramref name="point"/> that <see cref="Constraint"/> allows.</summary>
    protected NearestNode GetNearest(Vector3 point) => Navigation.GetNearest(point, Constraint);

    /// <summary>Starts a new search: every node record becomes stale and the open list empties.</summary>
    protected void NewSearch()
    {
        SearchId = Navigation.NextSearchId();
        Navigation.Open.Clear();
    }

    /// <summary>The record of <paramref name="node"/> for this search, cleared if it was left by another.</summary>
    protected PathRecord RecordOf(GridNode node)
    {
        var r = node.record;
        if (r.SearchId != SearchId)
        {
            r.SearchId = SearchId;
            r.Parent = null;
            r.G = r.H = r.Cost = 0;
            r.TargetMark = false;
            r.Closed = false;
            r.HeapIndex = -1;
        }
        return r;
    }

    /// <summary>Sets up the first record of a search at <paramref name="node"/>; it counts as searched, so nothing leads back into it.</summary>
    protected PathRecord StartRecord(GridNode node)
    {
        var r = RecordOf(node);
        r.Parent = null;
        r.Cost = 0;
        r.G = TraversalCost(node);
        r.H = HeuristicScore(node);
        r.Closed = true;
        return r;
    }

    protected bool OpenIsEmpty => Navigation.Open.Count == 0;

    /// <summary>The records waiting in the open list (heap order).</summary>
    protected IReadOnlyList<PathRecord> OpenRecords => Navigation.Open.Items;

    /// <summary>The cheapest waiting record, now closed.</summary>
    protected PathRecord PopBest()
    {
        var r = Navigation.Open.Pop();
        r.Closed = true;
        return r;
    }

    /// <summary>Recomputes H of every waiting record towards the current <see cref="HeuristicTarget"/>.</summary>
    protected void RebuildOpenList()
    {
        foreach (var r in Navigation.Open.Items)
            r.H = HeuristicScore(r.Node);
        Navigation.Open.Rebuild();
    }

    /// <summary>Whether the search may step onto <paramref name="node"/>.</summary>
    protected virtual bool CanTraverse(GridNode node) =>
        node.Walkable && (EnabledTags & (1 << node.Tag)) != 0 && (GraphMask & (1 << node.GraphIndex)) != 0;

    /// <summary>Extra cost of entering <paramref name="node"/>: its penalty and its tag's.</summary>
    protected uint TraversalCost(GridNode node) =>
        node.Penalty + (TagPenalties is { } p && node.Tag < p.Length ? p[node.Tag] : 0u);

    /// <summary>The estimate from <paramref name="node"/> to <see cref="HeuristicTarget"/>, fixed-point units.</summary>
    protected uint HeuristicScore(GridNode node)
    {
        if (Heuristic == Heuristic.None || HeuristicScale <= 0f)
            return 0;
        var p = node.IntPosition;
        double dx = Math.Abs(p.X - HeuristicTarget.X),
            dz = Math.Abs(p.Z - HeuristicTarget.Z),
            dy = Math.Abs(p.Y - HeuristicTarget.Y);
        double d =
            Heuristic == Heuristic.Euclidean
                ? Math.Sqrt(dx * dx + dy * dy + dz * dz)
                : Math.Max(dx, dz) + (Math.Sqrt(2) - 1) * Math.Min(dx, dz);
        return (uint)Math.Min(uint.MaxValue / 4, d * HeuristicScale);
    }

    /// <summary>Scores and queues the neighbours of <paramref name="current"/> that may be walked.</summary>
    protected void Open(PathRecord current)
    {
        var node = current.Node;
        var graph = node.Graph;
        var dirs = GridGraph.Directions;
        for (int i = 0; i < dirs.Length; i++)
        {
            var (dx, dz) = dirs[i];
            var next = graph.GetNode(node.X + dx, node.Z + dz);
            if (next is null || !CanTraverse(next))
                continue;
            bool diagonal = i >= 4;
            if (diagonal)
            {
                var sideA = graph.GetNode(node.X + dx, node.Z);
                var sideB = graph.GetNode(node.X, node.Z + dz);
                if (sideA is null || sideB is null || !CanTraverse(sideA) || !CanTraverse(sideB))
                    continue;
            }
            uint step = (diagonal ? graph.DiagonalCost : graph.StraightCost) + TraversalCost(next);
            var r = RecordOf(next);
            uint g = current.G + step;
            if (r.Closed)
                continue;
            if (r.HeapIndex < 0 && r.Parent is null && !ReferenceEquals(r, current))
            {
                r.Parent = current;
                r.Cost = step;
                r.G = g;
                r.H = HeuristicScore(next);
                Navigation.Open.Push(r);
            }
            else if (g < r.G && r.HeapIndex >= 0)
            {
                r.Parent = current;
                r.Cost = step;
                r.G = g;
                Navigation.Open.Improved(r);
            }
        }
    }

    /// <summary>Fills <see cref="Nodes"/> and <see cref="Points"/> from the search start to <paramref name="end"/>.</summary>
    protected void Trace(PathRecord end)
    {
        Nodes.Clear();
        Points.Clear();
        int count = 0;
        for (var r = end; r is not null; r = r.Parent)
            count++;
        ListPool<GridNode>.Room(Nodes, count);
        ListPool<Vector3>.Room(Points, count);
        for (var r = end; r is not null; r = r.Parent)
            Nodes.Add(r.Node);
        Nodes.Reverse();
        foreach (var n in Nodes)
            Points.Add(n.Position);
    }

    /// <summary>
    /// Runs a whole A* search from <paramref name="from"/> to <paramref name="to"/> in one go; the record reached, or null
    /// when the target cannot be reached from the start's area.
    /// </summary>
    protected PathRecord? Search(GridNode from, GridNode to)
    {
        NewSearch();
        HeuristicTarget = to.IntPosition;
        var current = StartRecord(from);
        while (true)
        {
            SearchedNodes++;
            if (ReferenceEquals(current.Node, to))
                return current;
            Open(current);
            if (OpenIsEmpty)
                return null;
            current = PopBest();
        }
    }
}
