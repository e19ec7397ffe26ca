using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Game.Widgets;

/// <summary>How far a park bubble that meets the HUD's buttons must move to stand clear of all of them.</summary>
public static class HudClearance
{
    /// <summary>Screen pixels kept between a moved bubble and the HUD.</summary>
    public const float Gap = 4;

    /// <summary>
    /// The shortest move (in the covers' pixels) that leaves <paramref name="bubble"/> overlapping none of
    /// <paramref name="covers"/>: zero when it is clear already, none when every clear place is farther than
    /// <paramref name="reach"/>.
    /// </summary>
    public static Vector2? Move(Rect bubble, IReadOnlyList<Rect> covers, float reach)
    {
        if (Clear(bubble, covers))
            return Vector2.Zero;
        // The candidate moves line the bubble's edges up with the edges of the covers within reach.
        var xs = keptXs ??= [];
        var ys = keptYs ??= [];
        xs.Clear();
        ys.Clear();
        xs.Add(0);
        ys.Add(0);
        var near = new Rect(bubble.X - reach, bubble.Y - reach, bubble.Width + 2 * reach, bubble.Height + 2 * reach);
        for (int i = 0; i < covers.Count; i++)
        {
            var c = covers[i];
            if (!c.Overlaps(near))
                continue;
            xs.Add(c.X - Gap - bubble.XMax);
            xs.Add(c.XMax + Gap - bubble.X);
            ys.Add(c.Y - Gap - bubble.YMax);
            ys.Add(c.YMax + Gap - bubble.Y);
        }
        Vector2? best = null;
        float bestLength = float.MaxValue;
        foreach (var dx in xs)
        foreach (var dy in ys)
        {
            var d = new Vector2(dx, dy);
            float length = d.Length();
            if (length > reach || length >= bestLength)
                continue;
            if (!Clear(new Rect(bubble.X + dx, bubble.Y + dy, bubble.Width, bubble.Height), covers))
                continue;
            (best, bestLength) = (d, length);
        }
        return best;
    }

    // The candidate moves, kept for the next call: a bubble that meets the HUD is placed again every frame.
    [ThreadStatic]
    static List<float>? keptXs,
        keptYs;

    static bool Clear(Rect r, IReadOnlyList<Rect> covers)
    {
        // By index: a bubble is checked each time it is placed, and a foreach over the list would box its walker.
        for (int i = 0; i < covers.Count; i++)
            if (covers[i].Overlaps(r))
                return false;
        return true;
    }
}
