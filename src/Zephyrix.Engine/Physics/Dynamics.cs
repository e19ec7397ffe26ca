/*
 * Mirrors bodies and solid colliders into a Jitter2 simulation and carries the results back. Step
 * drives it: it creates simulation bodies or takes over moved transforms, lets SyncCollider build,
 * move or drop solids, turns gathered pushes into speeds, steps, writes poses back and then calls
 * the collision handlers. The methods that add bodies and colliders adjust counts and marks, and
 * leave the building to the next Step. Transform versions and each collider's SolidKey tell what
 * has changed, so that unchanged objects are left alone.
 */
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sim = Jitter2.World;
using SimBody = Jitter2.Dynamics.RigidBody;
using SolveMode = Jitter2.SolveMode;

namespace Zephyrix.Engine.Physics;

/// <summary>
/// The moving half of the physics: a simulation that exists while at least one dynamic <see cref="Rigidbody"/> is
/// enabled and is stepped on each fixed step. Bodies carry their colliders' solids; a solid collider without a body
/// becomes a fixed body that follows its transform. Triggers stay out of it (the trigger tracker reports them).
/// Every step: transforms moved by code are taken over, gravity, forces and drag are added, the simulation steps
/// (one thread, in a repeatable order), the bodies' poses are written back to their transforms and new contacts
/// are reported. With no dynamic body the step costs nothing.
/// </summary>
internal sealed class Dynamics(World world, List<Collider> colliders)
{
    /// <summary>
    /// Null until a Step finds a dynamic body. After the last one goes it lives on until the next
    /// Step stops it.
    /// </summary>
    Sim? sim;
    readonly List<Rigidbody> bodies = [];
    /// <summary>
    /// Registered bodies that are not kinematic. KindChanged adjusts it without a check, so it must
    /// be called once for each real change of a registered body's kind.
    /// </summary>
    int dynamicCount;
    /// <summary>
    /// Leads from the shape numbers in a contact back to the colliders; Detach must take a shape
    /// out before it is dropped.
    /// </summary>
    readonly Dictionary<ulong, Collider> byShape = [];

    // Sized for a busy scene, so that the step does not grow them while it runs.
    HashSet<(ulong, ulong)> touching = new(256),
        touchingNow = new(256);
    readonly List<Began> began = new(32);
    readonly List<ICollisionHandler> handlers = [];
    /// <summary>
    /// One object refilled for each report, so what a handler reads from it is good during the
    /// call.
    /// </summary>
    readonly Collision report = new();

    /// <summary>
    /// Added to speeds in AddMotion, body by body, so that UseGravity can be honoured; the
    /// simulation's own gravity is zero.
    /// </summary>
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    public bool Running => sim is not null;

    public void AddBody(Rigidbody b)
    {
        bodies.Add(b);
        b.registered = true;
        if (!b.IsKinematic)
            dynamicCount++;
        // Colliders on or below this node may have had another owner or none, so they all look
        // again.
        ForgetOwners();
    }

    public void RemoveBody(Rigidbody b)
    {
        bodies.Remove(b);
        b.registered = false;
        if (!b.IsKinematic)
            dynamicCount--;
        if (sim is not null && b.sim is { } sb)
        {
            // Solids come off while the simulation body is still valid. Other colliders under the
            // same node then find a new owner, or become fixed, in the next step.
            foreach (var c in colliders)
                if (ReferenceEquals(c.owner, b))
                    Detach(c);
            b.Release();
            sim.Remove(sb);
        }
        ForgetOwners();
    }

    public void KindChanged(Rigidbody b)
    {
        // The property must already hold the new kind here: a body that is now kinematic leaves
        // the count, one that is now dynamic joins it.
        dynamicCount += b.IsKinematic ? -1 : 1;
        if (b.sim is not { } sb)
            return;
        sb.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Speeds are dropped both ways, so a body released from kinematic driving does not fly off
        // with the driving speed.
        sb.Velocity = JVector.Zero;
        sb.AngularVelocity = JVector.Zero;
        SetMass(b);
    }

    /// <summary>
    /// The solid itself is built by SyncCollider in the next step.
    /// </summary>
    public void AddCollider(Collider c) => c.ownerKnown = false;

