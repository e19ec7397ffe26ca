using System.Globalization;
using System.Numerics;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Heroes.Paths;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// A dispatch mission: once the camera looks at the mission point the hero sweeps across the view in plane form
/// close in front of the camera, rolls once for the show, flies a spline to the mission point, lands, works until
/// the mission's time has passed on the wall clock, then waits for the player's tap, which opens the mission
/// complete panel and hands the hero to the high five. The only state that survives a restart.
/// </summary>
public sealed partial class HeroStateSend : HeroStateBase, IHeroStateSaveData, IHeroStateTouch
{
    public const int State_None = 0,
        State_Start = 1,
        State_FlyToPlane = 2,
        State_Work = 3,
        State_Complete = 4;

    /// <summary>Height of the take-off show, in metres.</summary>
    public float showHeight = 3f;

    public int heroId,
        missionId,
        missionTypeID,
        taskPointId;
    public bool force,
        isAlreadyGathered;

    /// <summary>Start of the mission clock, in wall-clock ticks; 0 counts as long finished.</summary>
    public long startTime;
    public int curState;
    public HeroAttribute? curhero;
    public MissionAttr? curExemission;
    public HeroStateSendDataItem? sendDataItem;
    public bool isComplete,
        iscompleteOnce,
        isRestored,
        isShowShow;
    readonly HeroFlight flight = new();
    readonly Spline spline = new();

    /// <summary>The take-off show across the camera's view, when there is a camera to fly in front of.</summary>
    readonly Spline showCurve = new();
    bool hasShowCurve;
    float showTime;
    Vector3 prePosition;
    float progressRefresh;

    /// <summary>The mission whose end keeps the hero's working stance and facing.</summary>
    public const int QuietEndMission = 10401;

    /// <summary>Seconds to the next call for onlookers while the hero works.</summary>
    public float curGatherInterval;

    DataController? dataController;

    /// <summary>Seconds of the take-off show, and again of the flight to the point.</summary>
    public float testDispatchTime => MathF.Max(0.05f, Tuning?.testDispatchTime ?? 0.5f);

    DataController? Tuning => dataController ??= _model.World.FindComponent<DataController>(includeInactive: true);

    public float Duration => curExemission?.duration ?? 0;

    long Now => _model.World.WallClock.GetLocalNow().DateTime.Ticks;

    public override void AnalysisData(object data)
    {
        heroId = Get(data, "heroId", _model.heroId);
        force = Get(data, "force", false);
        missionId = Get(data, "missionId", 0);
        taskPointId = Get(data, "taskPointId", 0);
        missionTypeID = Get(data, "missionTypeID", missionId % 10);
        isAlreadyGathered = Get(data, "isAlreadyGathered", false);
        sendDataItem = PointOrNull(taskPointId);
        curhero = _heroSystem.getheroById(heroId);
        if (curhero is not null)
            curhero.isDispatchedMission = true;
        isRestored = false;
        InitData();
    }

    HeroStateSendDataItem? PointOrNull(int index) =>
        index >= 0 && index < _heroSystem.heroSendDataArray.Length ? _heroSystem.heroSendDataArray[index] : null;

    void InitData()
    {
        iscompleteOnce = false;
        curExemission = _heroSystem.GetMissionAttrByid(missionId);
        if (sendDataItem is not null)
            sendDataItem.workTotalTime = Duration;
        var range = sendDataItem?.animationInterv ?? new Vector2(5, 10);
        workingAniInterval = selfworkingAniInterval = _model.World.Random.Range(range.X, range.Y);
    }

    /// <summary>Seconds between two working flourishes of this mission, and to the next one.</summary>
    public float workingAniInterval,
        selfworkingAniInterval;

    /// <summary>Short missions, and the long ones of heroes without a round of their own, break into a flourish now and then.</summary>
    bool RepeatsFlourish => missionTypeID == 1 || missionTypeID == 3 && heroId is 1 or 5;

