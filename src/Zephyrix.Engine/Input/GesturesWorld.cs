/*
 * Gives a world its gesture system, created by the first read.
 */
namespace Zephyrix.Engine.Input;

/// <summary>Reaches the world's gestures.</summary>
public static class GesturesWorld
{
    extension(World world)
    {
        public Gestures Gestures => world.Services.GetOrAdd(static w => new Gestures(w));
    }
}
