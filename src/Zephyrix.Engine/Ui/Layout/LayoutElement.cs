/*
 * Holds per-node size overrides that LayoutUtility reads through ILayoutElement, skipping the
 * component while it is disabled. Setters store a value and call UiChanged only when it differs,
 * so rewriting the same size each frame costs nothing. A negative size is passed over, leaving the
 * choice to the node's other elements.
 */
namespace Zephyrix.Engine.Ui.Layout;

/// <summary>Overrides the sizes a node offers to layout, or takes it out of layout altogether.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Groups place this node as if it were not there.</summary>
    public bool IgnoreLayout
    {
        get;
        set
        {
            // The default comparer counts NaN as equal to NaN, unlike ==, so the float setters
            // below do not notify again for a repeated NaN.
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }

    /// <summary>
    /// The -1 initialiser fills the backing field directly, without running the setter or
    /// UiChanged.
    /// </summary>
    public float MinWidth
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = -1;
    public float MinHeight
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = -1;
    public float PreferredWidth
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = -1;
    public float PreferredHeight
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = -1;
    public float FlexibleWidth
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = -1;
    public float FlexibleHeight
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = -1;

    /// <summary>
    /// At 1 this outranks the interface's default 0: PreferredWidth 200 beats a Text's 350. Set to
    /// 0 they tie, and the larger, 350, wins.
    /// </summary>
    public int LayoutPriority
    {
        get;
        set
        {
            if (EqualityComparer<int>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = 1;

    /// <summary>
    /// Any axis other than 0 reads the height.
    /// </summary>
    float ILayoutElement.MinSize(int axis) => axis == 0 ? MinWidth : MinHeight;

    float ILayoutElement.PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    float ILayoutElement.FlexibleSize(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
