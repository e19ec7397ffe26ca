using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// One hero in the park: its body in walking and plane form, its current state (none while it patrols), its
/// patrol between the walk zones of the attractions along the park's paths and the trip to another attraction
/// after a few legs.
/// </summary>
public sealed partial class HeroModel : Component, IUpdatable
{
    /// <summary>The hero's gaits, legs per attraction and trip speed.</summary>
    public HeroWalkData heroWalkData = new();

    /// <summary>Seconds of the fall from a parade car.</summary>
    public float flowerCarFallTime = 1f;

    public Animator? m_animator;

    /// <summary>The two forms of the body; only one shows at a time.</summary>
    public Node? walkerForm,
        planeForm;

    /// <summary>The selection ring under the hero.</summary>
    public Node? selectEffect;

    HeroSystem heroSystem = null!;
    MarketSystem? marketSystem;
    AudioSystem? audioSystem;
    UISystem? uiSystem;
    HeroStateFactory factory = null!;
    HeroStateBase? curHeroState;
    string currentMotion = "";
    bool isRunning = true;
    bool isPause;

    // Patrol.
    int facilityId;
    int curWalkZoneId = -1;
    int lastPatrolTimes;
    float waitTime;
    Vector3 walkTarget;
    bool isWalking;

    /// <summary>The flight of a trip to another attraction, and whether a short trip is taxied instead.</summary>
    public readonly HeroPlaneFly planeFly = new();
    Vector3 tripTarget;
    public bool isPlaneRun { get; private set; }

    public bool isRunToNextFacility { get; private set; }

    public int heroId { get; private set; }
    public bool IsPlaneForm { get; private set; }
    public bool IsInitialized { get; private set; }

    public HeroSystem HeroSystem => heroSystem;
    public HeroAttribute? curhero => heroSystem?.getheroById(heroId);
    public HeroStateBase? CurrentState => curHeroState;

    /// <summary>Raised with each state entered (None included).</summary>
    public event Action<HeroStateType>? StateChanged;

    public void Initialize(MarketSystem? market, HeroSystem heroes, int id, AudioSystem? audio, UISystem? ui)
    {
        marketSystem = market;
        heroSystem = heroes;
        heroId = id;
        audioSystem = audio;
        uiSystem = ui;
        factory = new HeroStateFactory(market, heroes, this, audio, ui);
        facilityId = 0;
        FindEffects();
        // The park's parade closes stretches of road: a hero's ways go round them.
        if (World.FindComponent<Parade.FlowerCarTroops>(includeInactive: true) is { } troops)
        {
            ParadeRestrictionNow = () => troops.Restriction;
            ParadeCarNear = point => troops.IsMoving && troops.CheckFlowerCarDistance(point);
        }
        IsInitialized = true;
        SetForm(plane: false);
        PlayMotion(HeroMotion.Idle);
    }

    // --- State machine -------------------------------------------------------------------------------------

    public HeroStateType CurrentType => curHeroState?.type ?? HeroStateType.None;

    public void SetHeroState(HeroStateType type, object? param = null)
    {
        var left = curHeroState?.type ?? HeroStateType.None;
        curHeroState?.OnExit();
        if (left == HeroStateType.Send)
            HideHeroProp();
        curHeroState = factory.GetState(type);
        World.Log.Info("切换为：" + type);
        StateChanged?.Invoke(curHeroState?.type ?? HeroStateType.None);
        if (curHeroState is not null)
        {
            if (isRunToNextFacility)
            {
                isRunToNextFacility = false;
                StopTrailTailFire();
            }
            curHeroState.OnEnter(param);
        }
        heroSystem?.RaiseHeroStateChanged(heroId, left);
    }

    public bool isOnstate(HeroStateType type) => curHeroState is not null && curHeroState.type == type;

    public bool IsNone() => curHeroState is null;

    public bool IsBorn() => isOnstate(HeroStateType.Born);

    public bool IsDispatchMission() => isOnstate(HeroStateType.Send);

    public bool IsRescue() => isOnstate(HeroStateType.Rescue);

    public bool IsCarry() => isOnstate(HeroStateType.Carry);

    public bool IsFlowerCar() => isOnstate(HeroStateType.FlowerCarEnter);

    public bool IsInFlowerCarEnterState() => IsFlowerCar();

    public static bool IsBusyType(HeroStateType type) =>
        type is HeroStateType.Send or HeroStateType.Rescue or HeroStateType.Carry or HeroStateType.FlowerCarEnter;

