using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>A special visitor walks in wanting a particular hero: Rook points them out and the player sends one.</summary>
public static class SpecialVisitorFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.NPC引导;
    public const int Steps = 2;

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
            .Do(new TutorialMoveCamera { SceneObject = "NPCCamPoint" })
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_NPC_1")).Step(Tutorial, 1).OnFinished("Send");
        f.State("Send").Do(new UnlockInput()).On("Click/DispatchBtn", "Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }
}
