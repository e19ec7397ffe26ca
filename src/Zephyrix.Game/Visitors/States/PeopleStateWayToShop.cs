using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks to a queue spot of an attraction and waits there facing the head of the queue.</summary>
public sealed class PeopleStateWayToShop(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    public override void Enter()
    {
        _model.bezier = null;
        base.Enter();
    }

    protected override void OnArrived() => _model.isWayToShopArrived = true;
}
