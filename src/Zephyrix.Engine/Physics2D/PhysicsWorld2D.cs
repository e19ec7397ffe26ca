namespace Zephyrix.Engine.Physics2D;

/// <summary>The world's 2D colliders and their trigger reports on each fixed step.</summary>
public sealed class PhysicsWorld2D : IWorldSystem
{
    readonly List<Collider2D> colliders = [];
    readonly TriggerTracker2D triggers;
    int nextSequence;

    internal PhysicsWorld2D(World world)
    {
        triggers = new TriggerTracker2D(world);
        world.AddSystem(this);
    }

    /// <summary>2D colliders that are enabled on active nodes.</summary>
    public int ColliderCount => colliders.Count;

    FrameStage IWorldSystem.Stage => FrameStage.Fixed;

    void IWorldSystem.Run(World w) => triggers.Step();

    internal void Add(Collider2D c)
    {
        c.sequence = ++nextSequence;
        colliders.Add(c);
        triggers.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        colliders.Remove(c);
        triggers.Remove(c);
    }
}
