using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Parade;

namespace Zephyrix.Game.Tests.Parade;

/// <summary>
/// Covers the rules of the run itself: payouts, troupes, roads, zones, the lap with its restarts,
/// and spectators.
/// </summary>
public class ParadeTests
{
    /// <summary>
    /// The roll is one of 0 to 99 and an entry pays when its chance is not below it. Chance 0
    /// therefore pays on a roll of 0, about 50 times in 5000 boxes, and chance 50 pays on 51 rolls,
    /// about 2040 times in 4000. The ranges leave room for luck, except at 99, where every box must
    /// pay.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 20, 80)] // a roll of 0 still pays: about 1 in 100
    [InlineData(50, 4000, 1900, 2180)] // rolls 0 to 50: 51 in 100
    [InlineData(99, 1000, 1000, 1000)] // every roll
    public void A_box_entry_pays_when_its_chance_is_at_least_the_roll(int chance, int boxes, int min, int max)
    {
        var f = new ParadeFixture();
        // The second entry has chance 100, yet the asserts expect item 2 alone in Paid: the sink
        // must not be handed item 9.
        f.Manager.GetFlowerCarByItemId(401)!.reward = "2_1_" + chance + "|9_1_100";
        for (var i = 0; i < boxes; i++)
            f.Manager.OnGetFlowerCarReward(0, -1);
        Assert.All(f.Paid, p => Assert.Equal(2, p.Item));
        Assert.InRange(f.Paid.Count, min, max);
    }

    /// <summary>
    /// The index counts heroes from 101, so 0 is hero 101 and 4 is hero 105. The rate is applied to
    /// the 500 in the entry: 20 percent gives 600 and 10 percent gives 550, while -1 and an
    /// unlisted hero leave it as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, 500)] // no rider
    [InlineData(0, 600)] // hero 101 is listed at 20 percent
    [InlineData(3, 500)] // hero 104 is not listed
    [InlineData(4, 550)] // hero 105 at 10 percent: the text "105" elsewhere in the cell does not count for others
    public void A_listed_rider_raises_the_payout_by_its_percent(int heroIndex, int money)
    {
        var f = new ParadeFixture();
        f.Manager.GetFlowerCarByItemId(401)!.reward = "2_500_100|9_1_100";
        f.Manager.OnGetFlowerCarReward(0, heroIndex);
        Assert.Equal([(2, money)], f.Paid);
    }

    [Fact]
    public void Troupe_bonuses_scale_and_truncate_the_payout()
    {
        var f = new ParadeFixture();
        f.Manager.paradeFront!.paradeLevel = 2; // 25 percent
        f.Manager.paradeBehind!.paradeLevel = 1; // 10 percent
        f.Manager.OnGetFlowerCarReward(1, -1);
        Assert.Equal([(2, 4)], f.Paid); // 3 × 1.35 = 4.05
        // At level 2 the current bonus is 25. The next value is also 25 because it is the gain
        // still to come, from 25 to 50, and not the next level's total.
        Assert.Equal("25", f.Manager.paradeFront.curProfitsBouns);
        Assert.Equal("25", f.Manager.paradeFront.curAddtionBouns);
        Assert.Equal(30, f.Manager.paradeFront.curUpgradeCost);
        // A level above the top is held at maxLevel 3, where no further price exists and the cost
        // reads 0.
        f.Manager.paradeFront.paradeLevel = 9;
        Assert.Equal(3, f.Manager.paradeFront.paradeLevel);
        Assert.Equal(0, f.Manager.paradeFront.curUpgradeCost);
    }

    /// <summary>
    /// Walks one troupe from level 0 to 3 with a purse of 35. The prices 10 and 20 leave 5, so the
    /// third upgrade at 30 is refused and changes neither the level nor the purse.
    /// </summary>
    [Fact]
    public void A_troupe_upgrade_pays_the_next_levels_price_until_the_top_level()
    {
        var f = new ParadeFixture();
        var popup = f.World.CreateNode("Troupes").AddComponent<UpgradeFlowerCarPanel>();
        popup.Manager = f.Manager;
        popup.upgradeBtn = f.World.CreateNode("Upgrade").AddComponent<Button>();
        popup.totoalProfits = f.World.CreateNode("Total").AddComponent<Text>();
        var gems = 35;
        var spent = new List<(int Type, int Amount)>();
        var shortages = new List<int>();
        popup.TrySpend = (type, amount) =>
        {
            if (gems < amount)
                return false;
            gems -= amount;
            spent.Add((type, amount));
            return true;
        };
        popup.ShowShortage = (_, amount) => shortages.Add(amount);
        // Opening with false selects the troupe behind the floats; OnNectBtn later switches to the
        // one in front, which still has levels to buy and so shows its button again.
        popup.OnInitMenu(false);
        Assert.Same(f.Manager.paradeBehind, popup.curParade);
        Assert.True(popup.OnClickUpgrade());
        Assert.True(popup.OnClickUpgrade());
        Assert.False(popup.OnClickUpgrade()); // 5 gems left, the third level costs 30
        Assert.Equal([(1, 10), (1, 20)], spent);
        // The shortage reports the full price of 30, not the 25 that are missing.
        Assert.Equal([30], shortages);
        Assert.Equal(2, f.Manager.paradeBehind!.paradeLevel);
        Assert.Equal("+25%", popup.totoalProfits.Value);
        gems = 100;
        Assert.True(popup.OnClickUpgrade());
        // At the top level the button is hidden, and a further click returns false without a
        // second shortage or payment.
        Assert.False(popup.upgradeBtn.Node.ActiveSelf);
        Assert.False(popup.OnClickUpgrade());
        Assert.Equal(3, f.Manager.paradeBehind.paradeLevel);
        popup.OnNectBtn();
        Assert.Same(f.Manager.paradeFront, popup.curParade);
        Assert.True(popup.upgradeBtn.Node.ActiveSelf);
    }

    [Fact]
    public void A_malformed_entry_stops_the_box()
    {
        var f = new ParadeFixture();
        // The first entry lacks its third field. It stands in front of a complete one on purpose:
        // reading stops there, so the complete entry must not be paid either.
        f.Manager.GetFlowerCarByItemId(401)!.reward = "2_500|1_5_100";
        f.Manager.OnGetFlowerCarReward(0, -1);
        Assert.Empty(f.Paid);
    }

