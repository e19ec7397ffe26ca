using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// The park's hero manager: the hero and mission tables, one model per owned or lent hero, the heroes' entrance
/// when the park starts, births of new heroes, the idle camera, saving each hero's state, and every request of
/// the menus, widgets, rescues and tutorials to a hero.
/// </summary>
public sealed partial class HeroSystem : Component, IParkSystem, IUpdatable
{
    public const string ShellTemplate = "Hero/HeroGamePrefab";
    public const string BodyTemplate = "Hero/Hero_";
    public const int LeadHero = 0;
    public const int BuilderHero = 2;

    // Tuning set by the scene.
    public float cameraFollowDuration = 0.3f,
        cameraFollowDelay = 3f,
        cameraFollowZoom = -16.5f,
        cameraHeroMenuFollowZoom = -15f,
        cameraHeroMenuFreeZoom = -15f,
        heroFinishFollowZoom = -12f,
        freeCameraFollowTime = 30f,
        roleBornSpeed = 5f,
        appearSpeed = 6f,
        appearAngle = 15f,
        BornInterval = 0.3f,
        ExitPassageAnglur = 30f;

    /// <summary>The builder's walk off a construction site after each part, units per second.</summary>
    public float buildExitSpeed = 20;

    /// <summary>Whether heroes may fly a special visitor to the attraction it asked for.</summary>
    public bool openHeroCarray = true;

    /// <summary>
    /// Carrying a visitor: the flying height (m), the climb's start speed (m/s) and acceleration (m/s²), the
    /// level speed (m/s), the walk a carry must save at least (s), and the visitor's fall when let go (m/s, m/s²).
    /// </summary>
    public float heroCarryHeight = 5f,
        heroCarryUpDownStartSpeed = 0f,
        heroCarryUpDownAcceleration = 2f,
        heroCarrySpeed = 3f,
        minNPCRemainTime = 10f,
        npcFallStartSpeed = 0f,
        npcFallGravity = 1f;

    /// <summary>Where a hero stands over the menus, and where new heroes start.</summary>
    public Transform? heroPoint,
        heroBornPoint,
        heroExitPassage;

    /// <summary>The dispatch mission points, in id order.</summary>
    public HeroStateSendDataItem[] heroSendDataArray = [];

    /// <summary>Forces one mission point for testing; -1 off.</summary>
    public int testPointIndex = -1;

    /// <summary>How each hero faces the camera in the high five; one entry per hero, zero by default.</summary>
    public Vector3[] HeroHighFiveRot = [];

    /// <summary>How each hero skids as it lands from its entrance; a hero without an entry does not slide.</summary>
    public List<HeroFallDownData> heroFallDownData = [];

    /// <summary>
    /// Per hero index, the share of the landing that is played while the entrance still glides: the builder
    /// turns into his walking form only just before touching down.
    /// </summary>
    public float[] appearFallGoundKeyframe = [1, 1, 0.14f, 1, 1, 1];

    public float GetAppearFallGroundKeyframe(int heroIndex) =>
        heroIndex >= 0 && heroIndex < appearFallGoundKeyframe.Length ? appearFallGoundKeyframe[heroIndex] : 1;

    /// <summary>How each hero faces the camera in the hero menu and at mission end.</summary>
    public Vector3[] HeroCompleteRot = [];

    // Collaborators, bound by the park scene.
    public MarketSystem? marketSystem;
    public AudioSystem? audioSystem;
    public UISystem? uiSystem;
    public CameraMovementController? cameraController;
    public IParkTutorials? tutorials;
    public PlayerUtils? Prefs;
    public ItemManager? Items;

    /// <summary>The dispatch progress bubbles.</summary>
    public IHeroMissionBubbles? missionBubbles;

    /// <summary>The dispatch requests offered in the park.</summary>
    public Dispatch.HeroDispatchManager? dispatchManager;

    /// <summary>Screens the hero system opens; bound by the park scene.</summary>
    public Action<HeroAttribute>? OpenHeroMenu;
    public Action<HeroModel, MissionAttr>? OpenMissionComplete;
    public Action<HeroModel, IReadOnlyDictionary<string, object>>? OpenNewHeroMenu;

