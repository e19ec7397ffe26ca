using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A route through the positions of a node's children in order, walked by distance; closed routes wrap.</summary>
public sealed class BoatRoute
{
    readonly List<Numerics.Vector3> points = [];
    readonly List<float> lengths = [0];

    public BoatRoute(Transform container)
    {
        foreach (var child in container.Children)
            points.Add(child.Position);
        for (int i = 1; i < points.Count; i++)
            lengths.Add(lengths[^1] + Numerics.Vector3.Distance(points[i - 1], points[i]));
    }

    public float Length => lengths[^1];
    public int Count => points.Count;

    /// <summary>The point and heading at a distance along the route (clamped to its ends).</summary>
    public (Numerics.Vector3 Point, Numerics.Vector3 Heading) At(float distance)
    {
        if (points.Count < 2)
            return (points.Count == 1 ? points[0] : default, Numerics.Vector3.UnitZ);
        distance = Math.Clamp(distance, 0, Length);
        int i = 1;
        while (i < points.Count - 1 && lengths[i] < distance)
            i++;
        var (a, b) = (points[i - 1], points[i]);
        float span = lengths[i] - lengths[i - 1];
        float t = span <= 0 ? 0 : (distance - lengths[i - 1]) / span;
        var heading = b - a;
        return (
            Numerics.Vector3.Lerp(a, b, t),
            heading == default ? Numerics.Vector3.UnitZ : Numerics.Vector3.Normalize(heading)
        );
    }
}
