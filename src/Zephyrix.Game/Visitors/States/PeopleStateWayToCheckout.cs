using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Walks to a checkout counter; after at least a second under way, on arrival the visitor joins the park's checkout
/// list. The park's visitors pay at their rides, so only a counter's own flow would send one here.
/// </summary>
public sealed class PeopleStateWayToCheckout(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateBase(model, view, marketSystem),
        IReusableState
{
    /// <summary>The arrival has been reported.</summary>
    public bool informed;

    /// <summary>Seconds before an arrival may be reported.</summary>
    public float timeToWait;

    public void ResetAsNew()
    {
        informed = false;
        timeToWait = 0;
    }

    public override void Enter()
    {
        timeToWait = 1;
        informed = false;
        _model.hasReachedTarget = false;
        _view.WalkTo(_model.targetPosition, null);
    }

    public override void Tick(float deltaTime)
    {
        if (timeToWait <= 0 && _view.Walker.TargetReached && !informed)
        {
            informed = true;
            _model.hasReachedTarget = true;
            _marketSystem.AddToCheckoutQueue(_model.id);
        }
        timeToWait -= deltaTime;
    }
}
