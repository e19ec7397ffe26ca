namespace Zephyrix.Engine.Ui.Layout;

/// <summary>
/// Sizes a node offers to layout groups and fitters, in canvas units, per axis (0 width, 1 height).
/// A negative value means "no opinion".
/// </summary>
public interface ILayoutElement
{
    float MinSize(int axis) => -1;

    float PreferredSize(int axis);

    float FlexibleSize(int axis) => -1;

    /// <summary>Which of several elements on one node wins; higher first.</summary>
    int LayoutPriority => 0;
}
