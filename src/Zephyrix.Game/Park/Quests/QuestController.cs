using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Quests;

/// <summary>
/// The park's quests: up to three current quests of the group, in group order, each measuring one park statistic.
/// </summary>
public sealed class QuestController(MarketGameStaticModel staticModel, PlayerUtils prefs, World world) : IParkQuests
{
    public const string NO_QUEST = "-1";
    const string NewVersionKey = "NewVersionApplication";
    const int MaxCurrent = 3;

    MarketSystem? _marketSystem;
    MarketGameDynamicModel? _gameDynamicModel;
    MarketModel? _marketModel;
    Action? _onQuestCompleted;
    Quest? _currentQuestModel;
    readonly Dictionary<string, Quest> _questsWarehouse = [];

    public void Init(MarketSystem market, MarketGameDynamicModel? dynamicModel)
    {
        _marketSystem = market;
        _gameDynamicModel = dynamicModel;
        _marketModel = market.GetModel();
        RefreshQuests();
        var record = _marketModel.currentQuest;
        if (record.currentQuestId == NO_QUEST)
        {
            prefs.Save(NewVersionKey, 1);
            NextQuest();
        }
        else if (prefs.GetInt(NewVersionKey, 0) == 0)
        {
            prefs.Save(NewVersionKey, 1);
            foreach (var quest in GroupQuests())
            {
                quest.IsCompleteNew = quest.IsCompleted;
                quest.IsClaimNew = quest.IsClaimed;
            }
        }
        RefreshCurrent();
        _currentQuestModel = _questsWarehouse.GetValueOrDefault(record.currentQuestId);
        if (_currentQuestModel is null || _currentQuestModel.IsClaimNew)
            NextQuest();
        for (var i = 0; i < MaxCurrent; i++)
            if (_marketModel.curQuest.Count <= 2)
                NextQuest();
    }

    IEnumerable<Quest> GroupQuests() =>
        (_gameDynamicModel?.GetQuestGroup(QuestConstants.GAME_QUEST_GROUP)?.quests ?? [])
            .Select(id => _questsWarehouse.GetValueOrDefault(id))
            .OfType<Quest>();

    /// <summary>Builds the quests of the player's records that have a template and are not built yet.</summary>
    public void RefreshQuests()
    {
        if (_gameDynamicModel is null)
            return;
        foreach (var (id, data) in _gameDynamicModel.GetQuests())
        {
            if (_questsWarehouse.ContainsKey(id) || staticModel.GetQuest(data.template_id ?? id) is not { } template)
                continue;
            _questsWarehouse[id] = new Quest(template, data, prefs);
        }
    }

    /// <summary>Starts the first quest of the group that has no mark and is not current, while fewer than three run.</summary>
    public void NextQuest()
    {
        RefreshQuests();
        var current = _marketModel!.curQuest;
        foreach (var id in _gameDynamicModel?.GetQuestGroup(QuestConstants.GAME_QUEST_GROUP)?.quests ?? [])
        {
            var quest =
                _questsWarehouse.GetValueOrDefault(id) ?? throw new InvalidOperationException("着呢么是空呢？" + id);
            if (quest.IsCompleteNew || quest.IsClaimNew || current.Contains(quest) || current.Count > 2)
                continue;
            StartQuest(quest);
            RefreshCurrent();
            return;
        }
        _currentQuestModel = null;
    }

    /// <summary>Makes a quest current. A quest started before keeps its stored start counter.</summary>
    public void StartQuest(Quest q)
    {
        var wasStarted = q.IsStart;
        q.IsStart = true;
        _currentQuestModel = q;
        var record = FillRecord(q);
        if (record.context == QuestContext.QUEST)
        {
            if (!wasStarted)
                q.StartCounter = _marketSystem!.GetStatistic(record.statistic ?? "", 0);
            record.startCounter = q.StartCounter;
            record.objective = q.GetTargetValueDouble(0) + q.StartCounter;
        }
        else
        {
            q.StartCounter = 0;
            record.startCounter = 0;
            record.objective = q.GetTargetValueDouble(0);
        }
        _marketModel!.curQuest.Add(q);
    }

