using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>
/// The moving part of a visitor car: drives it along the car park's roads, keeps its travel phase, and plays its
/// turns into and out of a bay or the VIP place on the body's animator.
/// </summary>
public class CarMovementView : Component
{
    /// <summary>Where the car is on its trip.</summary>
    public enum Phase
    {
        None,
        TravelingToParking,
        ParkingIn,
        Parked,
        ParkingOut,
        TravelingOutOfParking,
        DrivingBy,
        TravelingToParkingQueue,
        WaitingOnParkingQueue,
        TravelingToUndergroundParking,
        ParkedUnderground,
        TravelingToVipSlot,
        ParkedInVipSlot,
    }

    public const string PARK_IN_RIGHT_ANIMATION_STATE = "A_Car@ParkInRight";
    public const string PARK_IN_LEFT_ANIMATION_STATE = "A_Car@ParkInLeft";
    public const string PARKED_IN_VIP_ANIATION_STATE = "A_Car@ParkedVIP";

    /// <summary>The body animator's parameters.</summary>
    public const string ParkInTrigger = "ParkIn",
        ParkOutTrigger = "ParkOut",
        ParkDirectionParameter = "ParkDirection",
        ParkedInVipParameter = "ParkedInVIP";

    public const int NO_QUEUE_SLOT_INDEX = -1;

    public SplineMovable? _movable;
    public CarAnimatorBinder? _animatorBinder;

    /// <summary>Holds the car's body.</summary>
    public Node? _carParent;

    public Action? OnClicked,
        OnGoToParkingFinished,
        OnDriveByFinished,
        OnLeaveParkingFinished,
        OnGoToUndergroundParkingFinished,
        OnGoToVipSlotFinishedAction,
        OnLeaveParkingFromVipSlotAction;

    /// <summary>Takes a body back when the car is released.</summary>
    public Action<Node>? OnCarModelRecycle;

    CarModel? _model;

    public CarView? Owner => _model?.Owner;
    public CarModel Model => _model ?? throw new InvalidOperationException("The car has no model yet.");

    public Phase TravelPhase
    {
        get => _model?.TravelPhase ?? Phase.None;
        private set => Model.TravelPhase = value;
    }

    public bool IsParked => _model?.IsParked ?? false;
    public bool IsWaitingToEnterParking => TravelPhase is Phase.TravelingToParkingQueue or Phase.WaitingOnParkingQueue;
    public bool IsUnderGround => TravelPhase == Phase.ParkedUnderground;
    public string Id => Model.Id;

    /// <summary>Where the body stands, turned into its bay or not.</summary>
    public Vector3 VisualWorldPoint => (_animatorBinder?.Node ?? Node).Transform.Position;

    public ParkingView ParkingController =>
        Owner?.Parking ?? throw new InvalidOperationException("The car has no car park to drive in.");

    SplineMovable Movable => _movable ??= GetComponent<SplineMovable>() ?? AddComponent<SplineMovable>();

    public void Initialize(CarView owner, CarModel model)
    {
        _model = model;
        model.Owner = owner;
        model.UsedSlot = null;
        model.QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        if (_animatorBinder is { } binder)
            binder.OnClicked = () => OnClicked?.Invoke();
    }

    /// <summary>Puts <paramref name="body"/> on the car, facing as the car does.</summary>
    public void SetVisuals(Node body)
    {
        var parent = _carParent ?? Node;
        body.Transform.SetParent(parent.Transform, false);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalRotation = Quaternion.Identity;
        body.Transform.LocalScale = Vector3.One;
        body.SetActive(true);
    }

    public void CarModelRecycle(Action<Node> recycle) => OnCarModelRecycle = recycle;

    // Travels

    public void GoToParkingSlot(ParkingSlot slot, Action? onFinished)
    {
        TravelPhase = Phase.TravelingToParking;
        Model.UsedSlot = slot;
        Model.QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        OnGoToParkingFinished = onFinished;
        ParkingController.OnCarStarstGoingToSurfaceSlot(Model);
        Move(ParkingController.CreatePathToEnterParkingSlot(slot), ParkIn);
    }

