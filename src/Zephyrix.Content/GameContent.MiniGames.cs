using Zephyrix.Content.MiniGames.Hub;

namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The hub's shared content and every mini-game the catalogue finds.</summary>
    static partial void InstallMiniGames(World world) => MiniGameCatalogue.Install(world);
}
