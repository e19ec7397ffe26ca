using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The heroes' voices (babble pitched to each hero) and the hero screens' sounds, registered at the clip paths
/// the "HERO" sheet gives them, each made on first use.
/// </summary>
public static class HeroSounds
{
    static readonly string[] VoiceLines =
    [
        "Hello",
        "Locked",
        "HighFive",
        "Busy",
        "Rescue",
        "Parade",
        "Born",
        "Mission",
        "Click",
        "Thanks",
        "Welcome",
    ];

    /// <summary>The posing hero's lines in the photo: key prefix, and whether there are two takes of it.</summary>
    public static readonly (string Prefix, bool Takes)[] PhotoLines =
    [
        ("ARHeroAppear_", true),
        ("ARHeroPose_", true),
        ("ARHeroCamChange_", true),
        ("ARHeroTakePhoto_", false),
        ("ARHeroSavePhoto_", false),
        ("ARHeroNoOperation_", false),
        ("ARHeroExit_", false),
    ];

    /// <summary>The dispatcher speaks a little lower than most heroes.</summary>
    public const float DispatcherPitch = 0.95f;

    public static void Register(World world)
    {
        for (int i = 0; i < HeroDesign.All.Count; i++)
        {
            var pitch = HeroDesign.All[i].Look.Voice;
            for (int line = 0; line < VoiceLines.Length; line++)
                Voice(world, $"KeyHero{VoiceLines[line]}_{i}", pitch, (uint)(i * 31 + line));
            for (int type = 1; type <= 3; type++)
                Voice(world, $"KeyDispatchFallDown_{i}_1{i + 1:00}0{type}", pitch, (uint)(i * 7 + type + 500), 3);
            Voice(world, $"HeroCarryNPC_{i}", pitch, (uint)(i * 13 + 700), 4);
            Voice(world, $"KeyHeroMenuExit{i}", pitch, (uint)(i * 13 + 760), 3);
            // The photo's lines go by the hero's number, counted from one.
            for (int line = 0; line < PhotoLines.Length; line++)
            {
                var (prefix, takes) = PhotoLines[line];
                if (takes)
                    for (int take = 0; take < 2; take++)
                        Voice(world, $"{prefix}{i + 1}_{take}", pitch, (uint)(i * 17 + line * 2 + take + 1000), 4);
                else
                    Voice(world, $"{prefix}{i + 1}", pitch, (uint)(i * 17 + line * 2 + 1000), 4);
            }
            // A tap on a hero's running mission: two short lines for each kind of mission.
            for (int type = 1; type <= 3; type++)
            for (int take = 0; take < 2; take++)
                Voice(world, $"KeyMissionClick{i}_{type}_{take}", pitch, (uint)(i * 11 + type * 2 + take + 800), 3);
        }
        Voice(world, "KeyTutoHighFiveRook", HeroDesign.All[0].Look.Voice, 900);
        Voice(world, "KeyTutoHighFiveBram", HeroDesign.All[2].Look.Voice, 901);
        Voice(world, "KeyTutoBramFallDown", HeroDesign.All[2].Look.Voice, 902);
        // Rook answers a visitor who asks for him by name.
        Voice(world, "KeyBubbleRook", HeroDesign.All[0].Look.Voice, 903);
        // The dispatcher's line for a mission goes by the last digit of the mission's number.
        for (int m = 0; m <= 9; m++)
            Voice(world, "KeyDispatchMission" + m, DispatcherPitch, (uint)(910 + m));
        Voice(world, "DailySignInAudio", DispatcherPitch, 920);
        Voice(world, "KeyIdleAlbumUI", DispatcherPitch, 921);
        for (int tab = 0; tab < CommandCenterPanel.TabVoices.Length; tab++)
            Voice(world, CommandCenterPanel.TabVoices[tab], DispatcherPitch, (uint)(930 + tab), 3);
        for (int line = 1; line <= CommandCenterPanel.SelkaLines; line++)
            Voice(world, "ShopSelkaAudio" + line, DispatcherPitch, (uint)(940 + line), 4);
        Effect(world, "Audios/Voices/KeyPhotoSnap", SoundEffect.Tap);
        Effect(world, "Audios/Voices/KeyTutoMisonFinish", SoundEffect.Coin);
        Effect(world, "Audios/Voices/KeyPhotoSave", SoundEffect.Coin);
    }

    static void Voice(World world, string key, float pitch, uint seed, int syllables = 5) =>
        world.Resources.Register<AudioClip>(
            "Audios/Voices/" + key,
            () => Named(Babble.Render(key, pitch, seed, syllables), key)
        );

    static void Effect(World world, string path, SoundEffect effect)
    {
        var key = path[(path.LastIndexOf('/') + 1)..];
        world.Resources.Register<AudioClip>(path, () => Named(Effects.Render(effect), key));
    }

    static AudioClip Named(AudioClip clip, string key) => new(key, clip.SampleRate, clip.Channels, clip.Samples);
}