    /// <summary>
    /// The second fixture shares the store, and nothing calls a save in between, so choosing a car
    /// has to store the choice by itself. What is stored is which cars are chosen and not their
    /// order, hence 401, 402, 403 after the reload.
    /// </summary>
    [Fact]
    public void Chosen_cars_queue_in_choice_order_and_reload_in_table_order()
    {
        var store = new MemoryKeyValueStore();
        var f = new ParadeFixture(store);
        foreach (var id in new[] { 401, 403, 402 })
            f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(id)!, true);
        Assert.Equal([401, 403, 402], f.Manager.curSelectedCarList.Select(c => c.itemId));
        var again = new ParadeFixture(store);
        Assert.Equal([401, 402, 403], again.Manager.curSelectedCarList.Select(c => c.itemId));
        // Initializing again on a filled manager must replace its lists; if it added to them, both
        // counts would be 6.
        again.Manager.Initlialize(again.Prefs, ParadeFixture.Cars(), ParadeFixture.Troupes());
        Assert.Equal(3, again.Manager.getAllFlowerCar().Count);
        Assert.Equal(3, again.Manager.curSelectedCarList.Count);
    }

    /// <summary>
    /// The start moves back by ten times the total, 3600 × 10 = 36000 seconds. From server time
    /// 5000 that is -31000, so far more than the whole cool-down has elapsed and the time left
    /// turns negative instead of stopping at 0.
    /// </summary>
    [Fact]
    public void A_cool_down_speed_up_puts_its_start_ten_lengths_back()
    {
        var f = new ParadeFixture();
        f.Manager.flowerCarTotalCDTimes = 3600;
        f.Manager.OnSetFCarFreeInstant();
        Assert.Equal(f.ServerNow - 36000, f.Manager.flowerCarStartCDTime);
        Assert.True(f.Manager.CoolDownLeft < 0);
    }

    /// <summary>
    /// Covers both ends of a short road of three nodes, laid out as 14 vertices with indices 0 to
    /// 13. A point asked for before the start or past the end comes back as the end itself.
    /// </summary>
    [Fact]
    public void Roads_sample_by_distance_and_clamp_at_their_ends()
    {
        var world = new World();
        var parent = world.CreateNode("p");
        var road = world.CreateNode("r", parent);
        road.SetActive(false);
        var util = road.AddComponent<FlowerCarBezierUtil>();
        foreach (var z in new[] { 0f, 1f, 1.25f })
            world.CreateNode("n", road).Transform.Position = new Vector3(0, 0, z);
        util.OnResetPoint();
        Assert.Equal(14, util.position.Length);
        Assert.Equal(util.StartPoint(), util.GetPointAtTotalDistance(-5));
        // Asking for a point also stores the distance after clamping, so -5 leaves 0 here.
        // Rotation queries that take no distance depend on this kept value.
        Assert.Equal(0, util.curDistance);
        Assert.Equal(util.EndPoint(), util.GetPointAtTotalDistance(util.totalDistance + 3));
        // With looping on, a distance past the end wraps, so the total plus 0.3 finds the same
        // vertex as 0.3. With it off, as in the next assert, it stops at the last index, 13.
        Assert.Equal(
            util.GetIndexAtTotalDistance(0.3f, true),
            util.GetIndexAtTotalDistance(util.totalDistance + 0.3f, true)
        );
        Assert.Equal(13, util.GetIndexAtTotalDistance(util.totalDistance + 3, false));
        // On a straight road the side tracks run one unit to the left (inner) and right (outer).
        Assert.Equal(-1, util.innerPosition[5].X, 3);
        Assert.Equal(1, util.outerPosition[5].X, 3);
    }

    /// <summary>
    /// Compares stretch lengths with a plain sum on the centre, inner and outer tracks. Equality is
    /// exact, so a different order of adding could fail here through rounding alone.
    /// </summary>
    [Fact]
    public void Stretches_of_a_road_measure_their_own_track_and_follow_the_road_laid_again()
    {
        var world = new World();
        var road = world.CreateNode("r");
        road.SetActive(false);
        var util = road.AddComponent<FlowerCarBezierUtil>();
        foreach (var (x, z) in new[] { (0f, 0f), (0f, 3f), (2f, 5f), (5f, 5f) })
            world.CreateNode("n", road).Transform.Position = new Vector3(x, 0, z);
        // The reference sum. Entry k is the length of the piece that ends at vertex k, so a
        // stretch starts adding at from + 1. A to of -1 means the last vertex, and (0, 0) or the
        // backward (5, 2) adds nothing and gives 0.
        static float Summed(float[] lengths, int from, int to)
        {
            var total = 0f;
            for (var k = Math.Max(from + 1, 1); k <= (to == -1 ? lengths.Length - 1 : to) && k < lengths.Length; k++)
                total += lengths[k];
            return total;
        }
        void Check()
        {
            int last = util.LastIndex;
            // Asked twice each, in an order that makes the three tracks' stretches meet on the same ends.
            for (int round = 0; round < 2; round++)
                foreach (
                    var (from, to) in new[] { (0, -1), (3, last / 2), (last / 2, -1), (3, last / 2), (0, 0), (5, 2) }
                )
                {
                    Assert.Equal(Summed(util.distance, from, to), util.GetDistance(from, to));
                    Assert.Equal(Summed(util.innerDistance, from, to), util.GetInOutDistanceByIndex(true, from, to));
                    Assert.Equal(Summed(util.outerDistance, from, to), util.GetInOutDistanceByIndex(false, from, to));
                }
        }
        util.OnResetPoint();
        Check();
        // The road bends, so its two sides differ in length; equal values would mean that one
        // track's answer was returned for the other.
        Assert.NotEqual(util.GetInOutDistanceByIndex(true, 0, -1), util.GetInOutDistanceByIndex(false, 0, -1));
        float before = util.GetDistance(0, -1);
        // Moves the fourth node from x 5 to x 9, which lengthens the last piece. After
        // OnResetPoint every stretch has to be measured anew, and an answer kept from the old
        // layout would fail the second Check.
        road.Transform.GetChild(3).Position = new Vector3(9, 0, 5);
        util.OnResetPoint();
        Check();
        Assert.True(util.GetDistance(0, -1) > before);
    }

    /// <summary>
    /// Guards the road's answers against any state it keeps between questions. One road is asked
    /// again and again while a new one is built for each comparison, and results are compared bit
    /// by bit, so even a difference in the last digit or in the sign of a zero fails.
    /// </summary>
    [Fact]
    public void Members_asking_where_they_stand_frame_after_frame_get_what_a_road_asked_afresh_gives_to_the_bit()
    {
        var world = new World();
        FlowerCarBezierUtil Road()
        {
            var node = world.CreateNode("r");
            node.SetActive(false);
            var util = node.AddComponent<FlowerCarBezierUtil>();
            foreach (var (x, z) in new[] { (0f, 0f), (0f, 4f), (3f, 7f), (6f, 6f), (6f, 1f) })
                world.CreateNode("n", node).Transform.Position = new Vector3(x, 0, z);
            util.OnResetPoint();
            return util;
        }
        // A road asked once, made anew for each question, against one asked again and again.
        var asked = Road();
        static (int, int, int, int) Bits(Vector3 v, float w = 0) =>
            (
                BitConverter.SingleToInt32Bits(v.X),
                BitConverter.SingleToInt32Bits(v.Y),
                BitConverter.SingleToInt32Bits(v.Z),
                BitConverter.SingleToInt32Bits(w)
            );
        static (int, int, int, int) Turn(Quaternion q) => Bits(new Vector3(q.X, q.Y, q.Z), q.W);
        // The fixed seed repeats the same sequence, so a failure can be reproduced.
        var random = new Random(3);
        // Three members take turns on the same road, so whatever it remembers from one question
        // usually belongs to another member's position.
        var at = new float[] { 0, 2, 5 };
        float total = asked.GetTotalDistance();
        for (int frame = 0; frame < 400; frame++)
        for (int m = 0; m < at.Length; m++)
        {
            // Members creep forward, now and then one starts again behind, goes past the end or stands before it.
            at[m] = random.Next(40) switch
            {
                0 => random.NextSingle() * total,
                1 => total + random.NextSingle() * 3,
                2 => -random.NextSingle(),
                _ => at[m] + random.NextSingle() * 0.2f,
            };
            bool inner = random.Next(2) == 0,
                loop = random.Next(2) == 0;
            // The point is asked for first on both roads, because GetCurrentRotation takes no
            // distance and answers for the place of the last point query. Swapping these lines
            // would compare rotations for different places.
            var fresh = Road();
            Assert.Equal(Bits(fresh.GetPointAtTotalDistance(at[m])), Bits(asked.GetPointAtTotalDistance(at[m])));
            Assert.Equal(Turn(fresh.GetCurrentRotation(loop)), Turn(asked.GetCurrentRotation(loop)));
            Assert.Equal(fresh.GetIndexAtTotalDistance(at[m], loop), asked.GetIndexAtTotalDistance(at[m], loop));
            // A second new road, so that the side track queries on it start without anything left
            // by the centre track queries.
            fresh = Road();
            Assert.Equal(
                Bits(fresh.GetInOutPointAtTotalDistance(at[m], inner)),
                Bits(asked.GetInOutPointAtTotalDistance(at[m], inner))
            );
            Assert.Equal(
                Turn(fresh.GetInOutCurrentRotation(inner, loop, m == 1)),
                Turn(asked.GetInOutCurrentRotation(inner, loop, m == 1))
            );
        }
    }

    /// <summary>
    /// The square loop has vertices 0 to 4, with 0 and 4 at the same corner. A run from 3 to 2
    /// therefore goes 3, 4, 1, 2: including 0 would visit that corner twice.
    /// </summary>
    [Fact]
    public void A_wrapping_vertex_run_leaves_out_vertex_zero_and_walks_stop_at_vertex_one()
    {
        var f = new ParadeFixture();
        var loop = f.Troops.loopBezier!;
        Assert.Equal([3, 4, 1, 2], loop.GetInOutPositionIndex(3, 2));
        // The walk back is longer than the 80 unit loop, so it runs out of road. It stops at
        // vertex 1 and leaves the rest of the distance in offset, still negative.
        var offset = -100f;
        Assert.Equal(1, loop.GetInOutPositionIndex(3, ref offset, true));
        Assert.True(offset < 0);
    }

    /// <summary>
    /// The first number of the result names the road, 0 for the start road and 1 for the loop, and
    /// the second is the zone on it. A car that touches the loop's first zone is reported on the
    /// loop, even though it comes from the start road.
    /// </summary>
    [Fact]
    public void A_front_car_over_the_last_start_zone_but_not_the_loop_closes_start_zones()
    {
        var f = new ParadeFixture();
        // The last of the two start zones is centred at z -5, so the box built from it sits at z
        // -7.
        var last = f.Troops.startBezier!.restrictZones[^1].Bounds;
        // A box in the last start zone, short of the loop's first zone.
        var box = new Bounds(last.Center - new Vector3(0, 0, 2), new Vector3(0.5f, 0.5f, 0.5f));
        Assert.False(f.Troops.loopBezier!.restrictZones[0].Bounds.Intersects(box));
        Assert.Equal((0, 1), f.Troops.GetFlowerCarRestrictZone(box, start: true, isInLoopBezier: false));
        var across = new Bounds(new Vector3(1, 0, 0), new Vector3(2, 1, 2));
        Assert.Equal((1, 0), f.Troops.GetFlowerCarRestrictZone(across, start: true, isInLoopBezier: false));
    }

    /// <summary>
    /// Counts whole formations, not dancers. Three cars ask for two formations on each side, but
    /// the fixture has just one for the back, so the back list holds one. A second CreateFlowerCars
    /// call lays the line out again.
    /// </summary>
    [Fact]
    public void One_car_has_no_troupes_and_three_cars_take_both_front_formations()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        Assert.Empty(f.Troops.paradeFrontShowList);
        Assert.Empty(f.Troops.paradeBackShowList);
        f.Troops.CreateFlowerCars([0, 1, 2]);
        Assert.Equal(2, f.Troops.paradeFrontShowList.Count);
        Assert.Single(f.Troops.paradeBackShowList);
    }

    /// <summary>
    /// Follows one parade through three restarts with two cars, of which car 0 pays 500 and car 2
    /// pays 100 of item 2. Each restart checks another moment: during the lap, with one box opened
    /// and one left, and with a box clicked but not yet paid.
    /// </summary>
    [Fact]
    public void The_lap_lasts_its_duration_across_a_restart_and_each_box_pays_once()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0, 2]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(20);
        Assert.True(f.Troops.flowerCarRunningList.Count > 0);
        // Anything but -1 means that the roads at the tail of the parade are marked as closed; -1
        // is expected again once the boxes are out.
        Assert.NotEqual(-1, f.Troops.restrictEndType);
        f.Restart(200);
        Assert.True(f.Troops.isRunning);
        // A lap lasts 300 seconds on the wall clock, time away included: 20 run and 200 away leave
        // 80.
        Assert.InRange(f.Troops.GetLastTime(), 79, 80);
        IReadOnlyList<Transform>? bubbles = null;
        // Subscribed after the restart, because the troop is a new object and has none of the
        // earlier handlers.
        f.Troops.RewardBubblesShown += b => bubbles = b;
        f.Run(81);
        Assert.Equal(2, bubbles!.Count);
        f.Troops.CreateTreasurebox();
        var boxes = f.World.FindComponents<FlowerCarTreasureBox>();
        Assert.Equal(2, boxes.Count);
        Assert.Equal(-1, f.Troops.restrictStartType);
        Assert.False(boxes[0].OnClickTreasureBox()); // still dropping in
        f.Run(1, 0.1f);
        Assert.True(boxes[0].OnClickTreasureBox());
        Assert.False(boxes[0].OnClickTreasureBox());
        f.Run(0.3f, 0.1f);
        // A click only starts the opening. The reward is paid when the lid is up, which takes
        // longer than 0.3 seconds and less than 1.
        Assert.Empty(f.Paid); // the lid is not up yet
        f.Run(0.7f, 0.1f);
        Assert.Single(f.Paid, p => p.Item == 2 && p.Count == 500);
        Assert.DoesNotContain(boxes[0], f.World.FindComponents<FlowerCarTreasureBox>());

        // The opened box is recorded as paid, so just the other one comes back.
        f.Restart(10);
        var again = f.World.FindComponents<FlowerCarTreasureBox>().Where(b => !b.isOpenBox).ToList();
        Assert.Single(again);
        f.Run(1, 0.1f);
        Assert.True(again[0].OnClickTreasureBox());
        f.Run(0.2f, 0.1f);
        // Closed before the lid was up: the box is still owed and comes back.
        f.Restart(10);
        again = f.World.FindComponents<FlowerCarTreasureBox>().Where(b => !b.isOpenBox).ToList();
        Assert.Single(again);
        f.Run(1, 0.1f);
        Assert.True(again[0].OnClickTreasureBox());
        f.Run(1, 0.1f);
        // Both boxes have paid item 2 once, even though the second was clicked in two different
        // runs. With no box left owing, the parade is over.
        Assert.Equal(2, f.Paid.Count(p => p.Item == 2));
        Assert.False(f.Troops.isRunning);
    }

    /// <summary>
    /// Hero index 0 rides the first car and the second has none, written as -1. The instant end
    /// skips the lap, so the restart happens with both boxes waiting.
    /// </summary>
    [Fact]
    public void A_restart_with_the_boxes_out_keeps_the_riders_bonus_and_big_box()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0, 2], [0, -1]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Troops.OnCompleteInstant();
        f.Troops.CreateTreasurebox();
        f.Restart(10);
        // Sorted by queue position, so that the first box is the one of the car with the rider,
        // whatever order the search returns.
        var boxes = f.World.FindComponents<FlowerCarTreasureBox>().OrderBy(b => b.queueIndex).ToList();
        Assert.Equal([0, -1], boxes.Select(b => b.heroId));
        f.Run(1, 0.1f);
        boxes[0].OnClickTreasureBox();
        f.Run(1, 0.1f);
        // The bonus comes from the restored rider: 500 raised by hero 101's 20 percent is 600.
        Assert.Single(f.Paid, p => p.Item == 2 && p.Count == 600); // 500 and the rider's fifth on top
    }

    /// <summary>
    /// Closing a road means tagging nodes of the navigation grid, so the grid has to be scanned
    /// before the parade starts.
    /// </summary>
    [Fact]
    public void The_roads_under_the_parade_close_and_all_open_again_when_the_boxes_come()
    {
        var f = new ParadeFixture();
        var graph = f.World.CreateNode("Graph").AddComponent<GridGraph>();
        (graph.Width, graph.Depth, graph.Center) = (60, 60, new Vector3(10, 0, 0));
        graph.Scan();
        var zones = f.Troops.startBezier!.restrictZones.Concat(f.Troops.loopBezier!.restrictZones).ToList();
        // A zone counts as closed when the grid node nearest to its centre carries the closed tag.
        int Closed() =>
            zones.Count(z => f.World.Navigation.GetNearest(z.Bounds.Center).Node?.Tag == FlowerCarTroops.ClosedTag);
        f.Troops.CreateFlowerCars([0, 2]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(20);
        Assert.True(Closed() > 0);
        // 20 and 290 seconds make 310, past the 300 second lap. The roads are checked only after
        // the boxes appear, as that is the step that has to open them all.
        f.Run(290);
        f.Troops.CreateTreasurebox();
        Assert.Equal(0, Closed());
    }

    [Fact]
    public void A_car_turning_into_its_box_plays_a_dismiss_effect_from_a_pool_of_ten()
    {
        var f = new ParadeFixture();
        var effect = f.World.CreateDetached("Puff");
        var puff = f.World.CreateNode("Particles", effect).AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        (puff.Looping, puff.PlayOnEnable, puff.Rate, puff.Duration) = (false, false, 0, 0.2f);
        // With a rate of 0, this burst is the only source of particles, and the system does not
        // play on enable. A particle count above 0 therefore proves that the pool started the
        // effect and did more than switch its node on.
        puff.Bursts = [new(0, 12)];
        f.Troops.fCarDismissEffect = effect;
        // The fixture already called Init without an effect, so it has to run again to fill the
        // pool from the one just assigned.
        f.Troops.Init();
        Assert.Equal(FlowerCarTroops.DismissEffectPool, f.Troops.flowerCarDismissEffects.Count);
        f.Troops.CreateFlowerCars([0, 2]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Troops.OnCompleteInstant();
        f.Troops.CreateTreasurebox();
        var playing = f.Troops.flowerCarDismissEffects.Where(e => e.ActiveSelf).ToList();
        Assert.Equal(2, playing.Count);
        f.Run(0.1f, step: 0.1f);
        Assert.True(playing[0].GetComponentInChildren<Zephyrix.Engine.Animation.ParticleSystem>()!.ParticleCount > 0);
        // The particle system lasts 0.2 seconds, so after 1.5 more the effects must have been
        // switched off and be free for the next parade.
        f.Run(1.5f, step: 0.1f);
        Assert.DoesNotContain(f.Troops.flowerCarDismissEffects, e => e.ActiveSelf);
    }

    /// <summary>
    /// 400 seconds away are more than the 300 of the lap. ReadData alone has to mark the parade as
    /// arrived, without a step, and the time left reads 0 and not -100.
    /// </summary>
    [Fact]
    public void A_restored_lap_that_has_elapsed_ends_at_once()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([1]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        IReadOnlyList<Transform>? bubbles = null;
        f.Restart(400);
        Assert.True(f.Troops.isArrived);
        Assert.Equal(0, f.Troops.GetLastTime());
        f.Troops.RewardBubblesShown += b => bubbles = b;
        Assert.Null(bubbles);
    }

    /// <summary>
    /// After 3 seconds the cars are still on the 20 unit start road. Ending the lap has to move
    /// them past it, bring the time left to 0 and raise the bubble event exactly once.
    /// </summary>
    [Fact]
    public void An_instant_completion_parks_the_parade_and_shows_the_bubbles()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0, 1]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(3);
        var shown = 0;
        f.Troops.RewardBubblesShown += _ => shown++;
        f.Troops.OnCompleteInstant();
        Assert.Equal(1, shown);
        Assert.Equal(0, f.Troops.GetLastTime());
        Assert.All(f.Troops.flowerCarShowList, c => Assert.True(c.isStartBezierComplete));
    }

    [Fact]
    public void A_float_sheds_petals_from_its_start_until_its_lap_ends()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        var car = f.Troops.flowerCarShowList.Single();
        var petals = f.World.CreateNode("Petals", car.Node).AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        // The petals are inactive and do not play on enable, so the float has to both switch the
        // node on and start the system; the asserts check the two separately.
        petals.PlayOnEnable = false;
        petals.Node.SetActive(false);
        car.particles = [petals];

        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(3);
        Assert.True(petals.Node.ActiveSelf);
        Assert.True(petals.IsPlaying);

        f.Troops.OnCompleteInstant();
        Assert.False(petals.Node.ActiveSelf);
    }

    /// <summary>
    /// Covers the layout that can be built without a run. A count of 0 is an error, and 9 is cut to
    /// the number of queue points, which is 5 in the fixture.
    /// </summary>
    [Fact]
    public void The_designers_preview_lays_out_floats_and_formations_afresh_within_the_queue_slots()
    {
        var f = new ParadeFixture();
        f.Troops.flowerCarCount = 0;
        Assert.True(f.Troops.IsFlowerCarCountError());
        f.Troops.flowerCarCount = 9;
        Assert.True(f.Troops.FlowerCarCountLimit());
        Assert.Equal(f.Troops.flowerCarPoints.Count, f.Troops.flowerCarCount);

        f.Troops.flowerCarCount = 3;
        // Scanned twice so that the next assert can show that the second preview replaces the
        // first and does not stand beside it.
        f.Troops.ScanTroops();
        var preview = f.Troops.ScanTroops();

        Assert.Single(f.Troops.Node.Transform.Children, c => c.Node.Name == FlowerCarTroops.PreviewName);
        Assert.Equal(3, preview.GetComponentsInChildren<FlowerCar>(true).Count);
        // Three floats take two groups each side: the fixture has two front formations (three points) and one back.
        var front = preview.Transform.Find(FlowerCarTroops.PreviewFrontName)!;
        var back = preview.Transform.Find(FlowerCarTroops.PreviewBackName)!;
        // The two front formations have two points and one point, which makes three dancers; the
        // back formation has one.
        Assert.Equal(3, front.ChildCount);
        Assert.Equal(1, back.ChildCount);
        // The preview stays out of the running troop's own list, so it cannot be mistaken for a
        // line-up.
        Assert.Empty(f.Troops.flowerCarShowList);
    }

    /// <summary>
    /// Two spectators at the same spot get different places while free ones remain. The last three
    /// asserts are the refusals: a special visitor, one who has watched before, and one too far
    /// from the road.
    /// </summary>
    [Fact]
    public void Spectators_take_free_places_and_never_watch_twice()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(5);
        var near = new Vector3(2, 0, -12);
        Assert.True(f.Troops.TryToWatch(near, false, false, out var first));
        Assert.True(f.Troops.TryToWatch(near, false, false, out var second));
        Assert.NotEqual(first, second);
        // Each stands a little off its vertex: sideways by at most a tenth, back by at most half the way to the last.
        foreach (var slot in new[] { first!, second! })
        {
            var road = slot.Type == 0 ? f.Troops.curStartBezier : f.Troops.curLoopBezier;
            var vertex = road.GetInOutPositionByIndex(slot.Vertex, slot.IsInner);
            // Vertex 0 has nothing before it and is compared with itself, so its backward distance
            // may only be 0, within the small tolerance.
            var previous = road.GetInOutPositionByIndex(Math.Max(0, slot.Vertex - 1), slot.IsInner);
            Assert.InRange(slot.watchOffset, -0.1f, 0.1f);
            Assert.InRange(slot.watchDistance, 0, Vector3.Distance(vertex, previous) / 2 + 1e-3f);
            // The sideways and backward shifts are at right angles, so the straight distance from
            // the vertex is the square root of their squares added.
            Assert.Equal(
                MathF.Sqrt(slot.watchOffset * slot.watchOffset + slot.watchDistance * slot.watchDistance),
                Vector3.Distance(vertex, slot.Position),
                3
            );
        }
        Assert.False(f.Troops.TryToWatch(near, isSpecial: true, false, out _));
        Assert.False(f.Troops.TryToWatch(near, false, hasWatched: true, out _));
        Assert.False(f.Troops.TryToWatch(new Vector3(60, 0, 60), false, false, out _));
    }

    /// <summary>
    /// At speed 1 the 29 seconds cover the 20 unit start road and 9 units of the loop, which brings
    /// the loop's first two corners into the window.
    /// </summary>
    [Fact]
    public void Spectators_keep_to_their_side_of_the_road_taking_the_next_place_forward_then_sharing()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        // The float is 9 along the loop's first side; the window holds the loop's corners 1 and 2.
        f.Run(29, step: 0.1f);
        Assert.Equal([1, 2], f.Troops.SpectatorWindow(1)!);
        // Just outside the first corner, nearer its outer place than the inner one across the road.
        var outside = new Vector3(18, 0, -3);
        WatchSlot[] slots =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(_ => f.Troops.TryToWatch(outside, false, false, out var s) ? s! : throw new Exception()),
        ];
        Assert.All(slots, s => Assert.False(s.IsInner));
        // The outer side has a place at vertex 1 and one at vertex 2. The first two spectators
        // fill them, and the third shares vertex 1 and is not sent across the road to a free inner
        // place.
        Assert.Equal([(1, 1), (1, 2), (1, 1)], slots.Select(s => (s.Type, s.Vertex)));
    }

    /// <summary>
    /// Spectators come and go while a float passes, so taking and returning a place must not
    /// allocate once the lists have grown to size.
    /// </summary>
    [Fact]
    public void Handing_out_and_giving_back_spectator_places_makes_no_garbage()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(29, step: 0.1f);
        var outside = new Vector3(18, 0, -3);
        // A crowd of three takes its places and leaves them, as spectators come and go while the float passes.
        void Crowd()
        {
            for (int i = 0; i < 3; i++)
                Assert.True(f.Troops.TryToWatch(outside, false, false, out _));
            while (f.Troops.watchPeoples.Count > 0)
                f.Troops.RemoveWatchPeople(f.Troops.watchPeoples[^1]);
        }
        // A first crowd outside the measurement lets lists and first-call work settle.
        Crowd();
        var windows = new List<long>(5);
        // Measures up to five windows of 20 crowds and stops at the first one that allocates
        // nothing. Early windows may still show some bytes; only the last has to be 0, so steady
        // garbage fails all five.
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
                Crowd();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }

    /// <summary>A walker's keep-away test follows every turn and move of the car and of what it hangs from.</summary>
    [Fact]
    public void A_cars_keep_away_box_follows_each_turn_and_move_of_the_car_and_its_road()
    {
        // Builds a car under a road node with no parade around it, so the test can turn and move
        // parent and child separately.
        var world = new World();
        var road = world.CreateNode("Road");
        var car = world.CreateNode("Car", road).AddComponent<FlowerCar>();
        car.isRunning = true;
        // The box is 1.6 wide and 2.4 long: a point 1 ahead is inside it, 1 to the side is not.
        var ahead = new Vector3(0, 0, 1);
        // Works the answer out from scratch: the point is turned into the car's own space and
        // compared with half the width, 0.8, and half the length, 1.2.
        bool Fresh()
        {
            var local = Vector3.Transform(ahead - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
            return MathF.Abs(local.X) <= car.halfSize.X && MathF.Abs(local.Z) <= car.halfSize.Z;
        }
        // The changes add up. Turning the car puts the point 1 to its side, outside 0.8; turning
        // the road as well makes 180 degrees and puts it 1 behind, inside. Moving the road by 5
        // leaves it 4 away, and the car's local shift of 4, turned by the road, brings the car
        // onto the point.
        var changes = new (Action Change, bool Inside)[]
        {
            (() => { }, true),
            (() => car.Transform.LocalRotation = MathX.Euler(0, 90, 0), false),
            (() => road.Transform.LocalRotation = MathX.Euler(0, 90, 0), true),
            (() => road.Transform.Position = new Vector3(0, 0, 5), false),
            (() => car.Transform.LocalPosition = new Vector3(4, 0, 0), true),
        };
        foreach (var (change, inside) in changes)
        {
            // Asked before the change as well, so that an answer or box kept from the old position
            // would show up in the next call.
            _ = car.CheckClosedDistance(ahead, 0);
            change();
            Assert.Equal(inside, car.CheckClosedDistance(ahead, 0));
            Assert.Equal(Fresh(), car.CheckClosedDistance(ahead, 0));
        }
    }
}

