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

    /// <summary>
    /// One curve per visitor (their number is the number of visitors): it walks to the curve's start, then along it
    /// to its place in the queue at the end, and stands facing <see cref="peopleQueueForward"/>.
    /// </summary>
    public List<List<Vector3>> peopleEnterBeziers = [];
    public Vector3 peopleQueueForward = Vector3.UnitZ;

    /// <summary>Basket places and standing places after landing, one per visitor.</summary>
    public List<Transform> peoplePointsInBalloon = [],
        peopleDownPoints = [];

    public Node? balloon;

    /// <summary>The envelope and basket, rocked from the basket floor: gently at rest, more aloft.</summary>
    public Node? balloonAnim;
    float rockTime;

    /// <summary>
    /// How full the envelope stands: slack and squat while the balloon waits for help, swelling to its round shape
    /// once the hero is on the way, by <see cref="balloonInflateSpeed"/> a second.
    /// </summary>
    public float balloonSlackFill = 0.78f,
        balloonInflateSpeed = 0.25f;
    float balloonFill = -1;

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

    /// <summary>
    /// Fraction of the take-off at which the hero has landed in the basket and its smoke stops, and the seconds
    /// of the balloon's turn into its flight and back to its landing attitude.
    /// </summary>
    public float heroEnterKeyframe = 0.22f,
        balloonRotateTime = 1;

    /// <summary>
    /// Seconds between the hero's flourishes aboard, drawn between the two values; none starts when fewer seconds
    /// of flight are left than <see cref="heroRanadomAnimStopAheadTime"/>.
    /// </summary>
    public Vector2 heroRandomAnimInterval = new(4, 7);
    public float heroRanadomAnimStopAheadTime = 5;

    /// <summary>The hero's motions aboard: the one it keeps, and the flourishes it breaks into.</summary>
    public string heroFlyMotion = "Wave";
    public string[] heroFlyRandomMotions = ["Cheer", "Jump", "Clap"];

    /// <summary>
    /// Seconds between a seated or standing visitor's little moves, drawn between the two values; each lasts
    /// <see cref="peopleIdleMoveLength"/> seconds.
    /// </summary>
    public Vector2 playPeopleIdleRandomAnimTime = new(3, 5);
    public float peopleIdleMoveLength = 1.5f;

    public readonly List<Node> peopleList = [];

    /// <summary>Per visitor: at its curve's start; at its place; metres along its curve.</summary>
    public readonly List<bool> peoplesArrived = [],
        peoplesBezierComplete = [];
    readonly List<float> peopleAlong = [];
    readonly List<ScenePath> enterPaths = [];
    int peopleQueueCount,
        peopleCountInBalloon;
    float curTime;
    bool isHeroFallGround;
    ScenePath? flight;

    /// <summary>The turns: into the flight, and back to the take-off attitude before landing.</summary>
    public bool isBalloonRotateStart,
        isBalloonRotateEnd;
    public float curBalloonRotateTime;
    public Quaternion startBalloonRot,
        targetBalloonRot;

    /// <summary>The hero has landed in the basket; seconds to its next flourish and to the end of the one it plays.</summary>
    public bool isHeroEnter;
    public float curHeroRandomAnimTime;
    float heroFlourishLeft = -1;

    /// <summary>Per visitor: seconds to its next little move, and to the end of the one it plays (negative: none).</summary>
    readonly List<float> curPeopleIdleTime = [],
        peopleIdleMoveLeft = [];

    /// <summary>Seconds from the work start to the end of the take-off, when the flight begins.</summary>
    public float balloonUpTime;

    protected override int DispatchState => State_TransformShow;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 1;

    int N => peopleEnterBeziers.Count;

    /// <summary>The number of visitors in the queue.</summary>
    public int peopleTotalCount => N;

    public override void OnRescueStart()
    {
        EnterState(State_CreatePeoples);
        ClearPeople();
        peopleQueueCount = 0;
        isHeroFallGround = false;
        curTime = 0;
        isPlayAudio = false;
        flight = ScenePath.Along(flight, balloonFlyBezier);
        // One path a visitor, laid again in the paths of the last start.
        for (int i = 0; i < peopleEnterBeziers.Count; i++)
            if (i < enterPaths.Count)
                enterPaths[i].Lay(peopleEnterBeziers[i]);
            else
                enterPaths.Add(new ScenePath(peopleEnterBeziers[i]));
        if (enterPaths.Count > peopleEnterBeziers.Count)
            enterPaths.RemoveRange(peopleEnterBeziers.Count, enterPaths.Count - peopleEnterBeziers.Count);
        isBalloonRotateStart = isBalloonRotateEnd = false;
        isHeroEnter = false;
        if (balloon is not null)
            targetBalloonRot = balloon.Transform.Rotation;
    }

    /// <summary>The flight's length at its speed.</summary>
    public override float GetTotalTime() =>
        balloonFlySpeed <= 0 ? 0 : (timed = ScenePath.Along(timed, balloonFlyBezier)).Length / balloonFlySpeed;

    // Laid again along the flight each time the time is asked for: every frame of the flight and of the clocks.
    ScenePath? timed;

    public override void StartRescue() => DispatchStart();

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_BalloonUp);
        HeroForm(plane: false, heroFlyMotion);
        TrailOn();
        peopleCountInBalloon = 0;
        isHeroEnter = false;
        // The attitude the balloon lands in again: the one it stands in now.
        if (balloon is not null)
            targetBalloonRot = balloon.Transform.Rotation;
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
        PeopleIdleMoves(dt);
        Rock(dt);
    }

    void Rock(float dt)
    {
        if (balloonAnim is null)
            return;
        rockTime += dt;
        var aloft = curState is State_BalloonUp or State_BalloonFly or State_BalloonDown;
        var full = aloft || curState == State_Complete;
        if (balloonFill < 0)
            balloonFill = full ? 1 : balloonSlackFill;
        balloonFill = full
            ? MathF.Min(1, balloonFill + balloonInflateSpeed * dt)
            : MathF.Max(balloonSlackFill, balloonFill - balloonInflateSpeed * dt);
        var spread = 1 + (1 - balloonFill) * 0.6f;
        balloonAnim.Transform.LocalScale = new Vector3(spread, balloonFill, spread);
        // Rocked about the basket floor, the riders' seats barely move while the envelope sways.
        var (degrees, period) = aloft ? (3f, 3f) : (1.5f, 4.5f);
        var phase = rockTime * MathF.Tau / period;
        balloonAnim.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(
            0,
            MathF.Sin(phase * 0.7f) * degrees * 0.5f * MathF.PI / 180,
            MathF.Sin(phase) * degrees * MathF.PI / 180
        );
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
                peoplesArrived.Add(false);
                peoplesBezierComplete.Add(false);
                peopleAlong.Add(0);
            }
            else
                // Without visitor figures the queue counts as formed.
                peopleQueueCount = N;
        }
        for (var i = 0; i < peopleList.Count; i++)
            if (!peoplesBezierComplete[i] && JoinQueue(i, dt))
            {
                peoplesBezierComplete[i] = true;
                peopleQueueCount++;
            }
        if (peopleQueueCount >= N)
        {
            EnterState(State_WaitHero);
            WaitHeroRescue(true);
        }
    }

    /// <summary>A visitor walks to its curve's start, then along it; true once it stands at its end in the queue.</summary>
    bool JoinQueue(int i, float dt)
    {
        var figure = peopleList[i];
        var path = enterPaths[i];
        if (!peoplesArrived[i])
        {
            var to = path.Start - figure.Transform.Position;
            to.Y = 0;
            var step = peopleWalkSpeed * dt;
            Pose(figure, "Walk");
            if (to.Length() > step)
            {
                figure.Transform.SetPositionAndRotation(
                    figure.Transform.Position + Vector3.Normalize(to) * step,
                    ScenePath.Facing(to)
                );
                return false;
            }
            figure.Transform.Position = path.Start;
            peoplesArrived[i] = true;
            peopleAlong[i] = 0;
        }
        peopleAlong[i] += peopleWalkSpeed * dt;
        var f = path.Length <= 0 ? 1 : Math.Min(1, peopleAlong[i] / path.Length);
        if (f < 1)
        {
            figure.Transform.SetPositionAndRotation(path.At(f), ScenePath.Facing(path.Direction(f, flat: true)));
            return false;
        }
        StandInQueue(i);
        return true;
    }

    /// <summary>A visitor at the end of its curve, facing the queue's way, glum at the balloon that will not go up.</summary>
    void StandInQueue(int i)
    {
        peopleList[i].Transform.SetPositionAndRotation(enterPaths[i].End, ScenePath.Facing(peopleQueueForward));
        Pose(peopleList[i], "Sad");
    }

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
        if (!isHeroEnter && f >= heroEnterKeyframe)
        {
            isHeroEnter = true;
            TrailOff();
        }
        if (f >= 1)
            OnBalloonUpComplete();
    }

    /// <summary>The take-off is over: the flight begins with a turn into its way.</summary>
    public void OnBalloonUpComplete()
    {
        EnterState(State_BalloonFly);
        flightFromStart = false;
        isBalloonRotateStart = true;
        isBalloonRotateEnd = false;
        curBalloonRotateTime = 0;
        curHeroRandomAnimTime = World.Random.Range(heroRandomAnimInterval.X, heroRandomAnimInterval.Y);
        heroFlourishLeft = -1;
        if (balloon is not null)
            startBalloonRot = balloon.Transform.Rotation;
        balloonUpTime = startTime > 0 ? (float)((Now - startTime) / (double)TimeSpan.TicksPerSecond) : 0;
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
            StartIdleTimer(a);
        }
    }

    /// <summary>Seconds from the task start to the end of the take-off, when the balloon leaves the ground.</summary>
    float TakeOffAfterStart =>
        flightFromStart ? 0
        : balloonUpTime > 0 ? balloonUpTime
        : balloonUpLength * (1 - heroFallGroundKeyframe);

    /// <summary>A flight restored from a save runs along its curve by the share of the whole task time gone.</summary>
    bool flightFromStart;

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
        if (f >= 1)
        {
            isBalloonRotateEnd = false;
            PlaceBalloon(1, targetBalloonRot);
            EnterState(State_BalloonDown);
            peopleCountInBalloon = 0;
            return;
        }
        var left = (1 - f) * flying;
        PlaceBalloon(f, Turn(f, left));
        HeroFlourishes(left);
    }

    /// <summary>The balloon's attitude: turning into its way after take-off, along its way, or back before landing.</summary>
    Quaternion Turn(float f, float secondsLeft)
    {
        var along = flight is null ? Quaternion.Identity : ScenePath.Facing(flight.Direction(f, flat: true));
        if (!isBalloonRotateEnd && !isBalloonRotateStart && secondsLeft <= balloonRotateTime && balloon is not null)
        {
            isBalloonRotateEnd = true;
            curBalloonRotateTime = 0;
            startBalloonRot = balloon.Transform.Rotation;
        }
        if (!isBalloonRotateStart && !isBalloonRotateEnd)
            return along;
        curBalloonRotateTime = Math.Min(balloonRotateTime, curBalloonRotateTime + Time.Delta);
        var s = balloonRotateTime <= 0 ? 1 : curBalloonRotateTime / balloonRotateTime;
        if (isBalloonRotateStart)
        {
            if (s >= 1)
                isBalloonRotateStart = false;
            return Quaternion.Slerp(startBalloonRot, along, s);
        }
        return Quaternion.Slerp(startBalloonRot, targetBalloonRot, s);
    }

    /// <summary>Now and then the hero aboard cheers, jumps or claps, then waves on; not in the flight's last seconds.</summary>
    void HeroFlourishes(float secondsLeft)
    {
        if (heroFlourishLeft >= 0 && (heroFlourishLeft -= Time.Delta) < 0)
            HeroForm(plane: false, heroFlyMotion);
        if (secondsLeft <= heroRanadomAnimStopAheadTime || heroFlourishLeft >= 0 || heroFlyRandomMotions.Length == 0)
            return;
        if ((curHeroRandomAnimTime -= Time.Delta) > 0)
            return;
        curHeroRandomAnimTime = World.Random.Range(heroRandomAnimInterval.X, heroRandomAnimInterval.Y);
        HeroForm(plane: false, heroFlyRandomMotions[World.Random.Range(0, heroFlyRandomMotions.Length)]);
        heroFlourishLeft = 1.5f;
    }

    /// <summary>The share of its way along the flight curve the balloon was last put at.</summary>
    public float FlightShare { get; private set; }

    void PlaceBalloon(float f, Quaternion rotation)
    {
        FlightShare = f;
        if (balloon is null || flight is null)
            return;
        balloon.Transform.SetPositionAndRotation(flight.At(f), rotation);
    }

    void Land()
    {
        var f = Fraction(balloonDownLength);
        while (peopleCountInBalloon < peopleList.Count && f >= Spread(peopleDownKeyframe, peopleCountInBalloon))
            GetOff(peopleCountInBalloon++);
        if (f >= 1)
            OnBalloonDownComplete();
    }

    /// <summary>Everyone is off: the hero stands by its basket and the work is done.</summary>
    public void OnBalloonDownComplete()
    {
        HeroForm(plane: false, heroFlyMotion);
        Complete();
    }

    void GetOff(int a)
    {
        var figure = peopleList[a];
        figure.Transform.SetParent(Node.Transform, worldPositionStays: true);
        if (a < peopleDownPoints.Count)
            figure.Transform.SetPositionAndRotation(peopleDownPoints[a].Position, peopleDownPoints[a].Rotation);
        Pose(figure, "Happy");
        StartIdleTimer(a);
    }

    void StartIdleTimer(int a)
    {
        while (curPeopleIdleTime.Count <= a)
        {
            curPeopleIdleTime.Add(-1);
            peopleIdleMoveLeft.Add(-1);
        }
        curPeopleIdleTime[a] = World.Random.Range(playPeopleIdleRandomAnimTime.X, playPeopleIdleRandomAnimTime.Y);
        peopleIdleMoveLeft[a] = -1;
    }

    /// <summary>
    /// A visitor in the basket or standing after landing claps or cheers now and then, then goes back to waving
    /// (aboard) or to its happy stance (on the ground).
    /// </summary>
    void PeopleIdleMoves(float dt)
    {
        for (var a = 0; a < curPeopleIdleTime.Count && a < peopleList.Count; a++)
        {
            if (curPeopleIdleTime[a] < 0)
                continue;
            var aboard =
                curState is State_BalloonUp or State_BalloonFly
                || a >= peopleCountInBalloon && curState == State_BalloonDown;
            if (peopleIdleMoveLeft[a] >= 0 && (peopleIdleMoveLeft[a] -= dt) < 0)
                Pose(peopleList[a], aboard ? "Wave" : "Happy");
            if ((curPeopleIdleTime[a] -= dt) > 0)
                continue;
            curPeopleIdleTime[a] = World.Random.Range(playPeopleIdleRandomAnimTime.X, playPeopleIdleRandomAnimTime.Y);
            Pose(peopleList[a], aboard ? "Cheer" : "Clap");
            peopleIdleMoveLeft[a] = peopleIdleMoveLength;
        }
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
        PlaceBalloon(1, targetBalloonRot);
        FinishLanding();
        startTime = -1;
        FollowHero();
    }

    void FinishLanding()
    {
        for (var a = 0; a < peopleList.Count; a++)
            GetOff(a);
        // Also for a task restored after it ended: the hero waits in the landed basket, wherever it was loaded.
        if (heroParent is not null)
            PlaceHero(heroParent.Position, heroParent.Rotation);
        OnBalloonDownComplete();
    }

    public override void OnExit()
    {
        TrailOff();
        ReleaseCrowd(peopleList, peopleStartPoint);
        ClearArrivals();
        curPeopleIdleTime.Clear();
        peopleIdleMoveLeft.Clear();
        // Nothing moves the balloon back: it stays where its flight ended, and the next run starts from there.
    }

    void ClearPeople()
    {
        ReleaseCrowd(peopleList);
        ClearArrivals();
        curPeopleIdleTime.Clear();
        peopleIdleMoveLeft.Clear();
    }

    void ClearArrivals()
    {
        peoplesArrived.Clear();
        peoplesBezierComplete.Clear();
        peopleAlong.Clear();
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
        foreach (var _ in peopleList)
        {
            peoplesArrived.Add(true);
            peoplesBezierComplete.Add(true);
            peopleAlong.Add(0);
        }
        if (curState < State_BalloonUp)
        {
            for (var i = 0; i < peopleList.Count; i++)
                StandInQueue(i);
            WaitAgain(State_WaitHero);
            return;
        }
        RestoreDispatched();
        // Saved while the show still played, the flight comes back landed.
        var flying = curState is State_BalloonUp or State_BalloonFly;
        if (flying && (float)GetTotalTime() * TimeSpan.TicksPerSecond > Now - startTime && startTime > 0)
        {
            for (var a = 0; a < peopleList.Count; a++)
                Board(a);
            OnBalloonUpComplete();
            // The stored start is the work start: the flight goes on at the share of its time gone.
            balloonUpTime = 0;
            flightFromStart = true;
            isBalloonRotateStart = false;
            Fly();
            return;
        }
        PlaceBalloon(1, targetBalloonRot);
        FinishLanding();
    }
}
