using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>A staff route of one kind of worker: its stop points are its children, in order; it opens once that many attractions stand.</summary>
public sealed class MarketWorkerEvent : Component
{
    public WorkerType kind = WorkerType.Cleaner;
    public int shopsBuilded = 1;

    public IReadOnlyList<WorkerStopPointData> Points => [.. Node.GetComponentsInChildren<WorkerStopPointData>()];
}
