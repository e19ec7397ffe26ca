/*
 * Runs whole missions frame by frame: the flight out, the work at the point, the end of the time
 * and the landing. Park builds a fixture with one extra mission for the lead hero, one for the
 * builder, and a point that serves both with a flight curve and two repair spots. Frames move the
 * heroes, while the tests push the fixture's clock forward to end a mission, so both are needed to
 * reach State_Complete. The last tests look at smaller pieces alone: repair curves, patrol zones,
 * the shadow and the onlookers' spots.
 */
using System.Numerics;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Paths;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class MissionLoopTests
{
    /// <summary>
    /// Missions 10103 and 10303 both last 20 seconds and belong to roles 101 and 103. The tables
    /// are loaded and the new point joins the array before Initialize, so the hero system starts
    /// with both in place.
    /// </summary>
    static HeroFixture Park(out HeroStateSendDataItem point)
    {
        var f = new HeroFixture();
        var missions = HeroFixture.MissionRows();
        missions.Add(
            new()
            {
                id = 4,
                missionId = 10103,
                roleId = 101,
                duration = 20,
                reward = "2_900",
            }
        );
        missions.Add(
            new()
            {
                id = 5,
                missionId = 10303,
                roleId = 103,
                duration = 20,
                reward = "2_900",
            }
        );
        f.Heroes.LoadTables(HeroFixture.HeroRows(), missions);
        var node = f.World.CreateNode("LongPoint");
        node.Transform.Position = new Vector3(0, 0, 20);
        point = node.AddComponent<HeroStateSendDataItem>();
        point.missionId = [10103, 10303];
        point.WeightPriority = [1, 1];
        // One closed round of four control points at heights 6 and 7 around the point, with its 3
        // seconds in the matching entry of flyDuration.
        point.flyBezier =
        [
            [new(-6, 6, 20), new(0, 7, 26), new(6, 6, 20), new(0, 7, 14)],
        ];
        point.flyDuration = [3];
        var a = Spot(f, "SpotA", new Vector3(-3, 2, 20));
        var b = Spot(f, "SpotB", new Vector3(3, 2, 20));
        // Each spot names the other as its neighbour, so the builder can go back and forth between
        // them for as long as the work lasts.
        a.connectRepair = [b];
        b.connectRepair = [a];
        point.startRepair = a;
        f.Heroes.heroSendDataArray = [.. f.Heroes.heroSendDataArray, point];
        f.Heroes.Initialize();
        return f;
    }

    static HeroSendRepair Spot(HeroFixture f, string name, Vector3 at)
    {
        var node = f.World.CreateNode(name);
        node.Transform.Position = at;
        return node.AddComponent<HeroSendRepair>();
    }

    [Fact]
    public void The_lead_hero_patrols_in_the_air_until_the_time_is_up_then_lands_and_completes()
    {
        var f = Park(out var point);
        Assert.True(f.Heroes.TrySendHero(0, 10103));
        // The state object is kept and read again after later runs, which holds because the hero
        // stays in this same state from flight to completion.
        var send = (HeroStateSend)f.Model(0).CurrentState!;
        f.Run(12);
        Assert.Equal(HeroStateSend.State_Work, send.curState);
        // The curve's points lie no lower than 6, so a height above 4 shows the hero on its round
        // and not on the ground.
        Assert.True(f.Model(0).Transform.Position.Y > 4, f.Model(0).Transform.Position.ToString());
        f.Clock.Advance(TimeSpan.FromSeconds(20));
        f.Run(6);
        Assert.Equal(HeroStateSend.State_Complete, send.curState);
        Assert.True(Vector3.Distance(point.TargetPosition, f.Model(0).Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_tap_on_the_patrolling_lead_hero_once_the_time_is_up_opens_the_mission_end_at_once()
    {
        var f = Park(out _);
        int panels = 0;
        f.Heroes.OpenMissionComplete = (_, _) => panels++;
        Assert.True(f.Heroes.TrySendHero(0, 10103));
        var send = (HeroStateSend)f.Model(0).CurrentState!;
        f.Run(12);
        f.Clock.Advance(TimeSpan.FromSeconds(20));
        // A tenth of a second is too short for the landing: the time is up but the hero is still
        // in State_Work, which is the moment the tap is meant for. The tap then skips the landing
        // and goes straight to Clap.
        f.Run(0.1f);
        Assert.Equal(HeroStateSend.State_Work, send.curState);

        send.OnTouchEvent();
        Assert.Equal(1, panels);
        Assert.Equal(HeroStateType.Clap, f.Model(0).CurrentType);
    }

    [Fact]
    public void The_builder_hammers_from_spot_to_spot_then_comes_down_once_the_time_is_up()
    {
        var f = Park(out var point);
        // Hero 2 has to join the team before it can be sent.
        f.Heroes.GetNewHeroWithoutFlyin(2);
        Assert.True(f.Heroes.TrySendHero(2, 10303));
        var send = (HeroStateSend)f.Model(2).CurrentState!;
        // Collects the side on which the builder was seen at work: 0 for negative X, where SpotA
        // lies at -3, and 1 for SpotB at 3. The 40 samples, half a second apart, cover 20 seconds,
        // and only those in subState 1 count, so passing through the air between the spots adds
        // nothing.
        var visited = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            f.Run(0.5f);
            if (send.curState == HeroStateSend.State_Work && send.subState == 1)
                visited.Add(f.Model(2).Transform.Position.X < 0 ? 0 : 1);
        }
        Assert.Equal(HeroStateSend.State_Work, send.curState);
        Assert.Equal(2, visited.Count);
        f.Clock.Advance(TimeSpan.FromSeconds(30));
        f.Run(8);
        Assert.Equal(HeroStateSend.State_Complete, send.curState);
        Assert.Equal(0f, f.Model(2).Transform.Position.Y, 2);
    }

    [Fact]
    public void A_repair_curve_is_walked_by_distance_in_its_direction_and_patrol_groups_list_their_zones()
    {
        var hop = new HeroRepairBezierInfo { curve = [Vector3.Zero, new(10, 0, 0)], isReverse = true };
        hop.Reset();
        // In reverse the walk starts at the curve's last point, so 4 units from x = 10 give x = 6.
        Assert.Equal(new Vector3(6, 0, 0), hop.GetPointAtDistance(4));
        Assert.False(hop.IsComplete());
        // A distance beyond the curve's length of 10 stops at its end, here the first point, and
        // only that marks the hop complete. Reset makes the same hop usable again.
        Assert.Equal(new Vector3(0, 0, 0), hop.GetPointAtDistance(100));
        Assert.True(hop.IsComplete());
        hop.Reset();
        Assert.False(hop.IsComplete());

        var f = new HeroFixture();
        var patrol = f.World.CreateNode("Patrol").AddComponent<MarketHeroPatrolGroup>();
        var first = f.World.CreateNode("Fruit", patrol.Node);
        f.World.CreateNode("Zone0", first).AddComponent<Zephyrix.Game.Park.View.WalkZone>();
        var hidden = f.World.CreateNode("Zone1", first);
        hidden.AddComponent<Zephyrix.Game.Park.View.WalkZone>();
        hidden.SetActive(false);
        var second = f.World.CreateNode("Bakery", patrol.Node);
        f.World.CreateNode("Zone0", second).AddComponent<Zephyrix.Game.Park.View.WalkZone>();
        patrol.walkZonesGroup = [first, second];
        // One array of zones for each group, in the order of walkZonesGroup. Zone1 is inactive and
        // still counted, which gives 2 for the first group.
        Assert.Equal([2, 1], patrol.GetWalkZonesByMarketLevel().Select(z => z.Length));

        var hero = f.World.CreateNode("Hero");
        var shadow = f.World.CreateNode("Shadow").AddComponent<HeroShadow>();
        shadow.HideShadow();
        shadow.ShowShadow(hero.Transform);
        // The hero moves only after ShowShadow, so the shadow can match it only by following
        // during the step.
        hero.Transform.Position = new Vector3(4, 0, 2);
        f.World.Step(1 / 30f);
        Assert.True(shadow.Node.ActiveSelf);
        Assert.Equal(hero.Transform.Position, shadow.Transform.Position);
    }

    [Fact]
    public void A_working_hero_calls_onlookers_as_it_lands_and_every_few_seconds_to_the_spots_still_free()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var point = f.Heroes.heroSendDataArray[0];
        point.npcMissionPoints = [.. Enumerable.Range(0, 3).Select(i => f.World.CreateNode("Spot" + i).Transform)];
        var calls = new List<float>();
        float clock = 0;
        f.Heroes.GatherOnlookers = p => calls.Add(clock);
        f.Heroes.testPointIndex = 0;
        Assert.True(f.Heroes.TrySendHero(0, 10101));
        // 600 frames of a thirtieth of a second make 20 seconds. The clock is raised after each
        // frame, so a call is stamped with the time at which its frame began; that shifts all
        // stamps alike and leaves the gaps right to within a frame.
        for (int i = 0; i < 30 * 20; i++)
        {
            f.Run(1 / 30f);
            clock += 1 / 30f;
        }
        Assert.InRange(calls.Count, 4, 7);
        var gaps = calls.Zip(calls.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 2.9f, 4.1f));

        var taken = new HashSet<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(point.GetNPCMissionCompletePoint("visitor" + i, f.World.Random, out int spot));
            // Add returns false for a spot already handed out, so this also proves that the three
            // visitors get three different spots.
            Assert.True(taken.Add(spot));
        }
        Assert.Null(point.GetNPCMissionCompletePoint("one too many", f.World.Random, out _));
        point.ResetMissionPoint(1);
        // With the other two still taken, spot 1 is the only one to give, so the random choice
        // cannot change the result.
        Assert.Same(point.npcMissionPoints[1], point.GetNPCMissionCompletePoint("next", f.World.Random, out int freed));
        Assert.Equal(1, freed);
    }
}
