/*
 * Tests when the rescue manager starts sudden tasks, how it counts them towards the day and when
 * it drops them, along with the speed-up price and the parsing of quest rows. Scheduler tests
 * build a RescueFixture, set the manager's countdown, caps or owned heroes, and then either let
 * time pass with Run or call a start method directly. The outcome is read mainly from
 * heroRescueStartList, which holds the running tasks, and from curPeopleRescueOnDay. DestroyRescue
 * takes a task off that list, which lets a test start the next one under the same conditions.
 */
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.SuddenTasks.Scenes;

namespace Zephyrix.Game.Tests.SuddenTasks;

public class SchedulerTests
{
    [Fact]
    public void A_task_starts_when_the_countdown_runs_out_and_counts_towards_the_day()
    {
        var f = new RescueFixture();
        // Half a second leaves the countdown of 1 above zero; the further 0.7 s brings the total
        // to 1.2 s and past it.
        f.Manager.curRescueInterval = 1;
        f.Run(0.5f);
        Assert.Empty(f.Manager.heroRescueStartList);
        f.Run(0.7f);
        Assert.Single(f.Manager.heroRescueStartList);
        Assert.Equal(1, f.Manager.curPeopleRescueOnDay);
        // Starting a task also draws the next countdown, so the field has already left zero here.
        Assert.InRange(f.Manager.curRescueInterval, 230, 480);
        Assert.Equal(f.ServerNow, f.Manager.heroRescueStartList[0]._quest!.taskStartTimestamp);
    }

