namespace Zephyrix.Engine.Navigation;

/// <summary>
/// Ground that can be driven or walked on, as a convex outline seen from above, in the node's local x-z plane.
/// <see cref="WalkablePolygons.CalculatePath"/> finds straight paths across the outlines of a world.
/// </summary>
public sealed class WalkablePolygon : Component
{
    /// <summary>The outline's corners in order, in the node's local x-z plane (y is ignored).</summary>
    public Vector3[] Corners { get; set; } = [];

    protected internal override void OnEnable() => World.WalkablePolygons.Add(this);

    protected internal override void OnDisable() => World.WalkablePolygons.Remove(this);

    /// <summary>Whether the world point lies on or inside the outline, seen from above.</summary>
    public bool Contains(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        int n = Corners.Length;
        if (n < 3)
            return false;
        float sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = Corners[i];
            var b = Corners[(i + 1) % n];
            float cross = (b.X - a.X) * (local.Z - a.Z) - (b.Z - a.Z) * (local.X - a.X);
            if (MathF.Abs(cross) < 1e-6f)
                continue;
            if (sign == 0)
                sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign)
                return false;
        }
        return true;
    }
}

/// <summary>The world's walkable outlines and the path query across them.</summary>
public sealed class WalkablePolygons
{
    readonly List<WalkablePolygon> polygons = [];

    public IReadOnlyList<WalkablePolygon> All => polygons;

    internal void Add(WalkablePolygon polygon)
    {
        if (!polygons.Contains(polygon))
            polygons.Add(polygon);
    }

    internal void Remove(WalkablePolygon polygon) => polygons.Remove(polygon);

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="end"/> on the ground at height 0, written into
    /// <paramref name="corners"/> (start first). Both ends must lie on one outline; an outline is convex, so the
    /// path is the straight line. False, with no corners, when no outline holds both.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, PathCorners corners)
    {
        corners.Clear();
        start.Y = 0;
        end.Y = 0;
        foreach (var polygon in polygons)
            if (polygon.Contains(start) && polygon.Contains(end))
            {
                corners.Add(start);
                corners.Add(end);
                return true;
            }
        return false;
    }
}

/// <summary>The corners of a found path, reused from query to query.</summary>
public sealed class PathCorners
{
    Vector3[] items = new Vector3[8];

    public int Count { get; private set; }

    public Vector3 this[int index] => items[index];

    public void Clear() => Count = 0;

    public void Add(Vector3 corner)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = corner;
    }
}

public static class WalkablePolygonServices
{
    extension(World world)
    {
        public WalkablePolygons WalkablePolygons => world.Services.GetOrAdd(static _ => new WalkablePolygons());
    }
}
