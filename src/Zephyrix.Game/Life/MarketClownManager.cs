using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Sends clowns out on free routes now and then, up to the level's cap, and reuses their figures.</summary>
public sealed class MarketClownManager(World world, PeopleSystem peopleSystem, PlayerUtils? prefs = null) : IParkSystem
{
    /// <summary>The template of the park's clown routes.</summary>
    public const string RoutesTemplate = "ClownEvents/MarketClownEvent_1";

    /// <summary>The saved running count of clown figures ever made.</summary>
    public const string IndexKey = "curClownIndexBlobData";

    /// <summary>The clown models, under "ClownEvents/".</summary>
    public string[] clownPrefabNames = ["Clown"];

    /// <summary>The loaded clown models, in the order of their names; none on a low-end device.</summary>
    public Node[] clownPrefab = [];

    /// <summary>Seconds between two tries at sending a clown out.</summary>
    public (float min, float max) createWorkerInterval = (2, 10);

    public MarketClownEventGroup? curMarketclownEvent;
    public int curClownNum;
    public int curMarketLv;
    public float curCreateTime = world.Random.Range(2f, 10f);
    public readonly Dictionary<int, MarketClownView> AllExistClownViewDic = [];
    Node? root;
    int counter;
    bool paused;

    public IReadOnlyCollection<MarketClownView> Figures => AllExistClownViewDic.Values;

    bool IsLow => QualityFlags.Of(world).isLow;

    /// <summary>The running count of clown figures ever made; it survives restarts.</summary>
    public int curClownIndexBlobData
    {
        get => prefs?.GetInt(IndexKey, 0) ?? counter;
        set
        {
            counter = value;
            prefs?.Save(IndexKey, value);
        }
    }

    /// <summary>Takes the park's clown routes; routes open by the attractions built now, until the park loads again.</summary>
    public void ResetMarketClown(MarketClownEventGroup routes, int shopsBuilded)
    {
        if (!IsLow && clownPrefab.Length == 0)
            clownPrefab =
            [
                .. clownPrefabNames
                    .Select(name => world.Resources.TryLoadTemplate("ClownEvents/" + name, out var t) ? t : null)
                    .OfType<Node>(),
            ];
        foreach (var clown in Figures)
            if (clown.Node.ActiveSelf)
                clown.OnHideWorker();
        foreach (var route in routes.Node.GetComponentsInChildren<MarketClownEvent>(true))
            route.isUsed = false;
        curMarketclownEvent = routes;
        curMarketLv = shopsBuilded;
        curClownNum = 0;
    }

    float NextInterval() => world.Random.Range(createWorkerInterval.min, createWorkerInterval.max);

    /// <summary>Tries to send a clown out when the timer runs out and the level's cap allows; steps the clowns out.</summary>
    public void Tick(float deltaTime)
    {
        if (paused)
            return;
        TryCreate(deltaTime);
        // A clown may leave while the others tick: tick a copy, kept between frames.
        ticking.Clear();
        ticking.AddRange(AllExistClownViewDic.Values);
        foreach (var clown in ticking)
            if (clown.Node.ActiveInHierarchy)
                clown.Tick(deltaTime);
        ticking.Clear();
    }

    readonly List<MarketClownView> ticking = [];

    void TryCreate(float deltaTime)
    {
        if (IsLow || curMarketclownEvent is null || curMarketLv < 1)
            return;
        if (curClownNum >= peopleSystem.CurrentLevel.maxNPCWorkerCount)
            return;
        if ((curCreateTime -= deltaTime) > 0)
            return;
        curCreateTime = NextInterval();
        CreatHamalWorker();
    }

    /// <summary>One try at sending a clown out, with no timer and no cap.</summary>
    public MarketClownView? CreatHamalWorker()
    {
        if (OnCreatClown() is not { } clown)
            return null;
        curClownNum++;
        clown.SelfInitialize(peopleSystem);
        return clown;
    }

    /// <summary>A free route drawn at random, marked taken, and its stop points; none when every open route is out.</summary>
    public ClownStopPointData[]? GetClownPathByType(out MarketClownEvent? route)
    {
        route = null;
        if (curMarketclownEvent is null)
            return null;
        // Into kept lists: a clown is sent out every few seconds.
        routes.Clear();
        curMarketclownEvent.Node.GetComponentsInChildren(routes);
        free.Clear();
        foreach (var r in routes)
            if (r.shopsBuilded <= curMarketLv && !r.isUsed)
                free.Add(r);
        if (free.Count == 0)
            return null;
        route = free[world.Random.Range(0, free.Count)];
        route.isUsed = true;
        return route.Points;
    }

    readonly List<MarketClownEvent> routes = [],
        free = [];

    /// <summary>A clown given a free route, reusing a hidden figure when there is one.</summary>
    public MarketClownView? OnCreatClown()
    {
        if (GetClownPathByType(out var route) is not { Length: >= 3 } || route is null)
        {
            if (route is not null)
                route.isUsed = false;
            return null;
        }
        if (HiddenFigure() is { } clown)
        {
            clown.SetPath(route);
            clown.Node.SetActive(true);
            return clown;
        }
        var made = NewFigure();
        made.SetPath(route);
        return made;
    }

    /// <summary>The first figure hidden away, free to be sent out again.</summary>
    MarketClownView? HiddenFigure()
    {
        foreach (var figure in AllExistClownViewDic.Values)
            if (!figure.Node.ActiveSelf)
                return figure;
        return null;
    }

    MarketClownView NewFigure()
    {
        root ??= world.CreateNode("Clowns");
        // A figure keeps the model it was made from for good.
        var node =
            clownPrefab.Length > 0
                ? world.Instantiate(clownPrefab[world.Random.Range(0, clownPrefab.Length)], root)
                : world.CreateNode("Clown", root);
        node.Transform.LocalPosition = default;
        node.Transform.LocalScale = System.Numerics.Vector3.One;
        // A bare figure still walks: straight from point to point where the park has no path graph.
        if (node.GetComponent<UnitClownWalkController>() is null)
            node.AddComponent<UnitClownWalkController>();
        var clown = node.GetComponent<MarketClownView>() ?? node.AddComponent<MarketClownView>();
        clown.OnHidden = _ => HideClown();
        int key = curClownIndexBlobData;
        AllExistClownViewDic[key] = clown;
        curClownIndexBlobData = key + 1;
        return clown;
    }

    public void HideClown() => curClownNum--;

    public void Pause() => paused = true;

    public void Resume() => paused = false;
}
