using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The registry of every visitor in the park: hands out ids, creates visitors on reused scene objects, ticks
/// them, lets walk-ins in below the level's cap, and removes deleted visitors at the end of the frame.
/// </summary>
public sealed class PeopleSystem(World world, MarketSystem marketSystem) : IParkSystem, IParkVisitorRegistry
{
    /// <summary>The walk-in gate opens once this park tutorial is complete.</summary>
    public const int WalkInTutorial = 4;

    /// <summary>Spread of arrivals across the entry, units along world x.</summary>
    public const float EntrySpread = 0.2f;

    /// <summary>The template a visitor's scene object is made from, when the game's content registers one.</summary>
    public const string ViewTemplate = "PeopleView";

    readonly Dictionary<int, PeopleController> _activePeople = [];
    readonly List<int> _peopleToDelete = [];

    /// <summary>Scene objects waiting for reuse, each with the ordinary visitor's controller it last served, if any.</summary>
    readonly Stack<(PeopleView View, PeopleController? Controller)> _freeViews = new();
    readonly List<PeopleController> _waitTrainPeople = [];
    readonly List<PeopleController> _waitShipPeople = [];
    float curTime;

    /// <summary>Visitors a lesson created, in the order it made them; the lesson fills it and sends them in.</summary>
    public readonly List<PeopleController> _tutorialCreatPeopleList = [];

    /// <summary>
    /// The opening lesson's first visitors stand about on the plaza, not yet let in: riders of a train arriving now
    /// join them.
    /// </summary>
    public bool IsOpeningCrowdWaiting =>
        _tutorialCreatPeopleList.Count > 0
        && marketSystem.tutorialSystem is { } lessons
        && !lessons.IsCompleted((int)Tutorials.ParkETutorial.开场);

    /// <summary>A rider of the opening's train joins the lesson's crowd on the plaza, to be let in with it.</summary>
    public void JoinOpeningCrowd(PeopleController rider, Vector3 point)
    {
        rider.TutorialStartFromTrain(point);
        _tutorialCreatPeopleList.Add(rider);
    }

    /// <summary>The level rows in force, one per number of attractions built.</summary>
    public List<MarketLevelData> LevelTable = MarketLevelTables.CreateStandard();

    /// <summary>The level row for the attractions built now.</summary>
    public MarketLevelData CurrentLevel => MarketLevelData.ForAttractions(LevelTable, marketSystem.GetAvaiableZones());

    public int MaxPeopleCount => CurrentLevel.maxPeopleCount;

    /// <summary>The train line, head first.</summary>
    public IReadOnlyList<PeopleController> TrainLine => _waitTrainPeople;

    /// <summary>The ship line, head first.</summary>
    public IReadOnlyList<PeopleController> ShipLine => _waitShipPeople;
    Node? _root;
    bool paused;

    /// <summary>While set the registry does nothing at all.</summary>
    public bool isGlobalPause;

    /// <summary>While cleared no visitor's figure is drawn, seen or not (a developer's switch).</summary>
    public bool isShowRenderer = true;

    /// <summary>While cleared no visitor throws a shadow on the ground (a developer's switch).</summary>
    public bool isShowShadow = true;

    /// <summary>Time left until the next walk-in, s.</summary>
    public float lastTime;

    public int IdCounter { get; private set; }

    /// <summary>Scene objects made for visitors so far, in use or waiting for reuse.</summary>
    public int ViewsCreated { get; private set; }

    public IReadOnlyDictionary<int, PeopleController> ActivePeople => _activePeople;

    public bool IsPaused => paused;

    public void Init()
    {
        IdCounter = 0;
        _root ??= world.CreateNode("People");
        lastTime = marketSystem.peopleOnFootEntryTime;
    }

