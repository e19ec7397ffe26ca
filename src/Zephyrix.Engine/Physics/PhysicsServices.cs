namespace Zephyrix.Engine.Physics;

/// <summary>The world's physics queries and triggers.</summary>
public static class PhysicsServices
{
    extension(World world)
    {
        public PhysicsWorld Physics => world.Services.GetOrAdd(static w => new PhysicsWorld(w));
    }
}
