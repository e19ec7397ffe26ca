using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>The staff figures of each kind and their routes: a cleaner and a porter by the gate, a gardener among the beds.</summary>
public static class StaffContent
{
    public static void Register(World world)
    {
        foreach (var kind in new[] { WorkerType.Cleaner, WorkerType.Hamal, WorkerType.Gardener, WorkerType.Guide })
            world.Resources.RegisterTemplate(MarketWorkerManager.TemplateFor(kind), w => BuildFigure(w, kind));
        world.Resources.RegisterTemplate(MarketWorkerManager.RoutesTemplate, BuildRoutes);
    }

    static Node BuildFigure(World world, WorkerType kind)
    {
        var node = world.CreateDetached(kind.ToString());
        node.AddComponent<MarketWorkerView>().curWorkerType = kind;
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWorkerWalkController>();
        node.AddComponent<StaffLook>();
        return node;
    }

    /// <summary>Routes: kind, and the walk as (x, z, seconds stopped, job) along one side of the avenue.</summary>
    static readonly (WorkerType kind, (float x, float z, float stop, string job)[] walk)[] Routes =
    [
        (
            WorkerType.Cleaner,
            [(1.2f, -31, 0, "Walk"), (1.2f, -24, 4, "Clap"), (1.2f, -14, 4, "Clap"), (1.2f, -4, 0, "Walk")]
        ),
        (WorkerType.Hamal, [(-1.2f, -4, 0, "Walk"), (-1.2f, -16, 3, "Sit"), (-1.2f, -31, 0, "Walk")]),
        (WorkerType.Gardener, [(-4.5f, -12, 0, "Walk"), (-4.5f, -6, 5, "Wave"), (-4.5f, 0, 0, "Walk")]),
    ];

    static Node BuildRoutes(World world)
    {
        var root = world.CreateDetached(MarketWorkerManager.RoutesTemplate);
        foreach (var (kind, walk) in Routes)
        {
            var route = world.CreateNode(kind + " Route", root).AddComponent<MarketWorkerEvent>();
            route.kind = kind;
            foreach (var (x, z, stop, job) in walk)
            {
                var point = world.CreateNode("Stop", route.Node).AddComponent<WorkerStopPointData>();
                point.Transform.Position = new Vector3(x, 0, z);
                point.stopTime = stop;
                point.aniType = job;
            }
        }
        return root;
    }
}
