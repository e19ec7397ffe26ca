using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>A coin count kept in the plain preference store.</summary>
public sealed class UseCoinControl : Component
{
    public const string Key = "CoinCount";

    public int coinCount
    {
        get => World.Preferences.GetInt(Key, 10);
        set => World.Preferences.SetInt(Key, value);
    }
}
