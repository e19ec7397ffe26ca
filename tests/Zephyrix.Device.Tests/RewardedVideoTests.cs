/*
 * Plays adverts through VLXSDK and checks the answer the game gets: success after a full
 * countdown, failure on a skip, a reached limit or an unusable configuration. Play starts an
 * advert and returns a list that its callback goes on filling, so tests step the world and then
 * look at the same list again. A configuration has to be set through the fixture's Configure
 * before Boot, which hands it to the device. Daily counts are saved, so they outlast a restart and
 * depend on the fixture's clock.
 */
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Device.Tests;

[Collection("publisher statics")]
public sealed class RewardedVideoTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    /// <summary>
    /// The list is live: the callback adds to it as the caller steps on, so a second answer to the
    /// same request would show up as a second entry. The two frames let the advert open.
    /// </summary>
    List<(bool ok, PushType kind, AdPlayResultCode code)> Play(int placement)
    {
        var answers = new List<(bool, PushType, AdPlayResultCode)>();
        VLXSDK.ShowAdAndVideo(placement, (ok, kind, code, _) => answers.Add((ok, kind, code)));
        phone.Step(2);
        return answers;
    }

    [Fact]
    public void A_watched_video_answers_success_once_after_its_countdown()
    {
        phone.Boot();
        var answers = Play(-6);
        var card = phone.Device.Overlays.CurrentAdvert;
        Assert.NotNull(card);
        Assert.Equal("4", card.CountdownText);
        phone.StepSeconds(2);
        Assert.Empty(answers);
        // Together with the steps before, this comes to just over five seconds, past a countdown
        // that began at 4.
        phone.StepSeconds(3);
        phone.Step(5);
        Assert.Equal([(true, PushType.Video, AdPlayResultCode.成功)], answers);
        // Ten more seconds give a repeated answer time to turn up.
        phone.StepSeconds(10);
        Assert.Single(answers);
        Assert.Null(phone.Device.Overlays.CurrentAdvert);
    }

    [Fact]
    public void A_skipped_video_answers_failure_once()
    {
        phone.Boot();
        var answers = Play(-2);
        phone.StepSeconds(1);
        var card = phone.Device.Overlays.CurrentAdvert!;
        // One second after opening, the countdown has gone from 4 to 3, so the skip comes while
        // the video is still running.
        Assert.Equal("3", card.Node.FindChild("Countdown")!.GetComponent<Zephyrix.Engine.Ui.Text>()!.Value);
        card.Node.FindChild("SkipButton")!
            .GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!
            .OnClick.Invoke(phone.World);
        phone.StepSeconds(10);
        Assert.Equal([(false, PushType.Video, AdPlayResultCode.未知)], answers);
    }

    [Fact]
    public void Five_videos_in_a_row_all_play()
    {
        phone.Boot();
        int watched = 0;
        for (int i = 0; i < 5; i++)
        {
            var answers = Play(-1);
            phone.StepSeconds(6);
            Assert.Equal([(true, PushType.Video, AdPlayResultCode.成功)], answers);
            watched++;
        }
        Assert.Equal(5, watched);
    }

    [Fact]
    public void A_unit_limit_holds_across_a_restart_on_the_same_day()
    {
        // Lowers the limit in the default configuration to 3. The fixture keeps Configure, so each
        // later Restart applies the same limit.
        phone.Configure = d => d.AdConfig = d.AdConfig.Replace("|9999|", "|3|");
        phone.Boot();
        for (int i = 0; i < 2; i++)
        {
            Play(-1);
            phone.StepSeconds(6);
        }
        phone.Restart();
        var unit = PushDataManager.Units(AdType.Video)![0];
        // The two shows from before the restart are read back from saved data. One more makes 3,
        // which reaches the limit, and the fourth request fails.
        Assert.Equal(2, AdHelper.Instance.GetPushItemAlreadyPlayTimesToday(unit));
        Play(-1);
        phone.StepSeconds(6);
        Assert.Equal(3, AdHelper.Instance.GetPushItemAlreadyPlayTimesToday(unit));
        var fourth = Play(-1);
        phone.StepSeconds(6);
        Assert.Equal([(false, PushType.Video, AdPlayResultCode.未知)], fourth);
        Assert.False(VLXSDK.canPlayToday(-1, PushType.Video));

        // A new day gives the unit its shows back.
        phone.Clock.Advance(TimeSpan.FromDays(1));
        phone.Restart();
        var nextDay = Play(-1);
        phone.StepSeconds(6);
        Assert.Equal([(true, PushType.Video, AdPlayResultCode.成功)], nextDay);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"status\":0,\"data\":[]}")]
    [InlineData("[1,2,3]")]
    public void A_malformed_configuration_is_refused_with_a_log_line_and_never_cached(string config)
    {
        phone.Configure = d => d.AdConfig = config;
        phone.Boot();
        Assert.Contains(phone.World.Log.Recent, l => l.Text.StartsWith("广告配置无效", StringComparison.Ordinal));
        // An empty cache entry means that the refused text cannot come back as the configuration
        // of a later run.
        Assert.Equal("", DataHelper.GetString(AdHelper.CacheKey, ""));
        // Play steps two frames and the failure is already there: with no units to show, the
        // request does not wait for an advert.
        var answers = Play(-1);
        Assert.Equal([(false, PushType.Video, AdPlayResultCode.未知)], answers);
    }

    [Fact]
    public void A_unit_with_a_broken_type_is_skipped_and_the_others_load()
    {
        // The first unit has "x" where the second has a number. It is dropped on its own and v1
        // still loads, so one unit remains.
        phone.Configure = d =>
            d.AdConfig =
                "{\"status\":1,\"data\":[{\"pool_type\":1,\"cacheSize\":1,\"batchSize\":1,\"ad_detail\":[\"local|app|key|bad|x|9|5\",\"local|app|key|v1|1|9|1\"]}]}";
        phone.Boot();
        Assert.Single(PushDataManager.Units(AdType.Video)!);
        var answers = Play(-1);
        phone.StepSeconds(6);
        Assert.Equal([(true, PushType.Video, AdPlayResultCode.成功)], answers);
    }

    [Fact]
    public void No_interstitials_or_banners_are_configured_by_default()
    {
        phone.Boot();
        var answers = Play(3);
        // The answer's kind is AD and not Video, so this placement asks for an interstitial, and
        // the failure is reported under that kind.
        Assert.Equal([(false, PushType.AD, AdPlayResultCode.未知)], answers);
        bool? banner = null;
        VLXSDK.ShowBanner(100, "A10A133A", true, ok => banner = ok);
        // No frame is stepped here, so the banner's refusal must arrive before ShowBanner returns.
        Assert.False(banner);
        Assert.Equal(0, VLXSDK.GetBannerHeight());
    }
}
