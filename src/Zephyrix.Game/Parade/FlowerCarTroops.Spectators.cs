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

    /// <summary>The spectator window: vertices of the start road (entry 0) and of the loop (entry 1); null before the first update.</summary>
    public int[]?[]? inoutPositionIndex;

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
        if (inoutPositionIndex is not null && window == lastWindow)
            return;
        lastWindow = window;
        if (tail.Type == 1)
            inoutPositionIndex = [null, curLoopBezier.GetInOutPositionIndex(tail.Index, head.Index)];
        else if (head.Type == 1)
            inoutPositionIndex =
            [
                curStartBezier.GetInOutPositionIndex(tail.Index, -1),
                curLoopBezier.GetInOutPositionIndex(1, head.Index),
            ];
        else
            inoutPositionIndex =
            [
                curStartBezier.GetInOutPositionIndex(tail.Index, Math.Max(tail.Index, head.Index)),
                null,
            ];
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
    public bool TryToWatch(Vector3 visitor, bool isSpecial, bool hasWatched, out WatchSlot? slot)
    {
        slot = null;
        if (isSpecial || hasWatched || isArrived || isRewardBoxShow || inoutPositionIndex is null)
            return false;
        if (!AnyCarNear(visitor))
            return false;
        if (Nearest(visitor) is not { } nearest)
            return false;
        // The place is sought on the visitor's own side of the road, so that no spectator crosses the parade.
        var checks = 0;
        foreach (var c in PlacesFrom(nearest))
        {
            if (checks++ >= MaxSlotChecks || !IsTaken(c))
            {
                slot = c;
                break;
            }
        }
        slot = Spread(slot ?? nearest.Slot);
        watchPeoples.Add(slot);
        return true;
    }

    bool AnyCarNear(Vector3 visitor)
    {
        foreach (var m in troopsQueue)
            if (m.isRunning && Vector3.Distance(m.Transform.Position, visitor) < peopleWatchEnterDistance)
                return true;
        return false;
    }

    bool IsTaken(WatchSlot place)
    {
        foreach (var w in watchPeoples)
            if (w.SamePlace(place.Type, place.Vertex, place.IsInner))
                return true;
        return false;
    }

    /// <summary>
    /// The place a little off its vertex: up to a tenth sideways either way, and back along the track by up to half
    /// the way to the previous vertex.
    /// </summary>
    WatchSlot Spread(WatchSlot slot)
    {
        var road = slot.Type == 0 ? curStartBezier : curLoopBezier;
        var previous = road.GetInOutPositionByIndex(Math.Max(0, slot.Vertex - 1), slot.IsInner);
        var back = previous - slot.Position;
        back.Y = 0;
        var length = back.Length();
        if (length < 1e-4f)
            return slot;
        back /= length;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -back)) * (slot.IsInner ? 1 : -1);
        var offset = World.Random.Range(-0.1f, 0.1f);
        var along = World.Random.Range(0, length / 2);
        return slot with
        {
            Position = slot.Position + side * offset + back * along,
            watchOffset = offset,
            watchDistance = along,
        };
    }

    /// <summary>A window place found by its entry (0 start road, 1 loop) and its position in that entry.</summary>
    readonly record struct WindowPlace(WatchSlot Slot, int Entry, int At);

    FlowerCarBezierUtil Road(int type) => type == 0 ? curStartBezier : curLoopBezier;

    WatchSlot Place(int type, int vertex, bool inner) =>
        new(type, vertex, inner, Road(type).GetInOutPositionByIndex(vertex, inner));

    /// <summary>The window's side-track place nearest the visitor: start road first, inner before outer, first of equals.</summary>
    WindowPlace? Nearest(Vector3 visitor)
    {
        WindowPlace? nearest = null;
        var best = float.MaxValue;
        for (var type = 0; type < 2; type++)
        {
            if (inoutPositionIndex?[type] is not { } run)
                continue;
            for (var i = 0; i < run.Length; i++)
                foreach (var inner in (ReadOnlySpan<bool>)[true, false])
                {
                    var place = Place(type, run[i], inner);
                    var d = Vector3.DistanceSquared(place.Position, visitor);
                    if (d < best)
                        (best, nearest) = (d, new WindowPlace(place, type, i));
                }
        }
        return nearest;
    }

    /// <summary>
    /// The places on the nearest place's side in the order they are offered: from it forward to the end of its
    /// road's part of the window, then back towards that part's start, and from the loop on back down the start
    /// road's part.
    /// </summary>
    IEnumerable<WatchSlot> PlacesFrom(WindowPlace nearest)
    {
        var inner = nearest.Slot.IsInner;
        var run = inoutPositionIndex![nearest.Entry]!;
        for (var i = nearest.At; i < run.Length; i++)
            yield return Place(nearest.Entry, run[i], inner);
        for (var i = nearest.At - 1; i >= 0; i--)
            yield return Place(nearest.Entry, run[i], inner);
        if (nearest.Entry == 1 && inoutPositionIndex[0] is { } start)
            for (var i = start.Length - 1; i >= 0; i--)
                yield return Place(0, start[i], inner);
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
