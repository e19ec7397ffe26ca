using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Tutorials.Pointers;

public sealed partial class TutorialPointer
{
    /// <summary>Canvas units of the HUD's top counters and bottom buttons, which the tip leaves free when it moves.</summary>
    public const float TipTopMargin = 150,
        TipBottomMargin = 220;

    /// <summary>A panel taller than this share of the canvas is a backdrop, not the card the target sits on.</summary>
    const float PanelShare = 0.7f;

    /// <summary>
    /// The offset from the middle of <paramref name="element"/> at which the finger leaves the element's words and
    /// the words around it readable (the hand stands above the finger, so a price over a button is at stake too).
    /// </summary>
    public Vector2 FingerOffsetFor(Node element, float focusScale, bool rotate)
    {
        Initialize();
        PointHandFromBelow(false);
        if (element.GetComponent<RectTransform>() is not { } rect)
            return Vector2.Zero;
        var target = CanvasRectOf(rect);
        var texts = TextsAround(element);
        var ring = RingBox(focusScale);
        var above = PointerPlacement.BestFinger(target, HandBox(rotate), ring, texts);
        // Words right over the target (a title, a price) that the hand would hide wherever it stands: it comes up
        // from under the target instead, when that leaves clearly more of them readable.
        if (above.Cover > 1)
        {
            var below = PointerPlacement.BestFinger(target, PointerPlacement.Below(HandBox(rotate)), ring, texts);
            if (below.Cover < above.Cover * 0.5f)
            {
                PointHandFromBelow(true);
                return below.Point - target.Center;
            }
        }
        return above.Point - target.Center;
    }

    /// <summary>Whether the hand points up at its target from under it rather than down from over it.</summary>
    public bool IsHandBelow { get; private set; }

