using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.Visitors;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>An effect shown while the car animation is inside a window of its normalized time.</summary>
[Serializable]
public sealed class BumperCarEffectConfig
{
    /// <summary>x to y: the window of normalized animation time in which the effect shows.</summary>
    public Numerics.Vector2 effectPlayKeyframe;
    public Node? effect;
    public bool isEffectPlaying;
}

/// <summary>
/// The bumper cars: one station takes a rider for each car. Riders run along their approach curves, sit in their
/// cars and wait; when all are in, the car path plays at its own speed with timed effects, and the patrolling
/// worker stops for a start and an end flourish. At the end the riders get out and run off along their exit curves.
/// </summary>
public sealed class GeneratorVisualModelBumperCar : GeneratorVisualModel
{
    public const string PathClip = "run";
    public const string BumpStartTrigger = "BumpStartd";
    public const string BumpEndTrigger = "BumpEnd";

    /// <summary>Approach curve, seat, exit curve and put-down point of the rider in each place.</summary>
    public List<BezierUtil> _beziers = [];
    public List<Transform> carPoints = [];
    public List<BezierUtil> _exitBeziers = [];
    public List<Transform> fallGroudPoints = [];

    /// <summary>Drives the cars; on only while a ride runs.</summary>
    public AnimationPlayer? carPathAnimator;
    public float timelineSpeed = 1.5f;
    public List<BumperCarEffectConfig> effectsConfig = [];
    public SwimmingPoolWorker? moveWorker { get; private set; }
    public List<BumperCarEffectConfig> effectPlayingQueue { get; } = [];

    /// <summary>The riders' waiting sparkle over each seat, shown from sitting down until the cars move.</summary>
    public List<Node> waitingEffects = [];
    float workerHoldLeft;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.碰碰车;

    public override string GetShopName() => "CLOTHING";

    public override int GetMaxPeopleCountInEmployee() => pointCustomer.Count;

    protected override void OnStart()
    {
        base.OnStart();
        if (Worker != null)
            moveWorker = Worker.GetComponentInChildren<SwimmingPoolWorker>(true);
    }

    public override void OnVisualStart()
    {
        foreach (var curve in _beziers.Concat(_exitBeziers))
            Resample(curve);
        ResetEffects();
        if (carPathAnimator != null)
        {
            carPathAnimator.Enabled = false;
            carPathAnimator.SetSpeed(PathClip, timelineSpeed);
        }
        foreach (var sparkle in waitingEffects)
            sparkle.SetActive(false);
    }

    public override IReadOnlyList<Numerics.Vector3>? GetPeopleWayToEmployeeBezier(int employeeIndex, int place)
    {
        if (_beziers.Count == 0)
            return null;
        if (Rider(employeeIndex, place) is { } visitor && ViewOf(visitor) is { } view)
            view.Walker.SetDashRunInfo();
        return _beziers[place].position;
    }

    IParkVisitor? Rider(int employeeIndex, int place) =>
        (_generatorController as GeneratorController)
            ?.Employees.ElementAtOrDefault(employeeIndex)
            ?.Model.peopleDispatching.ElementAtOrDefault(place);

    public override void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor)
    {
        int place = SeatByPlace(employee, visitor, carPoints, SitPose);
        if (place >= 0)
            waitingEffects.ElementAtOrDefault(place)?.SetActive(true);
    }

    /// <summary>The seated pose of a rider in a car.</summary>
    public const string SitPose = "Sit";

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        WorkerFlourish(BumpStartTrigger);
        if (carPathAnimator != null)
        {
            carPathAnimator.Enabled = true;
            carPathAnimator.Play(PathClip);
            carPathAnimator.SetSpeed(PathClip, timelineSpeed);
        }
        foreach (var sparkle in waitingEffects)
            sparkle.SetActive(false);
        effectPlayingQueue.AddRange(effectsConfig);
    }

    public override void OnUpdate()
    {
        if (workerHoldLeft > 0)
        {
            workerHoldLeft -= Time.Delta;
            if (workerHoldLeft <= 0 && moveWorker != null)
                moveWorker.isPauseMove = false;
        }
    }

    public override void OnUpdateEmployeeProducing(EmployeeController employee, float deltaTime)
    {
        if (carPathAnimator?[PathClip] is not { Length: > 0 } state)
            return;
        float t = state.Time / state.Length;
        t -= MathF.Floor(t);
        for (int i = effectPlayingQueue.Count - 1; i >= 0; i--)
        {
            var config = effectPlayingQueue[i];
            bool inside = t >= config.effectPlayKeyframe.X && t <= config.effectPlayKeyframe.Y;
            if (inside == config.isEffectPlaying)
                continue;
            config.effect?.SetActive(inside);
            config.isEffectPlaying = inside;
        }
    }

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        WorkerFlourish(BumpEndTrigger);
        if (carPathAnimator != null)
        {
            // Back to the start of the path, so the cars stand in their places for the next riders.
            if (carPathAnimator[PathClip] is { } path)
                path.Time = 0;
            carPathAnimator.Sample();
            carPathAnimator.Enabled = false;
        }
        ResetEffects();
        for (int place = 0; place < visitors.Count; place++)
        {
            var rider = visitors[place];
            var exit = _exitBeziers.Count > 0 ? _exitBeziers.ElementAtOrDefault(place) : null;
            UnseatAt(rider, ExitPose(exit, fallGroudPoints.ElementAtOrDefault(place)));
            if (ViewOf(rider) is { } view)
            {
                view.EventPose = null;
                view.Walker.SetDashRunInfo();
            }
            ShowAppearHappy(rider);
        }
    }

    public override IReadOnlyList<Numerics.Vector3>? GetExitBezier(int employeeIndex, int place) =>
        _exitBeziers.Count > 0 ? _exitBeziers.ElementAtOrDefault(place)?.position : null;

    /// <summary>The worker stops its patrol for one of its own animations, and walks on when it has played.</summary>
    void WorkerFlourish(string trigger)
    {
        if (moveWorker?.workerAni is not { } animator)
            return;
        moveWorker.isPauseMove = true;
        animator.SetTrigger(trigger);
        animator.Update(0);
        workerHoldLeft = MathF.Max(0.01f, animator.GetCurrentStateInfo(0).Length);
    }

    void ResetEffects()
    {
        foreach (var config in effectsConfig)
        {
            config.effect?.SetActive(false);
            config.isEffectPlaying = false;
        }
        effectPlayingQueue.Clear();
    }

    public override void Pause() => carPathAnimator.SetSpeed(PathClip, 0);

    public override void Resume() => carPathAnimator.SetSpeed(PathClip, timelineSpeed);
}
