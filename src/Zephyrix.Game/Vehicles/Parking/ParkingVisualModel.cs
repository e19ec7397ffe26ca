using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>The root of one car-park layout: its road points, and the lanes, waiting places and underground park it holds.</summary>
public sealed class ParkingVisualModel : Component, IUpdatable
{
    public Transform? CarSpawnPoint,
        CarDespawnPoint,
        BusPoint,
        VipPoint,
        VipClientPoint;
    public Transform[] EntryPath = [],
        ExitPath = [];

    /// <summary>Its children are the footway from the bus stop into the park.</summary>
    public Node? OnFootEntryPathContainer;

    /// <summary>Each one's children are one footway from the park's exit off the map.</summary>
    public Node[] OnFootExitPathContainers = [];

    public ParkingLane[] Lanes = [];
    public ParkingQueueSlot[] QueueSlots = [];
    public ParkingUndergroundLane? UndergroundParking;
    public ParkingUsageDisplayer? UsageDisplayer;

    /// <summary>The attention arrow over the car park, shown while the player can afford its next step.</summary>
    public Node? ArrowTutorial;

    /// <summary>The car park zone's controller, looked for a little after the layout appears.</summary>
    public ParkingController? pc;

    /// <summary>Delay before the layout looks for its zone's controller, s.</summary>
    public const float ControllerSearchDelay = 0.5f;

    float searchIn = ControllerSearchDelay;

    /// <summary>The count of woken controllers at the last search; none yet.</summary>
    int searchedAt = -1;

    /// <summary>
    /// Keeps the arrow in step with the controller's answer. The car park's zone is opened during play, after its
    /// layout already stands, so until a controller is found the search is repeated at the same pace.
    /// </summary>
    public void Update()
    {
        if (pc is null)
        {
            if ((searchIn -= World.Time.Delta) > 0)
                return;
            searchIn = ControllerSearchDelay;
            pc = Node.GetComponentInParent<ParkingController>();
            // Searching the whole park costs; it is worth doing again only once another controller has woken.
            if (pc is null && searchedAt != ParkingController.Woken)
            {
                searchedAt = ParkingController.Woken;
                pc = World.FindComponent<ParkingController>(includeInactive: false);
            }
            if (pc is null)
                return;
        }
        if (ArrowTutorial is not null && ArrowTutorial.ActiveSelf != pc.isCanShowArroe)
            ArrowTutorial.SetActive(pc.isCanShowArroe);
    }

    /// <summary>Finds the layout's parts in hierarchy order and numbers its waiting places and slots.</summary>
    public void Initialize()
    {
        Lanes = [.. Node.GetComponentsInChildren<ParkingLane>()];
        QueueSlots = [.. Node.GetComponentsInChildren<ParkingQueueSlot>()];
        UndergroundParking = Node.GetComponentInChildren<ParkingUndergroundLane>();
        UndergroundParking?.Resize(UndergroundParking.Capacity);
        for (int i = 0; i < QueueSlots.Length; i++)
            QueueSlots[i].Index = i;
        int next = 0;
        foreach (var lane in Lanes)
            next = lane.Initialize(next);
    }

    public int AvailableSurfaceSlots => Lanes.Sum(l => l.AvailableSlotsCount);
    public int VisuallyAvailableSurfaceSlots => Lanes.Sum(l => l.VisuallyAvailableSlotsCount);
    public int TotalSurfaceSlots => Lanes.Sum(l => l.SlotsCount);
    public int AvailableUndergroundSlotsCount => UndergroundParking?.AvailableSlotsCount ?? 0;
    public int TotalUndergroundSlotsCount => UndergroundParking?.Capacity ?? 0;
    public int TotalSlots => TotalSurfaceSlots + TotalUndergroundSlotsCount;
    public int TotalAvailableSlots => AvailableSurfaceSlots + AvailableUndergroundSlotsCount;
    public int VisuallyAvailableUndergroundSlotsCount => UndergroundParking?.VisuallyAvailableSlotsCount ?? 0;
    public int UsedUndergroundSlotsCount => UndergroundParking?.UsedSlotsCount ?? 0;
    public int QueueSlotsCount => QueueSlots.Length;
    public int AvailableQueueSlotsCount => QueueSlots.Count(q => !q.IsUsed);

    public Vector3 Position(Transform? node) => node?.Position ?? Vector3.Zero;
}
