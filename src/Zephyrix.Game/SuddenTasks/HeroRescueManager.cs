using System.Globalization;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// Decides when a sudden task shows up in the park, which quest it is and which scene plays it; ticks the running
/// scenes, counts the day's tasks, keeps the running scenes across restarts and catches up on time spent offline.
/// </summary>
public sealed partial class HeroRescueManager : Component, IUpdatable, ILateUpdatable
{
    /// <summary>The resource path of the scheduler and its scenes.</summary>
    public const string TemplatePath = "Rescue/HeroRescueManager";

    /// <summary>The first quest's id: the cat; the others follow by one.</summary>
    public const int FirstQuestId = 20001;

    public float minCreateRescueInterval = 240,
        maxCreateRescueInterval = 480,
        createRescueIntervalAfterTutorial = 100;

    /// <summary>Cap on scenes running at once, by attractions built − 1.</summary>
    public int[] maxResuceCount = [3, 3, 3, 3, 3, 3, 3, 3];

    /// <summary>Chance 0..1, by attractions built − 1, of preferring a scene whose heroes are not all owned.</summary>
    public float[] heroBoughtRescueRate = [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f];

    /// <summary>Offline seconds that earn one catch-up task.</summary>
    public float offlineCreateResuceInterval = 480;

    /// <summary>Running scenes the catch-up may reach.</summary>
    public int maxOfflineRescueCount = 1;

    /// <summary>Tasks counted per local day; negative for no cap.</summary>
    public int maxRescueCountOneDay = 5;

    /// <summary>Seconds a task may wait for the player before it goes; negative for ever.</summary>
    public float maxFreeTime = 480;

    /// <summary>-1: any quest; otherwise only the quest of this id (0 lets none start).</summary>
    public int testQuestId = -1;

    /// <summary>The TV panel's camera object.</summary>
    public Node? renderCamera;

    public static HeroRescueManager? instance;

    public readonly Dictionary<int, List<HeroRescueBase>> heroRescueDict = [];
    public readonly List<HeroRescueBase> heroRescueStartList = [];
    public List<D_Quest_Emergency> questList = [];

    /// <summary>Local-midnight ticks of the counted day.</summary>
    public long today;
    public int curPeopleRescueOnDay;
    public float curRescueInterval;
    public float curEnterSMGTimes;
    public bool isbackFormSMGTime = true;
    public bool isRenderCameraActive;

    /// <summary>Visitors held by the scenes; the park leaves them out of its head count.</summary>
    public int totalPeopleCount;

    public RescueParkLinks Links { get; private set; } = new();
    public IRescueScreens? Screens { get; set; }
    public PlayerUtils? Prefs { get; private set; }

    /// <summary>The cut-scene and transformation show a dispatch plays.</summary>
    public SuddenTaskShow? Show { get; set; }

    /// <summary>Raised with a voice or sound key the scenes play.</summary>
    public event Action<string>? Voice;

    /// <summary>Raised when the finished task's hero is tapped: the completion opens.</summary>
    public event Action<HeroRescueBase>? Collected;

    /// <summary>
    /// The finished task is collected by a tap on its hero; true when its completion opened and the scene left.
    /// </summary>
    public bool Collect(HeroRescueBase scene)
    {
        Collected?.Invoke(scene);
        return !heroRescueStartList.Contains(scene);
    }

    /// <summary>Raised when a scene is removed, finished or dropped.</summary>
    public event Action<HeroRescueBase>? RescueRemoved;

    const string TodayKey = "rescue_today",
        CountKey = "rescue_count",
        RecordKey = "hrmd";

    /// <summary>Reads the day's counters and draws the first countdown (what the component does when it is made).</summary>
    public void Create(PlayerUtils prefs)
    {
        instance = this;
        Prefs = prefs;
        // With no day stored yet, the first roll stores today's: the day's count always belongs to a stored day,
        // so it starts afresh on the next one.
        var stored = prefs.GetString(TodayKey, "");
        today = long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        curPeopleRescueOnDay = prefs.GetInt(CountKey, 0);
        RollDay();
        curRescueInterval = World.Random.Range(minCreateRescueInterval, maxCreateRescueInterval);
    }

    /// <summary>Registers the scenes under the scheduler and takes the quest table.</summary>
    public void Init(RescueParkLinks links, IEnumerable<D_Quest_Emergency> quests)
    {
        Links = links;
        foreach (var scene in Node.GetComponentsInChildren<HeroRescueBase>(includeInactive: true))
        {
            scene._manager = this;
            if (!heroRescueDict.TryGetValue(scene.id, out var list))
                heroRescueDict[scene.id] = list = [];
            if (!(links.IsLowQuality() && scene.isLowQualityDenied))
                list.Add(scene);
        }
        SetRenderCameraActive(false);
        questList = [.. quests];
        foreach (var quest in questList)
            quest.Prefs = Prefs;
    }

