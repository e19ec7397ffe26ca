/*
 * Starts the full game content on a temporary data folder and checks the parts that the park scene
 * has to wire together: the payment manager, the camera fit, the toasts, the lessons and the
 * profit bubbles. The first test boots through Boot and the second through ParkSession.Open, and
 * both look components up in the running World.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Tools.Ui;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Kernel;

/// <summary>The advert door, toast layer and first lesson as the park scene ties them in.</summary>
public sealed class ParkSceneHookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with an empty
    /// folder and no earlier save.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hooks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    World Boot()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        // Five seconds of game time carry the World from its first scene into the park.
        for (int frame = 0; frame < 300; frame++)
            world.Step(1 / 60f);
        return world;
    }

    [Fact]
    public void A_new_park_has_its_advert_door_toasts_and_banner_fit_and_opens_on_the_first_lesson()
    {
        var world = Boot();
        Assert.Empty(world.Problems.Entries);
        Assert.NotNull(world.FindComponent<ParkPaymentManager>()?.Items);
        Assert.NotNull(world.FindComponent<AdaptCameraRect>());
        var toasts = world.FindComponent<UIManager>()!;
        toasts.ShowAlertTip("Hello", 0, 3, new(0, 100, 0), new(0, 250, 0), new(0, 400, 0));
        world.Step(1 / 60f);
        var panel = toasts.AlertTipPanel!;
        // Inactive children are searched too, so the toast is found whether or not its item is
        // showing yet.
        Assert.Contains(panel.GetComponentsInChildren<UIAlertItem>(true), t => t.text == "Hello");

        // The lesson starts once the park's opening has shown the HUD.
        var runner = world.FindComponent<TutorialsController>(includeInactive: true)!;
        // The first lesson calls the builder in; none of the hero lessons counts as learnt before it is played.
        for (int frame = 0; frame < 60 * 20 && runner.CurrentTutorial != ParkETutorial.解锁角色; frame++)
            world.Step(1 / 60f);
        // The loop gives up after 60 * 20 = 1200 steps, or 20 seconds, so a lesson that never
        // starts is reported here.
        Assert.Equal(ParkETutorial.解锁角色, runner.CurrentTutorial);
        Assert.False(runner.System!.IsCompleted(ParkETutorial.收集场馆奖励));
        Assert.False(runner.System.IsCompleted(ParkETutorial.建造场馆));
        Assert.False(runner.System.IsCompleted(ParkETutorial.派遣任务));
        Assert.False(runner.System.IsCompleted(ParkETutorial.收集任务奖励));
    }

    [Fact]
    public void A_profit_bubble_made_when_more_are_needed_knows_whether_its_lesson_is_learnt()
    {
        var world = Park.ParkSession.Open(folder);
        var profits = world.FindComponent<Zephyrix.Game.Widgets.GeneratorProfitsSystem>(includeInactive: true)!;
        Assert.NotNull(profits._prefab);
        // Asks for one bubble beyond those already made, so it has to get its links when created
        // and not from the scene's own set-up.
        var extra = profits.CreateWidget();
        extra.ShowFinger(true);
        // Showing the finger must raise no problem on such a late bubble, and the next check needs
        // its link to the lessons.
        Assert.Empty(world.Problems.Entries);
        Assert.False(extra.IsCollectProfitsFinished(), "a fresh park has not learnt to collect yet");
    }
}
