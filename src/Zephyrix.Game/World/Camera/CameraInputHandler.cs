/*
 * Turns gesture events into camera movement and orthographic size through one status field that
 * decides which handler may act. Swipe start moves the status from Idle or ApplyingInertia to
 * Moving, swipe steps drag, and swipe end hands the position to a tween that returns the status to
 * Idle. Pinch events enter Zooming themselves and are left by a pinch end or by Update's count.
 * Initialize must run before gestures arrive, because it captures the camera and the pan axes and
 * subscribes the handlers.
 */
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// Panning and pinch zoom for a top-down orthographic camera: a swipe pans inside a rectangle and glides on for
/// half a second after release; a pinch blends the orthographic size between a near and a far value. A swipe
/// cannot start while zooming, nor a zoom while moving. Its gesture subscriptions end when it is destroyed.
/// </summary>
public sealed class CameraInputHandler : Component, IUpdatable
{
    public enum Status
    {
        Idle = 0,
        Moving = 1,
        Zooming = 2,
        ApplyingInertia = 3,
    }

    public bool IsMovementEnabled = true;
    public float MovementSpeed = 2f;
    /// <summary>
    /// Corner with the smaller X and Z. Math.Clamp throws if a minimum exceeds its maximum, so this
    /// marker must not lie beyond TopRightPoint on either axis.
    /// </summary>
    public Transform? BottomLeftPoint;
    public Transform? TopRightPoint;
    public bool IsZoomEnabled = true;
    public float NearOrtoZoom = 9f;
    public float FarOrtoZoom = 36f;
    public float ZoomSpeed = 0.01f;

    /// <summary>Pixels of pinch per unit of gesture amount (one wheel notch is 0.1).</summary>
    const float PinchPixelsPerAmount = 2250f;

    Engine.Rendering.Camera? camera;
    Numerics.Vector2 oldPosition;
    Numerics.Vector3 up,
        right,
        forward;
    /// <summary>
    /// Position between the two zoom sizes: 0 is NearOrtoZoom and 1 is FarOrtoZoom. With 9 and 36,
    /// a size of 22.5 gives 13.5 / 27 = 0.5.
    /// </summary>
    float zoomProgress;
    int zoomingFrames;
    Tween? glide;

    public Status status { get; private set; } = Status.Idle;
    public bool IsSubscribedToEvents { get; private set; }
    public bool IsMoving => status == Status.Moving;
    public bool IsZooming => status == Status.Zooming;
    public bool CanMove => IsMovementEnabled && !IsZooming;
    public bool CanZoom => IsZoomEnabled && !IsMoving;
    /// <summary>
    /// A missing marker leaves its sides unbounded, since the clamp then uses the extreme float
    /// values.
    /// </summary>
    public float MinX => BottomLeftPoint?.Position.X ?? float.MinValue;
    public float MaxX => TopRightPoint?.Position.X ?? float.MaxValue;
    public float MinZ => BottomLeftPoint?.Position.Z ?? float.MinValue;
    public float MaxZ => TopRightPoint?.Position.Z ?? float.MaxValue;

    protected override void OnStart() => Initialize();

    protected override void OnDestroy() => UnSubscribeToEvents();

    public void Initialize()
    {
        camera = GetComponent<Engine.Rendering.Camera>();
        right = Transform.Right;
        up = Numerics.Vector3.UnitY;
        // Crossing with world up keeps this axis level however far the camera tilts, so drags
        // don't change height through it. A right of +X gives +Z. The axes are not refreshed if
        // the camera turns later.
        forward = Numerics.Vector3.Cross(right, up);
        if (camera != null)
            zoomProgress = (camera.OrthographicSize - NearOrtoZoom) / (FarOrtoZoom - NearOrtoZoom);
        // Dropping earlier subscriptions first lets Initialize run again without each gesture
        // being handled twice.
        UnSubscribeToEvents();
        var g = World.Gestures;
        g.SwipeStart += OnSwipeStart;
        g.SwipeStep += OnSwipe;
        g.SwipeEnd += OnSwipeEnd;
        g.PinchIn += OnPinchIn;
        g.PinchOut += OnPinchOut;
        g.PinchEnd += OnPinchEnd;
        IsSubscribedToEvents = true;
    }

    public void UnSubscribeToEvents()
    {
        if (!IsSubscribedToEvents)
            return;
        var g = World.Gestures;
        g.SwipeStart -= OnSwipeStart;
        g.SwipeStep -= OnSwipe;
        g.SwipeEnd -= OnSwipeEnd;
        g.PinchIn -= OnPinchIn;
        g.PinchOut -= OnPinchOut;
        g.PinchEnd -= OnPinchEnd;
        IsSubscribedToEvents = false;
    }

