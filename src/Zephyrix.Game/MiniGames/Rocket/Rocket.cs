/*
 * Runs a round from countdown to result and moves the rocket's body. StartCountdown leads through
 * Launch to Ignition, and LeavePad sets isStartFly, which lets Update ramp up rocketMoveSpeed and
 * FixedUpdate write it to the body. After the last tap Coast takes over the decay until the climb
 * stops, and GameOver hands the body to gravity. FixedUpdate then opens the parachute or notes a
 * ground crash. RestartData stops the routines and resets this shared state for the next round.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The rocket and the round's state machine. The climb is the game's own: the body's vertical speed ramps up
/// after lift-off, jumps with every graded tap and decays back to a floor; after the last stage the rocket
/// coasts, stops and falls, and the capsule comes down under its parachute. A missed ring blows it up. Either
/// way the round reaches the result.
/// </summary>
public sealed partial class Rocket : SingletonBehaviour<Rocket>, IUpdatable, IFixedUpdatable
{
    public const string SecondStageTemplate = "Engine12",
        CapsuleTemplate = "fanhuicang",
        ExplosionTemplate = "Baozha";

    /// <summary>Height above which the capsule may come down under a parachute.</summary>
    public const float ParachuteAltitude = 30;

    public float rotateSelfSpeed = 100;
    public IgnitionVariables IgnitionVariables = new();
    public FlyingVariables FlyingVariables = new();
    public AnimationCurve ScaleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve BoostCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>
    /// Seconds in the GameOver state before the parachute opens, counted by timeSelfAdd.
    /// </summary>
    public float timeOpen = 5;
    public float timeResult = 3;
    /// <summary>
    /// Seconds from an explosion or a ground crash to the result.
    /// </summary>
    public float timeBoon = 3;
    public float maxRotateAngle = 4;
    public float torqueMultiple = 1;
    /// <summary>
    /// Sign of the steering torque, 1 or -1; FixedUpdate flips it when the rocket leans too far.
    /// </summary>
    public int clockWise = 1;
    public float showSliderTime = 1.5f;
    public float hideGroundEffectTime = 1.75f;
    public float hideAndShowTime = 1;
    public bool isDeadOver;
    /// <summary>
    /// Both the speed at which the lift-off ramp ends and the floor to which a boost decays while
    /// stages remain.
    /// </summary>
    public float startSpeed = 10;
    public float[] addSpeed_Types = [0, 5, 10, 15];
    /// <summary>
    /// Speed lost per second while a boost decays and during the final coast.
    /// </summary>
    public float g_speed = 9.8f;
    public float g_start_speed = 2;
    public float timerStartAdd;
    public float rocketMoveSpeed;
    /// <summary>
    /// Lets FixedUpdate decay the speed from speedReduce; until it is set, a speed above startSpeed
    /// is held.
    /// </summary>
    public bool isReduceSpeed;
    /// <summary>
    /// Seconds of decay so far. The speed is worked out afresh from speedReduce and this time, so
    /// the two belong together.
    /// </summary>
    public float timeReduce;
    public float speedReduce;
    public bool isStartFly;
    public bool isFinishAddStart;
    /// <summary>
    /// Set by Coast. It turns off the decay and the floor in FixedUpdate, so that the speed can
    /// fall to zero.
    /// </summary>
    public bool isLastEngine;
    public float CurrentThrust;
    public Rigidbody? RB;
    public EngineTop? EngineTop;
    public Node? m_engineTop;
    /// <summary>
    /// Stages still on the rocket, lowest first; Engine is the one whose ring is in play.
    /// </summary>
    public List<Engine> Engines = [];
    public List<Node> EnginesObj = [];
    public Engine? Engine;
    public CustomizationItem? CurrentItem;
    /// <summary>
    /// Cleared when the rocket hits the ground or gives way to its parachute, so just one of the
    /// two happens in a round.
    /// </summary>
    public bool Alive = true;
    /// <summary>
    /// Stays set once the rocket has been above ParachuteAltitude, even if it is lower when the
    /// parachute is due.
    /// </summary>
    public bool HasReachedParachuteAltitude;
    public Node? recordLine;
    public bool isRefreshRecord;
    public float timeSelfAdd;

    /// <summary>Seconds since the ground explosion of a rocket that could not open its parachute.</summary>
    public float timeGroundCrash = -1;

    /// <summary>The result has been asked for in this round.</summary>
    public bool resultScheduled;

    Routine? coast;

    protected override void Init()
    {
        base.Init();
        Engines = [];
        EnginesObj = [];
        RB = GetComponent<Rigidbody>();
        rocketMoveSpeed = 0;
        Alive = true;
        isReduceSpeed = false;
    }

    protected override void OnEnable() => Engine_OnEngineBurntOut(true);

    protected override void OnDisable() => Engine_OnEngineBurntOut(false);

    /// <summary>
    /// Removes the handler before adding it, so enabling twice does not call MissedBoost twice. The
    /// event is static and would otherwise keep calling a disabled rocket. The full name separates
    /// the stage type from the field and the namespace that share its name.
    /// </summary>
    void Engine_OnEngineBurntOut(bool listen)
    {
        global::Zephyrix.Game.MiniGames.Rocket.Engine.OnEngineBurntOut -= MissedBoost;
        if (listen)
            global::Zephyrix.Game.MiniGames.Rocket.Engine.OnEngineBurntOut += MissedBoost;
    }

    protected override void OnStart()
    {
        if (SaveData.GetLastUsedCustomizationItem(World.Preferences) is { } item)
            InitializeEngines(item);
        recordLine = IngameUIManager.Instance?.recordLine;
        PlaceRecordLine();
    }

    float Height => Transform.Position.Y;

    // ---- launch ----

    /// <summary>The player tapped to start: countdown smoke, a shake, the tower and the flight sound, then lift-off.</summary>
    public void StartCountdown()
    {
        AchievementManager.Instance?.OnStartCountdown();
        GameManager.SetState(GameState.InCountdown);
        StartRoutine(LaunchRoutine());
    }

    IEnumerator LaunchRoutine()
    {
        RocketEffects.Instance?.SetCountdownSmoke(true);
        if (CameraFollow.Instance is { } cam)
            cam.Transform.TweenShakePosition(cam.launchShakeTime, cam.launchShakePower, 10, 90)
                .SetId(SmallGameStartPanel.TweenId);
        RocketTower.Instance?.OnIgnition();
        Panel.Audio?.PlayKey(K.Game6_火箭飞行, loop: true, isSpecial: true);
        // Leaves one frame between the ignition effects and the change to Flying.
        yield return null;
        Launch();
    }

    void Launch()
    {
        GameManager.SetState(GameState.Flying);
        if (RB is not null)
            RB.AngularVelocity = new Vector3(0, 0, -0.012f);
        StartRoutine(Ignition());
    }

    /// <summary>
    /// Runs the thrust curve and, on the first unpaused frame, gives input back and starts the
    /// first ring. t counts in units of ThrustTime, not seconds: with a ThrustTime of 2, reaching
    /// 1.75 takes 3.5 s.
    /// </summary>
    IEnumerator Ignition()
    {
        UserInput.SetInput(World, false);
        RocketEffects.Instance?.SetBasicFlame(true);
        EngineTop?.OnLaunch();
        float t = 0;
        bool first = true;
        // Taking the larger time makes sure t passes hideGroundEffectTime before the loop ends, so
        // the smoke is switched off.
        float end = MathF.Max(showSliderTime, hideGroundEffectTime);
        while (t < end)
        {
            if (!Panel.Paused)
            {
                CurrentThrust = IgnitionVariables.ThrustCurve.Evaluate(t) * IgnitionVariables.ThrustMax;
                t += Time.Delta / MathF.Max(0.01f, IgnitionVariables.ThrustTime);
                if (first)
                {
                    first = false;
                    UserInput.SetInput(World, true);
                    Engine?.StartSequence(showSliderTime);
                }
                if (t >= hideGroundEffectTime)
                    RocketEffects.Instance?.SetCountdownSmoke(false);
            }
            yield return null;
        }
    }

    /// <summary>One step of the lift-off ramp.</summary>
    public void RocketAddSpeed()
    {
        // Speed grows in a straight line: with the defaults, 1 s gives 2 and 5 s gives 10. The
        // first frame above startSpeed sets isFinishAddStart, which ends the ramp and enables the
        // floor in FixedUpdate.
        timerStartAdd += Time.Delta;
        rocketMoveSpeed = timerStartAdd * g_start_speed;
        if (rocketMoveSpeed > startSpeed)
            isFinishAddStart = true;
    }

    public void Update()
    {
        if (Panel.Current is null)
            return;
        if (Panel.Paused)
        {
            // Sleep stops the body during a pause; in flight, FixedUpdate wakes it at the first
            // step after the pause.
            if (RB is { IsSleeping: false })
                RB.Sleep();
            return;
        }
        if (isStartFly)
        {
            if (rocketMoveSpeed < startSpeed && !isFinishAddStart)
                RocketAddSpeed();
            TestRecordLine();
        }
        DropFallenStages();
        GroundCrashResult();
    }

    public void FixedUpdate()
    {
        if (Panel.Current is null || RB is null)
            return;
        if (Panel.Paused)
        {
            if (!RB.IsSleeping)
                RB.Sleep();
            return;
        }
        float dt = Time.FixedDelta;
        // Powered flight is over here, so the velocity is no longer written below and gravity can
        // act on the body.
        if (GameManager.State == GameState.GameOver)
        {
            // Alive makes the ground explosion happen once. Setting timeGroundCrash to 0 starts
            // the clock that GroundCrashResult runs in Update.
            if (Alive && Height <= 0)
            {
                RocketEffects.Instance?.GenerateGenericExplosion(Transform.Position);
                Alive = false;
                if (!isDeadOver && !resultScheduled)
                    timeGroundCrash = 0;
            }
            if (HasReachedParachuteAltitude && !isDeadOver)
            {
                timeSelfAdd += dt;
                // Alive is tested after the ground check above, so a rocket that has already
                // crashed does not open a parachute. With the defaults, one that has been above 30
                // opens it a little over 5 s after the climb ends.
                if (timeSelfAdd > timeOpen && Alive)
                {
                    timeSelfAdd = 0;
                    resultScheduled = true;
                    RocketEffects.Instance?.OpenParachute();
                    EngineTop?.Hide();
                    Alive = false;
                    RocketEffects.Instance?.StartTrailReverseScale();
                }
            }
            return;
        }
        if (RB.IsSleeping)
            RB.WakeUp();
        if (Height > ParachuteAltitude)
            HasReachedParachuteAltitude = true;
        var forward = Transform.Forward;
        // The tilt in degrees between the rocket's forward axis, which points up on the pad, and
        // the vertical. Rounding can push the dot product just past 1, where Acos gives NaN, hence
        // the clamp.
        float angle =
            MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, Vector3.Normalize(forward)), -1, 1)) * 180 / MathF.PI;
        // A lean towards +X gives -1, any other lean 1. Below maxRotateAngle the old sign stays,
        // so the rocket rocks from side to side instead of settling.
        if (angle >= maxRotateAngle)
            clockWise = Vector3.Dot(forward, Vector3.UnitX) > 0 ? -1 : 1;
        if (!isStartFly)
            return;
        // The push grows with CurrentThrust, to which ThrustBoost adds the stage's BoostAmount.
        RB.AddTorque(Transform.Up * (clockWise * CurrentThrust * Constants.ForceModifier * torqueMultiple));
        Transform.RotateAround(Transform.Position, Vector3.UnitY, rotateSelfSpeed * dt);
        if (rocketMoveSpeed > startSpeed)
        {
            // For example, with speedReduce at 20, one second of decay gives 10.2. Shortly after,
            // the speed drops to 10 or less and the branch below holds it at startSpeed.
            if (isReduceSpeed && !isLastEngine)
            {
                timeReduce += dt;
                rocketMoveSpeed = speedReduce - timeReduce * g_speed;
                BgParticleController.instance?.ReduceBgSpeed(timeReduce, 1);
            }
        }
        else if (isFinishAddStart && !isLastEngine)
        {
            rocketMoveSpeed = startSpeed;
            BgParticleController.instance?.RecoverInitialSpeed();
        }
        // Sideways drift in X is kept, while Z is zeroed to hold the flight in one plane.
        RB.Velocity = new Vector3(RB.Velocity.X, rocketMoveSpeed, 0);
    }

    /// <summary>
    /// A rocket that hits the ground without its parachute (too low, or down before the parachute's time)
    /// still reaches the result, <see cref="timeBoon"/> seconds after its crash, once a round.
    /// </summary>
    void GroundCrashResult()
    {
        // A negative clock means no crash is being timed, and resultScheduled means the result has
        // already been arranged.
        if (timeGroundCrash < 0 || resultScheduled)
            return;
        timeGroundCrash += Time.Delta;
        if (timeGroundCrash >= timeBoon)
        {
            resultScheduled = true;
            timeGroundCrash = -1;
            IngameUIManager.Instance?.OnRocketExplosion();
        }
    }

    /// <summary>Called by the countdown once the rocket leaves the pad.</summary>
    public void LeavePad()
    {
        if (RB is not null)
            RB.Velocity = new Vector3(RB.Velocity.X, startSpeed, 0);
        // Opens the ramp and the record test in Update, and the steering and velocity writes in
        // FixedUpdate.
        isStartFly = true;
    }

    // ---- the end of powered flight ----

    /// <summary>The last ring was tapped: the ring closes a little later and the rocket coasts until it stops.</summary>
    public void StartFinalCoast()
    {
        StartRoutine(CloseRing());
        coast = StartRoutine(Coast());
        UserInput.SetInput(World, false);
    }

    IEnumerator CloseRing()
    {
        yield return PanelWaits.Seconds(World, hideAndShowTime);
        if (MainPage.instance is { } page)
        {
            // Disables the image and not its node; MainPage.Restart enables it again.
            if (page.circleBlack is not null)
                page.circleBlack.Enabled = false;
            page.circleSlider?.Node.SetActive(false);
        }
    }

    /// <summary>
    /// The climb speed falls away under the decay; a pause holds it exactly where it was, and the body, asleep
    /// through the pause, takes its speed back at the next physics step before the coast looks at it again.
    /// </summary>
    IEnumerator Coast()
    {
        isLastEngine = true;
        while (true)
        {
            // The speed test below must not see a sleeping body, whose lack of motion could pass
            // for the end of the climb.
            if (Panel.Paused || RB is { IsSleeping: true })
            {
                yield return null;
                continue;
            }
            // Tests the body's real speed, which follows rocketMoveSpeed at the next physics step.
            // From a speedReduce of 20, the climb ends about 2.04 s into the decay.
            if (RB is null || RB.Velocity.Y <= 0)
            {
                GameOver();
                yield break;
            }
            timeReduce += Time.Delta;
            rocketMoveSpeed = speedReduce - timeReduce * g_speed;
            BgParticleController.instance?.ReduceBgSpeed(timeReduce, 0.4f);
            // Without a background controller the scroll counts as 1, so the speed alone decides
            // when the flame goes out.
            if (RB.Velocity.Y < 3 || (BgParticleController.instance?.firstScrollY ?? 1) < 0)
                RocketEffects.Instance?.FlameParent?.SetActive(false);
            yield return null;
        }
    }

    /// <summary>Powered flight is over: gravity takes the rocket, and the launch has peaked.</summary>
    public void GameOver()
    {
        // Saved at the top of the climb, before gravity pulls the rocket down.
        SaveRecord();
        // Unlike in MissedBoost, the rocket is still whole, and FixedUpdate needs this false to
        // open the parachute.
        isDeadOver = false;
        IngameUIManager.Instance?.showPauseButton(false);
        GameManager.SetState(GameState.GameOver);
        if (RB is not null)
            RB.UseGravity = true;
        RocketEffects.Instance?.StartTrailScale();
        RocketEffects.Instance?.HideBasicFlame();
        Panel.Audio?.FadeOutAudio(SmallGameAudioSystem.ClipName(World, K.Game6_火箭飞行), false, true, 2);
        UserInput.SetInput(World, false);
        GameManager.Instance?.OnPeak();
    }

    /// <summary>The camera's target: the parachute when one is out, else the middle of the stack.</summary>
    public Vector3 GetMiddlePosition()
    {
        if (CameraFollow.obj is { IsDestroyed: false } follow)
            return follow.Transform.Position;
        if (Engines.Count == 0)
            return Transform.Position;
        // A destroyed end stage is replaced by the rocket's own position. Ends at heights 2 and 8
        // give 5.
        var a = Engines[0].IsDestroyed ? Transform.Position : Engines[0].Transform.Position;
        var b = Engines[^1].IsDestroyed ? Transform.Position : Engines[^1].Transform.Position;
        return (a + b) * 0.5f;
    }

    // ---- records ----

    public const string BestRecordKey = "BestRecord";
    /// <summary>
    /// Height of the record line until a record has been saved.
    /// </summary>
    public const float DefaultBestRecord = 300;

    void PlaceRecordLine()
    {
        if (recordLine is null)
            return;
        var p = recordLine.Transform.Position;
        recordLine.Transform.Position = new Vector3(
            p.X,
            World.Preferences.GetFloat(BestRecordKey, DefaultBestRecord),
            p.Z
        );
    }

    void TestRecordLine()
    {
        if (recordLine is null || isRefreshRecord)
            return;
        // Takes the higher of the top stage and the visible capsule, then adds a margin of 2.5.
        // With the line at 300, the record counts as broken once that point passes 297.5.
        float h = Engines.Count > 0 && !Engines[^1].IsDestroyed ? Engines[^1].Transform.Position.Y : Height;
        if (EngineTop is { IsDestroyed: false } top && top.Node.ActiveInHierarchy)
            h = MathF.Max(h, top.Transform.Position.Y);
        if (h + 2.5f > recordLine.Transform.Position.Y)
            BreakRecord();
    }

    public void BreakRecord()
    {
        // Stops TestRecordLine from firing again this round.
        isRefreshRecord = true;
        World.Log.Info("打破记录！");
        Panel.Audio?.PlayKey(K.Game6_新纪录);
        if (IngameUIManager.Instance?.breakingRecordParticle is { } burst)
        {
            foreach (var p in burst.Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                p.Play();
        }
        StartRoutine(HideRecordLine());
    }

    IEnumerator HideRecordLine()
    {
        yield return new WaitSeconds(2);
        // Hiding the line leaves its position in place, and SaveRecord still compares against it.
        recordLine?.SetActive(false);
    }

    public void SaveRecord()
    {
        if (recordLine is null)
            return;
        // The line stands at the stored best, so its height is the value to beat. It is not moved
        // here; PlaceRecordLine shows the new record at the next restart.
        if (Height > recordLine.Transform.Position.Y)
        {
            World.Preferences.SetFloat(BestRecordKey, Height);
            World.Log.Info("保存记录");
        }
    }

    // ---- restart ----

    /// <summary>Back on the pad for a new round.</summary>
    public void RestartData()
    {
        // The ring must be stopped while Engine still points to the old stage, which
        // InitializeEngines destroys below.
        Engine?.StopScale();
        // Ends any coast, ignition or delayed result left from the old round, which could
        // otherwise change the state reset below.
        StopAllRoutines();
        coast = null;
        recordLine?.SetActive(true);
        timerStartAdd = 0;
        timeReduce = 0;
        timeSelfAdd = 0;
        timeGroundCrash = -1;
        resultScheduled = false;
        isStartFly = isDeadOver = isFinishAddStart = isRefreshRecord = false;
        HasReachedParachuteAltitude = isLastEngine = isReduceSpeed = false;
        rocketMoveSpeed = 0;
        CurrentThrust = 0;
        Alive = true;
        if (RocketEffects.Instance is { } fx)
        {
            fx.FlameParent?.SetActive(true);
            fx.SetBasicFlame(true);
        }
        if (RB is not null)
        {
            // Undoes what GameOver (gravity) and MissedBoost (kinematic) did to the body, before
            // its speeds are cleared.
            RB.UseGravity = false;
            RB.IsKinematic = false;
            RB.Velocity = Vector3.Zero;
            RB.AngularVelocity = Vector3.Zero;
        }
        // The placement must be reset before InitializeEngines, because new stages are built at
        // the world origin and keep that placement when parented. The -90 turn stands the forward
        // axis upright.
        Transform.Position = Vector3.Zero;
        Transform.Rotation = MathX.Euler(-90, 0, 0);
        Transform.LocalScale = Vector3.One;
        // The old stages are still listed in EnginesObj, through which InitializeEngines destroys
        // them.
        Engines = [];
        RB = GetComponent<Rigidbody>();
        if (SaveData.GetLastUsedCustomizationItem(World.Preferences) is { } item)
            InitializeEngines(item);
        // Reads the stored best again, so a record from the last round moves the line.
        PlaceRecordLine();
    }
}
