using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Life;

/// <summary>The root of the park's clown routes.</summary>
public sealed class MarketClownEventGroup : Component
{
    public MarketModel? _marketModel;
    public bool isEditorMode;

    /// <summary>The routes' authoring records; the routes themselves are laid out in the template.</summary>
    public string[] clownEventData = [];

    public void Init(MarketModel? model) => _marketModel = model;

    /// <summary>Gathers every route's record, leaving authoring mode.</summary>
    public void SerializeObject()
    {
        isEditorMode = false;
        clownEventData = [.. Node.GetComponentsInChildren<MarketClownEvent>(true).Select(r => r.Serializer())];
    }
}
