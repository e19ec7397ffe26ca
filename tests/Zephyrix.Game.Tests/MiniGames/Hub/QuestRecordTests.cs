/*
 * Checks how a mission is written to JSON, read back and shown as text. A SmallGameQuest goes
 * through ToJson and SaveData to the player store, and FromJson or ReadData fills another one.
 * Reading is all or nothing: a bad record returns false and changes no field.
 */
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

[Collection("MiniGames")]
public class QuestRecordTests
{
    [Fact]
    public void A_record_is_saved_with_six_keys_in_order_and_read_back()
    {
        var f = new MiniGameFixture();
        var q = new SmallGameQuest
        {
            index = 10001,
            type = 2,
            hasFinish = true,
            targetValue = 168,
            description = "Mission_fly_score",
        };
        // The text is compared character by character, so reordering or renaming a key breaks this
        // test.
        Assert.Equal(
            "{\"index\":10001,\"type\":2,\"hasFinish\":true,\"hasCollect\":false,\"targetValue\":168,\"description\":\"Mission_fly_score\"}",
            q.ToJson()
        );
        q.SaveData(f.Prefs, "k");
        var back = new SmallGameQuest();
        back.ReadData(f.Prefs, "k");
        Assert.Equal(
            (10001, 2, true, false, 168f, "Mission_fly_score"),
            (back.index, back.type, back.hasFinish, back.hasCollect, back.targetValue, back.description)
        );
    }

    /// <summary>
    /// Targets are rounded to a whole number, with halves going to the even side: 12.5 gives 12 and
    /// 13.5 gives 14. A null description becomes an empty string.
    /// </summary>
    [Theory]
    [InlineData("12.5", 12)]
    [InlineData("13.5", 14)]
    public void A_fractional_target_reads_back_to_the_even_neighbour(string saved, float expected)
    {
        var q = new SmallGameQuest();
        Assert.True(
            q.FromJson(
                $"{{\"index\":1,\"type\":1,\"hasFinish\":false,\"hasCollect\":false,\"targetValue\":{saved},\"description\":null}}"
            )
        );
        Assert.Equal(expected, q.targetValue);
        Assert.Equal("", q.description);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"index\":1}")]
    public void A_malformed_record_leaves_the_mission_as_it_was(string saved)
    {
        var q = new SmallGameQuest { index = 7, targetValue = 3 };
        Assert.False(q.FromJson(saved));
        Assert.Equal((7, 3f), (q.index, q.targetValue));
    }

    [Fact]
    public void A_goal_of_minus_one_shows_its_text_without_a_number()
    {
        var q = new SmallGameQuest { description = "d", targetValue = -1 };
        // With -1 the placeholder stays unfilled; any real goal, such as 180, replaces it.
        Assert.Equal("Fly {0}", q.Text(_ => "Fly {0}"));
        q.targetValue = 180;
        Assert.Equal("Fly 180", q.Text(_ => "Fly {0}"));
    }
}
