using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The first request: a visitor on the plaza asks for a hero, Rook explains, and the player sends him. The
/// mission is short, so the wait before its reward is brief.
/// </summary>
public static class DispatchFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.派遣任务;
    public const int Steps = 3;

    /// <summary>The bubble of the first request, over the visitor who needs a hand.</summary>
    public const string RequestBubble = "Dispatch Requests/WaitingDispatch/WaitingDispatch_0/Face";

    const string Lost = "Lost";

    public static FlowGraph Build()
    {
        var f = new FlowGraph("Dispatch")
            .Variable<Zephyrix.Engine.Scenes.Node?>("RookDispatch1CamPoint", null)
            .Variable<object?>("UISystem", null);
        f.State("Check").Needs(s => s.Heroes is not null && s.Stage is not null).OnFinished("Request");
        f.State("Request")
            .Do(new LockInput())
            .Do(new CreatDispatchitem())
            .Do(new MoveCameraOverElement { SceneObject = "RookDispatch1CamPoint", Duration = 0.5f })
            .Wait(0.5f)
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_DISPATCH_1")).Step(Tutorial, 1).OnFinished("Aim");
        // The visitor may stand away from the request's camera point, as in a park reopened mid-lesson: the bubble
        // itself is brought to the middle before the hand comes down on it. Nothing is tappable on the way, and a
        // menu that came up before (a booth tapped as the line went) is shut: it would hide the bubble while the
        // hand waits on it with only the bubble tappable, and the player could neither send Rook nor close it.
        f.State("Aim")
            .Do(new LockInput())
            .Do(new CloseAllPage())
            .Do(
                new FocusCameraOn
                {
                    Point = BubblePoint,
                    Behind = 1,
                    Duration = 0.4f,
                }
            )
            .OnFinished("Send");
        // The request bubble sends Rook at once; the dispatcher's button does too.
        f.State("Send")
            .Point(RequestBubble, "TUTORIAL_DISPATCH_TIP_1", tipY: 0.45f)
            .Do(
                new WaitUntil
                {
                    Done = s => s.Heroes?.HeroState(TutorialSystem.LeadHeroIndex) == TutorialSystem.HeroSend,
                    Event = WaitUntil.Reached,
                }
            )
            .Do(
                new WaitUntil
                {
                    Done = s =>
                        s.Controller?.World.Find(RequestBubble) is not { ActiveInHierarchy: true }
                        && s.Heroes?.HeroState(TutorialSystem.LeadHeroIndex) != TutorialSystem.HeroSend,
                    For = 1,
                    Event = Lost,
                }
            )
            .On("Click/DispatchBtn", "Sent")
            .On(WaitUntil.Reached, "Sent")
            .On(Lost, "Again");
        // A request left waiting too long goes, like any other: the visitor asks again and the hand follows.
        f.State("Again").Release().Do(new CreatDispatchitem()).Do(new LockInput()).Wait(0.5f).OnFinished("Aim");
        f.State("Sent").Release().Step(Tutorial, 2).Do(Lesson.Line("TUTORIAL_DISPATCH_2")).OnFinished("Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static System.Numerics.Vector3? BubblePoint(TutorialSystem s) =>
        s.Controller?.World.Find(RequestBubble)?.GetComponentInParent<BubbleWidgetBase>() is { } bubble
            ? (bubble.lookPoint?.Position ?? bubble.worldPoint) + bubble._offset
            : null;
}
