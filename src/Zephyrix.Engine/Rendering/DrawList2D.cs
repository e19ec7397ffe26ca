namespace Zephyrix.Engine.Rendering;

/// <summary>A vertex of a screen-space quad: position in pixels (origin bottom left), texture coordinate, colour.</summary>
public struct Vertex2D(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}

/// <summary>A run of quads sharing a texture, a clip rectangle and a blend.</summary>
public struct Batch2D
{
    public Texture2D Texture;

    /// <summary>Pixels outside this rectangle are not drawn (masks, scroll views).</summary>
    public Rect Clip;

    public int FirstVertex;
    public int VertexCount;

    /// <summary>A render texture or screen grab drawn instead of <see cref="Texture"/>, if set.</summary>
    public RenderTarget? Target;

    /// <summary>Draws the quads as grey (disabled buttons).</summary>
    public bool Grey;
}

/// <summary>
/// Screen-space drawing for one frame: quads in the order they are painted, four vertices each
/// (bottom left, top left, top right, bottom right). Canvases fill it; the renderer draws it over the world.
/// Reused frame to frame so that it allocates nothing once warm.
/// </summary>
public sealed class DrawList2D
{
    Vertex2D[] vertices = new Vertex2D[4096];
    readonly List<Batch2D> batches = [];
    int vertexCount;

    public ReadOnlySpan<Vertex2D> Vertices => vertices.AsSpan(0, vertexCount);

    public IReadOnlyList<Batch2D> Batches => batches;

    public void Clear()
    {
        vertexCount = 0;
        batches.Clear();
    }

    /// <summary>Adds a quad; <paramref name="corners"/> and <paramref name="uvs"/> are bottom left, top left, top right, bottom right.</summary>
    public void Quad(
        Texture2D texture,
        ReadOnlySpan<Vector2> corners,
        ReadOnlySpan<Vector2> uvs,
        Color color,
        Rect clip,
        bool grey = false,
        RenderTarget? target = null
    )
    {
        if (vertexCount + 4 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        for (int i = 0; i < 4; i++)
            vertices[vertexCount + i] = new Vertex2D(corners[i], uvs[i], color);
        Join(texture, clip, grey, target, 4);
    }

    /// <summary>
    /// Adds quads made before (four vertices each) that share a texture, joining them to the last run as
    /// <see cref="Quad"/> would one by one.
    /// </summary>
    internal void Quads(Texture2D texture, ReadOnlySpan<Vertex2D> quads, Rect clip, bool grey, RenderTarget? target)
    {
        if (quads.IsEmpty)
            return;
        while (vertexCount + quads.Length > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        quads.CopyTo(vertices.AsSpan(vertexCount));
        Join(texture, clip, grey, target, quads.Length);
    }

    /// <summary>Counts the vertices just written into the last batch when it draws alike, else into a new one.</summary>
    void Join(Texture2D texture, Rect clip, bool grey, RenderTarget? target, int count)
    {
        if (batches.Count > 0)
        {
            var last = batches[^1];
            if (
                ReferenceEquals(last.Texture, texture)
                && last.Clip == clip
                && last.Grey == grey
                && ReferenceEquals(last.Target, target)
            )
            {
                last.VertexCount += count;
                batches[^1] = last;
                vertexCount += count;
                return;
            }
        }
        batches.Add(
            new Batch2D
            {
                Texture = texture,
                Clip = clip,
                FirstVertex = vertexCount,
                VertexCount = count,
                Grey = grey,
                Target = target,
            }
        );
        vertexCount += count;
    }

    /// <summary>A solid axis-aligned rectangle.</summary>
    public void Rect(Rect r, Color color, Rect clip)
    {
        Span<Vector2> c = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
        Span<Vector2> uv = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        Quad(Texture2D.White, c, uv, color, clip);
    }
}