    /// <summary>Opens the HUD item of a sudden task (its index, whether the tap came from its bubble).</summary>
    public Action<int, bool>? SuddenTaskItemClick;

    /// <summary>Whether the parade is in its finished state; the parade binds it.</summary>
    public Func<bool> IsParadeFinished { get; set; } = static () => false;

    /// <summary>Raised when presentation mode starts (true) or ends (false): the park blurs behind the hero.</summary>
    public event Action<bool>? BlurChanged;

    /// <summary>Raised whenever a hero's state or ownership changes, for the HUD's hero marks.</summary>
    public event Action? HeroesChanged;

    public readonly Dictionary<int, HeroAttribute> allRoleAttrDic = [];
    public readonly Dictionary<int, MissionAttr> allMissionDic = [];
    public readonly Dictionary<int, HeroModel> heroModels = [];

    readonly List<HeroAttribute> allHeroes = [];
    readonly List<HeroModel> heroAppearList = [];
    readonly List<int> heroBornListId = [];
    public readonly List<HeroModel> waitFlyInHeroList = [];
    public bool hasHeroWaitFlyIn;
    public bool isHeroCameraLocked;
    public static bool isHeroAppear;
    public HeroModel? tmpHero;
    int playerIndex;
    float curAnglue;
    float curBormInterval;
    int initHeorBornCount;
    bool isAllHeroBorn;
    bool initialised;
    float curFreeCameraFollowTime;
    readonly Dictionary<int, List<int>> forbiddenWalkZoneDict = [];

    public int heroCount => allRoleAttrDic.Count;

    public void Log(string text) => World.Log.Info(text);

    // --- Tables --------------------------------------------------------------------------------------------

    /// <summary>Loads the hero and mission tables; the very first load grants the lead hero.</summary>
    public void LoadTables(FileUtil? files)
    {
        var heroes = new List<HeroAttribute>();
        var missions = new List<MissionAttr>();
        files?.loadConfig("HeroAttribute", ref heroes);
        files?.loadConfig("MissionAttr", ref missions);
        LoadTables(heroes ?? [], missions ?? []);
    }

    public void LoadTables(IEnumerable<HeroAttribute> heroes, IEnumerable<MissionAttr> missions)
    {
        foreach (var row in heroes)
        {
            if (!allRoleAttrDic.TryAdd(row.id, row))
                continue;
            if (Prefs is not null)
                row.Bind(Prefs);
            row.OutOfRange = Log;
        }
        if (GetHeroAttrByitemid(101, quiet: true) is { } lead && (Prefs?.GetInt("IsFirstReadRoleAttr", 0) ?? 0) == 0)
        {
            Prefs?.Save("IsFirstReadRoleAttr", 1);
            lead.level = Math.Max(1, lead.level);
        }
        foreach (var row in missions)
            if (allMissionDic.TryAdd(row.id, row) && Prefs is not null)
                row.Bind(Prefs);
        EnsureFacingTables();
    }

    /// <summary>One facing entry per hero, so no hero index reads past the end.</summary>
    void EnsureFacingTables()
    {
        if (HeroHighFiveRot.Length < heroCount)
            Array.Resize(ref HeroHighFiveRot, heroCount);
        if (HeroCompleteRot.Length < heroCount)
            Array.Resize(ref HeroCompleteRot, heroCount);
    }

    // --- Life cycle ----------------------------------------------------------------------------------------

    /// <summary>Builds every owned hero and restores the one state that survives a restart (a mission).</summary>
    public void Initialize()
    {
        if (initialised)
            return;
        initialised = true;
        heroAppearList.Clear();
        foreach (var hero in allRoleAttrDic.Values)
        {
            if (hero.level < 1)
                continue;
            var model = CreateHero(hero.id);
            if (model is null)
                continue;
            if (!model.ReadData(hero.id))
                heroAppearList.Add(model);
        }
        RestoreTasks?.Invoke();
        isHeroAppear = false;
        HeroesChanged?.Invoke();
    }

    /// <summary>Lets the rescues and the parade put their heroes back after a restart.</summary>
    public Action? RestoreTasks;

