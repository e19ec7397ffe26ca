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
        ParkingIn,
        ParkingOut,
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

    /// <summary>Readies a pooled car for a new trip: nothing of its last one is kept.</summary>
    public void Initialize(CarModel model)
    {
        if (_movable is not null || GetComponent<SplineMovable>() is not null)
            Movable.Stop();
        Model = model;
        Phase = TravelPhase.None;
        goingToParking = false;
        QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        IsParkedFacingRight = IsParkedFacingLeft = false;
        if (Parking is not null)
            Transform.Position = Parking.CarSpawnPoint;
    }

    /// <summary>From the car's place to the first point, then along every leg: how far <paramref name="points"/> take it.</summary>
    public float CalculateTotalDistance(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
            return 0;
        float total = Vector3.Distance(Transform.Position, points[0]);
        for (int i = 1; i < points.Count; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }

    /// <summary>
    /// Chooses where to go and sets off; false only when the car drives by. A free surface slot is taken only
    /// while nobody waits in the queue, so waiting cars keep their turn; with a queue, or with no surface slot,
    /// an arriving car goes underground when there is room there and nobody waits, else joins the queue's end,
    /// else drives by. A car already waiting takes a slot or the underground level, or moves up the queue.
    /// </summary>
    public virtual bool EnterParking() => TryToEnterParking();

    /// <summary>The choice itself (see <see cref="EnterParking"/>); false only when the car drives by.</summary>
    public bool TryToEnterParking()
    {
        if (Parking is null || Model is null)
            return false;
        goingToParking = true;
        var drawn = Parking.GetRandomAvailableParkingSlot();
        bool waiting = Phase == TravelPhase.WaitingOnParkingQueue;
        bool queued = Parking.HasCarsInQueue;
        bool underground = Parking.HasAvailableUndergroundParkingSlot;
        if (waiting && drawn is not null)
            GoToParkingSlotFromQueue(drawn, QueueSlotIndex);
        else if (waiting && underground)
            GoToUndergroundParkingFromQueue(QueueSlotIndex);
        else if (waiting)
            TryAdvanceInQueue();
        else if (drawn is not null && !queued)
            GoToParkingSlot(drawn);
        else if (!underground || queued)
        {
            if (!Parking.HasAvailableQueueSlot)
            {
                DriveBy();
                return false;
            }
            GoToEntryQueue();
        }
        else
            GoToUndergroundParking();
        return true;
    }

    /// <summary>Waiting at, or driving to, a place of the entry queue.</summary>
    public bool IsWaitingToEnterParking =>
        Phase is TravelPhase.TravelingToParkingQueue or TravelPhase.WaitingOnParkingQueue;

    public bool IsUnderGround => Phase == TravelPhase.ParkedUnderground;

    /// <summary>The object that shows the car.</summary>
    public Node VisualObject => Node;

    public Vector3 VisualWorldPoint => Transform.Position;

    /// <summary>No place in the waiting queue.</summary>
    public const int NO_QUEUE_SLOT_INDEX = -1;

    /// <summary>Parked (or parking) with the slot's parked point to the car's right, or to its left.</summary>
    public bool IsParkedFacingRight { get; private set; }
    public bool IsParkedFacingLeft { get; private set; }

    /// <summary>The slot the car is parking in, parked in, or leaving.</summary>
    public ParkingSlot? UsedSlot
    {
        get => Model?.UsedSlot;
        private set => Model?.UsedSlot = value;
    }

    /// <summary>Drives from the road to <paramref name="slot"/> and parks in it.</summary>
    public void GoToParkingSlot(ParkingSlot slot) => DriveToSlot(slot, Parking!.CreatePathToEnterParkingSlot(slot));

    /// <summary>Leaves queue place <paramref name="queueIndex"/> for <paramref name="slot"/> and parks in it.</summary>
    public void GoToParkingSlotFromQueue(ParkingSlot slot, int queueIndex) =>
        DriveToSlot(slot, Parking!.CreatePathToEnterParkingSlotFromQueue(slot, queueIndex));

    void DriveToSlot(ParkingSlot slot, Vector3[]? path)
    {
        goingToParking = true;
        FreeQueuePlace();
        UsedSlot = slot;
        Parking!.OnCarStarstGoingToSurfaceSlot(Model!);
        Model!.parkingSlotIndex = slot.GlobalIndex;
        Drive(path, TravelPhase.TravelingToParking, ParkIn);
    }

    /// <summary>The turn from the aisle into the bay; the car stands parked at its end.</summary>
    void ParkIn()
    {
        if (UsedSlot is not { } slot)
            return;
        var parked = slot.ParkedPoint?.Position ?? slot.InPoint?.Position ?? Transform.Position;
        var toCar = Transform.Position - parked;
        IsParkedFacingRight = toCar.LengthSquared() > 0 && Vector3.Normalize(toCar).X > 0;
        IsParkedFacingLeft = !IsParkedFacingRight;
        Drive(
            slot.ParkedPoint is null ? null : [Transform.Position, parked],
            TravelPhase.ParkingIn,
            OnCarParkInFinished
        );
    }

    void OnCarParkInFinished()
    {
        if (IsCarParked || UsedSlot is null)
            return;
        Parking!.OnCarParkInSurfaceSlotFinished(Model!);
        Arrive(TravelPhase.ParkedInSlot);
    }

    /// <summary>Drives from the road down to the lowest free underground place.</summary>
    public void GoToUndergroundParking() => DriveUnderground(Parking!.CreatePathToEnterUndergroundParking());

    /// <summary>Leaves queue place <paramref name="queueIndex"/> for the lowest free underground place.</summary>
    public void GoToUndergroundParkingFromQueue(int queueIndex) =>
        DriveUnderground(Parking!.CreatePathToEnterUndergroundParkingFromQueue(queueIndex));

    void DriveUnderground(Vector3[] path)
    {
        goingToParking = true;
        FreeQueuePlace();
        int place = Parking!.GetRandomAvailableUndergroundParkingSlot();
        Parking.OnCarStartsGoingToUndergroundSlot(place);
        UsedSlot = null;
        Model!.parkingSlotIndex = CarModel.PARKING_SLOT_UNDERGROUND;
        Model.undergroundParkingSlotIndex = place;
        Drive(path, TravelPhase.TravelingToUndergroundParking, OnCarParkUndergroundFinished);
    }

    void OnCarParkUndergroundFinished()
    {
        Parking!.OnCarEntersUndergroundParking(Model!.undergroundParkingSlotIndex);
        Arrive(TravelPhase.ParkedUnderground);
    }

    /// <summary>Drives to the first free place behind the last waiting car.</summary>
    void GoToEntryQueue()
    {
        int place = Parking!.GetAvailableQueueSlotIndex();
        Model!.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
        QueueSlotIndex = place;
        Parking.UseQueueSlot(place, this);
        Drive(Parking.CreatePathToQueueSlot(place), TravelPhase.TravelingToParkingQueue, OnGoToQueueSlotFinished);
    }

    void OnGoToQueueSlotFinished() => Phase = TravelPhase.WaitingOnParkingQueue;

    /// <summary>Moves up to the frontmost free place ahead in the queue; false when none is free.</summary>
    public bool TryAdvanceInQueue()
    {
        goingToParking = true;
        int current = QueueSlotIndex;
        int next = Parking!.GetNextAvailableQueueSlotIndex(current);
        if (next < 0 || next >= current || !Parking.IsQueueSlotAvailable(next))
            return false;
        Parking.UseQueueSlot(next, this);
        Parking.FreeQueueSlot(current);
        QueueSlotIndex = next;
        Drive(
            Parking.CreatePathToMoveInQueue(current, next),
            TravelPhase.TravelingToParkingQueue,
            OnGoToQueueSlotFinished
        );
        return true;
    }

    /// <summary>Passes the car park along the road and is gone.</summary>
    void DriveBy()
    {
        if (Phase == TravelPhase.DrivingBy)
            return;
        UsedSlot = null;
        FreeQueuePlace();
        Model!.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
        Drive(Parking!.CreatePathToDriveBy(), TravelPhase.DrivingBy, () => Arrive(TravelPhase.Left));
    }

    void FreeQueuePlace()
    {
        if (QueueSlotIndex < 0)
            return;
        Parking!.FreeQueueSlot(QueueSlotIndex);
        QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
    }

    /// <summary>Leaves its place for the road: backs out of its bay first, or drives up from the underground level.</summary>
    public virtual void ExitParking()
    {
        if (Parking is null || Model is null)
            return;
        if (Phase == TravelPhase.ParkedUnderground)
            LeaveParkingFromUndergroundParking(OnLeaveParkingFinished);
        else if (Phase == TravelPhase.ParkedInSlot && UsedSlot is not null)
            ParkOut();
    }

    /// <summary>Backs out of its bay into the aisle, then drives out to the road.</summary>
    void ParkOut()
    {
        var slot = UsedSlot!;
        Parking!.OnCarStartsParkingOutOfSurfaceSlot(Model!);
        Model!.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
        Drive(
            slot.ParkedPoint is { } parked && slot.InPoint is { } aisle ? [parked.Position, aisle.Position] : null,
            TravelPhase.ParkingOut,
            () =>
                Drive(
                    Parking.CreatePathToExitParkingFromSlot(slot),
                    TravelPhase.TravelingOutOfParking,
                    OnLeaveParkingFinished
                )
        );
    }

    /// <summary>Drives up from the underground level and out to the road; <paramref name="onLeft"/> once gone.</summary>
    void LeaveParkingFromUndergroundParking(Action onLeft)
    {
        Parking!.OnCarLeavesUndergroundParking(Model!.undergroundParkingSlotIndex);
        Model.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
        Drive(Parking.CreatePathToExitUndergroundParking(), TravelPhase.TravelingOutOfParking, onLeft);
    }

    void OnLeaveParkingFinished()
    {
        UsedSlot = null;
        Arrive(TravelPhase.Left);
    }

    /// <summary>
    /// Completes the current trip at once, ending where it would: in its slot (placed anew, as after a change
    /// of layout), underground, at its waiting place, or gone from the car park; a car driving by keeps on its way.
    /// </summary>
    public virtual void ForcePark()
    {
        switch (Phase)
        {
            case TravelPhase.TravelingToParking or TravelPhase.ParkingIn when UsedSlot is { } slot:
                FinishCurrentTravelInstantly();
                ParkInstantly(slot);
                break;
            case TravelPhase.ParkedInSlot when UsedSlot is { } slot:
                ParkInstantly(slot);
                break;
            case TravelPhase.ParkingOut or TravelPhase.TravelingOutOfParking:
                FinishCurrentTravelInstantly();
                PlaceOutsideParking();
                OnLeaveParkingFinished();
                break;
            case TravelPhase.TravelingToParkingQueue or TravelPhase.WaitingOnParkingQueue:
                PlaceWaitingInQueue(QueueSlotIndex);
                break;
            case TravelPhase.TravelingToUndergroundParking:
                ParkUndergroundInstantly();
                break;
        }
    }

    /// <summary>Ends the drive down at once: the car is parked underground.</summary>
    void ParkUndergroundInstantly()
    {
        UsedSlot = null;
        QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        FinishCurrentTravelInstantly();
        OnCarParkUndergroundFinished();
    }

    /// <summary>Stops the car where it stands, its trip and turn included.</summary>
    public void CancelTravel() => Movable.Stop();

    /// <summary>Stops the current drive where the car stands, without its end.</summary>
    public void FinishCurrentTravelInstantly()
    {
        Movable.FinishInstantly(false);
        Phase = TravelPhase.None;
    }

    /// <summary>Stands parked in <paramref name="slot"/> at once, facing the side its bay lies on.</summary>
    void ParkInstantly(ParkingSlot slot)
    {
        UsedSlot = slot;
        QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        Parking!.OnCarStarstGoingToSurfaceSlot(Model!);
        var aisle = slot.InPoint?.Position ?? Transform.Position;
        var parked = slot.ParkedPoint?.Position ?? aisle;
        var toCar = aisle - parked;
        if (toCar.LengthSquared() > 0)
        {
            IsParkedFacingRight = Vector3.Normalize(toCar).X > 0;
            IsParkedFacingLeft = !IsParkedFacingRight;
            Transform.Rotation = Engine.Maths.MathX.LookRotation(Vector3.Normalize(-toCar));
        }
        Transform.Position = parked;
        Phase = TravelPhase.ParkingIn;
        OnCarParkInFinished();
    }

    /// <summary>Stands at waiting place <paramref name="place"/> at once, holding it.</summary>
    void PlaceWaitingInQueue(int place)
    {
        FinishCurrentTravelInstantly();
        if (Parking!.GetQueueSlot(place) is not { } waiting)
            return;
        QueueSlotIndex = place;
        Transform.Position = waiting.Position;
        Parking.UseQueueSlot(place, this);
        Phase = TravelPhase.WaitingOnParkingQueue;
    }

    /// <summary>Stands at the end of the road out of the car park.</summary>
    public void PlaceOutsideParking() => Transform.Position = Parking?.ParkingExitFinalPoint ?? Transform.Position;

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
