namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// A flat solid on its node, in the world's x-y plane: depth (z) is ignored, and so are the node's turns about
/// x and y, so a node turned to face sideways keeps its full shape. Its place, turn about z and scale follow the
/// node's transform, a negative scale mirroring its offset. A trigger reports other colliders entering, staying
/// in and leaving it (see <see cref="ITriggerHandler2D"/>) when one of the two has a <see cref="Rigidbody2D"/>.
/// A solid collider takes part in the physics: on a body it moves with it, without one it stands where its node
/// puts it, and dynamic bodies bounce off it (see <see cref="ICollisionHandler2D"/>).
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 offset;
    bool isTrigger;
    float friction = 0.4f;
    float bounciness;
    internal BodyWorld2D.Binding? binding;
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

    /// <summary>How much a solid sliding on this one is held back, from 0 (ice) up; two solids take the geometric mean.</summary>
    public float Friction
    {
        get => friction;
        set => Set(ref friction, MathF.Max(0f, value));
    }

    /// <summary>The share of speed kept by a bounce, 0 to 1; two solids take the larger. Slow knocks never bounce.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The collider is shaped by an effector on its node, such as a <see cref="PlatformEffector2D"/>.</summary>
    public bool UsedByEffector { get; set; }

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

    internal int ParamVersion => paramVersion;

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        paramVersion++;
    }

    protected internal override void OnEnable() => World.Physics2D.Add(this);

    protected internal override void OnDisable() => World.Physics2D.Remove(this);
}
