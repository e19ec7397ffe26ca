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

    /// <summary>The parade menu's object name, which its opening event carries.</summary>
    public const string ParadeMenu = "FlowerCarPanel";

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
            .On("Ui/Open/" + ParadeMenu, "Pick")
            .On("Hide/UIPointer", "Pick");
        // Inside the menu the player picks the car, keeps it, puts it in line and starts; each tap is a step.
        f.State("Pick").Release().Step(Tutorial, 1).Do(Lesson.Line("TUTORIAL_PARADE_2")).On("Click/FCarItem", "Won");
        f.State("Won").Step(Tutorial, 2).On("UI/Close/GetNewFCar", "Select").On("Click/FCarSelect", "Start");
        f.State("Select").On("Click/FCarSelect", "Start");
        f.State("Start").Step(Tutorial, 3).Do(Lesson.Line("TUTORIAL_PARADE_3")).On("Click/FCarParade", "Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }
}
