using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Input;

/// <summary>
/// Taps, swipes and pinches from the pointer, for the world behind the UI. The mouse is a finger and the
/// wheel a pinch. A press that starts over the UI makes no tap or swipe while <see cref="IgnoreOverUi"/> is
/// on; a swipe may still begin in the middle of a drag, once the gestures are enabled or
/// <see cref="BeginSwipe"/> is called. Runs in the input stage after the UI's events. Reach it as <c>world.Gestures</c>.
/// </summary>
public sealed class Gestures : IWorldSystem
{
    readonly World world;
    Vector2 anchor;
    Vector2 pressStart;
    float pressTime;
    bool tracking;
    bool swiping;
    bool pressOverUi;
    bool pinching;
    readonly List<Action<GestureEvent>> touchDown = [];
    readonly List<Action<GestureEvent>> touchUp = [];
    readonly List<Action<GestureEvent>> tap = [];
    readonly List<Action<GestureEvent>> swipeStart = [];
    readonly List<Action<GestureEvent>> swipeStep = [];
    readonly List<Action<GestureEvent>> swipeEnd = [];
    readonly List<Action<GestureEvent>> pinchOut = [];
    readonly List<Action<GestureEvent>> pinchIn = [];
    readonly List<Action<GestureEvent>> pinchEnd = [];

    internal Gestures(World world)
    {
        this.world = world;
        world.AddSystem(this);
    }

    public FrameStage Stage => FrameStage.Input;

    public int Order => 10;

    public bool Enabled { get; set; } = true;

    /// <summary>Presses and wheels over the UI belong to the UI.</summary>
    public bool IgnoreOverUi { get; set; } = true;

    /// <summary>Pixels, at the 1920-high reference, before a press becomes a swipe.</summary>
    public float SwipeThreshold { get; set; } = 30f;

    /// <summary>Longest press, in unscaled seconds, that still counts as a tap.</summary>
    public float TapMaxSeconds { get; set; } = 0.5f;

    public float PinchPerNotch { get; set; } = 0.1f;

    public bool IsSwiping => swiping;

    public event Action<GestureEvent> TouchDown
    {
        add => touchDown.Add(value);
        remove => touchDown.Remove(value);
    }
    public event Action<GestureEvent> TouchUp
    {
        add => touchUp.Add(value);
        remove => touchUp.Remove(value);
    }
    public event Action<GestureEvent> Tap
    {
        add => tap.Add(value);
        remove => tap.Remove(value);
    }
    public event Action<GestureEvent> SwipeStart
    {
        add => swipeStart.Add(value);
        remove => swipeStart.Remove(value);
    }
    public event Action<GestureEvent> SwipeStep
    {
        add => swipeStep.Add(value);
        remove => swipeStep.Remove(value);
    }
    public event Action<GestureEvent> SwipeEnd
    {
        add => swipeEnd.Add(value);
        remove => swipeEnd.Remove(value);
    }

    /// <summary>Fingers apart (wheel away from the user): zoom in.</summary>
    public event Action<GestureEvent> PinchOut
    {
        add => pinchOut.Add(value);
        remove => pinchOut.Remove(value);
    }

    /// <summary>Fingers together (wheel toward the user): zoom out.</summary>
    public event Action<GestureEvent> PinchIn
    {
        add => pinchIn.Add(value);
        remove => pinchIn.Remove(value);
    }
    public event Action<GestureEvent> PinchEnd
    {
        add => pinchEnd.Add(value);
        remove => pinchEnd.Remove(value);
    }

    float Scale => MathF.Max(0.1f, world.Input.ScreenSize.Y / 1920f);

    /// <summary>Starts a swipe from where the pointer is now, if it is held (a drag handed over from the UI).</summary>
    public void BeginSwipe()
    {
        var input = world.Input;
        if (!input.PointerHeld || swiping)
            return;
        tracking = true;
        pressOverUi = false;
        anchor = input.PointerPosition;
        StartSwipe(input.PointerPosition);
    }

    public void Run(World w)
    {
        var input = w.Input;
        var p = input.PointerPosition;
        bool overUi = w.Ui.IsPointOverUi(p);
        if (input.PointerPressed)
        {
            pressStart = anchor = p;
            pressTime = 0;
            pressOverUi = overUi;
            tracking = Enabled && !(IgnoreOverUi && overUi);
            Raise(touchDown, p, Vector2.Zero, 0, overUi);
        }
        else if (input.PointerHeld)
        {
            pressTime += w.Time.UnscaledDelta;
            // Switched on mid-drag: follow from here.
            if (!tracking && Enabled && !(IgnoreOverUi && pressOverUi))
            {
                tracking = true;
                anchor = p;
            }
            if (tracking && !Enabled)
                EndSwipe(p, overUi);
            else if (tracking && !swiping && Vector2.Distance(p, anchor) >= SwipeThreshold * Scale)
                StartSwipe(p);
            else if (swiping && input.PointerDelta != Vector2.Zero)
                Raise(swipeStep, p, input.PointerDelta, 0, overUi);
        }
        if (input.PointerReleased)
        {
            if (swiping)
                EndSwipe(p, overUi);
            else if (
                tracking
                && Enabled
                && pressTime <= TapMaxSeconds
                && Vector2.Distance(p, pressStart) < SwipeThreshold * Scale
            )
                Raise(tap, p, Vector2.Zero, 0, overUi);
            tracking = false;
            Raise(touchUp, p, Vector2.Zero, 0, overUi);
        }
        Pinch(input.Wheel, p, overUi);
    }

    void StartSwipe(Vector2 p)
    {
        swiping = true;
        Raise(swipeStart, p, p - anchor, 0, false);
    }

    void EndSwipe(Vector2 p, bool overUi)
    {
        if (swiping)
            Raise(swipeEnd, p, Vector2.Zero, 0, overUi);
        swiping = false;
        tracking = false;
    }

    void Pinch(float wheel, Vector2 p, bool overUi)
    {
        if (wheel != 0 && Enabled && !(IgnoreOverUi && overUi))
        {
            pinching = true;
            Raise(wheel > 0 ? pinchOut : pinchIn, p, Vector2.Zero, MathF.Abs(wheel) * PinchPerNotch, overUi);
        }
        else if (pinching && wheel == 0)
        {
            // The wheel stopped: the fingers lifted.
            pinching = false;
            Raise(pinchEnd, p, Vector2.Zero, 0, overUi);
        }
    }

    void Raise(List<Action<GestureEvent>> handlers, Vector2 p, Vector2 delta, float amount, bool overUi)
    {
        var e = new GestureEvent(p, delta, pressStart, amount, overUi);
        // By index: a handler may add or remove handlers while it runs.
        for (int i = 0; i < handlers.Count; i++)
            try
            {
                handlers[i](e);
            }
            catch (Exception ex)
            {
                world.Problems.Exception("gesture handler", ex);
            }
    }
}
