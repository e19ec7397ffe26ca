namespace Zephyrix.Content.Kit.Shapes;

/// <summary>
/// The five shapes everything in the park is made of: ellipsoid, rounded box, lathe (a profile revolved about y),
/// ring (a torus about y) and rod (a capsule or cylinder between two points). All have smooth normals.
/// </summary>
public static class Shapes
{
    /// <summary>An ellipsoid of half-sizes <paramref name="radii"/> around <paramref name="center"/>.</summary>
    public static ShapeBuilder Ellipsoid(this ShapeBuilder b, Vector3 center, Vector3 radii, Color color)
    {
        float size = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        int steps = Small(size) ? 3 : b.Detail.Quarter() * 2 + 1;
        Span<Vector2> points = stackalloc Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / steps;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        points[0].X = points[steps].X = 0;
        using (b.Push(center, null, radii))
            Revolve(b, points, points, color, null, Around(b, size));
        return b;
    }

    /// <summary>Parts smaller than this (in units) are cut more coarsely: nobody sees the facets of an eye or a flower.</summary>
    const float SmallPart = 0.12f;

    static bool Small(float size) => size < SmallPart;

    static int Around(ShapeBuilder b, float size) =>
        Small(size) ? Math.Max(6, b.Detail.Around() / 2) : b.Detail.Around();

    /// <summary>A sphere: an ellipsoid with equal radii.</summary>
    public static ShapeBuilder Sphere(this ShapeBuilder b, Vector3 center, float radius, Color color) =>
        b.Ellipsoid(center, new Vector3(radius), color);

    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="center"/> whose edges and corners are rounded
    /// with <paramref name="radius"/> (clamped to half the smallest side).
    /// </summary>
    public static ShapeBuilder RoundedBox(
        this ShapeBuilder b,
        Vector3 center,
        Vector3 size,
        float radius,
        Color color,
        Quaternion? rotation = null
    )
    {
        var half = Vector3.Abs(size) * 0.5f;
        float r = Math.Clamp(radius, 1e-4f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(r);
        // Tight edges need few steps to look round; wide ones take the full detail.
        int arc =
            r < 0.04f ? 1
            : r < 0.15f ? Math.Min(2, b.Detail.Quarter())
            : b.Detail.Quarter();
        using (b.Push(center, rotation))
            for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
                BoxFace(b, axis, sign, half, inner, r, arc, color);
        return b;
    }

    static void BoxFace(ShapeBuilder b, int axis, int sign, Vector3 half, Vector3 inner, float r, int arc, Color color)
    {
        int ua = (axis + 1) % 3,
            va = (axis + 2) % 3;
        var us = EdgeCoordinates(half[ua], inner[ua], arc);
        var vs = EdgeCoordinates(half[va], inner[va], arc);
        int first = b.VertexCount;
        foreach (var u in us)
        foreach (var v in vs)
        {
            var p = Vector3.Zero;
            p[axis] = sign * half[axis];
            p[ua] = u;
            p[va] = v;
            var core = Vector3.Clamp(p, -inner, inner);
            var normal = Vector3.Normalize(p - core);
            b.Vertex(core + normal * r, normal, color);
        }
        for (int i = 0; i < us.Length - 1; i++)
        for (int j = 0; j < vs.Length - 1; j++)
        {
            int a = first + i * vs.Length + j;
            b.Quad(a, a + vs.Length, a + vs.Length + 1, a + 1);
        }
    }

    /// <summary>Grid lines across one face: <paramref name="arc"/> steps over each rounded edge and one across the flat.</summary>
    static float[] EdgeCoordinates(float half, float inner, int arc)
    {
        var c = new float[arc * 2 + 2];
        for (int i = 0; i <= arc; i++)
        {
            // Even angles over the 45 degrees this face owns of the rounded edge.
            float t = MathF.Tan(MathF.PI / 4 * (arc - i) / arc);
            c[i] = -inner - (half - inner) * t;
            c[c.Length - 1 - i] = inner + (half - inner) * t;
        }
        return c;
    }

    /// <summary>
    /// Revolves a profile of (radius, height) points about the y axis through <paramref name="at"/>. Trace the
    /// profile from bottom to top with the outside on the right; repeat a point to make a crease there.
    /// </summary>
    public static ShapeBuilder Lathe(this ShapeBuilder b, Vector3 at, ReadOnlySpan<Vector2> profile, Color color) =>
        b.Lathe(at, profile, [color]);

    /// <summary>A lathe with a colour per profile point (the last colour repeats for the rest).</summary>
    public static ShapeBuilder Lathe(
        this ShapeBuilder b,
        Vector3 at,
        ReadOnlySpan<Vector2> profile,
        ReadOnlySpan<Color> colors
    )
    {
        if (profile.Length < 2)
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        Span<Vector2> normals = stackalloc Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++)
            normals[i] = ProfileNormal(profile, i);
        float widest = 0;
        foreach (var p in profile)
            widest = MathF.Max(widest, p.X);
        using (b.Push(at))
            Revolve(b, profile, normals, default, colors, Around(b, widest));
        return b;
    }

