using System.Numerics;

namespace Zephyrix.Game.Vehicles;

/// <summary>Something that can be sent to a point, turned towards one, and stopped.</summary>
public interface IMovable
{
    /// <summary>Top speed, units/s.</summary>
    float MovementSpeed { get; set; }

    bool HasFinishedPath { get; }

    bool HasFinishedLooking { get; }

    void Move(Vector3 point);

    /// <summary>One free step towards <paramref name="targetPosition"/> at top speed.</summary>
    void MoveTowards(Vector3 targetPosition);

    void LookAt(Vector3 point);

    void RotateTowards(Vector3 direction);

    bool IsLookingAtPoint(Vector3 point);

    bool IsLookingInDirection(Vector3 direction);

    void Stop();
}

/// <summary>Something that can be sent through a list of points in order.</summary>
public interface IPathMovable
{
    void Move(Vector3[] points);
}
