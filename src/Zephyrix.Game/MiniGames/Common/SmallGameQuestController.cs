using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// A game's three daily missions, one of each kind. On the first entry of a calendar day (server time) one row
/// of each kind is drawn from the game's band of the table "GetStar"; later entries that day restore them from
/// the player's store. The game reports its counters through its controller's checks; a mission reaching its
/// target is finished once, grants a star through the shared panel and asks the game's UI for its tip.
/// </summary>
public abstract class SmallGameQuestController : Component
{
    public const string TableName = "GetStar";

    /// <summary>Tweens that must not outlive a round carry this id; the shared panel removes them.</summary>
    public const string TweenId = SmallGameStartPanel.TweenId;

    /// <summary>The start of the day keys: prefix + "Record_Year", "Record_Day", "NeedRefresh".</summary>
    public abstract string Prefix { get; }

    /// <summary>The game's rows of "GetStar" have indexes from this to this + 999.</summary>
    public abstract int BandBase { get; }

    /// <summary>The store key of each mission, by kind (1 to 3).</summary>
    protected abstract string KeyOf(int type);

    /// <summary>The kinds in the order the panel lists them.</summary>
    protected virtual int[] ListOrder { get; } = [1, 2, 3];

    /// <summary>Checks are ignored until the missions are on the panel.</summary>
    protected virtual bool ChecksWaitForPanel => false;

    /// <summary>The record is written before the star is granted.</summary>
    protected virtual bool SavesBeforeStar => false;

    /// <summary>Whether a finished mission of this kind shows its tip.</summary>
    protected virtual bool ShowsTip(int type) => true;

    /// <summary>Shows a finished mission's tip; set by the game's UI manager.</summary>
    public Action<SmallGameQuest>? QuestCompleteUI { get; set; }

    readonly SmallGameQuest[] quests = [new(), new(), new()];

    /// <summary>The missions as the panel lists them; empty until the panel is there.</summary>
    public readonly List<SmallGameQuest> questList = [];

    /// <summary>The band's rows by index, filled on a day's first entry.</summary>
    public readonly Dictionary<int, SmallGameQuest> questDic = [];
    readonly List<SmallGameQuest> curquest = [];

    /// <summary>The mission of a kind (1 to 3).</summary>
    public SmallGameQuest Quest(int type) => quests[type - 1];

    protected PlayerUtils? Prefs => Resolve<PlayerUtils>();

    T? Resolve<T>()
        where T : class => ProjectContext.Ensure(World).Container.TryResolve<T>(out var v) ? v : null;

    /// <summary>The park's flag hub, when the park runs in this world.</summary>
    protected DataController? Park => DataController.instance is { } dc && dc.World == World ? dc : null;

    public string RecordYearKey => Prefix + "Record_Year";
    public string RecordDayKey => Prefix + "Record_Day";
    public string NeedRefreshKey => Prefix + "NeedRefresh";

    /// <summary>Whether this start draws new missions; a world without a store always does.</summary>
    public bool NeedRefresh => Prefs is not { } prefs || prefs.GetInt(NeedRefreshKey, 0) == 1;

    protected override void OnStart()
    {
        JudgeNewDay();
        AfterDayTest();
        InitQuestInfo();
        StartRoutine(WaitUIPanelInit());
    }

    /// <summary>A step between the day test and the missions' set-up.</summary>
    protected virtual void AfterDayTest() { }

    /// <summary>Compares today (server time) with the day of the last draw and sets the refresh flag.</summary>
    public void JudgeNewDay()
    {
        if (Park?.Daily is not { } daily || Prefs is not { } prefs)
            return;
        var today = daily.GetTodayTime();
        bool changed = today.Year != prefs.GetInt(RecordYearKey, 0) || today.DayOfYear != prefs.GetInt(RecordDayKey, 0);
        if (changed)
        {
            prefs.Save(RecordYearKey, today.Year);
            prefs.Save(RecordDayKey, today.DayOfYear);
            OnNewDay(prefs);
        }
        prefs.Save(NeedRefreshKey, changed ? 1 : 0);
    }

