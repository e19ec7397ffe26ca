using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>
/// Where the hand and the tip go around a pointed element, so that neither hides what the player must read: the
/// hand's finger lands on the part of the target that leaves its words (and the words just above it) uncovered,
/// and the tip moves off the target, the hand and the panel the target sits on. All rects are in the pointer
/// canvas's units, from its centre, y up.
/// </summary>
public static class PointerPlacement
{
    /// <summary>Canvas units kept free between the tip and what it must not cover.</summary>
    public const float TipGap = 16;

    /// <summary>The ring is an outline: the words it crosses stay mostly readable, so it counts for less.</summary>
    const float RingWeight = 0.3f;

    /// <summary>Where on the target the finger may land, as fractions of its width and height from its lower left.</summary>
    static readonly Vector2[] Spots =
    [
        new(0.5f, 0.5f),
        new(0.35f, 0.5f),
        new(0.65f, 0.5f),
        new(0.2f, 0.5f),
        new(0.8f, 0.5f),
        new(0.5f, 0.3f),
        new(0.2f, 0.3f),
        new(0.8f, 0.3f),
    ];

    /// <summary>
    /// The finger's point on <paramref name="target"/>: its middle unless the hand (<paramref name="hand"/>, placed
    /// relative to the finger) or the ring there lies over <paramref name="texts"/> and another spot covers less.
    /// </summary>
    public static Vector2 FingerPoint(Rect target, Rect hand, Rect ring, IReadOnlyList<Rect> texts) =>
        BestFinger(target, hand, ring, texts).Point;

    /// <summary>The finger's point as <see cref="FingerPoint"/> chooses it, and how much of the words it leaves covered.</summary>
    public static (Vector2 Point, float Cover) BestFinger(Rect target, Rect hand, Rect ring, IReadOnlyList<Rect> texts)
    {
        var best = target.Center;
        float bestCover = Cover(best, hand, ring, texts);
        foreach (var spot in Spots)
        {
            var p = new Vector2(target.X + target.Width * spot.X, target.Y + target.Height * spot.Y);
            float cover = Cover(p, hand, ring, texts);
            // A spot away from the middle must free a clear share of the words to be worth it.
            if (cover < bestCover - 1 && cover < bestCover * 0.8f)
                (best, bestCover) = (p, cover);
        }
        return (best, bestCover);
    }

    /// <summary>The same box turned upside down about the finger: the hand pointing up from under the target.</summary>
    public static Rect Below(Rect hand) => new(hand.X, -hand.YMax, hand.Width, hand.Height);

    static float Cover(Vector2 finger, Rect hand, Rect ring, IReadOnlyList<Rect> texts)
    {
        var h = Offset(hand, finger);
        var r = Offset(ring, finger);
        float cover = 0;
        foreach (var text in texts)
            cover += Area(h.Intersect(text)) + RingWeight * Area(r.Intersect(text));
        return cover;
    }

    /// <summary>
    /// The tip's lower edge: <paramref name="wanted"/> when the tip (<paramref name="tipLeft"/> to
    /// <paramref name="tipRight"/> wide, <paramref name="tipHeight"/> high) lies clear of <paramref name="keep"/>
    /// there, else the nearest place just above or just below them that stays within <paramref name="bottom"/> and
    /// <paramref name="top"/>; none when there is no such place.
    /// </summary>
    public static float? TipBottom(
        float wanted,
        float tipHeight,
        float tipLeft,
        float tipRight,
        float bottom,
        float top,
        IReadOnlyList<Rect> keep
    )
    {
        bool Free(float y)
        {
            if (y < bottom - 0.01f || y + tipHeight > top + 0.01f)
                return false;
            foreach (var k in keep)
                if (k.X < tipRight && k.XMax > tipLeft && y < k.YMax + TipGap && y + tipHeight > k.Y - TipGap)
                    return false;
            return true;
        }
        if (Free(wanted))
            return wanted;
        float? best = null;
        foreach (var k in keep)
        {
            foreach (var y in new[] { k.YMax + TipGap, k.Y - TipGap - tipHeight })
                if (Free(y) && (best is not { } b || MathF.Abs(y - wanted) < MathF.Abs(b - wanted)))
                    best = y;
        }
        return best;
    }

