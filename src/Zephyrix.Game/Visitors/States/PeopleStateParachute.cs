using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A rider of the rocket drifts down under a parachute to its landing point: the canopy opens swaying, hangs
/// still for the last stretch and folds up as the rider's feet touch the ground; its shadow shows once it is low
/// enough. Once landed the employee who served it pays it out and the park sends it on.
/// </summary>
public sealed class PeopleStateParachute(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleController controller
) : PeopleStateBase(model, view, marketSystem), IReusableState
{
    Vector3 startPosition;
    float curTime;
    float totalTime;

    /// <summary>Seconds before landing the idle under the canopy ends, and the legs reach for the ground.</summary>
    public float startIdleTime;
    public float fallGroundTime;

    /// <summary>On the ground; the landing has been reported.</summary>
    public bool isFallGround { get; private set; }

    /// <summary>0 swaying under the open canopy, 1 and 2 hanging still, 3 landing.</summary>
    public int curState { get; private set; }

    /// <summary>The rider's shadow shows (it is low enough for one).</summary>
    public bool isShadowShow { get; private set; }

    /// <summary>How many colours the park's parachutes come in; the canopy takes one by the rider's number.</summary>
    public static int parachuteColors = 4;

    /// <summary>The rider hangs from the canopy's cords with its arms up.</summary>
    public const string HangPose = "Hang";

    public void ResetAsNew()
    {
        startPosition = default;
        curTime = totalTime = startIdleTime = fallGroundTime = 0;
        isFallGround = isShadowShow = false;
        curState = 0;
    }

    public override void Enter()
    {
        _view.Walker.ForceStopWalk();
        startPosition = _view.Position;
        curTime = 0;
        totalTime = _model.speed > 0 ? Vector3.Distance(startPosition, _model.targetPosition) / _model.speed : 0;
        isFallGround = isShadowShow = false;
        curState = 0;
        _view.ShadowShown = false;
        // By the rider's number rather than by chance: the canopy's colour leaves the park's chance alone.
        _view.parachuteColor = parachuteColors > 0 ? (int)((uint)_model.id % (uint)parachuteColors) : 0;
        _view.Parachute = ParachuteStage.Open;
        _view.EventPose = HangPose;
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
        if (!isShadowShow && _view.Position.Y < _model.height)
            ShowShadow();
        AdvanceStage();
        if (curTime < totalTime)
            return;
        isFallGround = true;
        if (!isShadowShow)
            ShowShadow();
        _view.Parachute = ParachuteStage.None;
        _view.EventPose = null;
        _view.Walker.isProducting = _view.Walker.isWatchForbid = _view.Walker.isPause = false;
        _view.Walker.RefreshWalkInfo(-1);
        _model.targetEmployee?.PeopleDispatched(controller);
        if (!_model.isNPC)
            _view.ShowEmoji(EmojiType.游玩场馆完成);
    }

    void ShowShadow()
    {
        isShadowShow = true;
        _view.ShadowShown = true;
    }

    /// <summary>Open and swaying, then still for the last <see cref="startIdleTime"/>, then folding for the last <see cref="fallGroundTime"/>.</summary>
    void AdvanceStage()
    {
        if (curState == 0 && curTime >= totalTime - startIdleTime)
            curState = 1;
        if (curState == 1)
        {
            curState = 2;
            _view.Parachute = ParachuteStage.Idle;
        }
        if (curState == 2 && curTime >= totalTime - fallGroundTime)
        {
            curState = 3;
            _view.Parachute = ParachuteStage.Landing;
            if (!isShadowShow)
                ShowShadow();
        }
    }

    public override void Exit()
    {
        _view.Parachute = ParachuteStage.None;
        if (_view.EventPose == HangPose)
            _view.EventPose = null;
    }
}
