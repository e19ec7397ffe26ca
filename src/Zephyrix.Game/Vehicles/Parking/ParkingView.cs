using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>
/// The car park's book: which places are reserved or taken, kept across a change of layout and re-applied to
/// the new one, the random choice of free places, the waiting queue, and the paths cars and passengers follow.
/// </summary>
public sealed class ParkingView : Component
{
    public const int MAX_PARKING_SLOTS = 256;

    /// <summary>Staff a car park has before it opens an underground level.</summary>
    public const int UndergroundFromEmployees = 8;

    /// <summary>Underground places per member of staff beyond that.</summary>
    public const int UndergroundPerEmployee = 6;

    public ParkingVisualModel? _parkingVisualModel;
    bool[]? _usedPositions,
        _reservedPositions;
    bool[] _undergroundReserved = new bool[MAX_PARKING_SLOTS],
        _undergroundUsed = new bool[MAX_PARKING_SLOTS];
    readonly List<int> _availableIndexes = [];

    /// <summary>Raised when the count of free places may have changed.</summary>
    public event Action? UsageChanged;

    public static int UndergroundCapacity(int employees) =>
        Math.Max(0, employees - UndergroundFromEmployees) * UndergroundPerEmployee;

    /// <summary>
    /// Wires a newly loaded layout in: numbers its places, sizes its underground park from the staff first, and
    /// only then re-applies the kept records, so places beyond the new size are not offered again; then every
    /// car is put where its trip leads.
    /// </summary>
    public void Load(ParkingVisualModel layout, int employees)
    {
        _parkingVisualModel = layout;
        layout.Initialize();
        _usedPositions ??= new bool[MAX_PARKING_SLOTS];
        _reservedPositions ??= new bool[MAX_PARKING_SLOTS];
        SyncParkingSlotsUsage();
        if (layout.UndergroundParking is { } underground)
        {
            ResizeUnderground(underground, employees);
            for (int i = 0; i < MAX_PARKING_SLOTS; i++)
            {
                underground.MarkReserved(i, _undergroundReserved[i]);
                underground.MarkParked(i, _undergroundUsed[i]);
            }
        }
        ResetRandomLaneGenerator();
        layout.UsageDisplayer?.Show(layout);
        UsageRefreshed();
        // Cars on their way follow the new layout at once: each is put where its trip leads.
        _carSystem?.ParkAllCars();
        _carSystem?.VIPSystem?.ForceParkVIPCars();
    }

    /// <summary>The park's cars, put in their places whenever a layout is loaded.</summary>
    public Cars.CarSystem? _carSystem;

    /// <summary>The count of free places may have changed: the counter over the car park and listeners learn it.</summary>
    void UsageRefreshed()
    {
        _parkingVisualModel?.UsageDisplayer?.Refresh();
        UsageChanged?.Invoke();
    }

    void ResizeUnderground(ParkingUndergroundLane underground, int employees)
    {
        int capacity = UndergroundCapacity(employees);
        World.Log.Info("#Parking# Resizing underground parking to " + capacity);
        underground.Resize(capacity);
    }

    /// <summary>The staff changed: the underground park follows.</summary>
    public void RefreshUsage(int employees)
    {
        if (_parkingVisualModel?.UndergroundParking is { } underground)
            ResizeUnderground(underground, employees);
        UsageRefreshed();
    }

    /// <summary>Puts the kept surface records back on the layout's slots, by slot number.</summary>
    void SyncParkingSlotsUsage()
    {
        foreach (var lane in Lanes)
        foreach (var slot in lane._slots)
        {
            if (_usedPositions![slot.GlobalIndex])
            {
                lane.Reserve(slot);
                slot.IsCarParked = true;
            }
            else if (_reservedPositions![slot.GlobalIndex])
                lane.Reserve(slot);
            else
                lane.Free(slot);
        }
    }

    /// <summary>Forgets every record: at an evolution every car is removed, above ground and below.</summary>
    public void Reset()
    {
        _usedPositions = null;
        _reservedPositions = null;
        Array.Clear(_undergroundReserved);
        Array.Clear(_undergroundUsed);
    }

    IReadOnlyList<ParkingLane> Lanes => _parkingVisualModel?.Lanes ?? [];

    ParkingUndergroundLane? Underground => _parkingVisualModel?.UndergroundParking;

    public void ResetRandomLaneGenerator()
    {
        _availableIndexes.Clear();
        for (int i = 0; i < Lanes.Count; i++)
            if (Lanes[i].AvailableSlotsCount > 0)
                _availableIndexes.Add(i);
    }

    // Counts

