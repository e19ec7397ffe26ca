namespace Zephyrix.Game.Kernel.Tasks;

/// <summary>How often task graphs look at their tasks' completion.</summary>
public sealed class TaskManagerSettings
{
    /// <summary>Seconds of scaled time between polls.</summary>
    public float checkCompletedTaskInterval = 0.016f;

    public bool enableTaskLogs;
}
