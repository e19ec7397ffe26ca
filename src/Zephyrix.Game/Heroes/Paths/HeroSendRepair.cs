using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Paths;

/// <summary>One spot of the builder's repair round at a mission point: where he hammers, and the curves on to the next spots and down.</summary>
public sealed class HeroSendRepair : Component
{
    /// <summary>The spots reachable from here; entry i is reached along <see cref="nextBezier"/> entry i.</summary>
    public HeroSendRepair[] connectRepair = [];
    public HeroRepairBezierInfo[] nextBezier = [];

    /// <summary>From this spot down to the landing point.</summary>
    public Vector3[] endBezier = [];

    /// <summary>Its rotation is the builder's facing while he repairs here.</summary>
    public Transform? repairDirect;
}

/// <summary>A curve between two repair spots, travelled from its end to its start when <see cref="isReverse"/> is set.</summary>
public sealed class HeroRepairBezierInfo
{
    public Vector3[] curve = [];
    public bool isReverse;
    PolyCurve? walker;
    float travelled;

    public IReadOnlyList<Vector3> Points => isReverse ? [.. curve.Reverse()] : curve;

    /// <summary>Back to the start of the curve in its direction.</summary>
    public void Reset()
    {
        walker = new PolyCurve(Points);
        travelled = 0;
    }

    /// <summary>Moves on by <paramref name="deltaDis"/> metres and returns the new point.</summary>
    public Vector3 GetPointAtDistance(float deltaDis)
    {
        walker ??= new PolyCurve(Points);
        travelled = MathF.Min(walker.Length, travelled + MathF.Max(0, deltaDis));
        return walker.At(walker.Length <= 0 ? 1 : travelled / walker.Length);
    }

    /// <summary>The flat heading at the current point.</summary>
    public Quaternion GetCurrentRotation()
    {
        walker ??= new PolyCurve(Points);
        float t = walker.Length <= 0 ? 1 : travelled / walker.Length;
        var ahead = walker.At(MathF.Min(1, t + 0.01f)) - walker.At(MathF.Max(0, t - 0.01f));
        ahead.Y = 0;
        return ahead.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(ahead.X, ahead.Z));
    }

    public bool IsComplete() => walker is not null && travelled >= walker.Length;
}
