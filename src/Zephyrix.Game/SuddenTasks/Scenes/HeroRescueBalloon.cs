using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks.Scenes;

/// <summary>
/// Visitors queue beside a hot-air balloon that cannot take off alone. The hero joins it, the visitors board, the
/// balloon flies its round with the hero aboard, lands and lets everyone off. Its work time is the flight time.
/// </summary>
public sealed class HeroRescueBalloon : HeroRescueBase
{
    public const int State_CreatePeoples = 0,
        State_WaitHero = 1,
        State_BalloonUp = 2,
        State_BalloonFly = 3,
        State_BalloonDown = 4,
        State_Complete = 5,
        State_TransformShow = 6;

    public Transform? peopleStartPoint;

    /// <summary>Seconds between two visitors joining the queue, drawn between the two values.</summary>
    public Vector2 peopleCreateInterval = new(0.6f, 1.2f);

    /// <summary>Queue places, one per visitor; their number is the number of visitors.</summary>
    public List<Transform> peopleQueuePoints = [];

    /// <summary>Basket places and standing places after landing, one per visitor.</summary>
    public List<Transform> peoplePointsInBalloon = [],
        peopleDownPoints = [];

    public Node? balloon;

    /// <summary>Where the hero stands in the basket.</summary>
    public Transform? heroParent;

    public List<Vector3> balloonFlyBezier = [];

    /// <summary>Distance per second along the flight.</summary>
    public float balloonFlySpeed = 5;

    /// <summary>Seconds of the take-off and the landing.</summary>
    public float balloonUpLength = 6,
        balloonDownLength = 4;

    /// <summary>Fractions of the take-off: the start line, the task start, and the spread of the boarding.</summary>
    public float heroFallGroundDialogKeyframe = 0.4f,
        heroFallGroundKeyframe = 0.45f;
    public Vector2 peopleUpKeyframe = new(0.5f, 0.9f),
        peopleDownKeyframe = new(0.2f, 0.8f);

    /// <summary>Walking speed of the visitors to their queue places.</summary>
    public float peopleWalkSpeed = 1.6f;

    public readonly List<Node> peopleList = [];
    readonly List<bool> arrived = [];
    int peopleQueueCount,
        peopleCountInBalloon;
    float curTime;
    bool isHeroFallGround;
    ScenePath? flight;

    protected override int DispatchState => State_TransformShow;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 1;

    int N => peopleQueuePoints.Count;

    public override void OnRescueStart()
    {
        EnterState(State_CreatePeoples);
        ClearPeople();
        peopleQueueCount = 0;
        isHeroFallGround = false;
        curTime = 0;
        isPlayAudio = false;
        flight = new ScenePath(balloonFlyBezier);
    }

    /// <summary>The flight's length at its speed.</summary>
    public override float GetTotalTime() =>
        balloonFlySpeed <= 0 ? 0 : new ScenePath(balloonFlyBezier).Length / balloonFlySpeed;

