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
    public List<Transform> cheerPoints = [];

    /// <summary>Hop routes up onto the stage: each a list of stepping points.</summary>
    public List<List<Transform>> hopRoutes = [];

    /// <summary>How many visitors hop up, drawn between the two values.</summary>
    public Vector2 peopleJumpCount = new(2, 2);

    public List<Vector3> heroFlyEnter = [];
    public float heroFlyEnterSpeed = 6;

    /// <summary>Seconds of the pose, of one hop, and the height of a hop.</summary>
    public float poseLength = 1.2f,
        hopLength = 0.5f,
        hopHeight = 0.7f;

    public Vector2 peopleCreateInterval = new(0.4f, 0.9f);
    public float peopleWalkSpeed = 1.8f;

    /// <summary>The music attraction shows its dance lights while this stage dances.</summary>
    public bool isMusicBar;

    public readonly List<Node> peopleList = [];
    readonly List<int> hopperRoute = [];
    float curTime;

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
        var count = Math.Min(
            Math.Min(hopRoutes.Count, peopleList.Count),
            // Every whole count from the least to the most is as likely, both ends included.
            World.Random.Range((int)peopleJumpCount.X, (int)peopleJumpCount.Y + 1)
        );
        var routes = Enumerable.Range(0, hopRoutes.Count).ToList();
        World.Random.Shuffle(routes);
        foreach (var _ in peopleList)
            hopperRoute.Add(-1);
        var who = Enumerable.Range(0, peopleList.Count).ToList();
        World.Random.Shuffle(who);
        for (var i = 0; i < count; i++)
            hopperRoute[who[i]] = routes[i];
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
                }
                break;
            case State_PeopleUpStage:
                if (UpStage(dt))
                {
                    EnterState(State_Dance);
                    HeroForm(plane: false, "Cheer");
                    MusicBarLights?.Invoke(isMusicBar);
                    foreach (var figure in peopleList)
                        Pose(figure, "Cheer");
                }
                break;
            case State_Dance:
                Dance();
                if (IsMainPhaseOver())
                    Complete();
                break;
            case State_Complete:
                Dance();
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
        // Without visitor figures the stage waits empty.
        var all = peopleList.Count >= N || PeopleFactoryMissing;
        for (var i = 0; i < peopleList.Count; i++)
            all &= WalkTo(peopleList[i], peoplesEnterTarget[i], dt);
        if (all)
        {
            EnterState(State_WaitHero);
            WaitHeroRescue(true);
        }
    }

    bool PeopleFactoryMissing => _manager?.PeopleFactory is null;

    bool WalkTo(Node figure, Transform place, float dt) => WalkFigure(figure, place, peopleWalkSpeed, dt, "Idle");

    void FlyIn()
    {
        var path = new ScenePath(heroFlyEnter);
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

    /// <summary>Hoppers hop from point to point up their routes; the rest walk to cheer. True once every hopper is up.</summary>
    bool UpStage(float dt)
    {
        var done = true;
        for (var i = 0; i < peopleList.Count; i++)
        {
            var route = i < hopperRoute.Count ? hopperRoute[i] : -1;
            if (route < 0)
            {
                if (cheerPoints.Count > 0)
                    WalkTo(peopleList[i], cheerPoints[i % cheerPoints.Count], dt);
                continue;
            }
            done &= Hop(peopleList[i], hopRoutes[route]);
        }
        return done;
    }

    bool Hop(Node figure, List<Transform> route)
    {
        if (route.Count < 2)
            return true;
        var hops = route.Count - 1;
        var progress = Math.Min(phaseTime / hopLength, hops);
        var k = Math.Min((int)progress, hops - 1);
        var t = progress - k;
        var position = Vector3.Lerp(route[k].Position, route[k + 1].Position, t);
        position.Y += 4 * hopHeight * t * (1 - t);
        figure.Transform.SetPositionAndRotation(position, route[k + 1].Rotation);
        Pose(figure, "Jump");
        return progress >= hops;
    }

    void Dance()
    {
        // Everyone on stage bounces to the beat, the hero highest.
        var beat = MathF.Abs(MathF.Sin(phaseTime * MathF.PI * 2));
        if (heroFallGroundPoint is not null)
            PlaceHero(
                heroFallGroundPoint.Position + Vector3.UnitY * 0.2f * beat,
                heroFallGroundPoint.Rotation
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(phaseTime * 3) * 0.5f)
            );
        for (var i = 0; i < peopleList.Count && i < hopperRoute.Count; i++)
            if (hopperRoute[i] >= 0 && hopRoutes[hopperRoute[i]] is [.., var top])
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
                route >= 0 && hopRoutes[route] is [.., var top] ? top
                : cheerPoints.Count > 0 ? cheerPoints[i % cheerPoints.Count]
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
