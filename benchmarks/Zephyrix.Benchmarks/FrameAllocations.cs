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

    /// <summary>What a stretch of frames allocated: bytes per frame, and how many of its frames allocated at all.</summary>
    public readonly record struct Stretch(int From, int Frames, double PerFrame, int Allocating);

    /// <summary>
    /// The frames <paramref name="from"/> to <paramref name="from"/> + <paramref name="frames"/>, counted in game
    /// frames from <paramref name="opened"/> (the world's frame count when what is measured opened), so that two runs
    /// measure the same stretch of play whatever the machine's speed. Frames before the stretch are run unmeasured; a
    /// world already past its start is measured from where it stands.
    /// </summary>
    public static Stretch Over(World world, long opened, int from, int frames)
    {
        while (world.Time.FrameCount - opened < from)
            Frame(world, null);
        int start = (int)(world.Time.FrameCount - opened),
            allocating = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(world, null);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0)
                allocating++;
        }
        return new(start, frames, total / (double)frames, allocating);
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
