using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Walks to the exit, or to a place in the train or ship line for a visitor that came by rail or sea: a place
/// within the line's length means waiting there for the vehicle; beyond it, or at the exit, the visitor leaves.
/// </summary>
public sealed class PeopleStateWayToParking(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleSystem people
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Least time before a visitor on foot may report the exit reached, s.</summary>
    public const float WaitOnFoot = 1;

    float timeToWait;

    /// <summary>Standing at its place in a line.</summary>
    public bool hasArrivedToZone { get; private set; }

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        timeToWait = 0;
        hasArrivedToZone = false;
    }

    public override void Enter()
    {
        timeToWait = _model.isFromTrain ? 0 : WaitOnFoot;
        hasArrivedToZone = false;
        _view.Walker.IsWaitTrain = false;
        base.Enter();
    }

    public override void Tick(float deltaTime)
    {
        if (timeToWait <= 0)
            base.Tick(deltaTime);
        timeToWait -= deltaTime;
    }

    protected override void OnArrived()
    {
        _view.Walker.isExitArrived = _view.Walker.isTargetReached = true;
        if (_model.car is { } car)
        {
            // Back at its car: it gets in, and the car leaves once all its passengers are back.
            _model.car = null;
            car.OnePeopleReturned();
            people.DeletePeople(_model.id);
            return;
        }
        if (_model.isFromTrain && people.StandsInLine(_model.id))
        {
            hasArrivedToZone = true;
            _view.Walker.IsWaitTrain = true;
            return;
        }
        people.LeaveTrainLine(_model.id);
        people.ExitMarket(_model.id);
    }
}
