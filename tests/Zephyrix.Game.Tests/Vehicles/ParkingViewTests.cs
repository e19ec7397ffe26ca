/*
 * Builds small car parks and checks how ParkingView hands out, reserves and frees places, keeps
 * underground records over a reload, and strings together routes for walkers, cars and the bus.
 * Park creates the lanes, footways and queue places as nodes and then loads the layout into the
 * view, so tests start from a loaded view. Coordinates are chosen so that an expected route shows
 * which lane and slot it came from. Points that only some routes need, such as the car spawn, are
 * added by the tests themselves.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Game.Tests.Vehicles;

public class ParkingViewTests
{
    /// <summary>A layout of lanes with the given slot counts, an optional underground park and four waiting places.</summary>
    static (World world, ParkingView view, ParkingVisualModel layout) Park(int[] lanes, bool underground = false)
    {
        var world = new World();
        var view = world.CreateNode("parking").AddComponent<ParkingView>();
        var root = world.CreateNode("layout", view.Node);
        var layout = root.AddComponent<ParkingVisualModel>();
        for (int l = 0; l < lanes.Length; l++)
        {
            var lane = world.CreateNode("lane " + l, root).AddComponent<ParkingLane>();
            var walkway = world.CreateNode("walkway", lane.Node).AddComponent<ParkingLaneWalkway>();
            // The first footway point lies at z 10 and the second at z 9, so a route that leaves
            // the slots passes them in reverse child order, 9 and then 10.
            for (int w = 0; w < 2; w++)
                world.CreateNode("w" + w, walkway.Node).Transform.Position = new Vector3(l, 0, 10 - w);
            for (int s = 0; s < lanes[l]; s++)
            {
                var slot = world.CreateNode("slot " + s, lane.Node).AddComponent<ParkingSlot>();
                // A slot's walk point has the lane number as x and the slot number as z, which
                // makes expected paths readable.
                slot.WalkPoint = world.CreateNode("walk", slot.Node).Transform;
                slot.WalkPoint.Position = new Vector3(l, 0, s);
            }
        }
        for (int q = 0; q < 4; q++)
            world.CreateNode("queue " + q, root).AddComponent<ParkingQueueSlot>();
        if (underground)
            world.CreateNode("underground", root).AddComponent<ParkingUndergroundLane>().Capacity = 6;
        // Loading comes last, when the nodes of the layout exist. Nine employees give an
        // underground park its template size of 6.
        view.Load(layout, employees: 9);
        return (world, view, layout);
    }

    [Theory]
    [InlineData("xoxo", 3)]
    [InlineData("oooo", 0)]
    [InlineData("ooox", -1)]
    public void A_new_car_queues_behind_the_last_waiting_one(string places, int expected)
    {
        var (_, view, _) = Park([1]);
        for (int i = 0; i < places.Length; i++)
            if (places[i] == 'x')
                view.UseQueueSlot(i, "car");
        // Only the place behind the last taken one counts. In "xoxo" place 2 is the last taken, so
        // the answer is 3 although 1 is free; in "ooox" nothing lies behind place 3, so it is -1
        // although three places are free.
        Assert.Equal(expected, view.GetAvailableQueueSlotIndex());
    }

    [Fact]
    public void Draws_hand_out_every_free_place_once_then_none_and_the_rate_counts_reservations()
    {
        var (_, view, _) = Park([2, 2]);
        var drawn = new List<ParkingSlot>();
        for (int i = 0; i < 4; i++)
        {
            var slot = view.GetRandomAvailableParkingSlot()!;
            // Each drawn slot is reserved before the next draw, because the reservation is what
            // takes it out of the later draws.
            Assert.True(view.ReserveSurfaceSlot(slot));
            drawn.Add(slot);
        }
        Assert.Equal(4, drawn.Distinct().Count());
        // The first two draws must fall in different lanes, so cars spread out before a lane fills
        // up.
        Assert.NotEqual(drawn[0].Lane, drawn[1].Lane);
        Assert.Null(view.GetRandomAvailableParkingSlot());
        Assert.Equal(1f, view.OccupancyRate);
        view.FreeSurfaceSlot(drawn[0]);
        // Three of the four places are still reserved, and 3 / 4 = 0.75.
        Assert.Equal(0.75f, view.OccupancyRate);
    }

    [Fact]
    public void A_car_park_without_places_reports_an_occupancy_of_zero()
    {
        // With no lanes there are no places to divide by. A plain float 0 / 0 would give NaN,
        // which this assertion would reject.
        var (_, view, _) = Park([]);
        Assert.Equal(0f, view.OccupancyRate);
    }

    [Fact]
    public void Underground_places_follow_the_staff_and_kept_marks_beyond_the_template_size_hold_after_a_reload()
    {
        var (_, view, layout) = Park([1], underground: true);
        Assert.Equal(6, view.UndergroundTotalSlotsCount);
        // One more employee takes the underground park from 6 places to 12, so places 6 to 11
        // exist only beyond the template's capacity.
        view.RefreshUsage(employees: 10);
        Assert.Equal(12, view.UndergroundTotalSlotsCount);
        for (int i = 0; i < 12; i++)
            view.ReserveUndergroundSlot(i);
        view.UseUndergroundSlot(7);
        // The layout is loaded again (its template says 6 places): the kept marks of places 6 to 11 still hold.
        view.Load(layout, employees: 10);
        Assert.Equal(0, view.UndergroundAvailableSlotsCount);
        Assert.Equal(-1, view.GetRandomAvailableUndergroundParkingSlot());
        // One surface slot plus eleven underground places: all twelve are reserved, but only place
        // 7 is in use, and a reserved place still looks empty until its car stands there.
        Assert.Equal(1 + 11, view.VisuallyAvailableSlotsCount);
    }

    [Fact]
    public void Reset_frees_the_underground_records_with_the_surface_ones()
    {
        var (_, view, layout) = Park([2], underground: true);
        view.ReserveSurfaceSlot(view.GetRandomAvailableParkingSlot()!);
        view.ReserveUndergroundSlot(0);
        view.Reset();
        // Loading alone would keep underground marks, as the reload test shows, so a free place 0
        // after this load is the work of Reset.
        view.Load(layout, employees: 9);
        // Two surface slots and six underground places, with neither reservation left.
        Assert.Equal(8, view.AvailableSlotsCount);
        Assert.Equal(0, view.GetRandomAvailableUndergroundParkingSlot());
    }

    [Fact]
    public void Passengers_walk_from_their_slot_past_the_lower_slots_and_up_the_footway()
    {
        var (_, view, layout) = Park([3]);
        // Slot 2 is the farthest from z 0, so its passengers have to pass the walk points of slots
        // 1 and 0 before they reach the footway.
        var slot = layout.Lanes[0]._slots[2];
        Assert.Equal(
            [new(0, 0, 2), new(0, 0, 1), new(0, 0, 0), new(0, 0, 9), new(0, 0, 10)],
            view.CreatePathFromSlotToMarket(slot)!
        );
        Assert.Equal(new Vector3(0, 0, 2), view.GetSlotStartManPosition(slot.GlobalIndex));
        // Without an underground level there is no stair to start from or walk down.
        Assert.Equal(Vector3.Zero, view.UndergroundAccessPoint);
        Assert.Empty(view.CreatePathToMoveFromMarketToUndergroundParking());
    }

    [Fact]
    public void Walkers_take_the_footways_in_child_order_from_the_bus_stop_and_from_the_gate_off_the_map()
    {
        var (world, view, layout) = Park([1]);
        Node Way(string name, params Vector3[] points)
        {
            var way = world.CreateNode(name, layout.Node);
            foreach (var p in points)
                world.CreateNode("point", way).Transform.Position = p;
            return way;
        }
        // Without a footway from the bus stop the view returns an empty path, not null.
        Assert.Empty(view.CreatePathFromBusToMarket());
        layout.OnFootEntryPathContainer = Way("from bus", new Vector3(5, 0, 0), new(5, 0, 5), new(0, 0, 5));
        // The two ways differ in length on purpose: with the gate put in front, west gives 2
        // points and east 3, so the length tells which way was drawn.
        layout.OnFootExitPathContainers =
        [
            Way("west", new Vector3(-9, 0, 0)),
            Way("east", new Vector3(9, 0, 0), new(9, 0, 9)),
        ];
        Assert.Equal([new(5, 0, 0), new(5, 0, 5), new(0, 0, 5)], view.CreatePathFromBusToMarket());
        var gate = new Vector3(0, 0, 1);
        var seen = new HashSet<int>();
        // If both ways are equally likely, twenty draws that all pick the same one come up about
        // once in 500,000 runs.
        for (int i = 0; i < 20; i++)
        {
            var way = view.CreatePathFromMarketToOutOfMap(gate);
            Assert.Equal(gate, way[0]);
            Assert.True(way.Length is 2 or 3);
            seen.Add(way.Length);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_VIP_car_leaves_through_the_last_lane_and_the_bus_drives_straight_to_and_from_its_stop()
    {
        var (world, view, layout) = Park([1, 1]);
        Transform Point(string name, Vector3 at)
        {
            var t = world.CreateNode(name, layout.Node).Transform;
            t.Position = at;
            return t;
        }
        layout.CarSpawnPoint = Point("spawn", new(-20, 0, 0));
        layout.CarDespawnPoint = Point("despawn", new(20, 0, 0));
        layout.VipPoint = Point("vip", new(0, 0, -5));
        layout.BusPoint = Point("bus", new(3, 0, -8));
        layout.ExitPath = [Point("exit", new(10, 0, 0))];
        // Both lanes get points, with the lane number as x, so a route that wrongly used lane 0
        // would show x 0 where x 1 is expected.
        for (int l = 0; l < 2; l++)
        {
            layout.Lanes[l].InPoint = Point("in " + l, new(l, 0, 1));
            layout.Lanes[l].OutPoint = Point("out " + l, new(l, 0, 2));
        }
        Assert.Equal(
            [new(0, 0, -5), new(1, 0, 1), new(1, 0, 2), new(10, 0, 0), new(20, 0, 0)],
            view.CreatePathToLeaveVipParkingSlot()
        );
        Assert.Equal([new(-20, 0, 0), new(3, 0, -8)], view.CreatePathForBusEntry());
        Assert.Equal([new(3, 0, -8), new(20, 0, 0)], view.CreatePathForBusExit());
    }
}
