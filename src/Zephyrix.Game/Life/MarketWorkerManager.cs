using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Life;

/// <summary>
/// The park's staff: cleaners, porters, gardeners and a guide, each sent out on a route of its kind that the
/// park's size allows; a figure that finished its route waits to be sent out again. The park itself sends
/// nobody: the creation calls are for whoever wants staff about.
/// </summary>
public sealed class MarketWorkerManager(World world, PlayerUtils? prefs = null) : IParkSystem
{
    /// <summary>The template of the park's staff routes.</summary>
    public const string RoutesTemplate = "WorkerEvents/MarketWorkerEvent_1";

    /// <summary>The saved running count of staff figures ever made.</summary>
    public const string IndexKey = "WorkerIndexBlobData";

    public string workerHamalName = "Hamal",
        workerCleanerName = "Cleaner",
        workerGardenerName = "Gardener",
        workerGuidName = "Guide";

    /// <summary>Seconds between two tries at sending staff out.</summary>
    public (float min, float max) createWorkerInterval = (2, 10);

    public float curCreateTime = world.Random.Range(2f, 10f);
    public MarketWorkerEventGroup? curMarketWorkerEvent;
    public int curMarketLv;
    public int curWorkerNum;
    public readonly Dictionary<int, MarketWorkerView> AllExistWorkerViewDic = [];
    Node? root;
    int counter;
    bool paused;

    public IReadOnlyCollection<MarketWorkerView> Figures => AllExistWorkerViewDic.Values;

    bool IsLow => QualityFlags.Of(world).isLow;

    /// <summary>The running count of staff figures ever made; it survives restarts.</summary>
    public int curWorkerIndexBlobData
    {
        get => prefs?.GetInt(IndexKey, 0) ?? counter;
        set
        {
            counter = value;
            prefs?.Save(IndexKey, value);
        }
    }

    /// <summary>The resource a figure of <paramref name="kind"/> is made from; the guide has its own.</summary>
    public string ModelName(WorkerType kind) =>
        "WorkerEvents/"
        + kind switch
        {
            WorkerType.清洁工 => workerCleanerName,
            WorkerType.园丁 => workerGardenerName,
            WorkerType.导游 => workerGuidName,
            _ => workerHamalName,
        };

    /// <summary>The loaded staff models; none on a low-end device.</summary>
    public Node? workerHamal,
        workerCleaner,
        workerGardener,
        workerGuid;

    /// <summary>Loads the staff models once, unless the device is a low-end one.</summary>
    void LoadModels()
    {
        if (IsLow || workerHamal is not null)
            return;
        Node? Load(WorkerType kind) => world.Resources.TryLoadTemplate(ModelName(kind), out var t) ? t : null;
        workerHamal = Load(WorkerType.搬运工);
        workerCleaner = Load(WorkerType.清洁工);
        workerGardener = Load(WorkerType.园丁);
        workerGuid = Load(WorkerType.导游);
    }

    /// <summary>The model a figure of <paramref name="kind"/> is made from.</summary>
    public Node? getPrefab(WorkerType kind) =>
        kind switch
        {
            WorkerType.清洁工 => workerCleaner,
            WorkerType.园丁 => workerGardener,
            WorkerType.导游 => workerGuid,
            _ => workerHamal,
        };

    public void ResetMarketWorker(MarketWorkerEventGroup routes, int shopsBuilded)
    {
        LoadModels();
        curMarketWorkerEvent = routes;
        curMarketLv = shopsBuilded;
    }

    /// <summary>An attraction was built: routes of the bigger park open up.</summary>
    public void OnGeneratrBuild(int shopsBuilded) => curMarketLv = shopsBuilded;

    IEnumerable<MarketWorkerEventBase> RoutesAllowed =>
        curMarketWorkerEvent
            ?.Node.GetComponentsInChildren<MarketWorkerEventBase>()
            .Where(r => r is not MarketClownEvent && r.shopsBuilded <= curMarketLv)
        ?? [];

    static bool IsRouteOf(MarketWorkerEventBase route, WorkerType kind) =>
        kind switch
        {
            WorkerType.清洁工 => route is MarketWorkerEventCleaner,
            WorkerType.园丁 => route is MarketWorkerEventGardener,
            WorkerType.搬运工 or WorkerType.导游 => route is MarketWorkerEventHamal,
            _ => false,
        };

