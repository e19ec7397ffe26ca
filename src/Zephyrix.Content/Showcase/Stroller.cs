namespace Zephyrix.Content.Showcase;

/// <summary>Walks its node round a closed loop of ground points at a steady pace, facing the way it goes.</summary>
public sealed class Stroller : Component, IUpdatable
{
    /// <summary>The loop, first point repeated at the end.</summary>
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

    protected override void OnStart()
    {
        length = 0;
        for (int i = 1; i < Route.Length; i++)
            length += Vector3.Distance(Route[i - 1], Route[i]);
        Place();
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
        for (int i = 1; i < Route.Length; i++)
        {
            var (a, b) = (Route[i - 1], Route[i]);
            float piece = Vector3.Distance(a, b);
            if (left > piece && i < Route.Length - 1)
            {
                left -= piece;
                continue;
            }
            var along = piece > 0 ? (b - a) / piece : Vector3.UnitZ;
            var side = new Vector3(along.Z, 0, -along.X);
            Transform.Position = a + along * MathF.Min(left, piece) + side * Lane;
            var facing = Reverse ? -along : along;
            Transform.Rotation = MathX.Euler(0, MathF.Atan2(facing.X, facing.Z) * MathX.Rad2Deg, 0);
            return;
        }
    }
}