    /// <summary>Turns the hand to point down from above the finger (the usual way) or up from below it.</summary>
    public void PointHandFromBelow(bool below)
    {
        IsHandBelow = below;
        if (handRect is null)
            return;
        var at = handRect.AnchoredPosition;
        handRect.AnchoredPosition = at with { Y = below ? -MathF.Abs(at.Y) : MathF.Abs(at.Y) };
        handRect.Transform.LocalRotation = below
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI)
            : Quaternion.Identity;
    }

    /// <summary>
    /// The tip height to use for a tip wanted at <paramref name="wanted"/> (a share of the reference height): the same
    /// when the tip there covers neither the element, the hand and ring at <paramref name="offset"/>, nor the card the
    /// element sits on; else the nearest height clear of them (clear of the element and the hand alone when the card
    /// leaves no room).
    /// </summary>
    public float TipHeightFor(Node element, Vector2 offset, float focusScale, bool rotate, float wanted)
    {
        Initialize();
        if (
            element.GetComponent<RectTransform>() is not { } rect
            || tipMessage?.GetComponent<RectTransform>() is not { } tip
            || _canvasRect is null
        )
            return wanted;
        float height = _canvasRect.Rect.Size.Y;
        var target = CanvasRectOf(rect);
        var finger = target.Center + offset;
        var hand = IsHandBelow ? PointerPlacement.Below(HandBox(rotate)) : HandBox(rotate);
        var pointed = PointerPlacement.Union(
            target,
            PointerPlacement.Offset(hand, finger),
            PointerPlacement.Offset(RingBox(fittedScale ?? focusScale), finger + RingShift)
        );
        // The target's own words count as the target: a bubble's "Hero wanted!" hangs below its face.
        foreach (var text in element.GetComponentsInChildren<Text>())
            if (text.IsActiveAndEnabled && !string.IsNullOrEmpty(text.Value) && text.Color.A > 0)
                pointed = PointerPlacement.Union(pointed, Letters(text));
        var size = tip.Rect.Size;
        float lift = tip.Pivot.Y * size.Y;
        float Bottom(float share) => -height / 2 + Math.Clamp(share, 0, 1) * ReferenceHeight - lift;
        float Share(float bottom) => (bottom + height / 2 + lift) / ReferenceHeight;
        float left = tip.AnchoredPosition.X - size.X * tip.Pivot.X,
            right = left + size.X;
        float low = -height / 2 + TipBottomMargin,
            high = height / 2 - TipTopMargin;
        var keep = new List<Rect> { pointed };
        if (CardOf(element, target, height) is { } card)
            keep.Add(card);
        var placed = PointerPlacement.TipBottom(Bottom(wanted), size.Y, left, right, low, high, keep);
        if (placed is null && keep.Count > 1)
            placed = PointerPlacement.TipBottom(Bottom(wanted), size.Y, left, right, low, high, [pointed]);
        return placed is { } y ? Share(y) : wanted;
    }

    /// <summary>A canvas element's rect in this pointer canvas's units.</summary>
    public Rect CanvasRectOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = ConvertWorldToCanvasPoint(corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The hand's box from the finger, with its tilt, its mirror and the downward reach of its bob.</summary>
    Rect HandBox(bool rotate)
    {
        if (handRect is null)
            return new Rect(0, 0, 0, 0);
        var at = handRect.AnchoredPosition with { Y = MathF.Abs(handRect.AnchoredPosition.Y) };
        var half = handRect.SizeDelta / 2;
        var tilt = Matrix3x2.CreateRotation(15 * MathF.PI / 180);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) })
        {
            var p = Vector2.Transform(at + corner * half, tilt);
            if (rotate)
                p.X = -p.X;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        min.Y -= BobDistance;
        return Rect.FromMinMax(min, max);
    }

    Rect RingBox(float focusScale)
    {
        var size = (focusCircle?.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero) * focusScale;
        return new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
    }

    /// <summary>The ring's band, from its middle at scale 1: the glow's inner edge to the ink rim's outer edge.</summary>
    public const float RingInner = 0.37f,
        RingOuter = 0.465f;

    /// <summary>Where the ring stands from the finger, and its scale, since it was last fitted (none: on the finger).</summary>
    public Vector2 RingShift { get; private set; }
    float? fittedScale;

    /// <summary>
    /// Centres and sizes the ring so that its band crosses none of the target's words nor the words beside it (a
    /// small bubble's "Tap me!", a HUD button's caption): it grows round them or shrinks inside them, while the hand
    /// keeps its finger where <paramref name="offset"/> put it. Allows for the bob, which moves the ring too.
    /// </summary>
    public void FitRing(Node element, Vector2 offset, float focusScale)
    {
        Initialize();
        ResetRing();
        if (
            focusCircle?.GetComponent<RectTransform>() is not { } ring
            || element.GetComponent<RectTransform>() is not { } rect
        )
            return;
        var target = CanvasRectOf(rect);
        var finger = target.Center + offset;
        var words = TextsAround(element);
        for (int i = 0; i < words.Count; i++)
        {
            var w = words[i];
            words[i] = IsHandBelow
                ? w with
                {
                    Y = w.Y - BobDistance,
                    Height = w.Height + BobDistance,
                }
                : w with
                {
                    Height = w.Height + BobDistance,
                };
        }
        float size = ring.SizeDelta.X;
        var (centre, scale) = PointerPlacement.FitRing(
            finger,
            focusScale,
            RingInner * size,
            RingOuter * size,
            target,
            words
        );
        if (centre == finger && scale == focusScale)
            return;
        RingShift = centre - finger;
        fittedScale = scale;
        focusCircle.Transform.LocalScale = new Vector3(scale, scale, scale);
        // The pointer turns the hand (and the ring with it) by its tilt: the shift is given in the turned frame.
        var turn = _rect?.Transform.LocalRotation ?? Quaternion.Identity;
        var local = Vector3.Transform(new Vector3(RingShift, 0), Quaternion.Inverse(turn));
        ring.AnchorMin = ring.AnchorMax = new Vector2(0.5f, 0.5f);
        ring.AnchoredPosition = new Vector2(local.X, local.Y);
    }

    /// <summary>The ring back on the finger, at the scale it is given.</summary>
    void ResetRing()
    {
        RingShift = Vector2.Zero;
        fittedScale = null;
        if (focusCircle?.GetComponent<RectTransform>() is { } ring)
            ring.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The shown words of the element's canvas, each as the box its letters take.</summary>
    List<Rect> TextsAround(Node element)
    {
        var found = new List<Rect>();
        if (Canvas.RootOf(element) is not { } canvas)
            return found;
        foreach (var text in canvas.Node.GetComponentsInChildren<Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrEmpty(text.Value) || text.Color.A <= 0)
                continue;
            found.Add(Letters(text));
        }
        return found;
    }

    /// <summary>The part of a label's rect its letters fill, by its alignment.</summary>
    Rect Letters(Text text)
    {
        var box = CanvasRectOf(text.RectTransform);
        var own = text.RectTransform.Rect.Size;
        float scale = own.X > 0 ? box.Width / own.X : 1;
        var extent = text.TextExtent * scale;
        float w = MathF.Min(extent.X, box.Width),
            h = MathF.Min(extent.Y, box.Height);
        int column = (int)text.Alignment % 3,
            row = (int)text.Alignment / 3;
        float x = column switch
        {
            0 => box.X,
            1 => box.Center.X - w / 2,
            _ => box.XMax - w,
        };
        float y = row switch
        {
            0 => box.YMax - h,
            1 => box.Center.Y - h / 2,
            _ => box.Y,
        };
        return new Rect(x, y, w, h);
    }

    /// <summary>
    /// The card the element sits on: its outermost drawn ancestor that is clearly larger and not a backdrop, so a
    /// tip for a button on a row of a panel keeps off the panel's other rows too, not just off that row.
    /// </summary>
    Rect? CardOf(Node element, Rect target, float canvasHeight)
    {
        Rect? card = null;
        for (var n = element.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is not null)
                return card;
            if (
                n.GetComponent<Image>() is not { IsActiveAndEnabled: true }
                || n.GetComponent<RectTransform>() is not { } r
            )
                continue;
            var box = CanvasRectOf(r);
            if (box.Height > canvasHeight * PanelShare)
                return card;
            if (box.Width * box.Height >= 1.5f * target.Width * target.Height)
                card = box;
        }
        return card;
    }
}
