using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Visitors;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The rocket: it settles on the pad, and as it does its one station starts serving (refuelling: a worker walks
/// out with the hose) and boarding opens; up to six riders walk up the gangway into the window seats. When the
/// refuelling time is over boarding closes, and once every rider taken is aboard a warning plays for two seconds,
/// the rocket launches, the riders come down by parachute and each pays as it lands, and the rocket settles
/// again. A service that ends with nobody aboard starts a new one on the next frame with boarding still open, so
/// the rocket never stands idle.
/// </summary>
public sealed class GeneratorVisualModelRocket : GeneratorVisualModel
{
    public const int Riders = 6;
    public const string SettleClip = "ShangSheng";
    public const string LaunchClip = "huojian";

    // The worker's and the fuel box's states and cues.
    public const string WorkerRun = "RunTrigger";
    public const string WorkerIdle = "IdleTrigger";
    public const string FuelStart = "JiaYou_Start";
    public const string FuelEnd = "JiaYou_End";
    public const string FuelIdle = "Idle";
    public const string LaunchCue = "playLaunch";
    public const string ReadyCue = "playReadyLaunch";

    /// <summary>Riders per launch.</summary>
    public int maxPeopleCount = Riders;

    /// <summary>The gangway: every rider walks up it to the hatch.</summary>
    public BezierUtil? enterRocketBezier;

    /// <summary>The rocket's clips: settling onto the pad and the launch flight.</summary>
    public AnimationPlayer? rocketLaunchingAnimator;

    /// <summary>Where the riders' parachutes open: its height at the end of the flight is where they start falling.</summary>
    public Transform? rocketLaunchingRootBone;

    /// <summary>The launch tower; its clip replays with each settle.</summary>
    public AnimationPlayer? launchingTowerAnimator;
    public Node? rocketFireEffect;

    /// <summary>The launch smoke; its particle systems restart at each launch.</summary>
    public Node? rocketLaunchingEffect;
    public readonly List<ParticleSystem> rocketLaunchingParticles = [];
    public Node? rocketLaunchingWarnEffect;
    public float rocketLaunchingWarnTime = 2f;

    /// <summary>Fraction of the settle at which the refuelling (the service) starts.</summary>
    public float fuelUpKeyframe = 0.8f;

    /// <summary>Range of the pause between two idle variations of a seated rider, seconds.</summary>
    public Numerics.Vector2 peopleSitRandomAnimTime = new(1, 3);

    /// <summary>Range of the extra height above the opening point at which a rider starts falling.</summary>
    public Numerics.Vector2 peopleFallStartHeight = new(0, 2);

    /// <summary>Parachute speed, units per second.</summary>
    public float peopleFallSpeed = 2.5f;

    /// <summary>Seconds before landing that the idle under the canopy ends, and the legs reach for the ground.</summary>
    public float startIdleTime = 1f;
    public float fallGroundTime = 0.5f;

    /// <summary>Height below which a falling rider's shadow shows.</summary>
    public float showShadowHeight = 10f;
    public List<Transform> peopleFallGroundPoints = [];

    /// <summary>The refuelling worker; its parent is what walks.</summary>
    public Animator? workerAni;
    public BezierUtil? workerBezier;
    public float workerWalkSpeed = 2f;

    /// <summary>The worker's facing while it refuels.</summary>
    public Transform? oilStartPoint;

    /// <summary>The refuelling ends when less service time than this remains, seconds.</summary>
    public float workerStopOilRemainTime = 6f;
    public Animator? oilBoxAnim;

    /// <summary>Fraction of the settle from which the rocket casts its shadow again.</summary>
    public float HideShadowKeyFream = 0.8f;

    /// <summary>Rocket parts that cast a shadow only once the rocket is low over the pad.</summary>
    public List<Node> RocketShadowLayer = [];

    /// <summary>The launch machine: 3 settling, 0 boarded, 1 warning, 2 flying; -1 at rest.</summary>
    public int curRocketLaunchState { get; private set; } = -1;
    public bool isRocketLunching => curRocketLaunchState >= 0;
    public bool isPeopleEnter { get; private set; }
    public bool isEndProducing { get; private set; }
    public int peopleArrivedCount { get; private set; }
    public float curRocketLunchingWarnTime { get; private set; }

    /// <summary>The worker machine: 0 walking out, 1 refuelling, 2 finishing, 3 walking back; -1 at its post.</summary>
    public int curWorkerState { get; private set; } = -1;
    public bool isWorkerOilFilling => curWorkerState >= 0;

    /// <summary>One idle-variation clock per seated rider: seconds run and seconds until the next.</summary>
    readonly List<(IParkVisitor Rider, float Time, float Total)> animatorTimerList = [];
    bool startFuelUp;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.火箭发射;

    public override string GetShopName() => "FRAGANCE";

    /// <summary>One more than the seats, so the station keeps serving while it boards.</summary>
    public override int GetMaxPeopleCountInEmployee() => maxPeopleCount + 1;

    public override bool IgnorePoeplesWhenEmployeeEndProducing() => true;

    EmployeeController? Station => (_generatorController as GeneratorController)?.Employees.ElementAtOrDefault(0);

    int Aboard => Station?.Model.peopleDispatching.Count ?? 0;

    public override void OnVisualStart()
    {
        UnseatAll();
        animatorTimerList.Clear();
        Play(SettleClip, 1);
        PlayTower(1);
        rocketLaunchingEffect?.SetActive(false);
        rocketFireEffect?.SetActive(false);
        rocketLaunchingWarnEffect?.SetActive(false);
        rocketLaunchingParticles.Clear();
        if (rocketLaunchingEffect != null)
            rocketLaunchingParticles.AddRange(rocketLaunchingEffect.GetComponentsInChildren<ParticleSystem>(true));
        isPeopleEnter = false;
        startFuelUp = false;
        isEndProducing = false;
        peopleArrivedCount = 0;
        curRocketLaunchState = 3;
        Resample(enterRocketBezier);
        enterRocketBezier?.Reset(false);
        WorkerToPost();
    }

    /// <summary>The worker back at its post, idle, as the settle starts afresh.</summary>
    void WorkerToPost()
    {
        curWorkerState = -1;
        if (workerBezier is { } path)
        {
            path.OnResetPoint();
            path.Reset(false);
            if (workerAni?.Transform.Parent is { } walker && path.position.Length > 0)
            {
                walker.Position = path.StartPoint;
                walker.LocalRotation = Numerics.Quaternion.Identity;
            }
        }
        workerAni?.SetTrigger(WorkerIdle);
        oilBoxAnim?.Play(FuelIdle);
    }

    public override bool CheckEmployeeReady(int e) => isPeopleEnter && Aboard < maxPeopleCount;

    public override Numerics.Vector3 GetCostumerPosition(int e, int p) =>
        enterRocketBezier is { position.Length: > 0 } gangway ? gangway.EndPoint : Transform.Position;

    public override IReadOnlyList<Numerics.Vector3>? GetPeopleWayToEmployeeBezier(int employeeIndex, int place) =>
        enterRocketBezier is { position.Length: > 0 } gangway ? gangway.position : null;

    /// <summary>Without a gangway a rider taken from the queue's head steps aboard where it stands.</summary>
    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place) =>
        enterRocketBezier is not { position.Length: > 0 };

    /// <summary>A rider at the top of the gangway takes the next window seat; the launch waits for the last one taken.</summary>
    public override void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor)
    {
        peopleArrivedCount++;
        if (peopleArrivedCount > pointCustomer.Count)
            visitor.Place(Hidden, Numerics.Quaternion.Identity);
        else
        {
            ShowDisappear(visitor);
            Seat(visitor, pointCustomer[peopleArrivedCount - 1]);
            animatorTimerList.Add((visitor, 0, NextIdlePause()));
        }
        if (!isPeopleEnter && peopleArrivedCount == Aboard)
            BeginLaunch();
    }

    /// <summary>Out of view, for a rider with no seat left.</summary>
    static readonly Numerics.Vector3 Hidden = new(1000, 1000, 1000);

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        if (workerAni == null || isWorkerOilFilling)
            return;
        curWorkerState = 0;
        workerBezier?.Reset(false);
        workerAni.SetTrigger(WorkerRun);
        workerAni.Update(0);
    }

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        if (visitors.Count == 0)
        {
            isEndProducing = true;
            return;
        }
        isPeopleEnter = false;
        if (peopleArrivedCount == visitors.Count)
            BeginLaunch();
    }

    void BeginLaunch()
    {
        peopleArrivedCount = 0;
        curRocketLaunchState = 0;
    }

    public override void OnUpdate()
    {
        float dt = Time.Delta;
        SeatedIdles(dt);
        Refuelling(dt);
        if (isEndProducing)
        {
            // Nobody came during the last service: serve again with boarding still open.
            isEndProducing = false;
            Station?.StartProducing();
            return;
        }
        switch (curRocketLaunchState)
        {
            case 3:
                Settling();
                break;
            case 0:
                if (Progress(SettleClip) < 1)
                    break;
                curRocketLunchingWarnTime = 0;
                rocketLaunchingWarnEffect?.SetActive(true);
                curRocketLaunchState = 1;
                break;
            case 1:
                if (curRocketLunchingWarnTime < rocketLaunchingWarnTime)
                {
                    curRocketLunchingWarnTime += dt;
                    break;
                }
                rocketLaunchingWarnEffect?.SetActive(false);
                Play(LaunchClip, 0);
                StartLaunchEffects();
                curRocketLaunchState = 2;
                break;
            case 2:
                if (Progress(LaunchClip) >= 1)
                    Parachutes();
                break;
        }
    }

    void Settling()
    {
        float t = Progress(SettleClip);
        if (!startFuelUp && t >= fuelUpKeyframe)
        {
            startFuelUp = true;
            Station?.StartProducing();
        }
        if (t >= HideShadowKeyFream)
            SetShadowLayer(ParkLayers.People);
        if (t >= 1)
        {
            isPeopleEnter = true;
            curRocketLaunchState = -1;
        }
    }

    /// <summary>Now and then a seated rider in view plays an idle variation; its clock restarts either way.</summary>
    void SeatedIdles(float dt)
    {
        for (int i = 0; i < animatorTimerList.Count; i++)
        {
            var (rider, time, total) = animatorTimerList[i];
            time += dt;
            if (time < total)
            {
                animatorTimerList[i] = (rider, time, total);
                continue;
            }
            animatorTimerList[i] = (rider, 0, NextIdlePause());
            if (ViewOf(rider) is { } view && InCameraView(view.Position))
                view.PlayIdleRandom();
        }
    }

    float NextIdlePause() => World.Random.Range(peopleSitRandomAnimTime.X, peopleSitRandomAnimTime.Y);

    /// <summary>Whether a point shows in the main camera's view, when there is one.</summary>
    bool InCameraView(Numerics.Vector3 point)
    {
        if (World.Rendering.MainCamera is not { } camera)
            return false;
        var screen = camera.WorldToViewportPoint(point);
        return screen.Z > 0 && screen.X is >= 0 and <= 1 && screen.Y is >= 0 and <= 1;
    }

    /// <summary>The worker walks out along its path, refuels until little service time is left, and walks back.</summary>
    void Refuelling(float dt)
    {
        if (!isWorkerOilFilling || workerAni == null)
            return;
        var walker = workerAni.Transform.Parent ?? workerAni.Transform;
        switch (curWorkerState)
        {
            case 0:
                if (!WalkWorker(walker, dt, backwards: false))
                    break;
                curWorkerState = 1;
                workerAni.Play(FuelStart);
                workerAni.Update(0);
                oilBoxAnim?.Play(FuelStart);
                oilBoxAnim?.Update(0);
                if (oilStartPoint != null)
                    walker.Rotation = oilStartPoint.Rotation;
                break;
            case 1:
                if ((Station?.Model.timeToEndProduction ?? 0) >= workerStopOilRemainTime)
                    break;
                curWorkerState = 2;
                workerAni.Play(FuelEnd);
                workerAni.Update(0);
                oilBoxAnim?.Play(FuelEnd);
                oilBoxAnim?.Update(0);
                break;
            case 2:
                if (workerAni.GetCurrentStateInfo(0).NormalizedTime < 1)
                    break;
                curWorkerState = 3;
                workerAni.SetTrigger(WorkerRun);
                workerAni.Update(0);
                workerBezier?.Reset(true);
                break;
            case 3:
                if (!WalkWorker(walker, dt, backwards: true))
                    break;
                curWorkerState = -1;
                workerAni.SetTrigger(WorkerIdle);
                workerAni.Update(0);
                oilBoxAnim?.Play(FuelIdle);
                oilBoxAnim?.Update(0);
                walker.LocalRotation = Numerics.Quaternion.Identity;
                break;
        }
    }

    /// <summary>One step of the worker along its path; true once the path is done.</summary>
    bool WalkWorker(Transform walker, float dt, bool backwards)
    {
        if (workerBezier is not { totalDistance: > 0 } path)
            return true;
        float step = workerWalkSpeed * dt * (backwards ? -1 : 1);
        walker.Position = path.GetPointAtTotalDistance(Math.Clamp(path.curDistance + step, 0, path.totalDistance));
        walker.Rotation = path.GetCurrentRotation(false, backwards);
        return path.IsComplete(backwards);
    }

    /// <summary>Fire and smoke on, the smoke's particles restarted; the worker cheers when it is free to.</summary>
    void StartLaunchEffects()
    {
        rocketFireEffect?.SetActive(true);
        rocketLaunchingEffect?.SetActive(true);
        foreach (var particles in rocketLaunchingParticles)
            if (particles.IsPlaying)
                particles.Stop(clear: true);
        foreach (var particles in rocketLaunchingParticles)
            particles.Play();
        WorkerCue(LaunchCue);
    }

    void WorkerCue(string trigger)
    {
        if (isWorkerOilFilling || workerAni == null)
            return;
        workerAni.SetTrigger(trigger);
        workerAni.Update(0);
    }

    readonly List<IParkVisitor> launching = [];

    /// <summary>At the top of the flight the riders open their parachutes and the rocket comes back to the pad.</summary>
    void Parachutes()
    {
        curRocketLaunchState = 3;
        startFuelUp = false;
        animatorTimerList.Clear();
        float h = (rocketLaunchingRootBone ?? Transform).Position.Y;
        rocketLaunchingEffect?.SetActive(false);
        rocketFireEffect?.SetActive(false);
        var station = Station;
        // The riders are copied before the station lets go of them, into a list the pad keeps for every launch.
        var riders = launching;
        riders.Clear();
        if (station is not null)
            riders.AddRange(station.Model.peopleDispatching);
        for (int i = 0; i < riders.Count; i++)
        {
            var landing =
                peopleFallGroundPoints.Count > 0
                    ? peopleFallGroundPoints[i % peopleFallGroundPoints.Count]
                    : createClientPoint ?? Transform;
            var start = new Numerics.Vector3(
                landing.Position.X,
                h + World.Random.Range(peopleFallStartHeight.X, peopleFallStartHeight.Y),
                landing.Position.Z
            );
            Unseat(riders[i], null);
            riders[i].Place(start, landing.Rotation);
            if (station != null)
                riders[i]
                    .StartParachute(
                        station,
                        landing.Position,
                        peopleFallSpeed,
                        startIdleTime,
                        fallGroundTime,
                        showShadowHeight
                    );
        }
        station?.Model.peopleDispatching.Clear();
        riders.Clear();
        if (rocketLaunchingAnimator != null)
            rocketLaunchingAnimator.Transform.LocalPosition = Numerics.Vector3.Zero;
        Play(SettleClip, 0);
        PlayTower(0);
        SetShadowLayer(Layers.Default);
        WorkerCue(ReadyCue);
    }

    void SetShadowLayer(int layer)
    {
        foreach (var part in RocketShadowLayer)
            part.SetLayer(layer, includeChildren: true);
    }

    void Play(string clip, float normalizedTime)
    {
        if (rocketLaunchingAnimator == null)
            return;
        rocketLaunchingAnimator.Play(clip);
        if (rocketLaunchingAnimator[clip] is { } state)
            state.NormalizedTime = normalizedTime;
    }

    void PlayTower(float normalizedTime)
    {
        if (launchingTowerAnimator?.DefaultClip is not { } clip)
            return;
        launchingTowerAnimator.Play(clip.Name);
        if (launchingTowerAnimator[clip.Name] is { } state)
            state.NormalizedTime = normalizedTime;
    }

    /// <summary>How far a clip has played, 0 to 1; 1 when there is no such clip.</summary>
    float Progress(string clip)
    {
        if (rocketLaunchingAnimator?[clip] is not { Length: > 0 } state)
            return 1;
        return rocketLaunchingAnimator.IsPlayingClip(clip) ? Math.Clamp(state.NormalizedTime, 0, 1) : 1;
    }

    IEnumerable<Component> Animators =>
        new Component?[] { rocketLaunchingAnimator, launchingTowerAnimator, workerAni, oilBoxAnim }.OfType<Component>();

    public override void Pause()
    {
        foreach (var animator in Animators)
            animator.Enabled = false;
    }

    public override void Resume()
    {
        foreach (var animator in Animators)
            animator.Enabled = true;
    }
}
