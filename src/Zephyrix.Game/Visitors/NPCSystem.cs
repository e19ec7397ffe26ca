using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// Brings special visitors into the park: one every random interval while fewer than the cap walk about and the
/// day's allowance lasts, with a catch-up for time spent away, and keeps the list of those still waiting.
/// </summary>
public sealed class NPCSystem(
    World world,
    MarketSystem marketSystem,
    PeopleSystem peopleSystem,
    PlayerUtils? playerPrefs = null
) : IParkSystem
{
    PlayerUtils? prefs => playerPrefs ?? marketSystem.Prefs;

    public const string TodayKey = "npc_today";
    public const string CountKey = "npc_peopleCount";

    public int maxPeopleCount = 3;
    public int maxOfflinePeopleCount = 2;

    /// <summary>Most special visitors a calendar day; negative for no cap.</summary>
    public int maxPeopleCountOneDay = 20;

    /// <summary>How long one may wander untouched before it leaves, s; negative: never.</summary>
    public float maxPeopleFreeTime = 120;

    public float minIntervalCreateNPC = 120;
    public float maxIntervalCreateNPC = 300;

    /// <summary>Seconds of absence per special visitor in the catch-up, s.</summary>
    public float offsetIntervalCreateNPC = 240;

    public readonly List<PeopleNPCController> npcList = [];
    public int curPeopleCountOnDay;
    public long today;
    public float curIntervalCreateNPC;
    public bool isReadStorageComplete;
    bool paused;

    /// <summary>Ticks of the local calendar day at 00:00.</summary>
    long TodayTicks => world.WallClock.GetLocalNow().Date.Ticks;

    public void Init()
    {
        npcList.Clear();
        today = long.TryParse(
            prefs?.GetString(TodayKey, ""),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var stored
        )
            ? stored
            : TodayTicks;
        curPeopleCountOnDay = prefs?.GetInt(CountKey, 0) ?? 0;
        CheckNewDay();
        DrawInterval();
    }

    /// <summary>Joins the park: ticked after the visitors; a deleted special visitor leaves the list.</summary>
    public void Bind(Park.Root.GameplaySystem gameplay)
    {
        gameplay.NPCSystem = this;
        gameplay.Steps.SpecialVisitors = () =>
        {
            Init();
            ReadData();
        };
        peopleSystem.NPCSystem = this;
    }

    public void CheckNewDay()
    {
        long day = TodayTicks;
        if (day <= today)
            return;
        today = day;
        curPeopleCountOnDay = 0;
        prefs?.Save(TodayKey, day.ToString(CultureInfo.InvariantCulture));
        prefs?.Save(CountKey, 0);
    }

    public void Tick(float deltaTime)
    {
        if (paused || !isReadStorageComplete || marketSystem.tutorialSystem?.IsAnyTutorialRunning == true)
            return;
        CheckNewDay();
        if (maxPeopleCountOneDay >= 0 && curPeopleCountOnDay >= maxPeopleCountOneDay)
            return;
        if (GetNPCCountExceptBuilding() >= maxPeopleCount)
            return;
        if (curIntervalCreateNPC > 0)
        {
            curIntervalCreateNPC -= deltaTime;
            return;
        }
        DrawInterval();
        if (peopleSystem.CreateNPCClient(false, false) is not null)
            CountOneToday();
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    /// <summary>The next special visitor comes on the next tick the caps allow.</summary>
    public void OnCreatNPC() => curIntervalCreateNPC = 0;

    void DrawInterval() => curIntervalCreateNPC = world.Random.Range(minIntervalCreateNPC, maxIntervalCreateNPC);

    void CountOneToday()
    {
        curPeopleCountOnDay++;
        prefs?.Save(CountKey, curPeopleCountOnDay);
    }

    /// <summary>Builds one special visitor with id <paramref name="id"/>; null when no request fits.</summary>
    public PeopleNPCController? CreateNPC(int id, bool isSaveMode, bool isBuilding, PeopleView view)
    {
        var model = new PeopleModel { id = id, isNPC = true };
        var controller = new PeopleNPCController(marketSystem, model, view, peopleSystem, this)
        {
            isBuilding = isBuilding,
        };
        controller.Initialize();
        if (isBuilding)
            controller.shopsBuilded = marketSystem.GetAvaiableZones();
        if (!isSaveMode && !controller.SpawnClient())
            return null;
        world.Log.Info("#NPC# Creating NPC " + id);
        npcList.Add(controller);
        return controller;
    }

    public int GetNPCCountExceptBuilding() => npcList.Count(n => !n.isBuilding);

    public PeopleNPCController? GetControllerFor(int id) => npcList.FirstOrDefault(n => n.Id == id);

    /// <summary>A built attraction zone picked at random, or none.</summary>
    public string? GetAttractionId()
    {
        var built = marketSystem
            .GetModel()
            .zones.Values.Where(z => z.IsBuilt && z.isShop && !z.isCheckout)
            .Select(z => z.id)
            .ToList();
        return built.Count == 0 ? null : built[world.Random.Range(0, built.Count)];
    }

    public void Remove(PeopleNPCController controller) => npcList.Remove(controller);

    /// <summary>Opens creation once the park is populated, with the catch-up for the time since the last save.</summary>
    public void ReadData()
    {
        isReadStorageComplete = true;
        int saved = marketSystem.GetModel().timestamp;
        if (saved > 0)
            CatchUp(world.WallClock.GetUtcNow().ToUnixTimeSeconds() - saved);
    }

    /// <summary>
    /// Special visitors for the time spent away: one per interval of absence, up to the offline cap and the day's
    /// allowance; <paramref name="awaySeconds"/> since the last save.
    /// </summary>
    public int CatchUp(double awaySeconds)
    {
        isReadStorageComplete = true;
        int count = GetNPCCountExceptBuilding();
        if (count >= maxOfflinePeopleCount)
            return 0;
        int n = Math.Min((int)Math.Truncate(awaySeconds / offsetIntervalCreateNPC), maxOfflinePeopleCount - count);
        if (maxPeopleCountOneDay >= 0)
            n = Math.Min(n, maxPeopleCountOneDay - curPeopleCountOnDay);
        int created = 0;
        for (int i = 0; i < n; i++)
            if (peopleSystem.CreateNPCClient(false, false) is not null)
            {
                curPeopleCountOnDay++;
                created++;
            }
        if (created > 0)
            prefs?.Save(CountKey, curPeopleCountOnDay);
        return created;
    }
}
