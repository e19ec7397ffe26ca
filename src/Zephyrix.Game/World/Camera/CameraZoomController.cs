using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// The world camera's zoom: its distance to the ground under the screen centre, as an offset from the distance
/// at start. Pinches (the wheel) move it within the player's range and may overrun into an elastic range that
/// springs back when the fingers lift; scripts animate it. Every change re-places the camera on its own view line.
/// </summary>
public sealed class CameraZoomController : Component, IUpdatable
{
    /// <summary>A pinch step is its pixel change divided by this.</summary>
    public const float ZOOM_INVERSE_SPEED = 750f;

    /// <summary>Pixels of pinch per unit of wheel amount, so one notch moves 3 metres with the default factor.</summary>
    public const float WheelPixelsPerAmount = 2250f;

    public CameraMovementController? cameraMovement;

    /// <summary>x = MinZoom, y = MaxZoom: the player's range as offsets.</summary>
    public Numerics.Vector2 _zoom = new(-20, 10);

    /// <summary>x = ElasticMinZoom, y = ElasticMaxZoom: how far a pinch may overrun.</summary>
    public Numerics.Vector2 _ElasticZoom = new(-22, 12);

    public Numerics.Vector2 _doubleClickzoom = new(-10, 0);
    public Numerics.Vector2 Keep_zoom = new(-8, 2);
    public Numerics.Vector2 BounderScale = new(0.7f, 1.3f);
    public float KeepScale = 1f;

    /// <summary>x = the emotion bubbles' scale at and beyond MaxZoom, y = at and below MinZoom.</summary>
    public Numerics.Vector2 emojiBounderScale = new(0.75f, 1.35f);

    /// <summary>The emotion bubbles' scale across <see cref="Keep_zoom"/>.</summary>
    public float emojiKeepScale = 1f;

    /// <summary>Distance change per pinch unit.</summary>
    public float cameZoomFactor = 10f;
    public float zoomFactorInit = 50f;
    public float zoomFactor = 50f;
    public float backCameraSpeed = 10f;
    public float ElasticTime = 0.35f;
    public AnimationCurve ElaspCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve ZoomFactorElaspCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve openCamZoomCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public float startDistanceToGround;
    float _distanceToGround;
    bool isZoomAnimated;
    float startZoomFactor,
        targetZoomFactor,
        curZoomAnimatedTime,
        zoomAnimatedDuration;
    Action? zoomAnimatedComplete;
    bool isZoomCurve;
    float curZoomCurveTime,
        curstartZoom;
    Action? zoomCurvedComplete;
    bool isCameraDeepChange;
    float targeDis;
    bool isOnTouch,
        isZoomIn,
        isZoomOut;
    float curElasticMaxZoom,
        curTime,
        curzoomFacTime,
        deltaZoomFac;
    bool wasCameraMovementEnabled;
    bool initialized;

    public float MinZoom => _zoom.X;
    public float MaxZoom => _zoom.Y;
    public float ElasticMinZoom => _ElasticZoom.X;
    public float ElasticMaxZoom => _ElasticZoom.Y;
    public bool ListeningEvents { get; private set; }
    public float CurrentZoomFactor { get; set; }

    public float distanceToGround
    {
        get => _distanceToGround;
        set => _distanceToGround = value;
    }

    CameraGates Gates => Movement?.Gates ?? FreeGates;
    static readonly CameraGates FreeGates = new();
    CameraMovementController? Movement => cameraMovement ??= GetComponent<CameraMovementController>();
    bool Repositioning => Movement?.isRepositionCamera ?? true;

    protected override void OnEnable()
    {
        if (!initialized)
        {
            initialized = true;
            CurrentZoomFactor = 1;
        }
        EnableZoom();
    }

    protected override void OnDisable() => DisableZoom();

    protected override void OnDestroy() => DisableZoom();

    public void Init(float distance)
    {
        startDistanceToGround = _distanceToGround = distance;
        isZoomAnimated = isZoomCurve = false;
    }

