/*
 * Runs a piece of work with continuations and an error action, either on the calling thread, on a
 * new thread or as a component routine. MicroTaskFactory builds the tasks; callers add
 * continuations with Then and start them with Run. The first two kinds share SafeExecution, which
 * invokes the work and then disposes the task, while the routine kind disposes itself when its
 * routine ends. Disposal drops the delegates, which is what makes a task single-use.
 */
using System.Collections;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Tasking;

/// <summary>A unit of work with continuations, run once.</summary>
public interface Promise
{
    void Run();

    Promise Then(Action action);
}

/// <summary>Work run at once on the calling thread; continuations run right after it unless it failed.</summary>
public class MicroTask : Promise
{
    static readonly Action Nothing = () => { };
    static readonly Action<Exception> NoError = _ => { };

    public Action? taskToRun = Nothing;
    public Action<Exception>? taskOnError = NoError;

    public MicroTask() { }

    public MicroTask(Action work, Action<Exception> onError)
    {
        taskToRun = work;
        taskOnError = onError;
    }

    public virtual Promise Then(Action action)
    {
        // Joins the action to the work in one delegate, so an exception in the work skips the
        // actions after it, and one thrown by a continuation also reaches taskOnError. Add
        // continuations before Run, which invokes the delegate as it stands at that moment.
        taskToRun += action;
        return this;
    }

    public virtual void Run() => SafeExecution();

    public virtual void SafeExecution()
    {
        try
        {
            taskToRun?.Invoke();
        }
        catch (Exception e)
        {
            taskOnError?.Invoke(e);
        }
        Dispose();
    }

    public virtual void Dispose()
    {
        taskToRun = null;
        taskOnError = null;
    }
}

/// <summary>Work run on a new worker thread; it must not touch engine objects.</summary>
public class AsyncMicroTask : MicroTask
{
    public Thread? Worker { get; private set; }

    public override void Run()
    {
        // A background thread does not keep the process alive, so work still running at exit is
        // cut off.
        Worker = new Thread(SafeExecution) { IsBackground = true };
        Worker.Start();
    }
}

/// <summary>Work run as a routine on a component; the routine reports failure by calling the error action it gets.</summary>
public class CoroutineMicroTask : MicroTask
{
    public Func<Action<Exception>, IEnumerator>? routine;
    public Component? monob;
    public Action thenAction = () => { };
    public bool fail;

    public CoroutineMicroTask(Component host)
    {
        monob = host;
        // Replaces the empty default, so the flag is set before any error action the factory
        // appends.
        taskOnError = _ => fail = true;
    }

    public override Promise Then(Action action)
    {
        // Kept apart from taskToRun, which this class does not run. It is read when the routine
        // ends, so actions can still be added while the routine is running.
        thenAction += action;
        return this;
    }

    public override void SafeExecution()
    {
        try
        {
            // No Dispose here: the routine can outlast this call and still needs monob and the
            // error action, so RunRoutine disposes at its end.
            monob!.StartRoutine(RunRoutine());
        }
        catch (Exception e)
        {
            taskOnError?.Invoke(e);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        monob = null;
    }

    IEnumerator RunRoutine()
    {
        var onError = taskOnError ?? (_ => fail = true);
        if (routine is not null)
            yield return monob!.StartRoutine(routine(onError));
        // A reported error only sets the flag and does not stop the routine, so the check waits
        // until the routine has ended.
        if (!fail)
            thenAction();
        Dispose();
    }
}

/// <summary>Makes micro-tasks; without an error action a failure raises "task failed".</summary>
public static class MicroTaskFactory
{
    public static MicroTask CreateMicroTask(Action work, Action<Exception>? onError = null) =>
        PopulateTask(new MicroTask(), work, onError);

    public static MicroTask CreateAsyncMicroTask(Action work, Action<Exception>? onError = null) =>
        PopulateTask(new AsyncMicroTask(), work, onError);

    public static CoroutineMicroTask CreateCoroutineMicroTask(
        Component host,
        Func<Action<Exception>, IEnumerator> routine,
        Action<Exception>? onError = null
    )
    {
        var task = new CoroutineMicroTask(host) { routine = routine };
        task.taskOnError += onError ?? DefaultErrorAction;
        return task;
    }

    static T PopulateTask<T>(T task, Action work, Action<Exception>? onError)
        where T : MicroTask
    {
        // Appended to the action already there, whereas the work below replaces the empty default.
        task.taskOnError += onError ?? DefaultErrorAction;
        task.taskToRun = work;
        return task;
    }

    public static void DefaultErrorAction(Exception e) => throw new InvalidOperationException("task failed", e);
}
