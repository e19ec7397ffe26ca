using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

public sealed partial class CameraMovementController
{
    Transform? followTarget;
    float followZoom;
    float followDuration;
    float followStayTime;
    float curFollowTime;
    Numerics.Vector3 startFollowPos;

    /// <summary>The follow began from a view the bounds allow; one from outside them glides back in.</summary>
    bool startInBounds;
    float startDistanceToGround;
    Numerics.Vector3 followOffset;
    bool isSetFollowOffset;
    bool isExceptHeight;
    Action? followComplete;
    Action? followStayComplete;
    Action? preFollowStayComplete;
    bool isFollowElementAlways;
    Numerics.Vector3 prePosition;
    float? followNearestZoom;

    /// <summary>An element the camera keeps centred while it moves (element follow).</summary>
    public Node? FollowElement { get; private set; }

    public Transform? GetFollowTarget() => followTarget;

    /// <summary>Centres on <paramref name="target"/> each frame while it moves; stops when it stands still, unless always.</summary>
    public void CameraFollowTarget(Node target, bool isFollowAlways)
    {
        FollowElement = target;
        isFollowElementAlways = isFollowAlways;
        prePosition = Nowhere;
    }

    /// <summary>
    /// Blends over <paramref name="duration"/> seconds to centre <paramref name="target"/> at zoom offset
    /// <paramref name="zoom"/> (plus its height), then stays on it for <paramref name="stayTime"/> seconds (for ever when negative).
    /// The zoom keeps to the player's range, unless <paramref name="nearestZoom"/> lets this follow come nearer.
    /// </summary>
    public void StartFollow(
        Transform target,
        float zoom,
        float duration,
        float stayTime,
        Action? complete = null,
        Action? stayComplete = null,
        bool _isExceptY = false,
        float? nearestZoom = null
    )
    {
        followNearestZoom = nearestZoom;
        if (preFollowStayComplete != null)
        {
            var pending = preFollowStayComplete;
            preFollowStayComplete = null;
            followStayComplete = null;
            pending();
        }
        isFollowFlowerCar = false;
        heroCarryFollowIndex = -1;
        isExceptHeight = _isExceptY;
        _status = enumStatus.FOLLOW;
        startFollowPos = Cam.Position;
        RepositionCamera();
        startInBounds = Numerics.Vector3.DistanceSquared(Cam.Position, startFollowPos) < 1e-6f;
        Cam.Position = startFollowPos;
        startDistanceToGround = ZoomDistance;
        followTarget = target;
        followZoom = zoom;
        followDuration = duration;
        followStayTime = stayTime;
        followComplete = complete;
        followStayComplete = stayComplete;
        preFollowStayComplete = stayComplete;
        curFollowTime = 0;
        isSetFollowOffset = false;
    }

    public void SetFollowOffset(Numerics.Vector3 offset)
    {
        followOffset = offset;
        isSetFollowOffset = true;
    }

    public void StopFollow()
    {
        if (_status != enumStatus.FOLLOW)
            return;
        followTarget = null;
        _status = enumStatus.NONE;
    }

    public void StopFollowTarget(Transform target)
    {
        if (followTarget == target)
            StopFollow();
    }

    /// <summary>The camera position that centres <paramref name="target"/> at a clamped zoom offset; also sets that distance.</summary>
    public Numerics.Vector3 GetTargetPosByFollow(Transform target, float zoom)
    {
        float distance = ClampZoom(zoom) + (cameraZoom?.startDistanceToGround ?? 0);
        return CalculateCameraPositionToFocusOnPoint(CurrentCamera!, target.Position, distance);
    }

    float ClampZoom(float offset) =>
        cameraZoom == null ? offset : Math.Clamp(offset, cameraZoom.MinZoom, cameraZoom.MaxZoom);

    void RunEndedFollowCallbacks()
    {
        if (followComplete != null)
        {
            var done = followComplete;
            followComplete = null;
            done();
        }
        if (followStayComplete != null)
        {
            var done = followStayComplete;
            followStayComplete = null;
            preFollowStayComplete = null;
            done();
        }
        if (heroCarryFollowIndex >= 0)
            heroCarryFollowIndex = -1;
    }

    void StepFollow(float dt)
    {
        if (followTarget == null || followTarget.Node.IsDestroyed)
        {
            _status = enumStatus.NONE;
            return;
        }
        curFollowTime += dt;
        float k = followDuration <= 0 ? 1 : Math.Clamp(curFollowTime / followDuration, 0, 1);
        float z =
            followNearestZoom is { } nearest && cameraZoom != null
                ? Math.Clamp(
                    followZoom + followTarget.Position.Y,
                    MathF.Min(nearest, cameraZoom.MinZoom),
                    cameraZoom.MaxZoom
                )
                : ClampZoom(followZoom + followTarget.Position.Y);
        if (cameraZoom != null)
        {
            cameraZoom.distanceToGround = float.Lerp(startDistanceToGround, z + cameraZoom.startDistanceToGround, k);
            cameraZoom.ModifyZoomFactor();
        }
        var p = GroundUnderScreenCentre();
        Cam.Position = p + Numerics.Vector3.Normalize(Cam.Position - p) * ZoomDistance;
        RepositionCamera();
        var focus = followTarget.Position + (isSetFollowOffset ? followOffset : Numerics.Vector3.Zero);
        FocusOnWorldPoint(focus, isExceptHeight ? -1 : ZoomDistance);
        if (startInBounds)
            SetCameraPosition(Numerics.Vector3.Lerp(startFollowPos, Cam.Position, k), false);
        else
        {
            // The bounds hold where the follow is heading; on the way the camera blends from where it stood, so
            // a view left outside the bounds (a free move, another zoom) glides back in instead of snapping there
            // at the first step.
            RepositionCamera();
            var target = Cam.Position;
            if (k >= 1)
                SetCameraPosition(target, false);
            else
                PlaceOnLineOfSight(Numerics.Vector3.Lerp(startFollowPos, target, k));
        }
        if (curFollowTime >= followDuration && followComplete != null)
        {
            var done = followComplete;
            followComplete = null;
            done();
        }
        if (followStayTime >= 0 && curFollowTime >= followStayTime + followDuration)
        {
            _status = enumStatus.NONE;
            var done = followStayComplete;
            followStayComplete = null;
            preFollowStayComplete = null;
            done?.Invoke();
        }
    }

    /// <summary>As <see cref="SetCameraPosition"/> without the bounds: the camera at the zoom distance on its line of sight through <paramref name="pos"/>.</summary>
    void PlaceOnLineOfSight(Numerics.Vector3 pos)
    {
        Cam.Position = pos;
        var ground = GroundUnderScreenCentre();
        Cam.Position = ground + Numerics.Vector3.Normalize(pos - ground) * ZoomDistance;
    }

    void StepElementFollow()
    {
        var position = FollowElement!.Transform.Position;
        if (Numerics.Vector3.DistanceSquared(position, prePosition) >= 1e-10f || isFollowElementAlways)
        {
            prePosition = position;
            FocusOnWorldPoint(position, -1);
        }
        else
        {
            _status = enumStatus.NONE;
            FollowElement = null;
        }
    }
}
