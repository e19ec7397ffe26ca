using Zephyrix.Content.Heroes;
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// The park's sound keys at the clip paths the "HERO" sheet gives, each clip named as its key (the key it is
/// stopped by), made from the kit's synthesised tunes, effects and voices on first use.
/// </summary>
public static class KernelSounds
{
    /// <summary>Pitch of the park's children: bright and quick.</summary>
    const float ChildVoice = 1.7f;

    /// <summary>Pitch of the park's guide, who speaks in the lessons and the opening slogan.</summary>
    const float GuideVoice = 1.15f;

    /// <summary>The first hero's own pitch, for his greeting in the lessons.</summary>
    static float RookVoice => HeroDesign.All[0].Look.Voice;

    static readonly (string path, Func<AudioClip> make)[] Clips =
    [
        ("Audios/Music/market_music_1", Tunes.Park),
        ("Audios/Music/cloud", () => Effects.Render(SoundEffect.Sting)),
        ("Audios/Parade/KeyFCarRunningStart", Tunes.Parade),
        ("Audios/Voices/KeyTutoCheer", () => Effects.Render(SoundEffect.Cheer)),
        ("Audios/Voices/KeyTutoRookSayHi", () => Babble.Render("KeyTutoRookSayHi", RookVoice, 79, 4)),
        ("Audios/Voices/KeyTutChildReply", () => Babble.Render("KeyTutChildReply", ChildVoice, 80, 3)),
        (
            "Audios/Voices/KeyTipSelkaBubble",
            () => Babble.Render("KeyTipSelkaBubble", HeroSounds.DispatcherPitch, 81, 4)
        ),
        ("Audios/Voices/KeySlogan", () => Babble.Render("KeySlogan", GuideVoice, 77, 7)),
        ("Audios/Voices/KeyTutorialSwipe", () => Babble.Render("KeyTutorialSwipe", GuideVoice, 78, 4)),
        ("Audios/Effects/Tap_NewSectionUnlock", () => Effects.Render(SoundEffect.Unlock)),
        ("Audios/Effects/KeyRookFirstShow", () => Effects.Render(SoundEffect.Whoosh)),
        ("Audios/Effects/Tap_CoinCollect", () => Effects.Render(SoundEffect.Coin)),
        ("Audios/Effects/ui_button_click", () => Effects.Render(SoundEffect.Tap)),
        ("Audios/Effects/ui_win_resource", () => Effects.Render(SoundEffect.Fanfare)),
        ("Audios/Effects/Tip_Error", () => Effects.Render(SoundEffect.Error)),
        ("Audios/Effects/dialog_text_write", () => Effects.Render(SoundEffect.Typing)),
        ("Audios/Effects/KeyTutoFireworks", () => Effects.Render(SoundEffect.Firework)),
        ("Audios/Effects/bus_horn", () => Effects.Render(SoundEffect.Horn)),
        ("Audios/Effects/Tap_Boat", () => Pitched(Effects.Render(SoundEffect.Horn), 0.7f)),
    ];

    /// <summary>Keys that come in numbered takes: a tapped attraction's pop (one per attraction), tills and pleased visitors.</summary>
    static IEnumerable<(string path, Func<AudioClip> make)> Takes()
    {
        for (int ride = 0; ride < 8; ride++)
        {
            float pitch = 0.8f + ride * 0.07f;
            yield return (
                "Audios/Effects/PopupGenerator_" + ride,
                () => Pitched(Effects.Render(SoundEffect.Pop), pitch)
            );
        }
        for (int n = 1; n <= 4; n++)
        {
            float pitch = 0.94f + n * 0.03f;
            yield return (
                "Audios/Effects/cash_register_" + n,
                () => Pitched(Effects.Render(SoundEffect.Register), pitch)
            );
        }
        for (int n = 1; n <= 7; n++)
        {
            var (key, seed) = ("happy_client_" + n, (uint)(300 + n));
            float pitch = ChildVoice - n * 0.07f;
            yield return ("Audios/Visitors/" + key, () => Babble.Render(key, pitch, seed, 2));
        }
    }

    /// <summary>The clip path of every key this table makes.</summary>
    public static IEnumerable<string> Paths => Clips.Concat(Takes()).Select(c => c.path);

    public static void Register(World world)
    {
        foreach (var (path, make) in Clips.Concat(Takes()))
        {
            var key = path[(path.LastIndexOf('/') + 1)..];
            world.Resources.Register<AudioClip>(path, () => Named(make(), key));
        }
    }

    static AudioClip Named(AudioClip clip, string key) => new(key, clip.SampleRate, clip.Channels, clip.Samples);

    /// <summary>The clip played faster (higher and shorter) or slower, as a new clip of the same rate.</summary>
    public static AudioClip Pitched(AudioClip clip, float factor)
    {
        int frames = (int)(clip.Frames / factor);
        var samples = new float[frames * clip.Channels];
        for (int i = 0; i < frames; i++)
        {
            float at = i * factor;
            int a = Math.Min((int)at, clip.Frames - 1);
            int b = Math.Min(a + 1, clip.Frames - 1);
            float t = at - a;
            for (int c = 0; c < clip.Channels; c++)
                samples[i * clip.Channels + c] =
                    clip.Samples[a * clip.Channels + c] * (1 - t) + clip.Samples[b * clip.Channels + c] * t;
        }
        return new AudioClip(clip.Name, clip.SampleRate, clip.Channels, samples);
    }
}
