using System.Numerics;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Tests.Park;

/// <summary>
/// Takes one attraction with id 1 through its service cycle, including who may be pulled, where
/// visitors queue, and when a group or a boost changes the service.
/// </summary>
public class ServiceCycleTests
{
    /// <summary>A visitor that arrives wherever it is sent at once.</summary>
    internal sealed class Visitor(int id) : IParkVisitor
    {
        public int Id { get; } = id;
        public bool IsSpecial { get; set; }
        public double AccumulatedCash { get; set; }
        /// <summary>
        /// A bit mask of attractions already visited: the one with id 1 sets the lowest bit.
        /// </summary>
        public int VisitedZonesORed { get; set; }
        public int[]? ConnectShopIds { get; set; }
        public int ShopId { get; set; }
        public bool IsWayToShopArrived { get; set; }
        public bool IsWalkingToQueue { get; private set; }
        public bool HasReachedTarget { get; set; }
        public double WalkTimeLeft => 0;
        public bool IsWalkPaused => false;
        public Vector3 Position { get; private set; }
        public EmployeeController? Employee;
        /// <summary>
        /// Counts the EndService calls, so a test can tell who was actually served.
        /// </summary>
        public int Services;

        public void Place(Vector3 position, Quaternion rotation) => Position = position;

        /// <summary>
        /// The visitor stands at its queue slot at once and counts as having reached it, so no
        /// walking time has to be simulated.
        /// </summary>
        public void ComeToShop(Vector3 target, Vector3 facing)
        {
            Position = target;
            IsWalkingToQueue = true;
            HasReachedTarget = true;
        }

        public void ComeToReady(
            Vector3 target,
            Quaternion rotation,
            IReadOnlyList<Vector3>? path,
            Func<IParkVisitor, int, bool>? atPathPoint = null
        ) => Position = target;

        /// <summary>
        /// Going to an employee is recorded but not reported back, which is why the tests call
        /// CustomerArrived themselves.
        /// </summary>
        public void ComeToEmployee(EmployeeController employee, Vector3 target, IReadOnlyList<Vector3>? curve)
        {
            IsWalkingToQueue = false;
            Position = target;
            Employee = employee;
        }

        public void SetOnEmployee(EmployeeController employee, Vector3 target) => Employee = employee;

        public void SetInService(bool inService) { }

        public void EndService() => Services++;

        public void ExitShop(IReadOnlyList<Vector3> curve, Vector3 target, Quaternion? rotation) { }

        /// <summary>
        /// The fall is skipped: the visitor reports to the target employee within the same call.
        /// </summary>
        public void StartParachute(
            EmployeeController targetEmployee,
            Vector3 targetPosition,
            float speed,
            float idleTime,
            float fallGroundTime,
            float height
        ) => targetEmployee.PeopleDispatched(this);

        public void EnterCheckout(CheckoutController checkout) => HasReachedTarget = true;

        public void SetOnCheckout(CheckoutController checkout, Vector3 place) => Position = place;

        public bool Angry;

        public void ExitMarketAngry() => Angry = true;
    }

    /// <summary>A ride with two queue lines that lets every service start and end.</summary>
    internal sealed class Ride : Zephyrix.Engine.Scenes.Component, IAttractionBehaviour
    {
        /// <summary>
        /// Tells how often the ride was started, which the refresh test compares before and after.
        /// </summary>
        public int Starts;
        public List<Zephyrix.Engine.Scenes.Node?> Staff = [];

        public IReadOnlyList<Zephyrix.Engine.Scenes.Node?> EmployeePoints => Staff;
        public Zephyrix.Engine.Scenes.Node? ManagerObject => null;

        public int GetStartEmployeesBought() => 1;

        public void InitBehaviour(GeneratorControllerBase controller) { }

        public void StartBehaviour() => Starts++;

        public void StartBoostEffects() { }

        public void StopBoostEffects() { }

        public Vector3 GetCostumerPosition(int employeeIndex, int place) => Vector3.UnitZ;

