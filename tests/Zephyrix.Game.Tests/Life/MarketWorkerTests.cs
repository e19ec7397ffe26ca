using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;

namespace Zephyrix.Game.Tests.Life;

public class MarketWorkerTests
{
    static (World world, MarketWorkerManager staff) Staff()
    {
        var world = new World();
        var routes = world.CreateNode("routes");
        foreach (
            var (kind, level) in new[] { (WorkerType.Cleaner, 1), (WorkerType.Hamal, 1), (WorkerType.Gardener, 4) }
        )
        {
            var route = world.CreateNode(kind + " route", routes).AddComponent<MarketWorkerEvent>();
            route.kind = kind;
            route.shopsBuilded = level;
            for (int i = 0; i < 3; i++)
            {
                var stop = world.CreateNode("stop", route.Node).AddComponent<WorkerStopPointData>();
                stop.Transform.Position = new Vector3(i * 2, 0, 0);
                stop.stopTime = i == 1 ? 2 : 0;
                stop.aniType = "Clap";
            }
        }
        var staff = new MarketWorkerManager(world);
        staff.ResetMarketWorker(routes, shopsBuilded: 3);
        return (world, staff);
    }

    [Fact]
    public void Routes_of_a_bigger_park_open_after_a_build_and_the_guide_walks_a_porter_route()
    {
        var (_, staff) = Staff();
        Assert.Null(staff.OnCreatWorker(WorkerType.Gardener));
        staff.OnGeneratrBuild(4);
        Assert.NotNull(staff.OnCreatWorker(WorkerType.Gardener));
        var guide = staff.OnCreatWorker(WorkerType.Guide)!;
        Assert.Equal("Hamal route", guide.path[0].Node.Parent!.Name);
    }

    [Fact]
    public void A_worker_stops_to_do_its_job_hides_at_the_end_and_its_figure_is_sent_out_again()
    {
        var (world, staff) = Staff();
        var cleaner = staff.OnCreatWorker(WorkerType.Cleaner)!;
        bool worked = false;
        for (int i = 0; i < 200; i++)
        {
            world.Step(0.05f);
            worked |= cleaner.CurrentMotion == "Clap";
        }
        Assert.True(worked);
        Assert.False(cleaner.Node.ActiveSelf);
        Assert.Equal(0, staff.curWorkerNum);
        Assert.Same(cleaner, staff.OnCreatWorker(WorkerType.Cleaner));
        Assert.Single(staff.Figures);
    }

    [Fact]
    public void A_worker_with_a_walker_keeps_off_blocked_ground_between_its_stops_and_still_does_its_route()
    {
        var world = new World();
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 20;
        graph.Scan();
        var wall = new Bounds(Vector3.Zero, new Vector3(0.6f, 1, 6));
        world.Navigation.Apply(new GraphUpdate(wall) { SetWalkable = false });
        var route = world.CreateNode("route");
        var stops = new List<WorkerStopPointData>();
        foreach (var (x, stop) in new[] { (-4f, 0f), (4f, 1f), (-4f, 0f) })
        {
            var point = world.CreateNode("stop", route).AddComponent<WorkerStopPointData>();
            point.Transform.Position = new Vector3(x, 0, 0);
            point.stopTime = stop;
            point.aniType = "Sweep";
            stops.Add(point);
        }
        var node = world.CreateNode("cleaner");
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWorkerWalkController>();
        var view = node.AddComponent<MarketWorkerView>();
        view.SetPath(stops, WorkerType.Cleaner);
        bool swept = false;
        for (int i = 0; i < 3000 && node.ActiveSelf; i++)
        {
            world.Step(1 / 60f);
            Assert.False(wall.Contains(node.Transform.Position), $"{node.Transform.Position}");
            swept |= view.CurrentMotion == "Sweep";
        }
        Assert.True(swept);
        Assert.False(node.ActiveSelf);
    }
}
