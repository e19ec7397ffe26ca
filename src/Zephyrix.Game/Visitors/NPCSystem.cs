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
    public const string SaveKey = "NPCSaveModel";

    /// <summary>Save and restore special visitors at all.</summary>
    public bool openStorage = true;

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

    /// <summary>Shares of hero, mini-game, event and photo requests; every other draw asks for an attraction.</summary>
    public float seekHeroRate = 0.2f,
        playGameRate,
        goEventRate,
        arPhotoRate = 0.2f;

    /// <summary>Per number of attractions built (1 to 8), the percent chance a hero or photo request looks first among heroes not yet owned.</summary>
    public int[] findUnGetHero = [50, 50, 50, 50, 50, 50, 50, 50];

    /// <summary>Camera zoom while the camera follows a special visitor.</summary>
    public float cameraFollowZoom;

    /// <summary>The hub that shows the request bubbles and opens the menus a request needs.</summary>
    public Ui.Hub.UISystem? uiSystem;

    /// <summary>The heroes special visitors ask for.</summary>
    public Heroes.HeroSystem? heroSystem;

    /// <summary>The mini-game hub, for the games a visitor may ask to play.</summary>
    public MiniGames.Hub.SmallGameManager? smallGames;

    /// <summary>Follows a visitor with the world camera for a stay (s, negative: until something else moves it).</summary>
    public Action<Engine.Scenes.Transform, float>? FollowCamera;

    /// <summary>The kinds of ambient scene a special visitor may join while it wanders.</summary>
    public List<PeopleEventType> peopleEventTypes = [];

    /// <summary>The park's ambient scenes, once the park has them.</summary>
    public Life.MarketPeopleEventManager? PeopleEvents => peopleSystem.Events as Life.MarketPeopleEventManager;

    /// <summary>The visitor registry special visitors belong to.</summary>
    public PeopleSystem People => peopleSystem;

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
        Ready();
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
        if (NeedsBuildingNPC())
        {
            // The next attraction is asked for by its own visitor, outside both caps and the day's count.
            DrawInterval();
            peopleSystem.CreateNPCClient(false, true);
            return;
        }
        if (maxPeopleCountOneDay >= 0 && curPeopleCountOnDay >= maxPeopleCountOneDay)
            return;
        if (GetNPCCountExceptBuilding() >= maxPeopleCount)
            return;
        // Development runs call the next special visitor at once with N.
        if (world.IsDevelopment && world.Input.WasPressed(Engine.Input.Key.N))
            curIntervalCreateNPC = 0;
        else if (curIntervalCreateNPC > 0)
        {
            curIntervalCreateNPC -= deltaTime;
            return;
        }
        DrawInterval();
        if (HeldForLesson?.Invoke() != true && peopleSystem.CreateNPCClient(false, false) is not null)
            CountOneToday();
    }

    /// <summary>Whether special visitors wait for the lesson that introduces them; a failed wait still takes a whole interval.</summary>
    public Func<bool>? HeldForLesson { get; set; }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    /// <summary>The next special visitor comes on the next tick the caps allow.</summary>
    public void OnCreatNPC() => curIntervalCreateNPC = 0;

    void DrawInterval() => curIntervalCreateNPC = world.Random.Range(minIntervalCreateNPC, maxIntervalCreateNPC);

    void CountOneToday()
    {
        curPeopleCountOnDay++;
        if (prefs is not { } store)
            return;
        // Saved with every special visitor: the number's text is written from the stack, no string made for it.
        Span<char> digits = stackalloc char[11];
        curPeopleCountOnDay.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        store.SaveText(CountKey, digits[..length]);
    }

    /// <summary>
    /// Builds one special visitor with id <paramref name="id"/>; null when no request fits. The lesson's visitor
    /// comes with <paramref name="heroId"/> 2: it asks for the third attraction and is kept off the list.
    /// </summary>
    public PeopleNPCController? CreateNPC(int id, bool isSaveMode, bool isBuilding, PeopleView view, int heroId = -1)
    {
        PeopleNPCController controller;
        if (spares.TryPop(out var spare))
        {
            controller = spare;
            controller.ResetAsNew(id, isBuilding, view);
        }
        else
        {
            var model = new PeopleModel { id = id, isNPC = true };
            controller = new PeopleNPCController(marketSystem, model, view, peopleSystem, this)
            {
                isBuilding = isBuilding,
            };
            controller.Initialize();
        }
        if (isBuilding)
        {
            controller.shopsBuilded = marketSystem.GetAvaiableZones();
            // The visitor who asks for the next attraction comes dressed for the building site.
            if (view.buildingNPCPrefabs.Count > 0)
                view.modelName = view.buildingNPCPrefabs[id % view.buildingNPCPrefabs.Count];
        }
        if (!isSaveMode && !controller.SpawnClient(heroId))
        {
            // No request fits: the controller waits for the next special visitor.
            controller.LetGoOfView();
            spares.Push(controller);
            return null;
        }
        world.Log.Info("#NPC# Creating NPC ", id);
        if (heroId != TutorialDepartment)
            npcList.Add(controller);
        return controller;
    }

    /// <summary>The department whose attraction the lesson's special visitor asks for.</summary>
    public const int TutorialDepartment = 2;

    /// <summary>The two special visitors that come when the lesson that opens them ends; both count for the day.</summary>
    public void TutorialFinishCreate()
    {
        if (peopleSystem.CreateNPCClient(false, false) is not null)
            CountOneToday();
    }

    /// <summary>The scene object name of the lesson's special visitor.</summary>
    public const string TutorialNPCName = "TutorialNPC";

    /// <summary>
    /// The lesson's special visitor: it stands at <paramref name="bornPoint"/>, still, asking for the third
    /// attraction, until the player taps its bubble; null when it cannot come.
    /// </summary>
    public PeopleNPCController? CreateTutorialNPC(Engine.Scenes.Node bornPoint)
    {
        if (peopleSystem.CreatePointNPCClient(TutorialDepartment) is not { } npc)
            return null;
        var view = npc.GetPeopleView();
        npc.Place(bornPoint.Transform.Position, bornPoint.Transform.Rotation);
        view.Node.Name = TutorialNPCName;
        npc.StartWaiting();
        view.Walker.ForceStopWalk();
        view.Walker.isPause = true;
        view.Walker.isDirectionLocked = false;
        return npc;
    }

    /// <summary>A mini-game opened for a special visitor has ended.</summary>
    public void OnSmallGameBack(int game, int npcId, bool success) =>
        GetControllerFor(npcId)?.OnSmallGameBack(game, success);

    /// <summary>The hero boarded the parade: every waiting special visitor who asked for it leaves.</summary>
    public void ForceNpcExit(int heroId)
    {
        foreach (
            var npc in npcList
                .Where(n =>
                    n.GetModel().status == PeopleModel.eStatus.NPC_WAITING
                    && n.request == NPCBuuleType.Hero
                    && n.heroId == heroId
                )
                .ToList()
        )
            npc.GiveUp();
    }

    /// <summary>The special visitor whose photo request opened the hero menu last.</summary>
    public PeopleNPCController? PhotoVisitor;

    /// <summary>A photo with <paramref name="heroId"/> was taken: the visitor who asked for it has its wish.</summary>
    public void OnPhotoTaken(int heroId)
    {
        if (
            PhotoVisitor is not { } npc
            || npc.arPhotoHeroId != heroId
            || npc.GetModel().status != PeopleModel.eStatus.NPC_WAITING
        )
            return;
        PhotoVisitor = null;
        var view = npc.GetPeopleView();
        npc.MissionFinished(view.Position, view.Transform.Rotation);
    }

    /// <summary>Whether a listed special visitor holds the sight's scene of that object name.</summary>
    public bool CheckNpcEventExist(string eventName)
    {
        foreach (var npc in npcList)
            if (npc.missionEventName == eventName)
                return true;
        return false;
    }

    public bool CheckNpcGameIdExist(int gameId)
    {
        foreach (var npc in npcList)
            if (npc.gameId == gameId)
                return true;
        return false;
    }

    public bool CheckARHeroIdExist(int heroId)
    {
        foreach (var npc in npcList)
            if (npc.arPhotoHeroId == heroId)
                return true;
        return false;
    }

    // The candidates of a request's draw, filled again at each draw: a special visitor is made without garbage.
    readonly List<int> candidates = [];

    /// <summary>
    /// The mini-games the park has unlocked that no special visitor asks for yet, in the hub's order. The list is
    /// the system's own and is filled again at the next call.
    /// </summary>
    public List<int> OpenGameIds()
    {
        candidates.Clear();
        if (smallGames is { } games)
            foreach (var game in games.getUnlockedSG())
                if (!CheckNpcGameIdExist(game.index))
                    candidates.Add(game.index);
        return candidates;
    }

    /// <summary>A hero for a hero request, none another special visitor wants or that rides the parade; -1 for none.</summary>
    public int GetHeroId() => PickHero(photo: false);

    /// <summary>A hero for a photo request, none another special visitor's photo names; -1 for none.</summary>
    public int GetARHeroId() => PickHero(photo: true);

    int PickHero(bool photo)
    {
        if (heroSystem is null)
            return -1;
        int built = marketSystem.GetAvaiableZones();
        int p = findUnGetHero.Length == 0 ? 0 : findUnGetHero[Math.Clamp(built - 1, 0, findUnGetHero.Length - 1)];
        if (world.Random.Range(0, 100) < p && Heroes(owned: false, photo).Count > 0)
            return candidates[world.Random.Range(0, candidates.Count)];
        var owned = Heroes(owned: true, photo);
        return owned.Count == 0 ? -1 : owned[world.Random.Range(0, owned.Count)];
    }

    /// <summary>The heroes owned (or not yet) that a hero or photo request may name, in the hero table's order.</summary>
    List<int> Heroes(bool owned, bool photo)
    {
        candidates.Clear();
        foreach (var hero in heroSystem!.allRoleAttrDic.Values)
            if (hero.level >= 1 == owned && !(photo ? CheckARHeroIdExist(hero.id) : IsHeroTaken(hero.id)))
                candidates.Add(hero.id);
        return candidates;
    }

    bool IsHeroTaken(int heroId)
    {
        foreach (var npc in npcList)
            if (npc.heroId == heroId)
                return true;
        return heroSystem?.CheckHeroInFlowerCarEnterState(heroId) == true;
    }

    public int GetNPCCountExceptBuilding() => npcList.Count(n => !n.isBuilding);

    /// <summary>
    /// Whether a visitor should come to ask for the next attraction: one can still be built, none asks for it yet
    /// and the lesson on mission rewards is learnt.
    /// </summary>
    bool NeedsBuildingNPC() =>
        marketSystem.CanConstructNextDepartment
        && !CheckNpcBuildingExist(marketSystem.GetAvaiableZones())
        && marketSystem.tutorialSystem?.IsCompleted((int)Tutorials.ParkETutorial.收集任务奖励) != false
        && HasPartsToPlace();

    /// <summary>Parts of the next attraction are still to be placed (without a park view, taken as so).</summary>
    bool HasPartsToPlace() =>
        marketSystem.View is not { } view
        || marketSystem.GetModel().nextDepartmentPartIndex < view.GetNextDepartmentPartCount();

    public bool CheckNpcBuildingExist(int shopsBuilded) => GetBuildingNPC(shopsBuilded) is not null;

    /// <summary>The visitor asking for the attraction after <paramref name="shopsBuilded"/>; looked for every tick while one can be built.</summary>
    public PeopleNPCController? GetBuildingNPC(int shopsBuilded)
    {
        foreach (var npc in npcList)
            if (npc.isBuilding && npc.shopsBuilded == shopsBuilded)
                return npc;
        return null;
    }

    /// <summary>
    /// An attraction was built: the visitor who asked for it runs over to <paramref name="point"/> and waits
    /// there for its thanks.
    /// </summary>
    public void OnShopBuilt((System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? point)
    {
        int before = marketSystem.GetAvaiableZones() - 1;
        if (GetBuildingNPC(before) is not { } npc)
            return;
        // Sent over to the site as the last part started, it waited for the attraction to stand: now it thanks.
        if (npc.GetModel().status == PeopleModel.eStatus.NPC_MISSION_FINISHED)
        {
            npc.ShowMissionCompleteBubble();
            return;
        }
        if (npc.GetModel().status != PeopleModel.eStatus.NPC_WAITING)
            return;
        npc.HideFaceEffect(true);
        var view = npc.GetPeopleView();
        var (position, rotation) = point ?? (view.Position, view.Transform.Rotation);
        npc.MissionFinished(position, rotation);
    }

    public PeopleNPCController? GetControllerFor(int id) => npcList.FirstOrDefault(n => n.Id == id);

    /// <summary>
    /// The built attraction of department <paramref name="id"/> when there is one, else a built attraction zone
    /// picked at random, or none.
    /// </summary>
    public string? GetAttractionId(int id = -1)
    {
        builtAttractions.Clear();
        foreach (var zone in marketSystem.GetModel().zones.Values)
            if (zone.IsBuilt && zone.isShop && !zone.isCheckout)
                builtAttractions.Add(zone);
        if (id != -1)
        {
            var name = MarketSystem.GetDepartmentNameByIndex(id);
            foreach (var zone in builtAttractions)
                if (zone.id == name)
                    return zone.id;
        }
        return builtAttractions.Count == 0 ? null : builtAttractions[world.Random.Range(0, builtAttractions.Count)].id;
    }

    readonly List<Park.Zones.GeneratorModel> builtAttractions = [];

    public void Remove(PeopleNPCController controller) => npcList.Remove(controller);

    /// <summary>
    /// A deleted special visitor leaves the list and its bubble goes; its controller serves the next special visitor
    /// when <paramref name="reuse"/> (not when the whole park goes, as what the park held may still hold it).
    /// </summary>
    public void OnDeleted(PeopleNPCController controller, bool reuse)
    {
        controller.HideFaceEffect(true);
        npcList.Remove(controller);
        if (PhotoVisitor == controller)
            PhotoVisitor = null;
        controller.LetGoOfView();
        // A hero still on its way to the visitor would call it on arrival: such a controller serves no one else.
        if (reuse && !controller.isFindHero)
            spares.Push(controller);
    }

    /// <summary>
    /// Controllers for the next special visitors: made while the park opens (as many as the park has had out at
    /// once), then those of special visitors who have gone.
    /// </summary>
    readonly Stack<PeopleNPCController> spares = new(ReadiedCount);

    /// <summary>
    /// The most special visitors out at once in a long play of the park: nine in a play through every attraction,
    /// builders and the lesson's one with them.
    /// </summary>
    const int ReadiedCount = 9;

    void Ready()
    {
        while (spares.Count < ReadiedCount)
            spares.Push(PeopleNPCController.Readied(marketSystem, peopleSystem, this));
    }

    /// <summary>Writes the special visitors still in the park (not those on their way out), request and pose.</summary>
    public void SaveData()
    {
        if (!openStorage || prefs is null)
            return;
        var records = new List<string>();
        foreach (var npc in npcList)
        {
            var model = npc.GetModel();
            if (npc.CheckNPCExit())
                continue;
            var view = npc.GetPeopleView();
            bool atTarget = npc.isBuilding && model.status == PeopleModel.eStatus.NPC_MISSION_FINISHED;
            var position = atTarget ? model.targetPosition : view.Position;
            var euler = Engine.Maths.MathX.ToEuler(atTarget ? model.targetRotation : view.Transform.Rotation);
            var record = new NPCSaveModel
            {
                position = [position.X, position.Y, position.Z],
                rotation = [euler.X, euler.Y, euler.Z],
                state = (int)model.status,
                heroId = npc.heroId,
                gameId = npc.gameId,
                isGotoGameBox = npc.isGotoGameBox,
                arractionId = npc.attractionId,
                missionEventName = npc.missionEventName,
                isBuilding = npc.isBuilding,
                shopBuilt = npc.shopsBuilded,
                isFindHero = npc.isFindHero,
                arPhotoHeroId = npc.arPhotoHeroId,
            };
            records.Add(System.Text.Json.JsonSerializer.Serialize(record));
        }
        prefs.Save(SaveKey, System.Text.Json.JsonSerializer.Serialize(records));
    }

    /// <summary>
    /// Brings back the saved special visitors once the park is populated, then the catch-up for the time since the
    /// last save; a park that never saved any gets neither.
    /// </summary>
    public void ReadData()
    {
        isReadStorageComplete = true;
        if (!openStorage)
            return;
        var text = prefs?.GetString(SaveKey, "") ?? "";
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var record in Records(text))
            Restore(record);
        int saved = marketSystem.GetModel().timestamp;
        if (saved > 0)
            CatchUp(world.WallClock.GetUtcNow().ToUnixTimeSeconds() - saved);
    }

    IEnumerable<NPCSaveModel> Records(string text)
    {
        List<string>? texts;
        try
        {
            texts = System.Text.Json.JsonSerializer.Deserialize<List<string>>(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            world.Log.Warning("#NPC# saved special visitors unreadable: " + e.Message);
            yield break;
        }
        foreach (var one in texts ?? [])
        {
            NPCSaveModel? record = null;
            try
            {
                record = System.Text.Json.JsonSerializer.Deserialize<NPCSaveModel>(one);
            }
            catch (System.Text.Json.JsonException e)
            {
                world.Log.Warning("#NPC# a saved special visitor is unreadable: " + e.Message);
            }
            if (record is not null)
                yield return record;
        }
    }

    void Restore(NPCSaveModel record)
    {
        // A visitor bound for a sight takes its scene back, or is dropped when the park no longer has it.
        if (
            !string.IsNullOrEmpty(record.missionEventName)
            && PeopleEvents?.CreateNPCMissionEvent(record.missionEventName) != true
        )
            return;
        if (peopleSystem.CreateNPCClient(true, record.isBuilding) is not { } npc)
            return;
        npc.heroId = record.heroId;
        npc.gameId = record.gameId;
        npc.arPhotoHeroId = record.arPhotoHeroId;
        npc.isGotoGameBox = record.isGotoGameBox;
        npc.attractionId = record.arractionId;
        npc.missionEventName = string.IsNullOrEmpty(record.missionEventName) ? null : record.missionEventName;
        npc.isBuilding = record.isBuilding;
        npc.shopsBuilded = record.shopBuilt;
        npc.request =
            npc.isBuilding ? NPCBuuleType.Building
            : npc.heroId >= 0 ? NPCBuuleType.Hero
            : npc.gameId >= 0 ? NPCBuuleType.SmallGame
            : npc.arPhotoHeroId >= 0 ? NPCBuuleType.Photo
            : npc.missionEventName is not null ? NPCBuuleType.EventMission
            : NPCBuuleType.Attraction;
        var state = (PeopleModel.eStatus)record.state;
        var view = npc.GetPeopleView();
        view.Node.SetActive(true);
        if (state is not (PeopleModel.eStatus.NPC_MISSION or PeopleModel.eStatus.NPC_MISSION_FINISHED))
        {
            var entry = marketSystem.GetPeopleEntryPoint();
            npc.Place(entry?.Position ?? view.Position, entry?.Rotation ?? view.Transform.Rotation);
            npc.StartWaiting();
            return;
        }
        var pose = (
            Position: new System.Numerics.Vector3(record.position[0], record.position[1], record.position[2]),
            Rotation: Engine.Maths.MathX.Euler(record.rotation[0], record.rotation[1], record.rotation[2])
        );
        if (
            npc.request == NPCBuuleType.Attraction
            && npc.attractionId is { } zone
            && marketSystem.FindController(zone) is Park.Zones.GeneratorController attraction
            && attraction.View?.VisualModel is { } ride
        )
            pose = ride.GetNPCMissionCompletePoints();
        npc.Place(pose.Position, pose.Rotation);
        // A sight under way ends at once with the visitor in it, which fulfils the request.
        if (npc.request == NPCBuuleType.EventMission && npc.MissionScene is { } sight)
            sight.AddNPCThenEventComplete(npc);
        else
            npc.MissionFinished(pose.Position, pose.Rotation);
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