    public bool IsBusy() => IsBusyType(CurrentType);

    /// <summary>Busy, with the mission or rescue id where there is one (-1 when free).</summary>
    public bool IsBusy(out int id)
    {
        switch (curHeroState)
        {
            case HeroStateSend send:
                id = send.missionId;
                return true;
            case HeroStateRescue rescue:
                id = rescue.heroRescue?.RescueId ?? -1;
                return true;
            case HeroStateCarry or HeroStateFlowerCarEnter:
                id = -1;
                return true;
            default:
                id = -1;
                return false;
        }
    }

    /// <summary>The hero's task is finished and waits for the player's tap.</summary>
    public bool isComplete() =>
        curHeroState switch
        {
            HeroStateSend send => send.IsSendCompleted(),
            HeroStateRescue rescue => rescue.IsRescueComplete(),
            HeroStateFlowerCarEnter => heroSystem.IsParadeFinished(),
            _ => false,
        };

    public bool isMissionComplete() => curHeroState is HeroStateSend send && send.IsSendCompleted();

    HeroStateSend SendState =>
        curHeroState as HeroStateSend ?? throw new InvalidOperationException("The hero is not on a mission.");

    HeroStateRescue RescueState =>
        curHeroState as HeroStateRescue ?? throw new InvalidOperationException("未找到合适的 HeroRescurBase");

    public void SetHeroStartTime(int heroid, long time) => SendState.startTime = time;

    public long getHeroStarttime(int heroid) => SendState.startTime;

    public bool IsSendCompleted() => SendState.IsSendCompleted();

    public int getMissionPointIndex() => SendState.taskPointId;

    public int getMissionTypeID() => SendState.missionTypeID;

    public int getHeroMissionId() => SendState.missionId;

    public bool IsRescueComplete() => RescueState.IsRescueComplete();

    public void SetRescueCompleted() => RescueState.SetCompleted();

    public int getHeroRescurId() => RescueState.heroRescue?.RescueId ?? -1;

    public IHeroRescueScene getcurHeroRescue() =>
        RescueState.heroRescue ?? throw new InvalidOperationException("未找到合适的 HeroRescurBase");

    public IHeroRescueScene? GetCurSuddenTask() => (curHeroState as HeroStateRescue)?.heroRescue;

    public int GetHeroId() => heroId;

    /// <summary>This hero's landing slide, or null when it has none.</summary>
    public HeroFallDownData? GetHeroFallDownData() =>
        heroSystem?.heroFallDownData.FirstOrDefault(d => d.heroIndex == heroId);

    public int GetFacilityId() => facilityId;

    public int GetCurrentWalkZoneId() => curWalkZoneId;

    public void OnshowHeroMenu() => heroSystem.ShowHeroMenu(heroId);

    /// <summary>Where the hero comes back down after being presented in front of the camera.</summary>
    public Vector3 GroundPosition { get; set; }

    /// <summary>Keeps the current spot on the ground to land on later.</summary>
    public void RememberGround() => GroundPosition = Transform.Position with { Y = 0 };

    /// <summary>The parade car a hero was last sent to ride (one value for all heroes).</summary>
    public int curMissionCar
    {
        get => heroSystem.Prefs?.GetInt("HeroInMissionCar", 0) ?? 0;
        set => heroSystem.Prefs?.Save("HeroInMissionCar", value);
    }

    // --- Entering states from outside ----------------------------------------------------------------------

    public void OnHeroSend(int id, int missionId, int taskPointId, bool isAlreadyGather) =>
        SetHeroState(
            HeroStateType.Send,
            new Dictionary<string, object>
            {
                ["heroId"] = id,
                ["force"] = false,
                ["missionId"] = missionId,
                ["taskPointId"] = taskPointId,
                ["missionTypeID"] = missionId % 10,
                ["isAlreadyGathered"] = isAlreadyGather,
            }
        );

    public void OnFlyToCamera(
        bool isFlyEnter,
        bool followHero,
        bool useDefaultZoom,
        float waitSetHeroLayer,
        int enterClapId
    ) =>
        SetHeroState(
            HeroStateType.FlyToCamera,
            new Dictionary<string, object>
            {
                ["isFlyEnter"] = isFlyEnter,
                ["startPosition"] = Transform.Position,
                ["followHero"] = followHero,
                ["useDefaultZoom"] = useDefaultZoom,
                ["waitSetHeroLayer"] = waitSetHeroLayer,
                ["enterClapId"] = enterClapId,
            }
        );

