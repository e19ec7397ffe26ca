namespace Zephyrix.Engine.Physics;

/// <summary>
/// Marks its node (and the colliders on it and below) as one moving body. Bodies are moved by their transforms;
/// the engine applies no forces. A trigger reports only pairs in which at least one collider has a body.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved by code rather than by forces; the engine reads no other kind, so the value changes nothing.</summary>
    public bool IsKinematic { get; set; } = true;
}
