using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks a new arrival into the park; the park then decides between an event and the waiting zone.</summary>
public sealed class PeopleStateWayToMarket(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    protected override void OnArrived()
    {
        var complete = _model.complete;
        _model.complete = null;
        if (complete is not null)
            complete(_model.IdObject);
        else
            _marketSystem.EnterToMarket(_model.id);
    }
}
