/*
 * Tests flows: graphs of named states whose actions run on entry and whose events lead from one
 * state to the next. Small actions write to a log passed in by the test, so the order of entries
 * and exits can be compared exactly. A runner on an active node starts as soon as it gets its
 * graph, and events act within the call, so many checks need no world step. Other tests cover a
 * flow that switches its own node off, a delayed start and a copied runner.
 */
using System.Collections;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Flows;

public class FlowRunnerTests
{
    /// <summary>
    /// With finish false the action stays open, which holds its state until an event or a
    /// deactivation ends it.
    /// </summary>
    sealed class Note(List<string> log, string text, bool finish = true) : FlowAction
    {
        protected internal override void OnEnter()
        {
            log.Add(text);
            if (finish)
                Finish();
        }

        protected internal override void OnExit() => log.Add("exit " + text);
    }

    /// <summary>Counts taps in a variable every frame and finishes at three; ticks a routine meanwhile.</summary>
    sealed class CountTaps(List<string> log) : FlowAction
    {
        protected internal override void OnEnter() => StartRoutine(Tick());

        protected internal override void OnUpdate()
        {
            // The variable starts at 0 in the graph, so the third update brings it to 3 and
            // finishes the state.
            int taps = Variables.Get<int>("taps") + 1;
            Variables.Set("taps", taps);
            if (taps == 3)
                Finish();
        }

        IEnumerator Tick()
        {
            // Never ends by itself; it relies on being stopped when its state is left.
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
    }

    /// <summary>Like a tutorial's finishing step: switches its own flow's node off.</summary>
    sealed class SwitchOff : FlowAction
    {
        protected internal override void OnEnter()
        {
            // The node goes off first, so the event and the finish that follow reach a flow that
            // has been stopped.
            Runner.Node.SetActive(false);
            SendEvent("Gone");
            Finish();
        }
    }

    [Fact]
    public void States_follow_finished_and_exact_case_events_synchronously_and_global_events_from_outside()
    {
        var log = new List<string>();
        var graph = new FlowGraph("Tour").Variable("taps", 0);
        graph.State("Hello").Do(new Note(log, "hello")).Do(new Note(log, "wave")).OnFinished("Ask");
        graph.State("Ask").Do(new Note(log, "ask", finish: false)).On("Yes", "Count");
        graph.State("Count").Do(new CountTaps(log)).OnFinished("Done");
        graph.State("Done").Do(r => log.Add("done " + r.Variables.Get<int>("taps")));
        graph.Global("Skip", "Done");

        var world = new World();
        var runner = world.CreateNode("Tutorial").AddComponent<FlowRunner>();
        runner.Graph = graph; // a live runner starts when given its graph
        // Both actions enter before either exits, and all of Hello's exits come before Ask begins.
        Assert.Equal(["hello", "wave", "exit hello", "exit wave", "ask"], log);

        // Event names are matched with their case, so "yes" leaves the flow in Ask.
        runner.SendEvent("yes");
        Assert.Equal("Ask", runner.ActiveStateName);
        runner.SendEvent("Yes");
        Assert.Equal("Count", runner.ActiveStateName);
        for (int i = 0; i < 4; i++)
            world.Step(0.1f);
        Assert.Equal("Done", runner.ActiveStateName);
        Assert.Equal("done 3", log[^1]);
        Assert.Equal(3, log.Count(l => l == "tick")); // the routine stopped with its state

        // Starting again puts taps back to 0, as "done 0" shows. Ask itself has no way out for
        // Skip, so only the global event can lead to Done.
        runner.Begin();
        runner.SendEvent("Skip");
        Assert.Equal("done 0", log[^1]);
        // The variable holds an int; asking for a string is recorded as a problem and doesn't
        // throw.
        runner.Variables.Get<string>("taps");
        Assert.Single(world.Problems.Entries);
    }

    [Fact]
    public void Every_action_of_a_state_runs_even_when_one_stops_the_flow()
    {
        var log = new List<string>();
        var graph = new FlowGraph("Finish");
        graph.State("Last").Do(new SwitchOff()).Do(new Note(log, "start next tutorial")).On("Gone", "Never");
        graph.State("Never").Do(new Note(log, "never"));
        var world = new World();
        var node = world.CreateNode("Tutorial");
        node.AddComponent<FlowRunner>().Graph = graph;
        // The second action still runs and exits after the first has switched the node off, and
        // the missing "never" shows that the event sent meanwhile was not followed.
        Assert.Equal(["start next tutorial", "exit start next tutorial"], log);
        Assert.False(node.GetComponent<FlowRunner>()!.IsRunning);
    }

    [Fact]
    public void Activation_starts_a_frame_late_when_asked_and_deactivation_stops()
    {
        var log = new List<string>();
        var graph = new FlowGraph("Cloud");
        graph.State("Intro").Do(new Note(log, "intro", finish: false));
        var world = new World();
        var node = world.CreateNode("Cloud");
        // Switched off first, so that setting the graph doesn't start the flow and StartNextFrame
        // can be set in time.
        node.SetActive(false);
        var runner = node.AddComponent<FlowRunner>();
        runner.Graph = graph;
        runner.StartNextFrame = true;
        node.SetActive(true);
        Assert.Empty(log);
        world.Step(0.1f);
        Assert.Equal(["intro"], log);
        node.SetActive(false);
        Assert.Equal(["intro", "exit intro"], log);
        Assert.False(runner.IsRunning);
    }

    [Fact]
    public void A_copy_of_a_running_flow_runs_on_its_own()
    {
        var log = new List<string>();
        var graph = new FlowGraph("Bubble").Variable("n", 1);
        graph.State("Show").Do(new Note(log, "show", finish: false)).On("Tap", "Hide");
        graph.State("Hide").Do(new Note(log, "hide"));
        var world = new World();
        var original = world.CreateNode("Bubble").AddComponent<FlowRunner>();
        original.Graph = graph;
        original.Variables.Set("n", 5);
        var copy = world.Instantiate(original);
        copy.SendEvent("Tap");
        Assert.Equal("Hide", copy.ActiveStateName);
        Assert.Equal("Show", original.ActiveStateName);
        // The copy starts from the graph's own value, 1, and not from the 5 set on the original.
        Assert.Equal(1, copy.Variables.Get<int>("n"));
        Assert.Equal(5, original.Variables.Get<int>("n"));
        // The second "show" is the copy entering its first state afresh; the exit and "hide" are
        // also the copy's, as the original stays in Show.
        Assert.Equal(["show", "show", "exit show", "hide"], log);
    }
}
