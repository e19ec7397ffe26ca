using Zephyrix.Engine.Flows;
using Zephyrix.Game.Parade;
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

    /// <summary>The first card's tags that say what its tap does: its price ("Free"), then "Add".</summary>
    public const string FirstCarPrice = FirstCar + "/Locked/Status",
        FirstCarAdd = FirstCar + "/Add";
    public const string UnlockSlot = "Park UI/FlowerCarPanel/Panel/Choose/UnlockSlot";
    public const string StartButton = "Park UI/FlowerCarPanel/Panel/Ready/StartParade";
    public const string NewCarOk = "Park Popups/GetFlowerCarPopup/Panel/OkButton";

    public static FlowGraph Build()
    {
        var f = new FlowGraph("ParadeCar").Variable<object?>("UISystem", null);
        // A player who already sent a parade off (it is out, or its cars rest) has learnt it: the panel would not
        // show the cars the hand points at.
        f.State("Check").Needs(s => s.Stage is not null && ParadeAtRest(s)).OnFinished("Car");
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
            .Point(FirstCar, "TUTORIAL_PARADE_TIP_2", on: FirstCarPrice)
            .Do(new WaitUntil { Done = s => Shown(s, NewCarOk), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Won")
            .On("Click/FCarItem", "Won");
        f.State("Won").Release().Step(Tutorial, 2).Wait(0.6f).OnFinished("Hooray");
        f.State("Hooray")
            .Point(NewCarOk, "")
            .Do(new WaitUntil { Done = s => !Shown(s, NewCarOk), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Slot");
        // Between two hands in the panel nothing takes a tap: another float's card would ask to buy it over the
        // button the hand goes to next, and closing the panel would leave that button out of reach.
        f.State("Slot").Hold().Wait(0.4f).OnFinished("OpenSlot");
        f.State("OpenSlot")
            .Point(UnlockSlot, "TUTORIAL_PARADE_TIP_3")
            .Do(new WaitUntil { Done = s => Panel(s)?.Slots > 0, Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Line")
            .On("Click/FCarSlot", "Line");
        f.State("Line").Hold().Wait(0.4f).OnFinished("Select");
        f.State("Select")
            .Point(FirstCar, "TUTORIAL_PARADE_TIP_4", on: FirstCarAdd)
            .Do(
                new WaitUntil { Done = s => Panel(s)?.Manager?.curSelectedCarList.Count > 0, Event = WaitUntil.Reached }
            )
            .On(WaitUntil.Reached, "Start")
            .On("Click/FCarSelect", "Start");
        f.State("Start").Release().Step(Tutorial, 3).Do(Lesson.Line("TUTORIAL_PARADE_3")).OnFinished("Go");
        f.State("Go")
            .Point(StartButton, "TUTORIAL_PARADE_TIP_5")
            .Do(
                new WaitUntil
                {
                    Done = s => Panel(s)?.Manager?.CurFlowerCarState == FlowerCarManager.StateParading,
                    Event = WaitUntil.Reached,
                }
            )
            .On(WaitUntil.Reached, "Done")
            .On("Click/FCarParade", "Done");
        f.State("Done").Release().Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static bool ParadeAtRest(TutorialSystem s) =>
        Panel(s)?.Manager?.CurFlowerCarState is null or FlowerCarManager.StateFree;

    static FlowerCarPanel? Panel(TutorialSystem s) =>
        s.Controller?.World.FindComponent<FlowerCarPanel>(includeInactive: true);

    static bool Shown(TutorialSystem s, string element) =>
        s.Controller?.World.Find(element) is { ActiveInHierarchy: true };
}
