using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The lasso game's three daily missions (cows won in a run, and two score goals): drawn once a day from the
/// table, read back later that day, shown on the panel's mission tab and checked every frame of play.
/// </summary>
public sealed class RopeCowQuestController : Component
{
    public const int BandStart = 7000;
    public const string CatchKey = "catchCowNum",
        Score1Key = "cow_getScore1",
        Score2Key = "cow_getScore2";

    public static RopeCowQuestController? instance;

    public SmallGameQuest catchCowNum = new(),
        cow_getScore1 = new(),
        cow_getScore2 = new();
    public readonly Dictionary<int, SmallGameQuest> questDic = [];
    readonly List<SmallGameQuest> curquest = [];
    public readonly List<SmallGameQuest> ropeCowGameQuestList = new(3);

    /// <summary>The table's rows, when a test hands them in; else "GetStar" is loaded.</summary>
    public List<SmallGameQuest>? rows;

    static PlayerUtils? Prefs => SmallGameManager.instance?.Prefs;

    public static bool CowNeedRefresh => Prefs is not { } prefs || prefs.GetInt("CowNeedRefresh", 0) == 1;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        JudgeNewDay();
        DrawOrReadBack();
        StartRoutine(WaitUIPanelInit());
    }

    /// <summary>A new day (by the server date) since the missions were last drawn asks for new ones.</summary>
    public void JudgeNewDay()
    {
        if (SmallGameManager.instance?.dataController?.Daily is not { } daily || Prefs is not { } prefs)
            return;
        var today = daily.GetTodayTime();
        bool changed =
            today.Year != prefs.GetInt("CowRecord_Year", 0) || today.DayOfYear != prefs.GetInt("CowRecord_Day", 0);
        if (changed)
        {
            prefs.Save("CowRecord_Year", today.Year);
            prefs.Save("CowRecord_Day", today.DayOfYear);
        }
        prefs.Save("CowNeedRefresh", changed ? 1 : 0);
    }

    public void DrawOrReadBack()
    {
        if (!CowNeedRefresh)
        {
            catchCowNum.ReadData(Prefs, CatchKey);
            cow_getScore1.ReadData(Prefs, Score1Key);
            cow_getScore2.ReadData(Prefs, Score2Key);
            return;
        }
        LoadBand();
        cow_getScore2 = Draw(3) ?? cow_getScore2;
        catchCowNum = Draw(1) ?? catchCowNum;
        cow_getScore1 = Draw(2) ?? cow_getScore1;
        catchCowNum.SaveData(Prefs, CatchKey);
        cow_getScore1.SaveData(Prefs, Score1Key);
        cow_getScore2.SaveData(Prefs, Score2Key);
        if (SmallGameManager.instance?.dataController?.Daily is { } daily)
            daily.smallIsNewDay = true;
    }

    /// <summary>The lasso rows of the table (indexes 7000 to 7999), the first of each index, in table order.</summary>
    void LoadBand()
    {
        var table = rows;
        if (table is null)
        {
            table = [];
            SmallGameManager.instance?.Files?.loadConfig("GetStar", ref table);
        }
        questDic.Clear();
        foreach (var row in table)
            if (row.index - BandStart is >= 0 and <= 999)
                questDic.TryAdd(row.index, row);
    }

    /// <summary>A copy of one row of <paramref name="type"/>, drawn uniformly; none when the band has none.</summary>
    SmallGameQuest? Draw(int type)
    {
        curquest.Clear();
        foreach (var q in questDic.Values)
            if (q.type == type)
                curquest.Add(q);
        if (curquest.Count == 0)
        {
            World.Log.Error($"The lasso game's missions have no row of type {type}.");
            return null;
        }
        var row = curquest[World.Random.Range(0, curquest.Count)];
        var copy = new SmallGameQuest();
        copy.FromJson(row.ToJson());
        return copy;
    }

    IEnumerator WaitUIPanelInit()
    {
        while (SmallGameSubPackageManager.smallgameStartPanel is null)
            yield return null;
        var panel = SmallGameSubPackageManager.smallgameStartPanel;
        ropeCowGameQuestList.Clear();
        ropeCowGameQuestList.AddRange([catchCowNum, cow_getScore1, cow_getScore2]);
        panel.curGameQuestList = ropeCowGameQuestList;
        panel.RefreshMissionContent();
        panel.InitSaveMissionAction(SaveMissionInfo);
    }

    public void SaveMissionInfo()
    {
        catchCowNum.SaveData(Prefs, CatchKey);
        cow_getScore2.SaveData(Prefs, Score2Key);
        cow_getScore1.SaveData(Prefs, Score1Key);
    }

    /// <summary>Cows won in this run, while a rope exists.</summary>
    public void CheckCatchCowNumQuest()
    {
        if (RopeCowSubpageControl.instance?.ropeController is { } rope)
            Check(catchCowNum, CatchKey, rope.catchCowNum);
    }

    public void CheckGetScore2Quest() => Check(cow_getScore2, Score2Key, GameManager_02.Instance?.score ?? 0);

    public void CheckGetScore1Quest() => Check(cow_getScore1, Score1Key, GameManager_02.Instance?.score ?? 0);

    void Check(SmallGameQuest quest, string key, float value)
    {
        if (quest.hasFinish || ropeCowGameQuestList.Count == 0 || quest.targetValue > value)
            return;
        quest.hasFinish = true;
        SmallGameSubPackageManager.smallgameStartPanel?.AddStar(1);
        quest.SaveData(Prefs, key);
        CowUIManager.instance?.QuestCompleteUI(quest);
    }
}
