/*
 * Checks the AudioSystem: source limits and priorities, volume switches, the music cross-fade, the
 * parade tune, chained lesson sounds and sounds tied to an object. Each test gets a live system
 * from Audio, with clips of known length, and those that need time to pass move it with Run in
 * tenths of a second. Results are read from the sources and flags. The limits set in Audio matter
 * to the outcomes: Fx has two sources, while BGM and Dialog have one each.
 */
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Tests.Kernel;

public class AudioSystemTests
{
    /// <summary>
    /// At 1000 samples a second on one channel, 0.5 seconds become 500 samples, so the clip lasts
    /// as long as asked.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new float[(int)(1000 * seconds)]);

    /// <summary>
    /// A sound needs two entries: a key in the language table that gives a path, and a clip
    /// registered under that path. With withParadeClip false the parade tune is left out of both.
    /// </summary>
    static AudioSystem Audio(out World world, bool withParadeClip = true)
    {
        var clips = new[]
        {
            ("music", 30f),
            ("tap", 0.5f),
            ("KeyFCarRunningStart", 2f),
            ("market_music_1", 30f),
            ("KeyTutoCheer", 1f),
            ("KeyTutoRookSayHi", 0.5f),
            ("KeyTutChildReply", 0.5f),
        };
        var sounds = clips.Where(c => withParadeClip || c.Item1 != "KeyFCarRunningStart").ToArray();
        LanguageFixture.English(out world);
        LanguageFixture.Add(world, "Languages/EN_HERO", [.. sounds.Select(c => (c.Item1, "Audios/" + c.Item1))]);
        Zephyrix
            .Game.Kernel.Localisation.Language.Of(world)
            .SwitchLanguage(Zephyrix.Game.Kernel.Localisation.LanguageCode.EN);
        foreach (var (name, length) in sounds)
            world.Resources.Register("Audios/" + name, Clip(name, length));
        // The limits are set on a detached node and the live copy is made from it, which is why
        // the tests look for "Audio(Clone)".
        var node = world.CreateDetached("Audio");
        var audio = node.AddComponent<AudioSystem>();
        audio.categoriesSetup =
        [
            new() { type = AudioType.BGM, maxAudioSource = 1 },
            new() { type = AudioType.Fx, maxAudioSource = 2 },
            new() { type = AudioType.None, maxAudioSource = 3 },
            new() { type = AudioType.Dialog, maxAudioSource = 1 },
            new() { type = AudioType.FCarBGM, maxAudioSource = 1 },
        ];
        return world.Instantiate(node).GetComponent<AudioSystem>()!;
    }