    public int SurfaceAvailableSlotsCount => _parkingVisualModel?.AvailableSurfaceSlots ?? 0;
    public int SurfaceTotalSlotsCount => _parkingVisualModel?.TotalSurfaceSlots ?? 0;
    public int UndergroundAvailableSlotsCount => Underground?.AvailableSlotsCount ?? 0;
    public int UndergroundTotalSlotsCount => Underground?.Capacity ?? 0;
    public int AvailableSlotsCount => SurfaceAvailableSlotsCount + UndergroundAvailableSlotsCount;
    public int TotalSlotsCount => SurfaceTotalSlotsCount + UndergroundTotalSlotsCount;
    public bool HasAvailableSlot => AvailableSlotsCount > 0;
    public bool HasSurfaceParkingSlot => SurfaceAvailableSlotsCount > 0;

    /// <summary>Places without a parked car (reservations aside): what the counter over the car park shows.</summary>
    public int VisuallyAvailableSlotsCount =>
        (_parkingVisualModel?.VisuallyAvailableSurfaceSlots ?? 0) + (Underground?.VisuallyAvailableSlotsCount ?? 0);

    /// <summary>Share of places reserved or taken, 0 to 1; a car park without places is empty.</summary>
    public float OccupancyRate => TotalSlotsCount == 0 ? 0 : 1f - (1f / TotalSlotsCount) * AvailableSlotsCount;

    // Choosing places

    public ParkingLane? GetRandomAvailableParkingLane()
    {
        if (_availableIndexes.Count == 0)
            ResetRandomLaneGenerator();
        if (_availableIndexes.Count == 0)
            return null;
        int k = World.Random.Range(0, _availableIndexes.Count);
        var lane = Lanes[_availableIndexes[k]];
        _availableIndexes.RemoveAt(k);
        return lane;
    }

    /// <summary>A lane drawn, then a place of that lane; none when the drawn lane has none.</summary>
    public ParkingSlot? GetRandomAvailableParkingSlot() => GetRandomAvailableParkingLane()?.DrawSlot(World.Random);

    public int GetRandomAvailableUndergroundParkingSlot() => Underground?.FirstUnreserved() ?? -1;

    /// <summary>The lane at <paramref name="index"/> of the layout's lanes; none when out of range.</summary>
    public ParkingLane? GetLane(int index) => index >= 0 && index < Lanes.Count ? Lanes[index] : null;

    /// <summary>The lane whose slots hold <paramref name="slot"/>; none when no lane does.</summary>
    public ParkingLane? FindParentParkingLane(ParkingSlot? slot)
    {
        if (slot is null)
            return null;
        foreach (var lane in Lanes)
            if (lane._slots.Contains(slot))
                return lane;
        return null;
    }

    public ParkingSlot? GetSlot(int globalIndex)
    {
        foreach (var lane in Lanes)
        foreach (var slot in lane._slots)
            if (slot.GlobalIndex == globalIndex)
                return slot;
        World.Log.Error("Unable to find slot with global index " + globalIndex);
        return null;
    }

    // Surface records

    public bool ReserveSurfaceSlot(ParkingSlot slot)
    {
        if (slot.Lane is not { } lane)
            return false;
        lane.Reserve(slot);
        _reservedPositions![slot.GlobalIndex] = true;
        return true;
    }

    public bool UseSurfaceSlot(ParkingSlot slot)
    {
        if (slot.Lane is null)
            return false;
        slot.IsCarParked = true;
        _usedPositions![slot.GlobalIndex] = true;
        UsageRefreshed();
        return true;
    }

    public bool FreeSurfaceSlot(ParkingSlot slot)
    {
        if (slot.Lane is not { } lane)
            return false;
        lane.Free(slot);
        _usedPositions![slot.GlobalIndex] = false;
        _reservedPositions![slot.GlobalIndex] = false;
        UsageRefreshed();
        return true;
    }

    // What a car tells the book as it drives

    /// <summary>A car sets off for its slot: the slot is promised to it, unless it already is.</summary>
    public bool OnCarStarstGoingToSurfaceSlot(Cars.CarModel car) =>
        car.UsedSlot is { IsReserved: false } slot && ReserveSurfaceSlot(slot);

    public bool OnCarParkInSurfaceSlotFinished(Cars.CarModel car) => car.UsedSlot is { } slot && UseSurfaceSlot(slot);

    public bool OnCarStartsParkingOutOfSurfaceSlot(Cars.CarModel car) =>
        car.UsedSlot is { } slot && FreeSurfaceSlot(slot);

    public bool OnCarStartsGoingToUndergroundSlot(int index) => ReserveUndergroundSlot(index);

