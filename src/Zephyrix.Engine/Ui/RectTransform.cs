namespace Zephyrix.Engine.Ui;

/// <summary>
/// A UI node's rectangle: anchors (0..1 of the parent's rectangle), a pivot (0..1 of its own) and an offset,
/// all in canvas units with y up. It drives the node's <see cref="Transform"/> local position so that the
/// pivot sits where the anchors say; a move made straight on the transform (a tween) is taken back into
/// <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100, 100);
    Vector2 written;
    bool hasWritten;

    /// <summary>Set on a root canvas: the canvas places this node itself.</summary>
    internal bool DrivenByCanvas
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            UiChanged();
        }
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the point the anchors give, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return anchoredPosition;
        }
        set
        {
            AdoptTransformMove();
            Set(ref anchoredPosition, value);
        }
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors are the same.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Distance of the lower left corner from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            Place(anchoredPosition + d * (Vector2.One - pivot), sizeDelta - d);
        }
    }

    /// <summary>Distance of the upper right corner from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            Place(anchoredPosition + d * pivot, sizeDelta + d);
        }
    }

    /// <summary>The parent's rectangle, if the parent is a UI node.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (Node.Parent is not { } parent)
                return null;
            // Every size asks it of each parent up to the canvas, every frame: the answer is kept for this parent
            // until a component joins or leaves any node, or the kept rectangle is destroyed.
            long components = parent.World.ComponentListVersion;
            if (
                !ReferenceEquals(parent, keptParent)
                || components != keptParentVersion
                || keptParentRect is { IsDestroyed: true }
            )
            {
                keptParentRect = RectOf(parent);
                keptParent = parent;
                keptParentVersion = components;
            }
            return keptParentRect;
        }
    }

    Node? keptParent;
    RectTransform? keptParentRect;
    long keptParentVersion = -1;

    /// <summary>
    /// The node's rectangle, as <see cref="Node.GetComponent{T}"/> finds it: every size asks it of each parent up
    /// to the canvas, every frame, so it looks for this one type directly.
    /// </summary>
    static RectTransform? RectOf(Node node)
    {
        foreach (var c in node.components)
            if (c is RectTransform rect && !rect.IsDestroyed)
                return rect;
        return null;
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var span = parent is null ? Vector2.Zero : (anchorMax - anchorMin) * parent.Size;
            return span + sizeDelta;
        }
    }

    /// <summary>The rectangle in this node's local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == 0)
            d.X = size - (anchorMax.X - anchorMin.X) * parentSize.X;
        else
            d.Y = size - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        SizeDelta = d;
    }

    /// <summary>Sets one axis's size without re-placing the subtree; the layout pass does that next.</summary>
    internal void SetSizeQuietly(int axis, float size)
    {
        var before = sizeDelta;
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        if (axis == 0)
            sizeDelta.X = size - (anchorMax.X - anchorMin.X) * parentSize.X;
        else
            sizeDelta.Y = size - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (sizeDelta != before)
            UiChanged();
    }

    /// <summary>
    /// Places this rectangle for a layout group along one axis: its lower (x) or upper (y) edge at
    /// <paramref name="inset"/> from the parent's matching edge, <paramref name="size"/> long. Quiet like <see cref="SetSizeQuietly"/>.
    /// </summary>
    internal void SetInsetAndSizeQuietly(int axis, float inset, float size)
    {
        AdoptTransformMove();
        var before = (anchorMin, anchorMax, sizeDelta, anchoredPosition);
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0;
            sizeDelta.X = size;
            anchoredPosition.X = inset + size * pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1;
            sizeDelta.Y = size;
            anchoredPosition.Y = -inset - size * (1 - pivot.Y);
        }
        if ((anchorMin, anchorMax, sizeDelta, anchoredPosition) != before)
            UiChanged();
    }

    /// <summary>Anchors this rectangle to fill its parent with the given insets (all zero: exactly the parent).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        UiChanged();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        AdoptTransformMove();
        // offsetMin = (left, bottom) and offsetMax = (-right, -top) solved for size and position.
        var size = new Vector2(-right - left, -top - bottom);
        Place(new Vector2(left, bottom) + size * pivot, size);
    }

    /// <summary>The corners in world space: bottom left, top left, top right, bottom right (pixels on a screen canvas).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        ForceUpdate();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Brings the transforms from the root canvas down to this node up to date now.</summary>
    public void ForceUpdate()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled && canvas.IsRootCanvas)
        {
            canvas.PlaceRoot();
            return;
        }
        ParentRect?.ForceUpdate();
        Sync();
    }

    /// <summary>Writes the pivot's place into the transform; called top-down by the layout pass.</summary>
    internal void Sync()
    {
        if (DrivenByCanvas)
            return;
        AdoptTransformMove();
        var target = ComputeLocalPosition();
        var current = Transform.LocalPosition;
        if (current.X != target.X || current.Y != target.Y)
            Transform.LocalPosition = new Vector3(target, current.Z);
        written = target;
        hasWritten = true;
    }

    Vector2 ComputeLocalPosition()
    {
        var parent = ParentRect;
        if (parent is null)
            return anchoredPosition;
        var pr = parent.Rect;
        var lo = pr.Min + anchorMin * pr.Size;
        var hi = pr.Min + anchorMax * pr.Size;
        return Vector2.Lerp(lo, hi, pivot) + anchoredPosition;
    }

    void AdoptTransformMove()
    {
        if (!hasWritten || Node is null)
            return;
        var p = Transform.LocalPosition;
        if (p.X == written.X && p.Y == written.Y)
            return;
        anchoredPosition += new Vector2(p.X, p.Y) - written;
        written = new Vector2(p.X, p.Y);
    }

    void Place(Vector2 position, Vector2 size)
    {
        UiChanged();
        anchoredPosition = position;
        sizeDelta = size;
        if (Node is not null && !DrivenByCanvas)
            SyncTree();
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        UiChanged();
        if (Node is not null && !DrivenByCanvas)
            SyncTree();
    }

    /// <summary>This node and the UI nodes below it, since their places depend on this size.</summary>
    internal void SyncTree()
    {
        Sync();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).Node.GetComponent<RectTransform>()?.SyncTree();
    }

    protected internal override void OnCreate()
    {
        if (!DrivenByCanvas)
            Sync();
    }
}