        /// <summary>
        /// Riders needed for one service. With more than 1, the employee waits for the rest of the
        /// group.
        /// </summary>
        public int Group = 1;
        /// <summary>
        /// Two lines, 1 unit apart along x.
        /// </summary>
        public IReadOnlyList<Vector3> QueueStartPoints { get; } = [Vector3.Zero, Vector3.UnitX];
        /// <summary>
        /// The length is 2 on purpose for the queue test: slots are half a unit apart, so just the
        /// direction of this vector may count.
        /// </summary>
        public Vector3 QueueForward => new(0, 0, 2);
        public Vector3 CreateClientPoint => Vector3.Zero;
        public Vector3 MoneyBubblePoint => Vector3.UnitY;
        public int[]? NextZoneIds => null;

        /// <summary>
        /// At the default of 0 the ride has no ready queue, and a test that needs one sets its
        /// size.
        /// </summary>
        public int ReadyCapacity;
        public GeneratorModel? Zone;
        public readonly List<int> LanesSeen = [];

        public int GetMaxReadyQueuePeopleCount() => ReadyCapacity;

        public (Vector3 Target, Vector3 Look) GetPeopleWayToReadyTarget(int queueIndex, int place) =>
            (Vector3.Zero, Vector3.UnitZ);

        public IReadOnlyList<Vector3>? GetPeopleWayToReadyPath(int queueIndex, int place) => null;

        public bool PlayWayToReadyBezierAnimator(IParkVisitor visitor, int step) => false;

        public bool CheckEmployeeReady(int employeeIndex) => true;

        public int GetMaxPeopleCountInEmployee() => Group;

        /// <summary>
        /// Notes the lane stored in the employee's model at the moment the ride is asked, so a lane
        /// set too late would show up. The answer false leaves the visitor to the ordinary way to
        /// the employee.
        /// </summary>
        public bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place)
        {
            if (Zone is not null)
                LanesSeen.Add(Zone.shopEmployees[employeeIndex].readyQueueIndex);
            return false;
        }

        public IReadOnlyList<Vector3>? GetPeopleWayToEmployeeBezier(int employeeIndex, int place) => null;

