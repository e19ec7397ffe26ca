using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Tutorials;

/// <summary>For tests of a park past its lessons: the running lesson stops and every lesson counts as learnt.</summary>
public static class LearntLessons
{
    public static void LearnAll(World world)
    {
        var runner = world.FindComponent<TutorialsController>(includeInactive: true);
        if (runner?.System is not { } lessons)
            return;
        foreach (var lesson in Enum.GetValues<ParkETutorial>())
            if (lesson != ParkETutorial.None)
                lessons.FinishTutorial(lesson);
        lessons.UnlockInput();
    }
}