    /// <summary>A game's own counters of the day start again.</summary>
    protected virtual void OnNewDay(PlayerUtils prefs) { }

    /// <summary>Draws the day's missions on a refresh, else restores them.</summary>
    public void InitQuestInfo()
    {
        var prefs = Prefs;
        if (!NeedRefresh)
        {
            for (int type = 1; type <= 3; type++)
                Quest(type).ReadData(prefs, KeyOf(type));
            return;
        }
        InitQuestData();
        for (int type = 1; type <= 3; type++)
        {
            if (InitTodayQuest(type) is { } drawn)
            {
                quests[type - 1] = drawn;
                OnQuestDrawn(type, drawn);
            }
            Quest(type).SaveData(prefs, KeyOf(type));
        }
        OnDrawn();
    }

    /// <summary>Run for each mission drawn, before it is saved (a game whose targets follow its own tuning).</summary>
    protected virtual void OnQuestDrawn(int type, SmallGameQuest quest) { }

    /// <summary>Run after a day's missions have been drawn.</summary>
    protected virtual void OnDrawn() { }

    /// <summary>Adds the band's rows of "GetStar" not yet known.</summary>
    public void InitQuestData()
    {
        var rows = new List<SmallGameQuest>();
        Resolve<FileUtil>()?.loadConfig(TableName, ref rows);
        foreach (var row in rows)
            if (row.index - BandBase is >= 0 and <= 999)
                questDic.TryAdd(row.index, row);
    }

    /// <summary>One of the band's rows of <paramref name="type"/>, drawn uniformly; none when the band has none.</summary>
    public SmallGameQuest? InitTodayQuest(int type)
    {
        curquest.Clear();
        foreach (var q in questDic.Values)
            if (q.type == type)
                curquest.Add(q);
        if (curquest.Count == 0)
        {
            World.Log.Error($"{GetType().Name}: \"{TableName}\" has no mission of kind {type} from {BandBase}.");
            return null;
        }
        return curquest[World.Random.Range(0, curquest.Count)];
    }

    IEnumerator WaitUIPanelInit()
    {
        while (SmallGameSubPackageManager.smallgameStartPanel is null)
            yield return null;
        var panel = SmallGameSubPackageManager.smallgameStartPanel;
        questList.Clear();
        foreach (int type in ListOrder)
            questList.Add(Quest(type));
        panel.curGameQuestList = questList;
        panel.RefreshMissionContent();
        panel.InitSaveMissionAction(SaveMissionInfo);
    }

    /// <summary>Writes the three missions under their keys; the panel runs it when the player leaves.</summary>
    public void SaveMissionInfo()
    {
        var prefs = Prefs;
        for (int type = 1; type <= 3; type++)
            Quest(type).SaveData(prefs, KeyOf(type));
    }

    public static bool CheckQuestComplete(SmallGameQuest quest, float gameValue) => gameValue >= quest.targetValue;

    /// <summary>Marks the mission of <paramref name="type"/> finished when <paramref name="finished"/>, once.</summary>
    protected void Check(int type, bool finished)
    {
        var quest = Quest(type);
        if (quest.hasFinish || (ChecksWaitForPanel && !questList.Contains(quest)))
            return;
        quest.hasFinish = finished;
        if (!finished)
            return;
        var prefs = Prefs;
        if (SavesBeforeStar)
            quest.SaveData(prefs, KeyOf(type));
        SmallGameSubPackageManager.smallgameStartPanel?.AddStar(1);
        if (!SavesBeforeStar)
            quest.SaveData(prefs, KeyOf(type));
        if (ShowsTip(type))
            QuestCompleteUI?.Invoke(quest);
    }

    /// <summary>Marks the mission of <paramref name="type"/> finished once the game's value reaches its target.</summary>
    protected void Check(int type, float gameValue) => Check(type, CheckQuestComplete(Quest(type), gameValue));
}
