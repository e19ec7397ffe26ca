using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>
/// Pushes its body through a list of points: it warms up to speed on the first point, brakes on the last, turns
/// into the direction of travel on the way, and can also stand and turn to look at a point.
/// </summary>
public class Movable : Component, IMovable, IPathMovable
{
    public enum EMode
    {
        Move = 0,
        Look = 1,
    }

    /// <summary>Length of the warm-up at the start of a path, s.</summary>
    public float _warmpUpTime;

    /// <summary>Speed factor over the warm-up, sampled at elapsed / warm-up time.</summary>
    public AnimationCurve _warmUpAcceleration = AnimationCurve.Constant(1);

    /// <summary>Top speed, units/s.</summary>
    public float _movementSpeed;

    /// <summary>Fraction of the remaining turn done per second (per step while looking).</summary>
    public float RotationSpeed;

    /// <summary>Advance along the body's facing instead of straight at the target.</summary>
    public bool _rotationBasedMovement;

    /// <summary>Extra arrival tolerance at every point but the last, units.</summary>
    public float _midPointsArrivalDistance;

    /// <summary>Distance to the last point inside which the arrival curve brakes; also how far ahead a stop lands.</summary>
    public float _arrivalDecelerationDistance;

    /// <summary>Speed factor while arriving, sampled at 1 - distance / braking distance.</summary>
    public AnimationCurve _arrivalDeceleration = AnimationCurve.Constant(1);

    Rigidbody? _body;
    float _elapsedTime;
    Vector3[] _singleMoveCachePath = [];
    EMode _currentMode;

    public Vector3[] CurrentPath { get; private set; } = [];
    public int CurrentIndex { get; private set; }
    public Vector3 CurrentTargetPoint { get; private set; }
    public bool IsInitialized { get; private set; }
    public float CurrentMovementSpeed { get; private set; }
    public float CurrentRotationSpeed { get; private set; }
    public bool HasFinishedPath { get; private set; }
    public bool HasFinishedLooking { get; private set; }

    /// <summary>Called when the last point of a path is reached.</summary>
    public Action? OnMovementFinished;

    public EMode Mode => _currentMode;

    public float MovementSpeed
    {
        get => _movementSpeed;
        set => _movementSpeed = value;
    }

    Transform Body => (_body is null ? Transform : _body.Transform);

    /// <summary>Finds the body and stands still where it is, with a finished one-point path.</summary>
    public virtual void Initialize()
    {
        if (IsInitialized)
            return;
        _body = GetComponent<Rigidbody>();
        _singleMoveCachePath = new Vector3[1];
        Move(Body.Position);
        _elapsedTime = 0;
        IsInitialized = true;
    }

    public void Move(Vector3[] points)
    {
        CurrentPath = points;
        CurrentIndex = 0;
        CurrentTargetPoint = points.Length > 0 ? points[0] : Body.Position;
        _currentMode = EMode.Move;
        HasFinishedPath = false;
    }

    public void Move(Vector3 point)
    {
        if (_singleMoveCachePath.Length != 1)
            _singleMoveCachePath = new Vector3[1];
        _singleMoveCachePath[0] = point;
        Move(_singleMoveCachePath);
    }

    /// <summary>Brakes to a point a braking distance ahead.</summary>
    public void Stop() => Move(Body.Position + Body.Forward * _arrivalDecelerationDistance);

    public void LookAt(Vector3 point)
    {
        Stop();
        CurrentTargetPoint = new Vector3(point.X, Body.Position.Y, point.Z);
        HasFinishedLooking = false;
        _currentMode = EMode.Look;
    }

    public void MoveTowards(Vector3 targetPosition) =>
        MoveTowards(
            Body,
            targetPosition,
            _movementSpeed * Time.Delta,
            RotationSpeed * Time.Delta,
            _rotationBasedMovement,
            World
        );

    public void RotateTowards(Vector3 direction) => Turn(Body, direction, RotationSpeed * Time.Delta);

