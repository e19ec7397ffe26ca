using System.Numerics;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Visitors;

/// <summary>The record of one visitor, shared by its controller, its states and its view.</summary>
public sealed class PeopleModel
{
    /// <summary>Where a visitor is on its road through the park; a visitor buys while its status is 1 to 5.</summary>
    public enum eStatus
    {
        PARKING = 0,
        WAITING = 1,
        WAY_TO_SHOP_QUEUE = 2,
        WAY_TO_EMPLOYEE = 3,
        WAY_TO_CHECKOUT = 4,
        CHECKOUT = 5,
        WAY_TO_PARKING = 6,
        EXIT = 7,
        BEZIER_EXIT = 8,
        VIP_PATH = 9,
        NONE = 10,
        EVENT = 11,
        RESCUE = 12,
        NPC_WAITING = 13,
        NPC_MISSION = 14,
        NPC_MISSION_FINISHED = 15,
        PARACHUTE = 16,
        TAKE_TRAIN = 17,
        WAY_TO_MARKET = 18,
        EXIT_SHOP = 19,
        WAY_TO_READY = 20,
        GATHER = 21,
        WATCH = 22,
        TUTURIALHANGAROUND = 23,
        TAKE_BALLOON = 24,
        TEMPGATHER = 25,
    }

    public int id;

    /// <summary>
    /// <see cref="id"/> as an object, for the arrival callbacks that take one: boxed once (when the visitor is made),
    /// not at every call.
    /// </summary>
    public object IdObject => idObject is int boxed && boxed == id ? idObject : idObject = id;

    object? idObject;

    /// <summary>The serving employee's customer place.</summary>
    public int index;

    /// <summary>Shop number of the attraction whose queue the visitor joined last; 0 for a new walk-in.</summary>
    public int shopId;

    /// <summary>Shop numbers the visitor may go to next; null for any.</summary>
    public int[]? connectShopIds;

    public eStatus status;
    public double accumulatedCash;

    /// <summary>Extra time allowed in the waiting zone on the next stay, s.</summary>
    public float extraTimeForNextWaitInZone;

    public bool isNPC;

    /// <summary>A VIP visitor, come in a VIP car with a reward for the player.</summary>
    public bool isVIP;

    /// <summary>What a VIP visitor brings.</summary>
    public Park.Vip.RewardType reward;

    /// <summary>A VIP's money reward in seconds of the park's production.</summary>
    public float rewardVIPMoneyMultiplier;

    /// <summary>A VIP's gems, when its reward is gems.</summary>
    public int rewardVIPGems;

    /// <summary>Bits of the zones visited.</summary>
    public int visitedZonesORed;

    public int totalVisitedZones;
    public EmployeeController? targetEmployee;
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>Points of the curve or path the current status follows, if any.</summary>
    public IReadOnlyList<Vector3>? bezier;

    /// <summary>
    /// Points the next walk takes one after the other, without a search, to the last of them (a walk from off the
    /// map); used once.
    /// </summary>
    public IReadOnlyList<Vector3>? fixedPath;

    /// <summary>Points a leaving visitor walks from the exit out of every view; none to vanish just past the exit.</summary>
    public IReadOnlyList<Vector3>? offMapPath;

    /// <summary>
    /// Asked at each point of the ready path reached, by its index; true when the attraction carries the visitor
    /// on from there (the water park's ladder).
    /// </summary>
    public Func<int, bool>? readyPathPointReached;

    /// <summary>The curve of the curve-following statuses.</summary>
    public BezierUtil? bezierCurve;

    /// <summary>One-shot completion of the arrival walk and of boarding.</summary>
    public Action<object>? complete;

    public CheckoutController? checkoutController;

    /// <summary>Parachute descent speed, units/s.</summary>
    public float speed;

    /// <summary>Parachute: height below which the shadow shows, units.</summary>
    public float height;

    /// <summary>Came by train or ship: leaves through a boarding line.</summary>
    public bool isFromTrain;

    /// <summary>This visitor's spacing in its boarding line, units.</summary>
    public float distance;
    public bool isPreviousEvent;

