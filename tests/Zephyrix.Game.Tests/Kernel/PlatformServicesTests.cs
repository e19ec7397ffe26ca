/*
 * Covers the game's platform-facing services: review requests, video ads with their start-up
 * tasks, and queued notifications. Services are created directly or as components in a World, and
 * their dependencies are assigned by hand. Results are read from counters, bus events and the
 * world's log. Provider replies are simulated by calling the video system's callbacks from the
 * test, since no real ad network takes part.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;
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
        // The first three requests are counted and their callbacks held back. The fourth exceeds
        // the limit, so its callback runs at once and a log line records the refusal.
        for (int i = 0; i < 3; i++)
            review.AskForReview(() => called++);
        Assert.Equal(0, called);
        review.AskForReview(() => called++);
        Assert.Equal(1, called);
        Assert.True(world.Log.Contains("#Review# Review has been asked too many times. Ignoring review request."));

        var fresh = new ReviewSystem(new World()) { HasReviewed = true, HasToAskForReviewOnShopBuild = true };
        // HasReviewed wins over the pending request flag, so building a shop asks for nothing,
        // whether or not the tutorial is running.
        fresh.OnShopBuilt(1, tutorialRunning: true);
        fresh.OnShopBuilt(1, tutorialRunning: false);
        Assert.Equal(0, fresh.AskCount);
    }

    [Fact]
    public void A_finished_video_counts_and_is_announced()
    {
        // A fixed clock makes the reset date predictable: 5000 s after the epoch is 1 h 23 min 20
        // s, the time asserted at the end.
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch.AddSeconds(5000));
        var world = new World(new WorldOptions { WallClock = clock });
        var videos = world.CreateNode("Video").AddComponent<VideoAdSystem>();
        var bus = new MessageBusController();
        videos._messageBus = bus;
        VideoPlaybackFinishedEvent? finished = null;
        bus.Subscribe<VideoPlaybackFinishedEvent>(e => finished = (VideoPlaybackFinishedEvent)e);
        bool? shown = null;
        videos.ShowVideo("shop", ok => shown = ok);
        // With no provider set up, the callback still reports true, but nothing is counted as
        // watched. Only OnVideoFinishes raises the counters and posts the finished event.
        Assert.True(shown);
        Assert.Equal(0, videos.VideosWatchedToday);

        videos.OnVideoFinishes("p", true);
        Assert.Equal((true, 1, 1), (finished!.success, finished.videoCountToday, finished.videoCountTotal));
        Assert.Equal(new DateTime(1970, 1, 1, 1, 23, 20), videos.lastWatchedVideosResetDate);
    }

    /// <summary>
    /// Stands in for an ad network: Starts is the answer it gives, and Asked counts how often a
    /// video was requested from it.
    /// </summary>
    sealed class FakeProvider : VideoAdProvider
    {
        public bool Starts;
        public int Asked;

        public override string UserId
        {
            set { }
        }
        public override bool IsVideoAvailable { get; set; }

        public override void Initialize() { }

        public override void Dispose() { }

        public override void PreloadVideo() { }

        public override bool ShowVideo()
        {
            Asked++;
            return Starts;
        }

        public override bool ShowOfferWall() => false;

        public override bool IsOfferwallAvailable() => false;
    }

    [Fact]
    public void Providers_are_asked_in_server_order_and_replies_are_counted()
    {
        var world = new World();
        var node = world.CreateNode("Video");
        var videos = node.AddComponent<VideoAdSystem>();
        var bus = new MessageBusController();
        videos._messageBus = bus;
        int started = 0;
        bus.Subscribe<VideoPlaybackStartedEvent>(_ => started++);
        var refusing = node.AddComponent<FakeProvider>();
        refusing.AdProvider = EProvider.Network3;
        var starting = node.AddComponent<FakeProvider>();
        starting.AdProvider = EProvider.Network1;
        starting.Starts = true;
        var unlisted = node.AddComponent<FakeProvider>();
        unlisted.AdProvider = EProvider.Network0;
        unlisted.Starts = true;
        // The array order differs on purpose from the server order set below, so the test can tell
        // which of the two is followed.
        videos.adProviders = [unlisted, refusing, starting];

        // Until a provider order has been set, no provider is asked.
        videos.DoShowVideo(null);
        Assert.Equal((0, 0, 0, 0), (unlisted.Asked, refusing.Asked, starting.Asked, started));

        videos._adProvidersOrder = [EProvider.Network3, EProvider.Network1, EProvider.Network0];
        videos.DoShowVideo(null);
        // Network3 is asked and refuses, Network1 starts, and the search stops there, so Network0
        // is not reached although it would have started. Starting a video posts the event but does
        // not count it as watched.
        Assert.Equal((0, 1, 1, 1), (unlisted.Asked, refusing.Asked, starting.Asked, started));
        Assert.Equal(0, videos.VideosWatchedToday);

        videos.OnVideoNotReceived();
        videos.OnVideoNotReceived();
        Assert.False(videos.AdProviderTracked);
        // Two replies leave AdProviderTracked false; the third, with three providers set, turns it
        // true. A reply without a video counts as a reply too.
        videos.OnVideoNotReceived();
        Assert.True(videos.AdProviderTracked);
        Assert.Equal(3, videos.AdProviderReplies);
        Assert.True(world.Log.Contains("#Video# Recived NO new video."));
    }

    [Fact]
    public void The_video_tasks_complete_in_their_frame_except_a_preload_that_is_never_answered()
    {
        var world = new World();
        var node = world.CreateNode("Video");
        var videos = node.AddComponent<VideoAdSystem>();
        var init = node.AddComponent<TaskInitVideoAds>();
        init._videoAdSystem = videos;
        var check = node.AddComponent<TaskTestVideoAdNetwork>();
        var preload = node.AddComponent<TaskPreloadVideoAd>();
        preload._videoAdSystem = videos;
        // Starts the tasks directly, without a task manager. The preload stays open because
        // nothing in this world answers its request.
        foreach (var task in new Zephyrix.Game.Kernel.Tasks.Task[] { init, check, preload })
            task.DoStart();
        world.Step(1 / 60f);
        Assert.Equal((true, true, false), (init.completed, check.completed, preload.completed));
        // The first callback would throw if it were invoked here; opening the offer wall alone
        // must not call it.
        Assert.True(videos.ShowOfferwall(() => throw new InvalidOperationException(), null));
        videos.OnOfferwallOpened();
        Assert.True(world.Log.Contains("#Video# Offerwall opened"));
    }

    [Fact]
    public void Remote_numbers_fall_back_and_a_counted_ask_keeps_its_callback_waiting()
    {
        var world = new World();
        // RemoteParam replaces the remote lookup. The value "12" parses to a number, "twelve" does
        // not and falls back to the default of 7, and a key without its own case falls back as
        // well.
        var review = new ReviewSystem(world)
        {
            RemoteParam = key =>
                key switch
                {
                    "n" => "12",
                    "bad" => "twelve",
                    _ => "",
                },
        };
        Assert.Equal(
            (12, 7, 7),
            (review.GetIntParam("n", 7), review.GetIntParam("bad", 7), review.GetIntParam("x", 7))
        );
        Assert.Equal(("12", "d"), (review.GetStringParam("n", "d"), review.GetStringParam("x", "d")));
        bool called = false;
        review.AskForReview(() => called = true);
        // A first request is within the limit, so it is counted and its callback waits.
        Assert.Equal((1, false), (review.AskCount, called));
        // Without a store id there is no page to open, so the call only logs. Once storeAppId is
        // set, the link contains it.
        review.jumpTOIOS();
        Assert.True(world.Log.Contains("#Review# The game has no store id; no review page to open."));
        review.storeAppId = "42";
        Assert.EndsWith("/cn/app/id42?mt=8&action=write-review", review.ReviewPageLink);

        var ask = new AskForAppStoreReview(world) { AppId = "42" };
        ask.OnEnter();
        // The action finishes within OnEnter, without a world step, and passes its AppId on to the
        // request.
        Assert.True(ask.Finished);
        Assert.Equal("42", ask.Request.appId);
    }

    [Fact]
    public void Queued_notifications_follow_one_another_after_their_lifetime()
    {
        var world = new World();
        var template = world.CreateNode("Notification");
        template.AddComponent<Zephyrix.Engine.Ui.Elements.UiElement>();
        var message = world.CreateNode("Message", template).AddComponent<Zephyrix.Engine.Ui.Text>();
        var controller = world.CreateNode("Notices").AddComponent<UINotificationController>();
        // An event with another name is ignored; "Notification" shows the built-in text for 5 s.
        controller.OnGameEvent("Other");
        Assert.Null(world.UiElements.CurrentNotification);
        controller.OnGameEvent("Notification");
        // The first notice is still showing, so this one waits in the queue with its own lifetime
        // of 1 s.
        world.UiElements.Notify("Notification", 1f, true, "", "second");
        Assert.Equal("Quick notification \n 5 seconds lifetime", message.Value);
        Assert.Equal(1, world.UiElements.WaitingNotifications);
        // 310 frames are about 5.17 s: past the first notice's 5 s, but still within the second's
        // single second.
        for (int i = 0; i < 5 * 60 + 10; i++)
            world.Step(1 / 60f);
        Assert.Equal("second", message.Value);
        // 80 more frames bring the total to 6.5 s, beyond the 5 + 1 s that both notices need.
        for (int i = 0; i < 80; i++)
            world.Step(1 / 60f);
        Assert.Null(world.UiElements.CurrentNotification);
    }
}
