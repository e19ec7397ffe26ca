using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks along an attraction's ready path to a place in its ready line.</summary>
public sealed class PeopleStateWayToReady(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>The ready spot moved: walk on to the new one without leaving the state.</summary>
    public void RefreshTargetPoint()
    {
        _model.bezier = null;
        Enter();
    }
}
