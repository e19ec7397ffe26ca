/*
 * Follows quests from their stored records to completion and deletion. QuestTests looks at one
 * record or one Quest by itself: what it posts, what it stores and how it reads its template.
 * QuestsSystemTests wires a whole QuestsSystem in its constructor, where the statistics system and
 * the quest system share the same player record, so progress added through one is what the other
 * checks. Its test is one long sequence in which each step relies on the counts and the clock left
 * by the step before.
 */
using System.Globalization;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Tests.Data;

public class QuestTests
{
    /// <summary>
    /// Builds a new Quest with a fresh dynamic record on every call, so anything that survives from
    /// one call to the next was kept in the preferences.
    /// </summary>
    static Quest Make(PlayerUtils prefs) =>
        new(
            new QuestStaticModel
            {
                id = "Q1",
                goal_check = ["BUILD_FRUIT"],
                goal_context = ["local"],
                goal_value = [3],
            },
            new QuestDynamicModel { id = "Q1" },
            prefs
        );

    /// <summary>
    /// Setting a flag to the value it already has must not announce it again, since listeners may
    /// act on every message they get.
    /// </summary>
    [Fact]
    public void A_subscribed_record_posts_each_completion_once_and_stores_only_its_flags()
    {
        var bus = new Zephyrix.Game.Kernel.Messaging.MessageBusController();
        var posted = new List<string>();
        bus.Subscribe<EventQuestCompleted>(e => posted.Add(((EventQuestCompleted)e).IdQuestCompleted));
        var record = new QuestDynamicModel { id = "Q1" };
        var heard = new List<bool>();
        using var claimed = record.SubscribeToClaimed(heard.Add);

        // Subscribing twice must not double the messages, and subscribing alone posts nothing.
        record.InitSubscriptions(bus);
        record.InitSubscriptions(bus);
        Assert.Empty(posted);
        record.is_completed = true;
        record.is_completed = true;
        record.is_claimed = true;

        Assert.Equal(["Q1"], posted);
        // The subscriber hears the current value at once, which is the leading false, and then the
        // change to true.
        Assert.Equal([false, true], heard);
        var json = new Zephyrix.Game.Data.Json.JsonSystem().SerializeObject(record);
        Assert.Contains("\"is_completed\":true,\"is_claimed\":true", json);
        // The subscription marker belongs to the running game; if it were saved, a loaded record
        // could take itself for subscribed and stay silent.
        Assert.DoesNotContain("alreadySubscribed", json);
        Assert.True(new Zephyrix.Game.Data.Json.JsonSystem().DeserializeObject<QuestDynamicModel>(json)!.is_completed);
    }

    [Fact]
    public void The_start_counter_survives_a_change_of_regional_settings_and_garbage_reads_as_zero()
    {
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Make(prefs).StartCounter = 1234.5;
            // Read by German rules "1234.5" would become 12345, so the counter must be written and
            // parsed independently of the culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1234.5, Make(prefs).StartCounter);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        prefs.Save("startCounterQ1", "not a number");
        var quest = Make(prefs);
        Assert.Equal(0, quest.StartCounter);
        Assert.Equal(Quest.EContext.LOCAL, quest.GetContext(0));
        Assert.Equal(3, quest.GetTargetValue(0));
        // Index 5 lies beyond the single goal_check entry, and the answer is "none" instead of an
        // exception.
        Assert.Equal("none", quest.GetCheckType(5));
        quest.IsClaimNew = true;
        Assert.True(Make(prefs).IsClaimNew);
    }
}

public class QuestsSystemTests
{
    sealed class Clock : Zephyrix.Game.Data.Clock.ITimeProvider
    {
        /// <summary>
        /// Starts inside the group's dates of 100 to 200 and is moved by the test to reach their
        /// edge.
        /// </summary>
        public int Time { get; set; } = 150;
    }

    readonly Clock clock = new();
    readonly GameDynamicModel player = new();
    readonly StatisticsWarehouse statistics = new();
    readonly Zephyrix.Engine.Platform.Logger log = new();
    readonly QuestsSystem system;
    readonly StatisticsSystem stats;
    readonly QuestsWarehouse quests = new();

