using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>A special visitor on its way to its request: queued for the requested attraction like any rider.</summary>
public sealed class PeopleStateNPCMission(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateBase(model, view, marketSystem)
{
    public override void Enter()
    {
        _marketSystem.AddToWaitingZoneQueue(_model.id);
        _model.targetPosition = _marketSystem.GetRandomWaitingPosition(false);
        _view.WalkTo(_model.targetPosition, null);
    }
}
