/*
 * Answers queries about the UI from the walker's paint list: which controls and texts are drawn,
 * what a tap at a point reaches, and where a node can be tapped. ListTargets and TryGetTapPoint
 * refresh the layout once, then hold it while their loops call HitTest for each candidate. HitTest
 * goes through RaycastTop, which does its own refresh when nothing holds the layout. PressHandler
 * picks the node that stands for a graphic in these queries, so their answers can be compared.
 */
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Engine.Ui.Events;

// What scripts and tools ask of the UI: what is on screen, and what a tap would reach.
public sealed partial class EventSystem
{
    /// <summary>
    /// Nodes already reported in the current listing, so that a control painted by several graphics
    /// gives one row.
    /// </summary>
    readonly List<Node> listed = [];

    /// <summary>Fills <paramref name="targets"/> with every drawn control and text, in paint order.</summary>
    public void ListTargets(List<UiTarget> targets)
    {
        EnsureFresh();
        // Set only after EnsureFresh, which returns at once while this is true. Without it, every
        // nested hit test outside a frame would lay out again under the running loop; the finally
        // keeps an exception from freezing later queries.
        holdLayout = true;
        try
        {
            CollectTargets(targets);
        }
        finally
        {
            holdLayout = false;
        }
    }

    void CollectTargets(List<UiTarget> targets)
    {
        targets.Clear();
        listed.Clear();
        var entries = walker.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Hits does not look at Alpha, so a graphic skipped here can still cover others.
            if (e.Alpha <= 0.01f)
                continue;
            var node = e.Graphic.Node;
            var handler = PressHandler(node);
            // The first painted graphic of a control supplies the clip and canvas for its row.
            if (handler is not null && !listed.Contains(handler))
            {
                listed.Add(handler);
                targets.Add(Describe(handler, e.Clip, e.Canvas, true));
            }
            // A button with a label on a child node gives two rows, the label's also tappable; a
            // text that is its own handler gives one.
            if (e.Graphic is Text && !listed.Contains(node))
            {
                listed.Add(node);
                targets.Add(Describe(node, e.Clip, e.Canvas, handler is not null));
            }
        }
    }

    UiTarget Describe(Node node, Rect clip, Canvas canvas, bool tappable)
    {
        var rect = ScreenRectOf(node, clip, canvas);
        var text = TextOf(node);
        var handler = PressHandler(node);
        // Stays true for an empty rectangle, which has no centre worth testing.
        bool covered = true;
        if (rect.Width > 0 && rect.Height > 0)
        {
            var hit = HitTest(rect.Center);
            // A control is covered unless its centre resolves to that same handler, so a filtered
            // press counts as covered too. Plain text is covered only by a hit outside its own
            // branch; hitting nothing leaves it uncovered.
            covered = handler is not null
                ? hit.Handler != handler
                : hit.Hit is not null
                    && !hit.Hit.Transform.IsChildOf(node.Transform)
                    && !node.Transform.IsChildOf(hit.Hit.Transform);
        }
        return new UiTarget(
            node,
            PathOf(node),
            node.Name,
            rect,
            text,
            tappable,
            IsInteractable(handler ?? node),
            covered
        );
    }

    static Rect ScreenRectOf(Node node, Rect clip, Canvas canvas)
    {
        var rt = node.GetComponent<RectTransform>();
        // Callers read the zero-sized result as nothing visible.
        if (rt is null || clip == WalkState.Closed)
            return default;
        var bounds = CanvasWalker.ScreenBounds(rt, canvas);
        // A default clip means unclipped, not an empty area.
        return clip == default ? bounds : bounds.Intersect(clip);
    }

    /// <summary>The text a node shows: its own label's, else the first label below it.</summary>
    public static string? TextOf(Node node)
    {
        var own = node.GetComponent<Text>();
        if (own is not null)
            return own.PlainText;
        var child = node.GetComponentInChildren<Text>();
        return child?.PlainText;
    }

    bool IsInteractable(Node node)
    {
        var s = node.GetComponent<Selectable>();
        return s is not null ? s.IsInteractable() : GroupsAllowInteraction(node);
    }

    /// <summary>
    /// Takes the nearest click handler, unless a different down handler sits below it, nearer the
    /// start. A down handler on an icon inside a clickable button gives the icon; one on a panel
    /// around the button gives the button.
    /// </summary>
    static Node? PressHandler(Node? node) =>
        ExecuteEvents.FindHandler<IPointerClickHandler>(node) is { } click
        && (
            ExecuteEvents.FindHandler<IPointerDownHandler>(node) is not { } down
            || !down.Transform.IsChildOf(click.Transform)
            || down == click
        )
            ? click
            : ExecuteEvents.FindHandler<IPointerDownHandler>(node);

    /// <summary>The path of names from the scene root, "Canvas/Panel/OkButton".</summary>
    public static string PathOf(Node node)
    {
        // Collected leaf first, then reversed; siblings with the same name share a path.
        var parts = new List<string>();
        for (var n = node; n is not null; n = n.Parent)
            parts.Add(n.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>What a tap at <paramref name="screen"/> would reach, through the same hit test and filter as real input.</summary>
    public UiTapResult HitTest(Vector2 screen)
    {
        var hit = RaycastTop(screen);
        if (hit is null)
            return new UiTapResult(null, null, false, false);
        var handler = PressHandler(hit.Value.Node);
        // Both kinds must pass. A refusal keeps the hit node but drops the handler, which tells it
        // apart from a hit on something without one.
        if (
            handler is not null
            && (
                !InputModule.WouldAllow(PointerEventKind.Down, handler)
                || !InputModule.WouldAllow(PointerEventKind.Click, handler)
            )
        )
            return new UiTapResult(hit.Value.Node, null, false, true);
        return new UiTapResult(hit.Value.Node, handler, handler is not null && IsInteractable(handler), false);
    }

    /// <summary>
    /// The screen point to tap <paramref name="node"/> at (its visible centre), if a tap there would reach its
    /// handler and the handler would act. A covered, hidden, filtered or locked control gives false.
    /// </summary>
    public bool TryGetTapPoint(Node node, out Vector2 screen, out string? reason)
    {
        EnsureFresh();
        holdLayout = true;
        try
        {
            return FindTapPoint(node, out screen, out reason);
        }
        finally
        {
            holdLayout = false;
        }
    }

    bool FindTapPoint(Node node, out Vector2 screen, out string? reason)
    {
        screen = default;
        reason = null;
        if (!node.ActiveInHierarchy)
        {
            reason = "not active";
            return false;
        }
        var entries = walker.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Graphic.Transform.IsChildOf(node.Transform))
                continue;
            var rect = ScreenRectOf(e.Graphic.Node, e.Clip, e.Canvas);
            if (rect.Width <= 0 || rect.Height <= 0)
                continue;
            // The handler may lie above the requested node: asking for a button's label finds the
            // button.
            var want = PressHandler(e.Graphic.Node);
            if (want is null)
                continue;
            var hit = HitTest(rect.Center);
            if (hit.Handler == want)
            {
                screen = rect.Center;
                // A locked control ends the search here, without trying the node's other graphics.
                if (!hit.Interactable)
                {
                    reason = "not interactable";
                    return false;
                }
                return true;
            }
            // Overwritten by each failed candidate, so the last one painted explains the failure.
            reason =
                hit.Filtered ? "blocked by the input filter"
                : hit.Hit is null ? "nothing to hit"
                : $"covered by '{hit.Hit.Name}'";
        }
        // Reached without a reason when no graphic below the node had both a visible area and a
        // handler.
        reason ??= "not drawn";
        return false;
    }
}
