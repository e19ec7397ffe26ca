namespace Zephyrix.Engine.Physics2D;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; its transform follows it.</summary>
    Dynamic,

    /// <summary>Moved by code, through its transform or its velocity; pushes dynamic bodies and is not pushed back.</summary>
    Kinematic,

    /// <summary>Never moves under physics.</summary>
    Static,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting through the next fixed step: the speed changes by force × step / mass.</summary>
    Force,

    /// <summary>A blow: the speed changes at once by impulse / mass.</summary>
    Impulse,
}

/// <summary>
/// Makes its node (and the 2D colliders on it and below) one body in the world's 2D physics. A dynamic body falls
/// under gravity, is pushed by forces and contacts, and moves its node's transform in the x-y plane after each fixed
/// step; its turn is about z. Code that moves the node through its transform moves the body there too: a kinematic
/// body then sweeps the way there within the next step and shoves what it meets. A trigger reports only pairs in
/// which at least one collider has a body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    float gravityScale = 1f;
    bool freezeRotation;
    Vector2 pendingVelocity;
    float pendingAngularVelocity;
    BodyWorld2D.BodyState? state;

    /// <summary>The body in the solver; never the one of a body this was copied from.</summary>
    internal BodyWorld2D.BodyState? State
    {
        get => state is { } s && ReferenceEquals(s.Owner, this) ? s : null;
        set => state = value;
    }

    /// <summary>How the body moves; a body moved only by its transform is <see cref="RigidbodyType2D.Kinematic"/>.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            State?.ApplySettings(this);
        }
    }

    /// <summary>Kilograms, spread evenly over the body's solid colliders; at least a hundredth.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(0.01f, value);
            State?.ApplyMass(this);
        }
    }

    /// <summary>How fast the body's speed dies away without contacts, per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            State?.ApplySettings(this);
        }
    }

    /// <summary>How fast the body's spin dies away, per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            State?.ApplySettings(this);
        }
    }

    /// <summary>How much of the world's gravity pulls the body: 0 none, 1 all of it.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            State?.ApplySettings(this);
        }
    }

    /// <summary>The body never turns, however it is hit.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            State?.ApplySettings(this);
        }
    }

    /// <summary>World units a second.</summary>
    public Vector2 Velocity
    {
        get => State?.Velocity ?? pendingVelocity;
        set
        {
            pendingVelocity = value;
            if (State is { } live)
                live.Velocity = value;
        }
    }

    /// <summary>Degrees a second, counter-clockwise on screen.</summary>
    public float AngularVelocity
    {
        get => State?.AngularVelocity ?? pendingAngularVelocity;
        set
        {
            pendingAngularVelocity = value;
            if (State is { } live)
                live.AngularVelocity = value;
        }
    }

    /// <summary>The body's place in the x-y plane, as of the last fixed step or move of its node.</summary>
    public Vector2 Position => State?.Position ?? Pose2D.Of(Transform).Position;

    /// <summary>A sleeping body is left out of the steps until something touches it, it is woken or its node is moved.</summary>
    public bool IsSleeping => State?.IsSleeping ?? false;

    public bool IsAwake => !IsSleeping;

    /// <summary>Puts the body to sleep now; like every rest, that stops it.</summary>
    public void Sleep() => State?.Sleep();

    public void WakeUp() => State?.WakeUp();

    /// <summary>Pushes the body through its centre (see <see cref="ForceMode2D"/>); a dynamic body only.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => State?.AddForce(force, mode);

    internal Vector2 PendingVelocity => pendingVelocity;

    internal float PendingAngularVelocity => pendingAngularVelocity;

    protected internal override void OnEnable() => World.Physics2D.Bodies.Add(this);

    protected internal override void OnDisable() => World.Physics2D.Bodies.Remove(this);
}