        public void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor) { }

        public bool CheckEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) => true;

        public void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) { }

        public void OnUpdateEmployeeProducing(EmployeeController employee, float deltaTime) { }

        public bool CheckEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) => true;

        public bool IgnorePoeplesWhenEmployeeEndProducing() => false;

        public void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) { }

        public IReadOnlyList<Vector3>? GetExitBezier(int employeeIndex, int place) => null;

        public (Vector3 Position, Quaternion Rotation) GetNPCMissionCompletePoints() =>
            (Vector3.Zero, Quaternion.Identity);

        public void Tick(float deltaTime) { }

        public void Pause() { }

        public void Resume() { }

        public void PlayModelScaleAnimators() { }
    }

    /// <summary>
    /// Builds a park with one attraction at level 1. The visitor system, the ride, the market and
    /// the zone's level are in place before Init, because Init works from them.
    /// </summary>
    static (ParkFixture F, GeneratorController Zone, FakeVisitors People, Ride Ride) Park()
    {
        var f = new ParkFixture();
        var people = new FakeVisitors();
        f.Market.PeopleSystem = people;
        var node = f.World.CreateNode("fruit");
        var view = node.AddComponent<GeneratorViewBase>();
        var ride = f.World.CreateNode("ride").AddComponent<Ride>();
        view.VisualModel = ride;
        var zone = node.AddComponent<GeneratorController>();
        zone._marketSystem = f.Market;
        zone.id = 1;
        f.Zone("FRUIT").level = 1;
        f.Model.shopsBuilded = 1;
        f.Model.generatorControllers["FRUIT"] = zone;
        zone.Init(f.Zone("FRUIT"));
        return (f, zone, people, ride);
    }

    /// <summary>Runs the park for a while: the world's clock and routines, and the market's tick.</summary>
    static void Run(ParkFixture f, float seconds)
    {
        // Time goes in steps of 0.05 s, and the running sum is a float, so the tests leave a
        // margin, such as 3.1 s for a 3 s service.
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            f.World.Step(0.05f);
            // The tests tick the market separately because stepping the world does not stand in
            // for it.
            f.Market.Tick(0.05f);
        }
    }

    static Visitor Waiting(ParkFixture f, FakeVisitors people, int id)
    {
        var v = new Visitor(id);
        // The waiting queue holds ids, so the visitor has to be findable by its id before it is
        // queued.
        people.People[id] = v;
        f.Market.AddToWaitingZoneQueue(id);
        return v;
    }

    [Fact]
    public void A_waiting_visitor_is_pulled_queued_served_for_the_service_time_and_paid()
    {
        var (f, zone, people, _) = Park();
        var v = Waiting(f, people, 1);
        zone.PullCustomer();
        Assert.Single(f.Zone("FRUIT").peopleQueue);
        Assert.Empty(f.Model.queueNextZone);

        // Time for an employee to take the visitor from the queue.
        Run(f, 0.6f);
        var employee = zone.GetEmployeeByIndex(0)!;
        Assert.Same(employee, v.Employee);
        // The zone's id is 1, so going to its employee sets the lowest bit of the visitor's mask.
        Assert.Equal(1, v.VisitedZonesORed & 1);
        // The visitor does not report its own arrival, and without this call the service would not
        // start.
        employee.CustomerArrived(v);
        Assert.True(employee.IsProcessingClient);
        Assert.Equal(3, employee.Model.timeToEndProduction, 3);

        Run(f, 3.1f);
        Assert.False(employee.IsProcessingClient);
        // The visitor's recorded value is 10, while the market and the zone each read 5.
        Assert.Equal(10, people.Values[1]);
        Assert.Equal(5, f.Market.GetMoney());
        Assert.Equal(5, f.Zone("FRUIT").money);
        Assert.Equal(1, f.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
        Assert.Single(f.Bus.Of<Zephyrix.Game.Park.Root.PeopleBuyProductFinishedEvent>());
    }

    [Fact]
    public void A_warm_service_starts_without_garbage_as_its_visitor_arrives()
    {
        var (f, zone, people, _) = Park();
        // The test's bus keeps every event posted: room for them all, so that only the service's own garbage counts.
        f.Bus.Posted.Capacity = 100;
        long Serve(int id)
        {
            var v = Waiting(f, people, id);
            zone.PullCustomer();
            Run(f, 0.6f);
            var employee = zone.GetEmployeeByIndex(0)!;
            // Just the CustomerArrived call lies between the two readings, so what the queueing
            // and the stepping allocate is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            employee.CustomerArrived(v);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(employee.IsProcessingClient);
            Run(f, 3.1f);
            Assert.Equal(10, people.Values[id]);
            return bytes;
        }
        // The first service warms up whatever is created on first use, and its bytes are ignored.
        Serve(1);
        // A one-off of the runtime's (code tiering up) may show in one of the warm services, not in all.
        Assert.Equal(0, Enumerable.Range(2, 5).Select(Serve).Min());
        // One warm-up and five measured services make 6 start events, so none of the measured
        // calls was empty.
        Assert.Equal(6, f.Bus.Of<Zephyrix.Game.Park.Root.PeopleBuyProductStartedEvent>().Count());
    }

    [Fact]
    public void Queue_slots_form_lines_half_a_unit_apart_along_the_queue_direction()
    {
        var (f, zone, people, _) = Park();
        var visitors = Enumerable.Range(1, 5).Select(i => Waiting(f, people, i)).ToList();
        for (var i = 0; i < 5; i++)
            zone.PullCustomer();
        Assert.Equal(new Vector3(1, 0, 0.5f), visitors[3].Position);
        Assert.Equal(new Vector3(0, 0, 1f), visitors[4].Position);
    }

    [Fact]
    public void A_visitor_that_has_been_here_or_may_not_come_is_skipped_but_a_special_one_always_may()
    {
        var (f, zone, people, _) = Park();
        var a = Waiting(f, people, 1);
        // Three cases for attraction 1: the first visitor has been there, the second is bound to
        // shop 2, and the third is bound to shop 2 too but is special.
        a.VisitedZonesORed = 1;
        var b = Waiting(f, people, 2);
        b.ConnectShopIds = [2];
        var c = Waiting(f, people, 3);
        c.ConnectShopIds = [2];
        c.IsSpecial = true;
        Assert.Same(c, f.Market.GetCustomer(1, 1));
        Assert.Null(f.Market.GetCustomer(1, 1));
        // The skipped visitors keep their places and their order, so another attraction can still
        // take them.
        Assert.Equal([1, 2], f.Model.queueNextZone);
    }

    [Fact]
    public void A_visitor_listed_as_waiting_again_keeps_its_one_place_so_only_one_attraction_takes_it()
    {
        var (f, _, people, _) = Park();
        Waiting(f, people, 1);
        Waiting(f, people, 2);
        // Back from a clown's balloon while still waiting.
        f.Market.AddToWaitingZoneQueue(1);
        // Adding 1 again neither makes a second entry nor moves it behind 2.
        Assert.Equal([1, 2], f.Model.queueNextZone);
        Assert.Equal(1, f.Market.GetCustomer(1, 1)!.Id);
        Assert.Equal(2, f.Market.GetCustomer(2, 2)!.Id);
        Assert.Empty(f.Model.queueNextZone);
    }

    [Fact]
    public void An_employee_knows_the_lane_of_the_visitor_it_takes_from_the_ready_queues()
    {
        var (f, zone, _, ride) = Park();
        var model = f.Zone("FRUIT");
        var rider = new Visitor(1) { HasReachedTarget = true };
        // This replaces the visitor system made by Park(), so the rider placed directly in the
        // ready queue can be found by its id.
        f.Market.PeopleSystem = new FakeVisitors { People = { [1] = rider } };
        // The rider stands in the third lane, index 2, with the first two empty, so a lane left at
        // its default of 0 would be noticed.
        model.peopleReadyQueue =
        [
            [],
            [],
            [rider],
        ];
        ride.ReadyCapacity = 3;
        ride.Zone = model;
        Run(f, 0.6f);
        var employee = zone.GetEmployeeByIndex(0)!;
        Assert.Same(rider, Assert.Single(employee.Model.peopleDispatching));
        // The lane is already right when the ride is asked about the arrival, not just afterwards.
        Assert.Equal([2], ride.LanesSeen);
        Assert.Empty(model.peopleReadyQueue[2]);
    }

    [Fact]
    public void A_group_ride_waits_for_its_group_and_a_boost_makes_the_service_instant()
    {
        var (f, zone, people, ride) = Park();
        // The group size is set before anyone is pulled, so the employee collects two visitors.
        ride.Group = 2;
        var v1 = Waiting(f, people, 1);
        var v2 = Waiting(f, people, 2);
        zone.PullCustomer();
        zone.PullCustomer();
        Run(f, 0.6f);
        var employee = zone.GetEmployeeByIndex(0)!;
        Assert.Equal(2, employee.Model.peopleDispatching.Count);
        employee.CustomerArrived(v1);
        // One of two has arrived, so the service has to wait.
        Assert.False(employee.IsProcessingClient);
        // The boost starts while the group is still incomplete and applies to the service that
        // begins with the second arrival.
        zone.StartBoost(10);
        employee.CustomerArrived(v2);
        Assert.True(employee.IsProcessingClient);
        // A single step of 0.05 s ends a service that takes 3 s without the boost.
        Run(f, 0.05f);
        Assert.False(employee.IsProcessingClient);
        Assert.Equal(1, v1.Services);
        // The statistic goes up by 1 for the whole group of two.
        Assert.Equal(1, f.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
    }
}

/// <summary>
/// Covers a group ride that loses one of its riders between being sent to the employee and arriving
/// there.
/// </summary>
public class VanishedRiderTests
{
    [Fact]
    public void A_group_member_that_left_the_park_on_its_way_is_replaced_and_the_ride_goes_on()
    {
        var f = new ParkFixture();
        var people = new FakeVisitors();
        f.Market.PeopleSystem = people;
        var node = f.World.CreateNode("fruit");
        var view = node.AddComponent<GeneratorViewBase>();
        var ride = f.World.CreateNode("ride").AddComponent<ServiceCycleTests.Ride>();
        ride.Group = 2;
        view.VisualModel = ride;
        var zone = node.AddComponent<GeneratorController>();
        zone._marketSystem = f.Market;
        zone.id = 1;
        f.Zone("FRUIT").level = 1;
        f.Model.shopsBuilded = 1;
        f.Model.generatorControllers["FRUIT"] = zone;
        zone.Init(f.Zone("FRUIT"));
        // Two riders fill the group and the third stays waiting as the replacement.
        var riders = Enumerable.Range(1, 3).Select(i => new ServiceCycleTests.Visitor(i)).ToList();
        foreach (var rider in riders)
        {
            people.People[rider.Id] = rider;
            f.Market.AddToWaitingZoneQueue(rider.Id);
        }
        zone.PullCustomer();
        zone.PullCustomer();
        Run(f, 0.6f);
        var employee = zone.GetEmployeeByIndex(0)!;
        Assert.Equal(EmployeeModel.ePhase.WAIT_PEOPLE_TO_ARRIVE, employee.Model.phase);
        employee.CustomerArrived(riders[0]);

        // Taking the rider out of the visitor system makes its id impossible to find, though the
        // employee still lists it as on its way.
        people.People.Remove(riders[1].Id);
        // The free place is filled from the zone's queue, so the third visitor has to be pulled
        // into it first.
        zone.PullCustomer();
        Run(f, 0.6f);
        // The rider who had arrived keeps its place and the newcomer follows it, so the first
        // arrival does not have to be reported again.
        Assert.Equal([riders[0], riders[2]], employee.Model.peopleDispatching);
        Assert.Same(employee, riders[2].Employee);
        employee.CustomerArrived(riders[2]);

        Assert.True(employee.IsProcessingClient);
        Run(f, 3.1f);
        Assert.Equal(1, riders[0].Services);
        Assert.Equal(1, riders[2].Services);
        // The vanished rider is not served, even though it was once part of this group.
        Assert.Equal(0, riders[1].Services);
    }

    static void Run(ParkFixture f, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            f.World.Step(0.05f);
            f.Market.Tick(0.05f);
        }
    }
}