    void ReplayFlourish(float dt)
    {
        if (!RepeatsFlourish || (selfworkingAniInterval -= dt) > 0)
            return;
        selfworkingAniInterval = workingAniInterval;
        _model.PlaySend(missionTypeID);
    }

    public override void OnStart()
    {
        isComplete = false;
        iscompleteOnce = false;
        if (isRestored)
        {
            isRestored = false;
            LandAtPoint();
            ClampClock();
            curState = IsSendCompleted() ? State_Complete : State_Work;
            loop = LoopKind.None;
            if (curState == State_Work)
                InitLoops();
            if (curState == State_Work && loop == LoopKind.None)
                _model.PlaySend(missionTypeID);
            if (curhero is not null)
                _heroSystem.ShowMissionProgress(curhero, missionId);
            return;
        }
        startTime = Now;
        isShowShow = false;
        // The take-off waits for the camera to reach the mission point, so the player sees where the hero goes.
        curState = State_None;
        waitCamera = 0;
        if (sendDataItem is not null)
            _heroSystem.FollowPoint(
                sendDataItem,
                () =>
                {
                    if (curState == State_None && _model.CurrentState == this)
                        BeginShow();
                }
            );
        else
            BeginShow();
    }

    /// <summary>Seconds the take-off waits for the camera before it goes anyway.</summary>
    public float waitCameraLimit = 3f;

    float waitCamera;

    /// <summary>The show roll at the top of the rise has been started.</summary>
    bool isDispatchShown;

    void BeginShow()
    {
        isDispatchShown = false;
        startTime = Now;
        curState = State_Start;
        _model.SetForm(plane: true);
        _model.PlayTrailTailFire();
        showTime = 0;
        var curve = _heroSystem.DispatchShowCurve();
        hasShowCurve = curve is not null;
        if (curve is not null)
        {
            showCurve.SetupSpline(curve, testDispatchTime);
            _model.Transform.Position = showCurve.GetHermiteAtTime(0);
            return;
        }
        var from = _model.Transform.Position;
        flight.Start(from, from + Vector3.UnitY * showHeight, 0, showHeight / testDispatchTime);
    }

    bool IsShowFlown => hasShowCurve ? showTime >= testDispatchTime : flight.IsFinished;

    void LandAtPoint()
    {
        _model.SetForm(plane: false);
        if (sendDataItem is not null)
        {
            _model.Transform.Position = sendDataItem.TargetPosition with { Y = 0 };
            if (sendDataItem.target is { } t)
                _model.Transform.Rotation = t.Rotation;
        }
        _model.PlayMotion(HeroMotion.Work);
    }

    /// <summary>A wall clock moved back before the start would freeze the mission: it restarts from now.</summary>
    void ClampClock()
    {
        if (startTime > Now)
            startTime = Now;
    }

    public override void OnUpdate()
    {
        var dt = DeltaTime;
        switch (curState)
        {
            case State_None:
                // A camera taken elsewhere never reports: the hero does not wait for it for ever.
                waitCamera += dt;
                if (waitCamera >= waitCameraLimit)
                    BeginShow();
                break;
            case State_Start:
                ShowDispatcherOnce();
                Fly(dt);
                if (!IsShowFlown)
                    break;
                if (!isDispatchShown)
                {
                    isDispatchShown = true;
                    _model.PlayDispatchShow();
                }
                if (!_model.IsDispatchShowPlaying)
                    StartFlightToPoint();
                break;
            case State_FlyToPlane:
                FlyAlongSpline(dt);
                if (curTime >= testDispatchTime)
                    ArriveAtPoint();
                break;
            case State_Work:
                Work(dt);
                break;
            case State_Complete:
                Complete();
                break;
        }
    }

