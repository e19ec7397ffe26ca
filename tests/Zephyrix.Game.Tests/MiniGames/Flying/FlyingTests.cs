/*
 * Checks the flying game's progress rules: the target distance picked from the best run, the
 * mission goals derived from that target, and the weights, level and best score held by the data
 * component. The first two are static calculations; the others attach the component to a node in a
 * fixture world and set its fields directly.
 */
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.Tests.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Flying;

/// <summary>
/// Puts these tests in the MiniGames collection, so xUnit doesn't run them alongside others in it.
/// </summary>
[Collection("MiniGames")]
public class FlyingTests
{
    static readonly int[] Targets = [300, 600, 900, 1200, 1500, 1800, 2100, 5000];

    [Theory]
    [InlineData(0, 300, 0)]
    [InlineData(30, 600, 1)]
    [InlineData(499, 5000, 7)]
    [InlineData(500, 5000, 7)]
    [InlineData(900, 5000, 7)]
    public void The_target_is_the_first_distance_past_the_best_and_the_last_one_past_them_all(
        int bestRoad,
        int target,
        int index
    )
    {
        // A best of 30 already moves past the 300 target, so the two aren't compared one to one.
        // Once every target is passed, the index stays at the last entry, 7.
        Assert.Equal((target, index), BirdUIManager.PickTarget(Targets, bestRoad));
    }

    [Theory]
    [InlineData(300, 180, 168)]
    [InlineData(600, 360, 486)]
    [InlineData(900, 540, 804)]
    [InlineData(1200, 720, 1122)]
    [InlineData(1500, 900, 1440)]
    [InlineData(1800, 1080, 1758)]
    [InlineData(2100, 1260, 2076)]
    [InlineData(5000, 3000, 5150)]
    public void Mission_goals_follow_the_target_distance(int target, int distance, int score)
    {
        // Distance is six tenths of the target, and score is 1.06 times the target less 150: 600
        // gives 360 and 636 - 150 = 486.
        Assert.Equal((distance, score), BirdQuestController.TargetsFor(target));
    }

    [Fact]
    public void A_sprint_weight_of_zero_is_never_drawn()
    {
        var f = new MiniGameFixture();
        var data = f.World.CreateNode("data").AddComponent<BirdDataManager>();
        // Only index 3 has no weight, so every draw must land on 0, 1 or 2; many draws make a
        // stray 3 likely to show.
        data.toolWeight = [10, 10, 10, 0];
        for (int i = 0; i < 500; i++)
            Assert.InRange(data.GetToolType(), 0, 2);
    }

    [Fact]
    public void The_flight_time_level_counts_whole_steps_above_the_base()
    {
        var f = new MiniGameFixture();
        var data = f.World.CreateNode("data").AddComponent<BirdDataManager>();
        (data.baseTime, data.addTime) = (60, 10);
        // The time is 20 above the base of 60, which makes two steps of 10.
        data.getLiveTime = 80;
        Assert.Equal(2, data.Level);
        // A step of zero gives level 0 and doesn't fail on the division.
        data.addTime = 0;
        Assert.Equal(0, data.Level);
    }

    [Fact]
    public void The_best_score_only_ever_rises()
    {
        var f = new MiniGameFixture();
        var data = f.World.CreateNode("data").AddComponent<BirdDataManager>();
        data.HighestScore = 40;
        // The setter ignores a value below the stored best, so callers can assign each run's score
        // without comparing first.
        data.HighestScore = 12;
        Assert.Equal(40, data.HighestScore);
    }
}