    public float Getcurzoom() => _distanceToGround - startDistanceToGround;

    public float GetDisByElasticZoom() => 1;

    /// <summary>The bubbles' scale at the current zoom: large near, small far, steady in the middle band.</summary>
    public float BubbleScale() => ScaleAt(Getcurzoom(), BounderScale, KeepScale);

    /// <summary>The emotion bubbles' scale at the current zoom, on their own pair of bounds.</summary>
    public float EmojiScale() => ScaleAt(Getcurzoom(), emojiBounderScale, emojiKeepScale);

    /// <summary>
    /// <paramref name="bounder"/>.y at and below MinZoom, <paramref name="bounder"/>.x at and beyond MaxZoom,
    /// <paramref name="keep"/> across the keep band, and linear between them.
    /// </summary>
    public float ScaleAt(float z, Numerics.Vector2 bounder, float keep)
    {
        if (z <= MinZoom)
            return bounder.Y;
        if (z >= MaxZoom)
            return bounder.X;
        if (z >= Keep_zoom.X && z <= Keep_zoom.Y)
            return keep;
        if (z > Keep_zoom.Y)
            return float.Lerp(keep, bounder.X, (z - Keep_zoom.Y) / (MaxZoom - Keep_zoom.Y));
        return float.Lerp(bounder.Y, keep, (z - MinZoom) / (Keep_zoom.X - MinZoom));
    }

    public void EnableZoom()
    {
        if (ListeningEvents)
            return;
        ListeningEvents = true;
        World.Gestures.PinchIn += OnPinchIn;
        World.Gestures.PinchOut += OnPinchOut;
        World.Gestures.PinchEnd += OnPinchEnd;
    }

    public void DisableZoom()
    {
        if (!ListeningEvents)
            return;
        ListeningEvents = false;
        World.Gestures.PinchIn -= OnPinchIn;
        World.Gestures.PinchOut -= OnPinchOut;
        World.Gestures.PinchEnd -= OnPinchEnd;
        OnPinchEnd(default);
    }

    public void EnableZoomFromTutorial() => EnableZoom();

    public void DisableZoomFromTutorial() => DisableZoom();

    void OnPinchIn(GestureEvent e) => Pinch(e, outwards: true);

    void OnPinchOut(GestureEvent e) => Pinch(e, outwards: false);

    void Pinch(GestureEvent e, bool outwards)
    {
        isOnTouch = true;
        if (e.OverUi)
            return;
        if (Movement is { ListeningEvents: true } m)
        {
            wasCameraMovementEnabled = true;
            m.OnDisableFromTutorial();
        }
        if (!Gates.IsMainHudUp() && !Gates.TutorialAllowsZoom())
            return;
        // A pinch takes the camera back from a follow, as a drag does, or the follow would undo every step.
        if (Movement is { IsFollowState: true } following && !Gates.IsTutorialRunning())
            following.StopFollow();
        float pixels = e.Amount * WheelPixelsPerAmount;
        if (outwards)
            ZoomIn(pixels / ZOOM_INVERSE_SPEED);
        else
            ZoomOut(pixels / ZOOM_INVERSE_SPEED);
    }

    void OnPinchEnd(GestureEvent e)
    {
        curzoomFacTime = 0;
        deltaZoomFac = 0;
        isOnTouch = false;
        zoomFactor = zoomFactorInit;
        if (wasCameraMovementEnabled)
            Movement?.OnEnableFromTutorial();
        wasCameraMovementEnabled = false;
    }

    /// <summary>One step away from the ground, overrunning at most to the elastic limit.</summary>
    public void ZoomIn(float zoomDelta)
    {
        _distanceToGround = MathF.Min(
            _distanceToGround + cameZoomFactor * zoomDelta,
            startDistanceToGround + ElasticMaxZoom
        );
        Replace();
        curElasticMaxZoom = Getcurzoom();
        if (_distanceToGround > startDistanceToGround + MaxZoom)
            SlowKeyZoom();
        zoomFactor = zoomFactorInit - deltaZoomFac;
        isZoomIn = true;
        isZoomOut = false;
    }

