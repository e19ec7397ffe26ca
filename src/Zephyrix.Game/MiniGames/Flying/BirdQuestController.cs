using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// The flying game's three daily missions: distance and score goals follow the run's target distance, the
/// near-miss goal comes from the table; each completed one is a star at once.
/// </summary>
public sealed class BirdQuestController : SceneSingleton<BirdQuestController>, IUpdatable
{
    public const int BandStart = 10000;

    public readonly List<SmallGameQuest> birdGameQuestList = [];
    public SmallGameQuest moveDistance = new();
    public SmallGameQuest birdGetGoal = new();
    public SmallGameQuest avoidNum = new();
    public readonly Dictionary<int, SmallGameQuest> questDic = [];
    readonly List<SmallGameQuest> curquest = [];

    /// <summary>The table's rows, when a test hands them in; else "GetStar" is loaded.</summary>
    public List<SmallGameQuest>? rows;

    static PlayerUtils? Prefs => SmallGameManager.instance?.Prefs;

    public bool BirdNeedRefresh => Prefs?.GetInt("BirdNeedRefresh", 0) == 1 || Prefs is null;

    protected override void OnStart()
    {
        JudgeNewDay();
        InitQuestInfo();
        StartRoutine(WaitUIPanelInit());
    }

    public void JudgeNewDay()
    {
        var hub = SmallGameManager.instance;
        if (hub?.dataController?.Daily is not { } daily || Prefs is not { } prefs)
            return;
        var today = daily.GetTodayTime();
        bool changed =
            today.Year != prefs.GetInt("BirdRecord_Year", 0) || today.DayOfYear != prefs.GetInt("BirdRecord_Day", 0);
        if (changed)
        {
            prefs.Save("BirdRecord_Year", today.Year);
            prefs.Save("BirdRecord_Day", today.DayOfYear);
        }
        prefs.Save("BirdNeedRefresh", changed ? 1 : 0);
    }

    public void InitQuestInfo()
    {
        if (!BirdNeedRefresh)
        {
            moveDistance.ReadData(Prefs, "moveDistance");
            birdGetGoal.ReadData(Prefs, "birdGetGoal");
            avoidNum.ReadData(Prefs, "avoidNum");
            return;
        }
        InitQuestData();
        var (distance, score) = TargetsFor(BirdUIManager.instance?.MoveDisTarget ?? 300);
        if (InitTodayQuest(1) is { } q1)
        {
            moveDistance = q1;
            moveDistance.targetValue = distance;
        }
        if (InitTodayQuest(2) is { } q2)
        {
            birdGetGoal = q2;
            birdGetGoal.targetValue = score;
        }
        if (InitTodayQuest(3) is { } q3)
            avoidNum = q3;
        SaveMissionInfo();
    }

    /// <summary>The distance (metres) and score goals for a run whose target is <paramref name="target"/> metres.</summary>
    public static (int Distance, int Score) TargetsFor(int target) =>
        ((int)(target * 0.6f), (int)(target * 1.06 - 150));

    public void InitQuestData()
    {
        var table = rows;
        if (table is null)
        {
            table = [];
            SmallGameManager.instance?.Files?.loadConfig("GetStar", ref table);
        }
        foreach (var row in table)
            if (row.index - BandStart is >= 0 and <= 999)
                questDic.TryAdd(row.index, row);
    }

    /// <summary>One of the day's rows of <paramref name="type"/>, drawn uniformly; none when the band has none.</summary>
    public SmallGameQuest? InitTodayQuest(int type)
    {
        curquest.Clear();
        foreach (var q in questDic.Values)
            if (q.type == type)
                curquest.Add(q);
        if (curquest.Count == 0)
        {
            World.Log.Error($"The flying game's missions have no row of type {type}.");
            return null;
        }
        return curquest[World.Random.Range(0, curquest.Count)];
    }

    IEnumerator WaitUIPanelInit()
    {
        while (SmallGameSubPackageManager.smallgameStartPanel is null)
            yield return null;
        var panel = SmallGameSubPackageManager.smallgameStartPanel;
        birdGameQuestList.Clear();
        birdGameQuestList.AddRange([moveDistance, birdGetGoal, avoidNum]);
        panel.curGameQuestList = birdGameQuestList;
        panel.RefreshMissionContent();
        panel.InitSaveMissionAction(SaveMissionInfo);
    }

    public void SaveMissionInfo()
    {
        moveDistance.SaveData(Prefs, "moveDistance");
        birdGetGoal.SaveData(Prefs, "birdGetGoal");
        avoidNum.SaveData(Prefs, "avoidNum");
    }

    public static bool CheckQuestComplete(SmallGameQuest q, float gameValue) => gameValue >= q.targetValue;

    public void Update()
    {
        if (birdGameQuestList.Count == 0)
            return;
        var data = BirdDataManager.Instance;
        Check(moveDistance, "moveDistance", data.getRoadNum * 10);
        Check(birdGetGoal, "birdGetGoal", data.getScoreNum);
        Check(avoidNum, "avoidNum", data.encourageNum);
    }

    void Check(SmallGameQuest quest, string key, float value)
    {
        if (quest.hasFinish || !birdGameQuestList.Contains(quest) || !CheckQuestComplete(quest, value))
            return;
        quest.hasFinish = true;
        SmallGameSubPackageManager.smallgameStartPanel?.AddStar(1);
        quest.SaveData(Prefs, key);
        BirdUIManager.instance?.QuestCompleteUI(quest);
    }
}
