/*
 * Drives rescue tasks through the park as a player would, by tapping the prop, the task's bubble,
 * the hero and the high-five button, and checks which panel opens and which state the hero is in.
 * Tests boot a park past its lessons, and most then use CatAtWork to reach a hero already working,
 * since the same tap leads elsewhere while the task waits, runs or is finished. Time passes only
 * through Run, at 60 frames to the second, so the frame counts between steps matter. Each test
 * ends by requiring that the world logged no problems.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Content.Tests.SuddenTasks;

/// <summary>Taps in the park on the stuck cat and the drifting balloon.</summary>
public sealed class RescueTapParkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, theory rows included, has its
    /// own data folder, deleted in Dispose.
    /// </summary>
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    static void Run(World world, int frames) => PastLessonsPark.Run(world, frames);

    static HeroRescueBase Start(World world, int missionId) => PastLessonsPark.Waiting(world, missionId, Run);

    /// <summary>Brings the camera to the task and taps its prop where the screen shows it.</summary>
    static void TapProp(World world, HeroRescueBase scene)
    {
        scene.JustMoveCamera();
        // The screen point below depends on the camera's pose, so the move gets two seconds to
        // finish before anything is projected.
        Run(world, 120);
        // Single throws unless the task has exactly one selectable prop, inactive ones included.
        var prop = scene.Node.GetComponentsInChildren<SelectController>(true).Single();
        var collider = prop.Node.GetComponentInChildren<Zephyrix.Engine.Physics.BoxCollider>(true)!;
        // High on the prop: the task's bubble stands over its lower middle (the balloon's basket rim).
        var aim = collider.Transform.Position + collider.Center + new Vector3(0, collider.Size.Y * 0.35f, 0);
        var screen = world.Rendering.MainCamera!.WorldToScreenPoint(aim);
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        select.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Waiting lends hero missionId - 20001, so the rows cover heroes 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(20001)]
    [InlineData(20002)]
    public void A_tap_on_a_waiting_tasks_prop_brings_up_the_dispatcher(int missionId)
    {
        var world = park.Boot();
        var heroes = world.FindComponent<HeroSystem>()!;

        var scene = Start(world, missionId);
        TapProp(world, scene);
        Run(world, 120);

        Assert.True(world.FindComponent<SelkaDialogPanel>(includeInactive: true)!.IsVisible);
        // The tap only opens the dialog; the hero is not committed until the dispatcher's send
        // button is pressed.
        Assert.False(heroes.isHeroOnRescueState(scene._quest!.LeadHeroIndex));
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>The cat's task with Rook sent to it through the dispatcher, the hero menu it opens closed again.</summary>
    static HeroRescueBase CatAtWork(World world)
    {
        // Mission 20001 lends hero 0 (20001 - 20001), which is why the tests look up id 0
        // afterwards.
        var scene = Start(world, 20001);
        PastLessonsPark.Dispatch(world, scene, Run);
        var menu = world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!;
        menu.OnCloseWithESC();
        Run(world, 30);
        Assert.False(menu.IsVisible);
        // Dispatch can return as soon as startTime is set or its wait runs out, so the start flag
        // is awaited separately, for up to a minute.
        for (int second = 0; second < 60 && !scene.isStartRescue; second++)
            Run(world, 60);
        Assert.True(scene.isStartRescue);
        return scene;
    }

    /// <summary>Runs until the scene's work is done (the cat is caught and handed back), at most half a minute.</summary>
    static void UntilDone(World world, HeroRescueBase scene)
    {
        for (int second = 0; second < 30 && !scene.IsRescueComplete; second++)
            Run(world, 60);
        // These two frames run even when the work was already complete on entry, giving the world
        // a chance to react to the finish.
        Run(world, 2);
    }

    /// <summary>
    /// The widget is looked up by the scene's quest, so the task must already have its bubble; a
    /// missing one surfaces as a null reference in the caller.
    /// </summary>
    static Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressWidget Bubble(World world, HeroRescueBase scene) =>
        world
            .FindComponent<Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressSystem>(includeInactive: true)!
            .FindWidget(scene._quest)!;

    [Fact]
    public void The_tasks_bubble_answers_for_its_hero_at_work_and_collects_the_finished_task()
    {
        var world = park.Boot();
        var scene = CatAtWork(world);
        var menu = world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!;
        var bubble = Bubble(world, scene);

        bubble.OnClickBubble();
        Run(world, 30);
        Assert.True(menu.IsVisible);
        // The null-conditional makes a menu without a hero fail the assertion instead of throwing.
        Assert.Equal(0, menu.CurrentHero?.id);
        // Closed again so that the second bubble click below is judged by the completion panel
        // alone.
        menu.OnCloseWithESC();
        Run(world, 30);

        scene.EndRescueInstant();
        UntilDone(world, scene);
        var hero = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(0)!;
        Assert.True(hero.IsRescueComplete());
        bubble.OnClickBubble();
        Run(world, 30);
        Assert.True(world.FindComponent<SuddenTaskCompletePanel>(includeInactive: true)!.IsVisible);
        Assert.True(hero.isOnstate(HeroStateType.Clap));
        Assert.Empty(world.Problems.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bubbles_speed_up_finishes_the_task_only_after_a_watched_video(bool watched)
    {
        var world = park.Boot();
        var scene = CatAtWork(world);
        var screens = (SuddenTaskScreens)world.FindComponent<HeroRescueManager>()!.Screens!;
        // Stands in for the video player and reports the outcome at once, so no frames are spent
        // on a video.
        screens.PlayVideo = (_, done) => done(watched);
        var bubble = Bubble(world, scene);
        Assert.Equal(Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressWidget.StateDoingValue, bubble.curstate);

        bubble.OnClickSpeedUp();
        // When the video was not watched this waits its full 30 seconds, so the row also relies on
        // the cat's work having longer than that left.
        UntilDone(world, scene);

        Assert.Equal(watched, scene.IsRescueComplete);
        Assert.Equal(watched, world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(0)!.IsRescueComplete());
        Assert.Equal(
            watched
                ? Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressWidget.StateCompleteValue
                : Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressWidget.StateDoingValue,
            bubble.curstate
        );
        Assert.True(bubble.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void In_the_last_seconds_the_bubbles_speed_up_finishes_the_task_without_a_video()
    {
        var world = park.Boot();
        var scene = CatAtWork(world);
        var screens = (SuddenTaskScreens)world.FindComponent<HeroRescueManager>()!.Screens!;
        var videos = new List<int>();
        // Records the request but never calls back, so a finish cannot have come from a video.
        screens.PlayVideo = (placement, _) => videos.Add(placement);
        var bubble = Bubble(world, scene);
        // Four seconds of work left: the bubble's free corner shows.
        scene.startTime -= (long)((scene.GetLeftTime() - 4) * TimeSpan.TicksPerSecond);
        // The start time counts in ticks: with 100 s left, 96 s or 960,000,000 ticks come off it.
        // The bubble then needs frames to pick up the new remaining time.
        Run(world, 2);
        Assert.True(bubble.speedUpFreeCornerAds!.ActiveSelf);

        bubble.OnClickSpeedUp();

        // No frames run between the click and these checks, so the finish has to happen within the
        // click itself.
        Assert.Empty(videos);
        Assert.True(world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(0)!.IsRescueComplete());
        Assert.Equal(Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressWidget.StateCompleteValue, bubble.curstate);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_the_cat_while_its_hero_is_at_work_opens_the_heros_menu()
    {
        var world = park.Boot();
        var scene = CatAtWork(world);
        var menu = world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!;

        // The same tap that opens the dispatcher on a waiting task must lead to the menu here,
        // hence the check below that the dialog stays hidden.
        TapProp(world, scene);
        Run(world, 30);

        Assert.True(menu.IsVisible);
        Assert.Equal(0, menu.CurrentHero?.id);
        Assert.False(world.FindComponent<SelkaDialogPanel>(includeInactive: true)!.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_high_five_pays_money_gems_and_the_heros_experience_once_half_a_second_after_the_slap()
    {
        var world = park.Boot();
        var scene = CatAtWork(world);
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var rook = world.FindComponent<HeroSystem>()!.getheroById(0)!;
        // Taken before the work ends, so the 30 points checked later cover the finish and the high
        // five together.
        var experience = rook.Experience;
        var flights = new List<int>();
        hub.FlyItemRequested += (type, _) => flights.Add(type);
        scene.EndRescueInstant();
        UntilDone(world, scene);
        Bubble(world, scene).OnClickBubble();
        Run(world, 30);

        var panel = world.FindComponent<SuddenTaskCompletePanel>(includeInactive: true)!;
        panel.OnClickHighFive();
        // The second press comes before any frame has run and must not add a second reward.
        panel.OnClickHighFive();
        Run(world, 20);

        // The slap shows first; the reward follows half a second later, once.
        Assert.Empty(flights);
        Assert.True(panel.IsVisible);
        // The first 20 frames are a third of a second, short of the half-second delay; 20 more
        // make two thirds, just past it.
        Run(world, 20);
        // One flight of each type, in this order; a doubled reward would lengthen the list.
        Assert.Equal([0, 1, 2], flights);
        Assert.Equal(experience + 30, rook.Experience);
        Assert.Contains(hub.allFlyIconList, icon => icon.Node.ActiveInHierarchy && icon.objExp is { ActiveSelf: true });
        Assert.False(panel.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_tap_on_the_finished_hero_under_the_next_build_prompt_keeps_the_task_and_a_later_high_five_sends_the_hero_off()
    {
        var world = park.Boot();
        var scene = CatAtWork(world);
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var rook = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(0)!;
        scene.EndRescueInstant();
        UntilDone(world, scene);

        // While a build target is pending, the touch must leave the hero in its rescue state with
        // the finished task still to collect.
        hub.IsBuildTargetPending = true;
        rook.OnHeroStateTouchEvent(1, null, true, true);
        Run(world, 30);
        Assert.True(rook.isOnstate(HeroStateType.Rescue));
        Assert.True(rook.IsRescueComplete());

        hub.IsBuildTargetPending = false;
        // The identical touch with the flag cleared now opens the completion panel and raises the
        // hero's hand, so the earlier one used nothing up.
        rook.OnHeroStateTouchEvent(1, null, true, true);
        Run(world, 30);
        var complete = world.FindComponent<SuddenTaskCompletePanel>(includeInactive: true)!;
        Assert.True(complete.IsVisible);
        Assert.True(rook.isOnstate(HeroStateType.Clap));

        // The high five answers the hero's raised hand, even pressed before it is up: the hero flies off.
        complete.OnClickHighFive();
        Run(world, 120);
        Assert.False(rook.isOnstate(HeroStateType.Clap));
        Assert.Empty(world.Problems.Entries);
    }
}
