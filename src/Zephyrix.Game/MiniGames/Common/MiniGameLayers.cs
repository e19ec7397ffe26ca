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

    /// <summary>
    /// The 2D basketball draws the shared panel on a layer of its own and the panel's title block on another, for
    /// its UI cameras. The title's layer is also the one a presented hero stands on over the park; the hero's camera
    /// draws only while a hero is presented, which never happens while a game is up, so the two do not meet. They
    /// stay unnamed: a name would claim the layer for one of them.
    /// </summary>
    public const int Panel2D = 18,
        PanelTitle2D = 23;

    /// <summary>Names the two layers (idempotent).</summary>
    public static void Define()
    {
        Layers.Define(Background, "MiniGameBackground");
        Layers.Define(Game, "MiniGame");
    }
}
