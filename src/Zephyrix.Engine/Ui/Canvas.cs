using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui;

/// <summary>
/// The root of a tree of UI nodes that is laid out, drawn and hit-tested together. Root canvases draw in
/// <see cref="SortingOrder"/> (world and camera canvases first, then overlays); a nested canvas with
/// <see cref="OverrideSorting"/> draws in its own order, otherwise it is part of its parent's.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode
    {
        get;
        set
        {
            if (EqualityComparer<CanvasRenderMode>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder
    {
        get;
        set
        {
            if (EqualityComparer<int>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    }

    /// <summary>On a nested canvas: draw at its own <see cref="SortingOrder"/> rather than with its parent.</summary>
    public bool OverrideSorting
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

    /// <summary>The camera of a camera or world canvas.</summary>
    public Camera? WorldCamera
    {
        get;
        set
        {
            if (EqualityComparer<Camera?>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }

    /// <summary>The camera a world canvas is seen through: <see cref="WorldCamera"/>, else the main camera.</summary>
    public Camera? ViewCamera => WorldCamera ?? World.Rendering.MainCamera;

    /// <summary>Metres in front of the camera at which a camera canvas sits.</summary>
    public float PlaneDistance
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = 100f;

    /// <summary>Screen pixels per canvas unit; a <see cref="CanvasScaler"/> sets it.</summary>
    public float ScaleFactor
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = 1f;

    RectTransform? rect;

    /// <summary>The node's rectangle, made when missing; kept, since painting and layout ask for it many times a frame.</summary>
    public RectTransform RectTransform =>
        rect is { IsDestroyed: false } kept
            ? kept
            : rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var n = Node.Parent; n is not null; n = n.Parent)
            {
                var c = n.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                    return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas; p is not null; p = p.ParentCanvas)
                c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas starts its own paint pass.</summary>
    internal bool SortsAlone => IsRootCanvas || OverrideSorting;

    /// <summary>The order this canvas's pass draws at.</summary>
    public int EffectiveSortingOrder => SortsAlone ? SortingOrder : RootCanvas.SortingOrder;

    internal bool IsScreenSpace => RootCanvas.RenderMode != CanvasRenderMode.WorldSpace;

    /// <summary>The outermost canvas above or at <paramref name="node"/>, if any.</summary>
    public static Canvas? RootOf(Node node)
    {
        Canvas? found = null;
        for (var n = node; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
                found = c;
        }
        return found;
    }

    /// <summary>The world point under a screen point at <see cref="PlaneDistance"/> (camera canvases), for figures shown in the UI.</summary>
    public Vector3 PlanePoint(Vector2 screen) =>
        WorldCamera is null ? new Vector3(screen, 0) : WorldCamera.ScreenPointToRay(screen).GetPoint(PlaneDistance);

    /// <summary>Sizes and places a screen canvas's root to cover the screen at its scale.</summary>
    internal void PlaceRoot()
    {
        if (!IsRootCanvas)
            return;
        var rt = RectTransform;
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            rt.DrivenByCanvas = false;
            return;
        }
        var screen = World.Input.ScreenSize;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.Enabled)
            ScaleFactor = scaler.ScaleFor(screen);
        var scale = ScaleFactor <= 0 ? 1f : ScaleFactor;
        rt.DrivenByCanvas = true;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / scale;
        var wantPosition = new Vector3(screen * 0.5f, 0);
        if (Transform.Position != wantPosition)
            Transform.Position = wantPosition;
        if (Transform.Rotation != Quaternion.Identity)
            Transform.Rotation = Quaternion.Identity;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var wantScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1 / parentScale.Z);
        if (Transform.LocalScale != wantScale)
            Transform.LocalScale = wantScale;
    }

    protected internal override void OnCreate()
    {
        _ = RectTransform;
    }

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
