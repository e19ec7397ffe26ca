/*
 * Exercises DataController, the hub component that offers idle prompts, holds a delayed hero
 * action, reacts to granted items and picks researches to recommend. The first class builds its
 * hub over a ParkFixture through Hub; the others wire one up by hand with just the parts their
 * case needs. Prompts are read from the fake UI's Assistant list and from the hub's taskID and
 * curAssistWeight, which are indexed by kind of offer. The delayed action depends on world steps,
 * so those tests count frames.
 */
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Hub;

namespace Zephyrix.Game.Tests.Park;

public class HubAssistantTests
{
    /// <summary>
    /// The market and the hub get the same FakeUi, so prompts from either end up in the one object
    /// the test inspects.
    /// </summary>
    static (ParkFixture F, DataController Hub, FakeUi Ui) Hub()
    {
        var f = new ParkFixture();
        var ui = new FakeUi(f.Market);
        f.Market._uiSystem = ui;
        var hub = f.World.CreateNode("hub").AddComponent<DataController>();
        hub.prefs = f.Prefs;
        hub.items = f.Items;
        hub._serverTimeController = new ServerTimeController(null, f.World.WallClock);
        hub._marketSystem = f.Market;
        hub.uiSystem = ui;
        return (f, hub, ui);
    }

    static AssistantPrompt Mission(List<string> tapped) =>
        new("Go rescue", "Icon_Mission", 5001, () => tapped.Add("mission"));

    [Fact]
    public void The_idle_prompt_offers_only_what_is_available_and_nothing_once_all_eight_attractions_stand()
    {
        var (f, hub, ui) = Hub();
        var tapped = new List<string>();

        hub.ShowRandomAssistantEvent();
        Assert.EndsWith(" Icon_BubbleNpc_30101", Assert.Single(ui.Assistant));
        // Just the first kind of offer has weight, so the random choice has one possible outcome
        // and the prompt above can be checked exactly.
        Assert.Equal([10, 0, 0], hub.curAssistWeight);

        // Eight built attractions take away the build offer, which leaves the ready mission as the
        // one choice.
        f.Model.shopsBuilded = 8;
        hub.isReadyMission = () => Mission(tapped);
        // The pick is random, so it is repeated; a build offer that was still possible could
        // otherwise slip through on a lucky draw.
        for (int i = 0; i < 5; i++)
            hub.ShowRandomAssistantEvent();
        // The first entry is the build prompt from before and is skipped.
        Assert.All(ui.Assistant.Skip(1), a => Assert.Equal("Go rescue Icon_Mission", a));
        Assert.Equal(8, hub.taskID[DataController.Build]);
        Assert.Equal(5001, hub.taskID[DataController.Dispatch]);

        // With neither a build nor a mission to offer, the weights all fall to 0 and no prompt is
        // shown.
        hub.isReadyMission = null;
        ui.Assistant.Clear();
        hub.ShowRandomAssistantEvent();
        Assert.Empty(ui.Assistant);
        Assert.Equal([0, 0, 0], hub.curAssistWeight);
    }

    [Fact]
    public void A_pending_hero_action_runs_once_after_its_delay_and_a_replaced_or_cleared_one_runs_its_cancel()
    {
        var (f, hub, _) = Hub();
        var log = new List<string>();
        // Nothing is pending yet, so there is nothing to start.
        Assert.False(hub.StartInheritHeroEvt(0.5f));

        hub.AddInheritEvent(() => log.Add("first"), () => log.Add("first cancelled"));
        // One action can be pending at a time: adding the second drops the first and runs its
        // cancel at once.
        hub.AddInheritEvent(() => log.Add("second"), () => log.Add("second cancelled"));
        Assert.True(hub.isFromInherit);
        Assert.Equal(["first cancelled"], log);

        Assert.True(hub.StartInheritHeroEvt(0.5f));
        // A second start while the delay runs still returns true, but must not make the action run
        // twice.
        Assert.True(hub.StartInheritHeroEvt(0.5f));
        // Twenty steps are about 0.33 s, short of the 0.5 s delay; the next twenty bring it to
        // about 0.67 s, past it.
        for (int i = 0; i < 20; i++)
            f.World.Step(1 / 60f);
        Assert.Equal(["first cancelled"], log);
        for (int i = 0; i < 20; i++)
            f.World.Step(1 / 60f);
        Assert.Equal(["first cancelled", "second"], log);
        Assert.False(hub.IsHaveInheritEvt());

        hub.AddInheritEvent(() => log.Add("third"), () => log.Add("third cancelled"));
        // Clearing runs the cancel callback, and a later start finds nothing, even with no delay.
        hub.ClearInheritEvent();
        Assert.False(hub.isFromInherit);
        Assert.False(hub.StartInheritHeroEvt(0));
        Assert.Equal("third cancelled", log[^1]);
    }
}

