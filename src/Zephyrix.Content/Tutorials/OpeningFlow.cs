using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The park's first moments: the camera turns to the plaza while the first train rolls in with visitors who
/// gather there, and Rook flies in. It asks for no tap, so the first lesson follows at once.
/// </summary>
public static class OpeningFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.开场;
    public const int Steps = 3;

    /// <summary>Seconds from the cleared clouds to the first lesson's line: the glide to the plaza, Rook's
    /// landing and the gathering crowd.</summary>
    public const float Arrival = 2.5f;

    /// <summary>Seconds the camera takes from the cleared clouds to the plaza.</summary>
    public const float ToPlaza = 1f;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("Opening").Variable<Zephyrix.Engine.Scenes.Node?>("ParkOpeningCamPoint", null);
        f.State("Rumble")
            .Do(new SpawnTrain { customerCount = 4 })
            .Do(new TutorialCreatPeople { peopleCount = 4 })
            .Do(new RookFlyIn())
            .Do(new TutorialMoveCamera { SceneObject = "ParkOpeningCamPoint", Duration = ToPlaza })
            .Step(Tutorial, 1)
            .OnFinished("Arrive");
        f.State("Arrive").Wait(Arrival - ToPlaza).Step(Tutorial, 2).OnFinished("Gather");
        f.State("Gather").Do(new AllCustomerMoveIn()).Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial, ParkETutorial.解锁角色, ParkETutorial.建造场馆);
        return f;
    }
}
