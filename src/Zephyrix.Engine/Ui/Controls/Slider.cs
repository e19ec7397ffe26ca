/*
 * Turns a press or drag along a track into a number and shows it by moving anchors. Pointer events
 * go through FollowPointer, which writes NormalizedValue, then Value, then Set; the limit setters
 * also end in Set, so clamping, rounding and placing are done in one spot. Place derives the fill
 * and handle anchors from the stored value, and runs once more at creation.
 */
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Controls;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the control.</summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    float value;
    float minValue;
    float maxValue = 1f;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Re-clamps silently: with a value of 0.2, raising the minimum to 0.5 moves the value
            // to 0.5 and no listener is called.
            Set(this.value, false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MathX.Approximately(minValue, maxValue) ? 0 : MathX.InverseLerp(minValue, maxValue, value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are put in order
        // first.
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (WholeNumbers)
            v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Runs even if the value is unchanged, because new limits shift its position: 5 in 0..10
        // sits at 0.5, but at 0.25 once the maximum is 20.
        Place();
        if (changed && notify)
            OnValueChanged.Invoke(Node is null ? null : World, v);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Place()
    {
        var n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            // At n = 0.25, LeftToRight fills 0 to 0.25 and RightToLeft fills 0.75 to 1; the other
            // axis stays fully stretched.
            Vector2 lo = Vector2.Zero,
                hi = Vector2.One;
            if (Reversed)
                lo = Axis(lo, axis, 1 - n);
            else
                hi = Axis(hi, axis, n);
            FillRect.AnchorMin = lo;
            FillRect.AnchorMax = hi;
        }
        if (HandleRect is not null)
        {
            var at = Reversed ? 1 - n : n;
            // Only the sliding axis is pinned; the handle keeps its own anchors across the track.
            HandleRect.AnchorMin = Axis(HandleRect.AnchorMin, axis, at);
            HandleRect.AnchorMax = Axis(HandleRect.AnchorMax, axis, at);
        }
    }

    static Vector2 Axis(Vector2 v, int axis, float x) => axis == 0 ? v with { X = x } : v with { Y = x };

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        FollowPointer(e);
    }

    public void OnBeginDrag(PointerEventData e) => FollowPointer(e);

    public void OnDrag(PointerEventData e) => FollowPointer(e);

    void FollowPointer(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        // The track is the handle's parent if there is a handle, else the slider itself.
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GetComponent<RectTransform>();
        if (
            track is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.Position, null, out var local)
        )
            return;
        var r = track.Rect;
        // The floor of 1e-3 avoids dividing by zero on a collapsed track. With r.X = -100 and a
        // width of 200, local.X = 50 gives 0.75, or 0.25 once reversed.
        float t = Vertical ? (local.Y - r.Y) / MathF.Max(1e-3f, r.Height) : (local.X - r.X) / MathF.Max(1e-3f, r.Width);
        t = MathX.Clamp01(t);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Place();
    }
}
