namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// A flat solid on its node, in the world's x-y plane: depth (z) is ignored, and so are the node's turns about
/// x and y, so a node turned to face sideways keeps its full shape. Its place, turn about z and scale follow the
/// node's transform, a negative scale mirroring its offset. A trigger reports other colliders entering, staying
/// in and leaving it (see <see cref="ITriggerHandler2D"/>) when one of the two has a <see cref="Rigidbody2D"/>.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 offset;
    bool isTrigger;
    Transform? builtFor;
    long builtTransformVersion = -1;
    int builtParamVersion = -1;
    int paramVersion;
    Shape2D shape;
    internal int sequence;
    internal Rect sweepBounds;

    /// <summary>The solid's centre in the node's local x-y plane.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => Set(ref offset, value);
    }

    /// <summary>A trigger is passed through: it only reports what enters it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    public int Layer => Node.Layer;

    /// <summary>The body this collider belongs to: the nearest <see cref="Rigidbody2D"/> on its node or above.</summary>
    public Rigidbody2D? AttachedRigidbody => Node.GetComponentInParent<Rigidbody2D>();

    /// <summary>The world-space rectangle around the solid.</summary>
    public Rect Bounds => Shape.Bounds;

    internal ref readonly Shape2D Shape
    {
        get
        {
            // A copied collider arrives with the cache of the one it was copied from, so the transform it was built for is checked too.
            long version = Transform.Version;
            if (
                version != builtTransformVersion
                || paramVersion != builtParamVersion
                || !ReferenceEquals(builtFor, Transform)
            )
            {
                shape = Build(Pose2D.Of(Transform));
                builtFor = Transform;
                builtTransformVersion = version;
                builtParamVersion = paramVersion;
            }
            return ref shape;
        }
    }

    internal abstract Shape2D Build(in Pose2D pose);

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        paramVersion++;
    }

    protected internal override void OnEnable() => World.Physics2D.Add(this);

    protected internal override void OnDisable() => World.Physics2D.Remove(this);
}
