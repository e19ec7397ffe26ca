using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Leaves an attraction along its exit curve; then the park decides where the visitor goes next, or a special visitor's request is done.</summary>
public sealed class PeopleStateExitShop(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    protected override void OnArrived()
    {
        if (_model.isNPC)
            _marketSystem.MissionFinished(_model.id, _model.targetPosition, _model.targetRotation);
        else
            _marketSystem.EnterWaitZone(_model.id, false);
    }
}
