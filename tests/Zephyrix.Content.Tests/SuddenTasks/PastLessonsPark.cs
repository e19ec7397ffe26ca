using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.SuddenTasks;

/// <summary>A park in a temporary data folder whose player has finished every lesson.</summary>
public sealed class PastLessonsPark : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-tasks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public World Boot()
    {
        var first = Open(frames: 300);
        var lessons = (TutorialSystem)first.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<ParkETutorial>())
            lessons.Complete(lesson);
        // Today's daily gift is taken, so the gifts do not open by themselves at the next start.
        if (first.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Daily is { } daily)
        {
            daily.JudgeNewDay();
            daily.isCollectDailySign = true;
        }
        first.Preferences.FlushNow();
        return Open(frames: 600);
    }

    World Open(int frames)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, frames);
        return world;
    }

    public static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }
}
