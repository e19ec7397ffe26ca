using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks.Scenes;

/// <summary>
/// Guests in party hats wait at a birthday table with no cake. The hero arrives with the cake behind the curtain's
/// reveal, and the party goes on for the quest's duration. One timeline player of the scene's own plays the waiting,
/// the arrival and the party; the guests and the hero are bound to its named tracks.
/// </summary>
public sealed class HeroRescueBirthday : HeroRescueBase
{
    public const int State_CreatePeoples = 0,
        State_WaitHero = 1,
        State_HeroEnter = 2,
        State_ShowTime = 3,
        State_Complete = 4,
        State_Exit = 5;

    public Transform? peopleStartPoint;

    /// <summary>The hero's place while the timelines move it: the arrival ends on it, the party plays around it.</summary>
    public Transform? heroParent;

    /// <summary>Where each guest sits; their number is the number of guests. A bound guest is parented to its place.</summary>
    public List<Transform> peopleWaitPoints = [];

    /// <summary>The cake, hidden until the hero brings it, and the curtain of the party tent.</summary>
    public Node? cake,
        curtain;

    /// <summary>The scene's timeline player and its three timelines: the guests waiting, the hero's arrival, the party.</summary>
    public TimelineDirector? director;
    public Timeline? peopleWaitAsset,
        birthdayStartAsset,
        birthdayFinishAsset;

    /// <summary>Entry k names the track that moves guest k; the last names the track that moves the hero.</summary>
    public List<string> peopleAnimatorsBindings =
    [
        "Animation Track (7)",
        "Animation Track (8)",
        "Animation Track (9)",
        "Animation Track (10)",
        "Animation Track (11)",
    ];
    public string heroAnimatorBinding = "Animation Track (6)";

    /// <summary>Seconds into the arrival at which the hero's smoke stops, its line plays, and it lands with the cake.</summary>
    public float stopHeroTrailEffectTime = 2.76f,
        playHeroAudio = 4.8f,
        showHeroFallEffectTime = 4.8f;

    /// <summary>Seconds the arrival lasts when the scene has no timeline player.</summary>
    public float startLength = 5.4f;

    /// <summary>The puff where the hero lands.</summary>
    public ParticleSystem? fallGroundEffect;

    public Vector2 peopleCreateInterval = new(0.4f, 0.9f);
    public float peopleWalkSpeed = 1.8f;

    public readonly List<Node> peopleList = [];
    float curTime;

    /// <summary>The arrival has begun; the hero's smoke is still on; it has landed.</summary>
    public bool isHeroEnter,
        isHeroTrailEffectShow,
        isHeroFallEffectShow;

    /// <summary>What the hero's track moves, under <see cref="heroParent"/>; the hero stands where it stands.</summary>
    Node? heroSeat;

    protected override int DispatchState => State_WaitHero;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 5;

    int N => peopleWaitPoints.Count;

    /// <summary>Seconds into the timeline that plays; the time in the state when the scene has no player.</summary>
    float TimelineTime => director is { IsPlaying: true } d ? d.CurrentTime : phaseTime;

    public override void OnRescueStart()
    {
        EnterState(State_CreatePeoples);
        ClearPeople();
        cake?.SetActive(false);
        curtain?.SetActive(true);
        curTime = 0;
        isPlayAudio = false;
        isHeroEnter = false;
        if (director is not null)
        {
            // The waiting picture's first frame, with no loop started by it.
            director.Stopped -= Stopped;
            SetPeoplesBinding();
            Play(peopleWaitAsset);
            director.Evaluate();
            director.Stop();
            director.Stopped += Stopped;
        }
    }

    // The handler is made once: the waiting picture is set up again at every start.
    Action<TimelineDirector> Stopped => stopped ??= OnDirectorStopped;
    Action<TimelineDirector>? stopped;

    /// <summary>
    /// The player raises this when a timeline ends and when it is stopped: the waiting and the party loop, and the
    /// stop at the show's end starts the arrival, whose end starts the party.
    /// </summary>
    void OnDirectorStopped(TimelineDirector? _)
    {
        switch (curState)
        {
            case State_ShowTime or State_Complete:
                Play(birthdayFinishAsset);
                break;
            case State_HeroEnter when isHeroEnter:
                InitShowTimeState();
                break;
            case State_HeroEnter:
                isHeroEnter = true;
                SetPeoplesBinding();
                SetHeroBinding();
                Play(birthdayStartAsset);
                cake?.SetActive(true);
                break;
            case State_WaitHero:
                Play(peopleWaitAsset);
                break;
        }
    }

    void Play(Timeline? timeline)
    {
        if (director is null || timeline is null)
            return;
        director.Timeline = timeline;
        director.Play();
    }

