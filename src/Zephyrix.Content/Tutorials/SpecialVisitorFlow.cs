using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// A special visitor walks in wanting a particular hero: Rook points them out, the hand leads to the request in
/// the HUD's task list, and the lesson ends when the player sends a hero.
/// </summary>
public static class SpecialVisitorFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.NPC引导;
    public const int Steps = 2;
    public const string RequestButton = "Park UI/MainMenu/DispatchTasks/Task0";
    public const string Dispatcher = "Park UI/SelkaDialogPanel";

    /// <summary>The dispatcher's mission dialog, which the visitor's request in the task list opens.</summary>
    public const string MissionDispatcher = "Park UI/SelkaDispatchDialogUI";

    /// <summary>Seconds the lesson waits for the request to show, or for the hero to be sent, before letting go.</summary>
    public const float Patience = 30;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("SpecialVisitor")
            .Variable<object?>("UISystem", null)
            .Variable<Node?>("NPCBornPoint", null)
            .Variable<Node?>("NPCCamPoint", null);
        // The lesson needs the park's place where a special visitor asking for a hero walks in.
        f.State("Check")
            .Needs(s => s.Stage is not null && s.Heroes is not null && s.Controller?.NPCBornPoint is not null)
            .OnFinished("Arrive");
        f.State("Arrive")
            .Do(new CloseAllPage())
            .Do(new CreateNPCFindHero())
            .On(CreateNPCFindHero.NoVisitor, "End")
            .OnFinished("Look");
        // The park's camera point for the visitor when it has one, else the visitor's birth point in the middle.
        f.State("Look")
            .Do(new TutorialMoveCamera { SceneObject = "NPCCamPoint" })
            .Do(
                new FocusCameraOn
                {
                    Point = s =>
                        s.Controller is { NPCCamPoint: null, NPCBornPoint: { } born } ? born.Transform.Position : null,
                }
            )
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_NPC_1")).Step(Tutorial, 1).OnFinished("Wait");
        // The visitor's request joins the HUD's task list once they reach their spot.
        f.State("Wait")
            .Do(new UnlockInput())
            .Do(new ShowHud())
            .Do(
                new WaitUntil
                {
                    Done = s => Shown(s, RequestButton),
                    Event = WaitUntil.Reached,
                    Patience = Patience,
                }
            )
            .On(WaitUntil.Reached, "Request")
            .On(WaitUntil.GaveUp, "Done")
            .On("Click/DispatchBtn", "Done");
        f.State("Request")
            .Point(RequestButton, "TUTORIAL_NPC_TIP_1")
            .Do(
                new WaitUntil
                {
                    Done = s => Shown(s, Dispatcher) || Shown(s, MissionDispatcher),
                    Event = WaitUntil.Reached,
                }
            )
            .On(WaitUntil.Reached, "Send")
            .On("Click/DispatchBtn", "Done");
        // The dispatcher talks the player through sending the hero.
        f.State("Send").Release().Wait(Patience).On("Click/DispatchBtn", "Done").OnFinished("Done");
        f.State("Done").Release().Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static bool Shown(TutorialSystem s, string element) =>
        s.Controller?.World.Find(element) is { ActiveInHierarchy: true };
}
