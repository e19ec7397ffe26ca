using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>A kitten is stuck up a tree by the plaza: Rook shows it and the player sends a hero to bring it down.</summary>
public static class RescueFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.突发任务引导;
    public const int Steps = 2;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("Rescue")
            .Variable<object?>("UISystem", null)
            .Variable<Zephyrix.Engine.Scenes.Node?>("RescueCatCamPoint", null);
        f.State("Check").Needs(s => s.Stage is not null && s.Heroes is not null).OnFinished("Cat");
        f.State("Cat")
            .Do(new CloseAllPage())
            .Do(new CreateRescueCat())
            .Do(new TutorialMoveCamera { SceneObject = "RescueCatCamPoint" })
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_RESCUE_1")).Step(Tutorial, 1).OnFinished("Send");
        f.State("Send").Do(new UnlockInput()).On("Click/DispatchBtn", "Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }
}