/// <summary>
/// Covers the panel's looks and taps. The delegates are replaced by ones that log or answer at
/// once, so no other screen is needed.
/// </summary>
public class PanelTests
{
    /// <summary>
    /// The price "2_1200" is item 2 and the amount 1200. With enough coins the confirmation shows
    /// it as "1,200 coins" and the purchase follows; with too few, the shortage gets the bare type
    /// and amount and no confirmation opens.
    /// </summary>
    [Theory]
    [InlineData(true, "confirm 1,200 coins|got")]
    [InlineData(false, "short 2 1200")]
    public void A_float_bought_with_coins_asks_first_unless_the_coins_are_too_few(bool afford, string expected)
    {
        var f = new ParadeFixture();
        var car = f.Manager.GetFlowerCarByItemId(403)!;
        car.price = "2_1200";
        var panel = f.World.CreateNode("Panel").AddComponent<FlowerCarPanel>();
        panel.Manager = f.Manager;
        panel.Text = key => key == "ItemName_2" ? "coins" : key;
        var log = new List<string>();
        panel.CanAfford = (_, _) => afford;
        panel.TrySpend = (_, _) => true;
        panel.ShowShortage = (type, amount) => log.Add($"short {type} {amount}");
        // Stands in for a player who accepts at once: the purchase runs inside the call, so
        // "confirm" is logged before "got".
        panel.ConfirmBuy = (_, price, _, buy) =>
        {
            log.Add("confirm " + price);
            buy();
        };
        panel.ShowGetCar = _ => log.Add("got");
        panel.OnCarTapped(car.Index);
        Assert.Equal(expected, string.Join("|", log));
    }