    public bool OnCarEntersUndergroundParking(int index) => UseUndergroundSlot(index);

    public bool OnCarLeavesUndergroundParking(int index) => FreeUndergroundSlot(index);

    // Underground records

    public bool ReserveUndergroundSlot(int index) =>
        UndergroundRecord(
            index,
            "reserve",
            () =>
            {
                _undergroundReserved[index] = true;
                Underground?.MarkReserved(index, true);
            }
        );

    public bool UseUndergroundSlot(int index) =>
        UndergroundRecord(
            index,
            "use",
            () =>
            {
                _undergroundUsed[index] = true;
                Underground?.MarkParked(index, true);
                UsageRefreshed();
            }
        );

    public bool FreeUndergroundSlot(int index) =>
        UndergroundRecord(
            index,
            "free",
            () =>
            {
                _undergroundUsed[index] = _undergroundReserved[index] = false;
                Underground?.MarkReserved(index, false);
                Underground?.MarkParked(index, false);
                UsageRefreshed();
            }
        );

    bool UndergroundRecord(int index, string verb, Action act)
    {
        if (index < 0 || index >= MAX_PARKING_SLOTS)
        {
            World.Log.Error($"#Parking# Trying to {verb} underground slot {index} but that's out of bounds.");
            return false;
        }
        act();
        return true;
    }

    // Waiting queue

    IReadOnlyList<ParkingQueueSlot> Queue => _parkingVisualModel?.QueueSlots ?? [];

    /// <summary>The first free place behind the last waiting car, or -1: a new car never jumps ahead.</summary>
    public int GetAvailableQueueSlotIndex()
    {
        int last = 0;
        for (int i = 0; i < Queue.Count; i++)
            if (Queue[i].IsUsed)
                last = i;
        for (int i = last; i < Queue.Count; i++)
            if (!Queue[i].IsUsed)
                return i;
        return -1;
    }

    /// <summary>The frontmost place of the free run directly ahead of <paramref name="index"/>.</summary>
    public int GetNextAvailableQueueSlotIndex(int index)
    {
        while (index - 1 >= 0 && IsQueueSlotAvailable(index - 1))
            index--;
        return index;
    }

    public bool IsQueueSlotAvailable(int index) => index >= 0 && index < Queue.Count && !Queue[index].IsUsed;

    public bool HasCarsInQueue => AvailableQueueSlotsCount < QueueSlotsCount;

    public int QueueSlotsCount => Queue.Count;

    public int AvailableQueueSlotsCount => Queue.Count(q => !q.IsUsed);

    /// <summary>The waiting place at <paramref name="index"/>; none when out of range.</summary>
    public ParkingQueueSlot? GetQueueSlot(int index) => IsQueueIndex(index) ? Queue[index] : null;

    public bool UseQueueSlot(int index, object car)
    {
        if (index < 0 || index >= Queue.Count)
            return false;
        Queue[index].IsUsed = true;
        Queue[index].Car = car;
        return true;
    }

    public bool FreeQueueSlot(int index)
    {
        if (index < 0 || index >= Queue.Count)
            return false;
        Queue[index].IsUsed = false;
        Queue[index].Car = null;
        return true;
    }

    // Points

    public Vector3 CarSpawnPoint => _parkingVisualModel?.Position(_parkingVisualModel.CarSpawnPoint) ?? Vector3.Zero;
    public Vector3 CarDespawnPoint =>
        _parkingVisualModel?.Position(_parkingVisualModel.CarDespawnPoint) ?? Vector3.Zero;
    public Vector3 VipParkingPoint => _parkingVisualModel?.Position(_parkingVisualModel.VipPoint) ?? Vector3.Zero;
    public Vector3 VipClientPoint => _parkingVisualModel?.Position(_parkingVisualModel.VipClientPoint) ?? Vector3.Zero;

    /// <summary>Where the road into the car park begins.</summary>
    public Vector3 ParkingEntryInitialPoint =>
        _parkingVisualModel?.EntryPath.FirstOrDefault()?.Position ?? Vector3.Zero;

    /// <summary>Where the road out of the car park ends; a car put outside at once stands here.</summary>
    public Vector3 ParkingExitFinalPoint => _parkingVisualModel?.ExitPath.LastOrDefault()?.Position ?? Vector3.Zero;

    /// <summary>The foot of the stairs up from the underground level; zero without one.</summary>
    public Vector3 UndergroundAccessPoint => Underground?.Walkway.FirstOrDefault()?.Position ?? Vector3.Zero;

    // Paths

    public Vector3[]? CreatePathFromSlotToMarket(int globalIndex) => CreatePathFromSlotToMarket(GetSlot(globalIndex));

