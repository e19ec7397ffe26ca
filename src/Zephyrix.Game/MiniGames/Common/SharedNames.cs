namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The names of what every mini-game takes from the shared folder "SamePrefab/", spelled once for the games that
/// ask for them and the content that registers them.
/// </summary>
public static class SharedNames
{
    /// <summary>Where the shared templates are registered.</summary>
    public const string Folder = "SamePrefab/Prefab/";

    /// <summary>The shared atlas.</summary>
    public const string Atlas = "SamePrefab/SpriteAtlas/SameSpriteAtlas";

    public const string Panel = "UIPanel2",
        Tips = "SmallGameTips",
        Countdown = "CDTime",
        TapToStart = "TapToStart",
        Lose = "lose",
        FingerClick = "FingerClick";

    /// <summary>The dust trail of something running and the puff of something landing.</summary>
    public const string Dust = "Smoke1",
        Puff = "Smoke2";

    /// <summary>The template of a game's guide cards is "Guide " and the game's scene name.</summary>
    public static string Guide(string scene) => "Guide " + scene;
}
