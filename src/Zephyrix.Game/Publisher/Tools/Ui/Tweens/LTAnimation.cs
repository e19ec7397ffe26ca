/*
 * Runs the life cycle shared by the tween components and leaves the motion itself to subclasses.
 * startIntro and startOutro set the phase, call onAnimaStart and enable the component; FixedUpdate
 * then calls onUpdate until the subclass calls stop, which turns INTRO into SHOW or OUTRO into
 * HIDE. A later FixedUpdate finds the resting phase, waits out any hold, raises the finish
 * callback and applies the hide and disable options. mStatus, the two countdowns and autoEnabled
 * carry the state between these calls.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A tween component's phase.</summary>
public enum AnimaStatus
{
    SHOW = 0,
    INTRO = 1,
    HIDE = 2,
    OUTRO = 3,
}

/// <summary>A tween component's kind, informational.</summary>
public enum AnimaType
{
    ALPHA = 0,
    SCALE = 1,
    POSITION = 2,
    SLIDEBOUNCE = 3,
    SCALEBOUND = 4,
}

/// <summary>A tween curve; only LINE advances the velocity slides.</summary>
public enum CURVE
{
    LINE = 0,
    LN = 1,
    CONIC = 2,
    COS = 3,
}

/// <summary>A phase started (finish false) or finished (true); intro tells which phase.</summary>
public delegate void onAnimaEvent(LTAnimation target, bool intro, bool finish);

/// <summary>The start delay (show true) or the hold (false) ran out.</summary>
public delegate void onTimeReachEvent(LTAnimation target, bool show);

/// <summary>
/// Base of the UI library's tween components: an intro, an optional hold with an automatic outro, an outro,
/// stepped on the engine's fixed-rate update.
/// </summary>
public abstract class LTAnimation : Component, IFixedUpdatable
{
    public Node? target;
    public AnimaStatus mStatus = AnimaStatus.HIDE;
    public AnimaType mType;
    public CURVE mCurve = CURVE.LINE;
    public float timeToShow;
    public float timerToEnd;
    public bool startOnEnable;
    public bool startOnDisable;
    public bool hideAfterIntro;
    public bool disableAfterIntro;
    public bool hideAfterFinish;
    public bool disableAfterOutro = true;
    public bool removeAnimaAfterFinished;

    /// <summary>
    /// Both countdowns follow one scheme: above 0 is waiting, exactly 0 has just run out, -1 has
    /// been reported. Math.Max makes them land on 0: a delay of 0.03 with steps of 0.02 goes to
    /// 0.01, then 0.
    /// </summary>
    float delayLeft;
    float holdLeft;
    bool stopAtEnd;
    /// <summary>
    /// False from onAnimaStart until FixedUpdate has handled the finish, so OnEnable and OnDisable
    /// start nothing while an animation is under way.
    /// </summary>
    bool autoEnabled = true;

    public event onAnimaEvent? callback;
    public event onTimeReachEvent? onTimeReach;

    protected Transform TargetTransform => (target ?? Node).Transform;

    protected override void OnCreate()
    {
        mType = getAnimaType();
        // Replaces any target set earlier, so bindTarget has to be called after creation.
        target = Node;
        delayLeft = timeToShow;
        onAwake();
    }

    protected override void OnEnable()
    {
        if (startOnEnable && autoEnabled)
        {
            reset();
            startIntro(false);
        }
    }

    protected override void OnDisable()
    {
        if (startOnDisable && autoEnabled)
            startOutro();
    }

    protected virtual void onAwake() { }

    protected abstract void onUpdate(float step);

    protected abstract AnimaType getAnimaType();

    public virtual void startIntro(bool force)
    {
        // Raised before mStatus changes, so listeners still see the previous phase.
        callback?.Invoke(this, true, false);
        holdLeft = timerToEnd;
        stopAtEnd = timerToEnd > 0;
        target ??= Node;
        if (!target.ActiveSelf)
            target.SetActive(true);
        mStatus = AnimaStatus.INTRO;
        onAnimaStart();
        // Comes after onAnimaStart, which has cleared autoEnabled; an OnEnable raised here
        // therefore does not start the intro a second time.
        Enabled = true;
    }

    public virtual void startOutro()
    {
        callback?.Invoke(this, false, false);
        target ??= Node;
        mStatus = AnimaStatus.OUTRO;
        onAnimaStart();
        Enabled = true;
    }

    public virtual void stop()
    {
        mStatus = mStatus switch
        {
            AnimaStatus.INTRO => AnimaStatus.SHOW,
            AnimaStatus.OUTRO => AnimaStatus.HIDE,
            _ => mStatus,
        };
        onAnimationEnd();
        if (removeAnimaAfterFinished)
            World.Destroy(this);
    }

    public virtual void reset()
    {
        delayLeft = timeToShow;
        holdLeft = timerToEnd;
        stopAtEnd = timerToEnd > 0;
    }

    public void bindTarget(Node other) => target = other;

    /// <summary>
    /// Overrides must call this base method, or autoEnabled stays true during the animation.
    /// </summary>
    protected virtual void onAnimaStart() => autoEnabled = false;

    protected virtual void onAnimationEnd() { }

    protected void RaiseCallback(bool intro, bool finish) => callback?.Invoke(this, intro, finish);

    public void FixedUpdate()
    {
        float step = Time.FixedDelta;
        if (delayLeft > 0)
        {
            delayLeft = Math.Max(0, delayLeft - step);
            return;
        }
        if (delayLeft == 0 && timeToShow > 0)
        {
            onTimeReach?.Invoke(this, true);
            delayLeft = -1;
        }
        if (mStatus is AnimaStatus.INTRO or AnimaStatus.OUTRO)
        {
            onUpdate(step);
            return;
        }
        // With timerToEnd at 1, SHOW waits one second, onTimeReach reports false and the outro
        // starts. holdLeft is then -1, so HIDE passes straight through after the outro.
        if (holdLeft > 0)
        {
            holdLeft = Math.Max(0, holdLeft - step);
            return;
        }
        if (holdLeft == 0 && timerToEnd > 0)
        {
            onTimeReach?.Invoke(this, false);
            holdLeft = -1;
        }
        callback?.Invoke(this, mStatus == AnimaStatus.SHOW, true);
        if (mStatus == AnimaStatus.SHOW)
        {
            if (stopAtEnd)
            {
                startOutro();
                // Leaves before the switch-off below, because the component must stay enabled to
                // play the outro.
                return;
            }
            if (hideAfterIntro)
                Node.SetActive(false);
            if (disableAfterIntro)
                Enabled = false;
        }
        else if (hideAfterFinish)
            Node.SetActive(false);
        // Reached from SHOW as well as HIDE. Switching off also ends the finish callback, which
        // each further FixedUpdate at rest would raise again.
        if (Enabled && disableAfterOutro)
            Enabled = false;
        // Set after the switch-off, so an OnDisable raised by it does not start an outro.
        autoEnabled = true;
    }
}