    public void RemoveCollider(Collider c)
    {
        if (sim is not null)
            Detach(c);
        c.ownerKnown = false;
    }

    /// <summary>
    /// Derives the inertia from the shapes on the body and scales it to Mass. Shapes are added and
    /// removed with Preserve, which leaves mass alone, so this has to follow each such change.
    /// </summary>
    public void SetMass(Rigidbody b)
    {
        if (b.sim is not { } sb)
            return;
        try
        {
            sb.SetMassInertia(b.Mass);
        }
        catch (ArgumentException)
        {
            // Solids too thin to turn: a plain inertia of the same mass.
            sb.SetMassInertia(new JSymmetricMatrix(b.Mass, 0, 0, b.Mass, 0, b.Mass), b.Mass, false);
        }
    }

    /// <summary>
    /// Starts from all six axes and clears one for each frozen flag: FreezePositionY alone leaves
    /// five. Before the simulation body exists this does nothing, and CreateSimBody calls it again.
    /// </summary>
    public void ApplyConstraints(Rigidbody b)
    {
        if (b.sim is not { } sb)
            return;
        var frozen = b.Constraints;
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
            allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
            allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
            allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
            allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
            allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
            allowed &= ~MotionAxes.AngularZ;
        sb.AllowedMotion = allowed;
    }

    /// <summary>
    /// Bodies in contact share an island and sleep together, so this puts the whole island to
    /// sleep, not just this body.
    /// </summary>
    public void Sleep(Rigidbody b)
    {
        if (sim is not null && b.sim is { Island: { } island })
            sim.ForceSleepIsland(island);
    }

