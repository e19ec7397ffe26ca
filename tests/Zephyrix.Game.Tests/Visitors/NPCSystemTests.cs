/*
 * Runs the special visitors' system against a small park: how they are created, limited, saved and
 * restored, what they ask for, and how a request ends. Park builds a VisitorPark and an NPCSystem
 * that refer to each other, and Run ticks the system inside the park's own steps. Tests that need
 * a predictable visitor set a long creation interval and call OnCreatNPC themselves. Bubble tests
 * assign a RequestBubbleFixture hub as uiSystem before a visitor appears, then tap its buttons and
 * read the payouts it recorded.
 */
using System.Numerics;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class NPCSystemTests
{
    /// <summary>
    /// Equal minimum and maximum intervals take the chance out of the creation timer. The default
    /// of 1 brings visitors quickly; tests pass 1000 so that the timer adds nobody during their
    /// runs.
    /// </summary>
    static (VisitorPark park, NPCSystem npc) Park(float interval = 1)
    {
        var park = new VisitorPark();
        var npc = new NPCSystem(park.F.World, park.F.Market, park.People, park.F.Prefs)
        {
            minIntervalCreateNPC = interval,
            maxIntervalCreateNPC = interval,
        };
        // The registry needs this link back: deleting people through it is what takes special
        // visitors off npcList.
        park.People.NPCSystem = npc;
        // Past the profits lesson but before the mission-reward one: no visitor asks for the next attraction yet.
        park.F.Market.tutorialSystem = new Park.GameplaySystemTests.Tutorials { Done = [6] };
        npc.Init();
        // Set by hand because these tests mostly start without ReadData, which otherwise sets it.
        npc.isReadStorageComplete = true;
        return (park, npc);
    }

    /// <summary>
    /// The park's step does not tick the special visitors' system, so the callback does, with 0.05
    /// s a step. The extra action runs after that tick and therefore sees its result.
    /// </summary>
    static void Run(VisitorPark park, NPCSystem npc, float seconds, Action? eachStep = null) =>
        park.Run(
            seconds,
            () =>
            {
                npc.Tick(0.05f);
                eachStep?.Invoke();
            }
        );

    [Fact]
    public void No_more_than_three_walk_about_at_once_and_the_day_allowance_holds_until_midnight()
    {
        var (park, npc) = Park();
        // With -1 nobody gives up during the run, so departures cannot make room for a fourth
        // visitor and blur the count.
        npc.maxPeopleFreeTime = -1;
        int most = 0;
        Run(park, npc, 30, () => most = Math.Max(most, npc.GetNPCCountExceptBuilding()));
        Assert.Equal(3, most);
        Assert.Equal(3, npc.curPeopleCountOnDay);
        Assert.All(npc.npcList, n => Assert.Equal(PeopleModel.eStatus.NPC_WAITING, n.GetModel().status));

        park.People.DeleteAll();
        Assert.Empty(npc.npcList);
        // Three of the day's four places are already used, and deleting the visitors does not hand
        // them back. One more may come, which makes the list 1 long and the stored count 4.
        npc.maxPeopleCountOneDay = 4;
        Run(park, npc, 30);
        Assert.Single(npc.npcList);
        Assert.Equal(4, park.F.Prefs.GetInt(NPCSystem.CountKey, 0));

        // Moving the remembered day back by one makes the next tick see a new day, and the count
        // starts again. One visitor is still about, so two more fill the three places: the list
        // holds 3 but the new day's count is 2.
        npc.today -= TimeSpan.TicksPerDay;
        Run(park, npc, 30);
        Assert.Equal(3, npc.npcList.Count);
        Assert.Equal(2, npc.curPeopleCountOnDay);
    }

    [Theory]
    [InlineData(1000, 2)]
    [InlineData(200, 0)]
    public void Time_away_brings_one_special_visitor_per_interval_up_to_the_offline_cap(double away, int created)
    {
        var (_, npc) = Park();
        // The live interval of 1 set by Park does not decide the result alone, since 200 away
        // still brings nobody. The returned number must match what was really added to the list.
        Assert.Equal(created, npc.CatchUp(away));
        Assert.Equal(created, npc.npcList.Count);
    }

    [Fact]
    public void One_left_untouched_gives_up_and_leaves_the_park()
    {
        var (park, npc) = Park(interval: 1000);
        npc.OnCreatNPC();
        Run(park, npc, 1);
        var visitor = Assert.Single(npc.npcList);
        // The additional 30 s leave time for the walk out after it gives up; the list and the
        // registry are both checked because the visitor is held in each.
        Run(park, npc, npc.maxPeopleFreeTime + 30);
        Assert.Empty(npc.npcList);
        Assert.False(park.People.ActivePeople.ContainsKey(visitor.Id));
    }

    [Fact]
    public void An_attraction_request_taken_from_its_bubble_rides_then_pays_at_the_done_tap_and_leaves()
    {
        var (park, npc) = Park(interval: 1000);
        var bubbles = new RequestBubbleFixture(park.F.World, zone => zone == "FRUIT" ? 12 : 0);
        npc.uiSystem = bubbles.Hub;
        // With both rates at 0 the draw cannot land on a hero or photo request, which leaves the
        // attraction request this test follows.
        npc.seekHeroRate = npc.arPhotoRate = 0;
        npc.OnCreatNPC();
        Run(park, npc, 10);
        var visitor = Assert.Single(npc.npcList);
        Assert.Equal(NPCBuuleType.Attraction, visitor.request);
        var bubble = Assert.IsType<NPCBubbleWidget>(bubbles.Over(visitor));
        Assert.Equal(NPCBubbleWidget.StateReadyValue, bubble.curstate);
        Assert.True(bubble.StateReady!.ActiveSelf);
        Assert.True(bubble.ReadyDep_Icon[0].ActiveSelf);

        RequestBubbleFixture.Tap(bubble.ReadyBtn);
        Assert.True(bubble.StateDoing!.ActiveSelf);
        // These 40 s cover the walk to the attraction, the queue and the ride. The attendance
        // statistic proves that the visitor really rode and was not just marked as finished.
        Run(park, npc, 40);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
        Assert.Equal(1, park.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
        // The bubble is looked up again because the finished request may be shown by another
        // pooled widget than the one tapped before.
        var done = Assert.IsType<NPCBubbleWidget>(bubbles.Over(visitor));
        Assert.True(done.StateComplete!.ActiveSelf);

        RequestBubbleFixture.Tap(done.DoneBtn);
        Assert.Equal([(FlyCurrencyType.Coin, 60.0)], bubbles.Flown);
        Assert.Equal(1, bubbles.Rud);
        Assert.Equal([(20101, 70)], bubbles.Postcards);
        // The bubble goes back to the pool at the tap itself, while the visitor is still in the
        // park; it needs the following 30 s to walk out.
        Assert.Null(bubbles.Over(visitor));
        Assert.False(bubbles.Pool.IsUsed(done));
        Run(park, npc, 30);
        Assert.Empty(npc.npcList);
        Assert.Empty(park.People.ActivePeople);
    }

    [Fact]
    public void Special_visitors_deleted_with_the_park_leave_the_list_and_give_their_bubbles_back()
    {
        var (park, npc) = Park();
        var bubbles = new RequestBubbleFixture(park.F.World);
        npc.uiSystem = bubbles.Hub;
        Run(park, npc, 10);
        Assert.Equal(3, npc.npcList.Count);
        Assert.Equal(3, bubbles.Pool.Widgets.Count(bubbles.Pool.IsUsed));

        park.People.DeleteAll();
        Assert.Empty(npc.npcList);
        // Returned widgets must be both unmarked in the pool and switched off in the scene, or a
        // bubble would stay on screen over nobody.
        Assert.DoesNotContain(bubbles.Pool.Widgets, b => bubbles.Pool.IsUsed(b) || b.Node.ActiveSelf);
    }

    [Fact]
    public void Only_a_won_game_of_the_one_asked_for_fulfils_a_game_request()
    {
        var (park, npc) = Park(interval: 1000);
        npc.OnCreatNPC();
        Run(park, npc, 10);
        var visitor = Assert.Single(npc.npcList);
        // The request is overwritten so that the outcome does not hang on what was drawn at
        // creation.
        visitor.request = NPCBuuleType.SmallGame;
        visitor.gameId = 3;

        // The first call wins the wrong game and the second loses the right one. Neither may
        // change the status; the third, with matching game, visitor and a win, does.
        npc.OnSmallGameBack(2, visitor.Id, true);
        npc.OnSmallGameBack(3, visitor.Id, false);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
        npc.OnSmallGameBack(3, visitor.Id, true);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
    }

    [Fact]
    public void The_lesson_visitor_stands_still_at_its_birth_point_off_the_list_asking_for_a_built_attraction()
    {
        var (park, npc) = Park(interval: 1000);
        var born = park.F.World.CreateNode("born");
        born.Transform.Position = new Vector3(3, 0, 2);
        // The lesson visitor comes from its own factory method and is reached through the returned
        // reference, since npcList stays empty. Three seconds of ticks then show that it does not
        // wander: it must be within 0.01 of the birth point.
        var visitor = Assert.IsType<PeopleNPCController>(npc.CreateTutorialNPC(born));
        Run(park, npc, 3);
        Assert.Empty(npc.npcList);
        // The third attraction is not built here, so it asks for one that is.
        Assert.Equal("FRUIT", visitor.attractionId);
        Assert.Equal("TutorialNPC", visitor.GetPeopleView().Node.Name);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, visitor.GetModel().status);
        Assert.True(Vector3.Distance(born.Transform.Position, visitor.Position) < 0.01f);

        // Raising the zone's level to 1 is enough for the lookup by index 1 to name BAKERY.
        park.F.Zone("BAKERY").level = 1;
        Assert.Equal("BAKERY", npc.GetAttractionId(1));
    }

    [Fact]
    public void A_builder_comes_outside_the_caps_asks_for_the_next_attraction_and_runs_over_once_it_stands()
    {
        var (park, npc) = Park(interval: 1000);
        var bubbles = new RequestBubbleFixture(park.F.World);
        npc.uiSystem = bubbles.Hub;
        ((Park.GameplaySystemTests.Tutorials)park.F.Market.tutorialSystem!).Done.Add(5);
        // A cap of 0 shuts out ordinary special visitors, so whoever appears came by the builder's
        // route. That route also leaves the day's count at 0. It opens because lesson 5 has just
        // been added to the finished ones.
        npc.maxPeopleCount = 0;
        Run(park, npc, 20);
        var builder = Assert.Single(npc.npcList);
        Assert.True(builder.isBuilding);
        Assert.Equal(NPCBuuleType.Building, builder.request);
        Assert.Equal(0, npc.curPeopleCountOnDay);
        var bubble = Assert.IsType<NPCBubbleWidget>(bubbles.Over(builder));
        Assert.Equal(1, bubble.bubbleId);

        // A builder never gives up, however long it waits.
        Run(park, npc, npc.maxPeopleFreeTime + 10);
        Assert.Same(builder, npc.GetBuildingNPC(1));
        // The number of built attractions goes up before the notice, so the system already finds
        // the second one standing when it is told. The pair passed in gives the place and facing
        // for the builder.
        park.F.Model.shopsBuilded = 2;
        npc.OnShopBuilt((new Vector3(2, 0, 2), Quaternion.Identity));
        Run(park, npc, 15);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, builder.GetModel().status);
        var done = Assert.IsType<NPCBubbleWidget>(bubbles.Over(builder));
        RequestBubbleFixture.Tap(done.DoneBtn);
        Assert.Equal([(FlyCurrencyType.Star, 1.0)], bubbles.Flown);
        Assert.Equal(5, bubbles.Rud);
    }

    [Fact]
    public void A_builder_whose_attraction_went_up_while_it_walked_in_thanks_on_arrival_instead_of_asking_for_good()
    {
        var (park, npc) = Park(interval: 1000);
        var bubbles = new RequestBubbleFixture(park.F.World);
        npc.uiSystem = bubbles.Hub;
        ((Park.GameplaySystemTests.Tutorials)park.F.Market.tutorialSystem!).Done.Add(5);
        npc.maxPeopleCount = 0;
        // Created directly instead of through the timer, so the test holds the builder while it is
        // still on its way in, as the status check confirms. The attraction must be finished in
        // that window.
        var builder = Assert.IsType<PeopleNPCController>(park.People.CreateNPCClient(false, true));
        Assert.Equal(PeopleModel.eStatus.WAY_TO_MARKET, builder.GetModel().status);
        park.F.Model.shopsBuilded = 2;
        // No place is given here, and the builder must still end as finished once it has arrived.
        npc.OnShopBuilt(null);
        Run(park, npc, 20);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, builder.GetModel().status);
        var done = Assert.IsType<NPCBubbleWidget>(bubbles.Over(builder));
        RequestBubbleFixture.Tap(done.DoneBtn);
        Assert.Equal(5, bubbles.Rud);
    }

    [Fact]
    public void Saved_special_visitors_come_back_with_their_requests_and_those_leaving_stay_gone()
    {
        var (park, npc) = Park();
        npc.maxPeopleFreeTime = -1;
        npc.seekHeroRate = npc.arPhotoRate = 0;
        Run(park, npc, 10);
        Assert.Equal(3, npc.npcList.Count);
        var (leaving, hero, player) = (npc.npcList[0], npc.npcList[1], npc.npcList[2]);
        hero.request = NPCBuuleType.Hero;
        hero.heroId = 2;
        player.request = NPCBuuleType.SmallGame;
        player.gameId = 1;
        // Finishing this visitor gives the save one request that is already fulfilled, beside one
        // that is still open and one visitor who is leaving.
        player.MissionFinished(new Vector3(3, 0, 3), Quaternion.Identity);
        Run(park, npc, 8);
        leaving.GoToExit();
        // Remove does nothing if leaving has already taken the visitor off. After the two calls it
        // is on the list once, at its end, so the save really meets a leaving visitor and has to
        // pass it over.
        npc.npcList.Remove(leaving);
        npc.npcList.Add(leaving);
        npc.SaveData();
        // Deleting comes after the save because it empties npcList; the other way round nothing
        // would be left to store.
        park.People.DeleteAll();

        // A second system over the same preferences stands for the next start of the game. It
        // shares no list with the first, so what it holds after ReadData came from storage.
        var again = new NPCSystem(park.F.World, park.F.Market, park.People, park.F.Prefs);
        park.People.NPCSystem = again;
        again.Init();
        again.ReadData();
        Assert.Equal(2, again.npcList.Count);
        var seeker = Assert.Single(again.npcList, n => n.request == NPCBuuleType.Hero);
        Assert.Equal(2, seeker.heroId);
        Assert.Equal(PeopleModel.eStatus.NPC_WAITING, seeker.GetModel().status);
        var done = Assert.Single(again.npcList, n => n.request == NPCBuuleType.SmallGame);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, done.GetModel().status);
        // The target is compared rather than the position, as the restored visitor need not have
        // reached its place yet.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), done.GetModel().targetPosition) < 0.3f);
    }

    [Fact]
    public void A_park_that_never_saved_special_visitors_restores_none_and_skips_the_catch_up()
    {
        var (park, npc) = Park();
        // A timestamp of 1 lies far in the past, so a catch-up that did run would have a huge
        // absence to fill and would leave visitors on the list.
        park.F.Model.timestamp = 1;
        npc.ReadData();
        Assert.True(npc.isReadStorageComplete);
        Assert.Empty(npc.npcList);
    }

    [Fact]
    public void Only_those_waiting_for_a_hero_who_boards_the_parade_give_up()
    {
        var (park, npc) = Park();
        var bubbles = new RequestBubbleFixture(park.F.World);
        npc.uiSystem = bubbles.Hub;
        Run(park, npc, 10);
        // Three cases meet one call: rider waits for hero 3, other waits for hero 4, and busy
        // asked for hero 3 but is already finished. Only rider may go.
        var (rider, other, busy) = (npc.npcList[0], npc.npcList[1], npc.npcList[2]);
        foreach (var n in npc.npcList)
            n.request = NPCBuuleType.Hero;
        rider.heroId = busy.heroId = 3;
        other.heroId = 4;
        busy.MissionFinished(busy.Position, Quaternion.Identity);

        npc.ForceNpcExit(3);
        Assert.Equal([other, busy], npc.npcList);
        Assert.Null(bubbles.Over(rider));
        Assert.True(rider.CheckNPCExit());
    }

    [Fact]
    public void Requests_are_drawn_without_garbage_and_never_name_what_another_special_visitor_asks_for()
    {
        var (park, npc) = Park(interval: 1000);
        var world = park.F.World;
        var heroes = world.CreateNode("Heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        heroes.LoadTables(
            [.. Enumerable.Range(1, 4).Select(i => new Zephyrix.Game.Heroes.HeroAttribute { id = i })],
            []
        );
        // Two of the four heroes get level 1 and two keep their default, so the draw is tried with
        // both kinds.
        heroes.allRoleAttrDic[1].level = heroes.allRoleAttrDic[2].level = 1;
        npc.heroSystem = heroes;
        var games = world.CreateNode("Games").AddComponent<Zephyrix.Game.MiniGames.Hub.SmallGameManager>();
        games.Register(
            [.. Enumerable.Range(0, 3).Select(i => new Zephyrix.Game.MiniGames.Hub.SmallGameAttr { index = i })],
            2
        );
        npc.smallGames = games;
        npc.OnCreatNPC();
        Run(park, npc, 1);
        var other = Assert.Single(npc.npcList);
        Assert.True(world.Log.Contains("#NPC# Creating NPC " + other.Id));
        (other.heroId, other.arPhotoHeroId, other.gameId, other.missionEventName) = (1, 3, 0, "sight 0");

        var (hero, photo, game) = (new SortedSet<int>(), new SortedSet<int>(), new SortedSet<int>());
        long Draw()
        {
            // The span between the two readings holds just the draws and the event checks. Results
            // go into the sets after the second reading, because adding to a SortedSet allocates
            // and would be charged to the draws.
            long before = GC.GetAllocatedBytesForCurrentThread();
            int h = npc.GetHeroId(),
                p = npc.GetARHeroId(),
                g = other.ChooseGameId();
            var ride = npc.GetAttractionId();
            // An event request passes over the sights another special visitor holds.
            bool held = npc.CheckNpcEventExist("sight 0") && !npc.CheckNpcEventExist("sight 1");
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(held);
            (_, _, _) = (hero.Add(h), photo.Add(p), game.Add(g));
            Assert.Equal("FRUIT", ride);
            return bytes;
        }
        for (int i = 0; i < 200; i++)
            Draw();
        // Owned or not, every hero but the one asked for is drawn, and so every photo hero and game.
        Assert.Equal([2, 3, 4], hero);
        // The visitor holds hero 1, photo hero 3 and game 0, and exactly those are missing from
        // the three sets. Two hundred draws make it practically impossible for an allowed value to
        // be missed by chance.
        Assert.Equal([1, 2, 4], photo);
        Assert.Equal([1, 2], game);
        // The lowest of five readings is taken, so one stray allocation by the runtime does not
        // fail the test while a steady one does.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Draw()).Min());
    }

    [Fact]
    public void A_warm_tick_while_the_park_can_build_its_next_attraction_makes_no_garbage()
    {
        var (park, npc) = Park(interval: 1000);
        // This is a precondition: if the park could not build, the tick would skip the case whose
        // allocations are measured here.
        Assert.True(park.F.Market.CanConstructNextDepartment);
        npc.OnCreatNPC();
        Run(park, npc, 1);
        Assert.Single(npc.npcList);
        long Tick()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            npc.Tick(0.05f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Tick()).Min());
        // No builder has come although the park can build, since Park leaves the mission-reward
        // lesson unfinished.
        Assert.Null(npc.GetBuildingNPC(park.F.Market.GetAvaiableZones()));
    }
}
