using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// One clown: it shows up small and grows while it glides onto its route, walks from stop to stop with a random
/// flourish now and then while it stands, calls nearby visitors to its balloon stops and hands each a balloon in
/// turn, stands still a moment when tapped, and shrinks as it glides off at the end of its route.
/// </summary>
public sealed class MarketClownView : MarketRouteFigureView<ClownStopPointData, UnitClownWalkController>
{
    public MarketClownEvent? curPath;
    public UnitClownWalkController? clownMoveCtrl;

    /// <summary>How many flourishes the clown has for its idle; 0 for none.</summary>
    public int idleRandomAnimCount;

    /// <summary>Wait between two flourishes, s.</summary>
    public (float min, float max) idleRandomAnimTime = (3, 6);

    /// <summary>How long a visitor walks about with the balloon it was given, s.</summary>
    public (float min, float max) balloonWalkTime = (5, 10);

    /// <summary>This clown hands out balloons, and stops only where it does.</summary>
    public bool isClownBalloon;

    /// <summary>Share of full size the clown shows up at and shrinks to.</summary>
    public float startScale = 0.3f;

    /// <summary>Time to grow to full size, s.</summary>
    public float scaleRestoreTime = 5;

    /// <summary>Time between two calls for visitors at a balloon stop, s.</summary>
    public (float min, float max) gatherInterval = (3, 4);

    /// <summary>How far visitors may come from to take a balloon, units.</summary>
    public float maxSendPeopleDistance = 20;

    public float curIdleRandomAnimTime;
    public int maxHandOutBalloonCount;
    public bool isHandOutBalloon;
    public int lastHandOutBalloonCount;
    public bool isHandOutBalloonFree;
    public int curHandOutBalloonCount;
    public Node[] takeBalloonPoints = [];
    public bool[] isTakeBalloonOccupied = [];
    public float curGatherInterval;
    public readonly List<PeopleController> peopleArrivedList = [];
    public Quaternion targetRot = Quaternion.Identity;
    public float targetScale = 1;
    public float curScaleTime;
    public bool isScaleReduce;
    PeopleSystem? _peopleSystem;
    readonly Dictionary<PeopleController, int> placeOf = [];

    /// <summary>The visitors near enough for a balloon, nearest first; filled and read within one call.</summary>
    readonly List<PeopleController> onlookers = [];

    /// <summary>Called once the clown has glided off and is free for another route.</summary>
    public Action<MarketClownView>? OnHidden;

    protected override UnitClownWalkController? Walker => clownMoveCtrl;

    protected override void OnCreate()
    {
        base.OnCreate();
        clownMoveCtrl ??= GetComponent<UnitClownWalkController>();
        targetScale = Figure.LocalScale.X;
    }

    public void SetPath(MarketClownEvent route)
    {
        curPath = route;
        path = route.Points;
        if (path.Length > 0)
            Figure.Position = path[0].Transform.Position;
    }

    /// <summary>Sets out on the route: small, gliding onto point 1; the first walk is planned when the glide ends.</summary>
    public void SelfInitialize(PeopleSystem? people)
    {
        clownMoveCtrl ??= GetComponent<UnitClownWalkController>();
        if (path is not { Length: >= 3 } || clownMoveCtrl is not { } walker)
            return;
        _peopleSystem = people;
        walker.ResetWithParade();
        isMove = false;
        curTargetPointIndex = 1;
        isHandOutBalloon = false;
        isScaleReduce = false;
        peopleArrivedList.Clear();
        placeOf.Clear();
        curIdleRandomAnimTime = Draw(idleRandomAnimTime);
        curTargetStopData = path[1];
        targetRot = path[1].Transform.Rotation;
        WorkerSplineMove(path[1].Node, isStart: true);
        ShowShadow(true);
        curScaleTime = 0;
        if (scaleRestoreTime > 0)
            Figure.LocalScale = Vector3.One * startScale;
    }

    float Draw((float min, float max) range) => World.Random.Range(range.min, range.max);

    /// <summary>A straight glide to <paramref name="target"/>: onto the route (walker frozen) or off it.</summary>
    public void WorkerSplineMove(Node target, bool isStart)
    {
        var walker = clownMoveCtrl!;
        // The glides' ends are made once: a clown glides on and off at every route.
        var onEnd = isStart ? entered ??= OnEntered : hidden ??= OnHideWorker;
        motion.BeginGlide(walker.Transform, target.Transform.Position, SplineSpeed, onEnd);
        if (!isStart)
            return;
        walker.SetIsPauseMove(true);
        walker.PlayWalk();
    }

