namespace Zephyrix.Engine.Flows;

/// <summary>
/// A state flow authored in C#, such as a tutorial: states of ordered actions, transitions on named events
/// (exact case) and on <see cref="Finished"/>, global transitions taken from any state, and typed variables.
/// </summary>
/// <example><code>
/// var flow = new FlowGraph("FirstZone").Variable("taps", 0);
/// flow.State("Intro").Do(new ShowBubble { Text = "tutorial_intro" }).OnFinished("Build");
/// flow.State("Build").Do(new WaitForZone { Zone = 1 }).On("ZoneBuilt", "Done");
/// flow.State("Done").Do(r => r.Variables.Set("taps", 0));
/// flow.Global("Skip", "Done");
/// </code></example>
public sealed class FlowGraph(string name)
{
    /// <summary>The event a state sends itself when all its actions have finished.</summary>
    public const string Finished = "FINISHED";

    readonly List<FlowState> states = [];
    readonly Dictionary<string, string> globals = new(StringComparer.Ordinal);
    readonly List<(string name, Type type, object? value)> variables = [];

    public string Name { get; } = name;

    public IReadOnlyList<FlowState> States => states;

    /// <summary>Where a runner starts: the first state added unless set.</summary>
    public string? StartState { get; set; }

    public IReadOnlyDictionary<string, string> GlobalTransitions => globals;

    /// <summary>Adds a state, or answers the one of that name.</summary>
    public FlowState State(string stateName)
    {
        var found = Find(stateName);
        if (found is not null)
            return found;
        var state = new FlowState(this, stateName);
        states.Add(state);
        StartState ??= stateName;
        return state;
    }

    /// <summary>An event that leads to <paramref name="state"/> whatever state is current.</summary>
    public FlowGraph Global(string eventName, string state)
    {
        globals[eventName] = state;
        return this;
    }

    /// <summary>Declares a variable each runner starts with.</summary>
    public FlowGraph Variable<T>(string variableName, T initial)
    {
        variables.Add((variableName, typeof(T), initial));
        return this;
    }

    public FlowState? Find(string stateName)
    {
        foreach (var s in states)
            if (s.Name == stateName)
                return s;
        return null;
    }

    internal void Declare(FlowVariables into)
    {
        foreach (var (n, t, v) in variables)
            into.Declare(n, t, v);
    }
}