    public Vector3[]? CreatePathFromMarketToSlot(int globalIndex) => CreatePathFromMarketToSlot(GetSlot(globalIndex));

    /// <summary>Where passengers of slot number <paramref name="globalIndex"/> step out: the slot's walk point.</summary>
    public Vector3? GetSlotStartManPosition(int globalIndex) =>
        CreatePathFromSlotToMarket(globalIndex) is [var first, ..] ? first : null;

    /// <summary>Passengers' walk from the park down to the underground level.</summary>
    public Vector3[] CreatePathToMoveFromMarketToUndergroundParking() =>
        [.. CreatePathToMoveFromUndergroundToMarket().Reverse()];

    public Vector3 GetUndergroundStartManPosition() => UndergroundAccessPoint;

    /// <summary>A VIP guest's walk from the park's exit at <paramref name="parkExit"/> to where it gets into its car.</summary>
    public Vector3[] CreatePathFromMarketToVIPCar(Vector3 parkExit) => [parkExit, VipClientPoint];

    /// <summary>A walker's way from the park's exit at <paramref name="parkExit"/> off the map, one of the layout's footways at random.</summary>
    public Vector3[] CreatePathFromMarketToOutOfMap(Vector3 parkExit)
    {
        var ways = _parkingVisualModel?.OnFootExitPathContainers ?? [];
        if (ways.Length == 0)
            return [parkExit];
        var way = ways[World.Random.Range(0, ways.Length)];
        return [parkExit, .. ChildPositions(way)];
    }

    /// <summary>The bus passengers' footway from the stop into the park.</summary>
    public Vector3[] CreatePathFromBusToMarket() =>
        _parkingVisualModel?.OnFootEntryPathContainer is { } way ? ChildPositions(way) : [];

