using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks to its place in an ambient scene and tells the scene on arrival; the scene then poses it.</summary>
public sealed class PeopleStateEvent(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    public override void Enter()
    {
        _model.bezier = null;
        _model.isWayToEventArrived = false;
        _view.EventPose = null;
        _view.Walker.ForceIcecreamModeStop();
        base.Enter();
    }

    protected override void OnArrived()
    {
        _view.Walker.isTargetReached = true;
        _model.isWayToEventArrived = true;
        _model.eventState?.PeopleReached(_model.id);
    }

    public override void Exit()
    {
        _model.isWayToEventArrived = false;
        _view.EventPose = null;
        _view.Walker.isAnimatorPause = false;
    }
}
