namespace Zephyrix.Content.Park;

/// <summary>
/// One attraction's ground in the park: where it stands, which way its front (entrance, booth, queue) faces, how
/// much lawn it takes, and where its booth and queue start lie. Points are world positions on the ground.
/// </summary>
/// <param name="ZoneId">The zone the plot belongs to ("FRUIT" .. "SMARTPHONE").</param>
/// <param name="Centre">Middle of the ride on the ground.</param>
/// <param name="Yaw">Degrees about y; the ride's front looks along this heading (0 = +z).</param>
/// <param name="Radius">Lawn the ride and its fence take round the centre, in metres.</param>
public sealed record ParkPlot(string ZoneId, Vector3 Centre, float Yaw, float Radius)
{
    /// <summary>Unit heading of the plot's front on the ground.</summary>
    public Vector3 Front => new(MathF.Sin(Yaw * MathX.Deg2Rad), 0, MathF.Cos(Yaw * MathX.Deg2Rad));

    /// <summary>Unit heading to the plot's right, seen from its front.</summary>
    public Vector3 Side => new(Front.Z, 0, -Front.X);

    /// <summary>Where the path from the spine meets the plot: just outside its front.</summary>
    public Vector3 Gate => Centre + Front * (Radius + 1.5f);

    /// <summary>The ticket booth, beside the gate.</summary>
    public Vector3 Booth => Centre + Front * (Radius + 0.5f) + Side * 3.2f;

    /// <summary>Where the ride's mini-game booth stands: beside the gate, clear of the ride's own tap area.</summary>
    public Vector3 GameBox => GameBoxAt ?? Gate + Side * (Radius + 1.2f) - Front * 1.5f;

    /// <summary>A booth place chosen by hand where the rule would set it on a path or the parade's road.</summary>
    public Vector3? GameBoxAt { get; init; }

    /// <summary>The head of the queue, on the gate's path, facing the ride.</summary>
    public Vector3 QueueStart => Centre + Front * (Radius + 0.2f) - Side * 1.4f;

    /// <summary>Where the profit bubble floats, above the front of the ride.</summary>
    public Vector3 BubblePoint => Centre + Front * (Radius * 0.4f) + new Vector3(0, 7, 0);
}