    public void GoToParkingSlotFromQueue(ParkingSlot slot, int queueIndex, Action? onFinished)
    {
        FreeQueuePlace();
        TravelPhase = Phase.TravelingToParking;
        Model.UsedSlot = slot;
        OnGoToParkingFinished = onFinished;
        ParkingController.OnCarStarstGoingToSurfaceSlot(Model);
        Move(ParkingController.CreatePathToEnterParkingSlotFromQueue(slot, queueIndex), ParkIn);
    }

    public void GoToParkingQueueSlot(int queueIndex, Action? onFinished)
    {
        TravelPhase = Phase.TravelingToParkingQueue;
        Model.QueueSlotIndex = queueIndex;
        ParkingController.UseQueueSlot(queueIndex, this);
        Move(ParkingController.CreatePathToQueueSlot(queueIndex), () => WaitInQueue(onFinished));
    }

    /// <summary>Moves up to the frontmost free place directly ahead; false, with <paramref name="onFinished"/> called, when there is none.</summary>
    public bool TryAdvanceInQueue(Action? onFinished)
    {
        int current = Model.QueueSlotIndex;
        int next = ParkingController.GetNextAvailableQueueSlotIndex(current);
        if (next < 0 || next >= current || !ParkingController.IsQueueSlotAvailable(next))
        {
            onFinished?.Invoke();
            return false;
        }
        TravelPhase = Phase.TravelingToParkingQueue;
        Model.QueueSlotIndex = next;
        ParkingController.UseQueueSlot(next, this);
        ParkingController.FreeQueueSlot(current);
        Move(ParkingController.CreatePathToMoveInQueue(current, next), () => WaitInQueue(onFinished));
        return true;
    }

    void WaitInQueue(Action? onFinished)
    {
        TravelPhase = Phase.WaitingOnParkingQueue;
        onFinished?.Invoke();
    }

    public void GoToUndergroundParking(Action? onFinished)
    {
        OnGoToUndergroundParkingFinished = onFinished;
        TravelPhase = Phase.TravelingToUndergroundParking;
        Move(ParkingController.CreatePathToEnterUndergroundParking(), ArriveUnderground);
    }

    public void GoToUndergroundParkingFromQueue(int queueIndex, Action? onFinished)
    {
        OnGoToUndergroundParkingFinished = onFinished;
        TravelPhase = Phase.TravelingToUndergroundParking;
        FreeQueuePlace();
        Move(ParkingController.CreatePathToEnterUndergroundParkingFromQueue(queueIndex), ArriveUnderground);
    }

    void ArriveUnderground()
    {
        TravelPhase = Phase.ParkedUnderground;
        ParkingController.OnCarEntersUndergroundParking(Model.undergroundParkingSlotIndex);
        OnGoToUndergroundParkingFinished?.Invoke();
    }

    public void GoToVipParkingSlot(Action? onFinished)
    {
        OnGoToVipSlotFinishedAction = onFinished;
        TravelPhase = Phase.TravelingToVipSlot;
        Move(ParkingController.CreatePathToVipParkingSlot(), ParkInVipSlot);
    }

    /// <summary>Passes the car park along the road.</summary>
    public void DriveBy(Action? onFinished)
    {
        TravelPhase = Phase.DrivingBy;
        Model.UsedSlot = null;
        // A car never drives by from the queue, but a place it held would otherwise stay taken.
        FreeQueuePlace();
        OnDriveByFinished = onFinished;
        Move(
            ParkingController.CreatePathToDriveBy(),
            () =>
            {
                TravelPhase = Phase.None;
                OnDriveByFinished?.Invoke();
            }
        );
    }

    /// <summary>Backs out of its bay, then drives out to the road.</summary>
    public void LeaveParking(Action? onFinished)
    {
        OnLeaveParkingFinished = onFinished;
        ParkOut();
    }

    public void LeaveParkingFromUndergroundParking(Action? onFinished)
    {
        TravelPhase = Phase.TravelingOutOfParking;
        ParkingController.OnCarLeavesUndergroundParking(Model.undergroundParkingSlotIndex);
        Move(ParkingController.CreatePathToExitUndergroundParking(), () => Gone(onFinished));
    }

    public void LeaveParkingFromVipSlot(Action? onFinished)
    {
        OnLeaveParkingFromVipSlotAction = onFinished;
        ParkOutVipSlot();
    }

