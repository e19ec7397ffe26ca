using System.Numerics;

namespace Zephyrix.Game.Parade;

// Visitors near a moving member stop and watch from the side tracks, and are sent on once the parade has passed.
public sealed partial class FlowerCarTroops
{
    /// <summary>How far ahead of the first member, and of the last, the spectator window reaches.</summary>
    public float peopleWatchStartLead = 20,
        peopleWatchEndLead = 10;

    /// <summary>A visitor closer than this to a moving member may watch.</summary>
    public float peopleWatchEnterDistance = 10;

    /// <summary>A spectator leaves once the rear-most moving member is this far past its place along the road.</summary>
    public float peopleWatchExitDistance = 5;

    /// <summary>Slots examined before a spectator shares one.</summary>
    const int MaxSlotChecks = 20;

    /// <summary>The spectator window's vertices on the start road (entry 0) and on the loop (entry 1).</summary>
    readonly List<int> startRun = [],
        loopRun = [];

    /// <summary>The entries of the window that hold vertices (the lists above, or null); neither before the first update.</summary>
    List<int>? startWindow,
        loopWindow;

    /// <summary>True once the spectator window has been worked out.</summary>
    public bool HasSpectatorWindow => startWindow is not null || loopWindow is not null;

    /// <summary>The spectator window's vertices on the start road (0) or the loop (1); null when it has none there.</summary>
    public List<int>? SpectatorWindow(int type) => type == 0 ? startWindow : loopWindow;

    /// <summary>The places the current spectators hold.</summary>
    public readonly List<WatchSlot> watchPeoples = [];

    /// <summary>Raised when every spectator must go (the lap ended).</summary>
    public event Action? SpectatorsReleased;

    (FlowerCarBezierUtil?, FlowerCarBezierUtil?, (int, int), (int, int)) lastWindow;

    void UpdateSpectators()
    {
        if (troopsQueue.Count == 0)
            return;
        var head = troopsQueue[0].GetBezierIndex(peopleWatchStartLead);
        var tail = troopsQueue[^1].GetBezierIndex(peopleWatchEndLead);
        // The window moves a vertex at a time while it is asked for every frame: work it out only when it moved.
        var window = (curStartBezier, curLoopBezier, head, tail);
        if (HasSpectatorWindow && window == lastWindow)
            return;
        lastWindow = window;
        startWindow = tail.Type != 1 ? startRun : null;
        loopWindow = tail.Type == 1 || head.Type == 1 ? loopRun : null;
        startRun.Clear();
        loopRun.Clear();
        if (tail.Type == 1)
            curLoopBezier.GetInOutPositionIndex(tail.Index, head.Index, loopRun);
        else if (head.Type == 1)
        {
            curStartBezier.GetInOutPositionIndex(tail.Index, -1, startRun);
            curLoopBezier.GetInOutPositionIndex(1, head.Index, loopRun);
        }
        else
            curStartBezier.GetInOutPositionIndex(tail.Index, Math.Max(tail.Index, head.Index), startRun);
    }

    void SendAllSpectatorsAway()
    {
        watchPeoples.Clear();
        SpectatorsReleased?.Invoke();
    }

    /// <summary>
    /// A visitor within reach of a moving member is given the nearest free place beside the road (the nearest one
    /// when the first twenty are held). False for a special visitor, one that watched before, or no window yet.
    /// </summary>
    public bool TryToWatch(Vector3 visitor, bool isSpecial, bool hasWatched, out WatchSlot slot)
    {
        slot = default;
        if (isSpecial || hasWatched || isArrived || isRewardBoxShow || !HasSpectatorWindow)
            return false;
        if (!AnyCarNear(visitor))
            return false;
        if (Nearest(visitor) is not { } nearest)
            return false;
        // The place is sought on the visitor's own side of the road, so that no spectator crosses the parade: from
        // the nearest place forward to the end of its road's part of the window, then back towards that part's
        // start, and from the loop on back down the start road's part.
        var inner = nearest.IsInner;
        var run = SpectatorWindow(nearest.Entry)!;
        int checks = 0,
            type = nearest.Entry,
            vertex = -1;
        for (var i = nearest.At; i < run.Count && vertex < 0; i++)
            if (Offered(type, run[i], inner, ref checks))
                vertex = run[i];
        for (var i = nearest.At - 1; i >= 0 && vertex < 0; i--)
            if (Offered(type, run[i], inner, ref checks))
                vertex = run[i];
        if (vertex < 0 && nearest.Entry == 1 && SpectatorWindow(0) is { } start)
            for (var i = start.Count - 1; i >= 0 && vertex < 0; i--)
                if (Offered(0, start[i], inner, ref checks))
                    (type, vertex) = (0, start[i]);
        if (vertex < 0)
            (type, vertex) = (nearest.Entry, run[nearest.At]);
        slot = Spread(type, vertex, inner);
        watchPeoples.Add(slot);
        return true;
    }

