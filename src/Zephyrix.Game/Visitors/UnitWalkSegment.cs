using System.Numerics;

namespace Zephyrix.Game.Visitors;

/// <summary>One timed straight piece of a walk.</summary>
[Serializable]
public sealed class UnitWalkSegment
{
    /// <summary>Walking-clock time at which the piece begins, s; -1 marks a free slot.</summary>
    public double StartTime = -1;

    public Vector3 Start;

    /// <summary>Unit horizontal direction of the piece.</summary>
    public Vector3 Direction;

    public Vector3 End;

    /// <summary>Length divided by the speed when the piece was written, s.</summary>
    public double MaxTimeToReachEnd;

    public Vector3 Displacement;

    /// <summary>Leg of a waypoint series that holds the piece; 0 for a single target.</summary>
    public int pathId;

    public bool InUse => StartTime != -1;

    /// <summary>The point on the piece at walking-clock time <paramref name="t"/>.</summary>
    public Vector3 GetPositionAt(double t)
    {
        if (t < StartTime || double.IsNaN(MaxTimeToReachEnd) || MaxTimeToReachEnd == 0)
            return Start;
        if (t > StartTime + MaxTimeToReachEnd)
            return End;
        return Start + Displacement * (float)((t - StartTime) / MaxTimeToReachEnd);
    }
}
