using System.Numerics;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Links;

/// <summary>
/// What the economy asks of one visitor. The visitor registry's controller implements it; zones hold visitors
/// only through it, and move them only through these entry operations.
/// </summary>
public interface IParkVisitor
{
    int Id { get; }

    /// <summary>A special visitor with a request.</summary>
    bool IsSpecial { get; }

    /// <summary>The visitor's spending so far, summed over every attraction that served it.</summary>
    double AccumulatedCash { get; set; }

    /// <summary>Bits of the zones already visited (each zone's <c>id_zone</c>).</summary>
    int VisitedZonesORed { get; set; }

    /// <summary>Attraction numbers the visitor may go to next; none for any.</summary>
    int[]? ConnectShopIds { get; set; }

    int ShopId { get; set; }
    bool IsWayToShopArrived { get; set; }

    /// <summary>Walking to a queue slot (the visitor's state for it).</summary>
    bool IsWalkingToQueue { get; }

    /// <summary>Has reported arrival at its current walk target.</summary>
    bool HasReachedTarget { get; set; }

    /// <summary>Seconds left of the current walk: 0 once arrived, the largest double when neither walking nor arrived.</summary>
    double WalkTimeLeft { get; }

    /// <summary>The walk is held (a path failure).</summary>
    bool IsWalkPaused { get; }

    Vector3 Position { get; }

    /// <summary>Stands the figure at a pose at once.</summary>
    void Place(Vector3 position, Quaternion rotation);

    /// <summary>Walks to a queue slot and faces <paramref name="facing"/> there; a walk to the same target is left alone.</summary>
    void ComeToShop(Vector3 target, Vector3 facing);

    /// <summary>
    /// Walks to a place in a ready queue along the attraction's ready path. At each path point reached,
    /// <paramref name="atPathPoint"/> is asked with its index: true means the attraction moves the visitor on from
    /// there itself (a ladder's climb), and the visitor holds still until its figure's motion ends and then stands
    /// at the next path point.
    /// </summary>
    void ComeToReady(
        Vector3 target,
        Quaternion rotation,
        IReadOnlyList<Vector3>? path,
        Func<IParkVisitor, int, bool>? atPathPoint = null
    );

    /// <summary>Walks to an employee's customer point, along a curve when one is given.</summary>
    void ComeToEmployee(EmployeeController employee, Vector3 target, IReadOnlyList<Vector3>? curve);

    /// <summary>Teleports to an employee's customer point, already in service.</summary>
    void SetOnEmployee(EmployeeController employee, Vector3 target);

    /// <summary>Marks or clears the in-service state of the visitor's walker.</summary>
    void SetInService(bool inService);

    /// <summary>The service ended: walk settings re-read, service flags cleared, shadows shown again.</summary>
    void EndService();

    /// <summary>Enters a checkout's queue; the visitor's checkout state walks it to its place.</summary>
    void EnterCheckout(CheckoutController checkout);

    /// <summary>Stands at a checkout place at once.</summary>
    void SetOnCheckout(CheckoutController checkout, Vector3 place);

    /// <summary>No checkout had room: the visitor leaves the park angry.</summary>
    void ExitMarketAngry();

    /// <summary>Leaves an attraction along a curve towards a pose (no rotation when <paramref name="rotation"/> is none).</summary>
    void ExitShop(IReadOnlyList<Vector3> curve, Vector3 target, Quaternion? rotation);

    /// <summary>
    /// Drifts down under a parachute from where it stands to <paramref name="targetPosition"/> at
    /// <paramref name="speed"/>; <paramref name="targetEmployee"/> pays it on landing. Its shadow shows below
    /// <paramref name="height"/>.
    /// </summary>
    void StartParachute(
        EmployeeController targetEmployee,
        Vector3 targetPosition,
        float speed,
        float idleTime,
        float fallGroundTime,
        float height
    );
}
