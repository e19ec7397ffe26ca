namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A walker's path requester: sends one request at a time (a new one cancels the pending one), runs the
/// <see cref="IPathModifier"/> components of its node on each result, then calls the request's callback and
/// <see cref="PathCompleted"/>. Results arrive in a later frame; a cancelled request reports nothing.
/// </summary>
public sealed class Seeker : Component
{
    readonly List<IPathModifier> modifiers = [];
    GridPath? current;
    GridPath? pending;
    PathCallback? currentCallback;
    PathCallback? onLegComplete,
        onPathComplete;
    PathCallback?[]? legCallbacks;

    /// <summary>The leg callbacks first made, enough for the walks through stops a visitor takes.</summary>
    const int MinLegCallbacks = 8;

    /// <summary>Bit k set: nodes tagged k may be walked. -1 walks everything; -3 avoids tag 1.</summary>
    public int TraversableTags { get; set; } = -1;

    /// <summary>Extra cost per tag, fixed-point units (1000 = a metre of detour); null for none.</summary>
    public uint[]? TagPenalties { get; set; }

    /// <summary>Raised with every finished path, after the request's own callback.</summary>
    public event PathCallback? PathCompleted;

    /// <summary>The last path sent, finished or not.</summary>
    public GridPath? CurrentPath => current;

    /// <summary>True when no request is waiting for its result.</summary>
    public bool IsDone => pending is null;

    /// <summary>Asks for a path from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public TwoPointPath StartPath(Vector3 start, Vector3 end, PathCallback? callback = null, int graphMask = -1)
    {
        var path = TwoPointPath.Construct(start, end);
        Send(path, callback, graphMask);
        return path;
    }

    /// <summary>Asks for a walk from <paramref name="start"/> through <paramref name="waypoints"/> in order.</summary>
    public MultiLegPath StartMultiLegPath(
        Vector3 start,
        Vector3[] waypoints,
        PathCallback? callback = null,
        int graphMask = -1
    )
    {
        var path = MultiLegPath.Construct(start, waypoints);
        Send(path, callback, graphMask);
        return path;
    }

    /// <summary>Sends a path built by the caller; a path through waypoints has its legs smoothed one by one.</summary>
    public GridPath Send(GridPath path, PathCallback? callback = null, int graphMask = -1)
    {
        CancelCurrentPathRequest();
        current = pending = path;
        currentCallback = callback;
        path.EnabledTags = TraversableTags;
        path.TagPenalties = TagPenalties;
        path.GraphMask = graphMask;
        if (path is IMultiLegPath multi)
        {
            // Every leg calls back the same way, so one array serves every walk: a path calls only as many as it
            // has legs. It grows to the longest walk asked for (a copied seeker's copied array holds no callbacks
            // of its own, and is made again).
            onLegComplete ??= OnLegComplete;
            int count = multi.WaypointCount;
            if (
                legCallbacks is not { Length: > 0 }
                || legCallbacks.Length < count
                || !ReferenceEquals(legCallbacks[0], onLegComplete)
            )
            {
                legCallbacks = new PathCallback?[Math.Max(count, MinLegCallbacks)];
                Array.Fill(legCallbacks, onLegComplete);
            }
            multi.LegCallbacks = legCallbacks;
        }
        path.Callback = onPathComplete ??= OnPathComplete;
        World.Navigation.Send(path);
        return path;
    }

    /// <summary>Drops the pending request, if any: its result is never reported.</summary>
    public void CancelCurrentPathRequest()
    {
        // Only the request still waiting is touched: a finished path may already be back in the pool, reused by another seeker.
        if (pending is null)
            return;
        pending.canceled = true;
        pending.Fail("Cancelled by its seeker");
        pending = null;
        currentCallback = null;
    }

    /// <summary>Runs the node's path modifiers on <paramref name="path"/>.</summary>
    public void PostProcess(GridPath path)
    {
        modifiers.Clear();
        Node.GetComponents(modifiers);
        modifiers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var m in modifiers)
            if (m is not Component { Enabled: false })
                m.Apply(path);
    }

    void OnLegComplete(GridPath path) => PostProcess(path);

    void OnPathComplete(GridPath path)
    {
        if (!ReferenceEquals(path, pending) || IsDestroyed)
            return;
        pending = null;
        if (!path.Failed)
            PostProcess(path);
        var callback = currentCallback;
        currentCallback = null;
        callback?.Invoke(path);
        PathCompleted?.Invoke(path);
    }

    /// <summary>A seeker copied from a template starts with none of the template's requests.</summary>
    protected internal override void OnCreate()
    {
        current = pending = null;
        currentCallback = null;
    }

    protected internal override void OnDisable() => CancelCurrentPathRequest();
}
