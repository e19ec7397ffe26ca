using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks off the map from the exit and is deleted there.</summary>
public sealed class PeopleStateExit(PeopleModel model, PeopleView view, MarketSystem marketSystem, PeopleSystem people)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    protected override void OnArrived() => people.DeletePeople(_model.id);
}
