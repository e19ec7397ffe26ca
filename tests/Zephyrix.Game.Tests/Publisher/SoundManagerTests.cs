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
        world.Resources.Register(
            "CFG/UDataSoundGroup",
            TextAsset.FromText("UDataSoundGroup", "[{\"id\":1,\"name\":\"ui\",\"count\":1,\"path\":\"Sound/\"}]")
        );
        world.Resources.Register(
            "CFG/UDataSoundProp",
            TextAsset.FromText(
                "UDataSoundProp",
                "[{\"id\":1,\"name\":\"Click\",\"group\":\"ui\",\"sndName\":\"click\",\"priority\":1,\"volume\":0.5},"
                    + "{\"id\":2,\"name\":\"Fanfare\",\"group\":\"ui\",\"sndName\":\"fanfare\",\"priority\":5},"
                    + "{\"id\":3,\"name\":\"Click\",\"group\":\"ui\",\"sndName\":\"other\"}]"
            )
        );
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
        Assert.Null(USoundManager.Play("Fanfare"));
        for (int i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.Equal(1, ended);
        Assert.False(USoundManager.IsPlaying("Click"));
        Assert.NotNull(USoundManager.Play("Fanfare"));
        Assert.Contains(world.Log.Recent, l => l.Text == "声音文件配置存在多个： Click");
    }
}
