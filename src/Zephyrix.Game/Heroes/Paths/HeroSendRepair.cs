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

    public IReadOnlyList<Vector3> Points => isReverse ? [.. curve.Reverse()] : curve;
}