/// <summary>
/// Checks how a zone's view makes and refreshes its ride, and where it places the staff.
/// </summary>
public class ZoneViewTests
{
    [Fact]
    public void A_refresh_in_mid_ride_keeps_the_ride_running_and_an_idle_ride_starts_again()
    {
        var f = new ParkFixture();
        // The view builds its ride from a template found by path, so the template has to be
        // registered before Init.
        f.World.Resources.RegisterTemplate(
            "AmusementPark/Fruit1",
            w =>
            {
                var n = w.CreateDetached("Fruit1");
                n.AddComponent<ServiceCycleTests.Ride>();
                return n;
            }
        );
        var node = f.World.CreateNode("fruit");
        var view = node.AddComponent<GeneratorView>();
        var zone = node.AddComponent<GeneratorController>();
        zone._marketSystem = f.Market;
        f.Zone("FRUIT").level = 1;
        zone.Init(f.Zone("FRUIT"));
        var ride = (ServiceCycleTests.Ride)view.VisualModel!;
        // Init alone has started the ride once, which is the base for the counts below.
        Assert.Equal(1, ride.Starts);
        Assert.Equal(0, f.Zone("FRUIT").employeesBought);
        // The riders a cycle takes count in the zone's money per minute.
        Assert.Equal(ride.GetMaxPeopleCountInEmployee(), f.Zone("FRUIT").peopleCount);
        Assert.True(f.Zone("FRUIT").TotalProductionPerMinute > 0);

        // A visitor on its way to the employee marks the ride as busy. The refresh then returns
        // false and the number of starts stays at 1.
        f.Zone("FRUIT").shopEmployees[0].peopleDispatching.Add(new ServiceCycleTests.Visitor(1));
        Assert.False(zone.RefreshVisuals(true));
        Assert.Equal(1, ride.Starts);
        f.Zone("FRUIT").shopEmployees[0].peopleDispatching.Clear();
        zone.RefreshVisuals(true);
        Assert.Equal(2, ride.Starts);
        // Neither refresh replaced the ride: it is the same object, started again.
        Assert.Same(ride, view.VisualModel);
    }

