/*
 * Follows cars through a small car park, from creation through driving, queueing and parking to
 * their removal once the passengers are back. `Lot` builds the layout node by node, loads it into
 * a `ParkingView` and links that view with the `CarSystem` in both directions. Tests then create
 * cars, which are given a bay, a queue place, an underground place or none at creation, and
 * advance time with `Run` or `RunUntil`. A car leaves only after its passengers are sent back with
 * `GoToExit`, so most tests call that before expecting a bay to come free.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Parking;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Vehicles;

public class CarSystemTests
{
    /// <summary>A car park of one lane of <paramref name="slots"/> bays and <paramref name="queuePlaces"/> waiting places, by the road at z = -9.</summary>
    sealed class Lot
    {
        public readonly VisitorPark P = new();
        public readonly CarSystem Cars;
        public readonly ParkingVisualModel Layout;

        /// <summary>
        /// With the default of no employees the tests see no underground places, so cars that find
        /// the bays full go to the queue.
        /// </summary>
        public Lot(int slots, int queuePlaces = 1, int employees = 0)
        {
            P.WithMap();
            var world = P.F.World;
            var view = world.CreateNode("parking").AddComponent<ParkingView>();
            var layout = world.CreateNode("layout", view.Node).AddComponent<ParkingVisualModel>();
            layout.CarSpawnPoint = Point(world, layout.Node, new Vector3(-9, 0, -9));
            layout.CarDespawnPoint = Point(world, layout.Node, new Vector3(9, 0, -9));
            var lane = world.CreateNode("lane", layout.Node).AddComponent<ParkingLane>();
            lane.InPoint = Point(world, lane.Node, new Vector3(-4, 0, -7));
            lane.OutPoint = Point(world, lane.Node, new Vector3(4, 0, -7));
            var walkway = world.CreateNode("walkway", lane.Node).AddComponent<ParkingLaneWalkway>();
            Point(world, walkway.Node, new Vector3(0, 0, -3));
            for (int s = 0; s < slots; s++)
            {
                // Bays lie two units apart along x: bay 0 at -3, bay 1 at -1. Each has its aisle
                // point at z = -6, its walking point at -5 and its parked point at -4.5, and tests
                // compare positions with these.
                var slot = world.CreateNode("slot", lane.Node).AddComponent<ParkingSlot>();
                slot.InPoint = Point(world, slot.Node, new Vector3(-3 + 2 * s, 0, -6));
                slot.WalkPoint = Point(world, slot.Node, new Vector3(-3 + 2 * s, 0, -5));
                slot.ParkedPoint = Point(world, slot.Node, new Vector3(-3 + 2 * s, 0, -4.5f));
            }
            for (int q = 0; q < queuePlaces; q++)
                world.CreateNode("queue", layout.Node).AddComponent<ParkingQueueSlot>().Transform.Position =
                    new Vector3(-7 - 3 * q, 0, -9);
            // Below the lot a ramp leads down to the underground level, sized by the staff.
            var underground = world.CreateNode("underground", layout.Node).AddComponent<ParkingUndergroundLane>();
            underground.EntryPath = [Point(world, underground.Node, new Vector3(6, 0, -8))];
            underground.ExitPath = [Point(world, underground.Node, new Vector3(7, 0, -8))];
            underground.Walkway =
            [
                Point(world, underground.Node, new Vector3(6, 0, -6)),
                Point(world, underground.Node, new Vector3(4, 0, -3)),
            ];
            // The layout is loaded only after its lane, bays, queue places and ramp exist, so the
            // view takes in a complete one.
            view.Load(layout, employees);
            // The link goes both ways: the car system finds places through `Parking`, and the view
            // reaches the cars through `_carSystem`. Both are set before any car is made.
            Cars = new CarSystem(world, P.People) { Parking = view };
            view._carSystem = Cars;
            Layout = layout;
        }

        static Transform Point(World world, Node parent, Vector3 at)
        {
            var node = world.CreateNode("point", parent);
            node.Transform.Position = at;
            return node.Transform;
        }

        /// <summary>Steps until <paramref name="done"/> holds; false when it never did within <paramref name="seconds"/>.</summary>
        public bool RunUntil(Func<bool> done, float seconds)
        {
            for (float t = 0; t < seconds; t += 0.05f)
            {
                // The condition is read only after a step, so one step runs even if it already
                // holds. With zero seconds nothing runs and the answer is false.
                Run(0.05f);
                if (done())
                    return true;
            }
            return false;
        }

        public void Run(float seconds, Action? each = null) =>
            P.Run(
                seconds,
                () =>
                {
                    // Cars advance by the same 0.05 that `RunUntil` steps by. Marked cars are
                    // removed right after the tick, so `each` sees `ActiveCars` without them.
                    Cars.Tick(0.05f);
                    Cars.ProcessDeletedCars();
                    each?.Invoke();
                }
            );
    }

    [Fact]
    public void A_car_parks_lets_its_passengers_out_a_moment_apart_and_leaves_once_both_are_back()
    {
        var lot = new Lot(slots: 1);
        var car = lot.Cars.CreateNormalCarWithPeople(2);
        // The only bay counts as taken as soon as the car is created, before it has driven
        // anywhere.
        Assert.Equal(0f, lot.Cars.Parking!.SurfaceAvailableSlotsCount);
        var outAt = new List<float>();
        float t = 0;
        lot.Run(
            12,
            () =>
            {
                // Counts time by callbacks, one per 0.05 seconds, to date each passenger's first
                // appearance.
                t += 0.05f;
                // Records each passenger once. The first is added while the list is empty (0 < 1)
                // and skipped from then on (1 < 1 fails); the second is added when one time is
                // stored (1 < 2).
                foreach (var p in car.peopleInside)
                    if (p.GetPeopleView().Node.ActiveSelf && outAt.Count < car.peopleInside.IndexOf(p) + 1)
                        outAt.Add(t);
            }
        );
        Assert.True(car.IsCarParked);
        Assert.Equal(2, outAt.Count);
        // The gap is a range, not a fixed value: the passengers must come out one after the other,
        // but not long apart.
        Assert.InRange(outAt[1] - outAt[0], 0.15f, 0.85f);
        foreach (var p in car.peopleInside)
            p.GoToExit();
        lot.Run(30);
        Assert.Empty(lot.Cars.ActiveCars);
        Assert.Empty(lot.P.People.ActivePeople);
        Assert.Equal(1, lot.Cars.Parking.SurfaceAvailableSlotsCount);
    }

    [Fact]
    public void A_full_car_park_queues_the_next_car_and_the_one_after_drives_by_taking_its_passengers_with_it()
    {
        var lot = new Lot(slots: 1);
        var first = lot.Cars.CreateNormalCarWithPeople(1);
        var second = lot.Cars.CreateNormalCarWithPeople(1);
        var third = lot.Cars.CreateNormalCarWithPeople(1);
        // `hasParking` is true for a place in the queue as well as for a bay, so only the third
        // car, which gets neither, has it false.
        Assert.True(first.hasParking);
        Assert.True(second.hasParking);
        Assert.Equal(CarMovementView.Phase.TravelingToParkingQueue, second.View.Phase);
        Assert.False(third.hasParking);
        lot.Run(20);
        Assert.False(lot.Cars.ActiveCars.ContainsKey(third.Model.id));
        // The passenger never got out, so it has to be removed together with its car or it would
        // stay behind in the visitor system.
        Assert.Null(lot.P.People.GetControllerFor(third.peopleInside[0].Id));
        Assert.Equal(CarMovementView.Phase.WaitingOnParkingQueue, second.View.Phase);
        // The first car's passenger comes back and it leaves: the waiting car takes its place.
        first.peopleInside[0].GoToExit();
        lot.Run(30);
        Assert.True(second.IsCarParked);
    }

    [Fact]
    public void Waiting_cars_keep_their_turn_leave_the_queue_from_their_place_and_move_up_behind_the_one_ahead()
    {
        var lot = new Lot(slots: 1, queuePlaces: 2);
        var queue = lot.Cars.Parking!._parkingVisualModel!.QueueSlots;
        var first = lot.Cars.CreateNormalCarWithPeople(1);
        var second = lot.Cars.CreateNormalCarWithPeople(1);
        var third = lot.Cars.CreateNormalCarWithPeople(1);
        Assert.Equal([0, 1], new[] { second.View.QueueSlotIndex, third.View.QueueSlotIndex });
        lot.Run(20);
        // The first car drove to its bay's aisle point and turned in (at once: this car has no body animator).
        Assert.True(first.IsCarParked);
        Assert.Equal(new Vector3(-3, 0, -6), first.View.VisualObject.Transform.Position);
        Assert.True(first.View.IsParkedFacingLeft);

        first.peopleInside[0].GoToExit();
        // Filled once, on the first step in which the second car heads for a bay, because its path
        // is replaced by later trips.
        var secondStart = (Vector3?)null;
        bool secondParked = false,
            thirdMovedUp = false,
            thirdParked = false,
            latecomerParkedFirst = false;
        CarController? latecomer = null;
        // These states come and go within the run, so they are watched at every step and latched
        // with `|=` instead of being read at the end.
        lot.Run(
            90,
            () =>
            {
                if (secondStart is null && second.View.Phase == CarMovementView.Phase.TravelingToParking)
                    secondStart = second.View.VisualObject.GetComponent<SplineMovable>()!.Path[0];
                secondParked |= second.IsCarParked;
                thirdParked |= third.IsCarParked;
                // Reads `thirdParked` after the line above has updated it, so both cars parking in
                // the same step does not count as overtaking. Before the latecomer exists the
                // comparison is simply false.
                latecomerParkedFirst |= latecomer?.IsCarParked == true && !thirdParked;
                // All parts must hold in the same step: the third car has index 0, waits exactly
                // on the first place and has released the second one.
                thirdMovedUp |=
                    third.View is { QueueSlotIndex: 0, Phase: CarMovementView.Phase.WaitingOnParkingQueue }
                    && third.View.VisualObject.Transform.Position == queue[0].Position
                    && !queue[1].IsUsed;
                // A car arrives just as the second has left its bay: it queues behind the waiting third.
                if (latecomer is null && second.View.Phase == CarMovementView.Phase.TravelingOutOfParking)
                {
                    // The bay has just been given up, yet the newcomer must join the queue, since
                    // taking the bay directly would jump ahead of the third car.
                    latecomer = lot.Cars.CreateNormalCarWithPeople(1);
                    Assert.Equal(CarMovementView.Phase.TravelingToParkingQueue, latecomer.View.Phase);
                }
            }
        );
        // The second car drove into the freed bay from its own place in the queue, not from the road's start.
        Assert.Equal(queue[0].Position, secondStart);
        Assert.True(secondParked);
        Assert.True(thirdMovedUp);
        Assert.NotNull(latecomer);
        Assert.True(thirdParked);
        Assert.False(latecomerParkedFirst);
    }

    [Fact]
    public void With_the_surface_full_and_nobody_waiting_cars_go_underground_each_to_its_own_lowest_free_place()
    {
        // Nine staff give the underground level six places.
        var lot = new Lot(slots: 1, queuePlaces: 1, employees: 9);
        var parking = lot.Cars.Parking!;
        var surface = lot.Cars.CreateNormalCarWithPeople(1);
        // The queue place is free, but a car that finds the surface full prefers the underground
        // level to waiting.
        var down = lot.Cars.CreateNormalCarWithPeople(1);
        var next = lot.Cars.CreateNormalCarWithPeople(1);
        Assert.Equal(CarMovementView.Phase.TravelingToParking, surface.View.Phase);
        Assert.Equal(CarMovementView.Phase.TravelingToUndergroundParking, down.View.Phase);
        // Both cars share one marker value as their surface index; what tells them apart is the
        // separate underground index, 0 and 1.
        Assert.Equal(
            [CarModel.PARKING_SLOT_UNDERGROUND, CarModel.PARKING_SLOT_UNDERGROUND],
            new[] { down.Model.parkingSlotIndex, next.Model.parkingSlotIndex }
        );
        Assert.Equal([0, 1], new[] { down.Model.undergroundParkingSlotIndex, next.Model.undergroundParkingSlotIndex });
        // Two of the six places are reserved at creation, leaving 4 while both cars are still
        // driving.
        Assert.Equal(4, parking.UndergroundAvailableSlotsCount);
        Assert.True(lot.RunUntil(() => down.IsCarParked && next.IsCarParked, 20));
        Assert.True(down.View.IsUnderGround);
        Assert.Equal(4, parking.VisuallyAvailableSlotsCount);
        // The passenger comes up the walkway from below; once back, the car drives up and out and frees its place.
        lot.Run(2);
        var passenger = down.peopleInside[0];
        Assert.True(passenger.GetPeopleView().Node.ActiveSelf);
        passenger.GoToExit();
        Assert.True(lot.RunUntil(() => !lot.Cars.ActiveCars.ContainsKey(down.Model.id), 60));
        Assert.Equal(5, parking.UndergroundAvailableSlotsCount);
        // Place 1 is still occupied, so 0 and 2 to 5 are free. The call must give 0, the lowest of
        // them, despite its name.
        Assert.Equal(0, parking.GetRandomAvailableUndergroundParkingSlot());
    }

    [Fact]
    public void A_car_put_in_its_place_at_once_has_its_passengers_out_beside_it_together_and_leaves_when_they_return()
    {
        var lot = new Lot(slots: 2);
        var car = lot.Cars.CreateNormalCarWithPeople(2);
        // Skips the drive and the staggered exit: without a single step the car is parked, its bay
        // is marked and its passengers stand outside.
        car.ForceParked();
        Assert.True(car.IsCarParked);
        Assert.Equal(CarController.eStatus.WAITING_TO_RETURN_PEOPLE, car.Status);
        var slot = car.View.UsedSlot!;
        Assert.Equal(slot.GlobalIndex, car.Model.parkingSlotIndex);
        Assert.True(slot.IsCarParked);
        foreach (var p in car.peopleInside)
        {
            Assert.True(p.GetPeopleView().Node.ActiveSelf);
            // Both passengers stand on the very same walking point, and each model carries the
            // bay's number, as it would after a normal arrival.
            Assert.Equal(slot.WalkPoint!.Position, p.GetPeopleView().Transform.Position);
            Assert.Equal(slot.GlobalIndex, p.GetModel().parkingSlot);
        }
        int spawned = 0;
        // Attached after `ForceParked`, so it counts later releases only. Zero after two seconds
        // shows that the normal exit does not run a second time for passengers already out.
        lot.Cars.PeopleSpawnedFromCar += (_, _) => spawned++;
        lot.Run(2);
        Assert.Equal(0, spawned);
        foreach (var p in car.peopleInside)
            p.GoToExit();
        lot.Run(30);
        Assert.Empty(lot.Cars.ActiveCars);
        Assert.Equal(2, lot.Cars.Parking!.SurfaceAvailableSlotsCount);
    }

    [Fact]
    public void Finishing_every_trip_at_once_parks_the_arriving_car_holds_the_waiting_place_and_sends_the_leaving_car_off()
    {
        var lot = new Lot(slots: 2, queuePlaces: 1);
        var leaving = lot.Cars.CreateNormalCarWithPeople(1);
        lot.Run(20);
        leaving.peopleInside[0].GoToExit();
        // Waits for the exact phase, since the time the passenger takes to walk back is not fixed
        // here.
        Assert.True(lot.RunUntil(() => leaving.View.Phase == CarMovementView.Phase.TravelingOutOfParking, 60));
        Assert.Equal(CarMovementView.Phase.TravelingOutOfParking, leaving.View.Phase);
        // The leaving car has already given up its bay, so two new cars get the two bays and the
        // third has to queue.
        var arriving = lot.Cars.CreateNormalCarWithPeople(1);
        var other = lot.Cars.CreateNormalCarWithPeople(1);
        var queued = lot.Cars.CreateNormalCarWithPeople(1);
        Assert.Equal(CarMovementView.Phase.TravelingToParking, arriving.View.Phase);
        Assert.Equal(CarMovementView.Phase.TravelingToParkingQueue, queued.View.Phase);

        // Finishes all trips within this one call. The checks that follow run before any further
        // step, so positions and phases must already be final.
        lot.Cars.ParkAllCars();

        Assert.True(arriving.IsCarParked);
        Assert.Equal(arriving.View.UsedSlot!.InPoint!.Position, arriving.View.VisualObject.Transform.Position);
        Assert.True(arriving.View.UsedSlot.IsCarParked);
        // A car bound for the queue ends up waiting there, not in a bay, and the place must refer
        // to its movement so that it can be called forward later.
        Assert.Equal(CarMovementView.Phase.WaitingOnParkingQueue, queued.View.Phase);
        Assert.Equal(lot.Cars.Parking!.GetQueueSlot(0)!.Position, queued.View.VisualObject.Transform.Position);
        Assert.Same(queued.View.Movement, lot.Cars.Parking.GetQueueSlot(0)!.Car);
        // The leaving car stands at the end of the road out and counts as gone.
        Assert.Equal(lot.Cars.Parking.ParkingExitFinalPoint, leaving.View.VisualObject.Transform.Position);
        Assert.True(leaving.View.hasArrivedToZone);
        // Arrival only marks the leaving car as gone; it takes a few more steps until it drops out
        // of `ActiveCars`.
        lot.Run(0.2f);
        Assert.False(lot.Cars.ActiveCars.ContainsKey(leaving.Model.id));
        Assert.True(other.IsCarParked);
    }

    [Fact]
    public void Marking_a_car_twice_or_an_unknown_car_removes_only_the_marked_one_once()
    {
        var lot = new Lot(slots: 2);
        var a = lot.Cars.CreateNormalCarWithPeople(0);
        var b = lot.Cars.CreateNormalCarWithPeople(0);
        // `DeleteCar` only marks; the removal happens in `ProcessDeletedCars`. A repeated mark and
        // an id that no car has must both pass without an exception and without touching car `b`.
        lot.Cars.DeleteCar(a.Model.id);
        lot.Cars.DeleteCar(a.Model.id);
        lot.Cars.DeleteCar(999);
        lot.Cars.ProcessDeletedCars();
        Assert.Equal([b.Model.id], lot.Cars.ActiveCars.Keys);
        // Ids are never handed out again, VIP cars included.
        Assert.Equal(2, lot.Cars.IdCounter);
    }

    [Fact]
    public void A_reloaded_layout_keeps_the_parked_car_in_its_slot_and_puts_the_arriving_one_in_its_own_at_once()
    {
        var lot = new Lot(slots: 3);
        var parked = lot.Cars.CreateNormalCarWithPeople(1);
        Assert.True(lot.RunUntil(() => parked.IsCarParked, 20));
        var arriving = lot.Cars.CreateNormalCarWithPeople(1);
        // Half a second leaves the second car on its way, so the reload meets one parked and one
        // moving car.
        lot.Run(0.5f);
        Assert.Equal(CarMovementView.Phase.TravelingToParking, arriving.View.Phase);

        // Reloads the same layout with cars in it. No time is advanced afterwards, so the moving
        // car must be set down in its reserved bay by the load itself.
        lot.Cars.Parking!.Load(lot.Layout, employees: 0);

        Assert.True(arriving.IsCarParked);
        Assert.Equal(arriving.View.UsedSlot!.InPoint!.Position, arriving.View.VisualObject.Transform.Position);
        Assert.True(parked.IsCarParked);
        Assert.All(new[] { parked, arriving }, c => Assert.True(c.View.UsedSlot!.IsCarParked));
        // Three bays less the two cars leaves 1; a reload that forgot its cars would give 3.
        Assert.Equal(1, lot.Cars.Parking.SurfaceAvailableSlotsCount);
        // Only the free slot is drawn from now on.
        for (int i = 0; i < 3; i++)
            Assert.False(lot.Cars.Parking.GetRandomAvailableParkingSlot()!.IsUsed);
    }
}