    public void Step(float dt)
    {
        if (dynamicCount <= 0)
        {
            // Kinematic bodies and fixed solids alone do not keep a simulation alive.
            if (sim is not null)
                Stop();
            return;
        }
        if (sim is null)
            Start();
        // Bodies come before colliders, because SyncAttached needs the owner's simulation body to
        // hang a solid on.
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.sim is null)
                CreateSimBody(b);
            else
                TakeOverPose(b, dt);
        }
        for (int i = 0; i < colliders.Count; i++)
            SyncCollider(colliders[i]);
        // Speeds are added after the solids are in place, since a pending torque is turned by the
        // inertia those solids give.
        for (int i = 0; i < bodies.Count; i++)
            AddMotion(bodies[i], dt);
        sim!.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++)
            WritePose(bodies[i]);
        FindNewContacts();
        // Handlers run after all poses are written, so they see where this step left the bodies,
        // and after the list is complete, so they cannot disturb the search for contacts.
        for (int i = 0; i < began.Count; i++)
            Report(began[i]);
        began.Clear();
    }

    void Start()
    {
        sim = new Sim { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero };
        // Pairs from an earlier simulation mean nothing in this one; what touches now counts as
        // new.
        touching.Clear();
        ForgetOwners();
    }

    void Stop()
    {
        // Handles into the simulation are dropped before it is disposed. Without this the next
        // Start would find bodies and colliders that look already built.
        foreach (var b in bodies)
            b.Release();
        foreach (var c in colliders)
        {
            c.simShape = null;
            c.simStatic = null;
            c.simKey = default;
            c.ownerKnown = false;
        }
        byShape.Clear();
        touching.Clear();
        sim!.Dispose();
        sim = null;
    }

    void CreateSimBody(Rigidbody b)
    {
        var sb = sim!.CreateRigidBody();
        sb.Tag = b;
        // Damping and gravity are switched off here because AddMotion applies its own; leaving
        // them on would count them twice.
        sb.Damping = (0f, 0f);
        sb.AffectedByGravity = false;
        var t = b.Transform;
        sb.Position = ToJ(t.Position);
        sb.Orientation = ToJ(t.Rotation);
        sb.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.sim = sb;
        SetMass(b);
        ApplyConstraints(b);
        if (!b.IsKinematic)
        {
            // Speeds set before the simulation body existed start it off, with frozen axes taken
            // out. A kinematic body gets its speed from TakeOverPose instead.
            var (v, w) = b.StoredSpeeds;
            sb.Velocity = ToJ(b.Constrain(v, linear: true));
            sb.AngularVelocity = ToJ(b.Constrain(w, linear: false));
        }
        // The matrix is read before the version, as in TakeOverPose and WritePose, so that both
        // sides of the later comparison are taken in the same state.
        _ = t.LocalToWorld;
        b.writtenVersion = t.Version;
        ForgetOwners();
        // Sleep asked for before there was a body to put to sleep is carried out now.
        if (b.sleepPending && sb.Island is { } island)
            sim.ForceSleepIsland(island);
        b.sleepPending = false;
    }

    /// <summary>
    /// Costs one flag per collider; the search happens in the next SyncCollider, and a solid whose
    /// owner turns out the same is kept.
    /// </summary>
    void ForgetOwners()
    {
        foreach (var c in colliders)
            c.ownerKnown = false;
    }

    /// <summary>
    /// Walks up from the collider's own node, so the nearest registered body wins. Unregistered
    /// bodies are passed over, and null means a fixed solid.
    /// </summary>
    static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var r = t.Node.GetComponent<Rigidbody>();
            if (r is { registered: true })
                return r;
        }
        return null;
    }

    /// <summary>A transform moved by code (or by a moving parent) puts its body there; a kinematic body is driven there.</summary>
    void TakeOverPose(Rigidbody b, float dt)
    {
        if (b.sim is not { } sb)
            return;
        var t = b.Transform;
        _ = t.LocalToWorld;
        // The version is still the one noted after the last write, so nothing else has moved this
        // transform.
        if (t.Version == b.writtenVersion)
        {
            // A kinematic body keeps the speed it was given; once its transform stops moving it
            // must be halted or it would drift on.
            if (b.IsKinematic && (sb.Velocity.LengthSquared() > 0f || sb.AngularVelocity.LengthSquared() > 0f))
            {
                sb.Velocity = JVector.Zero;
                sb.AngularVelocity = JVector.Zero;
            }
            return;
        }
        b.writtenVersion = t.Version;
        var position = t.Position;
        var rotation = t.Rotation;
        if (b.IsKinematic)
        {
            // Finds the speed that covers the gap in exactly one step: 0.1 units with a dt of 0.02
            // gives 5 units per second. Contacts then feel a moving body, not one that jumps.
            var from = ToVector(sb.Position);
            var turn = rotation * Quaternion.Inverse(ToQuaternion(sb.Orientation));
            // A quaternion and its negative are the same turn; a W of zero or more picks the short
            // way. With W = -0.9 the angle becomes about 52 degrees instead of 308.
            if (turn.W < 0)
                turn = -turn;
            float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
            // A jump of 2 units or more, or of a quarter turn or more, is placed directly with no
            // speed, so that it does not hit things at an enormous one.
            if (Vector3.Distance(from, position) < 2f && angle < MathF.PI / 2)
            {
                var axis = new Vector3(turn.X, turn.Y, turn.Z);
                float s = axis.Length();
                sb.Velocity = ToJ((position - from) / dt);
                // The vector part shrinks to nothing with the angle, so below this length there is
                // no axis to divide out.
                sb.AngularVelocity = ToJ(s > 1e-7f ? axis / s * (angle / dt) : Vector3.Zero);
                return;
            }
            sb.Velocity = JVector.Zero;
            sb.AngularVelocity = JVector.Zero;
        }
        // Reached by moved dynamic bodies, which keep their speed, and by kinematic ones that
        // jumped.
        sb.Position = ToJ(position);
        sb.Orientation = ToJ(rotation);
    }

    void SyncCollider(Collider c)
    {
        // A collider switched to a trigger gives up its solid here.
        if (c.IsTrigger)
        {
            if (c.simShape is not null)
                Detach(c);
            return;
        }
        // A collider moved to another place in the hierarchy may now belong to another body, or to none: a fixed
        // one has moved (its transform changed), an attached one is no longer under its body.
        if (
            c.ownerKnown
            && (
                c.owner is null
                    ? c.simStatic is not null && c.Transform.Version != c.simVersion
                    : !ReferenceEquals(c.Node, c.owner.Node) && !c.Transform.IsChildOf(c.owner.Transform)
            )
        )
            c.ownerKnown = false;
        if (!c.ownerKnown)
        {
            var owner = FindOwner(c);
            // Done before the new owner is stored. When the owner is unchanged and a solid exists,
            // it stays and is checked by key below.
            if (!ReferenceEquals(owner, c.owner) || c.simShape is null)
                Detach(c);
            c.owner = owner;
            c.ownerKnown = true;
        }
        // A fixed solid whose transform and settings are as they were needs nothing (most of a park's colliders).
        if (
            c.owner is null
            && c.simStatic is not null
            && c.Transform.Version == c.simVersion
            && c.ParamVersion == c.simKey.Param
        )
            return;
        ref readonly var shape = ref c.Shape;
        if (c.owner is { } body)
            SyncAttached(c, body, shape);
        else
        {
            SyncFixed(c, shape);
            // Noted even if SyncFixed changed nothing, so that the early return above can work in
            // the next step.
            c.simVersion = c.Transform.Version;
        }
    }

    /// <summary>
    /// The key is taken in world space. A pure move shifts the existing static body; a new size,
    /// kind or setting builds another.
    /// </summary>
    void SyncFixed(Collider c, in WorldShape shape)
    {
        var key = SolidKey.Of(shape, c.ParamVersion, Vector3.Zero, Quaternion.Identity);
        if (c.simStatic is { } existing && c.simKey.SameSolid(key))
        {
            if (key.Offset != c.simKey.Offset || key.Turn != c.simKey.Turn)
            {
                existing.Position = ToJ(key.Offset);
                existing.Orientation = ToJ(key.Turn);
                c.simKey = key;
            }
            return;
        }
        Detach(c);
        var sb = sim!.CreateRigidBody();
        var solid = Solid(key, placed: false);
        sb.AddShape(solid, MassInertiaUpdateMode.Preserve);
        sb.MotionType = MotionType.Static;
        sb.Position = ToJ(key.Offset);
        sb.Orientation = ToJ(key.Turn);
        sb.Friction = c.Friction;
        sb.Restitution = c.Bounciness;
        c.simStatic = sb;
        c.simShape = solid;
        c.simKey = key;
        byShape[solid.ShapeId] = c;
    }

    /// <summary>
    /// The key is taken in the body's frame, so a body's own motion leaves it the same but for
    /// rounding, which the tolerances in SolidKey absorb. A collider shifted relative to its body
    /// is rebuilt, as its place is baked into the shape.
    /// </summary>
    void SyncAttached(Collider c, Rigidbody body, in WorldShape shape)
    {
        if (body.sim is not { } sb)
            return;
        var t = body.Transform;
        var inverse = Quaternion.Inverse(t.Rotation);
        var key = SolidKey.Of(shape, c.ParamVersion, t.Position, inverse);
        if (c.simShape is not null && c.simKey.SameSolid(key) && c.simKey.SamePlace(key))
            return;
        Detach(c);
        var solid = Solid(key, placed: true);
        sb.AddShape(solid, MassInertiaUpdateMode.Preserve);
        SetMass(body);
        // Friction and bounce belong to the simulation body, so with several colliders the one
        // attached last sets them.
        sb.Friction = c.Friction;
        sb.Restitution = c.Bounciness;
        c.simShape = solid;
        c.simKey = key;
        byShape[solid.ShapeId] = c;
    }

    /// <summary>
    /// Does nothing without a solid, so callers need not check. A fixed solid goes with its static
    /// body; an attached one leaves its body standing, with the inertia worked out again from what
    /// remains.
    /// </summary>
    void Detach(Collider c)
    {
        if (c.simShape is not { } solid)
            return;
        byShape.Remove(solid.ShapeId);
        if (c.simStatic is { } fixedBody)
            sim!.Remove(fixedBody);
        else if (solid.RigidBody is { } sb && sb.IsValid)
        {
            sb.RemoveShape(solid, MassInertiaUpdateMode.Preserve);
            // The tag names the body that really carries the shape, whatever the collider's owner
            // field says.
            if (sb.Tag is Rigidbody b)
                SetMass(b);
        }
        c.simShape = null;
        c.simStatic = null;
        // An empty key has Built false and matches nothing, which forces a rebuild.
        c.simKey = default;
    }

    /// <summary>
    /// Sizes are held to at least 0.001, though a capsule's length may be zero. With placed false
    /// the caller positions the body itself; with true the offset and turn go into the shape.
    /// </summary>
    static RigidBodyShape Solid(in SolidKey key, bool placed)
    {
        RigidBodyShape solid = key.Kind switch
        {
            ShapeKind.Sphere => new SphereShape(MathF.Max(key.Size.X, 1e-3f)),
            ShapeKind.Capsule => new CapsuleShape(MathF.Max(key.Size.X, 1e-3f), MathF.Max(key.Size.Y, 0f)),
            _ => new BoxShape(MathF.Max(key.Size.X, 1e-3f), MathF.Max(key.Size.Y, 1e-3f), MathF.Max(key.Size.Z, 1e-3f)),
        };
        if (!placed)
            return solid;
        bool moved = key.Offset.LengthSquared() > 1e-12f;
        // W near 1 or -1 both mean no turn, hence the absolute value. Skipping the wrapper keeps
        // the plain shape for a centred collider.
        bool turned = MathF.Abs(key.Turn.W) < 1f - 1e-7f;
        if (!moved && !turned)
            return solid;
        return new TransformedShape(solid, ToJ(key.Offset), JMatrix.CreateFromQuaternion(ToJ(key.Turn)));
    }

    void AddMotion(Rigidbody b, float dt)
    {
        if (b.IsKinematic || b.sim is not { } sb)
            return;
        bool awake = sb.IsActive;
        // A sleeping body with no wake request is left alone; otherwise gravity would stir it on
        // every step.
        if (!awake && !b.wakePending)
            return;
        b.movedThisStep = true;
        ref var data = ref sb.Data;
        var v = ToVector(data.Velocity);
        var w = ToVector(data.AngularVelocity);
        if (b.UseGravity)
            v += Gravity * dt;
        // The pending speeds are ready to add, but torque has to pass through the world inverse
        // inertia, which depends on the present pose.
        if (b.hasPending)
        {
            v += b.pendingVelocity;
            w += b.pendingAngular;
            if (b.pendingTorque != Vector3.Zero)
            {
                var torque = ToJ(b.pendingTorque);
                w += ToVector(JVector.Transform(torque, data.InverseInertiaWorld));
            }
            b.pendingVelocity = b.pendingAngular = b.pendingTorque = Vector3.Zero;
            b.hasPending = false;
        }
        // Held at zero so that strong drag stops a body and does not reverse it: drag 60 with a dt
        // of 0.02 gives 1 - 1.2 = -0.2, taken as 0.
        v *= MathF.Max(0f, 1f - b.Drag * dt);
        w *= MathF.Max(0f, 1f - b.AngularDrag * dt);
        // Comes last, so that gravity, pushes and torque cannot bring back speed on a frozen axis.
        v = b.Constrain(v, linear: true);
        w = b.Constrain(w, linear: false);
        if (awake)
        {
            data.Velocity = ToJ(v);
            data.AngularVelocity = ToJ(w);
        }
        else
        {
            // A sleeping body's speeds go through the properties, not the raw data, so that the
            // library can wake it.
            sb.Velocity = ToJ(v);
            sb.AngularVelocity = ToJ(w);
        }
    }

    void WritePose(Rigidbody b)
    {
        // Both marks are for one step and are cleared before any return.
        bool moved = b.movedThisStep;
        b.movedThisStep = false;
        b.wakePending = false;
        if (b.IsKinematic || b.sim is not { } sb)
            return;
        if (!sb.IsActive)
        {
            // Fallen asleep in this step: the speed it was given for the step is no longer its speed.
            ref var data = ref sb.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
            // A body that slept through the step has not moved, so its transform is left
            // untouched; one that fell asleep during it still needs its last pose written.
            if (!moved)
                return;
        }
        var t = b.Transform;
        t.SetPositionAndRotation(ToVector(sb.Position), ToQuaternion(sb.Orientation));
        _ = t.LocalToWorld;
        // Marks this pose as the simulation's own, or TakeOverPose would take it for a move made
        // by code.
        b.writtenVersion = t.Version;
    }

    void FindNewContacts()
    {
        touchingNow.Clear();
        var contacts = sim!.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            // No contact point is in use. The pair is left out, so if it touches again later it is
            // reported again.
            if (cd.UsageMask == 0)
                continue;
            var pair = (cd.Key.Key1, cd.Key.Key2);
            // Recorded before the checks below, so a pair passed over there is not reported later
            // while it goes on touching.
            touchingNow.Add(pair);
            if (touching.Contains(pair))
                continue;
            if (!byShape.TryGetValue(pair.Key1, out var a) || !byShape.TryGetValue(pair.Key2, out var b))
                continue;
            // At least one side needs a dynamic body; kinematic against fixed is not reported.
            if (!Moves(a) && !Moves(b))
                continue;
            began.Add(Describe(ref cd, a, b));
        }
        (touching, touchingNow) = (touchingNow, touching);
        // Shape numbers follow creation order, so this order is the same on every run.
        began.Sort(static (p, q) => p.Order.CompareTo(q.Order));
    }

    static bool Moves(Collider c) => c.owner is { IsKinematic: false };

    /// <summary>
    /// Copies the contact out of the simulation's memory, so that handlers can change the
    /// simulation while reports are still waiting.
    /// </summary>
    static Began Describe(ref ContactData cd, Collider a, Collider b)
    {
        var e = new Began
        {
            A = a,
            B = b,
            Order = ((long)cd.Key.Key1 << 32) ^ (long)cd.Key.Key2,
        };
        ref var first = ref cd.Body1.Data;
        ref var second = ref cd.Body2.Data;
        var simA = a.owner?.sim ?? a.simStatic;
        // The simulation's normal points from its first body to its second; the report's points towards a.
        bool aFirst = simA is not null && Unsafe.AreSame(ref simA.Data, ref first);
        // Used slots are packed together: a mask of binary 0101 takes slots 0 and 2 and fills
        // entries 0 and 1, with Count 2.
        for (int k = 0; k < 4; k++)
        {
            if ((cd.UsageMask & (1u << k)) == 0)
                continue;
            ref var contact = ref ContactAt(ref cd, k);
            var p1 = ToVector(first.Position) + ToVector(contact.RelativePosition1);
            var p2 = ToVector(second.Position) + ToVector(contact.RelativePosition2);
            var n = ToVector(contact.Normal);
            int i = e.Count++;
            e.Points[i] = (p1 + p2) * 0.5f;
            e.Normals[i] = aFirst ? -n : n;
            // Negative when the solids overlap. With a floor's top at 0, a ball's bottom at -0.01
            // and the normal up, it is -0.01. The sign does not depend on which side is a.
            e.Separations[i] = Vector3.Dot(p2 - p1, n);
        }
        return e;
    }

    static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0:
                return ref cd.Contact0;
            case 1:
                return ref cd.Contact1;
            case 2:
                return ref cd.Contact2;
            default:
                return ref cd.Contact3;
        }
    }

    void Report(in Began e)
    {
        if (e.A.IsDestroyed || e.B.IsDestroyed)
            return;
        report.Begin(e.B);
        for (int i = 0; i < e.Count; i++)
            report.Add(new ContactPoint(e.Points[i], e.Normals[i], e.Separations[i], e.A, e.B));
        Send(e.A, report);
        // Checked again because A's handlers may have destroyed either collider.
        if (e.B.IsDestroyed || e.A.IsDestroyed)
            return;
        report.Begin(e.A);
        // The normal is turned round, so that each side gets one pointing at itself.
        for (int i = 0; i < e.Count; i++)
            report.Add(new ContactPoint(e.Points[i], -e.Normals[i], e.Separations[i], e.B, e.A));
        Send(e.B, report);
    }

    void Send(Collider to, Collision collision)
    {
        handlers.Clear();
        to.Node.GetComponents(handlers);
        var body = to.owner;
        // Lets a body's node hear of hits on its child colliders. When both are the same node it
        // has been asked already.
        if (body is not null && !ReferenceEquals(body.Node, to.Node))
            body.Node.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            // Tested just before the call, so a handler disabled by an earlier one in this loop is
            // skipped.
            if (h is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                h.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                // The error is logged and the loop goes on, so one failing handler does not cut
                // off the others or the rest of the step.
                world.Problems.Exception($"{h.GetType().Name}.OnCollisionEnter on '{to.Node.Name}'", ex);
            }
        }
    }

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToVector(in JVector v) => new(v.X, v.Y, v.Z);

    static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static Quaternion ToQuaternion(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Holds four items inside the struct itself, so a contact record needs no array of its own.
    /// </summary>
    [InlineArray(4)]
    struct Four<T>
    {
        T item;
    }

    struct Began
    {
        public Collider A,
            B;
        public long Order;
        public int Count;
        public Four<Vector3> Points,
            Normals;
        public Four<float> Separations;
    }
}

