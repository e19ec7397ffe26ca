using Zephyrix.Content.MiniGames.Hub;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>The flying game's downloadable pack: the game components of its missiles, pickups and coin lines.</summary>
public static class FlyingPack
{
    public const string Name = "flybird";

    /// <summary>The templates whose game components travel in the pack.</summary>
    public static readonly string[] Templates =
    [
        "Bird_Enemy_1",
        "Bird_Enemy_2",
        "Bird_Enemy_3",
        "Bird_Tool_1",
        "Bird_Tool_2",
        "Bird_Tool_3",
        "Bird_Tool_4",
        "Bird_Money_1",
        "Bird_Money_2",
        "Bird_Money_3",
        "Bird_Money_4",
    ];

    public static readonly MiniGamePack Pack = new(Name, FlyingTemplates.Folder, Templates);
}
