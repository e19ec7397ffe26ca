/*
 * Animates a tab from the state of its toggle. Initialize subscribes to the toggle's value change;
 * from then on each change runs OnSelected or OnDeselected, which starts the matching sequence and
 * then raises the matching event. Select and Deselect only set the toggle, so without the
 * subscription they bring no motion and no event.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>
/// A tab beside a toggle: switched on it widens to its expanded size with its expanded pictures, switched
/// off it narrows back, each over 0.2 s.
/// </summary>
public class MarketToggleButton : Component
{
    public const float AnimationDuration = 0.2f;

    public LayoutElement? _element;
    public Image? _icon,
        _background;
    public Vector2 _normalSize,
        _expandedSize;
    public Sprite? _normalBackgroundImg,
        _expandBackgroundImg,
        _normalImg,
        _expandImg;

    public event Action<MarketToggleButton>? onSelected;
    public event Action<MarketToggleButton>? onDeselected;

    Toggle? _toggle;

    public Toggle? Toggle => _toggle ??= GetComponent<Toggle>();

    public bool IsSubscribedToEvents { get; private set; }

    public bool IsSelected => Toggle?.IsOn ?? false;

    public bool interactable
    {
        get => Toggle?.Interactable ?? false;
        set
        {
            if (Toggle is { } toggle)
                toggle.Interactable = value;
        }
    }

    public void Initialize() => SubscribeToEvents();

    public void SubscribeToEvents()
    {
        // The flag keeps the listener from being added twice, which would run every animation and
        // event double. Without a toggle the flag stays false, so a later call can still
        // subscribe.
        if (IsSubscribedToEvents || Toggle is not { } toggle)
            return;
        toggle.OnValueChanged.AddListener(OnValueChanged);
        IsSubscribedToEvents = true;
    }

    public void UnSubscribeToEvents()
    {
        if (!IsSubscribedToEvents || Toggle is not { } toggle)
            return;
        toggle.OnValueChanged.RemoveListener(OnValueChanged);
        IsSubscribedToEvents = false;
    }

    public void Select()
    {
        if (Toggle is { } toggle)
            toggle.IsOn = true;
    }

    public void Deselect()
    {
        if (Toggle is { } toggle)
            toggle.IsOn = false;
    }

    void OnValueChanged(bool on)
    {
        if (on)
            OnSelected();
        else
            OnDeselected();
    }

    protected virtual void OnSelected()
    {
        // The sequence is created before the event is raised, so listeners run with the motion
        // already set up.
        SelectedAnimation(AnimationDuration);
        onSelected?.Invoke(this);
    }

    protected virtual void OnDeselected()
    {
        DeselectedAnimation(AnimationDuration);
        onDeselected?.Invoke(this);
    }

    public Sequence ShowPressedAnimation(float duration) => UiSequence();

    Sequence SelectedAnimation(float duration)
    {
        var s = UiSequence();
        // Both pictures change at the very start, so the tab widens with its expanded look already
        // on.
        s.InsertCallback(
            0,
            () =>
            {
                SetSprite(_background, _expandBackgroundImg);
                SetSprite(_icon, _expandImg);
            }
        );
        if (SizeTween(_expandedSize, duration) is { } grow)
            s.Insert(0, grow);
        return s;
    }

    /// <summary>
    /// Staggers the way back. For 0.2 s the icon changes at 0, the shrink runs from 0.02 s to 0.2
    /// s, and the background changes at 0.18 s, just before the shrink ends, so the expanded
    /// background covers nearly all of the narrowing.
    /// </summary>
    Sequence DeselectedAnimation(float duration)
    {
        var s = UiSequence();
        s.InsertCallback(0, () => SetSprite(_icon, _normalImg));
        if (SizeTween(_normalSize, duration * 0.9f) is { } shrink)
            s.Insert(duration * 0.1f, shrink);
        s.InsertCallback(duration * 0.9f, () => SetSprite(_background, _normalBackgroundImg));
        return s;
    }

    /// <summary>
    /// Tweens the preferred size, not the transform, so the layout can move the neighbouring tabs
    /// along. Without a layout element it gives null, and the sequence only swaps pictures.
    /// </summary>
    Tween? SizeTween(Vector2 to, float duration)
    {
        if (_element is not { } element)
            return null;
        return World
            .Tweens.To(
                () => new Vector2(element.PreferredWidth, element.PreferredHeight),
                v =>
                {
                    element.PreferredWidth = v.X;
                    element.PreferredHeight = v.Y;
                },
                to,
                duration
            )
            .SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// Runs on unscaled time, so tabs still move while game time is stopped; the shared id groups
    /// these sequences with the other interface animations.
    /// </summary>
    Sequence UiSequence() => World.Tweens.Sequence().SetId(Effects.UIAnimations.Id).SetUpdate(unscaled: true);

    /// <summary>
    /// A missing image or sprite leaves the current picture in place instead of blanking it.
    /// </summary>
    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }
}
