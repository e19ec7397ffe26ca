/*
 * Turns pointer events into a press and release with a scale move, and delivers the click from the
 * update instead of from the event. OnPointerDown leads to StartClick, which starts the shrink and
 * raises onClickStart. OnPointerUp leads to ReleaseClick, which starts the growth back, raises
 * onClickReleased and sets isClickDetected. Step, run by Update, takes that flag, plays sound and
 * particles, raises onClick, and then advances the scale. Subclasses can override the steps
 * between, so detecting and delivering a click stay separate.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>
/// The park's button, beside a canvas button on the same node: it shrinks while pressed and grows back on
/// release, and every release delivers one click on the next frame with its sound and burst.
/// </summary>
public class MarketButton
    : Component,
        IUpdatable,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    public const string DefaultSound = "ui_button_click";

    Button? _button;
    public bool isOpenScaleEffect = true;
    public Transform? scaleTarget;
    public float scaleValue = 0.8f;
    public float doScaleTime = 0.2f;
    public Node? _onClickedFx;
    public string _soundName = DefaultSound;

    public UiEvent onClick { get; } = new();
    public UiEvent onClickStart { get; } = new();
    public UiEvent onClickReleased { get; } = new();

    public Vector3 InitialScale { get; private set; } = Vector3.One;
    public CanvasGroup? ParentCanvas { get; private set; }
    public ScrollRect? ParentScroll { get; private set; }
    public bool IsHorizontalScroll { get; private set; }
    public bool IsVerticalScroll { get; private set; }
    public bool IsPressedDown { get; protected set; }
    public bool IsPointerInside { get; private set; }
    public float TimeLastClick { get; protected set; }

    public bool isClickDetected;
    /// <summary>
    /// False from the start of a press animation until the release animation has begun; it keeps a
    /// second press from restarting the shrink.
    /// </summary>
    public bool isClickOver = true;
    public bool isStartDoScale;
    public Vector3 doScaleStartVal;
    public Vector3 targetScale;
    public float curScaleTime;
    public readonly List<ParticleSystem> allParticle = [];
    bool started;

    /// <summary>The canvas button beside this one, found on first use.</summary>
    public Button? Button => _button ??= GetComponent<Button>();

    /// <summary>True while the canvas button and the nearest canvas group above allow taps.</summary>
    public bool interactable
    {
        get => Button is { Interactable: true } && (ParentCanvas is null || ParentCanvas.Interactable);
        set
        {
            if (Button is { } button)
                button.Interactable = value;
        }
    }

    /// <summary>The clock the buttons count in: real seconds, so a paused park does not stall them.</summary>
    protected float Now => Time.UnscaledElapsed;

    protected override void OnCreate()
    {
        // Inactive particle systems are collected too, so an effect hidden at creation still plays
        // on a click.
        if (_onClickedFx is not null)
            allParticle.AddRange(_onClickedFx.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
    }

    protected override void OnStart() => EnsureStarted();

    /// <summary>
    /// Runs once, from OnStart or from the first press, whichever comes first, so the rest scale is
    /// read before any shrink changes it.
    /// </summary>
    void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        scaleTarget ??= Transform;
        InitialScale = scaleTarget.LocalScale;
        // The searches begin at the parent, so a canvas group or scroll view on the button's own
        // node is not picked up.
        ParentCanvas = Node.Parent?.GetComponentInParent<CanvasGroup>(includeInactive: true);
        ParentScroll = Node.Parent?.GetComponentInParent<ScrollRect>(includeInactive: true);
        if (ParentScroll is { } scroll)
        {
            IsHorizontalScroll = scroll.Horizontal;
            IsVerticalScroll = scroll.Vertical;
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        e.Used = true;
        // Must come before interactable is read, because that check uses the ParentCanvas found
        // here.
        EnsureStarted();
        if (interactable && !IsPressedDown)
            StartClick();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        e.Used = true;
        ReleaseClick();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        e.Used = true;
        IsPointerInside = true;
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        e.Used = true;
        IsPointerInside = false;
    }

    public virtual void StartClick()
    {
        IsPressedDown = true;
        PressAnimation();
        onClickStart.Invoke(World);
    }

    public virtual void ReleaseClick()
    {
        IsPressedDown = false;
        ReleaseAnimation();
        // Only raises a flag; the click itself goes out in the next Step, and two releases before
        // that step give one click.
        OnClickDetected();
        EnableParentScroll();
    }

    /// <summary>Shrinks towards the pressed scale, once per press, unless the rest scale is flat.</summary>
    protected void PressAnimation()
    {
        // With a rest scale of zero on either axis there is nothing to shrink, and isClickOver
        // stays true, so the release starts no move either.
        if (!isClickOver || InitialScale.X == 0 || InitialScale.Y == 0)
            return;
        if (isOpenScaleEffect)
            StartScale(InitialScale, InitialScale * scaleValue);
        isClickOver = false;
    }

    /// <summary>Grows back to the rest scale; the release event is raised in every case.</summary>
    protected void ReleaseAnimation()
    {
        if (isOpenScaleEffect && !isClickOver)
        {
            // Starts from the scale reached so far, so a quick tap does not jump. With a rest
            // scale of 1 and the default 0.8 over 0.2 s, letting go after 0.1 s grows from 0.9 to
            // 1, again over the full 0.2 s.
            StartScale(scaleTarget?.LocalScale ?? InitialScale, InitialScale);
            isClickOver = true;
        }
        onClickReleased.Invoke(World);
    }

    void StartScale(Vector3 from, Vector3 to)
    {
        doScaleStartVal = from;
        targetScale = to;
        curScaleTime = 0;
        isStartDoScale = true;
    }

    public virtual void ShowClickAnimation()
    {
        foreach (var particle in allParticle)
            particle.Play();
    }

    public virtual void OnClickDetected() => isClickDetected = true;

    public void DisableParentScroll()
    {
        if (ParentScroll is null)
            return;
        World.Log.Info("Disabling parent scroll");
        ParentScroll.Enabled = false;
    }

    protected void EnableParentScroll()
    {
        if (ParentScroll is null)
            return;
        World.Log.Info("Enabling parent scroll");
        ParentScroll.Enabled = true;
    }

    public virtual void Update() => Step(Time.UnscaledDelta);

    /// <summary>Delivers a detected click and advances the scale move.</summary>
    protected void Step(float dt)
    {
        if (isClickDetected)
        {
            // Cleared before delivery, so a click detected inside an onClick handler waits for the
            // next step. A click found while the button is not interactable is dropped, not kept
            // for later.
            isClickDetected = false;
            if (interactable)
                DeliverClick();
        }
        if (!isStartDoScale || scaleTarget is null)
            return;
        curScaleTime += dt;
        // A scale time of zero or less jumps straight to the target, which also avoids dividing by
        // zero.
        float t = doScaleTime <= 0 ? 1 : Math.Min(1, curScaleTime / doScaleTime);
        scaleTarget.LocalScale = Vector3.Lerp(doScaleStartVal, targetScale, t);
        if (curScaleTime >= doScaleTime)
            isStartDoScale = false;
    }

    void DeliverClick()
    {
        if (_soundName.Length > 0)
            World
                .FindComponent<AudioSystem>(includeInactive: true)
                ?.Play(_soundName, AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);
        ShowClickAnimation();
        onClick.Invoke(World);
        // Stamped after the handlers have run; the repeating button measures its delays from this
        // moment.
        TimeLastClick = Now;
    }

    protected override void OnDisable()
    {
        // A button disabled while held gets no later pointer release to rely on, so it releases
        // itself here; this clears the pressed state and enables the parent scroll again.
        if (IsPressedDown)
            ReleaseClick();
    }
}
