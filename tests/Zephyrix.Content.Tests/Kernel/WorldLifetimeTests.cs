using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Zephyrix.Content.Tests.Park;

namespace Zephyrix.Content.Tests.Kernel;

public class WorldLifetimeTests
{
    // A park past its lessons asks for the advert banner as its menu opens; a new park does not yet.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_park_left_for_another_keeps_nothing_of_itself_alive(bool pastTheLessons) =>
        OnAThreadOfItsOwn(() =>
        {
            var first = OpenAndLeave(pastTheLessons);
            var second = ParkSession.Open(Directory.CreateTempSubdirectory().FullName);
            ParkSession.Run(second, 5);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(first.IsAlive, "a static handler, pool or manager still holds the first park's world");
            // Whichever park opened first in the process, the one now running answers configuration updates itself.
            Assert.Same(second, Zephyrix.Game.Data.Updates.ConfigUpdateManager.instance?.World);
        });

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference OpenAndLeave(bool pastTheLessons)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var world = pastTheLessons ? ParkSession.PastTheLessons(folder) : ParkSession.Open(folder);
        ParkSession.Run(world, 5);
        if (pastTheLessons)
            Assert.NotNull(Zephyrix.Game.Publisher.Ads.BannerController.mCallback);
        return new WeakReference(world);
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a new thread, its check included. Paths are pooled a thread each, and the parks
    /// of earlier tests are never closed (the last of several managers stays in its static field): one of them may
    /// still point at a path it gave back, and a park run on that thread could take that path and be reached through
    /// the old park. A thread of its own starts with empty pools, and keeps what the parks put in them alive until the
    /// check, so a pool that holds on to a park is still caught.
    /// </summary>
    static void OnAThreadOfItsOwn(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
