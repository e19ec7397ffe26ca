namespace Zephyrix.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, as plain data: its matrices, its rectangle, what it clears, and its
/// visible draws, opaque ones in any order and blended ones already sorted.
/// </summary>
public sealed class RenderPass
{
    internal readonly List<MeshDraw> opaque = [];

    /// <summary>
    /// With room from the start for a busy view's see-through draws (the park's come to a few dozen): a list that
    /// grows the first time a crowded moment brings one more than ever makes its garbage in the middle of play.
    /// </summary>
    internal readonly List<MeshDraw> blended = new(128);

    public Camera Camera { get; internal set; } = null!;
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public Matrix4x4 ViewProjection => View * Projection;
    public Frustum Frustum { get; internal set; }
    public Vector3 Position { get; internal set; }
    public Vector3 Forward { get; internal set; }
    public bool Orthographic { get; internal set; }

    /// <summary>Pixels from the bottom left of the target; may reach past its edges.</summary>
    public Rect PixelRect { get; internal set; }

    /// <summary>Where it draws: a render target, or the screen when null.</summary>
    public RenderTarget? Target { get; internal set; }

    public CameraClearFlags Clear { get; internal set; }
    public Color Background { get; internal set; }
    public bool Shadows { get; internal set; }

    // Sorted on first read: a windowless frame is collected every step but only drawn for a screenshot.
    bool sorted;

    /// <summary>Solid surfaces, near to far.</summary>
    public IReadOnlyList<MeshDraw> Opaque
    {
        get
        {
            Sort();
            return opaque;
        }
    }

    /// <summary>Transparent surfaces, sprites, text, lines and particles: render queue, sorting order, then far to near.</summary>
    public IReadOnlyList<MeshDraw> Blended
    {
        get
        {
            Sort();
            return blended;
        }
    }

    public int DrawCount => opaque.Count + blended.Count;

    /// <summary>Adds a draw if its bounds are in view; the pass sorts it among the others.</summary>
    public void Add(in MeshDraw draw)
    {
        if (Frustum.Intersects(draw.WorldBounds))
            AddInView(draw);
    }

    /// <summary>Adds a draw the caller has already found in view.</summary>
    internal void AddInView(in MeshDraw draw)
    {
        var d = draw;
        sorted = false;
        d.Depth = Vector3.Dot(draw.WorldBounds.Center - Position, Forward);
        d.Sequence = opaque.Count + blended.Count;
        if (d.Style.Blended)
            blended.Add(d);
        else
            opaque.Add(d);
    }

    /// <summary>Adds a mesh drawn with a matrix and a resolved look.</summary>
    public void Add(
        Mesh mesh,
        Matrix4x4 world,
        in DrawStyle style,
        int layer,
        int sortingOrder = 0,
        int renderQueue = 0
    ) => Add(mesh, world, mesh.Bounds.Transformed(world), style, layer, sortingOrder, renderQueue);

    /// <summary>Adds a mesh whose world bounds the caller has already worked out.</summary>
    public void Add(
        Mesh mesh,
        Matrix4x4 world,
        Bounds worldBounds,
        in DrawStyle style,
        int layer,
        int sortingOrder = 0,
        int renderQueue = 0
    ) => Add(Draw(mesh, world, worldBounds, style, layer, sortingOrder, renderQueue));

    /// <summary>A mesh's draw with a matrix, its world bounds and a resolved look.</summary>
    internal static MeshDraw Draw(
        Mesh mesh,
        Matrix4x4 world,
        Bounds worldBounds,
        in DrawStyle style,
        int layer,
        int sortingOrder,
        int renderQueue
    ) =>
        new MeshDraw
        {
            Mesh = mesh,
            World = world,
            Style = style,
            UvRect = new Vector4(style.TextureOffset.X, style.TextureOffset.Y, 1, 1),
            WorldBounds = worldBounds,
            Layer = layer,
            SortingOrder = sortingOrder,
            RenderQueue = renderQueue,
        };

    internal void Reset(Camera camera, Vector2 screenSize)
    {
        opaque.Clear();
        blended.Clear();
        sorted = true;
        Camera = camera;
        View = camera.WorldToCamera;
        Projection = camera.Projection;
        Frustum = Frustum.FromMatrix(View * Projection);
        Position = camera.Transform.Position;
        Forward = camera.Transform.Forward;
        Orthographic = camera.Orthographic;
        Target = camera.TargetTexture;
        var size = Target is { } t ? new Vector2(t.Width, t.Height) : screenSize;
        var r = camera.Rect;
        PixelRect = new Rect(r.X * size.X, r.Y * size.Y, r.Width * size.X, r.Height * size.Y);
        Clear = camera.ClearFlags;
        Background = camera.BackgroundColor;
        Shadows = camera.DrawShadows;
    }

    static readonly Comparison<MeshDraw> backToFront = (a, b) =>
    {
        int c = a.RenderQueue.CompareTo(b.RenderQueue);
        if (c != 0)
            return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
            return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    static readonly Comparison<MeshDraw> frontToBack = (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    void Sort()
    {
        if (sorted)
            return;
        sorted = true;
        blended.Sort(backToFront);
        // Near first lets the depth test reject hidden pixels early.
        opaque.Sort(frontToBack);
    }
}
