using System.Numerics;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Links;

/// <summary>
/// An attraction's scene behaviour as its zone and employees see it: queue points, ready queues and the hooks of
/// the service cycle. Each ride's behaviour implements it; a zone without one serves nobody.
/// </summary>
public interface IAttractionBehaviour
{
    /// <summary>Starts of the queue lines.</summary>
    IReadOnlyList<Vector3> QueueStartPoints { get; }

    /// <summary>World direction along which each next row of the queue stands, half a unit apart.</summary>
    Vector3 QueueForward { get; }

    /// <summary>Where ten new visitors appear after a level-up.</summary>
    Vector3 CreateClientPoint { get; }

    /// <summary>Where the profits bubble shows.</summary>
    Vector3 MoneyBubblePoint { get; }

    /// <summary>Attraction numbers a served visitor may go to next; none for any.</summary>
    int[]? NextZoneIds { get; }

    int GetMaxReadyQueuePeopleCount();
    (Vector3 Target, Vector3 Look) GetPeopleWayToReadyTarget(int queueIndex, int place);
    IReadOnlyList<Vector3>? GetPeopleWayToReadyPath(int queueIndex, int place);

    /// <summary>
    /// A visitor on the ready path reached point <paramref name="step"/>: true when the attraction plays the way on
    /// from there (the ladder's climb) and the visitor holds still until its figure's motion ends.
    /// </summary>
    bool PlayWayToReadyBezierAnimator(IParkVisitor visitor, int step);

    bool CheckEmployeeReady(int employeeIndex);
    int GetMaxPeopleCountInEmployee();
    bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place);
    IReadOnlyList<Vector3>? GetPeopleWayToEmployeeBezier(int employeeIndex, int place);
    void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor);
    bool CheckEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex);
    void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex);
    void OnUpdateEmployeeProducing(EmployeeController employee, float deltaTime);
    bool CheckEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex);
    bool IgnorePoeplesWhenEmployeeEndProducing();
    void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex);
    IReadOnlyList<Vector3>? GetExitBezier(int employeeIndex, int place);
    (Vector3 Position, Quaternion Rotation) GetNPCMissionCompletePoints();

    /// <summary>Staff points of the ride; point i shows while the zone has more than i employees.</summary>
    IReadOnlyList<Zephyrix.Engine.Scenes.Node?> EmployeePoints { get; }

    /// <summary>
    /// Where employee <paramref name="index"/>'s service timer floats, when the ride moves it (over a rider that
    /// swims about); none keeps it at the staff point.
    /// </summary>
    Vector3? EmployeeWidgetPoint(int index) => null;

    /// <summary>The manager figure, shown while a speed research applies to the zone; none when the ride has none.</summary>
    Zephyrix.Engine.Scenes.Node? ManagerObject { get; }

    /// <summary>Employees the ride starts with (one per staff point by default).</summary>
    int GetStartEmployeesBought();

    /// <summary>Binds the ride to its zone controller.</summary>
    void InitBehaviour(GeneratorControllerBase controller);

    /// <summary>Starts the ride afresh (its start-of-life set-up).</summary>
    void StartBehaviour();

    void StartBoostEffects();
    void StopBoostEffects();

    /// <summary>Where the visitor in <paramref name="place"/> of an employee stands.</summary>
    Vector3 GetCostumerPosition(int employeeIndex, int place);

    /// <summary>Advances the ride one frame.</summary>
    void Tick(float deltaTime);
    void Pause();
    void Resume();
    void PlayModelScaleAnimators();
}
