namespace Zephyrix.Engine.Rendering;

/// <summary>One mesh to draw this frame: where, how, and where it sorts.</summary>
public struct MeshDraw
{
    public Mesh Mesh;

    /// <summary>Local to world (row vectors).</summary>
    public Matrix4x4 World;

    public DrawStyle Style;

    /// <summary>The part of the texture to use: offset (x, y) and scale (z, w) of the UVs.</summary>
    public Vector4 UvRect;

    public Bounds WorldBounds;

    /// <summary>Distance from the camera along its view, for sorting.</summary>
    public float Depth;

    public int SortingOrder;

    public int RenderQueue;

    public int Layer;

    /// <summary>Order of arrival in the pass; breaks sorting ties so that equal draws never swap.</summary>
    public int Sequence;
}
