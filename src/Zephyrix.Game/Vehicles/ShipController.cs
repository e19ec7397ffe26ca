/*
 * Fits one ship into the station-vehicle flow of its base class, supplying the pier's points, the
 * ship line, the rider limit and the arrival and departure tests. Those tests read the view's
 * animation clips. The view's deck list must match who stands on deck: PlaceAboard adds riders,
 * while ReleaseRider, OnRiderLeaves and Release take them off.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>One visitor ship: riders stand on its deck points, posing now and then; those beyond them ride out of sight.</summary>
public sealed class ShipController(
    ShipModel model,
    ShipView view,
    ShipSystem system,
    MarketSystem marketSystem,
    PeopleSystem peopleSystem
) : StationVehicleController(model, view, system, marketSystem, peopleSystem)
{
    readonly ShipView shipView = view;
    readonly ShipSystem shipSystem = system;

    protected override Transform? EnterPoint => _marketSystem.GetShipEnterPoint();
    protected override Transform?[] DropOffPoints => _marketSystem.GetOffShipPoints();
    protected override IReadOnlyList<PeopleController> Line => _peopleSystem.ShipLine;
    protected override int MaxRiders => shipSystem.Level.maxPeopleInShip;

    /// <summary>
    /// An index with no boarding point wraps round by the number of drop-off points: with 4, index
    /// 5 retries as 1. Max keeps the divisor at 1 when there are none.
    /// </summary>
    protected override Transform? BoardingPoint(int index) =>
        _marketSystem.GetTakeShipPosition(index)
        ?? _marketSystem.GetTakeShipPosition(index % Math.Max(1, _marketSystem.GetOffShipPoints().Length));

    protected override bool HasArrived() => shipView.CheckShipReached();

    protected override bool HasLeft() => shipView.CheckShipLeave();

    protected override void PlayEnter() => shipView.PlayEnter();

    protected override void ReorderLine() => _peopleSystem.PermutationPeopleQueue(false);

    protected override void PlaceAboard(PeopleController rider, int index)
    {
        var view = rider.GetPeopleView();
        // A rider past the last deck place, or at one without a point, is seated hidden at the
        // anchor and stays off the deck list, so UpdateDeck never animates it.
        if (index < shipView.seatPonits.Length && shipView.seatPonits[index].point is { } point)
        {
            bool idle = shipView.seatPonits[index].isIdle;
            view.SeatOn(point, idle ? AboardPose.Idle : AboardPose.BalloonIdle);
            shipView.AddPeople(rider, idle);
        }
        else
            view.SeatOn(shipView.RiderAnchor.Transform, AboardPose.Idle, StationVehicleView.HiddenAboard);
    }

    protected override void ReleaseRider(PeopleController rider, Vector3 point, Quaternion rotation)
    {
        var view = rider.GetPeopleView();
        shipView.RemovePeople(rider);
        view.Unseat();
        view.Walker.isPause = false;
        rider.StartFromShip(point);
        view.Transform.Rotation = rotation;
        view.Walker.SetTargetQuaternion(rotation);
    }

    /// <summary>
    /// For a rider seated out of sight this changes nothing, as the deck list has no entry for it.
    /// </summary>
    protected override void OnRiderLeaves(PeopleController rider) => shipView.RemovePeople(rider);

    /// <summary>Its deck forgets the riders it animated, so a later voyage never poses someone else's figure.</summary>
    public override void Release()
    {
        base.Release();
        shipView.ClearPeople();
    }
}
