namespace Zephyrix.Content.Showcase;

/// <summary>Walks its node round a closed loop of ground points at a steady pace, facing the way it goes.</summary>
public sealed class Stroller : Component, IUpdatable
{
    /// <summary>The loop, first point repeated at the end; read when the walk starts.</summary>
    public Vector3[] Route { get; set; } = [];

    /// <summary>Walking pace in units a second.</summary>
    public float Speed { get; set; } = 1.1f;

    /// <summary>Distance along the route, in units.</summary>
    public float Travelled { get; set; }

    /// <summary>Sideways offset from the route's centre line, so that people do not walk in single file.</summary>
    public float Lane { get; set; }

    /// <summary>Walks the loop backwards when set.</summary>
    public bool Reverse { get; set; }

    float length;
    Vector3[] lane = [];

    protected override void OnStart()
    {
        lane = OffsetLoop(Route, Lane);
        length = 0;
        for (int i = 1; i < lane.Length; i++)
            length += Vector3.Distance(lane[i - 1], lane[i]);
        Place();
    }

    /// <summary>The loop moved sideways by <paramref name="offset"/>, mitred at the corners so that walkers never jump there.</summary>
    static Vector3[] OffsetLoop(Vector3[] route, float offset)
    {
        int n = route.Length - 1;
        if (n < 2 || offset == 0)
            return route;
        var result = new Vector3[route.Length];
        for (int i = 0; i < n; i++)
        {
            var before = Side(route[(i - 1 + n) % n], route[i]);
            var after = Side(route[i], route[(i + 1) % n]);
            var miter = Vector3.Normalize(before + after);
            float stretch = MathF.Max(0.5f, Vector3.Dot(miter, after));
            result[i] = route[i] + miter * (offset / stretch);
        }
        result[n] = result[0];
        return result;
    }

    static Vector3 Side(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        return new Vector3(along.Z, 0, -along.X);
    }

    public void Update()
    {
        if (length <= 0)
            return;
        Travelled = (Travelled + (Reverse ? -1 : 1) * Speed * Time.Delta) % length;
        if (Travelled < 0)
            Travelled += length;
        Place();
    }

    void Place()
    {
        float left = Travelled;
        for (int i = 1; i < lane.Length; i++)
        {
            var (a, b) = (lane[i - 1], lane[i]);
            float piece = Vector3.Distance(a, b);
            if (left > piece && i < lane.Length - 1)
            {
                left -= piece;
                continue;
            }
            var along = piece > 0 ? (b - a) / piece : Vector3.UnitZ;
            Transform.Position = a + along * MathF.Min(left, piece);
            var facing = Reverse ? -along : along;
            Transform.Rotation = MathX.Euler(0, MathF.Atan2(facing.X, facing.Z) * MathX.Rad2Deg, 0);
            return;
        }
    }
}
