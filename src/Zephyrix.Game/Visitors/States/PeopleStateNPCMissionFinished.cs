using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>A special visitor whose request is done walks to its pose and waits for the completion tap.</summary>
public sealed class PeopleStateNPCMissionFinished(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    public override void Enter()
    {
        _model.isNpcMissionComplete = true;
        _model.bezier = null;
        base.Enter();
    }
}
