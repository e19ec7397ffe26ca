/*
 * Exercises the visitor registry and the visitors' states end to end: arriving, queueing, riding,
 * paying, waiting for transport and leaving. Tests build a VisitorPark, create visitors through
 * its People registry, order them about and advance time with Run, whose callback fires after each
 * 0.05 s step. WithMap adds a layout and is called where walk-ins, exits or waiting areas matter.
 * Several tests read the thread's allocated bytes around a call, after warm-up rounds, to prove
 * that it makes no garbage. Deleted visitors leave their figures to later ones, so tests also
 * watch for state carried over.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class PeopleSystemTests
{
    [Fact]
    public void A_leaving_visitor_walks_to_the_exit_and_along_the_way_out_is_gone_at_its_end_and_leaves_no_garbage_once_warm()
    {
        var p = new VisitorPark();
        // No room for walk-ins: only the one who leaves is in the park.
        var map = p.WithMap(cap: 0);
        Vector3[] way = [new(8, 0, -8), new(9, 0, -9.5f)];
        map.peopleExitPaths = [way];
        long Leave(int round)
        {
            // A new visitor is made for every round, but its figure comes from an earlier one, so
            // the later rounds measure the warm path.
            var visitor = (PeopleController)p.People.CreateNormalClient();
            visitor.Place(new Vector3(round % 2 == 0 ? -4 : 4, 0, 0), Quaternion.Identity);
            // Half a second settles the new visitor before the reading, so creating and placing it
            // is not counted as part of leaving.
            p.Run(0.5f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            visitor.ExitMarket();
            var last = visitor.Position;
            // The position is noted before every step because a deleted visitor can no longer be
            // followed. The limit is 1200 steps of 0.05 s, or 60 s; the check after the loop fails
            // if the visitor is still there.
            for (int i = 0; i < 1200 && p.People.Find(visitor.Id) is not null; i++)
            {
                last = visitor.Position;
                p.Run(0.05f);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Null(p.People.Find(visitor.Id));
            Assert.True(Vector3.Distance(last, way[^1]) < 0.6f, $"gone at {last}");
            return bytes;
        }
        // Three rounds warm things up from both starting places, since even rounds begin at x = -4
        // and odd ones at x = 4.
        for (int round = 0; round < 3; round++)
            Leave(round);
        // The layout's way is walked as it stands: the visitor copies nothing of it.
        Assert.Equal([new(8, 0, -8), new(9, 0, -9.5f)], way);
        // What a leaving makes would show in every one; a one-off of the runtime's (code tiering up) in one at most.
        var rounds = Enumerable.Range(3, 8).Select(Leave).ToArray();
        // Of the eight measured rounds seven must be free of allocations, and the failure text
        // lists the bytes of all eight.
        Assert.True(rounds.Count(b => b == 0) >= rounds.Length - 1, string.Join(",", rounds));
    }

    [Fact]
    public void The_registry_counts_visitors_in_the_scene_the_angry_and_the_special_ones()
    {
        var p = new VisitorPark();
        var npcs = new NPCSystem(p.F.World, p.F.Market, p.People, p.F.Prefs);
        p.People.NPCSystem = npcs;
        var calm = p.Arrive(new Vector3(-3, 0, -6));
        var angry = p.Arrive(new Vector3(0, 0, -6));
        angry.GetPeopleView().Walker.isAngryExit = true;
        var special = Assert.IsType<PeopleNPCController>(p.People.CreateNPCClient(false, false));
        Assert.Equal(3, p.People.GetActivePeopleCount());
        Assert.Equal(1, p.People.GetActivePeopleAngryCount());
        Assert.Equal(1, p.People.GetActiveNpcCount());
        // The special visitor is among the three active ones but not among the waiting or
        // purchasing, which leaves 2 for both counts.
        Assert.Equal(2, p.People.GetWaitingPeopleCount().Sum());
        Assert.Equal(2, p.People.PeoplePurchasingCount());
        Assert.Equal(calm.Position, p.People.GetWorldPosition(calm.Id));

        // An ordinary visitor's id must leave the special list untouched; only the second call,
        // with the special one's id, empties it.
        p.People.RemoveNPC(calm.Id);
        Assert.Contains(special, npcs.npcList);
        p.People.RemoveNPC(special.Id);
        Assert.Empty(npcs.npcList);

        // Against the crowd cap, one walking off the map and one deleted this frame no longer count.
        Assert.Equal(3, p.People.GetPeoplesCount());
        angry.ExitMarket();
        // Deleting the same visitor twice in a frame must take one off, not two: 3, less one
        // walking out, less one deleted, leaves 1.
        p.People.DeletePeople(calm.Id);
        p.People.DeletePeople(calm.Id);
        Assert.Equal(1, p.People.GetWalkOutOfMapCount());
        Assert.Equal(1, p.People.GetPeoplesCount());
        // Carrying out the pending deletion must not change the count, as the visitor had already
        // been left out of it.
        p.People.ProcessDeletedPeople();
        Assert.Equal(1, p.People.GetPeoplesCount());
    }

    [Fact]
    public void Visitors_queue_ride_pay_and_leave_and_their_scene_objects_are_reused()
    {
        var p = new VisitorPark();
        double paid = 0;
        // Each wave starts when the one before has gone. Four figures are enough for twelve
        // visitors only if they are handed back and used again, which the two totals at the end
        // confirm.
        for (int wave = 0; wave < 3; wave++)
        {
            for (int i = 0; i < 4; i++)
                p.Arrive(new Vector3(-6 + i * 3, 0, -6));
            // Checked before time runs, so arriving alone must already have put the four into the
            // waiting status.
            Assert.All(
                p.People.ActivePeople.Values,
                c => Assert.Equal(PeopleModel.eStatus.WAITING, c.GetModel().status)
            );
            p.Run(60);
            Assert.Empty(p.People.ActivePeople);
            Assert.Empty(p.F.Model.queueNextZone);
            // Money is compared with the previous wave's total, so a wave that rode without paying
            // would fail even though earlier ones had paid.
            Assert.True(p.F.Market.GetMoney() > paid, "the wave paid");
            paid = p.F.Market.GetMoney();
        }
        Assert.Equal(4, p.People.ViewsCreated);
        Assert.Equal(12, p.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
    }

    [Fact]
    public void Pausing_freezes_every_visitor_and_resuming_loses_nobody()
    {
        var p = new VisitorPark();
        for (int i = 0; i < 4; i++)
            p.Arrive(new Vector3(-6 + i * 3, 0, -6));
        p.Run(1);
        p.People.Pause();
        // ToList takes the snapshot now. Left as a lazy query it would be read after the run and
        // would compare the later state with itself.
        var before = p.People.ActivePeople.Values.Select(c => (c.Id, c.Position, c.GetModel().status)).ToList();
        p.Run(10);
        Assert.Equal(before, p.People.ActivePeople.Values.Select(c => (c.Id, c.Position, c.GetModel().status)));
        p.People.Resume();
        // After resuming, the same four must still finish: an empty park alone could mean they
        // were dropped, so the served count is checked too.
        p.Run(60);
        Assert.Empty(p.People.ActivePeople);
        Assert.Equal(4, p.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
    }

    [Fact]
    public void A_visitor_left_waiting_too_long_leaves_angry()
    {
        var p = new VisitorPark();
        // Two attractions count as built and FRUIT is marked as already visited, so FRUIT does not
        // call this visitor and it stays in the waiting zone.
        p.F.Model.shopsBuilded = 2;
        var visitor = p.Arrive(new Vector3(3, 0, 3));
        visitor.VisitedZonesORed = p.F.Zone("FRUIT").bitId;
        bool angry = false;
        float limit = Zephyrix
            .Game.Data.Static.MarketConfigurationStaticModel.Of(p.F.Market.StaticModel)
            .maxTimeInWaitingZone;
        // Anger is collected during the run, because the visitor and its figure may be gone by the
        // time the run ends.
        p.Run(limit - 1, () => angry |= visitor.GetPeopleView().Walker.isAngryExit);
        // It gives up only once the park's configured waiting time has passed.
        Assert.False(angry);
        // Of these 11 s the first reaches the time limit and the other ten leave room for the walk
        // out.
        p.Run(11, () => angry |= visitor.GetPeopleView().Walker.isAngryExit);
        Assert.True(angry);
        Assert.Empty(p.People.ActivePeople);
        Assert.Empty(p.F.Model.queueNextZone);
    }

    [Fact]
    public void A_visitor_of_the_far_side_waits_by_the_pier_and_one_of_the_near_side_in_the_main_box()
    {
        var p = new VisitorPark();
        var map = p.WithMap(cap: 10);
        // Attractions from id 5 on belong to the ship side. The visitor bound for 6 is therefore a
        // far one, while the other keeps the shop it was created with.
        map.shipWaitZoneFromId = 5;
        map.waitZoneFromShipCentre = new Vector3(20, 0, 20);
        map.waitZoneFromShipHalfSize = new Vector3(2, 0, 2);
        var near = (PeopleController)p.People.CreateNormalClient();
        var far = (PeopleController)p.People.CreateNormalClient();
        far.ShopId = 6;
        foreach (var v in new[] { near, far })
        {
            // Both begin at the same point, so the different waiting places can only come from the
            // attraction they are bound for.
            v.Place(new Vector3(0, 0, 0), Quaternion.Identity);
            v.EnterStatus(PeopleModel.eStatus.WAITING);
        }
        var nearSpots = new List<Vector3>();
        var farSpots = new List<Vector3>();
        p.Run(
            20,
            () =>
            {
                nearSpots.Add(near.GetModel().targetPosition);
                farSpots.Add(far.GetModel().targetPosition);
            }
        );
        // The pier box reaches 2 each way from its centre, so its corner is about 2.83 away and a
        // limit of 3 takes in the whole box. Every target chosen in the 20 s is checked, not just
        // the last.
        Assert.All(farSpots, at => Assert.True(Vector3.Distance(at, map.waitZoneFromShipCentre) < 3, at.ToString()));
        Assert.All(nearSpots, at => Assert.True(Vector3.Distance(at, map.waitZoneCentre) < 4, at.ToString()));
    }

    /// <summary>Longer than anyone stands still on the park's normal road, s: a visitor still for longer is stuck.</summary>
    const float StuckAfter = 120;

    [Fact]
    public void A_visitor_standing_at_its_queue_spot_reports_no_walk_left_and_moves_up_past_one_still_walking()
    {
        var p = new VisitorPark();
        // Resetting the employees at every step keeps them from calling a visitor, so the queue
        // cannot shrink while its order is examined.
        void NobodyServes()
        {
            foreach (var e in p.F.Zone("FRUIT").shopEmployees)
                e.phase = EmployeeModel.ePhase.NONE;
        }
        var first = p.Arrive(new Vector3(4, 0, 4));
        p.Run(10, NobodyServes);
        Assert.True(first.IsWayToShopArrived);
        Assert.Equal(0, first.WalkTimeLeft);
        var far = p.Arrive(new Vector3(18, 0, 18));
        p.Run(0.5f, NobodyServes);
        var queue = p.F.Zone("FRUIT").peopleQueue;
        // The newcomer must still have more than 2 s to walk here, or the refresh below would have
        // no difference between the two to sort by.
        Assert.True(far.IsWalkingToQueue && far.WalkTimeLeft > 2);
        // Put the newcomer ahead, as a reorder may leave it: the one already there must still come first.
        queue.Clear();
        queue.AddRange([far, first]);
        // The refresh orders by the walk left: 0 for the one standing there against more than 2
        // for the newcomer.
        p.Zone.RefreshPeopleInQueue();
        Assert.Equal<Zephyrix.Game.Park.Links.IParkVisitor>([first, far], queue);
    }

    [Fact]
    public void A_visitor_keeps_its_ice_cream_through_the_queue_and_gives_it_up_when_its_ride_takes_it()
    {
        var p = new VisitorPark();
        // Hold captures this flag, so switching it to true lets the same callback stop blocking
        // the employees in the second run.
        bool serve = false;
        void Hold()
        {
            if (!serve)
                foreach (var e in p.F.Zone("FRUIT").shopEmployees)
                    e.phase = EmployeeModel.ePhase.NONE;
        }
        var visitor = p.Arrive(new Vector3(4, 0, 4));
        // The ice cream is given for 60 s but the test lasts 20, so its disappearance must come
        // from the ride and not from time running out.
        visitor.GetPeopleView().CarryProp("Icecream", 60);
        p.Run(10, Hold);
        Assert.True(visitor.IsWalkingToQueue && visitor.IsWayToShopArrived);
        Assert.Equal("Icecream", visitor.GetPeopleView().HeldProp);
        serve = true;
        p.Run(10, Hold);
        Assert.False(visitor.IsWalkingToQueue);
        Assert.Null(visitor.GetPeopleView().HeldProp);
    }

    [Fact]
    public void A_queueing_visitor_shows_its_first_bubble_five_to_eight_seconds_after_arriving()
    {
        var p = new VisitorPark();
        // The manager finds widgets by folder and name, so the template must be registered before
        // the Emoji node is made. It needs a RectTransform because it is a piece of the user
        // interface.
        p.F.World.Resources.RegisterTemplate(
            EmojiManager.Folder + "queue",
            w =>
            {
                var n = w.CreateDetached("queue");
                n.AddComponent<Zephyrix.Engine.Ui.RectTransform>();
                return n;
            }
        );
        var emoji = p.F.World.CreateNode("Emoji").AddComponent<EmojiManager>();
        emoji.emojiGroups = [new EmojiGroup { emojiType = EmojiType.场馆排队, emojiWidgetNames = ["queue"] }];
        var visitor = p.Arrive(new Vector3(4, 0, 4));
        float? arrived = null,
            bubble = null,
            t = 0;
        p.Run(
            30,
            () =>
            {
                // Nobody serves: the visitor stays in the queue.
                foreach (var e in p.F.Zone("FRUIT").shopEmployees)
                    e.phase = EmployeeModel.ePhase.NONE;
                t += 0.05f;
                // The first step at which the visitor stands at its queue spot is kept; the null
                // checks stop later steps from overwriting either time.
                if (arrived is null && visitor.IsWalkingToQueue && visitor.IsWayToShopArrived)
                    arrived = t;
                if (bubble is null && emoji.curShowEmojiWidgetList.Count > 0)
                    bubble = t;
            }
        );
        Assert.NotNull(arrived);
        Assert.NotNull(bubble);
        // The limits are the five to eight seconds widened by 0.1, since both times are known only
        // to the nearest 0.05 s step.
        Assert.InRange(bubble!.Value - arrived!.Value, 4.9f, 8.1f);
        // The bubble must have vanished within the 30 s as well; one left over would be taken for
        // the first bubble of the next queue.
        Assert.Empty(emoji.curShowEmojiWidgetList);

        // Taken into the next attraction's queue, it shows its first bubble there as soon again, not after the
        // long wait between bubbles it had reached in the first queue.
        visitor.ShopId += 1;
        // The flag is cleared by hand because the visitor was standing at its old spot. Left on,
        // it could be read as arrival at the new one before the walk had begun.
        visitor.IsWayToShopArrived = false;
        visitor.ComeToShop(new Vector3(6, 0, 4), new Vector3(0, 0, 1));
        arrived = bubble = null;
        p.Run(
            25,
            () =>
            {
                foreach (var e in p.F.Zone("FRUIT").shopEmployees)
                    e.phase = EmployeeModel.ePhase.NONE;
                t += 0.05f;
                if (arrived is null && visitor.IsWalkingToQueue && visitor.IsWayToShopArrived)
                    arrived = t;
                if (bubble is null && emoji.curShowEmojiWidgetList.Count > 0)
                    bubble = t;
            }
        );
        Assert.NotNull(arrived);
        Assert.NotNull(bubble);
        Assert.InRange(bubble!.Value - arrived!.Value, 4.9f, 8.1f);
        // No widget was made beyond the preloaded ones, so the second bubble came out of the pool.
        Assert.Equal(emoji.preloadingCount, emoji.WidgetsCreated);
        Assert.Empty(p.F.World.Problems.Entries);
    }

    [Fact]
    public void A_walk_in_may_visit_only_the_attractions_before_the_ship_side()
    {
        var p = new VisitorPark();
        p.WithMap().shipWaitZoneFromId = 4;
        // A last entry time of 0 makes a walk-in due at once, so a tenth of a second is enough to
        // get one.
        p.People.lastTime = 0;
        p.Run(0.1f);
        var walkIn = Assert.Single(p.People.ActivePeople.Values);
        // The ship side starts at id 4, and that id itself is already excluded.
        Assert.Equal([1, 2, 3], walkIn.GetModel().connectShopIds ?? []);
    }

    [Fact]
    public void Walk_ins_keep_under_the_cap_and_nobody_is_stuck_over_a_long_seeded_run()
    {
        var p = new VisitorPark();
        p.WithMap();
        // A short entry time keeps newcomers pressing against the cap, which is what this run is
        // meant to strain.
        p.F.Market.peopleOnFootEntryTime = 4;
        p.People.lastTime = 0;

        // Holds, by visitor id, the last status and place that counted as a change, with the time
        // it was seen.
        var lastChange = new Dictionary<int, (PeopleModel.eStatus status, Vector3 at, float time)>();
        float t = 0,
            longestStill = 0;
        int most = 0;
        p.Run(
            1800,
            () =>
            {
                t += 0.05f;
                most = Math.Max(most, p.People.GetPeoplesCount());
                foreach (var c in p.People.ActivePeople.Values)
                {
                    var now = (c.GetModel().status, c.Position, t);
                    // The entry is replaced only on a new status or a move of more than 0.01 from
                    // the stored place. Slow creeping still counts as moving, because small steps
                    // add up against that stored place.
                    if (
                        !lastChange.TryGetValue(c.Id, out var was)
                        || was.status != now.status
                        || Vector3.Distance(was.at, now.Position) > 0.01f
                    )
                        lastChange[c.Id] = now;
                    else
                        longestStill = Math.Max(longestStill, t - was.time);
                }
            }
        );
        // Exactly 5 is asked for: the run must fill the park up to its cap and never pass it. A
        // lower peak would mean the cap was not tested.
        Assert.Equal(5, most);
        Assert.True(longestStill < StuckAfter, $"a visitor stood {longestStill} s");
        int served = (int)p.F.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0);
        Assert.True(served > 100, $"{served} served");
        // A few figures above the cap of 5 are expected, as visitors walking off the map no longer
        // count against it but still hold their figures.
        Assert.InRange(p.People.ViewsCreated, 5, 7);
        Assert.Empty(p.F.World.Problems.Entries);
    }

    [Fact]
    public void A_removed_visitor_is_dropped_from_the_waiting_list_and_every_queue_so_its_reused_figure_is_left_alone()
    {
        var p = new VisitorPark();
        var gone = (PeopleController)p.People.CreateNormalClient();
        // The id goes into the waiting list and the visitor into a queue by hand, so both kinds of
        // reference exist when it is deleted.
        p.F.Model.queueNextZone.Add(gone.Id);
        p.F.Zone("FRUIT").peopleQueue.Add(gone);
        p.People.DeletePeople(gone.Id);
        // Deletion is only requested by the call before; this step carries it out and clears the
        // lists.
        p.People.ProcessDeletedPeople();
        Assert.DoesNotContain(gone.Id, p.F.Model.queueNextZone);
        Assert.DoesNotContain(gone, p.F.Zone("FRUIT").peopleQueue);

        // Its figure serves the next visitor; the queue's refresh no longer walks it to the old visitor's slot.
        var next = (PeopleController)p.People.CreateNormalClient();
        // The reuse is asserted first, because without the same figure the last check would prove
        // nothing.
        Assert.Same(gone.GetPeopleView(), next.GetPeopleView());
        next.Place(new Vector3(-5, 0, -5), Quaternion.Identity);
        p.Zone.RefreshPeopleInQueue();
        // An empty list of targets means that nobody has ordered this figure to walk. A stale
        // queue entry would have sent it to the old slot.
        Assert.Empty(next.GetPeopleView().Walker.targetPos);
    }

    [Fact]
    public void A_leaver_counts_as_in_the_park_until_it_stands_at_its_place_in_the_train_line()
    {
        var p = new VisitorPark();
        p.WithMap();
        var leaver = (PeopleController)p.People.CreateNormalClient();
        leaver.Place(new Vector3(-5, 0, -6), Quaternion.Identity);
        // Having come by train is what sends the leaver to the train line instead of the exit on
        // foot.
        leaver.GetModel().isFromTrain = true;
        leaver.GoToExit();
        p.Run(0.2f);
        // It is on the line's list from the start of its walk, so membership alone must not take
        // it out of the park's count; reaching its place does.
        Assert.Contains(leaver, p.People.TrainLine);
        Assert.Equal(1, p.People.GetPeoplesCountInMarket());
        p.Run(30);
        Assert.True(p.People.HasReachedLine(leaver));
        Assert.Equal(0, p.People.GetPeoplesCountInMarket());
    }

    [Fact]
    public void A_visitor_boarding_a_vehicle_leaves_the_waiting_list()
    {
        var p = new VisitorPark();
        var rider = (PeopleController)p.People.CreateNormalClient();
        p.F.Model.queueNextZone.Add(rider.Id);
        // The id must be gone right after the call, with no time run in between, or an attraction
        // could still call a visitor who is boarding.
        rider.TakeTrain(0, new Vector3(4, 0, 4), _ => { });
        Assert.DoesNotContain(rider.Id, p.F.Model.queueNextZone);
    }

    [Fact]
    public void A_ready_path_of_one_step_is_walked_then_the_ready_spot_is_reached()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-5, 0, -5), Quaternion.Identity);
        var spot = new Vector3(5, 0, 5);
        // The step lies well off the direct way: the straight line from (-5, -5) to (5, 5) misses
        // (5, -5) by about 7. Coming within 0.3 of it therefore shows that the path was followed.
        visitor.ComeToReady(spot, Quaternion.Identity, [new Vector3(5, 0, -5)]);
        bool passedStep = false;
        p.Run(30, () => passedStep |= Vector3.Distance(visitor.Position, new Vector3(5, 0, -5)) < 0.3f);
        Assert.True(passedStep);
        Assert.True(visitor.HasReachedTarget);
        Assert.True(Vector3.Distance(spot, visitor.Position) < 0.05f);
        // Arrival does not end the state: the visitor stands at the spot, still on its way to
        // ready, until it is called further.
        Assert.Equal(PeopleModel.eStatus.WAY_TO_READY, visitor.GetModel().status);
    }

    [Fact]
    public void On_its_way_to_the_ready_line_a_visitor_keeps_its_walk_for_the_same_place_and_turns_for_a_new_one()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-5, 0, -5), Quaternion.Identity);
        visitor.ComeToReady(new Vector3(5, 0, 5), Quaternion.Identity, null);
        p.Run(1);
        // The list is copied, since the walker's own one changes as the visitor goes and would
        // otherwise be compared with itself.
        var walk = visitor.GetPeopleView().Walker.targetPos.ToList();
        visitor.ComeToReady(new Vector3(5, 0, 5), Quaternion.Identity, null);
        Assert.Equal(walk, visitor.GetPeopleView().Walker.targetPos);
        // The new place lies on another side of the park, so a visitor that held on to its old
        // walk would end 10 away from it.
        var moved = new Vector3(-5, 0, 5);
        visitor.ComeToReady(moved, Quaternion.Identity, null);
        p.Run(30);
        Assert.True(Vector3.Distance(moved, visitor.Position) < 0.05f);
        Assert.Equal(PeopleModel.eStatus.WAY_TO_READY, visitor.GetModel().status);
    }

    [Fact]
    public void A_visitor_sent_again_and_again_to_its_place_in_a_ready_line_with_a_ladder_makes_no_garbage()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-5, 0, -5), Quaternion.Identity);
        IReadOnlyList<Vector3> path = [new Vector3(5, 0, -5), new Vector3(5, 0, 0)];
        var asked = new List<int>(8);
        // Answers false at every point, which means no climb, and notes which steps it was asked
        // about. It is made once, outside the measured calls, so that creating the delegate is not
        // charged to them.
        Func<Zephyrix.Game.Park.Links.IParkVisitor, int, bool> atPoint = (who, step) =>
        {
            Assert.Same(visitor, who);
            asked.Add(step);
            return false;
        };
        var spot = new Vector3(5, 0, 5);
        visitor.ComeToReady(spot, Quaternion.Identity, path, atPoint);
        p.Run(1);
        // The line moves up every few seconds and sends everyone in it to their place again.
        long Again()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            visitor.ComeToReady(spot, Quaternion.Identity, path, atPoint);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Repeating the order must cost nothing; the lowest of five readings lets a one-off
        // allocation by the runtime pass.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Again()).Min());
        p.Run(30);
        Assert.True(Vector3.Distance(spot, visitor.Position) < 0.05f);
        // One entry after six orders shows that repeating an order does not ask again about a
        // step, and that the visitor was asked about step 0 but not about step 1.
        Assert.Equal([0], asked);
    }

    [Fact]
    public void Up_a_ladder_a_new_visitor_asks_its_first_ready_walk_and_walks_on_from_the_top_without_garbage()
    {
        var p = new VisitorPark();
        // The two points share x and z and differ by 2 in height: step 0 is the foot and step 1
        // the top.
        IReadOnlyList<Vector3> ladder = [new Vector3(5, 0, -5), new Vector3(5, 2, -5)];
        Func<Zephyrix.Game.Park.Links.IParkVisitor, int, bool> climbAtFoot = (_, step) => step == 0;
        var spot = new Vector3(5, 2, -3);
        // Bytes of a new visitor's first walk to the ladder, and of the frame it leaves the top for its place.
        (long Sent, long WalkOn) Climber(int round)
        {
            var visitor = (PeopleController)p.People.CreateNormalClient();
            visitor.Place(new Vector3(round % 2 == 0 ? -5 : 0, 0, -5), Quaternion.Identity);
            long before = GC.GetAllocatedBytesForCurrentThread();
            visitor.ComeToReady(spot, Quaternion.Identity, ladder, climbAtFoot);
            long sent = GC.GetAllocatedBytesForCurrentThread() - before;
            // The state object is fetched after the order is given, and its climbing flag is then
            // read directly to find the frame in which the climb begins.
            var ready = Assert.IsType<Zephyrix.Game.Visitors.States.PeopleStateWayToReady>(visitor.CurrentState);
            // Stops in the first frame of the climb, or after 600 steps, which is 30 s; the check
            // below tells the two apart.
            for (int i = 0; i < 600 && !ready.IsClimbing; i++)
                p.Run(0.05f);
            Assert.True(ready.IsClimbing);
            before = GC.GetAllocatedBytesForCurrentThread();
            // Without a climbing motion the figure is at the top in the next frame and walks on.
            p.Run(0.05f);
            long walkOn = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(ready.IsClimbing);
            p.Run(10);
            Assert.True(Vector3.Distance(spot, visitor.Position) < 0.05f, $"{visitor.Position} stands at {spot}");
            // Deleting the visitor gives its figure back, so the next round has a new visitor on a
            // warm figure.
            p.People.DeletePeople(visitor.Id);
            p.People.ProcessDeletedPeople();
            return (sent, walkOn);
        }
        // Round 0 is run unmeasured to warm the code; the five after it are judged by their lowest
        // readings, separately for the order and for walking on.
        Climber(0);
        var rounds = Enumerable.Range(1, 5).Select(Climber).ToList();
        Assert.Equal(0, rounds.Min(r => r.Sent));
        Assert.Equal(0, rounds.Min(r => r.WalkOn));
    }

    [Fact]
    public void A_visitor_handed_balloon_after_balloon_holds_each_at_once_without_garbage_on_its_side()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-4, 0, 0), Quaternion.Identity);
        var places = new List<int>(8);
        // The delegate is made once and shared by the rounds, so building it does not show in the
        // measured hand-over.
        Action<int> onLeft = places.Add;
        long HandOut(int round)
        {
            // Taken away before taking the last one (a train, a lesson), then called again.
            visitor.EnterStatus(PeopleModel.eStatus.NONE);
            bool there = false;
            visitor.GoToTakeBalloon(
                new Vector3(round % 2 == 0 ? 2 : -2, 0, 0),
                Quaternion.Identity,
                round,
                _ => there = true
            );
            // Waits for the arrival callback, for at most 200 steps or 10 s, because a balloon is
            // handed only to a visitor who stands at its place.
            for (int i = 0; i < 200 && !there; i++)
                p.Run(0.05f);
            Assert.True(there);
            long before = GC.GetAllocatedBytesForCurrentThread();
            visitor.SetTakeBalloon(3, onLeft);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The balloon must be in hand as soon as the call returns; no time has run since.
            Assert.Equal(PeopleView.BalloonProp, visitor.GetPeopleView().HeldProp);
            return bytes;
        }
        // Six hand-outs run in all, 0 to 5. The start of each one interrupts the one before, so
        // places 0 to 4 are reported free while 5 is still held at the end.
        HandOut(0);
        // A one-off of the runtime's (code tiering up) may show in one hand-over of five, not in all.
        Assert.Equal(0, Enumerable.Range(1, 5).Select(HandOut).Min());
        // Each taken away before its balloon was in hand freed its place by the clown.
        Assert.Equal([0, 1, 2, 3, 4], places);
    }

    [Fact]
    public void A_visitor_new_to_the_park_takes_its_first_balloon_and_strolls_off_with_it_without_garbage_on_its_side()
    {
        var p = new VisitorPark();
        Action<int> onLeft = _ => { };
        // Five visitors new to the park, each on a figure of its own, called to the clown together.
        int there = 0;
        var visitors = new List<PeopleController>();
        // The five are in the park together and none is deleted, which is what gives them separate
        // figures; reused ones would already have had a first balloon.
        for (int round = 0; round < 5; round++)
        {
            var visitor = (PeopleController)p.People.CreateNormalClient();
            visitor.Place(new Vector3(-4, 0, round), Quaternion.Identity);
            visitor.GoToTakeBalloon(new Vector3(2, 0, round), Quaternion.Identity, round, _ => there++);
            visitors.Add(visitor);
        }
        for (int i = 0; i < 200 && there < visitors.Count; i++)
            p.Run(0.05f);
        Assert.Equal(visitors.Count, there);
        // Proves the condition the measurement rests on: five visitors on five different figures.
        Assert.Equal(visitors.Count, visitors.Select(v => v.GetPeopleView()).Distinct().Count());
        (long Handed, long Taken) First(PeopleController visitor)
        {
            // Handing over and carrying off are measured apart, so a failure shows which of the
            // two allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            visitor.SetTakeBalloon(3, onLeft);
            long handed = GC.GetAllocatedBytesForCurrentThread() - before;
            // At the end of the taking motion the figure carries the balloon off for a while.
            var view = visitor.GetPeopleView();
            before = GC.GetAllocatedBytesForCurrentThread();
            view.CarryProp(PeopleView.BalloonProp, 3);
            long carried = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(view.Walker.isIcecreamMode);
            Assert.Equal(PeopleView.BalloonProp, view.HeldProp);
            return (handed, carried);
        }
        // ToArray runs the measurement once per visitor. A lazy query would run it again for the
        // second minimum, when the balloon was no longer the first.
        var firsts = visitors.Select(First).ToArray();
        // A one-off of the runtime's (code tiering up) may show in one visitor of five, not in all.
        Assert.Equal(0, firsts.Min(f => f.Handed));
        Assert.Equal(0, firsts.Min(f => f.Taken));
    }

    [Fact]
    public void A_visitor_sent_to_a_checkout_joins_the_list_a_second_after_setting_out_then_takes_its_queue_place_and_can_wait_parked()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-4, 0, 0), Quaternion.Identity);
        // The checkout place is just 0.3 away, so the visitor stands there well before the second
        // is over and the two conditions can be told apart.
        visitor.GetModel().targetPosition = new Vector3(-4, 0, 0.3f);
        p.People.GoToCheckout(visitor.Id);
        Assert.Equal(PeopleModel.eStatus.WAY_TO_CHECKOUT, visitor.GetModel().status);
        p.Run(0.6f);
        Assert.True(visitor.InCheckoutPosition());
        // After 0.6 s it is in position but not yet listed; after 1.2 s it is. Being there is thus
        // not enough, the time since setting out counts too.
        Assert.DoesNotContain(visitor.Id, p.F.Model.queueCheckout);
        p.Run(0.6f);
        Assert.Equal([visitor.Id], p.F.Model.queueCheckout);

        var counter = p.F.World.CreateNode("counter").AddComponent<Zephyrix.Game.Park.Zones.CheckoutController>();
        counter.Transform.Position = new Vector3(2, 0, 2);
        counter.Init(p.F.Zone("FRUIT"));
        counter.Place(visitor);
        Assert.Equal(PeopleModel.eStatus.CHECKOUT, visitor.GetModel().status);
        Assert.True(visitor.GetPeopleView().isEnterCheckOut);
        // Being placed gives it a new target in the counter's queue, so arrival is false until it
        // has walked there.
        Assert.False(visitor.HasReachedTarget);
        p.Run(10);
        Assert.True(visitor.HasReachedTarget);
        Assert.True(Vector3.Distance(counter.GetPositionInQueue(visitor.Id), visitor.Position) < 0.05f);

        // Back in a car it waits there doing nothing, and nothing is missing.
        visitor.EnterParking();
        // The position is taken after entering the parked state, so the check covers the waiting
        // and not the change of state.
        var at = visitor.Position;
        p.Run(2);
        Assert.Equal(PeopleModel.eStatus.PARKING, visitor.GetModel().status);
        Assert.Equal(at, visitor.Position);
        Assert.Empty(p.F.World.Problems.Entries);
    }

    [Fact]
    public void A_boarder_reports_its_place_on_arrival_and_only_a_real_interruption_is_logged()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-4, 0, 0), Quaternion.Identity);
        object? seated = null;
        // The place number passed in comes back through the callback, which is how the vehicle
        // learns which seat has been reached.
        visitor.TakeTrain(3, new Vector3(4, 0, 0), place => seated = place);
        p.Run(12);
        Assert.Equal(3, seated);
        // Leaving the boarding state after arrival is the normal end and must not be logged. The
        // second boarding below is cut off before time runs, so that one is.
        visitor.EnterNoneState();
        Assert.False(p.F.World.Log.Contains("打断上火车状态"));
        visitor.TakeTrain(1, new Vector3(4, 0, 2), _ => { });
        visitor.GoToExit();
        Assert.True(p.F.World.Log.Contains("打断上火车状态<color=#ff0000>WAY_TO_PARKING</color>"));
    }

    [Fact]
    public void A_visitor_let_go_along_a_curve_follows_it_then_heads_for_the_exit()
    {
        var p = new VisitorPark();
        var curveNode = p.F.World.CreateNode("curve");
        // The node is off while its two points and the line mode are set, so the curve becomes
        // active with everything in place.
        curveNode.SetActive(false);
        foreach (var x in new[] { 0f, 3f })
            p.F.World.CreateNode("p", curveNode).Transform.Position = new Vector3(x, 0, 0);
        var curve = curveNode.AddComponent<BezierUtil>();
        curve.isLineType = true;
        curveNode.SetActive(true);
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.BezierExit(curve);
        bool halfway = false;
        // The curve runs from x = 0 to x = 3, so a visitor near 1.5 while still in the curve state
        // is following it and has not been moved straight to the end.
        p.Run(
            10,
            () =>
                halfway |=
                    visitor.GetModel().status == PeopleModel.eStatus.BEZIER_EXIT
                    && MathF.Abs(visitor.Position.X - 1.5f) < 0.1f
        );
        Assert.True(halfway);
        Assert.NotEqual(PeopleModel.eStatus.BEZIER_EXIT, visitor.GetModel().status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gathered_visitor_watches_then_goes_back_or_leaves_and_frees_its_point(bool dispatch)
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(-3, 0, 0), Quaternion.Identity);
        var point = p.F.World.CreateNode("gather").Transform;
        point.Position = new Vector3(3, 0, 0);
        int? freed = null;
        // The callback must hand back this index, 2, which is how the gathering learns which point
        // is free again.
        visitor.GetModel().sendPointIndex = 2;
        visitor.GetModel().onSendComplete = i => freed = i;
        if (dispatch)
        {
            // A dispatch request's visitor stands at its spot until the hero lands there.
            visitor.GoToDispatchGather(point);
            p.Run(30);
            Assert.Null(freed);
            Assert.Equal(PeopleModel.eStatus.TEMPGATHER, visitor.GetModel().status);
            // Clearing the flag stands for the hero's landing. Until then, even 30 s of waiting
            // must neither free the point nor change the status.
            visitor.GetModel().isWaitingForHero = false;
        }
        else
            visitor.GoToGather(point);
        float watching = 0;
        PeopleModel.eStatus? next = null;
        int flashes = 0;
        // A set of pose and prop pairs: one entry at the end means that the visitor kept to a
        // single way of watching throughout.
        var poses = new HashSet<(string?, string?)>();
        p.People.Events = new Zephyrix.Game.Life.MarketPeopleEventManager(p.F.World, p.F.Market, p.People)
        {
            PlayFlash = _ => flashes++,
        };
        var view = visitor.GetPeopleView();
        p.Run(
            20,
            () =>
            {
                // The walker's pause marks the time spent watching, so counting paused steps
                // measures how long it lasts.
                if (view.Walker.isPause)
                {
                    watching += 0.05f;
                    poses.Add((view.EventPose, view.HeldProp));
                }
                // Keeps just the first status seen after the point was freed, since later ones may
                // be further along the way.
                if (freed is not null)
                    next ??= visitor.GetModel().status;
            }
        );
        Assert.Equal(2, freed);
        // It watches the hero either taking photos, its phone flashing every 1.5 to 2 s, or cheering; then it
        // puts them away.
        var pose = Assert.Single(poses);
        // Watching lasts about 5 s. A flash every 2 s gives two, at 2 and 4, and one every 1.5 s
        // gives three, at 1.5, 3 and 4.5.
        if (pose == ("Phone", "IPhone"))
            Assert.InRange(flashes, 2, 3);
        else
            Assert.Equal(("Cheer", (string?)null), pose);
        Assert.Null(view.EventPose);
        Assert.Null(view.HeldProp);
        // Back in the waiting queue the attraction may take it at once.
        Assert.True(
            dispatch
                ? next == PeopleModel.eStatus.WAY_TO_PARKING
                : next is PeopleModel.eStatus.WAITING or PeopleModel.eStatus.WAY_TO_SHOP_QUEUE,
            $"{next}"
        );
        Assert.InRange(watching, 4.9f, 5.1f);
        // A visitor who goes back to the park is barred from another gathering; one sent by a
        // dispatch is leaving, so the check is waived for it.
        Assert.True(visitor.GetPeopleView().Walker.isGatherForbid || dispatch);
    }

    [Fact]
    public void A_gathered_crowd_both_photographs_and_cheers_and_only_phones_flash()
    {
        var p = new VisitorPark();
        var point = p.F.World.CreateNode("gather").Transform;
        point.Position = new Vector3(3, 0, 0);
        var flashed = new HashSet<PeopleView>();
        p.People.Events = new Zephyrix.Game.Life.MarketPeopleEventManager(p.F.World, p.F.Market, p.People)
        {
            PlayFlash = v => flashed.Add(v),
        };
        // Six visitors gather at one point, and their figures are collected because poses and
        // flashes are recorded by figure.
        var crowd = Enumerable
            .Range(0, 6)
            .Select(i =>
            {
                var v = (PeopleController)p.People.CreateNormalClient();
                v.Place(new Vector3(-3, 0, i - 3), Quaternion.Identity);
                v.GoToGather(point);
                return v.GetPeopleView();
            })
            .ToList();
        var poses = new Dictionary<PeopleView, string?>();
        p.Run(
            20,
            () =>
            {
                // Only paused figures are read, so what is stored is the pose while watching and
                // not the empty one after it.
                foreach (var v in crowd.Where(v => v.Walker.isPause))
                    poses[v] = v.EventPose;
            }
        );
        Assert.Equal(crowd.Count, poses.Count);
        Assert.Equal(["Cheer", "Phone"], poses.Values.Distinct().Order());
        // The set of figures that flashed must equal the set holding phones: a cheering one that
        // flashed and a phone that never did would both fail.
        Assert.Equal(poses.Where(kv => kv.Value == "Phone").Select(kv => kv.Key).ToHashSet(), flashed);
    }

    [Fact]
    public void A_rocket_rider_drifts_down_to_its_landing_point_and_is_paid_there()
    {
        var p = new VisitorPark();
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(new Vector3(0, 8, 0), Quaternion.Identity);
        // The landing pays for a ride, so the visited attraction is marked beforehand and the
        // served count can be checked on it.
        visitor.VisitedZonesORed = p.F.Zone("FRUIT").bitId;
        var landing = new Vector3(2, 0, 0);
        visitor.StartParachute(
            p.Zone.GetEmployeeByIndex(0)!,
            landing,
            speed: 2,
            idleTime: 1,
            fallGroundTime: 0.5f,
            height: 1
        );
        // A negative value means not yet landed; the first step outside the parachute status sets
        // it.
        float landedAt = -1,
            t = 0;
        p.Run(
            8,
            () =>
            {
                t += 0.05f;
                if (landedAt < 0 && visitor.GetModel().status != PeopleModel.eStatus.PARACHUTE)
                    landedAt = t;
                if (landedAt < 0)
                    Assert.True(visitor.Position.Y >= -1e-4f);
            }
        );
        // The way is the square root of 68, about 8.25, and at speed 2 takes about 4.12 s. The
        // idle and landing times passed above are not added to it.
        float expected = Vector3.Distance(new Vector3(0, 8, 0), landing) / 2;
        Assert.InRange(landedAt, expected - 0.1f, expected + 0.15f);
        Assert.Equal(1, p.F.Zone("FRUIT").customersServed);
        Assert.False(
            p.People.ActivePeople.ContainsKey(visitor.Id) && visitor.GetModel().status == PeopleModel.eStatus.WAITING
        );
    }

    [Fact]
    public void Rail_visitors_fill_the_train_line_up_to_its_length_and_the_rest_walk_off()
    {
        var p = new VisitorPark();
        p.WithMap();
        // The limit is set on all rows so that it holds whichever level the park is at.
        foreach (var row in p.People.LevelTable)
            row.maxPeopleWaitTrain = 3;
        var riders = Enumerable
            .Range(0, 5)
            .Select(i =>
            {
                var c = (PeopleController)p.People.CreateNormalClient();
                c.GetModel().isFromTrain = true;
                c.Place(new Vector3(-4 + i * 2, 0, 0), Quaternion.Identity);
                c.GoToExit();
                return c;
            })
            .ToList();
        p.Run(40);
        Assert.Equal(3, p.People.TrainLine.Count);
        Assert.All(p.People.TrainLine, c => Assert.True(c.GetPeopleView().Walker.IsWaitTrain));
        // Five were sent and three fit; 40 s are enough for the other two to have left the
        // registry altogether.
        Assert.Equal(3, p.People.ActivePeople.Count);
        // The line grows towards larger x, so list order and order in space must agree, with gaps
        // of 0.3 to 1.0 between neighbours.
        var places = p.People.TrainLine.Select(c => c.Position.X).ToList();
        Assert.Equal(places.OrderBy(x => x), places);
        Assert.All(places.Zip(places.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.3f, 1.0f));
    }

    [Fact]
    public void A_train_rider_walks_in_waits_for_its_attraction_and_after_it_joins_the_train_line()
    {
        var p = new VisitorPark();
        p.WithMap();
        // The largest possible time keeps walk-ins from coming, so the served count and the line
        // can only be this rider's doing.
        p.People.lastTime = float.MaxValue;
        var rider = (PeopleController)p.People.CreateNormalClient();
        rider.StartFromTrain(new Vector3(-8, 0, -8));
        Assert.Equal(PeopleModel.eStatus.WAY_TO_MARKET, rider.GetModel().status);
        p.Run(90);
        Assert.True(
            p.F.Zone("FRUIT").customersServed == 1,
            $"{p.F.Zone("FRUIT").customersServed} served, {rider.GetModel().status}"
        );
        // A rider who came by rail also leaves by it: after the attraction it is alone in the
        // train line instead of walking off.
        Assert.Same(rider, Assert.Single(p.People.TrainLine));
        Assert.True(rider.GetPeopleView().Walker.IsWaitTrain);
    }

    [Fact]
    public void Onlookers_are_the_ordinary_visitors_strictly_within_reach_nearest_first()
    {
        var p = new VisitorPark();
        var near = Enumerable
            .Range(0, 4)
            .Select(i =>
            {
                var c = (PeopleController)p.People.CreateNormalClient();
                c.Place(new Vector3(i * 2, 0, 0), Quaternion.Identity);
                return c;
            })
            .ToList();
        // The visitors stand at x = 0, 2, 4 and 6. From x = 6 with a reach of 6, the first is
        // exactly 6 away and falls out, and the second is barred here. The fourth, at 0, then
        // comes before the third, at 2.
        near[1].GetPeopleView().Walker.OnGatherForbid();
        var found = p.People.GetPeoplesOnlooker(new Vector3(6, 0, 0), 6);
        Assert.Equal([near[3].Id, near[2].Id], found.Select(c => c.Id));
    }

    [Fact]
    public void Visitors_about_when_a_second_attraction_is_built_may_walk_the_later_areas_and_keep_their_rest_area_leave()
    {
        var p = new VisitorPark();
        var early = p.Arrive(new Vector3(3, 0, 3));
        var resting = p.Arrive(new Vector3(4, 0, 3));
        Seeker SeekerOf(PeopleController c) => c.GetPeopleView().GetComponent<Seeker>()!;
        Assert.Equal(UnitWalkController.EarlyTags, SeekerOf(early).TraversableTags);
        // The rest-area leave is an extra bit in the walkable tags, given before the second
        // attraction is built so that the later change could overwrite it.
        resting.GetPeopleView().Walker.SetRestTraversableTag(true);
        p.F.Model.shopsBuilded = 2;
        // The wider tags reach visitors already in the park only when time runs, so one short run
        // is needed before checking.
        p.Run(0.1f);
        Assert.Equal(UnitWalkController.LaterTags, SeekerOf(early).TraversableTags);
        // The later tags must be combined with bit 4 and not replace it, or a resting visitor
        // would lose its way through the rest area.
        Assert.Equal(UnitWalkController.LaterTags | 4, SeekerOf(resting).TraversableTags);
    }
}
