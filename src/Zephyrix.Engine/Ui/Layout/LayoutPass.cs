namespace Zephyrix.Engine.Ui.Layout;

/// <summary>
/// Lays out one canvas top-down: each node sizes itself (fitters), takes its place from its anchors, then
/// places its children (groups). Groups ask their children's preferred sizes, which look further down.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root) => Visit(root);

    static void Visit(RectTransform rt)
    {
        var node = rt.Node;
        if (!node.ActiveInHierarchy)
            return;
        var fitter = node.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled)
            fitter.Apply(rt);
        rt.Sync();
        var group = node.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled)
            group.Arrange(rt);
        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Node.GetComponent<RectTransform>();
            if (child is not null)
                Visit(child);
        }
    }
}
