/*
 * Fits the shared station-vehicle logic to trains by supplying the points, visitor line, rider
 * limit and clip checks it works with. TrainSystem makes one controller per train, and the rider
 * limit comes from that system's current level. Riders are tied to seats by index when placed
 * aboard, then handed back to walking when released.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>One visitor train: riders sit on its seats in order; more riders than seats travel out of sight.</summary>
public sealed class TrainController(
    TrainModel model,
    TrainView view,
    TrainSystem system,
    MarketSystem marketSystem,
    PeopleSystem peopleSystem
) : StationVehicleController(model, view, system, marketSystem, peopleSystem)
{
    readonly TrainView trainView = view;
    readonly TrainSystem trainSystem = system;

    protected override Transform? EnterPoint => _marketSystem.GetTrainEnterPoint();
    protected override Transform?[] DropOffPoints => _marketSystem.GetOffTrainPoints();
    protected override IReadOnlyList<PeopleController> Line => _peopleSystem.TrainLine;
    protected override int MaxRiders => trainSystem.Level.maxPeopleInTrain;

    /// <summary>
    /// An index with no position of its own wraps round by the number of drop-off points: with 4
    /// points, index 6 uses position 2. The minimum of 1 avoids a remainder by zero when there are
    /// none.
    /// </summary>
    protected override Transform? BoardingPoint(int index) =>
        _marketSystem.GetTakeTrainPosition(index)
        ?? _marketSystem.GetTakeTrainPosition(index % Math.Max(1, _marketSystem.GetOffTrainPoints().Length));

    protected override bool HasArrived() => trainView.CheckAnimatorPlayComplete();

    /// <summary>
    /// Same check as HasArrived, so the result alone can't tell arrival from departure.
    /// </summary>
    protected override bool HasLeft() => trainView.CheckAnimatorPlayComplete();

    protected override void PlayEnter() => trainView.PlayEnter();

    protected override void ReorderLine() => _peopleSystem.PermutationPeopleQueue(true);

    protected override void PlaceAboard(PeopleController rider, int index)
    {
        var view = rider.GetPeopleView();
        if (index < trainView.seatPonits.Length)
            view.SeatOn(trainView.seatPonits[index], AboardPose.Sit);
        else
            view.SeatOn(trainView.RiderAnchor.Transform, AboardPose.Sit, StationVehicleView.HiddenAboard);
    }

    protected override void ReleaseRider(PeopleController rider, Vector3 point, Quaternion rotation)
    {
        var view = rider.GetPeopleView();
        view.Unseat();
        view.Walker.isPause = false;
        if (_peopleSystem.IsOpeningCrowdWaiting)
            _peopleSystem.JoinOpeningCrowd(rider, point);
        else
            rider.StartFromTrain(point);
        // Turned only after the rider has been started or joined to the crowd, with the walker's
        // target set to match so that it holds no older facing.
        view.Transform.Rotation = rotation;
        view.Walker.SetTargetQuaternion(rotation);
        view.ShowEffect(PeopleEffect.Appear);
    }
}
