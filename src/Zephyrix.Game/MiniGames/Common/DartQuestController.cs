using Zephyrix.Engine.Platform;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The darts' missions (levels passed, knives thrown, a score) and the counters they read, which the game
/// keeps here: levels and knives since the scene opened, the round's score and the best. Once a week the darts
/// go back to level 1.
/// </summary>
public sealed class DartQuestController : SmallGameQuestController
{
    public const string HighestScoreKey = "DartHighestScore",
        RefreshLevelDayKey = "DartRecord_DayforRefreshLevel";

    public static DartQuestController? instance;

    public override string Prefix => "Dart";
    public override int BandBase => 2000;

    protected override string KeyOf(int type) =>
        type switch
        {
            1 => "passLevel",
            2 => "consumeFork",
            _ => "getGoal",
        };

    /// <summary>Days between two level resets.</summary>
    public int refreshInterval = 7;

    public int passLevelNum;
    public int consumeForkNum;

    /// <summary>This round's score; a restart sets it to 0.</summary>
    public int score;
    public int oldHighestScore;

    public SmallGameQuest passLevel => Quest(1);
    public SmallGameQuest consumeFork => Quest(2);
    public SmallGameQuest getGoal => Quest(3);

    /// <summary>The best score in the plain store; only a higher score replaces it.</summary>
    public int HighestScore
    {
        get => World.Preferences.GetInt(HighestScoreKey, 0);
        set
        {
            if (value > HighestScore)
                World.Preferences.SetInt(HighestScoreKey, value);
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void AfterDayTest() => JudgeNewWeek();

    /// <summary>
    /// Sends the darts back to level 1 once <see cref="refreshInterval"/> days have passed since the last
    /// reset. The day test has already stored today, so the days are counted within the year, and across New
    /// Year the past year's length is added.
    /// </summary>
    public void JudgeNewWeek()
    {
        if (Park?.Daily is not { } daily || Prefs is not { } prefs)
            return;
        var today = daily.GetTodayTime();
        int year = prefs.GetInt(RecordYearKey, 0);
        int day = prefs.GetInt(RecordDayKey, 0);
        int refreshDay = prefs.GetInt(RefreshLevelDayKey, 0);
        if (today.DayOfYear == refreshDay && today.Year == year)
            return;
        int days = day - refreshDay;
        if (day < refreshDay)
            days += DateTime.IsLeapYear(today.Year - 1) ? 366 : 365;
        if (today.Year == year && days < refreshInterval)
            return;
        prefs.Save(RecordYearKey, today.Year);
        prefs.Save(RefreshLevelDayKey, today.DayOfYear);
        World.Log.Info("重置关卡");
        DataManager.SetCurrentLevel(1);
    }

    protected override void OnDrawn()
    {
        if (Park?.Daily is { } daily)
            daily.smallIsNewDay = true;
    }

    /// <summary>At each level passed.</summary>
    public void CheckPassLevelQuest() => Check(1, (float)passLevelNum);

    /// <summary>At each throw.</summary>
    public void CheckConsumeForkQuest() => Check(2, (float)consumeForkNum);

    /// <summary>At each stuck knife and each level bonus.</summary>
    public void CheckGoalQuest() => Check(3, (float)score);
}
