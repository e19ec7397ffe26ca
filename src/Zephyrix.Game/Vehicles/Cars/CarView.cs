using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>
/// A visitor car's scene object: chooses where the car goes (a free surface slot, the underground level, the
/// waiting queue, or past a full car park), and tells its controller when it has parked, left, or been tapped.
/// </summary>
public class CarView : Component
{
    /// <summary>The template cars are made from.</summary>
    public const string Template = "CarView";

    public CarMovementView? _car;
    public ParkingView? Parking;
    public CarModel? model;

    /// <summary>Told once the car stands in its slot or underground, before its passengers step out.</summary>
    public Action? OnParkInSlotFinished;

    public Action<CarView>? OnClicked,
        UIOnClicked;

    /// <summary>On its way in: driving to a place, or waiting in the queue.</summary>
    public bool goingToParking { get; protected set; }

    /// <summary>Gone from the car park to the road.</summary>
    public bool hasArrivedToZone { get; protected set; }

    public CarModel? Model
    {
        get => model;
        set => model = value;
    }

    /// <summary>The part that drives; made bare when the car's template has none.</summary>
    public CarMovementView Movement => _car ??= MakeMovement();

    public CarMovementView.Phase Phase => Movement.TravelPhase;

    public bool IsParkingFinished => !goingToParking;
    public bool IsCarParked => Movement.IsParked;
    public int Id => model?.id ?? -1;

    /// <summary>The object that shows and moves the car.</summary>
    public Node VisualObject => Movement.Node;

    public Vector3 VisualWorldPoint => Movement.VisualWorldPoint;

    public ParkingSlot? UsedSlot => model?.UsedSlot;
    public int QueueSlotIndex => model?.QueueSlotIndex ?? CarMovementView.NO_QUEUE_SLOT_INDEX;
    public bool IsParkedFacingRight => model?.IsParkedFacingRight ?? false;
    public bool IsParkedFacingLeft => model?.IsParkedFacingLeft ?? false;
    public bool IsWaitingToEnterParking => Movement.IsWaitingToEnterParking;
    public bool IsUnderGround => Movement.IsUnderGround;

    CarMovementView MakeMovement()
    {
        var node = World.CreateNode("Movement", Node);
        node.AddComponent<SplineMovable>();
        var movement = node.AddComponent<CarMovementView>();
        movement._animatorBinder = World.CreateNode("Car", node).AddComponent<CarAnimatorBinder>();
        return movement;
    }

    /// <summary>Readies a pooled car for a new trip: nothing of its last one is kept; the car waits hidden at the road's start.</summary>
    public virtual void Initialize(CarModel model)
    {
        goingToParking = false;
        hasArrivedToZone = false;
        this.model = model;
        var movement = Movement;
        movement.Node.SetActive(false);
        PlaceAtSpawn();
        if (movement.Transform.ChildCount > 0)
            movement.Transform.GetChild(0).Node.Name = model.Id;
        movement.Initialize(this, model);
        movement.OnClicked = OnClickedEvent;
    }

    /// <summary>Shows the car at the start of the road in.</summary>
    public void SpawnCar()
    {
        Movement.Node.SetActive(true);
        PlaceAtSpawn();
    }

    void PlaceAtSpawn()
    {
        if (Parking is not null)
            Movement.Transform.Position = Parking.CarSpawnPoint;
    }

    public void SetVisuals(Node body) => Movement.SetVisuals(body);

    public void CarModelRecycle(Action<Node> recycle) => Movement.CarModelRecycle(recycle);

    public void OnClickedEvent() => OnClicked?.Invoke(this);