    void Gone(Action? onFinished)
    {
        TravelPhase = Phase.None;
        onFinished?.Invoke();
    }

    void FreeQueuePlace()
    {
        if (Model.QueueSlotIndex < 0)
            return;
        ParkingController.FreeQueueSlot(Model.QueueSlotIndex);
        Model.QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
    }

    // Manoeuvres

    /// <summary>The turn from the aisle into the bay, to the side the bay's parked point lies on.</summary>
    public void ParkIn()
    {
        TravelPhase = Phase.ParkingIn;
        var binder = Binder;
        binder.OnParkInFinished = OnParkInFinished;
        float direction = ParkedPointSide() > 0 ? 1 : -1;
        Model.IsParkedFacingRight = direction > 0;
        Model.IsParkedFacingLeft = direction < 0;
        binder.Play(
            a =>
            {
                a.SetFloat(ParkDirectionParameter, direction);
                a.SetTrigger(ParkInTrigger);
            },
            binder.FinishParkIn
        );
    }

    void OnParkInFinished()
    {
        if (IsParked)
            return;
        TravelPhase = Phase.Parked;
        OnGoToParkingFinished?.Invoke();
    }

    /// <summary>Backs out of the bay into the aisle; the slot is free from the first move.</summary>
    public void ParkOut()
    {
        TravelPhase = Phase.ParkingOut;
        var binder = Binder;
        binder.OnParkOutFinished = OnParkOutFinished;
        ParkingController.OnCarStartsParkingOutOfSurfaceSlot(Model);
        float direction = Model.IsParkedFacingRight ? 1 : -1;
        binder.Play(
            a =>
            {
                a.SetFloat(ParkDirectionParameter, direction);
                a.SetTrigger(ParkOutTrigger);
            },
            binder.FinishParkOut
        );
    }

    void OnParkOutFinished()
    {
        TravelPhase = Phase.TravelingOutOfParking;
        Move(ParkingController.CreatePathToExitParkingFromSlot(Model.UsedSlot), () => Gone(OnLeaveParkingFinished));
    }

    /// <summary>Time the car takes to straighten up in the VIP place, s.</summary>
    public const float VipTurnDuration = 0.6f;

    /// <summary>Pulls into the VIP place and straightens up as the place faces.</summary>
    public void ParkInVipSlot()
    {
        TravelPhase = Phase.ParkingIn;
        var binder = Binder;
        binder.OnParkInFinished = OnParkInVipFinished;
        if (ParkingController._parkingVisualModel?.VipPoint is { } place)
            Transform
                .TweenRotate(place.Rotation, VipTurnDuration)
                .SetEase(Ease.InOutSine)
                .SetId(Park.Root.GameplaySystem.GameplayTweens)
                .SetTarget(Node);
        binder.Play(a => a.SetBool(ParkedInVipParameter, true), binder.FinishParkIn);
    }

    public void ParkOutVipSlot()
    {
        TravelPhase = Phase.ParkingOut;
        var binder = Binder;
        binder.OnParkOutFinished = OnParkOutVipFinished;
        binder.Play(a => a.SetBool(ParkedInVipParameter, false), binder.FinishParkOut);
    }

    /// <summary>Settled in the VIP place; the phase stays at parking in.</summary>
    void OnParkInVipFinished() => OnGoToVipSlotFinishedAction?.Invoke();

    void OnParkOutVipFinished()
    {
        TravelPhase = Phase.TravelingOutOfParking;
        Move(ParkingController.CreatePathToLeaveVipParkingSlot(), () => Gone(OnLeaveParkingFromVipSlotAction));
    }

    /// <summary>&gt; 0 when the used slot's parked point lies to the car's right, &lt; 0 to its left, 0 when neither.</summary>
    float ParkedPointSide()
    {
        if (Model.UsedSlot?.ParkedPoint is not { } parked)
            return 0;
        var toCar = Transform.Position - parked.Position;
        return toCar.LengthSquared() > 0 ? Vector3.Normalize(toCar).X : 0;
    }

    CarAnimatorBinder Binder =>
        _animatorBinder ??= Node.GetComponentInChildren<CarAnimatorBinder>() ?? AddComponent<CarAnimatorBinder>();

    // At once

