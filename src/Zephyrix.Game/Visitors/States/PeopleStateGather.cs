using Zephyrix.Engine.Maths;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Gathered by a hero: walks to a gather point and watches there for a while, then goes back to the waiting zone
/// (a show) or to the exit (a dispatch); it may not be gathered again for a while.
/// </summary>
public class PeopleStateGather(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleSystem people,
    bool toExit
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>How long a gathered crowd watches, s.</summary>
    public float maxSendPeopleWatchTime = 5;

    /// <summary>The longest a dispatch request's crowd waits for its hero, s: a request's life and a flight.</summary>
    public float maxWaitForHeroTime = 150;

    float watched,
        waited;

    public override void Enter()
    {
        watched = waited = 0;
        _model.bezier = null;
        base.Enter();
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (!informed)
            return;
        if (!toExit)
            _view.Transform.Rotation = MathX.Slerp(_view.Transform.Rotation, _model.targetRotation, deltaTime * 10);
        if (toExit && _model.isWaitingForHero && (waited += deltaTime) < maxWaitForHeroTime)
            return;
        _model.isWaitingForHero = false;
        if ((watched += deltaTime) < maxSendPeopleWatchTime)
            return;
        Release();
        if (toExit && !_model.isBackToParkAfterGather)
            people.GoToExit(_model.id);
        else
            people.GoToWaitingZone(_model.id);
    }

    protected override void OnArrived() => _view.Walker.isPause = true;

    public override void Exit() => Release();

    void Release()
    {
        _view.Walker.isPause = false;
        if (!_view.Walker.isGatherForbid)
            _view.Walker.OnGatherForbid();
        var done = _model.onSendComplete;
        _model.onSendComplete = null;
        done?.Invoke(_model.sendPointIndex);
    }
}
