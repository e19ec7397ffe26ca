/*
 * Checks how PathFindingSystem counts changes of the navigation grid: one per lay, however many
 * scans the lay makes, and one per scan started elsewhere, until Dispose.
 */
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class PathFindingSystemTests
{
    [Fact]
    public void Each_lay_and_each_scan_from_elsewhere_count_once_until_the_system_lets_go()
    {
        var world = new World();
        int lays = 0;
        // A lay that passes over the graph twice (the park scans, then numbers its regions).
        var paths = new PathFindingSystem(
            world,
            () =>
            {
                lays++;
                world.Navigation.RefreshAreas();
                world.Navigation.RefreshAreas();
            }
        );
        paths.Init();
        Assert.Equal((1, 1), (lays, paths.gridVersion));
        paths.Manage();
        Assert.Equal((2, 2), (lays, paths.gridVersion));
        Assert.True(world.Log.Contains("Rebuilding..."));
        Assert.True(world.Log.Contains("Rebuild complete!"));

        world.Navigation.RefreshAreas();
        Assert.Equal(3, paths.gridVersion);
        // Init starts the count over instead of adding to it: the version drops from 3 to 1, the
        // lay it has just made.
        paths.Init();
        Assert.Equal(1, paths.gridVersion);

        paths.Dispose();
        world.Navigation.RefreshAreas();
        Assert.Equal(1, paths.gridVersion);
    }
}
