using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// The world camera's movement: one-finger panning that keeps the ground under the finger and glides on after
/// release, following targets, locking for menus and tutorials, and the positioning primitives every other part
/// of the park uses. The camera is never turned here; its height is set by the zoom alone, and every placement
/// ends in the bounds correction. Runs late in the frame so that a target moved this frame is followed at once.
/// </summary>
[ExecutionOrder(1000)]
public sealed partial class CameraMovementController : Component, ILateUpdatable, IUpdatable, Park.Links.IParkCamera
{
    /// <summary>Far-away point used as "never seen" so that the first element-follow frame always centres.</summary>
    static readonly Numerics.Vector3 Nowhere = new(1000, 1000, 1000);

    /// <summary>Per-frame decay of the glide: the displacement shrinks by (1 - 5 dt) a frame.</summary>
    const float GlideDecay = 5f;

    /// <summary>A glide whose frame displacement falls below this (metres) stops.</summary>
    const float GlideStop = 0.05f;

    public CameraZoomController? cameraZoom;
    public CameraGates Gates { get; set; } = new();
    public enumAxis Axis = enumAxis.BOTH;
    public readonly Plane3 plane = new(Numerics.Vector3.UnitY, 0);

    enumStatus _status = enumStatus.NONE;
    readonly Numerics.Vector2[] touch2D = new Numerics.Vector2[2];
    readonly Numerics.Vector3[] touch3D = new Numerics.Vector3[2];
    Numerics.Vector3 targetPosition;
    Numerics.Vector3 lastMove;
    bool lastSwipeStartOk;
    Numerics.Vector3 startPosition;
    Numerics.Quaternion startRotation;
    bool _isRepositioinCamer = true;
    bool StartRepositionCamera;
    float repositionCameraTime;
    float lastMoveTime;
    Node? ElementLockedOnNode;

    /// <summary>Id of the hero whose carry the camera follows, -1 for none; written by the hero states.</summary>
    public int heroCarryFollowIndex = -1;

    /// <summary>The camera follows a parade car; set by the parade.</summary>
    public bool isFollowFlowerCar;

    /// <summary>Auxiliary point moved by <see cref="SetTargetPosition"/>.</summary>
    public Node? tempMoveTar;

    /// <summary>The hero camera switched by <see cref="SetHeroCameraActive"/>, and the construction site's camera.</summary>
    public Node? heroCamera;
    public Engine.Rendering.Camera? buildingCamera;

    /// <summary>Runs after the per-frame update, with this controller: the visitors' shadow re-centres on the view.</summary>
    public event Action<CameraMovementController>? ViewMoved;

    /// <summary>Hides every dispatch-ready widget while the player pans; bound by the widgets.</summary>
    public Action? HideAllDispatchReady { get; set; }

