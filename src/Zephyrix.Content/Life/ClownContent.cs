using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>The clown's template and the park's clown routes along the avenue, each with balloon stops beside the path.</summary>
public static class ClownContent
{
    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(MarketClownManager.ClownTemplate, BuildClown);
        world.Resources.RegisterTemplate(MarketClownManager.RoutesTemplate, BuildRoutes);
    }

    static Node BuildClown(World world)
    {
        var node = world.CreateDetached("Clown");
        node.AddComponent<MarketClownView>();
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitClownWalkController>();
        node.AddComponent<ClownLook>();
        return node;
    }

    /// <summary>Routes: where the clown shows up, its walk (z values, stop seconds) and where it glides off, on one side of the avenue.</summary>
    static readonly (float x, (float z, float stop)[] walk, int fromLevel)[] Routes =
    [
        (1.3f, [(-31, 0), (-28, 0), (-22, 6), (-13, 6), (-5, 0), (-3, 0)], 1),
        (-1.3f, [(-3, 0), (-6, 0), (-12, 6), (-20, 6), (-27, 0), (-30, 0)], 1),
        (1.3f, [(12, 0), (15, 0), (20, 6), (26, 0), (32, 0)], 2),
    ];

    static Node BuildRoutes(World world)
    {
        var root = world.CreateDetached(MarketClownManager.RoutesTemplate);
        for (int r = 0; r < Routes.Length; r++)
        {
            var (x, walk, fromLevel) = Routes[r];
            var route = world.CreateNode("Route " + r, root).AddComponent<MarketClownEvent>();
            route.shopsBuilded = fromLevel;
            foreach (var (z, stop) in walk)
            {
                var point = world.CreateNode("Stop", route.Node).AddComponent<ClownStopPointData>();
                point.Transform.Position = new Vector3(x, 0, z);
                point.stopTime = stop;
                if (stop <= 0)
                    continue;
                // Visitors come to the clown's outer side, a step away on the lawn edge.
                float side = MathF.Sign(x) * 1.1f;
                for (int k = 0; k < 2; k++)
                    world.CreateNode("Balloon Place " + k, point.Node).Transform.Position = new Vector3(
                        x + side,
                        0,
                        z - 0.7f + 1.4f * k
                    );
            }
        }
        return root;
    }
}
