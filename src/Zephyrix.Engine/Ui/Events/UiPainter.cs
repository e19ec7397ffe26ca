using System.Runtime.InteropServices;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui.Events;

/// <summary>Turns the paint list into screen quads.</summary>
internal static class UiPainter
{
    public static void Fill(DrawList2D list, List<PaintEntry> entries)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Alpha <= 0)
                continue;
            var g = e.Graphic;
            var tint = g.Tint;
            var mesh = g.Mesh.AsSpan();
            if (mesh.Length == 0)
                continue;
            var m = g.Transform.LocalToWorld;
            var root = e.Canvas.RootCanvas;
            var camera = root.RenderMode == CanvasRenderMode.WorldSpace ? root.ViewCamera : null;
            if (root.RenderMode == CanvasRenderMode.WorldSpace && camera is null)
                continue;
            bool grey = e.Grey || g.Grey;
            // Screen canvases project without a camera, so the corners are a function of the quads, the matrix
            // and the squash alone: kept from the last paint while those stay the same to the bit.
            ReadOnlySpan<Vector2> kept = camera is null ? Corners(g, mesh, m, e.Squash) : default;
            // And when its colours are the same too, the quads it added last time are added again.
            var painted = camera is null ? g.Painted! : null;
            if (painted is not null && painted.Holds(tint, e.Alpha))
            {
                painted.Replay(list, e.Clip, grey);
                continue;
            }
            int first = list.Vertices.Length;
            painted?.Runs.Clear();
            for (int q = 0; q < mesh.Length; q++)
            {
                ref readonly var quad = ref mesh[q];
                var color = quad.Color * tint;
                color = color with { A = color.A * e.Alpha };
                if (color.A <= 0)
                    continue;
                if (kept.IsEmpty)
                {
                    corners[0] = Project(quad.P0, m, camera, e.Squash);
                    corners[1] = Project(quad.P1, m, camera, e.Squash);
                    corners[2] = Project(quad.P2, m, camera, e.Squash);
                    corners[3] = Project(quad.P3, m, camera, e.Squash);
                }
                else
                    kept.Slice(q * 4, 4).CopyTo(corners);
                uvs[0] = quad.Uv0;
                uvs[1] = quad.Uv1;
                uvs[2] = quad.Uv2;
                uvs[3] = quad.Uv3;
                list.Quad(quad.Texture, corners, uvs, color, e.Clip, grey, quad.Target);
                painted?.Added(quad.Texture, quad.Target);
            }
            painted?.Keep(list.Vertices[first..], tint, e.Alpha);
        }
    }

    static ReadOnlySpan<Vector2> Corners(Graphic g, ReadOnlySpan<UiQuad> mesh, in Matrix4x4 m, Vector4 squash)
    {
        // A copied graphic starts out holding its original's record: it keeps one of its own instead.
        var p = g.Painted is { } mine && ReferenceEquals(mine.Owner, g) ? mine : g.Painted = new PaintedCorners(g);
        if (p.Build == g.MeshVersion && p.Count == mesh.Length && Same(p.Matrix, m) && Same(p.Squash, squash))
            return p.Corners.AsSpan(0, mesh.Length * 4);
        if (p.Corners.Length < mesh.Length * 4)
            p.Corners = new Vector2[Math.Max(mesh.Length * 4, p.Corners.Length * 2)];
        for (int q = 0; q < mesh.Length; q++)
        {
            ref readonly var quad = ref mesh[q];
            p.Corners[q * 4] = Project(quad.P0, m, null, squash);
            p.Corners[q * 4 + 1] = Project(quad.P1, m, null, squash);
            p.Corners[q * 4 + 2] = Project(quad.P2, m, null, squash);
            p.Corners[q * 4 + 3] = Project(quad.P3, m, null, squash);
        }
        p.Build = g.MeshVersion;
        p.Count = mesh.Length;
        p.Forget();
        p.Matrix = m;
        p.Squash = squash;
        return p.Corners.AsSpan(0, mesh.Length * 4);
    }

    /// <summary>Equal bit for bit (a zero's sign counts, a NaN equals itself).</summary>
    internal static bool Same<T>(in T a, in T b)
        where T : unmanaged =>
        MemoryMarshal
            .AsBytes(new ReadOnlySpan<T>(in a))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));

    static Vector2 Project(Vector2 local, in Matrix4x4 m, Camera? camera, Vector4 squash)
    {
        var w = Vector3.Transform(new Vector3(local, 0), m);
        var p = RectTransformUtility.WorldToScreenPoint(camera, w);
        if (squash.X != 1 || squash.Y != 1)
            p = new Vector2(squash.Z + (p.X - squash.Z) * squash.X, squash.W + (p.Y - squash.W) * squash.Y);
        return p;
    }
}

/// <summary>A graphic's quads projected to the screen, and the inputs they came from.</summary>
internal sealed class PaintedCorners(Graphic owner)
{
    /// <summary>The graphic these corners are of: a copied graphic is handed the same record, and makes its own.</summary>
    public readonly Graphic Owner = owner;

    public Vector2[] Corners = [];
    public int Build = -1;
    public int Count;
    public Matrix4x4 Matrix;
    public Vector4 Squash;

    /// <summary>The vertices the graphic added to the draw list, in runs of one texture each.</summary>
    public Vertex2D[] Vertices = [];
    public int VertexCount = -1;
    public readonly List<(Texture2D Texture, RenderTarget? Target, int Quads)> Runs = [];
    Color tint;
    float alpha;

    /// <summary>
    /// Whether the quads kept were painted with these colours from the current corners (the clip and the grey only
    /// sort quads into batches, so they are given again at each replay).
    /// </summary>
    public bool Holds(Color tint, float alpha) =>
        VertexCount >= 0 && UiPainter.Same(tint, this.tint) && UiPainter.Same(alpha, this.alpha);

    /// <summary>Drops the kept quads (the corners they were made from are gone).</summary>
    public void Forget() => VertexCount = -1;

    public void Added(Texture2D texture, RenderTarget? target)
    {
        if (Runs.Count > 0 && ReferenceEquals(Runs[^1].Texture, texture) && ReferenceEquals(Runs[^1].Target, target))
            Runs[^1] = Runs[^1] with { Quads = Runs[^1].Quads + 1 };
        else
            Runs.Add((texture, target, 1));
    }

    public void Keep(ReadOnlySpan<Vertex2D> added, Color tint, float alpha)
    {
        if (Vertices.Length < added.Length)
            Vertices = new Vertex2D[Math.Max(added.Length, Vertices.Length * 2)];
        added.CopyTo(Vertices);
        VertexCount = added.Length;
        this.tint = tint;
        this.alpha = alpha;
    }

    public void Replay(DrawList2D list, Rect clip, bool grey)
    {
        int at = 0;
        foreach (var (texture, target, quads) in Runs)
        {
            list.Quads(texture, Vertices.AsSpan(at, quads * 4), clip, grey, target);
            at += quads * 4;
        }
    }
}
