using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Life;

/// <summary>The root of the park's staff routes.</summary>
public sealed class MarketWorkerEventGroup : Component
{
    public MarketModel? _marketModel;
    public bool isEditorMode;
    public readonly Dictionary<WorkerEventData, List<MarketWorkerEventBase>> workerEventDict = [];

    /// <summary>The routes' authoring records; the routes themselves are laid out in the template.</summary>
    public string[] workerEventData = [];

    public void Init(MarketModel? model) => _marketModel = model;

    /// <summary>Gathers every route's record, leaving authoring mode.</summary>
    public void SerializeObject()
    {
        isEditorMode = false;
        workerEventData = [.. Node.GetComponentsInChildren<MarketWorkerEventBase>(true).Select(r => r.Serializer())];
    }
}
