using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>
/// The park's staff: cleaners, porters, gardeners and a guide, each sent out on a route of its kind that the
/// park's size allows; a figure that finished its route waits to be sent out again.
/// </summary>
public sealed class MarketWorkerManager(World world)
{
    /// <summary>The template of the park's staff routes.</summary>
    public const string RoutesTemplate = "WorkerEvents/MarketWorkerEvent_1";

    /// <summary>The staff figure templates by kind; a missing one falls back to a bare figure.</summary>
    public static string TemplateFor(WorkerType kind) =>
        "WorkerEvents/"
        + kind switch
        {
            WorkerType.Cleaner => "Cleaner",
            WorkerType.Gardener => "Gardener",
            WorkerType.Guide => "Guide",
            _ => "Hamal",
        };

    public Node? curMarketWorkerEvent;
    public int curMarketLv;
    public int curWorkerNum;
    readonly List<MarketWorkerView> AllExistWorkerViewDic = [];
    Node? root;

    public IReadOnlyList<MarketWorkerView> Figures => AllExistWorkerViewDic;

    public void ResetMarketWorker(Node routes, int shopsBuilded)
    {
        curMarketWorkerEvent = routes;
        curMarketLv = shopsBuilded;
    }

    /// <summary>An attraction was built: routes of the bigger park open up.</summary>
    public void OnGeneratrBuild(int shopsBuilded) => curMarketLv = shopsBuilded;

    IEnumerable<MarketWorkerEvent> RoutesAllowed =>
        curMarketWorkerEvent?.GetComponentsInChildren<MarketWorkerEvent>().Where(r => r.shopsBuilded <= curMarketLv)
        ?? [];

    /// <summary>The stop points of a random open route for <paramref name="kind"/>; the guide walks the porters' routes.</summary>
    public IReadOnlyList<WorkerStopPointData>? GetWorkerPathByType(WorkerType kind)
    {
        var routeKind = kind == WorkerType.Guide ? WorkerType.Hamal : kind;
        var routes = RoutesAllowed.Where(r => r.kind == routeKind).ToList();
        return routes.Count == 0 ? null : routes[world.Random.Range(0, routes.Count)].Points;
    }

    /// <summary>A kind drawn by how many open routes each has.</summary>
    public WorkerType OnCreatWorkerByWeight()
    {
        var routes = RoutesAllowed.ToList();
        return routes.Count == 0 ? WorkerType.Guide : routes[world.Random.Range(0, routes.Count)].kind;
    }

    /// <summary>Sends a worker of <paramref name="kind"/> out on a route of its kind; none when no route is open.</summary>
    public MarketWorkerView? OnCreatWorker(WorkerType kind)
    {
        if (GetWorkerPathByType(kind) is not { Count: >= 3 } route)
            return null;
        var worker =
            AllExistWorkerViewDic.FirstOrDefault(w => w.curWorkerType == kind && !w.Node.ActiveSelf) ?? NewFigure(kind);
        worker.Node.SetActive(true);
        worker.SetPath(route, kind);
        curWorkerNum++;
        return worker;
    }

    MarketWorkerView NewFigure(WorkerType kind)
    {
        root ??= world.CreateNode("Staff");
        var node = world.Resources.TryLoadTemplate(TemplateFor(kind), out var template)
            ? world.Instantiate(template, root)
            : world.CreateNode(kind.ToString(), root);
        var view = node.GetComponent<MarketWorkerView>() ?? node.AddComponent<MarketWorkerView>();
        view.curWorkerType = kind;
        view.OnHidden = _ => OnWorkerHide();
        AllExistWorkerViewDic.Add(view);
        return view;
    }

    public void OnWorkerHide() => curWorkerNum--;
}