    /// <summary>Lands in walking form and starts patrolling the current attraction.</summary>
    public void HeroWalkInMarket()
    {
        SetForm(plane: false);
        Transform.LocalScale = Vector3.One;
        var p = Transform.Position;
        Transform.Position = p with { Y = 0 };
        StartPatrol();
        SetHeroState(HeroStateType.None);
    }

    /// <summary>The parade car this hero rides turned into a treasure box: the hero drops with it.</summary>
    public void OnFallGroundFromFlowerCar(Node car, Node treasureBox)
    {
        if (curHeroState is HeroStateFlowerCarEnter ride)
            ride.OnHeroFallGround(treasureBox, Transform.Position.Y - car.Transform.Position.Y);
    }

    /// <summary>A tap on the hero (kind 1) or on its sudden task (kind 2).</summary>
    public void OnHeroStateTouchEvent(int kind, IHeroRescueScene? task, bool isMove, bool isFollowNotMoveTween)
    {
        if (kind == 2 && isMove)
            heroSystem.FollowHero(this, task?.TaskingCamPoint, isFollowNotMoveTween);
        if (curHeroState is IHeroStateTouch touch)
            touch.OnTouchEvent();
        else if (kind == 1)
            heroSystem.ShowHeroMenu(heroId);
        else if (task is not null)
            heroSystem.OnClickSuddenluTaskItem(task.RescueId - 1, true);
    }

    // --- Storage -------------------------------------------------------------------------------------------

    public void SaveData(int id)
    {
        var stored = curHeroState;
        // Between a finished mission's tap and its high five the reward is still owed: the mission is kept, so a
        // restart brings the hero back to its point, ready to be tapped again.
        if (
            curHeroState is HeroStateClap { enterClapID: 1 }
            && factory.GetState(HeroStateType.Send) is HeroStateSend send
        )
            stored = send;
        heroSystem.Prefs?.Save(
            "HeroState" + id.ToString(CultureInfo.InvariantCulture),
            (int)(stored?.type ?? HeroStateType.None)
        );
        if (stored is IHeroStateSaveData saved)
            saved.SaveData(id);
    }

    /// <summary>Restores a stored state that persists (a mission); true when one came back.</summary>
    public bool ReadData(int id)
    {
        var stored = (HeroStateType)(
            heroSystem.Prefs?.GetInt("HeroState" + id.ToString(CultureInfo.InvariantCulture), 0) ?? 0
        );
        if (factory.GetState(stored) is not { } state || state is not IHeroStateSaveData saved)
            return false;
        saved.ReadData(id);
        state.OnEnter(null);
        curHeroState = state;
        StateChanged?.Invoke(stored);
        return true;
    }

    // --- Frame ---------------------------------------------------------------------------------------------

    public void SetRunning(bool running) => isRunning = running;

    public void SetPauseVal(bool pause) => isPause = pause;

    public void Pause()
    {
        if (m_animator is null)
            return;
        m_animator.Speed = 0;
        m_animator.KeepStateOnDisable = true;
        m_animator.Enabled = false;
    }

    public void Resume()
    {
        if (m_animator is null)
            return;
        m_animator.Speed = 1;
        m_animator.Enabled = true;
        m_animator.KeepStateOnDisable = false;
    }

    public void Update()
    {
        if (IsInitialized)
            TickEffects(Time.Delta);
        if (!isRunning || !IsInitialized || heroSystem is null)
            return;
        if (dispatchShowTime >= 0)
            dispatchShowTime =
                dispatchShowTime + Time.Delta >= dispatchShowDuration ? -1 : dispatchShowTime + Time.Delta;
        if (curHeroState is not null)
            curHeroState.OnUpdate();
        else if (!isPause && !isHeldByMenu)
        {
            if (isConnectNPC)
                UpdateMeeting(Time.Delta);
            else
                UpdatePatrol(Time.Delta);
        }
    }

    bool isHeldByMenu;

    /// <summary>The hero menu shows this hero: its patrol waits where it stands until the menu lets go.</summary>
    public void HoldForMenu(bool hold) => isHeldByMenu = hold;

    public bool IsHeldByMenu => isHeldByMenu;

    // --- Looks ---------------------------------------------------------------------------------------------