    public void Tick(float deltaTime)
    {
        if (isGlobalPause || paused)
            return;
        int zones = marketSystem.GetAvaiableZones();
        if (zones != walkableZones)
        {
            walkableZones = zones;
            foreach (var controller in _activePeople.Values)
                controller.GetPeopleView().Walker.SetAvailableZones(zones);
        }
        // A visitor may leave (or another arrive) while the crowd ticks: tick a copy, kept between frames.
        ticking.Clear();
        ticking.AddRange(_activePeople.Values);
        foreach (var controller in ticking)
            controller.Tick(deltaTime);
        ticking.Clear();
        if (Dive is { } dive)
        {
            dive.ShowDive(marketSystem.GetModel(), this, marketSystem._view?.GetShipWaitZoneFromId() ?? int.MaxValue);
            dive.UpdateDive(deltaTime);
        }
        if (marketSystem.tutorialSystem is { } tutorials && !tutorials.IsCompleted(WalkInTutorial))
            return;
        if (lastTime > 0)
            lastTime -= deltaTime;
        else if (marketSystem.LastPeopleCount >= 1 && marketSystem.GetPeopleEntryPoint() is { } entry)
            SpawnWalkIn(entry.Position);
        if ((watchClock += deltaTime) >= WatchCheckInterval)
        {
            watchClock = 0;
            TryToWatchParade();
        }
        if ((curTime += deltaTime) > 1)
        {
            curTime = 0;
            PermutationPeopleQueue(true);
            PermutationPeopleQueue(false);
        }
    }

    readonly List<PeopleController> ticking = [];

    /// <summary>The attractions built when the walkers' areas were last set.</summary>
    int walkableZones = -1;

    /// <summary>How often strolling visitors look for a passing parade, s.</summary>
    public const float WatchCheckInterval = 0.5f;

    float watchClock;

    /// <summary>Visitors wandering the waiting zone or strolling out stop to line a parade passing near them, once a visit.</summary>
    readonly List<PeopleController> watchers = [];

    Parade.FlowerCarTroops? watchTroops;

    void TryToWatchParade()
    {
        // The park has one troupe: it is searched for once, and again only once it is gone or put away.
        if (watchTroops is not { IsDestroyed: false, Node.ActiveInHierarchy: true })
            watchTroops = world.FindComponent<Parade.FlowerCarTroops>();
        if (watchTroops is not { isRunning: true } troops)
            return;
        // A visitor may leave while the others are asked: ask a copy, kept between frames.
        watchers.Clear();
        watchers.AddRange(_activePeople.Values);
        foreach (var c in watchers)
        {
            var model = c.GetModel();
            if (
                model.hasWatchedParade
                || c.GetPeopleView().Walker.isWatchForbid
                || c.GetPeopleView().Walker.IsWaitTrain
            )
                continue;
            if (model.status is not (PeopleModel.eStatus.WAITING or PeopleModel.eStatus.WAY_TO_PARKING))
                continue;
            if (troops.TryToWatch(c.Position, c.IsSpecial, model.hasWatchedParade, out var slot))
                c.WatchParade(troops, slot);
        }
    }

    /// <summary>
    /// The place of a rail or sea visitor in its line, joining one when it is in none: the ship line for a
    /// ship-side visitor while ships run and it has room, else the train line.
    /// </summary>
    public (System.Numerics.Vector3 Position, Quaternion Rotation) PlaceInLine(PeopleController visitor)
    {
        bool ship = _waitShipPeople.Contains(visitor);
        if (!ship && !_waitTrainPeople.Contains(visitor))
        {
            var level = CurrentLevel;
            ship =
                visitor.ShopId >= marketSystem.GetShipWaitZoneFromId()
                && level.isShipEnable
                && _waitShipPeople.Count < level.maxPeopleWaitShip;
            visitor.GetModel().distance = ship
                ? marketSystem.View?.GetWaitShipQueueDistance() ?? 0.5f
                : marketSystem.View?.GetWaitTrainQueueDistance() ?? 0.5f;
            (ship ? _waitShipPeople : _waitTrainPeople).Add(visitor);
        }
        var line = ship ? _waitShipPeople : _waitTrainPeople;
        float d = 0;
        for (int i = 1; i <= line.IndexOf(visitor); i++)
            d += line[i].GetModel().distance;
        return ship ? marketSystem.GetWaitShipTransformInfo(d) : marketSystem.GetWaitTrainTransformInfo(d);
    }

