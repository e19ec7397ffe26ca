using Zephyrix.Engine.Scenes;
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

    /// <summary>Has pulled into the VIP place and stands there.</summary>
    public new bool IsParkingFinished { get; private set; }

    public override bool EnterParking()
    {
        goingToParking = true;
        IsParkingFinished = false;
        StopGlow();
        Movement.GoToVipParkingSlot(ArriveInVipSlot);
        return true;
    }

    void ArriveInVipSlot()
    {
        goingToParking = false;
        IsParkingFinished = true;
        carIsarrive = true;
        _glowParticles?.SetActive(true);
    }

    /// <summary>Stands in the VIP place at once, waiting and glowing.</summary>
    public void ParkInVipSlotInstantly()
    {
        Movement.ParkInVipSlotInstantly();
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
        IsParkingFinished = false;
        _glowParticles?.SetActive(false);
        Movement.LeaveParkingFromVipSlot(OnLeaveParkingFinished);
    }

    /// <summary>Finishes a drive in to the VIP place or out to the road at once.</summary>
    public override void ForcePark()
    {
        if (
            Phase == CarMovementView.Phase.TravelingToVipSlot
            || (Phase == CarMovementView.Phase.ParkingIn && !IsParkingFinished)
        )
            ParkInVipSlotInstantly();
        else if (Phase is CarMovementView.Phase.ParkingOut or CarMovementView.Phase.TravelingOutOfParking)
        {
            Movement.FinishCurrentTravelInstantly();
            Movement.PlaceOutsideParking();
            OnLeaveParkingFinished();
        }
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