    /// <summary>The heroes' entrance after the welcome back: one glides in per turn of the exit passage.</summary>
    public void OnStartAppear()
    {
        for (int i = heroAppearList.Count - 1; i >= 0; i--)
        {
            if (heroAppearList[i].IsBusy())
                heroAppearList.RemoveAt(i);
            else
                heroAppearList[i].Node.SetActive(false);
        }
        curAnglue = 0;
        playerIndex = 0;
        if (ReleaseEntranceNow())
        {
            StartHeroAppear();
            isHeroAppear = true;
        }
        else
        {
            foreach (var model in heroAppearList)
                model.Node.SetActive(true);
            isHeroAppear = false;
        }
        HeroesChanged?.Invoke();
        // The presentation point's screen depth, kept for the park UI, which moves the point to its menu's spot.
        if (World.Rendering.MainCamera is { } camera)
            depth = camera.WorldToScreenPoint(HeroPointPosition).Z;
        uiSystem?.ResetHeroPoint(this, Vector3.Zero);
    }

    /// <summary>
    /// Whether the entrance plays at once: without lessons, once the third lesson is done, or before the opening
    /// lesson has gone past its second step. In between the lessons keep the heroes where they stand and release
    /// them themselves.
    /// </summary>
    bool ReleaseEntranceNow() => tutorials is null || tutorials.IsCompleted(3) || tutorials.LastCompletedStep(1) <= 2;

    /// <summary>Releases the next hero of the entrance queue.</summary>
    public void StartHeroAppear()
    {
        if (heroAppearList.Count == 0)
            return;
        isHeroAppear = true;
        var model = heroAppearList[0];
        heroAppearList.RemoveAt(0);
        model.Node.SetActive(true);
        model.SetHeroState(HeroStateType.Appear, playerIndex++);
    }

    public int AppearQueueCount => heroAppearList.Count;

    public void Tick(float deltaTime)
    {
        TickBirths(deltaTime);
        if (heroExitPassage is not null)
            heroExitPassage.Rotate(new Vector3(0, -ExitPassageAnglur * deltaTime, 0), Engine.Scenes.Space.World);
        if (isHeroAppear)
        {
            curAnglue += ExitPassageAnglur * deltaTime;
            if (heroAppearList.Count > 0 && curAnglue >= appearAngle)
            {
                heroExitPassage?.Rotate(new Vector3(0, curAnglue - appearAngle, 0), Engine.Scenes.Space.World);
                curAnglue = 0;
                StartHeroAppear();
            }
        }
        TickIdleCamera(deltaTime);
        TickStandIns(deltaTime);
        ReleaseLessonHolds();
        dispatchManager?.OnUpdate(deltaTime);
    }

    /// <summary>Heroes a lesson has flown somewhere stand still there until no lesson runs.</summary>
    readonly HashSet<HeroModel> heldByLesson = [];

    /// <summary>Keeps the hero where a lesson put it: no patrol while a lesson runs.</summary>
    public void HoldForLesson(HeroModel model, bool hold)
    {
        model.SetPauseVal(hold);
        if (hold)
            heldByLesson.Add(model);
        else if (heldByLesson.Remove(model))
            model.StartPatrol();
    }

    void ReleaseLessonHolds()
    {
        if (heldByLesson.Count == 0 || tutorials?.IsAnyTutorialRunning == true)
            return;
        foreach (var model in heldByLesson.ToList())
            if (model != null)
                HoldForLesson(model, false);
        heldByLesson.Clear();
    }

    void TickBirths(float dt)
    {
        if (!isAllHeroBorn)
            return;
        curBormInterval += dt;
        if (heroBornListId.Count == 0 || curBormInterval < BornInterval)
            return;
        curBormInterval = 0;
        var id = heroBornListId[0];
        OnGetNewHero(id, heroBornListId.Count != initHeorBornCount);
        heroBornListId.RemoveAt(0);
        isAllHeroBorn = heroBornListId.Count > 0;
    }