    public bool IsLookingAtPoint(Vector3 point) => IsLookingInDirection(point - Body.Position);

    /// <summary>True when the direction and the facing, both on the ground plane, are less than a degree apart.</summary>
    public bool IsLookingInDirection(Vector3 direction)
    {
        var a = Flat(direction);
        var b = Flat(Body.Forward);
        if (a == Vector3.Zero || b == Vector3.Zero)
            return false;
        return MathX.Angle(Vector3.Normalize(a), Vector3.Normalize(b)) < 1;
    }

    /// <summary>One step of the path or of the look.</summary>
    public void Tick(float deltaTime)
    {
        if (_currentMode == EMode.Look)
        {
            if (HasFinishedLooking)
                return;
            _elapsedTime += deltaTime;
            if (IsLookingAtPoint(CurrentTargetPoint))
                HasFinishedLooking = true;
            else
                Turn(Body, CurrentTargetPoint - Body.Position, RotationSpeed);
            return;
        }
        if (HasFinishedPath)
            return;
        _elapsedTime += deltaTime;
        bool isLast = CurrentIndex >= CurrentPath.Length - 1;
        float threshold = _movementSpeed * deltaTime + (isLast ? 0 : _midPointsArrivalDistance);
        float distance = Vector3.Distance(Body.Position, CurrentTargetPoint);
        if (distance <= threshold)
        {
            if (!isLast)
            {
                CurrentIndex++;
                CurrentTargetPoint = CurrentPath[CurrentIndex];
                _elapsedTime = 0;
                return;
            }
            Body.Position = CurrentTargetPoint;
            CurrentMovementSpeed = CurrentRotationSpeed = 0;
            _elapsedTime = 0;
            HasFinishedPath = true;
            OnMovementFinished?.Invoke();
            return;
        }
        float f = 1;
        if (CurrentIndex == 0 && _elapsedTime <= _warmpUpTime && _warmpUpTime > 0)
            f = _warmUpAcceleration.Evaluate(_elapsedTime / _warmpUpTime);
        else if (isLast && distance <= _arrivalDecelerationDistance && _arrivalDecelerationDistance > 0)
            f = _arrivalDeceleration.Evaluate(1 - distance / _arrivalDecelerationDistance);
        CurrentMovementSpeed = _movementSpeed * f;
        CurrentRotationSpeed = RotationSpeed * f;
        MoveTowards(
            Body,
            CurrentTargetPoint,
            CurrentMovementSpeed * deltaTime,
            CurrentRotationSpeed * deltaTime,
            _rotationBasedMovement,
            World
        );
    }

    /// <summary>
    /// Moves <paramref name="body"/> <paramref name="distance"/> towards <paramref name="target"/> (along its facing
    /// when <paramref name="rotationBased"/>) and turns it into the flattened direction by <paramref name="turnFactor"/>.
    /// </summary>
    public static void MoveTowards(
        Transform body,
        Vector3 target,
        float distance,
        float turnFactor,
        bool rotationBased,
        World? world = null
    )
    {
        var position = body.Position;
        var offset = target - position;
        var d = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.Zero;
        Vector3 next;
        if (!rotationBased)
            next = position + d * distance;
        else
        {
            var facing = body.Forward;
            next = position + new Vector3(facing.X, d.Y, facing.Z) * distance;
            float left = offset.Length();
            if (left < 0.5f && Vector3.Distance(next, target) >= left)
            {
                // Circling a point it cannot turn onto: lean the step towards the target.
                next = Vector3.Lerp(next, position + d * distance, Math.Clamp(1 - 2 * left, 0, 1));
                world?.Log.Warning("Possible spiral of death. Correcting movement.");
            }
        }
        body.Position = next;
        Turn(body, d, turnFactor);
    }

    static void Turn(Transform body, Vector3 direction, float factor)
    {
        var flat = Flat(direction);
        if (flat.LengthSquared() < 1e-12f)
            return;
        body.Rotation = MathX.Slerp(body.Rotation, MathX.LookRotation(Vector3.Normalize(flat)), factor);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
