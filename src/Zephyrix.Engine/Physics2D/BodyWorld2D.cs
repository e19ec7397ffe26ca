using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;
using Transform = Zephyrix.Engine.Scenes.Transform;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using World = Zephyrix.Engine.Scenes.World;

namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// The rigid-body side of the 2D physics. Before each fixed step it brings the solver up to date with the scene:
/// bodies whose nodes code has moved are moved there, colliders that changed size, owner or kind are rebuilt, and a
/// collider without a body stands as a fixed solid where its node is. After the step it moves the nodes of the
/// bodies that moved and tells handlers about pairs that started touching.
/// </summary>
internal sealed class BodyWorld2D
{
    const float ShapeTolerance = 1e-3f;

    /// <summary>The longest move (and turn, radians) of a kinematic body's node in one step that is swept; a longer one is a jump.</summary>
    const float MaxSweep = 1f,
        MaxSweepTurn = 0.5f;
    readonly World world;
    readonly SolverWorld solver;
    readonly List<Rigidbody2D> bodies = [];
    readonly List<Collider2D> colliders = [];
    readonly Dictionary<Contact, bool> oneWay = [];
    HashSet<long> touching = [],
        touchingBefore = [];
    readonly List<(Collider2D a, Collider2D b, Contact contact)> began = [];
    readonly List<ICollisionHandler2D> handlers = [];
    readonly List<(Collider2D to, Collision2D what)> outbox = [];

    public BodyWorld2D(World world)
    {
        this.world = world;
        solver = new SolverWorld(new AVector2(0f, -9.81f));
        // One thread, always: the same script must give the same run.
        solver.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        solver.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        solver.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        solver.ContactManager.PreSolve = PreSolve;
        solver.ContactManager.EndContact = contact => oneWay.Remove(contact);
    }

    public Vector2 Gravity
    {
        get => From(solver.Gravity);
        set => solver.Gravity = To(value);
    }

    public int BodyCount => bodies.Count;

    public void Add(Rigidbody2D rb)
    {
        bodies.Add(rb);
        var pose = Pose2D.Of(rb.Transform);
        var body = solver.CreateBody(To(pose.Position), pose.Angle, BodyType.Dynamic);
        body.Tag = rb;
        var state = new BodyState(rb, body, rb.Transform, pose.Angle);
        rb.State = state;
        state.ApplySettings(rb);
        body.LinearVelocity = To(rb.PendingVelocity);
        body.AngularVelocity = rb.PendingAngularVelocity * MathX.Deg2Rad;
        state.Seen();
    }

    public void Remove(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        if (rb.State is not { } state)
            return;
        // Keep what code reads after the body is gone.
        rb.Velocity = state.Velocity;
        rb.AngularVelocity = state.AngularVelocity;
        rb.State = null;
        // Its colliders go with it; each finds its new owner on the next step.
        foreach (var c in colliders)
            if (c.binding is { } b && ReferenceEquals(b.Body, state.Body))
                b.Fixture = null;
        solver.Remove(state.Body);
    }

    public void Add(Collider2D c)
    {
        colliders.Add(c);
        // Never the one it may have been copied with.
        c.binding = new Binding();
    }

    public void Remove(Collider2D c)
    {
        colliders.Remove(c);
        if (c.binding is { } b)
            b.Release(solver);
    }

    public void Step(float dt)
    {
        foreach (var rb in bodies)
            rb.State!.BeforeStep(rb, dt);
        foreach (var c in colliders)
            Bind(c);
        solver.Step(dt);
        foreach (var rb in bodies)
            rb.State!.AfterStep(rb);
        FindBegun();
        Tell();
    }

