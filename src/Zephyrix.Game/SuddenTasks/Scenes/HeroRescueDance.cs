using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks.Scenes;

/// <summary>
/// Visitors gather before an empty stage. The dancing hero flies in and strikes a pose; a few visitors hop up on
/// stage along routes of stepping points while the rest cheer, and everyone dances for the quest's duration.
/// </summary>
public sealed class HeroRescueDance : HeroRescueBase
{
    public const int State_CreatePeoples = 0,
        State_WaitHero = 1,
        State_HeroFlyEnter = 2,
        State_FallGround = 3,
        State_PeopleUpStage = 4,
        State_Dance = 5,
        State_Complete = 6,
        State_TransformShow = 7;

    public Transform? peopleStartPoint,
        heroFallGroundPoint;

    /// <summary>Where each visitor gathers; their number is the number of visitors.</summary>
    public List<Transform> peoplesEnterTarget = [];

    /// <summary>Cheering places of the visitors who stay below.</summary>
    public List<Transform> peoplesCheerTarget = [];

    /// <summary>Hop routes up onto the stage: each a list of stepping points, one hop from each to the next.</summary>
    public List<List<Transform>> peopleJumpPoints = [];

    /// <summary>How many visitors hop up, drawn between the two values.</summary>
    public Vector2 peopleJumpCount = new(2, 2);

    public List<Vector3> heroFlyEnter = [];
    public float heroFlyEnterSpeed = 6;

    /// <summary>Seconds of the pose and of one hop, start to finish.</summary>
    public float poseLength = 1.2f,
        hopLength = 0.75f;

    /// <summary>Seconds into a hop at which the visitor leaves the ground and lands: it crouches before, stands after.</summary>
    public Vector2 peopleJumpAnimKeyframeTime = new(0.15f, 0.6f);

    /// <summary>Distance per second squared pulling a hopper down.</summary>
    public float gravity = 5;

    public Vector2 peopleCreateInterval = new(0.4f, 0.9f);
    public float peopleWalkSpeed = 1.8f;

    /// <summary>The music attraction shows its dance lights while this stage dances.</summary>
    public bool isMusicBar;

    public readonly List<Node> peopleList = [];
    readonly List<int> hopperRoute = [];
    float curTime;

    /// <summary>The routes chosen for this run and, for each, the visitor who hops it.</summary>
    public readonly List<List<Transform>> curPeopleJumpPoints = [];
    public readonly List<int> peopleIndex = [];

    /// <summary>Per chosen route: 0 walking to its first point, 1 hopping, 2 up on the stage.</summary>
    public int[] peopleJumpState = [];

    /// <summary>Per chosen route: seconds walked or into the hop, seconds the walk takes, the hop's upward speed, the hop's start point.</summary>
    public float[] curPeopleJumpTime = [],
        totalPeopleTime = [],
        peopleJumpStartSpeed = [];
    public int[] curPeopleJumpCount = [];

    /// <summary>Raised when the music attraction's dance lights should go on or off.</summary>
    public event Action<bool>? MusicBarLights;

    protected override int DispatchState => State_TransformShow;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 3;

    int N => peoplesEnterTarget.Count;

    public override void OnRescueStart()
    {
        EnterState(State_CreatePeoples);
        ClearPeople();
        curTime = 0;
        isPlayAudio = false;
    }