    /// <summary>
    /// Seeds one quest for each path: Q1 counts a statistic locally, Q2 is already completed under
    /// a template resolved at the server, and Q3 names a template that does not exist. xUnit builds
    /// a new instance for each test, so the seeded state is not carried over.
    /// </summary>
    public QuestsSystemTests()
    {
        var statics = new GameStaticModel();
        statics.SetQuest(
            "T1",
            new QuestStaticModel
            {
                id = "T1",
                goal_check = ["CHECK_STATISTIC"],
                goal_context = ["local"],
                goal_parameter = ["BUILDS"],
                goal_value = [3],
            }
        );
        statics.SetQuest("T2", new QuestStaticModel { id = "T2", resolved_at_server = true });
        statics.SetQuestGroup(
            "G",
            new QuestGroupStaticModel
            {
                id = "G",
                start_date = 100,
                end_date = 200,
                quests = ["Q1", "Q2"],
            }
        );
        player.SetQuest(
            "Q1",
            new QuestDynamicModel
            {
                id = "Q1",
                template_id = "T1",
                goal_start_amount = [1],
            }
        );
        player.SetQuest(
            "Q2",
            new QuestDynamicModel
            {
                id = "Q2",
                template_id = "T2",
                is_completed = true,
            }
        );
        player.SetQuest("Q3", new QuestDynamicModel { id = "Q3", template_id = "GONE" });
        player.SetQuestsGroup(
            "G1",
            new QuestGroupDynamicModel
            {
                id = "G1",
                template_id = "G",
                quests = ["Q1", "Q2"],
            }
        );
        player.SetStatistic("BUILDS", new StatisticsDynamicModel { id = "BUILDS", int_value = 2 });
        stats = new StatisticsSystem(statistics, player);
        system = new QuestsSystem(
            new QuestsSystemParts(
                quests,
                new QuestsGroupsWarehouse(quests),
                new ProgressWarehouse(),
                clock,
                null,
                stats,
                player,
                statics,
                new PlayerUtils(new MemoryKeyValueStore(), "d"),
                log
            )
        );
    }

    [Fact]
    public void Quests_are_built_once_from_records_and_templates_and_local_goals_count_from_their_start()
    {
        // Turns the records into quests. Q3 is logged and left out, and asking for Q1 again
        // returns the same object instead of building a second one.
        system.OnCallSuccess();
        Assert.Equal(["Q1", "Q2"], quests.Select(q => q.Id).Order());
        Assert.True(log.Contains("No template with id GONE found for quest Q3"));
        Assert.Same(quests.Find("Q1"), system.ConsolidateQuestInWarehouses("Q1"));
        var group = system.ConsolidateQuestGroupInWarehouses("G1")!;
        Assert.Equal(2, group.Quests.Count);

        var q1 = quests.Find("Q1")!;
        // BUILDS stands at 2 and Q1 started from 1, so its progress is 1 of the 3 it needs.
        Assert.False(system.CheckQuestCompletion(q1));
        Assert.False(system.CheckQuestsCompletion());
        // A negative amount is ignored: the statistic stays at 2 and does not fall to -1 or 0.
        stats.AddProgress("BUILDS", -3);
        Assert.Equal(2, stats.GetProgressValue("BUILDS", 0));
        // The statistic reaches 4, and 4 minus the starting 1 meets the goal of 3 exactly.
        stats.AddProgress("BUILDS", 2);
        Assert.True(system.CheckQuestCompletion(q1));
        Assert.True(system.CheckQuestCompletion(quests.Find("Q2")!));
        Assert.True(system.CheckGoal("CHECK_QUEST_COMPLETED", "Q2", 0, 0));
        Assert.False(system.CheckGoal("SOMETHING_ELSE", "", 0, 0));
        Assert.Equal("4", new Statistic(player.GetStatistic("BUILDS")!).GetStringValue());
        Assert.Throws<ArgumentException>(() => stats.AddProgress("NOPE", 1));

        // The end date is inclusive: at 200 the group is still open, at 201 it is closed.
        clock.Time = 200;
        Assert.True(system.IsQuestAvailable(group, q1));
        clock.Time = 201;
        Assert.False(system.IsGroupAvailable(group));
        Assert.True(system.CheckQuestsCompletion());

        // The save system finds a park quest only through the park's quest group.
        var save = new Zephyrix.Engine.Scenes.World()
            .CreateNode("Save")
            .AddComponent<Zephyrix.Game.Data.Saves.SaveSystem>();
        save.questsWarehouse = quests;
        save.dynamicModel = new MarketGameDynamicModel();
        save.dynamicModel.SetQuestsGroup(
            "MARKET_QUESTS",
            new QuestGroupDynamicModel { id = "MARKET_QUESTS", quests = ["Q1"] }
        );
        Assert.Same(q1, save.GetQuestById("Q1"));
        // Q2 is in the warehouse too, but the park's group does not list it, so the lookup gives
        // null.
        Assert.Null(save.GetQuestById("Q2"));

        // Deleting has to clear the warehouse, the player's record and the group together; a
        // leftover record would let the quest be built again.
        system.DeleteClaimedQuest(group, q1);
        Assert.Null(quests.Find("Q1"));
        Assert.Null(player.GetQuest("Q1"));
        Assert.Single(group.Quests);
    }
}
