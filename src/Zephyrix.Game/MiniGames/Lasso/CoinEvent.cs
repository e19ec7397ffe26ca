using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>Starts a lasso run when what it sits on asks, through the HUD.</summary>
public sealed class CoinEvent : Component
{
    public CowUIManager? uiManager;

    public void StartGame() => (uiManager ?? CowUIManager.instance)?.StartGame();
}
