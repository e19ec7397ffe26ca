using Zephyrix.Content.SuddenTasks;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Tasks;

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

    /// <summary>Starts the quest's task with its hero lent and lets its visitors gather (20 s).</summary>
    public static HeroRescueBase Waiting(World world, int missionId, Action<World, int> run)
    {
        var manager = world.FindComponent<HeroRescueManager>()!;
        world.FindComponent<HeroSystem>()!.OnSetHeroTryUse(missionId - 20001);
        var market = world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!;
        if (missionId == 20003 && market.GetModel().zones[RescueContent.RepairZone].level == 0)
            market.LevelUpGenerator(RescueContent.RepairZone, false);
        run(world, 30);
        var scene =
            manager.GetRunning(missionId)
            ?? (manager.CreatePointSuddenTask(missionId) ? manager.GetRunning(missionId) : null);
        Assert.NotNull(scene);
        run(world, 60 * 20);
        return scene;
    }

    /// <summary>Sends the task's hero through the dispatcher's lines and waits for the show to give input back.</summary>
    public static void Dispatch(World world, HeroRescueBase scene, Action<World, int> run)
    {
        Send(world, scene, run);
        var show = world.FindComponent<HeroRescueManager>()!.Show!;
        for (int second = 0; second < 30 && show.IsInputBlocked; second++)
            run(world, 60);
        // The hero arrives after the show; its work starts once it is there.
        for (int second = 0; second < 30 && scene.startTime == 0 && !scene.IsRescueComplete; second++)
            run(world, 60);
    }

    /// <summary>The dispatcher's lines up to its send button, pressed; the cut-scene begins.</summary>
    public static void Send(World world, HeroRescueBase scene, Action<World, int> run)
    {
        var manager = world.FindComponent<HeroRescueManager>()!;
        ((SuddenTaskScreens)manager.Screens!).ShowDispatcher(scene, freshStart: true);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        for (int tap = 0; tap < 40 && !dialog.selkaDialogIsEnd; tap++)
        {
            dialog.OnclickContinue();
            run(world, 2);
        }
        run(world, 60 * 6);
        dialog.OnclickStartRescue();
    }
}