    /// <summary>
    /// Gives the panel the nodes whose visibility or text the tests read: one group for each phase,
    /// the card list, the frame, and a paid and a free button for both the lap and the rest.
    /// </summary>
    static FlowerCarPanel LookPanel(ParadeFixture f)
    {
        var panel = f.World.CreateNode("Panel").AddComponent<FlowerCarPanel>();
        (panel.Manager, panel.Troops) = (f.Manager, f.Troops);
        Node Group(string name) => f.World.CreateNode(name, panel.Node);
        (panel.FCStateSelect, panel.FCStateReady, panel.FCStateParading, panel.FCStateComplete, panel.FCStateCD) = (
            Group("Select"),
            Group("Ready"),
            Group("Parading"),
            Group("Complete"),
            Group("CoolDown")
        );
        panel.FlowerCarListObj = Group("List");
        panel.FlowerCarContent = Group("Content").AddComponent<Zephyrix.Engine.Ui.RectTransform>();
        Zephyrix.Engine.Ui.Controls.Button Button(string name) =>
            f.World.CreateNode(name, panel.Node).AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        (panel.runningPriceBtn, panel.runningFreebtn, panel.CDPriceBtn, panel.CDFreeBtn) = (
            Button("LapVideo"),
            Button("LapFree"),
            Button("RestVideo"),
            Button("RestFree")
        );
        panel.FCarSpeedupCost = f.World.CreateNode("Cost", panel.Node).AddComponent<Zephyrix.Engine.Ui.Text>();
        panel.FCarSpeedupCDCost = f.World.CreateNode("RestCost", panel.Node).AddComponent<Zephyrix.Engine.Ui.Text>();
        return panel;
    }

