/*
 * Follows the HUD's parade button from hidden, through free, to cooling down. Two sessions share
 * one folder: the first completes the other lessons and writes them out, and the second loads that
 * progress and completes the parade lesson while the HUD is running. Each change is followed by
 * one step before the HUD is read, because the HUD picks it up during a frame.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class ParadeButtonTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-parade-button").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_HUD_keeps_the_parade_button_off_until_the_parade_lesson_is_learnt_then_marks_its_phase()
    {
        var first = ParkSession.Open(folder);
        var lessons = (TutorialSystem)first.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<ParkETutorial>().Where(t => t != ParkETutorial.解锁花车))
            lessons.Complete(lesson);
        if (first.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Daily is { } daily)
        {
            // The flag is set after JudgeNewDay, so it stands whatever that call does to the day's
            // state.
            daily.JudgeNewDay();
            daily.isCollectDailySign = true;
        }
        // Without the flush the second session might open the folder before the lessons are stored
        // there.
        first.Preferences.FlushNow();

        var world = ParkSession.Open(folder);
        lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var hud = world.FindComponent<UISystem>(includeInactive: true)!.GetMainMenu()!;
        for (int frame = 0; frame < 60 * 5 && !hud.Node.ActiveInHierarchy; frame++)
            world.Step(1 / 60f);
        Assert.True(hud.Node.ActiveInHierarchy);
        Assert.False(hud.fCarBtn!.ActiveSelf);

        lessons.Complete(ParkETutorial.解锁花车);
        world.Step(1 / 60f);
        Assert.True(hud.fCarBtn.ActiveSelf);
        Assert.True(hud.stateFCFree!.ActiveSelf);

        // Resting floats show their own mark in place of the free one.
        var parade = world.FindComponent<Zephyrix.Game.Parade.FlowerCarManager>(includeInactive: true)!;
        // The cooldown's start is recorded before the state changes, so the next step sees both
        // together.
        parade.OnSetFlowerCarStartCD();
        parade.CurFlowerCarState = Zephyrix.Game.Parade.FlowerCarManager.StateCoolDown;
        world.Step(1 / 60f);
        Assert.Equal(Zephyrix.Game.Parade.FlowerCarManager.StateCoolDown, hud.stateFlowerCar);
        Assert.True(hud.stateFC_CD!.ActiveSelf);
        Assert.False(hud.stateFCFree.ActiveSelf);
    }
}
