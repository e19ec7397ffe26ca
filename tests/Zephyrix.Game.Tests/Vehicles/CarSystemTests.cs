using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Parking;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Vehicles;

public class CarSystemTests
{
    /// <summary>A car park of one lane of <paramref name="slots"/> slots and one waiting place, by the road at z = -9.</summary>
    sealed class Lot
    {
        public readonly VisitorPark P = new();
        public readonly CarSystem Cars;

        public Lot(int slots)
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
                var slot = world.CreateNode("slot", lane.Node).AddComponent<ParkingSlot>();
                slot.InPoint = Point(world, slot.Node, new Vector3(-3 + 2 * s, 0, -6));
                slot.WalkPoint = Point(world, slot.Node, new Vector3(-3 + 2 * s, 0, -5));
            }
            world.CreateNode("queue", layout.Node).AddComponent<ParkingQueueSlot>().Transform.Position = new Vector3(
                -7,
                0,
                -9
            );
            view.Load(layout, employees: 0);
            Cars = new CarSystem(world, P.People) { Parking = view };
        }

        static Transform Point(World world, Node parent, Vector3 at)
        {
            var node = world.CreateNode("point", parent);
            node.Transform.Position = at;
            return node.Transform;
        }

        public void Run(float seconds, Action? each = null) =>
            P.Run(
                seconds,
                () =>
                {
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
        Assert.Equal(0f, lot.Cars.Parking!.SurfaceAvailableSlotsCount);
        var outAt = new List<float>();
        float t = 0;
        lot.Run(
            12,
            () =>
            {
                t += 0.05f;
                foreach (var p in car.peopleInside)
                    if (p.GetPeopleView().Node.ActiveSelf && outAt.Count < car.peopleInside.IndexOf(p) + 1)
                        outAt.Add(t);
            }
        );
        Assert.True(car.IsCarParked);
        Assert.Equal(2, outAt.Count);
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
        Assert.True(first.hasParking);
        Assert.True(second.hasParking);
        Assert.Equal(CarView.TravelPhase.TravelingToParkingQueue, second.View.Phase);
        Assert.False(third.hasParking);
        lot.Run(20);
        Assert.False(lot.Cars.ActiveCars.ContainsKey(third.Model.id));
        Assert.Null(lot.P.People.GetControllerFor(third.peopleInside[0].Id));
        Assert.Equal(CarView.TravelPhase.WaitingOnParkingQueue, second.View.Phase);
        // The first car's passenger comes back and it leaves: the waiting car takes its place.
        first.peopleInside[0].GoToExit();
        lot.Run(30);
        Assert.True(second.IsCarParked);
    }
}