    [Theory]
    // phase, a float chosen → the group shown, whether the cards show, the frame's height
    [InlineData(FlowerCarManager.StateFree, false, "Select", true, 1190)]
    [InlineData(FlowerCarManager.StateFree, true, "Ready", true, 1190)]
    [InlineData(FlowerCarManager.StateParading, true, "Parading", false, 640)]
    [InlineData(FlowerCarManager.StateRewards, true, "Complete", false, 640)]
    [InlineData(FlowerCarManager.StateCoolDown, true, "CoolDown", true, 1190)]
    public void Each_phase_shows_one_look_the_cards_where_floats_can_be_chosen_and_a_short_frame_while_out(
        int phase,
        bool chosen,
        string group,
        bool cards,
        float height
    )
    {
        var f = new ParadeFixture();
        var panel = LookPanel(f);
        if (chosen)
            f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(401)!, true);
        if (phase == FlowerCarManager.StateParading)
        {
            // A parading phase has its lap under way.
            f.Troops.CreateFlowerCars([0]);
            f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        }
        f.Manager.CurFlowerCarState = phase;
        // Sets the start of the cool-down to the present server time. Without it, the cool-down
        // phase would have no fresh start to count from.
        f.Manager.OnSetFlowerCarStartCD();
        panel.RefreshFlowerCarState();
        Node?[] groups =
        [
            panel.FCStateSelect,
            panel.FCStateReady,
            panel.FCStateParading,
            panel.FCStateComplete,
            panel.FCStateCD,
        ];
        // Compares the full list of visible groups, so it fails when a second group is left on as
        // well as when the right one is missing.
        Assert.Equal([group], groups.Where(g => g!.ActiveSelf).Select(g => g!.Name));
        Assert.Equal(cards, panel.FlowerCarListObj!.ActiveSelf);
        Assert.Equal(height, panel.FlowerCarContent!.SizeDelta.Y);
    }

    /// <summary>
    /// In the last 5 seconds the free button replaces the video one and the cost is 0. Above that,
    /// started blocks of 180 seconds are counted: 6 seconds make 1, and 181 make 2.
    /// </summary>
    [Theory]
    [InlineData(5, "free", "0")]
    [InlineData(6, "video", "1")]
    [InlineData(181, "video", "2")]
    public void The_rests_speed_up_is_free_in_its_last_five_seconds_and_else_counts_started_three_minutes(
        int left,
        string button,
        string cost
    )
    {
        var f = new ParadeFixture();
        var panel = LookPanel(f);
        f.Manager.flowerCarTotalCDTimes = 600;
        f.Manager.CurFlowerCarState = FlowerCarManager.StateCoolDown;
        f.Manager.OnSetFlowerCarStartCD();
        // The cool-down began at the old server time with 600 seconds to run, so moving the time
        // by 600 - left leaves exactly the wanted seconds; for 5 it moves by 595.
        f.ServerNow += 600 - left;
        panel.RefreshFlowerCarState();
        Assert.Equal(button == "free", panel.CDFreeBtn!.Node.ActiveSelf);
        Assert.Equal(button == "video", panel.CDPriceBtn!.Node.ActiveSelf);
        Assert.Equal(cost, panel.FCarSpeedupCDCost!.Value);
    }

    /// <summary>
    /// Only the wall clock moves here and the world is not stepped, so the troop cannot end the lap
    /// itself. The panel's label refresh has to notice the elapsed time and move the manager's
    /// phase on.
    /// </summary>
    [Fact]
    public void An_open_panel_turns_to_the_rewards_look_when_the_lap_runs_out_or_ends_in_the_park()
    {
        var f = new ParadeFixture();
        var panel = LookPanel(f);
        f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(401)!, true);
        f.Troops.CreateFlowerCars([0]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Manager.CurFlowerCarState = FlowerCarManager.StateParading;
        panel.RefreshFlowerCarState();
        Assert.True(panel.FCStateParading!.ActiveSelf);
        // The wall clock runs out the lap before the park has had a frame to end it.
        f.Clock.Advance(TimeSpan.FromSeconds(f.Troops.Duration));
        panel.RefreshTimelabel();
        Assert.Equal(FlowerCarManager.StateRewards, f.Manager.CurFlowerCarState);
        Assert.True(panel.FCStateComplete!.ActiveSelf);
        Assert.False(panel.FCStateParading.ActiveSelf);
        // The rewards taken in the park while the panel stays open: its next pass shows the rest.
        f.Manager.CurFlowerCarState = FlowerCarManager.StateCoolDown;
        f.Manager.OnSetFlowerCarStartCD();
        panel.RefreshTimelabel();
        // The phase was changed behind the panel's back; the same label refresh has to pick that
        // up and swap the group.
        Assert.True(panel.FCStateCD!.ActiveSelf);
    }

    /// <summary>
    /// The float is tapped in two phases with all else equal, so the phase alone decides whether it
    /// is chosen.
    /// </summary>
    [Fact]
    public void Floats_can_be_chosen_for_the_next_parade_while_the_cars_rest_but_not_while_they_are_out()
    {
        var f = new ParadeFixture();
        var panel = LookPanel(f);
        // Saves two opened places in the line-up. Without one, the tap would be refused as full in
        // any phase.
        f.Prefs.Save("flowerCarCruiseCount", 2);
        var car = f.Manager.GetFlowerCarByItemId(403)!;
        car.isGet = true;
        f.Manager.CurFlowerCarState = FlowerCarManager.StateParading;
        panel.OnCarTapped(car.Index);
        Assert.False(car.isSelected);
        f.Manager.CurFlowerCarState = FlowerCarManager.StateCoolDown;
        f.Manager.OnSetFlowerCarStartCD();
        panel.OnCarTapped(car.Index);
        Assert.True(car.isSelected);
    }
}

/// <summary>
/// Follows the places of the line-up, which show an unlock button, stand free or hold a chosen
/// float.
/// </summary>
public class LineUpPlaceTests
{
    /// <summary>
    /// Builds one place with its state groups and name label; the panel decides later which of them
    /// shows.
    /// </summary>
    static UI_FCSelectedItem Place(World world, int i)
    {
        var item = world.CreateNode("Place" + i).AddComponent<UI_FCSelectedItem>();
        Node Group(string name) => world.CreateNode(name, item.Node);
        item.carName = world.CreateNode("Name", item.Node).AddComponent<Text>();
        (item.lockedGroup, item.unlockGroup, item.canUseGroup, item.usedGroup, item.selectFlag) = (
            Group("Locked"),
            Group("Unlock"),
            Group("Free"),
            Group("Used"),
            Group("Current")
        );
        return item;
    }

    /// <summary>
    /// Sums a place up in one word so that a row can be compared as text. The order matters: a
    /// hidden place gives "-" whatever its groups say, and the float's name is read only when the
    /// used group is the one that counts.
    /// </summary>
    static string Look(UI_FCSelectedItem p) =>
        !p.Node.ActiveSelf ? "-"
        : p.unlockGroup!.ActiveSelf ? "unlock"
        : p.lockedGroup!.ActiveSelf ? "locked"
        : p.usedGroup!.ActiveSelf ? p.carName!.Value
        : "free";

    /// <summary>
    /// Starts with no opened place, so the first one offers to unlock and the rest are hidden.
    /// Unlocking shows the next: after two, the row is free, free, unlock.
    /// </summary>
    [Fact]
    public void The_places_show_the_next_to_unlock_shake_when_full_hold_the_floats_in_order_and_follow_them_on_parade()
    {
        var f = new ParadeFixture();
        var panel = f.World.CreateNode("Panel").AddComponent<FlowerCarPanel>();
        (panel.Manager, panel.Troops) = (f.Manager, f.Troops);
        var toasts = new List<string>();
        panel.Toast = toasts.Add;
        panel.selectedCarItem.AddRange(Enumerable.Range(0, 3).Select(i => Place(f.World, i)));
        foreach (var (id, name) in new[] { (401, "Daisy Float"), (403, "Rose Float") })
            (f.Manager.GetFlowerCarByItemId(id)!.isGet, f.Manager.GetFlowerCarByItemId(id)!.name) = (true, name);
        panel.Refresh();
        Assert.Equal("unlock|-|-", string.Join("|", panel.selectedCarItem.Select(Look)));

        // The float is owned but has no place to go to. The tap therefore ends in a toast and a
        // shake, and the list of chosen cars stays empty.
        panel.OnCarTapped(0);
        Assert.Equal(["FlowerCarTroopsFull"], toasts);
        Assert.True(panel.selectedCarItem[0].IsShaking);
        Assert.Empty(f.Manager.curSelectedCarList);

        panel.selectedCarItem[0].OnClickUnLock();
        panel.selectedCarItem[1].OnClickUnLock();
        Assert.Equal("free|free|unlock", string.Join("|", panel.selectedCarItem.Select(Look)));
        panel.OnCarTapped(2);
        panel.OnCarTapped(0);
        // Places fill in the order of the taps, not of the table: index 2 is Rose and index 0 is
        // Daisy. The labels leave out the word "Float".
        Assert.Equal(["Rose", "Daisy", "unlock"], panel.selectedCarItem.Select(Look));
        Assert.Equal([2, 0], f.Manager.curSelectedCarList.Select(c => c.Index));
        // The float chosen last is the one looked at: its place wears the mark; a tap on a place moves it.
        Assert.Equal([false, true, false], panel.selectedCarItem.Select(p => p.selectFlag!.ActiveSelf));
        panel.OnClickSelect(0);
        Assert.Equal([true, false, false], panel.selectedCarItem.Select(p => p.selectFlag!.ActiveSelf));

        Transform? followed = null;
        // Remembers the last camera target, which is enough to see which float a tap on a place
        // picks.
        f.Troops.FollowCamera = (target, _) => followed = target;
        f.Troops.OnStart(f.World.WallClock.GetLocalNow().DateTime.Ticks);
        panel.OnClickSelect(1);
        // The second place holds the car with table index 0, and GetFlowerCar takes that table
        // index and not the place in the queue.
        Assert.Same(f.Troops.GetFlowerCar(0)!.Transform, followed);
        panel.OnClickSelect(2); // a place without a float does nothing
        Assert.Same(f.Troops.GetFlowerCar(0)!.Transform, followed);
    }
}

/// <summary>
/// Follows the camera from the gate to the lead float. The park's camera is replaced by a list of
/// targets and one flag.
/// </summary>
public class ParadeCameraTests
{
    /// <summary>
    /// The flag drops when the player moves the camera. In that case the float is followed only if
    /// the panel is open; with the flag still up, it is followed with the panel closed too.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_camera_waits_at_the_gate_for_the_hidden_lead_float_and_takes_it_as_it_comes_out(
        bool playerMovesCamera,
        bool panelOpen,
        bool followsFloat
    )
    {
        var f = new ParadeFixture();
        var followed = new List<Transform>();
        var armed = false;
        // A new follow clears the flag, so the troop has to set it after its call to follow the
        // gate. In the other order, the flag would be down at the assert below.
        f.Troops.FollowCamera = (target, _) =>
        {
            // Like the park's camera: a new follow clears the mark.
            armed = false;
            followed.Add(target);
        };
        f.Troops.IsFollowFlowerCar = () => armed;
        f.Troops.SetFollowFlowerCar = on => armed = on;
        f.Troops.IsPanelShown = () => panelOpen;
        var gate = f.World.CreateNode("Gate").Transform;
        f.Troops.FCarUnVisuableCamPoint = gate;
        // Two floats bring a front troupe, so the lead float stands behind it and comes out a moment later.
        f.Troops.CreateFlowerCars([0, 2]);
        var lead = f.Troops.GetFlowerCar(0)!;
        f.Troops.OnStart(f.World.WallClock.GetLocalNow().DateTime.Ticks);
        f.Troops.FollowStart();

        // At the start the lead float is not running yet, so the camera goes to the gate point and
        // waits there.
        Assert.False(lead.isRunning);
        Assert.Equal([gate], followed);
        Assert.True(armed);
        if (playerMovesCamera)
            armed = false;
        f.Run(3, 0.1f);
        Assert.True(lead.isRunning);
        Assert.Equal(followsFloat, followed.Contains(lead.Transform));
        // The waiting ends when the float comes out, whether or not the camera took it, so it
        // cannot grab the view later.
        Assert.False(f.Troops.isReadyToFollowFCar);
    }
}

