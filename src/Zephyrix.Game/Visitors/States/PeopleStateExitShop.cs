using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Leaves an attraction along its exit curve; then the park decides where the visitor goes next.</summary>
public sealed class PeopleStateExitShop(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    protected override void OnArrived() => _marketSystem.EnterWaitZone(_model.id, false);
}