    CurrentQuestModel FillRecord(Quest q)
    {
        var record = _marketModel!.currentQuest;
        record.currentQuestId = q.Id;
        record.context = (QuestContext)(int)q.GetContext(0);
        record.moneyPrize =
            q.GetResourceRewardId(0) == QuestConstants.MONEY_RESOURCE ? q.GetResourceRewardAmount(0) : 0;
        record.statistic = q.GetParameter(0);
        return record;
    }

    public CurrentQuestModel RefreshQuestList(Quest q)
    {
        var record = FillRecord(q);
        if (record.context == QuestContext.QUEST)
            record.objective = q.GetTargetValueDouble(0) + q.StartCounter;
        else
        {
            record.startCounter = 0;
            record.objective = q.GetTargetValueDouble(0);
        }
        return record;
    }

    public void UpdateQuestProgress(Quest? q, CurrentQuestModel c) => UpdateQuestProgress(q, c, q?.StartCounter ?? 0);

    /// <summary>The progress of the park's record alone: its quest, measured from the record's own start.</summary>
    public void UpdateQuestProgress()
    {
        if (_marketModel?.currentQuest is { } c)
            UpdateQuestProgress(_currentQuestModel, c, c.startCounter);
    }

    void UpdateQuestProgress(Quest? q, CurrentQuestModel c, double s)
    {
        if (q is null)
            return;
        var target = q.GetTargetValueDouble(0);
        if (q.IsClaimNew)
        {
            Finished(c, target);
            return;
        }
        var v = _marketSystem!.GetStatistic(c.statistic ?? "", 0);
        if (v >= c.objective)
        {
            if (c.progress != 1)
                _onQuestCompleted?.Invoke();
            Finished(c, target);
            return;
        }
        if (c.context == QuestContext.GLOBAL)
        {
            c.progress = c.objective == 0 ? 1 : v / c.objective;
            FormatVisualProgress(v, Math.Max(c.objective, 1));
            return;
        }
        var span = c.objective - s;
        c.progress = span == 0 ? 1 : (v - s) / span;
        FormatVisualProgress(v - s, span);
        if (c.progress < 0)
        {
            c.progress = 0;
            FormatVisualProgress(0, Math.Max(span, 1));
        }
        else if (c.progress > 1)
            Finished(c, target);
    }

    void Finished(CurrentQuestModel c, double target)
    {
        c.progress = 1;
        FormatVisualProgress(target, target);
    }

    /// <summary>Copies the park's record into the quest.</summary>
    public void LinkProgressFromLocalQuest(Quest? q) => LinkProgressFromLocalQuest(q, _marketModel?.currentQuest);

    public void LinkProgressFromLocalQuest(Quest? q, CurrentQuestModel? c)
    {
        if (q?.Data is not { } data || c is null)
            return;
        data.progress = data.progress is { Length: > 0 } ? data.progress : new float[1];
        data.visual_progress = data.visual_progress is { Length: > 0 } ? data.visual_progress : new string[1];
        data.progress[0] = (float)c.progress;
        data.visual_progress[0] = c.visualProgress;
    }

    /// <summary>The progress text: "current unit/total unit", whole numbers below a million, short units above.</summary>
    public void FormatVisualProgress(double current, double total)
    {
        var language = Language.Of(world);
        // Quests are refreshed each time a visitor pays: the text is made again only for figures not shown lately.
        var texts = progressTexts;
        for (int i = 0; i < texts.Entries.Length; i++)
            if (
                texts.Entries[i] is { } known
                && known.Current == current
                && known.Total == total
                && known.Language == language.CurrentLanguage
            )
            {
                _marketModel!.currentQuest.visualProgress = known.Text;
                return;
            }
        string Text(double value, out string unit) =>
            value < 1000000 ? value.ToShortNoDecimalsUnit(language, out unit) : value.ToShortUnit(language, out unit);
        var a = Text(current, out var unitA);
        var b = Text(total, out var unitB);
        var text = a + " " + unitA + "/" + b + " " + unitB;
        texts.Entries[texts.Next] = (current, total, language.CurrentLanguage, text);
        texts.Next = (texts.Next + 1) % texts.Entries.Length;
        _marketModel!.currentQuest.visualProgress = text;
    }

