using System.Collections;
using System.Reflection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Routines;

/// <summary>Steps every routine at its resume points in the frame. Owned by the <see cref="World"/>.</summary>
public sealed class RoutineRunner
{
    readonly World world;
    readonly List<Routine> all = [];
    static readonly Dictionary<(Type, string), MethodInfo?> methods = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => all.Count;

    public Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            world.Problems.Report(
                "routine",
                $"Routine '{name ?? body.GetType().Name}' started on inactive '{owner.Node.Name}' was not run."
            );
            routine.IsDone = true;
            return routine;
        }
        Run(routine);
        return routine;
    }

    void Run(Routine routine)
    {
        (routine.Owner.routines ??= []).Add(routine);
        all.Add(routine);
        routine.listed = true;
        // Started between frames (by a host or a test): the coming frame counts as the next one.
        routine.lastStepFrame = world.InFrame ? world.Time.FrameCount : world.Time.FrameCount - 1;
        Step(routine);
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a routine that has ended, exactly as <see cref="Start"/> would run it on a new
    /// one: for a routine started over and over (a ride putting its riders down), nothing new is made. A routine
    /// that ended only this pass, and so still holds its place in the running order, is not reused: a new one is
    /// started, which goes last as every new routine does.
    /// </summary>
    public Routine Restart(Routine routine, IEnumerator body)
    {
        if (!routine.IsDone)
            throw new InvalidOperationException($"Routine '{routine.Name}' is still running.");
        var owner = routine.Owner;
        if (routine.listed || owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
            return Start(owner, body, routine.Name);
        routine.IsDone = routine.WasStopped = false;
        routine.waiting = null;
        routine.deadline = 0;
        routine.stack.Clear();
        routine.stack.Push(body);
        Run(routine);
        return routine;
    }

    public Routine StartByName(Component owner, string methodName)
    {
        MethodInfo? method;
        var key = (owner.GetType(), methodName);
        lock (methods)
        {
            if (!methods.TryGetValue(key, out method))
                methods[key] = method = owner
                    .GetType()
                    .GetMethod(
                        methodName,
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                        Type.EmptyTypes
                    );
        }
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            world.Problems.Missing("routine method", $"{owner.GetType().Name}.{methodName}");
            return new Routine(owner, Enumerable.Empty<object>().GetEnumerator(), methodName) { IsDone = true };
        }
        return Start(owner, (IEnumerator)method.Invoke(owner, null)!, methodName);
    }

    public void StopByName(Component owner, string name)
    {
        if (owner.routines is null)
            return;
        foreach (var r in owner.routines)
            if (r.Name == name)
                r.Stop();
    }

    public void StopAll(Component owner)
    {
        if (owner.routines is null)
            return;
        foreach (var r in owner.routines)
            r.Stop();
        owner.routines.Clear();
    }

    /// <summary>Resumes the routines waiting on <paramref name="phase"/> whose wait is over.</summary>
    internal void Resume(RoutinePhase phase)
    {
        long frame = world.Time.FrameCount;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.IsDone)
                continue;
            if (!EngineObject.Exists(r.Owner) || !r.Owner.Node.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            var wait = r.waiting;
            var wantPhase = wait?.Phase ?? RoutinePhase.Update;
            if (wantPhase != phase)
                continue;
            if (wait is null && phase == RoutinePhase.Update && r.lastStepFrame == frame)
                continue; // started or yielded null this frame: resume next frame
            if (wait is not null && StillWaiting(r, wait))
                continue;
            r.lastStepFrame = frame;
            Step(r);
        }
        Sweep();
    }

    void Step(Routine r)
    {
        r.waiting = null;
        while (r.stack.Count > 0 && !r.IsDone)
        {
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Problems.Exception($"routine on '{r.Owner.Node.Name}' ({r.Owner.GetType().Name})", e);
                r.Stop();
                return;
            }
            if (r.IsDone)
                return;
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IYieldInstruction instruction:
                    // Every wait lasts at least until the next resume point, even a zero one.
                    instruction.Begin(world);
                    if (instruction is ITimedWait timed)
                        r.deadline = timed.Now(world) + timed.Span;
                    r.waiting = instruction;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        if (r.stack.Count == 0)
            r.IsDone = true;
    }

    bool StillWaiting(Routine r, IYieldInstruction wait) =>
        wait is ITimedWait timed ? timed.Now(world) < r.deadline - 1e-9 : wait.KeepWaiting(world);

    void Sweep()
    {
        int w = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.IsDone)
            {
                r.Owner.routines?.Remove(r);
                r.listed = false;
                continue;
            }
            all[w++] = r;
        }
        if (w < all.Count)
            all.RemoveRange(w, all.Count - w);
    }
}
