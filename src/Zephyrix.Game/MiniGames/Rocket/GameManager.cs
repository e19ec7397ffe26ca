using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The round's score (three points a unit of height plus the award points of graded taps, never falling),
/// the game state, the peak of a successful launch and the end-of-round bookkeeping.
/// </summary>
public sealed class GameManager : SingletonBehaviour<GameManager>, IUpdatable
{
    public static event Action? OnGameOver;

    public static GameState State { get; private set; } = GameState.WaitingIgnition;

    public int m_previousScore;
    public int getUnbelievableTimes;
    public bool m_peakAchieved;
    public EndSituation EndReason;
    public int Score;

    public static void SetState(GameState state) => State = state;

    protected override void OnStart() => SetState(GameState.WaitingIgnition);

    /// <summary>The score of a frame: the best of the round so far and award points plus three times the height.</summary>
    public static int NextScore(int previous, int award, float height) =>
        Math.Max(previous, (int)(award + height * Constants.ScoreModifier));

    public void Update()
    {
        float height = Rocket.Instance?.Transform.Position.Y ?? 0;
        m_previousScore = NextScore(m_previousScore, SuccessIndicator.Instance?.currentAwardScore ?? 0, height);
        Score = m_previousScore;
        OrbitcrestQuestController.instance?.CheckGoalQuest();
    }

    /// <summary>
    /// Powered flight ended without an explosion: the launch peaked. Counted once a round, so a grade that adds
    /// points mid-climb reports nothing early and every round of the visit can report its own launch.
    /// </summary>
    public void OnPeak()
    {
        if (m_peakAchieved)
            return;
        m_peakAchieved = true;
        AchievementManager.Instance?.OnPeakAchieved();
        if (SaveData.GetBestScore(World.Preferences) < Score)
            EndReason = EndSituation.NewRecord;
        GameOver(true);
    }

    public void GameOver(bool success)
    {
        if (success)
            OrbitcrestQuestController.instance?.CheckSuccessLaunchQuest();
        else
            EndReason = EndSituation.Explosion;
        SocialManager.ReportHighscore(World, Score, LeaderboardID.ID.Highscore);
        UserInput.SetInput(World, false);
        OnGameOver?.Invoke();
    }

    /// <summary>A new round: the score and the peak start again.</summary>
    public void Restart()
    {
        m_previousScore = 0;
        Score = 0;
        m_peakAchieved = false;
        EndReason = EndSituation.NoRecord;
    }
}

/// <summary>The round's score in figures.</summary>
public sealed class ScoreDisplay : Component, IUpdatable
{
    public Text? m_text;
    int shown = -1;

    public void Update()
    {
        int score = GameManager.Instance?.Score ?? 0;
        if (m_text is null || score == shown)
            return;
        shown = score;
        m_text.Value = Numbers.Of(score);
    }
}

/// <summary>The best score, shown or hidden as a page asks.</summary>
public sealed class BestScoreDisplay : Component
{
    public Node? m_content;
    public Text? m_scoreText;

    protected override void OnStart() => UpdateScoreText();

    public void UpdateScoreText()
    {
        if (m_scoreText is not null)
            m_scoreText.Value = Numbers.Of(SaveData.GetBestScore(World.Preferences));
    }

    public void Show() => m_content?.SetActive(true);

    public void Hide() => m_content?.SetActive(false);
}

/// <summary>A marker drifting across the sky at the height of the best score.</summary>
public sealed class HighscoreMarker : SingletonBehaviour<HighscoreMarker>, IUpdatable
{
    public float m_speed = 2;
    public TrailRenderer? m_trail;
    bool moving;

    public void Initialize()
    {
        int best = SaveData.GetBestScore(World.Preferences);
        if (best <= 99)
            return;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(-100, best / (float)Constants.ScoreModifier, p.Z);
        moving = true;
        if (m_trail is not null)
            m_trail.StartWidth = m_trail.EndWidth = MathF.Max((GameManager.Instance?.Score ?? 0) * 0.015f, 5);
    }

    public void Update()
    {
        if (moving)
            Transform.Position += new System.Numerics.Vector3(m_speed * Time.Delta, 0, 0);
    }
}

/// <summary>
/// Score figures written once for the scores a flight climbs through, so the counter, which changes every
/// frame of a climb, makes no new string while it runs.
/// </summary>
static class Numbers
{
    const int Kept = 20000;

    static readonly string[] Figures =
    [
        .. Enumerable.Range(0, Kept).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    ];

    public static string Of(int n) =>
        n is >= 0 and < Kept ? Figures[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
