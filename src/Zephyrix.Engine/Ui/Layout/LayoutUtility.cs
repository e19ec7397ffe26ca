namespace Zephyrix.Engine.Ui.Layout;

/// <summary>The min, preferred and flexible sizes of a node, from the layout elements on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0, 0);

    /// <summary>At least the min size; a node with no opinion offers its current size.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) =>
        MathF.Max(
            GetMinSize(rt, axis),
            Get(
                rt,
                axis,
                1,
                HasAny(rt) ? 0
                    : axis == 0 ? rt.Size.X
                    : rt.Size.Y
            )
        );

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2, 0);

    public static bool IgnoresLayout(RectTransform rt)
    {
        var e = rt.GetComponent<LayoutElement>();
        return e is not null && e.Enabled && e.IgnoreLayout;
    }

    static bool HasAny(RectTransform rt)
    {
        var list = rt.Node.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutElement && list[i].Enabled)
                return true;
        return false;
    }

    /// <summary>The value of the highest-priority element with an opinion; ties take the largest.</summary>
    static float Get(RectTransform rt, int axis, int which, float fallback)
    {
        var list = rt.Node.Components;
        int best = int.MinValue;
        float value = fallback;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !list[i].Enabled)
                continue;
            float v = which switch
            {
                0 => e.MinSize(axis),
                1 => e.PreferredSize(axis),
                _ => e.FlexibleSize(axis),
            };
            if (v < 0)
                continue;
            int p = e.LayoutPriority;
            if (!any || p > best)
            {
                best = p;
                value = v;
                any = true;
            }
            else if (p == best)
                value = MathF.Max(value, v);
        }
        return value;
    }
}
