/*
 * Tests the rank ladder and the random opponents. The name lists are registered as text, then the
 * rank manager builds a stored pool of 200 rankers and shows fifty of them together with the
 * player. Refreshes change scores in memory while the stored pool stays as made, and the fixture's
 * clock decides which sections are due.
 */
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

[Collection("publisher statics")]
public sealed class BumperRankTests : IDisposable
{
    readonly BumperFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The names are registered before the manager is added, and the seeded Random makes runs
    /// repeatable. Twenty first and twenty second parts give 400 possible names, enough for 200
    /// different rankers.
    /// </summary>
    RankDataManager Ranks(string opponents = "A,B,C,D,E,F,G,H,I,J", int parts = 20)
    {
        f.Names("rankNXEN", opponents);
        f.Names("rankNXAEN", string.Join(",", Enumerable.Range(0, parts).Select(i => "P" + i + " ")));
        f.Names("rankNXBEN", string.Join(",", Enumerable.Range(0, parts).Select(i => "Q" + i)));
        var ranks = f.Add<RankDataManager>("Ranks");
        ranks.r = new Random(7);
        f.Add<PlayerDataManger>("Player");
        return ranks;
    }

    /// <summary>
    /// Tiers start at 0, 100 and so on up to 2500, so 99 is still in the first and 100 opens the
    /// second. Scores beyond either end stay in the end tier.
    /// </summary>
    [Theory]
    [InlineData(-50, 7001)]
    [InlineData(0, 7001)]
    [InlineData(99, 7001)]
    [InlineData(100, 7002)]
    [InlineData(2500, 7026)]
    [InlineData(1000000, 7026)]
    public void A_score_falls_in_the_tier_whose_lowest_it_reaches_and_below_the_first_in_the_first(int score, int id)
    {
        Assert.Equal(id, Ranks().GetBaseDataByScore(score).id);
    }

    [Fact]
    public void The_ladder_is_made_once_from_the_name_parts_and_read_back_as_stored()
    {
        var ranks = Ranks();
        Assert.False(ranks.IsGetRankListData());
        var shown = ranks.GetRankList();
        Assert.Equal(51, shown.Count);
        var stored = Enumerable
            .Range(0, 200)
            .Select(i =>
                (
                    UPlayerUtils.GetString(RecordData.RANKERNAME + i, ""),
                    UPlayerUtils.GetInt(RecordData.RANKERSCORE + i, 0)
                )
            )
            .ToList();
        // OrderByDescending keeps equal scores in their order, so this holds exactly when the
        // stored pool already runs from highest to lowest.
        Assert.Equal(stored.OrderByDescending(e => e.Item2), stored);
        Assert.Equal(200, ranks.rankListData.Select(e => e.rankName).Distinct().Count());
        Assert.All(ranks.rankListData, e => Assert.Matches("^P[0-9]+ Q[0-9]+$", e.rankName));
        Assert.All(ranks.rankListData, e => Assert.InRange(e.rankScore, 3000, 99999));
        Assert.True(ranks.IsGetRankListData());
        // Stirred scores stay in memory: reading the pool back gives the scores it was made with.
        ranks.GetRankData();
        Assert.Equal(stored, ranks.rankListData.Select(e => (e.rankName, e.rankScore)));
        // The player's score of 0 is below all fifty rankers.
        ranks.GetRankList();
        Assert.Equal(50, ranks.myDataIndex);
        Assert.Equal(51, ranks.realRankList.Count);
    }

    [Fact]
    public void Sections_fall_due_by_their_periods_in_total_hours()
    {
        var ranks = Ranks();
        Assert.True(new[] { 2, 3, 4 }.All(ranks.IsCanRefresh));
        // With no refresh recorded, sections 2 to 4 are due at once; building the list records
        // their times.
        ranks.GetRankList();
        Assert.True(
            SaveDataManager.HasKey(RecordData.RECORDREFRESHTWO) && SaveDataManager.HasKey(RecordData.RECORDREFRESHFOUR)
        );
        Assert.Equal([false, false, false, false], new[] { 1, 2, 3, 4 }.Select(ranks.IsCanRefresh));
        f.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal([true, true, false], new[] { 2, 3, 4 }.Select(ranks.IsCanRefresh));
        // Now 25 hours have passed. Taken as a day and one hour, the hour part would be 1 and
        // nothing would look due, so the total has to be used.
        f.Clock.Advance(TimeSpan.FromHours(20));
        Assert.Equal([true, true, true], new[] { 2, 3, 4 }.Select(ranks.IsCanRefresh));
    }

    [Fact]
    public void A_refresh_stirs_the_sections_below_the_top_and_keeps_the_ladder_in_order()
    {
        var ranks = Ranks();
        ranks.GetRankData();
        var top = ranks.realRankList[0];
        var p = ranks.rankListData;
        // The scores are copied as numbers before the refresh, since it changes the entries in
        // place. Places two to five may move but must stay between the old fifth and first scores.
        int best = p[0].rankScore,
            fifth = p[4].rankScore;
        ranks.GetRankList();
        Assert.Same(top, ranks.realRankList.First(e => e == top));
        var mine = ranks.realRankList[ranks.myDataIndex];
        Assert.Equal(0, mine.rankScore);
        Assert.Equal(1, ranks.realRankList.Count(e => ReferenceEquals(e, mine)));
        Assert.All(ranks.realRankList.Skip(1).Take(4), e => Assert.InRange(e.rankScore, fifth, best));
        // A second refresh must not insert the player again, so the count stays at 51.
        ranks.GetRankList();
        Assert.Equal(51, ranks.realRankList.Count);
    }

    [Fact]
    public void Opponents_have_nine_different_names_cars_of_the_first_four_and_two_drivers()
    {
        var ranks = Ranks();
        // The draw is random, so it is repeated to give a doubled name or an index out of range a
        // chance to appear.
        for (var round = 0; round < 20; round++)
        {
            ranks.GetRandomNPCData();
            Assert.Equal(9, ranks.curRankNPCDataList.Select(n => n.npcName).Distinct().Count());
            Assert.All(ranks.curRankNPCDataList, n => Assert.True(n.npcCar is >= 0 and < 4 && n.npcRole is 0 or 1));
        }
        Assert.Equal(ranks.curRankNPCDataList[3].npcName, ranks.GetNPCName(3));
    }

    [Fact]
    public void Too_few_names_end_their_draws_with_repeats()
    {
        // Nine opponents cannot all differ with two names, and two by two parts make just four
        // ranker names. The draws must give up looking for a new name and accept repeats, or they
        // would not end; the lists keep their full lengths.
        var ranks = Ranks(opponents: "Solo,Duo", parts: 2);
        ranks.GetRandomNPCData();
        Assert.Equal(9, ranks.curRankNPCDataList.Count);
        Assert.Equal(["Duo", "Solo"], ranks.curRankNPCDataList.Select(n => n.npcName).Distinct().Order());
        Assert.Equal(51, ranks.GetRankList().Count);
        Assert.Equal(4, ranks.rankListData.Select(e => e.rankName).Distinct().Count());
    }
}
