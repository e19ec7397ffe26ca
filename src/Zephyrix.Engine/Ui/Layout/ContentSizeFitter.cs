namespace Zephyrix.Engine.Ui.Layout;

/// <summary>What a <see cref="ContentSizeFitter"/> sizes an axis to.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own node to the min or preferred size of what is on it (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit
    {
        get;
        set
        {
            if (EqualityComparer<FitMode>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }

    public FitMode VerticalFit
    {
        get;
        set
        {
            if (EqualityComparer<FitMode>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    internal void Apply(RectTransform rt)
    {
        Fit(rt, 0, HorizontalFit);
        Fit(rt, 1, VerticalFit);
    }

    static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var size =
            mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeQuietly(axis, size);
    }
}
