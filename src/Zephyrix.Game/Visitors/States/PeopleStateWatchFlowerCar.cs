using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Lines the parade road: walks to the nearest point of the side track, along the track to its place (the
/// shorter way round on the loop), turns to the road and cheers the members as they pass; once the parade has
/// gone by it goes back to what it was doing.
/// </summary>
public sealed class PeopleStateWatchFlowerCar(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleController owner
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Spread of spectators off the side track, units.</summary>
    public const float WatchOffset = 0.1f;

    public const string CheerPose = "Cheer";

    /// <summary>0 walking to the side track, 1 walking along it, 2 watching.</summary>
    public int moveState { get; private set; }

    /// <summary>Seconds to the next watching bubble; carried over from one watch to the next.</summary>
    public float showEmojiInterval = 5;

    /// <summary>The spectator walks the track against its direction.</summary>
    public bool isReverse { get; private set; }

    /// <summary>Length of the walk along the side track, units.</summary>
    public float totalDistance { get; private set; }

    /// <summary>The side-track points the spectator walks, from where it joins to its place.</summary>
    public IReadOnlyList<Vector3> LaneWalk => laneWalk;

    /// <summary>
    /// Held only while watching: taken from the lists spectators gave back and given back on leaving the watch. A
    /// visitor watches one parade, so a list of its own would grow from empty at every watch.
    /// </summary>
    List<Vector3> laneWalk = NoWalk;

    static readonly List<Vector3> NoWalk = [];

    [ThreadStatic]
    static Stack<List<Vector3>>? spareWalks;

    /// <summary>The points the spectator walks from where it stands, laid at once into its walker.</summary>
    [ThreadStatic]
    static List<Vector3>? sharedSteps;

    Vector3 faceRoad;

    /// <summary>The next spectator starts with the first bubble's wait; a lane walk still held goes back to the spares.</summary>
    public override void ResetAsNew()
    {
        base.ResetAsNew();
        moveState = 0;
        showEmojiInterval = 5;
        isReverse = false;
        totalDistance = 0;
        faceRoad = default;
        if (!ReferenceEquals(laneWalk, NoWalk))
        {
            laneWalk.Clear();
            (spareWalks ??= new()).Push(laneWalk);
            laneWalk = NoWalk;
        }
    }

    public override void Enter()
    {
        moveState = 0;
        if (ReferenceEquals(laneWalk, NoWalk))
            laneWalk = spareWalks is { Count: > 0 } spare ? spare.Pop() : [];
        laneWalk.Clear();
        _model.bezier = null;
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = null;
        if (_model.watchTroops is { } troops && _model.watchSlot is { } slot)
            PlanWatch(troops, slot);
        base.Enter();
    }

    /// <summary>Chooses where to join the side track and lays the walk along it to the place.</summary>
    void PlanWatch(FlowerCarTroops troops, WatchSlot slot)
    {
        _model.isWatchInner = slot.IsInner;
        _model.watchIndex = (slot.Type, slot.Vertex);
        _model.watchStartIndex = NearestEntry(troops, slot) ?? _model.watchIndex;
        _model.watchOffset = _view.World.Random.Range(-WatchOffset, WatchOffset);
        var spotCurve = Curve(troops, slot.Type);
        float segment =
            slot.Vertex < spotCurve.LastIndex
                ? spotCurve.GetInOutDistanceByIndex(slot.IsInner, slot.Vertex, slot.Vertex + 1)
                : 0;
        _model.watchDistance = _view.World.Random.Range(0, segment * 0.5f);
        LayLaneWalk(troops);
        var entry = laneWalk[0];
        _model.targetPosition = entry + Side(laneWalk) * _model.watchOffset;
    }

    static FlowerCarBezierUtil Curve(FlowerCarTroops troops, int type) =>
        type == 1 ? troops.curLoopBezier : troops.curStartBezier;

    /// <summary>The window's vertex on the place's side of the road nearest the visitor.</summary>
    (int, int)? NearestEntry(FlowerCarTroops troops, WatchSlot slot)
    {
        (int, int)? best = null;
        float bestD = float.MaxValue;
        for (int type = 0; type < 2; type++)
        {
            if (troops.SpectatorWindow(type) is not { } run)
                continue;
            var curve = Curve(troops, type);
            foreach (var v in run)
            {
                float d = Vector3.DistanceSquared(curve.GetInOutPositionByIndex(v, slot.IsInner), _view.Position);
                if (d < bestD)
                {
                    bestD = d;
                    best = (type, v);
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The side-track vertices from the entry to the place, the shorter way round when both lie on the loop, and
    /// the place itself a little past its vertex.
    /// </summary>
    void LayLaneWalk(FlowerCarTroops troops)
    {
        bool inner = _model.isWatchInner;
        var (sc, s) = _model.watchStartIndex;
        var (wc, w) = _model.watchIndex;
        var start = troops.curStartBezier;
        var loop = troops.curLoopBezier;
        float D(FlowerCarBezierUtil c, int a, int b) => c.GetInOutDistanceByIndex(inner, a, b);
        void Add(FlowerCarBezierUtil c, int from, int to)
        {
            int step = to >= from ? 1 : -1;
            for (int i = from; i != to + step; i += step)
                laneWalk.Add(c.GetInOutPositionByIndex(i, inner));
        }
        float route;
        laneWalk.Clear();
        if (sc == 1 && wc == 1)
        {
            float forward = w >= s ? D(loop, s, w) : D(loop, s, -1) + D(loop, 0, w);
            float backward = w < s ? D(loop, w, s) : D(loop, w, -1) + D(loop, 0, s);
            isReverse = backward <= forward;
            route = isReverse ? backward : forward;
            if (!isReverse && w >= s)
                Add(loop, s, w);
            else if (!isReverse)
            {
                // Round past the loop's end, whose last vertex is its first.
                Add(loop, s, loop.LastIndex);
                Add(loop, 1, w);
            }
            else if (w < s)
                Add(loop, s, w);
            else
            {
                Add(loop, s, 0);
                Add(loop, loop.LastIndex - 1, w);
            }
        }
        else if (sc == 1)
        {
            isReverse = true;
            route = D(start, w, -1) + D(loop, 0, s);
            Add(loop, s, 0);
            Add(start, start.LastIndex - 1, w);
        }
        else if (wc == 1)
        {
            isReverse = false;
            route = D(start, s, -1) + D(loop, 0, w);
            Add(start, s, start.LastIndex);
            Add(loop, 1, w);
        }
        else
        {
            isReverse = w < s;
            route = D(start, Math.Min(s, w), Math.Max(s, w));
            Add(start, s, w);
        }
        totalDistance = isReverse ? route - _model.watchDistance : route + _model.watchDistance;
        // The place lies watchDistance past its vertex along the track: reached before the vertex when walking
        // against the track.
        var spot = Curve(troops, wc);
        var place = spot.GetInOutPointAtTotalDistance(D(spot, 0, w) + _model.watchDistance, inner);
        var along = spot.GetInOutCurrentRotation(inner, wc == 1, false);
        if (isReverse && laneWalk.Count > 1 && _model.watchDistance > 0)
            laneWalk.RemoveAt(laneWalk.Count - 1);
        laneWalk.Add(place);
        // Facing across the track, towards the road for the inner side and the other way for the outer.
        var right = Vector3.Transform(Vector3.UnitX, along) with
        {
            Y = 0,
        };
        faceRoad = inner ? right : -right;
    }

    /// <summary>The sideways unit vector of the walk's first step, to its right.</summary>
    static Vector3 Side(List<Vector3> points)
    {
        if (points.Count < 2)
            return Vector3.Zero;
        var d = points[1] - points[0];
        d.Y = 0;
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(new Vector3(d.Z, 0, -d.X));
    }

    protected override void OnArrived()
    {
        if (moveState == 0 && laneWalk.Count > 1)
        {
            moveState = 1;
            informed = false;
            var walker = _view.Walker;
            walker.ForceStopWalk();
            walker.pathOffset = isReverse ? -_model.watchOffset : _model.watchOffset;
            var steps = sharedSteps ??= [];
            steps.Clear();
            steps.Add(_view.Position);
            for (int i = 1; i < laneWalk.Count; i++)
                steps.Add(laneWalk[i]);
            walker.ResolvePath(steps);
            steps.Clear();
            return;
        }
        moveState = 2;
        if (faceRoad.LengthSquared() > 1e-8f)
            _view.Walker.SetTargetQuaternion(MathX.LookRotation(Vector3.Normalize(faceRoad)));
        _view.EventPose = CheerPose;
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (_model.watchTroops is not { } troops || _model.watchSlot is not { } slot)
        {
            owner.EndWatching();
            return;
        }
        if (!troops.isRunning || !troops.watchPeoples.Contains(slot) || troops.CheckWatchPeopleExit(slot))
        {
            owner.EndWatching();
            return;
        }
        if (moveState != 2)
            return;
        if ((showEmojiInterval -= deltaTime) <= 0)
        {
            showEmojiInterval = _view.EmojiInterval(EmojiType.花车观赏);
            _view.ShowEmoji(EmojiType.花车观赏);
        }
        if (NearestRunningMember(troops) is { } member)
        {
            var d = member - _view.Position;
            d.Y = 0;
            if (d.LengthSquared() > 1e-6f)
                _view.Walker.SetTargetQuaternion(MathX.LookRotation(Vector3.Normalize(d)));
        }
    }

    Vector3? NearestRunningMember(FlowerCarTroops troops)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var m in troops.troopsQueue)
        {
            if (!m.isRunning)
                continue;
            float d = Vector3.DistanceSquared(m.Transform.Position, _view.Position);
            if (d < bestD)
            {
                bestD = d;
                best = m.Transform.Position;
            }
        }
        return best;
    }

    public override void Exit()
    {
        _view.EventPose = null;
        if (_model.watchTroops is { } troops && _model.watchSlot is { } slot)
            troops.RemoveWatchPeople(slot);
        _model.watchSlot = null;
        _model.watchTroops = null;
        if (!ReferenceEquals(laneWalk, NoWalk))
        {
            laneWalk.Clear();
            (spareWalks ??= new()).Push(laneWalk);
            laneWalk = NoWalk;
        }
    }
}
