using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Flying;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>The flying game's downloadable pack: the game components of its missiles, pickups and coin lines.</summary>
public static class FlyingPack
{
    public const string Name = "flybird";

    /// <summary>The templates whose game components travel in the pack.</summary>
    public static readonly string[] Templates =
    [
        .. Enumerable.Range(1, 3).Select(i => FlyingNames.Enemy + i),
        .. Enumerable.Range(1, 4).Select(i => FlyingNames.Tool + i),
        .. Enumerable.Range(1, 4).Select(i => FlyingNames.Money + i),
    ];

    public static readonly MiniGamePack Pack = new(Name, FlyingTemplates.Folder, Templates);
}
