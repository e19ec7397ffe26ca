/*
 * Tests the start-up task graph: a manager runs the tasks found under a container node once their
 * dependencies are complete, and reports the end of the boot. Two stub tasks give control over
 * timing, one completing as soon as it starts and one only when the test says so. The manager
 * reacts over the following frames, so each test steps the world before it checks results.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Tasks;
using GraphTask = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Tests.Kernel;

public class TaskGraphTests
{
    sealed class Counting : GraphTask
    {
        public int Runs;

        public override void DoStart()
        {
            Runs++;
            Complete();
        }
    }

    /// <summary>
    /// Stays running after its start, which lets a test hold back whatever depends on it.
    /// </summary>
    sealed class Manual : GraphTask
    {
        public override void DoStart() { }
    }

    /// <summary>
    /// Tasks go under a separate child node, which is what the returned Node refers to. The manager
    /// needs both the container and the bus before StartTasks.
    /// </summary>
    static (World, TaskManager, Node) Graph()
    {
        var world = new World();
        var root = world.CreateNode("graph");
        var manager = root.AddComponent<TaskManager>();
        manager.taskContainer = world.CreateNode("tasks", root);
        manager.bus = new MessageBusController();
        return (world, manager, manager.taskContainer);
    }

    static T Add<T>(World world, Node container, string name, bool boot = true)
        where T : GraphTask, new()
    {
        var task = world.CreateNode(name, container).AddComponent<T>();
        task.isBoot = boot;
        return task;
    }

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void A_chain_runs_in_dependency_order_and_the_boot_ends_after_its_last_task()
    {
        var (world, manager, tasks) = Graph();
        var order = new List<string>();
        var a = Add<Manual>(world, tasks, "a");
        var b = Add<Counting>(world, tasks, "b");
        b.AddDependency(a);
        var ends = 0;
        manager.bus!.Subscribe<LoadingEndEvent>(_ => ends++);

        manager.StartTasks();
        // Ten frames pass without b starting, because a has started but not completed.
        Run(world, 10);
        Assert.Equal(0, b.Runs);
        Assert.False(manager.bootCompleted);

        a.Complete();
        Run(world, 3);
        Assert.Equal(1, b.Runs);
        Assert.True(manager.bootCompleted);
        // The end of loading is announced once, even though further frames may run after it.
        Assert.Equal(1, ends);
        Assert.Equal(1f, manager.GetBootProgress());
    }

    [Fact]
    public void An_empty_graph_still_reports_its_boot_one_interval_later()
    {
        var (world, manager, _) = Graph();
        manager.StartTasks();
        // Having no tasks does not mean instant completion: progress reads 0 until the manager has
        // had frames to run.
        Assert.False(manager.bootCompleted);
        Assert.Equal(0f, manager.GetBootProgress());
        Run(world, 2);
        Assert.True(manager.bootCompleted);
    }

    [Fact]
    public void A_restart_skips_the_work_of_a_task_that_runs_only_once()
    {
        var (world, manager, tasks) = Graph();
        var once = Add<Counting>(world, tasks, "once");
        manager.StartTasks();
        Run(world, 3);
        once.dontRunAgain = true;
        manager.StopTasks();
        // Stopping resets completion even for a task marked dontRunAgain. The restart then marks
        // it completed again without calling DoStart, so Runs stays at 1.
        Assert.False(once.completed);
        manager.StartTasks();
        Run(world, 3);
        Assert.Equal(1, once.Runs);
        Assert.True(once.completed);
    }

    [Fact]
    public void Dependencies_are_added_and_removed_once()
    {
        var (world, _, tasks) = Graph();
        var a = Add<Manual>(world, tasks, "a");
        var b = Add<Manual>(world, tasks, "b");
        Assert.True(b.AddDependency(a));
        // A repeated dependency is refused and not stored twice, so one removal is enough to clear
        // it.
        Assert.False(b.AddDependency(a));
        Assert.Single(b.dependencies);
        Assert.True(b.RemoveDependency(a));
        Assert.False(b.RemoveDependency(a));
    }
}
