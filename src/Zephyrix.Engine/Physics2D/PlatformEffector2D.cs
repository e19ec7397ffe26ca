namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// Makes the colliders on its node that have <see cref="Collider2D.UsedByEffector"/> set one-way: a body meeting
/// one from the side its node's up axis points to (within <see cref="SurfaceArc"/>) lands on it, and one meeting it
/// from anywhere else passes through until the two are apart again.
/// </summary>
public sealed class PlatformEffector2D : Component
{
    /// <summary>Off, the colliders are solid from every side.</summary>
    public bool UseOneWay { get; set; } = true;

    /// <summary>Degrees, centred on the node's up axis: the directions from which a body lands.</summary>
    public float SurfaceArc { get; set; } = 180f;
}
