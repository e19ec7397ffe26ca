namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A walk from a start through waypoints in order. Each leg is searched from the previous leg's end node; a
/// waypoint that cannot be reached ends the walk there, and the result holds the legs found before it.
/// The joined points repeat no point where two legs meet.
/// </summary>
public class MultiLegPath : GridPath, IMultiLegPath
{
    /// <summary>The waypoints; after preparation each holds the point snapped onto its node.</summary>
    public Vector3[] Waypoints { get; private set; } = [];

    /// <summary>Per leg, the points from its start node to its waypoint; null for a leg not found.</summary>
    public List<Vector3>?[] LegPoints { get; private set; } = [];

    public List<GridNode>?[] LegNodes { get; private set; } = [];

    public GridNode?[] WaypointNodes { get; private set; } = [];

    public PathCallback?[]? LegCallbacks { get; set; }

    /// <summary>The leg whose points <see cref="GridPath.Points"/> holds during a leg callback; -1 for the joined walk.</summary>
    public int CurrentLeg { get; private set; } = -1;

    /// <summary>Where leg <paramref name="leg"/> starts and ends (-1: the whole walk as found).</summary>
    public (Vector3 start, Vector3 end) EndsOf(int leg) =>
        leg < 0
            ? (RequestedStartPoint, EndPoint)
            : (leg == 0 ? RequestedStartPoint : Waypoints[leg - 1], Waypoints[leg]);

    public int WaypointCount => Waypoints.Length;

    /// <summary>A pooled path from <paramref name="start"/> through <paramref name="waypoints"/>.</summary>
    public static MultiLegPath Construct(Vector3 start, Vector3[] waypoints, PathCallback? callback = null)
    {
        var path = PathPool.Take<MultiLegPath>();
        path.Callback = callback;
        path.RequestedStartPoint = path.StartPoint = start;
        path.StartIntPoint = IntPoint3.FromWorld(start);
        path.Waypoints = waypoints;
        if (waypoints.Length == 0)
        {
            path.Fail("No waypoints were given");
            return path;
        }
        path.RequestedEndPoint = path.EndPoint = waypoints[^1];
        return path;
    }

    protected internal override void Prepare()
    {
        Constraint.Tags = EnabledTags;
        Constraint.GraphMask = GraphMask;
        int n = Waypoints.Length;
        TakeArrays(n);
        Array.Clear(WaypointNodes);
        var start = GetNearest(StartPoint);
        if (start.Node is null)
        {
            Fail("No walkable node near the start point");
            return;
        }
        StartNode = start.Node;
        StartPoint = start.Point;
        for (int i = 0; i < n; i++)
        {
            var near = GetNearest(Waypoints[i]);
            WaypointNodes[i] = near.Node;
            if (near.Node is not null)
                Waypoints[i] = near.Point;
        }
        if (WaypointNodes[0] is not { } first || first.Area != StartNode.Area)
            Fail("The first waypoint cannot be reached");
    }

    protected internal override void Initialize()
    {
        // The per-stop arrays are kept by number of stops and the legs' lists in their pool; a leg callback may
        // swap the path's own lists for a leg's, so the joined walk is written into the lists the search traced into.
        TakeArrays(Waypoints.Length);
        Array.Clear(LegPoints);
        Array.Clear(LegNodes);
        tracedNodes = Nodes;
        tracedPoints = Points;
    }

    /// <summary>
    /// Switches to per-stop arrays for a walk through <paramref name="count"/> waypoints, taken from those kept for
    /// walks of that many stops: a pooled path goes round walks of every length.
    /// </summary>
    void TakeArrays(int count)
    {
        if (stops is { } held)
        {
            if (held.WaypointNodes.Length == count)
                return;
            Array.Clear(held.WaypointNodes);
            Array.Clear(held.LegPoints);
            Array.Clear(held.LegNodes);
            StopArrays.Return(held);
        }
        stops = StopArrays.Take(count);
        WaypointNodes = stops.WaypointNodes;
        LegPoints = stops.LegPoints;
        LegNodes = stops.LegNodes;
    }

    StopArrays? stops;

    /// <summary>The arrays a walk keeps per stop; the spare ones wait by their number of stops.</summary>
    sealed class StopArrays(int count)
    {
        public readonly GridNode?[] WaypointNodes = new GridNode?[count];
        public readonly List<Vector3>?[] LegPoints = new List<Vector3>?[count];
        public readonly List<GridNode>?[] LegNodes = new List<GridNode>?[count];

