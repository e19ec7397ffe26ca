using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A state that walks the visitor to the record's target (through the record's path points when it has them, or
/// along its fixed points without a search) and reacts once on arrival, turning to the target rotation.
/// </summary>
public class PeopleStateWalkTo(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateBase(model, view, marketSystem),
        IReusableState
{
    /// <summary>The arrival has been handled.</summary>
    public bool informed;

    public override void Enter()
    {
        informed = false;
        _model.hasReachedTarget = false;
        _view.Walker.isDirectionLocked = false;
        var along = _model.fixedPath;
        _model.fixedPath = null;
        if (along is { Count: > 0 })
            _view.WalkAlong(along);
        else
            _view.WalkTo(_model.targetPosition, _model.bezier);
    }

    public override void Tick(float deltaTime)
    {
        if (informed || !_view.Walker.TargetReached)
            return;
        informed = true;
        _model.hasReachedTarget = true;
        _view.Walker.SetTargetQuaternion(_model.targetRotation);
        OnArrived();
    }

    public virtual void ResetAsNew() => informed = false;

    /// <summary>What the state does on arrival; by default the walker keeps the arrival for its owners.</summary>
    protected virtual void OnArrived() => _view.Walker.isTargetReached = true;
}