    /// <summary>Each guest's track moves that guest, seated at its place; a track with no guest to move stays silent.</summary>
    void SetPeoplesBinding()
    {
        if (director is null)
            return;
        for (var k = 0; k < peopleAnimatorsBindings.Count; k++)
        {
            var track = peopleAnimatorsBindings[k];
            if (k >= peopleList.Count || k >= peopleWaitPoints.Count)
            {
                director.Silence(track);
                continue;
            }
            var guest = peopleList[k];
            if (guest.Transform.Parent != peopleWaitPoints[k])
                guest.Transform.SetParent(peopleWaitPoints[k], worldPositionStays: false);
            guest.Transform.LocalPosition = Vector3.Zero;
            guest.Transform.LocalRotation = Quaternion.Identity;
            director.SetBinding(track, guest);
        }
    }

    /// <summary>The hero's track moves the hero's place under <see cref="heroParent"/>, silent when there is none.</summary>
    void SetHeroBinding()
    {
        if (heroParent is null || Hero is null)
        {
            director?.Silence(heroAnimatorBinding);
            return;
        }
        heroSeat ??= World.CreateNode("HeroSeat", heroParent.Node);
        heroSeat.Transform.LocalPosition = Vector3.Zero;
        heroSeat.Transform.LocalRotation = Quaternion.Identity;
        director?.SetBinding(heroAnimatorBinding, heroSeat);
    }

    /// <summary>The party: it loops until the work is over and after.</summary>
    void InitShowTimeState()
    {
        EnterState(State_ShowTime);
        SetPeoplesBinding();
        SetHeroBinding();
        Play(birthdayFinishAsset);
        HeroForm(plane: false, "Clap");
        foreach (var figure in peopleList)
            Pose(figure, "Clap");
        cake?.SetActive(true);
        curtain?.SetActive(false);
        FollowSeat();
    }

    public override void StartRescue()
    {
        // The guests keep waiting through the cut-scene and the show.
        isStartRescue = true;
        DispatchStart(changeState: false);
    }

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_HeroEnter);
        HeroForm(plane: true);
        isHeroTrailEffectShow = true;
        isHeroFallEffectShow = false;
        curTime = 0;
        startTime = 0;
        isHeroEnter = false;
        // The stop's notice starts the arrival; a player with nothing playing is told at once.
        if (director is { IsPlaying: true })
            director.Stop();
        else
            OnDirectorStopped(director);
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
            case State_HeroEnter when isHeroEnter:
                Enter();
                break;
            case State_ShowTime:
                if (IsMainPhaseOver())
                    Complete();
                break;
        }
    }

    public override void OnLateUpdate(float dt) => FollowSeat();

    /// <summary>From the arrival on, the hero stands where its track has moved its place.</summary>
    void FollowSeat()
    {
        if (curState is State_HeroEnter or State_ShowTime or State_Complete && heroSeat is not null)
            PlaceHero(heroSeat.Transform.Position, heroSeat.Transform.Rotation);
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
            SetPeoplesBinding();
            Play(peopleWaitAsset);
            WaitHeroRescue(true);
        }
    }

    /// <summary>Walks every guest on towards its place; true when all stand at theirs.</summary>
    bool CheckAllPeoplesReached(float dt)
    {
        var all = true;
        for (var i = 0; i < peopleList.Count; i++)
            all &= WalkFigure(peopleList[i], peopleWaitPoints[i], peopleWalkSpeed, dt, "Sad");
        return all;
    }

    /// <summary>The arrival's moments, each once a run: the smoke stops, the line plays, the hero lands and work starts.</summary>
    void Enter()
    {
        TrailOn();
        var t = TimelineTime;
        if (isHeroTrailEffectShow && t >= stopHeroTrailEffectTime)
        {
            isHeroTrailEffectShow = false;
            TrailOff();
        }
        if (!isPlayAudio && t >= playHeroAudio)
            PlayStartLine();
        if (!isHeroFallEffectShow && t >= showHeroFallEffectTime)
        {
            isHeroFallEffectShow = true;
            HeroForm(plane: false, "Cheer");
            PlayFallGroundEffect();
            TaskStart();
            curtain?.SetActive(false);
        }
        if (director is null && phaseTime >= startLength)
            InitShowTimeState();
    }

    void PlayFallGroundEffect()
    {
        if (fallGroundEffect is null)
            return;
        if (heroParent is not null)
            fallGroundEffect.Transform.Position = heroParent.Position;
        fallGroundEffect.Node.SetActive(true);
        fallGroundEffect.Play();
    }

    public override void EndRescueInstant()
    {
        if (curState is not (State_HeroEnter or State_ShowTime))
            return;
        cake?.SetActive(true);
        InitShowTimeState();
        Complete();
        startTime = -1;
        FollowHero();
    }

    public override void Pause() => director?.Pause();

    public override void Resume() => director?.Resume();

    public override void OnExit()
    {
        curState = State_Exit;
        director?.Stop();
        TrailOff();
        cake?.SetActive(false);
        ReleaseCrowd(peopleList, peopleStartPoint);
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
            SetPeoplesBinding();
            WaitAgain(State_WaitHero);
            Play(peopleWaitAsset);
            return;
        }
        RestoreDispatched();
        cake?.SetActive(true);
        InitShowTimeState();
        if (IsMainPhaseOver())
            Complete();
    }
}
