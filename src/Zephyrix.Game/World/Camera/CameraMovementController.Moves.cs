using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

public sealed partial class CameraMovementController
{
    /// <summary>World units a second of an animated focus given no duration.</summary>
    public float CamMoveSpeed = 15f;

    /// <summary>Shape of the animated focus over normalised time, 0 to 1.</summary>
    public AnimationCurve camMoveCurve = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>When set, a timed move also runs the zoom distance from <see cref="camStartDistanceToG"/> down to 0.</summary>
    public bool isMoveDistoGround;
    public float camStartDistanceToG;

    /// <summary>The cloud over the park at entry, with its "Ani_Cloud_GameStart" clip.</summary>
    public Node? openCloud;
    public float cloudCloseTime = 2f;
    public float openDisToCam = 2f;
    public float cloudWaitTime = 3f;
    public string openCloudSound = "cloud";
    public AudioSystem? audioSystem;

    /// <summary>Shows the park's white screen: duration, middle callback, end callback.</summary>
    public Action<float, Action?, Action?>? ShowWhiteScreen { get; set; }

    /// <summary>The intro's hand-over: lock and unlock world taps and UI input, then what follows the clouds.</summary>
    public Action<bool>? LockWorldInput { get; set; }
    public Action? AfterOpenCloud { get; set; }

    /// <summary>Runs when the clouds have parted, just before the intro's callback: the screens show again.</summary>
    public Action? CloudParted { get; set; }

    bool isStartMoveCam;
    float curCamDura;
    float curCamMoveTime;
    Numerics.Vector3 camStartPos;
    Numerics.Vector3 camEndPos;
    Action? moveCallbak;
    float moveDur;
    float curveX;

    public bool IsMoving => isStartMoveCam;

    /// <summary>A linear move to <paramref name="target"/> over <paramref name="timeTransition"/> seconds.</summary>
    public void MoveTween(
        Numerics.Vector3 target,
        float timeTransition,
        bool applyAxisLimitation = false,
        Action? complete = null
    )
    {
        EndFollowForMove();
        isFollowFlowerCar = false;
        lastMoveTime = timeTransition;
        targetPosition = GetCorrectedCameraPosition(target);
        if (applyAxisLimitation && Axis != enumAxis.BOTH && CurrentCamera != null)
        {
            var s = CurrentCamera.WorldToScreenPoint(target);
            var size = CurrentCamera.TargetSize;
            var screen =
                Axis == enumAxis.VERTICAL
                    ? new Numerics.Vector2((int)size.X / 2, s.Y)
                    : new Numerics.Vector2(s.X, (int)size.Y / 2);
            MoveTween(GroundUnderScreenPoint(screen), timeTransition, false, complete);
            return;
        }
        if (timeTransition != 0)
        {
            moveCallbak = complete;
            camStartPos = Cam.Position;
            camEndPos = targetPosition;
            curCamMoveTime = 0;
            curCamDura = timeTransition;
            isStartMoveCam = true;
        }
        else
        {
            SetCameraPosition(targetPosition, true);
            complete?.Invoke();
        }
    }

    /// <summary>
    /// A timed move whose <paramref name="settled"/> runs once: on arrival, or, when a later move takes the camera
    /// over first (a tap on a ride turns it to the ride) or the move is stopped, as soon as the camera has stopped
    /// moving, since this move's arrival is then never reported.
    /// </summary>
    public void MoveTweenUntilSettled(
        Numerics.Vector3 target,
        float timeTransition,
        bool applyAxisLimitation,
        Action settled
    )
    {
        bool done = false;
        void Once()
        {
            if (done)
                return;
            done = true;
            settled();
        }
        MoveTween(target, timeTransition, applyAxisLimitation, Once);
        if (!done)
            StartRoutine(UntilStill(Once));
    }

    IEnumerator UntilStill(Action settled)
    {
        while (isStartMoveCam)
            yield return null;
        settled();
    }