    Numerics.Vector3 Local(Numerics.Vector3 m) => m.X * right + m.Y * up + m.Z * forward;

    Numerics.Vector3 Clamp(Numerics.Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), p.Y, Math.Clamp(p.Z, MinZ, MaxZ));

    void OnSwipeStart(GestureEvent e)
    {
        var offset = e.Position - e.StartPosition;
        // Has an effect only if the status is already Moving; from Idle or a glide, Drag ignores
        // it.
        Drag(-new Numerics.Vector3(offset.X, 0, offset.Y) * MovementSpeed * Time.Delta);
        oldPosition = e.Position;
        if (IsMovementEnabled && status is Status.Idle or Status.ApplyingInertia)
        {
            // A glide left running would keep writing the position and fight the finger.
            glide?.Kill();
            glide = null;
            status = Status.Moving;
            // A zero step still clamps, pulling a camera that stands outside the rectangle back to
            // its edge.
            Drag(Numerics.Vector3.Zero);
        }
    }

    void OnSwipe(GestureEvent e)
    {
        var d = e.Position - oldPosition;
        oldPosition = e.Position;
        // Negated so that the camera moves against the finger and the ground appears to follow it.
        Drag(-new Numerics.Vector3(d.X, 0, d.Y) * MovementSpeed * Time.Delta);
    }

    void Drag(Numerics.Vector3 step)
    {
        if (IsMovementEnabled && status == Status.Moving)
            Transform.Position = Clamp(Transform.Position + Local(step));
    }

    void OnSwipeEnd(GestureEvent e)
    {
        if (!IsMovementEnabled || status != Status.Moving)
            return;
        // Normalizing a zero vector would give NaN, so a release without movement keeps a zero
        // direction. Otherwise only direction counts: a delta of (3, 4) becomes (0.6, 0.8), and at
        // speed 2 the local offset is (-1.2, -1.6).
        var last = e.Delta == default ? Numerics.Vector2.Zero : Numerics.Vector2.Normalize(e.Delta);
        var end = Clamp(Transform.Position) + Local(-new Numerics.Vector3(last.X, 0, last.Y) * MovementSpeed);
        status = Status.ApplyingInertia;
        glide = World
            .Tweens.To(() => Transform.Position, p => Transform.Position = p, end, 0.5f)
            .OnComplete(() =>
            {
                status = Status.Idle;
                // A finished tween goes back to the pool and may next carry someone else's move.
                glide = null;
            });
    }

    void StartZoom()
    {
        // Runs on every pinch event, but passes only on the one that begins a zoom; during Zooming
        // it returns here.
        if (!IsZoomEnabled || status is not (Status.Idle or Status.ApplyingInertia))
            return;
        glide?.Kill();
        glide = null;
        status = Status.Zooming;
        // Re-read from the camera so the zoom continues from its present size without a jump. The
        // near and far sizes must differ, as their difference is the divisor.
        if (camera != null)
            zoomProgress = (camera.OrthographicSize - NearOrtoZoom) / (FarOrtoZoom - NearOrtoZoom);
        World.Log.Info("<color=green>Starting zoom</color>");
    }

    void OnPinchIn(GestureEvent e)
    {
        StartZoom();
        // A positive amount moves towards FarOrtoZoom. For example, 0.1 * 2250 * 0.01 / 60 adds
        // 0.0375 in a frame of a sixtieth of a second.
        Zoom(e.Amount * PinchPixelsPerAmount * ZoomSpeed * Time.Delta);
    }

    void OnPinchOut(GestureEvent e)
    {
        StartZoom();
        Zoom(-e.Amount * PinchPixelsPerAmount * ZoomSpeed * Time.Delta);
    }

    void Zoom(float amount)
    {
        if (!IsZoomEnabled || status != Status.Zooming)
            return;
        zoomProgress = Math.Clamp(zoomProgress + amount, 0, 1);
        World.Log.Info("Zooming " + amount + " = " + zoomProgress);
        if (camera != null)
            camera.OrthographicSize = float.Lerp(NearOrtoZoom, FarOrtoZoom, zoomProgress);
    }

    void OnPinchEnd(GestureEvent e)
    {
        World.Log.Info("Detected pinch end.");
        EndZoom();
    }

    void EndZoom()
    {
        if (!IsZoomEnabled || status != Status.Zooming)
            return;
        status = Status.Idle;
        World.Log.Info("<color=red>Ending zoom</color>");
    }

    public void Update()
    {
        if (status != Status.Zooming)
            return;
        // The fifth counted update ends the zoom even without a pinch end event, which frees
        // swipes again; a further pinch event simply restarts it through StartZoom.
        if (++zoomingFrames > 4)
        {
            EndZoom();
            zoomingFrames = 0;
        }
    }
}
