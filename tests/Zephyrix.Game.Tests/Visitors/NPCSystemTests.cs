using System.Numerics;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class NPCSystemTests
{
    static (VisitorPark park, NPCSystem npc) Park(float interval = 1)
    {
        var park = new VisitorPark();
        var npc = new NPCSystem(park.F.World, park.F.Market, park.People, park.F.Prefs)
        {
            minIntervalCreateNPC = interval,
            maxIntervalCreateNPC = interval,
        };
        park.People.NPCSystem = npc;
        npc.Init();
        npc.isReadStorageComplete = true;
        return (park, npc);
    }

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
        npc.maxPeopleFreeTime = -1;
        int most = 0;
        Run(park, npc, 30, () => most = Math.Max(most, npc.GetNPCCountExceptBuilding()));
        Assert.Equal(3, most);
        Assert.Equal(3, npc.curPeopleCountOnDay);
        Assert.All(npc.npcList, n => Assert.Equal(PeopleModel.eStatus.NPC_WAITING, n.GetModel().status));

        park.People.DeleteAll();
        Assert.Empty(npc.npcList);
        npc.maxPeopleCountOneDay = 4;
        Run(park, npc, 30);
        Assert.Single(npc.npcList);
        Assert.Equal(4, park.F.Prefs.GetInt(NPCSystem.CountKey, 0));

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
        Run(park, npc, npc.maxPeopleFreeTime + 30);
        Assert.Empty(npc.npcList);
        Assert.False(park.People.ActivePeople.ContainsKey(visitor.Id));
    }

    [Fact]
    public void A_tapped_attraction_request_rides_then_waits_for_its_completion_tap_and_leaves()
    {
        var (park, npc) = Park(interval: 1000);
        npc.OnCreatNPC();
        Run(park, npc, 10);
        var visitor = Assert.Single(npc.npcList);
        Assert.Equal(NPCBuuleType.Attraction, visitor.request);
        Assert.Equal("FRUIT", visitor.attractionId);
        Assert.True(visitor.OnRequestTapped());
        Run(park, npc, 40);
        Assert.True(visitor.GetModel().isNpcMissionComplete);
        Assert.Equal(PeopleModel.eStatus.NPC_MISSION_FINISHED, visitor.GetModel().status);
        Assert.Equal(1, park.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
        visitor.OnCompleteTapped();
        Run(park, npc, 30);
        Assert.Empty(npc.npcList);
        Assert.Empty(park.People.ActivePeople);
    }
}
