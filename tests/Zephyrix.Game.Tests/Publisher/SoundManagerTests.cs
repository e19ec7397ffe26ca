/*
 * Tests USoundManager with two small tables and two silent clips: sharing of a channel, positioned
 * sounds and loading ahead of time. The tables name the groups and sounds, and the manager looks
 * up a sound by name, finds its clip under the group's path and plays it on one of the group's
 * channels. Tables and clips must be registered before LoadScene runs. Three static classes hold
 * state between calls and are cleared on both sides of each test.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Audio;
using Zephyrix.Game.Publisher.Tools.Resources;
using Zephyrix.Game.Publisher.Tools.Sound;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class SoundManagerTests : IDisposable
{
    readonly Zephyrix.Engine.Scenes.World world = WorldFixture.Make();

    public SoundManagerTests()
    {
        UDataManager.ResetProcessState();
        USoundManager.ResetProcessState();
        UTools.ResetProcessState();
        // A count of 1 gives the group a single channel, so a second sound can be played only once
        // the first has let go of it.
        world.Resources.Register(
            "CFG/UDataSoundGroup",
            TextAsset.FromText("UDataSoundGroup", "[{\"id\":1,\"name\":\"ui\",\"count\":1,\"path\":\"Sound/\"}]")
        );
        // Two rows share the name Click. The first one is used, and its volume of 0.5 is what the
        // first test checks.
        world.Resources.Register(
            "CFG/UDataSoundProp",
            TextAsset.FromText(
                "UDataSoundProp",
                "[{\"id\":1,\"name\":\"Click\",\"group\":\"ui\",\"sndName\":\"click\",\"priority\":1,\"volume\":0.5},"
                    + "{\"id\":2,\"name\":\"Fanfare\",\"group\":\"ui\",\"sndName\":\"fanfare\",\"priority\":5,\"minDistance\":2,\"maxDistance\":12},"
                    + "{\"id\":3,\"name\":\"Click\",\"group\":\"ui\",\"sndName\":\"other\"}]"
            )
        );
        // Fifty samples at 100 per second last half a second, which sets how many frames a test
        // has to step to reach the end.
        world.Resources.Register("Sound/click", new AudioClip("click", 100, 1, new float[50]));
        world.Resources.Register("Sound/fanfare", new AudioClip("fanfare", 100, 1, new float[100]));
        USoundManager.LoadScene();
        UTools.CheckTransform();
    }

    public void Dispose()
    {
        USoundManager.ResetProcessState();
        UDataManager.ResetProcessState();
        UTools.ResetProcessState();
    }

    [Fact]
    public void A_higher_priority_sound_takes_over_the_only_channel_and_its_callback_runs_at_the_end()
    {
        int ended = 0;
        var channel = USoundManager.Play("Click", () => ended++);
        Assert.NotNull(channel);
        Assert.Equal(0.5f, channel.AudioSource.Volume);
        Assert.True(USoundManager.IsPlaying("Click"));
        // Click has priority value 1 and Fanfare 5. Fanfare does not get the channel while Click
        // is playing, and Play returns null.
        Assert.Null(USoundManager.Play("Fanfare"));
        // Forty frames are about 0.67 seconds, enough to pass the end of the half-second clip.
        for (int i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.Equal(1, ended);
        Assert.False(USoundManager.IsPlaying("Click"));
        Assert.NotNull(USoundManager.Play("Fanfare"));
        Assert.Contains(world.Log.Recent, l => l.Text == "声音文件配置存在多个： Click");
    }

    [Fact]
    public void A_play_at_a_position_is_spatial_only_when_some_coordinate_is_above_a_tenth_and_fades_linearly()
    {
        var low = USoundManager.Play("Fanfare", new System.Numerics.Vector3(-5, 0, -3))!;
        // No coordinate of (-5, 0, -3) is above 0.1, so the position is ignored: the sound stays
        // flat and its transform sits at the origin.
        Assert.Equal((0f, System.Numerics.Vector3.Zero), (low.AudioSource.SpatialBlend, low.audioTransform.Position));
        // The only channel has to be freed before Fanfare can be played again.
        low.Stop();
        var high = USoundManager.Play("Fanfare", new System.Numerics.Vector3(0.2f, 0, 0))!;
        var source = high.AudioSource;
        Assert.Equal(
            (1f, 0.2f, 2f, 12f),
            (source.SpatialBlend, high.audioTransform.Position.X, source.MinDistance, source.MaxDistance)
        );
        // Without a listener every source plays at full volume; with one the volume falls from 2 to 12 units.
        Assert.Equal(1f, source.DistanceGain);
        var listener = world.CreateNode("Ears").Transform;
        world.Audio.Listener = listener;
        // The source sits at x 0.2, so the listener is 1, 7 and 19.8 units away. Up to 2 units the
        // gain is 1, at 7 it is (12 - 7) / (12 - 2) = 0.5, and beyond 12 it is 0.
        var gains = new[] { 1.2f, 7.2f, 20f }
            .Select(x =>
            {
                listener.Position = new System.Numerics.Vector3(x, 0, 0);
                return MathF.Round(source.DistanceGain, 3);
            })
            .ToArray();
        Assert.Equal([1f, 0.5f, 0f], gains);
    }

    [Fact]
    public void An_early_load_is_taken_once_it_has_finished_and_a_clip_is_never_loaded_twice()
    {
        var entry = UDataManager.Find<UDataSoundProp>("name", "Fanfare").Single();
        USoundManager.LoadSoundAsync("Fanfare");
        var pending = entry.pendingLoad;
        Assert.NotNull(pending);
        // The clip is not available while the early load is still pending.
        Assert.Null(USoundManager.GetAudioClip("Fanfare"));
        world.Step(1 / 60f);
        Assert.True(pending.isDone);
        // The finished load is picked up here: its clip moves into the entry and pendingLoad is
        // cleared.
        USoundManager.LoadSound("Fanfare");
        Assert.Equal(("fanfare", null), (USoundManager.GetAudioClip("Fanfare")?.Name, entry.pendingLoad));
        // With a clip at hand no further load starts.
        USoundManager.LoadSoundAsync("Fanfare");
        Assert.Null(entry.pendingLoad);
    }
}