    [Fact]
    public void An_employee_stands_on_the_first_child_of_its_staff_point_or_on_the_point_itself()
    {
        var f = new ParkFixture();
        var view = f.World.CreateNode("fruit").AddComponent<GeneratorView>();
        // Without a visual model there is no staff point, so the object is null and the position
        // zero.
        Assert.Null(view.GetEmployeeGameObject(0));
        Assert.Equal(Vector3.Zero, view.GetEmployeePosition(0));

        var ride = f.World.CreateNode("ride").AddComponent<ServiceCycleTests.Ride>();
        var withSpot = f.World.CreateNode("staff 0");
        withSpot.Transform.Position = new Vector3(1, 0, 1);
        // The child's position is given in world space, so (2, 0, 3) is expected and not the sum
        // with its parent's (1, 0, 1).
        f.World.CreateNode("spot", withSpot).Transform.Position = new Vector3(2, 0, 3);
        var bare = f.World.CreateNode("staff 1");
        bare.Transform.Position = new Vector3(-4, 0, 5);
        ride.Staff.AddRange([withSpot, bare]);
        view.VisualModel = ride;
        Assert.Equal(new Vector3(2, 0, 3), view.GetEmployeePosition(0));
        Assert.Equal(new Vector3(-4, 0, 5), view.GetEmployeePosition(1));
        Assert.Same(bare, view.GetEmployeeGameObject(1));
        // An index past the last staff point gets the same answers as a missing visual model.
        Assert.Null(view.GetEmployeeGameObject(2));
        Assert.Equal(Vector3.Zero, view.GetEmployeePosition(2));
    }
}