    /// <summary>The stop points of a random open route for <paramref name="kind"/>; the guide walks the porters' routes.</summary>
    public WorkerStopPointData[]? GetWorkerPathByType(WorkerType kind)
    {
        var routes = RoutesAllowed.Where(r => IsRouteOf(r, kind)).ToList();
        if (routes.Count == 0)
            return null;
        return [.. routes[world.Random.Range(0, routes.Count)].Node.GetComponentsInChildren<WorkerStopPointData>()];
    }

    /// <summary>A kind drawn by how many open routes each has; the guide when none is open.</summary>
    public WorkerType OnCreatWorkerByWeight()
    {
        var routes = RoutesAllowed.ToList();
        if (routes.Count == 0)
            return WorkerType.导游;
        return routes[world.Random.Range(0, routes.Count)] switch
        {
            MarketWorkerEventCleaner => WorkerType.清洁工,
            MarketWorkerEventGardener => WorkerType.园丁,
            MarketWorkerEventHamal => WorkerType.搬运工,
            _ => WorkerType.导游,
        };
    }

    public MarketWorkerView? CreatCleaner() => Send(WorkerType.清洁工);

    public MarketWorkerView? CreatHamalWorker() => Send(WorkerType.搬运工);

    public MarketWorkerView? CreatGardener() => Send(WorkerType.园丁);

    /// <summary>Sends the guide out on a porter route.</summary>
    public MarketWorkerView? CreatGuide() => Send(WorkerType.导游);

    MarketWorkerView? Send(WorkerType kind)
    {
        var worker = OnCreatWorker(kind);
        if (worker is null)
            return null;
        curWorkerNum++;
        worker.SelfInitialize();
        return worker;
    }

    /// <summary>A figure of <paramref name="kind"/> given a route of its kind; none when no route is open.</summary>
    public MarketWorkerView? OnCreatWorker(WorkerType kind)
    {
        if (IsLow || GetWorkerPathByType(kind) is not { Length: >= 3 } route)
            return null;
        var worker = AllExistWorkerViewDic.Values.FirstOrDefault(w => w.curWorkerType == kind && !w.Node.ActiveSelf);
        if (worker is not null)
        {
            worker.SetPath(route, kind);
            worker.Node.SetActive(true);
            return worker;
        }
        worker = NewFigure(kind);
        worker.SetPath(route, kind);
        return worker;
    }

    MarketWorkerView NewFigure(WorkerType kind)
    {
        root ??= world.CreateNode("Staff");
        LoadModels();
        var node = getPrefab(kind) is { } template
            ? world.Instantiate(template, root)
            : world.CreateNode(kind.ToString(), root);
        node.Transform.LocalPosition = default;
        node.Transform.LocalScale = System.Numerics.Vector3.One;
        // A bare figure still walks: straight from point to point where the park has no path graph.
        if (node.GetComponent<UnitWorkerWalkController>() is null)
            node.AddComponent<UnitWorkerWalkController>();
        var view = node.GetComponent<MarketWorkerView>() ?? node.AddComponent<MarketWorkerView>();
        view.curWorkerType = kind;
        view.OnHidden = _ => OnWorkerHide();
        int key = curWorkerIndexBlobData;
        AllExistWorkerViewDic[key] = view;
        curWorkerIndexBlobData = key + 1;
        return view;
    }

    public void OnWorkerHide() => curWorkerNum--;

    /// <summary>Moves every member of staff out on a route one frame on; nothing moves while the park is paused.</summary>
    public void Tick(float deltaTime)
    {
        if (paused)
            return;
        // A worker may leave while the others tick: tick a copy, kept between frames.
        ticking.Clear();
        ticking.AddRange(AllExistWorkerViewDic.Values);
        foreach (var figure in ticking)
            if (figure.Node.ActiveInHierarchy)
                figure.Tick(deltaTime);
        ticking.Clear();
    }

    readonly List<MarketWorkerView> ticking = [];

    public void Pause() => paused = true;

    public void Resume() => paused = false;
}
