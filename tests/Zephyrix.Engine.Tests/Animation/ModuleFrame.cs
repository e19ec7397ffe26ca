using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

/// <summary>Runs one module system for a frame of real time, without the rest of the world's frame.</summary>
static class ModuleFrame
{
    public static void Run(World world, IWorldSystem system, float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Time.BeginFrame(seconds);
            system.Run(world);
            world.Time.EndFrame();
        }
    }

    /// <summary>Bytes allocated on this thread while <paramref name="frames"/> frames of <paramref name="system"/> run.</summary>
    public static long Allocated(World world, IWorldSystem system, float seconds, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, system, seconds, frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