/// <summary>
/// Checks the pace of a cashier and how visitors are spread over several checkouts.
/// </summary>
public class CheckoutTests
{
    [Fact]
    public void A_cashier_takes_sixty_over_its_rate_per_visitor_and_queues_even_out()
    {
        // Two checkout zones are inserted into the fixture's data in front of the PARKING entry.
        var f = new ParkFixture(
            ParkFixture.Data.Replace(
                "\"PARKING\":",
                "\"CHECKOUT1\":{\"id\":\"CHECKOUT1\",\"is_checkout\":true,\"max_queue\":8,\"start_sell_price\":[12,30],\"base_cost\":[0,5],\"max_level\":3},"
                    + "\"CHECKOUT2\":{\"id\":\"CHECKOUT2\",\"is_checkout\":true,\"max_queue\":8,\"start_sell_price\":[12,30],\"base_cost\":[0,5],\"max_level\":3},\"PARKING\":"
            )
        );
        var people = new FakeVisitors();
        f.Market.PeopleSystem = people;
        var system = new Zephyrix.Game.Park.Zones.CheckoutSystem(f.Market, people, f.Statics);
        var checkouts = new[] { "CHECKOUT1", "CHECKOUT2" }
            .Select(id =>
            {
                var c = f.World.CreateNode(id).AddComponent<Zephyrix.Game.Park.Zones.CheckoutController>();
                c._marketSystem = f.Market;
                f.Zone(id).level = 1;
                c.Init(f.Zone(id));
                system.AddCheckout(c);
                return c;
            })
            .ToList();
        var visitors = Enumerable.Range(1, 5).Select(i => new ServiceCycleTests.Visitor(i)).ToList();
        foreach (var v in visitors)
        {
            people.People[v.Id] = v;
            people.Values[v.Id] = 10;
            // All five visitors are put at the first checkout, so the even split has to come from
            // ResetQueues.
            checkouts[0].Place(v);
        }
        system.ResetQueues();
        // Five visitors over two checkouts make 3 and 2.
        Assert.Equal(3, checkouts[0].GetQueueSize());
        Assert.Equal(2, checkouts[1].GetQueueSize());

        checkouts[0].Tick(0.01f);
        Assert.Equal(Zephyrix.Game.Park.Zones.CheckoutController.ePhase.PROCESSING, checkouts[0].Phase);
        // At a rate of 30 a visitor takes 60 / 30 = 2 s. After 1.9 s all three are still there,
        // and the next 0.2 s passes the mark and lets one go.
        checkouts[0].Tick(1.9f);
        Assert.Equal(3, checkouts[0].GetQueueSize());
        checkouts[0].Tick(0.2f);
        Assert.Equal(2, checkouts[0].GetQueueSize());
        Assert.Equal(5, f.Market.GetMoney());
        Assert.Equal(2, system.GetCurrentCountCashiers());
    }
}

