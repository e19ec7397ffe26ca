namespace Zephyrix.Engine.Physics2D;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; its transform follows it.</summary>
    Dynamic,

    /// <summary>Moved by code through its transform; pushes dynamic bodies and is not pushed back.</summary>
    Kinematic,

    /// <summary>Never moves under physics.</summary>
    Static,
}

/// <summary>
/// Marks its node (and the 2D colliders on it and below) as one body. A trigger reports only pairs in which at
/// least one collider has a body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>How the body moves; a body moved only by its transform is <see cref="RigidbodyType2D.Kinematic"/>.</summary>
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
}
