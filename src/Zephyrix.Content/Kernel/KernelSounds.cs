using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// The park's sound keys at the clip paths the "HERO" sheet gives, each clip named as its key (the key it is
/// stopped by), made from the kit's synthesised tunes and effects on first use.
/// </summary>
static class KernelSounds
{
    static readonly (string path, Func<AudioClip> make)[] Clips =
    [
        ("Audios/Music/market_music_1", Tunes.Park),
        ("Audios/Parade/KeyFCarRunningStart", Tunes.Parade),
        ("Audios/Voices/KeyTutoCheer", () => Effects.Render(SoundEffect.Fanfare)),
        ("Audios/Voices/KeyTutoRookSayHi", () => Effects.Render(SoundEffect.Pop)),
        ("Audios/Voices/KeyTutChildReply", () => Effects.Render(SoundEffect.Pop)),
        ("Audios/Voices/KeyTipSelkaBubble", () => Effects.Render(SoundEffect.Whoosh)),
        ("Audios/Effects/Tap_NewSectionUnlock", () => Effects.Render(SoundEffect.Unlock)),
        ("Audios/Effects/KeyRookFirstShow", () => Effects.Render(SoundEffect.Whoosh)),
        ("Audios/Effects/Tap_CoinCollect", () => Effects.Render(SoundEffect.Coin)),
        ("Audios/Effects/ui_button_click", () => Effects.Render(SoundEffect.Tap)),
        ("Audios/Effects/ui_win_resource", () => Effects.Render(SoundEffect.Fanfare)),
    ];

    public static void Register(World world)
    {
        foreach (var (path, make) in Clips)
        {
            var key = path[(path.LastIndexOf('/') + 1)..];
            world.Resources.Register<AudioClip>(path, () => Named(make(), key));
        }
    }

    static AudioClip Named(AudioClip clip, string key) => new(key, clip.SampleRate, clip.Channels, clip.Samples);
}
