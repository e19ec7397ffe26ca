using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Tests.SuddenTasks;

/// <summary>A park in a temporary data folder whose player has finished every lesson.</summary>
public sealed class PastLessonsPark : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-tasks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public World Boot() => ParkSession.PastTheLessons(folder, seed: 5, firstFrames: 300, frames: 600);

    /// <summary>As <see cref="Boot"/>, on a wall clock that moves only with <see cref="Run(World, int, ManualTimeProvider)"/>.</summary>
    public World Boot(ManualTimeProvider clock) =>
        ParkSession.PastTheLessons(folder, seed: 5, firstFrames: 300, frames: 600, clock);

    public static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>Frames with the wall clock keeping pace, as on a device.</summary>
    public static void Run(World world, int frames, ManualTimeProvider clock)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            world.Step(1 / 60f);
        }
    }
}
