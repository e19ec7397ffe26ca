/*
 * Scrolls a content rectangle inside a view by changing its anchored position. A drag records
 * where the pointer and content started, and OnDrag places the content relative to those;
 * LateUpdate meanwhile measures the velocity, and after release uses it to coast or spring back.
 * Offset computes the correction that brings the content back within its ends, and dragging, the
 * wheel and LateUpdate all use it. Move is where the class writes the position, so the axis locks
 * and the change event are handled there.
 */
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Controls;

/// <summary>How a scroll view's content behaves at its ends.</summary>
public enum ScrollMovement
{
    Unrestricted,

    /// <summary>Pulls past the end and springs back.</summary>
    Elastic,

    /// <summary>Stops at the end.</summary>
    Clamped,
}

/// <summary>
/// Content larger than its viewport, moved by dragging (with inertia) and by the wheel. The viewport clips
/// what lies outside it. Normalised positions run 0..1: left to right, bottom to top.
/// </summary>
public sealed class ScrollRect
    : Component,
        ILateUpdatable,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    Vector2 pointerStart;
    Vector2 contentStart;
    /// <summary>
    /// The content's position at the last LateUpdate. It is refreshed at rest too, so the first
    /// frame of a drag measures only that frame's movement.
    /// </summary>
    Vector2 previousPosition;
    Vector2 velocity;
    bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle if not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    RectTransform View => Viewport ?? GetComponent<RectTransform>()!;

    protected internal override void OnCreate()
    {
        // View falls back to this node's rectangle, so one has to exist before View is read below.
        if (GetComponent<RectTransform>() is null)
            AddComponent<RectTransform>();
        var view = View;
        if (view.GetComponent<RectMask2D>() is null && view.GetComponent<Mask>() is null)
            view.AddComponent<RectMask2D>();
    }

    /// <summary>The content's bounds in the viewport's local space.</summary>
    Rect ContentBounds()
    {
        var content = Content!;
        var r = content.Rect;
        // Row-vector order: content space to world first, then world to view space. The two
        // transformed corners are sorted afterwards because a negative scale would swap them.
        var toView = content.Transform.LocalToWorld * View.Transform.WorldToLocal;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }

    /// <summary>How far the content must move to sit inside the view again, after moving by <paramref name="delta"/>.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
            return Vector2.Zero;
        var view = View.Rect;
        var c = ContentBounds();
        var min = c.Min + delta;
        var max = c.Max + delta;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !Horizontal) || (axis == 1 && !Vertical))
                continue;
            float vMin = axis == 0 ? view.X : view.Y,
                vMax = axis == 0 ? view.XMax : view.YMax;
            float cMin = axis == 0 ? min.X : min.Y,
                cMax = axis == 0 ? max.X : max.Y;
            // Content smaller than the view is kept at the view's start (top, or left).
            float size = cMax - cMin,
                viewSize = vMax - vMin;
            // Pads short content to the view's size so the end tests below align it. With a view
            // of 0..100 and content at 10..50, x becomes 10..110 and yields -10 (left edges meet),
            // while y becomes -50..50 and yields 50 (top edges meet).
            if (size < viewSize)
            {
                float grow = viewSize - size;
                if (axis == 0)
                    cMax += grow;
                else
                    cMin -= grow;
            }
            // With a view of 0..100, content at 20..220 gives -20 and content at -150..50 gives
            // 50. The 0.001 slack keeps rounding errors from counting as overshoot.
            float o = 0;
            if (vMin - cMin < -0.001f)
                o = vMin - cMin;
            else if (vMax - cMax > 0.001f)
                o = vMax - cMax;
            if (axis == 0)
                offset.X = o;
            else
                offset.Y = o;
        }
        return offset;
    }

    /// <summary>0..1 per axis; 1 on y is the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            // Each axis moves separately, so OnValueChanged can fire twice, the first time with
            // only x updated.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Where the content and the view start along one axis (0 across, 1 down), and how long each is.</summary>
    (float cMin, float cSize, float vMin, float vSize) Extents(int axis)
    {
        var view = View.Rect;
        var c = ContentBounds();
        return axis == 0 ? (c.X, c.Width, view.X, view.Width) : (c.Y, c.Height, view.Y, view.Height);
    }

    float Normalized(int axis)
    {
        if (Content is null)
            return 0;
        var (cMin, cSize, vMin, vSize) = Extents(axis);
        // Content that fits has no scroll range, so this answers 0 or 1 and also avoids dividing
        // by zero.
        if (cSize <= vSize)
            return cMin > vMin ? 1 : 0;
        // With a view of 0..100 and content at -50..250, this is 50 / 200 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(int axis, float n)
    {
        if (Content is null)
            return;
        var (cMin, cSize, vMin, vSize) = Extents(axis);
        // n is not clamped: a value outside 0..1 puts the content past its end, and LateUpdate
        // brings it back unless movement is unrestricted. Velocity is left as it is, so any
        // coasting goes on from the new place.
        float want = vMin - n * MathF.Max(0, cSize - vSize);
        float d = want - cMin;
        if (MathF.Abs(d) < 1e-4f)
            return;
        var p = Content.AnchoredPosition;
        Move(axis == 0 ? p with { X = p.X + d } : p with { Y = p.Y + d });
    }

    /// <summary>
    /// Holds a locked axis at its old value and raises the event only on a real change, after the
    /// write, so listeners read the new position.
    /// </summary>
    void Move(Vector2 anchored)
    {
        var content = Content!;
        var old = content.AnchoredPosition;
        if (!Horizontal)
            anchored.X = old.X;
        if (!Vertical)
            anchored.Y = old.Y;
        if (anchored == old)
            return;
        content.AnchoredPosition = anchored;
        OnValueChanged.Invoke(World, NormalizedPosition);
    }

    /// <summary>
    /// When the point cannot be converted, the stored start is returned, which OnDrag sees as no
    /// pointer movement.
    /// </summary>
    Vector2 PointerInView(PointerEventData e) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.Position, null, out var local)
            ? local
            : pointerStart;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        // Taking hold of coasting content stops it; LateUpdate builds a new velocity during the
        // drag.
        velocity = Vector2.Zero;
        pointerStart = PointerInView(e);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null)
            return;
        // Measured from the start of the drag rather than added up per event, so the damping below
        // does not accumulate.
        var position = contentStart + (PointerInView(e) - pointerStart);
        // The bounds reflect the current position, so only the difference is passed.
        var offset = Offset(position - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Elastic)
        {
            // Past the end the content follows the finger less and less.
            var view = View.Rect.Size;
            if (offset.X != 0)
                position.X += offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0)
                position.Y += offset.Y - Rubber(offset.Y, view.Y);
        }
        else if (MovementType == ScrollMovement.Clamped)
            position += offset;
        Move(position);
    }

    /// <summary>
    /// Turns overshoot into a smaller visible stretch of the same sign that approaches viewSize but
    /// does not reach it. For 100 past the end of a 200 view: (1 - 1 / 1.275) * 200, about 43. Max
    /// keeps the divisor from being zero.
    /// </summary>
    static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// Velocity is kept, since LateUpdate coasts on it from the next frame.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null)
            return;
        var delta = e.ScrollDelta * ScrollSensitivity;
        // With vertical scrolling off, the wheel's y drives x instead, and its own x is dropped.
        if (!Vertical)
            delta = new Vector2(-delta.Y, 0);
        // Wheel away from the user shows what is above.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y);
        // Applied in full for Elastic too, so the wheel stops at the end instead of stretching
        // past it.
        if (MovementType != ScrollMovement.Unrestricted)
            position += Offset(position - Content.AnchoredPosition);
        Move(position);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void LateUpdate()
    {
        if (Content is null)
            return;
        float dt = Time.UnscaledDelta;
        // The velocity estimate divides by dt.
        if (dt <= 0)
            return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            // Blends towards the latest speed, by about a sixth per frame at 60 frames a second,
            // which smooths jitter and lets the velocity fade if the pointer rests before release.
            if (Inertia)
                velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, MathX.Clamp01(dt * 10));
            previousPosition = position;
            return;
        }
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero)
        {
            previousPosition = position;
            return;
        }
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            if (MovementType == ScrollMovement.Elastic && o != 0)
            {
                // The spring starts with the coasting velocity and updates it through ref, so
                // crossing the end causes no jump in speed. This branch runs even with Inertia
                // off.
                p = MathX.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1)
                    v = 0;
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the decay independent of frame rate: 1000 units a
                // second falls to 135 after one second at the default. The cut-off below 1 lets
                // coasting finish, as the decay alone would only approach zero.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1)
                    v = 0;
                p += v * dt;
            }
            else
                v = 0;
            if (axis == 0)
            {
                position.X = p;
                velocity.X = v;
            }
            else
            {
                position.Y = p;
                velocity.Y = v;
            }
        }
        // The offset taken earlier predates this step, so the end is checked again for the new
        // position.
        if (MovementType == ScrollMovement.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        previousPosition = position;
        Move(position);
    }
}