    /// <summary>One step towards the ground, overrunning at most to the elastic limit.</summary>
    public void ZoomOut(float delta)
    {
        _distanceToGround = MathF.Max(
            _distanceToGround - cameZoomFactor * delta,
            startDistanceToGround + ElasticMinZoom
        );
        Replace();
        curElasticMaxZoom = Getcurzoom();
        if (_distanceToGround < startDistanceToGround + MinZoom)
            SlowKeyZoom();
        zoomFactor = zoomFactorInit - deltaZoomFac;
        isZoomIn = false;
        isZoomOut = true;
    }

    void SlowKeyZoom()
    {
        curzoomFacTime += Time.Delta;
        deltaZoomFac = ZoomFactorElaspCurve.Evaluate(curzoomFacTime / ElasticTime) * zoomFactor;
    }

    void Replace()
    {
        if (Movement != null)
            Movement.SetCameraPosition(Movement.Transform.Position, false);
    }

    /// <summary>Sets the distance as given (no clamping) and re-places the camera.</summary>
    public void ModifyZoom(float distoD)
    {
        _distanceToGround = distoD;
        CurrentZoomFactor = Factor(distoD);
        Replace();
        CurrentZoomFactor = Math.Clamp(CurrentZoomFactor, 0, 1);
    }

    /// <summary>Adopts the camera's distance to a ground point, clamped to the range while bounds are on; the camera stays.</summary>
    public void ModifyZoom(Numerics.Vector3 pointInPlane)
    {
        float a = Numerics.Vector3.Distance(Transform.Position, pointInPlane);
        float f = Factor(a);
        if (Repositioning)
        {
            CurrentZoomFactor = Math.Clamp(f, 0, 1);
            _distanceToGround = float.Lerp(
                startDistanceToGround + MinZoom,
                startDistanceToGround + MaxZoom,
                CurrentZoomFactor
            );
        }
        else
        {
            CurrentZoomFactor = f;
            _distanceToGround = a;
        }
    }

    float Factor(float distance) => (distance - (startDistanceToGround + MinZoom)) / (MaxZoom - MinZoom);

    public void ModifyZoomFactor() => CurrentZoomFactor = Math.Clamp(Factor(_distanceToGround), 0, 1);

    public void SetExceptElasticZoom(float factor)
    {
        factor = Math.Clamp(factor, 0, 1);
        _distanceToGround = float.Lerp(startDistanceToGround + MinZoom, startDistanceToGround + MaxZoom, factor);
        CurrentZoomFactor = factor;
        Replace();
        curElasticMaxZoom = Getcurzoom();
    }

    public void SetZoom(float factor)
    {
        factor = Math.Clamp(factor, 0, 1);
        _distanceToGround = float.Lerp(
            startDistanceToGround + ElasticMinZoom,
            startDistanceToGround + ElasticMaxZoom,
            factor
        );
        CurrentZoomFactor = factor;
        Replace();
        curElasticMaxZoom = Getcurzoom();
        ModifyZoomFactor();
    }

    /// <summary>Animates the zoom factor linearly over <paramref name="duration"/> seconds.</summary>
    public void SetZoomAnimated(float factor, float duration, Action? _completeCallback)
    {
        startZoomFactor = CurrentZoomFactor;
        targetZoomFactor = factor;
        curZoomAnimatedTime = 0;
        zoomAnimatedDuration = duration;
        zoomAnimatedComplete = _completeCallback;
        isZoomAnimated = true;
    }

    public void OnSetDounleClikZoom(int flag, Action? finishAct)
    {
        float offset = flag == 1 ? _doubleClickzoom.Y : _doubleClickzoom.X;
        SetZoomAnimated((offset - MinZoom) / (MaxZoom - MinZoom), 0.3f, finishAct);
    }