    /// <summary>Makes the collider's fixture match it: the right body, the right place on it, the right size.</summary>
    void Bind(Collider2D c)
    {
        var b = c.binding!;
        if (c.IsTrigger)
        {
            // Triggers are found by the trigger pass; the solver never sees them.
            b.Release(solver);
            return;
        }
        var owner = c.AttachedRigidbody;
        if (owner is not null && owner.State is null)
            owner = null;
        ref readonly var shape = ref c.Shape;
        if (owner is null)
        {
            // A fixed solid: its own static body placed at the shape, the fixture centred on it.
            if (b.Owner is not null || b.Fixture is null || b.ParamVersion != c.ParamVersion || !b.SameSize(shape))
            {
                b.Release(solver);
                b.OwnBody = solver.CreateBody(To(shape.Center), AngleOf(shape), BodyType.Static);
                b.Attach(c, b.OwnBody, shape, Vector2.Zero, 0f);
            }
            else if (b.TransformVersion != c.Transform.Version)
            {
                b.OwnBody!.SetTransform(To(shape.Center), AngleOf(shape));
                WakeTouching(b.OwnBody);
            }
            b.Owner = null;
            b.TransformVersion = c.Transform.Version;
            return;
        }
        var state = owner.State!;
        Vector2 local;
        float localAngle;
        if (ReferenceEquals(c.Node, owner.Node))
        {
            // On the body's own node the solid's place on the body is its offset, scaled (and mirrored) with the
            // node: read straight from the collider, it does not drift as the body turns.
            local = c.Offset * Pose2D.Of(c.Transform).Scale;
            localAngle = 0f;
        }
        else
        {
            local = Pose2D.Rotate(shape.Center - state.PosePosition, -state.PoseAngle);
            localAngle = AngleOf(shape) - state.PoseAngle;
        }
        if (
            !ReferenceEquals(b.Owner, owner)
            || b.Fixture is null
            || b.ParamVersion != c.ParamVersion
            || !b.SameSize(shape)
            || Vector2.DistanceSquared(local, b.LocalCenter) > ShapeTolerance * ShapeTolerance
            || (shape.Kind == Shape2DKind.Box && MathF.Abs(Wrap(localAngle - b.LocalAngle)) > ShapeTolerance)
        )
        {
            b.Release(solver);
            b.Attach(c, state.Body, shape, local, localAngle);
            b.Owner = owner;
            state.ApplyMass(owner);
        }
        b.TransformVersion = c.Transform.Version;
    }

