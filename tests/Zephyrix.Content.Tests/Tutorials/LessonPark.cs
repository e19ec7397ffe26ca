using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Tutorials;

/// <summary>
/// The real park reopened by a player who has learnt the lessons before <c>lesson</c> and, unless told otherwise,
/// built the first ride.
/// </summary>
static class LessonPark
{
    public static World At(
        string folder,
        ParkETutorial lesson,
        bool firstRideBuilt = true,
        System.Numerics.Vector2? screen = null
    )
    {
        var first = ParkSession.Open(folder);
        var lessons = (TutorialSystem)first.FindComponent<GameplaySystem>()!.TutorialSystem!;
        for (var earlier = ParkETutorial.开场; earlier < lesson; earlier++)
            lessons.Complete(earlier);
        if (firstRideBuilt)
            first.FindComponent<MarketSystem>()!.LevelUpGenerator(MarketModel.FirstShopId, false);
        if (first.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Daily is { } daily)
        {
            daily.JudgeNewDay();
            daily.isCollectDailySign = true;
        }
        first.Preferences.FlushNow();
        return ParkSession.Open(folder, screen: screen);
    }

    /// <summary>Runs the park on for game seconds at 60 frames a second.</summary>
    public static void Seconds(World world, float s)
    {
        for (int i = 0; i < (int)(s * 60); i++)
            world.Step(1 / 60f);
    }
}
