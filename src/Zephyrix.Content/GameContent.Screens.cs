using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The screens' own sound keys, registered under the key itself, which the sound lookup falls back to.</summary>
    static readonly (string Key, SoundEffect Effect)[] ScreenSounds =
    [
        ("KeyGetReward", SoundEffect.Coin),
        ("ui_count_resource", SoundEffect.Tap),
        ("OpenLetterAudio", SoundEffect.Whoosh),
    ];

    static partial void InstallScreens(World world)
    {
        foreach (var (key, effect) in ScreenSounds)
            world.Resources.Register<AudioClip>(
                key,
                () =>
                {
                    var clip = Effects.Render(effect);
                    return new AudioClip(key, clip.SampleRate, clip.Channels, clip.Samples);
                }
            );
    }
}