    void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        bool aOneWay = IsOneWay(a, out var effectorA);
        bool bOneWay = IsOneWay(b, out var effectorB);
        if (!aOneWay && !bOneWay)
            return;
        // Decided once, when the pair first touches, and kept until they part: a body that came up from below keeps
        // passing through even when it is half way above the surface.
        if (!oneWay.TryGetValue(contact, out bool solid))
        {
            // The solver asks before the pair has a point to touch at; that is not yet the meeting.
            if (contact.Manifold.PointCount == 0)
                return;
            contact.GetWorldManifold(out var normal, out _);
            var fromAToB = From(normal);
            solid = true;
            if (aOneWay)
                solid &= Lands(effectorA!, fromAToB);
            if (bOneWay)
                solid &= Lands(effectorB!, -fromAToB);
            oneWay[contact] = solid;
        }
        if (!solid)
            contact.Enabled = false;
    }

    static bool IsOneWay(Collider2D c, out PlatformEffector2D? effector)
    {
        effector = null;
        if (!c.UsedByEffector)
            return false;
        effector = c.Node.GetComponent<PlatformEffector2D>();
        return effector is { IsActiveAndEnabled: true, UseOneWay: true };
    }

    /// <summary>Whether a body met along <paramref name="outward"/> (from the platform towards the body) lands on it.</summary>
    static bool Lands(PlatformEffector2D effector, Vector2 outward)
    {
        var pose = Pose2D.Of(effector.Transform);
        var up = Pose2D.Rotate(Vector2.UnitY, pose.Angle);
        float halfArc = Math.Clamp(effector.SurfaceArc, 0f, 360f) * 0.5f * MathX.Deg2Rad;
        return Vector2.Dot(up, outward) > MathF.Cos(halfArc) + 1e-3f;
    }

    void FindBegun()
    {
        touching.Clear();
        began.Clear();
        var head = solver.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            var a = (Collider2D)contact.FixtureA.Tag;
            var b = (Collider2D)contact.FixtureB.Tag;
            var (first, second) = a.sequence < b.sequence ? (a, b) : (b, a);
            long key = ((long)first.sequence << 32) | (uint)second.sequence;
            if (touching.Add(key) && !touchingBefore.Contains(key))
                began.Add((first, second, contact));
        }
        (touching, touchingBefore) = (touchingBefore, touching);
    }

    void Tell()
    {
        if (began.Count == 0)
            return;
        // Contacts are read before any handler runs: a handler may switch colliders off or destroy them.
        outbox.Clear();
        foreach (var (a, b, contact) in began)
        {
            bool aHears = Hears(a),
                bHears = Hears(b);
            if (!aHears && !bHears)
                continue;
            contact.GetWorldManifold(out var normal, out var points);
            var fromAToB = From(normal);
            var intoA = ReferenceEquals(contact.FixtureA.Tag, a) ? -fromAToB : fromAToB;
            int n = Math.Clamp(contact.Manifold.PointCount, 1, 2);
            var p0 = From(points[0]);
            var p1 = n > 1 ? From(points[1]) : p0;
            if (aHears)
                outbox.Add((a, new Collision2D(a, b, new(p0, intoA, b, a), new(p1, intoA, b, a), n)));
            if (bHears)
                outbox.Add((b, new Collision2D(b, a, new(p0, -intoA, a, b), new(p1, -intoA, a, b), n)));
        }
        foreach (var (to, what) in outbox)
            Send(to, what);
        outbox.Clear();
    }

    /// <summary>Fills <see cref="handlers"/> with the collider's listeners; true when it has any.</summary>
    bool Hears(Collider2D c)
    {
        handlers.Clear();
        c.Node.GetComponents(handlers);
        var body = c.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.Node, c.Node))
            body.Node.GetComponents(handlers);
        return handlers.Count > 0;
    }

    void Send(Collider2D to, Collision2D collision)
    {
        if (to.IsDestroyed || !Hears(to))
            return;
        foreach (var h in handlers)
        {
            if (h is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                h.OnCollisionEnter2D(collision);
            }
            catch (Exception e)
            {
                world.Problems.Exception($"{h.GetType().Name}.OnCollisionEnter2D on '{to.Node.Name}'", e);
            }
        }
    }

    /// <summary>Wakes what rests on a body that was just set somewhere new: the solver would leave it hanging.</summary>
    static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Contact.IsTouching)
                edge.Other.Awake = true;
    }

    static float AngleOf(in Shape2D s) => s.Kind == Shape2DKind.Box ? MathF.Atan2(s.AxisX.Y, s.AxisX.X) : 0f;

    static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    internal static AVector2 To(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 From(AVector2 v) => new(v.X, v.Y);

    /// <summary>A collider's fixture and where it was built.</summary>
    internal sealed class Binding
    {
        public Fixture? Fixture;
        public Body? OwnBody;
        public Rigidbody2D? Owner;
        public int ParamVersion = -1;
        public long TransformVersion = -1;
        public Vector2 LocalCenter;
        public float LocalAngle;
        Shape2DKind kind;
        Vector2 half;
        float radius;

        public Body? Body => Fixture?.Body;

        public bool SameSize(in Shape2D s) =>
            s.Kind == kind
            && MathF.Abs(s.Radius - radius) <= ShapeTolerance
            && Vector2.DistanceSquared(s.Half, half) <= ShapeTolerance * ShapeTolerance;

        public void Attach(Collider2D c, Body body, in Shape2D s, Vector2 localCenter, float localAngle)
        {
            Shape shape;
            if (s.Kind == Shape2DKind.Circle)
                shape = new CircleShape(MathF.Max(s.Radius, 1e-3f), 1f) { Position = To(localCenter) };
            else
            {
                var (sin, cos) = MathF.SinCos(localAngle);
                var ax = new Vector2(cos, sin) * MathF.Max(s.Half.X, 1e-3f);
                var ay = new Vector2(-sin, cos) * MathF.Max(s.Half.Y, 1e-3f);
                shape = new PolygonShape(
                    new Vertices(4)
                    {
                        To(localCenter - ax - ay),
                        To(localCenter + ax - ay),
                        To(localCenter + ax + ay),
                        To(localCenter - ax + ay),
                    },
                    1f
                );
            }
            Fixture = body.CreateFixture(shape);
            Fixture.Tag = c;
            Fixture.Friction = c.Friction;
            Fixture.Restitution = c.Bounciness;
            ParamVersion = c.ParamVersion;
            LocalCenter = localCenter;
            LocalAngle = localAngle;
            kind = s.Kind;
            half = s.Half;
            radius = s.Radius;
        }

        public void Release(SolverWorld solver)
        {
            if (OwnBody is not null)
                solver.Remove(OwnBody);
            else if (Fixture is { Body: { } body })
            {
                body.Remove(Fixture);
                if (Owner is { State: { } state })
                    state.ApplyMass(Owner);
            }
            OwnBody = null;
            Fixture = null;
            Owner = null;
        }
    }

    /// <summary>A body in the solver and what it last knew of its node.</summary>
    internal sealed class BodyState(Rigidbody2D owner, Body body, Transform transform, float angle)
    {
        public readonly Rigidbody2D Owner = owner;
        public readonly Body Body = body;
        long seenVersion = -1;
        bool driven;
        Vector2 userVelocity;
        float userSpin;

        /// <summary>The node's place and turn when the solver last matched it.</summary>
        public Vector2 PosePosition;
        public float PoseAngle = angle;

        public Vector2 Velocity
        {
            get => driven ? userVelocity : From(Body.LinearVelocity);
            set
            {
                if (driven)
                    userVelocity = value;
                else
                {
                    Body.Awake = true;
                    Body.LinearVelocity = To(value);
                }
            }
        }

        public float AngularVelocity
        {
            get => (driven ? userSpin : Body.AngularVelocity) * MathX.Rad2Deg;
            set
            {
                if (driven)
                    userSpin = value * MathX.Deg2Rad;
                else
                {
                    Body.Awake = true;
                    Body.AngularVelocity = value * MathX.Deg2Rad;
                }
            }
        }

        public Vector2 Position => From(Body.Position);

        public bool IsSleeping => !Body.Awake;

        public void Sleep() => Body.Awake = false;

        public void WakeUp() => Body.Awake = true;

        public void AddForce(Vector2 force, ForceMode2D mode)
        {
            if (Body.BodyType != BodyType.Dynamic)
                return;
            if (mode == ForceMode2D.Impulse)
                Body.ApplyLinearImpulse(To(force));
            else
                Body.ApplyForce(To(force));
        }

        public void ApplySettings(Rigidbody2D rb)
        {
            Body.BodyType = rb.BodyType switch
            {
                RigidbodyType2D.Kinematic => BodyType.Kinematic,
                RigidbodyType2D.Static => BodyType.Static,
                _ => BodyType.Dynamic,
            };
            Body.LinearDamping = rb.Drag;
            Body.AngularDamping = rb.AngularDrag;
            Body.IgnoreGravity = rb.GravityScale != 1f;
            Body.FixedRotation = rb.FreezeRotation;
            Body.SleepingAllowed = true;
            ApplyMass(rb);
        }

        /// <summary>Spreads the body's mass over its fixtures by area, so that it turns as a solid of that mass would.</summary>
        public void ApplyMass(Rigidbody2D rb)
        {
            float area = 0f;
            foreach (var f in Body.FixtureList)
                area += AreaOf(f.Shape);
            if (area <= 0f)
                return;
            float density = rb.Mass / area;
            foreach (var f in Body.FixtureList)
                f.Shape.Density = density;
            Body.ResetMassData();
        }

        static float AreaOf(Shape s) =>
            s switch
            {
                CircleShape c => MathF.PI * c.Radius * c.Radius,
                PolygonShape p => p.Vertices.GetArea(),
                _ => 0f,
            };

        /// <summary>Picks up a move of the node by code, and the part of gravity that the solver does not give.</summary>
        public void BeforeStep(Rigidbody2D rb, float dt)
        {
            if (transform.Version != seenVersion)
            {
                var pose = Pose2D.Of(transform);
                var from = From(Body.Position);
                bool shortMove =
                    Vector2.DistanceSquared(pose.Position, from) <= MaxSweep * MaxSweep
                    && MathF.Abs(Wrap(pose.Angle - Body.Rotation)) <= MaxSweepTurn;
                if (Body.BodyType == BodyType.Kinematic && shortMove)
                {
                    // Swept there within the step, so that what is in the way is pushed rather than jumped over.
                    // Any other body, and a kinematic one put somewhere new, is simply set there.
                    userVelocity = From(Body.LinearVelocity);
                    userSpin = Body.AngularVelocity;
                    Body.LinearVelocity = To((pose.Position - from) / dt);
                    Body.AngularVelocity = Wrap(pose.Angle - Body.Rotation) / dt;
                    driven = true;
                    Body.Awake = true;
                }
                else
                {
                    Body.SetTransform(To(pose.Position), pose.Angle);
                    Body.Awake = true;
                    WakeTouching(Body);
                }
                PosePosition = pose.Position;
                PoseAngle = pose.Angle;
                seenVersion = transform.Version;
            }
            if (rb.GravityScale != 1f && rb.GravityScale != 0f && Body.BodyType == BodyType.Dynamic && Body.Awake)
                Body.ApplyForce(To(From(Body.World.Gravity) * rb.GravityScale * Body.Mass));
        }

        /// <summary>Moves the node to where the body went.</summary>
        public void AfterStep(Rigidbody2D rb)
        {
            if (driven)
            {
                driven = false;
                Body.SetTransform(To(PosePosition), PoseAngle);
                Body.LinearVelocity = To(userVelocity);
                Body.AngularVelocity = userSpin;
                seenVersion = transform.Version;
                return;
            }
            var position = From(Body.Position);
            float angle = Body.Rotation;
            if (position == PosePosition && angle == PoseAngle)
                return;
            var p = transform.Position;
            transform.Position = new Vector3(position, p.Z);
            float turn = Wrap(angle - PoseAngle);
            if (turn != 0f)
                transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * transform.Rotation;
            PosePosition = position;
            PoseAngle = angle;
            seenVersion = transform.Version;
        }

        public void Seen()
        {
            var pose = Pose2D.Of(transform);
            PosePosition = pose.Position;
            PoseAngle = pose.Angle;
            seenVersion = transform.Version;
        }
    }
}
