/*
 * Checks what the bumper game keeps in preferences: whole numbers, times, the daily reset and the
 * switches a server may set. Values pass through two layers over one store, the plain one and the
 * packed one read by UPlayerUtils, and several tests look at both to see where a value ended up.
 * Days pass only when a test advances the fixture's clock.
 */
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

[Collection("publisher statics")]
public sealed class BumperPrefsTests : IDisposable
{
    readonly BumperFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Whole_numbers_move_from_the_plain_store_into_the_packed_one()
    {
        var plain = PublisherPreferences.Plain;
        plain.SetString("Wins", "7");
        Assert.True(SaveDataManager.HasKey("Wins"));
        // Once read, the value is gone from the plain store and found in the packed one under the
        // MScripts prefix.
        Assert.Equal(7, SaveDataManager.ReadLocal("Wins"));
        Assert.False(plain.HasKey("Wins"));
        Assert.Equal(7, UPlayerUtils.GetInt("MScriptsWins", 0));
        plain.SetString("Best", "3");
        // Saving also drops the older plain value, so the 3 cannot come back over the 12.
        SaveDataManager.SaveData("Best", 12);
        Assert.False(plain.HasKey("Best"));
        Assert.Equal(12, SaveDataManager.ReadData("Best", 0));
        Assert.Equal(5, SaveDataManager.ReadData("Missing", 5));
    }

    [Fact]
    public void Times_read_back_and_spans_format_without_days_or_leading_zeros()
    {
        var then = new DateTime(2026, 3, 7, 8, 0, 0);
        TimeDataManager.SaveTime("Then", then);
        Assert.Equal(then, TimeDataManager.GetTime("Then"));
        // The day is dropped, not turned into 24 more hours, and the parts are not padded. Text
        // that is no time reads as DateTime.MinValue below instead of throwing.
        Assert.Equal("2:3:4", TimeDataManager.GetReduceTimeFormat(new TimeSpan(1, 2, 3, 4)));
        PublisherPreferences.Plain.SetString("Garbled", "not a time");
        Assert.Equal(DateTime.MinValue, TimeDataManager.GetTime("Garbled"));
    }

    [Fact]
    public void The_daily_reset_clears_the_video_shop_and_the_failure_count_on_a_new_day_only()
    {
        var shop = VideoShopMananger.Instance;
        void Dirty()
        {
            shop.SetCurVideoCount(1, 2);
            shop.SetGiftGet(1, true);
            UPlayerUtils.Save(RecordData.FAILUREVIDEO, 3);
        }
        Dirty();
        // Adding the component runs the reset. No day is stored yet, so the first one clears; five
        // hours on it is still the same day and the counts stay; a day later they are cleared
        // again. The fallback of 9 shows that the failure count was stored as 0 and is not just
        // missing.
        f.Add<ResetDataManager>("Reset");
        Assert.Equal(
            (0, false, 0),
            (shop.GetCurVideoCount(1), shop.GetCurGiftIsGet(1), UPlayerUtils.GetInt(RecordData.FAILUREVIDEO, 9))
        );
        Dirty();
        f.Clock.Advance(TimeSpan.FromHours(5));
        f.Add<ResetDataManager>("Reset");
        Assert.Equal((2, true), (shop.GetCurVideoCount(1), shop.GetCurGiftIsGet(1)));
        f.Clock.Advance(TimeSpan.FromDays(1));
        f.Add<ResetDataManager>("Reset");
        Assert.Equal((0, false), (shop.GetCurVideoCount(1), shop.GetCurGiftIsGet(1)));
        Assert.Equal(f.Clock.GetLocalNow().DayOfYear, UPlayerUtils.GetInt(RecordData.RESETDATADAY, 0));
    }

    [Fact]
    public void The_remote_switches_keep_their_defaults_when_the_server_says_nothing()
    {
        Assert.Equal((100, false), (ServeDataManager.Instance.curVideoShopCoin, ServeDataManager.Instance.isCDKey));
        // Index 1 in id order is 13002: 2 videos times a factor of 2 times the default 100 coins
        // makes 400.
        Assert.Equal(2 * 2 * 100, VideoShopMananger.Instance.GiftCoins(1));
    }
}
