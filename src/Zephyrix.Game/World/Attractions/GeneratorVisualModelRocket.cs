using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The rocket: it settles on the pad, and as it does its one station starts serving (refuelling) and boarding
/// opens; up to six riders take their window seats. When the refuelling time is over boarding closes, a warning
/// plays for two seconds, the rocket launches, the riders float down to their landing points and each pays as it
/// lands, and the rocket settles again. A service that ends with nobody aboard starts a new one on the next frame
/// with boarding still open, so the rocket never stands idle.
/// </summary>
public sealed class GeneratorVisualModelRocket : GeneratorVisualModel
{
    public const int Riders = 6;
    public const string SettleClip = "ShangSheng";
    public const string LaunchClip = "huojian";

    /// <summary>The rocket's clips: settling onto the pad and the launch flight.</summary>
    public AnimationPlayer? rocketLaunchingAnimator;
    public Node? rocketLaunchingWarnEffect;
    public float rocketLaunchingWarnTime = 2f;

    /// <summary>Fraction of the settle at which the refuelling (the service) starts.</summary>
    public float fuelUpKeyframe = 0.8f;
    public List<Transform> peopleFallGroundPoints = [];

    /// <summary>Seconds a rider floats down before it lands and pays.</summary>
    public float fallGroundTime = 1.5f;

    /// <summary>The launch machine: 3 settling, 0 boarded, 1 warning, 2 flying; -1 at rest.</summary>
    public int curRocketLaunchState { get; private set; } = -1;
    public bool isPeopleEnter { get; private set; }
    public bool isEndProducing { get; private set; }
    bool startFuelUp;
    float warnClock;
    readonly List<(IParkVisitor Visitor, float Left)> falling = [];

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.火箭发射;

    public override string GetShopName() => "FRAGANCE";

    /// <summary>One more than the seats, so the station keeps serving while it boards.</summary>
    public override int GetMaxPeopleCountInEmployee() => Riders + 1;

    public override bool IgnorePoeplesWhenEmployeeEndProducing() => true;

    EmployeeController? Station => (_generatorController as GeneratorController)?.Employees.ElementAtOrDefault(0);

    int Aboard => Station?.Model.peopleDispatching.Count ?? 0;

    public override void OnVisualStart()
    {
        UnseatAll();
        rocketLaunchingWarnEffect?.SetActive(false);
        isPeopleEnter = false;
        startFuelUp = false;
        isEndProducing = false;
        Play(SettleClip, 1);
        curRocketLaunchState = 3;
    }

    public override bool CheckEmployeeReady(int e) => isPeopleEnter && Aboard < Riders;

    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place)
    {
        if (place >= pointCustomer.Count)
            return false;
        Seat(visitor, pointCustomer[place]);
        return true;
    }

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        if (visitors.Count == 0)
        {
            isEndProducing = true;
            return;
        }
        isPeopleEnter = false;
        curRocketLaunchState = 0;
    }

    public override void OnUpdate()
    {
        LandRiders(Time.Delta);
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
                warnClock = 0;
                rocketLaunchingWarnEffect?.SetActive(true);
                curRocketLaunchState = 1;
                break;
            case 1:
                warnClock += Time.Delta;
                if (warnClock < rocketLaunchingWarnTime)
                    break;
                rocketLaunchingWarnEffect?.SetActive(false);
                Play(LaunchClip, 0);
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
        if (t >= 1)
        {
            isPeopleEnter = true;
            curRocketLaunchState = -1;
        }
    }

    void Parachutes()
    {
        var station = Station;
        var riders = station?.Model.peopleDispatching.ToList() ?? [];
        for (int i = 0; i < riders.Count; i++)
        {
            Unseat(
                riders[i],
                peopleFallGroundPoints.Count > 0
                    ? peopleFallGroundPoints[i % peopleFallGroundPoints.Count]
                    : createClientPoint
            );
            falling.Add((riders[i], fallGroundTime));
        }
        station?.Model.peopleDispatching.Clear();
        startFuelUp = false;
        Play(SettleClip, 0);
        curRocketLaunchState = 3;
    }

    /// <summary>Riders floating down land one by one and pay on landing.</summary>
    void LandRiders(float dt)
    {
        for (int i = falling.Count - 1; i >= 0; i--)
        {
            var (visitor, left) = falling[i];
            left -= dt;
            if (left > 0)
            {
                falling[i] = (visitor, left);
                continue;
            }
            falling.RemoveAt(i);
            visitor.EndService();
            Station?.PeopleDispatched(visitor);
        }
    }

    void Play(string clip, float normalizedTime)
    {
        if (rocketLaunchingAnimator == null)
            return;
        rocketLaunchingAnimator.Play(clip);
        if (rocketLaunchingAnimator[clip] is { } state)
            state.NormalizedTime = normalizedTime;
    }

    /// <summary>How far a clip has played, 0 to 1; 1 when there is no such clip.</summary>
    float Progress(string clip)
    {
        if (rocketLaunchingAnimator?[clip] is not { Length: > 0 } state)
            return 1;
        return rocketLaunchingAnimator.IsPlayingClip(clip) ? Math.Clamp(state.NormalizedTime, 0, 1) : 1;
    }

    public override void Pause()
    {
        if (rocketLaunchingAnimator != null)
            rocketLaunchingAnimator.Enabled = false;
    }

    public override void Resume()
    {
        if (rocketLaunchingAnimator != null)
            rocketLaunchingAnimator.Enabled = true;
    }
}
