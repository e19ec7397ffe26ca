using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>The flying game's names that its rules ask for and its content registers, spelled once.</summary>
public static class FlyingNames
{
    public const string Scene = "FlyBird";

    /// <summary>Where the game's templates are registered.</summary>
    public const string Folder = "FlyBird/Prefab/";

    public const string Player = "Player",
        PlayerShadow = "PlayerShadow",
        Background = "Bg",
        Data = "BirdDateManager",
        Hud = "birdUI",
        CoinSparkle = "Chijinbi",
        Explosion = "baozha2",
        Gift = "LiHe@Skin";

    /// <summary>A missile group, a pickup and a coin line are these and their number from 1.</summary>
    public const string Enemy = "Bird_Enemy_",
        Tool = "Bird_Tool_",
        Money = "Bird_Money_";

    /// <summary>What the plane can touch.</summary>
    public const string EnemyTag = "Enemy",
        ToolTag = "Tool",
        CoinTag = "Coin";

    /// <summary>The guide's cards, among the shared templates.</summary>
    public static readonly string Guide = SharedNames.Guide(Scene);
}
