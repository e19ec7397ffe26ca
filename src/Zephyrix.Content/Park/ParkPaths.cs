using Zephyrix.Engine.Navigation;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's walking graph, laid over the map when the park starts: its paths, the entrance forecourt, the
/// plots' fronts, the station and the pier are open ground, everything else (and the fountain's basin) is lawn
/// nobody walks. Tags mark
/// the ground visitors may only walk at times: 1 the parade's own lane, 2 rest areas, 3 the rescue walls,
/// 4 the part of the park that opens once two attractions stand (0 is the ordinary path).
/// </summary>
public sealed class ParkPaths : Component
{
    public const int ParadeTag = 1;
    public const int RestTag = 2;
    public const int RescueTag = 3;
    public const int LaterTag = 4;

    /// <summary>Edge of a path cell, metres: the branches are about three cells wide.</summary>
    public const float CellSize = 0.8f;

    /// <summary>North of this line (z) lies the ground opened with the third attraction onward.</summary>
    public const float LaterParkFromZ = -5f;

    /// <summary>Open boxes beside the paths, as centre and half size (x, z): entrance forecourt, station, pier.</summary>
    static readonly (Vector3 Centre, Vector2 Half)[] Courts =
    [
        (ParkMap.Entrance + new Vector3(0, 0, -4), new Vector2(6, 8)),
        (ParkMap.Station + new Vector3(0.5f, 0, 0), new Vector2(3, 6)),
        (ParkMap.Harbour + new Vector3(-2.5f, 0, 1), new Vector2(3, 5)),
    ];

    /// <summary>Reach round a plot's gate that is open ground: the queue and the booth stand there.</summary>
    const float PlotFrontReach = 3.6f;

    /// <summary>
    /// Half width of the parade's lane with the spectators' places either side of it, and the half sizes of a
    /// rest area and a rescue wall, metres.
    /// </summary>
    const float ParadeHalfWidth = 2.8f;
    const float RestHalf = 1.5f;
    const float RescueHalf = 1f;

    /// <summary>The graph, once laid.</summary>
    public GridGraph? Graph { get; private set; }

    /// <summary>Adds the park's walking graph under <paramref name="parent"/>; it is laid when the park starts.</summary>
    public static ParkPaths Build(World world, Node parent) =>
        world.CreateNode("Paths", parent).AddComponent<ParkPaths>();

    protected override void OnStart() => Lay();

    /// <summary>Scans the graph over the lawn and opens and tags its cells from the map.</summary>
    public void Lay()
    {
        var lawn = ParkMap.Lawn;
        Graph ??= GetComponent<GridGraph>() ?? Node.AddComponent<GridGraph>();
        Graph.NodeSize = CellSize;
        Graph.Width = (int)MathF.Ceiling((lawn.Y - lawn.X) / CellSize);
        Graph.Depth = (int)MathF.Ceiling((lawn.W - lawn.Z) / CellSize);
        Graph.Center = new Vector3((lawn.X + lawn.Y) / 2, 0, (lawn.Z + lawn.W) / 2) - Transform.Position;
        Graph.Scan();
        foreach (var n in Graph.Nodes)
            Mark(n);
        World.Navigation.RefreshAreas();
    }

    static void Mark(GridNode n)
    {
        var p = n.Position;
        bool path = IsPath(p);
        n.Tag = p.Z > LaterParkFromZ ? LaterTag : 0;
        if (!path && ParkMap.OnParadeLoop(p, ParadeHalfWidth - ParkMap.ParadeHalfWidth))
            n.Tag = ParadeTag;
        else if (!path && ParkMap.AmbientSpots.Any(s => InSquare(p, s, RestHalf)))
            n.Tag = RestTag;
        else if (!path && ParkMap.RescuePoints.Any(s => InSquare(p, s, RescueHalf)))
            n.Tag = RescueTag;
        n.Walkable = !ParkMap.InFountain(p) && (path || n.Tag is ParadeTag or RestTag or RescueTag);
    }

    /// <summary>Whether a ground point is open to ordinary walking.</summary>
    public static bool IsPath(Vector3 p)
    {
        if (ParkMap.InFountain(p))
            return false;
        if (ParkMap.OnPath(p))
            return true;
        foreach (var plot in ParkMap.Plots)
            if (Vector2.Distance(new(p.X, p.Z), new(plot.Gate.X, plot.Gate.Z)) < PlotFrontReach)
                return true;
        foreach (var (c, h) in Courts)
            if (MathF.Abs(p.X - c.X) <= h.X && MathF.Abs(p.Z - c.Z) <= h.Y)
                return true;
        return false;
    }

    static bool InSquare(Vector3 p, Vector3 c, float half) =>
        MathF.Abs(p.X - c.X) <= half && MathF.Abs(p.Z - c.Z) <= half;
}
