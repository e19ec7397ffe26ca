using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Walks to the exit and from there out of every view (or just past the exit), and is deleted there.</summary>
public sealed class PeopleStateExit(PeopleModel model, PeopleView view, MarketSystem marketSystem, PeopleSystem people)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    IReadOnlyList<System.Numerics.Vector3>? offMap;

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        offMap = null;
    }

    public override void Enter()
    {
        offMap = _model.offMapPath;
        _model.offMapPath = null;
        base.Enter();
    }

    protected override void OnArrived()
    {
        if (offMap is { Count: > 0 } path)
        {
            offMap = null;
            informed = false;
            _view.WalkAlong(path);
            return;
        }
        people.DeletePeople(_model.id);
    }
}
