namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The darts game's names that its rules ask for and its content registers, spelled once.</summary>
public static class DartsNames
{
    public const string Scene = "Dart";

    /// <summary>Where the game's templates, atlas and backdrops are registered.</summary>
    public const string Folder = "Dart/Prefab/",
        Atlas = "Dart/SpriteAtlas/DartPNGSpriteAtlas",
        Backdrops = "Dart/Image/JPG/";

    public const string Knife = "knife0",
        StuckKnife = "knifeCenter",
        FallingKnife = "KnifeAnimation",
        Clash = "pengzhuang",
        Fork = "Fork",
        Hearts = "HealthUI",
        ScorePop = "ScorePop";

    /// <summary>The atlas picture behind the row of knives left.</summary>
    public const string ForkRow = "1234";

    /// <summary>The guide's cards, in the shared folder.</summary>
    public const string Guide = "GuideDart";

    /// <summary>The shared pieces only the darts ask for by name.</summary>
    public const string Praise = "encourage",
        PauseButton = "PauseBtn1",
        IdleFinger = Common.SharedNames.FingerClick;

    /// <summary>What a thrown knife can touch.</summary>
    public const string KnifeTag = "ball",
        TargetTag = "center";

    /// <summary>The falling knife's two tumbles.</summary>
    public const string FallLeft = "KinfeDownLeft",
        FallRight = "KinfeDownRight";

    /// <summary>A heart's two states.</summary>
    public const string HeartBroken = "HeartBroken",
        HeartWhole = "DefaultState";
}
