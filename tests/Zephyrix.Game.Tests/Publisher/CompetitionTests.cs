/*
 * Checks how a competition manager turns JSON answers into competition data, and how a social user
 * is read from a dictionary. The manager is a component on a node of a test world. Tests either
 * call its request methods, or set a callback field and pass text straight to the matching answer
 * handler, so no network is involved. Results are collected from the callbacks, and the world's
 * log is searched for the expected messages.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Sdk.Competition;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>
/// Shares one xUnit collection with other tests that change process-wide state, so they do not run
/// in parallel with each other.
/// </summary>
[Collection("publisher statics")]
public sealed class CompetitionTests : IDisposable
{
    readonly Zephyrix.Engine.Scenes.World world = WorldFixture.Make();
    readonly CompetitionManager manager;

    public CompetitionTests() => manager = world.CreateNode("TessalyManager").AddComponent<CompetitionManager>();

    public void Dispose() => TessalyManager.ResetProcessState();

    [Fact]
    public void Without_a_service_both_requests_answer_at_once_with_nothing()
    {
        // Two nulls are expected from three requests: the fetch with a null callback must not
        // throw and adds no entry.
        var answers = new List<CompetitionData?>();
        manager.getCompetitionData(answers.Add);
        manager.getCompetitionData(null);
        var data = new GameDataManager(
            world.Random,
            new GameEventDispatcher(),
            new PlayerUtils(new PlatformKeyValueStore(world.Preferences), "t"),
            world.WallClock
        );
        data.Initialize();
        data.setVal(G_DataType.Score_Game, 100);
        TessalyManager.GameData = data;
        manager.addCompetitionData(answers.Add, 0.5f, 0.25f, 0);
        Assert.Equal([null, null], answers);
        // The logged total fits 100 × (1 + 0.5 + 0.25) = 175, so both float arguments act as bonus
        // shares on top of the stored score.
        Assert.True(world.Log.Contains("\"totalScore\":175"));
        Assert.Same(manager, CompetitionManager.Instance);
    }

    /// <summary>
    /// The second rank entry is broken on purpose, with a null score and a rank of "x". The third
    /// is well formed, which shows whether parsing continues after a failure.
    /// </summary>
    const string Answer =
        "{\"status\":1,\"data\":{\"time\":3600,\"id\":\"c7\",\"title\":\"Spring cup\",\"images\":\"a.png\",\"myrank\":{\"score\":\"88\",\"rank\":4},"
        + "\"rank\":[{\"uid\":\"u1\",\"nickname\":\"Ada\",\"score\":\"120\",\"rank\":1},{\"uid\":\"u2\",\"nickname\":\"Bo\",\"score\":null,\"rank\":\"x\"},{\"uid\":\"u3\",\"nickname\":\"Cy\",\"score\":\"90\",\"rank\":3}]}}";

    [Fact]
    public void A_fetch_answer_fills_the_competition_and_stops_the_ranks_at_a_broken_entry()
    {
        CompetitionData? got = null;
        manager.comptitionCallback = d => got = d;
        manager.onGotCompetitionData(Answer);
        Assert.NotNull(got);
        Assert.Equal(
            ("c7", "Spring cup", 3600, "a.png", ""),
            (got.id, got.title, got.overTime, got.imgURL, got.bannerURL)
        );
        // The player's own entry carries no nickname in the answer, so the name falls back to
        // "--".
        Assert.Equal(
            ("88", 4, true, "--"),
            (got.mRankInfo!.score, got.mRankInfo.rank, got.mRankInfo.mySelf, got.mRankInfo.nickName)
        );
        // The array is sized from the answer before its entries are parsed. Slots from the broken
        // entry onward stay null, so readers must check them for null.
        Assert.Equal(3, got.otherRankInfos!.Length);
        Assert.Equal(("Ada", 1), (got.otherRankInfos[0]!.nickName, got.otherRankInfos[0]!.rank));
        Assert.Null(got.otherRankInfos[1]);
        Assert.Null(got.otherRankInfos[2]);
        Assert.True(world.Log.Contains("allRankJson error."));
    }

    [Fact]
    public void An_upload_answer_keeps_only_the_ranks()
    {
        CompetitionData? got = null;
        manager.onCallbackForUpload = d => got = d;
        // Replacing the player's entry with false covers an answer without an own rank. The id,
        // title and time are still in the text, yet the result leaves them at their defaults.
        manager.onGotRankDataAfterUpload(Answer.Replace("{\"score\":\"88\",\"rank\":4}", "false"));
        Assert.Equal(("", "", 0), (got!.id, got.title, got.overTime));
        Assert.Null(got.mRankInfo);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"status\":0,\"data\":{\"id\":\"c\"}}")]
    [InlineData("{\"status\":\"1\",\"data\":{}}")]
    public void Answers_without_a_successful_competition_give_no_result(string text)
    {
        var calls = new List<CompetitionData?>();
        manager.comptitionCallback = calls.Add;
        manager.onGotCompetitionData(text);
        // The callback still fires exactly once, with null, so a waiting caller is released.
        Assert.Equal([null], calls);
    }
}

public sealed class ThirdUserTests
{
    [Fact]
    public void A_social_user_reads_its_fields_and_prints_them_line_by_line()
    {
        Assert.Null(Zephyrix.Game.Publisher.Sdk.ThirdUser.Parse(null));
        var user = Zephyrix.Game.Publisher.Sdk.ThirdUser.Parse(
            new Dictionary<string, object?>
            {
                ["id"] = "7",
                ["name"] = "Ada",
                ["score"] = "x",
                ["icon"] = "a.png",
            }
        )!;
        // A score that is not a number becomes 0, missing texts print as empty, and the "icon" key
        // supplies the avatar line.
        Assert.Equal("id=7\nname=Ada\ngender=\nlocale=\nscore=0\navatar=a.png\n", user.ToString());
        Assert.Equal(
            12,
            Zephyrix.Game.Publisher.Sdk.ThirdUser.Parse(new Dictionary<string, object?> { ["score"] = 12L })!.score
        );
    }
}