    Action? entered,
        hidden;

    /// <summary>The glide in has ended: the first walk of the route begins.</summary>
    void OnEntered()
    {
        clownMoveCtrl!.SetIsPauseMove(false);
        nextIsMultyPath = false;
        curTargetPointIndex++;
        WalkOn();
    }

    /// <summary>The next walk: through the points it does not stop at, on to the next one it does.</summary>
    void WalkOn()
    {
        RefreshNextPathlist(out bool multi);
        if (multi)
            WalkGathered(Figure.Position, andStop: curTargetPointIndex < PointCount, isPauseMove: false);
        else
            OnMoveWorker(path![curTargetPointIndex], false);
        isMove = true;
    }

    /// <summary>A balloon clown walks through every point without balloon places, any other through the points without a stay.</summary>
    protected override bool WalksThrough(ClownStopPointData point) =>
        isClownBalloon ? !point.HasChildNode() : point.stopTime <= 0;

    protected override void BeforeTick(float deltaTime) => Scale(deltaTime);

    void Scale(float deltaTime)
    {
        if (isScaleReduce)
        {
            float span = curPath?.scaleReduceTime ?? 0;
            if (curScaleTime < span)
                curScaleTime += deltaTime;
            float t = span <= 0 ? 1 : MathX.Clamp01(curScaleTime / span);
            Figure.LocalScale = Vector3.One * MathX.Lerp(targetScale, startScale, t);
        }
        else if (curScaleTime < scaleRestoreTime)
        {
            curScaleTime += deltaTime;
            Figure.LocalScale = Vector3.One * MathX.Lerp(startScale, targetScale, curScaleTime / scaleRestoreTime);
        }
    }

    protected override void Arrive(UnitClownWalkController walker)
    {
        if (curTargetPointIndex >= PointCount - 2)
        {
            isMove = false;
            WorkerSplineMove(path![^1].Node, isStart: false);
            curScaleTime = 0;
            isScaleReduce = true;
            return;
        }
        var stop = curTargetStopData!;
        curAniTri = stop.GetAniTrigger();
        walker.SetAnimatorTrigger(curAniTri);
        curStopInterval = stop.stopTime;
        isMove = false;
        if (stop.stopTime > 0 && idleRandomAnimCount > 0)
            curIdleRandomAnimTime = Draw(idleRandomAnimTime);
        if (isClownBalloon && stop.HasChildNode())
            StartHandOut(stop);
        targetRot = stop.Transform.Rotation;
    }

    protected override void Stand(UnitClownWalkController walker, float deltaTime)
    {
        var stop = curTargetStopData!;
        if (stop.aniType.Length > 0)
            walker.Transform.Rotation = MathX.Slerp(walker.Transform.Rotation, targetRot, deltaTime * 5);
        if (idleRandomAnimCount > 0 && (!isHandOutBalloon || isHandOutBalloonFree) && walker.IsLoopingAtRest())
        {
            curIdleRandomAnimTime -= deltaTime;
            if (curIdleRandomAnimTime <= 0)
            {
                curIdleRandomAnimTime = Draw(idleRandomAnimTime);
                walker.PlayIdleRandom(World.Random.Range(1, idleRandomAnimCount + 1));
            }
        }
        if (isHandOutBalloon)
        {
            HandOut(walker, deltaTime);
            return;
        }
        curStopInterval -= deltaTime;
        if (curStopInterval > 0)
            return;
        nextIsMultyPath = false;
        curTargetPointIndex++;
        WalkOn();
    }

    void StartHandOut(ClownStopPointData stop)
    {
        isHandOutBalloon = true;
        isHandOutBalloonFree = true;
        maxHandOutBalloonCount = lastHandOutBalloonCount = stop.maxHandOutBalloonCount;
        curHandOutBalloonCount = 0;
        curStopInterval = 0;
        // In place while a stop has as many balloon places as the last one: the clown stops at one after another.
        int places = stop.Node.ChildCount;
        if (takeBalloonPoints.Length != places)
            takeBalloonPoints = new Node[places];
        for (int i = 0; i < places; i++)
            takeBalloonPoints[i] = stop.Node.GetChild(i);
        if (isTakeBalloonOccupied.Length != places)
            isTakeBalloonOccupied = new bool[places];
        else
            Array.Clear(isTakeBalloonOccupied);
        peopleArrivedList.Clear();
        placeOf.Clear();
        handed.Clear();
        curGatherInterval = Draw(gatherInterval);
        StartPeopleTakeBalloon();
        curIdleRandomAnimTime = Draw(idleRandomAnimTime);
    }

