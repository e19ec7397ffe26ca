namespace Zephyrix.Game.Kernel.Tasks;

/// <summary>A task whose completion is remembered, with a second stage that runs only when it was not.</summary>
public class TaskCacheable : Task
{
    public bool alreadyCompleted;

    public override void DoStart()
    {
        Complete();
        if (alreadyCompleted)
        {
            valueProgress = 1f;
            completed = true;
        }
        else
            DoStartCache();
    }

    public override void Complete()
    {
        alreadyCompleted = true;
        base.Complete();
    }

    public virtual void DoStartCache() { }
}
