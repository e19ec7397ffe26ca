using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The first request: a visitor on the plaza asks for a hero, Rook explains, and the player sends him. The
/// mission is short, so the wait before its reward is brief.
/// </summary>
public static class DispatchFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.派遣任务;
    public const int Steps = 3;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("Dispatch");
        f.State("Check").Needs(s => s.Heroes is not null && s.Stage is not null).OnFinished("Request");
        f.State("Request")
            .Do(new LockInput())
            .Do(new CreatDispatchitem())
            .Do(new SetDispatchCamPos())
            .Wait(0.5f)
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_DISPATCH_1")).Step(Tutorial, 1).OnFinished("Send");
        f.State("Send").Do(new UnlockInput()).On("Click/DispatchBtn", "Sent");
        f.State("Sent").Step(Tutorial, 2).Do(Lesson.Line("TUTORIAL_DISPATCH_2")).OnFinished("Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }
}
