using Zephyrix.Engine.Platform;

namespace Zephyrix.Engine.Physics;

/// <summary>
/// The world's colliders: ray and sphere casts, sphere and box overlaps, and on each fixed step the rigid bodies'
/// motion, their new contacts, then trigger reports.
/// Queries see transforms as they are at the moment of the call. The forms that fill a caller's array allocate
/// nothing; the forms that return arrays are for code that runs rarely.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    readonly List<Collider> colliders = [];
    readonly List<RaycastHit> hitScratch = [];
    readonly TriggerTracker triggers;
    readonly FrameClock clock;
    int nextSequence;

    internal PhysicsWorld(World world)
    {
        triggers = new TriggerTracker(world);
        Dynamics = new Dynamics(world, colliders);
        clock = world.Time;
        world.AddSystem(this);
    }

    internal Dynamics Dynamics { get; }

    /// <summary>The pull on every body that uses gravity, metres a second squared.</summary>
    public Vector3 Gravity
    {
        get => Dynamics.Gravity;
        set => Dynamics.Gravity = value;
    }

    /// <summary>Colliders that are enabled on active nodes.</summary>
    public int ColliderCount => colliders.Count;

    FrameStage IWorldSystem.Stage => FrameStage.Fixed;

    void IWorldSystem.Run(World w)
    {
        Dynamics.Step(clock.FixedDelta);
        triggers.Step();
    }

    internal void Add(Collider c)
    {
        c.sequence = ++nextSequence;
        colliders.Add(c);
        triggers.Add(c);
        Dynamics.AddCollider(c);
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        triggers.Remove(c);
        Dynamics.RemoveCollider(c);
    }

    internal void AddBody(Rigidbody b) => Dynamics.AddBody(b);

    internal void RemoveBody(Rigidbody b) => Dynamics.RemoveBody(b);

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> whose layer is in <paramref name="layerMask"/>.</summary>
    public bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        TriggerQuery triggerQuery = TriggerQuery.Collide
    ) => Cast(ray, 0f, out hit, maxDistance, layerMask, triggerQuery);

    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers
    ) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>A ball of <paramref name="radius"/> moved along the ray: the first collider it touches. Box edges count as slightly rounded.</summary>
    public bool SphereCast(
        Ray ray,
        float radius,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        TriggerQuery triggerQuery = TriggerQuery.Collide
    ) => Cast(ray, MathF.Max(0f, radius), out hit, maxDistance, layerMask, triggerQuery);

    /// <summary>Every collider on the ray, nearest first, written into <paramref name="results"/>; the count written.</summary>
    public int RaycastNonAlloc(
        Ray ray,
        RaycastHit[] results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        TriggerQuery triggerQuery = TriggerQuery.Collide
    )
    {
        hitScratch.Clear();
        foreach (var c in colliders)
            if (Accepts(c, layerMask, triggerQuery) && HitOne(c, ray, 0f, maxDistance, out var h))
                hitScratch.Add(h);
        hitScratch.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        int n = Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < n; i++)
            results[i] = hitScratch[i];
        return n;
    }

    public RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers
    )
    {
        var buffer = new RaycastHit[Math.Max(1, colliders.Count)];
        int n = RaycastNonAlloc(ray, buffer, maxDistance, layerMask);
        return buffer[..n];
    }

    /// <summary>Colliders touching the ball, in the order they were enabled, written into <paramref name="results"/>.</summary>
    public int OverlapSphereNonAlloc(
        Vector3 center,
        float radius,
        Collider[] results,
        int layerMask = Layers.Everything,
        TriggerQuery triggerQuery = TriggerQuery.Collide
    ) => Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggerQuery);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything) =>
        Collect(WorldShape.Sphere(center, radius), layerMask);

    /// <summary>Colliders touching the box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public int OverlapBoxNonAlloc(
        Vector3 center,
        Vector3 halfExtents,
        Collider[] results,
        Quaternion? orientation = null,
        int layerMask = Layers.Everything,
        TriggerQuery triggerQuery = TriggerQuery.Collide
    ) =>
        Overlap(
            WorldShape.Box(center, orientation ?? Quaternion.Identity, halfExtents),
            results,
            layerMask,
            triggerQuery
        );

    public Collider[] OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion? orientation = null,
        int layerMask = Layers.Everything
    ) => Collect(WorldShape.Box(center, orientation ?? Quaternion.Identity, halfExtents), layerMask);

    /// <summary>Appends the solid (non-trigger) colliders on layers in <paramref name="layerMask"/> to <paramref name="into"/>.</summary>
    internal void CollectSolid(int layerMask, List<Collider> into)
    {
        foreach (var c in colliders)
            if (!c.IsTrigger && (layerMask & (1 << c.Node.Layer)) != 0)
                into.Add(c);
    }

    bool Cast(Ray ray, float radius, out RaycastHit hit, float maxDistance, int layerMask, TriggerQuery triggerQuery)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var c in colliders)
            if (Accepts(c, layerMask, triggerQuery) && HitOne(c, ray, radius, best, out var h))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        return found;
    }

    static bool HitOne(Collider c, Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ref readonly var shape = ref c.Shape;
        if (!Geometry.Ray(shape, ray.Origin, ray.Direction, radius, out var t, out var normal) || t > maxDistance)
            return false;
        var point = ray.GetPoint(t) - normal * radius;
        hit = new RaycastHit(point, normal, t, c);
        return true;
    }

    int Overlap(in WorldShape query, Collider[] results, int layerMask, TriggerQuery triggerQuery)
    {
        int n = 0;
        var box = query.Bounds;
        foreach (var c in colliders)
        {
            if (n == results.Length)
                break;
            if (Accepts(c, layerMask, triggerQuery) && box.Intersects(c.Bounds) && Geometry.Overlap(query, c.Shape))
                results[n++] = c;
        }
        return n;
    }

    Collider[] Collect(in WorldShape query, int layerMask)
    {
        var buffer = new Collider[colliders.Count];
        int n = Overlap(query, buffer, layerMask, TriggerQuery.Collide);
        return buffer[..n];
    }

    static bool Accepts(Collider c, int layerMask, TriggerQuery triggerQuery) =>
        (layerMask & (1 << c.Node.Layer)) != 0 && !(c.IsTrigger && triggerQuery == TriggerQuery.Ignore);
}
