using System.Numerics;
using Raylib_cs;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using EngineMesh = Zephyrix.Engine.Rendering.Mesh;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Big meshes reach past the edges of most views: the lawn, the paths, a stage seen from its front. Their parts are
/// cut into runs of consecutive triangles, each with its box, and a draw sends only the runs that may be in view:
/// the same triangles in the same order, less those that could not have drawn a pixel. The GPU keeps, for each
/// part, the runs its index buffers hold, so a still view uploads nothing.
/// </summary>
internal sealed unsafe partial class GpuMeshes
{
    /// <summary>Parts with at least this many triangles are cut into runs.</summary>
    internal const int CutFrom = 512;

    /// <summary>Triangles in a run.</summary>
    internal const int RunTriangles = 64;

    /// <summary>Draws a changed mesh must go unchanged before it is cut again.</summary>
    const int SettleDraws = 60;

    /// <summary>A part cut into runs, the runs the last draw asked for, and those its index buffers hold.</summary>
    sealed class Runs(ushort[] indices, Bounds[] boxes)
    {
        /// <summary>The part's own indices, in drawing order.</summary>
        public readonly ushort[] Indices = indices;

        /// <summary>Each run's box where the mesh stands (before its draw's matrix).</summary>
        public readonly Bounds[] Boxes = boxes;

        /// <summary>The runs that may be in view of the last draw, and their triangles.</summary>
        public readonly bool[] Shown = [.. Enumerable.Repeat(true, boxes.Length)];
        public int ShownTriangles = indices.Length / 3;

        /// <summary>The runs in the part's own index buffer and in its backward one: all of them at first.</summary>
        public readonly bool[] Forward = [.. Enumerable.Repeat(true, boxes.Length)];
        public readonly bool[] Backward = [.. Enumerable.Repeat(true, boxes.Length)];

        public int Triangles(int run) => Math.Min(RunTriangles, Indices.Length / 3 - run * RunTriangles);
    }

    readonly List<Raylib_cs.Mesh> inView = [];
    readonly List<(Raylib_cs.Mesh Part, uint Backwards)> inViewBackwards = [];
    static ushort[] sent = [];
    int leftOut,
        leftOutBefore;

    /// <summary>Triangles the last frame's draws left out.</summary>
    public int LeftOut => leftOutBefore;

    /// <summary>Whether every one of the mesh's vertex colours is fully opaque.</summary>
    public bool IsOpaque(EngineMesh mesh) => Uploaded(mesh).Opaque;

    /// <summary>
    /// The mesh's GPU parts to draw with <paramref name="world"/> seen through <paramref name="view"/>, each holding
    /// only the runs whose box, grown by <paramref name="grow"/> metres, may reach into it; parts with none are left
    /// out. The list is reused by the next call.
    /// </summary>
    public List<Raylib_cs.Mesh> InView(
        EngineMesh mesh,
        Matrix4x4 world,
        in Frustum view,
        float grow,
        FrameRenderer.ScreenCover? cover
    )
    {
        var entry = Uploaded(mesh);
        inView.Clear();
        for (int p = 0; p < entry.Parts.Length; p++)
        {
            var part = entry.Parts[p];
            if (entry.Cut?[p] is { } runs)
            {
                part.TriangleCount = Show(runs, world, view, grow, cover);
                Hold(runs, runs.Forward, part.VboId[Raylib_cs.Mesh.VboIdIndexIndices], backwards: false);
            }
            else
                part.TriangleCount = entry.Drawn[p];
            if (part.TriangleCount > 0)
                inView.Add(part);
        }
        return inView;
    }

