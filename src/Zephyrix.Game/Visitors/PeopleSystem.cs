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
    readonly Stack<PeopleView> _freeViews = new();
    Node? _root;
    bool paused;

    /// <summary>While set the registry does nothing at all.</summary>
    public bool isGlobalPause;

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
        foreach (var controller in _activePeople.Values.ToList())
            controller.Tick(deltaTime);
        if (marketSystem.tutorialSystem is { } tutorials && !tutorials.IsCompleted(WalkInTutorial))
            return;
        if (lastTime > 0)
            lastTime -= deltaTime;
        else if (marketSystem.LastPeopleCount >= 1 && marketSystem.GetPeopleEntryPoint() is { } entry)
            SpawnWalkIn(entry.Position);
    }

    /// <summary>Joins the park: ticked, paused and cleaned up by its root, and asked by the market for visitors.</summary>
    public void Bind(GameplaySystem gameplay)
    {
        gameplay.PeopleSystem = this;
        gameplay.Steps.Visitors = Init;
        gameplay.ProcessDeleted += ProcessDeletedPeople;
        marketSystem.PeopleSystem = this;
    }

    void SpawnWalkIn(Vector3 entry)
    {
        lastTime = marketSystem.peopleOnFootEntryTime;
        var controller = (PeopleController)CreateNormalClient();
        var model = controller.GetModel();
        model.status = PeopleModel.eStatus.NONE;
        model.shopId = 0;
        var start = marketSystem.GetExitTransform() is { } exit ? exit.Position + exit.Forward * PeopleController.ExitWalkOff : entry;
        controller.Place(start, Quaternion.Identity);
        controller.EnterMarket(entry + Vector3.UnitX * world.Random.Range(-EntrySpread, EntrySpread));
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
        foreach (var c in _activePeople.Values)
            c.GetPeopleView().Walker.isPause = false;
    }

    /// <summary>The special-visitor system, once it joins the park.</summary>
    public NPCSystem? NPCSystem;

    /// <summary>A special visitor with a request; null when none fits (the id is used up either way).</summary>
    public PeopleNPCController? CreateNPCClient(bool isSaveMode, bool isBuilding)
    {
        int id = IdCounter++;
        if (NPCSystem is null)
            return null;
        var view = GenerateNewPeopleView();
        var controller = NPCSystem.CreateNPC(id, isSaveMode, isBuilding, view);
        if (controller is null)
        {
            Recycle(view);
            return null;
        }
        _activePeople[id] = controller;
        marketSystem.EnterToParking(id, controller);
        return controller;
    }

    public IParkVisitor CreateNormalClient()
    {
        var model = new PeopleModel { id = IdCounter++ };
        var controller = new PeopleController(marketSystem, model, GenerateNewPeopleView(), this);
        controller.Initialize();
        _activePeople[model.id] = controller;
        marketSystem.EnterToParking(model.id, controller);
        return controller;
    }

    /// <summary>A visitor's scene object, reused when one is free.</summary>
    PeopleView GenerateNewPeopleView()
    {
        if (_freeViews.TryPop(out var view))
        {
            view.Node.SetActive(true);
            return view;
        }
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

    /// <summary>Visitors that count against the level's cap.</summary>
    public int GetPeoplesCount() => _activePeople.Count;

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
    public void PayInCheckout(int id) => GetControllerFor(id)?.GetPeopleView().ShowPayInCheckoutFeedback(GetValueFor(id));

    /// <summary>Queues the visitor for its next attraction and lets it wander meanwhile.</summary>
    public void GoToWaitingZone(int id)
    {
        if (GetControllerFor(id) is not { } c)
            return;
        marketSystem.AddToWaitingZoneQueue(id);
        c.GoToWaitingZone();
    }

    /// <summary>After arriving or after a ride: another attraction while some are unvisited, else the way out.</summary>
    public void SetInWaitingZone(int id, bool isEnter)
    {
        int visited = GetVisitedZonesCount(id);
        if (visited < 0)
            return;
        if (visited < marketSystem.GetAvaiableZones())
            GoToWaitingZone(id);
        else
            GoToExit(id);
    }

    /// <summary>Waited too long: out of the waiting queue, and off angry.</summary>
    public void ForceExitWaiting(int id)
    {
        marketSystem.RemoveFromWaitingZone(id);
        GetControllerFor(id)?.ExitMarketAngry();
    }

    public void ExitMarket(int id) => GetControllerFor(id)?.ExitMarket();

    public void GoToExit(int id) => GetControllerFor(id)?.GoToExit();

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
            if (c is PeopleNPCController npc)
                NPCSystem?.Remove(npc);
            Recycle(c.GetPeopleView());
        }
        _peopleToDelete.Clear();
    }

    void Recycle(PeopleView view)
    {
        view.Walker.ForceStopWalk();
        view.Node.SetActive(false);
        _freeViews.Push(view);
    }

    public void DeleteAll()
    {
        foreach (int id in _activePeople.Keys.ToList())
            DeletePeople(id);
        ProcessDeletedPeople();
    }
}
