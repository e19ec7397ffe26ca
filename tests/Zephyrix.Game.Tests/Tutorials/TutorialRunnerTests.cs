/*
 * Plays small flow graphs through the real runner and checks what lessons do while they run. Each
 * test adds its flows to the fixture and takes a frame before it starts a lesson, usually through
 * StartTutorial. Starting a flow enters its first state within the call, and steps that finish at
 * once carry it on from there, so several tests check results without a further frame. Bus events
 * reach the playing flow as named events that move it between states. The last tests run single
 * lesson steps and check their effect on trains, cars and saved progress.
 */
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Game.Tests.Tutorials;

public sealed class TutorialRunnerTests
{
    /// <summary>Records, on entering, whether it had its services and what the flow's variable held.</summary>
    sealed class Probe : TutorialAction
    {
        public readonly List<string> Seen = [];

        protected override void OnEnter()
        {
            Seen.Add((TutorialSystem is not null) + " " + (Variables.Get<Node?>("NPCBornPoint")?.Name ?? "none"));
            // Finishing straight away lets the flow leave the state by its OnFinished link.
            Finish();
        }

        /// <summary>
        /// Returns the same instance, so what is seen during play lands in the list the test holds
        /// and not in a copy's.
        /// </summary>
        protected override FlowAction Clone() => this;
    }

    /// <summary>
    /// A graph with a single state and no way out, so a lesson built on it keeps playing until
    /// something else stops it.
    /// </summary>
    static FlowGraph Waiting(string name) =>
        new FlowGraph(name).Variable<Node?>("NPCBornPoint", null).State("Wait").Graph;

    [Fact]
    public void A_started_flow_enters_its_first_state_with_its_services_and_variables_already_set()
    {
        var f = new TutorialFixture((ParkETutorial.开场, 2));
        // Set before the lesson starts, since the runner hands the point to the flow's variable at
        // the start.
        f.Runner.NPCBornPoint = f.World.CreateNode("Birth");
        var probe = new Probe();
        var graph = new FlowGraph("Opening").Variable<Node?>("NPCBornPoint", null);
        graph.State("First").Do(probe).OnFinished("Rest");
        graph.State("Rest");
        f.AddFlow(ParkETutorial.开场, graph);
        f.Step();
        f.System.StartTutorial(ParkETutorial.开场);
        // No frame passes between the start and this check. "True" says the probe had its tutorial
        // system on entering, and "Birth" is the name of the node passed in.
        Assert.Equal(["True Birth"], probe.Seen);
        Assert.True(f.System.IsAnyTutorialRunning);
    }

    [Fact]
    public void Starting_a_lesson_finishes_the_one_that_plays_and_a_lesson_without_a_flow_changes_nothing()
    {
        var f = new TutorialFixture((ParkETutorial.开场, 2), (ParkETutorial.建造场馆, 2));
        var opening = f.AddFlow(ParkETutorial.开场, Waiting("Opening"));
        var build = f.AddFlow(ParkETutorial.建造场馆, Waiting("Build"));
        f.Step();
        f.System.StartTutorial(ParkETutorial.开场);
        f.System.StartTutorial(ParkETutorial.建造场馆);
        Assert.False(opening.Node.ActiveSelf);
        Assert.True(build.IsRunning);
        Assert.Equal(ParkETutorial.建造场馆, f.Runner.CurrentTutorial);
        // This lesson has neither a record nor a flow. Asking for it leaves no current controller
        // and puts a line in the log instead of throwing.
        f.System.StartTutorial(ParkETutorial.派遣任务);
        Assert.Null(f.Runner.CurrentController);
        Assert.Contains(
            f.World.Log.Recent,
            l => l.Text.StartsWith("#Tutorial# No controller defined for tutorial 派遣任务")
        );
    }

    [Fact]
    public void Bus_events_reach_the_playing_flow_as_names_in_order_and_none_arrive_between_lessons()
    {
        var f = new TutorialFixture((ParkETutorial.建造场馆, 2));
        var graph = new FlowGraph("Build");
        graph.State("Wait").On("Shop/BUILD", "Built").On("Click/BuildPart1", "Part");
        graph.State("Part").On("Shop/BUILD", "Built");
        graph.State("Built");
        var flow = f.AddFlow(ParkETutorial.建造场馆, graph);
        // Nothing needs to hold this object: creating it connects the bus to the tutorial system.
        _ = new TutorialEvents(f.Bus, f.System);
        f.Step();
        // Sent before a lesson plays, so it must be dropped and not queued. If it were kept, the
        // flow would already stand in Part at the check below.
        f.Bus.Notify(new ClickBuildPart1Event());
        f.System.StartTutorial(ParkETutorial.建造场馆);
        Assert.Equal("Wait", flow.ActiveStateName);
        // The click moves the flow from Wait to Part, and the build event then moves it from Part
        // to Built, both within the Notify calls.
        f.Bus.Notify(new ClickBuildPart1Event());
        f.Bus.Notify(new ShopBuildEvent(null));
        Assert.Equal("Built", flow.ActiveStateName);
    }

