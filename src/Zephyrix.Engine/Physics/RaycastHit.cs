namespace Zephyrix.Engine.Physics;

/// <summary>Where a cast met a collider: world point, surface normal, distance from the origin.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Node Node => Collider.Node;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>Whether a query finds trigger colliders.</summary>
public enum TriggerQuery
{
    Collide,
    Ignore,
}
