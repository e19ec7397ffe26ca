using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The roller coaster: riders walk the entry ways up onto the platform and take their seats in the train, which runs
/// whole laps of its track with sparks flying, its riders pulling excited faces; a service ends only at the station,
/// where the riders get off at their put-down points and leave along the exit ways.
/// </summary>
public sealed class GeneratorVisualModelRollercoaster : RideMachinery
{
    /// <summary>Riders in the train.</summary>
    public int seats = 8;

    /// <summary>Seconds of one lap at speed 1.</summary>
    public float lapSeconds = 10f;

    /// <summary>Seconds of the camera's move to and from the detail points.</summary>
    public const float DetailMoveSeconds = 0.3f;

    /// <summary>Where the camera stands while the coaster's menu is open (the whole track in view).</summary>
    public Transform? detailEnterCameraPoint;

    /// <summary>Where the camera goes back to when the coaster's menu closes.</summary>
    public Transform? detailExitCameraPoint;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.过山车;

    public override string GetShopName() => "SMARTPHONE";

    public override int GetMaxPeopleCountInEmployee() => seats;

    /// <summary>How long a station waits for a full train before it leaves with the riders it has.</summary>
    public float maxWaitTime = 10f;
    float[] curEmployeeReadyTime = [];

    /// <summary>Riders seated for the next lap.</summary>
    public int peopleArrivedCount { get; private set; }

    /// <summary>Sparks under the train, shown while it runs.</summary>
    public Node? moveFireEffect;

    /// <summary>Where the rider with index i is put down when the train is back.</summary>
    public List<Transform> fallGroudPoints = [];

    /// <summary>Ways onto the platform, used by a rider's place in the station modulo their count.</summary>
    public List<Visitors.BezierUtil> _enterBeziers = [];

    /// <summary>Ways off the platform after the ride, used by a rider's place modulo their count.</summary>
    public List<Visitors.BezierUtil> _exitBeziers = [];

    /// <summary>Range of the pause between two excited faces of a seated rider, seconds.</summary>
    public System.Numerics.Vector2 peopleArrivedFaceInterval = new(5, 8);

    /// <summary>One record per seated rider: its figure and the seconds until its next face.</summary>
    public readonly List<(Park.Links.IParkVisitor _peopleView, float curFaceInterval)> peopleFaceList = [];

    public bool isTrainRunning => RunningServices > 0;

    /// <summary>How a rider sits in its car.</summary>
    public const string SitPose = "Sit";

    public override void OnVisualStart()
    {
        base.OnVisualStart();
        curEmployeeReadyTime = new float[employees.Count];
        peopleArrivedCount = 0;
        peopleFaceList.Clear();
        moveFireEffect?.SetActive(false);
        foreach (var curve in _enterBeziers.Concat(_exitBeziers))
            Resample(curve);
    }

    static Visitors.BezierUtil? ByPlace(List<Visitors.BezierUtil> curves, int place) =>
        curves.Count == 0 ? null : curves[place % curves.Count];

    public override IReadOnlyList<System.Numerics.Vector3>? GetPeopleWayToEmployeeBezier(
        int employeeIndex,
        int place
    ) => ByPlace(_enterBeziers, place) is { position.Length: > 0 } way ? way.position : null;

    /// <summary>A rider walks its entry way to the platform's edge by the train; without one it goes to its seat.</summary>
    public override System.Numerics.Vector3 GetCostumerPosition(int e, int p) =>
        ByPlace(_enterBeziers, p) is { position.Length: > 0 } way ? way.EndPoint : base.GetCostumerPosition(e, p);

    /// <summary>With entry ways the riders walk aboard; a coaster without them seats each rider where it stands.</summary>
    public override bool ArrivedEmployeePointInstant(Park.Links.IParkVisitor visitor, int employeeIndex, int place) =>
        _enterBeziers.Count == 0 && base.ArrivedEmployeePointInstant(visitor, employeeIndex, place);

    public override IReadOnlyList<System.Numerics.Vector3>? GetExitBezier(int employeeIndex, int place) =>
        ByPlace(_exitBeziers, place) is { position.Length: > 0 } way ? way.position : null;

    float NextFace() => World.Random.Range(peopleArrivedFaceInterval.X, peopleArrivedFaceInterval.Y);

