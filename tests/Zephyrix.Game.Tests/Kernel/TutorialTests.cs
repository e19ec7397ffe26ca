/*
 * Checks how a tutorial, written as a graph of states, starts, resumes, finishes and is skipped.
 * One helper puts the graph's runner and the controller on the same node and hands back the user
 * model, whose running flag the tests read. Setup builds on it with an input filter, stored
 * progress and the task that starts the tutorial. The first tests drive that task, and the last
 * one enables the controller directly.
 */
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Kernel.Input;
using Zephyrix.Game.Kernel.Tutorial;

namespace Zephyrix.Game.Tests.Kernel;

public class TutorialTests
{
    static (TutorialController, UserModel) Controller(World world, FlowGraph graph, string id)
    {
        var node = world.CreateNode("Tutorial");
        var runner = node.AddComponent<FlowRunner>();
        runner.Graph = graph;
        var controller = node.AddComponent<TutorialController>();
        controller.fsm = runner;
        controller.tutorialId = id;
        var user = new UserModel();
        controller.userModel = user;
        return (controller, user);
    }

    /// <summary>
    /// A negative storedProgress leaves the model without a record, which stands for a player who
    /// never began. Any other value is stored under "tutorial_first", the prefix "tutorial_"
    /// followed by the controller's id "first".
    /// </summary>
    static (World, TaskInitTutorial, TutorialController, UserModel, FilteredInputModule) Setup(int storedProgress)
    {
        var world = new World();
        var graph = new FlowGraph("tutorial");
        graph.State("Intro").Do(new FilterInput { clickableObject = "Intro" }).OnFinished("Start");
        graph.State("Start").OnFinished("Lock");
        // The half second of waiting keeps this state current, so its "Go" filter can still be
        // seen after the first step.
        graph.State("Lock").Do(new FilterInput { clickableObject = "Go" }).Wait(0.5f).OnFinished("End");
        graph.State("End").Do(new FinishTutorialOLD());
        graph.StartState = "Intro";
        var (controller, user) = Controller(world, graph, "first");
        var input = new FilteredInputModule();
        controller.inputModule = input;
        var dynamic = new GameDynamicModel();
        if (storedProgress >= 0)
            dynamic.SetProgress(
                "tutorial_first",
                new ProgressDynamicModel { id = "tutorial_first", currentLevel = storedProgress }
            );
        controller.gameDynamicModel = dynamic;
        var task = world.CreateNode("Task").AddComponent<TaskInitTutorial>();
        task.tutorial = controller;
        return (world, task, controller, user, input);
    }

    [Fact]
    public void A_tutorial_starts_at_its_resume_state_filters_input_and_completes_its_task()
    {
        var (world, task, controller, user, input) = Setup(-1);
        task.DoStart();
        Assert.True(controller.isRunning);
        Assert.True(user.isTutorialRunning);
        world.Step(1 / 60f);
        Assert.Equal("Go", input.clickableObject);
        Assert.False(task.completed);
        // Sixty steps make one second, twice the wait in Lock, so the graph reaches End and the
        // finishing action runs.
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.True(task.completed);
        Assert.False(input.isFilterEnabled);
        Assert.False(user.isTutorialRunning);
        Assert.False(controller.isRunning);
    }

    [Fact]
    public void A_completed_tutorial_completes_its_task_at_once_and_progress_only_rises()
    {
        // With the completed level already stored, DoStart completes the task without setting the
        // running flag, and setting the same level again answers false.
        var (_, task, controller, user, _) = Setup(TutorialController.COMPLETED_PROGRESS_LEVEL);
        task.DoStart();
        Assert.True(task.completed);
        Assert.False(user.isTutorialRunning);
        Assert.False(controller.SetProgress(TutorialController.COMPLETED_PROGRESS_LEVEL));

        // From a stored 7, a lower 5 is refused and the completed level is accepted, so callers
        // can tell from the result whether progress rose.
        var (_, _, fresh, _, _) = Setup(7);
        Assert.False(fresh.SetProgress(5));
        Assert.True(fresh.SetProgress(TutorialController.COMPLETED_PROGRESS_LEVEL));
    }

    /// <summary>
    /// Always offers itself as a resume point and notes when it is skipped, so the test can tell
    /// which steps a skip reached.
    /// </summary>
    sealed class ResumingStep : ResumableTutorialStep
    {
        public bool Skipped;

        public override bool ShouldResume() => true;

        public override void SkipTutorialStep() => Skipped = true;
    }

    [Fact]
    public void Resumable_steps_pick_the_latest_earlier_state_and_a_skip_passes_the_later_steps_then_finishes()
    {
        var world = new World();
        // The numbers run 5, 3, 8 along the graph, so neither graph order nor the highest number
        // could give the expected start. The lowest number, 3, wins.
        var five = new ResumingStep { tutorialStep = 5 };
        var three = new ResumingStep { tutorialStep = 3 };
        var eight = new ResumingStep { tutorialStep = 8 };
        var graph = new FlowGraph("resume");
        graph.State("Five").Do(five).OnFinished("Three");
        graph.State("Three").Do(three).OnFinished("Eight");
        // The world is not stepped in this test, so the wait cannot run out by itself and only the
        // skip can end the tutorial.
        graph.State("Eight").Do(eight).Wait(5f).OnFinished("End");
        graph.State("End").Do(new FinishTutorialOLD());
        var (controller, _) = Controller(world, graph, "resume");
        var runner = controller.fsm!;
        controller.Enable();
        Assert.Equal("Three", graph.StartState);

        Assert.False(TutorialController.IsEarlierValidResumableStep(new ResumableTutorialStep(), null));
        controller.SkipTutorial();
        // Five counts as skipped too, although it lies before the state the tutorial resumed at.
        Assert.Equal((true, true, true), (five.Skipped, three.Skipped, eight.Skipped));
        Assert.False(controller.isRunning);
        Assert.False(runner.IsRunning);
    }
}