    /// <summary>Eases the zoom back to its start distance over <paramref name="dura"/> seconds.</summary>
    public void SetZoomWithCurve(float zoomFactor, float dura, Action? completeEvt)
    {
        curZoomCurveTime = 0;
        curstartZoom = _distanceToGround;
        zoomAnimatedDuration = dura;
        isZoomCurve = true;
        if (completeEvt != null)
        {
            var pending = zoomCurvedComplete;
            zoomCurvedComplete = completeEvt;
            pending?.Invoke();
        }
    }

    public void OnRecoveryZoom(float duration, Action? completeEvt) => SetZoomWithCurve(0, duration, completeEvt);

    /// <summary>Slides the distance back into the player's range after a menu.</summary>
    public void ResetCameraDis()
    {
        if (Movement == null)
            return;
        float a = Numerics.Vector3.Distance(Movement.Transform.Position, Movement.GroundUnderScreenCentre());
        targeDis = Math.Clamp(a, startDistanceToGround + MinZoom, startDistanceToGround + MaxZoom);
        isCameraDeepChange = true;
    }

    public void Update() => Step(Time.Delta);

    /// <summary>The per-frame step: an animation, else a curve, else the spring-back and the return into range.</summary>
    public void Step(float dt)
    {
        if (isZoomAnimated)
            StepAnimated(dt);
        else if (isZoomCurve)
            StepCurve(dt);
        else
        {
            if (!isOnTouch && Gates.IsMainHudUp())
                SpringBack(dt);
            if (isCameraDeepChange)
                StepBackIntoRange(dt);
        }
    }

    void StepAnimated(float dt)
    {
        curZoomAnimatedTime += dt;
        SetExceptElasticZoom(
            float.Lerp(startZoomFactor, targetZoomFactor, Math.Clamp(curZoomAnimatedTime / zoomAnimatedDuration, 0, 1))
        );
        if (curZoomAnimatedTime < zoomAnimatedDuration)
            return;
        isZoomAnimated = false;
        zoomAnimatedComplete?.Invoke();
    }

    void StepCurve(float dt)
    {
        curZoomCurveTime += dt;
        float t = zoomAnimatedDuration <= 0 ? 1 : curZoomCurveTime / zoomAnimatedDuration;
        ModifyZoom(float.Lerp(curstartZoom, startDistanceToGround, openCamZoomCurve.Evaluate(t)));
        if (curZoomCurveTime < zoomAnimatedDuration)
            return;
        isZoomCurve = false;
        var done = zoomCurvedComplete;
        zoomCurvedComplete = null;
        done?.Invoke();
    }

    void SpringBack(float dt)
    {
        if (isZoomIn)
        {
            if (_distanceToGround - (startDistanceToGround + MaxZoom) > 0.0001f)
            {
                float span = curElasticMaxZoom - MaxZoom;
                _distanceToGround = startDistanceToGround + curElasticMaxZoom - Spring(dt, span);
                Replace();
            }
            else
            {
                curTime = 0;
                isZoomIn = false;
            }
            ModifyZoomFactor();
        }
        else if (isZoomOut)
        {
            if (_distanceToGround < startDistanceToGround + MinZoom)
            {
                float span = MinZoom - curElasticMaxZoom;
                _distanceToGround = startDistanceToGround + curElasticMaxZoom + Spring(dt, span);
                Replace();
            }
            else
            {
                isZoomOut = false;
                curTime = 0;
            }
            ModifyZoomFactor();
        }
    }

    float Spring(float dt, float span)
    {
        curTime += dt;
        return MathF.Min(ElaspCurve.Evaluate(curTime / ElasticTime) * span, span);
    }

    void StepBackIntoRange(float dt)
    {
        if (MathF.Abs(_distanceToGround - targeDis) > 0.1f)
        {
            _distanceToGround = float.Lerp(_distanceToGround, targeDis, dt * backCameraSpeed);
            Replace();
        }
        else
            isCameraDeepChange = false;
    }
}