    public Engine.Rendering.Camera? CurrentCamera { get; private set; }
    public enumStatus status => _status;
    public bool ListeningEvents { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsLocked { get; private set; }
    public Node? ElementLockedOn => ElementLockedOnNode;
    public bool IsLockedOnElement => ElementLockedOnNode != null;
    public Numerics.Vector3 StartPosition => startPosition;
    public Numerics.Vector3 TargetPosition => targetPosition;

    /// <summary>Bounds correction and zoom clamping are on.</summary>
    public bool isRepositionCamera
    {
        get => _isRepositioinCamer;
        set => _isRepositioinCamer = value;
    }

    public bool IsFollowState => !StartRepositionCamera && _status == enumStatus.FOLLOW;

    public bool IsFreeState =>
        !StartRepositionCamera && _status == enumStatus.NONE && lastMoveTime <= 0 && FollowElement == null;

    Transform Cam => Transform;

    protected override void OnEnable()
    {
        if (!IsInitialized)
            Initialize();
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Takes the camera's pose as the start pose and the current distance as the zoom's zero.</summary>
    public void Initialize()
    {
        IsInitialized = true;
        _isRepositioinCamer = true;
        CurrentCamera = GetComponent<Engine.Rendering.Camera>();
        startPosition = Cam.Position;
        startRotation = Cam.Rotation;
        targetPosition = Cam.Position;
        cameraZoom ??= GetComponent<CameraZoomController>();
        cameraZoom?.Init(Numerics.Vector3.Distance(Cam.Position, GroundUnderScreenCentre()));
        Unlock();
        if (boundsData.Count > 0)
            InitBoundsData(0);
    }

    public void ResetTo(Numerics.Vector3 position)
    {
        _status = enumStatus.NONE;
        FollowElement = null;
        SetCameraPosition(position, false);
        Initialize();
    }

    public void Lock() => IsLocked = true;

    public void Unlock()
    {
        IsLocked = false;
        ElementLockedOnNode = null;
    }

    /// <summary>Keeps the camera centred on <paramref name="element"/> every frame, locked, until <see cref="Unlock"/>.</summary>
    public void LockOnElement(Node element)
    {
        IsLocked = true;
        ElementLockedOnNode = element;
    }

    public void OnEnableFromTutorial() => Subscribe();

    public void OnDisableFromTutorial() => Unsubscribe();

    void Subscribe()
    {
        if (ListeningEvents)
            return;
        ListeningEvents = true;
        World.Gestures.SwipeStart += OnSwipeStart;
        World.Gestures.SwipeStep += OnSwipe;
        World.Gestures.SwipeEnd += OnSwipeEnd;
    }

    void Unsubscribe()
    {
        if (!ListeningEvents)
            return;
        ListeningEvents = false;
        World.Gestures.SwipeStart -= OnSwipeStart;
        World.Gestures.SwipeStep -= OnSwipe;
        World.Gestures.SwipeEnd -= OnSwipeEnd;
    }

    /// <summary>A tap stops a glide, unless the camera follows something or a menu or popup is up.</summary>
    public void HandleOn_SimpleTap()
    {
        if (_status == enumStatus.FOLLOW || Gates.MenuOrPopupVisible)
            return;
        _status = enumStatus.NONE;
        isFollowFlowerCar = false;
    }

    void OnSwipeStart(GestureEvent e)
    {
        if (CurrentCamera == null)
            return;
        if (e.OverUi)
        {
            lastSwipeStartOk = false;
            return;
        }
        lastSwipeStartOk = true;
        targetPosition = Cam.Position;
        if (!Gates.IsTutorialRunning() && !Gates.IsPopupVisible())
            _status = enumStatus.SWIPE;
        // The gesture fires once the finger has travelled; start from where it was pressed.
        touch2D[0] = e.StartPosition;
        OnSwipe(e);
        FollowElement = null;
    }

    void OnSwipe(GestureEvent e)
    {
        if (!lastSwipeStartOk || CurrentCamera == null)
            return;
        touch2D[1] = e.Position;
        touch3D[0] = GroundUnderScreenPoint(touch2D[0]);
        touch3D[1] = GroundUnderScreenPoint(touch2D[1]);
        var delta = touch3D[1] - touch3D[0];
        if (Axis == enumAxis.VERTICAL)
            delta.X = 0;
        touch2D[0] = touch2D[1];
        targetPosition -= delta;
    }

    void OnSwipeEnd(GestureEvent e)
    {
        if (!lastSwipeStartOk)
            return;
        lastSwipeStartOk = false;
        if (Gates.IsSuddenTaskShown() || Gates.IsTutorialRunning() || Gates.MenuOrPopupVisible)
            return;
        _status = enumStatus.INTERTIA;
        isFollowFlowerCar = false;
    }

    /// <summary>A programmatic pan by screen-plane metres: glides there.</summary>
    public void ApplyMovement(Numerics.Vector3 _delta)
    {
        targetPosition = GetCorrectedCameraPosition(Cam.Position - Cam.Right * _delta.X - Cam.Up * _delta.Y);
        _status = enumStatus.AUTOMOVE;
    }

    public void Update() => StepScriptedMove(Time.Delta);

    public void LateUpdate() => Step(Time.Delta);

    /// <summary>The per-frame step: suspensions and timers, then whatever steers the camera, then the listeners.</summary>
    public void Step(float dt)
    {
        if (StartRepositionCamera)
        {
            if (repositionCameraTime > 0)
                repositionCameraTime -= dt;
            else
            {
                StartRepositionCamera = false;
                _isRepositioinCamer = true;
            }
        }
        if (lastMoveTime > 0)
            lastMoveTime -= dt;
        if (_status != enumStatus.FOLLOW)
            RunEndedFollowCallbacks();
        if (ElementLockedOnNode != null)
            FocusOnWorldPoint(ElementLockedOnNode.Transform.Position, -1);
        else if (!IsLocked || _status == enumStatus.FOLLOW)
            Steer(dt);
        ViewMoved?.Invoke(this);
    }

    void Steer(float dt)
    {
        if (FollowElement != null)
        {
            StepElementFollow();
            return;
        }
        switch (_status)
        {
            case enumStatus.SWIPE:
                lastMove = targetPosition - Cam.Position;
                SetCameraPosition(targetPosition, false);
                HideAllDispatchReady?.Invoke();
                break;
            case enumStatus.INTERTIA:
                SetCameraPosition(Cam.Position + lastMove, false);
                lastMove = Numerics.Vector3.Lerp(lastMove, Numerics.Vector3.Zero, Math.Clamp(dt * GlideDecay, 0, 1));
                if (lastMove.Length() < GlideStop)
                    _status = enumStatus.NONE;
                break;
            case enumStatus.AUTOMOVE:
                var p = Numerics.Vector3.Lerp(Cam.Position, targetPosition, Math.Clamp(dt * 15, 0, 1));
                lastMove = p - Cam.Position;
                SetCameraPosition(p, false);
                if (Numerics.Vector3.Distance(targetPosition, Cam.Position) < 0.1f)
                    _status = enumStatus.INTERTIA;
                break;
            case enumStatus.FOLLOW:
                StepFollow(dt);
                break;
        }
    }

    /// <summary>The economy's camera move: a timed move to a camera position.</summary>
    public void MoveTo(Numerics.Vector3 position, float duration, bool axisLimits, Action? onArrived) =>
        MoveTween(position, duration, axisLimits, onArrived);

    public Numerics.Vector3 Position => Cam.Position;

    /// <summary>Suspends bounds correction for <paramref name="duration"/> seconds (the longer of two overlapping).</summary>
    public void DisableRepositionCamera(float duration)
    {
        _isRepositioinCamer = false;
        repositionCameraTime = StartRepositionCamera ? MathF.Max(repositionCameraTime, duration) : duration;
        StartRepositionCamera = true;
    }

    /// <summary>Shows or hides the hero camera.</summary>
    public void SetHeroCameraActive(bool active) => heroCamera?.SetActive(active);

    /// <summary>Whether a world point lies inside the camera's view rectangle.</summary>
    public bool CheckPointInCurrentCamera(Numerics.Vector3 point)
    {
        if (CurrentCamera == null)
            return false;
        var v = CurrentCamera.WorldToViewportPoint(point);
        return v.Z > 0 && v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
    }
}
