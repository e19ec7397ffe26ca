using System.Runtime.CompilerServices;
using Zephyrix.Content.Tests.Park;

namespace Zephyrix.Content.Tests.Kernel;

public class WorldLifetimeTests
{
    [Fact]
    public void A_park_left_for_another_keeps_nothing_of_itself_alive()
    {
        var first = OpenAndLeave();
        var second = ParkSession.Open(Directory.CreateTempSubdirectory().FullName);
        ParkSession.Run(second, 5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "a static handler, pool or manager still holds the first park's world");
        // Whichever park opened first in the process, the one now running answers configuration updates itself.
        Assert.Same(second, Zephyrix.Game.Data.Updates.ConfigUpdateManager.instance?.World);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference OpenAndLeave()
    {
        var world = ParkSession.Open(Directory.CreateTempSubdirectory().FullName);
        ParkSession.Run(world, 5);
        return new WeakReference(world);
    }
}
