using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The carousel: up to six riders a ride, each seated at once on the free seat nearest the reference point. The
/// ride starts at six riders, or once the station has waited ten seconds as soon as one is seated; it turns only
/// while a ride runs, and puts its riders down 0.3 to 0.5 s apart, taking nobody new until the last is down.
/// </summary>
public sealed class GeneratorVisualModelCarrousel : GeneratorVisualModel
{
    public const string TurnClip = "turn";
    public const int Riders = 6;

    public float maxWaitTime = 10f;
    public AnimationPlayer? carrouselAnimator;
    public Transform? sitOrderRefrencePoint;
    public List<Transform> fallGroudPoints = [];
    public System.Numerics.Vector2 fallGroundRandomInterval = new(0.3f, 0.5f);

    readonly List<float> curEmployeeReadyTime = [];
    readonly List<Transform> pointCustomerOccupiedList = [];
    bool rideRunning;

    /// <summary>Riders are being put down: nobody boards.</summary>
    public bool isPlayPause { get; set; }

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.旋转木马;

    public override string GetShopName() => "BAKERY";

    public override int GetMaxPeopleCountInEmployee() => Riders;

    public override bool IgnorePoeplesWhenEmployeeEndProducing() => true;

    public override void OnVisualStart()
    {
        curEmployeeReadyTime.Clear();
        curEmployeeReadyTime.AddRange(Enumerable.Repeat(0f, Math.Max(1, employees.Count)));
        rideRunning = false;
        carrouselAnimator.SetSpeed(TurnClip, 0);
    }

    /// <summary>
    /// Asked each frame while the station is ready: answers whether it may take another rider, and reports
    /// through <paramref name="startNow"/> that the wait is over with riders aboard, so the ride should start.
    /// </summary>
    public bool CheckEmployeeReady(int e, int seated, float dt, out bool startNow)
    {
        startNow = false;
        if (isPlayPause)
            return false;
        while (curEmployeeReadyTime.Count <= e)
            curEmployeeReadyTime.Add(0);
        if (curEmployeeReadyTime[e] < maxWaitTime)
        {
            curEmployeeReadyTime[e] += dt;
            return true;
        }
        if (seated >= 1)
        {
            startNow = true;
            return false;
        }
        return true;
    }

    /// <summary>The free seat nearest the reference point, now taken; and the sit pose id for it (101 on even seats, 100 on odd).</summary>
    public (Transform Seat, int SitId) TakeSeat()
    {
        var reference = sitOrderRefrencePoint?.Position ?? Transform.Position;
        // The nearest free seat, the first in seat order among equally near ones.
        Transform? seat = null;
        float nearest = float.PositiveInfinity;
        foreach (var s in pointCustomer)
        {
            if (pointCustomerOccupiedList.Contains(s))
                continue;
            float d = System.Numerics.Vector3.Distance(s.Position, reference);
            if (seat is null || d < nearest)
                (seat, nearest) = (s, d);
        }
        if (seat is null)
            throw new InvalidOperationException("Every seat of the carousel is taken.");
        pointCustomerOccupiedList.Add(seat);
        int index = pointCustomer.IndexOf(seat);
        return (seat, (index + 1) % 2 + 100);
    }

    public override bool CheckEmployeeReady(int e)
    {
        var employee = (_generatorController as GeneratorController)?.Employees.ElementAtOrDefault(e);
        int seated = employee?.Model.peopleDispatching.Count ?? 0;
        bool ready = CheckEmployeeReady(e, seated, Time.Delta, out bool startNow);
        if (startNow)
            employee?.StartProducing();
        return ready;
    }

    /// <summary>A rider's pose on its horse.</summary>
    public const string SitPose = "Sit";

    /// <summary>The visitor vanishes into the free seat nearest the boarding side and sits on its horse.</summary>
    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place)
    {
        ShowDisappear(visitor);
        Seat(visitor, TakeSeat().Seat);
        if (ViewOf(visitor) is { } view)
            view.EventPose = SitPose;
        return true;
    }

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) =>
        OnEmployeeStartProducing();

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        var employee = (_generatorController as GeneratorController)?.Employees.ElementAtOrDefault(employeeIndex);
        OnEmployeeEndProducing(employeeIndex);
        // The riders are copied before the station lets go of them.
        var run = FreePutDown();
        run.Begin(visitors, employee);
        employee?.Model.peopleDispatching.Clear();
        run.Routine = StartRoutine(run.Routine, run);
    }

    /// <summary>Put-downs kept to be run again: a ride's riders are put down by one while the next ride waits.</summary>
    readonly List<PutDownRun> putDowns = [];

    PutDownRun FreePutDown()
    {
        foreach (var run in putDowns)
            if (run.Routine is { IsDone: true })
                return run;
        var made = new PutDownRun(this);
        putDowns.Add(made);
        return made;
    }

    void PutDown(IParkVisitor visitor, int i, EmployeeController? employee)
    {
        Unseat(visitor, fallGroudPoints.Count > 0 ? fallGroudPoints[i % fallGroudPoints.Count] : null);
        if (ViewOf(visitor) is { } view)
            view.EventPose = null;
        visitor.EndService();
        ShowAppearHappy(visitor);
        employee?.PeopleDispatched(visitor);
    }

    /// <summary>
    /// Puts a ride's riders down one by one, each followed by a pause drawn as it comes, then lets boarding go on;
    /// run again for every ride without making anything new.
    /// </summary>
    sealed class PutDownRun(GeneratorVisualModelCarrousel ride) : IEnumerator
    {
        readonly List<IParkVisitor> riders = [];
        readonly WaitSeconds pause = new(0);
        EmployeeController? employee;
        int next = -1;

        public Routine? Routine;

        public void Begin(IReadOnlyList<IParkVisitor> visitors, EmployeeController? from)
        {
            riders.Clear();
            for (int i = 0; i < visitors.Count; i++)
                riders.Add(visitors[i]);
            employee = from;
            next = 0;
            Current = null;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (next < 0)
                return false;
            if (next < riders.Count)
            {
                ride.PutDown(riders[next], next, employee);
                next++;
                Current = pause.Lasting(ride.NextPutDownPause());
                return true;
            }
            ride.isPlayPause = false;
            next = -1;
            Current = null;
            riders.Clear();
            employee = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    public void OnEmployeeStartProducing()
    {
        rideRunning = true;
        carrouselAnimator.SetSpeed(TurnClip, 1);
    }

    /// <summary>Ends the ride of station <paramref name="e"/>: the carousel stops, seats free, put-downs begin.</summary>
    public void OnEmployeeEndProducing(int e)
    {
        isPlayPause = true;
        if (e < curEmployeeReadyTime.Count)
            curEmployeeReadyTime[e] = 0;
        rideRunning = false;
        carrouselAnimator.SetSpeed(TurnClip, 0);
        pointCustomerOccupiedList.Clear();
    }

    /// <summary>The pause before the next put-down, drawn from the interval.</summary>
    public float NextPutDownPause() => World.Random.Range(fallGroundRandomInterval.X, fallGroundRandomInterval.Y);

    public override void Pause() => carrouselAnimator.SetSpeed(TurnClip, 0);

    public override void Resume() => carrouselAnimator.SetSpeed(TurnClip, rideRunning ? 1 : 0);
}
