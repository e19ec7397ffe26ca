using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Kernel.Tasks;

/// <summary>
/// Runs the tasks placed under <see cref="taskContainer"/>: each starts when its dependencies are complete,
/// and the boot is complete once every task marked as a boot task is.
/// </summary>
public class TaskManager : Component
{
    public Node? taskContainer;

    [Inject(Optional = true)]
    public IMessageBus? bus;

    [Inject(Optional = true)]
    public TaskManagerSettings? settings;

    public List<Task> tasks { get; } = [];
    public float startTime { get; private set; }
    public virtual bool bootCompleted { get; protected set; }

    float Interval => settings?.checkCompletedTaskInterval ?? 0.016f;

    public virtual void StartTasks()
    {
        bootCompleted = false;
        startTime = World.Time.UnscaledElapsed;
        bus?.Notify(new LoadingStartEvent(startTime));
        tasks.Clear();
        if (taskContainer is not null)
            for (int i = 0; i < taskContainer.ChildCount; i++)
                if (taskContainer.GetChild(i).GetComponent<Task>() is { } task)
                    tasks.Add(task);
        foreach (var task in tasks)
        {
            task.taskManager = this;
            task.WaitDependencies();
        }
        StartRoutine(WatchBoot());
    }

    public virtual void StopTasks()
    {
        StopAllRoutines();
        foreach (var task in tasks)
            task.StopTask();
    }

    /// <summary>Progress of the boot tasks weighted by their maximum progress; 0 when none has any.</summary>
    public virtual float GetBootProgress()
    {
        float sum = 0f,
            max = 0f;
        foreach (var t in tasks.Where(t => t.isBoot))
        {
            sum += t.valueProgress;
            max += t.valueMaxProgress;
        }
        return sum == 0f ? 0f : sum / max;
    }

    public virtual void OnBootTasksCompleted() { }

    IEnumerator WatchBoot()
    {
        do yield return new WaitSeconds(Interval);
        while (tasks.Any(t => t.isBoot && !t.completed));
        bootCompleted = true;
        float now = World.Time.UnscaledElapsed;
        bus?.Notify(new LoadingEndEvent(now, now - startTime, World.Scenes.Active.Name));
        OnBootTasksCompleted();
    }
}
