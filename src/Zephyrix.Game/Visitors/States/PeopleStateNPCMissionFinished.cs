using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A special visitor whose wish is done walks to its pose, shows its completion bubble and waves until the player
/// taps it; after the tap it cheers and leaves (a builder first rides the attraction it asked for).
/// </summary>
public sealed class PeopleStateNPCMissionFinished(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleNPCController controller
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Seconds of one wave while it waits for the tap, and of the thank-you after it.</summary>
    public const float WaveSeconds = 1.4f,
        ThanksSeconds = 1.6f;

    public bool isReached;

    /// <summary>The completion bubble was tapped.</summary>
    public bool isComplete;

    bool leaving;

    public override void Enter()
    {
        _model.isNpcMissionComplete = true;
        _model.bezier = null;
        isReached = isComplete = leaving = false;
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = null;
        _view.Walker.isPause = false;
        if (controller.isBuilding)
            _view.Walker.RefreshRunInfo();
        base.Enter();
        if (
            _view.Walker.TargetReached
            || System.Numerics.Vector3.Distance(_view.Position, _model.targetPosition) < 0.05f
        )
            Arrive();
    }

    public override void Tick(float deltaTime)
    {
        if (isComplete)
            return;
        if (!isReached)
        {
            base.Tick(deltaTime);
            return;
        }
        if (!_view.Walker.isFixedAnimPlaying)
            Wave();
    }

    protected override void OnArrived() => Arrive();

    void Arrive()
    {
        if (isReached)
            return;
        isReached = true;
        informed = true;
        _view.Walker.ForceStopWalk();
        _view.Walker.SetTargetQuaternion(_model.targetRotation);
        if (_model.isNpcCompleteBubble)
        {
            _model.isNpcCompleteBubble = false;
            controller.HideFaceEffect(true);
            controller.ShowBubble(OnTouchEvent, null, true);
        }
        Wave();
    }

    void Wave() => _view.Walker.PlayFixedAnimator(PeopleWalkSets.Touch, null, WaveSeconds);

    /// <summary>The completion bubble was tapped (its reward is paid by the bubble): thanks, then off.</summary>
    public bool OnTouchEvent()
    {
        if (isComplete)
            return false;
        isComplete = true;
        controller.HideFaceEffect(true);
        _view.Walker.ForceStopWalk();
        var thanks = _view.World.Random.Range(0, 2) == 1 ? "idle_random_14" : "idle_random_10";
        _view.ShowEmoji(EmojiType.气泡任务);
        controller.Spawner.Remove(controller);
        if (_model.onSendComplete is { } sent)
        {
            _model.onSendComplete = null;
            sent(_model.sendPointIndex);
        }
        _view.Walker.PlayFixedAnimator(thanks, Leave, ThanksSeconds);
        return false;
    }

    void Leave()
    {
        if (leaving)
            return;
        leaving = true;
        controller.GoToExit();
    }
}
