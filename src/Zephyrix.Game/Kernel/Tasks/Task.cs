using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Tasks;

/// <summary>
/// One step of a start-up or scene-change graph. It starts once every task it depends on is complete
/// (looked at every polling interval) and reports itself complete with <see cref="Complete"/>.
/// </summary>
public class Task : Component
{
    public Task[] dependencies = [];

    [Inject(Optional = true)]
    public TaskManagerSettings? settings;
    public bool isBoot;
    public bool dontRunAgain;
    public float valueMaxProgress = 1f;
    public Vector2 NodePosition;
    public int Depth;

    public bool completed { get; set; }
    public float valueProgress { get; set; }
    public float startTime { get; set; }
    public TaskManager? taskManager { get; set; }

    float Interval =>
        settings?.checkCompletedTaskInterval ?? taskManager?.settings?.checkCompletedTaskInterval ?? 0.016f;

    /// <summary>The task's work; the base completes at once.</summary>
    public virtual void DoStart() => Complete();

    /// <summary>Called whenever the task is reset or stopped.</summary>
    public virtual void DoStop() { }

    public virtual void Complete()
    {
        valueProgress = 1f;
        completed = true;
    }

    public void WaitDependencies()
    {
        Reset();
        StartRoutine(WaitThenStart());
    }

    public void StopTask() => Reset();

    public void TryStart()
    {
        if (dontRunAgain)
            Complete();
        else
            DoStart();
    }

    public bool HasDependency(Task task) => Array.IndexOf(dependencies, task) >= 0;

    public bool AddDependency(Task task)
    {
        if (HasDependency(task))
            return false;
        dependencies = [.. dependencies, task];
        return true;
    }

    public bool RemoveDependency(Task task)
    {
        if (!HasDependency(task))
            return false;
        dependencies = [.. dependencies.Where(d => !ReferenceEquals(d, task))];
        return true;
    }

    public override string ToString() => Node.Name;

    void Reset()
    {
        valueProgress = 0f;
        completed = false;
        StopAllRoutines();
        DoStop();
    }

    IEnumerator WaitThenStart()
    {
        do yield return new WaitSeconds(Interval);
        while (!dependencies.All(d => d.completed));
        startTime = World.Time.UnscaledElapsed;
        TryStart();
    }
}
