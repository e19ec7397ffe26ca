using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The parade opens with the fourth attraction: the parade button appears, the player takes the first car, puts
/// it in the line-up and starts the first parade.
/// </summary>
public static class ParadeCarFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.解锁花车;
    public const int Steps = 4;
    public const string ParadeButton = "Park UI/MainMenu/ParadeButton";
    public const string ParadePanel = "Park UI/FlowerCarPanel/Panel";
    public const string FirstCar = "Park UI/FlowerCarPanel/Panel/Choose/Car0";
    public const string NewCarOk = "Park Popups/GetFlowerCarPopup/Panel/OkButton";

    public static FlowGraph Build()
    {
        var f = new FlowGraph("ParadeCar").Variable<object?>("UISystem", null);
        f.State("Check").Needs(s => s.Stage is not null).OnFinished("Car");
        f.State("Car")
            .Do(new CloseAllPage())
            .Do(new TutorialClearFCars())
            .Do(new ShowMainUIFCarBtn())
            .Do(Lesson.Line("TUTORIAL_PARADE_1"))
            .OnFinished("Open");
        f.State("Open")
            .Needs(_ => true, ParadeButton)
            .Point(ParadeButton, "TUTORIAL_PARADE_TIP_1")
            .Do(new WaitUntil { Done = s => Shown(s, ParadePanel), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Pick");
        // Inside the menu the player picks the car, keeps it, puts it in line and starts; each tap is a step.
        f.State("Pick").Release().Step(Tutorial, 1).Do(Lesson.Line("TUTORIAL_PARADE_2")).OnFinished("Take");
        f.State("Take")
            .Point(FirstCar, "TUTORIAL_PARADE_TIP_2")
            .Do(new WaitUntil { Done = s => Shown(s, NewCarOk), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Won")
            .On("Click/FCarItem", "Won");
        f.State("Won").Release().Step(Tutorial, 2).Wait(0.6f).OnFinished("Hooray");
        f.State("Hooray")
            .Point(NewCarOk, "")
            .Do(new WaitUntil { Done = s => !Shown(s, NewCarOk), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Select");
        f.State("Select").Release().On("Click/FCarSelect", "Start");
        f.State("Start").Step(Tutorial, 3).Do(Lesson.Line("TUTORIAL_PARADE_3")).On("Click/FCarParade", "Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static bool Shown(TutorialSystem s, string element) =>
        s.Controller?.World.Find(element) is { ActiveInHierarchy: true };
}
