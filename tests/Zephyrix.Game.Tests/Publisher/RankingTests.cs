/*
 * Covers the best scores and distances kept by URank and RankManager, the score handed to the
 * account class, the period texts and the reading of a rank answer. URank is static and
 * RankManager is a component, but both keep their values in the same in-memory store here. The
 * clock moves only when a test advances it, so a change of day can be produced exactly. URank's
 * static state is cleared before and after each test.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Sdk.Ranking;
using IKeyValueStore = Zephyrix.Game.Data.Prefs.IKeyValueStore;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class RankingTests : IDisposable
{
    readonly ManualTimeProvider clock = new(new DateTimeOffset(2026, 3, 5, 9, 0, 0, TimeSpan.Zero));
    readonly MemoryKeyValueStore prefs = new();

    public RankingTests()
    {
        // The world is built on the manual clock, so that advancing it changes the day the ranking
        // code sees.
        WorldFixture.Make(clock);
        UPlayerUtils.Bind(prefs, "dev");
        PublisherPreferences.Plain = prefs;
        URank.ResetProcessState();
    }

    public void Dispose() => URank.ResetProcessState();

    [Fact]
    public void Bests_reset_with_the_day_and_the_kept_maxima_follow_every_higher_result()
    {
        URank.Read();
        // Saving returns true only if the result beats the day's best: 50 beats the initial 0,
        // while a second 50 does not.
        Assert.True(URank.SaveScore(50));
        Assert.Equal(50, URank.MaxScore);
        Assert.False(URank.SaveScore(50));
        Assert.True(URank.SaveDistance(300));
        Assert.Equal(300, URank.MaxDistance);
        Assert.False(URank.SaveDistance(200));
        Assert.Equal(300, URank.MaxDistance);
        clock.Advance(TimeSpan.FromDays(1));
        // The day's bests are dropped when the state is read again after midnight, so Read has to
        // follow the clock's advance.
        URank.Read();
        Assert.Equal((0, 0), (URank.highestScore, URank.highestDistance));
        Assert.True(URank.SaveScore(10));
        // The 10 is a new best for the day but lies below the kept maximum, which stays at 50.
        Assert.Equal(50, URank.MaxScore);
    }

    [Fact]
    public void The_server_library_keeps_its_maxima_the_same_way()
    {
        var world = WorldFixture.Make(clock);
        // The store is a static property and has to be set before the component goes to work.
        RankManager.Prefs = new PlayerUtils(prefs, "dev");
        var rank = world.CreateNode("Rank").AddComponent<RankManager>();
        world.Step(1 / 60f);
        Assert.True(rank.SaveScore(70));
        Assert.Equal(70, rank.MaxScore);
        Assert.True(rank.SaveDistance(9));
        Assert.Equal(9, rank.MaxDistance);
    }

    /// <summary>The account class of a device, noting each call.</summary>
    sealed class NotingAccount : Zephyrix.Engine.Platform.Bridge.IDeviceBridge
    {
        public readonly List<string> Calls = [];

        public bool HasClass(string className) => className == User.JavaClass;

        public object? CallStatic(string className, string method, params object?[] args)
        {
            // Method and arguments are folded into one text, so a call can be matched as
            // "setPlayerScore(70)".
            Calls.Add(method + "(" + string.Join(", ", args) + ")");
            return null;
        }

        public object NewObject(string className, params object?[] args) =>
            throw new Zephyrix.Engine.Platform.Bridge.BridgeException(className);

        public object? Call(object target, string method, params object?[] args) =>
            throw new Zephyrix.Engine.Platform.Bridge.BridgeException(method);
    }

    [Fact]
    public void The_player_summary_handed_to_the_publisher_carries_the_days_best_score()
    {
        var world = WorldFixture.Make(clock);
        var account = new NotingAccount();
        world.Bridge.Install(account);
        // The account class must already be installed on the bridge when User is initialised.
        User.Init();
        RankManager.Prefs = new PlayerUtils(prefs, "dev");
        var rank = world.CreateNode("Rank").AddComponent<RankManager>();
        var sdk = world.CreateNode("Sdk").AddComponent<TessalySDK>();
        world.Step(1 / 60f);
        rank.SaveScore(70);
        sdk.SetParamJson();
        Assert.Contains("setPlayerScore(70)", account.Calls);
        VLXSDK.ResetProcessState();
    }

    /// <summary>
    /// Anything under a minute gives an empty text, and leftover seconds are dropped. For example
    /// 90061 is 86400 + 3600 + 60 + 1, which reads as one day, one hour and one minute.
    /// </summary>
    [Theory]
    [InlineData(59, "")]
    [InlineData(60, "0天0时1分")]
    [InlineData(3900, "0天1时5分")]
    [InlineData(90061, "1天1时1分")]
    public void Period_texts(int seconds, string text) => Assert.Equal(text, URank.GetTimeFormatStr(seconds));

    [Fact]
    public void A_rank_answer_fills_the_record_and_stops_at_a_broken_entry()
    {
        URank.Read();
        URankData? got = null;
        // The callback is only stored here; the answer is then fed in by hand through
        // OnGotRankData.
        URank.GetGameRank(d => got = d);
        // The second entry has "oops" as its rank, which is no number, so the list ends before it
        // while the fields and the entry already read are kept.
        URank.OnGotRankData(
            "{\"status\":1,\"data\":{\"time\":3900,\"images\":\"x\",\"myrank\":{\"score\":\"5\",\"rank\":2},"
                + "\"rank\":[{\"uid\":\"a\",\"nickname\":\"Ann\",\"score\":\"9\",\"rank\":1},{\"uid\":\"b\",\"rank\":\"oops\"}]}}"
        );
        // The time 3900 becomes one hour and five minutes. The user count and the player's own
        // name are not in the answer, so they come from the client's defaults.
        Assert.Equal(
            ("0天1时5分", "100000+", "我", 2),
            (got!.overTime, got.userCount, got.mSelf.nickName, got.mSelf.rank)
        );
        Assert.Equal(["Ann"], got.rankUsers.Select(u => u.nickName));
    }
}