/// <summary>
/// Checks the combined reward list shown for a whole parade.
/// </summary>
public class RewardListTests
{
    [Fact]
    public void The_parade_list_joins_the_chosen_floats_entries()
    {
        var f = new ParadeFixture();
        var panel = f.World.CreateNode("Panel").AddComponent<FlowerCarPanel>();
        panel.Manager = f.Manager;
        string? shown = null;
        panel.ShowRewards = (_, cell, _) => shown = cell;
        f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(401)!, true);
        f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(403)!, true);
        panel.OnclickTotalReward();
        // The cells of the chosen cars are joined with the same separator that divides entries
        // inside a cell, so the result reads as one longer cell: three entries of car 401, then
        // one of car 403.
        Assert.Equal("2_500_100|1_5_50|9_1_100|2_100_100", shown);
    }
}

/// <summary>
/// Covers looking along the line-up with swipes on the panel.
/// </summary>
public class LineUpLookTests
{
    /// <summary>
    /// A swipe of 200 to the left moves to the next float and one to the right moves back. On a
    /// screen 1920 high, a swipe at 1200 lies in the band and one at 300 does not; a drag of 10 is
    /// too short.
    /// </summary>
    [Fact]
    public void A_swipe_in_the_band_looks_along_the_line_up_and_highlights_the_float()
    {
        var f = new ParadeFixture();
        var panel = f.World.CreateNode("Panel").AddComponent<FlowerCarPanel>();
        (panel.Manager, panel.Troops) = (f.Manager, f.Troops);
        var moves = new List<Vector3>();
        // Finishes the move at once, so the next swipe never meets a camera that is still on its
        // way.
        f.Troops.MoveCamera = (at, _, done) =>
        {
            moves.Add(at);
            done?.Invoke();
        };
        f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(401)!, true);
        f.Troops.CreateFlowerCars([0]);
        panel.OnSwipe(new(300, 1200), new(100, 1200), 1920);
        Assert.Empty(moves); // one float: nothing to look along
        f.Manager.SetSelected(f.Manager.GetFlowerCarByItemId(403)!, true);
        f.Troops.CreateFlowerCars([0, 2]);
        panel.OnSwipe(new(300, 1200), new(100, 1200), 1920); // left: the next float
        Assert.Equal(1, panel.curFCarIndex);
        Assert.Equal((0, 1), (f.Troops.selectType, f.Troops.selectIndex));
        panel.OnSwipe(new(100, 1200), new(300, 1200), 1920); // right: the previous one
        Assert.Equal(0, f.Troops.selectIndex);
        panel.OnSwipe(new(300, 1200), new(290, 1200), 1920); // too short
        panel.OnSwipe(new(300, 300), new(100, 300), 1920); // above the band
        // Two moves in total: the short swipe and the one outside the band add none and leave the
        // index at 0.
        Assert.Equal(2, moves.Count);
        Assert.Equal(0, panel.curFCarIndex);
    }
}

/// <summary>
/// Covers the figures on and around the floats, and the float's own motion and gate effect.
/// </summary>
public class PassengerTests
{
    /// <summary>
    /// Seats are given to the car after it is created and before OnStart, because the passengers
    /// are made from those points once the run begins.
    /// </summary>
    [Fact]
    public void A_float_seats_one_passenger_per_point_once_and_they_step_off_with_its_box()
    {
        var f = new ParadeFixture();
        var template = f.World.CreateDetached("Passenger");
        template.AddComponent<FlowerCarDancer>();
        f.Troops.passenagerPrefab = template;
        f.Troops.CreateFlowerCars([0]);
        var car = f.Troops.flowerCarShowList[0];
        car.passenagerType = PassenagerType.Sit2;
        car.passenagerPoints =
        [
            f.World.CreateNode("Seat0", car.Node).Transform,
            f.World.CreateNode("Seat1", car.Node).Transform,
        ];
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(1);
        Assert.Equal(2, car.passenagers.Count);
        Assert.All(car.passenagers, p => Assert.Equal(PassenagerType.Sit2, p.GetComponent<FlowerCarDancer>()!.type));
        Assert.Same(car.passenagerPoints[1], car.passenagers[1].Transform.Parent);
        f.Troops.OnCompleteInstant();
        f.Troops.CreateTreasurebox();
        // The passengers are hidden when the box takes the float's place, but they stay in the
        // car's list.
        Assert.All(car.passenagers, p => Assert.False(p.ActiveSelf));
        // Seating again with the list already filled must not add a second set, so the count stays
        // at 2.
        car.SeatPassengers();
        Assert.Equal(2, car.passenagers.Count);
    }

    /// <summary>
    /// With changes off, the motion must stay the same for the whole 80 seconds. With them on, a
    /// gap of at most 20 seconds leaves room for at least four switches.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_float_changes_its_motion_every_ten_to_twenty_seconds_unless_it_keeps_one(bool changes)
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        var car = f.Troops.flowerCarShowList.Single();
        car.isMoveAnimChange = changes;
        car.spinner = f.World.CreateNode("Bloom", car.Node);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        var switches = new List<float>();
        var last = car.curMoveType;
        for (var t = 0f; t < 80; t += 0.5f)
        {
            f.Run(0.5f, step: 0.1f);
            if (car.curMoveType != last)
                switches.Add(t);
            last = car.curMoveType;
        }
        if (!changes)
        {
            Assert.Empty(switches);
            return;
        }
        Assert.True(switches.Count >= 4);
        // A switch is seen only at the next half second sample, so each measured gap may be off by
        // that much: 10 to 20 seconds becomes 9.5 to 20.5.
        Assert.All(switches.Zip(switches.Skip(1)), p => Assert.InRange(p.Second - p.First, 9.5f, 20.5f));
    }

    /// <summary>
    /// The cut hides the part of a float that is still behind the gate. It is on after 1 second and
    /// must be off after 11, and an instant end must not leave it on.
    /// </summary>
    [Fact]
    public void A_float_comes_out_through_the_gate_for_ten_seconds_but_one_parked_at_the_end_is_never_cut()
    {
        var f = new ParadeFixture();
        f.Troops.flowerCarShowPoint = f.World.CreateNode("Gate").Transform;
        f.Troops.flowerCarShowPoint.Position = new Vector3(0.5f, 0, -10);
        f.Troops.CreateFlowerCars([0]);
        var car = f.Troops.flowerCarShowList.Single();
        var look = f.World.CreateNode("Real", car.Node);
        var body = look.AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>();
        car.realLook = look;
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(1, step: 0.1f);
        Assert.True(car.showClipEffect);
        // The material is new and carries no cut of its own, so the 0.5 read back, the gate's x,
        // must come from the renderer's property block.
        var style = Zephyrix.Engine.Rendering.DrawStyle.Resolve(
            new Zephyrix.Engine.Rendering.Material("Body"),
            body.PropertyBlock,
            Zephyrix.Engine.Maths.Color.White,
            true
        );
        Assert.Equal(0.5f, style.ClipWorldX);
        // No shadow of the part still hidden behind the gate.
        Assert.False(style.CastShadows);
        f.Run(10, step: 0.1f);
        Assert.False(car.showClipEffect);

        f.Troops.OnCompleteInstant();
        Assert.False(car.showClipEffect);
    }

    /// <summary>
    /// The wait range is 3 to 3 and so leaves no chance in the timing. Which of the two flourishes
    /// plays is still random, so the test reads it from moveRandomId.
    /// </summary>
    [Fact]
    public void A_dancer_breaks_into_a_flourish_now_and_then_and_dances_on_after_one_play()
    {
        var f = new ParadeFixture();
        var world = f.World;
        var controller = new Zephyrix.Engine.Animation.AnimatorController("Dancer");
        foreach (var name in new[] { "Idle", "Cheer", "Jump", "Clap" })
            controller.BaseLayer.AddState(name, new Zephyrix.Engine.Animation.AnimationClip(name, 1f)).Looping(true);
        var node = world.CreateNode("Dancer");
        var dancer = node.AddComponent<FlowerCarParade>();
        dancer.m_animator = node.AddComponent<Zephyrix.Engine.Animation.Animator>();
        dancer.m_animator.Controller = controller;
        (dancer.moveRandomStates, dancer.moveRandomAnimCount, dancer.moveRandomAnimTime) = (
            ["Jump", "Clap"],
            2,
            new(3, 3)
        );
        world.Step(0);
        dancer.StartRunning(f.Troops, 0, complete: false);
        Assert.True(dancer.m_animator.GetCurrentStateInfo(0).IsName("Cheer"));

        // 31 steps make 3.1 seconds, just past the wait of 3. The dancer does not belong to the
        // troop's line-up, so the test calls Tick itself; the world's step moves the animator.
        for (var i = 0; i < 31; i++)
        {
            world.Step(0.1f);
            dancer.Tick(0.1f);
        }
        Assert.True(dancer.isMoveRandomAnimPlaying);
        Assert.InRange(dancer.moveRandomId, 1, 2);
        // The id counts from 1, with 0 for no flourish, so the state's name stands at id - 1.
        Assert.True(dancer.m_animator.GetCurrentStateInfo(0).IsName(dancer.moveRandomStates[dancer.moveRandomId - 1]));
        // Each clip lasts 1 second, so 1.1 more ends the flourish. The states loop, so the dancer
        // has to go back to Cheer by itself.
        for (var i = 0; i < 11; i++)
        {
            world.Step(0.1f);
            dancer.Tick(0.1f);
        }
        Assert.False(dancer.isMoveRandomAnimPlaying);
        Assert.Equal(0, dancer.moveRandomId);
        Assert.True(dancer.m_animator.GetCurrentStateInfo(0).IsName("Cheer"));
    }

    /// <summary>
    /// The wait is fixed at 3 seconds and the move at 1. After 2.5 seconds nothing plays, after 3.3
    /// the move is on, and after 4.3 it is over and the index is back to 0. The world's step alone
    /// drives this, with no Tick.
    /// </summary>
    [Fact]
    public void A_seated_passenger_moves_now_and_then_and_settles_back()
    {
        var world = new World();
        var passenger = world.CreateNode("Passenger").AddComponent<FlowerCarDancer>();
        (passenger.randomAnimTime, passenger.moveLength) = (new(3, 3), 1);
        passenger.Init(PassenagerType.Sit1);
        for (var i = 0; i < 25; i++)
            world.Step(0.1f);
        Assert.False(passenger.isPlayRandomAnim);
        for (var i = 0; i < 8; i++)
            world.Step(0.1f);
        Assert.True(passenger.isPlayRandomAnim);
        Assert.InRange(passenger.sitRandomIndex, 1, 2);
        for (var i = 0; i < 10; i++)
            world.Step(0.1f);
        Assert.False(passenger.isPlayRandomAnim);
        Assert.Equal(0, passenger.sitRandomIndex);
    }
}

