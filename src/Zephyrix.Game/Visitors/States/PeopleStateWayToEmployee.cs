using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks to the serving employee's customer point and reports there.</summary>
public sealed class PeopleStateWayToEmployee(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleController controller
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Placed at the point already (a restored park): report at once.</summary>
    public bool instant;

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        instant = false;
    }

    public override void Enter()
    {
        if (!instant)
        {
            base.Enter();
            return;
        }
        instant = false;
        informed = true;
        _model.hasReachedTarget = true;
        _view.Walker.ForceStopWalk();
        _view.Walker.SetTargetQuaternion(_model.targetRotation);
    }

    /// <summary>Taken by the ride: whatever it was eating or holding goes now.</summary>
    protected override void OnArrived()
    {
        _view.Walker.ForceIcecreamModeStop();
        _model.targetEmployee?.CustomerArrived(controller);
    }
}
