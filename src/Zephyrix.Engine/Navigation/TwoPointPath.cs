/*
 * Answers one start-to-end request with a search that can be spread over several calls. Prepare
 * snaps both points and sets StartNode and EndNode, which Initialize needs to seed the search;
 * CalculateStep then expands nodes until State leaves NotCalculated or its time runs out. Between
 * calls the search position is held in the current record.
 */
namespace Zephyrix.Engine.Navigation;

/// <summary>A path from one point to another: both snapped to their nearest allowed nodes, then an A* search between them.</summary>
public class TwoPointPath : GridPath
{
    /// <summary>
    /// Already popped from the open set but not yet expanded, so the next CalculateStep resumes
    /// with it and no node is skipped.
    /// </summary>
    PathRecord? current;

    /// <summary>A pooled path from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static TwoPointPath Construct(Vector3 start, Vector3 end, PathCallback? callback = null)
    {
        var path = PathPool.Take<TwoPointPath>();
        path.Setup(start, end, callback);
        return path;
    }

    protected void Setup(Vector3 start, Vector3 end, PathCallback? callback)
    {
        Callback = callback;
        // The requested points keep what the caller asked for, while Prepare overwrites StartPoint
        // and EndPoint with the snapped ones.
        RequestedStartPoint = StartPoint = start;
        RequestedEndPoint = EndPoint = end;
        StartIntPoint = IntPoint3.FromWorld(start);
        EndIntPoint = IntPoint3.FromWorld(end);
    }

    protected internal override void Prepare()
    {
        // Copied here and not in Setup, because Seeker.Send assigns the tags and graph mask after
        // the path is constructed.
        Constraint.Tags = EnabledTags;
        Constraint.GraphMask = GraphMask;
        var start = GetNearest(StartPoint);
        if (start.Node is null)
        {
            Fail("No walkable node near the start point");
            return;
        }
        var end = GetNearest(EndPoint);
        if (end.Node is null)
        {
            Fail("No walkable node near the end point");
            return;
        }
        StartNode = start.Node;
        EndNode = end.Node;
        StartPoint = start.Point;
        EndPoint = end.Point;
        StartIntPoint = IntPoint3.FromWorld(StartPoint);
        EndIntPoint = IntPoint3.FromWorld(EndPoint);
        // Comparing areas rejects an unreachable target before the search would exhaust everything
        // around the start.
        if (StartNode.Area != EndNode.Area)
            Fail("The start and end points are not connected");
    }

    protected internal override void Initialize()
    {
        NewSearch();
        HeuristicTarget = EndNode!.IntPosition;
        current = StartRecord(StartNode!);
        if (ReferenceEquals(StartNode, EndNode))
        {
            Trace(current);
            State = PathState.Complete;
            return;
        }
        Open(current);
        SearchedNodes++;
        if (OpenIsEmpty)
        {
            Fail("The start node opened no neighbours");
            return;
        }
        current = PopBest();
    }

    protected internal override void CalculateStep(long targetTick)
    {
        int counter = 0;
        while (State == PathState.NotCalculated)
        {
            SearchedNodes++;
            // Tested when popped, not when first opened, since a cheaper route to the target may
            // still turn up while it waits.
            if (ReferenceEquals(current!.Node, EndNode))
            {
                Trace(current);
                State = PathState.Complete;
                return;
            }
            Open(current);
            if (OpenIsEmpty)
            {
                Fail("Searched every reachable node without finding the target");
                return;
            }
            current = PopBest();
            // The clock is read once per 501 expansions: a call expanding 1,200 nodes checks it
            // after 501 and 1,002, so a slice can overrun targetTick.
            if (++counter > 500)
            {
                if (CurrentTick >= targetTick)
                    return;
                counter = 0;
            }
        }
    }

    protected internal override void Reset()
    {
        base.Reset();
        current = null;
    }

    protected internal override void OnEnterPool()
    {
        // The search's last record leads to the graph, and through it to the world: a path waiting in the pool
        // may outlive both.
        current = null;
        base.OnEnterPool();
    }
}