    /// <summary>From the car's place to the first point, then along every leg: how far <paramref name="points"/> take it.</summary>
    public float CalculateTotalDistance(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
            return 0;
        float total = Vector3.Distance(Movement.Transform.Position, points[0]);
        for (int i = 1; i < points.Count; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }

    public virtual bool EnterParking() => TryToEnterParking();

    /// <summary>
    /// Chooses where to go and sets off; false only when the car drives by. A free surface slot is taken only
    /// while nobody waits in the queue, so waiting cars keep their turn; with a queue, or with no surface slot,
    /// an arriving car goes underground when there is room there and nobody waits, else joins the queue's end,
    /// else drives by. A car already waiting takes a slot or the underground level, or moves up the queue.
    /// </summary>
    public bool TryToEnterParking()
    {
        if (Parking is null || model is null)
            return false;
        goingToParking = true;
        var drawn = Parking.GetRandomAvailableParkingSlot();
        bool waiting = Phase == CarMovementView.Phase.WaitingOnParkingQueue;
        bool undergroundFree = Parking.HasAvailableUndergroundParkingSlot;
        bool fullUnderground = !undergroundFree || Parking.HasCarsInQueue;
        if (waiting && drawn is not null)
            GoToParkingSlotFromQueue(drawn, model.QueueSlotIndex);
        else if (waiting && undergroundFree)
            GoToUndergroundParkingFromQueue(model.QueueSlotIndex);
        else if (waiting)
            TryAdvanceInQueue();
        else if (drawn is not null && !Parking.HasCarsInQueue)
            GoToParkingSlot(drawn);
        else if (fullUnderground && Parking.HasAvailableQueueSlot)
            GoToEntryQueue();
        else if (fullUnderground)
        {
            DriveBy();
            return false;
        }
        else
            GoToUndergroundParking();
        return true;
    }

    public void GoToParkingSlot(ParkingSlot slot)
    {
        goingToParking = true;
        Movement.GoToParkingSlot(slot, OnCarParkInFinished);
        model!.parkingSlotIndex = slot.GlobalIndex;
    }

    public void GoToParkingSlotFromQueue(ParkingSlot slot, int queueIndex)
    {
        goingToParking = true;
        Movement.GoToParkingSlotFromQueue(slot, queueIndex, OnCarParkInFinished);
        model!.parkingSlotIndex = slot.GlobalIndex;
    }

    public void GoToUndergroundParking()
    {
        TakeUndergroundPlace();
        Movement.GoToUndergroundParking(OnCarParkUndergroundFinished);
    }

    public void GoToUndergroundParkingFromQueue(int queueIndex)
    {
        TakeUndergroundPlace();
        Movement.GoToUndergroundParkingFromQueue(queueIndex, OnCarParkUndergroundFinished);
    }

    /// <summary>The lowest free underground place is this car's from now on.</summary>
    void TakeUndergroundPlace()
    {
        goingToParking = true;
        model!.parkingSlotIndex = CarModel.PARKING_SLOT_UNDERGROUND;
        model.undergroundParkingSlotIndex = Parking!.GetRandomAvailableUndergroundParkingSlot();
        Parking.OnCarStartsGoingToUndergroundSlot(model.undergroundParkingSlotIndex);
    }

    /// <summary>Drives to the first free place behind the last waiting car.</summary>
    public void GoToEntryQueue()
    {
        goingToParking = true;
        model!.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
        Movement.GoToParkingQueueSlot(Parking!.GetAvailableQueueSlotIndex(), OnGoToQueueSlotFinished);
    }

    /// <summary>Moves up to the frontmost free place ahead in the queue; false when none is free.</summary>
    public bool TryAdvanceInQueue()
    {
        goingToParking = true;
        return Movement.TryAdvanceInQueue(OnGoToQueueSlotFinished);
    }

    /// <summary>A waiting car stays on its way in until the queue's turn comes.</summary>
    public void OnGoToQueueSlotFinished() { }

    /// <summary>Passes the car park along the road and is gone.</summary>
    public void DriveBy()
    {
        if (Phase == CarMovementView.Phase.DrivingBy)
            return;
        Movement.DriveBy(() => goingToParking = false);
        model!.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;
    }

    /// <summary>Parked: the slot is marked, and a moment later (paused with the park) the passengers may step out.</summary>
    public void OnCarParkInFinished()
    {
        OnParkInSlotFinished?.Invoke();
        World
            .Tweens.Sequence()
            .AppendCallback(SpawnPerson)
            .SetId(Park.Root.GameplaySystem.GameplayTweens)
            .SetTarget(this);
    }

    public void OnCarParkUndergroundFinished() => OnCarParkInFinished();

    /// <summary>The car is in its place: its controller lets the passengers out.</summary>
    public void SpawnPerson() => goingToParking = false;

    /// <summary>Leaves its place for the road: backs out of its bay first, or drives up from the underground level.</summary>
    public virtual void ExitParking()
    {
        hasArrivedToZone = false;
        if (Phase == CarMovementView.Phase.Parked)
            Movement.LeaveParking(OnLeaveParkingFinished);
        else if (Phase == CarMovementView.Phase.ParkedUnderground)
            Movement.LeaveParkingFromUndergroundParking(OnLeaveParkingFinished);
    }

    /// <summary>Out on the road: the car is hidden and its controller removes it.</summary>
    public virtual void OnLeaveParkingFinished()
    {
        hasArrivedToZone = true;
        Movement.Node.SetActive(false);
    }

    /// <summary>
    /// Completes the current trip at once, ending where it would: in its slot (placed anew, as after a change of
    /// layout), underground, at its waiting place, or gone from the car park; a car driving by keeps on its way.
    /// </summary>
    public virtual void ForcePark()
    {
        var movement = Movement;
        switch (Phase)
        {
            case CarMovementView.Phase.TravelingToParking or CarMovementView.Phase.ParkingIn:
                if (Parking?.GetSlot(model!.parkingSlotIndex) is not { } slot)
                    return;
                movement.FinishCurrentTravelInstantly();
                movement.GoToParkingSlot(slot, null);
                movement.ParkInstantly(slot);
                OnCarParkInFinished();
                break;
            case CarMovementView.Phase.Parked:
                if (Parking?.GetSlot(model!.parkingSlotIndex) is { } parked)
                    movement.PlaceParkedInSlot(parked);
                break;
            case CarMovementView.Phase.ParkingOut:
                movement.PlaceOutsideParking();
                OnLeaveParkingFinished();
                break;
            case CarMovementView.Phase.TravelingOutOfParking:
                movement.FinishCurrentTravelInstantly();
                movement.PlaceOutsideParking();
                OnLeaveParkingFinished();
                break;
            case CarMovementView.Phase.TravelingToParkingQueue or CarMovementView.Phase.WaitingOnParkingQueue:
                movement.PlaceWaitingInQueue(model!.QueueSlotIndex);
                break;
            case CarMovementView.Phase.TravelingToUndergroundParking:
                movement.FinishCurrentTravelInstantly();
                movement.GoToUndergroundParking(null);
                movement.ParkUndergroundInstantly();
                OnCarParkInFinished();
                break;
        }
    }

    /// <summary>Forgets its callbacks and hands its body back, ready for the pool.</summary>
    public virtual void Dispose()
    {
        OnParkInSlotFinished = null;
        OnClicked = UIOnClicked = null;
        World.Tweens.Kill(this);
        Movement.Dispose();
    }
}