    public int LineLength(bool ship) => (ship ? _waitShipPeople : _waitTrainPeople).Count;

    public int MaxLineWaiters(bool ship) => ship ? CurrentLevel.maxPeopleWaitShip : CurrentLevel.maxPeopleWaitTrain;

    /// <summary>A new ordinary visitor who came by rail (or sea), appended to that line with its own spacing.</summary>
    public IParkVisitor JoinLine(bool ship)
    {
        var visitor = (PeopleController)CreateNormalClient();
        var model = visitor.GetModel();
        model.isFromTrain = true;
        model.distance = ship
            ? marketSystem.View?.GetWaitShipQueueDistance() ?? 0.5f
            : marketSystem.View?.GetWaitTrainQueueDistance() ?? 0.5f;
        (ship ? _waitShipPeople : _waitTrainPeople).Add(visitor);
        return visitor;
    }

    public (System.Numerics.Vector3 Position, Quaternion Rotation) LinePlace(IParkVisitor visitor) =>
        PlaceInLine((PeopleController)visitor);

    /// <summary>True when the visitor's place lies within its line's length: it waits there for its vehicle.</summary>
    public bool StandsInLine(int id)
    {
        if (GetControllerFor(id) is not { } c)
            return false;
        if (_waitShipPeople.Contains(c))
            return true;
        int i = _waitTrainPeople.IndexOf(c);
        return i >= 0 && i < CurrentLevel.maxPeopleWaitTrain;
    }

    /// <summary>A member giving up its place: out of the train line, which closes up.</summary>
    public void LeaveTrainLine(int id)
    {
        if (GetControllerFor(id) is { } c && _waitTrainPeople.Remove(c))
            PermutationPeopleQueue(true);
    }

    readonly List<PeopleController> lineNear = [];
    readonly List<PeopleController> lineRest = [];
    readonly List<PeopleController> lineWalk = [];
    bool walkingLine;

    /// <summary>Members about to reach their place move ahead of those still far; those whose place moved walk on.</summary>
    public void PermutationPeopleQueue(bool isTrain)
    {
        var line = isTrain ? _waitTrainPeople : _waitShipPeople;
        // Those nearly there move to the front, each side keeping its order; the lists are kept between calls.
        var near = lineNear;
        var rest = lineRest;
        near.Clear();
        rest.Clear();
        foreach (var c in line)
            if (c.WalkTimeLeft < 2.0 && !c.IsWalkPaused)
                near.Add(c);
        foreach (var c in line)
            if (!near.Contains(c))
                rest.Add(c);
        line.Clear();
        line.AddRange(near);
        line.AddRange(rest);
        near.Clear();
        rest.Clear();
        // Sending a visitor on may take it out of the line, and the line may be sorted again meanwhile: walk a copy.
        bool nested = walkingLine;
        var walk = nested ? new List<PeopleController>(line) : lineWalk;
        if (!nested)
            walk.AddRange(line);
        walkingLine = true;
        try
        {
            foreach (var c in walk)
                if (
                    !c.IsWalkPaused
                    && !(c.GetModel().status == PeopleModel.eStatus.WAY_TO_PARKING && c.WalkTimeLeft >= 2.0)
                )
                    c.GoToExit();
        }
        finally
        {
            walkingLine = nested;
            if (!nested)
                walk.Clear();
        }
    }

    /// <summary>
    /// Visitors who may watch a hero or a clown: ordinary ones not resting from a gathering and not already
    /// gathered or taking a balloon, strictly within <paramref name="distance"/> of <paramref name="center"/>, nearest first.
    /// </summary>
    public PeopleController[] GetPeoplesOnlooker(System.Numerics.Vector3 center, float distance)
    {
        var found = new List<PeopleController>();
        GetPeoplesOnlooker(center, distance, found);
        return [.. found];
    }

