/*
 * Tick moves the visitor by writing its transform directly while the walker stands stopped, until
 * the model's curve is complete and PeopleSystem takes over.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>Follows a curve at walking speed (the end of a rescue), then heads for the exit.</summary>
public sealed class PeopleStateBezierExit(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleSystem people
) : PeopleStateBase(model, view, marketSystem)
{
    public override void Enter()
    {
        _view.Walker.ForceStopWalk();
        _model.bezierCurve?.Reset(false);
    }

    public override void Tick(float deltaTime)
    {
        if (_model.bezierCurve is not { } curve)
            return;
        // The argument is this frame's step, not the distance so far: the curve keeps its own
        // progress, which Enter resets.
        _view.Transform.Position = curve.GetPointAtDistance(_view.Walker.GetMovementSpeed() * deltaTime);
        var facing = Vector3.Transform(Vector3.UnitZ, curve.GetCurrentRotation());
        // Without the vertical part the visitor stays upright on a slope; a near-vertical
        // direction leaves nothing to normalise, so the last rotation stays.
        facing.Y = 0;
        if (facing.LengthSquared() > 1e-8f)
        {
            var rotation = MathX.LookRotation(Vector3.Normalize(facing));
            _view.Transform.Rotation = rotation;
            _view.Walker.SetTargetQuaternion(rotation);
        }
        if (!curve.IsComplete())
            return;
        _view.Walker.isWatchForbid = false;
        people.GoToExit(_model.id);
    }

    /// <summary>
    /// With the curve gone, Tick does nothing until a new one is set.
    /// </summary>
    public override void Exit() => _model.bezierCurve = null;
}
