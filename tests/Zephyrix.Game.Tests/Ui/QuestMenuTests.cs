/*
 * Follows quests from the park's statistics to the screen and back to the wallet. The nested Park
 * class wires a ParkFixture, a QuestController and a UISystem hub with its HUD, quest list and
 * reward menu, all sharing one world and one market. The tests reach a goal with AddToStatistic,
 * open a menu through the hub or the HUD's quest button, claim, and then compare the wallet, the
 * current quests and the hub's current menu. Several of them call a claim twice, since a reward
 * must be paid only once.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Hud;
using Zephyrix.Game.Ui.Quests;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Tests.Ui;

public class QuestMenuTests
{
    /// <summary>
    /// A small park with two running quests: Q1 is reached by one BUILD_FRUIT and pays 5 gems, Q2
    /// needs 2,000,000 money and stays unreached in these tests, so a finished Q1 is the only
    /// reward that can open.
    /// </summary>
    sealed class Park
    {
        public readonly ParkFixture F;
        public readonly UISystem Hub;
        public readonly QuestsMenu List;
        public readonly QuestShow Reward;

        /// <summary>
        /// A caller passes its own world when the language must be loaded; with null the fixture is
        /// left to provide one.
        /// </summary>
        public Park(World? world = null)
        {
            F = new ParkFixture(world: world);
            new JsonSystem().PopulateObject(
                """
                {"quests": {
                  "Q1": {"id":"Q1","description":"Q1_D","reward_resource":["gems"],"reward_amount":[5],"goal_context":["LOCAL"],"goal_parameter":["BUILD_FRUIT"],"goal_value_float":[1]},
                  "Q2": {"id":"Q2","description":"Q2_D","reward_resource":["gold"],"reward_amount":[1500],"goal_context":["GLOBAL"],"goal_parameter":["REACH_MONEY"],"goal_value_float":[2000000]}}}
                """,
                F.Statics
            );
            // The saved side of the quests: both start at progress 0 and are listed in the game
            // quest group, whose order is the order in which the list later shows them.
            var dynamic = new MarketGameDynamicModel();
            foreach (var id in new[] { "Q1", "Q2" })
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
                new QuestGroupDynamicModel { id = "MARKET_QUESTS", quests = ["Q1", "Q2"] }
            );
            var quests = new QuestController(F.Statics, F.Prefs, F.World);
            // The market gets its saved model and its quest controller before Init, so that both
            // are in place when Init runs.
            F.Market.GameDynamicModel = dynamic;
            F.Market._questController = quests;
            F.Market.Init(F.Model, null);

            var root = F.World.CreateNode("ParkUi");
            Hub = root.AddComponent<UISystem>();
            Hub.Wallet = new Wallet(F.Items, F.Market);
            // As in the park scene, only the hub is handed the quests; its menus reach them through it.
            Hub._questController = quests;
            Hub._mainMenu = Menu<MainMenu>(root, "MainMenu");
            List = Menu<QuestsMenu>(root, "QuestsMenu");
            // Three slots for two quests, so that one is left over and its hiding can be checked.
            for (int i = 0; i < 3; i++)
                List.slots.Add(
                    new QuestSlot
                    {
                        body = F.World.CreateNode("Slot" + i, List.Node),
                        title = Label(List.Node),
                        description = Label(List.Node),
                        progress = Label(List.Node),
                    }
                );
            Reward = Menu<QuestShow>(root, "QuestShow");
            Reward._claimButton = F.World.CreateNode("Claim", Reward.Node).AddComponent<Button>();
            Reward._questDesc = Label(Reward.Node);
            Hub._questsMenu = List;
            Hub._questsRewardMenu = Reward;
            F.World.Step(1 / 60f);
            // Initialize comes last, when the wallet, the controller and the menus have been
            // handed over; the tests go on to use the hub as wired here.
            Hub.Initialize();
        }

        T Menu<T>(Node root, string name)
            where T : Component, new() => F.World.CreateNode(name, root).AddComponent<T>();

        Text Label(Node parent) => F.World.CreateNode("Text", parent).AddComponent<Text>();
    }

    [Fact]
    public void The_list_shows_the_current_quests_with_their_targets_and_hides_the_empty_slots()
    {
        var park = new Park();
        park.Hub.GetMainMenu()!.OnQuestButtonClick();
        Assert.Same(park.List, park.Hub.CurrentMenu);
        Assert.Equal(["Q1", "Q2"], park.List.Shown.Select(q => q.Id));
        // The third slot has no quest, so its body must be switched off.
        Assert.Equal([true, true, false], park.List.slots.Select(s => s.body!.ActiveSelf));
        Assert.Equal("Q2", park.List.slots[1].title!.Value);
        // Short numbers drop a zero fraction (2M) but keep a real one (1.5K), and values below a
        // thousand stay as they are.
        Assert.Equal("2M", QuestTexts.ShortNumber(2_000_000));
        Assert.Equal("1.5K", QuestTexts.ShortNumber(1500));
        Assert.Equal("950", QuestTexts.ShortNumber(950));
    }

    [Fact]
    public void A_reached_quest_opens_its_reward_menu_and_a_double_tap_on_claim_pays_once()
    {
        var park = new Park();
        var badge = park.F.World.CreateNode("Badge", park.Hub.GetMainMenu()!.Node);
        park.Hub.GetMainMenu()!.questBadge = badge;
        Assert.False(park.Hub.IsAnyQuestComplete());
        // One BUILD_FRUIT meets Q1's goal of 1. The badge shows this after RefreshQuestButton.
        park.F.Market.AddToStatistic("BUILD_FRUIT", 1);
        park.Hub.GetMainMenu()!.RefreshQuestButton();
        Assert.True(badge.ActiveSelf);
        // With a reached quest waiting, the quest button leads to the reward menu; without one, it
        // leads to the list.
        park.Hub.GetMainMenu()!.OnQuestButtonClick();
        Assert.Same(park.Reward, park.Hub.CurrentMenu);

        int gems = park.Hub.Wallet!.Gems;
        // The first claim goes through the button's own event and so also proves that the handler
        // is attached. The second calls the handler directly and must find nothing left to pay.
        park.Reward._claimButton!.OnClick.Invoke(park.F.World);
        park.Reward.OnClaimButtonClick();
        Assert.Equal(gems + 5, park.Hub.Wallet.Gems);
        Assert.Null(park.Hub.CurrentMenu);
        Assert.DoesNotContain(park.F.Model.curQuest, q => q.Id == "Q1");
        Assert.False(park.Hub.IsAnyQuestComplete());
    }

    [Fact]
    public void The_returning_hud_opens_a_reached_quest_once_and_not_during_a_lesson()
    {
        var park = new Park();
        var hud = park.Hub.GetMainMenu()!;
        // Shows the HUD and gives it a frame, so that an opened menu, or the lack of one, is
        // judged after the HUD has updated.
        void ReturnToHud()
        {
            park.Hub.ShowMainMenu();
            park.F.World.Step(1 / 60f);
        }
        // While a lesson runs, the reached quest must wait; the same return to the HUD opens it
        // once the lesson is over.
        park.Hub.IsAnyTutorialRunning = () => true;
        park.F.Market.AddToStatistic("BUILD_FRUIT", 1);
        ReturnToHud();
        Assert.Null(park.Hub.CurrentMenu);

        park.Hub.IsAnyTutorialRunning = () => false;
        ReturnToHud();
        Assert.Same(park.Reward, park.Hub.CurrentMenu);
        Assert.Equal("Q1", park.Reward._questModel!.Id);
        // Closed unclaimed, it does not come straight back: the player keeps the HUD.
        park.Reward.OnCloseWithESC();
        park.F.World.Step(1 / 60f);
        Assert.Null(park.Hub.CurrentMenu);

        // The automatic opening is spent, but the button still leads to the unclaimed reward.
        hud.OnQuestButtonClick();
        park.Reward.OnClaimButtonClick();
        park.F.World.Step(1 / 60f);
        // The claim closed the menu; the HUD came back and took a fresh look: nothing else is reached.
        Assert.Null(park.Hub.CurrentMenu);
        Assert.Equal(MainMenu.eQuestMode.IN_PROGRESS, hud._questMode);
    }

    [Fact]
    public void A_reward_the_park_opened_itself_stays_closed_when_the_player_closes_it_unclaimed()
    {
        var park = new Park();
        var hud = park.Hub.GetMainMenu()!;
        // As on a restart that finishes an attraction left half built: the HUD is up before the goal is
        // reached, and the park's own check opens the reward.
        park.Hub.ShowMainMenu();
        park.F.World.Step(1 / 60f);
        park.F.Market.AddToStatistic("BUILD_FRUIT", 1);
        Assert.True(park.Hub.IsAnyQuestComplete());
        Assert.Same(park.Reward, park.Hub.CurrentMenu);

        park.Reward.OnCloseWithESC();
        // Several frames pass to give the HUD the chance to reopen the reward, which it must not
        // take although the quest still counts as completed.
        for (int i = 0; i < 3; i++)
            park.F.World.Step(1 / 60f);
        Assert.Null(park.Hub.CurrentMenu);
        Assert.Equal(MainMenu.eQuestMode.COMPLETED, hud._questMode);
    }

    [Fact]
    public void A_claim_from_the_list_pays_the_current_quest_once_and_closes_the_list()
    {
        var park = new Park();
        park.F.Market.AddToStatistic("BUILD_FRUIT", 1);
        // The controller names a current quest only while one was last started.
        park.Hub._questController!.StartQuest(park.F.Model.curQuest.First(q => q.Id == "Q1"));
        park.Hub.ShowQuestMenu();
        Assert.Equal("Q1", park.List._questModel!.Id);
        int gems = park.Hub.Wallet!.Gems;
        park.List.OnClaimButtonClick();
        // The repeated claim must not pay again: the gems rise by 5, not 10.
        park.List.OnClaimButtonClick();
        Assert.Equal(gems + 5, park.Hub.Wallet.Gems);
        Assert.Null(park.Hub.CurrentMenu);
    }

    [Fact]
    public void Progress_reads_without_the_blanks_of_empty_unit_words_and_targets_switch_to_short_units_at_a_million()
    {
        Kernel.LanguageFixture.English(out var world);
        var park = new Park(world);
        park.Hub.ShowQuestMenu();
        // The park keeps "0 /1 " and "0 /2.000 M" for these.
        Assert.Equal("0/1", park.List.slots[0].progress!.Value);
        // Only the blanks around the slash and at the end go; the one between the number and its
        // unit word stays.
        Assert.Equal("0/2.000 M", park.List.slots[1].progress!.Value);

        var quest = park.F.Model.curQuest.First(q => q.Id == "Q2");
        // The unit changes at exactly a million. 999,999 is still counted in thousands, and
        // 999.999 rounds to 1,000 K; one more gives 1.000 M.
        foreach (
            var (target, text) in new[] { (950.0, "Earn 950"), (999999.0, "Earn 1,000 K"), (1000000.0, "Earn 1.000 M") }
        )
        {
            // The template is changed in place, and the description must follow it on the next
            // call.
            quest.Template.description = "Earn {0}";
            quest.Template.goal_value_float = [target];
            Assert.Equal(text, QuestTexts.Description(park.F.World, quest));
        }
    }

    [Fact]
    public void A_video_left_unwatched_keeps_the_reward_waiting_and_a_watched_one_pays_it_twice()
    {
        var park = new Park();
        park.F.Market.AddToStatistic("BUILD_FRUIT", 1);
        park.Hub.GetMainMenu()!.OnQuestButtonClick();
        Assert.Same(park.Reward, park.Hub.CurrentMenu);
        var videos = new List<(int Placement, Action<bool> Done)>();
        // Takes the place of the video player: requests are only recorded, and the test decides
        // later, by calling Done, whether the video was watched.
        park.Reward.PlayVideo = (at, done) => videos.Add((at, done));
        int gems = park.Hub.Wallet!.Gems;

        park.Reward.OnVideoClaimButtonClick();
        park.Reward.OnVideoClaimButtonClick();
        // Two taps leave one request, as the second comes while the first video is still
        // unanswered.
        var (placement, done) = Assert.Single(videos);
        Assert.Equal(QuestShow.DoubleVideoPlacement, placement);
        // An unwatched video pays nothing and keeps both the menu and the quest.
        done(false);
        Assert.Equal(gems, park.Hub.Wallet.Gems);
        Assert.Same(park.Reward, park.Hub.CurrentMenu);
        Assert.Contains(park.F.Model.curQuest, q => q.Id == "Q1");

        park.Reward.OnVideoClaimButtonClick();
        // That a second request exists shows that the unwatched video freed the button again.
        // Watched, it pays twice Q1's 5 gems and ends the quest.
        videos[1].Done(true);
        Assert.Equal(gems + 10, park.Hub.Wallet.Gems);
        Assert.DoesNotContain(park.F.Model.curQuest, q => q.Id == "Q1");
        Assert.Null(park.Hub.CurrentMenu);
    }

    [Fact]
    public void The_reward_menu_opened_without_a_quest_closes_at_once()
    {
        var park = new Park();
        park.Reward._questModel = null;
        park.Hub.ShowQuestRewardMenu();
        // The menu may need a few frames to close itself; afterwards the player must be back at
        // the HUD and not left without a screen.
        for (int i = 0; i < 3; i++)
            park.F.World.Step(1 / 60f);
        Assert.Null(park.Hub.CurrentMenu);
        Assert.True(park.Hub.GetMainMenu()!.IsVisible);
    }
}
