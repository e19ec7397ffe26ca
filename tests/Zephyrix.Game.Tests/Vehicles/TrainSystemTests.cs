/*
 * Runs trains and ships through whole visits: arrival, riders getting off, the line boarding,
 * departure, and the reuse of a vehicle for a later visit. Station wires a park, both vehicle
 * systems and the vehicle templates together, and its Run ticks the systems along with the park.
 * Tests that need one vehicle alone tick it directly, which leaves the spawn timers standing.
 * Later tests compare a reused vehicle field by field with a new one and count the bytes a visit
 * allocates.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Vehicles;

public class TrainSystemTests
{
    /// <summary>
    /// A park with one train stop and one ship stop, small enough that the timings and head counts
    /// in the tests can be worked out by hand.
    /// </summary>
    sealed class Station
    {
        public readonly VisitorPark P = new();
        public readonly TrainSystem Trains;
        public readonly ShipSystem Ships;

        /// <summary>
        /// The cap goes into both the map and the level table, so the two limits on visitors agree.
        /// The seats are those of the train only.
        /// </summary>
        public Station(int seats = 4, int cap = 10)
        {
            var map = P.WithMap(cap);
            map.trainEnterPoint = Point(new Vector3(-9, 0, 6));
            map.getOffTrainPoints = [Point(new Vector3(-8, 0, 4)), Point(new Vector3(-7, 0, 4))];
            map.takeTrainPoints = [.. map.getOffTrainPoints];
            map.shipEnterPoint = Point(new Vector3(9, 0, 6));
            map.getOffShipPoints = [Point(new Vector3(8, 0, 4))];
            map.takeShipPoints = [.. map.getOffShipPoints];
            // The single level row sends a train of up to four riders every 30 s and keeps ships
            // off, so Run brings no ship by itself until a test sets isShipEnable.
            P.People.LevelTable =
            [
                new MarketLevelData
                {
                    maxPeopleCount = cap,
                    trainTime = 30,
                    maxPeopleInTrain = 4,
                    maxPeopleWaitTrain = 6,
                    isShipEnable = false,
                    shipTime = 30,
                    maxPeopleInShip = 4,
                    maxPeopleWaitShip = 4,
                },
            ];
            Trains = new TrainSystem(P.F.World, P.F.Market, P.People);
            Ships = new ShipSystem(P.F.World, P.F.Market, P.People);
            // The vehicle systems take the people system in their constructors, so the links back
            // can be set only afterwards; they are in place before Init and the first tick.
            P.People.Trains = Trains;
            P.People.Ships = Ships;
            Trains.Init();
            Ships.Init();
            var template = P.F.World.CreateDetached(TrainView.Template);
            var view = template.AddComponent<TrainView>();
            view.Body = P.F.World.CreateNode("Body", template);
            // Driving in and out takes one second each, and the waiting times in the tests build
            // on that.
            view.EnterDuration = view.ExitDuration = 1;
            // Seats are children of the body, so that riders placed on them move along with it.
            // Their names carry the index, which lets a test tell who sits where.
            view.seatPonits = [.. Enumerable.Range(0, seats).Select(i => Seat(view.Body, i))];
            P.F.World.Resources.RegisterTemplate(TrainView.Template, _ => template);
        }

        Transform Point(Vector3 at)
        {
            var node = P.F.World.CreateNode("point");
            node.Transform.Position = at;
            return node.Transform;
        }

        Transform Seat(Node body, int i)
        {
            var node = P.F.World.CreateNode("Seat " + i, body);
            node.Transform.LocalPosition = new Vector3(0, 0.5f, i * 0.6f);
            return node.Transform;
        }

        /// <summary>
        /// Both systems are ticked before eachStep, so a test's callback sees the state after the
        /// vehicles have moved on.
        /// </summary>
        public void Run(float seconds, Action? eachStep = null) =>
            P.Run(
                seconds,
                () =>
                {
                    Trains.Tick(0.05f);
                    Ships.Tick(0.05f);
                    eachStep?.Invoke();
                }
            );

        /// <summary>The ship's template: <paramref name="points"/> deck points, the first two for plain idles.</summary>
        public void ShipWithDeck(int points)
        {
            var world = P.F.World;
            var template = world.CreateDetached(ShipView.Template);
            var ship = template.AddComponent<ShipView>();
            ship.Body = world.CreateNode("Body", template);
            ship.EnterDuration = ship.ExitDuration = 1;
            ship.seatPonits =
            [
                .. Enumerable
                    .Range(0, points)
                    .Select(i =>
                    {
                        var deck = world.CreateNode("Deck " + i, ship.Body);
                        deck.Transform.LocalPosition = new Vector3(i * 0.6f, 0.5f, 0);
                        // Points 0 and 1 are for plain idles; a deck needs at least three points
                        // before a rider gets the balloon pose.
                        return new PeoplePointOnShip { point = deck.Transform, isIdle = i < 2 };
                    }),
            ];
            world.Resources.RegisterTemplate(ShipView.Template, _ => template);
        }

        /// <summary>Visitors that have ridden everything and stand in the train line.</summary>
        public List<PeopleController> InLine(int count)
        {
            var line = new List<PeopleController>();
            for (int i = 0; i < count; i++)
            {
                // Coming from the train is what sends a visitor to the train line on leaving, so
                // the mark is set before GoToExit.
                var visitor = (PeopleController)P.People.CreateNormalClient();
                visitor.GetModel().isFromTrain = true;
                visitor.Place(new Vector3(-2 + i, 0, 4), Quaternion.Identity);
                visitor.GoToExit();
                line.Add(visitor);
            }
            // The park runs without the vehicle systems here. No timer advances and no train can
            // fetch anyone while the line forms.
            P.Run(15);
            Assert.All(line, v => Assert.True(P.People.HasReachedLine(v)));
            return line;
        }
    }

    [Fact]
    public void A_train_lets_its_riders_off_one_by_one_and_leaves_at_once_when_nobody_waits()
    {
        var s = new Station();
        var train = s.Trains.SpawnTrain(4)!;
        Assert.Equal("TRAIN_0", train.Model.Id);
        // The list is copied while the riders are aboard, because the train's own list changes as
        // they get off.
        var riders = train.Model.peopleList.ToList();
        Assert.Equal(4, s.Trains.GetPeoplesCountInTrain());
        var offAt = new Dictionary<int, float>();
        float t = 0;
        s.Run(
            6,
            () =>
            {
                t += 0.05f;
                // TryAdd keeps the first moment a rider is seen off its seat; later steps leave it
                // as it is.
                foreach (var r in riders)
                    if (!r.GetPeopleView().IsSeated)
                        offAt.TryAdd(r.Id, t);
            }
        );
        // For four riders the gap is 2.5 / 4 = 0.625 s plus 0.1 to 0.3 s, so 0.725 to 0.925 s. The
        // wider range asked for below leaves room for steps of 0.05 s.
        var times = riders.Select(r => offAt[r.Id]).ToList();
        // 2.5 s spread over four riders, plus 0.1 to 0.3 s each, after a 1 s arrival.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.6f, 1.0f);
        Assert.All(riders, r => Assert.True(r.GetModel().isFromTrain));
        Assert.Equal(StationVehicleController.Phase.Gone, train.CurrentPhase);
        // The check goes by id, because Run also ticks the timer, which may have sent another
        // train in the meantime.
        Assert.DoesNotContain(s.Trains.Vehicles, v => v.Model.Id == "TRAIN_0");
    }

    [Fact]
    public void A_rider_off_the_train_breaks_into_a_run_once_it_reaches_the_park()
    {
        var s = new Station();
        var train = s.Trains.SpawnTrain(1)!;
        var rider = train.Model.peopleList[0];
        var walker = rider.GetPeopleView().Walker;
        walker._walkData = PeopleWalkSets.Normal();
        // A long walk would turn into a run by itself: not on this one.
        walker._walkData.walkToRunTime = (60, 60);
        walker.RefreshTutorialWalkInfo(-1);
        PeopleMoveType? walkingIn = null,
            onEntering = null;
        s.Run(
            20,
            () =>
            {
                // The first move type is noted on the way to the park, and the second only after
                // that way has been seen and left. Without this order, the time aboard, which has
                // another status, would count as having entered.
                if (rider.GetModel().status == PeopleModel.eStatus.WAY_TO_MARKET)
                    walkingIn ??= walker.walkInfo?.moveType;
                else if (walkingIn is not null)
                    onEntering ??= walker.walkInfo?.moveType;
            }
        );
        Assert.Equal(PeopleMoveType.Walk, walkingIn);
        Assert.Equal(PeopleMoveType.Run, onEntering);
    }

    [Fact]
    public void Riders_of_the_opening_train_stand_about_with_the_first_visitors_until_the_lesson_lets_them_in()
    {
        var s = new Station();
        var lessons = new Zephyrix.Game.Tests.Park.GameplaySystemTests.Tutorials();
        s.P.F.Market.tutorialSystem = lessons;
        var first = (PeopleController)s.P.People.CreateNormalClient();
        first.Place(new Vector3(-6, 0, 2), Quaternion.Identity);
        first.TutorialHangAround();
        // This list is the waiting crowd. While the first visitor stands in it, the riders of the
        // opening train are expected to join; later it is emptied, and new riders walk on.
        s.P.People._tutorialCreatPeopleList.Add(first);

        var riders = s.Trains.TutorialSpawnTrain(2).Model.peopleList.ToList();
        s.Run(6);
        Assert.All(
            riders,
            r =>
            {
                Assert.Equal(TrainSystem.TutorialRiderName, r.GetPeopleView().Node.Name);
                Assert.Equal(PeopleModel.eStatus.TUTURIALHANGAROUND, r.GetModel().status);
                Assert.True(r.GetModel().isFromTrain);
                Assert.Contains(r, s.P.People._tutorialCreatPeopleList);
            }
        );

        // Once the crowd is let in, a later train's riders walk straight into the park.
        s.P.People._tutorialCreatPeopleList.Clear();
        var later = s.Trains.SpawnTrain(1)!.Model.peopleList.ToList();
        s.Run(6);
        Assert.All(later, r => Assert.NotEqual(PeopleModel.eStatus.TUTURIALHANGAROUND, r.GetModel().status));
        // Neither train may leave a reported problem behind.
        Assert.Empty(s.P.F.World.Problems.Entries);
    }

    [Fact]
    public void Riders_beyond_the_seats_travel_out_of_sight()
    {
        var s = new Station(seats: 2);
        var train = s.Trains.SpawnTrain(3)!;
        // Each rider gets a node under the name that marks a visitor's figure, which the seating
        // code can then move to a seat.
        var figures = train
            .Model.peopleList.Select(r => s.P.F.World.CreateNode(PeopleView.ModelNodeName, r.GetPeopleView().Node))
            .ToList();
        s.P.F.World.Step(0.05f);
        s.Trains.Tick(0.05f);
        // A tick of zero seconds lets the view place its figure without moving time on.
        foreach (var r in train.Model.peopleList)
            r.GetPeopleView().Tick(0);
        Assert.Equal("Seat 1", figures[1].Parent!.Name);
        // The train has only seats 0 and 1, so the third rider's figure is put far outside the
        // park, beyond x 900.
        Assert.True(figures[2].Transform.Position.X > 900, "the third rider rides hidden");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riders_deleted_while_aboard_take_their_figures_with_them_and_the_next_vehicle_comes_empty(bool ship)
    {
        // The park throws every visitor away (a new stage of the park) while a train or ship stands full.
        var s = new Station(seats: 2);
        // The train case does not use the deck; two points match its two seats, so both cases
        // carry two riders in sight.
        s.ShipWithDeck(2);
        StationVehicleSystem vehicles = ship ? s.Ships : s.Trains;
        var first = vehicles.Spawn(2)!;
        var riders = first.Model.peopleList.ToList();
        var figures = riders
            .Select(r => s.P.F.World.CreateNode(PeopleView.ModelNodeName, r.GetPeopleView().Node))
            .ToList();
        s.P.F.World.Step(0.05f);
        foreach (var r in riders)
            r.GetPeopleView().Tick(0);
        // The figures must have left their visitors' nodes first, or finding them back there after
        // the deletion would prove nothing.
        Assert.All(figures, f => Assert.NotSame(f.Parent, riders[figures.IndexOf(f)].GetPeopleView().Node));
        // The visitors go first and the vehicle system is reset after them, while the riders are
        // still listed aboard.
        s.P.People.DeleteAll();
        vehicles.Init();
        for (int i = 0; i < riders.Count; i++)
            Assert.Same(riders[i].GetPeopleView().Node, figures[i].Parent);
        var next = vehicles.Spawn(0)!;
        // The next vehicle uses the same scene object, so a figure left behind on a seat would
        // ride along with it.
        Assert.Same(first.View, next.View);
        Assert.DoesNotContain(
            next.View.Node.GetComponentsInChildren<Transform>(includeInactive: true),
            t => t.Node.Name == PeopleView.ModelNodeName
        );
        // The deck keeps its own list of posed riders, which has to be emptied as well.
        if (next.View is ShipView deck)
            Assert.Empty(deck.peopleShowList);
    }

    [Fact]
    public void Ship_riders_beyond_the_deck_points_ride_hidden_and_an_unseen_balloon_pose_only_renews_its_timer()
    {
        var s = new Station();
        var world = s.P.F.World;
        s.ShipWithDeck(4);
        // Six riders on four points: riders 0 to 3 get a place, and 4 and 5 ride far out of sight.
        var voyage = s.Ships.SpawnShip(6)!;
        var view = (ShipView)voyage.View;
        var figures = voyage
            .Model.peopleList.Select(r => world.CreateNode(PeopleView.ModelNodeName, r.GetPeopleView().Node))
            .ToList();
        world.Step(0.05f);
        foreach (var r in voyage.Model.peopleList)
            r.GetPeopleView().Tick(0);
        Assert.Equal("Deck 3", figures[3].Parent!.Name);
        Assert.True(figures[4].Transform.Position.X > 900 && figures[5].Transform.Position.X > 900);
        // Only riders with a deck point get an entry, so the two hidden ones are never posed.
        Assert.Equal(4, view.peopleShowList.Count);

        // Off screen, the balloon-posed rider plays nothing when its time comes, but its timer starts again.
        view.IsInCameraView = _ => false;
        var posed = view.peopleShowList.First(a => !a.isIdle);
        // Zero makes the pose due at the next deck update.
        posed.randomTime = 0;
        view.UpdateDeck(0.05f);
        Assert.False(posed.peopleController.GetPeopleView().IsIdleRandomAnimPlaying);
        // The timer has to restart even though nothing was played, or the pose would stay due for
        // as long as the deck is out of view.
        Assert.InRange(posed.randomTime, 1, 2);
    }

    [Fact]
    public void The_line_boards_and_a_boarder_drawn_away_is_not_waited_for_nor_taken()
    {
        var s = new Station(cap: 2);
        var line = s.InLine(2);
        // The park is full, but two stand in the line: an empty train fetches them.
        s.Run(0.1f);
        // The timer sends this one; a full park leaves no room for new riders, so it comes empty.
        var train = Assert.Single(s.Trains.Vehicles);
        Assert.Empty(train.Model.peopleList);
        s.Run(1.5f);
        Assert.Equal(StationVehicleController.Phase.Boarding, train.CurrentPhase);
        // Both count as boarders once they are called, before they have reached their seats.
        Assert.Equal(2, train.Model.peopleList.Count);
        // The rescue takes the second visitor away while the train is still expecting it.
        line[1].EnterRescue(new Vector3(3, 0, 3), Quaternion.Identity);
        s.Run(10);
        Assert.Equal(StationVehicleController.Phase.Gone, train.CurrentPhase);
        // The visitor that boarded is deleted with the departure, while the one drawn away remains
        // in the park.
        Assert.Null(s.P.People.GetControllerFor(line[0].Id));
        Assert.NotNull(s.P.People.GetControllerFor(line[1].Id));

        // The one drawn away still holds the train's call for its seat: that train never comes again (its scene
        // object does), so a late call finds it gone rather than seating someone on a later visit.
        var call = line[1].GetModel().complete;
        Assert.NotNull(call);
        s.InLine(1);
        var next = s.Trains.SpawnTrain(0)!;
        // The old controller is not reused while a visitor still holds its call, though the view,
        // which the call does not reach, is.
        Assert.NotSame(train, next);
        Assert.Same(train.View, next.View);
        // Stepping one tick at a time stops at the start of boarding, before the one in the line
        // can have taken a seat and raised the count.
        for (int i = 0; i < 100 && next.CurrentPhase != StationVehicleController.Phase.Boarding; i++)
            s.Run(0.05f);
        Assert.Equal(0, next.takeTrainPeopleCount);
        // The call left over from the first train must not count as someone boarding this one.
        call(0);
        Assert.Equal(0, next.takeTrainPeopleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vehicle_back_from_a_full_visit_comes_again_exactly_as_a_new_one(bool ship)
    {
        var s = new Station(cap: 8);
        s.ShipWithDeck(2);
        StationVehicleSystem vehicles = ship ? s.Ships : s.Trains;
        // The train takes its line away too; the ship leaves empty.
        if (!ship)
            s.InLine(2);
        var first = vehicles.Spawn(3)!;
        // The id is read on both vehicles before their fields are compared, so a string that the
        // getter may store cannot differ merely because one side was never asked.
        _ = first.Model.Id;
        // Only this vehicle is ticked, not its system, so no timer can send another one in
        // between.
        s.P.Run(20, () => first.Tick(0.05f));
        Assert.Equal(StationVehicleController.Phase.Gone, first.CurrentPhase);
        if (!ship)
            Assert.Equal(2, first.takeTrainPeopleCount);

        var again = vehicles.Spawn(0)!;
        // With no call left open, the controller itself is reused, unlike that of the train whose
        // boarder was drawn away.
        Assert.Same(first, again);
        Assert.Equal(ship ? "SHIP_1" : "TRAIN_1", again.Model.Id);
        // The new controller is given number 1, as on the second visit, and the same view, so the
        // remaining differences could only be leftovers of the first visit.
        StationVehicleController fresh = ship
            ? new ShipController(new ShipModel { Number = 1 }, (ShipView)again.View, s.Ships, s.P.F.Market, s.P.People)
            : new TrainController(
                new TrainModel { Number = 1 },
                (TrainView)again.View,
                s.Trains,
                s.P.F.Market,
                s.P.People
            );
        // Spawning has already sent the reused vehicle on its way, so the new one has to be
        // started too before they are compared.
        fresh.GoToMarket();
        _ = fresh.Model.Id;
        AssertAsNew(fresh, again, "vehicle");
    }

    [Fact]
    public void Riders_on_a_ships_later_voyage_are_posed_on_deck_as_on_its_first()
    {
        var s = new Station(cap: 8);
        s.ShipWithDeck(3);
        var ship = s.Ships.SpawnShip(3)!;
        var deck = (ShipView)ship.View;
        // These values are spoiled on purpose: if an entry were reused without being reset, the
        // second voyage would show them.
        foreach (var action in deck.peopleShowList)
        {
            action.randomTime = 0;
            action.isRandomAnimPlaying = true;
        }
        s.P.Run(20, () => ship.Tick(0.05f));
        Assert.Empty(deck.peopleShowList);

        var voyage = s.Ships.SpawnShip(3)!;
        Assert.Same(deck, voyage.View);
        Assert.Equal(3, deck.peopleShowList.Count);
        for (int i = 0; i < 3; i++)
        {
            var posed = deck.peopleShowList[i];
            // The timer is drawn at random, so its range is checked here and its value is then
            // copied into the expected entry, leaving the other fields to be compared exactly.
            Assert.InRange(posed.randomTime, 1, 2);
            var expected = new PeopleActionOnShip
            {
                peopleController = voyage.Model.peopleList[i],
                isIdle = deck.seatPonits[i].isIdle,
                randomTime = posed.randomTime,
            };
            AssertAsNew(expected, posed, "deck " + i);
        }
    }

    /// <summary>
    /// Every field of <paramref name="reused"/> holds what <paramref name="fresh"/>'s does: a vehicle's model and
    /// its lists by what they hold, a delegate by its method and by calling its own owner, anything else the same
    /// object or value.
    /// </summary>
    static void AssertAsNew(object fresh, object reused, string path)
    {
        Assert.Equal(fresh.GetType(), reused.GetType());
        // DeclaredOnly together with the walk up the base types reaches private fields of base
        // classes, which a single GetFields call on the type would leave out, and visits each
        // field once.
        for (var type = fresh.GetType(); type != typeof(object); type = type.BaseType!)
            foreach (
                var field in type.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
            {
                object? a = field.GetValue(fresh),
                    b = field.GetValue(reused);
                string at = path + "." + field.Name;
                // The order of the cases matters: a string is also an IEnumerable, so it has to be
                // caught as a value before the case for lists.
                switch (a)
                {
                    case null:
                        Assert.True(b is null, at + " is set");
                        break;
                    case Delegate call:
                        var other = Assert.IsAssignableFrom<Delegate>(b);
                        Assert.Equal(call.Method, other.Method);
                        // A delegate bound to the new vehicle must be bound to the reused one on
                        // the other side, while one bound to anything else must share the same
                        // target.
                        Assert.True(call.Target == fresh ? other.Target == reused : other.Target == call.Target, at);
                        break;
                    // The two models are separate objects by design, so they are compared field by
                    // field in turn.
                    case StationVehicleModel:
                        AssertAsNew(a, b!, at);
                        break;
                    case string or ValueType:
                        Assert.True(Equals(a, b), $"{at}: {a} against {b}");
                        break;
                    // Lists need not be the same object, but must hold equal items in the same
                    // order; two empty lists match.
                    case IEnumerable items:
                        Assert.True(
                            items.Cast<object?>().SequenceEqual(((IEnumerable)b!).Cast<object?>()),
                            at + " holds something else"
                        );
                        break;
                    default:
                        Assert.True(ReferenceEquals(a, b), at + " is another object");
                        break;
                }
            }
    }

    [Fact]
    public void A_train_waiting_for_its_boarders_makes_no_garbage_of_its_own()
    {
        var s = new Station(cap: 3);
        s.InLine(3);
        // Filled in after the first tick that brings a train, so boarding is false until then.
        StationVehicleController? train = null;
        int waiting = 0;
        long bytes = 0;
        s.P.Run(
            12,
            () =>
            {
                // Only the frames the train spends waiting for boarders still on their way to their seats.
                bool boarding = train?.CurrentPhase == StationVehicleController.Phase.Boarding;
                long before = GC.GetAllocatedBytesForCurrentThread();
                s.Trains.Tick(0.05f);
                // A tick counts only if it both begins and ends in boarding. The one that calls
                // the line aboard and the one that starts the departure are left out.
                if (boarding && train!.CurrentPhase == StationVehicleController.Phase.Boarding)
                {
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    waiting++;
                }
                // The lookup follows the measurement, so whatever it allocates is not counted.
                foreach (var vehicle in s.Trains.Vehicles)
                    train ??= vehicle;
            }
        );
        Assert.NotNull(train);
        // Without enough measured frames, zero bytes would say nothing.
        Assert.True(waiting > 5, $"waited {waiting} frames");
        Assert.Equal(0, bytes);
        Assert.Equal(StationVehicleController.Phase.Gone, train.CurrentPhase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_visit_of_a_vehicle_makes_no_garbage_once_the_park_is_warm(bool ship)
    {
        // Sent in with its riders (visitors made on those gone before), its arrival, its riders let off, its line
        // called aboard and waited for, its departure with its riders deleted. The fewest bytes of up to five visits
        // after five that bring the park's pools to their working size, so that a one-off of the runtime's does not
        // count.
        var s = new Station(cap: 12);
        s.ShipWithDeck(2);
        StationVehicleSystem vehicles = ship ? s.Ships : s.Trains;
        var phases = new HashSet<StationVehicleController.Phase>();
        long Visit()
        {
            // The line forms before the first reading, so the cost of making and walking its
            // visitors is not charged to the vehicle.
            if (!ship)
                s.InLine(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var vehicle = vehicles.Spawn(3)!;
            // The spawn is counted first, then each tick of the vehicle is added. What the park,
            // the visitors and the test's own callback allocate between ticks stays out.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            s.P.Run(
                20,
                () =>
                {
                    // The phase is noted before the reading, because adding to the set can
                    // allocate.
                    phases.Add(vehicle.CurrentPhase);
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    vehicle.Tick(0.05f);
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            );
            Assert.Equal(StationVehicleController.Phase.Gone, vehicle.CurrentPhase);
            return bytes;
        }
        for (int i = 0; i < 5; i++)
            Visit();
        long fewest = long.MaxValue;
        // The loop ends at the first visit without garbage; the later ones could not lower the
        // minimum further.
        for (int i = 0; i < 5 && fewest > 0; i++)
            fewest = Math.Min(fewest, Visit());
        Assert.True(fewest == 0, $"{fewest} B in the cleanest visit");
        // A ship, with nobody in line for it here, shows one phase fewer than the train. The count
        // proves that the measured ticks covered the whole visit.
        Assert.Equal(ship ? 4 : 5, phases.Count);
    }

    [Fact]
    public void Timer_sends_the_first_train_at_once_then_one_per_interval_and_none_into_a_full_park()
    {
        var s = new Station(cap: 4);
        s.Run(0.1f);
        Assert.Single(s.Trains.Vehicles);
        // The riders count as visitors from the moment they are aboard, so one train of four
        // reaches the cap of 4.
        Assert.Equal(4, s.P.People.GetPeoplesCount());
        // Eight seconds are enough for the one-second arrival, about 3.5 s of getting off and the
        // one-second exit.
        s.Run(8);
        // The four riders fill the park and nobody waits yet: the timer stands still.
        Assert.Empty(s.Trains.Vehicles);
        // A whole interval of 30 s passes without another train, since the park is still full.
        s.Run(30);
        Assert.Empty(s.Trains.Vehicles);
    }

    [Fact]
    public void No_ship_comes_while_the_level_keeps_them_off()
    {
        var s = new Station();
        // Nobody is placed for a count of 0; the call only lets the park run for 15 s.
        s.InLine(0);
        // Longer than the ship interval of 30 s, so only the level's switch can be what keeps the
        // ships away.
        s.Run(40);
        Assert.Empty(s.Ships.Vehicles);
        // The row is changed while the park runs, and a ship is expected within two ticks, not
        // after another interval.
        s.P.People.LevelTable[0].isShipEnable = true;
        s.Run(0.1f);
        Assert.Single(s.Ships.Vehicles);
    }

    [Fact]
    public void A_paused_train_stands_still_and_after_resuming_lets_everyone_off()
    {
        var s = new Station();
        var train = s.Trains.SpawnTrain(2)!;
        var riders = train.Model.peopleList.ToList();
        // This stops the train in the middle of its arrival, at 0.3 of one second.
        s.P.F.World.Step(0.3f);
        s.Trains.Pause();
        float at = train.View.NormalizedTime;
        // Another second would have finished the drive in, so an unchanged animation time shows
        // that the pause holds.
        for (int i = 0; i < 20; i++)
            s.P.F.World.Step(0.05f);
        Assert.Equal(at, train.View.NormalizedTime);
        s.Trains.Resume();
        s.Run(6);
        Assert.All(riders, c => Assert.False(c.GetPeopleView().IsSeated));
        // The riders have got off and live on in the park; they were not deleted with the train.
        Assert.All(riders, c => Assert.NotNull(s.P.People.GetControllerFor(c.Id)));
    }
}
