namespace Zephyrix.Engine.Physics2D;

/// <summary>A point where two 2D colliders touch, with the normal that pushes the hearing collider away from the other.</summary>
public readonly record struct ContactPoint2D(
    Vector2 Point,
    Vector2 Normal,
    Collider2D Collider,
    Collider2D OtherCollider
);

/// <summary>Two 2D colliders that started touching, as seen from one of them: a value, kept as it was when heard.</summary>
public readonly struct Collision2D
{
    readonly ContactPoint2D first,
        second;

    internal Collision2D(
        Collider2D otherCollider,
        Collider2D collider,
        in ContactPoint2D first,
        in ContactPoint2D second,
        int count
    )
    {
        OtherCollider = otherCollider;
        Collider = collider;
        this.first = first;
        this.second = second;
        ContactCount = count;
    }

    /// <summary>The collider that was met.</summary>
    public Collider2D Collider { get; }

    /// <summary>The hearing collider.</summary>
    public Collider2D OtherCollider { get; }

    public Node Node => Collider.Node;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>One or two points; their normals point from <see cref="Collider"/> towards <see cref="OtherCollider"/>.</summary>
    public int ContactCount { get; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount
            ? (index == 0 ? first : second)
            : throw new ArgumentOutOfRangeException(nameof(index));
}
