using Zephyrix.Engine.Maths;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

public sealed partial class CameraMovementController
{
    /// <summary>The ground point under a screen pixel: the camera's ray through it meets y = 0.</summary>
    public Numerics.Vector3 GroundUnderScreenPoint(Numerics.Vector2 screen)
    {
        var ray = CurrentCamera!.ScreenPointToRay(screen);
        return PointInPlane(ray);
    }

    /// <summary>The ground point under the screen centre (integer halves, as a pixel).</summary>
    public Numerics.Vector3 GroundUnderScreenCentre()
    {
        CurrentCamera ??= GetComponent<Engine.Rendering.Camera>();
        var size = CurrentCamera!.TargetSize;
        return GroundUnderScreenPoint(new Numerics.Vector2((int)size.X / 2, (int)size.Y / 2));
    }

    Numerics.Vector3 PointInPlane(Ray ray)
    {
        float h = plane.Normal.Y * -plane.Distance;
        var d = ray.Direction;
        if (MathF.Abs(d.Y) < 1e-9f)
            return ray.Origin;
        return ray.Origin - d * ((ray.Origin.Y - h) / d.Y);
    }

    float ZoomDistance =>
        cameraZoom?.distanceToGround ?? Numerics.Vector3.Distance(Cam.Position, GroundUnderScreenCentre());

    /// <summary>
    /// Puts the camera on the line from the ground under the screen centre through <paramref name="pos"/>, at the
    /// zoom distance (adopting the distance of <paramref name="pos"/> first when <paramref name="modify"/>), then
    /// corrects the bounds. Returns where the camera ends.
    /// </summary>
    public Numerics.Vector3 SetCameraPosition(Numerics.Vector3 pos, bool modify)
    {
        Cam.Position = pos;
        var p = GroundUnderScreenCentre();
        if (modify)
            cameraZoom?.ModifyZoom(p);
        Cam.Position = p + Numerics.Vector3.Normalize(pos - p) * ZoomDistance;
        RepositionCamera();
        return Cam.Position;
    }

    /// <summary>Where <see cref="SetCameraPosition"/> with modify would put the camera, without moving it (not bounds-corrected).</summary>
    public Numerics.Vector3 GetCorrectedCameraPosition(Numerics.Vector3 posCamera)
    {
        var was = Cam.Position;
        Cam.Position = posCamera;
        var p = GroundUnderScreenCentre();
        cameraZoom?.ModifyZoom(p);
        // A pose on the ground itself has no way back up to the camera: keep the camera's own line of sight
        // (normalising the zero offset would put the camera, and everything it culls, at NaN).
        var back = posCamera - p;
        var up = back.LengthSquared() > 1e-8f ? Numerics.Vector3.Normalize(back) : -Cam.Forward;
        var result = p + up * ZoomDistance;
        Cam.Position = was;
        RepositionCamera();
        return result;
    }

    /// <summary>The viewport centre's ground hit, or with a distance the point that far along the centre ray.</summary>
    public Numerics.Vector3 CalculateFocusedPoint(Engine.Rendering.Camera camera, float useDefaultDis)
    {
        var ray = camera.ViewportPointToRay(new Numerics.Vector2(0.5f, 0.5f));
        if (!plane.Raycast(ray, out float enter))
            return Numerics.Vector3.Zero;
        if (useDefaultDis != -1)
        {
            if (cameraZoom != null)
                cameraZoom.distanceToGround = useDefaultDis;
            return camera.Transform.Position + Numerics.Vector3.Normalize(ray.Direction) * useDefaultDis;
        }
        return ray.GetPoint(enter);
    }

    public Numerics.Vector3 CalculateCameraPositionToFocusOnPoint(
        Engine.Rendering.Camera camera,
        Numerics.Vector3 worldPoint,
        float useDefaultDis
    )
    {
        var v = worldPoint - CalculateFocusedPoint(camera, useDefaultDis);
        return camera.Transform.Position + new Numerics.Vector3(v.X, useDefaultDis == -1 ? 0 : v.Y, v.Z);
    }

    /// <summary>Moves the camera at once so that the screen centre looks at the point (no bounds correction).</summary>
    public void FocusOnWorldPoint(Numerics.Vector3 worldPoint, float useDefaultDis)
    {
        if (CurrentCamera != null)
            Cam.Position = CalculateCameraPositionToFocusOnPoint(CurrentCamera, worldPoint, useDefaultDis);
    }
}
