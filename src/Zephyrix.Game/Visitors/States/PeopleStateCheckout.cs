using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// In a counter's queue: the visitor walks to its place there; the counter moves it up place by place and reads
/// whether it stands at its place.
/// </summary>
public sealed class PeopleStateCheckout(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    public override void Enter()
    {
        if (_model.checkoutController is { } counter)
            _model.targetPosition = counter.GetPositionInQueue(_model.id);
        _view.isEnterCheckOut = true;
        base.Enter();
    }
}
