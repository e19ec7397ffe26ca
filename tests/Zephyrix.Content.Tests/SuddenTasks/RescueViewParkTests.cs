/*
 * Boots a park past its lessons, brings a rescue to its waiting state and measures where the
 * balloon, cat and heroes land in a camera's viewport. Tests go on from the waiting rescue either
 * with Dispatch, which leads to the hero at work under his open menu, or with Send, after which
 * the show is still playing. The restart tests call Quit on the first world and then boot the same
 * park again, so the second world has only what was saved to go by. Each test ends by requiring
 * that the world recorded no problems.
 */
using System.Numerics;
using Zephyrix.Content.SuddenTasks;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.SuddenTasks.Scenes;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Content.Tests.SuddenTasks;

/// <summary>
/// What the player sees of a rescue once its hero is at work, with the hero's menu open over the park, and what comes
/// back after a restart of the game.
/// </summary>
public sealed class RescueViewParkTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so no two cases share a park,
    /// while two boots inside one test do.
    /// </summary>
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    /// <summary>
    /// One clock goes to both Boot and Run, and a restart gets the same object, so time goes on
    /// from where the first world stopped.
    /// </summary>
    readonly ManualTimeProvider clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));

    void Run(World world, int frames) => PastLessonsPark.Run(world, frames, clock);

    /// <summary>
    /// The rescue has to be waiting before it can be dispatched; Run is handed over so that both
    /// helpers step frames on this test's clock.
    /// </summary>
    HeroRescueBase Dispatched(World world, int missionId)
    {
        var scene = PastLessonsPark.Waiting(world, missionId, Run);
        PastLessonsPark.Dispatch(world, scene, Run);
        return scene;
    }

    /// <summary>Where a point shows on screen, bottom left (0, 0) to top right (1, 1).</summary>
    static Vector3 Seen(World world, Vector3 at) => world.Rendering.MainCamera!.WorldToViewportPoint(at);

    /// <summary>The band of the screen between the hero menu's header and its task card, where the park shows.</summary>
    static void InView(World world, Vector3 at)
    {
        // X and Y are fractions of the screen: the lowest 40% is left to the task card and the top
        // 22% to the header, so a point at Y 0.35 fails although it is on screen.
        var seen = Seen(world, at);
        Assert.InRange(seen.X, 0.1f, 0.9f);
        Assert.InRange(seen.Y, 0.4f, 0.78f);
        // A point behind the camera can still project into the band, so its depth must also lie
        // beyond the near plane.
        Assert.True(seen.Z > world.Rendering.MainCamera!.NearClip);
    }

    [Fact]
    public void The_balloon_stays_in_view_for_its_whole_flight()
    {
        var world = park.Boot(clock);
        var balloon = (HeroRescueBalloon)Dispatched(world, 20002);
        Assert.True(world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!.IsVisible);
        // The state numbers rise with the flight, so the comparison also covers the states before
        // BalloonFly. The view is checked every 15 frames, a quarter of a second, for at most 3600
        // frames; the assertion after the loop tells a landing from a timeout.
        for (int frame = 0; frame < 60 * 60 && balloon.curState <= HeroRescueBalloon.State_BalloonFly; frame += 15)
        {
            Run(world, 15);
            InView(world, balloon.balloon!.Transform.Position);
            // A second point seven units up keeps the upper part from leaving the band while the
            // balloon's own position is still inside it.
            InView(world, balloon.balloon.Transform.Position + new Vector3(0, 7, 0));
        }
        Assert.Equal(HeroRescueBalloon.State_BalloonDown, balloon.curState);
        Assert.Empty(world.Problems.Entries);
    }

    [Theory]
    [InlineData(20001)]
    [InlineData(20003)]
    [InlineData(20004)]
    [InlineData(20006)]
    public void The_hero_at_work_shows_above_the_hero_menus_card(int missionId)
    {
        var world = park.Boot(clock);
        var scene = Dispatched(world, missionId);
        var menu = world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!;
        // Hero ids follow the mission ids from 20001 on: mission 20004 gives hero 3 and 20006
        // gives hero 5.
        var hero = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(missionId - 20001)!;
        // The time to reach the site differs by mission, so the loop waits for the start itself,
        // up to 30 seconds; two more seconds then bring the hero well into the work.
        for (int second = 0; second < 30 && !scene.isStartRescue; second++)
            Run(world, 60);
        Run(world, 60 * 2);

        Assert.True(menu.IsVisible);
        Assert.Equal(missionId - 20001, menu.CurrentHero?.id);
        InView(world, hero.Transform.Position);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_tv_shows_the_stuck_cat_near_the_middle_of_its_picture_and_large()
    {
        var world = park.Boot(clock);
        var cat = (HeroRescueCat)PastLessonsPark.Waiting(world, 20001, Run);
        var manager = world.FindComponent<HeroRescueManager>()!;
        ((SuddenTaskScreens)manager.Screens!).OpenTv(cat);
        Run(world, 10);

        var tv = manager.renderCamera!.GetComponent<Camera>()!;
        Assert.True(tv.IsActiveAndEnabled);
        var at = cat.cat!.Transform.Position;
        // The television has a camera of its own, so the point goes through that one and not
        // through Seen, which uses the main camera.
        var seen = tv.WorldToViewportPoint(at);
        Assert.InRange(seen.X, 0.3f, 0.8f);
        Assert.InRange(seen.Y, 0.3f, 0.8f);
        // Half a metre of cat takes a tenth of the picture's height or more.
        var top = tv.WorldToViewportPoint(at + new Vector3(0, 0.5f, 0));
        Assert.True(top.Y - seen.Y > 0.1f, $"the cat fills {top.Y - seen.Y:0.00} of the height");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_cut_scene_films_the_heros_plane_until_the_show_takes_over()
    {
        var world = park.Boot(clock);
        var scene = PastLessonsPark.Waiting(world, 20004, Run);
        var show = world.FindComponent<HeroRescueManager>()!.Show!;
        var hero = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(3)!;
        // Send is used here and not Dispatch because the cut scene has to be still playing half a
        // second later.
        PastLessonsPark.Send(world, scene, Run);
        Run(world, 30);

        var cut = show.coverScene!.camera!.GetComponent<Camera>()!;
        Assert.True(cut.IsActiveAndEnabled);
        Assert.True(hero.IsPlaneForm);
        var seen = cut.WorldToViewportPoint(hero.Transform.Position);
        Assert.InRange(seen.X, 0.2f, 0.8f);
        Assert.InRange(seen.Y, 0.2f, 0.8f);

        // Stepping one frame at a time makes the checks below fall on the very frame the show
        // ends, so a cut scene camera that lingers even briefly is caught.
        for (int frame = 0; frame < 60 * 20 && show.IsShowing; frame++)
            Run(world, 1);
        Assert.False(cut.IsActiveAndEnabled);
        Assert.False(show.camera!.ActiveSelf);
        Run(world, 2);
        // Off the show's stage under the park and back over the set.
        Assert.True(hero.Transform.Position.Y > -1);
        Assert.Empty(world.Problems.Entries);
    }

    static void Quit(World world)
    {
        // Saving comes before the flush, so that anything the save puts into the preferences is
        // written out with them.
        world.FindComponent<SaveSystem>()!.Save();
        world.Preferences.FlushNow();
    }

    [Theory]
    [InlineData(20001)]
    [InlineData(20002)]
    [InlineData(20003)]
    public void A_task_closed_during_the_show_comes_back_done_with_its_hero_by_it(int missionId)
    {
        var world = park.Boot(clock);
        var scene = PastLessonsPark.Waiting(world, missionId, Run);
        PastLessonsPark.Send(world, scene, Run);
        Run(world, 60 * 2);
        // This proves that the quit falls inside the show; without it the test could pass on a
        // rescue that had already moved on.
        Assert.True(world.FindComponent<HeroRescueManager>()!.Show!.IsShowing);
        Quit(world);

        var again = park.Boot(clock);
        // The rescue must be running again straight after the boot, before a single frame is
        // stepped.
        var restored = again.FindComponent<HeroRescueManager>()!.GetRunning(missionId);
        Assert.NotNull(restored);
        var hero = again.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(missionId - 20001)!;
        Run(again, 60 * 3);
        Assert.True(restored.IsRescueComplete);
        Assert.True(hero.IsRescueComplete());
        // Only a balloon has a basket to stand in, so mission 20002 checks the distance and the
        // cat of 20001 passes this by.
        if (restored is HeroRescueBalloon balloon)
            Assert.InRange(Vector3.Distance(hero.Transform.Position, balloon.heroParent!.Position), 0, 0.5f);
        Assert.Empty(again.Problems.Entries);
    }

    [Fact]
    public void A_balloon_landed_before_a_restart_keeps_its_hero_in_the_basket()
    {
        var world = park.Boot(clock);
        var scene = PastLessonsPark.Waiting(world, 20002, Run);
        PastLessonsPark.Dispatch(world, scene, Run);
        // Ending the rescue directly spares the test the whole flight; half a second later it must
        // count as complete before the quit.
        scene.EndRescueInstant();
        Run(world, 30);
        Assert.True(scene.IsRescueComplete);
        Quit(world);

        var again = park.Boot(clock);
        var balloon = (HeroRescueBalloon)again.FindComponent<HeroRescueManager>()!.GetRunning(20002)!;
        var hero = again.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(1)!;
        Run(again, 30);
        Assert.True(hero.IsRescueComplete());
        Assert.InRange(Vector3.Distance(hero.Transform.Position, balloon.heroParent!.Position), 0, 0.5f);
        Assert.Empty(again.Problems.Entries);
    }
}
