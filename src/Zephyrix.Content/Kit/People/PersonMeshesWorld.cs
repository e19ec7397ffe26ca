/*
 * Gives each world one shared mesh cache, created on first access and reused afterwards.
 */
namespace Zephyrix.Content.Kit.People;

/// <summary>Reaches the world's <see cref="PersonMeshes"/>.</summary>
public static class PersonMeshesWorld
{
    extension(World world)
    {
        public PersonMeshes PersonMeshes => world.Services.GetOrAdd(_ => new PersonMeshes());
    }
}
