namespace Zephyrix.Engine.Ui;

/// <summary>
/// Something a canvas draws: a colour, whether it stops the pointer, and a mesh built from its rectangle.
/// Subclasses fill <see cref="OnPopulateMesh"/>; the mesh is rebuilt when <see cref="SetDirty"/> is called or the size changes.
/// </summary>
public abstract class Graphic : Component
{
    Color color = Color.White;
    Color tint = Color.White;
    Vector2 builtSize = new(float.NaN, float.NaN);
    bool dirty = true;
    readonly UiMesh mesh = new();

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetDirty();
        }
    }

    /// <summary>A multiplier over <see cref="Color"/> that controls use for their pressed and disabled looks.</summary>
    public Color Tint
    {
        get => tint;
        set => tint = value;
    }

    /// <summary>Whether this graphic is hit by the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draw in greys (a locked or disabled control).</summary>
    public bool Grey { get; set; }

    RectTransform? rect;

    /// <summary>The node's rectangle, made when missing; kept, since painting and layout ask for it many times a frame.</summary>
    public RectTransform RectTransform =>
        rect is { IsDestroyed: false } kept
            ? kept
            : rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Asks for the mesh to be rebuilt before the next draw.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>The quads as of the current rectangle, rebuilt if needed.</summary>
    public UiMesh Mesh
    {
        get
        {
            var size = RectTransform.Size;
            if (dirty || size != builtSize || MeshOutdated)
            {
                mesh.Clear();
                OnPopulateMesh(mesh, RectTransform.Rect);
                builtSize = size;
                dirty = false;
                AfterPopulate(mesh);
                MeshVersion++;
            }
            return mesh;
        }
    }

    /// <summary>Counts the builds of the mesh; a new count means new quads.</summary>
    internal int MeshVersion;

    /// <summary>
    /// The screen corners of the quads as last painted, and what they were worked out from (the mesh build, the
    /// world matrix and the squash), so that a graphic which did not move or change is not projected again.
    /// </summary>
    internal Events.PaintedCorners? Painted;

    /// <summary>Whether the mesh needs rebuilding for reasons only the subclass knows (a new screen scale).</summary>
    protected virtual bool MeshOutdated => false;

    /// <summary>Builds the quads for <paramref name="rect"/> (local space, relative to the pivot).</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh, Rect rect);

    /// <summary>A last look at the built quads (text rewrites its glyphs here).</summary>
    protected virtual void AfterPopulate(UiMesh mesh) { }

    /// <summary>Whether a local point counts as a hit; the whole rectangle by default.</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnEnable() => SetDirty();
}
