using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The fishing game's three daily missions: fish in one game, and two goals of points from fish caught; each is a star at once.</summary>
public sealed class FishGameQuestController : Component
{
    public const int BandStart = 4000;

    public static FishGameQuestController? instance;

    public SmallGameQuest fishCount = new();
    public SmallGameQuest fish_GetScore1 = new();
    public SmallGameQuest fish_GetScore2 = new();
    public readonly Dictionary<int, SmallGameQuest> questDic = [];
    public readonly List<SmallGameQuest> curquest = [];
    public readonly List<SmallGameQuest> fishGameQuestList = [];

    /// <summary>The table's rows, when a test hands them in; else "GetStar" is loaded.</summary>
    public List<SmallGameQuest>? rows;

    static PlayerUtils? Prefs => SmallGameManager.instance?.Prefs;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        JudgeNewDay();
        if (Prefs?.GetInt("FishNeedRefresh", 0) == 1 || Prefs is null)
            DrawToday();
        else
        {
            fishCount.ReadData(Prefs, "fishCount");
            fish_GetScore1.ReadData(Prefs, "fish_GetScore1");
            fish_GetScore2.ReadData(Prefs, "fish_GetScore2");
        }
        StartRoutine(WaitUIPanelInit());
    }

    public void JudgeNewDay()
    {
        if (SmallGameManager.instance?.dataController?.Daily is not { } daily || Prefs is not { } prefs)
            return;
        var today = daily.GetTodayTime();
        bool changed =
            today.Year != prefs.GetInt("FishRecord_Year", 0) || today.DayOfYear != prefs.GetInt("FishRecord_Day", 0);
        if (changed)
        {
            prefs.Save("FishRecord_Year", today.Year);
            prefs.Save("FishRecord_Day", today.DayOfYear);
        }
        prefs.Save("FishNeedRefresh", changed ? 1 : 0);
    }

    void DrawToday()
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
        fishCount = Draw(1) ?? fishCount;
        fish_GetScore1 = Draw(2) ?? fish_GetScore1;
        fish_GetScore2 = Draw(3) ?? fish_GetScore2;
        SaveMissionInfo();
    }

    SmallGameQuest? Draw(int type)
    {
        curquest.Clear();
        foreach (var q in questDic.Values)
            if (q.type == type)
                curquest.Add(q);
        if (curquest.Count == 0)
        {
            World.Log.Error($"The fishing game's missions have no row of type {type}.");
            return null;
        }
        return curquest[World.Random.Range(0, curquest.Count)];
    }

    IEnumerator WaitUIPanelInit()
    {
        while (SmallGameSubPackageManager.smallgameStartPanel is null)
            yield return null;
        var panel = SmallGameSubPackageManager.smallgameStartPanel;
        fishGameQuestList.Clear();
        fishGameQuestList.AddRange([fishCount, fish_GetScore1, fish_GetScore2]);
        panel.curGameQuestList = fishGameQuestList;
        panel.RefreshMissionContent();
        panel.InitSaveMissionAction(SaveMissionInfo);
    }

    public void SaveMissionInfo()
    {
        fishCount.SaveData(Prefs, "fishCount");
        fish_GetScore1.SaveData(Prefs, "fish_GetScore1");
        fish_GetScore2.SaveData(Prefs, "fish_GetScore2");
    }

    public void CheckFishCountQuest() => Check(fishCount, "fishCount", HookControl.instance?.CurGameFishCount ?? 0);

    public void CheckGetScoreQuest() => Check(fish_GetScore1, "fish_GetScore1", HookControl.instance?.recordScore ?? 0);

    /// <summary>At each catch; the fish's name does not enter the test.</summary>
    public void CheckCatchPufferQuest(string curValue) =>
        Check(fish_GetScore2, "fish_GetScore2", HookControl.instance?.recordScore ?? 0);

    void Check(SmallGameQuest quest, string key, float value)
    {
        if (quest.hasFinish || value < quest.targetValue)
            return;
        quest.hasFinish = true;
        SmallGameSubPackageManager.smallgameStartPanel?.AddStar(1);
        quest.SaveData(Prefs, key);
        FishGameMainPanel.instance?.QuestCompleteUI(quest);
    }
}
