/*
 * Turns events of a rocket round into achievement reports and passes them, with high scores and
 * screen requests, to the device's game services. AchievementManager keeps a flight timer, two
 * streak counters and an engine count; its event methods test these against thresholds and send
 * what is earned through Report to SocialManager. SocialManager reaches the services by class and
 * method name over the device bridge, and its reports and screens need an earlier sign-in, which
 * its OnStart attempts. SocialButton only picks which screen to ask for.
 */
using System.Collections;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>The game services' ids of the rocket's ten achievements.</summary>
public static class AchievementId
{
    public const string FastLifter = "rocket_fast_lifter",
        Precise = "rocket_precise",
        DefenseTest = "rocket_defense_test",
        Deliver = "rocket_deliver",
        StyleTest = "rocket_style_test",
        ForMoney = "rocket_for_money",
        DidIt = "rocket_did_it",
        AwesomeBurn = "rocket_awesome_burn",
        ExtremeSuccess = "rocket_extreme_success",
        Touchdown = "rocket_touchdown";
}

/// <summary>The game services' high-score board.</summary>
public static class LeaderboardID
{
    public enum ID
    {
        Highscore = 0,
    }

    /// <summary>
    /// Indexed by the numeric value of ID, so a new board needs its entry at the same position as
    /// its enum value.
    /// </summary>
    public static readonly string[] PlatformIDs = ["rocket_highscore"];
}

/// <summary>
/// The gateway to the device's game services: achievements, the high-score board and their screens. While
/// nobody is signed in every call is skipped quietly.
/// </summary>
public sealed class SocialManager : Component
{
    public const string ServicesClass = "com.games.qx.sdks.play.GameServices";

    /// <summary>
    /// Null when there is no device bridge or it lacks the services class; SignedIn then gives
    /// false, and the calls behind it do nothing.
    /// </summary>
    static IDeviceBridge? Device(World world) => world.Bridge.Device is { } d && d.HasClass(ServicesClass) ? d : null;

    public static bool SignedIn(World world) => Device(world)?.CallStatic(ServicesClass, "isSignedIn") is true;

    public static void ReportProgress(World world, string id, double progress)
    {
        if (!SignedIn(world))
            return;
        // SignedIn can only be true if Device found a bridge, hence the suppressed null. A reply
        // other than true counts as a failure, which is logged and not retried.
        bool accepted = Device(world)!.CallStatic(ServicesClass, "reportProgress", id, progress) is true;
        world.Log.Info(
            accepted
                ? "Reported: " + id + " with progress: " + progress + " State: " + "True"
                : "Failed to report: " + id
        );
    }

    public static void ReportHighscore(World world, long score, LeaderboardID.ID board)
    {
        if (SignedIn(world))
            Device(world)!.CallStatic(ServicesClass, "reportScore", LeaderboardID.PlatformIDs[(int)board], score);
    }

    public static void ShowLeaderboardUI(World world)
    {
        if (SignedIn(world))
            Device(world)!.CallStatic(ServicesClass, "showLeaderboard", LeaderboardID.PlatformIDs[0]);
    }

    public static void ShowAchievementsUI(World world)
    {
        if (SignedIn(world))
            Device(world)!.CallStatic(ServicesClass, "showAchievements");
    }

    protected override void OnStart()
    {
        if (SignedIn(World) || Device(World) is not { } device)
            return;
        bool ok = device.CallStatic(ServicesClass, "signIn") is true;
        World.Log.Info(ok ? "Authentication successful" : "Authentication failed");
    }
}

/// <summary>Opens the game services' leaderboard or achievement screen.</summary>
public sealed class SocialButton : Component
{
    public enum Type
    {
        Leaderboard = 0,
        Achievements = 1,
    }

    public Type m_type;

    public void Open()
    {
        if (m_type == Type.Leaderboard)
            SocialManager.ShowLeaderboardUI(World);
        else if (m_type == Type.Achievements)
            SocialManager.ShowAchievementsUI(World);
    }
}

