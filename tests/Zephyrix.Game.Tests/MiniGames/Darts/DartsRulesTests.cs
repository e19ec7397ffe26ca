/*
 * Checks the darts rules that can be computed without building a scene: which table row a level
 * uses, how knives are spaced, how the target turns, which cheer is played, and what a revive
 * costs. Most tests call a static function with plain numbers. The turning and revive tests also
 * write static fields, so they set those fields before each use.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Darts;

public sealed class DartsRulesTests
{
    /// <summary>
    /// Rows count from 1, so the wrap is (level - 1) % 50 + 1: level 137 gives 136 % 50 = 36, hence
    /// row 37.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(50, 50)]
    [InlineData(51, 1)]
    [InlineData(100, 50)]
    [InlineData(101, 1)]
    [InlineData(137, 37)]
    public void Levels_play_the_table_round_and_round_after_fifty(int level, int row) =>
        Assert.Equal(row, LevelDataManager.RowIndex(level));

    [Fact]
    public void Knives_a_target_starts_with_stand_an_even_share_apart_a_narrow_gap_on_level_fifteen_and_twenty_up_otherwise()
    {
        var random = new RandomSource(4);
        // An even share of 360 degrees among 7 knives is 51.43, cut to the whole number 51.
        Assert.Equal(51, CenterRotate.StepAngle(random, 7, 360, isEven: true, 3, 20, 60));
        for (int i = 0; i < 200; i++)
        {
            // Level 65 plays row 15 again, so it must get the same narrow gaps of 18 or 21.
            Assert.Contains(CenterRotate.StepAngle(random, 6, 0, false, 15, 15, 25), new[] { 18, 21 });
            Assert.Contains(CenterRotate.StepAngle(random, 6, 0, false, 65, 15, 25), new[] { 18, 21 });
            // Elsewhere the gap is drawn from 20 up to but not including 45, hence the 44.
            Assert.InRange(CenterRotate.StepAngle(random, 3, 0, false, 16, 20, 45), 20, 44);
        }
    }

    // Frames of an eighth of a second add up exactly.
    static float[] Turns(Level row, int frames)
    {
        var target = new CenterRotate();
        CenterRotate.speed = row.speed;
        CenterRotate.clockwise = row.clockWise;
        CenterRotate.clockWisePeriod = row.clockWiseTimer;
        // This timer is static, so it is set to zero to keep an earlier run from shifting the
        // phase of this one.
        CenterRotate.clockWiseTimer = 0;
        target.speedPeriod = row.speedTimer;
        // The same target takes all the frames in order, so its timers build up from one call to
        // the next.
        return [.. Enumerable.Range(0, frames).Select(_ => target.Turn(row, 0.125f))];
    }

    [Fact]
    public void A_back_and_forth_row_turns_clockwise_then_back_then_rests_one_frame_and_a_changing_row_slows_in_each_second_half()
    {
        // At speed 80 a frame of 0.125 s turns 10 degrees. The 4 s period is 32 frames, 16 each
        // way; frame index 32 rests and index 33 starts the next cycle.
        var swing = Turns(
            new Level
            {
                clockWise = 2,
                clockWiseTimer = 4,
                speed = 80,
            },
            34
        );
        Assert.All(swing[..16], t => Assert.Equal(-10, t));
        Assert.All(swing[16..32], t => Assert.Equal(10, t));
        Assert.Equal(0, swing[32]);
        Assert.Equal(-10, swing[33]);
        // The 6 s period is 48 frames: 24 at 80 * 0.125 = 10, then the slow half at 24 * 0.125 =
        // 3. Index 48 is still slow, which is why the second slice ends at 49.
        var slowing = Turns(
            new Level
            {
                clockWise = 1,
                changeSpeed = true,
                speedTimer = 6,
                speed = 80,
                minSpeed = 24,
            },
            50
        );
        Assert.All(slowing[..24], t => Assert.Equal(10, t));
        Assert.All(slowing[24..49], t => Assert.Equal(3, t));
    }

    [Theory]
    [InlineData(0, SmallGameMusicControl.RookVoice10_太棒啦_Combo04)]
    [InlineData(2, SmallGameMusicControl.RookVoice04_真酷_Combo02)]
    [InlineData(3, SmallGameMusicControl.RookVoice03_好酷啊_Combo01)]
    [InlineData(4, null)]
    public void A_won_level_cheers_by_the_hearts_lost_in_it(int lost, string? voice) =>
        Assert.Equal(voice, CenterRotate.WinVoice(lost));

    /// <summary>
    /// The cost is 4 plus the knives given back, capped at 10: 9 given back would make 13 but costs
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 7)]
    [InlineData(6, 10)]
    [InlineData(9, 10)]
    public void A_revive_costs_four_diamonds_and_one_more_per_knife_given_back_up_to_ten(int given, int cost)
    {
        FailUI.reviveTime = given;
        Assert.Equal(cost, new FailUI().ReviveCost());
        // The counter is static, so it goes back to 0 for whichever test reads it next.
        FailUI.reviveTime = 0;
    }

    [Theory]
    [InlineData(300, "05:00")]
    [InlineData(59, "00:59")]
    [InlineData(5400, "01:30:00")]
    public void The_energy_countdown_reads_minutes_and_seconds_and_hours_past_an_hour(int seconds, string text) =>
        Assert.Equal(text, GameInfo.Clock(seconds));

    [Fact]
    public void The_stack_stands_eight_apart_with_the_next_knife_on_top_at_the_holder()
    {
        // Heights are measured down from the top knife: of five, index 4 stands at 0 and index 0
        // is four steps of 8 below.
        Assert.Equal(0, BallPos.StackY(5, 4));
        Assert.Equal(-32, BallPos.StackY(5, 0));
        Assert.Equal(BallPos.Step, BallPos.Spacing * 0.2475f, 3);
    }
}