    /// <summary>Stops a timed move where it stands; its arrival is never reported.</summary>
    public void StopMoveTween()
    {
        isStartMoveCam = false;
        moveCallbak = null;
    }

    void EndFollowForMove()
    {
        if (_status != enumStatus.FOLLOW)
            return;
        followTarget = null;
        _status = enumStatus.NONE;
    }

    void StepScriptedMove(float dt)
    {
        if (!isStartMoveCam)
            return;
        curCamMoveTime += dt;
        float k = Math.Clamp(curCamMoveTime / curCamDura, 0, 1);
        if (isMoveDistoGround && cameraZoom != null)
            cameraZoom.distanceToGround = float.Lerp(camStartDistanceToG, 0, k);
        var p = Numerics.Vector3.Lerp(camStartPos, camEndPos, k);
        Cam.Position = p;
        SetCameraPosition(p, true);
        if (curCamMoveTime >= curCamDura)
        {
            isStartMoveCam = false;
            moveCallbak?.Invoke();
        }
    }

    /// <summary>An eased flight whose white screen starts <paramref name="whiteScreenTime"/> seconds before arrival.</summary>
    public void MoveTweenToCommandCenter(
        Numerics.Vector3 target,
        float timeTransition,
        float whiteScreenTime,
        float whiteScreenDuration,
        Action? onComplete,
        Action? onWhiteScreenComplete
    )
    {
        EndFollowForMove();
        lastMoveTime = timeTransition;
        targetPosition = GetCorrectedCameraPosition(target);
        void White() => ShowWhiteScreen?.Invoke(whiteScreenDuration, onComplete, onWhiteScreenComplete);
        if (timeTransition == 0)
        {
            SetCameraPosition(targetPosition, true);
            White();
            return;
        }
        float elapsed = 0;
        bool whiteShown = false;
        Flight(
            targetPosition,
            timeTransition,
            () =>
            {
                elapsed += Time.Delta;
                if (!whiteShown && elapsed >= timeTransition - whiteScreenTime)
                {
                    whiteShown = true;
                    White();
                }
            },
            null
        );
    }

    /// <summary>An eased flight back to the start pose at <paramref name="speed"/> units a second.</summary>
    public void MoveTweenToStart(float speed, Action? moveEndCallback)
    {
        float duration = Numerics.Vector3.Distance(Cam.Position, startPosition) / speed;
        Cam.Rotation = startRotation;
        lastMoveTime = duration;
        targetPosition = GetCorrectedCameraPosition(startPosition);
        if (duration == 0)
        {
            SetCameraPosition(targetPosition, true);
            moveEndCallback?.Invoke();
            return;
        }
        Flight(targetPosition, duration, null, moveEndCallback);
    }

    /// <summary>An eased flight to any point at <paramref name="speed"/> units a second.</summary>
    public void MoveTweenToTarget(Numerics.Vector3 target, float speed)
    {
        float duration = Numerics.Vector3.Distance(Cam.Position, target) / speed;
        lastMoveTime = duration;
        targetPosition = GetCorrectedCameraPosition(target);
        if (duration == 0)
            SetCameraPosition(targetPosition, true);
        else
            Flight(targetPosition, duration, null, null);
    }

