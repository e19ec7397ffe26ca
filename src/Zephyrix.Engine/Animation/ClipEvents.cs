namespace Zephyrix.Engine.Animation;

/// <summary>Fires a clip's events whose times a player passed over this step.</summary>
internal static class ClipEvents
{
    /// <summary>
    /// Sends the events in (<paramref name="from"/>, <paramref name="to"/>] of unwrapped clip time (seconds),
    /// or in [from, to] when <paramref name="includeFrom"/>: the first step after a play, so that playing at
    /// the very end still fires the end event. Backward steps fire the events they pass too.
    /// </summary>
    public static void Fire(Node node, AnimationClip clip, double from, double to, bool includeFrom, bool loop)
    {
        var events = clip.Events;
        if (events.Count == 0)
            return;
        double length = clip.Length;
        if (to < from)
        {
            FireSpan(node, events, Math.Max(to, 0), Math.Min(from, length), includeFrom, backward: true);
            return;
        }
        if (!loop || length <= 0)
        {
            FireSpan(node, events, Math.Min(from, length), Math.Min(to, length), includeFrom, backward: false);
            return;
        }
        long first = (long)Math.Floor(from / length),
            last = (long)Math.Floor(to / length);
        // A huge step (a hitch, a fast-forward) fires at most a few cycles.
        if (last - first > 3)
            first = last - 3;
        for (long c = first; c <= last; c++)
        {
            double a = Math.Max(from - c * length, 0),
                b = Math.Min(to - c * length, length);
            FireSpan(node, events, a, b, includeFrom || c > first, backward: false);
        }
    }

    static void FireSpan(
        Node node,
        IReadOnlyList<AnimationEvent> events,
        double a,
        double b,
        bool inclusive,
        bool backward
    )
    {
        if (b < a || (b == a && !inclusive))
            return;
        if (backward)
        {
            for (int i = events.Count - 1; i >= 0; i--)
                if (events[i].Time >= a && (events[i].Time < b || (inclusive && events[i].Time <= b)))
                    Send(node, events[i]);
            return;
        }
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if ((e.Time > a || (inclusive && e.Time >= a)) && e.Time <= b)
                Send(node, e);
        }
    }

    static void Send(Node node, AnimationEvent e)
    {
        if (node.IsDestroyed)
            return;
        if (!node.SendMessage(e.Method, e.Argument))
            node.World.Problems.Missing("animation event receiver", $"{e.Method} on '{node.Name}'");
    }
}