    /// <summary>The same onlookers written into <paramref name="found"/>, which is emptied first.</summary>
    public void GetPeoplesOnlooker(System.Numerics.Vector3 center, float distance, List<PeopleController> found)
    {
        found.Clear();
        onlookerDistances.Clear();
        foreach (var c in _activePeople.Values)
        {
            if (
                c.GetPeopleView().Walker.isNPC
                || c.GetPeopleView().Walker.isGatherForbid
                || c.GetModel().status is PeopleModel.eStatus.GATHER or PeopleModel.eStatus.TAKE_BALLOON
            )
                continue;
            float d = System.Numerics.Vector3.Distance(center, c.Position);
            if (d >= distance)
                continue;
            // Nearest first; of equals, the one met first, as a stable sort leaves them.
            int at = found.Count;
            while (at > 0 && onlookerDistances[at - 1] > d)
                at--;
            found.Insert(at, c);
            onlookerDistances.Insert(at, d);
        }
        onlookerDistances.Clear();
    }

    readonly List<float> onlookerDistances = [];

    /// <summary>A vehicle takes a line member: it leaves the line.</summary>
    public void RemoveFromLines(PeopleController visitor)
    {
        _waitTrainPeople.Remove(visitor);
        _waitShipPeople.Remove(visitor);
    }

    /// <summary>Joins the park: ticked, paused and cleaned up by its root, and asked by the market for visitors.</summary>
    public void Bind(GameplaySystem gameplay)
    {
        gameplay.PeopleSystem = this;
        gameplay.Steps.Visitors += Init;
        gameplay.ProcessDeleted += ProcessDeletedPeople;
        marketSystem.PeopleSystem = this;
    }

    readonly List<Vector3> walkInWay = [];

    /// <summary>
    /// The attractions 1 to <paramref name="shipSide"/> - 1, the ones a visitor on foot may visit: one array for
    /// every such visitor (it is only read), made again when the ship side moves.
    /// </summary>
    int[] FootSideZones(int shipSide)
    {
        if (footSideZones is not { } zones || zones.Length != shipSide - 1)
            footSideZones = zones = [.. Enumerable.Range(1, shipSide - 1)];
        return zones;
    }

    int[]? footSideZones;

    void SpawnWalkIn(Vector3 entry)
    {
        lastTime = marketSystem.peopleOnFootEntryTime;
        var controller = (PeopleController)CreateNormalClient();
        var model = controller.GetModel();
        model.status = PeopleModel.eStatus.NONE;
        model.shopId = 0;
        // On foot, it visits the attractions on this side of the park only, never the ship side's.
        int shipSide = marketSystem.GetShipWaitZoneFromId();
        model.connectShopIds = shipSide > 1 ? FootSideZones(shipSide) : null;
        var target = entry + Vector3.UnitX * world.Random.Range(-EntrySpread, EntrySpread);
        if (marketSystem.GetPeopleEntryPathPoints() is { Length: > 1 } road)
        {
            // From out of every view along the way in, to the entry.
            controller.Place(road[0], Quaternion.Identity);
            // The walk in takes its points as it starts: one list serves every walk-in.
            var way = walkInWay;
            way.Clear();
            for (int i = 1; i < road.Length - 1; i++)
                way.Add(road[i]);
            way.Add(target);
            model.fixedPath = way;
            controller.EnterMarket(target);
            return;
        }
        var start = marketSystem.GetExitTransform() is { } exit
            ? exit.Position + exit.Forward * PeopleController.ExitWalkOff
            : entry;
        controller.Place(start, Quaternion.Identity);
        controller.EnterMarket(target);
    }

    /// <summary>Freezes (true) or thaws every visitor; a frozen visitor keeps its place and walk.</summary>
    public void Pause()
    {
        paused = true;
        foreach (var c in _activePeople.Values)
            c.GetPeopleView().Walker.isPause = true;
    }