    /// <summary>Calls the nearest free visitors to the free balloon places, no more than balloons are left.</summary>
    public void StartPeopleTakeBalloon()
    {
        // Counted by a loop: the clown calls visitors again every few seconds while it hands balloons out.
        int free = 0;
        foreach (var taken in isTakeBalloonOccupied)
            if (!taken)
                free++;
        if (free == 0 || _peopleSystem is null)
            return;
        var candidates = onlookers;
        _peopleSystem.GetPeoplesOnlooker(Figure.Position, maxSendPeopleDistance, candidates);
        int count = Math.Min(Math.Min(free, candidates.Count), lastHandOutBalloonCount);
        for (int k = 0; k < count; k++)
        {
            var visitor = candidates[k];
            if (!MayComeForBalloon(visitor) || GetTakeBalloonPointIndex() is not (var place and >= 0))
                continue;
            // One on its way out leaves its place in the boarding line; it joins again when it goes on.
            if (visitor.GetModel().status == PeopleModel.eStatus.WAY_TO_PARKING)
                _peopleSystem.RemoveFromLines(visitor);
            isTakeBalloonOccupied[place] = true;
            placeOf[visitor] = place;
            CallForBalloon(visitor, place);
            lastHandOutBalloonCount--;
        }
    }

    /// <summary>Sends a visitor to a balloon place; its arrival is heard by one handler for every visitor called.</summary>
    void CallForBalloon(PeopleController visitor, int place)
    {
        var at = takeBalloonPoints[place].Transform.Position;
        visitor.GoToTakeBalloon(
            at,
            MathX.LookRotation(Flat(Figure.Position - at)),
            place,
            arrivedForBalloon ??= ArrivedForBalloon
        );
    }

    Action<object>? arrivedForBalloon;

    /// <summary>A called visitor has reached its place (it hands itself in): it waits for its balloon while still called.</summary>
    void ArrivedForBalloon(object arrived)
    {
        if (arrived is PeopleController visitor && placeOf.ContainsKey(visitor))
            AddPeopleArried(visitor);
    }

    /// <summary>
    /// Visitors idling in the waiting zone or on their way out may come; those already standing in a boarding line,
    /// busy with a ride or a scene, carrying a treat, or on a special visit do not.
    /// </summary>
    bool MayComeForBalloon(PeopleController visitor) =>
        visitor.GetModel().status is PeopleModel.eStatus.WAITING or PeopleModel.eStatus.WAY_TO_PARKING
        && visitor.GetPeopleView().HeldProp is null
        && !visitor.GetPeopleView().Walker.IsWaitTrain
        && !visitor.IsSpecial
        && !placeOf.ContainsKey(visitor);

    /// <summary>The first free balloon place; -1 when all are taken.</summary>
    public int GetTakeBalloonPointIndex() => Array.IndexOf(isTakeBalloonOccupied, false);

    public void AddPeopleArried(PeopleController visitor) => peopleArrivedList.Add(visitor);

    /// <summary>The visitor at balloon place <paramref name="index"/> has gone: the place is free again.</summary>
    public void OnPeopleExit(int index)
    {
        if (index >= 0 && index < isTakeBalloonOccupied.Length)
            isTakeBalloonOccupied[index] = false;
    }

