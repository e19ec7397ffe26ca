using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A visitor of the opening lesson standing about before the park opens: now and then it strolls to another of
/// the lesson's standing spots, else it idles a while where it is. The lesson ends it by sending it into the park.
/// </summary>
public sealed class PeopleStateTutorialHangAround(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateBase(model, view, marketSystem),
        IReusableState
{
    /// <summary>Idle time left before the next choice, s.</summary>
    public float waitingTime;

    /// <summary>The standing spot held by the visitor, if any.</summary>
    public Node? curTargetTrans;

    bool walking;

    public void ResetAsNew()
    {
        waitingTime = 0;
        curTargetTrans = null;
        walking = false;
    }

    Tutorials.TutorialsController? Spots => (_marketSystem.tutorialSystem as Tutorials.TutorialSystem)?.Controller;

    public override void Enter()
    {
        walking = false;
        waitingTime = 0;
        if (_view.World.Random.Value < _view.tutorialRoundRate && StrollOn())
            return;
        Idle();
    }

    public override void Tick(float deltaTime)
    {
        if (waitingTime > 0)
        {
            waitingTime -= deltaTime;
            return;
        }
        if (walking && !_view.Walker.TargetReached)
            return;
        walking = false;
        if (_view.World.Random.Value < _view.tutorialRoundRate)
        {
            Spots?.FreeTransTarget(curTargetTrans);
            curTargetTrans = null;
            if (StrollOn())
                return;
        }
        waitingTime = IdleTime();
    }

    /// <summary>The lesson moves the visitor on: its spot is free again and it turns as it walks.</summary>
    public override void Exit()
    {
        Spots?.FreeTransTarget(curTargetTrans);
        curTargetTrans = null;
        _view.Walker.isDirectionLocked = false;
    }

    /// <summary>Walks to a free standing spot; false when the lesson has none.</summary>
    bool StrollOn()
    {
        if (Spots?.GetRandomPos() is not { } spot)
            return false;
        curTargetTrans = spot;
        // Locked while it idled, the walker must turn the visitor along its way again.
        _view.Walker.isDirectionLocked = false;
        _model.targetPosition = spot.Transform.Position;
        _model.targetRotation = spot.Transform.Rotation;
        _view.Walker.RefreshTutorialWalkInfo(-1);
        _view.WalkTo(_model.targetPosition, null);
        walking = true;
        return true;
    }

    void Idle()
    {
        _view.Walker.isDirectionLocked = true;
        waitingTime = IdleTime();
    }

    float IdleTime() => _view.World.Random.Range(_view.tutorialIdleTime.min, _view.tutorialIdleTime.max);
}
