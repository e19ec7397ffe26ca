namespace Zephyrix.Engine.Physics;

/// <summary>A collider that a <see cref="CharacterController"/> ran into during a move, where it first touched it.</summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit() { }

    /// <summary>Fills a hit the controller keeps for its next report; a handler reads it during the call only.</summary>
    internal void Set(
        CharacterController controller,
        Collider collider,
        Vector3 point,
        Vector3 normal,
        Vector3 moveDirection,
        float moveLength
    )
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; private set; } = null!;

    /// <summary>The collider that was met.</summary>
    public Collider Collider { get; private set; } = null!;

    public Node Node => Collider.Node;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The world point on the collider's surface.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>The surface's normal there, pointing at the controller.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>The unit direction of the move that was asked for.</summary>
    public Vector3 MoveDirection { get; private set; }

    /// <summary>The length of the move that was asked for.</summary>
    public float MoveLength { get; private set; }
}