        [ThreadStatic]
        static Stack<StopArrays>?[]? spare;

        public static StopArrays Take(int count) =>
            spare is { } s && count < s.Length && s[count] is { Count: > 0 } free ? free.Pop() : new(count);

        /// <summary>Gives back arrays already cleared.</summary>
        public static void Return(StopArrays arrays)
        {
            int count = arrays.WaypointNodes.Length;
            spare ??= [];
            if (spare.Length <= count)
                Array.Resize(ref spare, count + 1);
            (spare[count] ??= new()).Push(arrays);
        }
    }

    List<GridNode>? tracedNodes;
    List<Vector3>? tracedPoints;

    protected internal override void CalculateStep(long targetTick)
    {
        var from = StartNode!;
        for (int i = 0; i < Waypoints.Length; i++)
        {
            var to = WaypointNodes[i];
            if (to is null || to.Area != from.Area)
                break;
            var end = Search(from, to);
            if (end is null)
                break;
            Trace(end);
            var legNodes = ListPool<GridNode>.Take();
            ListPool<GridNode>.Room(legNodes, Nodes.Count);
            legNodes.AddRange(Nodes);
            LegNodes[i] = legNodes;
            var legPoints = ListPool<Vector3>.Take();
            ListPool<Vector3>.Room(legPoints, Points.Count);
            legPoints.AddRange(Points);
            LegPoints[i] = legPoints;
            EndNode = to;
            from = to;
        }
        State = LegNodes[0] is null ? PathState.Error : PathState.Complete;
        if (Failed)
            Fail("The first waypoint cannot be reached");
    }

    protected internal override void ReturnPath()
    {
        if (!Failed && LegCallbacks is { } legs)
            for (int i = 0; i < legs.Length && i < LegPoints.Length; i++)
                if (LegPoints[i] is { } points && legs[i] is { } call)
                {
                    Points = points;
                    CurrentLeg = i;
                    call(this);
                    LegPoints[i] = Points;
                }
        CurrentLeg = -1;
        if (!Failed)
            Join();
        base.ReturnPath();
    }

    void Join()
    {
        var nodes = tracedNodes ?? ListPool<GridNode>.Take();
        var points = tracedPoints ?? ListPool<Vector3>.Take();
        nodes.Clear();
        points.Clear();
        int total = 0;
        for (int i = 0; i < LegNodes.Length && LegNodes[i] is { } leg; i++)
            total += leg.Count;
        ListPool<GridNode>.Room(nodes, total);
        ListPool<Vector3>.Room(points, total);
        int last = 0;
        for (int i = 0; i < LegPoints.Length && LegPoints[i] is not null; i++)
        {
            // Each leg after the first starts on the node the one before it ended on.
            int skip = i == 0 ? 0 : 1;
            var legNodes = LegNodes[i]!;
            for (int k = skip; k < legNodes.Count; k++)
                nodes.Add(legNodes[k]);
            var legPoints = LegPoints[i]!;
            for (int k = skip; k < legPoints.Count; k++)
                if (points.Count == 0 || points[^1] != legPoints[k])
                    points.Add(legPoints[k]);
            last = i;
        }
        Nodes = nodes;
        Points = points;
        EndPoint = Waypoints[last];
    }

    protected internal override void OnEnterPool()
    {
        // The legs' lists go back to their pools, each once, and never one the path itself still holds.
        for (int i = 0; i < LegPoints.Length; i++)
        {
            if (LegPoints[i] is { } points && !ReferenceEquals(points, Points) && Array.IndexOf(LegPoints, points) == i)
                ListPool<Vector3>.Return(points);
            if (LegNodes[i] is { } nodes && !ReferenceEquals(nodes, Nodes) && Array.IndexOf(LegNodes, nodes) == i)
                ListPool<GridNode>.Return(nodes);
        }
        Array.Clear(LegPoints);
        Array.Clear(LegNodes);
        Array.Clear(WaypointNodes);
        if (stops is { } held)
        {
            StopArrays.Return(held);
            stops = null;
            WaypointNodes = [];
            LegPoints = [];
            LegNodes = [];
        }
        tracedNodes = null;
        tracedPoints = null;
        base.OnEnterPool();
        Waypoints = [];
        LegCallbacks = null;
    }
}
