using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Benchmarks;

/// <summary>
/// Counts the bytes the engine allocates on this thread while it runs frames, after a warm-up that lets every
/// list, pool and cache reach its working size. Each frame's draws are gathered and sorted as a window would.
/// </summary>
public static class FrameAllocations
{
    /// <summary>Bytes allocated per frame over <paramref name="frames"/> frames of 1/60 s, after <paramref name="warmFrames"/>.</summary>
    public static double PerFrame(World world, int warmFrames, int frames, Action<World>? afterStep = null)
    {
        for (int i = 0; i < warmFrames; i++)
            Frame(world, afterStep);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
            Frame(world, afterStep);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    static void Frame(World world, Action<World>? afterStep)
    {
        world.Step(1f / 60f);
        // By index: a foreach over the read-only list would box its enumerator, the benchmark's own garbage.
        var passes = world.Rendering.Frame.Passes;
        for (int i = 0; i < passes.Count; i++)
            _ = (passes[i].Opaque.Count, passes[i].Blended.Count);
        afterStep?.Invoke(world);
    }
}
