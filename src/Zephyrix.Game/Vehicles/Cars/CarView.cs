using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>
/// A car's scene object and its drives: into a free surface slot, down to the underground level, into the
/// waiting queue, or past the car park when it is full; and out again to the road.
/// </summary>
public class CarView : Component
{
    /// <summary>The template cars are made from.</summary>
    public const string Template = "CarView";

    /// <summary>Where the car is in its trip.</summary>
    public enum TravelPhase
    {
        None,
        TravelingToParking,
        TravelingToUndergroundParking,
        TravelingToParkingQueue,
        WaitingOnParkingQueue,
        ParkedInSlot,
        ParkedUnderground,
        DrivingBy,
        TravelingOutOfParking,
        Left,
        TravelingToVipSlot,
        ParkedInVipSlot,
    }

    public SplineMovable? _movable;
    public ParkingView? Parking;
    public CarModel? Model;
    public int QueueSlotIndex = -1;

    public TravelPhase Phase { get; protected set; }

    /// <summary>On its way in: driving to a place, or waiting in the queue.</summary>
    public bool goingToParking { get; protected set; }

    /// <summary>Gone from the car park to the road.</summary>
    public bool hasArrivedToZone => Phase == TravelPhase.Left;

    public bool IsCarParked => Phase is TravelPhase.ParkedInSlot or TravelPhase.ParkedUnderground;

    protected SplineMovable Movable => _movable ??= GetComponent<SplineMovable>() ?? AddComponent<SplineMovable>();

    /// <summary>Drives in to a place, or queues, or drives by; false when the car found no room at all.</summary>
    public virtual bool EnterParking()
    {
        if (Parking is null || Model is null)
            return false;
        goingToParking = true;
        if (Parking.GetRandomAvailableParkingSlot() is { } slot && Parking.ReserveSurfaceSlot(slot))
        {
            FreeQueuePlace();
            Model.parkingSlotIndex = slot.GlobalIndex;
            Drive(
                ParkIn(Parking.CreatePathToEnterParkingSlot(slot), slot),
                TravelPhase.TravelingToParking,
                () =>
                {
                    Parking.UseSurfaceSlot(slot);
                    Arrive(TravelPhase.ParkedInSlot);
                }
            );
            return true;
        }
        if (Parking.GetRandomAvailableUndergroundParkingSlot() is var underground and >= 0)
        {
            FreeQueuePlace();
            Parking.ReserveUndergroundSlot(underground);
            Model.parkingSlotIndex = CarModel.PARKING_SLOT_UNDERGROUND;
            Model.undergroundParkingSlotIndex = underground;
            Drive(
                Parking.CreatePathToEnterUndergroundParking(),
                TravelPhase.TravelingToUndergroundParking,
                () =>
                {
                    Parking.UseUndergroundSlot(underground);
                    Arrive(TravelPhase.ParkedUnderground);
                }
            );
            return true;
        }
        if (QueueSlotIndex >= 0)
            return true;
        if (Parking.GetAvailableQueueSlotIndex() is var queue and >= 0)
        {
            QueueSlotIndex = queue;
            Parking.UseQueueSlot(queue, this);
            Drive(
                Parking.CreatePathToQueueSlot(queue),
                TravelPhase.TravelingToParkingQueue,
                () => Phase = TravelPhase.WaitingOnParkingQueue
            );
            return true;
        }
        Drive(Parking.CreatePathToDriveBy(), TravelPhase.DrivingBy, () => Arrive(TravelPhase.Left));
        return false;
    }

    void FreeQueuePlace()
    {
        if (QueueSlotIndex < 0)
            return;
        Parking!.FreeQueueSlot(QueueSlotIndex);
        QueueSlotIndex = -1;
    }

    /// <summary>Leaves its place for the road.</summary>
    public virtual void ExitParking()
    {
        if (Parking is null || Model is null)
            return;
        Vector3[]? path;
        if (Model.parkingSlotIndex == CarModel.PARKING_SLOT_UNDERGROUND)
        {
            Parking.FreeUndergroundSlot(Model.undergroundParkingSlotIndex);
            path = Parking.CreatePathToExitUndergroundParking();
        }
        else
        {
            var slot = Model.parkingSlotIndex >= 0 ? Parking.GetSlot(Model.parkingSlotIndex) : null;
            path = slot is null ? null : ParkOut(Parking.CreatePathToExitParkingFromSlot(slot), slot);
            if (slot is not null)
                Parking.FreeSurfaceSlot(slot);
        }
        Model.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
        Drive(path, TravelPhase.TravelingOutOfParking, () => Arrive(TravelPhase.Left));
    }

    /// <summary>The drive into a slot ends with the turn from the aisle into the bay.</summary>
    static Vector3[]? ParkIn(Vector3[]? path, ParkingSlot slot) =>
        path is null || slot.ParkedPoint is null ? path : [.. path, slot.ParkedPoint.Position];

    /// <summary>The drive out starts by backing from the bay into the aisle.</summary>
    static Vector3[]? ParkOut(Vector3[]? path, ParkingSlot slot) =>
        path is null || slot.ParkedPoint is null ? path : [slot.ParkedPoint.Position, .. path];

    /// <summary>Completes the current drive at once, ending where it would.</summary>
    public virtual void ForcePark()
    {
        if (Movable.IsMoving)
            Movable.FinishInstantly(true);
    }

    protected void Drive(Vector3[]? path, TravelPhase phase, Action onArrived)
    {
        Phase = phase;
        if (path is not { Length: > 0 })
        {
            onArrived();
            return;
        }
        Movable.Move(path, onArrived);
    }

    protected void Arrive(TravelPhase phase)
    {
        Phase = phase;
        goingToParking = false;
    }
}