    [Theory]
    [InlineData(0, 0, false)] // no attraction built: the cap on running tasks is 0
    [InlineData(1, 5, false)] // the day's five tasks are used up: the countdown stands still
    [InlineData(1, 4, true)]
    public void Caps_hold_the_countdown(int shops, int countedToday, bool starts)
    {
        var f = new RescueFixture { Shops = shops };
        f.Manager.curPeopleRescueOnDay = countedToday;
        f.Manager.curRescueInterval = 0.05f;
        f.Run(0.3f);
        Assert.Equal(starts, f.Manager.heroRescueStartList.Count == 1);
        // A countdown of 0.05 would run out well within 0.3 s, so the unchanged value shows that a
        // cap stops the countdown itself and not just the start.
        if (!starts)
            Assert.Equal(0.05f, f.Manager.curRescueInterval);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_countdown_zeroing_key_works_only_in_development_runs(bool development, int started)
    {
        var f = new RescueFixture(development: development);
        // Far longer than the time run below, so only the key can bring about a start.
        f.Manager.curRescueInterval = 300;
        f.World.Input.FeedKey(Zephyrix.Engine.Input.Key.Q, true);
        f.World.Step(0.1f);
        f.World.Input.FeedKey(Zephyrix.Engine.Input.Key.Q, false);
        f.Run(0.3f);
        Assert.Equal(started, f.Manager.heroRescueStartList.Count);
    }

    [Fact]
    public void A_new_local_day_resets_the_count_and_is_stored()
    {
        var f = new RescueFixture();
        f.Manager.curPeopleRescueOnDay = 5;
        f.Clock.Advance(TimeSpan.FromDays(1));
        // The date change is picked up while frames run, which is why a short run comes before the
        // checks.
        f.Run(0.1f);
        Assert.Equal(0, f.Manager.curPeopleRescueOnDay);
        Assert.Equal(f.Manager.today.ToString(), f.Prefs.GetString("rescue_today", ""));
    }

    [Fact]
    public void The_first_days_count_is_used_up_and_the_next_day_after_a_restart_starts_afresh()
    {
        var f = new RescueFixture();
        for (var i = 0; i < 5; i++)
        {
            f.Manager.curRescueInterval = 0;
            f.Run(0.2f);
            // DestroyRescue removes from the list being walked, so the loop goes over a copy.
            // Ending the task keeps the cap on running tasks from blocking the next start, while
            // the day's count stays as it is.
            foreach (var scene in f.Manager.heroRescueStartList.ToArray())
                f.Manager.DestroyRescue(scene);
        }
        Assert.Equal(5, f.Manager.curPeopleRescueOnDay);
        f.Clock.Advance(TimeSpan.FromDays(1));
        // Build plays the restart. The count must already be 0 before any frame has run.
        f.Build();
        Assert.Equal(0, f.Manager.curPeopleRescueOnDay);
        f.Manager.curRescueInterval = 0;
        f.Run(0.2f);
        Assert.Single(f.Manager.heroRescueStartList);
    }

    [Fact]
    public void Time_in_a_mini_game_is_taken_off_the_countdown_once()
    {
        var f = new RescueFixture();
        var inGame = true;
        f.Links.IsInMiniGame = () => inGame;
        f.Links.MiniGameSeconds = () => 600;
        // The park stands still during the mini-game, so the countdown is still 100 when the game
        // ends and the 600 seconds come off it.
        f.Links.IsParkRunning = () => !inGame;
        f.Manager.curRescueInterval = 100;
        f.Run(0.3f);
        inGame = false;
        f.Run(0.1f);
        // Zero on the first counting frame, then the attempt draws a fresh countdown.
        Assert.Single(f.Manager.heroRescueStartList);
        // Taking the 600 seconds off a second time would wipe out the fresh countdown too, as that
        // is at most 480.
        Assert.True(f.Manager.curRescueInterval > 200);
    }

    /// <summary>
    /// With -1 all five quests can start, with a quest id just that one, and with 0 none.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)]
    [InlineData(20002, 1)]
    [InlineData(0, 0)]
    public void The_test_quest_setting_limits_which_quests_start(int testQuest, int startable)
    {
        var f = new RescueFixture { Shops = 8 };
        // Caps of 9 are above the number of quests, so the loop below ends because no quest is
        // left to start and not because a cap is reached.
        f.Manager.maxResuceCount = [9, 9, 9, 9, 9, 9, 9, 9];
        f.Manager.testQuestId = testQuest;
        while (f.Manager.StartHeroRescue()) { }
        Assert.Equal(startable, f.Manager.heroRescueStartList.Count);
        // Distinct ids show that a quest already running is not started a second time.
        Assert.Equal(startable, f.Manager.heroRescueStartList.Select(s => s.id).Distinct().Count());
    }

    [Fact]
    public void Without_its_heroes_owned_a_quest_is_not_offered()
    {
        var f = new RescueFixture();
        f.Crew.Owned.Clear();
        Assert.False(f.Manager.StartHeroRescue());
        Assert.Empty(f.Manager.heroRescueStartList);
    }

    [Fact]
    public void Each_draw_is_even_among_the_quests_whose_heroes_are_owned_so_with_only_the_lead_hero_it_is_the_cat()
    {
        var one = new RescueFixture { Shops = 8 };
        // Hero 0 alone is enough for quest 20001 only; adding hero 1 below also opens 20002.
        one.Crew.Owned.IntersectWith([0]);
        Assert.All(Draws(one, 12), id => Assert.Equal(20001, id));

        var two = new RescueFixture { Shops = 8 };
        two.Crew.Owned.IntersectWith([0, 1]);
        var drawn = Draws(two, 200);
        Assert.Equal([20001, 20002], drawn.Distinct().Order());
        // An even draw gives about 100 of 200 with a standard deviation near 7, so these bounds
        // lie more than four deviations out, while a 3 to 1 bias would land near 150 and fail.
        Assert.InRange(drawn.Count(id => id == 20001), 70, 130);
    }

    [Fact]
    public void A_warm_try_at_starting_a_task_that_finds_every_quest_short_of_its_heroes_makes_no_garbage()
    {
        var f = new RescueFixture { Shops = 8 };
        // The quests' hero lists are read and the draw's list grows on the first tries.
        Draws(f, 3);
        // Cleared only after the warm-up, because Draws needs every start to succeed.
        f.Crew.Owned.Clear();
        long Try()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.False(f.Manager.StartHeroRescue());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The minimum of five tries ignores a one-off allocation in some of them, but one made on
        // every try still shows.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Try()).Min());
        Assert.Empty(f.Manager.heroRescueStartList);
    }

    [Theory]
    [InlineData(20001)] // the cat
    [InlineData(20002)] // the balloon
    [InlineData(20003)] // the repair
    [InlineData(20004)] // the dance
    [InlineData(20006)] // the birthday
    public void A_warm_start_of_each_task_saves_its_start_time_without_garbage(int missionId)
    {
        var f = new RescueFixture(gameStore: true) { Shops = 8 };
        long Start()
        {
            // Moving the server time gives each start a new value to store, so the check below
            // cannot pass on the time left by the previous start.
            f.ServerNow += 100;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(f.Manager.CreatePointSuddenTask(missionId));
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var scene = Assert.Single(f.Manager.heroRescueStartList);
            Assert.Equal(f.ServerNow, scene._quest!.taskStartTimestamp);
            // Running and ending the task lie outside the measured stretch; ending it lets the
            // next call start the same mission and find a single task again.
            f.Run(0.3f);
            f.Manager.DestroyRescue(scene);
            return bytes;
        }
        // The first starts build the scene's paths, figures and lists.
        Start();
        Start();
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Start()).Min());
    }

    /// <summary>The quests of <paramref name="count"/> draws in a row, each task ended before the next draw.</summary>
    static List<int> Draws(RescueFixture f, int count)
    {
        var drawn = new List<int>();
        for (int i = 0; i < count; i++)
        {
            Assert.True(f.Manager.StartHeroRescue());
            var scene = Assert.Single(f.Manager.heroRescueStartList);
            drawn.Add(scene.id);
            // Puts the quest back among the candidates, so each draw chooses from the same set.
            f.Manager.DestroyRescue(scene);
        }
        return drawn;
    }

    [Fact]
    public void Offline_catch_up_counts_every_attempt_towards_the_day()
    {
        var store = new MemoryKeyValueStore();
        var f = new RescueFixture(store);
        f.Manager.SaveData();
        f.Away(1000);
        f.Crew.Owned.Clear();
        f.Manager.ReadData();
        // With no heroes owned the attempt starts nothing, yet it still uses up one of the day's
        // tasks, and the new count is stored.
        Assert.Empty(f.Manager.heroRescueStartList);
        Assert.Equal(1, f.Manager.curPeopleRescueOnDay);
        Assert.Equal(1, f.Prefs.GetInt("rescue_count", 0));

        f.Crew.Owned.UnionWith([0, 1, 2, 3, 4, 5]);
        // Reading again makes another attempt, which now finds its heroes: a task starts and the
        // count goes from 1 to 2.
        f.Manager.ReadData();
        Assert.Single(f.Manager.heroRescueStartList);
        Assert.Equal(2, f.Manager.curPeopleRescueOnDay);
    }

    [Fact]
    public void A_waiting_task_goes_after_its_free_time_not_counting_time_under_the_tv()
    {
        var f = new RescueFixture();
        f.Manager.maxFreeTime = 10;
        var cat = f.Offer<HeroRescueCat>(20001);
        f.Run(5);
        // Five of the ten free seconds are used by now. The 20 that follow do not count, and the 6
        // after the TV closes make 11, past the limit.
        cat.StopFreeState();
        f.Run(20);
        Assert.Contains(cat, f.Manager.heroRescueStartList);
        cat.OnTvClosed(closedByPlayer: true);
        f.Run(6);
        Assert.DoesNotContain(cat, f.Manager.heroRescueStartList);
    }

    [Fact]
    public void A_waiting_repair_goes_once_its_attraction_no_longer_stands_but_a_dispatched_one_works_on()
    {
        var f = new RescueFixture();
        var built = true;
        f.Links.ZoneExists = _ => true;
        f.Links.ZoneReady = _ => built;
        // Inactive components are included so that the repair can be found and given its facility
        // before it is offered.
        var repair = f.Manager.Node.GetComponentInChildren<HeroRescueRepair>(includeInactive: true)!;
        repair.facilityName = "FRUIT";
        repair = f.Offer<HeroRescueRepair>(20003);
        f.Run(2);
        Assert.Contains(repair, f.Manager.heroRescueStartList);

        // The park moves on to the next city: the ride is gone before the player answered.
        built = false;
        f.Run(0.1f);
        Assert.DoesNotContain(repair, f.Manager.heroRescueStartList);

        built = true;
        repair = f.Offer<HeroRescueRepair>(20003);
        // Once heroes are dispatched, losing the attraction no longer removes the task, unlike the
        // waiting one above.
        f.Dispatch(repair);
        built = false;
        f.Run(2);
        Assert.Contains(repair, f.Manager.heroRescueStartList);
    }

    [Fact]
    public void The_most_recently_started_task_comes_first()
    {
        var f = new RescueFixture();
        f.Manager.CreatePointSuddenTask(20003);
        // The later server time is what ranks 20004 ahead of 20003, giving them index 0 and 1.
        f.ServerNow += 50;
        f.Manager.CreatePointSuddenTask(20004);
        Assert.Equal(0, f.Manager.getQuestTimeIndexbyid(f.Manager.GetQuestByMissionId(20004)!));
        Assert.Equal(1, f.Manager.getQuestTimeIndexbyid(f.Manager.GetQuestByMissionId(20003)!));
    }

    /// <summary>
    /// The price rounds up per 180 seconds, so 181 costs 2 and 180 costs 1. At 5 seconds it drops
    /// to 0, where rounding up alone would give 1.
    /// </summary>
    [Theory]
    [InlineData(181, 2)]
    [InlineData(180, 1)]
    [InlineData(6, 1)]
    [InlineData(5, 0)]
    public void Speed_up_costs_one_unit_per_started_three_minutes_and_nothing_at_five_seconds(float left, int cost) =>
        Assert.Equal(cost, SpeedUp.Cost(left));

    [Fact]
    public void Quest_rows_read_their_heroes_and_rewards()
    {
        // Hero ids are split at commas, rewards at bars and each reward into id and amount at the
        // underscore. The entry "bad" does not fit that form and is skipped, so four entries give
        // three rewards in their written order.
        var quest = new D_Quest_Emergency { roleId = "101,102", reward = "2_500|1_5|bad|101_20" };
        Assert.Equal([101, 102], quest.GetRoleIds());
        // Hero id 101 becomes index 0.
        Assert.Equal(0, quest.LeadHeroIndex);
        Assert.Equal([new(2, 500), new(1, 5), new RewardEntry(101, 20)], quest.Rewards);
    }
}
