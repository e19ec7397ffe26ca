using System.Numerics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroModel
{
    /// <summary>Whether a point shows inside the park camera's view (in front of it and within its frame).</summary>
    public bool CheckHeroPointInCamera(Vector3 position)
    {
        if (World.Rendering.MainCamera is not { } camera)
            return true;
        var v = camera.WorldToViewportPoint(position);
        return v.Z > 0 && v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
    }

    /// <summary>
    /// The hero walk zone nearest to <paramref name="position"/> that lies out of view; the hero's own position
    /// when every zone is in view.
    /// </summary>
    public Vector3 GetNearestOutOfScreenPosition(Vector3 position)
    {
        var zones = marketSystem?.GetHeroWalkZonePositions();
        if (zones is null || zones.Count == 0)
            return Transform.Position;
        zones.Sort((a, b) => Vector3.DistanceSquared(a, position).CompareTo(Vector3.DistanceSquared(b, position)));
        foreach (var zone in zones)
            if (!CheckHeroPointInCamera(zone))
                return zone;
        return Transform.Position;
    }

    /// <summary>
    /// On a straight way from <paramref name="from"/> to <paramref name="to"/>, the last point still out of view
    /// (checked every <paramref name="step"/> metres); <paramref name="from"/> when the way is in view from its start.
    /// </summary>
    public Vector3 LastPointOutOfCamera(Vector3 from, Vector3 to, float step = 0.5f)
    {
        var way = to - from;
        float length = way.Length();
        if (length < 1e-4f)
            return from;
        var last = from;
        for (float d = 0; d <= length; d += step)
        {
            var p = from + way * (d / length);
            if (CheckHeroPointInCamera(p))
                break;
            last = p;
        }
        return last;
    }
}