/// <summary>
/// Covers a box's flash of colour and the parade button on the main screen.
/// </summary>
public class HudPressTests
{
    /// <summary>
    /// The flash lasts 1 second and is strongest at 0.5. At 0.75 it is halfway down, and the step
    /// to 1.05 passes the end, so the strength is held at 0 and the flag drops.
    /// </summary>
    [Fact]
    public void A_flash_peaks_at_half_its_time_and_ends_at_nothing()
    {
        var world = new World();
        var box = world.CreateNode("Box");
        world.CreateNode("Lid", box).AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>();
        var flash = new ColorFlash();
        flash.Collect(box);
        flash.ShowColorEffect();
        flash.Step(0.5f);
        Assert.Equal(1, flash.Alpha, 3);
        flash.Step(0.25f);
        Assert.Equal(0.5f, flash.Alpha, 3);
        flash.Step(0.3f);
        Assert.Equal(0, flash.Alpha);
        Assert.False(flash.heroIsShowColorEff);
    }

    /// <summary>
    /// The button has two effects: it brings the camera to the parade, or it collects when the
    /// camera is still where that trip ended. The place is compared at the press itself, so any
    /// drag in between sends it back to the first effect.
    /// </summary>
    [Fact]
    public void A_press_points_the_camera_at_the_parade_and_collects_only_with_the_camera_still_there()
    {
        var camera = new Vector3(1, 20, 1);
        var press = new ParadeHudPress(() => camera);
        var log = new List<string>();
        Action? arrived = null;
        void Press() =>
            press.Press(
                done =>
                {
                    log.Add("camera");
                    arrived = done;
                },
                () => log.Add("collect")
            );
        Press();
        // The trip has not reported its arrival, so this press asks for the camera again and does
        // not collect.
        Press(); // the camera has not arrived yet
        camera = new Vector3(8, 20, 3);
        arrived!();
        Press();
        // A shift of half a unit is enough to count as having left.
        camera += new Vector3(0.5f, 0, 0); // the player dragged the view away
        Press();
        Assert.Equal(["camera", "camera", "collect", "camera"], log);
    }
}

/// <summary>
/// Covers the volumes along the road that react to members passing. Most tests call Cross directly
/// and so need no physics.
/// </summary>
public class TriggerTests
{
    /// <summary>
    /// A bridge has to be open from the first member to the last. The entry therefore reacts to the
    /// head of the queue only and the exit to the tail only; the other two crossings must change
    /// nothing.
    /// </summary>
    [Fact]
    public void Only_the_front_member_opens_a_bridge_the_back_one_closes_it_and_an_instant_end_closes_it()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0, 1]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        var (front, back) = (f.Troops.troopsQueue[0], f.Troops.troopsQueue[^1]);
        Assert.NotSame(front, back);
        var enter = f.World.CreateNode("BridgeIn").AddComponent<FlowerCarBridgeTrigger>();
        var exit = f.World.CreateNode("BridgeOut").AddComponent<FlowerCarBridgeTrigger>();
        exit.type = BridgeCrossType.Exit;
        enter.Cross(back);
        Assert.False(FlowerCarBridgeTrigger.IsOpened(f.World));
        enter.Cross(front);
        Assert.True(FlowerCarBridgeTrigger.IsOpened(f.World));
        exit.Cross(front);
        Assert.True(FlowerCarBridgeTrigger.IsOpened(f.World));
        exit.Cross(back);
        Assert.False(FlowerCarBridgeTrigger.IsOpened(f.World));
        enter.Cross(front);
        f.Troops.OnCompleteInstant();
        Assert.False(FlowerCarBridgeTrigger.IsOpened(f.World));
        // The open state belongs to a world, so a new world starts with its bridge closed.
        Assert.False(FlowerCarBridgeTrigger.IsOpened(new ParadeFixture().World));
    }

    /// <summary>
    /// The gate stays for the head of the queue and is switched off by the last member, since
    /// closing it earlier would cut the parade off.
    /// </summary>
    [Fact]
    public void The_gate_goes_once_the_last_member_is_through_and_only_extensible_cars_fold()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0, 1]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        var door = f.World.CreateNode("Gate").AddComponent<FlowerCarDoorTrigger>();
        door.Cross(f.Troops.troopsQueue[0]);
        Assert.True(door.Node.ActiveSelf);
        door.Cross(f.Troops.troopsQueue[^1]);
        Assert.False(door.Node.ActiveSelf);

        var low = f.World.CreateNode("Low").AddComponent<FlowerCarExpensibleTrigger>();
        var cars = f.Troops.flowerCarShowList;
        cars[0].isExtensible = true;
        low.Cross(cars[0]);
        low.Cross(cars[1]);
        // Only the car marked extensible gets the lowered height as its target; the other keeps 1.
        // The same trigger turned to Exit sets the target back to 1.
        Assert.Equal(FlowerCar.LoweredHeight, cars[0].topTarget);
        Assert.Equal(1, cars[1].topTarget);
        low.type = ExpensibleType.Exit;
        low.Cross(cars[0]);
        Assert.Equal(1, cars[0].topTarget);
    }

    /// <summary>
    /// Here the crossing comes from the physics step. The gate stands 8 units along the road: at
    /// speed 1 the car is not there after 3 seconds and is past it after 43. With one car, the head
    /// of the queue is also its last member.
    /// </summary>
    [Fact]
    public void A_member_driving_into_a_trigger_volume_sets_it_off()
    {
        var f = new ParadeFixture();
        f.Troops.CreateFlowerCars([0]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        var gate = f.World.CreateNode("Gate");
        gate.Transform.Position = f.Troops.startBezier!.GetPointAtTotalDistance(8);
        gate.AddComponent<Zephyrix.Engine.Physics.Rigidbody>().IsKinematic = true;
        gate.AddComponent<Zephyrix.Engine.Physics.BoxCollider>().IsTrigger = true;
        gate.AddComponent<FlowerCarDoorTrigger>();
        f.Run(3);
        Assert.True(gate.ActiveSelf);
        f.Run(40);
        Assert.False(gate.ActiveSelf);
    }
}

/// <summary>
/// Covers which hero may ride a float, through the troop's restart and through the picker panel.
/// </summary>
public class RiderTests
{
    /// <summary>
    /// Stands in for the park's heroes: a hero can ride when it is in Free, and each seat given is
    /// recorded.
    /// </summary>
    sealed class Riders : IParadeRiders
    {
        public readonly HashSet<int> Free = [];
        public readonly List<int> Seated = [];

        public bool CanRide(int heroIndex) => Free.Contains(heroIndex);

        public Node? HeroNode(int heroIndex) => null;

        public void Seat(int heroIndex, FlowerCar car) => Seated.Add(heroIndex);

        public void Drop(int heroIndex, FlowerCar car, Node? box) { }
    }

