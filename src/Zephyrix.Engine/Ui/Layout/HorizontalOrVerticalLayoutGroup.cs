/*
 * Lays children in a run along MainAxis, which the subclass supplies, and fits each one separately
 * across the other axis. MinSize and PreferredSize add the children up along the main axis and
 * take the largest across it. Arrange reads the node's size once, then ArrangeMain shrinks or
 * grows the children as a group and ArrangeCross sizes and aligns them one by one. Measuring and
 * placing both go by the control flags, so an axis that is not controlled uses the children's
 * current sizes in both.
 */
namespace Zephyrix.Engine.Ui.Layout;

/// <summary>A row or column of children: sizes from their preferred and flexible sizes, spaced and aligned.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public float Spacing
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    /// <summary>Set each child's width from its layout sizes (else leave its width alone).</summary>
    public bool ChildControlWidth
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = true;

    public bool ChildControlHeight
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = true;

    /// <summary>Let children grow to share spare width.</summary>
    public bool ChildForceExpandWidth
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }

    public bool ChildForceExpandHeight
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    float Pad(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// For which, 0 asks for the minimum and 1 for the preferred size. Without control both give
    /// the current size, so there is no range to shrink within.
    /// </summary>
    float ChildSize(RectTransform c, int axis, int which) =>
        !Controls(axis) ? (axis == 0 ? c.Size.X : c.Size.Y)
        : which == 0 ? LayoutUtility.GetMinSize(c, axis)
        : LayoutUtility.GetPreferredSize(c, axis);

    /// <summary>
    /// Force expand raises the weight to at least 1; a child that already reports 3 keeps 3.
    /// </summary>
    float Flexible(RectTransform c, int axis) =>
        MathF.Max(LayoutUtility.GetFlexibleSize(c, axis), Expands(axis) ? 1 : 0);

    float Total(int axis, int which)
    {
        var kids = Children;
        float sum = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            float s = ChildSize(kids[i], axis, which);
            sum = axis == MainAxis ? sum + s : MathF.Max(sum, s);
        }
        if (axis == MainAxis && kids.Count > 1)
            sum += Spacing * (kids.Count - 1);
        return sum + Pad(axis);
    }

    public override float MinSize(int axis) => Total(axis, 0);

    public override float PreferredSize(int axis) => Total(axis, 1);

    internal override void Arrange(RectTransform self)
    {
        var size = self.Size;
        ArrangeMain(size);
        ArrangeCross(size);
    }

    /// <summary>
    /// The group's totals must be known before a single child can be sized, and the used length
    /// before the first one can be placed, hence the separate passes over the children.
    /// </summary>
    void ArrangeMain(Vector2 size)
    {
        int axis = MainAxis;
        var kids = Children;
        float available = (axis == 0 ? size.X : size.Y) - Pad(axis);
        float min = 0,
            pref = 0,
            flex = 0;
        foreach (var c in kids)
        {
            min += ChildSize(c, axis, 0);
            pref += ChildSize(c, axis, 1);
            flex += Flexible(c, axis);
        }
        float gaps = kids.Count > 1 ? Spacing * (kids.Count - 1) : 0;
        float room = available - gaps;
        // Between min and preferred the children shrink together; beyond preferred the flexible ones share the rest.
        float toPreferred = pref > min ? MathX.Clamp01((room - min) / (pref - min)) : 1f;
        // Above zero only when room exceeds pref, where toPreferred is already 1, so shrinking and
        // sharing spare never mix.
        float spare = flex > 0 ? MathF.Max(0, room - pref) : 0;
        float used = gaps;
        foreach (var c in kids)
            used += Size(c, axis, toPreferred, spare, flex);
        // With flexible weight the run starts at the leading padding; without it, the used length,
        // gaps included, is aligned in the available space.
        float pos = flex > 0 ? (axis == 0 ? Padding.Left : Padding.Top) : AlignedStart(axis, available, used - 0);
        foreach (var c in kids)
        {
            float s = Size(c, axis, toPreferred, spare, flex);
            c.SetInsetAndSizeQuietly(axis, pos, s);
            pos += s + Spacing;
        }
    }

    float Size(RectTransform c, int axis, float toPreferred, float spare, float flex)
    {
        if (!Controls(axis))
            return axis == 0 ? c.Size.X : c.Size.Y;
        // Minimums 50 and 50, preferred 100 and 150 and room 175 make toPreferred 75 / 150 = 0.5,
        // so the sizes are 75 and 100. With room under 100 it stays 0: children keep their
        // minimums and run past the end.
        float s = MathX.Lerp(ChildSize(c, axis, 0), ChildSize(c, axis, 1), toPreferred);
        // In the same example room 300 leaves a spare of 50, and equal weights add 25 to each
        // child.
        if (flex > 0)
            s += spare * Flexible(c, axis) / flex;
        return s;
    }

    void ArrangeCross(Vector2 size)
    {
        int axis = 1 - MainAxis;
        float available = (axis == 0 ? size.X : size.Y) - Pad(axis);
        foreach (var c in Children)
        {
            float s;
            if (!Controls(axis))
                s = axis == 0 ? c.Size.X : c.Size.Y;
            else
            {
                float pref = ChildSize(c, axis, 1);
                float max = Flexible(c, axis) > 0 ? available : pref;
                // With 80 available, minimum 20 and preferred 50, a child gets 50, or all 80 if
                // flexible; with 10 available it keeps 20. The upper bound is raised to the
                // minimum because Math.Clamp throws when its bounds are reversed.
                s = Math.Clamp(available, ChildSize(c, axis, 0), MathF.Max(ChildSize(c, axis, 0), max));
            }
            c.SetInsetAndSizeQuietly(axis, AlignedStart(axis, available, s), s);
        }
    }
}
