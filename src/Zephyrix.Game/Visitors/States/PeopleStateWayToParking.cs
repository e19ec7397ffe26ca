using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks to the park's exit and leaves.</summary>
public sealed class PeopleStateWayToParking(PeopleModel model, PeopleView view, MarketSystem marketSystem, PeopleSystem people)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    protected override void OnArrived() => people.ExitMarket(_model.id);
}
