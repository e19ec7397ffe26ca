using System.Runtime.InteropServices;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Visitors;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The service-cycle side of an attraction, as the zone's employees call it.</summary>
public abstract partial class GeneratorVisualModel : IAttractionBehaviour
{
    /// <summary>Riders seated on the ride, each kept on its seat every frame so it moves with the machinery.</summary>
    readonly Dictionary<IParkVisitor, Transform> riders = [];

    protected GeneratorControllerBase? _generatorController;

    /// <summary>Where the queue starts, read afresh on each call into one list kept for it.</summary>
    public IReadOnlyList<Numerics.Vector3> QueueStartPoints
    {
        get
        {
            queueStartPoints.Clear();
            foreach (var p in pointStartQueue)
                queueStartPoints.Add(p.Position);
            return queueStartPoints;
        }
    }

    readonly List<Numerics.Vector3> queueStartPoints = [];
    public Numerics.Vector3 QueueForward => queueForward;
    public Numerics.Vector3 CreateClientPoint => (createClientPoint ?? Transform).Position;
    public Numerics.Vector3 MoneyBubblePoint => (moneyBubblePoint ?? Transform).Position;

    /// <summary>
    /// The zones a visitor may go on to: one array handed to every visitor who lines up, made again only when the
    /// list holds other ids. Its holders only read it.
    /// </summary>
    public int[]? NextZoneIds
    {
        get
        {
            if (nextZoneIds.Count == 0)
                return null;
            if (
                nextZoneIdsHanded is not { } handed
                || !handed.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(nextZoneIds))
            )
                nextZoneIdsHanded = handed = [.. nextZoneIds];
            return handed;
        }
    }

    int[]? nextZoneIdsHanded;
    public IReadOnlyList<Node?> EmployeePoints => [.. employees.Select(e => (Node?)e.Node)];
    public Node? ManagerObject => manager;

    /// <summary>The manager figure shown while research speeds the zone up.</summary>
    public Node? manager;

    public int RiderCount => riders.Count;

    /// <summary>Anchors of the stations' service timers, one per station, where the ride moves them.</summary>
    public List<Transform> employeesWidgetPos = [];

    public Numerics.Vector3? EmployeeWidgetPoint(int index) =>
        index >= 0 && index < employeesWidgetPos.Count ? employeesWidgetPos[index].Position : null;

    /// <summary>Bound to its zone: the mini-game box icon shows once the park has revealed it.</summary>
    public void InitBehaviour(GeneratorControllerBase controller)
    {
        _generatorController = controller;
        var prefs = World.FindComponent<Park.Market.MarketSystem>(includeInactive: true)?.Prefs;
        SetGameBoxICon(prefs?.GetInt(GameBoxShownKey + controller.GetModel().id, 0) == 1);
    }

    public void StartBehaviour() => OnVisualStart();

    public void StartBoostEffects() => SetBoost(true);

    public void StopBoostEffects() => SetBoost(false);

    /// <summary>Boost effects shown while the zone is boosted.</summary>
    public List<Node> boostParticles = [];

    void SetBoost(bool on)
    {
        foreach (var effect in boostParticles)
            effect.SetActive(on);
    }

    public void Tick(float deltaTime)
    {
        FollowWorkerShadows();
        OnUpdate();
        foreach (var (visitor, seat) in riders)
            visitor.Place(seat.Position, seat.Rotation);
    }

    /// <summary>Seats a visitor: from now on it rides on <paramref name="seat"/>.</summary>
    protected void Seat(IParkVisitor visitor, Transform seat)
    {
        riders[visitor] = seat;
        visitor.Place(seat.Position, seat.Rotation);
    }

    /// <summary>Takes a visitor off the ride and stands it at <paramref name="point"/>.</summary>
    protected void Unseat(IParkVisitor visitor, Transform? point)
    {
        riders.Remove(visitor);
        if (point != null)
            visitor.Place(point.Position, point.Rotation);
    }

    /// <summary>Takes every rider off at once (a reset of the ride).</summary>
    protected void UnseatAll() => riders.Clear();

    public virtual (Numerics.Vector3 Target, Numerics.Vector3 Look) GetPeopleWayToReadyTarget(
        int queueIndex,
        int place
    ) => (Transform.Position, queueForward);

    public virtual IReadOnlyList<Numerics.Vector3>? GetPeopleWayToReadyPath(int queueIndex, int place) => null;

    /// <summary>Most attractions have no animated way to their ready lines: the visitor walks all of it.</summary>
    public virtual bool PlayWayToReadyBezierAnimator(IParkVisitor visitor, int step) => false;

    public virtual bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place) => false;

    public virtual IReadOnlyList<Numerics.Vector3>? GetPeopleWayToEmployeeBezier(int employeeIndex, int place) => null;

    public virtual void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor)
    {
        _ = employee;
    }

    public bool CheckEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) =>
        CheckEmployeeStartProducing(employeeIndex);

    public virtual void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) { }

    public virtual void OnUpdateEmployeeProducing(EmployeeController employee, float deltaTime) { }

    public bool CheckEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) =>
        CheckEmployeeEndProducing(employeeIndex);

    /// <summary>The service ended: by default its riders get off at the ride's exit point.</summary>
    public virtual void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        // By index: a foreach over the read-only list would box its enumerator at every ride's end.
        for (int i = 0; i < visitors.Count; i++)
            Unseat(visitors[i], ExitPoint);
    }

    /// <summary>Where riders are put down; the ride's arrivals point unless a ride has its own.</summary>
    protected virtual Transform? ExitPoint => createClientPoint;

    public virtual IReadOnlyList<Numerics.Vector3>? GetExitBezier(int employeeIndex, int place) => null;

    (Numerics.Vector3 Position, Numerics.Quaternion Rotation) IAttractionBehaviour.GetNPCMissionCompletePoints()
    {
        var point = npcMissionCompletePoints.Count > 0 ? GetNPCMissionCompletePoints() : Transform;
        return (point.Position, point.Rotation);
    }
}

