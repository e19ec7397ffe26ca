using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Sends clowns out on free routes now and then, up to the level's cap, and reuses their figures.</summary>
public sealed class MarketClownManager(World world, MarketSystem marketSystem, PeopleSystem peopleSystem) : IParkSystem
{
    /// <summary>The template a clown's figure is made from.</summary>
    public const string ClownTemplate = "ClownEvents/Clown";

    /// <summary>The template of the park's clown routes.</summary>
    public const string RoutesTemplate = "ClownEvents/MarketClownEvent_1";

    /// <summary>Seconds between two tries at sending a clown out.</summary>
    public (float min, float max) createWorkerInterval = (2, 10);

    public Node? curMarketClownEvent;
    public int curClownNum;
    public float curCreateTime;
    public bool isLowQuality;
    readonly List<MarketClownView> figures = [];
    Node? root;
    bool paused;

    public IReadOnlyList<MarketClownView> Figures => figures;

    public void ResetMarketClown(Node routes)
    {
        foreach (var clown in figures)
            clown.Node.SetActive(false);
        foreach (var route in routes.GetComponentsInChildren<MarketClownEvent>(true))
            route.isUsed = false;
        curMarketClownEvent = routes;
        curClownNum = 0;
        curCreateTime = NextInterval();
    }

    float NextInterval() => world.Random.Range(createWorkerInterval.min, createWorkerInterval.max);

    public void Tick(float deltaTime)
    {
        if (paused || isLowQuality || curMarketClownEvent is null || marketSystem.GetAvaiableZones() < 1)
            return;
        if (curClownNum >= peopleSystem.CurrentLevel.maxNPCWorkerCount)
            return;
        if ((curCreateTime -= deltaTime) > 0)
            return;
        curCreateTime = NextInterval();
        if (OnCreatClown() is { } clown)
            curClownNum++;
    }

    /// <summary>A free route drawn at random, marked taken; none when every open route is out.</summary>
    MarketClownEvent? GetClownPath()
    {
        var free = curMarketClownEvent!
            .GetComponentsInChildren<MarketClownEvent>()
            .Where(r => r.shopsBuilded <= marketSystem.GetAvaiableZones() && !r.isUsed && r.Points.Count >= 3)
            .ToList();
        if (free.Count == 0)
            return null;
        var route = free[world.Random.Range(0, free.Count)];
        route.isUsed = true;
        return route;
    }

    MarketClownView? OnCreatClown()
    {
        if (GetClownPath() is not { } route)
            return null;
        var clown = figures.FirstOrDefault(f => !f.Node.ActiveSelf) ?? NewFigure();
        clown.Node.SetActive(true);
        clown.SelfInitialize(route, peopleSystem);
        return clown;
    }

    MarketClownView NewFigure()
    {
        root ??= world.CreateNode("Clowns");
        var node = world.Resources.TryLoadTemplate(ClownTemplate, out var template)
            ? world.Instantiate(template, root)
            : world.CreateNode("Clown", root);
        var clown = node.GetComponent<MarketClownView>() ?? node.AddComponent<MarketClownView>();
        clown.OnHidden = _ => curClownNum--;
        figures.Add(clown);
        return clown;
    }

    public void Pause()
    {
        paused = true;
        foreach (var f in figures)
            f.isPause = true;
    }

    public void Resume()
    {
        paused = false;
        foreach (var f in figures)
            f.isPause = false;
    }
}
