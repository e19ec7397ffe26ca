using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>One point of a staff route: how long the worker stays and what it does there (sweeping, watering, resting).</summary>
public sealed class WorkerStopPointData : Component
{
    /// <summary>Time spent at the point, s; 0 walks on through.</summary>
    public float stopTime;

    /// <summary>The motion played while stopped, by name.</summary>
    public string aniType = "Idle";
}
