using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Platform;

namespace Zephyrix.Game.Tests.Kernel;

public class PlatformServicesTests
{
    [Fact]
    public void Review_asks_stop_after_three_and_after_a_rating()
    {
        var world = new World();
        var review = new ReviewSystem(world);
        int called = 0;
        for (int i = 0; i < 3; i++)
            review.AskForReview(() => called++);
        Assert.Equal(0, called);
        review.AskForReview(() => called++);
        Assert.Equal(1, called);
        Assert.True(world.Log.Contains("#Review# Review has been asked too many times. Ignoring review request."));

        var fresh = new ReviewSystem(new World()) { HasReviewed = true, HasToAskForReviewOnShopBuild = true };
        fresh.OnShopBuilt(1, tutorialRunning: true);
        fresh.OnShopBuilt(1, tutorialRunning: false);
        Assert.Equal(0, fresh.AskCount);
    }

    [Fact]
    public void A_finished_video_counts_and_is_announced()
    {
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch.AddSeconds(5000));
        var world = new World(new WorldOptions { WallClock = clock });
        var videos = world.CreateNode("Video").AddComponent<VideoAdSystem>();
        var bus = new MessageBusController();
        videos._messageBus = bus;
        VideoPlaybackFinishedEvent? finished = null;
        bus.Subscribe<VideoPlaybackFinishedEvent>(e => finished = (VideoPlaybackFinishedEvent)e);
        bool? shown = null;
        videos.ShowVideo("shop", ok => shown = ok);
        Assert.True(shown);
        Assert.Equal(0, videos.VideosWatchedToday);

        videos.OnVideoFinishes("p", true);
        Assert.Equal((true, 1, 1), (finished!.success, finished.videoCountToday, finished.videoCountTotal));
        Assert.Equal(new DateTime(1970, 1, 1, 1, 23, 20), videos.lastWatchedVideosResetDate);
    }
}
