using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// One game's values in its hand-off with the shared panel: the first-play guide counter that skips the start
/// page, the end-of-round advert, the gold a point is worth, the resume countdown's sounds, and the two places
/// where the games' orders differ (when the panel goes into the shared slot, whether the upgrade tab shows).
/// </summary>
public sealed record SmallGameHandOffProfile
{
    public required string Game { get; init; }

    /// <summary>The guide counter, a preference of the plain store.</summary>
    public required string GuideKey { get; init; }
    public int GuideDefault { get; init; }

    /// <summary>While the counter is below this the guide runs in place of the start page.</summary>
    public required int GuideLimit { get; init; }

    public required int AdPlacement { get; init; }

    /// <summary>The advert's show flag is set for a score above this; none leaves it always unset.</summary>
    public int? AdScoreAbove { get; init; }

    public required Func<SmallGameStartPanel, float> CoinMultiple { get; init; }

    public required string CountdownSound { get; init; }
    public required string CountdownEndSound { get; init; }

    /// <summary>The panel is put in the shared slot as soon as it is made; else at the end of the attach.</summary>
    public bool StoresPanelFirst { get; init; } = true;

    public bool ShowsUpgradeTab { get; init; }

    /// <summary>The layer of the panel and the one of its title block, for a game whose cameras split them.</summary>
    public int? PanelLayer { get; init; }
    public int? TitleCubeLayer { get; init; }

    /// <summary>The world stands still from the moment the panel is set up until the round starts.</summary>
    public bool PausesOnAttach { get; init; }

    /// <summary>The pause flag is set before the panel opens, even before a round.</summary>
    public bool PauseFlagFirst { get; init; }

    /// <summary>A round's pause step (flag, continue page) runs before the panel opens.</summary>
    public bool PauseLogicFirst { get; init; }

    /// <summary>A round's pause step waits one frame after the panel opens.</summary>
    public bool PauseWaitsFrame { get; init; }

    /// <summary>The game's sounds are held while paused and go on when the countdown ends.</summary>
    public bool PausesSounds { get; init; }

    public bool GuideRuns(int counter) => counter < GuideLimit;

    public bool AdShowFlag(int score) => AdScoreAbove is { } above && score > above;

    /// <summary>The small-game gold of a round, truncated to a whole number.</summary>
    public int Gold(SmallGameStartPanel panel, int score) => (int)(CoinMultiple(panel) * score);

    public static readonly SmallGameHandOffProfile Donut = new()
    {
        Game = "Donut",
        GuideKey = "GuideDonut",
        GuideLimit = 3,
        AdPlacement = 15,
        CoinMultiple = p => p.donutCoinMultple,
        CountdownSound = SmallGameMusicControl.Game9_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game9_倒计时结束,
        StoresPanelFirst = false,
    };

    public static readonly SmallGameHandOffProfile Basketball2D = new()
    {
        Game = "Basketball2D",
        GuideKey = "GuideBasketBall2D",
        GuideDefault = -1,
        GuideLimit = 4,
        AdPlacement = 7,
        AdScoreAbove = 100,
        CoinMultiple = p => p.basketball2DCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game3_2D倒计时,
        CountdownEndSound = SmallGameMusicControl.Game3_2D倒计时结束,
        PauseWaitsFrame = true,
        PanelLayer = MiniGameLayers.Panel2D,
        TitleCubeLayer = MiniGameLayers.PanelTitle2D,
    };

    public static readonly SmallGameHandOffProfile Basketball3D = new()
    {
        Game = "Basketball3D",
        GuideKey = "GuideBasketBallNew",
        GuideDefault = -1,
        GuideLimit = 2,
        AdPlacement = 8,
        AdScoreAbove = 19,
        CoinMultiple = p => p.basketball3DCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game3_3D倒计时,
        CountdownEndSound = SmallGameMusicControl.Game3_3D倒计时结束,
        PauseFlagFirst = true,
        PausesOnAttach = true,
    };

    public static readonly SmallGameHandOffProfile Rocket = new()
    {
        Game = "Rocket",
        GuideKey = "RocketTutorialTimer",
        GuideLimit = 2,
        AdPlacement = 11,
        AdScoreAbove = 1000,
        CoinMultiple = p => p.rocketCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game6_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game6_倒计时结束,
        ShowsUpgradeTab = true,
        PausesSounds = true,
    };

    public static readonly SmallGameHandOffProfile Darts = new()
    {
        Game = "Darts",
        GuideKey = "GuideDart",
        GuideLimit = 3,
        AdPlacement = 6,
        AdScoreAbove = 100,
        CoinMultiple = p => p.dartCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game2_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game2_倒计时结束,
    };

    public static readonly SmallGameHandOffProfile BumperCars = new()
    {
        Game = "BumperCars",
        GuideKey = "CarGuideNum",
        GuideLimit = 1,
        AdPlacement = 10,
        AdScoreAbove = 500,
        CoinMultiple = p => p.bumperCarCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game5_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game5_倒计时结束,
        PauseLogicFirst = true,
    };

    public static readonly SmallGameHandOffProfile Climbing = new()
    {
        Game = "Climbing",
        GuideKey = "GuideClimbNum",
        GuideLimit = 3,
        AdPlacement = 13,
        CoinMultiple = p => p.climbCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game8_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game8_倒计时结束,
    };

    public static readonly SmallGameHandOffProfile Fishing = new()
    {
        Game = "Fishing",
        GuideKey = "GuideFish",
        GuideLimit = 3,
        AdPlacement = 12,
        AdScoreAbove = 500,
        CoinMultiple = p => p.fishCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game7_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game7_倒计时结束,
        ShowsUpgradeTab = true,
        PausesSounds = true,
    };

    public static readonly SmallGameHandOffProfile RopeCow = new()
    {
        Game = "RopeCow",
        GuideKey = "GuideCow",
        GuideDefault = -1,
        GuideLimit = 4,
        AdPlacement = 9,
        AdScoreAbove = 300,
        CoinMultiple = p => p.ropeCowCoinMultiple,
        CountdownSound = SmallGameMusicControl.Game4_倒计时,
        CountdownEndSound = SmallGameMusicControl.Game4_倒计时结束,
        PausesSounds = true,
    };

    public static IReadOnlyList<SmallGameHandOffProfile> All { get; } =
    [Donut, Basketball2D, Basketball3D, Rocket, Darts, BumperCars, Fishing, Climbing, RopeCow];
}
