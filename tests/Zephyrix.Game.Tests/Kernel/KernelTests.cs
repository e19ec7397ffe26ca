/*
 * Tests how the kernel changes main scenes, and how the game restarts after a long pause. Boot
 * builds a world whose start scene holds the kernel, with two further scenes whose enter tasks
 * wait for a set time. The tests call EnterScene and then Run for a chosen time, which decides
 * where in the change they interrupt it: while it is still locked, during the enter tasks or after
 * the end. The pause test needs no kernel and moves a manual clock instead.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Kernel.Tasks;
using KernelComponent = Zephyrix.Game.Kernel.Scenes.Kernel;

namespace Zephyrix.Game.Tests.Kernel;

public class KernelTests
{
    /// <summary>A start scene with the kernel, and two main scenes whose enter graphs wait a while.</summary>
    static KernelComponent Boot(World world, float enterSeconds = 1f)
    {
        var settings = new KernelSettings
        {
            scenes =
            [
                new SceneModel
                {
                    sceneName = "Start",
                    id = 0,
                    loadType = SceneModel.LOAD_TYPE.SYNC,
                },
                new SceneModel
                {
                    sceneName = "A",
                    id = 1,
                    sceneControllerName = "ControllerA",
                    loadType = SceneModel.LOAD_TYPE.ASYNC,
                },
                new SceneModel
                {
                    sceneName = "B",
                    id = 2,
                    sceneControllerName = "ControllerB",
                    loadType = SceneModel.LOAD_TYPE.ASYNC,
                },
            ],
        };
        // Names and indexes repeat those in the settings, so a scene requested by id has a
        // definition to load.
        foreach (var (name, index) in new[] { ("A", 1), ("B", 2) })
            world.Scenes.Register(
                new SceneDefinition(
                    name,
                    index,
                    (w, _) =>
                    {
                        // The node name equals the model's sceneControllerName, which is how the
                        // model finds its controller in the world.
                        var node = w.CreateNode("Controller" + name);
                        var controller = node.AddComponent<SceneController>();
                        var graph = w.CreateNode("Enter", node);
                        controller.enterTasks = graph.AddComponent<TaskManager>();
                        controller.enterTasks.taskContainer = w.CreateNode("Tasks", graph);
                        // Tasks are nodes under the task container. This one keeps the enter graph
                        // busy for enterSeconds, which gives the tests time to interrupt it.
                        var wait = w.CreateNode("Wait", controller.enterTasks.taskContainer).AddComponent<TaskWait>();
                        wait.secondsToWait = enterSeconds;
                        wait.isBoot = true;
                    }
                )
            );
        // Filled by the start scene's builder, which runs inside Load(0), so it is set by the time
        // Boot returns.
        KernelComponent? kernel = null;
        world.Scenes.Register(
            new SceneDefinition(
                "Start",
                0,
                (w, _) =>
                {
                    var node = w.CreateNode("Kernel");
                    kernel = node.AddComponent<KernelComponent>();
                    kernel.settings = settings;
                }
            )
        );
        world.Scenes.Load(0);
        return kernel!;
    }

    /// <summary>
    /// Makes a loading screen that survives the change of main scene, which would otherwise remove
    /// it with the old scene. It starts hidden, so an active screen means the kernel showed it.
    /// </summary>
    static LoadingScreen Screen(World world, string name)
    {
        var node = world.CreateNode(name);
        world.Scenes.KeepAcrossScenes(node);
        var screen = node.AddComponent<LoadingScreen>();
        node.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Steps the world at 60 frames a second for about the given time.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f)
            world.Step(1 / 60f);
    }

    [Fact]
    public void A_scene_model_finds_its_controller_in_its_own_kernels_world_whatever_runs_beside_it()
    {
        var first = new World();
        var kernel = Boot(first);
        kernel.EnterScene(1, null);
        // Long enough for scene A to be loaded, though its enter tasks are still waiting.
        Run(first, 0.2f);
        // The second world is booted last, so a lookup through shared static state would find this
        // one and fail the check below.
        var second = new World();
        Boot(second);

        var scene = kernel.settings.GetSceneById(1)!;
        Assert.Same(first, scene.sceneController!.World);
    }

    [Fact]
    public void A_change_stopped_during_its_enter_tasks_hides_its_loading_screen()
    {
        var world = new World();
        var kernel = Boot(world);
        var first = Screen(world, "First");
        var second = Screen(world, "Second");
        kernel.EnterScene(1, first);
        // After 0.3 seconds the scene has loaded and the lock is released, but the one-second wait
        // still runs, so the screen is still up.
        Run(world, 0.3f);
        Assert.False(kernel.enterMainSceneLocked);
        Assert.True(first.Node.ActiveSelf);

        kernel.EnterScene(2, second);
        // Checked without a step in between: the stopped change never reaches its own end, so the
        // new call has to hide the old screen at once.
        Assert.False(first.Node.ActiveSelf);
        Run(world, 2f);
        Assert.False(second.Node.ActiveSelf);
        Assert.False(kernel.changingMainScene);
        Assert.Equal("B", kernel.currentScene!.sceneName);
    }

    [Fact]
    public void A_restart_during_a_locked_change_clears_the_lock_and_enters_again()
    {
        var world = new World();
        var kernel = Boot(world);
        kernel.EnterScene(1, null);
        // Lets scene A finish completely, its one-second wait included, so that it is the current
        // scene.
        Run(world, 1.5f);
        // No step follows, so the change to B is still locked when the restart comes.
        kernel.EnterScene(2, null);
        Assert.True(kernel.enterMainSceneLocked);

        kernel.RestartScene();
        Run(world, 2f);
        Assert.False(kernel.enterMainSceneLocked);
        Assert.False(kernel.changingMainScene);
        // B had not become current yet, so the restart enters A again. The log check below shows
        // that this entry was not refused by the lock.
        Assert.Equal("A", kernel.currentScene!.sceneName);
        Assert.False(world.Log.Contains("EnterScene ignored, already changing scene"));

        // A later change must still work, which shows that the restart left no stale state behind.
        kernel.EnterScene(2, null);
        Run(world, 2f);
        Assert.Equal("B", kernel.currentScene!.sceneName);
    }

    [Fact]
    public void A_second_kernel_removes_itself_and_an_unknown_id_is_refused()
    {
        var world = new World();
        var kernel = Boot(world);
        var extra = world.CreateNode("Extra").AddComponent<KernelComponent>();
        // The duplicate is gone after one step, and the first kernel stays registered for the
        // world.
        world.Step(1 / 60f);
        Assert.True(extra.IsDestroyed);
        Assert.Same(kernel, KernelComponent.Of(world));
        kernel.EnterScene(9, null);
        Assert.True(world.Log.Contains("The scene doesn't exist, id: 9"));
    }

    /// <summary>
    /// The limit is 60 seconds and must be exceeded: exactly 60 does not restart, 61 does.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_return_after_more_than_the_limit_restarts(int seconds, bool restarts)
    {
        // The world and the server time share this clock, so advancing it moves both by the same
        // amount without any real waiting.
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var world = new World(new WorldOptions { WallClock = clock });
        var restart = world.CreateNode("Restart").AddComponent<RestartManager>();
        restart._kernelSettings = new KernelSettings();
        restart._serverTime = new ServerTimeController(null, clock);
        var graph = world.CreateNode("Graph").AddComponent<TaskManager>();
        restart.restartTasks = graph;
        // Restarts are counted by the loading start event on the graph's bus.
        int starts = 0;
        graph.bus = new Zephyrix.Game.Kernel.Messaging.MessageBusController();
        graph.bus.Subscribe<Zephyrix.Game.Kernel.Messaging.LoadingStartEvent>(_ => starts++);

        // Only the clock moves between pausing and resuming; the world is not stepped, so the
        // length of the pause has to come from the clock.
        world.SetPaused(true);
        clock.Advance(TimeSpan.FromSeconds(seconds));
        world.SetPaused(false);
        Assert.Equal(restarts ? 1 : 0, starts);
    }
}
