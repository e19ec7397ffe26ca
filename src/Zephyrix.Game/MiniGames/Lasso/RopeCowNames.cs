using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The lasso game's names that its rules ask for and its content registers, spelled once.</summary>
public static class RopeCowNames
{
    public const string Scene = "RopeCow";

    /// <summary>Where the game's templates are registered.</summary>
    public const string Folder = "RopeCow/Prefab/";

    public const string Rope = "Rope",
        Crack = "Crack",
        HaulShadow = "Shadow",
        ScoreLabel = "cowScoreText",
        Manager = "GameManager",
        Hud = "Panel",
        Backdrop = "cowBg",
        Picture = "CowIdleAndMainCameraRenderTexture";

    /// <summary>The cow's parts that the game looks up by name.</summary>
    public const string ScorePoint = "ScorePoint",
        CoinPoint = "ParticalPoint",
        GroundShadow = "Shadow",
        HeroPlinth = "Quad";

    /// <summary>The animator controllers the scene root loads: the audience's, the hero's and the start line's.</summary>
    public const string AudienceController = "CustomAniController",
        HeroController = "ZephyrixCelebrate",
        StartLineController = "IdleAnimator";

    /// <summary>The shared dust a cow trails and the puff it lands in.</summary>
    public const string Dust = SharedNames.Dust,
        Puff = SharedNames.Puff;

    /// <summary>The shared guide and praise words.</summary>
    public const string Guide = "Guide",
        Praise = "encourage";

    public const string TapToStart = SharedNames.TapToStart;
}
