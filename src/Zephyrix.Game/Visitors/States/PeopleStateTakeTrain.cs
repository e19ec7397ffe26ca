using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Boards a train or ship: walks to the boarding point and tells the vehicle its place there.</summary>
public sealed class PeopleStateTakeTrain(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    public override void Enter()
    {
        _model.bezier = null;
        _view.Walker.ForceIcecreamModeStop();
        base.Enter();
    }

    protected override void OnArrived()
    {
        var complete = _model.complete;
        _model.complete = null;
        int seat = _model.index;
        complete?.Invoke(seat >= 0 && seat < Seats.Length ? Seats[seat] : seat);
    }

    /// <summary>The seat numbers a boarder reports, boxed once rather than at every boarding.</summary>
    static readonly object[] Seats = [.. Enumerable.Range(0, 64).Select(i => (object)i)];
}
