/*
 * Checks how quests are offered, measured and claimed through the market. Park() loads four quest
 * templates, gives them matching saved quests in one group, and lets the market's Init fill
 * curQuest from them. The tests then move statistics with AddToStatistic and read the progress
 * that reaches the quest models, or claim a quest and look at which one takes the free place. The
 * controller, the dynamic model and the fixture's model are shared state, so they are wired up
 * before Init.
 */
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;

namespace Zephyrix.Game.Tests.Park;

public class QuestTests
{
    static readonly string[] Ids = ["Q1", "Q2", "Q3", "Q4"];

    static (ParkFixture F, QuestController Quests, MarketGameDynamicModel Dynamic) Park(ParkFixture? reuse = null)
    {
        var f = reuse ?? new ParkFixture();
        // The goals differ in context: Q2 is a QUEST goal, measured from the counter's value when
        // the quest began, with 10 visitors to reach.
        var templates = """
            {"quests": {
              "Q1": {"id":"Q1","reward_resource":["gems"],"reward_amount":[5],"goal_context":["LOCAL"],"goal_parameter":["BUILD_FRUIT"],"goal_value_float":[1]},
              "Q2": {"id":"Q2","reward_resource":["gold"],"reward_amount":[50],"goal_context":["QUEST"],"goal_parameter":["ATTENDEDCUSTOMERS_FRUIT"],"goal_value_float":[10]},
              "Q3": {"id":"Q3","reward_resource":["gems"],"reward_amount":[5],"goal_context":["LOCAL"],"goal_parameter":["BUILD_BAKERY"],"goal_value_float":[1]},
              "Q4": {"id":"Q4","reward_resource":["gems"],"reward_amount":[5],"goal_context":["GLOBAL"],"goal_parameter":["REACH_MONEY"],"goal_value_float":[1000]}}}
            """;
        new JsonSystem().PopulateObject(templates, f.Statics);
        var dynamic = new MarketGameDynamicModel();
        foreach (var id in Ids)
            dynamic.SetQuest(
                id,
                new QuestDynamicModel
                {
                    id = id,
                    template_id = id,
                    progress = [0],
                    visual_progress = [""],
                }
            );
        dynamic.SetQuestsGroup(
            QuestConstants.GAME_QUEST_GROUP,
            new QuestGroupDynamicModel { id = "MARKET_QUESTS", quests = Ids }
        );
        var quests = new QuestController(f.Statics, f.Prefs, f.World);
        // The market needs its saved quests and its controller before Init, because curQuest is
        // already filled when Init returns.
        f.Market.GameDynamicModel = dynamic;
        f.Market._questController = quests;
        f.Market.Init(f.Model, null);
        return (f, quests, dynamic);
    }

    [Fact]
    public void Three_quests_are_offered_and_claiming_one_starts_the_next_in_group_order()
    {
        var (f, quests, _) = Park();
        Assert.Equal(["Q1", "Q2", "Q3"], f.Model.curQuest.Select(q => q.Id));

        f.Market.AddToStatistic("BUILD_FRUIT", 1);
        var first = f.Model.curQuest[0];
        Assert.True(quests.IsAnyQuestCompleted(first));
        Assert.Equal(1f, first.Data.progress![0]);

        var moneyBefore = f.Model.money;
        var paid = 0;
        // The callback gets 1, matching the last argument and not Q1's reward amount of 5, and the
        // model's money stays as it was.
        quests.Claim2(m => paid += m, null, first, 1);
        Assert.Equal(1, paid);
        Assert.Equal(moneyBefore, f.Model.money);
        // Q1 leaves the list, Q2 and Q3 move up, and Q4 joins at the end because it is next in the
        // group.
        Assert.Equal(["Q2", "Q3", "Q4"], f.Model.curQuest.Select(q => q.Id));
        Assert.True(first.IsClaimNew);
    }

    [Fact]
    public void A_quest_measured_from_its_start_keeps_its_start_across_a_restart()
    {
        var (f, quests, _) = Park();
        f.Market.AddToStatistic("ATTENDEDCUSTOMERS_FRUIT", 4);
        var q2 = f.Model.curQuest.Single(q => q.Id == "Q2");
        Assert.Equal(0, q2.StartCounter);
        // Four visitors counted from a start of 0 towards 10 give 4 / 10 = 0.4.
        Assert.Equal(0.4f, q2.Data.progress![0], 3);

        // A restart is played by emptying the running list and building a new controller over the
        // same prefs, while the saved quests stay in the market's dynamic model.
        f.Model.curQuest.Clear();
        var restarted = new QuestController(f.Statics, f.Prefs, f.World);
        f.Market._questController = restarted;
        f.Market.Init(f.Model, null);
        var again = f.Model.curQuest.Single(q => q.Id == "Q2");
        Assert.Equal(0, again.StartCounter);
        // 4 + 6 reaches the goal of 10 because the start is still 0. A start taken afresh at 4
        // would leave the quest at 6 of 10.
        f.Market.AddToStatistic("ATTENDEDCUSTOMERS_FRUIT", 6);
        Assert.True(restarted.IsAnyQuestCompleted(again));
    }

    [Fact]
    public void The_parks_record_alone_measures_its_quest_from_the_records_own_start()
    {
        var (f, quests, _) = Park();
        var record = f.Model.currentQuest;
        var quest = quests.GetCurrentQuestModel()!;
        Assert.Equal(1, record.VisualObjective);
        f.Market.AddToStatistic("ATTENDEDCUSTOMERS_FRUIT", 45);
        (record.context, record.statistic, record.startCounter, record.objective) = (
            Zephyrix.Game.Data.Saves.QuestContext.QUEST,
            "ATTENDEDCUSTOMERS_FRUIT",
            40,
            50
        );
        // With a start of 40, an objective of 50 and a counter at 45, the visible objective is 50
        // - 40 = 10 and the progress (45 - 40) / 10 = 0.5.
        quests.UpdateQuestProgress();
        quests.LinkProgressFromLocalQuest(quest);
        Assert.Equal(10, record.VisualObjective);
        Assert.Equal(0.5, record.progress, 3);
        Assert.Equal(0.5f, quest.Data.progress![0], 3);
    }

    [Fact]
    public void Claim_pays_nothing_itself()
    {
        var (f, quests, _) = Park();
        // Claim is given no quest, so the record's current id is what picks Q2.
        f.Model.currentQuest.currentQuestId = "Q2";
        var before = (f.Model.money, f.Market.GetMoney());
        quests.Claim(null, null);
        Assert.Equal(before, (f.Model.money, f.Market.GetMoney()));
        Assert.DoesNotContain(f.Model.curQuest, q => q.Id == "Q2");
    }
}
