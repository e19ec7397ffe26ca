using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Walks along an attraction's ready path to a place in its ready line. Where the attraction carries the visitor
/// on itself (the water park's ladder), the visitor walks to that point, holds still while its figure climbs,
/// then stands at the next point and walks on.
/// </summary>
public sealed class PeopleStateWayToReady(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>
    /// The path point being walked to (or, on the ladder, climbed to), point by point; -1 while walking the rest of
    /// the way at once.
    /// </summary>
    int step = -1;
    bool climbing;
    Vector3 climbFrom,
        climbTo;
    float climbTime,
        climbLength;

    /// <summary>The visitor is on the ladder.</summary>
    public bool IsClimbing => climbing;

    /// <summary>The place in the line the visitor is heading for.</summary>
    Vector3 readySpot;

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        step = -1;
        climbing = aloft = false;
        climbFrom = climbTo = readySpot = default;
        climbTime = climbLength = 0;
    }

    public override void Enter()
    {
        readySpot = _model.targetPosition;
        climbing = false;
        aloft = false;
        if (_model.readyPathPointReached is null || _model.bezier is not { Count: > 1 } path)
        {
            step = -1;
            base.Enter();
            return;
        }
        step = 0;
        informed = false;
        _model.hasReachedTarget = false;
        _view.Walker.isDirectionLocked = false;
        _view.WalkTo(path[0], null);
    }

    public override void Tick(float deltaTime)
    {
        if (step < 0)
        {
            base.Tick(deltaTime);
            return;
        }
        if (climbing)
        {
            Climb(deltaTime);
            return;
        }
        if (!_view.Walker.TargetReached)
            return;
        var path = _model.bezier!;
        if (step + 1 < path.Count && _model.readyPathPointReached!(step))
        {
            StartClimb(path[step], path[step + 1]);
            step++;
            return;
        }
        WalkOn(path, step + 1);
    }

    void StartClimb(Vector3 from, Vector3 to)
    {
        climbing = true;
        (climbFrom, climbTo) = (from, to);
        climbTime = 0;
        climbLength = ClimbLength();
        _view.Walker.ForceStopWalk();
        var across = to - from;
        across.Y = 0;
        if (across.LengthSquared() > 1e-6f)
            _view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(across.X, across.Z));
        _view.Transform.Position = from;
    }

    /// <summary>How long the figure's climbing motion lasts; 0 when it has none.</summary>
    float ClimbLength()
    {
        var animator = _view.Node.GetComponentInChildren<Role3D>(includeInactive: true)?.roleAnimator;
        if (_view.EventPose is not { } pose || animator?.Controller is not { } controller)
            return 0;
        return controller.BaseLayer.FindState(pose)?.Clip?.Length ?? 0;
    }

    /// <summary>The figure goes up with its climbing motion and stands at the top once the motion ends.</summary>
    void Climb(float deltaTime)
    {
        climbTime += deltaTime;
        float t = climbLength > 0 ? climbTime / climbLength : 1;
        _view.Transform.Position = Vector3.Lerp(climbFrom, climbTo, Math.Clamp(t, 0, 1));
        if (t < 1)
            return;
        EndClimb();
        aloft = true;
        _view.Place(climbTo, _view.Transform.Rotation);
        WalkOn(_model.bezier!, step + 1);
    }

    void EndClimb()
    {
        climbing = false;
        _view.EventPose = null;
    }

    /// <summary>
    /// Walks the rest of the path from point <paramref name="from"/> on to the place in the line. Once the visitor
    /// has climbed, it is up on the attraction, off the park's paths: the walk there is laid point by point, as a
    /// search would bring it back down to the nearest path.
    /// </summary>
    void WalkOn(IReadOnlyList<Vector3> path, int from)
    {
        step = -1;
        informed = false;
        _model.hasReachedTarget = false;
        readySpot = _model.targetPosition;
        // The walker copies the points it is given, so one list serves every visitor's walk on.
        var points = WalkOnPoints;
        points.Clear();
        if (!aloft)
            points.Add(_view.Position);
        for (int i = Math.Max(0, from); i < path.Count; i++)
            points.Add(path[i]);
        if (aloft)
        {
            points.Add(_model.targetPosition);
            _view.WalkAlong(points);
        }
        else
            _view.WalkTo(_model.targetPosition, points);
        points.Clear();
    }

    [ThreadStatic]
    static List<Vector3>? walkOnPoints;

    static List<Vector3> WalkOnPoints => walkOnPoints ??= [];

    /// <summary>The visitor has climbed onto the attraction and walks on it from now on.</summary>
    bool aloft;

    public override void Exit()
    {
        if (climbing)
            EndClimb();
        step = -1;
        base.Exit();
    }

    /// <summary>The ready spot moved: walk on to the new one without leaving the state (a climb carries on).</summary>
    public void RefreshTargetPoint()
    {
        // The new place is read from the record when the walk on starts; an unchanged place keeps the walk.
        if (climbing || step >= 0 || _model.targetPosition == readySpot)
            return;
        if (aloft)
        {
            WalkOn([], 0);
            return;
        }
        _model.bezier = null;
        Enter();
    }
}
