namespace Zephyrix.Engine.Physics;

/// <summary>
/// Makes its node (and the solid colliders on it and below, together one compound solid) a body that the
/// physics moves on each fixed step: gravity, forces, drag, and contacts with other solids. A kinematic body
/// is moved by its transform instead and pushes dynamic bodies out of its way; a trigger reports only pairs in
/// which at least one collider has a body, kinematic or not.
/// <para>Moving the node's transform (or a parent's) puts the body there at the next step, keeping its speed, so a
/// body parented under a moving object goes along with it. Forces added between two steps act at the next one.</para>
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    RigidbodyConstraints constraints;
    Vector3 velocity,
        angularVelocity;

    // Velocity changes waiting for the next step; torques wait for the body's inertia at that step.
    internal Vector3 pendingVelocity,
        pendingAngular,
        pendingTorque;
    internal bool hasPending;
    internal bool wakePending;
    internal bool sleepPending;
    internal bool movedThisStep;
    internal bool registered;
    internal long writtenVersion = -1;
    internal Jitter2.Dynamics.RigidBody? sim;
    internal List<Collider> colliders = [];

    PhysicsWorld Physics => World.Physics;

    /// <summary>Kilograms; at least 1e-7.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-7f, float.IsFinite(value) ? value : 1f);
            if (sim is not null)
                Physics.Dynamics.SetMass(this);
        }
    }

    /// <summary>Share of its speed the body loses a second (0 none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Share of its spin the body loses a second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>Moved by its transform rather than by forces; pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            if (registered)
                Physics.Dynamics.KindChanged(this);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (sim is not null)
                Physics.Dynamics.ApplyConstraints(this);
        }
    }

    /// <summary>World metres a second. Setting a speed wakes the body; a kinematic body ignores it.</summary>
    public Vector3 Velocity
    {
        get => sim is null ? velocity : Dynamics.ToVector(sim.Velocity);
        set
        {
            velocity = Finite(value);
            if (velocity != Vector3.Zero)
                sleepPending = false;
            // A kinematic body goes where its transform takes it; a speed given to it moves nothing.
            if (sim is null || isKinematic)
                return;
            if (velocity != Vector3.Zero)
                Wake();
            sim.Velocity = Dynamics.ToJ(Constrain(velocity, linear: true));
        }
    }

    /// <summary>World radians a second about each axis. Setting a spin wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => sim is null ? angularVelocity : Dynamics.ToVector(sim.AngularVelocity);
        set
        {
            angularVelocity = Finite(value);
            if (angularVelocity != Vector3.Zero)
                sleepPending = false;
            if (sim is null || isKinematic)
                return;
            if (angularVelocity != Vector3.Zero)
                Wake();
            sim.AngularVelocity = Dynamics.ToJ(Constrain(angularVelocity, linear: false));
        }
    }

    /// <summary>The point the body turns about, in world space (its node's position).</summary>
    public Vector3 WorldCenterOfMass => Transform.Position;

    /// <summary>At rest and left out of the steps until something touches it, a force or speed is given, or <see cref="WakeUp"/>.</summary>
    public bool IsSleeping => sim is null ? sleepPending : !wakePending && !sim.IsActive;

    /// <summary>Stops the body and puts it (with what rests on it) to sleep now.</summary>
    public void Sleep()
    {
        if (isKinematic)
            return;
        wakePending = false;
        hasPending = false;
        pendingVelocity = pendingAngular = pendingTorque = Vector3.Zero;
        if (sim is null)
        {
            sleepPending = true;
            velocity = angularVelocity = Vector3.Zero;
            return;
        }
        Physics.Dynamics.Sleep(this);
    }

    public void WakeUp()
    {
        sleepPending = false;
        if (sim is null || !IsSleeping)
            return;
        Wake();
    }

    /// <summary>Adds a push at the centre of mass, acting at the next fixed step; it wakes the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force))
            return;
        float step = World.Time.FixedDelta;
        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (step / mass),
            ForceMode.Impulse => force / mass,
            ForceMode.Acceleration => force * step,
            _ => force,
        };
        Pend();
    }

    /// <summary>Adds a turn about the centre of mass (world axes), acting at the next fixed step; it wakes the body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque))
            return;
        float step = World.Time.FixedDelta;
        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque * step;
                break;
            case ForceMode.Impulse:
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngular += torque * step;
                break;
            default:
                pendingAngular += torque;
                break;
        }
        Pend();
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: pushes the body away from it with <paramref name="force"/>, fading
    /// to nothing at <paramref name="radius"/> (0: no fading and no reach limit). A positive
    /// <paramref name="upwardsModifier"/> lowers the blast's centre by that much for the direction only, so the
    /// body is thrown upwards more.
    /// </summary>
    public void AddExplosionForce(
        float force,
        Vector3 position,
        float radius,
        float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force
    )
    {
        var centre = WorldCenterOfMass;
        float distance = Vector3.Distance(centre, position);
        if (radius > 0f && distance > radius)
            return;
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var away = centre - from;
        float length = away.Length();
        if (length < 1e-6f)
            return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(away / length * (force * falloff), mode);
    }

    void Pend()
    {
        hasPending = true;
        sleepPending = false;
        if (sim is not null && !sim.IsActive)
            Wake();
    }

    void Wake()
    {
        if (sim is null || isKinematic)
            return;
        wakePending = true;
        sim.SetActivationState(true);
    }

    internal Vector3 Constrain(Vector3 v, bool linear)
    {
        int shift = linear ? 1 : 4;
        if (((int)constraints & (1 << shift)) != 0)
            v.X = 0;
        if (((int)constraints & (1 << (shift + 1))) != 0)
            v.Y = 0;
        if (((int)constraints & (1 << (shift + 2))) != 0)
            v.Z = 0;
        return v;
    }

    /// <summary>Keeps the speeds when the simulation lets go of the body.</summary>
    internal void Release()
    {
        if (sim is not null && sim.IsValid)
        {
            velocity = Dynamics.ToVector(sim.Velocity);
            angularVelocity = Dynamics.ToVector(sim.AngularVelocity);
        }
        sleepPending = sim is not null && sim.IsValid && !sim.IsActive;
        sim = null;
        wakePending = false;
    }

    internal (Vector3 velocity, Vector3 angular) StoredSpeeds => (velocity, angularVelocity);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static Vector3 Finite(Vector3 v) => IsFinite(v) ? v : Vector3.Zero;

    internal override void ResetCopiedState()
    {
        sim = null;
        registered = wakePending = sleepPending = false;
        writtenVersion = -1;
        hasPending = false;
        pendingVelocity = pendingAngular = pendingTorque = Vector3.Zero;
        colliders = [];
    }

    protected internal override void OnEnable() => Physics.AddBody(this);

    protected internal override void OnDisable() => Physics.RemoveBody(this);
}
