using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>The root of one car-park layout: its road points, and the lanes, waiting places and underground park it holds.</summary>
public sealed class ParkingVisualModel : Component
{
    public Transform? CarSpawnPoint,
        CarDespawnPoint,
        BusPoint,
        VipPoint,
        VipClientPoint;
    public Transform[] EntryPath = [],
        ExitPath = [];
    public ParkingLane[] Lanes = [];
    public ParkingQueueSlot[] QueueSlots = [];
    public ParkingUndergroundLane? UndergroundParking;
    public ParkingUsageDisplayer? UsageDisplayer;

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

    public Vector3 Position(Transform? node) => node?.Position ?? Vector3.Zero;
}
