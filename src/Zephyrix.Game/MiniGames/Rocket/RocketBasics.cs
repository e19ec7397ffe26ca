using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>Where a round of the rocket stands.</summary>
public enum GameState
{
    WaitingIgnition = 0,
    Flying = 1,
    GameOver = 2,
    InCountdown = 3,
}

/// <summary>How a round ended, for the end-of-round titles.</summary>
public enum EndSituation
{
    NoRecord = 0,
    NewRecord = 1,
    Explosion = 2,
}

/// <summary>The ignition's thrust: a curve over 0 … 1, its top value and the seconds one unit of it lasts.</summary>
public sealed class IgnitionVariables
{
    public AnimationCurve ThrustCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float ThrustMax = 100;
    public float ThrustTime = 1;
}

/// <summary>Flight tuning: the boost a stage's ring is worth at the top of the boost curve.</summary>
public sealed class FlyingVariables
{
    public float BoostTime;
    public float BoostPerPiece = 150;
}

/// <summary>The rocket game's fixed numbers and texts.</summary>
public static class Constants
{
    public const int StartCoinAmount = 0;

    public static readonly int[] PiecePrices =
    [
        0,
        0,
        0,
        0,
        0,
        100,
        250,
        500,
        1000,
        2000,
        5000,
        10000,
        20000,
        40000,
        100000,
        100000,
    ];

    public const int ScoreModifier = 3;
    public const float ForceModifier = 0.01f;
    public const float PerfectPauseTime1 = 0.5f,
        PerfectPauseTime2 = 0.75f,
        PerfectPauseTime3 = 1.0f;
    public const float PerfectScale1 = 0.09f,
        PerfectScale2 = 0.06f,
        PerfectScale3 = 0.03f;
    public const int InterstitialInterval = 4,
        RewardAdInterval = 3,
        QuobbleSquareInterval = 2;

    public static readonly string[] SuccessTexts =
    [
        "SUCCESS",
        "IN ORBIT",
        "IN SPACE",
        "NICE JOB, ORVEN",
        "NICE LAUNCH",
    ];

    public static string GetSuccessText(Zephyrix.Engine.Maths.RandomSource random) =>
        SuccessTexts[random.Range(0, SuccessTexts.Length)];
}

/// <summary>
/// The first step of a rocket app of its own: the default skin is owned from the start, then after a short
/// breath the launch scene opens.
/// </summary>
public sealed class Initializer : Component
{
    public const float LoadDelay = 1.5f;

    protected override void OnStart() => StartRoutine(Boot());

    System.Collections.IEnumerator Boot()
    {
        World.Preferences.SetInt(SaveData.OwnsItemPrefix + "Default", 1);
        World.Log.Info("Started.");
        yield return new WaitSeconds(LoadDelay);
        World.Log.Info("Starting load INgame scene");
        World.Scenes.Load(IngameUIManager.SceneName);
    }
}

/// <summary>
/// A component a rocket scene holds one of. The first one made stays <see cref="Instance"/> while it lives;
/// a second of the same type stays alive but does not replace it, and a destroyed one (or one of another
/// world) counts as unset, so the next visit's components take over.
/// </summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>
{
    static T? instance;

    public static T? Instance => instance is { IsDestroyed: false } live ? live : null;

    protected override void OnCreate() => Init();

    /// <summary>The set-up run when the component is made; a subclass that extends it calls the base first.</summary>
    protected virtual void Init()
    {
        if (Instance is not { } live || live.World != World)
            instance = (T)this;
    }
}

/// <summary>What every rocket component asks of the shared panel.</summary>
static class Panel
{
    public static SmallGameStartPanel? Current => SmallGameSubPackageManager.smallgameStartPanel;

    /// <summary>The panel exists and does not hold the game paused.</summary>
    public static bool Running => Current is { isPauseGame: false };

    public static bool Paused => Current is { isPauseGame: true };

    public static SmallGameAudioSystem? Audio => SmallGameAudioSystem.instance;
}
