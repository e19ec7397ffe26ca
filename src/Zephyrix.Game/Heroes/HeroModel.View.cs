using System.Numerics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroModel
{
    /// <summary>Whether a point shows inside the park camera's view (in front of it and within its frame).</summary>
    public bool CheckHeroPointInCamera(Vector3 position) => CheckHeroPointInCamera(position, 0);

    /// <summary>As <see cref="CheckHeroPointInCamera(Vector3)"/>, the frame widened by <paramref name="margin"/> of the screen on every side.</summary>
    public bool CheckHeroPointInCamera(Vector3 position, float margin)
    {
        if (World.Rendering.MainCamera is not { } camera)
            return true;
        var v = camera.WorldToViewportPoint(position);
        return v.Z > 0 && v.X >= -margin && v.X <= 1 + margin && v.Y >= -margin && v.Y <= 1 + margin;
    }

    /// <summary>Whether any shown part of the hero's body meets the park camera's view.</summary>
    public bool CheckHeroRenderersInCamera()
    {
        if (World.Rendering.MainCamera is not { } camera)
            return true;
        foreach (var renderer in Node.GetComponentsInChildren<Renderer>(false))
            if (renderer.IsVisibleFrom(camera))
                return true;
        return false;
    }

    /// <summary>
    /// How far past the screen's edges, as a share of the screen, a hero put down out of view must stand: the
    /// camera's first move onto it must not find it inside already.
    /// </summary>
    public float outOfViewMargin = 1f;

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
            if (!CheckHeroPointInCamera(zone, outOfViewMargin))
                return zone;
        return Transform.Position;
    }

    /// <summary>
    /// Jumps the hero along its straight way towards <paramref name="target"/> to the last point still out of
    /// view (checked every <paramref name="step"/> metres), so it comes into the picture at once; it stays put
    /// when its start is already in view.
    /// </summary>
    public void SetPositionNearOutOfCamera(Vector3 target, float step = 0.5f)
    {
        var from = Transform.Position;
        var way = target - from;
        float length = way.Length();
        if (length < 1e-4f)
            return;
        var last = from;
        for (float d = 0; d <= length; d += step)
        {
            var p = from + way * (d / length);
            if (CheckHeroPointInCamera(p, outOfViewMargin))
                break;
            last = p;
        }
        Transform.Position = last;
    }
}
