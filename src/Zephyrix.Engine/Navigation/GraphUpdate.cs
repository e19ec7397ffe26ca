namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A change to the nodes inside a box (seen from above): look again at colliders, set a tag, set walkability,
/// add a penalty. Applied at once by <see cref="NavigationWorld.Apply"/>.
/// </summary>
public sealed record GraphUpdate(Bounds Box)
{
    /// <summary>Probe ground and obstacles again before the other changes.</summary>
    public bool Rescan { get; init; }

    /// <summary>The tag to write, or null to keep tags.</summary>
    public int? SetTag { get; init; }

    /// <summary>The walkability to force, or null to keep it.</summary>
    public bool? SetWalkable { get; init; }

    /// <summary>Added to each node's penalty (negative lowers it, never below 0).</summary>
    public int AddPenalty { get; init; }
}
