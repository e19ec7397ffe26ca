using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A rider of the rocket drifts down under a parachute to its landing point; once landed the employee who served
/// it pays it out and the park sends it on.
/// </summary>
public sealed class PeopleStateParachute(PeopleModel model, PeopleView view, MarketSystem marketSystem, PeopleController controller)
    : PeopleStateBase(model, view, marketSystem)
{
    Vector3 startPosition;
    float curTime;
    float totalTime;

    /// <summary>Seconds before landing the idle under the canopy ends, and the legs reach for the ground.</summary>
    public float startIdleTime;
    public float fallGroundTime;

    /// <summary>On the ground; the landing has been reported.</summary>
    public bool isFallGround { get; private set; }

    public override void Enter()
    {
        _view.Walker.ForceStopWalk();
        startPosition = _view.Position;
        curTime = 0;
        totalTime = _model.speed > 0 ? Vector3.Distance(startPosition, _model.targetPosition) / _model.speed : 0;
        isFallGround = false;
    }

    public void SetTime(float idleTime, float fallGround)
    {
        startIdleTime = idleTime;
        fallGroundTime = fallGround;
    }

    public override void Tick(float deltaTime)
    {
        if (isFallGround)
            return;
        curTime += deltaTime;
        float t = totalTime > 0 ? MathF.Min(curTime / totalTime, 1) : 1;
        _view.Transform.Position = Vector3.Lerp(startPosition, _model.targetPosition, t);
        if (curTime < totalTime)
            return;
        isFallGround = true;
        _view.Walker.isProducting = _view.Walker.isWatchForbid = _view.Walker.isPause = false;
        _view.Walker.RefreshWalkInfo(-1);
        _model.targetEmployee?.PeopleDispatched(controller);
        if (!_model.isNPC)
            _view.ShowEmoji(EmojiType.游玩场馆完成);
    }
}
