namespace Zephyrix.Engine.Physics;

/// <summary>
/// A component that hears when a solid collider of its node (or of its body's colliders, on the body's node)
/// first touches another solid collider. Calls come on the fixed step, after the bodies have moved.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Where two colliders touch: the world point, and the normal pointing from the other collider towards this one.</summary>
public readonly record struct ContactPoint(
    Vector3 Point,
    Vector3 Normal,
    float Separation,
    Collider ThisCollider,
    Collider OtherCollider
);

/// <summary>
/// The report of one new contact, seen from one side. The engine fills and reuses one report for every call:
/// read what is needed during the call, and keep copies rather than the report.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] contacts = new ContactPoint[4];

    internal Collision() { }

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The body of the collider that was touched, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Node Node => Collider.Node;

    public Transform Transform => Collider.Transform;

    /// <summary>The tag of the touched collider's node.</summary>
    public string Tag => Collider.Node.Tag;

    /// <summary>The layer of the touched collider's node.</summary>
    public int Layer => Collider.Node.Layer;

    /// <summary>How many contact points the report holds (1 to 4).</summary>
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    internal void Begin(Collider other)
    {
        Collider = other;
        ContactCount = 0;
    }

    internal void Add(in ContactPoint contact)
    {
        if (ContactCount < contacts.Length)
            contacts[ContactCount++] = contact;
    }
}
