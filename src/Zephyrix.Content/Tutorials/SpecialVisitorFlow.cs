using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// A special visitor walks in with a wish: Rook points them out, the hand comes down on the bubble over their head,
/// and the lesson ends when the player taps it and the visitor sets off for the ride they asked for.
/// </summary>
public static class SpecialVisitorFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.NPC引导;
    public const int Steps = 2;

    /// <summary>The ready face of the lesson visitor's bubble; it carries this name only while the lesson waits.</summary>
    public const string RequestButton = NPCBubbleWidget.TutorialReadyName;

    /// <summary>Seconds the lesson waits for the bubble to show, and then for its tap, before letting go.</summary>
    public const float Patience = 30;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("SpecialVisitor")
            .Variable<object?>("UISystem", null)
            .Variable<Node?>("NPCBornPoint", null)
            .Variable<Node?>("NPCCamPoint", null);
        // The lesson needs the park's place where its special visitor walks in.
        f.State("Check")
            .Needs(s => s.Stage is not null && s.Heroes is not null && s.Controller?.NPCBornPoint is not null)
            .OnFinished("Arrive");
        f.State("Arrive")
            .Do(new CloseAllPage())
            .Do(new CreateNPCFindHero())
            .On(CreateNPCFindHero.NoVisitor, Lesson.Learnt)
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
        f.State("Wait")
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
            .On(WaitUntil.GaveUp, "Done");
        // Other guests' bubbles may crowd round it: the lesson's is brought to the front, where the tap lands.
        f.State("Request")
            .Do(new BringToFront { ElementName = RequestButton, Bubble = true })
            .Point(RequestButton, "TUTORIAL_NPC_TIP_1")
            .Do(
                new WaitUntil
                {
                    Done = s => !Shown(s, RequestButton),
                    Event = WaitUntil.Reached,
                    Patience = Patience,
                }
            )
            .On("Click/DispatchBtn", "Done")
            .On(WaitUntil.Reached, "Done")
            .On(WaitUntil.GaveUp, "Done");
        f.State("Done").Release().Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static bool Shown(TutorialSystem s, string element) =>
        s.Controller?.World.Find(element) is { ActiveInHierarchy: true };
}