    /// <summary>The parade the visitor lines, its place beside the road, and whether it has watched one this visit.</summary>
    public Parade.FlowerCarTroops? watchTroops;
    public Parade.WatchSlot? watchSlot;
    public bool hasWatchedParade;

    /// <summary>
    /// Where the spectator joins the side track (x: 0 the start road, 1 the loop; y: its vertex), and its place
    /// on it, in the same form; which side of the road it lines; how far it stands off the track and how far
    /// past its place's vertex, units.
    /// </summary>
    public (int x, int y) watchStartIndex,
        watchIndex;
    public bool isWatchInner;
    public float watchOffset,
        watchDistance;
    public eStatus statusBeforeWatch;

    /// <summary>The car the visitor came by, which waits for it to come back.</summary>
    public IVisitorCar? car;

    /// <summary>Its car's slot number (-1 underground); -2 without a car or a slot.</summary>
    public int parkingSlot => car?.ParkingSlotIndex ?? Vehicles.Cars.CarModel.NO_PARKING_SLOT_INDEX;

    public bool IsCarParkedUnderground => parkingSlot == Vehicles.Cars.CarModel.PARKING_SLOT_UNDERGROUND;

    public bool HasCarParkingSlotAssigned => parkingSlot != Vehicles.Cars.CarModel.NO_PARKING_SLOT_INDEX;

    /// <summary>The ambient scene the visitor is walking to or playing in.</summary>
    public IPeopleEvent? eventState;
    public bool isWayToShopArrived;

    /// <summary>Has reached its place in the ambient scene it walked to.</summary>
    public bool isWayToEventArrived;

    /// <summary>Has reported arrival at its current walk target.</summary>
    public bool hasReachedTarget;

    public bool isNpcCompleteBubble = true;
    public bool isNpcMissionComplete;

    /// <summary>Gather point held during a hero's send.</summary>
    public int sendPointIndex = -1;

    /// <summary>Gathered for a dispatch request: stands at its spot until the hero lands (or the wait runs out).</summary>
    public bool isWaitingForHero;

    /// <summary>A visitor taken from the park's waiting zone to a dispatch goes back there, not out, afterwards.</summary>
    public bool isBackToParkAfterGather;

    /// <summary>Called with <see cref="sendPointIndex"/> when the visitor leaves a gathering.</summary>
    public Action<int>? onSendComplete;

    public bool IsPurchasing => status is >= eStatus.WAITING and <= eStatus.CHECKOUT;

    /// <summary>
    /// Makes this record, left by a visitor who has gone, the record of a new visitor <paramref name="newId"/>:
    /// every field as a new record has it. The id's object is the same box with the new id in it: the callbacks
    /// it is handed to read it as they are called and keep nothing.
    /// </summary>
    public void ResetAsNew(int newId)
    {
        id = newId;
        if (idObject is int)
            System.Runtime.CompilerServices.Unsafe.Unbox<int>(idObject) = newId;
        index = shopId = 0;
        connectShopIds = null;
        status = default;
        accumulatedCash = 0;
        extraTimeForNextWaitInZone = 0;
        isNPC = isVIP = false;
        reward = default;
        rewardVIPMoneyMultiplier = 0;
        rewardVIPGems = visitedZonesORed = totalVisitedZones = 0;
        targetEmployee = null;
        targetPosition = default;
        targetRotation = Quaternion.Identity;
        bezier = fixedPath = offMapPath = null;
        readyPathPointReached = null;
        bezierCurve = null;
        complete = null;
        checkoutController = null;
        speed = height = distance = 0;
        isFromTrain = isPreviousEvent = false;
        watchTroops = null;
        watchSlot = null;
        hasWatchedParade = isWatchInner = false;
        watchStartIndex = watchIndex = default;
        watchOffset = watchDistance = 0;
        statusBeforeWatch = default;
        car = null;
        eventState = null;
        isWayToShopArrived = isWayToEventArrived = hasReachedTarget = false;
        isNpcCompleteBubble = true;
        isNpcMissionComplete = false;
        sendPointIndex = -1;
        isWaitingForHero = isBackToParkAfterGather = false;
        onSendComplete = null;
    }
}
