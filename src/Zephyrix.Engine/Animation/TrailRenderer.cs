namespace Zephyrix.Engine.Animation;

/// <summary>A point a trail passed through: world position and the game time (seconds) it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);

/// <summary>
/// Records the path of its node as timed world points that fade after <see cref="Lifetime"/> seconds.
/// The renderer draws <see cref="Points"/> (oldest first) as a ribbon, reading <see cref="WidthAt"/> and
/// <see cref="ColorAt"/> by position along it (0 at the head, 1 at the tail). A fixed ring of
/// <see cref="MaxPoints"/> points, so it allocates nothing once running.
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Seconds a point stays.</summary>
    public float Lifetime = 0.5f;

    /// <summary>Metres the node must move before a new point is laid.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Metres at the head.</summary>
    public float StartWidth = 0.2f;

    /// <summary>Metres at the tail.</summary>
    public float EndWidth;

    /// <summary>Scales both widths as drawn, so a trail can keep its widths in units of its own.</summary>
    public float WidthMultiplier = 1;

    /// <summary>Colour from head (0) to tail (1).</summary>
    public ColorGradient Colors = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));

    /// <summary>While false the node lays no points; existing ones still fade.</summary>
    public bool Emitting = true;

    public int MaxPoints = 128;

    TrailPoint[] points = [];
    int first,
        count;

    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(first, count);

    public float WidthAt(float along) => MathX.Lerp(StartWidth, EndWidth, along) * WidthMultiplier;

    public Color ColorAt(float along) => Colors.Evaluate(along);

    protected internal override void OnEnable() => World.Animation.Trails.Add(this);

    protected internal override void OnDisable()
    {
        World.Animation.Trails.Remove(this);
        Clear();
    }

    public void Clear() => first = count = 0;

    internal void Record(float now)
    {
        while (count > 0 && now - points[first].Time > Lifetime)
        {
            first++;
            count--;
        }
        if (!Emitting)
            return;
        if (points.Length != MaxPoints)
        {
            points = new TrailPoint[Math.Max(2, MaxPoints)];
            first = count = 0;
        }
        var here = Transform.Position;
        if (
            count > 0
            && Vector3.DistanceSquared(points[first + count - 1].Position, here) < MinVertexDistance * MinVertexDistance
        )
            return;
        if (first + count == points.Length)
        {
            if (count == points.Length)
            {
                first++;
                count--;
            }
            Array.Copy(points, first, points, 0, count);
            first = 0;
        }
        points[first + count++] = new TrailPoint(here, now);
    }
}
