using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Life;

namespace Zephyrix.Game.Tests.Life;

public class MarketWorkerTests
{
    static (World world, MarketWorkerManager staff) Staff()
    {
        var world = new World();
        var routes = world.CreateNode("routes");
        foreach (var (kind, level) in new[] { (WorkerType.Cleaner, 1), (WorkerType.Hamal, 1), (WorkerType.Gardener, 4) })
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
}
