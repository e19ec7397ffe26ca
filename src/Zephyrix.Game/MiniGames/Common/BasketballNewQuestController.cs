using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The 3D basketball's missions: goals today, a round's score, goals in a row. Today's goals are the game's
/// counter "TodayFieldGoal", which a new day sets back to 0; the game hands in <see cref="Score"/> and
/// <see cref="ThrowInIt"/>.
/// </summary>
public sealed class BasketballNewQuestController : SmallGameQuestController
{
    public const string TodayFieldGoalKey = "TodayFieldGoal";

    public static BasketballNewQuestController? instance;

    public override string Prefix => "BasketballNew";
    public override int BandBase => 11000;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "basketballNew_TodayFieldGoal",
            2 => "basketballNew_GetScore",
            _ => "basketballNew_ContinuousFieldGoal",
        };

    public Func<int>? Score { get; set; }

    /// <summary>Goals in a row.</summary>
    public Func<int>? ThrowInIt { get; set; }

    public SmallGameQuest todayFieldGoal => Quest(1);
    public SmallGameQuest getScore => Quest(2);
    public SmallGameQuest continuousFieldGoal => Quest(3);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnNewDay(PlayerUtils prefs) => prefs.Save(TodayFieldGoalKey, 0);

    /// <summary>The three checks run each time the ball enters a trigger.</summary>
    public void CheckTodayFieldGoalQuest() => Check(1, Prefs?.GetInt(TodayFieldGoalKey, 0) ?? 0);

    public void CheckGetGoalQuest()
    {
        if (Score is { } score)
            Check(2, score());
    }

    public void CheckContinuousFieldGoalQuest()
    {
        if (ThrowInIt is { } inARow)
            Check(3, inARow());
    }
}
