using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui;

/// <summary>Conversions between screen pixels (origin bottom left) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under <paramref name="screenPoint"/>, in the rectangle's local space.
    /// <paramref name="camera"/> is needed for world-space canvases; screen-space canvases ignore it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(
        RectTransform rect,
        Vector2 screenPoint,
        Camera? camera,
        out Vector2 localPoint
    )
    {
        rect.ForceUpdate();
        var canvas = Canvas.RootOf(rect.Node);
        camera ??= canvas?.RenderMode == CanvasRenderMode.WorldSpace ? canvas.ViewCamera : null;
        return ToLocal(
            rect.Transform,
            screenPoint,
            canvas?.RenderMode == CanvasRenderMode.WorldSpace ? camera : null,
            out localPoint
        );
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Where the world point <paramref name="world"/> lands on the screen; screen canvases use pixels as world units.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
            return new Vector2(world.X, world.Y);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    internal static bool ToLocal(Transform t, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        // Screen canvases live in pixel space, so the "ray" is a straight line into the screen.
        var ray = camera is null
            ? new Ray(new Vector3(screenPoint, -10000f), Vector3.UnitZ)
            : camera.ScreenPointToRay(screenPoint);
        var plane = Plane3.Through(t.Forward, t.Position);
        if (!plane.Raycast(ray, out var enter))
        {
            local = default;
            return false;
        }
        var p = t.InverseTransformPoint(ray.GetPoint(enter));
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