    void Flight(Numerics.Vector3 to, float duration, Action? step, Action? done)
    {
        var end = to;
        World
            .Tweens.To(() => Cam.Position, p => Cam.Position = p, end, duration)
            .SetEase(Ease.OutQuad)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                SetCameraPosition(Cam.Position, true);
                step?.Invoke();
            })
            .OnComplete(() =>
            {
                SetCameraPosition(end, true);
                done?.Invoke();
            });
    }

    /// <summary>Moves freely (no bounds, no zoom adoption) until the screen centre looks at the point.</summary>
    public void FocusOnWorldPointAnimated(
        Numerics.Vector3 worldPoint,
        float duration,
        Action? onFinished,
        bool isUseTimeMove,
        float useDefaultDis = -1
    )
    {
        _status = enumStatus.NONE;
        var end = CalculateCameraPositionToFocusOnPoint(CurrentCamera!, worldPoint, useDefaultDis);
        if (!isUseTimeMove)
            duration = Numerics.Vector3.Distance(Cam.Position, end) / CamMoveSpeed;
        StartRoutine(Focusing(end, duration, onFinished));
    }

    IEnumerator Focusing(Numerics.Vector3 end, float duration, Action? onFinished)
    {
        var start = Cam.Position;
        moveDur = 0;
        while (moveDur < duration)
        {
            moveDur += Time.Delta;
            curveX = moveDur / duration;
            Cam.Position = start + (end - start) * camMoveCurve.Evaluate(curveX);
            yield return null;
        }
        onFinished?.Invoke();
    }

    /// <summary>Glides in 0.3 s to centre the ground centre plus <paramref name="tarPos"/>, and stays there.</summary>
    public void SetTargetPosition(Numerics.Vector3 tarPos)
    {
        if (tempMoveTar == null)
            return;
        tempMoveTar.Transform.Position = GroundUnderScreenCentre() + tarPos;
        StartFollow(tempMoveTar.Transform, 0, 0.3f, -1);
    }

    /// <summary>The camera position that would centre a point at a zoom offset; the camera stays, the new distance stays.</summary>
    public Numerics.Vector3 GetCameraTargetPosition(Numerics.Vector3 focusPosition, float zoom, bool isReadData)
    {
        var was = Cam.Position;
        if (!isReadData && cameraZoom != null)
        {
            cameraZoom.distanceToGround = ClampZoom(zoom) + cameraZoom.startDistanceToGround;
            cameraZoom.ModifyZoomFactor();
        }
        var p = GroundUnderScreenCentre();
        Cam.Position = p + Numerics.Vector3.Normalize(Cam.Position - p) * ZoomDistance;
        RepositionCamera();
        FocusOnWorldPoint(focusPosition, ZoomDistance);
        SetCameraPosition(Cam.Position, false);
        var result = Cam.Position;
        Cam.Position = was;
        return result;
    }

    /// <summary>
    /// The entry intro: everything locked, the camera close to the ground inside the cloud; after the wait the
    /// cloud parts with its sound and the camera pulls back to its rest distance, then everything is released.
    /// </summary>
    public void OnSetOpenCloud(Action? calb)
    {
        LockWorldInput?.Invoke(true);
        Lock();
        _isRepositioinCamer = false;
        openCloud?.SetActive(true);
        cameraZoom?.ModifyZoom(openDisToCam);
        StartRoutine(OpeningCloud(calb));
        StartRoutine(OpeningMusic());
    }

    IEnumerator OpeningCloud(Action? calb)
    {
        yield return new WaitSeconds(cloudWaitTime);
        openCloud?.GetComponentInChildren<AnimationPlayer>()?.Play("Ani_Cloud_GameStart");
        cameraZoom?.SetZoomWithCurve(0, cloudCloseTime, null);
        audioSystem?.Play(openCloudSound, AudioType.BGM);
        audioSystem?.Play("KeySlogan", AudioType.Fx);
        yield return new WaitSeconds(cloudCloseTime);
        openCloud?.SetActive(false);
        CloudParted?.Invoke();
        // Released before the park goes on, so that a lesson the park then starts keeps the locks it takes.
        LockWorldInput?.Invoke(false);
        Unlock();
        calb?.Invoke();
        _isRepositioinCamer = true;
        AfterOpenCloud?.Invoke();
    }

    IEnumerator OpeningMusic()
    {
        yield return new WaitSeconds(
            cloudWaitTime + (audioSystem?.FindClip(openCloudSound, AudioType.BGM)?.Length ?? 0)
        );
        IsOpenCloudOver = true;
        audioSystem?.PlayRandomMusic();
    }

    /// <summary>The cloud's sound has played out and the park music runs.</summary>
    public bool IsOpenCloudOver { get; private set; }
}
