using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks.Scenes;

/// <summary>
/// Guests in party hats wait at a birthday table with no cake. The hero arrives with the cake behind the curtain's
/// reveal, and the party goes on for the quest's duration.
/// </summary>
public sealed class HeroRescueBirthday : HeroRescueBase
{
    public const int State_CreatePeoples = 0,
        State_WaitHero = 1,
        State_HeroEnter = 2,
        State_ShowTime = 3,
        State_Complete = 4,
        State_Exit = 5;

    public Transform? peopleStartPoint,
        heroPoint;

    /// <summary>Where each guest sits; their number is the number of guests.</summary>
    public List<Transform> peopleWaitPoints = [];

    /// <summary>The cake, hidden until the hero brings it, and the curtain of the party tent.</summary>
    public Node? cake,
        curtain;

    public List<Vector3> heroFlyEnter = [];

    /// <summary>
    /// Seconds of the start scene, and the moments in it at which the hero's smoke stops, its line plays, and it
    /// lands in a puff with the cake and the work starts.
    /// </summary>
    public float startLength = 5.4f,
        stopHeroTrailEffectTime = 2.76f,
        playHeroAudio = 4.8f,
        showHeroFallEffectTime = 4.8f;

    /// <summary>The puff where the hero lands.</summary>
    public Engine.Animation.ParticleSystem? fallGroundEffect;

    public Vector2 peopleCreateInterval = new(0.4f, 0.9f);
    public float peopleWalkSpeed = 1.8f;

    public readonly List<Node> peopleList = [];
    float curTime;

    /// <summary>The start scene has begun; the hero's smoke is still on; it has landed.</summary>
    public bool isHeroEnter,
        isHeroTrailEffectShow,
        isHeroFallEffectShow;

    protected override int DispatchState => State_WaitHero;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 5;

    int N => peopleWaitPoints.Count;

    public override void OnRescueStart()
    {
        EnterState(State_CreatePeoples);
        ClearPeople();
        cake?.SetActive(false);
        curtain?.SetActive(true);
        curTime = 0;
        isPlayAudio = false;
    }

    public override void StartRescue()
    {
        // The party stays waiting through the cut-scene and the show.
        isStartRescue = true;
        DispatchStart(changeState: false);
    }

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_HeroEnter);
        HeroForm(plane: true);
        isHeroEnter = false;
        isHeroTrailEffectShow = true;
        isHeroFallEffectShow = false;
        isPlayAudio = false;
    }

    public override void OnUpdate(float dt)
    {
        phaseTime += dt;
        switch (curState)
        {
            case State_CreatePeoples:
                Gather(dt);
                break;
            case State_WaitHero:
                Sway();
                break;
            case State_HeroEnter:
                Enter();
                break;
            case State_ShowTime:
                Party();
                if (IsMainPhaseOver())
                    Complete();
                break;
            case State_Complete:
                Party();
                break;
        }
    }

    void Gather(float dt)
    {
        var factory = _manager?.PeopleFactory is not null;
        if (factory && peopleList.Count < N && (curTime -= dt) <= 0)
        {
            curTime = World.Random.Range(peopleCreateInterval.X, peopleCreateInterval.Y);
            if (CreatePeople() is { } figure)
            {
                figure.Transform.Position = peopleStartPoint?.Position ?? Transform.Position;
                peopleList.Add(figure);
            }
        }
        if (CheckAllPeoplesReached(dt) && (peopleList.Count >= N || !factory))
        {
            EnterState(State_WaitHero);
            WaitHeroRescue(true);
        }
    }

    /// <summary>Walks every guest on towards its place; true when all stand at theirs.</summary>
    bool CheckAllPeoplesReached(float dt)
    {
        var all = true;
        for (var i = 0; i < peopleList.Count; i++)
            all &= WalkTo(peopleList[i], peopleWaitPoints[i], dt);
        return all;
    }

    bool WalkTo(Node figure, Transform place, float dt) => WalkFigure(figure, place, peopleWalkSpeed, dt, "Sad");

    /// <summary>The waiting guests look about, each at its own pace.</summary>
    void Sway()
    {
        for (var i = 0; i < peopleList.Count; i++)
            peopleList[i].Transform.Rotation =
                peopleWaitPoints[i].Rotation
                * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(phaseTime * (1.3f + i * 0.2f)) * 0.35f);
    }

    void Enter()
    {
        var path = new ScenePath(heroFlyEnter);
        var landing = showHeroFallEffectTime <= 0 ? 1 : Math.Min(1, phaseTime / showHeroFallEffectTime);
        if (heroFlyEnter.Count > 0 && !isHeroFallEffectShow)
            PlaceHero(path.At(landing), ScenePath.Facing(path.Direction(landing)));
        if (!isHeroEnter)
        {
            isHeroEnter = true;
            TrailOn();
        }
        if (isHeroTrailEffectShow && phaseTime >= stopHeroTrailEffectTime)
        {
            isHeroTrailEffectShow = false;
            TrailOff();
        }
        if (!isPlayAudio && phaseTime >= playHeroAudio)
            PlayStartLine();
        if (!isHeroFallEffectShow && phaseTime >= showHeroFallEffectTime)
        {
            isHeroFallEffectShow = true;
            if (heroPoint is not null)
                PlaceHero(heroPoint.Position, heroPoint.Rotation);
            HeroForm(plane: false, "Cheer");
            PlayFallGroundEffect();
            TaskStart();
            curtain?.SetActive(false);
            cake?.SetActive(true);
        }
        if (phaseTime >= startLength)
            InitShowTimeState();
    }

    void PlayFallGroundEffect()
    {
        if (fallGroundEffect is null)
            return;
        if (heroPoint is not null)
            fallGroundEffect.Transform.Position = heroPoint.Position;
        fallGroundEffect.Node.SetActive(true);
        fallGroundEffect.Play();
    }

    void InitShowTimeState()
    {
        EnterState(State_ShowTime);
        HeroForm(plane: false, "Clap");
        foreach (var figure in peopleList)
            Pose(figure, "Clap");
        cake?.SetActive(true);
        curtain?.SetActive(false);
        if (heroPoint is not null)
            PlaceHero(heroPoint.Position, heroPoint.Rotation);
    }

    /// <summary>The guests bob in their seats while the party lasts.</summary>
    void Party()
    {
        for (var i = 0; i < peopleList.Count; i++)
            peopleList[i].Transform.Position =
                peopleWaitPoints[i].Position + Vector3.UnitY * 0.1f * MathF.Abs(MathF.Sin(phaseTime * 4 + i));
    }

    public override void EndRescueInstant()
    {
        if (curState is not (State_HeroEnter or State_ShowTime))
            return;
        InitShowTimeState();
        Complete();
        startTime = -1;
        FollowHero();
    }

    public override void OnExit()
    {
        TrailOff();
        ReleaseCrowd(peopleList, peopleStartPoint);
        cake?.SetActive(false);
        curState = State_Exit;
    }

    void ClearPeople() => ReleaseCrowd(peopleList);

    public override void SaveData(Dictionary<string, object> record) => SaveShared(record);

    /// <summary>A party stored before the show ended waits for a new dispatch; a later one goes on or is over.</summary>
    public override void ReadData(IReadOnlyDictionary<string, object>? record)
    {
        ReadShared(record);
        RecallCrowd(peopleList, N);
        StandCrowd(peopleList, peopleWaitPoints);
        if (curState < State_HeroEnter)
        {
            isStartRescue = false;
            WaitAgain(State_WaitHero);
            return;
        }
        RestoreDispatched();
        InitShowTimeState();
        if (IsMainPhaseOver())
            Complete();
    }
}
