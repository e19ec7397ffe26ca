namespace Zephyrix.Engine.Flows;

/// <summary>
/// Runs a <see cref="FlowGraph"/> on this node: activation starts it from its start state with fresh
/// variables, deactivation stops it. Events are handled synchronously, except that a state's entry is
/// never cut short: every action of a state enters before an event sent during the entry (or a stop)
/// takes effect.
/// </summary>
public sealed class FlowRunner : Component, IUpdatable
{
    FlowGraph? graph;

    /// <summary>The flow to run. Given to a live runner that has none running, it starts at once.</summary>
    public FlowGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            if (value is not null && current is null && startFrame < 0 && Node is not null && IsActiveAndEnabled)
                OnEnable();
        }
    }

    /// <summary>Start on the frame after activation instead of at once.</summary>
    public bool StartNextFrame;

    FlowState? current;
    FlowAction[] actions = [];
    Dictionary<FlowState, FlowAction[]>? copies;
    FlowVariables? variables;
    long startFrame = -1;

    [Bookkeeping]
    int owner;
    int visit;
    bool entering,
        stopAfterEntry;
    string? pendingEvent;

    /// <summary>The running flow's variables (empty before it starts).</summary>
    public FlowVariables Variables
    {
        get
        {
            Own();
            return variables ??= new FlowVariables(World, Graph?.Name ?? Name);
        }
    }

    public FlowState? ActiveState => current;

    public string? ActiveStateName => current?.Name;

    public bool IsRunning => current is not null;

    /// <summary>Raised after each state's entry, with the new state.</summary>
    public event Action<FlowState>? StateEntered;

    /// <summary>Raised when a run has its fresh variables, before its start state is entered.</summary>
    public event Action<FlowRunner>? Starting;

    protected internal override void OnEnable()
    {
        if (graph is null)
            return;
        if (StartNextFrame)
            startFrame = Time.FrameCount + (World.InFrame ? 1 : 0);
        else
            Begin();
    }

    protected internal override void OnDisable()
    {
        startFrame = -1;
        Stop();
    }

    public void Update()
    {
        Own();
        if (startFrame >= 0 && Time.FrameCount >= startFrame)
        {
            startFrame = -1;
            Begin();
        }
        if (current is null)
            return;
        int at = visit;
        foreach (var a in actions)
        {
            if (!a.IsFinished)
                a.OnUpdate();
            if (visit != at)
                return;
        }
    }

    /// <summary>Starts the flow from its start state with fresh variables.</summary>
    public void Begin()
    {
        Own();
        if (Graph is null)
        {
            World.Problems.Missing("flow graph", $"runner on '{Node.Name}'");
            return;
        }
        Stop();
        variables = new FlowVariables(World, Graph.Name);
        Graph.Declare(variables);
        copies = [];
        Starting?.Invoke(this);
        if (Graph.StartState is { } start)
            GoTo(start);
    }

    /// <summary>Leaves the current state (its actions exit) and stops.</summary>
    public void Stop()
    {
        Own();
        if (entering)
        {
            stopAfterEntry = true;
            return;
        }
        LeaveCurrent();
        current = null;
        actions = [];
    }

    /// <summary>Sends an event: the current state's transition for it, else a global one, runs at once. Unknown events are ignored.</summary>
    public void SendEvent(string eventName)
    {
        Own();
        if (current is null || Graph is null)
            return;
        if (entering)
        {
            pendingEvent ??= eventName;
            return;
        }
        if (
            current.Transitions.TryGetValue(eventName, out var next)
            || Graph.GlobalTransitions.TryGetValue(eventName, out next)
        )
            GoTo(next);
    }

    internal void ActionFinished()
    {
        if (!entering && AllFinished())
            SendEvent(FlowGraph.Finished);
    }

    bool AllFinished()
    {
        foreach (var a in actions)
            if (!a.IsFinished)
                return false;
        return true;
    }

    /// <summary>A copy of a running runner shares nothing of the run it was copied from: it starts clean.</summary>
    void Own()
    {
        if (owner == Node.InstanceId)
            return;
        owner = Node.InstanceId;
        current = null;
        actions = [];
        copies = null;
        variables = null;
        entering = stopAfterEntry = false;
        pendingEvent = null;
    }

    void GoTo(string stateName)
    {
        // Instant chains (states that finish on entry) are followed; a loop of them is a content fault.
        for (int hops = 0; hops < 64; hops++)
        {
            var state = Graph!.Find(stateName);
            if (state is null)
            {
                World.Problems.Missing("flow state", $"{stateName} in {Graph.Name}");
                return;
            }
            LeaveCurrent();
            Enter(state);
            if (stopAfterEntry)
            {
                stopAfterEntry = false;
                pendingEvent = null;
                Stop();
                return;
            }
            string? next = null;
            var ev = pendingEvent ?? (AllFinished() ? FlowGraph.Finished : null);
            pendingEvent = null;
            if (
                ev is not null
                && !(state.Transitions.TryGetValue(ev, out next) || Graph.GlobalTransitions.TryGetValue(ev, out next))
            )
                next = null;
            if (next is null)
                return;
            stateName = next;
        }
        World.Problems.Report("flow", $"{Graph!.Name}: states finish into each other without end near '{stateName}'.");
    }

    void Enter(FlowState state)
    {
        current = state;
        visit++;
        actions = CopiesOf(state);
        entering = true;
        try
        {
            foreach (var a in actions)
                a.Enter();
        }
        finally
        {
            entering = false;
        }
        StateEntered?.Invoke(state);
    }

    void LeaveCurrent()
    {
        if (current is null)
            return;
        var leaving = actions;
        current = null;
        foreach (var a in leaving)
            a.Exit();
    }

    FlowAction[] CopiesOf(FlowState state)
    {
        copies ??= [];
        if (copies.TryGetValue(state, out var made))
            return made;
        made = new FlowAction[state.Actions.Count];
        for (int i = 0; i < made.Length; i++)
        {
            var copy = state.Actions[i].Clone();
            copy.Runner = this;
            copy.ResetCopy();
            made[i] = copy;
        }
        copies[state] = made;
        return made;
    }
}