public class HubHeroPromptTests
{
    [Fact]
    public void An_owned_idle_hero_with_an_open_mission_is_offered_and_a_tap_opens_its_dispatch()
    {
        var f = new Zephyrix.Game.Tests.Heroes.HeroFixture();
        var hub = f.World.CreateNode("hub").AddComponent<DataController>();
        var ui = new FakeUi(new Zephyrix.Game.Park.Market.MarketSystem());
        hub.uiSystem = ui;
        // A hero at level 0 counts as not owned, so no dispatch is offered until one is raised to
        // 1 below. Setting the level works because GetAllHero hands out the live heroes.
        foreach (var hero in f.Heroes.GetAllHero())
            hero.level = 0;
        hub.ShowRandomAssistantEvent();
        Assert.Empty(ui.Assistant);

        f.Heroes.GetAllHero()[0].level = 1;
        (int hero, int mission)? opened = null;
        hub.ShowDispatchSelkaDialog = (h, m) => opened = (h.id, m.missionId);
        hub.ShowRandomAssistantEvent();
        Assert.Single(ui.Assistant);
        // Either of two missions may be chosen, so the test accepts both and later compares the
        // opened dialog with the one recorded in taskID.
        Assert.Contains(hub.taskID[DataController.Dispatch], new[] { 10101, 10102 });
        // Calling the stored callback stands for the player's tap; it must open the dialog for
        // hero 0 and that same mission.
        hub.assistClickCallback[DataController.Dispatch]!();
        Assert.Equal((0, hub.taskID[DataController.Dispatch]), opened);
    }
}

/// <summary>
/// Runs the hub with real item and hero objects, since a grant passes from ItemManager to the hub
/// and on to the hero or the postcards.
/// </summary>
public class HubGrantTests
{
    [Fact]
    public void Granted_items_unlock_their_hero_add_experience_and_bring_a_postcard_once_and_rewards_parse_as_id_and_count()
    {
        var heroes = new Zephyrix.Game.Tests.Heroes.HeroFixture();
        using var tables = new Zephyrix.Game.Tests.Data.TableFixture();
        tables.BuiltIn(
            "items",
            "<ArrayOfItem><Item><itemId>2</itemId></Item><Item><itemId>102</itemId></Item><Item><itemId>302</itemId></Item>"
                + "<Item><itemId>20101</itemId><tag>postcard</tag></Item></ArrayOfItem>"
        );
        tables.BuiltIn(
            "PostcardAttr",
            "<ArrayOfPostcardAttr><PostcardAttr><itemId>20101</itemId></PostcardAttr></ArrayOfPostcardAttr>"
        );
        var events = new Zephyrix.Game.Data.Slots.GameEventDispatcher();
        var items = new Zephyrix.Game.Data.Items.ItemManager(heroes.Prefs, events, heroes.World.Log);
        items.OpenSerializedConfigs(tables.Files);
        var hub = heroes.World.CreateNode("hub").AddComponent<DataController>();
        hub.prefs = heroes.Prefs;
        hub.items = items;
        hub.events = events;
        hub.files = tables.Files;
        hub._serverTimeController = new ServerTimeController(null, heroes.World.WallClock);
        heroes.World.Step(1 / 60f);

        var pip = heroes.Heroes.GetAllHero()[1];
        pip.level = 0;
        // Item 102 takes the second hero from level 0 to 1, and the count of item 302 becomes that
        // hero's experience: 120 here, then 125 after the "302_5" reward.
        items.AddItem(102, 1);
        Assert.Equal(1, pip.level);
        items.AddItem(302, 120);
        Assert.Equal(120, pip.Experience);
        // Counts switch-ons from both handlers and ignores switch-offs. The first postcard lights
        // the photo flag and the mailbox, giving 2; the second copy must add nothing.
        var lit = 0;
        hub.OnShowNewPhotoFlag = on => lit += on ? 1 : 0;
        hub.OnShowPostMailBox = on => lit += on ? 1 : 0;
        items.AddItem(20101, 1);
        items.AddItem(20101, 1);
        Assert.Equal([20101], hub.Postcards!.allNewPhotoItem);
        Assert.Equal(2, lit);

        hub.AddResource("302_5");
        Assert.Equal(125, pip.Experience);
        // A cost reads as id and count, so "2_10" asks for ten of item 2. With none held it fails
        // and reports 10 missing; with 15 held it succeeds and leaves 5.
        Assert.False(hub.UseResource("2_10", out var missing));
        Assert.Equal(10, missing);
        items.AddItem(2, 15);
        Assert.True(hub.UseResource("2_10", out _));
        Assert.Equal(5, items.GetItem(2).Count);
        // A count that is not a number throws instead of being ignored.
        Assert.Throws<FormatException>(() => hub.AddResource("2_x"));
    }
}

/// <summary>
/// Of the four researches only COMPULSIVE_CLIENTS may be recommended: the others are the first in
/// the table, an in-app purchase and one tied to the FRUIT shop, which this empty park has not
/// built.
/// </summary>
public class HubResearchPushTests
{
    [Fact]
    public void Only_researches_that_can_be_bought_now_after_the_first_and_below_their_top_level_are_recommended()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var statics = new Zephyrix.Game.Data.Static.MarketGameStaticModel { log = world.Log };
        new Zephyrix.Game.Data.Json.JsonSystem().PopulateObject(
            """
            {"premiumResearches": {
              "QUALITY_SEAL": {"id":"QUALITY_SEAL","shop":"none","max_level":1},
              "COMPULSIVE_CLIENTS": {"id":"COMPULSIVE_CLIENTS","shop":"none","max_level":3},
              "LABOUR_SUBSIDY": {"id":"LABOUR_SUBSIDY","shop":"none","max_level":3,"is_in_app":true},
              "MANAGER_FRUIT": {"id":"MANAGER_FRUIT","shop":"FRUIT","max_level":3}}}
            """,
            statics
        );
        var hub = world.CreateNode("hub").AddComponent<DataController>();
        hub._marketGameStaticModel = statics;
        hub._marketGameDynamicModel = new Zephyrix.Game.Data.Dynamic.MarketGameDynamicModel();
        hub.setPushList();
        Assert.Equal(("COMPULSIVE_CLIENTS", ""), (hub.pushItemId1, hub.pushItemId2));
    }
}
