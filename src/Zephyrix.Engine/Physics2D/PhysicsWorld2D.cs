namespace Zephyrix.Engine.Physics2D;

/// <summary>The world's 2D bodies and colliders: on each fixed step the bodies move, then triggers report.</summary>
public sealed class PhysicsWorld2D : IWorldSystem
{
    readonly List<Collider2D> colliders = [];
    readonly TriggerTracker2D triggers;
    int nextSequence;

    internal PhysicsWorld2D(World world)
    {
        Bodies = new BodyWorld2D(world);
        triggers = new TriggerTracker2D(world);
        world.AddSystem(this);
    }

    internal BodyWorld2D Bodies { get; }

    /// <summary>2D colliders that are enabled on active nodes.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>2D bodies that are enabled on active nodes.</summary>
    public int BodyCount => Bodies.BodyCount;

    /// <summary>World units a second squared; straight down at 9.81 unless changed.</summary>
    public Vector2 Gravity
    {
        get => Bodies.Gravity;
        set => Bodies.Gravity = value;
    }

    FrameStage IWorldSystem.Stage => FrameStage.Fixed;

    void IWorldSystem.Run(World w)
    {
        Bodies.Step(w.Time.FixedDelta);
        triggers.Step();
    }

    internal void Add(Collider2D c)
    {
        c.sequence = ++nextSequence;
        colliders.Add(c);
        triggers.Add(c);
        Bodies.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        colliders.Remove(c);
        triggers.Remove(c);
        Bodies.Remove(c);
    }
}
