using System.Collections;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Routines;

/// <summary>
/// A running routine: an iterator that yields waits. Yielding null waits a frame; yielding another
/// <see cref="Routine"/>, an <see cref="IEnumerator"/> or an <see cref="IYieldInstruction"/> waits for it.
/// </summary>
public sealed class Routine : IYieldInstruction, IRunHandle
{
    internal readonly Stack<IEnumerator> stack = new();
    internal IYieldInstruction? waiting;
    internal long lastStepFrame = -1;

    /// <summary>Whether the runner still holds it: until the pass after it ended has swept it out.</summary>
    internal bool listed;

    /// <summary>When the present timed wait ends, on that wait's clock; the routine's own, not the wait object's.</summary>
    internal double deadline;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, if any; used to stop it by name.</summary>
    public string? Name { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True if it ended by being stopped rather than by running out.</summary>
    public bool WasStopped { get; internal set; }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        WasStopped = true;
        stack.Clear();
        waiting = null;
    }

    void IYieldInstruction.Begin(World world) { }

    bool IYieldInstruction.KeepWaiting(World world) => !IsDone;
}
