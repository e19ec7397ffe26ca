using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A VIP's walk through the park: point by point along the park's VIP path (the gems path for a VIP who brings
/// gems, else the money path), pausing a moment at each, and off to the exit after the last. A park without
/// such a path pays the VIP's money at once and lets it go.
/// </summary>
public sealed class PeopleStateMoveVIP(PeopleModel model, PeopleView view, MarketSystem marketSystem, Action leave)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Seconds a VIP stands at a path point before it walks on.</summary>
    public const float PointWait = 0.5f;

    /// <summary>The next path point to walk to.</summary>
    public int actualPoint { get; private set; }

    Vector3[] points = [];
    Engine.Routines.Routine? waiting;

    public override void Enter()
    {
        actualPoint = 0;
        points =
            _model.rewardVIPGems < 1 ? _marketSystem.GetVIPMoneyPathPoints() : _marketSystem.GetVIPGemsPathPoints();
        if (GoToNextPoint())
            return;
        _view.World.Log.Error("No points defined in market for VIP path!");
        _marketSystem.AddMoneyAmount(_model.accumulatedCash);
        leave();
    }

    /// <summary>Walks to the next path point; false when the path is done.</summary>
    public bool GoToNextPoint()
    {
        if (actualPoint >= points.Length)
            return false;
        _model.targetPosition = points[actualPoint++];
        _model.bezier = null;
        base.Enter();
        return true;
    }

    protected override void OnArrived() => waiting = _view.Invoke(WaitAndGoNextPoint, PointWait);

    /// <summary>After the pause at a point: on to the next, or away once the path is done.</summary>
    void WaitAndGoNextPoint()
    {
        waiting = null;
        if (!GoToNextPoint())
            leave();
    }

    public override void Exit()
    {
        _view.StopRoutine(waiting);
        waiting = null;
    }
}
