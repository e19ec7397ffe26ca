using Zephyrix.Content.MiniGames.Hub;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>The climbing game's downloadable pack: the game components of its fifty roads, stairs and backpack pieces.</summary>
public static class ClimbingPack
{
    public const string Name = "climbing";

    public static readonly string[] Templates =
    [
        .. Enumerable.Range(1, ClimbingRoadPlan.Levels).Select(n => "Road" + n),
        "Stair",
        "BackPackStair",
    ];

    public static readonly MiniGamePack Pack = new(Name, ClimbingTemplates.Folder, Templates);
}