/// <summary>
/// What a collider's solid was built from: its kind and size, and where it sits (in its body's frame, or in the
/// world for a collider without a body). A change of size or settings builds the solid anew; a change of place
/// moves it.
/// </summary>
internal struct SolidKey
{
    public bool Built;
    public ShapeKind Kind;
    /// <summary>
    /// Read by kind: a sphere uses X as radius, a capsule X as radius and Y as the length between
    /// its end centres, a box its full edges.
    /// </summary>
    public Vector3 Size;
    public Vector3 Offset;
    public Quaternion Turn;
    public int Param;

    /// <summary>The key of <paramref name="shape"/> seen from a frame at <paramref name="origin"/> turned back by <paramref name="inverse"/>.</summary>
    public static SolidKey Of(in WorldShape shape, int param, Vector3 origin, Quaternion inverse)
    {
        var key = new SolidKey
        {
            Built = true,
            Kind = shape.Kind,
            Param = param,
        };
        // Only what tells the solid apart counts: a ball has no turn, a rod only the way its axis points.
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                key.Size = new Vector3(shape.Radius, 0, 0);
                key.Turn = Quaternion.Identity;
                break;
            case ShapeKind.Capsule:
                var along = Vector3.Transform(shape.B - shape.A, inverse);
                float length = along.Length();
                key.Size = new Vector3(shape.Radius, length, 0);
                // A capsule with no length has no direction to turn to.
                key.Turn = length > 1e-6f ? FromUp(along / length) : Quaternion.Identity;
                break;
            default:
                key.Size = shape.Half * 2f;
                var ax = shape.AxisX;
                var ay = shape.AxisY;
                var az = shape.AxisZ;
                // The box's axes go in as rows, because System.Numerics multiplies row vectors;
                // the x axis then maps to AxisX.
                var turn = Quaternion.CreateFromRotationMatrix(
                    new Matrix4x4(ax.X, ax.Y, ax.Z, 0, ay.X, ay.Y, ay.Z, 0, az.X, az.Y, az.Z, 0, 0, 0, 0, 1)
                );
                key.Turn = Quaternion.Normalize(inverse * turn);
                break;
        }
        // Example: centre (3, 1, 0) seen from a body at (1, 1, 0) turned 90 degrees about y gives
        // (0, 0, 2).
        key.Offset = Vector3.Transform(shape.Center - origin, inverse);
        return key;
    }

    public readonly bool SameSolid(in SolidKey other) =>
        Built && other.Built && Kind == other.Kind && Param == other.Param && Near(Size, other.Size);

    public readonly bool SamePlace(in SolidKey other) =>
        Near(Offset, other.Offset) && MathF.Abs(Quaternion.Dot(Turn, other.Turn)) > 1f - 1e-6f;

    /// <summary>
    /// The tolerance grows with size, as float rounding does: about 0.0001 units near zero and
    /// about 0.01 for vectors 100 long.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(a, b) <= 1e-8f * (1f + MathF.Max(a.LengthSquared(), b.LengthSquared()));

    /// <summary>The turn that takes the y axis to <paramref name="direction"/> (a unit vector).</summary>
    static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        // At both ends the cross product below vanishes and cannot be normalised. Straight down, a
        // half turn about x serves, as any level axis would.
        if (d > 1f - 1e-6f)
            return Quaternion.Identity;
        if (d < -1f + 1e-6f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