    /// <summary>The dispatcher speaks the mission's line on the first frame of the take-off, once the sender's menu is gone.</summary>
    void ShowDispatcherOnce()
    {
        if (isShowShow)
            return;
        isShowShow = true;
        if (curExemission is not null && !string.IsNullOrEmpty(curExemission.guideDialog))
            _heroSystem.DispatchDialog?.Invoke(curhero, curExemission);
    }

    void Fly(float dt)
    {
        var before = _model.Transform.Position;
        if (hasShowCurve)
        {
            showTime = MathF.Min(testDispatchTime, showTime + dt);
            _model.Transform.Position = showCurve.GetHermiteAtTime(showTime);
        }
        else
            _model.Transform.Position = flight.Step(dt);
        _model.Face(_model.Transform.Position - before);
    }

    /// <summary>The flight to the point follows a spline bent by the park's curve points, timed like the show.</summary>
    void StartFlightToPoint()
    {
        prePosition = _model.Transform.Position;
        var to = (sendDataItem?.TargetPosition ?? prePosition) with { Y = 0 };
        var bends = Tuning?.curvePoints ?? [new(0, 0, 0.2f), new(0, 1, 0.6f)];
        spline.SetupSpline(HeroSystem.GetAllCurvePoints(prePosition, to, bends), testDispatchTime);
        curTime = 0;
        curState = State_FlyToPlane;
    }

    void FlyAlongSpline(float dt)
    {
        curTime = Math.Clamp(curTime + dt, 0, testDispatchTime);
        var at = spline.GetHermiteAtTime(curTime);
        _model.Transform.Position = at;
        var heading = (at - prePosition) with { Y = 0 };
        if (heading.LengthSquared() > 1e-8f)
        {
            var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
            _model.Transform.Rotation = Quaternion.Slerp(_model.Transform.Rotation, look, MathF.Min(1, dt * 10));
        }
        prePosition = at;
    }

    void ArriveAtPoint()
    {
        _model.StopTrailTailFire();
        LandAtPoint();
        _model.PlayFallGroundEffect();
        _model.World.Log.Info($"Hero {heroId} lands at mission point {taskPointId}, {_model.Transform.Position}.");
        startTime = Now;
        curState = State_Work;
        InitLoops();
        if (loop == LoopKind.None)
            _model.PlaySend(missionTypeID);
        if (curhero is not null)
            _heroSystem.ShowMissionProgress(curhero, missionId);
        if (_heroSystem.tutorials?.IsAnyTutorialRunning != true)
            _model.Say("KeyDispatchFallDown_" + heroId.ToString(CultureInfo.InvariantCulture) + "_" + missionId);
        sendDataItem?.InitMissionPoints();
        if (isAlreadyGathered && sendDataItem is not null)
            _heroSystem.dispatchManager?.OnSendTMpPeopleGather(sendDataItem.target ?? sendDataItem.Transform);
        else if (sendDataItem is not null)
            _heroSystem.GatherOnlookers?.Invoke(sendDataItem);
        curGatherInterval = DrawGatherInterval();
        // Once the park's first tutorials are over, the hero's card opens as the work begins.
        if (_uiSystem is { } ui && ui.IsCollectProfitsTutorialFinished() && !ui.HasMenuVisible && !ui.HasPopupVisible)
        {
            ui.isShowMainMenuWhileHidemenu = true;
            _heroSystem.ShowHeroMenu(heroId);
        }
        _heroSystem.RaiseHeroesChanged();
    }

    float DrawGatherInterval() => _model.World.Random.Range(_heroSystem.gatherInterval.X, _heroSystem.gatherInterval.Y);

    void Work(float dt)
    {
        ClampClock();
        if (sendDataItem is not null && (curGatherInterval -= dt) <= 0)
        {
            curGatherInterval = DrawGatherInterval();
            _heroSystem.GatherOnlookers?.Invoke(sendDataItem);
        }
        if (UpdateLoops(dt))
        {
            RefreshProgress(dt);
            return;
        }
        if (IsSendCompleted())
        {
            isComplete = true;
            curState = State_Complete;
            return;
        }
        ReplayFlourish(dt);
        RefreshProgress(dt);
    }

