/*
 * Drives the advert SDK on a simulated phone and checks which callbacks a show answers, how often
 * and with what result. The constructor only installs the advert configuration, so a test has to
 * call Boot before it uses the SDK, and then moves time on with Step and StepSeconds. Answers are
 * gathered in lists, so that a second answer is caught as well as a missing one. The last two
 * tests use the same phone for saved data: values that must outlive a pause, a quit or a change of
 * day.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Device.Tests;

/// <summary>Interstitials, banners and the one-answer rule, with configurations the tests choose.</summary>
[Collection("publisher statics")]
public sealed class AdvertRulesTests : IDisposable
{
    /// <summary>
    /// Site 5 may show twice, site 6 has rate 0, and site 7 is left out on purpose for the refusal
    /// test. Each pool holds a single unit, which is why the tests can pick theirs with index 0.
    /// </summary>
    const string Interstitials =
        "{\"status\":1,\"coverParam\":[{\"site\":5,\"rate\":100,\"limit\":2},{\"site\":6,\"rate\":0,\"limit\":9}],"
        + "\"data\":[{\"pool_type\":0,\"cacheSize\":1,\"batchSize\":1,\"ad_detail\":[\"local|app|key|i1|0|99|1\"]},"
        + "{\"pool_type\":1,\"cacheSize\":1,\"batchSize\":1,\"ad_detail\":[\"local|app|key|v1|1|99|1\"]},"
        + "{\"pool_type\":2,\"cacheSize\":1,\"batchSize\":1,\"ad_detail\":[\"local|app|key|b1|2|99|1\"]}]}";

    readonly PhoneFixture phone = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this is in place before any test calls Boot.
    /// </summary>
    public AdvertRulesTests() => phone.Configure = d => d.AdConfig = Interstitials;

    public void Dispose() => phone.Dispose();

    /// <summary>
    /// Shows one placement, lets the given time pass and returns every success flag received by
    /// then. Callers compare the whole list, so an answer given twice fails the test just as no
    /// answer does.
    /// </summary>
    List<bool> Show(int placement, float watchSeconds = 6)
    {
        var answers = new List<bool>();
        VLXSDK.ShowAdAndVideo(placement, (ok, _, _, _) => answers.Add(ok));
        phone.StepSeconds(watchSeconds);
        return answers;
    }

    [Fact]
    public void An_interstitial_limit_refuses_once_the_count_reaches_it()
    {
        phone.Boot();
        Assert.Equal([true], Show(5));
        Assert.Equal([true], Show(5));
        Assert.Equal([false], Show(5));
        // The two shows above have used up the limit of 2, and the query must agree with the
        // refusal.
        Assert.False(VLXSDK.canPlayToday(5, PushType.AD));
        Assert.Equal([false], Show(6)); // rate 0 never shows
        Assert.Equal([false], Show(7)); // no rule for the placement
    }

    [Fact]
    public void A_second_show_of_a_pending_unit_answers_the_first_with_false()
    {
        phone.Boot();
        var first = new List<bool>();
        var second = new List<bool>();
        VLXSDK.ShowAdAndVideo(-1, (ok, _, _, _) => first.Add(ok));
        phone.StepSeconds(3.5f); // past the 3 s lock, the card still playing
        var unit = PushDataManager.Units(AdType.Video)![0];
        // Puts the unit that is still playing back on the ready list by hand, so that the second
        // show can pick it while the first callback is still waiting.
        LoaderManager.Loader.addReady(AdType.Video, unit);
        VLXSDK.ShowAdAndVideo(-1, (ok, _, _, _) => second.Add(ok));
        // No step lies between the second show and this check, so the first caller is answered
        // within that call. When the card ends later, the result must go to the second caller
        // only.
        Assert.Equal([false], first);
        phone.StepSeconds(12);
        Assert.Equal([false], first);
        Assert.Single(second);
    }

    [Fact]
    public void A_show_that_closes_without_a_result_fails_once_after_five_seconds()
    {
        phone.Boot();
        var answers = new List<bool>();
        VLXSDK.ShowAdAndVideo(-1, (ok, _, _, _) => answers.Add(ok));
        var card = phone.Device.Overlays.CurrentAdvert!;
        // A device that only reports the close: the card is taken away without its result.
        phone.World.DestroyImmediate(card.Node);
        // The close message carries the unit's own JSON under "revert", which tells the SDK which
        // unit was closed.
        var echo = PushDataManager.Units(AdType.Video)![0].toJson(AdType.Video);
        phone.World.Bridge.Post(LoadEvents.ObjectName, "onClose", new JObject { ["revert"] = echo }.ToString());
        // Four seconds lie inside the five-second wait and 4 + 2 = 6 lie past it, so the false
        // comes from the wait running out and not from the close itself. The ten seconds after
        // that would reveal a second answer.
        phone.StepSeconds(4);
        Assert.Empty(answers);
        phone.StepSeconds(2);
        Assert.Equal([false], answers);
        phone.StepSeconds(10);
        Assert.Equal([false], answers);
        // The unit was reloaded and plays again.
        Assert.Equal([true], Show(-1));
    }

    [Fact]
    public void A_bottom_banner_reports_its_height_and_hides()
    {
        phone.Boot();
        bool? shown = null;
        VLXSDK.ShowBanner(100, "A10A133A", true, ok => shown = ok);
        phone.Step(3);
        Assert.True(shown);
        Assert.Equal(150, VLXSDK.GetBannerHeight());
        VLXSDK.HideBanner();
        // The height falls to 0 within HideBanner, without a step in between.
        Assert.Equal(0, VLXSDK.GetBannerHeight());
    }

    [Fact]
    public void A_late_time_out_of_an_answered_load_counts_for_nothing()
    {
        phone.Boot();
        phone.StepSeconds(65);
        var unit = PushDataManager.Units(AdType.Video)![0];
        // After 65 seconds the unit has no failure counted and is still ready, so a time-out that
        // arrives after the answer neither raises the count nor takes the unit away.
        Assert.Equal(0, LoaderManager.Loader.getLoadFailTimes(unit));
        Assert.True(LoaderManager.Loader.isInReadyList(AdType.Video, unit));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_made_just_after_a_write_survives_a_pause_or_a_quit(bool pause)
    {
        phone.Boot();
        DataHelper.SetInt("probe", 1);
        // Follows the first write with no step between them, so the pause or the quit has to save
        // it. Reading back 1 would mean that the second value was lost.
        DataHelper.SetInt("probe", 2);
        if (pause)
        {
            phone.World.SetPaused(true);
            // The game is killed while in the background: nothing more is written.
            phone.Boot();
        }
        else
            phone.Restart();
        Assert.Equal(2, DataHelper.GetInt("probe", 0));
    }

    [Fact]
    public void First_start_day_is_kept_across_days()
    {
        phone.Boot();
        Assert.Equal("2026-05-01", phone.Prefs.GetString("firstEnterGameTime", ""));
        // A start on a later day must leave the stored first day alone, because isFirstDay has to
        // turn false once the day has changed.
        phone.Clock.Advance(TimeSpan.FromDays(3));
        phone.Restart();
        Assert.Equal("2026-05-01", phone.Prefs.GetString("firstEnterGameTime", ""));
        Assert.False(VideoEvents.isFirstDay());
    }
}
