using System.Collections;
using Zephyrix.Engine.Routines;

namespace Zephyrix.Engine.Flows;

/// <summary>
/// One step of a flow state. The graph holds a prototype; each runner works on its own copy (a shallow
/// copy: override <see cref="Clone"/> if an action keeps a list it changes). Entering the state calls
/// <see cref="OnEnter"/> on every action in order; unfinished actions get <see cref="OnUpdate"/> each frame;
/// leaving calls <see cref="OnExit"/> on all of them and stops their routines.
/// </summary>
public abstract class FlowAction
{
    List<Routine>? routines;

    /// <summary>The runner this copy works for.</summary>
    public FlowRunner Runner { get; internal set; } = null!;

    public World World => Runner.World;

    public FlowVariables Variables => Runner.Variables;

    /// <summary>True once <see cref="Finish"/> was called in the present visit of the state.</summary>
    public bool IsFinished { get; private set; }

    protected internal virtual void OnEnter() { }

    /// <summary>Called once a frame while the state is current and this action has not finished.</summary>
    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnExit() { }

    /// <summary>Marks this action done; when every action of the state is done, the state sends <see cref="FlowGraph.Finished"/>.</summary>
    protected void Finish()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        Runner.ActionFinished();
    }

    /// <summary>Sends an event to this flow; the transition runs at once (after the state's entry, during it).</summary>
    protected void SendEvent(string eventName) => Runner.SendEvent(eventName);

    /// <summary>Runs a routine on the runner's component; it stops when the state is left.</summary>
    protected Routine StartRoutine(IEnumerator routine)
    {
        var r = Runner.StartRoutine(routine);
        (routines ??= []).Add(r);
        return r;
    }

    /// <summary>A per-runner copy of this prototype.</summary>
    protected internal virtual FlowAction Clone() => (FlowAction)MemberwiseClone();

    internal void Enter()
    {
        IsFinished = false;
        OnEnter();
    }

    internal void Exit()
    {
        OnExit();
        if (routines is null)
            return;
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
    }

    internal void ResetCopy()
    {
        routines = null;
        IsFinished = false;
    }
}
