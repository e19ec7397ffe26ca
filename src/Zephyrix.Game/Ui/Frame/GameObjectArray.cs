using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Frame;

/// <summary>The two forms of one building part: the see-through preview and the finished piece.</summary>
public sealed class GameObjectArray
{
    public List<Node> VirtualPart = [];
    public List<Node> RealPart = [];
}