    /// <summary>Shows the plane or the walking form.</summary>
    public void SetForm(bool plane)
    {
        IsPlaneForm = plane;
        walkerForm?.SetActive(!plane);
        planeForm?.SetActive(plane);
        if (plane)
            PlayMotion(HeroMotion.Fly);
    }

    /// <summary>Plays a looping motion of the walking form (a repeat of the current one keeps its phase).</summary>
    public void PlayMotion(string motion)
    {
        if (currentMotion == motion)
            return;
        currentMotion = motion;
        if (m_animator is { HasController: true } animator && animator.Node.ActiveInHierarchy)
            animator.CrossFadeInFixedTime(motion, 0.15f);
        MotionChanged?.Invoke(motion);
    }

    public string CurrentMotion => currentMotion;

    /// <summary>Raised with every new motion (the plane form's own animation listens).</summary>
    public event Action<string>? MotionChanged;

    public void PlayIdle() => PlayMotion(HeroMotion.Idle);

    /// <summary>The walking form's animator when it runs and has the hero graph; null otherwise.</summary>
    Animator? LiveAnimator =>
        m_animator is { HasController: true, Enabled: true } animator && animator.Node.ActiveInHierarchy
            ? animator
            : null;

    /// <summary>
    /// Enters a one-shot action by its trigger, taken at once; false when no animator runs it (the plane form is
    /// up, or a body without the graph), and the caller then goes on without waiting for it.
    /// </summary>
    public bool PlayAction(string trigger, int variant = -1)
    {
        if (LiveAnimator is not { } animator || !animator.HasParameter(trigger))
            return false;
        // A one-shot action ends any walk variant first.
        isPlayWalkSlow = false;
        HeroWalkData.ResetRandomAnim(animator);
        if (variant >= 0 && animator.HasParameter(HeroMotion.SendMType))
            animator.SetInteger(HeroMotion.SendMType, variant);
        animator.SetTrigger(trigger);
        animator.Update(0);
        // The graph now decides the motion; the next looping motion asked for is played again.
        currentMotion = "";
        return true;
    }

    /// <summary>
    /// Whether the action's state still plays: the animator is in it (or on its way into it) and its clip has
    /// not run out. With no animator running nothing plays, so a wait on it never holds the hero.
    /// </summary>
    public bool IsActionPlaying(string state)
    {
        if (LiveAnimator is not { } animator)
            return false;
        if (animator.IsInTransition(0) && animator.GetNextStateInfo(0).IsName(state))
            return true;
        var current = animator.GetCurrentStateInfo(0);
        return current.IsName(state) && (current.Loop || current.NormalizedTime < 1f);
    }

    /// <summary>Plays a state of the walking form's graph from its start, at once; false when no animator runs it.</summary>
    public bool PlayActionState(string state)
    {
        if (LiveAnimator is not { } animator || !animator.HasState(0, Animator.StringToHash(state)))
            return false;
        animator.Play(state, 0, 0);
        animator.Update(0);
        currentMotion = "";
        return true;
    }

    /// <summary>Puts every renderer of the hero on <paramref name="layer"/>, except those kept on "Hero1".</summary>
    public void SetModelLayer(int layer)
    {
        int keep = Layers.IndexOf("Hero1");
        foreach (var renderer in Node.GetComponentsInChildren<Engine.Rendering.Renderer>(true))
            if (keep < 0 || renderer.Node.Layer != keep)
                renderer.Node.Layer = layer;
    }

    /// <summary>The length in seconds of the animator's state, 0 when none runs it.</summary>
    public float GetAnimatorStateTime(string state) =>
        LiveAnimator?.Controller?.BaseLayer.FindState(state)?.Clip?.Length ?? 0;

    /// <summary>A kept place in the animator: the state's short-name hash (-1 none) and its normalised time.</summary>
    public int animatorName { get; private set; } = -1;
    public float animatorKeyFraeam { get; private set; }

    /// <summary>
    /// Keeps where the animator is (the state it is blending into, else the one it plays), or forgets the kept
    /// place when <paramref name="isReset"/>.
    /// </summary>
    public void SetCurrentAnimatorState(bool isReset)
    {
        if (isReset)
        {
            animatorName = -1;
            animatorKeyFraeam = 0;
            return;
        }
        if (LiveAnimator is not { } animator)
            return;
        var info = animator.IsInTransition(0) ? animator.GetNextStateInfo(0) : animator.GetCurrentStateInfo(0);
        animatorName = info.ShortNameHash;
        animatorKeyFraeam = info.NormalizedTime;
    }

