/*
 * Checks what stays withheld until given lessons are learnt: the main HUD, and the start of sudden
 * tasks. Each test opens a park saved in its own temporary folder, takes the UI, rescue and lesson
 * components from it through Parts, then completes lessons by hand and reads the gates after each.
 * LessonPark.At supplies a park with the earlier lessons already learnt, while ParkSession.Open on
 * an empty folder gives a new one. The publisher switch lives in a static table outside the world,
 * so the test that sets it relies on Dispose to take it out again.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Tutorials;

/// <summary>What waits for the ride-profits lesson: the HUD and the first sudden task.</summary>
public sealed class LessonGateTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-gate-").FullName;

    public void Dispose()
    {
        // The table is static and outlives this instance; a key left behind would change the
        // rescue gate for tests that run later in the same process.
        VLXSDK.serverDynamicData.Remove("isFinishRescueCreate");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The rescue manager is looked up with inactive nodes included, so it is found whether or not
    /// its node is switched on.
    /// </summary>
    static (UISystem ui, HeroRescueManager rescues, TutorialSystem lessons) Parts(World world) =>
        (
            world.FindComponent<UISystem>()!,
            world.FindComponent<HeroRescueManager>(includeInactive: true)!,
            (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!
        );

    [Fact]
    public void Before_the_profits_lesson_is_learnt_the_HUD_stays_hidden_and_no_sudden_task_may_start_even_between_lessons()
    {
        var world = LessonPark.At(folder, ParkETutorial.派遣任务);
        LessonPark.Seconds(world, 2);
        var (ui, rescues, lessons) = Parts(world);
        var hud = ui.GetMainMenu()!;

        // Neither while the dispatch lesson plays nor once it is learnt and the profits lesson has not begun.
        foreach (var learnt in new[] { ParkETutorial.None, ParkETutorial.派遣任务, ParkETutorial.收集任务奖励 })
        {
            // None is the starting pass, with nothing completed. Completions add up over the loop,
            // so the third pass runs with both lessons learnt.
            if (learnt != ParkETutorial.None)
                lessons.Complete(learnt);
            // Hidden by hand so that an active HUD at the assertion can only have come from the
            // ShowMainMenu call just below; no frame is stepped in between.
            hud.Node.SetActive(false);
            ui.ShowMainMenu();
            Assert.False(hud.Node.ActiveSelf, $"HUD shown with {learnt} learnt");
            Assert.False(rescues.Links.CanStartTasks(), $"a sudden task may start with {learnt} learnt");
        }

        lessons.Complete(ParkETutorial.收集场馆奖励);
        ui.ShowMainMenu();
        Assert.True(hud.Node.ActiveSelf);
        Assert.True(rescues.Links.CanStartTasks());
    }

    [Fact]
    public void A_new_park_opens_without_the_HUD_and_the_first_lesson_to_point_at_it_brings_it_back_up_to_date()
    {
        var world = Park.ParkSession.Open(folder);
        var (ui, _, lessons) = Parts(world);
        var hud = ui.GetMainMenu()!;
        Assert.False(hud.Node.ActiveSelf, "the HUD stands over the opening");
        // At most 2400 frames, 40 seconds of game time, and the loop ends on the first frame the
        // HUD is active.
        for (int frame = 0; frame < 60 * 40 && !hud.Node.ActiveSelf; frame++)
        {
            // Nobody taps here, so dialog lines are dismissed each frame to keep the lessons
            // moving; with no controller or handler the call does nothing.
            lessons.Controller?.OnDialogLineDismissed?.Invoke();
            world.Step(1 / 60f);
        }
        Assert.True(hud.Node.ActiveSelf, "no lesson brought the HUD back");
        Assert.Equal(ParkETutorial.解锁角色, lessons.Controller!.CurrentTutorial);
        LessonPark.Seconds(world, 1);
        Assert.Equal(
            "90",
            world.Find("Park UI/MainMenu/TopBar/Gems/Value")!.GetComponent<Zephyrix.Engine.Ui.Text>()!.Value
        );
    }

    [Fact]
    public void With_the_publishers_rescue_switch_on_the_first_sudden_task_waits_for_the_rescue_lesson()
    {
        // Called for what it saves in the folder; the returned world is dropped and the next Open
        // reads that progress.
        LessonPark.At(folder, ParkETutorial.收集场馆奖励);
        var world = ParkSession.Open(folder, 1, 0);
        // The publisher's package list has come in by the time the park starts.
        VLXSDK.serverDynamicData["isFinishRescueCreate"] = "1";
        ParkSession.Run(world, 10);
        var (_, rescues, lessons) = Parts(world);
        // Proves the switch reached the shared data; without this the refusals below could have
        // another cause.
        Assert.True(world.FindComponent<DataController>(includeInactive: true)!.Shared.isFinishResceTutoCreate);
        lessons.Complete(ParkETutorial.收集场馆奖励);
        // In the first test completing this same lesson opened the gate; with the switch on, the
        // rescue lesson must be learnt as well.
        Assert.False(lessons.IsCompleted(ParkETutorial.突发任务引导));
        Assert.False(rescues.Links.CanStartTasks());
        Assert.False(rescues.StartHeroRescue());

        lessons.Complete(ParkETutorial.突发任务引导);
        Assert.True(rescues.Links.CanStartTasks());
    }
}