    void HandOut(UnitClownWalkController walker, float deltaTime)
    {
        ReleaseCalledAway();
        if (lastHandOutBalloonCount > 0 && (curGatherInterval -= deltaTime) <= 0)
        {
            curGatherInterval = Draw(gatherInterval);
            StartPeopleTakeBalloon();
        }
        if (isHandOutBalloonFree && peopleArrivedList.Count > 0)
        {
            isHandOutBalloonFree = false;
            walker.PlayHandOver();
            var visitor = peopleArrivedList[0];
            peopleArrivedList.RemoveAt(0);
            var towards = Flat(visitor.GetPeopleView().Transform.Position - walker.Transform.Position);
            targetRot = MathX.LookRotation(towards);
            SetTakeBalloon(visitor);
            return;
        }
        if (!isHandOutBalloonFree && walker.IsAnimatorPlayComplete())
        {
            isHandOutBalloonFree = true;
            walker.SetAnimatorTrigger(curAniTri);
            if (++curHandOutBalloonCount >= maxHandOutBalloonCount)
                isHandOutBalloon = false;
        }
    }

    /// <summary>The visitor takes its balloon and strolls off with it; its place frees up as it goes.</summary>
    void SetTakeBalloon(PeopleController visitor)
    {
        handed.Add(visitor);
        var exit = spareExits.Count > 0 && spareExits.Peek().Clown == this ? spareExits.Pop() : new BalloonExit(this);
        exit.Visitor = visitor;
        visitor.SetTakeBalloon(Draw(balloonWalkTime), exit.Heard);
    }

    /// <summary>The visitor has walked off from balloon place <paramref name="index"/>: its place frees up while it still holds that one.</summary>
    void WalkedOff(PeopleController visitor, int index)
    {
        if (placeOf.TryGetValue(visitor, out int place) && place == index)
        {
            placeOf.Remove(visitor);
            handed.Remove(visitor);
            OnPeopleExit(index);
        }
    }

    /// <summary>
    /// Hears one visitor walk off with its balloon, and goes back to its clown's spares once heard (a visitor's
    /// balloon state calls it once): a clown hands out balloons at every balloon stop.
    /// </summary>
    sealed class BalloonExit
    {
        public readonly MarketClownView Clown;
        public readonly Action<int> Heard;
        public PeopleController? Visitor;

        public BalloonExit(MarketClownView clown)
        {
            Clown = clown;
            Heard = OnHeard;
        }

        void OnHeard(int index)
        {
            var visitor = Visitor!;
            Visitor = null;
            Clown.spareExits.Push(this);
            Clown.WalkedOff(visitor, index);
        }
    }

    readonly Stack<BalloonExit> spareExits = new();

    /// <summary>Visitors called but taken away before their balloon (by a train, a lesson): their balloon goes to another.</summary>
    void ReleaseCalledAway()
    {
        if (placeOf.Count == 0)
            return;
        calledAway.Clear();
        calledAway.AddRange(placeOf);
        foreach (var (visitor, place) in calledAway)
        {
            if (handed.Contains(visitor) || visitor.GetModel().status == PeopleModel.eStatus.TAKE_BALLOON)
                continue;
            placeOf.Remove(visitor);
            peopleArrivedList.Remove(visitor);
            OnPeopleExit(place);
            lastHandOutBalloonCount++;
        }
    }

    readonly List<KeyValuePair<PeopleController, int>> calledAway = [];
    readonly List<PeopleController> stillCalled = [];

    /// <summary>Called visitors that have been handed their balloon and are still taking it.</summary>
    readonly HashSet<PeopleController> handed = [];

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>A tap: a walking clown stops and plays its reaction.</summary>
    public void OnClick()
    {
        if (clownMoveCtrl is { CurrentState: "walk" } walker)
            walker.PlayAnimatorState("click");
    }

    public bool IsClicked => clownMoveCtrl is { isPauseMove: true } && !isStartSplineMove;

    /// <summary>The route is done: the clown hides at full size until it is sent out again.</summary>
    public void OnHideWorker()
    {
        if (curPath is not null)
            curPath.isUsed = false;
        // Visitors still on their way go back to what they were doing (over a kept copy of the called).
        stillCalled.Clear();
        stillCalled.AddRange(placeOf.Keys);
        foreach (var visitor in stillCalled)
            if (!handed.Contains(visitor) && visitor.GetModel().status == PeopleModel.eStatus.TAKE_BALLOON)
                _peopleSystem?.SetInWaitingZone(visitor.Id, false);
        stillCalled.Clear();
        placeOf.Clear();
        handed.Clear();
        peopleArrivedList.Clear();
        path = null;
        isMove = false;
        isHandOutBalloon = false;
        Node.SetActive(false);
        Figure.LocalScale = Vector3.One * targetScale;
        OnHidden?.Invoke(this);
    }
}
