using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Park.Vip;

/// <summary>
/// A VIP car: it parks in the VIP place and waits there with its passengers aboard; it drops nobody by itself.
/// A tap once it stands in its place marks it clicked and stops its glow.
/// </summary>
public sealed class CarVIPController : CarController
{
    public CarVIPController(CarModel model, CarVIPView view, Engine.Platform.Logger log)
        : base(model, view)
    {
        if (!model.isVIP)
        {
            log.Warning(
                "Associating car model " + model.id + " to VIP controller, but model is not VIP. Forcing VIP in model."
            );
            model.isVIP = true;
        }
    }

    public bool HasBeenClicked { get; private set; }

    public CarVIPView CarVIPView => (CarVIPView)View;

    /// <summary>Taps are pointer-checked by the caller: over the UI, or filtered out by a lesson, it does not call.</summary>
    public void OnClickedEvent() => TakeTap();

    /// <summary>The HUD's VIP button.</summary>
    public void OnClickedBoosterVIP() => TakeTap();

    void TakeTap()
    {
        if (!CarVIPView.IsParkingFinished || HasBeenClicked)
            return;
        HasBeenClicked = true;
        CarVIPView.StopGlow();
        Claimed?.Invoke(this);
    }

    /// <summary>The first tap on the waiting car: its guests' rewards are paid and it drives off.</summary>
    public Action<CarVIPController>? Claimed { get; init; }

    public void EnterWaitPersonState() => Status = eStatus.WAITING_TO_RETURN_PEOPLE;

    public bool HasGemsAsReward =>
        peopleInside.Any(p => p.GetModel() is { reward: RewardType.Gems, rewardVIPGems: > 0 });

    public int GemsRewardAmount =>
        peopleInside.Where(p => p.GetModel().reward == RewardType.Gems).Sum(p => p.GetModel().rewardVIPGems);

    public float MoneyRewardMultiplier => peopleInside.Sum(p => p.GetModel().rewardVIPMoneyMultiplier);

    /// <summary>Lets every VIP passenger out at the VIP client point onto its walk.</summary>
    public void SpawnVIPClients(System.Numerics.Vector3 clientPoint)
    {
        foreach (var passenger in peopleInside)
            if (passenger is PeopleVIPController vip)
            {
                vip.GetModel().car = this;
                vip.SpawnClient(clientPoint);
            }
    }

    /// <summary>Drops every passenger from the VIP registry.</summary>
    public void RemovePeopleInside(VIPSystem vip)
    {
        foreach (var passenger in peopleInside)
            vip.RemovePerson(passenger.Id);
    }

    /// <summary>A VIP car only waits for its tap; once it drives off it is done when it has left.</summary>
    public override bool Tick(float deltaTime, Action<int> deletePeople) =>
        Status switch
        {
            eStatus.EXITTING => StateExitting(deletePeople),
            eStatus.GOING_TO_PARKING => StateGoingToParking(),
            _ => false,
        };

    bool StateExitting(Action<int> deletePeople)
    {
        if (!View.hasArrivedToZone)
            return false;
        foreach (var passenger in peopleInside)
            deletePeople(passenger.Id);
        Status = eStatus.NONE;
        return true;
    }

    /// <summary>Nobody steps out by themselves: the car keeps its guests until it is claimed.</summary>
    static bool StateGoingToParking() => false;

    internal IEnumerable<PeopleController> Passengers => peopleInside;
}