    public override void StartRescue() => DispatchStart();

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_BalloonUp);
        HeroForm(plane: false, "Wave");
        peopleCountInBalloon = 0;
    }

    public override void OnUpdate(float dt)
    {
        phaseTime += dt;
        switch (curState)
        {
            case State_CreatePeoples:
                GatherQueue(dt);
                break;
            case State_BalloonUp:
                TakeOff();
                break;
            case State_BalloonFly:
                Fly();
                break;
            case State_BalloonDown:
                Land();
                break;
        }
        KeepHeroAboard();
    }

    void GatherQueue(float dt)
    {
        if (peopleList.Count < N && (curTime -= dt) <= 0)
        {
            curTime = World.Random.Range(peopleCreateInterval.X, peopleCreateInterval.Y);
            if (CreatePeople() is { } figure)
            {
                figure.Transform.Position = peopleStartPoint?.Position ?? Transform.Position;
                peopleList.Add(figure);
                arrived.Add(false);
            }
            else
                // Without visitor figures the queue counts as formed.
                peopleQueueCount = N;
        }
        for (var i = 0; i < peopleList.Count; i++)
            if (!arrived[i] && Walk(peopleList[i], peopleQueuePoints[i], dt))
            {
                arrived[i] = true;
                peopleQueueCount++;
            }
        if (peopleQueueCount >= N)
        {
            EnterState(State_WaitHero);
            WaitHeroRescue(true);
        }
    }

    /// <summary>Walks a figure towards a place; true once it stands there, facing the place's way.</summary>
    bool Walk(Node figure, Transform place, float dt) => WalkFigure(figure, place, peopleWalkSpeed, dt, "Idle");

    float Fraction(float length) => length <= 0 ? 1 : Math.Min(1, phaseTime / length);

    void TakeOff()
    {
        var f = Fraction(balloonUpLength);
        if (f >= heroFallGroundDialogKeyframe)
            PlayStartLine();
        if (!isHeroFallGround && f >= heroFallGroundKeyframe)
        {
            isHeroFallGround = true;
            TaskStart();
        }
        while (peopleCountInBalloon < peopleList.Count && f >= Spread(peopleUpKeyframe, peopleCountInBalloon))
            Board(peopleCountInBalloon++);
        if (f >= 1)
            EnterState(State_BalloonFly);
    }

    /// <summary>The fraction at which visitor a moves, the first at x and the last at y.</summary>
    float Spread(Vector2 range, int a) => N <= 1 ? range.X : range.X + (range.Y - range.X) / (N - 1) * a;

    void Board(int a)
    {
        if (a < peoplePointsInBalloon.Count)
        {
            var seat = peoplePointsInBalloon[a];
            peopleList[a].Transform.SetParent(seat, worldPositionStays: false);
            peopleList[a].Transform.LocalPosition = Vector3.Zero;
            peopleList[a].Transform.LocalRotation = Quaternion.Identity;
            Pose(peopleList[a], "Wave");
        }
    }

    /// <summary>Seconds from the task start to the end of the take-off, when the balloon leaves the ground.</summary>
    float TakeOffAfterStart => balloonUpLength * (1 - heroFallGroundKeyframe);

    /// <summary>
    /// The flight starts from the ground where the take-off ended and lands when the work time is up, so the
    /// balloon rises in view rather than jumping along its curve.
    /// </summary>
    void Fly()
    {
        var total = GetTotalTime();
        var elapsed = startTime <= 0 ? total : (float)((Now - startTime) / (double)TimeSpan.TicksPerSecond);
        var flying = total - TakeOffAfterStart;
        var f =
            elapsed >= total ? 1
            : flying <= 0 ? 1
            : Math.Clamp((elapsed - TakeOffAfterStart) / flying, 0, 1);
        PlaceBalloon(f);
        if (f < 1)
            return;
        EnterState(State_BalloonDown);
        peopleCountInBalloon = 0;
    }

    void PlaceBalloon(float f)
    {
        if (balloon is null || flight is null)
            return;
        balloon.Transform.SetPositionAndRotation(flight.At(f), ScenePath.Facing(flight.Direction(f, flat: true)));
    }

    void Land()
    {
        var f = Fraction(balloonDownLength);
        while (peopleCountInBalloon < peopleList.Count && f >= Spread(peopleDownKeyframe, peopleCountInBalloon))
            GetOff(peopleCountInBalloon++);
        if (f >= 1)
            Complete();
    }

    void GetOff(int a)
    {
        var figure = peopleList[a];
        figure.Transform.SetParent(Node.Transform, worldPositionStays: true);
        if (a < peopleDownPoints.Count)
            figure.Transform.SetPositionAndRotation(peopleDownPoints[a].Position, peopleDownPoints[a].Rotation);
        Pose(figure, "Happy");
    }

    void KeepHeroAboard()
    {
        if (curState is State_BalloonUp or State_BalloonFly or State_BalloonDown && heroParent is not null)
            PlaceHero(heroParent.Position, heroParent.Rotation);
    }

    public override void EndRescueInstant()
    {
        if (curState is < State_BalloonUp or >= State_Complete)
            return;
        PlaceBalloon(1);
        FinishLanding();
        startTime = -1;
        FollowHero();
    }

    void FinishLanding()
    {
        for (var a = 0; a < peopleList.Count; a++)
            GetOff(a);
        KeepHeroAboard();
        Complete();
    }

    public override void OnExit()
    {
        TrailOff();
        ReleaseCrowd(peopleList, peopleStartPoint);
        arrived.Clear();
        // Nothing moves the balloon back: it stays where its flight ended, and the next run starts from there.
    }

    void ClearPeople()
    {
        ReleaseCrowd(peopleList);
        arrived.Clear();
    }

    public override void SaveData(Dictionary<string, object> record) => SaveShared(record);

    /// <summary>
    /// Before dispatch the queue stands again; during the show, the take-off or the flight with time left the
    /// balloon flies on from the stored start; otherwise it has landed.
    /// </summary>
    public override void ReadData(IReadOnlyDictionary<string, object>? record)
    {
        ReadShared(record);
        RecallCrowd(peopleList, N);
        arrived.AddRange(peopleList.Select(_ => true));
        if (curState < State_BalloonUp)
        {
            StandCrowd(peopleList, peopleQueuePoints);
            WaitAgain(State_WaitHero);
            return;
        }
        RestoreDispatched();
        var flying = curState is State_BalloonUp or State_BalloonFly or State_TransformShow;
        if (flying && (float)GetTotalTime() * TimeSpan.TicksPerSecond > Now - startTime && startTime > 0)
        {
            for (var a = 0; a < peopleList.Count; a++)
                Board(a);
            EnterState(State_BalloonFly);
            Fly();
            return;
        }
        PlaceBalloon(1);
        FinishLanding();
    }
}
