/*
 * Follows the player's profile through rank score, tier, marks, coins and saved details. Tests set
 * a score and read back what the player manager derives from it with the fixture's 26 tiers, which
 * start 100 points apart. The constructor adds the rank and config managers and sets the awards
 * before it adds the player.
 */
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

[Collection("publisher statics")]
public sealed class BumperProfileTests : IDisposable
{
    readonly BumperFixture f = new();
    readonly PlayerDataManger player;
    readonly GameConfigManager config;

    public BumperProfileTests()
    {
        f.Add<RankDataManager>("Ranks");
        config = f.Add<GameConfigManager>("Config");
        config.playerRankScore = [30, 20, 10];
        config.gameCoinCount = [9, 7, 5, 3];
        player = f.Add<PlayerDataManger>("Player");
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The first three places gain 30, 20 and 10. From fourth place on a score of 4599 is left
    /// alone, while 4600 loses 100.
    /// </summary>
    [Theory]
    [InlineData(4599, 4, 4599)]
    [InlineData(4600, 4, 4500)]
    [InlineData(4600, 10, 4500)]
    [InlineData(0, 1, 30)]
    [InlineData(9000, 2, 9020)]
    [InlineData(4599, 3, 4609)]
    public void A_round_changes_the_rank_score_by_its_place(int before, int place, int after)
    {
        player.SetPlayerRankScore(before);
        player.AddRankScore(place);
        Assert.Equal(after, player.GetPlayerRankScore());
    }

    [Fact]
    public void Coins_go_by_place_and_every_place_after_the_third_gets_the_fourth_amount()
    {
        Assert.Equal([9, 7, 5, 3, 3], new[] { 1, 2, 3, 4, 7 }.Select(player.GetPlayerCoin));
    }

    /// <summary>
    /// A score of 150 lies in tier 2, from 100 to 200, so it is half way. The first tier has
    /// nothing below and the last nothing above, and both gaps read 0; in the last tier progress
    /// stays full however high the score.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 100, 0f)]
    [InlineData(150, 2, 0, 100, 200, 0.5f)]
    [InlineData(2500, 26, 2400, 2500, 0, 1f)]
    [InlineData(99999, 26, 2400, 2500, 0, 1f)]
    public void The_tier_its_neighbours_and_the_progress_follow_the_score(
        int score,
        int tier,
        int below,
        int lowest,
        int above,
        float progress
    )
    {
        player.SetPlayerRankScore(score);
        Assert.Equal(tier, player.GetPlayerRankInt());
        Assert.Equal([below, lowest, above], player.GetSideScore());
        Assert.Equal(progress, player.GetPlayerRankPro(), 3);
    }

    /// <summary>
    /// Score 1000 is the eleventh tier, mark 3_1, so the mark below crosses into the previous big
    /// group as 2_5. Score 1300 is 3_4 and simply steps down to 3_3.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, 1, 2, 5, "I")]
    [InlineData(1300, 3, 4, 3, 3, "IV")]
    public void Marks_and_the_mark_below(int score, int big, int small, int nextBig, int nextSmall, string numeral)
    {
        player.SetPlayerRankScore(score);
        Assert.Equal([big, small], player.GetPlayerRankMark());
        Assert.Equal([nextBig, nextSmall], player.GetPlayerNextRankMark());
        Assert.Equal(numeral, player.GetPlayerSecondStr());
        // Numbers outside 1 to 5 come out as V.
        Assert.Equal(["V", "V"], new[] { 0, 6 }.Select(PlayerDataManger.Numeral));
    }

    [Fact]
    public void Head_name_and_protection_count_are_kept()
    {
        player.SetPlayerHeadIndex(3);
        player.SetPlayerName("Zed");
        player.AddRankProteCount();
        player.AddRankProteCount();
        Assert.Equal((3, 2), (player.GetPlayerHeadIndex(), player.GetRankProteCount()));
        Assert.Equal("Zed", Zephyrix.Game.Publisher.Sdk.UPlayerUtils.GetString(RecordData.PLAYERNAME, ""));
        player.ResetProCount();
        Assert.Equal(0, player.GetRankProteCount());
    }
}
