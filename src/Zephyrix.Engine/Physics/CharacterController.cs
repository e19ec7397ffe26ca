namespace Zephyrix.Engine.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> carries its node along a motion, stopping at solid colliders
/// and sliding along them, and remembers whether it ended on the ground. Nothing pushes it and it pushes nothing:
/// it only goes where it is moved, and putting its node somewhere through the transform puts it there. It is a
/// collider itself, counted as a body for triggers, so a trigger it walks into and the controller both hear of it.
/// The capsule stays upright whatever the node's turn; the node's scale sizes it.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>Contacts closer than this count as touching when the move presses into them.</summary>
    const float Skin = 0.01f;
    const int MaxSteps = 256;

    float radius = 0.5f;
    float height = 2f;
    readonly List<Collider> solids = [];
    readonly List<Touch> touched = [];
    readonly List<IControllerHitHandler> handlers = [];
    readonly List<ControllerColliderHit> hitPool = [];
    readonly List<IControllerHitHandler> listenerPool = [];
    int reporting;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => height;
        set => Set(ref height, value);
    }

    /// <summary>Whether the last move ended on the ground (touched something below the capsule).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override WorldShape Build(Matrix4x4 m)
    {
        var (r, half) = Size(m);
        var c = Vector3.Transform(Center, m);
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), in steps short enough that no wall is passed through. A
    /// solid in the way takes away the part of the motion that presses into it and the rest goes on, so a walk
    /// into a wall slides along it and a fall onto a floor stops on it. Then each collider touched hears
    /// <see cref="IControllerHitHandler.OnControllerColliderHit"/>.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var m = Transform.LocalToWorld;
        var (r, half) = Size(m);
        var toCentre = Vector3.Transform(Center, m) - m.Translation;
        var centre = m.Translation + toCentre;
        var flags = CollisionFlags.None;
        touched.Clear();
        solids.Clear();
        if (IsActiveAndEnabled)
            World.Physics.CollectSolid(Layers.Everything, solids);

        float length = motion.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(r * 0.5f, 0.01f)), 1, MaxSteps);
        var step = motion / steps;
        for (int i = 0; i < steps; i++)
        {
            centre += step;
            for (int pass = 0; pass < 4 && PushOut(ref centre, ref step, r, half, ref flags); pass++) { }
        }

        Transform.Position = centre - toCentre;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        Report(motion, length);
        return flags;
    }

    /// <summary>Moves the capsule out of every solid it sinks into; true when it had to.</summary>
    bool PushOut(ref Vector3 centre, ref Vector3 step, float r, float half, ref CollisionFlags flags)
    {
        bool pushed = false;
        var reach = new Vector3(r + Skin, half + r + Skin, r + Skin);
        var around = Bounds.FromMinMax(centre - reach, centre + reach);
        foreach (var solid in solids)
        {
            // Its own capsule and whatever it carries are not in its way.
            if (!solid.IsActiveAndEnabled || !around.Intersects(solid.Bounds) || solid.Transform.IsChildOf(Transform))
                continue;
            var a = centre - Vector3.UnitY * half;
            var b = centre + Vector3.UnitY * half;
            if (!Contact(solid.Shape, a, b, r, out var normal, out float depth, out var point))
                continue;
            float into = Vector3.Dot(step, normal);
            if (depth <= 0f && into >= 0f)
                continue;
            if (depth > 0f)
            {
                centre += normal * depth;
                pushed = true;
            }
            // What is left of the move no longer presses into this solid.
            if (into < 0f)
                step -= normal * into;
            flags |=
                normal.Y > 0.05f ? CollisionFlags.Below
                : normal.Y < -0.05f ? CollisionFlags.Above
                : CollisionFlags.Sides;
            if (!Touched(solid))
                touched.Add(new Touch(solid, point, normal));
        }
        return pushed;
    }

    bool Touched(Collider c)
    {
        foreach (var t in touched)
            if (ReferenceEquals(t.Collider, c))
                return true;
        return false;
    }

    /// <summary>
    /// How the capsule of segment A-B and radius <paramref name="r"/> meets a solid: the normal pushing it out, how
    /// deep it sinks (negative: the gap), and the point on the solid's surface. False when it is farther than the skin.
    /// </summary>
    static bool Contact(
        in WorldShape s,
        Vector3 a,
        Vector3 b,
        float r,
        out Vector3 normal,
        out float depth,
        out Vector3 point
    )
    {
        if (s.Kind != ShapeKind.Box)
        {
            Geometry.SegmentSegment(a, b, s.A, s.B, out var p, out var q);
            var d = p - q;
            float distance = d.Length();
            depth = r + s.Radius - distance;
            normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
            point = q + normal * s.Radius;
            return depth > -Skin;
        }
        var onSegment = ClosestOnSegmentToBox(s, a, b);
        var onBox = Geometry.ClosestOnBox(s, onSegment);
        var gap = onSegment - onBox;
        float length = gap.Length();
        if (length > 1e-6f)
        {
            normal = gap / length;
            depth = r - length;
            point = onBox;
            return depth > -Skin;
        }
        // The capsule's core is inside the box: out through the nearest face.
        float least = float.MaxValue;
        normal = Vector3.UnitY;
        depth = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            float along = Vector3.Dot(onSegment - s.Center, axis);
            float room =
                (
                    i == 0 ? s.Half.X
                    : i == 1 ? s.Half.Y
                    : s.Half.Z
                ) - MathF.Abs(along);
            if (room < least)
            {
                least = room;
                normal = along < 0f ? -axis : axis;
            }
        }
        depth = least + r;
        point = onSegment + normal * least;
        return true;
    }

    /// <summary>The point of segment A-B nearest the box (its distance to a box is convex along the segment).</summary>
    static Vector3 ClosestOnSegmentToBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        float lo = 0f,
            hi = 1f;
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f,
                m2 = hi - (hi - lo) / 3f;
            var p1 = Vector3.Lerp(a, b, m1);
            var p2 = Vector3.Lerp(a, b, m2);
            if (
                Vector3.DistanceSquared(p1, Geometry.ClosestOnBox(box, p1))
                <= Vector3.DistanceSquared(p2, Geometry.ClosestOnBox(box, p2))
            )
                hi = m2;
            else
                lo = m1;
        }
        return Vector3.Lerp(a, b, (lo + hi) * 0.5f);
    }

    void Report(Vector3 motion, float length)
    {
        if (touched.Count == 0)
            return;
        handlers.Clear();
        Node.GetComponents(handlers);
        if (handlers.Count == 0)
            return;
        // A handler may move the controller again, which refills the scratch lists: the outermost report reuses
        // this controller's own hits and listeners, a report inside it takes fresh ones.
        bool outermost = reporting == 0;
        var hits = outermost ? hitPool : [];
        var listeners = outermost ? listenerPool : [];
        listeners.Clear();
        listeners.AddRange(handlers);
        var direction = length > 0f ? motion / length : Vector3.Zero;
        int count = touched.Count;
        while (hits.Count < count)
            hits.Add(new ControllerColliderHit());
        for (int i = 0; i < count; i++)
            hits[i].Set(this, touched[i].Collider, touched[i].Point, touched[i].Normal, direction, length);
        reporting++;
        try
        {
            for (int i = 0; i < count; i++)
                foreach (var h in listeners)
                {
                    if (h is Component { IsActiveAndEnabled: false })
                        continue;
                    try
                    {
                        h.OnControllerColliderHit(hits[i]);
                    }
                    catch (Exception e)
                    {
                        World.Problems.Exception($"{h.GetType().Name}.OnControllerColliderHit on '{Node.Name}'", e);
                    }
                }
        }
        finally
        {
            reporting--;
        }
    }

    (float radius, float halfSegment) Size(Matrix4x4 m)
    {
        var s = AxisScales(m);
        float r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        return (r, MathF.Max(0f, MathF.Abs(height) * s.Y * 0.5f - r));
    }

    readonly record struct Touch(Collider Collider, Vector3 Point, Vector3 Normal);
}