    /// <summary>
    /// A lathe cut into equal wedges round the axis, each in its own colour taken in turn from
    /// <paramref name="stripes"/>: awnings, canopies and carousel roofs. The wedges share the arc from
    /// <paramref name="start"/> (radians from +z towards +x) over <paramref name="sweep"/>, a whole turn unless given.
    /// </summary>
    public static ShapeBuilder StripedLathe(
        this ShapeBuilder b,
        Vector3 at,
        ReadOnlySpan<Vector2> profile,
        ReadOnlySpan<Color> stripes,
        int wedges,
        float start = 0,
        float sweep = MathF.Tau
    )
    {
        if (profile.Length < 2 || stripes.IsEmpty || wedges < 1)
            throw new ArgumentException("A striped lathe needs a profile, colours and at least one wedge.");
        Span<Vector2> normals = stackalloc Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++)
            normals[i] = ProfileNormal(profile, i);
        int full = b.Detail.Around() * 2;
        int steps = Math.Max(1, (sweep >= MathF.Tau ? full : (int)MathF.Round(full * sweep / MathF.Tau)) / wedges);
        float wedge = sweep / wedges;
        using (b.Push(at))
            for (int w = 0; w < wedges; w++)
                Revolve(b, profile, normals, stripes[w % stripes.Length], null, steps, start + w * wedge, wedge);
        return b;
    }

    static Vector2 ProfileNormal(ReadOnlySpan<Vector2> p, int i)
    {
        int last = p.Length - 1;
        Vector2 before = i > 0 ? p[i - 1] : p[i],
            after = i < last ? p[i + 1] : p[i];
        // A repeated point is a crease: each copy takes the tangent of its own side only.
        if (i < last && Vector2.DistanceSquared(p[i], p[i + 1]) < 1e-12f)
            after = p[i];
        if (i > 0 && Vector2.DistanceSquared(p[i], p[i - 1]) < 1e-12f)
            before = p[i];
        var tangent = after - before;
        if (tangent.LengthSquared() < 1e-12f)
            return Vector2.UnitY;
        tangent = Vector2.Normalize(tangent);
        return new Vector2(tangent.Y, -tangent.X);
    }

    /// <summary>A torus lying flat about y: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> thick.</summary>
    public static ShapeBuilder Ring(
        this ShapeBuilder b,
        Vector3 center,
        float radius,
        float tube,
        Color color,
        Quaternion? rotation = null
    )
    {
        int steps = Small(tube) ? 6 : Math.Max(6, b.Detail.Around() * 2 / 3);
        Span<Vector2> points = stackalloc Vector2[steps + 1];
        Span<Vector2> normals = stackalloc Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI + 2 * MathF.PI * i / steps;
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points[i] = new Vector2(radius, 0) + normals[i] * tube;
        }
        using (b.Push(center, rotation))
            Revolve(b, points, normals, color, null, Math.Max(12, b.Detail.Around() * 2));
        return b;
    }

    /// <summary>A rod of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>, with round (capsule) or flat caps.</summary>
    public static ShapeBuilder Rod(
        this ShapeBuilder b,
        Vector3 from,
        Vector3 to,
        float radius,
        Color color,
        bool roundCaps = true
    )
    {
        var axis = to - from;
        float length = axis.Length();
        var rotation = length < 1e-6f ? Quaternion.Identity : FromUp(axis / length);
        int quarter = Small(radius) ? 1 : b.Detail.Quarter();
        var points = new List<Vector2>();
        var normals = new List<Vector2>();
        if (roundCaps)
        {
            for (int i = 0; i <= quarter; i++)
                AddArc(points, normals, -MathF.PI / 2 + MathF.PI / 2 * i / quarter, radius, 0);
            for (int i = 0; i <= quarter; i++)
                AddArc(points, normals, MathF.PI / 2 * i / quarter, radius, length);
            points[0] = new Vector2(0, points[0].Y);
            points[^1] = new Vector2(0, points[^1].Y);
        }
        else
        {
            Add(points, normals, new(0, 0), new(0, -1));
            Add(points, normals, new(radius, 0), new(0, -1));
            Add(points, normals, new(radius, 0), new(1, 0));
            Add(points, normals, new(radius, length), new(1, 0));
            Add(points, normals, new(radius, length), new(0, 1));
            Add(points, normals, new(0, length), new(0, 1));
        }
        using (b.Push(from, rotation))
            Revolve(b, [.. points], [.. normals], color, null, Around(b, radius));
        return b;
    }

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>, its rims softened by <paramref name="bevel"/>.</summary>
    public static ShapeBuilder Cylinder(
        this ShapeBuilder b,
        Vector3 bottom,
        float radius,
        float height,
        Color color,
        float bevel = 0f
    )
    {
        float e = Math.Clamp(bevel, 0, MathF.Min(radius, height / 2) * 0.99f);
        if (e <= 0)
            return b.Lathe(
                bottom,
                [new(0, 0), new(radius, 0), new(radius, 0), new(radius, height), new(radius, height), new(0, height)],
                color
            );
        return b.Lathe(
            bottom,
            [
                new(0, 0),
                new(radius - e, 0),
                new(radius - e * 0.3f, e * 0.3f),
                new(radius, e),
                new(radius, height - e),
                new(radius - e * 0.3f, height - e * 0.3f),
                new(radius - e, height),
                new(0, height),
            ],
            color
        );
    }

    /// <summary>A cone standing on <paramref name="bottom"/> with a slightly rounded tip.</summary>
    public static ShapeBuilder Cone(this ShapeBuilder b, Vector3 bottom, float radius, float height, Color color) =>
        b.Lathe(
            bottom,
            [new(0, 0), new(radius, 0), new(radius, 0), new(radius * 0.08f, height * 0.96f), new(0, height)],
            color
        );

    static void AddArc(List<Vector2> points, List<Vector2> normals, float angle, float radius, float y)
    {
        var n = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Add(points, normals, new Vector2(n.X * radius, y + n.Y * radius), n);
    }

    static void Add(List<Vector2> points, List<Vector2> normals, Vector2 p, Vector2 n)
    {
        points.Add(p);
        normals.Add(n);
    }

    /// <summary>The rotation taking +y onto <paramref name="direction"/> (a unit vector).</summary>
    internal static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.99999f)
            return Quaternion.Identity;
        if (d < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>Sweeps profile points and their 2D normals (radial, up) once about y.</summary>
    static void Revolve(
        ShapeBuilder b,
        ReadOnlySpan<Vector2> points,
        ReadOnlySpan<Vector2> normals,
        Color color,
        ReadOnlySpan<Color> colors,
        int around = 0,
        float start = 0,
        float sweep = MathF.Tau
    )
    {
        int segments = around > 0 ? around : b.Detail.Around();
        int first = b.VertexCount;
        for (int i = 0; i < points.Length; i++)
        {
            var c = colors.IsEmpty ? color : colors[Math.Min(i, colors.Length - 1)];
            for (int j = 0; j <= segments; j++)
            {
                float a = start + sweep * j / segments;
                float s = MathF.Sin(a),
                    k = MathF.Cos(a);
                b.Vertex(
                    new Vector3(points[i].X * s, points[i].Y, points[i].X * k),
                    new Vector3(normals[i].X * s, normals[i].Y, normals[i].X * k),
                    c
                );
            }
        }
        int row = segments + 1;
        for (int i = 0; i < points.Length - 1; i++)
        for (int j = 0; j < segments; j++)
        {
            int a = first + i * row + j;
            b.Quad(a, a + row, a + row + 1, a + 1);
        }
    }
}