    void TickIdleCamera(float dt)
    {
        if (
            cameraController is not { IsFreeState: true }
            || freeCameraFollowTime < 0
            || uiSystem?.GetMainMenu() is not { Node.ActiveInHierarchy: true }
            || tutorials?.IsAnyTutorialRunning == true
        )
        {
            curFreeCameraFollowTime = 0;
            return;
        }
        curFreeCameraFollowTime += dt;
        if (curFreeCameraFollowTime < freeCameraFollowTime)
            return;
        curFreeCameraFollowTime = 0;
        var idle = heroModels.Values.Where(m => m.IsNone()).ToList();
        if (idle.Count > 0)
            cameraController.StartFollow(World.Random.Pick(idle).Transform, cameraFollowZoom, 0.3f, -1);
    }

    /// <summary>Runs while the park stands still too: the dispatch requests keep count of the time spent in a mini-game.</summary>
    public void Update() => dispatchManager?.WatchMiniGame();

    public void Pause()
    {
        foreach (var model in heroModels.Values)
        {
            model.SetRunning(false);
            model.Pause();
        }
    }

    public void Resume()
    {
        foreach (var model in heroModels.Values)
        {
            model.SetRunning(true);
            model.Resume();
        }
    }

    public void SaveData()
    {
        for (int i = 0; i < heroCount; i++)
            if (heroModels.TryGetValue(i, out var model))
                model.SaveData(i);
    }

    // --- Roster --------------------------------------------------------------------------------------------

    /// <summary>All hero rows in table order; the same list is refilled on every call.</summary>
    public List<HeroAttribute> GetAllHero()
    {
        allHeroes.Clear();
        allHeroes.AddRange(allRoleAttrDic.Values);
        return allHeroes;
    }

    public bool IsAllHeroGet() => allRoleAttrDic.Values.All(h => h.level > 0);

    public HeroAttribute? GetRandomLockHero()
    {
        var locked = allRoleAttrDic.Values.Where(h => h.level < 1).ToList();
        return locked.Count == 0 ? null : World.Random.Pick(locked);
    }

    public List<int> GetAllHeroIds(bool boughtOnly) =>
        [.. allRoleAttrDic.Values.Where(h => (h.level > 0) == boughtOnly).Select(h => h.id)];

    public bool isHeroGet(int id) => allRoleAttrDic.TryGetValue(id, out var h) && h.level > 0;

    public HeroAttribute? getheroById(int heroid) => allRoleAttrDic.GetValueOrDefault(heroid);

    public HeroAttribute? GetHeroAttrByitemid(int itemid) => GetHeroAttrByitemid(itemid, quiet: false);

    HeroAttribute? GetHeroAttrByitemid(int itemid, bool quiet)
    {
        foreach (var row in allRoleAttrDic.Values)
            if (row.itemId == itemid)
                return row;
        if (!quiet)
            Log("没有id=" + itemid.ToString(CultureInfo.InvariantCulture) + "的角色");
        return null;
    }

    public int GetHeroIndex(int itemId) =>
        GetHeroAttrByitemid(itemId)?.id ?? throw new KeyNotFoundException("No hero has item id " + itemId + ".");

    public HeroModel? GetHeroModelByHeroid(int Hid) => heroModels.GetValueOrDefault(Hid);

    public Transform GetHeroPositionById(int Hid) => heroModels[Hid].Transform;

    /// <summary>The hero's localised name.</summary>
    public string HeroName(HeroAttribute hero) => Kernel.Localisation.Language.Of(World).Get(hero.name, "HERO");

    public void SetBlur(bool on) => BlurChanged?.Invoke(on);

    HeroPresentCamera? presentCamera;

    /// <summary>The camera that draws presented heroes over the blurred park.</summary>
    public HeroPresentCamera PresentCamera =>
        presentCamera ??= Node.GetComponent<HeroPresentCamera>() ?? Node.AddComponent<HeroPresentCamera>();

    /// <summary>Ends presentation mode for the hero, unless a menu keeps the hero camera.</summary>
    public void SetDefaultLayer(HeroModel model)
    {
        model.ShowHeroRenderers(true);
    }

    public void StopBlurEffect() => SetBlur(false);

    public void RaiseHeroesChanged() => HeroesChanged?.Invoke();

    /// <summary>Raised once a hero has entered a new state, with the hero and the state it left.</summary>
    public event Action<int, HeroStateType>? HeroStateChanged;

    public void RaiseHeroStateChanged(int heroId, HeroStateType left) => HeroStateChanged?.Invoke(heroId, left);
}
