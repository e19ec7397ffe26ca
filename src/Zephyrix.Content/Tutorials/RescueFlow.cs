using Zephyrix.Engine.Flows;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.SuddenTasks.Scenes;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// A kitten is stuck up a tree by the plaza: Rook shows it, the hand leads to the task's HUD button, and the lesson
/// ends when the player sends a hero to bring it down.
/// </summary>
public static class RescueFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.突发任务引导;
    public const int Steps = 2;

    /// <summary>The HUD button of the cat's task: the task strip holds one button per kind of task, the cat's first.</summary>
    public const string CatTaskButton = "Park UI/MainMenu/SuddenTaskStrip/SuddenTaskItem1";

    public const string Dispatcher = "Park UI/SelkaDispatchDialogUI";
    public const string TaskPanel = "Park UI/SuddenlyTaskPanel/Panel";
    public const string LookButton = "Park UI/SuddenlyTaskPanel/Panel/LookButton";

    public static FlowGraph Build()
    {
        var f = new FlowGraph("Rescue")
            .Variable<object?>("UISystem", null)
            .Variable<Zephyrix.Engine.Scenes.Node?>("RescueCatCamPoint", null);
        f.State("Check").Needs(s => s.Stage is not null && s.Heroes is not null).OnFinished("Cat");
        f.State("Cat")
            .Do(new CloseAllPage())
            .Do(new CreateRescueCat())
            .Do(new FocusCameraOn { Point = s => Cat(s)?.Transform.Position, Duration = 0.8f })
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_RESCUE_1")).Step(Tutorial, 1).OnFinished("Task");
        // The task's button brings the dispatcher, whose dialog sends the hero.
        f.State("Task")
            .Needs(_ => true, CatTaskButton)
            .Do(new ShowHud())
            .Point(CatTaskButton, "TUTORIAL_RESCUE_TIP_1")
            .Do(new WaitUntil { Done = s => Shown(s, TaskPanel) || Shown(s, Dispatcher), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Opened")
            .On("Click/DispatchBtn", "Done");
        f.State("Opened").Release().Wait(0.4f).OnFinished("Look");
        f.State("Look")
            .Point(LookButton, "TUTORIAL_RESCUE_TIP_2")
            .Do(new WaitUntil { Done = s => !Shown(s, TaskPanel), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Send")
            .On("Click/DispatchBtn", "Done");
        f.State("Send")
            .Release()
            .Do(new WaitUntil { Done = s => Cat(s)?.isStartRescue == true })
            .On("Click/DispatchBtn", "Done")
            .OnFinished("Done");
        f.State("Done").Release().Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static bool Shown(TutorialSystem s, string element) =>
        s.Controller?.World.Find(element) is { ActiveInHierarchy: true };

    static HeroRescueCat? Cat(TutorialSystem s) =>
        s.Controller?.World.FindComponent<HeroRescueManager>(includeInactive: true)?.GetRescueCat();
}
