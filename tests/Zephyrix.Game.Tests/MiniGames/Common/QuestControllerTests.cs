/*
 * Checks the daily missions of the six park games: drawing them, restoring them on the same day,
 * completing them and resetting what belongs to a day or a week. The constructor binds the mission
 * table, the saves and a clock moved by hand; Enter then opens a game scene with its controller
 * and, later, the shared panel. Saves and clock outlive a scene, so calling Enter again stands for
 * coming back to the game. Checks read the controller, the panel's list, the saved values and the
 * tips gathered along the way.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Logging;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Tests.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Common;

/// <summary>
/// The park's hub and flag hub on a clock that moves when told, the table "GetStar" with two rows of each kind
/// per band, the real shared panel, and a game scene that holds one mission controller.
/// </summary>
[Collection("MiniGames")]
public sealed class QuestControllerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-quests-").FullName;
    readonly MiniGameFixture f = new();
    readonly ManualTimeProvider clock = new(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Collects the missions whose completion tip was asked for, over every scene a test enters.
    /// </summary>
    readonly List<SmallGameQuest> tips = [];

    /// <summary>
    /// First index of each band in the table. The bands must cover the BandBase of the six
    /// controllers, or a controller would find no rows to draw from.
    /// </summary>
    static readonly int[] Bands = [12000, 8000, 11000, 5000, 2000, 9000];

    public QuestControllerTests()
    {
        var log = new Log(f.World.Log);
        var files = new FileUtil(
            f.World.Resources,
            new PathConfig(folder, folder + "/streaming"),
            new LTool(log, f.World.Random),
            log,
            f.World.Log
        );
        // Bound before the controllers are created, so that the mission table is read through
        // these files.
        ProjectContext.Ensure(f.World).Container.Bind<FileUtil>().FromInstance(files);
        // Each band has indices b to b + 5: types 1, 1, 2, 2, 3, 3 with targets 3 and 6 in turn.
        // Row 3 of band 2000 is index 2003, type 2, target 6. Two rows per type leave a real draw
        // to make.
        var rows = Bands.SelectMany(b =>
            Enumerable
                .Range(0, 6)
                .Select(i =>
                    $"<SmallGameQuest><index>{b + i}</index><type>{i / 2 + 1}</type>"
                    + $"<targetValue>{(i % 2 + 1) * 3}</targetValue><description>Mission_{b}_{i}</description></SmallGameQuest>"
                )
        );
        f.World.Resources.Register(
            "data/GetStar",
            TextAsset.FromText("GetStar", "<ArrayOfSmallGameQuest>" + string.Concat(rows) + "</ArrayOfSmallGameQuest>")
        );
        // The server time controller gets the test's clock, so moving the clock is what makes a
        // new day.
        var park = f.World.CreateNode("DataController").AddComponent<DataController>();
        (park.prefs, park.items, park._serverTimeController) = (
            f.Prefs,
            new ItemManager(f.Prefs, new GameEventDispatcher(), f.World.Log),
            new ServerTimeController(null, clock)
        );
        f.Hub.dataController = park;
        // A fresh in-memory store for each test, so player values do not carry over from one to
        // the next.
        UPlayerUtils.Bind(new MemoryKeyValueStore(), "quests");
        f.Step(0.05f);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Node? scene;

    /// <summary>Opens a game scene: its controller, then the shared panel half a second later.</summary>
    T Enter<T>()
        where T : SmallGameQuestController, new()
    {
        // The old scene goes at once, and the static panel is cleared with it. Otherwise the new
        // controller would meet the previous scene's panel instead of having to wait for its own.
        if (scene is not null)
            f.World.DestroyImmediate(scene);
        SmallGameSubPackageManager.smallgameStartPanel = null;
        scene = f.World.CreateNode("game scene");
        var quests = scene.AddComponent<T>();
        // Set before the first step, so that a mission completed during start-up would be recorded
        // too.
        quests.QuestCompleteUI = tips.Add;
        f.Step(0.5f);
        var panelNode = f.World.CreateNode("UIPanel2", scene);
        panelNode.SetActive(false);
        var panel = panelNode.AddComponent<SmallGameStartPanel>();
        panelNode.SetActive(true);
        SmallGameSubPackageManager.smallgameStartPanel = panel;
        f.Step(0.05f);
        return quests;
    }

    SmallGameStartPanel Panel => SmallGameSubPackageManager.smallgameStartPanel!;

    public static TheoryData<string> Controllers() =>
        [
            nameof(DonutQuestController),
            nameof(BallGameQuestController),
            nameof(BasketballNewQuestController),
            nameof(OrbitcrestQuestController),
            nameof(DartQuestController),
            nameof(BumperCarQuestController),
        ];

    /// <summary>
    /// Turns a name from the theory data into the generic call. Anything not listed falls through
    /// to the bumper cars, so a controller added to Controllers needs its own arm here.
    /// </summary>
    SmallGameQuestController Enter(string name) =>
        name switch
        {
            nameof(DonutQuestController) => Enter<DonutQuestController>(),
            nameof(BallGameQuestController) => Enter<BallGameQuestController>(),
            nameof(BasketballNewQuestController) => Enter<BasketballNewQuestController>(),
            nameof(OrbitcrestQuestController) => Enter<OrbitcrestQuestController>(),
            nameof(DartQuestController) => Enter<DartQuestController>(),
            _ => Enter<BumperCarQuestController>(),
        };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void A_day_draws_one_mission_of_each_kind_from_the_games_band_and_later_entries_that_day_restore_them(
        string name
    )
    {
        var first = Enter(name);
        // The fallback is the opposite of the expected value, here and in the later reads of this
        // key, so a key that was never saved fails the check.
        Assert.Equal(1, f.Prefs.GetInt(first.NeedRefreshKey, 0));
        var drawn = new[] { first.Quest(1), first.Quest(2), first.Quest(3) };
        for (int type = 1; type <= 3; type++)
        {
            Assert.Equal(type, drawn[type - 1].type);
            Assert.InRange(drawn[type - 1].index, first.BandBase, first.BandBase + 5);
        }
        // The panel shows the controller's own list object, not a copy. The next check compares
        // sets because the order may differ from game to game.
        Assert.Same(first.questList, Panel.curGameQuestList);
        Assert.Equal(drawn.ToHashSet(), Panel.curGameQuestList.ToHashSet());
        // Finished and saved by hand, to see whether the flag comes back on the next entry.
        drawn[1].hasFinish = true;
        first.SaveMissionInfo();

        // From 12:00 to 18:00 on the same day, so the missions are restored. The 12 hours added
        // further down lead to 06:00 on the next day.
        clock.Advance(TimeSpan.FromHours(6));
        var again = Enter(name);
        Assert.Equal(0, f.Prefs.GetInt(again.NeedRefreshKey, 1));
        Assert.Equal(
            drawn.Select(q => q.index),
            new[] { again.Quest(1), again.Quest(2), again.Quest(3) }.Select(q => q.index)
        );
        Assert.True(again.Quest(2).hasFinish);

        // After midnight three new missions come, the finished one not yet collected among those replaced.
        clock.Advance(TimeSpan.FromHours(12));
        var tomorrow = Enter(name);
        Assert.Equal(1, f.Prefs.GetInt(tomorrow.NeedRefreshKey, 0));
        Assert.False(tomorrow.Quest(2).hasFinish);
        // Nothing was reported as a problem over the three entries.
        Assert.Empty(f.World.Problems.Entries);
    }

    [Fact]
    public void The_panel_lists_the_2d_basketball_missions_as_award_mode_score_then_pick_ups()
    {
        var quests = Enter<BallGameQuestController>();
        // The list keeps the order award mode, score, pick-ups, which puts type 3 ahead of type 2.
        Assert.Equal([1, 3, 2], Panel.curGameQuestList.Select(q => q.type));
        _ = quests;
    }

    [Fact]
    public void A_finished_mission_grants_one_star_saves_its_record_and_shows_its_tip_once()
    {
        // Stars are counted per game, and this id decides which game gets the one checked below.
        SmallGameLoading.smallGameId = 1;
        var darts = Enter<DartQuestController>();
        int target = (int)darts.passLevel.targetValue;
        darts.passLevelNum = target - 1;
        darts.CheckPassLevelQuest();
        Assert.False(darts.passLevel.hasFinish);
        darts.passLevelNum = target;
        darts.CheckPassLevelQuest();
        // The check runs again above the target. The finished flag must stop it from granting a
        // second star or a second tip.
        darts.passLevelNum++;
        darts.CheckPassLevelQuest();
        Assert.True(darts.passLevel.hasFinish);
        Assert.Equal([darts.passLevel], tips);
        Assert.Equal(1, f.Hub.GetSmGameStarNum(1));
        // Read into a new object from the saves, which shows that completion itself stored the
        // record without a call to SaveMissionInfo.
        var saved = new SmallGameQuest();
        saved.ReadData(f.Prefs, "passLevel");
        Assert.True(saved.hasFinish);

        // The best score only rises.
        darts.HighestScore = 10;
        darts.HighestScore = 4;
        Assert.Equal(10, darts.HighestScore);
    }

    [Fact]
    public void Donut_checks_wait_for_the_panel_and_its_broken_donut_mission_is_a_limit_judged_at_the_round_end()
    {
        // This local hides the field of the same name, so Enter will not clean the node up and the
        // test destroys it itself.
        var scene = f.World.CreateNode("early");
        var early = scene.AddComponent<DonutQuestController>();
        f.Step(0.05f);
        // Level 99 is far above the targets of 3 and 6, so only the missing panel can keep the
        // mission open.
        early.LevelIndex = () => 99;
        early.CheckPassLevelQuest();
        Assert.False(early.passLevelQuest.hasFinish);
        f.World.DestroyImmediate(scene);

        var donut = Enter<DonutQuestController>();
        // The controller reads both numbers through delegates over these locals, so changing a
        // local is enough for the next check to see it.
        int broken = 0,
            level = 1;
        (donut.BrokenCount, donut.LevelIndex) = (() => broken, () => level);
        // The target is an upper limit: no broken donuts against a limit of 0 already completes
        // the mission.
        donut.brokenLimitQuest.targetValue = 0;
        donut.CheckBrokenLimitQuest();
        Assert.True(donut.brokenLimitQuest.hasFinish);
        // Levels passed are one fewer than the level being played.
        level = (int)donut.passLevelQuest.targetValue;
        donut.CheckPassLevelQuest();
        Assert.False(donut.passLevelQuest.hasFinish);
        level++;
        donut.CheckPassLevelQuest();
        Assert.True(donut.passLevelQuest.hasFinish);
    }

    [Fact]
    public void Bumper_win_shows_no_tip_and_rocket_top_grades_count_across_rounds()
    {
        var cars = Enter<BumperCarQuestController>();
        // The win check asks IsLive, which reads this local each time it is called.
        bool won = false;
        cars.IsLive = () => won;
        cars.CheckWinGameQuest();
        Assert.False(cars.winGame.hasFinish);
        won = true;
        cars.CheckWinGameQuest();
        Assert.True(cars.winGame.hasFinish);
        Assert.Empty(tips);
        // The daily record still says that it is a new day after the mission has been completed.
        Assert.True(f.Hub.dataController!.Daily!.smallIsNewDay);

        var rocket = Enter<OrbitcrestQuestController>();
        int target = (int)rocket.getUnbelievable.targetValue;
        // The count is handed in by the caller: one below the target leaves the mission open. The
        // single tip at the end is the rocket's, as the bumper win added none.
        rocket.CheckGetUnbelievableQuest(target - 1);
        Assert.False(rocket.getUnbelievable.hasFinish);
        rocket.CheckGetUnbelievableQuest(target);
        Assert.Equal([rocket.getUnbelievable], tips);
    }

    [Fact]
    public void A_new_day_sets_the_3d_basketball_goals_of_the_day_back_to_zero()
    {
        // Stands for goals left over from an earlier day; the first entry of the day must wipe
        // them.
        f.Prefs.Save(BasketballNewQuestController.TodayFieldGoalKey, 40);
        var first = Enter<BasketballNewQuestController>();
        Assert.Equal(0, f.Prefs.GetInt(BasketballNewQuestController.TodayFieldGoalKey, -1));
        f.Prefs.Save(BasketballNewQuestController.TodayFieldGoalKey, (int)first.todayFieldGoal.targetValue);
        first.CheckTodayFieldGoalQuest();
        Assert.True(first.todayFieldGoal.hasFinish);
        // A second entry on the same day must keep the goals. The fallback of 0 makes a missing
        // key fail as well.
        Enter<BasketballNewQuestController>();
        Assert.NotEqual(0, f.Prefs.GetInt(BasketballNewQuestController.TodayFieldGoalKey, 0));
    }

    /// <summary>
    /// Days are counted from the saved day of the year. 28 December 2026 is day 362, so 4 January
    /// gives 4 + 365 - 362 = 7 and is due. 29 December 2024 is day 364 of 366, so 5 January gives 5
    /// + 366 - 364 = 7; with 365 it would be 6 and not due.
    /// </summary>
    [Theory]
    // Within a year: a week to the day is due, six days are not.
    [InlineData("2026-03-01", "2026-03-07", false)]
    [InlineData("2026-03-01", "2026-03-08", true)]
    // Across New Year the past year's length counts: 28 Dec to 4 Jan is a week.
    [InlineData("2026-12-28", "2027-01-03", false)]
    [InlineData("2026-12-28", "2027-01-04", true)]
    // A leap year has a 366th day.
    [InlineData("2024-12-29", "2025-01-04", false)]
    [InlineData("2024-12-29", "2025-01-05", true)]
    public void The_darts_go_back_to_level_one_a_week_after_their_last_reset(string reset, string today, bool due)
    {
        var last = DateTime.Parse(reset, System.Globalization.CultureInfo.InvariantCulture);
        clock.Set(new DateTimeOffset(last.AddHours(12), TimeSpan.Zero));
        // With nothing saved yet, the first entry counts as a reset and stores its day.
        Enter<DartQuestController>();
        Assert.Equal(last.DayOfYear, f.Prefs.GetInt(DartQuestController.RefreshLevelDayKey, 0));
        // Raised only after that entry, whose own reset would otherwise take the level back to 1.
        DataManager.SetCurrentLevel(5);

        var now = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        clock.Set(new DateTimeOffset(now.AddHours(12), TimeSpan.Zero));
        Enter<DartQuestController>();
        // Level and stored day change together: when the reset is not due, both stay as they were,
        // so the week goes on counting from the old day.
        Assert.Equal(due ? 1 : 5, DataManager.GetGameLevel());
        Assert.Equal(due ? now.DayOfYear : last.DayOfYear, f.Prefs.GetInt(DartQuestController.RefreshLevelDayKey, 0));
    }
}