    public void Resume()
    {
        paused = false;
        // Riders aboard a train or ship keep their walkers held until they step off.
        foreach (var c in _activePeople.Values)
            c.GetPeopleView().Walker.isPause = c.GetPeopleView().IsSeated;
    }

    /// <summary>The diving show by the water, when the park has one; it starts once the ship side has attractions.</summary>
    public PeopleDive? Dive;

    /// <summary>The special-visitor system, once it joins the park.</summary>
    public NPCSystem? NPCSystem;

    /// <summary>A special visitor with a request; null when none fits (the id is used up either way).</summary>
    public PeopleNPCController? CreateNPCClient(bool isSaveMode, bool isBuilding) =>
        CreateNPC(isSaveMode, isBuilding, -1);

    /// <summary>The lesson's special visitor, asking for the attraction of department <paramref name="heroId"/>.</summary>
    public PeopleNPCController? CreatePointNPCClient(int heroId) => CreateNPC(false, false, heroId);

    PeopleNPCController? CreateNPC(bool isSaveMode, bool isBuilding, int heroId)
    {
        int id = IdCounter++;
        if (NPCSystem is null)
            return null;
        var view = GenerateNewPeopleView(out var spare);
        var controller = NPCSystem.CreateNPC(id, isSaveMode, isBuilding, view, heroId);
        if (controller is null)
        {
            Recycle(view, spare);
            return null;
        }
        // The special visitor has its own controller: the ordinary one waits to go back with the scene object.
        if (spare is not null)
            _lentSpares[view] = spare;
        _activePeople[id] = controller;
        marketSystem.EnterToParking(id, controller);
        return controller;
    }

    /// <summary>The VIP registry, once the park has one.</summary>
    public Park.Vip.VIPSystem? VIPSystem;

    /// <summary>A new VIP visitor, made and kept by the VIP registry; null without one.</summary>
    public Park.Vip.PeopleVIPController? CreateVIPClient()
    {
        if (VIPSystem is null)
            return null;
        var controller = VIPSystem.CreatePerson(IdCounter++);
        if (controller is null)
            return null;
        _activePeople[controller.Id] = controller;
        marketSystem.EnterVIPZone(controller);
        return controller;
    }

    /// <summary>
    /// A new ordinary visitor; a reused scene object brings the controller of the visitor it last served, which is
    /// set back to a new one's state rather than built again.
    /// </summary>
    public IParkVisitor CreateNormalClient()
    {
        int id = IdCounter++;
        var view = GenerateNewPeopleView(out var spare);
        PeopleController controller;
        if (spare is not null)
        {
            controller = spare;
            controller.ResetAsNew(id);
        }
        else
        {
            controller = new PeopleController(marketSystem, new PeopleModel { id = id }, view, this);
            controller.Initialize();
        }
        _activePeople[id] = controller;
        marketSystem.EnterToParking(id, controller);
        return controller;
    }

    /// <summary>A visitor's scene object, reused when one is free, with the controller it last served.</summary>
    PeopleView GenerateNewPeopleView(out PeopleController? spare)
    {
        var view = TakeView(out spare);
        view.isOpeningTutorialRunning = isOpeningTutorialRunning ??= IsOpeningTutorialRunning;
        view.cameraPosition = CameraPosition;
        view.followCamera = FollowCamera;
        view.Walker.playVoice = PlayVoice;
        return view;
    }

    /// <summary>The world camera's position and its follow of a tapped visitor (stay time -1 for no end), set by the park.</summary>
    public Func<Vector3>? CameraPosition;
    public Action<Engine.Scenes.Transform, float>? FollowCamera;

    /// <summary>Plays a visitor's voice line, set by the park.</summary>
    public Action<string>? PlayVoice;

    /// <summary>A tap on a visitor's figure: its controller answers it; false when no active visitor owns it.</summary>
    public bool OnPeopleTapped(PeopleView view)
    {
        foreach (var c in _activePeople.Values)
            if (c.GetPeopleView() == view)
            {
                c.OnPeopleStateTouchEvent();
                return true;
            }
        return false;
    }