    /// <summary>
    /// The stored rider is checked again when the record is read. A hero that can ride is seated
    /// once more; one that cannot is dropped, and the car's hero becomes -1.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, -1)]
    public void A_restart_mid_lap_seats_the_stored_rider_again_or_drops_one_that_cannot_ride(bool free, int rider)
    {
        var f = new ParadeFixture();
        var riders = new Riders();
        // Set on the running troop and on the fixture, because the troop that Restart builds takes
        // its riders from the fixture.
        f.Riders = f.Troops.Riders = riders;
        f.Troops.CreateFlowerCars([0, 2], [0, -1]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Run(5);
        // Free stays empty until just before the restart, so the one recorded seat must come from
        // reading the record.
        if (free)
            riders.Free.Add(0);
        f.Restart(30);
        Assert.Equal(free ? [0] : [], riders.Seated);
        Assert.Equal(rider, f.Troops.GetFlowerCar(0)!.heroId);
    }

    sealed record Rig(FlowerCarDispatchPanel Picker, Riders Riders, List<string> Log)
    {
        /// <summary>
        /// The latest action that the picker left for later, so a test can run it when it likes.
        /// Deconstructing the record does not hand it out; keep the Rig itself to reach it.
        /// </summary>
        public Action? Pending;
    }

    /// <summary>A rider picker on car 401 of a parade whose riders are the given free heroes.</summary>
    static Rig Picker(Dictionary<int, FlowerCarDispatchPanel.HeroCondition> conditions, params int[] free)
    {
        var f = new ParadeFixture();
        var riders = new Riders();
        riders.Free.UnionWith(free);
        f.Troops.Riders = riders;
        f.Troops.CreateFlowerCars([0]);
        var picker = f.World.CreateNode("Picker").AddComponent<FlowerCarDispatchPanel>();
        for (var i = 0; i < 6; i++)
            picker.rows.Add(Row(f.World, i));
        var log = new List<string>();
        var rig = new Rig(picker, riders, log);
        picker.Troops = f.Troops;
        // This is what the panel believes about a hero, Free unless stated. Whether the seat is
        // really given depends on the riders' own Free set, so the two can disagree.
        picker.Condition = i => conditions.GetValueOrDefault(i, FlowerCarDispatchPanel.HeroCondition.Free);
        picker.Seated += (_, hero, fromPanel) => log.Add($"seated {hero} {(fromPanel ? "panel" : "later")}");
        picker.PlayVoice = key => log.Add("voice " + key);
        picker.RidingVoice = hero => "ride" + hero;
        picker.ShowBusyPopup = (hero, busy, retry) => log.Add($"popup {hero} {(busy ? "busy" : "locked")}");
        picker.AddPendingAction = action =>
        {
            log.Add("pending");
            rig.Pending = action;
        };
        picker.FollowCar = index => log.Add("camera " + index);
        picker.OnInit(f.Manager.GetFlowerCarByItemId(401)!);
        // Drops whatever opening the panel has logged, so a test sees only the effects of its own
        // presses.
        log.Clear();
        return rig;
    }

    /// <summary>
    /// Builds one hero's line with a separate node for each state, which lets the tests read the
    /// state from what is visible.
    /// </summary>
    static FlowerCarDispatchPanel.HeroRow Row(World world, int i)
    {
        var root = world.CreateNode("Hero" + i);
        Node Part(string name) => world.CreateNode(name, root);
        return new(
            root,
            Part("Name").AddComponent<Text>(),
            Part("Bonus"),
            Part("Selected"),
            Part("Free"),
            Part("InTask"),
            Part("Lock"),
            root.AddComponent<Button>()
        );
    }

    /// <summary>
    /// The first press fails at the troop and not at the panel. No voice and no event may follow,
    /// because both announce a seat that was really taken.
    /// </summary>
    [Fact]
    public void Only_a_seat_taken_is_announced_with_the_heros_line()
    {
        var (picker, riders, log) = Picker([], free: 1);
        // Hero 0 looks free to the panel but the run refuses its seat (no figure in the park).
        picker.OnclickHeroIcon(0);
        picker.OnFlytoFlowerCar();
        Assert.Empty(log);
        picker.OnclickHeroIcon(1);
        picker.OnFlytoFlowerCar();
        Assert.Equal([1], riders.Seated);
        Assert.Equal(["voice ride1", "seated 1 panel"], log);
        Assert.Equal(1, picker.Troops!.GetFlowerCar(0)!.heroId);
    }

    /// <summary>
    /// A hero on a task or not owned yet may become available later, so the press leaves an action
    /// behind after the popup. One that is carrying or already riding gets the popup alone.
    /// </summary>
    [Theory]
    [InlineData(FlowerCarDispatchPanel.HeroCondition.OnTask, "popup 2 busy", true)]
    [InlineData(FlowerCarDispatchPanel.HeroCondition.NotOwned, "popup 2 locked", true)]
    [InlineData(FlowerCarDispatchPanel.HeroCondition.Carrying, "popup 2 busy", false)]
    [InlineData(FlowerCarDispatchPanel.HeroCondition.RidingCar, "popup 2 busy", false)]
    public void A_hero_that_cannot_go_opens_the_busy_popup_and_may_leave_a_pending_seat(
        FlowerCarDispatchPanel.HeroCondition condition,
        string popup,
        bool pending
    )
    {
        var conditions = new Dictionary<int, FlowerCarDispatchPanel.HeroCondition> { [2] = condition };
        var (picker, riders, log) = Picker(conditions);
        picker.OnclickHeroIcon(2);
        picker.OnFlytoFlowerCar();
        Assert.Equal(pending ? [popup, "pending"] : [popup], log);
        Assert.Empty(riders.Seated);
    }

    /// <summary>
    /// The action checks the hero's condition each time it runs, so an early run is harmless and it
    /// can be run again. The riders would accept hero 2 throughout, which leaves the condition as
    /// the only thing that holds it back.
    /// </summary>
    [Fact]
    public void A_pending_seat_run_while_its_hero_is_still_busy_or_unowned_does_nothing()
    {
        var conditions = new Dictionary<int, FlowerCarDispatchPanel.HeroCondition>
        {
            [2] = FlowerCarDispatchPanel.HeroCondition.OnTask,
        };
        var rig = Picker(conditions, free: 2);
        var (picker, riders, log) = rig;
        picker.OnclickHeroIcon(2);
        picker.OnFlytoFlowerCar();
        log.Clear();
        // Another hero's high five runs the pending action while this one is still at work.
        rig.Pending!();
        conditions[2] = FlowerCarDispatchPanel.HeroCondition.NotOwned;
        rig.Pending!();
        Assert.Empty(log);
        Assert.Empty(riders.Seated);
        conditions[2] = FlowerCarDispatchPanel.HeroCondition.Free;
        rig.Pending!();
        Assert.Equal([2], riders.Seated);
        // A seat taken later is reported as not coming from the panel, and the camera is sent to
        // the car, which a seat taken in the open panel does not do.
        Assert.Equal(["voice ride2", "seated 2 later", "camera 0"], log);
    }

    /// <summary>
    /// With hero 4 as the only free one, the pick is certain. With none free, it is a random one of
    /// the five that are unowned or carrying, and hero 5, who already rides a car, is left out.
    /// </summary>
    [Fact]
    public void The_first_pick_is_a_free_hero_else_one_from_the_busy_and_unowned_together()
    {
        var all = Enumerable.Range(0, 6);
        var busy = all.ToDictionary(i => i, _ => FlowerCarDispatchPanel.HeroCondition.OnTask);
        busy[4] = FlowerCarDispatchPanel.HeroCondition.Free;
        Assert.Equal(4, Picker(busy).Picker.curSelectId);
        var none = all.ToDictionary(
            i => i,
            i =>
                i < 3 ? FlowerCarDispatchPanel.HeroCondition.NotOwned
                : i == 5 ? FlowerCarDispatchPanel.HeroCondition.RidingCar
                : FlowerCarDispatchPanel.HeroCondition.Carrying
        );
        var picker = Picker(none).Picker;
        Assert.Equal([0, 1, 2, 3, 4], picker.busyHeroid);
        Assert.Equal([5], picker.fCarBusyHeroid);
        Assert.InRange(picker.curSelectId, 0, 4);
        Assert.True(picker.rows[picker.curSelectId].Selected.ActiveSelf);
        // Heroes 0 to 2 are unowned and show the lock; hero 3 is carrying and shows the task mark
        // and not the free one.
        Assert.True(picker.rows[0].StateLock.ActiveSelf);
        Assert.True(picker.rows[3].StateInTask.ActiveSelf && !picker.rows[3].StateFree.ActiveSelf);
    }

    [Fact]
    public void A_bonus_mark_goes_only_to_heroes_listed_by_their_own_id()
    {
        // The 105 here is hero 101's percent, so a search through the whole text would wrongly
        // find a hero 105.
        var car = new FlowerCarAttr { itemId = 401, dispatch = "101_105|102_20" };
        Assert.Equal(["101", "102"], car.GetDiapatchIdArr());
        Assert.DoesNotContain("105", car.GetDiapatchIdArr());
        // The rate is a factor: 1 leaves the payout unchanged, which is the answer for a hero that
        // is not listed.
        Assert.Equal(1, car.GetHeroAddiRate(105));
    }
}

/// <summary>
/// Covers the pool of reward bubbles above the floats.
/// </summary>
public class RewardBubbleTests
{
    [Fact]
    public void The_collect_press_finds_the_bubble_in_use_not_the_pool_head()
    {
        var world = new World();
        var bubbles = new Zephyrix.Game.Widgets.Tasks.FlowerCarRewardBubbleSystem();
        for (var i = 0; i < 4; i++)
        {
            var bubble = world
                .CreateNode("Bubble" + i)
                .AddComponent<Zephyrix.Game.Widgets.Tasks.FlowerCarRewardWidget>();
            // Released first, so that the pool starts with no bubble in use and the search below
            // finds none.
            bubble.Release();
            bubbles.pool.Add(bubble);
        }
        Assert.Null(bubbles.FindAnyOneWidget());
        var taken = bubbles.Take()!;
        taken.Bind(world.CreateNode("Car").Transform, () => { });
        // Bubbles are taken from the end of the pool, here index 3 of 4. A search that just
        // returned the first entry would therefore find an idle bubble.
        Assert.Same(bubbles.pool[^1], taken);
        Assert.Same(taken, bubbles.FindAnyOneWidget());
    }
}

/// <summary>
/// Covers the bubbles above treasure boxes, with the pool wired to the troop's events.
/// </summary>
public class TreasureBoxBubbleTests
{
    [Fact]
    public void Each_box_gets_its_own_bubble_and_opening_them_all_pays_each_box_once()
    {
        var f = new ParadeFixture();
        var pool = f.World.CreateNode("Boxes").AddComponent<Zephyrix.Game.Widgets.Tasks.TreasureBoxWidgetSystem>();
        pool.Add(f.World.CreateNode("Bubble").AddComponent<Zephyrix.Game.Widgets.Tasks.TreasureBoxWidget>());
        var idle = 0;
        // Has to be subscribed before CreateTreasurebox, which raises the event for each box.
        // Opening a box hides its bubble through the box's own event.
        f.Troops.BoxCreated += box =>
        {
            pool.Show(box, box.Transform, () => idle++);
            box.Opened += pool.Hide;
        };
        f.Troops.CreateFlowerCars([0, 1, 2]);
        f.Troops.OnStart(f.Clock.GetLocalNow().DateTime.Ticks);
        f.Troops.OnCompleteInstant();
        f.Troops.CreateTreasurebox();
        // Three boxes ask for bubbles and the pool holds one, so it adds two. The distinct count
        // then shows that no bubble was given to two boxes.
        Assert.Equal(3, pool.Widgets.Count); // grown from one
        Assert.Equal(3, pool.Widgets.Select(b => b.thisTreasureBox).Distinct().Count());
        // Lets the boxes finish dropping in, since a click before that is refused.
        f.Run(1, 0.1f);
        var boxes = f.World.FindComponents<FlowerCarTreasureBox>();
        pool.OnAllBubbleClick();
        pool.OnAllBubbleClick(); // no bubble is bound any more
        // The second call finds no bound bubble, so each callback has run once, three in all.
        Assert.Equal(3, idle);
        Assert.All(pool.Widgets, b => Assert.Null(b.thisTreasureBox));
        f.Run(1, 0.1f);
        // The payout follows when the lids are up, so another second passes before the boxes and
        // the troop's own record are checked.
        Assert.All(boxes, b => Assert.True(b.isGetReward));
        Assert.All(f.Troops.isRewardGet, Assert.True);
    }
}