/// <summary>
/// Checks boosts granted by a video, how long they last, and how offers open, expire and get
/// answered.
/// </summary>
public class BoosterTests
{
    [Fact]
    public void A_shops_boost_reaches_every_built_attraction_and_runs_out_after_its_seconds()
    {
        var f = new ParkFixture();
        new Zephyrix.Game.Data.Json.JsonSystem().PopulateObject(
            """{"boosters":{"BUS":{"id":"BUS","min_delay":10,"max_delay":20,"min_value":3,"max_value":4,"show_time":5},"SHOPS":{"id":"SHOPS","min_delay":10,"max_delay":20,"min_value":30,"max_value":31,"show_time":5},"CHECKOUTS":{"id":"CHECKOUTS","min_delay":10,"max_delay":20,"min_value":30,"max_value":31,"show_time":5}}}""",
            f.Statics
        );
        var boosters = new Zephyrix.Game.Park.Boosters.BoostersSystem();
        boosters.Init(f.Market, f.World.Random);
        var node = f.World.CreateNode("fruit");
        node.AddComponent<GeneratorViewBase>();
        var zone = node.AddComponent<GeneratorController>();
        zone.BoostersSystem = boosters;
        f.Zone("FRUIT").level = 1;
        f.Model.generatorControllers["FRUIT"] = zone;
        zone.Init(f.Zone("FRUIT"));

        boosters.OnVideoWatched(Zephyrix.Game.Park.Boosters.BoosterType.Shops, 1);
        Assert.True(f.Zone("FRUIT").IsBoosted);
        Assert.True(boosters.IsBoosterActive(Zephyrix.Game.Park.Boosters.BoosterType.Shops));
        // 31 ticks of one second outlast the boost of 30 s. The booster system and the zone are
        // ticked separately because both keep track of the boost.
        for (var i = 0; i < 31; i++)
        {
            boosters.Tick(1);
            zone.Tick(1);
        }
        Assert.False(boosters.IsBoosterActive(Zephyrix.Game.Park.Boosters.BoosterType.Shops));
        Assert.False(f.Zone("FRUIT").IsBoosted);

        var dropped = new List<System.Numerics.Vector3>();
        boosters.Bus.LetVisitorOut = dropped.Add;
        boosters.OnVideoWatched(Zephyrix.Game.Park.Boosters.BoosterType.Bus, 43);
        // All 43 visitors are let out within the call, without a tick, so the bus boost is already
        // over when it returns.
        Assert.Equal(43, dropped.Count);
        Assert.False(boosters.Bus.IsBoosterActive);
        Assert.InRange(boosters.Bus.DelayBetweenBuses, 10, 19);
        // One event is from the shops boost that ran out and one from the bus.
        Assert.Equal(2, f.Bus.Of<Zephyrix.Game.Park.Boosters.BoosterFinishedEvent>().Count());
    }