    /// <summary>The park's first tutorial is configured and not yet complete.</summary>
    public const int OpeningTutorial = 1;

    Func<bool>? isOpeningTutorialRunning;

    bool IsOpeningTutorialRunning() => marketSystem.tutorialSystem is { } t && !t.IsCompleted(OpeningTutorial);

    PeopleView TakeView(out PeopleController? spare)
    {
        if (_freeViews.TryPop(out var free))
        {
            spare = free.Controller;
            free.View.Node.SetActive(true);
            return free.View;
        }
        spare = null;
        _root ??= world.CreateNode("People");
        ViewsCreated++;
        if (world.Resources.TryLoadTemplate(ViewTemplate, out var template))
        {
            var copy = world.Instantiate(template, _root);
            return copy.GetComponent<PeopleView>() ?? copy.AddComponent<PeopleView>();
        }
        var node = world.CreateNode(ViewTemplate, _root);
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWalkController>();
        return node.AddComponent<PeopleView>();
    }

    public PeopleController? GetControllerFor(int id) => _activePeople.GetValueOrDefault(id);

    public IParkVisitor? Find(int id) => GetControllerFor(id);

    public int GetVisitedZonesCount(int clientId) => GetControllerFor(clientId)?.GetZonesVisited() ?? -1;

    /// <summary>The trains and ships, once they join the park: their departing riders no longer count as visitors.</summary>
    public Vehicles.TrainSystem? Trains;

    public Vehicles.ShipSystem? Ships;

    /// <summary>
    /// Visitors that count against the level's cap: those registered, less the riders of a leaving train or
    /// ship, those walking off the map and those already deleted this frame (they are removed at its end).
    /// </summary>
    public int GetPeoplesCount() =>
        _activePeople.Count
        - (Trains?.GetPeoplesCountWhenTrainExit() ?? 0)
        - (Ships?.GetPeoplesCountWhenShipExit() ?? 0)
        - GetWalkOutOfMapCount()
        - DeletedThisFrame();

    /// <summary>Registered visitors walking off the map beyond the exit.</summary>
    public int GetWalkOutOfMapCount()
    {
        int n = 0;
        foreach (var c in _activePeople.Values)
            if (c.GetModel().status == PeopleModel.eStatus.EXIT)
                n++;
        return n;
    }

    int DeletedThisFrame()
    {
        int n = 0;
        for (int i = 0; i < _peopleToDelete.Count; i++)
            if (_activePeople.ContainsKey(_peopleToDelete[i]) && _peopleToDelete.IndexOf(_peopleToDelete[i]) == i)
                n++;
        return n;
    }

    /// <summary>Registered visitors whose figure is in the scene, special visitors included.</summary>
    IEnumerable<PeopleController> ActiveInScene =>
        _activePeople.Values.Where(c => c.GetPeopleView().Node.ActiveInHierarchy);

    public int GetActivePeopleCount() => ActiveInScene.Count();

    /// <summary>The walk graph changed: every visitor in the park looks for its way again from where it stands.</summary>
    public void RestartPathCalculation()
    {
        foreach (var visitor in ActiveInScene)
        {
            var view = visitor.GetPeopleView();
            view.Walker.RestartPathCalculation(view.Position, isAvoidance: true);
        }
    }

    /// <summary>Visitors in the scene on their way out angry.</summary>
    public int GetActivePeopleAngryCount() => ActiveInScene.Count(c => c.GetPeopleView().Walker.isAngryExit);

    public int GetActiveNpcCount() => ActiveInScene.Count(c => c is PeopleNPCController);

    /// <summary>Visitors in the scene wandering a waiting box: [0] on the train side, [1] on the ship side.</summary>
    public int[] GetWaitingPeopleCount()
    {
        int shipSide = marketSystem.GetShipWaitZoneFromId();
        var waiting = ActiveInScene.Where(c => c.GetModel().status == PeopleModel.eStatus.WAITING).ToList();
        int train = waiting.Count(c => c.ShopId < shipSide);
        return [train, waiting.Count - train];
    }

