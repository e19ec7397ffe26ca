namespace Zephyrix.Engine.Flows;

/// <summary>A state of a <see cref="FlowGraph"/>: ordered actions and the events that lead out of it.</summary>
public sealed class FlowState
{
    readonly List<FlowAction> actions = [];
    readonly Dictionary<string, string> transitions = new(StringComparer.Ordinal);

    internal FlowState(FlowGraph graph, string name)
    {
        Graph = graph;
        Name = name;
    }

    public FlowGraph Graph { get; }

    public string Name { get; }

    public IReadOnlyList<FlowAction> Actions => actions;

    /// <summary>Event name (exact case) to the state it leads to.</summary>
    public IReadOnlyDictionary<string, string> Transitions => transitions;

    /// <summary>Adds an action; actions enter in the order added.</summary>
    public FlowState Do(FlowAction action)
    {
        actions.Add(action);
        return this;
    }

    /// <summary>Adds an action that calls <paramref name="step"/> on entry and finishes at once.</summary>
    public FlowState Do(Action<FlowRunner> step) => Do(new CallAction(step));

    /// <summary>Adds an action that finishes after <paramref name="seconds"/> of scaled time.</summary>
    public FlowState Wait(float seconds) => Do(new WaitAction(seconds));

    /// <summary>Leaves for <paramref name="state"/> when <paramref name="eventName"/> is sent in this state.</summary>
    public FlowState On(string eventName, string state)
    {
        transitions[eventName] = state;
        return this;
    }

    /// <summary>Leaves for <paramref name="state"/> once every action has finished.</summary>
    public FlowState OnFinished(string state) => On(FlowGraph.Finished, state);

    sealed class CallAction(Action<FlowRunner> step) : FlowAction
    {
        protected internal override void OnEnter()
        {
            step(Runner);
            Finish();
        }
    }

    sealed class WaitAction(float seconds) : FlowAction
    {
        float left;

        protected internal override void OnEnter() => left = seconds;

        protected internal override void OnUpdate()
        {
            left -= World.Time.Delta;
            if (left <= 0f)
                Finish();
        }
    }
}
