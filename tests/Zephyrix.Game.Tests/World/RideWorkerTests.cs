/*
 * Checks that a stepped ride puts a worker model from a registered template under its Worker node,
 * offset as the template sets it, and puts none there when the quality flag is low.
 */
using System.Numerics;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Game.Tests.ParkWorld;

public class RideWorkerTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_ride_loads_its_workers_with_their_own_pose_except_on_low_quality(bool low, int expected)
    {
        var world = new Engine.Scenes.World();
        world.Resources.RegisterTemplate(
            GeneratorVisualModel.WorkerFolder + "Attendant",
            w =>
            {
                var node = w.CreateDetached("Attendant");
                node.Transform.LocalPosition = new Vector3(1, 0, 2);
                return node;
            }
        );
        QualityFlags.Of(world).isLow = low;
        var root = world.CreateNode("Ride");
        var ride = root.AddComponent<GeneratorVisualModelCow>();
        ride.Worker = world.CreateNode("Worker", root);
        ride.Worker.Transform.Position = new Vector3(10, 0, 0);
        ride.workerPrefabNames.Add("Attendant");
        world.Step(1 / 60f);

        Assert.Equal(expected, ride.Worker.Transform.ChildCount);
        // Worker stands at (10, 0, 0) and the template's node is offset by (1, 0, 2), so the child
        // must end at (11, 0, 2); on low quality there is no child to look at.
        if (expected > 0)
            Assert.Equal(new Vector3(11, 0, 2), ride.Worker.Transform.GetChild(0).Position);
        Assert.Empty(world.Problems.Entries);
    }
}