public abstract partial class GeneratorVisualModel
{
    /// <summary>The figure of a visitor, when it is one of the park's own.</summary>
    protected static Visitors.PeopleView? ViewOf(IParkVisitor visitor) =>
        (visitor as Visitors.PeopleController)?.GetPeopleView();

    /// <summary>The animated figure of a visitor, whose motions the ride asks for by name.</summary>
    protected static Role3D? FigureOf(IParkVisitor visitor) =>
        ViewOf(visitor)?.Node.GetComponentInChildren<Role3D>(includeInactive: true);

    /// <summary>A rider vanishes into its seat with a small puff.</summary>
    protected static void ShowDisappear(IParkVisitor visitor) =>
        ViewOf(visitor)?.ShowEffect(Visitors.PeopleEffect.Disappear);

    /// <summary>A rider pops back on the ground, happy with its ride.</summary>
    protected static void ShowAppearHappy(IParkVisitor visitor)
    {
        if (ViewOf(visitor) is not { } view)
            return;
        view.ShowEffect(Visitors.PeopleEffect.Appear);
        // A special visitor keeps its request bubble over its head.
        if (!view.Walker.isNPC)
            view.ShowEmoji(Visitors.EmojiType.游玩场馆完成);
    }

    /// <summary>Walks a curve's samples again from where its points stand now.</summary>
    protected static void Resample(Visitors.BezierUtil? curve)
    {
        if (curve == null)
            return;
        curve.Node.SetActive(false);
        curve.Node.SetActive(true);
    }

    /// <summary>
    /// Where a rider is put down: at the start of its exit curve, facing along it (flattened), else at its
    /// put-down point. Returns null when neither exists.
    /// </summary>
    protected static (Numerics.Vector3 Position, Numerics.Quaternion Rotation)? ExitPose(
        Visitors.BezierUtil? exit,
        Transform? fallPoint
    )
    {
        if (exit is { position.Length: > 0 })
        {
            exit.Reset(false);
            var facing = Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, exit.GetCurrentRotation());
            facing.Y = 0;
            var rotation =
                facing.LengthSquared() < 1e-8f
                    ? Numerics.Quaternion.Identity
                    : Engine.Maths.MathX.LookRotation(Numerics.Vector3.Normalize(facing));
            return (exit.StartPoint, rotation);
        }
        return fallPoint == null ? null : (fallPoint.Position, fallPoint.Rotation);
    }

    /// <summary>
    /// Seats an arriving rider on the seat of its place in the station's list, vanishing into it in
    /// <paramref name="pose"/>; returns the place, or -1 when there is no seat for it.
    /// </summary>
    protected int SeatByPlace(
        Park.Zones.EmployeeModel employee,
        IParkVisitor visitor,
        List<Transform> seats,
        string pose
    )
    {
        int place = employee.peopleDispatching.IndexOf(visitor);
        if (place < 0 || place >= seats.Count)
            return -1;
        ShowDisappear(visitor);
        Seat(visitor, seats[place]);
        if (ViewOf(visitor) is { } view)
            view.EventPose = pose;
        return place;
    }

    /// <summary>Takes a rider off and stands it at <paramref name="pose"/> (where it is when there is none).</summary>
    protected void UnseatAt(IParkVisitor visitor, (Numerics.Vector3 Position, Numerics.Quaternion Rotation)? pose)
    {
        riders.Remove(visitor);
        if (pose is { } p)
            visitor.Place(p.Position, p.Rotation);
    }
}