    /// <summary>
    /// The small margin keeps rounding in the summed t from adding an extra step. Pass the system
    /// where UpdateSystem has to be driven by hand, as the cross-fade test does; elsewhere the
    /// world's steps are enough.
    /// </summary>
    static void Run(World world, float seconds, AudioSystem? audio = null)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f)
        {
            world.Step(0.1f);
            audio?.UpdateSystem(0.1f);
        }
    }

    [Fact]
    public void Effects_never_interrupt_while_music_takes_over_a_busy_source()
    {
        var audio = Audio(out var world);
        // Two taps fill both Fx sources, so the third is refused even at high priority.
        Assert.True(audio.Play("tap", AudioType.Fx));
        Assert.True(audio.Play("tap", AudioType.Fx));
        Assert.False(audio.Play("tap", AudioType.Fx, priority: AudioSystem.EPriority.High));
        // BGM has one source. While it is busy a low priority request is refused, and one at the
        // default priority takes it over.
        Assert.True(audio.Play("music", AudioType.BGM, mode: AudioSystem.EPlayMode.Loop));
        Assert.False(audio.Play("music", AudioType.BGM, priority: AudioSystem.EPriority.Low));
        Assert.True(audio.Play("music", AudioType.BGM));
        Assert.False(audio.Play("never", AudioSystem.EPlayMode.OneShot));
        Assert.False(audio.Play("gone", AudioType.Dialog));
        Assert.False(audio.Play("gone", AudioType.Dialog));
        // The sound is asked for twice but reported as a problem once.
        Assert.Single(world.Problems.Entries, p => p.Message.Contains("gone"));
        Assert.NotNull(world.Find("Audio(Clone)/Fx/Fx_1"));
        // None is set up with three sources, yet it gets no node.
        Assert.Null(world.Find("Audio(Clone)/None"));
    }

    [Fact]
    public void Switches_persist_and_a_lowered_menu_volume_follows_them()
    {
        var audio = Audio(out var world);
        Assert.True(audio.isMusicEnabled && audio.isSfxEnabled);
        // Passing -1 lowers the music to 0.5, while 0.3 is not used as a volume but brings back 1.
        audio.SetBGMVolum(-1);
        Assert.Equal(0.5f, audio.bgAudio[0].Volume);
        audio.SetBGMVolum(0.3f);
        Assert.Equal(1f, audio.bgAudio[0].Volume);

        // Muting Dialog turns off the shared effects switch: the button sources go silent and 0 is
        // stored. The read below falls back to 1, so it would fail if nothing had been stored.
        audio.Mute(AudioType.Dialog);
        Assert.All(audio.BtnAudio, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(0, world.Preferences.GetInt(AudioSystem.KEY_IS_SFX_ENABLED, 1));
        audio.Mute(AudioType.BGM);
        audio.SetBGMVolum(-1);
        // The music switch wins over the lowered volume: 0, not 0.5.
        Assert.Equal(0f, audio.bgAudio[0].Volume);
    }

    [Fact]
    public void The_cross_fade_falls_holds_and_rises_over_three_seconds()
    {
        var audio = Audio(out var world);
        audio.PlayRandomMusic();
        audio.SudenTaskBGMFadeOut();
        // At 0.5 seconds the volume is half; at 1 the track is switched and stands at its start;
        // at 2 it is still silent; at 3.1 it is back at full and the fade flag is cleared.
        Run(world, 0.5f, audio);
        Assert.Equal(0.5f, audio.bgAudio[0].Volume, 3);
        Run(world, 0.5f, audio);
        Assert.True(audio.isSwitchState);
        Assert.Equal(0f, audio.bgAudio[0].PlaybackTime, 1);
        Run(world, 1f, audio);
        Assert.Equal(0f, audio.bgAudio[0].Volume);
        Run(world, 1.1f, audio);
        Assert.Equal(1f, audio.bgAudio[0].Volume);
        Assert.False(audio.isStartBGMFadeOut);
    }

    [Fact]
    public void The_parade_tune_plays_on_under_its_own_panel_and_stops_for_any_other_menu()
    {
        var audio = Audio(out var world);
        var hub = world.CreateNode("ParkUi").AddComponent<Zephyrix.Game.Ui.Hub.UISystem>();
        var panel = world.CreateNode("FlowerCarPanel", hub.Node).AddComponent<Zephyrix.Game.Parade.FlowerCarPanel>();
        var settings = world
            .CreateNode("SettingsMenu", hub.Node)
            .AddComponent<Zephyrix.Game.Ui.Settings.SettingsMenuNew>();
        panel.Node.SetActive(false);
        settings.Node.SetActive(false);
        audio.PlaySpecialFCarBGM();

        // No time is stepped here, so the two-second tune cannot end by itself and the flag
        // answers to the menus alone.
        hub.ShowMenu(panel);
        Assert.True(audio.isPlayFCarBGM);
        hub.ShowMenu(settings);
        Assert.False(audio.isPlayFCarBGM);
    }

    [Fact]
    public void After_the_parade_sound_comes_back_as_the_switches_say()
    {
        var audio = Audio(out var world);
        audio.Mute(AudioType.Fx);
        audio.PlaySpecialFCarBGM();
        Assert.True(audio.isPlayFCarBGM);
        Assert.Equal(0f, audio.bgAudio[0].Volume);
        // 2.2 seconds run past the end of the two-second tune. Music returns to 1, while Fx stays
        // at 0 because its switch is off.
        Run(world, 2.2f);
        Assert.False(audio.isPlayFCarBGM);
        Assert.Equal(1f, audio.bgAudio[0].Volume);
        Assert.All(audio.GetAudioPlayers(AudioType.Fx)!, s => Assert.Equal(0f, s.Volume));

        audio.Unmute(AudioType.Fx);
        audio.PlaySpecialFCarBGM();
        // Stopping early must bring the volumes back just as the tune's own end does.
        audio.StopFCarBGM();
        Assert.All(audio.GetAudioPlayers(AudioType.Dialog)!, s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void A_missing_parade_clip_leaves_every_volume_alone()
    {
        var audio = Audio(out _, withParadeClip: false);
        audio.PlaySpecialFCarBGM();
        Assert.False(audio.isPlayFCarBGM);
        Assert.Equal(1f, audio.bgAudio[0].Volume);
        Assert.All(audio.BtnAudio, s => Assert.Equal(1f, s.Volume));
    }

    /// <summary>
    /// Gives the clip name of the first source that is playing, or null when the type is silent.
    /// </summary>
    static string? PlayingIn(AudioSystem audio, AudioType type) =>
        audio.GetAudioPlayers(type)!.FirstOrDefault(s => s.IsPlaying)?.Clip?.Name;

    [Fact]
    public void The_lesson_cheer_is_followed_by_the_greeting_and_after_a_pause_by_the_reply()
    {
        var audio = Audio(out var world);
        audio.PlayTutorialCheerUp();
        Assert.Equal("KeyTutoCheer", PlayingIn(audio, AudioType.Fx));
        Run(world, 1.1f);
        Assert.Equal("KeyTutoRookSayHi", PlayingIn(audio, AudioType.Fx));
        // The greeting lasts half a second, then the reply waits the one-second pause.
        Run(world, 1f);
        Assert.Null(PlayingIn(audio, AudioType.Fx));
        // About 2.7 seconds have now passed: cheer to 1, greeting to about 1.6, pause to about
        // 2.6. The reply lasts half a second, so it is caught while still sounding.
        Run(world, 0.6f);
        Assert.Equal("KeyTutChildReply", PlayingIn(audio, AudioType.Fx));
    }

    [Fact]
    public void An_auto_sound_plays_while_its_object_is_on_and_stops_by_key_when_it_goes_off()
    {
        var audio = Audio(out var world);
        Assert.False(audio.Stop("tap"));
        // A one-shot of the same key still sounds on the first source, so the loop starts on the second; once the
        // one-shot ends both hold the clip, and going off must stop the loop.
        audio.Play("tap", AudioType.Fx);
        var holder = world.CreateDetached("Sparkle");
        var auto = holder.AddComponent<AutoPlaySound>();
        (auto.soundName, auto.isLoop) = ("tap", true);
        var copy = world.Instantiate(holder).GetComponent<AutoPlaySound>()!;
        // 0.6 seconds outlast the half-second one-shot, which leaves the loop as the single
        // playing source that Single demands.
        Run(world, 0.6f);
        var source = audio.GetAudioPlayers(AudioType.Fx)!.Single(s => s.IsPlaying);
        Assert.True(source.Loop);
        copy.Node.SetActive(false);
        Assert.False(source.IsPlaying);

        // The library knows its clips by name and drops empty entries and repeats.
        var chime = new AudioClip("chime", 1000, 1, new float[100]);
        audio.audioLibrary =
        [
            new() { category = AudioSystem.ECategory.Ui, clips = [chime, null, chime] },
            new() { category = AudioSystem.ECategory.Music, clips = [chime] },
        ];
        // The clip stands in both entries and the first one decides; an unknown name gives None.
        Assert.Equal(AudioSystem.ECategory.Ui, audio.FindCategory("chime"));
        Assert.Equal(AudioSystem.ECategory.None, audio.FindCategory("bell"));
        audio.ResetAudioData();
        // The first entry loses its null and its repeat. The second loses chime as well, because
        // the first already holds it.
        Assert.Equal([1, 0], audio.audioLibrary.Select(n => n.clips.Length));
    }
}
