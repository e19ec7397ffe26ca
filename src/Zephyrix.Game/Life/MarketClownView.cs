using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// One clown: it glides in small and grows, walks its route, stops at balloon stops where nearby visitors come
/// for a balloon, stands still a moment when tapped, and glides off at the end of its route.
/// </summary>
public sealed class MarketClownView : Component, IUpdatable
{
    /// <summary>How the clown stands or moves, for its figure to show.</summary>
    public enum Motion
    {
        Walk,
        Idle,
        Click,
        Balloon,
    }

    /// <summary>Walking speed along the route and gliding speed in and out, units/s.</summary>
    public float moveSpeed = 1,
        SplineSpeed = 2;

    /// <summary>How far visitors may come from to take a balloon, units.</summary>
    public float maxSendPeopleDistance = 20;

    /// <summary>How long the clown stands still when tapped, s.</summary>
    public float clickTime = 2;

    /// <summary>Time a visitor carries the balloon it was given, s.</summary>
    public float balloonWalkTime = 20;

    public MarketClownEvent? curPath;
    public int curTargetPointIndex;
    public float curStopInterval;
    public bool isScaleReduce;
    public bool isGlide;
    public int curHandOutBalloonCount;
    float curScaleTime;
    float clickLeft;
    readonly List<PeopleController> peopleArrivedList = [];
    readonly List<PeopleController> comingForBalloon = [];
    PeopleSystem? peopleSystem;

    /// <summary>Called once the clown has glided off and is free for another route.</summary>
    public Action<MarketClownView>? OnHidden;

    public Motion CurrentMotion { get; private set; } = Motion.Walk;

    IReadOnlyList<ClownStopPointData> Points => curPath?.Points ?? [];

    /// <summary>Starts the route: placed at its first point, small, gliding to the second.</summary>
    public void SelfInitialize(MarketClownEvent route, PeopleSystem people)
    {
        curPath = route;
        peopleSystem = people;
        curTargetPointIndex = 1;
        requestedIndex = -1;
        isScaleReduce = false;
        isGlide = true;
        curHandOutBalloonCount = 0;
        curStopInterval = 0;
        curScaleTime = 0;
        peopleArrivedList.Clear();
        comingForBalloon.Clear();
        var points = Points;
        Transform.Position = points[0].Transform.Position;
        Transform.LocalScale = Vector3.One * route.startScale;
        CurrentMotion = Motion.Walk;
    }

    /// <summary>Set while the park is paused: the clown stands frozen.</summary>
    public bool isPause;

    public void Update()
    {
        if (!isPause)
            Tick(Time.Delta);
    }

    public void Tick(float deltaTime)
    {
        if (curPath is null || deltaTime <= 0)
            return;
        Scale(deltaTime);
        if (clickLeft > 0)
        {
            clickLeft -= deltaTime;
            CurrentMotion = Motion.Click;
            return;
        }
        if (curStopInterval > 0)
        {
            Stand(deltaTime);
            return;
        }
        Move(deltaTime);
    }

    void Scale(float deltaTime)
    {
        var route = curPath!;
        float from = isScaleReduce ? 1 : route.startScale;
        float to = isScaleReduce ? route.startScale : 1;
        float span = isScaleReduce ? route.scaleReduceTime : route.scaleRestoreTime;
        if (span <= 0 || curScaleTime >= span)
            return;
        curScaleTime = Math.Min(span, curScaleTime + deltaTime);
        Transform.LocalScale = Vector3.One * MathX.Lerp(from, to, curScaleTime / span);
    }

    void Move(float deltaTime)
    {
        var points = Points;
        if (curTargetPointIndex >= points.Count)
            return;
        var target = points[curTargetPointIndex].Transform.Position;
        if (!isGlide && WalkByPaths(target, deltaTime))
            return;
        var offset = target - Transform.Position;
        float step = (isGlide ? SplineSpeed : moveSpeed) * deltaTime;
        CurrentMotion = Motion.Walk;
        if (offset.LengthSquared() > 1e-6f)
        {
            var flat = new Vector3(offset.X, 0, offset.Z);
            if (flat.LengthSquared() > 1e-6f)
                Transform.Rotation = MathX.LookRotation(Vector3.Normalize(flat));
        }
        if (offset.Length() > step)
        {
            Transform.Position += Vector3.Normalize(offset) * step;
            return;
        }
        Transform.Position = target;
        OnReached(curTargetPointIndex);
    }

    int requestedIndex = -1;

