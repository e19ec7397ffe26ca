/*
 * Drives the ride models and staff props through the calls a station makes (arrive, start, update,
 * end) and compares positions, animator states and counters with values worked out from the
 * scene's layout. The ride builders keep the root node inactive while they add the model and fill
 * its lists, then activate it and step the world once, so the model wakes with its setup complete.
 * Those lists run in parallel: one index picks the cow, car, lane or seat together with its
 * boarding and put-down points. No scene is shared between tests, and time passes only through the
 * fixed steps a test makes itself.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.Visitors;
using Visitor = Zephyrix.Game.Tests.Park.ServiceCycleTests.Visitor;

namespace Zephyrix.Game.Tests.ParkWorld;

/// <summary>The cow ride, the bumper cars and the patrolling worker, on small hand-built scenes.</summary>
public class RideBehaviourTests
{
    /// <summary>
    /// The node gets its parent before its position, so the position is set on a node already in
    /// its place in the tree. The transform is returned because the models' point lists hold
    /// transforms, not nodes.
    /// </summary>
    static Transform Point(Engine.Scenes.World world, Node parent, string name, Vector3 at)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = at;
        return node.Transform;
    }

    /// <summary>
    /// Builds a curve whose points are child nodes P0, P1 and so on, in argument order. The first
    /// point is where a walker starts and the last is where it ends, which is why tests read `[0]`
    /// and `[^1]` of a path.
    /// </summary>
    static BezierUtil Line(Engine.Scenes.World world, Node parent, string name, params Vector3[] points)
    {
        var node = world.CreateNode(name, parent);
        // Kept inactive until the points exist and isLineType is set, so the curve becomes active
        // only when it is complete.
        node.SetActive(false);
        for (int i = 0; i < points.Length; i++)
            Point(world, node, $"P{i}", points[i]);
        var curve = node.AddComponent<BezierUtil>();
        curve.isLineType = true;
        node.SetActive(true);
        return curve;
    }

    /// <summary>
    /// Makes one looping state per name and no transitions; callers add the triggers and the
    /// transitions that use them. The order of the names matters, because the first one becomes the
    /// default state.
    /// </summary>
    static AnimatorController Triggered(string name, params string[] states)
    {
        var controller = new AnimatorController(name);
        foreach (var state in states)
        {
            var s = controller.BaseLayer.AddState(state, new AnimationClip(state, 1) { Loop = true }).Looping();
            controller.BaseLayer.DefaultState ??= s;
        }
        return controller;
    }

    /// <summary>
    /// Returns a new controller on every call, so the two cows share no states or triggers. Both
    /// transitions start from any state, so a trigger works whatever the cow is doing at the time.
    /// </summary>
    static AnimatorController CowController()
    {
        var controller = Triggered("Cow", "Idle", "Ride")
            .AddTrigger(GeneratorVisualModelCow.IdleTrigger)
            .AddTrigger(GeneratorVisualModelCow.RideTrigger);
        var layer = controller.BaseLayer;
        layer.FromAnyState(layer.FindState("Idle")!).When(GeneratorVisualModelCow.IdleTrigger);
        layer.FromAnyState(layer.FindState("Ride")!).When(GeneratorVisualModelCow.RideTrigger);
        return controller;
    }

    /// <summary>
    /// Two cows stand 3 apart on X, with mounts 0.8 to the left and dismounts 0.8 to the right: cow
    /// 1 is at x = 3, its mount at 2.2 and its dismount at 3.8. Without curves both curve lists
    /// stay empty. OnVisualStart is left to the caller, unlike in Arena and Pool.
    /// </summary>
    static GeneratorVisualModelCow Corral(bool curves)
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Corral");
        root.SetActive(false);
        var cow = root.AddComponent<GeneratorVisualModelCow>();
        for (int e = 0; e < 2; e++)
        {
            var body = world.CreateNode($"Cow {e}", root);
            body.Transform.Position = new Vector3(e * 3, 0.5f, 0);
            var animator = body.AddComponent<Animator>();
            animator.Controller = CowController();
            cow.cowAnimators.Add(animator);
            cow.employees.Add(body.Transform);
            cow.rideCowPoints.Add(Point(world, body, "Saddle", new Vector3(e * 3, 1.4f, 0)));
            cow.pointCustomer.Add(Point(world, root, $"Mount {e}", new Vector3(e * 3 - 0.8f, 0, 0)));
            cow.fallGroudPoints.Add(Point(world, root, $"Dismount {e}", new Vector3(e * 3 + 0.8f, 0, 0)));
            if (!curves)
                continue;
            cow._beziers.Add(Line(world, root, $"In {e}", new(0, 0, -5), new(e * 3 - 0.8f, 0, 0)));
            cow._exitBeziers.Add(Line(world, root, $"Out {e}", new(e * 3 + 0.8f, 0, 0), new(e * 3 + 2, 0, -5)));
        }
        root.SetActive(true);
        world.Step(1 / 60f);
        return cow;
    }

    /// <summary>
    /// Uses one rider per station, so an index mixed up between the stations shows as a position
    /// that is 3 off on X.
    /// </summary>
    [Fact]
    public void Two_cows_carry_two_riders_at_once_and_put_each_down_at_its_own_exit()
    {
        var cow = Corral(curves: true);
        cow.OnVisualStart();
        Assert.Equal(new Vector3(-0.8f, 0, 0), cow.GetPeopleWayToEmployeeBezier(0, 0)![^1]);
        Assert.Equal(new Vector3(2.2f, 0, 0), cow.GetPeopleWayToEmployeeBezier(1, 0)![^1]);
        var (first, second) = (new Visitor(1), new Visitor(2));
        cow.OnEmployeeStartProducing([first], 0);
        cow.OnEmployeeStartProducing([second], 1);
        // Tick is called by hand after the world step, and only then are the riders expected to
        // sit exactly on the saddle points.
        cow.World.Step(1 / 60f);
        cow.Tick(1 / 60f);
        Assert.Equal(cow.rideCowPoints[0].Position, first.Position);
        Assert.Equal(cow.rideCowPoints[1].Position, second.Position);
        Assert.True(cow.cowAnimators[1].GetCurrentStateInfo(0).IsName("Ride"));

        // Ends station 1 alone. No step follows before the checks, so the put-down, the change to
        // Idle and the drop of RiderCount from 2 to 1 must all be done when the call returns.
        cow.OnEmployeeEndProducing([second], 1);
        Assert.Equal(new Vector3(3.8f, 0, 0), second.Position);
        Assert.Equal(new Vector3(5, 0, -5), cow.GetExitBezier(1, 0)![^1]);
        Assert.True(cow.cowAnimators[1].GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(cow.cowAnimators[0].GetCurrentStateInfo(0).IsName("Ride"), "the other cow rides on");
        Assert.Equal(1, cow.RiderCount);
    }

    /// <summary>
    /// With empty curve lists both path queries must answer null rather than throw or return an
    /// empty path. The put-down then falls back on fallGroudPoints[1], at x = 3.8.
    /// </summary>
    [Fact]
    public void Without_curves_a_cow_rider_walks_in_and_is_put_down_at_the_cows_put_down_point()
    {
        var cow = Corral(curves: false);
        Assert.Null(cow.GetPeopleWayToEmployeeBezier(1, 0));
        Assert.Null(cow.GetExitBezier(1, 0));
        var rider = new Visitor(1);
        cow.OnEmployeeStartProducing([rider], 1);
        cow.OnEmployeeEndProducing([rider], 1);
        Assert.Equal(cow.fallGroudPoints[1].Position, rider.Position);
        Assert.Equal(0, cow.RiderCount);
    }

    /// <summary>
    /// Bytes of the start and the put-down of a ride, taken five rides running after a first: the fewest of them, so
    /// that a one-off of the runtime's (code tiering up) does not count. The riders come in the station's own list.
    /// </summary>
    static long WarmRide(GeneratorVisualModel ride, int station)
    {
        // Made once, outside the measured span, so neither the list nor the visitor counts towards
        // the ride's bytes.
        List<Zephyrix.Game.Park.Links.IParkVisitor> riders = [new Visitor(1)];
        // Reads the counter of the current thread only, directly before and after the two calls.
        // Allocations of the LINQ query below fall outside the two readings, and so would work
        // done on other threads.
        long Ride()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ride.OnEmployeeStartProducing(riders, station);
            ride.OnEmployeeEndProducing(riders, station);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first ride's result is thrown away: buffers that grow on first use and first-call
        // costs land here.
        Ride();
        return Enumerable.Range(0, 5).Select(_ => Ride()).Min();
    }

    /// <summary>
    /// Expects exactly zero bytes, so one small allocation in either call, such as a closure or a
    /// boxed enumerator, fails the test. Stations other than 0 are used for both rides.
    /// </summary>
    [Fact]
    public void A_warm_cow_or_pool_ride_starts_and_puts_its_riders_down_without_garbage()
    {
        Assert.Equal(0, WarmRide(Corral(curves: false), 1));
        Assert.Equal(0, WarmRide(Pool(new Engine.Scenes.World(), 4), 2));
    }

    /// <summary>
    /// One station serves all the cars, so riders are told apart by their place in it and not by
    /// station. OnVisualStart has already run when this returns. The effect node is handed out so
    /// that a test can watch it being switched on and off.
    /// </summary>
    static GeneratorVisualModelBumperCar Arena(int cars, out Node effect)
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Arena");
        root.SetActive(false);
        var bumper = root.AddComponent<GeneratorVisualModelBumperCar>();
        var player = root.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip(GeneratorVisualModelBumperCar.PathClip, 3) { Loop = true };
        for (int i = 0; i < cars; i++)
        {
            var car = world.CreateNode($"Car {i}", root);
            // The track finds its car by node name, so this string must match the name given to
            // CreateNode above. The seat is a child of the car and is carried along by the clip.
            clip.Position($"Car {i}", Axis.X, t => i * 2 + MathF.Sin(t));
            bumper.carPoints.Add(Point(world, car, "Seat", new Vector3(i * 2, 0.5f, 0)));
            bumper.pointCustomer.Add(Point(world, root, $"Boarding {i}", new Vector3(i * 2, 0, -1)));
            bumper._exitBeziers.Add(Line(world, root, $"Out {i}", new(i * 2, 0, -1), new(i * 2, 0, -6)));
        }
        player.Clips.Add(clip);
        bumper.carPathAnimator = player;
        effect = world.CreateNode("Sparks", root);
        // The window is a share of the loop, not seconds: 0.2 to 0.4 of a clip of length 3 is clip
        // time 0.6 to 1.2.
        bumper.effectsConfig.Add(
            new BumperCarEffectConfig { effectPlayKeyframe = new Vector2(0.2f, 0.4f), effect = effect }
        );
        bumper.employees.Add(Point(world, root, "Station", Vector3.Zero));
        root.SetActive(true);
        world.Step(1 / 60f);
        bumper.OnVisualStart();
        return bumper;
    }

    /// <summary>
    /// At speed 1.5 the clip of length 3 loops every 2 seconds, or 120 frames, so the 8 seconds
    /// hold about four loops. The inner window is 0.18 of a loop, near 21 frames, which gives about
    /// 86 frames in all. More than 60 therefore needs at least three loops; two would give only
    /// about 43.
    /// </summary>
    [Fact]
    public void A_bumper_effect_shows_only_inside_its_window_of_every_loop_and_never_after_the_ride()
    {
        var bumper = Arena(1, out var effect);
        Assert.Null(bumper.moveWorker);
        Assert.False(bumper.carPathAnimator!.Enabled);
        bumper.OnEmployeeStartProducing([new Visitor(1)], 0);
        Assert.Equal(1.5f, bumper.carPathAnimator[GeneratorVisualModelBumperCar.PathClip]!.Speed);
        int shownInside = 0,
            shownOutside = 0,
            hiddenInside = 0;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            bumper.World.Step(1 / 60f);
            // The first argument is null, so this ride's update has to manage without it.
            bumper.OnUpdateEmployeeProducing(null!, 1 / 60f);
            var state = bumper.carPathAnimator[GeneratorVisualModelBumperCar.PathClip]!;
            // Time is divided by the length first and the remainder taken after, so 4.5 of 3 gives
            // 1.5 and then 0.5. One frame moves the clip by 1/120 of a loop, about 0.008, so the
            // gap of 0.01 around each window edge keeps a switch that comes one frame late from
            // counting as an error.
            float t = state.Time / state.Length % 1;
            bool inside = t is > 0.21f and < 0.39f,
                outside = t is < 0.19f or > 0.41f;
            if (effect.ActiveSelf && inside)
                shownInside++;
            if (effect.ActiveSelf && outside)
                shownOutside++;
            if (!effect.ActiveSelf && inside)
                hiddenInside++;
        }
        Assert.True(shownInside > 60, "the effect shows in each loop's window");
        Assert.Equal(0, shownOutside);
        Assert.Equal(0, hiddenInside);

        // Four more seconds would be two further loops at the ride's speed, time enough for a
        // leftover effect to show or a queue to stay filled. The player must also be back to
        // disabled, as it was before the start.
        bumper.OnEmployeeEndProducing([new Visitor(1)], 0);
        for (int frame = 0; frame < 60 * 4; frame++)
            bumper.World.Step(1 / 60f);
        Assert.False(effect.ActiveSelf);
        Assert.Empty(bumper.effectPlayingQueue);
        Assert.False(bumper.carPathAnimator.Enabled);
    }

    /// <summary>
    /// A rider's seat comes from his index in peopleDispatching. Rider 2 arrives before rider 0 and
    /// rider 1 does not arrive at all, so seats given out by arrival order would fail here.
    /// </summary>
    [Fact]
    public void Bumper_riders_take_seats_and_exits_by_their_place_in_the_station()
    {
        var bumper = Arena(3, out _);
        Assert.Equal(3, bumper.GetMaxPeopleCountInEmployee());
        var employee = new EmployeeModel(0);
        var riders = new[] { new Visitor(7), new Visitor(8), new Visitor(9) };
        employee.peopleDispatching.AddRange(riders);
        bumper.OnPeopleArrivedEmployee(employee, riders[2]);
        bumper.OnPeopleArrivedEmployee(employee, riders[0]);
        Assert.Equal(bumper.carPoints[2].Position, riders[2].Position);
        Assert.Equal(bumper.carPoints[0].Position, riders[0].Position);
        // The put-down goes by index in the list passed in and covers rider 1 as well, who was not
        // seated. Each lands on the boarding point of his index, x = 0, 2 and 4.
        bumper.OnEmployeeEndProducing(riders, 0);
        for (int i = 0; i < riders.Length; i++)
        {
            Assert.Equal(new Vector3(i * 2, 0, -1), riders[i].Position);
            Assert.Equal(new Vector3(i * 2, 0, -6), bumper.GetExitBezier(0, i)![^1]);
        }
        Assert.Equal(0, bumper.RiderCount);
    }

    /// <summary>
    /// Eight seats share three ways in and two ways out, so the path is the place modulo the number
    /// of curves. Seats and put-down points are not shared and go by the place itself.
    /// </summary>
    [Fact]
    public void Coaster_riders_walk_the_way_in_of_their_place_sit_by_place_and_leave_by_the_way_out_of_their_place()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Coaster");
        root.SetActive(false);
        var coaster = root.AddComponent<GeneratorVisualModelRollercoaster>();
        for (int i = 0; i < 8; i++)
        {
            coaster.pointCustomer.Add(Point(world, root, $"Seat {i}", new Vector3(i, 1, 0)));
            coaster.fallGroudPoints.Add(Point(world, root, $"Down {i}", new Vector3(i, 0, -2)));
        }
        for (int k = 0; k < 3; k++)
            coaster._enterBeziers.Add(Line(world, root, $"In {k}", new(k * 10, 0, -9), new(k, 0.5f, -1)));
        for (int k = 0; k < 2; k++)
            coaster._exitBeziers.Add(Line(world, root, $"Out {k}", new(k, 0, -3), new(k * 10, 0, -9)));
        coaster.employees.Add(Point(world, root, "Station", Vector3.Zero));
        root.SetActive(true);
        world.Step(1 / 60f);
        coaster.OnVisualStart();

        // Places 0, 3 and 6 leave remainder 0 by three and share way 0, while place 4 takes way 1,
        // which starts at x = 10. The customer position is the end of that way in, at height 0.5,
        // and not the seat at height 1.
        foreach (int place in new[] { 0, 3, 6 })
        {
            Assert.Equal(new Vector3(0, 0, -9), coaster.GetPeopleWayToEmployeeBezier(0, place)![0]);
            Assert.Equal(new Vector3(0, 0.5f, -1), coaster.GetCostumerPosition(0, place));
        }
        Assert.Equal(new Vector3(10, 0, -9), coaster.GetPeopleWayToEmployeeBezier(0, 4)![0]);

        var employee = new EmployeeModel(0);
        var riders = Enumerable.Range(0, 5).Select(i => new Visitor(i)).ToArray();
        employee.peopleDispatching.AddRange(riders);
        Assert.False(coaster.ArrivedEmployeePointInstant(riders[0], 0, 0), "riders walk aboard");
        // They arrive out of order; each sits in the seat of its place, not of its arrival.
        foreach (var rider in riders.Reverse())
            coaster.OnPeopleArrivedEmployee(employee, rider);
        // Five riders on eight seats: the count follows arrivals, not capacity.
        Assert.Equal(5, coaster.peopleArrivedCount);
        for (int i = 0; i < riders.Length; i++)
            Assert.Equal(coaster.pointCustomer[i].Position, riders[i].Position);

        coaster.OnEmployeeEndProducing(riders, 0);
        Assert.Equal(0, coaster.RiderCount);
        for (int i = 0; i < riders.Length; i++)
        {
            Assert.Equal(coaster.fallGroudPoints[i].Position, riders[i].Position);
            // Evaluated from the left as (i % 2) * 10, so even places end at x = 0 and odd ones at
            // x = 10, the far ends of the two ways out.
            Assert.Equal(new Vector3(i % 2 * 10, 0, -9), coaster.GetExitBezier(0, i)![^1]);
        }
    }

    /// <summary>
    /// A lap lasts 10 seconds, so the end is the service time rounded up to a whole lap: 25 falls
    /// in the third lap and ends at 30, while 10 is already a lap's end and needs no further wait.
    /// </summary>
    [Theory]
    [InlineData(25f, 30f)]
    [InlineData(10f, 10f)]
    public void A_coaster_service_ends_only_when_the_lap_in_progress_is_over(float service, float ends)
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Coaster");
        root.SetActive(false);
        var coaster = root.AddComponent<GeneratorVisualModelRollercoaster>();
        // The clip's track looks for a node of this name. The coaster has no seats or curves here,
        // and the ride starts with an empty rider list, because only the timing matters.
        world.CreateNode("Train", root);
        var player = root.AddComponent<AnimationPlayer>();
        var lap = new AnimationClip(RideMachinery.RunClip, 10) { Loop = true };
        lap.Position("Train", Axis.X, t => t);
        player.Clips.Add(lap);
        coaster.machinery = player;
        coaster.employees.Add(Point(world, root, "Station", Vector3.Zero));
        root.SetActive(true);
        world.Step(1 / 60f);
        coaster.OnVisualStart();
        coaster.OnEmployeeStartProducing([], 0);
        float now = 0;
        // Plays the service time without asking whether the ride may end; the loop after it asks
        // before each step. The limit of 60 seconds makes a ride that refuses to end fail the
        // range check instead of hanging the test.
        for (; now < service; now += 1 / 60f)
            world.Step(1 / 60f);
        while (!coaster.CheckEmployeeEndProducing(0) && now < 60)
        {
            world.Step(1 / 60f);
            now += 1 / 60f;
        }
        Assert.InRange(now, ends - 0.25f, ends + 0.1f);
        // OnEmployeeEndProducing was not called, so asking whether the ride may end must leave the
        // train running.
        Assert.True(coaster.isTrainRunning);
    }

    /// <summary>
    /// Ten units out and ten back at speed 2 take ten seconds of walking, which leaves two of the
    /// twelve simulated seconds for the pauses.
    /// </summary>
    [Fact]
    public void A_patrol_with_two_stops_stops_twice_going_out_and_once_coming_back()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Pool Edge");
        root.SetActive(false);
        var path = Line(world, root, "Patrol", new(0, 0, 0), new(10, 0, 0));
        var body = world.CreateNode("Worker Figure", root);
        var animator = body.AddComponent<Animator>();
        var controller = Triggered("Worker", "Idle", "Walk")
            .AddTrigger(SwimmingPoolWorker.MoveTrigger)
            .AddTrigger(SwimmingPoolWorker.IdleTrigger);
        controller.BaseLayer.FromAnyState(controller.BaseLayer.FindState("Walk")!).When(SwimmingPoolWorker.MoveTrigger);
        controller.BaseLayer.FromAnyState(controller.BaseLayer.FindState("Idle")!).When(SwimmingPoolWorker.IdleTrigger);
        animator.Controller = controller;
        var worker = root.AddComponent<SwimmingPoolWorker>();
        worker.workerBezierPath = path;
        worker.workerAni = animator;
        worker.workerSpeed = 2;
        worker.StopTimes = 2;
        // Both components are equal, so the length of a pause is fixed and the run is repeatable.
        worker.stopTimeInterval = new Vector2(0.2f, 0.2f);
        root.SetActive(true);

        // The worker sets off on its first frame.
        var stops = new List<(float X, int Direction)>();
        bool moving = true;
        for (int frame = 0; frame < 60 * 12 && stops.Count < 6; frame++)
        {
            world.Step(1 / 60f);
            // Records a stop only on the frame where isMove turns from true to false, so a pause
            // counts once however many frames it lasts.
            if (moving && !worker.isMove)
                stops.Add((body.Transform.Position.X, worker.temptest));
            moving = worker.isMove;
        }
        // Out: one stop in each half, then the end; back: only the first half's stop is still ahead, then the start.
        Assert.True(stops.Count >= 5, string.Join(", ", stops));
        // Ranges rather than points for stops within a half, with half a unit of slack over the
        // middle at 5. The ends of the path are checked to two decimals.
        Assert.InRange(stops[0].X, 0, 5.5f);
        Assert.InRange(stops[1].X, 4.5f, 10);
        Assert.Equal(10, stops[2].X, 2);
        Assert.InRange(stops[3].X, 0, 5.5f);
        Assert.Equal(0, stops[4].X, 2);

        // A full second passes while held, and the comparison is exact, so even a single frame of
        // movement fails.
        worker.isPauseMove = true;
        var held = body.Transform.Position;
        for (int frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);
        Assert.Equal(held, body.Transform.Position);
    }

    /// <summary>
    /// The flight takes 1 second and the bounce 0.5, so the throw is over at 1.5. Elapsed time is
    /// passed in on each call and the test jumps between moments, so the ball's position has to
    /// follow from that time and not from earlier calls.
    /// </summary>
    [Fact]
    public void A_throw_lands_short_of_its_target_on_the_line_from_its_start_and_bounces_on_to_it()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Pool");
        var points = Enumerable.Range(0, 6).Select(i => Point(world, root, $"P{i}", new(i * 2, 0.3f, i % 2))).ToList();
        var ball = world.CreateNode("Ball").Transform;
        var throwPath = new SwimmingThrowBallMovePath
        {
            fromIndex = 2,
            toIndex = 5,
            maxThrowTime = 1,
            gravity = -10,
            bounceDistance = 1,
            maxBounceTime = 0.5f,
            bounceGravity = -8,
        };
        var start = points[2].Position;
        // The landing point lies bounceDistance, here 1, before the target along the horizontal
        // direction. From (4, 0.3, 0) to (10, 0.3, 1) that gives about (9.01, 0.3, 0.84).
        var dir = Vector3.Normalize((points[5].Position - start) with { Y = 0 });
        var land = points[5].Position - dir;

        Assert.False(throwPath.UpdateThrowBall(ball, points, start, 0.5f, 1 / 60f));
        // With equal heights at both ends the peak is gravity times time squared over 8: 10 * 1 /
        // 8 = 1.25, a little above the 1 asked for. The bounce at its middle rises 8 * 0.25 / 8 =
        // 0.25.
        Assert.True(ball.Position.Y > start.Y + 1, "the ball arcs up mid-flight");
        // Just short of 1 second, so the ball is still in its first arc and close to the landing
        // point; hence a tolerance instead of equality.
        Assert.False(throwPath.UpdateThrowBall(ball, points, start, 0.999f, 1 / 60f));
        Assert.True(Vector3.Distance(land, ball.Position) < 0.05f, $"{ball.Position} lands at {land}");
        Assert.False(throwPath.UpdateThrowBall(ball, points, start, 1.25f, 1 / 60f));
        Assert.True(ball.Position.Y > land.Y, "the bounce lifts it again");
        // The result turns true only once flight and bounce are both over, and the ball is then
        // exactly on the target.
        Assert.True(throwPath.UpdateThrowBall(ball, points, start, 1.5f, 1 / 60f));
        Assert.Equal(points[5].Position, ball.Position);
    }

    /// <summary>
    /// Two lanes 2 apart feed any number of stations, so lane and station are separate indices. The
    /// ladder points are left unset, which the ladder test relies on for its first check.
    /// </summary>
    static GeneratorVisualModelSwimming Pool(Engine.Scenes.World world, int stations)
    {
        var root = world.CreateNode("Water Park");
        root.SetActive(false);
        var pool = root.AddComponent<GeneratorVisualModelSwimming>();
        for (int lane = 0; lane < 2; lane++)
        {
            pool.readyStartQueue.Add(Point(world, root, $"Line {lane}", new Vector3(lane * 2, 5, 0)));
            pool.pointCustomer.Add(Point(world, root, $"Top {lane}", new Vector3(lane * 2, 5, 1)));
            pool.slidePaths.Add(Line(world, root, $"Slide {lane}", new(lane * 2, 5, 1), new(lane * 2, 0.3f, 6)));
        }
        pool.ball = Point(world, root, "Ball", Vector3.Zero);
        pool.throwBallPoints.AddRange([
            Point(world, root, "T0", new(0, 0.3f, 8)),
            Point(world, root, "T1", new(4, 0.3f, 8)),
        ]);
        // The two moves lead from point 0 to 1 and back, so each begins where the other ends.
        pool.ballMovePath.AddRange([new() { fromIndex = 0, toIndex = 1 }, new() { fromIndex = 1, toIndex = 0 }]);
        pool.swimmingRing = Point(world, root, "Ring", Vector3.Zero);
        pool.swimmingRingPath = Line(world, root, "Ring Way", new(0, 0.3f, 9), new(3, 0.3f, 9), new(3, 0.3f, 11));
        pool.duckBoat = Point(world, root, "Duck", Vector3.Zero);
        pool.duckBoatPath = Line(world, root, "Duck Way", new(5, 0.3f, 9), new(7, 0.3f, 9));
        pool.playWaterPoints.AddRange([
            Point(world, root, "W0", new(1, 0, 10)),
            Point(world, root, "W1", new(2, 0, 12)),
        ]);
        for (int e = 0; e < stations; e++)
        {
            pool.employees.Add(Point(world, root, $"Station {e}", new Vector3(e, 0.3f, 8)));
            pool.exitPoints.Add(Point(world, root, $"Exit {e}", new Vector3(e, 0.2f, -2)));
        }
        root.SetActive(true);
        world.Step(1 / 60f);
        pool.OnVisualStart();
        return pool;
    }

    [Fact]
    public void Two_lanes_hold_four_waiting_and_one_visitor_slides_at_a_time()
    {
        var pool = Pool(new Engine.Scenes.World(), 4);
        Assert.Equal(4, pool.GetMaxReadyQueuePeopleCount());
        // The place is lane 1's line point (2, 5, 0) moved back by half a unit, and the visitor
        // looks along +Z, towards the top of the slide at z = 1.
        var (place, look) = pool.GetPeopleWayToReadyTarget(1, 1);
        Assert.Equal(new Vector3(2, 5, -0.5f), place);
        Assert.Equal(Vector3.UnitZ, look);
        Assert.True(pool.CheckEmployeeReady(2));
        Assert.False(pool.ArrivedEmployeePointInstant(new Visitor(1), 2, 0));
        // Station 2 was ready a moment ago. Once its visitor has arrived the slide is taken for
        // all lanes, so station 0 is refused although nobody is at it.
        Assert.False(pool.CheckEmployeeReady(0), "no other visitor is taken while one is on its way to slide");
        // The readyQueueIndex of 1 selects lane 1, so the visitor must come out at that slide's
        // end, (2, 0.3, 6).
        var employee = new EmployeeModel(2) { readyQueueIndex = 1 };
        var slider = new Visitor(1);
        employee.peopleDispatching.Add(slider);
        pool.OnPeopleArrivedEmployee(employee, slider);
        Assert.False(pool.CheckEmployeeStartProducing(2));
        // The pool's Tick is called by hand next to the world step. Three seconds are enough for
        // the slide to finish.
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            pool.World.Step(1 / 60f);
            pool.Tick(1 / 60f);
        }
        Assert.True(pool.CheckEmployeeStartProducing(2), "the slide is over");
        Assert.Equal(new Vector3(2, 0.3f, 6), slider.Position);
        // After the slider's service has started, station 0 may take a visitor again.
        pool.OnEmployeeStartProducing([slider], 2);
        Assert.True(pool.CheckEmployeeReady(0));
    }

    /// <summary>
    /// Without its foot and top points the pool has no ladder path and answers null. Afterwards the
    /// path is the same for other arguments too, since it depends on the ladder alone.
    /// </summary>
    [Fact]
    public void The_ladder_path_is_handed_out_again_without_garbage_and_one_handed_out_keeps_its_points_when_the_ladder_moves()
    {
        var pool = Pool(new Engine.Scenes.World(), 4);
        Assert.Null(pool.GetPeopleWayToReadyPath(0, 0));
        pool.downstairsPoint = Point(pool.World, pool.Node, "Foot", new Vector3(1, 0, -3));
        pool.upstairsPoint = Point(pool.World, pool.Node, "Top", new Vector3(1, 5, -3));
        var first = pool.GetPeopleWayToReadyPath(0, 0);
        Assert.Equal([new Vector3(1, 0, -3), new Vector3(1, 5, -3)], first);
        long Again()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var path = pool.GetPeopleWayToReadyPath(1, 2);
            // The reading is taken before the assertion, whose own allocations must not be
            // counted.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(first, path);
            return bytes;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Again()).Min());
        // Moving the ladder must lead to a new array. Writing into the old one would change the
        // path under a visitor already walking it, which the last assertion detects through
        // `first`.
        pool.upstairsPoint.Position = new Vector3(1, 6, -3);
        Assert.Equal([new Vector3(1, 0, -3), new Vector3(1, 6, -3)], pool.GetPeopleWayToReadyPath(0, 0));
        Assert.Equal([new Vector3(1, 0, -3), new Vector3(1, 5, -3)], first);
    }

    /// <summary>
    /// A playId of 0 means no activity, and 1 to 4 are the activities. The ids are sorted before
    /// comparing, so the test does not depend on which rider gets which.
    /// </summary>
    [Fact]
    public void Four_riders_in_the_pool_play_four_different_activities_and_an_ending_one_frees_its_activity()
    {
        var pool = Pool(new Engine.Scenes.World(), 4);
        var riders = Enumerable.Range(0, 4).Select(i => new Visitor(i)).ToArray();
        for (int e = 0; e < 4; e++)
            pool.OnEmployeeStartProducing([riders[e]], e);
        Assert.Equal([1, 2, 3, 4], pool.playId.Order());
        // With four riders on four activities the freed one is the only one left, so the newcomer
        // must get it however the choice is made.
        int freed = pool.playId[1];
        pool.OnEmployeeEndProducing([riders[1]], 1);
        Assert.Equal(new Vector3(1, 0.2f, -2), riders[1].Position);
        Assert.Equal(0, pool.playId[1]);
        pool.OnEmployeeStartProducing([new Visitor(9)], 1);
        Assert.Equal(freed, pool.playId[1]);
    }

    /// <summary>
    /// Performers stand on their spots at arrival, before the show starts, and are moved to the
    /// put-down points when it ends.
    /// </summary>
    [Fact]
    public void Stage_performers_take_their_spots_the_show_plays_and_they_are_put_down_in_front()
    {
        var world = new Engine.Scenes.World();
        var root = world.CreateNode("Stage");
        root.SetActive(false);
        var stage = root.AddComponent<GeneratorVisualModelMusic>();
        for (int i = 0; i < 3; i++)
        {
            stage.pointCustomer.Add(Point(world, root, $"Door {i}", new Vector3(i, 0, -1)));
            stage.peoplePlayPoints.Add(Point(world, root, $"Spot {i}", new Vector3(i, 1, 2)));
            stage.fallGroudPoints.Add(Point(world, root, $"Bow {i}", new Vector3(i, 0, -2)));
        }
        stage.employees.Add(Point(world, root, "Band", Vector3.Zero));
        var show = new Timeline("Show");
        // The dance poses a performer's bones; a place left empty plays it on a stand-in that has them too.
        show.Clips("Animation Track (5)")
            .Add(0, new AnimationClip("Dance", 2) { Loop = true }.Euler("Hips/Spine", Axis.X, t => 10 * t));
        show.Clips("Lights").Add(0, new AnimationClip("Glow", 2) { Loop = true });
        stage.director = root.AddComponent<TimelineDirector>();
        stage.director.Timeline = show;
        var lights = world.CreateNode("Lights", root);
        // Binds the lights before the show. The same object must still be bound afterwards, so
        // starting and ending may change the performers' bindings but not this one.
        stage.director.SetBinding("Lights", lights);
        var confetti = world.CreateNode("Confetti", root);
        stage.DanceEffect.Add(confetti);
        root.SetActive(true);
        world.Step(1 / 60f);
        stage.OnVisualStart();

        Assert.Equal(3, stage.GetMaxPeopleCountInEmployee());
        var employee = new EmployeeModel(0);
        var performers = new[] { new Visitor(1), new Visitor(2), new Visitor(3) };
        Assert.False(stage.ArrivedEmployeePointInstant(performers[0], 0, 0), "performers walk up");
        employee.peopleDispatching.AddRange(performers);
        foreach (var performer in performers)
            stage.OnPeopleArrivedEmployee(employee, performer);
        Assert.Equal(stage.peoplePlayPoints[1].Position, performers[1].Position);
        stage.OnEmployeeStartProducing(performers, 0);
        Assert.True(stage.director.IsPlaying);
        world.Step(1 / 60f);
        // Read after one step of the running show, so a track that cannot find what it poses would
        // be noticed here.
        Assert.Equal(0, world.Problems.Count);
        stage.OnEmployeeEndProducing(performers, 0);
        Assert.False(stage.director.IsPlaying);
        Assert.Same(lights, stage.director.GetBinding("Lights"));
        Assert.Equal(stage.fallGroudPoints[2].Position, performers[2].Position);
        Assert.Equal(0, stage.RiderCount);

        // The effect is switched directly, with the show already over, so it does not depend on
        // the director playing.
        stage.SetDanceEffect(true);
        Assert.True(confetti.ActiveSelf);
        stage.SetDanceEffect(false);
        Assert.False(confetti.ActiveSelf);
    }
}

/// <summary>
/// Tests for staff figures that react to a zone's queue. Each prop's Step is called directly with a
/// chosen time, so phases can be skipped over exactly instead of frame by frame.
/// </summary>
public class StaffPropTests
{
    /// <summary>
    /// Each name serves as trigger, state and clip alike, so a test can tell which trigger fired
    /// last from the current state's name. The first name given is the default state.
    /// </summary>
    static Engine.Animation.Animator Staff(Engine.Scenes.World world, Node parent, params string[] triggers)
    {
        var controller = new Engine.Animation.AnimatorController("Staff");
        foreach (var trigger in triggers)
        {
            controller.AddTrigger(trigger);
            var state = controller.BaseLayer.AddState(
                trigger,
                new Engine.Animation.AnimationClip(trigger, 1) { Loop = true }
            );
            controller.BaseLayer.DefaultState ??= state;
            controller.BaseLayer.FromAnyState(state).When(trigger);
        }
        var figure = world.CreateNode("Figure", parent);
        var animator = figure.AddComponent<Engine.Animation.Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The cases change one thing at a time: a visitor at 3 is greeted, one at 12 is out of reach,
    /// and an interval of 0 turns greeting off even for a near visitor.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, true)]
    [InlineData(2f, 12f, false)]
    [InlineData(0f, 3f, false)]
    public void A_greeter_waves_at_a_queueing_visitor_within_reach_at_its_interval(
        float interval,
        float distance,
        bool greets
    )
    {
        var world = new Engine.Scenes.World();
        var zone = world.CreateNode("Zone");
        var controller = zone.AddComponent<GeneratorController>();
        var model = new GeneratorModel(
            new Zephyrix.Game.Data.Static.GeneratorStaticModel(),
            new Zephyrix.Game.Park.Market.MarketModel()
        )
        {
            id = "MEAT",
        };
        controller.Init(model);
        // The greeter is not handed the model. Its only link to the queue is its node's place
        // under the zone whose controller was initialised with that model.
        var greeter = world.CreateNode("Greeter", zone).AddComponent<Zephyrix.Game.ParkWorld.Props.GreetWorker>();
        greeter.workerAnimator = Staff(
            world,
            greeter.Node,
            "Idle",
            Zephyrix.Game.ParkWorld.Props.GreetWorker.GreetTrigger
        );
        greeter.greetInterval = interval;
        var visitor = new Visitor(1);
        visitor.Place(new Vector3(distance, 0, 0), Quaternion.Identity);
        model.peopleQueue.Add(visitor);
        world.Step(1 / 60f);
        greeter.Step(0.1f);
        bool waved = greeter
            .workerAnimator.GetCurrentStateInfo(0)
            .IsName(Zephyrix.Game.ParkWorld.Props.GreetWorker.GreetTrigger);
        Assert.Equal(greets, waved);
        // The countdown stands at 2 - 0.1 = 1.9 whether or not the visitor was near enough for a
        // wave. With an interval of 0 there is no countdown to check.
        if (interval > 0)
            Assert.Equal(interval - 0.1f, greeter.curGreetInterval, 3);
    }

    [Fact]
    public void The_receptionist_types_and_idles_by_turns_only_while_visitors_queue()
    {
        var world = new Engine.Scenes.World();
        var desk = world.CreateNode("Desk");
        var typist = desk.AddComponent<Zephyrix.Game.ParkWorld.Props.TyperWrite>();
        typist.employeeAnimator = Staff(world, desk, "showIdle", "showTypewrite");
        // Equal minimum and maximum make the phases fixed: 1 second idle and 0.5 typing.
        typist.IdleMinTime = typist.IdleMaxTime = 1;
        typist.TypewriteMinTime = typist.TypewriteMaxTime = 0.5f;
        var model = new GeneratorModel(
            new Zephyrix.Game.Data.Static.GeneratorStaticModel(),
            new Zephyrix.Game.Park.Market.MarketModel()
        )
        {
            id = "MEAT",
        };
        typist.Set_model(model);
        world.Step(1 / 60f);
        Assert.True(typist.isRefreshIdle);

        // Five times the idle phase passes, yet idleRefreshTime stays at 1, because time counts
        // only while the queue has someone in it.
        typist.Step(5);
        Assert.True(typist.isRefreshIdle, "with nobody queueing the phase stands still");
        Assert.Equal(1, typist.idleRefreshTime);

        model.peopleQueue.Add(new Visitor(1));
        // A step exactly as long as the phase is enough to end it, so the switch comes when the
        // remaining time reaches zero and not only below it.
        typist.Step(1);
        Assert.True(typist.isRefreType);
        typist.Step(0.5f);
        Assert.True(typist.isRefreshIdle);
    }
}