    /// <summary>Goes back to the kept place in the animator, when one is kept.</summary>
    public void ReSetCurrentAnimatorState()
    {
        if (animatorName == -1 || LiveAnimator is not { } animator)
            return;
        animator.Play(animatorName, 0, animatorKeyFraeam);
        animator.Update(0);
        currentMotion = "";
    }

    public void PlayNewHeroIdle()
    {
        int variant = World.Random.Range(0, 2);
        if (!PlayAction(HeroMotion.GetNewHeroIdleTrigger, variant))
            PlayMotion(variant == 0 ? HeroMotion.Wave : HeroMotion.Cheer);
    }

    public void PlayNewHeroOK()
    {
        if (!PlayAction(HeroMotion.GetNewHeroOKTrigger))
            PlayMotion(HeroMotion.HighFive);
    }

    /// <summary>Seconds of the plane's show roll when it sets off on a mission.</summary>
    public float dispatchShowDuration = 1.1f;

    float dispatchShowTime = -1;

    /// <summary>The dispatch show: hovering where it rose to, the plane rolls once before it sets off.</summary>
    public void PlayDispatchShow() => dispatchShowTime = 0;

    public bool IsDispatchShowPlaying => dispatchShowTime >= 0;

    /// <summary>Share of the show roll played, or -1 when none plays.</summary>
    public float DispatchShowProgress => dispatchShowTime < 0 ? -1 : dispatchShowTime / dispatchShowDuration;

    /// <summary>A little antic of a free hero shown in the hero menu: a wave or a cheer.</summary>
    public void PlayRandomAni()
    {
        if (!PlayAction(HeroMotion.GetNewHeroIdleTrigger, World.Random.Range(0, 2)))
            PlayMotion(HeroMotion.Wave);
    }

    /// <summary>
    /// The hero answers a tap: a greeting when <paramref name="isPlayUiSayHi"/>, else a wave or a cheer
    /// (standing where no animator plays them).
    /// </summary>
    public void PlayRunRandom(bool isPlayUiSayHi)
    {
        if (!isPlayUiSayHi || !PlayAction(HeroMotion.UiSayHiTrigger))
            PlayRandomAni();
    }

    /// <summary>Whether the walking form stands in a looping motion, with no action playing or blending in.</summary>
    public bool IsIdling =>
        LiveAnimator is not { } animator || !animator.IsInTransition(0) && animator.GetCurrentStateInfo(0).Loop;

    /// <summary>The finished-mission pose: its trigger and a short cross-fade into it.</summary>
    public void PlaySendComplete()
    {
        if (PlayAction(HeroMotion.SendCompleteTrigger))
            LiveAnimator?.CrossFadeInFixedTime(HeroMotion.SendComplete, 0.1f);
        else
            PlayMotion(HeroMotion.Cheer);
        HideHeroProp();
    }

    /// <summary>
    /// The working flourish of a mission of <paramref name="missionType"/> (a random variant of the short and the
    /// long missions' own); where no animator plays it the hero simply works on.
    /// </summary>
    public void PlaySend(int missionType)
    {
        int variant = missionType switch
        {
            1 => World.Random.Range(0, 3),
            3 => World.Random.Range(0, 2),
            _ => 0,
        };
        ShowHeroProp(missionType);
        if (
            !PlayAction(
                HeroMotion.SendTrigger + missionType.ToString(System.Globalization.CultureInfo.InvariantCulture),
                variant
            )
        )
            PlayMotion(HeroMotion.Work);
    }

    /// <summary>Whether the hero is drawn in presentation mode over the blurred park.</summary>
    public bool IsPresented { get; private set; }

    /// <summary>Presentation on (false) or off (true): a presented hero is drawn sharp over the blurred park.</summary>
    public void ShowHeroRenderers(bool isHero)
    {
        IsPresented = !isHero;
        heroSystem?.PresentCamera.Present(this, IsPresented);
    }

    public void SetSelectEffect(bool val) => selectEffect?.SetActive(val);

    /// <summary>Faces the flat direction <paramref name="direction"/>.</summary>
    public void Face(Vector3 direction)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f)
            return;
        direction = Vector3.Normalize(direction);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    /// <summary>Plays one of the hero's voice lines.</summary>
    public void Say(string key)
    {
        if (!string.IsNullOrEmpty(key))
            audioSystem?.Play(key, AudioType.Dialog);
    }
}