    /// <summary>
    /// Walks to <paramref name="target"/> along the park's paths when the clown has a walker and the park a path
    /// graph; answers false to have it walk straight instead.
    /// </summary>
    bool WalkByPaths(Vector3 target, float deltaTime)
    {
        var walker = GetComponent<UnitClownWalkController>();
        if (walker is null || !World.Navigation.Graphs.Any(g => g.IsScanned))
            return false;
        CurrentMotion = Motion.Walk;
        if (requestedIndex != curTargetPointIndex)
        {
            requestedIndex = curTargetPointIndex;
            walker.Reset();
            walker.speedForPath = moveSpeed;
            walker.StartPathCalculation(Transform.Position, target, false);
        }
        walker.Tick(deltaTime, Node);
        if (walker.TargetReached)
        {
            requestedIndex = -1;
            OnReached(curTargetPointIndex);
        }
        return true;
    }

    void OnReached(int index)
    {
        var points = Points;
        isGlide = false;
        if (index >= points.Count - 1)
        {
            Hide();
            return;
        }
        if (index == points.Count - 2)
        {
            // The last walk target: the clown glides off, shrinking.
            isGlide = true;
            isScaleReduce = true;
            curScaleTime = 0;
            curTargetPointIndex++;
            return;
        }
        var stop = points[index];
        if (index >= 2 && stop.IsBalloonStop && stop.stopTime > 0)
            StartHandOut(stop);
        curTargetPointIndex++;
    }

    void StartHandOut(ClownStopPointData stop)
    {
        curStopInterval = stop.stopTime;
        curHandOutBalloonCount = 0;
        CurrentMotion = Motion.Balloon;
        if (peopleSystem is null)
            return;
        int places = Math.Min(curPath!.maxHandOutBalloonCount, stop.Node.ChildCount);
        foreach (var visitor in peopleSystem.GetPeoplesOnlooker(Transform.Position, maxSendPeopleDistance))
        {
            if (comingForBalloon.Count >= places)
                break;
            if (!MayComeForBalloon(visitor))
                continue;
            var place = stop.Node.GetChild(comingForBalloon.Count).Transform;
            visitor.ComeToEvent(
                place.Position,
                MathX.LookRotation(Vector3.Normalize(Flat(Transform.Position - place.Position))),
                new BalloonTaker(this, visitor)
            );
            comingForBalloon.Add(visitor);
        }
    }

    /// <summary>Visitors idling in the waiting zone or strolling out may come; those busy with a ride, a scene or a treat do not.</summary>
    static bool MayComeForBalloon(PeopleController visitor) =>
        visitor.GetModel().status is PeopleModel.eStatus.WAITING or PeopleModel.eStatus.WAY_TO_PARKING
        && visitor.GetPeopleView().HeldProp is null
        && !visitor.GetPeopleView().Walker.IsWaitTrain
        && !visitor.IsSpecial;

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        return f.LengthSquared() > 1e-6f ? f : Vector3.UnitZ;
    }

    void Stand(float deltaTime)
    {
        CurrentMotion = Motion.Balloon;
        curStopInterval -= deltaTime;
        if (curStopInterval > 0)
            return;
        // Those still on their way when the clown moves on go back to what they were doing.
        foreach (var visitor in comingForBalloon)
            if (!peopleArrivedList.Contains(visitor) && visitor.GetModel().status == PeopleModel.eStatus.EVENT)
                visitor.LeaveEvent();
        comingForBalloon.Clear();
        peopleArrivedList.Clear();
        CurrentMotion = Motion.Walk;
    }

    /// <summary>A visitor reached the clown: it gets its balloon and goes on carrying it.</summary>
    void AddPeopleArried(PeopleController visitor)
    {
        peopleArrivedList.Add(visitor);
        curHandOutBalloonCount++;
        visitor.GetPeopleView().CarryProp("Balloon", balloonWalkTime);
        visitor.LeaveEvent();
    }

    /// <summary>A tap: the clown stops and plays its click reaction.</summary>
    public void OnClick() => clickLeft = clickTime;

    public bool IsClicked => clickLeft > 0;

    void Hide()
    {
        if (curPath is not null)
            curPath.isUsed = false;
        curPath = null;
        Node.SetActive(false);
        OnHidden?.Invoke(this);
    }

    /// <summary>Where a visitor sent for a balloon reports its arrival.</summary>
    sealed class BalloonTaker(MarketClownView clown, PeopleController visitor) : IPeopleEvent
    {
        public void PeopleReached(int peopleId)
        {
            if (peopleId == visitor.Id && clown.comingForBalloon.Contains(visitor))
                clown.AddPeopleArried(visitor);
        }
    }
}