    /// <summary>Stops the current drive where it would end, without what comes after it.</summary>
    public void FinishCurrentTravelInstantly()
    {
        TravelPhase = Phase.None;
        Movable.FinishInstantly(false);
    }

    /// <summary>Stands in <paramref name="slot"/> at once, turned in as it would be after its manoeuvre.</summary>
    public void ParkInstantly(ParkingSlot slot)
    {
        Model.UsedSlot = slot;
        Model.QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        ParkingController.OnCarStarstGoingToSurfaceSlot(Model);
        Movable.TeleportToLastPathNode();
        float side = ParkedPointSide();
        string? state = null;
        float direction = 0;
        if (side > 0)
        {
            Model.IsParkedFacingRight = true;
            Model.IsParkedFacingLeft = false;
            (state, direction) = (PARK_IN_RIGHT_ANIMATION_STATE, 1);
        }
        else if (side < 0)
        {
            Model.IsParkedFacingRight = false;
            Model.IsParkedFacingLeft = true;
            (state, direction) = (PARK_IN_LEFT_ANIMATION_STATE, -1);
        }
        if (Binder.Animator is { } animator)
        {
            if (state is not null)
                animator.Play(state, 0, 1);
            animator.SetFloat(ParkDirectionParameter, direction);
            animator.Update(0);
        }
        OnParkInFinished();
    }

    /// <summary>Stands underground at once.</summary>
    public void ParkUndergroundInstantly()
    {
        Model.UsedSlot = null;
        Model.QueueSlotIndex = NO_QUEUE_SLOT_INDEX;
        FinishCurrentTravelInstantly();
        ArriveUnderground();
    }

    /// <summary>Stands in the VIP place at once, straightened up.</summary>
    public void ParkInVipSlotInstantly()
    {
        World.Tweens.Kill(Node);
        World.Tweens.Kill(Transform);
        if (ParkingController._parkingVisualModel?.VipPoint is { } place)
            Transform.SetPositionAndRotation(place.Position, place.Rotation);
        if (Binder.Animator is { } animator)
        {
            animator.Play(PARKED_IN_VIP_ANIATION_STATE, 0, 1);
            animator.SetBool(ParkedInVipParameter, true);
            animator.Update(0);
        }
        OnParkInFinished();
        TravelPhase = Phase.ParkedInVipSlot;
    }

    /// <summary>Stands in <paramref name="slot"/> at once, as after a whole drive there.</summary>
    public void PlaceParkedInSlot(ParkingSlot slot)
    {
        Movable.Move(ParkingController.CreatePathToEnterParkingSlot(slot), null);
        Movable.FinishInstantly(false);
        ParkInstantly(slot);
    }

    /// <summary>Stands at queue place <paramref name="queueIndex"/> at once, holding it.</summary>
    public void PlaceWaitingInQueue(int queueIndex)
    {
        FinishCurrentTravelInstantly();
        if (ParkingController.GetQueueSlot(queueIndex) is not { } place)
            return;
        Model.QueueSlotIndex = queueIndex;
        Movable.Teleport(place.Position);
        ParkingController.UseQueueSlot(queueIndex, this);
        TravelPhase = Phase.WaitingOnParkingQueue;
    }

    public void PlaceOutsideParking() => Movable.Teleport(ParkingController.ParkingExitFinalPoint);

    /// <summary>How fast the body's manoeuvres play: 0 holds them.</summary>
    public void SetAnimationSpeed(float speed)
    {
        if (_animatorBinder?._animator is { } animator)
            animator.Speed = speed;
    }

    /// <summary>Stops every move of the car where it stands.</summary>
    public void CancelTravel() => Movable.Stop();

    /// <summary>Hands its body back, rests its animator and stops where it is.</summary>
    public virtual void Dispose()
    {
        if (_carParent is { } parent && parent.Transform.ChildCount > 0)
            OnCarModelRecycle?.Invoke(parent.Transform.GetChild(0).Node);
        _animatorBinder?.ResetToDefault();
        if (_model is not null)
            FinishCurrentTravelInstantly();
    }

    void Move(Vector3[]? path, Action onArrived)
    {
        if (path is not { Length: > 0 })
        {
            onArrived();
            return;
        }
        Movable.Move(path, onArrived);
    }
}
