/*
 * Lets a world hand out its mixer.
 */
namespace Zephyrix.Engine.Audio;

/// <summary>The world's sound mixer.</summary>
public static class AudioServices
{
    extension(World world)
    {
        // Creating the mixer also registers it as a world system.
        public AudioMixer Audio => world.Services.GetOrAdd(static w => new AudioMixer(w));
    }
}
