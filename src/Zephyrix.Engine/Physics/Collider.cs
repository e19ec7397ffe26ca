namespace Zephyrix.Engine.Physics;

/// <summary>
/// A solid on its node that ray casts and overlaps find, placed by the node's transform. Its layer is the node's.
/// A trigger reports other colliders entering, staying in and leaving it (see <see cref="ITriggerHandler"/>)
/// when one of the two has a <see cref="Rigidbody"/>.
/// </summary>
public abstract class Collider : Component
{
    Vector3 center;
    bool isTrigger;
    Transform? builtFor;
    long builtTransformVersion = -1;
    int builtParamVersion = -1;
    int paramVersion;
    WorldShape shape;
    float friction = 0.5f;
    float bounciness;
    internal int sequence;
    internal Bounds sweepBounds;

    // The simulation's view of this collider: the body it belongs to (none: it stands still), its solid there,
    // and for one that stands still, the fixed body that carries the solid.
    internal Rigidbody? owner;
    internal bool ownerKnown;
    internal Jitter2.Collision.Shapes.RigidBodyShape? simShape;
    internal Jitter2.Dynamics.RigidBody? simStatic;
    internal SolidKey simKey;
    internal long simVersion = -1;

    /// <summary>The solid the simulation holds for this collider, if any (the same object for as long as it is kept).</summary>
    internal object? SimSolid => simShape;

    /// <summary>The solid's centre in the node's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>A trigger is passed through: it only reports what enters it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    public int Layer => Node.Layer;

    /// <summary>
    /// How much the surface resists sliding (0 ice). A body has one friction and one bounciness, taken from the
    /// collider of it that was last built: give a body's colliders the same values.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => Set(ref friction, MathF.Max(0f, value));
    }

    /// <summary>How much of its speed a body keeps when it bounces off (0 none, 1 all).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The body this collider belongs to: the nearest <see cref="Rigidbody"/> on its node or above.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // The trigger sweep asks it of both sides of every pair it tries, each step: the search of
            // GetComponentInParent, for this one type directly.
            for (var n = Node; n is not null; n = n.Parent)
            {
                if (!n.activeInHierarchy && n.Scene is not null)
                    continue;
                foreach (var c in n.components)
                    if (c is Rigidbody body && !body.IsDestroyed)
                        return body;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the solid.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The point of the solid nearest <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Geometry.ClosestPoint(Shape, point);

    internal ref readonly WorldShape Shape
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
                shape = Build(Transform.LocalToWorld);
                builtFor = Transform;
                builtTransformVersion = version;
                builtParamVersion = paramVersion;
            }
            return ref shape;
        }
    }

    internal abstract WorldShape Build(Matrix4x4 localToWorld);

    internal int ParamVersion => paramVersion;

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        paramVersion++;
    }

    /// <summary>The world lengths of the node's three local axes (its scale, rotations included).</summary>
    protected static Vector3 AxisScales(Matrix4x4 m) =>
        new(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length()
        );

    protected static Quaternion RotationOf(Matrix4x4 m)
    {
        var s = AxisScales(m);
        // A mirrored node (negative scale on an odd number of axes) turns one axis over; the solids are
        // symmetric, so flipping that axis back gives the same solid with a proper rotation.
        if (m.GetDeterminant() < 0)
            s.X = -s.X;
        var pure = new Matrix4x4(
            m.M11 / Safe(s.X),
            m.M12 / Safe(s.X),
            m.M13 / Safe(s.X),
            0,
            m.M21 / Safe(s.Y),
            m.M22 / Safe(s.Y),
            m.M23 / Safe(s.Y),
            0,
            m.M31 / Safe(s.Z),
            m.M32 / Safe(s.Z),
            m.M33 / Safe(s.Z),
            0,
            0,
            0,
            0,
            1
        );
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pure));
    }

    static float Safe(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;

    internal override void ResetCopiedState()
    {
        owner = null;
        ownerKnown = false;
        simShape = null;
        simStatic = null;
        simKey = default;
        simVersion = -1;
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