    /// <summary>Visitors between the waiting box and paying.</summary>
    public int PeoplePurchasingCount() => PeoplePurchasingInMarketCount;

    public Vector3 GetWorldPosition(int peopleId) => GetControllerFor(peopleId)?.Position ?? Vector3.Zero;

    /// <summary>A special visitor whose request is done or dropped leaves the special visitors' list.</summary>
    public void RemoveNPC(int id)
    {
        if (GetControllerFor(id) is PeopleNPCController { IsSpecial: true } npc)
            NPCSystem?.Remove(npc);
    }

    /// <summary>Visitors in the park less the line members standing at their places (those still walking there count).</summary>
    public int GetPeoplesCountInMarket() => GetPeoplesCount() - GetWaitTrainPeoplesCount() - GetWaitShipPeopleCount();

    /// <summary>True when the visitor stands at its place in a train or ship line (not still walking to it).</summary>
    public bool HasReachedLine(PeopleController visitor) =>
        visitor.GetModel().status == PeopleModel.eStatus.WAY_TO_PARKING
        && visitor.CurrentState is States.PeopleStateWayToParking { hasArrivedToZone: true };

    /// <summary>Train-line members standing at their places.</summary>
    public int GetWaitTrainPeoplesCount() => ReachedLine(_waitTrainPeople);

    /// <summary>Ship-line members standing at their places.</summary>
    public int GetWaitShipPeopleCount() => ReachedLine(_waitShipPeople);

    int ReachedLine(List<PeopleController> line)
    {
        int n = 0;
        foreach (var visitor in line)
            if (HasReachedLine(visitor))
                n++;
        return n;
    }

    public int PeoplePurchasingInMarketCount => _activePeople.Values.Count(c => c.IsPurchasingInMarket());

    public double GetTotalAccumulatedValue() =>
        _activePeople.Values.Where(c => c.IsPurchasingInMarket()).Sum(c => c.AccumulatedCash);

    public double GetValueFor(int id) => GetControllerFor(id)?.AccumulatedCash ?? 0;

    public void AddValueTo(int id, double value)
    {
        if (GetControllerFor(id) is { } c)
            c.AccumulatedCash += value;
    }

    /// <summary>Shows what the visitor paid over its head.</summary>
    public void GoToCheckout(int id) => GetControllerFor(id)?.GoToCheckout();

    public void PayInCheckout(int id) =>
        GetControllerFor(id)?.GetPeopleView().ShowPayInCheckoutFeedback(GetValueFor(id));

    /// <summary>Queues the visitor for its next attraction and lets it wander meanwhile.</summary>
    public void GoToWaitingZone(int id)
    {
        if (GetControllerFor(id) is not { } c)
            return;
        // Entered first: leaving an earlier stay in the zone takes the id off the list.
        c.GoToWaitingZone();
        marketSystem.AddToWaitingZoneQueue(id);
    }

    /// <summary>After arriving or after a ride: another attraction while some are unvisited, else the way out.</summary>
    public void SetInWaitingZone(int id, bool isEnter)
    {
        int visited = GetVisitedZonesCount(id);
        if (visited < 0)
            return;
        var visitor = GetControllerFor(id)!;
        bool toVisit = visited < marketSystem.GetAvaiableZones();
        if (!toVisit && !visitor.IsSpecial && Events?.StartPeopleEvent(visitor, false) == true)
            return;
        if (toVisit)
            GoToWaitingZone(id);
        else
            GoToExit(id);
    }

    /// <summary>Waited too long: out of the waiting queue, into an after-visit event if one has room, else off angry.</summary>
    public void ForceExitWaiting(int id)
    {
        marketSystem.RemoveFromWaitingZone(id);
        if (GetControllerFor(id) is not { } visitor)
            return;
        if (!visitor.IsSpecial && Events?.StartPeopleEvent(visitor, false) == true)
            return;
        visitor.ExitMarketAngry();
    }

