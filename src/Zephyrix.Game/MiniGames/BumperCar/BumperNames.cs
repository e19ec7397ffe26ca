using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The bumper game's names that its rules ask for and its content registers, spelled once.</summary>
public static class BumperNames
{
    /// <summary>The game's own scene, the one the hub opens.</summary>
    public const string Scene = "Loading";

    /// <summary>Where the game's templates are registered.</summary>
    public const string Folder = "Bumper/Prefab/";

    public const string Player = "Player",
        Enemy = "Enemy",
        Model = "Model",
        CarPrefix = "Car_",
        RolePrefix = "Role",
        RoleParent = "RoleParent",
        RoleParent2 = "RoleParent2",
        Quad = "Quad",
        HatTag = "Hat",
        BaseMaterial = "Tex_jianzhu_PengpengChe",
        RoleController = "BumperCarRoleController",
        Hit = "Hit",
        MainUI = "MainUI",
        LoadingGameUI = "LoadingGameUI",
        ReadyGameWindows = "ReadyGameWindows",
        GameUI = "GameUI",
        PictureArr = "PictureArr",
        Background = "bg",
        MenuScenery = "MainSceneObj",
        Canvas = "BumpUICanvas",
        SmallGameCam = "SmallGameCam";

    /// <summary>The animator trigger a car body plays when it is bumped.</summary>
    public const string HitTrigger = "isHit",
        IdleTrigger = "isIdle";

    /// <summary>The driver's animator: seated, standing, and the number of its special motion.</summary>
    public const string SitState = "Sit",
        StandState = "Stand",
        SpecialParameter = "suijiAni";

    /// <summary>The driver figures the round draws from ("Role0" to "Role11").</summary>
    public const int DriverFigures = 12;

    /// <summary>The publisher's sound entries of the arena.</summary>
    public const string GameBgSound = "GameBg",
        HitSound = "Hit";

    /// <summary>Texts of the game are "Game_9_…".</summary>
    public const string TextPrefix = "Game_9_";

    /// <summary>The plain preference keys of the hub panel and the round.</summary>
    public const string GuideKey = "CarGuideNum",
        HighestScoreKey = "CarHighestScore",
        WinCountKey = "GameWinCount";

    /// <summary>The id of tweens that must not outlive a round.</summary>
    public const string TweenId = "SmallGame";

    /// <summary>The first build number of the level arenas and the team arena's.</summary>
    public const int LevelStart = 9,
        MobaStart = 13;

    /// <summary>The scene of arena number <paramref name="sceneInd"/> (9 to 12 the four levels, 13 the team arena).</summary>
    public static string ArenaScene(int sceneInd) =>
        sceneInd == MobaStart ? "BumperTeamArena" : "BumperArena" + (sceneInd - LevelStart + 1);

    public static readonly int[] ArenaNumbers = [9, 10, 11, 12, 13];

    /// <summary>The guide's cards, among the shared templates.</summary>
    public static readonly string Guide = SharedNames.Guide(Scene);
}
