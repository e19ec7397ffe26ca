using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;
using Zephyrix.Game.Tutorials.Dialogs;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// Rook brings in Bram, the builder: the hand leads to the command center, to Bram's card and to his unlock,
/// and the two heroes greet each other. The step count stays at twelve: the park reads the early steps of this
/// lesson to know when ride taps may be let through.
/// </summary>
public static class BuilderHeroFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.解锁角色;
    public const int Steps = 12;
    public const string CommandCenterButton = "Park UI/MainMenu/CommandCenterButton";

    public static FlowGraph Build()
    {
        var f = new FlowGraph("BuilderHero").Variable<object?>("UISystem", null);
        f.State("Check")
            .Needs(s => s.Heroes is not null, CommandCenterButton)
            .Do(new CloseAllPage())
            .OnFinished("Meet");
        f.State("Meet")
            .Do(new TutorialUnlockBram())
            .Do(Lesson.Line("TUTORIAL_BRAM_1"))
            .Step(Tutorial, 3)
            .OnFinished("Center");
        f.State("Center").Point(CommandCenterButton, "TUTORIAL_BRAM_TIP_1").On("Hide/UIPointer", "Card");
        f.State("Card").Release().Step(Tutorial, 6).Wait(0.6f).OnFinished("Unlock");
        // The hero's card and its unlock both hide the hand when tapped.
        f.State("Unlock").Do(Lesson.Line("TUTORIAL_BRAM_2")).On("Hide/UIPointer", "Greet").OnFinished("Greet");
        f.State("Greet")
            .Release()
            .Step(Tutorial, 9)
            .Do(Lesson.Line("TUTORIAL_BRAM_3", DialogRole.Bram))
            .OnFinished("Done");
        f.State("Done").Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial, ParkETutorial.建造场馆);
        return f;
    }
}