    /// <summary>A place is taken when it is free, or when the first twenty looked at were all held.</summary>
    bool Offered(int type, int vertex, bool inner, ref int checks) =>
        checks++ >= MaxSlotChecks || !IsTaken(type, vertex, inner);

    bool AnyCarNear(Vector3 visitor)
    {
        foreach (var m in troopsQueue)
            if (m.isRunning && Vector3.Distance(m.Transform.Position, visitor) < peopleWatchEnterDistance)
                return true;
        return false;
    }

    bool IsTaken(int type, int vertex, bool inner)
    {
        foreach (var w in watchPeoples)
            if (w.SamePlace(type, vertex, inner))
                return true;
        return false;
    }

    /// <summary>
    /// The place a little off its vertex: up to a tenth sideways either way, and back along the track by up to half
    /// the way to the previous vertex.
    /// </summary>
    WatchSlot Spread(int type, int vertex, bool inner)
    {
        var road = Road(type);
        var position = road.GetInOutPositionByIndex(vertex, inner);
        var previous = road.GetInOutPositionByIndex(Math.Max(0, vertex - 1), inner);
        var back = previous - position;
        back.Y = 0;
        var length = back.Length();
        if (length < 1e-4f)
            return new WatchSlot(type, vertex, inner, position);
        back /= length;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -back)) * (inner ? 1 : -1);
        var offset = World.Random.Range(-0.1f, 0.1f);
        var along = World.Random.Range(0, length / 2);
        return new WatchSlot(type, vertex, inner, position + side * offset + back * along)
        {
            watchOffset = offset,
            watchDistance = along,
        };
    }

    /// <summary>A window place found by its entry (0 start road, 1 loop), its position in that entry and its side.</summary>
    readonly record struct WindowPlace(int Entry, int At, bool IsInner);

    FlowerCarBezierUtil Road(int type) => type == 0 ? curStartBezier : curLoopBezier;

    /// <summary>The window's side-track place nearest the visitor: start road first, inner before outer, first of equals.</summary>
    WindowPlace? Nearest(Vector3 visitor)
    {
        WindowPlace? nearest = null;
        var best = float.MaxValue;
        for (var type = 0; type < 2; type++)
        {
            if (SpectatorWindow(type) is not { } run)
                continue;
            var road = Road(type);
            for (var i = 0; i < run.Count; i++)
            for (var side = 0; side < 2; side++)
            {
                bool inner = side == 0;
                var d = Vector3.DistanceSquared(road.GetInOutPositionByIndex(run[i], inner), visitor);
                if (d < best)
                    (best, nearest) = (d, new WindowPlace(type, i, inner));
            }
        }
        return nearest;
    }

    /// <summary>Whether the rear-most running member has passed the spectator's place by the exit distance.</summary>
    public bool CheckWatchPeopleExit(WatchSlot slot)
    {
        var rear = troopsQueue.LastOrDefault(m => m.isRunning);
        if (rear is null)
            return false;
        var (s, v) = (slot.Type, slot.Vertex);
        var (r, w) = (rear.bezierType, rear.bezierIndex);
        if (s == 0 && r == 1)
            return curStartBezier.GetDistance(v, -1) + curLoopBezier.GetDistance(0, w) >= peopleWatchExitDistance;
        if (s == 1 && r == 0)
            return false;
        if (s == 0)
            return v < w && curStartBezier.GetDistance(v, w) >= peopleWatchExitDistance;
        float d,
            e;
        if (v < w)
        {
            d = curLoopBezier.GetDistance(v, w);
            e = curLoopBezier.GetDistance(0, v) + curLoopBezier.GetDistance(w, -1);
        }
        else
        {
            d = curLoopBezier.GetDistance(v, -1) + curLoopBezier.GetDistance(0, w);
            e = curLoopBezier.GetDistance(w, v);
        }
        return e > d && d >= peopleWatchExitDistance;
    }

    /// <summary>The spectator leaves its place.</summary>
    public void RemoveWatchPeople(WatchSlot slot) => watchPeoples.Remove(slot);
}
