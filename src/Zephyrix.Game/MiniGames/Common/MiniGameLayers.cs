using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The two layers every mini-game draws on, its background camera's and its game camera's. Only one game runs at
/// a time, so they all share these rather than each taking layers of its own.
/// </summary>
public static class MiniGameLayers
{
    public const int Background = 20;
    public const int Game = 21;

    /// <summary>Names the two layers (idempotent).</summary>
    public static void Define()
    {
        Layers.Define(Background, "MiniGameBackground");
        Layers.Define(Game, "MiniGame");
    }
}