    /// <summary>Canvas units kept between the ring's band and the words it leaves whole.</summary>
    public const float RingGap = 4;

    /// <summary>
    /// The ring's centre and scale around <paramref name="target"/> so that its band (<paramref name="inner"/> to
    /// <paramref name="outer"/> from its centre at scale 1) crosses none of <paramref name="words"/>: as it is
    /// (centred on <paramref name="centre"/> at <paramref name="scale"/>) when it crosses none; else the nearest in
    /// size of a ring grown round the target and the words it crossed, and a ring shrunk inside them round the
    /// finger or the target's middle, within <paramref name="grow"/> and <paramref name="shrink"/> of its own scale; as it is when
    /// neither fits (a wide button whose word the finger stands on).
    /// </summary>
    public static (Vector2 Centre, float Scale) FitRing(
        Vector2 centre,
        float scale,
        float inner,
        float outer,
        Rect target,
        IReadOnlyList<Rect> words,
        float grow = 2.2f,
        float shrink = 0.6f
    )
    {
        if (!CrossesAny(centre, scale * inner, scale * outer, words))
            return (centre, scale);
        (Vector2 Centre, float Scale)? best = null;
        // Round the target and the words it crossed, and any further words the wider ring would cross.
        var region = target;
        for (int round = 0; round <= words.Count; round++)
        {
            var at = region.Center;
            float s = MathF.Max(scale, (HalfDiagonal(region) + RingGap) / inner);
            if (s > scale * grow)
                break;
            bool crossed = false;
            foreach (var word in words)
                if (Crosses(at, s * inner, s * outer, word))
                {
                    region = Union(region, word);
                    crossed = true;
                }
            if (!crossed)
            {
                best = (at, s);
                break;
            }
        }
        // How far a scale is from the ring's own, either way.
        float Change(float s) => s >= scale ? s / scale : scale / s;
        // Inside the nearest words, round the finger (an icon beside a button's word) or the target's middle.
        foreach (var middle in new[] { centre, target.Center })
        {
            float room = float.MaxValue;
            foreach (var word in words)
                room = MathF.Min(room, Distance(middle, word));
            float small = (room - RingGap) / outer;
            if (small >= scale * shrink && small < scale && (best is not { } b || scale / small < Change(b.Scale)))
                best = (middle, small);
        }
        return best ?? (centre, scale);
    }

    static bool CrossesAny(Vector2 centre, float inner, float outer, IReadOnlyList<Rect> words)
    {
        foreach (var word in words)
            if (Crosses(centre, inner, outer, word))
                return true;
        return false;
    }

    /// <summary>Whether a band from <paramref name="inner"/> to <paramref name="outer"/> round the centre meets the box.</summary>
    public static bool Crosses(Vector2 centre, float inner, float outer, Rect box) =>
        Distance(centre, box) < outer + RingGap && FarCorner(centre, box) > inner - RingGap;

    /// <summary>The distance from a point to the nearest point of a box; 0 inside it.</summary>
    static float Distance(Vector2 p, Rect box)
    {
        float dx = MathF.Max(MathF.Max(box.X - p.X, 0), p.X - box.XMax);
        float dy = MathF.Max(MathF.Max(box.Y - p.Y, 0), p.Y - box.YMax);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static float FarCorner(Vector2 p, Rect box)
    {
        float dx = MathF.Max(MathF.Abs(box.X - p.X), MathF.Abs(box.XMax - p.X));
        float dy = MathF.Max(MathF.Abs(box.Y - p.Y), MathF.Abs(box.YMax - p.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static float HalfDiagonal(Rect r) => MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;

    /// <summary>The smallest rect holding all of <paramref name="rects"/>.</summary>
    public static Rect Union(params Rect[] rects)
    {
        float x0 = float.MaxValue,
            y0 = float.MaxValue,
            x1 = float.MinValue,
            y1 = float.MinValue;
        foreach (var r in rects)
        {
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.XMax);
            y1 = MathF.Max(y1, r.YMax);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static Rect Offset(Rect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    static float Area(Rect r) => r.Width * r.Height;
}
