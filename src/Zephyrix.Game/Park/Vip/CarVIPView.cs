using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Vehicles.Cars;

namespace Zephyrix.Game.Park.Vip;

/// <summary>
/// A VIP car's scene object: it drives to the car park's VIP place, glows there while it waits, and shows a
/// pointer the first time one arrives outside a lesson.
/// </summary>
public sealed class CarVIPView : CarView, IUpdatable
{
    public const string FirstReachKey = "isVipFirstReach1";

    public Node? _glowParticles;
    public Node? Arrow;
    public IParkTutorials? tutorialSystem;
    public PlayerUtils? Prefs;

    /// <summary>Stands in the VIP place waiting for a tap.</summary>
    public bool carIsarrive { get; private set; }

    public bool IsParkingFinished => Phase == TravelPhase.ParkedInVipSlot;

    public override bool EnterParking()
    {
        goingToParking = true;
        StopGlow();
        GoToVipParkingSlot(ArriveInVipSlot);
        return true;
    }

    /// <summary>Time the car takes to straighten up in the VIP place once it has pulled in, s.</summary>
    public const float ParkInDuration = 0.6f;

    void GoToVipParkingSlot(Action onArrived) =>
        Drive(Parking?.CreatePathToVipParkingSlot(), TravelPhase.TravelingToVipSlot, () => ParkInVipSlot(onArrived));

    /// <summary>Pulled in: it turns to stand as the VIP place faces, then waits there.</summary>
    void ParkInVipSlot(Action onParked)
    {
        Phase = TravelPhase.ParkingIn;
        if (Parking?._parkingVisualModel?.VipPoint is not { } place)
        {
            onParked();
            return;
        }
        Transform
            .TweenRotate(place.Rotation, ParkInDuration)
            .SetEase(Ease.InOutSine)
            .SetId(Root.GameplaySystem.GameplayTweens)
            .SetTarget(Node)
            .OnComplete(onParked);
    }

    void ArriveInVipSlot()
    {
        Arrive(TravelPhase.ParkedInVipSlot);
        carIsarrive = true;
        _glowParticles?.SetActive(true);
    }

    /// <summary>Stands in the VIP place at once, waiting and glowing.</summary>
    public void ParkInVipSlotInstantly()
    {
        if (Movable.IsMoving)
            Movable.FinishInstantly(false);
        Movable.Stop();
        if (Parking?._parkingVisualModel?.VipPoint is { } place)
            Transform.SetPositionAndRotation(place.Position, place.Rotation);
        ArriveInVipSlot();
    }

    public void StopGlow()
    {
        carIsarrive = false;
        _glowParticles?.SetActive(false);
    }

    public override void ExitParking()
    {
        Arrow?.SetActive(false);
        carIsarrive = false;
        _glowParticles?.SetActive(false);
        LeaveParkingFromVipSlot(OnLeaveParkingFinished);
    }

    void LeaveParkingFromVipSlot(Action onLeft) =>
        Drive(Parking?.CreatePathToLeaveVipParkingSlot(), TravelPhase.TravelingOutOfParking, onLeft);

    public void OnLeaveParkingFinished() => Arrive(TravelPhase.Left);

    /// <summary>Finishes a drive in to the VIP place or out to the road at once.</summary>
    public override void ForcePark()
    {
        if (Phase is TravelPhase.TravelingToVipSlot or TravelPhase.ParkingIn)
            ParkInVipSlotInstantly();
        else if (Phase == TravelPhase.TravelingOutOfParking && Movable.IsMoving)
            Movable.FinishInstantly(true);
    }

    public void Update()
    {
        if (!carIsarrive || tutorialSystem?.IsAnyTutorialRunning == true || Prefs is null)
            return;
        if (Prefs.GetInt(FirstReachKey, 0) != 0)
            return;
        Prefs.Save(FirstReachKey, 1);
        Arrow?.SetActive(true);
    }
}
