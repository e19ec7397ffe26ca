using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>The frame of every visitor state: entered, ticked each frame, exited; the base does nothing.</summary>
public class PeopleStateBase(PeopleModel model, PeopleView view, MarketSystem marketSystem)
{
    protected readonly PeopleModel _model = model;
    protected PeopleView _view = view;
    protected readonly MarketSystem _marketSystem = marketSystem;

    /// <summary>The visitor now walks as <paramref name="view"/>.</summary>
    public void UseView(PeopleView view) => _view = view;

    public virtual void Enter() { }

    public virtual void Tick(float deltaTime) { }

    public virtual void Exit() { }
}
