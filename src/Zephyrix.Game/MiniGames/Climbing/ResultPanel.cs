using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>Marks where the climbing scene's result page sits; the page itself is the shared panel's.</summary>
public sealed class ResultPanel : Component { }
