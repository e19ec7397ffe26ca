namespace Zephyrix.Engine.Physics;

/// <summary>
/// Marks its node (and the colliders on it and below) as one moving body. Bodies are moved by their transforms;
/// there are no forces yet. A trigger reports only pairs in which at least one collider has a body.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved by code rather than by forces; always true for now.</summary>
    public bool IsKinematic { get; set; } = true;
}
