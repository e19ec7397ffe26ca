using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>
/// The hand that points at a UI element, with a focus ring and an optional tip line. Hiding plays out over
/// a short delay; a pointer shown again within it stays.
/// </summary>
public sealed partial class TutorialPointer : Component, IUpdatable
{
    /// <summary>Seconds the hide plays before the pointer goes.</summary>
    public const float HideDelay = 0.334f;

    /// <summary>The tip's height is a fraction of this reference height.</summary>
    public const float ReferenceHeight = 1920;

    /// <summary>How far the hand bobs towards its target, in canvas units, and how often, per second.</summary>
    const float BobDistance = 18,
        BobRate = 2.2f;

    /// <summary>The hand's motions: it pops up as it is shown and shrinks away as it hides.</summary>
    public const string ShowClip = "show",
        HideClip = "hide";

    public IMessageBus? MessageBus;
    public AnimationPlayer? pointerAnimator;
    public RectTransform? _canvasRect;
    public RectTransform? _rect;
    public Node? focusCircle;
    public Node? tipMessage;
    public Text? tipText;

    /// <summary>The hand's picture, placed from the finger's point.</summary>
    public RectTransform? handRect;

    public bool isWaitHide { get; private set; }
    public float curWaitTime { get; private set; }
    public bool isSetActiveTrue { get; private set; }

    /// <summary>The hand's "IsVisible" flag: it bobs while set.</summary>
    public bool IsVisible { get; private set; }

    Vector2 anchor;
    float clock;

    public void Initialize()
    {
        _canvasRect ??= Canvas.RootOf(Node)?.RectTransform;
        _rect ??= GetComponent<RectTransform>();
    }

    public void ShowPointerAt(Vector2 p, bool rotate)
    {
        isSetActiveTrue = true;
        SelfSetActive(true);
        Initialize();
        ResetRing();
        anchor = p;
        if (_rect is not null)
        {
            _rect.AnchoredPosition = p;
            _rect.Transform.LocalRotation = MathX.Euler(0, rotate ? 180 : 0, 15);
        }
        IsVisible = true;
        clock = 0;
        pointerAnimator?.Play(ShowClip);
    }

    public void ShowPointerOver(Node element, bool rotate) => ShowPointerOver(element, Vector2.Zero, rotate);

    public void ShowPointerOver(Node element, Vector2 offset, bool rotate)
    {
        var c = ConvertWorldToCanvasPoint(element.Transform.Position);
        if (element.GetComponent<RectTransform>() is { } rect)
        {
            var size = rect.Rect.Size;
            c += new Vector2(size.X * 0.5f - rect.Pivot.X * size.X, size.Y * 0.5f - rect.Pivot.Y * size.Y);
        }
        ShowPointerAt(c + offset, rotate);
    }

    /// <summary>A point of a screen canvas (pixels) in the pointer canvas's units, from its centre.</summary>
    public Vector2 ConvertWorldToCanvasPoint(Vector3 world)
    {
        Initialize();
        if (_canvasRect is null)
            return new Vector2(world.X, world.Y);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(
            _canvasRect,
            new Vector2(world.X, world.Y),
            null,
            out var local
        );
        return local;
    }

    public void SetFocusScale(float scale)
    {
        if (focusCircle is not null)
            focusCircle.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void SetTipMessage(string key, float y)
    {
        if (tipMessage is null)
            return;
        if (key.Length == 0)
        {
            tipMessage.SetActive(false);
            return;
        }
        tipMessage.SetActive(true);
        if (tipMessage.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, Math.Clamp(y, 0, 1) * ReferenceHeight);
        if (tipText is not null)
            tipText.Value = Language.Of(World).Get(key, "TUTORIAL");
    }

    public void Hide() => IsVisible = false;

    /// <summary>Plays the hide; with <paramref name="startNext"/> the flow is told the pointer's step is done.</summary>
    public void HidePointer(bool startNext)
    {
        if (!Node.ActiveInHierarchy)
            return;
        IsVisible = false;
        pointerAnimator?.Play(HideClip);
        if (startNext)
            MessageBus?.Notify(new HideUIPointerEvent());
        isSetActiveTrue = false;
        isWaitHide = true;
        curWaitTime = 0;
    }

    public void SelfSetActive(bool active)
    {
        Node.SetActive(active);
        if (active)
            clock = 0;
    }

    public void SetNotWait() => isWaitHide = false;

    public static bool IsOnTop(Vector2 p) => p.Y > 0;

    public static bool IsOnBottom(Vector2 p) => !(p.Y > 0);

    public static bool IsOnRight(Vector2 p) => p.X > 0;

    public static bool IsOnLeft(Vector2 p) => !(p.X > 0);

    public void Update()
    {
        if (isWaitHide)
        {
            curWaitTime += Time.UnscaledDelta;
            if (curWaitTime > HideDelay)
            {
                isWaitHide = false;
                Node.SetActive(isSetActiveTrue);
            }
        }
        if (IsVisible && _rect is not null)
        {
            clock += Time.UnscaledDelta;
            float bob = (1 - MathF.Cos(clock * BobRate * MathF.Tau)) * 0.5f * BobDistance;
            // The hand bobs towards its target, down from over it or up from under it.
            _rect.AnchoredPosition = anchor + new Vector2(0, IsHandBelow ? bob : -bob);
        }
    }

    protected override void OnEnable() => World.Log.Info("Pointer Show");

    protected override void OnDisable() => World.Log.Info("Pointer Hide");
}
