using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The park's first moments: the camera turns to the plaza while the first train rolls in with visitors who
/// gather there, and Rook swoops down out of the sky to land in front of them. It asks for no tap and takes none,
/// so the first lesson follows at once, with Rook there to speak.
/// </summary>
public static class OpeningFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.开场;
    public const int Steps = 3;

    /// <summary>Seconds the camera takes from the cleared clouds to the plaza.</summary>
    public const float ToPlaza = 1f;

    /// <summary>Seconds of Rook's swoop from the sky to the plaza.</summary>
    public const float Swoop = 2.4f;

    /// <summary>Seconds Rook stands and greets before the crowd moves on and the first lesson begins.</summary>
    public const float Greeting = 1f;

    /// <summary>Seconds from the cleared clouds to the first lesson's line.</summary>
    public const float Arrival = ToPlaza + Swoop + Greeting;

    /// <summary>Where Rook touches down: on the plaza's near side, facing the camera, clear of the visitors.</summary>
    public static readonly Vector3 RookLanding = ParkMap.Plaza + new Vector3(0, 0, -3.4f);

    /// <summary>
    /// Rook's way in, in metres: high over the far side of the plaza, a wide turn down past the fountain and a flat
    /// run-in to his landing.
    /// </summary>
    public static readonly Vector3[] RookEntrance =
    [
        ParkMap.Plaza + new Vector3(-14, 16, 18),
        ParkMap.Plaza + new Vector3(-8, 9, 7),
        ParkMap.Plaza + new Vector3(4, 4.5f, 1),
        RookLanding + new Vector3(1.5f, 1, 0.5f),
        RookLanding,
    ];

    public static FlowGraph Build()
    {
        var f = new FlowGraph("Opening").Variable<Zephyrix.Engine.Scenes.Node?>("ParkOpeningCamPoint", null);
        // A cut-scene: taps on the HUD or the park would swing the camera away from the plaza it glides to, and
        // the opening would wait for an arrival that never comes.
        f.State("Rumble")
            .Do(new LockInput())
            .Do(new SpawnTrain { customerCount = 4 })
            .Do(new TutorialCreatPeople { peopleCount = 4 })
            .Do(new RookFlyIn())
            .Do(new TutorialMoveCamera { SceneObject = "ParkOpeningCamPoint", Duration = ToPlaza })
            .Step(Tutorial, 1)
            .OnFinished("Swoop");
        f.State("Swoop").Do(new RookFlytoConstruct { flyTime = Swoop }).Step(Tutorial, 2).OnFinished("Arrive");
        f.State("Arrive").Wait(Greeting).OnFinished("Gather");
        f.State("Gather").Do(new AllCustomerMoveIn()).Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial, ParkETutorial.解锁角色, ParkETutorial.建造场馆);
        return f;
    }
}
