/*
 * Checks the rocket mini-game's rules as plain calculations: tap grades, score, achievement bands,
 * swipes, trail width and camera framing are static calls compared with known results. Only the
 * saved data test needs a world, and it uses it just for a fresh set of preferences, so no test
 * depends on what another one stored.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.MiniGames.Rocket;

namespace Zephyrix.Game.Tests.MiniGames.Rocket;

public sealed class RocketRulesTests
{
    /// <summary>
    /// The limits run from the widest ring down, and a scale exactly on a limit gets the poorer
    /// grade: 0.7 gives -1, 0.3 is still Great and 0.29 is Excellent.
    /// </summary>
    static readonly float[] Thresholds = [0.7f, 0.3f, 0.18f, 0.09f];

    [Theory]
    [InlineData(1.0f, -1)]
    [InlineData(0.7f, -1)]
    [InlineData(0.69f, SuccessIndicator.Great)]
    [InlineData(0.3f, SuccessIndicator.Great)]
    [InlineData(0.29f, SuccessIndicator.Excellent)]
    [InlineData(0.18f, SuccessIndicator.Excellent)]
    [InlineData(0.17f, SuccessIndicator.Amazing)]
    [InlineData(0.09f, SuccessIndicator.Amazing)]
    [InlineData(0.089f, SuccessIndicator.Unbelievable)]
    [InlineData(0f, SuccessIndicator.Unbelievable)]
    public void A_tap_is_graded_by_how_far_the_ring_has_closed_with_each_threshold_falling_to_the_grade_below(
        float scale,
        int grade
    ) => Assert.Equal(grade, SuccessIndicator.Grade(scale, Thresholds));

    [Fact]
    public void The_score_is_three_points_a_unit_of_height_plus_awards_and_never_falls()
    {
        Assert.Equal(0, GameManager.NextScore(0, 0, 0));
        Assert.Equal(0, GameManager.NextScore(0, 0, -0.3f));
        // 800 in awards plus 3 × 10 is 830. At height 2 the sum is only 806, so the earlier 830
        // stands. 1600 + 399.3 loses its fraction and gives 1999.
        Assert.Equal(830, GameManager.NextScore(0, 800, 10));
        Assert.Equal(830, GameManager.NextScore(830, 800, 2));
        Assert.Equal(1999, GameManager.NextScore(0, 1600, 133.1f));
    }

    /// <summary>
    /// Both ends of a band count: 990 to 1010 for precise, 495 to 505 for defense.
    /// </summary>
    [Theory]
    [InlineData(989, false, false)]
    [InlineData(990, true, false)]
    [InlineData(1010, true, false)]
    [InlineData(1011, false, false)]
    [InlineData(494, false, false)]
    [InlineData(495, false, true)]
    [InlineData(505, false, true)]
    [InlineData(506, false, false)]
    public void Precise_and_defense_test_take_narrow_score_bands(int score, bool precise, bool defense)
    {
        Assert.Equal(precise, AchievementManager.IsPrecise(score));
        Assert.Equal(defense, AchievementManager.IsDefenseTest(score));
    }

    [Fact]
    public void The_best_score_is_written_only_when_beaten_and_the_shell_tutorial_flag_answers_false_once()
    {
        var prefs = new Zephyrix.Engine.Scenes.World(new Zephyrix.Engine.Scenes.WorldOptions { Seed = 1 }).Preferences;
        Assert.Equal(5, SaveData.GetEngineCount(prefs));
        Assert.Equal(0, SaveData.GetBestScore(prefs));
        SaveData.SaveBestScore(prefs, 500);
        SaveData.SaveBestScore(prefs, 400);
        SaveData.SaveBestScore(prefs, 500);
        Assert.Equal(500, SaveData.GetBestScore(prefs));
        Assert.True(SaveData.AudioEnabled(prefs));
        // Reading the flag also sets it, so the same call answers false and then true.
        Assert.False(SaveData.HasTutorialBeenShown(prefs));
        Assert.True(SaveData.HasTutorialBeenShown(prefs));
    }

    /// <summary>
    /// At (15, 15) the axes tie and the vertical one wins; its sign then picks Up or Down.
    /// </summary>
    [Theory]
    [InlineData(20, 0, SwipeInput.Direction.Right)]
    [InlineData(-20, 5, SwipeInput.Direction.Left)]
    [InlineData(15, 15, SwipeInput.Direction.Up)]
    [InlineData(-15, -15, SwipeInput.Direction.Down)]
    public void A_swipe_takes_its_longer_axis_and_a_diagonal_counts_as_up_or_down(
        float dx,
        float dy,
        SwipeInput.Direction direction
    ) => Assert.Equal(direction, SwipeInput.Classify(new Vector2(dx, dy)));

    [Fact]
    public void Trails_widen_and_narrow_within_zero_and_thirty()
    {
        // 29.9 + 60 × 0.1 would be 35.9 and is held at 30; 0.2 - 6 is held at 0.
        Assert.Equal(30, RocketEffects.NextTrailWidth(29.9f, 60, 0.1f));
        Assert.Equal(0, RocketEffects.NextTrailWidth(0.2f, -60, 0.1f));
        Assert.Equal(2, RocketEffects.NextTrailWidth(2, 0, 0.1f));
    }

    [Fact]
    public void One_more_saved_stage_frames_the_pad_a_unit_further_away_and_a_tenth_higher()
    {
        var start = new Vector3(0, 7.5f, -22.5f);
        var five = CameraFollow.PadFraming(start, 0, 5, 0.1f, -22.5f, 1);
        var six = CameraFollow.PadFraming(start, 0, 6, 0.1f, -22.5f, 1);
        // Five stages put the camera 4 units behind the start's -22.5, six put it 5 behind.
        Assert.Equal(-26.5f, five.Z, 3);
        Assert.Equal(-1, six.Z - five.Z, 3);
        Assert.Equal(0.1f, six.Y - five.Y, 3);
    }
}