    public override void StartRescue()
    {
        isStartRescue = true;
        DispatchStart();
    }

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_HeroFlyEnter);
        HeroForm(plane: true);
        ChooseHoppers();
    }

    /// <summary>A random few visitors, at most one per route, get a route each.</summary>
    void ChooseHoppers()
    {
        hopperRoute.Clear();
        curPeopleJumpPoints.Clear();
        peopleIndex.Clear();
        var count = Math.Min(
            Math.Min(peopleJumpPoints.Count, peopleList.Count),
            // Every whole count from the least to the most is as likely, both ends included.
            World.Random.Range((int)peopleJumpCount.X, (int)peopleJumpCount.Y + 1)
        );
        var routes = Enumerable.Range(0, peopleJumpPoints.Count).ToList();
        World.Random.Shuffle(routes);
        foreach (var _ in peopleList)
            hopperRoute.Add(-1);
        var who = Enumerable.Range(0, peopleList.Count).ToList();
        World.Random.Shuffle(who);
        for (var i = 0; i < count; i++)
        {
            hopperRoute[who[i]] = routes[i];
            curPeopleJumpPoints.Add(peopleJumpPoints[routes[i]]);
            peopleIndex.Add(who[i]);
        }
        peopleJumpState = new int[count];
        curPeopleJumpTime = new float[count];
        totalPeopleTime = new float[count];
        peopleJumpStartSpeed = new float[count];
        curPeopleJumpCount = new int[count];
    }

    public override void OnUpdate(float dt)
    {
        phaseTime += dt;
        switch (curState)
        {
            case State_CreatePeoples:
                Gather(dt);
                break;
            case State_HeroFlyEnter:
                FlyIn();
                break;
            case State_FallGround:
                if (phaseTime >= poseLength)
                {
                    EnterState(State_PeopleUpStage);
                    TaskStart();
                    StartUpStage();
                }
                break;
            case State_PeopleUpStage:
                if (UpStage(dt))
                {
                    EnterState(State_Dance);
                    HeroForm(plane: false, "Cheer");
                    if (isMusicBar)
                        MusicBarLights?.Invoke(true);
                    foreach (var j in peopleIndex)
                        Pose(peopleList[j], "Cheer");
                }
                break;
            case State_Dance:
                Dance(dt);
                if (IsMainPhaseOver())
                    Complete();
                break;
            case State_Complete:
                Dance(dt);
                break;
        }
    }

    void Gather(float dt)
    {
        if (peopleList.Count < N && !PeopleFactoryMissing && (curTime -= dt) <= 0)
        {
            curTime = World.Random.Range(peopleCreateInterval.X, peopleCreateInterval.Y);
            if (CreatePeople() is { } figure)
            {
                figure.Transform.Position = peopleStartPoint?.Position ?? Transform.Position;
                peopleList.Add(figure);
            }
        }
        // Without visitor figures the stage waits empty. The crowd stands glum before the empty stage.
        var all = peopleList.Count >= N || PeopleFactoryMissing;
        for (var i = 0; i < peopleList.Count; i++)
            all &= WalkFigure(peopleList[i], peoplesEnterTarget[i], peopleWalkSpeed, dt, "Sad");
        if (all)
        {
            EnterState(State_WaitHero);
            WaitHeroRescue(true);
        }
    }

    bool PeopleFactoryMissing => _manager?.PeopleFactory is null;

    /// <summary>A visitor who stays below walks on to its cheering place, and cheers there.</summary>
    bool WalkToCheer(Node figure, Transform place, float dt) => WalkFigure(figure, place, peopleWalkSpeed, dt, "Cheer");

    /// <summary>The visitors who stay below on their way to their cheering places, or there.</summary>
    void WalkCheerers(float dt)
    {
        if (peoplesCheerTarget.Count == 0)
            return;
        for (var i = 0; i < peopleList.Count; i++)
            if (i >= hopperRoute.Count || hopperRoute[i] < 0)
                WalkToCheer(peopleList[i], peoplesCheerTarget[i % peoplesCheerTarget.Count], dt);
    }

    // Laid again along the flight each frame, in the path of the last frame.
    ScenePath? flyIn;

    void FlyIn()
    {
        var path = flyIn = ScenePath.Along(flyIn, heroFlyEnter);
        var f = path.Length <= 0 ? 1 : phaseTime * heroFlyEnterSpeed / path.Length;
        PlaceHero(path.At(f), ScenePath.Facing(path.Direction(f)));
        TrailOn();
        if (f < 1)
            return;
        TrailOff();
        EnterState(State_FallGround);
        HeroForm(plane: false, "Pose");
        if (heroFallGroundPoint is not null)
            PlaceHero(heroFallGroundPoint.Position, heroFallGroundPoint.Rotation);
        PlayStartLine();
    }

    /// <summary>Each hopper turns to the foot of its route and sets off; how long its walk there takes.</summary>
    void StartUpStage()
    {
        for (var j = 0; j < peopleIndex.Count; j++)
        {
            var figure = peopleList[peopleIndex[j]];
            var first = curPeopleJumpPoints[j][0].Position;
            var from = figure.Transform.Position;
            figure.Transform.Rotation = ScenePath.Facing(Flat(first - from));
            totalPeopleTime[j] = peopleWalkSpeed <= 0 ? 0 : Vector3.Distance(Flat(from), Flat(first)) / peopleWalkSpeed;
            curPeopleJumpTime[j] = 0;
            peopleJumpState[j] = 0;
            Pose(figure, "Walk");
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Hoppers walk to their routes and hop up them; the rest walk to cheer. True once every hopper is up.</summary>
    bool UpStage(float dt)
    {
        WalkCheerers(dt);
        var done = true;
        for (var j = 0; j < peopleIndex.Count; j++)
            done &= StepHopper(j, dt);
        return done;
    }

    /// <summary>One hopper's frame: walking to its route's foot, hopping from point to point, or up. True once up.</summary>
    bool StepHopper(int j, float dt)
    {
        var figure = peopleList[peopleIndex[j]];
        var route = curPeopleJumpPoints[j];
        switch (peopleJumpState[j])
        {
            case 0:
                curPeopleJumpTime[j] += dt;
                if (curPeopleJumpTime[j] < totalPeopleTime[j])
                {
                    var start = peoplesEnterTarget[peopleIndex[j]].Position;
                    figure.Transform.Position = Vector3.Lerp(
                        start,
                        route[0].Position,
                        curPeopleJumpTime[j] / totalPeopleTime[j]
                    );
                    return false;
                }
                figure.Transform.Position = route[0].Position;
                if (route.Count < 2)
                {
                    peopleJumpState[j] = 2;
                    return true;
                }
                peopleJumpState[j] = 1;
                InitJumpState(peopleIndex[j], j, 0);
                return false;
            case 1:
                curPeopleJumpTime[j] += dt;
                PlaceHop(figure, route, curPeopleJumpCount[j], peopleJumpStartSpeed[j], curPeopleJumpTime[j]);
                if (curPeopleJumpTime[j] < hopLength)
                    return false;
                if (curPeopleJumpCount[j] < route.Count - 2)
                {
                    InitJumpState(peopleIndex[j], j, curPeopleJumpCount[j] + 1);
                    return false;
                }
                peopleJumpState[j] = 2;
                figure.Transform.Rotation = route[^1].Rotation;
                Pose(figure, "Idle");
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// A hop from point <paramref name="c"/> to the next: on the ground until the take-off moment, then straight across
    /// and ballistic in height, landing on the next point at the landing moment, and standing there after it.
    /// </summary>
    void PlaceHop(Node figure, List<Transform> route, int c, float rise, float t)
    {
        var (x, y) = (peopleJumpAnimKeyframeTime.X, peopleJumpAnimKeyframeTime.Y);
        var air = Math.Max(0.01f, y - x);
        var s = Math.Clamp(t - x, 0, air);
        if (s <= 0)
            return;
        var from = route[c].Position;
        var to = route[c + 1].Position;
        var position = Vector3.Lerp(from, to, s / air);
        position.Y = from.Y + rise * s - gravity / 2 * s * s;
        figure.Transform.Position = position;
    }

    /// <summary>Visitor <paramref name="i"/> on route <paramref name="j"/> sets off on its hop from point <paramref name="c"/>.</summary>
    void InitJumpState(int i, int j, int c)
    {
        var route = curPeopleJumpPoints[j];
        var air = Math.Max(0.01f, peopleJumpAnimKeyframeTime.Y - peopleJumpAnimKeyframeTime.X);
        peopleJumpStartSpeed[j] = (route[c + 1].Position.Y - route[c].Position.Y) / air + air * gravity / 2;
        curPeopleJumpTime[j] = 0;
        curPeopleJumpCount[j] = c;
        var figure = peopleList[i];
        figure.Transform.Position = route[c].Position;
        figure.Transform.Rotation = ScenePath.Facing(Flat(route[c + 1].Position - route[c].Position));
        Pose(figure, "Jump");
    }

    void Dance(float dt)
    {
        // Those still on their way to cheer walk on: the dance does not wait for them.
        WalkCheerers(dt);
        // Everyone on stage bounces to the beat, the hero highest.
        var beat = MathF.Abs(MathF.Sin(phaseTime * MathF.PI * 2));
        if (heroFallGroundPoint is not null)
            PlaceHero(
                heroFallGroundPoint.Position + Vector3.UnitY * 0.2f * beat,
                heroFallGroundPoint.Rotation
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(phaseTime * 3) * 0.5f)
            );
        for (var i = 0; i < peopleList.Count && i < hopperRoute.Count; i++)
            if (hopperRoute[i] >= 0 && peopleJumpPoints[hopperRoute[i]] is [.., var top])
                peopleList[i].Transform.Position = top.Position + Vector3.UnitY * 0.12f * beat;
    }

    void BuildDancePicture()
    {
        HeroForm(plane: false, "Cheer");
        if (heroFallGroundPoint is not null)
            PlaceHero(heroFallGroundPoint.Position, heroFallGroundPoint.Rotation);
        for (var i = 0; i < peopleList.Count; i++)
        {
            var route = i < hopperRoute.Count ? hopperRoute[i] : -1;
            var place =
                route >= 0 && peopleJumpPoints[route] is [.., var top] ? top
                : peoplesCheerTarget.Count > 0 ? peoplesCheerTarget[i % peoplesCheerTarget.Count]
                : peoplesEnterTarget[i];
            peopleList[i].Transform.SetPositionAndRotation(place.Position, place.Rotation);
            Pose(peopleList[i], "Cheer");
        }
    }

    public override void EndRescueInstant()
    {
        if (curState is < State_HeroFlyEnter or > State_Dance)
            return;
        Complete();
        startTime = -1;
        BuildDancePicture();
        FollowHero();
    }

    public override void OnExit()
    {
        TrailOff();
        ReleaseCrowd(peopleList, peopleStartPoint);
        if (isMusicBar)
            MusicBarLights?.Invoke(false);
    }

    void ClearPeople() => ReleaseCrowd(peopleList);

    public override void SaveData(Dictionary<string, object> record) => SaveShared(record);

    /// <summary>Before dispatch the crowd waits again; afterwards the dance goes on from the stored start, or is over.</summary>
    public override void ReadData(IReadOnlyDictionary<string, object>? record)
    {
        ReadShared(record);
        RecallCrowd(peopleList, N);
        if (curState < State_HeroFlyEnter)
        {
            StandCrowd(peopleList, peoplesEnterTarget);
            WaitAgain(State_WaitHero);
            return;
        }
        RestoreDispatched();
        ChooseHoppers();
        BuildDancePicture();
        var stored = curState;
        if (IsMainPhaseOver() || stored == State_Complete)
            Complete();
        else
            EnterState(State_Dance);
    }
}
