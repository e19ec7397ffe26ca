/*
 * Holds a list of points and turns it into a mesh facing the eye whenever Collect runs.
 * BuildRibbon fills scratch arrays with world positions, widths and colours, and Ribbon.Build
 * writes the mesh from them. The positions are already in world space, so the mesh is added with
 * an identity matrix, whichever space the points were given in.
 */
namespace Zephyrix.Engine.Rendering;

/// <summary>A ribbon through points, turned to face the camera, its width and colour running from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    readonly Mesh ribbon = new("Line");
    Vector3[] points = [];

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are in world space (true) or in the node's space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => points.Length;
        // Growing keeps the points and adds zero vectors at the end; shrinking drops the last
        // ones. A negative count becomes 0.
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    /// <summary>
    /// Replaces the points and their count with a copy, so the caller may reuse its buffer.
    /// </summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (points.Length != positions.Length)
            points = new Vector3[positions.Length];
        positions.CopyTo(points);
    }

    Vector3 WorldPoint(int i) => UseWorldSpace ? points[i] : Transform.TransformPoint(points[i]);

    public override Bounds WorldBounds
    {
        get
        {
            if (points.Length == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 1; i < points.Length; i++)
                b = b.Encapsulate(WorldPoint(i));
            // The ribbon can turn any way, so half the larger width pads every axis: widths 0.1
            // and 0.4 add 0.2.
            float pad = MathF.Max(StartWidth, EndWidth) * 0.5f;
            return b with { Extents = b.Extents + new Vector3(pad) };
        }
    }

    protected override Material DefaultMaterial() => new("Line", MaterialKind.Sprite);

    protected internal override void Collect(RenderPass pass)
    {
        // One point makes no segment, and an empty list would make the modulo in BuildRibbon
        // divide by zero.
        if (points.Length < 2)
            return;
        BuildRibbon(pass.Position);
        var material = SharedMaterial ?? World.Rendering.SpriteMaterial;
        var style = DrawStyle.Resolve(material, PropertyBlock, Tint, false);
        pass.Add(ribbon, Matrix4x4.Identity, style, Node.Layer, SortingOrder, material.RenderQueue);
    }

    Vector3[] scratchPoints = [];
    float[] scratchWidths = [];
    Color[] scratchColors = [];

    /// <summary>Two vertices a point, pushed sideways across the line as seen from <paramref name="eye"/>.</summary>
    void BuildRibbon(Vector3 eye)
    {
        // A loop repeats the first point: with 4 points n is 5, and i = 4 wraps to point 0 with t
        // = 1, so the closing end has the end width and colour.
        int n = points.Length + (Loop ? 1 : 0);
        // The arrays are handed over whole, so they must be exactly n long; a longer one would
        // carry old points into the ribbon.
        if (scratchPoints.Length != n)
        {
            scratchPoints = new Vector3[n];
            scratchWidths = new float[n];
            scratchColors = new Color[n];
        }
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0;
            scratchPoints[i] = WorldPoint(i % points.Length);
            scratchWidths[i] = MathX.Lerp(StartWidth, EndWidth, t);
            scratchColors[i] = Color.Lerp(StartColor, EndColor, t);
        }
        Ribbon.Build(ribbon, scratchPoints, scratchWidths, scratchColors, eye);
    }
}
