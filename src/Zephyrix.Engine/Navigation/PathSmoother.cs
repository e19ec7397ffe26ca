namespace Zephyrix.Engine.Navigation;

/// <summary>
/// Turns a path's node centres into a walkable polyline: straightens runs that have a clear line of sight
/// over allowed nodes, optionally rounds corners, puts the ends exactly on the requested points, and
/// guarantees fewer than <see cref="MaxPoints"/> points with no repeated point, no piece shorter than
/// <see cref="MinPieceLength"/> and no U-turn. The last piece is kept at most <see cref="LastPieceLength"/> long,
/// because walkers learn of their arrival one piece late.
/// </summary>
public sealed class PathSmoother : Component, IPathModifier
{
    public const int MaxPoints = 500;

    /// <summary>
    /// Scratch points of one smoothing pass, shared by every smoother: a pass copies them back into the path before
    /// it ends, and a crowd's walkers each smooth a walk only now and then.
    /// </summary>
    static List<Vector3> Work => sharedWork ??= [];

    [ThreadStatic]
    static List<Vector3>? sharedWork;

    public int Order => 10;

    /// <summary>Straighten by line of sight.</summary>
    public bool Straighten { get; set; } = true;

    /// <summary>Corner-cutting passes (each replaces a corner by two points a quarter along its sides).</summary>
    public int RoundingPasses { get; set; }

    /// <summary>First point = the requested start, last point = the requested end.</summary>
    public bool ExactEnds { get; set; } = true;

    /// <summary>Pieces shorter than this (metres) are merged into their neighbours.</summary>
    public float MinPieceLength { get; set; } = 0.05f;

    /// <summary>Longest last piece (metres); 0 leaves it as it is.</summary>
    public float LastPieceLength { get; set; } = 0.5f;

    public void Apply(GridPath path) => Smooth(path, path.Points);

    /// <summary>Smooths <paramref name="points"/> in place for <paramref name="path"/>.</summary>
    public void Smooth(GridPath path, List<Vector3> points)
    {
        if (points.Count == 0)
            return;
        var (start, end) = path is MultiLegPath m
            ? m.EndsOf(m.CurrentLeg)
            : (path.RequestedStartPoint, path.RequestedEndPoint);
        if (ExactEnds)
        {
            points[0] = start;
            if (points.Count == 1)
                points.Add(end);
            else
                points[^1] = end;
        }
        // A joined walk through waypoints was straightened leg by leg; straightening it again would skip waypoints.
        bool joined = path is MultiLegPath { CurrentLeg: < 0 };
        if (Straighten && path.Nodes.Count > 0 && !joined)
            StraightenByLineOfSight(path, points);
        for (int pass = 0; pass < RoundingPasses && points.Count * 2 < MaxPoints; pass++)
            RoundCorners(points);
        Tidy(points);
        ShortenLastPiece(points);
        while (points.Count >= MaxPoints)
        {
            Thin(points);
            Tidy(points);
        }
    }

    void StraightenByLineOfSight(GridPath path, List<Vector3> points)
    {
        var graph = path.Nodes[0].Graph;
        Work.Clear();
        int anchor = 0;
        Work.Add(points[0]);
        while (anchor < points.Count - 1)
        {
            int next = FarthestInSight(graph, path, points, anchor);
            Work.Add(points[next]);
            anchor = next;
        }
        points.Clear();
        points.AddRange(Work);
    }

    /// <summary>
    /// A far point in sight of <paramref name="anchor"/>: doubles the reach while the view stays clear, then
    /// narrows down between the last clear and the first blocked point. Any point found clear is a valid
    /// shortcut, so this needs only a few sight tests per corner instead of one per point.
    /// </summary>
    static int FarthestInSight(GridGraph graph, GridPath path, List<Vector3> points, int anchor)
    {
        int last = points.Count - 1;
        int good = anchor + 1;
        int reach = 2;
        int bad = -1;
        while (bad < 0)
        {
            int probe = Math.Min(anchor + reach, last);
            if (probe <= good)
                return good;
            if (Clear(graph, path, points[anchor], points[probe]))
            {
                good = probe;
                if (probe == last)
                    return good;
                reach *= 2;
            }
            else
                bad = probe;
        }
        while (bad - good > 1)
        {
            int mid = (good + bad) / 2;
            if (Clear(graph, path, points[anchor], points[mid]))
                good = mid;
            else
                bad = mid;
        }
        return good;
    }

    /// <summary>Whether every node under the straight line from <paramref name="a"/> to <paramref name="b"/> may be walked.</summary>
    static bool Clear(GridGraph graph, GridPath path, Vector3 a, Vector3 b)
    {
        float length = Vector3.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (graph.NodeSize * 0.3f)));
        // The walker has some width: look a little to each side of the line as well.
        var side =
            Vector3.Normalize(new Vector3(b.Z - a.Z, 0, a.X - b.X) + new Vector3(1e-6f, 0, 0))
            * (graph.NodeSize * 0.35f);
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            if (!Open(graph, path, p) || !Open(graph, path, p + side) || !Open(graph, path, p - side))
                return false;
        }
        return true;
    }

    static bool Open(GridGraph graph, GridPath path, Vector3 p)
    {
        var (x, z) = graph.CellOf(p);
        var n = graph.GetNode(x, z);
        return n is not null && n.Walkable && (path.EnabledTags & (1 << n.Tag)) != 0;
    }

    void RoundCorners(List<Vector3> points)
    {
        if (points.Count < 3)
            return;
        Work.Clear();
        Work.Add(points[0]);
        for (int i = 1; i < points.Count - 1; i++)
        {
            Work.Add(Vector3.Lerp(points[i - 1], points[i], 0.75f));
            Work.Add(Vector3.Lerp(points[i], points[i + 1], 0.25f));
        }
        Work.Add(points[^1]);
        points.Clear();
        points.AddRange(Work);
    }

    /// <summary>Drops repeated points, pieces too short to walk and points where the walk doubles back.</summary>
    void Tidy(List<Vector3> points)
    {
        float min2 = MinPieceLength * MinPieceLength;
        bool changed = true;
        while (changed && points.Count > 2)
        {
            changed = false;
            for (int i = 1; i < points.Count - 1; i++)
            {
                var inDir = points[i] - points[i - 1];
                var outDir = points[i + 1] - points[i];
                bool tooShort = inDir.LengthSquared() < min2 || outDir.LengthSquared() < min2;
                bool uTurn = !tooShort && Vector3.Dot(Vector3.Normalize(inDir), Vector3.Normalize(outDir)) < -0.95f;
                if (tooShort || uTurn)
                {
                    points.RemoveAt(i);
                    changed = true;
                    break;
                }
            }
        }
        if (points.Count == 2 && Vector3.DistanceSquared(points[0], points[1]) < 1e-12f)
            points.RemoveAt(1);
    }

    void ShortenLastPiece(List<Vector3> points)
    {
        if (LastPieceLength <= 0f || points.Count < 2)
            return;
        var end = points[^1];
        var before = points[^2];
        float length = Vector3.Distance(before, end);
        if (length > LastPieceLength + MinPieceLength)
            points.Insert(points.Count - 1, end + (before - end) / length * LastPieceLength);
    }

    /// <summary>Removes every second inner point, keeping both ends and the short last piece.</summary>
    static void Thin(List<Vector3> points)
    {
        for (int i = points.Count - 3; i > 0; i -= 2)
            points.RemoveAt(i);
    }
}