    public void ExitMarket(int id) => GetControllerFor(id)?.ExitMarket();

    public void GoToExit(int id) => GetControllerFor(id)?.GoToExit();

    public bool IsBuildingVisitor(int id) => GetControllerFor(id) is PeopleNPCController { isBuilding: true };

    public void StartMission(int id) => GetControllerFor(id)?.EnterStatus(PeopleModel.eStatus.NPC_MISSION);

    public void MissionFinished(int id, Vector3 position, Quaternion rotation)
    {
        if (GetControllerFor(id) is not { } c)
            return;
        c.GetModel().targetPosition = position;
        c.GetModel().targetRotation = rotation;
        c.EnterStatus(PeopleModel.eStatus.NPC_MISSION_FINISHED);
    }

    /// <summary>Stops the visitor now and removes it at the end of the frame.</summary>
    public void DeletePeople(int id)
    {
        if (GetControllerFor(id) is not { } c)
            return;
        c.EnterNoneState();
        _peopleToDelete.Add(id);
    }

    /// <summary>Removes the visitors deleted this frame; their scene objects wait for reuse.</summary>
    public void ProcessDeletedPeople()
    {
        foreach (int id in _peopleToDelete)
        {
            if (!_activePeople.Remove(id, out var c))
                continue;
            marketSystem.RemovePeople(id);
            RemoveFromLines(c);
            // Nothing may hold on to a removed visitor: its scene object is about to serve another one.
            marketSystem.RemoveFromWaitingZone(id);
            foreach (var zone in marketSystem.GetModel().zones.Values)
                zone.peopleQueue.Remove(c);
            PeopleController? spare = null;
            if (c is PeopleNPCController npc)
            {
                NPCSystem?.OnDeleted(npc, reuse: !deletingAll);
                _lentSpares.Remove(npc.GetPeopleView(), out spare);
            }
            Dive?.LetGo(c);
            // A VIP's scene object belongs to the VIP registry, which gives it back to the park's pool.
            if (c is Park.Vip.PeopleVIPController)
            {
                if (VIPSystem?.IsVIPPerson(id) == true)
                    VIPSystem.RemovePerson(id);
                continue;
            }
            // An ordinary visitor's controller stays with its scene object, to serve the next arrival; not when
            // the whole park goes, as what the park held may still hold it.
            var keep = c.GetType() == typeof(PeopleController) ? c : spare;
            Recycle(c.GetPeopleView(), deletingAll ? null : keep);
        }
        _peopleToDelete.Clear();
    }

    void Recycle(PeopleView view, PeopleController? controller = null)
    {
        // A figure still on a train seat or a ship's deck comes home, or it would ride on with the vehicle.
        view.Unseat();
        view.Walker.ForceStopWalk();
        view.Node.SetActive(false);
        _freeViews.Push((view, controller));
    }

    /// <summary>The ambient scenes visitors join on their way in and out, once they join the park.</summary>
    public IPeopleEventHost? Events
    {
        get => events;
        set
        {
            events = value;
            // An arriving visitor may play a scene before its first attraction, when the attractions are busy.
            marketSystem.StartPeopleEvent = value is null
                ? null
                : id => GetControllerFor(id) is { IsSpecial: false } c && value.StartPeopleEvent(c, true);
        }
    }

    IPeopleEventHost? events;

    public void DeleteAll()
    {
        Events?.EndAllEvents();
        foreach (int id in _activePeople.Keys.ToList())
            DeletePeople(id);
        deletingAll = true;
        try
        {
            ProcessDeletedPeople();
        }
        finally
        {
            deletingAll = false;
        }
    }

    bool deletingAll;

    /// <summary>Ordinary visitors' controllers whose scene objects serve special visitors for now.</summary>
    readonly Dictionary<PeopleView, PeopleController> _lentSpares = [];
}
