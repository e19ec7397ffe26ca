namespace Zephyrix.Engine.Ui.Layout;

/// <summary>Overrides the sizes a node offers to layout, or takes it out of layout altogether.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Groups place this node as if it were not there.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;

    public int LayoutPriority { get; set; } = 1;

    float ILayoutElement.MinSize(int axis) => axis == 0 ? MinWidth : MinHeight;

    float ILayoutElement.PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    float ILayoutElement.FlexibleSize(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
