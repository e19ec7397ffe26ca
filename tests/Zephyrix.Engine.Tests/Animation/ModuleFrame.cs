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

    /// <summary>
    /// Bytes allocated on this thread by <paramref name="frames"/>, run again (up to five times) until a run allocates
    /// nothing: the runtime's own one-off work (loading a type, a collection's bookkeeping) can land in one window on a
    /// busy machine, while an allocation the frames themselves make lands in every window.
    /// </summary>
    public static string FewestBytes(Action frames)
    {
        var windows = new List<long>(5);
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return windows[^1] == 0 ? "none" : "bytes a window: " + string.Join(", ", windows);
    }

    /// <summary>Bytes allocated on this thread while <paramref name="frames"/> frames of <paramref name="system"/> run.</summary>
    public static long Allocated(World world, IWorldSystem system, float seconds, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, system, seconds, frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