/// <summary>Watches a round's events and reports the achievements they earn.</summary>
public sealed class AchievementManager : SingletonBehaviour<AchievementManager>, IUpdatable
{
    public float m_flyTimer;
    /// <summary>
    /// Static, so both streaks outlive this component; Restart sets them back to zero.
    /// </summary>
    public static float m_deliversInRow;
    public static int m_rocketExplosionsInRow;
    /// <summary>
    /// A snapshot from OnStart or Restart, so engines leaving the list during flight don't lower
    /// it. The rocket must exist by then, or the count is 0.
    /// </summary>
    public static int m_initialEngineCount;
    bool timing;

    static int StageCount => Rocket.Instance?.Engines.Count ?? 0;

    int Score => GameManager.Instance?.Score ?? 0;

    protected override void OnStart() => m_initialEngineCount = StageCount;

    protected override void OnEnable() => Shell.ResourceManager.OnCoinAmountChanged += OnMoneyAmountChanged;

    protected override void OnDisable() => Shell.ResourceManager.OnCoinAmountChanged -= OnMoneyAmountChanged;

    public void Restart()
    {
        m_flyTimer = 0;
        m_deliversInRow = 0;
        m_rocketExplosionsInRow = 0;
        m_initialEngineCount = StageCount;
    }

    /// <summary>The fly timer runs from the countdown on, through the rest of the scene.</summary>
    public void OnStartCountdown() => timing = true;

    public void Update()
    {
        if (timing)
            m_flyTimer += Time.Delta;
    }

    /// <summary>
    /// Sends full progress and remembers nothing, so an achievement is reported again whenever its
    /// condition holds again.
    /// </summary>
    void Report(string id) => SocialManager.ReportProgress(World, id, 100);

    /// <summary>
    /// Accepts 990 to 1010, both included; 989 and 1011 fail.
    /// </summary>
    public static bool IsPrecise(int score) => score > 989 && score <= 1010;

    public static bool IsDefenseTest(int score) => score > 494 && score <= 505;

    public void OnPeakAchieved()
    {
        int score = Score;
        // Needs at least ten engines at the snapshot and a peak within ten seconds on the timer.
        if (m_initialEngineCount > 9 && m_flyTimer <= 10)
            Report(AchievementId.FastLifter);
        if (IsPrecise(score))
            Report(AchievementId.Precise);
        // Scores of 850, 900 and 800 in a row report at the third peak; a 799 in between starts
        // the count over.
        if (score < 800)
            m_deliversInRow = 0;
        else if (++m_deliversInRow >= 3)
            Report(AchievementId.Deliver);
        Report(AchievementId.DidIt);
        m_rocketExplosionsInRow = 0;
    }

    public void OnRocketExplosion()
    {
        m_rocketExplosionsInRow++;
        if (IsDefenseTest(Score))
            Report(AchievementId.DefenseTest);
        // Reached at the fifth explosion with no peak in between, since OnPeakAchieved clears the
        // streak.
        if (m_rocketExplosionsInRow > 4)
            Report(AchievementId.ExtremeSuccess);
    }

    public void OnEngineChanged(float scale)
    {
        if (scale < Constants.PerfectScale3 && StageCount <= 1)
            Report(AchievementId.AwesomeBurn);
    }

    public void OnParachuteLand() => Report(AchievementId.Touchdown);

    public void OnCustomizationItemReceived(CustomizationItem item) => ReportStyleTest(item);

    public void ReportStyleTest(CustomizationItem item)
    {
        // An exact, case-sensitive match, so renaming the item would stop this report.
        if (item.Name == "Monkey")
            Report(AchievementId.StyleTest);
    }

    public void OnMoneyAmountChanged(int delta)
    {
        // Tests the stored balance, not delta, so the new amount must be saved before the event is
        // raised; 1000 coins are enough.
        if (SaveData.GetCoinAmount(World.Preferences) > 999)
            Report(AchievementId.ForMoney);
    }
}