    void RefreshProgress(float dt)
    {
        progressRefresh -= dt;
        if (progressRefresh <= 0 && curhero is not null)
        {
            progressRefresh = 0.25f;
            _heroSystem.UpdateMissionProgress(curhero, 1 - curProgress());
        }
    }

    void Complete()
    {
        if (iscompleteOnce)
            return;
        iscompleteOnce = true;
        isComplete = true;
        // The finished hero turns to the player with its pose; one mission ends in its working stance.
        if (missionId != QuietEndMission)
        {
            _model.PlaySendComplete();
            if (_heroSystem.CameraPosition is { } camera)
                _model.Face((camera - _model.Transform.Position) with { Y = 0 });
            _model.Transform.Rotation *= _heroSystem.CompleteRotation(heroId);
        }
        if (curhero is not null)
            _heroSystem.UpdateMissionProgress(curhero, 1);
        _heroSystem.RaiseHeroesChanged();
    }

    /// <summary>Elapsed seconds on the wall clock.</summary>
    public float Elapsed => (float)((Now - startTime) / 1e7);

    public bool IsSendCompleted() => Elapsed >= Duration;

    /// <summary>Share of the mission still to go, 1 at the start and 0 when done.</summary>
    public float curProgress() => Duration <= 0 ? 0 : Math.Clamp((Duration - Elapsed) / Duration, 0, 1);

    /// <summary>Seconds left, never below zero.</summary>
    public float RemainingSeconds => MathF.Max(0, Duration - Elapsed);

    public override void OnExit() { }

    public void OnTouchEvent()
    {
        // A patrol or repair round whose time is up ends at the tap rather than when the round comes down.
        if (curState == State_Work && loop != LoopKind.None && IsSendCompleted())
        {
            _model.StopTrailTailFire();
            EndLoop();
            Complete();
        }
        if (curState == State_Work)
        {
            _heroSystem.ShowHeroMenu(heroId);
            return;
        }
        if (curState != State_Complete || curExemission is null)
            return;
        _heroSystem.OpenMissionComplete?.Invoke(_model, curExemission);
        _model.SetHeroState(HeroStateType.Clap, new Dictionary<string, object> { ["EnterClapID"] = 1 });
    }

    string Key(string prefix, int hero) => prefix + hero.ToString(CultureInfo.InvariantCulture);

    public void SaveData(int hero)
    {
        var prefs = _heroSystem.Prefs;
        if (prefs is null)
            return;
        prefs.Save(Key("HeroSend_StartTime", hero), startTime.ToString(CultureInfo.InvariantCulture));
        prefs.Save(Key("HeroSend_missionId", hero), missionId);
        prefs.Save(Key("HeroSend_missionTypeId", hero), missionTypeID);
        prefs.Save(Key("HeroSend_taskPointId", hero), taskPointId);
    }

    public void ReadData(int hero)
    {
        var prefs = _heroSystem.Prefs;
        heroId = hero;
        startTime =
            prefs is not null
            && long.TryParse(
                prefs.GetString(Key("HeroSend_StartTime", hero), "0"),
                CultureInfo.InvariantCulture,
                out var t
            )
                ? t
                : 0;
        missionId = prefs?.GetInt(Key("HeroSend_missionId", hero), 0) ?? 0;
        missionTypeID = prefs?.GetInt(Key("HeroSend_missionTypeId", hero), 0) ?? 0;
        taskPointId = prefs?.GetInt(Key("HeroSend_taskPointId", hero), 0) ?? 0;
        sendDataItem = PointOrNull(taskPointId);
        if (sendDataItem is not null)
            sendDataItem.isUsed = true;
        force = true;
        curhero = _heroSystem.getheroById(hero);
        isRestored = true;
        InitData();
    }
}
