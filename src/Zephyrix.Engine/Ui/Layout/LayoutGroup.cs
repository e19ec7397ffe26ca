namespace Zephyrix.Engine.Ui.Layout;

/// <summary>
/// Places the active children of its node (those not marked to ignore layout), each frame and whenever the
/// hierarchy changes. As a layout element it offers the size its children need.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    readonly List<RectTransform> children = [];

    public RectOffset Padding
    {
        get;
        set
        {
            if (EqualityComparer<RectOffset>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    public TextAnchor ChildAlignment
    {
        get;
        set
        {
            if (EqualityComparer<TextAnchor>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = TextAnchor.UpperLeft;

    /// <summary>The children taking part, in sibling order.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            children.Clear();
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var n = t.GetChild(i).Node;
                if (!n.ActiveSelf)
                    continue;
                var rt = n.GetComponent<RectTransform>();
                if (rt is not null && !LayoutUtility.IgnoresLayout(rt))
                    children.Add(rt);
            }
            return children;
        }
    }

    /// <summary>Places the children inside <paramref name="self"/>'s rectangle.</summary>
    internal abstract void Arrange(RectTransform self);

    public abstract float MinSize(int axis);

    public abstract float PreferredSize(int axis);

    public virtual float FlexibleSize(int axis) => -1;

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null)
            AddComponent<RectTransform>();
    }

    /// <summary>Where a block of <paramref name="required"/> starts in <paramref name="available"/> along an axis, by the alignment.</summary>
    protected float AlignedStart(int axis, float available, float required)
    {
        float fraction = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();
        float pad = axis == 0 ? Padding.Left : Padding.Top;
        return pad + (available - required) * fraction;
    }
}