    /// <summary>
    /// As <see cref="InView"/>, each part with its backward index buffer holding the same runs last to first, for
    /// drawing the parts last to first.
    /// </summary>
    public List<(Raylib_cs.Mesh Part, uint Backwards)> InViewBackwards(
        EngineMesh mesh,
        Matrix4x4 world,
        in Frustum view,
        float grow,
        FrameRenderer.ScreenCover? cover
    )
    {
        var parts = GetBackwards(mesh, out var reversed);
        var entry = Uploaded(mesh);
        inViewBackwards.Clear();
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            if (entry.Cut?[p] is { } runs)
            {
                part.TriangleCount = Show(runs, world, view, grow, cover);
                Hold(runs, runs.Backward, reversed[p], backwards: true);
            }
            else
                part.TriangleCount = entry.Drawn[p];
            if (part.TriangleCount > 0)
                inViewBackwards.Add((part, reversed[p]));
        }
        return inViewBackwards;
    }

    /// <summary>Marks the runs that may be in view of this draw and not wholly under <paramref name="cover"/>; their triangles.</summary>
    int Show(Runs runs, Matrix4x4 world, in Frustum view, float grow, FrameRenderer.ScreenCover? cover)
    {
        int triangles = 0;
        for (int r = 0; r < runs.Boxes.Length; r++)
        {
            var box = runs.Boxes[r].Transformed(world);
            // A little more than the outline's reach, so rounding never leaves out a triangle at the view's edge.
            float margin = grow + 0.01f + 1e-4f * box.Extents.Length();
            var reach = box with { Extents = box.Extents + new Vector3(margin) };
            bool show = view.Intersects(reach) && !(cover is not null && cover.Hides(reach));
            runs.Shown[r] = show;
            if (show)
                triangles += runs.Triangles(r);
        }
        leftOut += runs.Indices.Length / 3 - triangles;
        runs.ShownTriangles = triangles;
        return triangles;
    }

    /// <summary>Fills an index buffer with the shown runs (last to first when <paramref name="backwards"/>) unless it holds them.</summary>
    static void Hold(Runs runs, bool[] held, uint buffer, bool backwards)
    {
        if (runs.Shown.AsSpan().SequenceEqual(held))
            return;
        runs.Shown.CopyTo(held, 0);
        if (sent.Length < runs.Indices.Length)
            sent = new ushort[runs.Indices.Length];
        int n = 0;
        for (int i = 0; i < runs.Boxes.Length; i++)
        {
            int r = backwards ? runs.Boxes.Length - 1 - i : i;
            if (!held[r])
                continue;
            int from = r * RunTriangles * 3,
                count = runs.Triangles(r) * 3;
            if (!backwards)
                Array.Copy(runs.Indices, from, sent, n, count);
            else
                for (int t = count - 3; t >= 0; t -= 3)
                {
                    sent[n + count - 3 - t] = runs.Indices[from + t];
                    sent[n + count - 2 - t] = runs.Indices[from + t + 1];
                    sent[n + count - 1 - t] = runs.Indices[from + t + 2];
                }
            n += count;
        }
        Upload(buffer, sent, n);
    }

    /// <summary>Puts every run back into the index buffers of the mesh's cut parts, for a draw of the whole mesh.</summary>
    static void HoldAll(Entry entry)
    {
        if (entry.Cut is not { } cut)
            return;
        for (int p = 0; p < cut.Length; p++)
        {
            if (cut[p] is not { } runs || !runs.Forward.Contains(false))
                continue;
            Array.Fill(runs.Forward, true);
            Upload(entry.Parts[p].VboId[Raylib_cs.Mesh.VboIdIndexIndices], runs.Indices, runs.Indices.Length);
        }
    }

    /// <summary>Writes indices into the start of an index buffer, with no vertex array bound to take it as its own.</summary>
    static void Upload(uint buffer, ushort[] indices, int count)
    {
        Rlgl.DisableVertexArray();
        fixed (ushort* data = indices)
            Rlgl.UpdateVertexBufferElements(buffer, data, count * sizeof(ushort), 0);
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>
    /// Counts each part's triangles up to the last one that is not empty: a mesh refilled every frame keeps spare
    /// room folded onto one corner, which can draw nothing.
    /// </summary>
    static void CountDrawn(Entry entry)
    {
        var parts = entry.Parts;
        if (entry.Drawn.Length != parts.Length)
            entry.Drawn = new int[parts.Length];
        for (int p = 0; p < parts.Length; p++)
        {
            var indices = new ReadOnlySpan<ushort>(parts[p].Indices, parts[p].TriangleCount * 3);
            int t = parts[p].TriangleCount;
            while (t > 0 && indices[3 * t - 3] == indices[3 * t - 2] && indices[3 * t - 3] == indices[3 * t - 1])
                t--;
            entry.Drawn[p] = t;
        }
    }

    /// <summary>
    /// Runs for each part big enough to cut (null for the others), from the parts' own copies of the triangles they
    /// draw.
    /// </summary>
    static Runs?[]? Cut(Entry entry)
    {
        var parts = entry.Parts;
        Runs?[]? cut = null;
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            int drawn = entry.Drawn[p];
            if (drawn < CutFrom)
                continue;
            var indices = new ReadOnlySpan<ushort>(part.Indices, drawn * 3).ToArray();
            var positions = new ReadOnlySpan<Vector3>(part.Vertices, part.VertexCount);
            var boxes = new Bounds[(drawn + RunTriangles - 1) / RunTriangles];
            for (int r = 0; r < boxes.Length; r++)
            {
                int from = r * RunTriangles * 3,
                    to = Math.Min(indices.Length, from + RunTriangles * 3);
                Vector3 min = positions[indices[from]],
                    max = min;
                for (int i = from + 1; i < to; i++)
                {
                    min = Vector3.Min(min, positions[indices[i]]);
                    max = Vector3.Max(max, positions[indices[i]]);
                }
                boxes[r] = Bounds.FromMinMax(min, max);
            }
            cut ??= new Runs?[parts.Length];
            cut[p] = new Runs(indices, boxes);
        }
        return cut;
    }
}