    public void PlayVoice(string key) => Voice?.Invoke(key);

    long LocalMidnight() => World.WallClock.GetLocalNow().DateTime.Date.Ticks;

    /// <summary>A new local day resets the day's count.</summary>
    void RollDay()
    {
        var midnight = LocalMidnight();
        if (today >= midnight)
            return;
        today = midnight;
        curPeopleRescueOnDay = 0;
        Prefs?.Save(TodayKey, today.ToString(CultureInfo.InvariantCulture));
        Prefs?.Save(CountKey, 0);
    }

    public void Update()
    {
        if (Links.IsInMiniGame())
        {
            isbackFormSMGTime = false;
            curEnterSMGTimes = Links.MiniGameSeconds();
        }
        if (!Links.IsParkRunning())
            return;
        RollDay();
        TickScenes(Time.Delta);
        if (maxRescueCountOneDay >= 0 && curPeopleRescueOnDay >= maxRescueCountOneDay)
            return;
        if (heroRescueStartList.Count >= GetMaxRescueCount())
            return;
        // In development runs only: Q zeroes the countdown, and 1 to 6 also make that quest (20000 + the digit) the
        // next, lending its hero when the player has not got it.
        if (World.IsDevelopment)
            DevelopmentKeys();
        curRescueInterval -= Time.Delta;
        if (!isbackFormSMGTime)
        {
            isbackFormSMGTime = true;
            var c = curRescueInterval;
            curRescueInterval = c <= 0 ? 0 : Math.Clamp(c - curEnterSMGTimes, 0, c);
            curEnterSMGTimes = 0;
        }
        if (curRescueInterval > 0)
            return;
        curRescueInterval = World.Random.Range(minCreateRescueInterval, maxCreateRescueInterval);
        if (StartHeroRescue())
            CountOne();
    }

    void CountOne()
    {
        curPeopleRescueOnDay++;
        Prefs?.Save(CountKey, curPeopleRescueOnDay);
    }

    void TickScenes(float dt)
    {
        for (var i = 0; i < heroRescueStartList.Count; )
        {
            var scene = heroRescueStartList[i];
            // A scene that removed itself leaves its place to the next one.
            if (scene.Tick(dt) || (i < heroRescueStartList.Count && heroRescueStartList[i] == scene))
                i++;
        }
    }

    public void LateUpdate()
    {
        if (!Links.IsParkRunning())
            return;
        // A rescue may end while the others run: run a copy, kept between frames.
        lateRunning.Clear();
        lateRunning.AddRange(heroRescueStartList);
        foreach (var scene in lateRunning)
            scene.OnLateUpdate(Time.Delta);
        lateRunning.Clear();
    }

    readonly List<HeroRescueBase> lateRunning = [];

    /// <summary>The countdown the tutorials set when they let sudden tasks begin.</summary>
    public void SetStartResuceInterval() => curRescueInterval = createRescueIntervalAfterTutorial;

    /// <summary>Lends a hero the player has not got, for development runs; bound to the hero system's trial.</summary>
    public Action<int>? LendHero { get; set; }

    void DevelopmentKeys()
    {
        if (World.Input.WasPressed(Key.Q))
            curRescueInterval = 0;
        for (var digit = 1; digit <= 6; digit++)
            if (World.Input.WasPressed(Key.Digit1 + (digit - 1)))
            {
                testQuestId = FirstQuestId - 1 + digit;
                curRescueInterval = 0;
                if (
                    GetQuestByMissionId(testQuestId) is { LeadHeroIndex: >= 0 } quest
                    && Links.Crew?.IsOwned(quest.LeadHeroIndex) == false
                )
                    LendHero?.Invoke(quest.LeadHeroIndex);
            }
    }

    /// <summary>One start attempt: a fitting quest and a free scene for it.</summary>
    public bool StartHeroRescue()
    {
        if (!Links.CanStartTasks())
            return false;
        var quest = GetNextQuest();
        if (quest is null)
        {
            World.Log.Warning("未找到适用的突发任务");
            return false;
        }
        return Begin(quest);
    }

    /// <summary>Starts that quest's task at once, unless a cat scene runs.</summary>
    public bool CreatePointSuddenTask(int missionId)
    {
        if (GetRescueCat() is not null || GetQuestByMissionId(missionId) is not { } quest)
            return false;
        return Begin(quest);
    }

    bool Begin(D_Quest_Emergency quest)
    {
        if (GetUnusedHeroRescue(quest) is not { } scene)
            return false;
        scene.Node.SetActive(true);
        scene.Init(this, null, quest);
        heroRescueStartList.Add(scene);
        quest.taskStartTimestamp = Links.ServerTimestamp();
        return true;
    }

