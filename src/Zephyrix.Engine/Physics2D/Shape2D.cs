namespace Zephyrix.Engine.Physics2D;

/// <summary>What kind of solid a <see cref="Shape2D"/> is.</summary>
internal enum Shape2DKind
{
    Circle,
    Box,
}

/// <summary>
/// A 2D collider's solid in world space: a circle (centre, radius) or a turned box (centre, two unit axes,
/// half extents along them).
/// </summary>
internal struct Shape2D
{
    public Shape2DKind Kind;
    public Vector2 Center;
    public float Radius;
    public Vector2 AxisX,
        AxisY;
    public Vector2 Half;

    public static Shape2D Circle(Vector2 center, float radius) =>
        new()
        {
            Kind = Shape2DKind.Circle,
            Center = center,
            Radius = MathF.Abs(radius),
        };

    public static Shape2D Box(Vector2 center, float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new()
        {
            Kind = Shape2DKind.Box,
            Center = center,
            AxisX = new(cos, sin),
            AxisY = new(-sin, cos),
            Half = Vector2.Abs(half),
        };
    }

    /// <summary>The world-space rectangle around the solid.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var e =
                Kind == Shape2DKind.Box
                    ? Vector2.Abs(AxisX) * Half.X + Vector2.Abs(AxisY) * Half.Y
                    : new Vector2(Radius);
            return Rect.FromMinMax(Center - e, Center + e);
        }
    }

    /// <summary>Whether two solids touch or overlap.</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.Kind == Shape2DKind.Circle && b.Kind == Shape2DKind.Circle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.Kind == Shape2DKind.Circle)
            return Vector2.DistanceSquared(b.ClosestPoint(a.Center), a.Center) <= a.Radius * a.Radius;
        if (b.Kind == Shape2DKind.Circle)
            return Vector2.DistanceSquared(a.ClosestPoint(b.Center), b.Center) <= b.Radius * b.Radius;
        // Two boxes: apart exactly when one of their four edge directions separates them.
        return !Separates(a, b, a.AxisX)
            && !Separates(a, b, a.AxisY)
            && !Separates(a, b, b.AxisX)
            && !Separates(a, b, b.AxisY);
    }

    /// <summary>The point of the solid nearest <paramref name="p"/> (the point itself when inside).</summary>
    public readonly Vector2 ClosestPoint(Vector2 p)
    {
        var d = p - Center;
        if (Kind == Shape2DKind.Circle)
        {
            float length = d.Length();
            return length <= Radius ? p : Center + d * (Radius / length);
        }
        float x = Math.Clamp(Vector2.Dot(d, AxisX), -Half.X, Half.X);
        float y = Math.Clamp(Vector2.Dot(d, AxisY), -Half.Y, Half.Y);
        return Center + AxisX * x + AxisY * y;
    }

    static bool Separates(in Shape2D a, in Shape2D b, Vector2 axis)
    {
        float distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance > a.Reach(axis) + b.Reach(axis);
    }

    /// <summary>Half the box's width measured along <paramref name="axis"/>.</summary>
    readonly float Reach(Vector2 axis) =>
        MathF.Abs(Vector2.Dot(AxisX, axis)) * Half.X + MathF.Abs(Vector2.Dot(AxisY, axis)) * Half.Y;
}
