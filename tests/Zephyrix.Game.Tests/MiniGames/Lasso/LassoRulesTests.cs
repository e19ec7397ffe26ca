/*
 * Covers the rules of the lasso game: which cow is drawn, the ranking list, how the weights shift
 * with score, coins and payout, and the flight of a coin to the counter. Tests that need a manager
 * take it from LassoFixture and call its methods directly, without stepping the world. The draw
 * and the hand-off rules for advert and gold are checked as plain functions of their inputs.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Lasso;

namespace Zephyrix.Game.Tests.MiniGames.Lasso;

[Collection("MiniGames")]
public class LassoRulesTests
{
    /// <summary>
    /// Position is the kind and the numbers add up to 100. The running sums are 0, 15, 30, 40, 47,
    /// 52, 56, 60 and 100, so kind 0 is out of reach for a draw of 1 or more.
    /// </summary>
    static readonly int[] Weights = [0, 15, 15, 10, 7, 5, 4, 4, 40];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(40, 3)]
    [InlineData(41, 4)]
    [InlineData(47, 4)]
    [InlineData(48, 5)]
    [InlineData(52, 5)]
    [InlineData(53, 6)]
    [InlineData(56, 6)]
    [InlineData(57, 7)]
    [InlineData(60, 7)]
    [InlineData(61, 8)]
    [InlineData(100, 8)]
    public void The_kind_is_the_first_whose_running_weight_reaches_the_draw(int r, int kind) =>
        Assert.Equal(kind, GameManager_02.KindFor(r, Weights));

    [Fact]
    public void A_draw_beyond_every_weight_falls_back_to_kind_zero() =>
        Assert.Equal(0, GameManager_02.KindFor(80, [10, 20, 30]));

    [Fact]
    public void The_top_list_takes_a_score_strictly_above_a_slot_and_moves_the_lower_ones_down()
    {
        var f = new LassoFixture();
        var m = f.Manager;
        var prefs = f.World.Preferences;
        m.score = 0;
        m.StopGame();
        // A score of 0 does not beat an empty slot, which also holds 0.
        Assert.False(m.canChangeRank);
        int[] stored = [300, 200, 100, 0, 0, 0];
        for (int i = 0; i < stored.Length; i++)
        {
            prefs.SetInt(GameManager_02.ScoreKey(i), stored[i]);
            prefs.SetString(GameManager_02.PlayerKey(i), "p" + i);
        }
        // Equal to slot 1 is not enough, so 200 takes slot 2, the first with a lower score. The
        // 100 there and its name move down one, and the last entry falls off the list.
        m.score = 200;
        m.StopGame();
        Assert.True(m.canChangeRank);
        Assert.Equal(2, m.index);
        m.ResetRankData("Ann");
        // Entering the name also clears the run's score, so the same result cannot be ranked
        // twice.
        Assert.Equal(0, m.score);
        Assert.Equal(
            [300, 200, 200, 100, 0, 0],
            Enumerable.Range(0, 6).Select(i => prefs.GetInt(GameManager_02.ScoreKey(i), 0))
        );
        Assert.Equal(
            ["p0", "p1", "Ann", "p2", "p3", "p4"],
            Enumerable.Range(0, 6).Select(i => prefs.GetString(GameManager_02.PlayerKey(i), ""))
        );
    }

    [Fact]
    public void The_weights_lean_to_the_rare_cows_as_the_score_grows_up_to_five_hundred_and_reset_at_the_run_end()
    {
        var f = new LassoFixture();
        var m = f.Manager;
        // A separate copy, because ChangeRate alters initRate and StopGame needs the starting
        // weights to restore them.
        m.startInitRate = [.. m.initRate];
        m.score = 250;
        m.ChangeRate();
        // Against the starting weights, kind 0 gains 20, kinds 4 and 5 gain 2, and kinds 6 and 7
        // gain 3; the rest stay put.
        Assert.Equal([20, 15, 15, 10, 9, 7, 7, 7, 40], m.initRate);
        m.score = 501;
        // Put back by hand so the check shows that a score past 500 leaves the weights untouched.
        m.initRate = [.. Weights];
        m.ChangeRate();
        Assert.Equal(Weights, m.initRate);
        m.score = 0;
        m.ChangeRate();
        m.StopGame();
        Assert.Equal(Weights, m.initRate);
    }

    [Fact]
    public void The_coin_count_is_kept_in_the_plain_store()
    {
        var f = new LassoFixture();
        Assert.Equal(0, f.Manager.CoinNum);
        f.Manager.CoinNum = 12;
        // The property writes straight through to the preferences, so the value is there without a
        // separate save.
        Assert.Equal(12, f.World.Preferences.GetInt("CoinNum", 0));
        Assert.Equal(12, f.Manager.CoinNum);
    }

    /// <summary>
    /// 157 / 2 is 78.5 and pays 78; the half is dropped, not rounded up.
    /// </summary>
    [Theory]
    [InlineData(157, 78)]
    [InlineData(301, 150)]
    [InlineData(0, 0)]
    public void A_run_pays_half_a_gold_a_point_rounded_down(int score, int gold)
    {
        var f = new LassoFixture();
        Assert.Equal(gold, SmallGameHandOffProfile.RopeCow.Gold(f.Panel, score));
    }

    /// <summary>
    /// The limit is exclusive: 300 itself does not ask for the advert.
    /// </summary>
    [Theory]
    [InlineData(301, true)]
    [InlineData(300, false)]
    public void Only_a_run_above_three_hundred_asks_to_play_its_advert(int score, bool flag) =>
        Assert.Equal(flag, SmallGameHandOffProfile.RopeCow.AdShowFlag(score));

    [Theory]
    [InlineData(0, 0, 400, 600)]
    [InlineData(200, -300, -150, 500)]
    [InlineData(0, 500, 300, -200)]
    public void A_coin_of_the_burst_curves_from_its_start_onto_the_counter(float x0, float y0, float x1, float y1)
    {
        var f = new LassoFixture();
        var node = f.World.CreateNode("coin");
        var rect = node.AddComponent<RectTransform>();
        var coin = node.AddComponent<CowIconFlyEffect>();
        var start = new Vector2(x0, y0);
        var target = new Vector2(x1, y1);
        rect.AnchoredPosition = start;
        coin.Init(start, target, 5000, -1000, -3000);
        Assert.Equal(coin.moveTime, CowIconFlyEffect.FlightTime(start, target, 5000, -1000), 4);
        // Despite its name, this holds the farthest point on the side away from the target: the
        // minimum height when the target is above, the maximum when it is below.
        float lowest = y0;
        // FixedUpdate is called by hand until the coin clears ismove itself.
        while (coin.ismove)
        {
            coin.FixedUpdate();
            lowest =
                target.Y >= y0
                    ? MathF.Min(lowest, rect.AnchoredPosition.Y)
                    : MathF.Max(lowest, rect.AnchoredPosition.Y);
        }
        // It sets off away from the counter, then turns and lands on it.
        Assert.NotEqual(y0, lowest);
        // Movement in fixed steps does not stop exactly on the target, so the gap may be up to 12%
        // of the straight distance: about 87 units in the first case, where that distance is about
        // 721.
        Assert.InRange(Vector2.Distance(target, rect.AnchoredPosition), 0, 0.12f * Vector2.Distance(start, target));
        Assert.False(node.ActiveSelf);
    }
}
