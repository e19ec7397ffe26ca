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

    public bool IsParkingFinished => Phase == TravelPhase.ParkedInVipSlot;

    public override bool EnterParking()
    {
        goingToParking = true;
        StopGlow();
        Drive(Parking?.CreatePathToVipSlot(), TravelPhase.TravelingToVipSlot, ArriveInVipSlot);
        return true;
    }

    void ArriveInVipSlot()
    {
        Arrive(TravelPhase.ParkedInVipSlot);
        carIsarrive = true;
        _glowParticles?.SetActive(true);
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
        Drive(Parking?.CreatePathToLeaveVipSlot(), TravelPhase.TravelingOutOfParking, () => Arrive(TravelPhase.Left));
    }

    /// <summary>Finishes a drive in to the VIP place or out to the road at once.</summary>
    public override void ForcePark()
    {
        if (Phase is TravelPhase.TravelingToVipSlot or TravelPhase.TravelingOutOfParking && Movable.IsMoving)
            Movable.FinishInstantly(true);
        else if (Phase == TravelPhase.TravelingToVipSlot)
            ArriveInVipSlot();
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
