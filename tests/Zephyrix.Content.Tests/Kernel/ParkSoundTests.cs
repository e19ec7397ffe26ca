/*
 * Checks what the park plays, where it is heard from and whether its clips can be loaded. The
 * first two tests open a park past its lessons with ParkSession and step it through Run; the last
 * one only installs the content and resolves sound keys through the language sheets, without
 * loading a scene. The tests in the class use a temporary data folder, which also carries the
 * music setting over the restart in the first test.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tests.Ui;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hud;
using Zephyrix.Game.Ui.Settings;

namespace Zephyrix.Content.Tests.Kernel;

public sealed class ParkSoundTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps until the frame number reaches seconds * 60, so 4 gives 240 steps and a part of a
    /// frame counts as a whole one: 0.01 gives 0.6, hence one step.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// Gives null when the type has no players or when no source is playing that clip at this
    /// moment; a source that holds the clip but has stopped does not count.
    /// </summary>
    static AudioSource? Playing(AudioSystem audio, AudioType type, string key) =>
        audio.GetAudioPlayers(type)?.FirstOrDefault(s => s.IsPlaying && s.Clip?.Name == key);

    [Fact]
    public void The_park_plays_its_song_after_the_cloud_a_tap_clicks_and_the_music_switch_holds_over_a_restart()
    {
        var world = ParkSession.PastTheLessons(folder);
        var audio = world.FindComponent<AudioSystem>()!;
        // One player for the whole park: the frame loop and the camera hold the same one the scene finds.
        Assert.Same(audio, world.FindComponent<GameplaySystem>()!._audioSystem);
        Assert.Same(audio, world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!.audioSystem);
        Run(world, 4);
        var song = Playing(audio, AudioType.BGM, "market_music_1");
        Assert.NotNull(song);
        Assert.True(song.Loop);
        Assert.True(world.Audio.PlayingSources > 0);

        var hud = world.FindComponent<MainMenu>()!;
        ParkScreensTests.Tap(world, hud._settingsButton!);
        Assert.NotNull(Playing(audio, AudioType.Fx, MarketButtonSound));
        var settings = world.FindComponent<SettingsMenuNew>()!;
        ParkScreensTests.Tap(world, settings.musicButton!);
        // The switch works through the volume of the music sources and must leave the button
        // sounds at full.
        Assert.All(audio.bgAudio, s => Assert.Equal(0f, s.Volume));
        Assert.All(audio.BtnAudio, s => Assert.Equal(1f, s.Volume));
        Assert.Empty(world.Problems.Entries);
        world.Preferences.FlushNow();

        var again = ParkSession.Open(folder);
        var next = again.FindComponent<AudioSystem>()!;
        Run(again, 4);
        // After the restart the song is still playing but at volume zero, so the saved setting
        // silences it without stopping it.
        Assert.NotNull(Playing(next, AudioType.BGM, "market_music_1"));
        Assert.All(next.bgAudio, s => Assert.Equal(0f, s.Volume));
        Assert.All(next.BtnAudio, s => Assert.Equal(1f, s.Volume));
    }

    const string MarketButtonSound = Zephyrix.Game.Ui.Controls.MarketButton.DefaultSound;

    [Fact]
    public void The_ears_of_the_park_follow_the_ground_at_the_centre_of_the_view()
    {
        var world = ParkSession.PastTheLessons(folder);
        var camera = world.FindWithTag("MainCamera")!.GetComponent<Zephyrix.Engine.Rendering.Camera>()!;
        // A few steps let the listener be placed for the current view before the two are compared.
        Run(world, 0.1f);
        var ray = camera.ViewportPointToRay(new System.Numerics.Vector2(0.5f, 0.5f));
        // The plane is the ground at height zero, facing up through the origin; enter is how far
        // along the ray it is met, and the test fails if the camera does not look at the ground.
        Assert.True(Plane3.Through(System.Numerics.Vector3.UnitY, default).Raycast(ray, out var enter));
        var ears = world.Audio.Listener!;
        // A tenth of a unit is allowed for rounding and small camera movement.
        Assert.True(System.Numerics.Vector3.Distance(ray.GetPoint(enter), ears.Position) < 0.1f);
    }

    /// <summary>Keys the park plays by name, beside those of the numbered families below.</summary>
    static readonly string[] PlayedKeys =
    [
        "cloud",
        "KeySlogan",
        "market_music_1",
        "KeyFCarRunningStart",
        "Tip_Error",
        "bus_horn",
        "Tap_Boat",
        "KeyTutoFireworks",
        "KeyGetReward",
        "Tap_CoinCollect",
        "Tap_NewSectionUnlock",
        "Tap_HighFive",
        Zephyrix.Game.Ui.Controls.MarketButton.DefaultSound,
        Zephyrix.Game.Tutorials.Dialogs.TutorialDialog.TypingSound,
        Zephyrix.Game.Tutorials.Panels.SlidePanel.SwipeVoice,
        Zephyrix.Game.Tutorials.Panels.ShakePanel.CheerSound,
        Zephyrix.Game.Park.View.GeneratorVisualModelBuilding.BlowSound,
        Zephyrix.Game.Park.View.GeneratorVisualModelBuilding.PartMoveSound,
        Zephyrix.Game.Park.View.GeneratorVisualModelBuilding.PartDoneSound,
    ];

    [Fact]
    public void Every_sound_the_sheet_names_and_every_key_the_park_plays_loads_a_clip_named_as_its_key()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(Zephyrix.Engine.Platform.DataFolder.Open(folder));
        GameContent.Install(world);
        var language = Zephyrix.Game.Kernel.Localisation.Language.Of(world);
        // The language is set outright, so the paths looked up below do not depend on the
        // machine's own language.
        language.SwitchLanguage(Zephyrix.Game.Kernel.Localisation.LanguageCode.EN);
        var sheet = language.GetSheet("HERO")!;
        // Joins the sheet's entries that point into Audios/ with the keys the code plays by name.
        // Range takes a start and a count, so Range(0, 8) gives PopupGenerator_0 to
        // PopupGenerator_7 and Range(1, 4) gives cash_register_1 to cash_register_4. The
        // dispatcher's line is split at its commas, and its third field is the voice key.
        var keys = sheet
            .Where(e => e.Value.StartsWith("Audios/", StringComparison.Ordinal))
            .Select(e => e.Key)
            .Concat(PlayedKeys)
            .Concat(Enumerable.Range(0, 8).Select(i => "PopupGenerator_" + i))
            .Concat(Enumerable.Range(1, 4).Select(i => "cash_register_" + i))
            .Concat(Enumerable.Range(1, 7).Select(i => "happy_client_" + i))
            .Concat(Enumerable.Range(0, 3).Select(i => "ChildClickBuild_" + i))
            .Concat(Enumerable.Range(0, 10).Select(i => "KeyDispatchMission" + i))
            // The voice of the dispatcher's line that asks the builder to each attraction.
            .Concat(
                Enumerable
                    .Range(1, 8)
                    .Select(n =>
                        Zephyrix
                            .Game.Park.Market.MarketSystem.BuildDispatchDialog(n, k => language.Get(k, "HERO"))
                            .Split(',')[2]
                    )
            );
        // Faults are gathered and reported together, so one run lists every key that needs
        // attention and not just the first.
        var faults = new List<string>();
        // A key can be both in the sheet and in the lists above, and needs checking only once.
        foreach (var key in keys.Distinct())
        {
            // Turns the key into a resource path; the clip found there must also carry the key as
            // its name, because Playing and other lookups compare clip names with keys.
            var path = language.GetMusic(key, "HERO");
            if (!world.Resources.TryLoad<AudioClip>(path, out var clip) || clip is null)
                faults.Add(key + ": no clip at " + path);
            else if (clip.Name != key || clip.Length <= 0)
                faults.Add(key + ": the clip at " + path + " is named " + clip.Name + ", " + clip.Length + " s");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