    D_Quest_Emergency? GetNextQuest()
    {
        var order = Order(questOrder, questList.Count);
        foreach (var index in order)
        {
            var quest = questList[index];
            var eligible =
                testQuestId == -1
                    ? heroRescueDict.ContainsKey(quest.missionId)
                    : testQuestId != 0 && heroRescueDict.ContainsKey(testQuestId) && quest.missionId == testQuestId;
            if (!eligible || ContainsHeroRescueStartList(quest.missionId))
                continue;
            var ids = quest.RoleIds();
            foreach (var scene in heroRescueDict[quest.missionId])
                if (scene.CheckRescueEvent(ids))
                    return quest;
        }
        return null;
    }

    /// <summary>0 to <paramref name="count"/> − 1 shuffled, in a list kept for the next try: one comes every few minutes.</summary>
    List<int> Order(List<int> order, int count)
    {
        order.Clear();
        for (int i = 0; i < count; i++)
            order.Add(i);
        World.Random.Shuffle(order);
        return order;
    }

    readonly List<int> questOrder = [],
        sceneOrder = [];

    HeroRescueBase? GetUnusedHeroRescue(D_Quest_Emergency quest)
    {
        if (!heroRescueDict.TryGetValue(quest.missionId, out var list) || ContainsHeroRescueStartList(quest.missionId))
            return null;
        var order = Order(sceneOrder, list.Count);
        var rate = ByShops(heroBoughtRescueRate, 0.5f);
        var r = World.Random.Value;
        var ids = quest.RoleIds();
        HeroRescueBase? first = null;
        foreach (var index in order)
        {
            var scene = list[index];
            if (!scene.CheckRescueEvent(ids))
                continue;
            var owned = scene.CheckAllHerosBought(ids);
            if (r <= rate ? !owned : owned)
                return scene;
            first ??= scene;
        }
        return first;
    }

    T ByShops<T>(T[] table, T fallback)
    {
        var built = Links.ShopsBuilt();
        return built >= 1 && table.Length > 0 ? table[Math.Min(built, table.Length) - 1] : fallback;
    }

    /// <summary>0 with no attraction built, else the cap for the attractions built.</summary>
    public int GetMaxRescueCount() => Links.ShopsBuilt() <= 0 ? 0 : ByShops(maxResuceCount, 0);

    /// <summary>The scene leaves: its clean-up, then out of the running list.</summary>
    public void DestroyRescue(HeroRescueBase scene)
    {
        scene.OnExit();
        // By reference, as the list's own search would match: its comparer is made the first time it is asked for,
        // mid-park, when the first task leaves.
        for (int i = 0; i < heroRescueStartList.Count; i++)
            if (ReferenceEquals(heroRescueStartList[i], scene))
            {
                heroRescueStartList.RemoveAt(i);
                break;
            }
        Screens?.Forget(scene);
        RescueRemoved?.Invoke(scene);
    }

    public void DestroyAllRescues()
    {
        while (heroRescueStartList.Count > 0)
            DestroyRescue(heroRescueStartList[0]);
    }

    public void EndHeroRescueInstant()
    {
        foreach (var scene in heroRescueStartList.ToArray())
            scene.EndRescueInstant();
    }

    public void Pause()
    {
        foreach (var scene in heroRescueStartList)
            scene.Pause();
    }

    public void Resume()
    {
        foreach (var scene in heroRescueStartList)
            scene.Resume();
    }

    /// <summary>Makes the figure of a visitor held by a scene; the park content supplies it.</summary>
    public Func<Node, Node?>? PeopleFactory { get; set; }

    /// <summary>Sets a held figure's motion; the park content supplies it.</summary>
    public Action<Node, string>? PoseFigure { get; set; }

    /// <summary>A visitor figure for a scene, counted out of the park's head count while held.</summary>
    public Node? CreatePeople(Node scene)
    {
        if (PeopleFactory?.Invoke(scene) is not { } figure)
            return null;
        totalPeopleCount++;
        return figure;
    }

    /// <summary>Lets a held visitor go: it walks off towards <paramref name="leaveTo"/> and goes there, or at once without.</summary>
    public void ReleasePeople(Node? figure, System.Numerics.Vector3? leaveTo = null)
    {
        if (figure is null)
            return;
        totalPeopleCount = Math.Max(0, totalPeopleCount - 1);
        if (leaveTo is not { } target || figure.IsDestroyed)
        {
            World.Destroy(figure);
            return;
        }
        figure.Transform.SetParent(Transform, worldPositionStays: true);
        PoseFigure?.Invoke(figure, "Walk");
        figure.AddComponent<LeavingFigure>().target = target;
    }

    public void SetRenderCameraActive(bool active)
    {
        isRenderCameraActive = active;
        renderCamera?.SetActive(active);
    }
}