    static Vector3[] ChildPositions(Node container) =>
        [.. Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).Transform.Position)];

    /// <summary>Passengers' walk from their car: the walk points from the slot back to the lane's first, then the footway to the park.</summary>
    public Vector3[]? CreatePathFromSlotToMarket(ParkingSlot? slot)
    {
        if (slot?.Lane is not { } lane)
        {
            World.Log.Error("NULL slot used whn trying to create path to slot.");
            return null;
        }
        int own = lane._slots.IndexOf(slot);
        var walk = new List<Vector3>();
        for (int i = own; i >= 0; i--)
            if (lane._slots[i].WalkPoint is { } p)
                walk.Add(p.Position);
        walk.AddRange((lane._walkway?.Points ?? []).Reverse());
        return [.. walk];
    }

    /// <summary>The walk back to the car: the footway, then the walk points up to the slot.</summary>
    public Vector3[]? CreatePathFromMarketToSlot(ParkingSlot? slot)
    {
        if (slot?.Lane is not { } lane)
            return null;
        int own = lane._slots.IndexOf(slot);
        var walk = new List<Vector3>(lane._walkway?.Points ?? []);
        for (int i = 0; i <= own; i++)
            if (lane._slots[i].WalkPoint is { } p)
                walk.Add(p.Position);
        return [.. walk];
    }

    /// <summary>A car's drive from the road into <paramref name="slot"/>.</summary>
    public Vector3[]? CreatePathToEnterParkingSlot(ParkingSlot? slot)
    {
        if (slot?.Lane is not { } lane || _parkingVisualModel is not { } m)
            return null;
        return
        [
            m.Position(m.CarSpawnPoint),
            .. m.EntryPath.Select(t => t.Position),
            m.Position(lane.InPoint),
            m.Position(slot.InPoint),
        ];
    }

    /// <summary>A car's drive out of <paramref name="slot"/> back to the road.</summary>
    public Vector3[]? CreatePathToExitParkingFromSlot(ParkingSlot? slot)
    {
        if (slot?.Lane is not { } lane || _parkingVisualModel is not { } m)
            return null;
        return
        [
            m.Position(slot.InPoint),
            m.Position(lane.OutPoint),
            .. m.ExitPath.Select(t => t.Position),
            m.Position(m.CarDespawnPoint),
        ];
    }

    /// <summary>A waiting car's drive from queue place <paramref name="queueIndex"/> into <paramref name="slot"/>.</summary>
    public Vector3[]? CreatePathToEnterParkingSlotFromQueue(ParkingSlot? slot, int queueIndex)
    {
        if (slot?.Lane is not { } lane || _parkingVisualModel is not { } m || !IsQueueIndex(queueIndex))
            return null;
        return
        [
            Queue[queueIndex].Position,
            .. m.EntryPath.Select(t => t.Position),
            m.Position(lane.InPoint),
            m.Position(slot.InPoint),
        ];
    }

    /// <summary>A waiting car's drive from queue place <paramref name="queueIndex"/> down to the underground level.</summary>
    public Vector3[] CreatePathToEnterUndergroundParkingFromQueue(int queueIndex) =>
        _parkingVisualModel is { } m && Underground is { } u && IsQueueIndex(queueIndex)
            ?
            [
                Queue[queueIndex].Position,
                .. m.EntryPath.Select(t => t.Position),
                .. u.EntryPath.Select(t => t.Position),
            ]
            : [];

    /// <summary>A waiting car moving up the queue from place <paramref name="current"/> to place <paramref name="next"/>.</summary>
    public Vector3[] CreatePathToMoveInQueue(int current, int next) =>
        IsQueueIndex(current) && IsQueueIndex(next) ? [Queue[current].Position, Queue[next].Position] : [];

    bool IsQueueIndex(int index) => index >= 0 && index < Queue.Count;

    /// <summary>A free place behind the last waiting car exists.</summary>
    public bool HasAvailableQueueSlot => GetAvailableQueueSlotIndex() >= 0;

    /// <summary>The underground level has an unreserved place.</summary>
    public bool HasAvailableUndergroundParkingSlot => GetRandomAvailableUndergroundParkingSlot() >= 0;

    /// <summary>A car's drive from the road to waiting place <paramref name="index"/>.</summary>
    public Vector3[] CreatePathToQueueSlot(int index) =>
        _parkingVisualModel is { } m && index >= 0 && index < Queue.Count
            ? [m.Position(m.CarSpawnPoint), Queue[index].Position]
            : [];

    /// <summary>A car's drive down to the underground level.</summary>
    public Vector3[] CreatePathToEnterUndergroundParking() =>
        _parkingVisualModel is { } m && Underground is { } u
            ?
            [
                m.Position(m.CarSpawnPoint),
                .. m.EntryPath.Select(t => t.Position),
                .. u.EntryPath.Select(t => t.Position),
            ]
            : [];

    /// <summary>A car's drive up from the underground level and out to the road.</summary>
    public Vector3[] CreatePathToExitUndergroundParking() =>
        _parkingVisualModel is { } m && Underground is { } u
            ?
            [
                .. u.ExitPath.Select(t => t.Position),
                .. m.ExitPath.Select(t => t.Position),
                m.Position(m.CarDespawnPoint),
            ]
            : [];

    /// <summary>Passengers' walk up from the underground level into the park.</summary>
    public Vector3[] CreatePathToMoveFromUndergroundToMarket() =>
        [.. Underground?.Walkway.Select(t => t.Position) ?? []];

    /// <summary>The booster bus's drive from the road's start to the bus stop.</summary>
    public Vector3[] CreatePathForBusEntry() =>
        _parkingVisualModel is { } m ? [m.Position(m.CarSpawnPoint), m.Position(m.BusPoint)] : [];

    /// <summary>The booster bus's drive from the bus stop to the road's end.</summary>
    public Vector3[] CreatePathForBusExit() =>
        _parkingVisualModel is { } m ? [m.Position(m.BusPoint), m.Position(m.CarDespawnPoint)] : [];

    /// <summary>A VIP car's drive from the road to the VIP place.</summary>
    public Vector3[] CreatePathToVipParkingSlot() =>
        _parkingVisualModel is { } m
            ? [m.Position(m.CarSpawnPoint), .. m.EntryPath.Select(t => t.Position), m.Position(m.VipPoint)]
            : [];

    /// <summary>A VIP car's drive from the VIP place back to the road.</summary>
    public Vector3[] CreatePathToLeaveVipParkingSlot() =>
        _parkingVisualModel is { } m
            ?
            [
                m.Position(m.VipPoint),
                // Out through the last lane, as the other cars leave.
                .. m.Lanes.Length > 0
                    ? [m.Position(m.Lanes[^1].InPoint), m.Position(m.Lanes[^1].OutPoint)]
                    : (Vector3[])[],
                .. m.ExitPath.Select(t => t.Position),
                m.Position(m.CarDespawnPoint),
            ]
            : [];

    /// <summary>A car that drives past without stopping: along the road, 2.5 units off the car park's lane.</summary>
    public Vector3[] CreatePathToDriveBy() =>
        _parkingVisualModel is { } m
            ?
            [
                m.Position(m.CarSpawnPoint) + new Vector3(0, 0, 2.5f),
                m.Position(m.CarDespawnPoint) + new Vector3(0, 0, 2.5f),
            ]
            : [];
}