    /// <summary>The last few progress texts made, by their figures and language.</summary>
    readonly ProgressTexts progressTexts = new();

    sealed class ProgressTexts
    {
        public readonly (double Current, double Total, LanguageCode Language, string Text)?[] Entries = new (
            double,
            double,
            LanguageCode,
            string
        )?[4];
        public int Next;
    }

    public bool IsAnyQuestCompleted(Quest q)
    {
        if (_marketModel is null || _marketSystem is null)
            return false;
        var objective = q.GetTargetValueDouble(0) + (q.GetContext(0) == Quest.EContext.QUEST ? q.StartCounter : 0);
        return _marketSystem.GetStatistic(q.GetParameter(0), 0) >= objective;
    }

    public bool IsCurrentQuestCompleted()
    {
        if (_currentQuestModel is null || _marketModel is null)
            return false;
        var record = _marketModel.currentQuest;
        return _marketSystem!.GetStatistic(record.statistic ?? "", 0) >= record.objective;
    }

    /// <summary>Claims the quest named in the record and starts the next one; the caller pays the reward.</summary>
    public void Claim(Action? onOk, Action? onCancel)
    {
        _currentQuestModel = _questsWarehouse.GetValueOrDefault(_marketModel!.currentQuest.currentQuestId);
        if (_currentQuestModel is null)
            return;
        Finish(_currentQuestModel);
        onOk?.Invoke();
    }

    /// <summary>Claims the given quest; the reward popup pays it times the multiplier.</summary>
    public void Claim2(Action<int>? onOk, Action? onCancel, Quest q, int multiplier)
    {
        _currentQuestModel = q;
        Finish(q);
        onOk?.Invoke(multiplier);
    }

    void Finish(Quest q)
    {
        world.Log.Info("_marketModel.currentQuest is" + q.DefinitionKey);
        q.IsClaimNew = true;
        q.IsCompleteNew = true;
        _marketModel!.curQuest.Remove(q);
        NextQuest();
    }

    /// <summary>Refreshes every current quest: record, progress, and the progress copied into the quest.</summary>
    public void RefreshCurrent()
    {
        if (_marketModel is null)
            return;
        // A quest may end and be replaced while the list is walked: walk the ones current when it began.
        var refreshing = refreshList.Count == 0 ? refreshList : new List<Quest>();
        refreshing.AddRange(_marketModel.curQuest);
        try
        {
            foreach (var quest in refreshing)
            {
                var record = RefreshQuestList(quest);
                UpdateQuestProgress(quest, record);
                LinkProgressFromLocalQuest(quest, record);
            }
        }
        finally
        {
            refreshing.Clear();
        }
    }

    /// <summary>The quests being refreshed; a refresh started during another walks a list of its own.</summary>
    readonly List<Quest> refreshList = [];

    public void RefreshAfterStatistic() => RefreshCurrent();

    public Quest? GetCurrentQuestModel() => _currentQuestModel;

    /// <summary>Developer skip: the first <paramref name="count"/> quests of the group end done and claimed, and three new ones start.</summary>
    public void SkipQuests(int count)
    {
        RefreshQuests();
        foreach (var quest in GroupQuests().Take(Math.Max(0, count)))
        {
            quest.IsCompleteNew = true;
            quest.IsClaimNew = true;
        }
        _marketModel?.curQuest.Clear();
        for (var i = 0; i < MaxCurrent; i++)
            NextQuest();
    }

    public List<Quest>? GetCurrentQuestModelTest() => _marketModel?.curQuest;

    public List<Quest> GetCurrentQuestModelList() => _marketModel!.curQuest;

    public void SetListener(Action listener) => _onQuestCompleted += listener;

    /// <summary>The reward of a quest: its first resource and amount.</summary>
    public static (string Resource, int Amount) RewardOf(Quest q) =>
        (q.GetResourceRewardId(0), q.GetResourceRewardAmount(0));
}
