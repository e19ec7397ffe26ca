/*
 * Rebuilds a flat list of graphics in paint order on each Refresh. Root canvases are laid out
 * first, because clips and squash centres are read from the resulting rectangles and transforms.
 * The canvases that sort alone are then ordered into passes, and each pass walks its node tree
 * depth first. Enter folds a node's components into a WalkState and lists its graphic; Walk hands
 * that state down by value, so siblings do not affect each other.
 */
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;

namespace Zephyrix.Engine.Ui.Events;

/// <summary>
/// Lays out every canvas and lists its graphics in paint order, each with the fade, clip and locks its
/// ancestors give it. Drawing and hit tests both read this list, so what is hit is what is drawn.
/// </summary>
internal sealed class CanvasWalker
{
    readonly List<Canvas> passes = [];
    /// <summary>
    /// Scratch list for Inherited, kept as a field to avoid an allocation per pass.
    /// </summary>
    readonly List<Node> chain = [];
    /// <summary>
    /// Later entries paint over earlier ones. The same list is cleared and refilled by Refresh, so
    /// its contents hold only until the next call.
    /// </summary>
    public readonly List<PaintEntry> Entries = [];

    public void Refresh(List<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                c.PlaceRoot();
                LayoutPass.Run(c.RectTransform);
            }
        }
        passes.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && canvases[i].SortsAlone)
                passes.Add(canvases[i]);
        // Insertion sort: stable, and allocation-free for the few canvases a screen has.
        for (int i = 1; i < passes.Count; i++)
        {
            var item = passes[i];
            int j = i - 1;
            // Moves only past canvases that must strictly come later, so ties keep their order in
            // the input: sorting orders 5, 1, 5 become 1, 5, 5 with the first 5 still ahead.
            while (j >= 0 && Before(item, passes[j]))
            {
                passes[j + 1] = passes[j];
                j--;
            }
            passes[j + 1] = item;
        }
        Entries.Clear();
        foreach (var pass in passes)
        {
            var state = Inherited(pass.Node);
            Walk(pass.Node, state, pass);
        }
    }

    /// <summary>World and camera canvases paint under overlays; then by sorting order.</summary>
    static bool Before(Canvas a, Canvas b)
    {
        // The layer outranks the sorting order: an overlay at -10 still paints after a camera
        // canvas at 100.
        int la = a.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        int lb = b.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (la != lb)
            return la < lb;
        return a.EffectiveSortingOrder < b.EffectiveSortingOrder;
    }

    /// <summary>The state a nested pass starts with: what the nodes above it impose.</summary>
    WalkState Inherited(Node node)
    {
        var state = WalkState.Screen();
        chain.Clear();
        for (var n = node.Parent; n is not null; n = n.Parent)
            chain.Add(n);
        // The chain was gathered from the parent upwards, so it is replayed backwards, root first:
        // a group that ignores its parents must overwrite what came before it, and squashes
        // compose from the outside in. The null pass keeps these ancestors from being listed
        // again.
        for (int i = chain.Count - 1; i >= 0; i--)
            Enter(chain[i], ref state, null);
        return state;
    }

    void Walk(Node node, WalkState state, Canvas pass)
    {
        if (!node.ActiveInHierarchy)
            return;
        // The pass's own node is exempt, or a canvas with OverrideSorting would stop its own walk
        // at once.
        if (node != pass.Node)
        {
            var nested = node.GetComponent<Canvas>();
            // A switched-off canvas hides what it holds; one that sorts alone draws in its own pass.
            if (nested is not null && (!nested.Enabled || nested.OverrideSorting))
                return;
        }
        // Entering before the children puts a node's graphic beneath theirs and lets them inherit
        // its state.
        Enter(node, ref state, pass);
        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i).Node, state, pass);
    }

    /// <summary>Applies a node's groups, locks, masks and squash to <paramref name="state"/>, and lists its graphic if <paramref name="pass"/> is set.</summary>
    void Enter(Node node, ref WalkState state, Canvas? pass)
    {
        var list = node.Components;
        Graphic? graphic = null;
        Mask? mask = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled)
                continue;
            switch (c)
            {
                case CanvasGroup g:
                    // Under a parent at alpha 0.5, a group at 0.8 gives 0.4, or 0.8 if it ignores
                    // parent groups. Clip, grey and squash are inherited either way.
                    if (g.IgnoreParentGroups)
                    {
                        state.Alpha = g.Alpha;
                        state.Interactable = g.Interactable;
                        state.Blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        state.Alpha *= g.Alpha;
                        state.Interactable &= g.Interactable;
                        state.Blocks &= g.BlocksRaycasts;
                    }
                    break;
                case Selectable s:
                    // Only ever set, so everything below a greyed control stays grey, even a
                    // control that is interactable itself.
                    if (s.GreyWhenDisabled && !s.Interactable)
                        state.Grey = true;
                    var squash = s.CurrentSquash;
                    if (squash != Vector2.One)
                    {
                        var centre = ScreenPoint(node.Transform.Position, pass ?? Canvas.RootOf(node));
                        // Squash packs the scale in X and Y and the fixed point, in screen
                        // coordinates, in Z and W; (1, 1, 0, 0) means none.
                        var outer = state.Squash;
                        // Compose: this squash first, then the ones above.
                        var sc =
                            outer.Z == 0 && outer.W == 0 && outer.X == 1 && outer.Y == 1
                                ? new Vector4(squash.X, squash.Y, centre.X, centre.Y)
                                : Compose(outer, squash, centre);
                        state.Squash = sc;
                    }
                    break;
                case RectMask2D rm:
                    state.ClipTo(ScreenBounds(node.GetComponent<RectTransform>(), pass ?? Canvas.RootOf(node)));
                    break;
                case Mask m:
                    // Held back until the node's own graphic is listed, so the mask clips its
                    // descendants and not itself.
                    mask = m;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
            }
        }
        // Done after the loop so that a group or squash placed after the graphic in the component
        // list still applies to it. A mask that hides its graphic drops the entry here but still
        // clips below.
        if (graphic is not null && pass is not null && !(mask is not null && !mask.ShowMaskGraphic))
            Entries.Add(
                new PaintEntry
                {
                    Graphic = graphic,
                    Canvas = pass,
                    Clip = state.Clip,
                    Alpha = state.Alpha,
                    Grey = state.Grey,
                    Blocks = state.Blocks,
                    Interactable = state.Interactable,
                    Squash = state.Squash,
                }
            );
        if (mask is not null)
            state.ClipTo(ScreenBounds(node.GetComponent<RectTransform>(), pass ?? Canvas.RootOf(node)));
    }

    static Vector4 Compose(Vector4 outer, Vector2 scale, Vector2 centre)
    {
        // inner: p -> c + (p - c) * s; outer: q -> C + (q - C) * S. Together: a scale S*s about a combined point.
        var s = new Vector2(outer.X * scale.X, outer.Y * scale.Y);
        // The constant term of the combined map p -> p * s + offset. On one axis, an outer 0.5
        // about 100 and an inner 0.5 about 200 give s = 0.25 and offset = 50 + 50 = 100.
        var offset =
            new Vector2(outer.Z, outer.W) * (Vector2.One - new Vector2(outer.X, outer.Y))
            + new Vector2(outer.X, outer.Y) * centre * (Vector2.One - scale);
        // The fixed point solves P = P * s + offset, so P = 100 / 0.75, about 133.3, in that
        // example. An axis whose scale is about 1 gets 0, which avoids dividing by zero.
        var pivot = new Vector2(
            MathF.Abs(1 - s.X) < 1e-6f ? 0 : offset.X / (1 - s.X),
            MathF.Abs(1 - s.Y) < 1e-6f ? 0 : offset.Y / (1 - s.Y)
        );
        return new Vector4(s.X, s.Y, pivot.X, pivot.Y);
    }

    internal static Vector2 ScreenPoint(Vector3 world, Canvas? canvas)
    {
        // Only a world-space canvas with a camera is projected; otherwise world X and Y already
        // serve as screen coordinates.
        if (
            canvas is not null
            && canvas.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace
            && canvas.RootCanvas.ViewCamera is { } cam
        )
            return RectTransformUtility.WorldToScreenPoint(cam, world);
        return new Vector2(world.X, world.Y);
    }

    internal static Rect ScreenBounds(RectTransform? rt, Canvas? canvas)
    {
        // With no rectangle the bounds are empty, at the origin.
        if (rt is null)
            return new Rect(0, 0, 0, 0);
        // All four corners are needed because rotation or projection can make any of them the
        // extreme. The result is the upright box around them: a 100 by 100 square turned 45
        // degrees gives about 141 by 141.
        Span<Vector3> corners = stackalloc Vector3[4];
        var r = rt.Rect;
        var m = rt.Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = ScreenPoint(c, canvas);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }
}
