namespace Zephyrix.Engine.Rendering;

/// <summary>Reaches the world's <see cref="RenderSystem"/> as <c>world.Rendering</c>.</summary>
public static class RenderingWorld
{
    extension(World world)
    {
        public RenderSystem Rendering => world.Services.GetOrAdd(w => new RenderSystem(w));
    }
}
