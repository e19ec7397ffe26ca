namespace Zephyrix.Content.Showcase;

/// <summary>Where things lie in the showcase park: the walking loop, its branches, the plaza and the lake.</summary>
static class ShowcaseLayout
{
    public const float PathWidth = 2.2f;

    /// <summary>The loop people stroll round, clockwise seen from above.</summary>
    public static readonly Vector3[] Loop =
    [
        new(-1.5f, 0, -15),
        new(3.5f, 0, -9),
        new(5.5f, 0, -1),
        new(4.5f, 0, 8),
        new(1, 0, 15),
        new(-4, 0, 17),
        new(-7, 0, 10),
        new(-6.5f, 0, 1),
        new(-5, 0, -8),
        new(-1.5f, 0, -15),
    ];

    /// <summary>A round that leaves the loop across the plaza, passing north of the fountain.</summary>
    public static readonly Vector3[] PlazaRound =
    [
        new(-6.5f, 0, 1),
        new(-3.56f, 0, 1.51f),
        new(-2.78f, 0, 3.98f),
        new(-0.8f, 0, 4.8f),
        new(1.18f, 0, 3.98f),
        new(1.96f, 0, 1.51f),
        new(5.5f, 0, -1),
        new(3.5f, 0, -9),
        new(-1.5f, 0, -15),
        new(-5, 0, -8),
        new(-6.5f, 0, 1),
    ];

    public static readonly Vector3[] EastBranch = [new(5.5f, 0, -1), new(11, 0, 2), new(16, 0, 1)];

    public static readonly Vector3[] NorthBranch = [new(1, 0, 15), new(4, 0, 24), new(3, 0, 34)];

    public static readonly Vector3[] SouthBranch = [new(-1.5f, 0, -15), new(-2, 0, -24)];

    /// <summary>Spokes from the plaza out to the loop.</summary>
    public static readonly Vector3[] PlazaWest = [new(-0.8f, 0, 2), new(-6.5f, 0, 1)];
    public static readonly Vector3[] PlazaEast = [new(-0.8f, 0, 2), new(5.5f, 0, -1)];

    public static readonly Vector3 Plaza = new(-0.8f, 0, 2);
    public const float PlazaRadius = 3.6f;

    /// <summary>Where the carousel stands, on the lawn north of the plaza.</summary>
    public static readonly Vector3 Carousel = new(-1.3f, 0, 10.6f);

    /// <summary>The lake to the west: its centre and half-sizes (x, z).</summary>
    public static readonly Vector3 Lake = new(-19, 0, 26);
    public static readonly Vector2 LakeHalf = new(9, 24);

    /// <summary>A river across the far end of the park.</summary>
    public static readonly Vector3 River = new(10, 0, 47);
    public static readonly Vector2 RiverHalf = new(36, 5);

    public static IEnumerable<Vector3[]> Paths => [Loop, EastBranch, NorthBranch, SouthBranch, PlazaWest, PlazaEast];

    /// <summary>How far a ground point lies from the nearest path's edge (negative on a path).</summary>
    public static float PathClearance(Vector3 p)
    {
        float best = Vector2.Distance(Flat(p), Flat(Plaza)) - PlazaRadius;
        foreach (var path in Paths)
            for (int i = 1; i < path.Length; i++)
                best = MathF.Min(best, SegmentDistance(Flat(p), Flat(path[i - 1]), Flat(path[i])) - PathWidth / 2);
        return best;
    }

    public static bool InWater(Vector3 p, float margin = 0)
    {
        var l = Flat(p) - Flat(Lake);
        var r = Flat(p) - Flat(River);
        return (MathF.Abs(l.X) < LakeHalf.X + margin && MathF.Abs(l.Y) < LakeHalf.Y + margin)
            || (MathF.Abs(r.X) < RiverHalf.X + margin && MathF.Abs(r.Y) < RiverHalf.Y + margin);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
