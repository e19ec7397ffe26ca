/*
 * Checks the park's staff: which kinds of worker can be sent, how they follow their routes, what
 * each does at its stops, and how routes and stops are written out and read back. Route builds a
 * route of one kind under the group that Park hands to the manager, and a test then asks the
 * manager for a worker. Walk advances the world and the staff until that worker hides, sampling it
 * after every frame. Times are found by adding up frames in which something holds. Several tests
 * swap the animation trigger for a recorder.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Life;

namespace Zephyrix.Game.Tests.Life;

public class MarketWorkerTests
{
    /// <summary>
    /// Also the unit for adding up time: each frame in which a condition holds counts for 1/60 s,
    /// which is why measured times are compared with a tolerance.
    /// </summary>
    const float Frame = 1 / 60f;

    /// <summary>A stop of a test route: x along the route, stay in seconds, jobs.</summary>
    readonly record struct Stop(float X, float Stay, params WorkerAniType[] Jobs);

    /// <summary>
    /// The type argument decides which kind of worker the route serves, and shops is how many shops
    /// must be built before it opens. The route has to hang under the group's node to be found.
    /// </summary>
    static MarketWorkerEventBase Route<T>(World world, Node parent, int shops, params Stop[] stops)
        where T : MarketWorkerEventBase, new()
    {
        var route = world.CreateNode(typeof(T).Name, parent).AddComponent<T>();
        route.shopsBuilded = shops;
        foreach (var stop in stops)
        {
            var point = world.CreateNode("stop", route.Node).AddComponent<WorkerStopPointData>();
            point.Transform.Position = new Vector3(stop.X, 0, 0);
            point.stopTime = stop.Stay;
            point.aniType = stop.Jobs;
        }
        return route;
    }

    /// <summary>
    /// The shortest route in use, three points without stays, for tests in which the stops do not
    /// matter.
    /// </summary>
    static readonly Stop[] Short = [new(-6, 0), new(-4, 0), new(4, 0)];

    /// <summary>
    /// Opens the park with three shops. Tests add their routes after this call, so the manager has
    /// to find routes that did not exist at its reset. Passing a world lets a test prepare it
    /// first, or share its preferences with a second manager.
    /// </summary>
    static (World world, MarketWorkerManager staff, Node routes) Park(PlayerUtils? prefs = null, World? world = null)
    {
        world ??= new World();
        var routes = world.CreateNode("routes");
        var group = routes.AddComponent<MarketWorkerEventGroup>();
        var staff = new MarketWorkerManager(world, prefs);
        staff.ResetMarketWorker(group, shopsBuilded: 3);
        return (world, staff, routes);
    }

    /// <summary>Runs the world and the staff until the figure hides; the frames the test looks at, each.</summary>
    static void Walk(
        World world,
        MarketWorkerManager staff,
        MarketWorkerView view,
        Action? each = null,
        int frames = 4000
    )
    {
        // At 60 frames a second the default limit is about 67 s. The loop ends early when the
        // worker hides, and the check after it tells the two endings apart.
        for (int i = 0; i < frames && view.Node.ActiveSelf; i++)
        {
            world.Step(Frame);
            staff.Tick(Frame);
            each?.Invoke();
        }
        Assert.False(view.Node.ActiveSelf, "the worker never finished its route");
    }

    [Fact]
    public void Routes_open_with_the_park_the_guide_takes_a_porter_route_and_a_kind_without_routes_gets_none()
    {
        var (world, staff, routes) = Park();
        Route<MarketWorkerEventHamal>(world, routes, 1, Short);
        Route<MarketWorkerEventGardener>(world, routes, 4, Short);
        // Two different reasons for null: the gardener's route needs four shops and the park has
        // three, while the cleaner has no route at all. Only the first changes when the fourth
        // shop is built.
        Assert.Null(staff.OnCreatWorker(WorkerType.园丁));
        Assert.Null(staff.OnCreatWorker(WorkerType.清洁工));
        Assert.Equal(WorkerType.搬运工, staff.OnCreatWorkerByWeight());
        staff.OnGeneratrBuild(4);
        Assert.NotNull(staff.OnCreatWorker(WorkerType.园丁));
        var guide = staff.OnCreatWorker(WorkerType.导游)!;
        // No guide route exists here, so the guide walks the porter's. The route's component shows
        // whose it is, and the guide keeps its own kind.
        Assert.IsType<MarketWorkerEventHamal>(guide.path![0].Node.Parent!.GetComponent<MarketWorkerEventBase>());
        Assert.Equal(WorkerType.导游, guide.curWorkerType);

        // With no routes at all the weighted choice still answers a kind, the guide, so it does
        // not promise that a worker can be sent.
        var (_, empty, _) = Park();
        Assert.Equal(WorkerType.导游, empty.OnCreatWorkerByWeight());
    }

    [Fact]
    public void Figure_keys_continue_from_the_saved_count_after_a_restart()
    {
        var world = new World();
        // The store sits on the world's preferences, so whatever one manager saves can be read by
        // the next manager on the same world.
        var prefs = new PlayerUtils(new PlatformKeyValueStore(world.Preferences), "t");
        var (_, staff, routes) = Park(prefs, world);
        Route<MarketWorkerEventCleaner>(world, routes, 1, Short);
        Assert.NotNull(staff.OnCreatWorker(WorkerType.清洁工));
        Assert.NotNull(staff.OnCreatWorker(WorkerType.清洁工));
        // A second manager on the same preferences plays the part of a restart. The first one used
        // keys 0 and 1, so the next figure gets 2 and the saved count becomes 3.
        var again = new MarketWorkerManager(world, prefs);
        again.ResetMarketWorker(routes.GetComponent<MarketWorkerEventGroup>()!, 3);
        again.OnCreatWorker(WorkerType.清洁工);
        Assert.Equal([2], again.AllExistWorkerViewDic.Keys);
        Assert.Equal(3, prefs.GetInt(MarketWorkerManager.IndexKey, 0));
    }

    /// <summary>
    /// Trigger spelling differs by kind: "hamalrest2" has a small r and "cleanerRest3" a capital
    /// one, so it must match the animator's names exactly. A stop without jobs, and the guide's
    /// introduction, give an empty trigger.
    /// </summary>
    [Theory]
    [InlineData(new WorkerAniType[0], "")]
    [InlineData(new[] { WorkerAniType.搬运工休息2 }, "hamalrest2")]
    [InlineData(new[] { WorkerAniType.清洁工清理3 }, "cleanerRest3")]
    [InlineData(new[] { WorkerAniType.导游介绍 }, "")]
    public void A_stop_names_the_trigger_of_its_job(WorkerAniType[] jobs, string trigger)
    {
        var point = new World().CreateNode("stop").AddComponent<WorkerStopPointData>();
        point.aniType = jobs;
        Assert.Equal(trigger, point.GetAniTrigger());
    }

    [Fact]
    public void A_worker_glides_on_walks_through_stayless_stops_works_at_the_others_glides_off_and_is_sent_again()
    {
        var (world, staff, routes) = Park();
        Route<MarketWorkerEventCleaner>(
            world,
            routes,
            1,
            new(-8, 0),
            new(-6, 0),
            new(-3, 2, WorkerAniType.清洁工清理1),
            new(0, 0),
            new(2, 0),
            new(5, 1, WorkerAniType.清洁工清理2),
            new(7, 0),
            new(9, 0)
        );
        var cleaner = staff.CreatCleaner()!;
        // Turns off looking about, so that the worker's walks are plain ones.
        cleaner.SeeRate = 0;
        var walker = cleaner.workerMoveCtrl!;
        var fired = new List<string>();
        walker.onTrigger = fired.Add;
        // The worker is put on the first point at once and begins its glide without waiting for a
        // tick.
        Assert.Equal(new Vector3(-8, 0, 0), cleaner.Transform.Position);
        Assert.True(cleaner.isStartSplineMove);
        var stoppedAt = new List<float>();
        Walk(
            world,
            staff,
            cleaner,
            () =>
            {
                // A worker stands when it neither walks nor glides and still has a path. The path
                // check leaves out the time after the route is over.
                if (!cleaner.isMove && !cleaner.isStartSplineMove && cleaner.path is not null)
                    stoppedAt.Add(MathF.Round(cleaner.Transform.Position.X));
            }
        );
        // It stood only at its two stops with a stay, and walked through 0 and 2 without stopping.
        Assert.Equal([-3f, 5f], stoppedAt.Distinct());
        // The filter drops walking and idling triggers, leaving one job trigger for each of the
        // two stops, in route order.
        Assert.Equal(["cleanerRest1", "cleanerRest2"], fired.Where(f => f.StartsWith("cleaner")));
        Assert.Equal(new Vector3(9, 0, 0), cleaner.Transform.Position);
        Assert.Equal(0, staff.curWorkerNum);
        // A finished worker gives up its place in the count but its figure is kept, so the next
        // cleaner is the same object and no second figure is made.
        Assert.Same(cleaner, staff.CreatCleaner());
        Assert.Single(staff.Figures);
    }

    [Fact]
    public void A_three_point_route_walks_to_its_last_point_and_glides_off_there()
    {
        var (world, staff, routes) = Park();
        // With only three points, the last one is both the end of the walk and the place of the
        // glide off. The worker must still finish, and do so at x = 4.
        Route<MarketWorkerEventCleaner>(world, routes, 1, Short);
        var cleaner = staff.CreatCleaner()!;
        Walk(world, staff, cleaner);
        Assert.Equal(new Vector3(4, 0, 0), cleaner.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gardener_waters_with_its_spray_when_it_has_one_and_else_plays_the_watering_trigger(bool spray)
    {
        var (world, staff, routes) = Park();
        Route<MarketWorkerEventGardener>(
            world,
            routes,
            1,
            new(-6, 0),
            new(-4, 0),
            new(0, 6, WorkerAniType.园丁浇水),
            new(3, 0),
            new(5, 0)
        );
        var gardener = staff.OnCreatWorker(WorkerType.园丁)!;
        var water = world.CreateNode("water", gardener.Node);
        water.SetActive(false);
        // Decides the case: with the spray in place the gardener shows it, and with null it falls
        // back on the trigger. It is set before SelfInitialize runs below.
        gardener.WaterEffect = spray ? water : null;
        var fired = new List<string>();
        gardener.workerMoveCtrl!.onTrigger = fired.Add;
        gardener.SelfInitialize();
        float watered = 0,
            stood = 0;
        Walk(
            world,
            staff,
            gardener,
            () =>
            {
                // Adds up the time the spray is visible, while the next line adds up the time
                // spent standing. Both are needed, as the spray may stop before the stay is over.
                watered += water.ActiveSelf ? Frame : 0;
                stood += !gardener.isMove && !gardener.isStartSplineMove && gardener.path is not null ? Frame : 0;
            }
        );
        Assert.Equal(spray ? MarketWorkerView.WaterSeconds : 0, watered, 0.1);
        // Spray and trigger exclude each other, so the trigger must fire in just the case without
        // a spray.
        Assert.Equal(!spray, fired.Contains("water"));
        // The stay of 6 s is the same either way; the tolerance of 0.1 s allows for about six
        // frames.
        Assert.Equal(6, stood, 0.1);
    }

    [Fact]
    public void A_porter_sets_its_boxes_down_then_leaves_once_its_idle_has_played_through()
    {
        var (world, staff, routes) = Park();
        Route<MarketWorkerEventHamal>(
            world,
            routes,
            1,
            new(-6, 0),
            new(-4, 0),
            new(0, 30, WorkerAniType.搬运工休息2),
            new(3, 0),
            new(5, 0)
        );
        var porter = staff.OnCreatWorker(WorkerType.搬运工)!;
        // The length of this clip, 2 s, is what decides how long the porter stands, so it must
        // differ clearly from the stop's 30 s stay.
        var idle = new AnimationClip("idle", 2f) { Loop = true };
        var controller = new AnimatorController("porter").AddTrigger("idle").AddTrigger("walk");
        var sIdle = controller.BaseLayer.AddState("idle", idle).Looping();
        var sWalk = controller.BaseLayer.AddState("walk", new AnimationClip("walk", 1f) { Loop = true }).Looping();
        // Because the transition does not lead to itself, a repeated "idle" trigger cannot restart
        // the clip, which would put off the end of its one play.
        controller.BaseLayer.FromAnyState(sIdle).When("idle").NotToSelf();
        controller.BaseLayer.FromAnyState(sWalk).When("walk").NotToSelf();
        var animator = porter.Node.AddComponent<Animator>();
        animator.Controller = controller;
        var walker = porter.workerMoveCtrl!;
        walker.role3DAni = animator;
        // Triggers go to a real animator here and not to a recorder, because the porter's leaving
        // depends on how far its idle has played.
        walker.onTrigger = t => animator.SetTrigger(t);
        var boxes = world.CreateNode("boxes", porter.Node);
        var stack = new AnimatorController("boxes");
        // Not looping, so the stack animation has an end at 1.5 s. The boxes are expected to be
        // visible for just that long.
        stack.BaseLayer.AddState("stack", new AnimationClip("stack", 1.5f));
        boxes.AddComponent<Animator>().Controller = stack;
        boxes.SetActive(false);
        porter.hamalRest2Effects = [boxes];
        porter.SelfInitialize();
        float shown = 0,
            stood = 0;
        Walk(
            world,
            staff,
            porter,
            () =>
            {
                shown += boxes.ActiveSelf ? Frame : 0;
                stood += !porter.isMove && !porter.isStartSplineMove && porter.path is not null ? Frame : 0;
            }
        );
        Assert.Equal(1.5, shown, 0.1);
        // Not its 30 s stay: one play of its 2 s idle.
        Assert.InRange(stood, 1.9, 2.3);
        Assert.DoesNotContain("hamalrest2", walker.CurrentState);
    }

    /// <summary>
    /// A rate of 0.01 would almost never fire if it were a chance in a hundred. The rate works as a
    /// switch: any value above zero gives the looking walk, and zero gives none.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0f, false)]
    public void A_cleaner_looks_about_on_every_walk_through_stops_whenever_its_rate_is_above_nought(
        float rate,
        bool sees
    )
    {
        var (world, staff, routes) = Park();
        Route<MarketWorkerEventCleaner>(
            world,
            routes,
            1,
            new(-6, 0),
            new(-4, 0),
            new(-2, 0),
            new(0, 0),
            new(3, 0),
            new(5, 0)
        );
        var cleaner = staff.OnCreatWorker(WorkerType.清洁工)!;
        cleaner.SeeRate = rate;
        var fired = new List<string>();
        cleaner.workerMoveCtrl!.onTrigger = fired.Add;
        cleaner.SelfInitialize();
        Walk(world, staff, cleaner);
        Assert.Equal(sees, fired.Contains("seeWalk"));
    }

    [Fact]
    public void A_paused_park_holds_its_staff_still()
    {
        var (world, staff, routes) = Park();
        Route<MarketWorkerEventCleaner>(world, routes, 1, Short);
        var cleaner = staff.CreatCleaner()!;
        // One second of ticks gets the worker moving, so that holding its position during the
        // pause means something. Only the staff is ticked here, not the world.
        for (int i = 0; i < 60; i++)
            staff.Tick(Frame);
        staff.Pause();
        var at = cleaner.Transform.Position;
        for (int i = 0; i < 60; i++)
            staff.Tick(Frame);
        Assert.Equal(at, cleaner.Transform.Position);
        staff.Resume();
        // Completing the route shows that the pause kept the worker's progress and that Resume
        // lets it go on.
        Walk(world, staff, cleaner);
    }

    [Fact]
    public void A_worker_on_the_path_graph_keeps_off_blocked_ground_between_its_stops()
    {
        var world = new World();
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 20;
        graph.Scan();
        // The wall lies across the straight line from x = -4 to x = 4, so a worker that ignored
        // the graph would walk through it.
        var wall = new Bounds(Vector3.Zero, new Vector3(0.6f, 1, 6));
        // Applied after the scan, because the update marks ground that the scan has already laid
        // out.
        world.Navigation.Apply(new GraphUpdate(wall) { SetWalkable = false });
        var (_, staff, routes) = Park(world: world);
        // Goes to x = 4 and back again, so the worker has to find its way round the wall in both
        // directions.
        Route<MarketWorkerEventCleaner>(world, routes, 1, new(-6, 0), new(-4, 0), new(4, 1), new(-4, 0), new(-6, 0));
        // Registered before the first cleaner is made, under the name the manager looks up. The
        // figure then carries a Seeker and plans its walks on the graph.
        world.Resources.RegisterTemplate(
            staff.ModelName(WorkerType.清洁工),
            w =>
            {
                var node = w.CreateDetached("cleaner");
                node.AddComponent<Seeker>();
                node.AddComponent<PathSmoother>();
                node.AddComponent<UnitWorkerWalkController>();
                node.AddComponent<MarketWorkerView>();
                return node;
            }
        );
        var cleaner = staff.CreatCleaner()!;
        Walk(
            world,
            staff,
            cleaner,
            () => Assert.False(wall.Contains(cleaner.Transform.Position), $"{cleaner.Transform.Position}")
        );
    }

    [Fact]
    public void Route_and_stop_records_write_their_placement_and_jobs_and_read_back()
    {
        var world = new World();
        // The brackets in the name matter: the record keeps only "Gate Round", the part before
        // them, so their comma and equals sign do not reach the written name.
        var route = world.CreateNode("Gate Round (NPC, tag=x)").AddComponent<MarketWorkerEventCleaner>();
        route.shopsBuilded = 3;
        route.Transform.LocalPosition = new Vector3(1, 0, 2);
        var stop = world.CreateNode("Stop", route.Node).AddComponent<WorkerStopPointData>();
        stop.aniType = [WorkerAniType.清洁工清理2, WorkerAniType.清洁工待机];
        stop.Transform.LocalPosition = new Vector3(0, 0, 4);

        string json = route.Serializer();
        Assert.StartsWith(
            "{\"name\":\"Gate Round\",\"typeName\":\"Zephyrix.Game.Life.MarketWorkerEventCleaner\",\"pos\"",
            json
        );
        // Writing has a side effect: the node itself is renamed to the shortened name, not only
        // the record.
        Assert.Equal("Gate Round", route.Node.Name);
        var stopRecord = stop.SerializeData();
        // Jobs are written as the enumeration's numbers, so renumbering WorkerAniType would change
        // what stored records mean.
        Assert.Equal(new[] { 2, 0 }, stopRecord["aniType"]!.Select(t => (int)t));

        // Reads a cleaner's record into a porter route on purpose. Shop count and placement come
        // across, while the component keeps its own type whatever typeName says.
        var again = world.CreateNode("copy").AddComponent<MarketWorkerEventHamal>();
        again.Deserializer(json);
        Assert.Equal((3, new Vector3(1, 0, 2)), (again.shopsBuilded, again.Transform.LocalPosition));
        var point = world.CreateNode("point").AddComponent<WorkerStopPointData>();
        point.DeserializeData(stopRecord);
        Assert.Equal(stop.aniType, point.aniType);
        Assert.Equal(new Vector3(0, 0, 4), point.Transform.LocalPosition);
    }
}
