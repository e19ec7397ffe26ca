using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Vehicles;

/// <summary>The four coin jingles of a claimed money van, at the clip paths the "HERO" sheet gives their keys.</summary>
public static class VanSounds
{
    public const string Folder = "Audios/Vehicles/";

    public static readonly string[] Keys = ["collect_truck_1", "collect_truck_2", "collect_truck_3", "collect_truck_4"];

    public static void Register(World world)
    {
        foreach (var key in Keys)
            world.Resources.Register<AudioClip>(Folder + key, () => Named(Effects.Render(SoundEffect.Coin), key));
    }

    static AudioClip Named(AudioClip clip, string key) => new(key, clip.SampleRate, clip.Channels, clip.Samples);
}
