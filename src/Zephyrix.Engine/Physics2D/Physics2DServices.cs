namespace Zephyrix.Engine.Physics2D;

/// <summary>The world's 2D bodies, colliders and triggers.</summary>
public static class Physics2DServices
{
    extension(World world)
    {
        public PhysicsWorld2D Physics2D => world.Services.GetOrAdd(static w => new PhysicsWorld2D(w));
    }
}