    /// <summary>Seated riders make an excited face every few seconds, ordinary and special visitors alike.</summary>
    public override void OnUpdate()
    {
        for (int i = 0; i < peopleFaceList.Count; i++)
        {
            var (rider, left) = peopleFaceList[i];
            if (left > 0)
            {
                peopleFaceList[i] = (rider, left - Time.Delta);
                continue;
            }
            peopleFaceList[i] = (rider, NextFace());
            ViewOf(rider)?.ShowEmoji(Visitors.EmojiType.游玩过山车);
        }
    }

    public override void OnEmployeeStartProducing(int e)
    {
        base.OnEmployeeStartProducing(e);
        moveFireEffect?.SetActive(true);
    }

    /// <summary>
    /// A station takes riders while its waiting clock runs; once it has waited <see cref="maxWaitTime"/> it takes
    /// no more, and the train leaves as soon as every rider taken so far is seated.
    /// </summary>
    public override bool CheckEmployeeReady(int e)
    {
        if (curEmployeeReadyTime.Length != employees.Count)
            curEmployeeReadyTime = new float[employees.Count];
        if (e >= curEmployeeReadyTime.Length)
            return true;
        if (curEmployeeReadyTime[e] < maxWaitTime)
        {
            curEmployeeReadyTime[e] += Time.Delta;
            return true;
        }
        if (
            (_generatorController as Park.Zones.GeneratorController)?.Employees.ElementAtOrDefault(e) is not { } station
        )
            return false;
        // A station that has waited with nobody aboard takes the next visitor, who then rides at once.
        if (station.Model.peopleDispatching.Count == 0)
            return true;
        if (peopleArrivedCount == station.Model.peopleDispatching.Count)
        {
            station.Model.phase = Park.Zones.EmployeeModel.ePhase.WAIT_PEOPLE_TO_ARRIVE;
            station.StartProducing();
        }
        return false;
    }

    public override void OnPeopleArrivedEmployee(Park.Zones.EmployeeModel employee, Park.Links.IParkVisitor visitor)
    {
        peopleArrivedCount++;
        if (SeatByPlace(employee, visitor, pointCustomer, SitPose) < 0)
            ShowDisappear(visitor);
        peopleFaceList.Add((visitor, NextFace()));
    }

    /// <summary>The train is back: the riders get off at their put-down points, happy, and walk on.</summary>
    public override void OnEmployeeEndProducing(IReadOnlyList<Park.Links.IParkVisitor> visitors, int employeeIndex)
    {
        OnEmployeeEndProducing(employeeIndex);
        if (employeeIndex < curEmployeeReadyTime.Length)
            curEmployeeReadyTime[employeeIndex] = 0;
        peopleArrivedCount = 0;
        peopleFaceList.Clear();
        if (!isTrainRunning)
            moveFireEffect?.SetActive(false);
        for (int i = 0; i < visitors.Count; i++)
        {
            Unseat(visitors[i], fallGroudPoints.Count > 0 ? fallGroudPoints[i % fallGroudPoints.Count] : ExitPoint);
            if (ViewOf(visitors[i]) is { } view)
                view.EventPose = null;
            ShowAppearHappy(visitors[i]);
        }
    }

    public override Transform? GetRollerCamPoint() => detailEnterCameraPoint;

    /// <summary>
    /// Opens the detail view: bounds correction stays off (the point lies outside the play area) until the exit
    /// move lifts it, and the camera flies to the enter point; the popup sound plays on arrival.
    /// </summary>
    public void MoveCameraToDetailEnterPoint(CameraMovementController camera)
    {
        if (detailEnterCameraPoint is not { } point)
            return;
        camera.isRepositionCamera = false;
        camera.MoveTween(point.Position, DetailMoveSeconds, false, PlaySound);
    }

    /// <summary>Leaves the detail view: bounds correction is suspended for the move, which carries no sound.</summary>
    public void MoveCameraToDetailExitPoint(CameraMovementController camera)
    {
        if (detailExitCameraPoint is not { } point)
            return;
        camera.DisableRepositionCamera(DetailMoveSeconds);
        camera.MoveTween(point.Position, DetailMoveSeconds);
    }

    /// <summary>A service ends only when the train is back in the station, at the end of a lap.</summary>
    public override bool CheckEmployeeEndProducing(int e)
    {
        var state = machinery?[RunClip];
        if (state == null || state.Length <= 0)
            return true;
        float t = state.Time % state.Length;
        return t < 0.05f * state.Length || t > 0.98f * state.Length;
    }
}
