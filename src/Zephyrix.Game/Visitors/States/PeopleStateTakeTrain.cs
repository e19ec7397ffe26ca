using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Boards a train or ship: walks to the boarding point and tells the vehicle its place there.</summary>
public sealed class PeopleStateTakeTrain(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    public override void Enter()
    {
        _model.bezier = null;
        _view.Walker.ForceIcecreamModeStop();
        base.Enter();
    }

    protected override void OnArrived()
    {
        var complete = _model.complete;
        _model.complete = null;
        complete?.Invoke(_model.index);
    }
}
