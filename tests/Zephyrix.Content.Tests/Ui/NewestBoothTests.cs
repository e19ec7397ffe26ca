/*
 * Proves that the newest ride's booth opens once, and not before the icon flying to it has landed.
 * Both tests start from ParkWithFirstRide, which builds the FRUIT ride and wraps the market's
 * ShowGameBoxIcon so that openings land in a list. They start the flight by different routes,
 * NewestBooth.Show or the lesson stage's ShowGameBox, check that nothing has opened shortly after,
 * then run on and look at the list and the saved flag.
 */
using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Quests;

namespace Zephyrix.Content.Tests.Ui;

public sealed class NewestBoothTests : IDisposable
{
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    /// <summary>A park past its lessons with the first ride built, and the list of booths opened from now on.</summary>
    (World world, MarketSystem market, List<string> opened) ParkWithFirstRide()
    {
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        market.LevelUpGenerator("FRUIT", true);
        PastLessonsPark.Run(world, 30);
        var opened = new List<string>();
        // The wrapper goes on after the ride is built and run in, so openings from that stage are
        // not recorded. It passes the zone on to the earlier handler, without which the booth's
        // real opening would not run.
        var reveal = market.ShowGameBoxIcon;
        market.ShowGameBoxIcon = zone =>
        {
            opened.Add(zone);
            reveal?.Invoke(zone);
        };
        return (world, market, opened);
    }

    [Fact]
    public void After_a_claim_the_newest_booth_opens_once_when_its_flying_icon_lands()
    {
        var (world, market, opened) = ParkWithFirstRide();

        NewestBooth.Show(world.FindComponent<UISystem>(includeInactive: true)!);
        PastLessonsPark.Run(world, 2);
        Assert.Empty(opened);
        // The icon lands, and the latest-open fallback after it adds nothing.
        PastLessonsPark.Run(world, 240);
        // Comparing the whole list catches a booth that never opened as well as one opened twice.
        Assert.Equal(["FRUIT"], opened);
        Assert.Equal(1, market.Prefs!.GetInt("IsShowGameBoxFRUIT", 0));
        Assert.Empty(world.Problems.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lessons_booth_step_flies_a_game_icon_to_the_newest_ride_and_is_done_once_its_booth_opens(
        bool rideTapMovesTheCamera
    )
    {
        var (world, market, opened) = ParkWithFirstRide();
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        // A counter rather than a flag, so that a callback fired twice fails too.
        int done = 0;

        lessons.Stage!.ShowGameBox(() => done++);
        // A tap on a ride while the camera turns to the booth turns it to the ride instead.
        if (rideTapMovesTheCamera)
        {
            PastLessonsPark.Run(world, 1);
            var camera = world.FindComponent<CameraMovementController>(includeInactive: true)!;
            camera.MoveTween(camera.Position + new System.Numerics.Vector3(6, 0, 6), 0.5f);
        }
        PastLessonsPark.Run(world, 2);
        Assert.Empty(opened);
        Assert.Equal(0, done);
        PastLessonsPark.Run(world, 240);
        Assert.Equal(["FRUIT"], opened);
        Assert.Equal(1, done);
        Assert.Equal(1, market.Prefs!.GetInt("IsShowGameBoxFRUIT", 0));
        Assert.Empty(world.Problems.Entries);
    }
}