    [Fact]
    public void Rook_back_from_his_mission_brings_on_the_reward_lesson_only_once_the_park_has_opened_its_HUD()
    {
        var f = new TutorialFixture((ParkETutorial.收集任务奖励, 2));
        var reward = f.AddFlow(ParkETutorial.收集任务奖励, Waiting("Reward"));
        f.System.UiSystem = f.World.CreateNode("UI").AddComponent<Zephyrix.Game.Ui.Hub.UISystem>();
        // Out on a mission that is done is the state that makes the reward lesson due, so the
        // closed main menu is all that holds it back at the first check.
        f.HeroRoster.LeadState = TutorialSystem.HeroSend;
        f.HeroRoster.LeadMissionDone = true;
        f.Step();
        f.System.CheckShouldStartColletMission();
        Assert.False(reward.Node.ActiveSelf);
        f.System.UiSystem.EnableMainMenu();
        // The same question is asked again with only the menu changed, and now the lesson starts.
        f.System.CheckShouldStartColletMission();
        Assert.True(reward.IsRunning);
    }

    [Fact]
    public void Standing_points_are_shared_out_once_each_and_shared_again_when_all_are_taken()
    {
        var f = new TutorialFixture();
        var a = f.World.CreateNode("A");
        var b = f.World.CreateNode("B");
        f.Runner.tutorialCustomerPoint.AddRange([a, b]);
        f.Step();
        var first = f.Runner.GetRandomPos();
        var second = f.Runner.GetRandomPos();
        // The points come out in random order, so they are sorted by name before they are
        // compared.
        Assert.Equal([a, b], new[] { first!, second! }.OrderBy(n => n.Name));
        // Both points are taken by now, and a third caller still gets one instead of null.
        Assert.NotNull(f.Runner.GetRandomPos());
        f.Runner.FreeTransTarget(a);
        // Giving the same point back twice must list it once, or two customers could be sent to it
        // as if it were two places.
        f.Runner.FreeTransTarget(a);
        Assert.Equal([a], f.Runner.freeCustomerPoint);
        Assert.Same(a, f.Runner.GetRandPosInPology(5));
    }

    [Fact]
    public void A_train_with_a_wait_is_sent_once_when_the_wait_is_over_and_the_step_moves_on()
    {
        var f = new TutorialFixture((ParkETutorial.开场, 2));
        var trains = new List<int>();
        f.System.SpawnTutorialTrain = trains.Add;
        var graph = new FlowGraph("Opening");
        graph.State("Train").Do(new SpawnTrain { customerCount = 6, waitTime = 2 }).OnFinished("Arrived");
        graph.State("Arrived");
        var flow = f.AddFlow(ParkETutorial.开场, graph);
        f.Step();
        f.System.StartTutorial(ParkETutorial.开场);
        // 1.5 seconds is 90 frames, short of the 2 second wait. The next second brings the total
        // to 150 frames, or 2.5 seconds, so the train has gone by then.
        f.StepSeconds(1.5f);
        Assert.Empty(trains);
        f.StepSeconds(1);
        // The single entry shows both that the train was sent once and that it carried the step's
        // customer count.
        Assert.Equal([6], trains);
        Assert.Equal("Arrived", flow.ActiveStateName);
    }

    [Fact]
    public void The_car_steps_switch_the_park_cars_off_and_on_again()
    {
        var f = new TutorialFixture((ParkETutorial.开场, 2));
        var market = f.World.CreateNode("Market").AddComponent<Zephyrix.Game.Park.Market.MarketSystem>();
        market.IsCarSpawnEnabled = true;
        f.Runner.Market = market;
        var graph = new FlowGraph("Cars");
        graph.State("Off").Do(new DisableCarSpawning()).OnFinished("Quiet");
        // Quiet holds the flow until the Go event, which lets the test see the cars off before the
        // last state turns them on.
        graph.State("Quiet").On("Go", "On");
        graph.State("On").Do(new EnableCarSpawning());
        f.AddFlow(ParkETutorial.开场, graph);
        f.Step();
        f.System.StartTutorial(ParkETutorial.开场);
        f.Step();
        Assert.False(market.IsCarSpawnEnabled);
        f.Runner.SendEventToController("Go");
        f.Step();
        Assert.True(market.IsCarSpawnEnabled);
    }

    [Fact]
    public void The_end_step_completes_the_lesson_sets_its_flag_unlocks_and_stops_the_flow()
    {
        var f = new TutorialFixture((ParkETutorial.收集任务奖励, 2));
        var graph = new FlowGraph("Collect");
        // The first state saves step 1 and finishes, and the End state then completes the lesson
        // and stops the flow. All of it happens inside StartTutorial, with no frame after it.
        graph
            .State("Step")
            .Do(new CompleteTutorialStep { Tutorial = ParkETutorial.收集任务奖励, Step = 1 })
            .OnFinished("End");
        graph.State("End").Do(new ParkFinishTutorial { Tutorial = ParkETutorial.收集任务奖励 });
        var flow = f.AddFlow(ParkETutorial.收集任务奖励, graph);
        f.Step();
        f.System.StartTutorial(ParkETutorial.收集任务奖励);
        Assert.True(f.System.IsCompleted(ParkETutorial.收集任务奖励));
        Assert.True(f.System.isMissionFinish);
        Assert.False(flow.Node.ActiveSelf);
        Assert.False(f.System.IsAnyTutorialRunning);
    }
}