    [Fact]
    public void A_long_ride_queue_opens_a_shops_offer_once_offers_are_open_and_the_video_decides_it()
    {
        var f = new ParkFixture();
        new Zephyrix.Game.Data.Json.JsonSystem().PopulateObject(
            """{"boosters":{"BUS":{"id":"BUS","min_delay":10,"max_delay":20,"min_value":3,"max_value":4,"show_time":5},"SHOPS":{"id":"SHOPS","min_delay":10,"max_delay":20,"min_value":30,"max_value":31,"show_time":5},"CHECKOUTS":{"id":"CHECKOUTS","min_delay":10,"max_delay":20,"min_value":30,"max_value":31,"show_time":5}}}""",
            f.Statics
        );
        var shops = Zephyrix.Game.Park.Boosters.BoosterType.Shops;
        var boosters = new Zephyrix.Game.Park.Boosters.BoostersSystem();
        boosters.Init(f.Market, f.World.Random);
        f.Zone("FRUIT").level = 1;
        // Six visitors in the ride's queue are long enough to call for a shops offer.
        for (var i = 0; i < 6; i++)
            f.Zone("FRUIT").peopleQueue.Add(new ServiceCycleTests.Visitor(i));
        var offersOpen = false;
        boosters.OffersOpen = () => offersOpen;
        bool? answer = null;
        // The video answers at once with whatever answer holds at that moment, so it has to be set
        // before a video is watched.
        boosters.PlayVideo = done => done(answer!.Value);

        // The first offer waits for the longest delay, and for the park to take offers at all.
        for (var i = 0; i < 19; i++)
            boosters.Tick(1);
        offersOpen = true;
        // 19.5 s have passed, still short of the longest delay of 20 s, and the next 0.6 s goes
        // beyond it.
        boosters.Tick(0.5f);
        Assert.False(boosters.IsBoosterAvailable(shops));
        boosters.Tick(0.6f);
        Assert.True(boosters.IsBoosterAvailable(shops));
        Assert.Equal(5, boosters.GetAvailableRemainingTime(shops), 2);

        // Unanswered, it closes after its show time; the next waits a fresh delay.
        for (var i = 0; i < 6; i++)
            boosters.Tick(1);
        Assert.False(boosters.IsBoosterAvailable(shops));
        Assert.Single(f.Bus.Of<Zephyrix.Game.Park.Boosters.BoosterDismissedEvent>());
        // The offer closes after 5 s, so up to a second of the new delay may have passed by the
        // sixth tick. That is why the range starts at 9 and not at the shortest delay of 10.
        Assert.InRange(boosters.GetTimeForNextBooster(shops), 9, 20);

        // A refused video declines an open offer; a watched one grants the boost.
        boosters.Shops.ElapsedTimeSinceLastBoost = 100;
        boosters.Tick(0.1f);
        Assert.True(boosters.IsBoosterAvailable(shops));
        answer = false;
        boosters.WatchVideoForBooster(shops, 1);
        Assert.False(boosters.IsBoosterAvailable(shops));
        Assert.False(boosters.IsBoosterActive(shops));
        Assert.Equal(2, f.Bus.Of<Zephyrix.Game.Park.Boosters.BoosterDismissedEvent>().Count());

        answer = true;
        // No offer is open at this point, and the watched video grants the boost all the same.
        boosters.WatchVideoForBooster(shops, 1);
        Assert.True(boosters.IsBoosterActive(shops));
        Assert.Equal(30, boosters.GetRemainingTime(shops));
    }
}
