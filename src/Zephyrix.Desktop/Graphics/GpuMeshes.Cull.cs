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
/// part, the runs the last draw sent, so a still view uploads nothing.
/// </summary>
internal sealed unsafe partial class GpuMeshes
{
    /// <summary>Parts with at least this many triangles are cut into runs.</summary>
    internal const int CutFrom = 2048;

    /// <summary>Triangles in a run.</summary>
    internal const int RunTriangles = 256;

    /// <summary>Draws a changed mesh must go unchanged before it is cut again.</summary>
    const int SettleDraws = 60;

    /// <summary>A part cut into runs, and which of them its index buffer holds now.</summary>
    sealed class Runs(ushort[] indices, Bounds[] boxes)
    {
        /// <summary>The part's own indices, in drawing order.</summary>
        public readonly ushort[] Indices = indices;

        /// <summary>Each run's box where the mesh stands (before its draw's matrix).</summary>
        public readonly Bounds[] Boxes = boxes;

        /// <summary>The runs in the index buffer, all of them at first.</summary>
        public readonly bool[] Held = [.. Enumerable.Repeat(true, boxes.Length)];

        public int HeldTriangles = indices.Length / 3;
        public ushort[] Sent = [];
    }

    readonly List<Raylib_cs.Mesh> inView = [];
    int leftOut,
        leftOutBefore;

    /// <summary>Triangles the last frame's draws left out.</summary>
    public int LeftOut => leftOutBefore;

    /// <summary>
    /// The mesh's GPU parts to draw with <paramref name="world"/> seen through <paramref name="view"/>, each holding
    /// only the runs whose box, grown by <paramref name="grow"/> metres, may reach into it; parts with none are left
    /// out. The list is reused by the next call.
    /// </summary>
    public List<Raylib_cs.Mesh> InView(EngineMesh mesh, Matrix4x4 world, in Frustum view, float grow, out bool opaque)
    {
        var entry = Uploaded(mesh);
        opaque = entry.Opaque;
        inView.Clear();
        for (int p = 0; p < entry.Parts.Length; p++)
        {
            var part = entry.Parts[p];
            if (entry.Cut?[p] is { } runs)
            {
                int all = part.TriangleCount;
                part.TriangleCount = Hold(part, runs, world, view, grow);
                leftOut += all - part.TriangleCount;
                if (part.TriangleCount == 0)
                    continue;
            }
            inView.Add(part);
        }
        return inView;
    }

    /// <summary>Puts the runs that may be in view into the part's index buffer (if they changed); their triangles.</summary>
    static int Hold(Raylib_cs.Mesh part, Runs runs, Matrix4x4 world, in Frustum view, float grow)
    {
        bool changed = false;
        int triangles = 0,
            all = runs.Indices.Length / 3;
        for (int r = 0; r < runs.Boxes.Length; r++)
        {
            var box = runs.Boxes[r].Transformed(world);
            // A little more than the outline's reach, so rounding never leaves out a triangle at the view's edge.
            float margin = grow + 0.01f + 1e-4f * box.Extents.Length();
            bool show = view.Intersects(box with { Extents = box.Extents + new Vector3(margin) });
            if (show != runs.Held[r])
            {
                runs.Held[r] = show;
                changed = true;
            }
            if (show)
                triangles += Math.Min(RunTriangles, all - r * RunTriangles);
        }
        if (!changed)
            return runs.HeldTriangles;
        runs.HeldTriangles = triangles;
        if (triangles == 0)
            return 0;
        if (runs.Sent.Length < runs.Indices.Length)
            runs.Sent = new ushort[runs.Indices.Length];
        int n = 0;
        for (int r = 0; r < runs.Boxes.Length; r++)
        {
            if (!runs.Held[r])
                continue;
            int from = r * RunTriangles * 3,
                count = Math.Min(RunTriangles * 3, runs.Indices.Length - from);
            Array.Copy(runs.Indices, from, runs.Sent, n, count);
            n += count;
        }
        fixed (ushort* sent = runs.Sent)
            Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexIndices, sent, n * sizeof(ushort), 0);
        return triangles;
    }

    /// <summary>Puts every run back into the index buffers of the mesh's cut parts, for a draw of the whole mesh.</summary>
    static void HoldAll(Entry entry)
    {
        if (entry.Cut is not { } cut)
            return;
        for (int p = 0; p < cut.Length; p++)
        {
            if (cut[p] is not { } runs || !runs.Held.Contains(false))
                continue;
            Array.Fill(runs.Held, true);
            runs.HeldTriangles = runs.Indices.Length / 3;
            fixed (ushort* all = runs.Indices)
                Raylib.UpdateMeshBuffer(
                    entry.Parts[p],
                    Raylib_cs.Mesh.VboIdIndexIndices,
                    all,
                    runs.Indices.Length * sizeof(ushort),
                    0
                );
        }
    }

    /// <summary>Runs for each part big enough to cut (null for the others), from the parts' own copies.</summary>
    static Runs?[]? Cut(Raylib_cs.Mesh[] parts)
    {
        Runs?[]? cut = null;
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            if (part.TriangleCount < CutFrom)
                continue;
            var indices = new ReadOnlySpan<ushort>(part.Indices, part.TriangleCount * 3).ToArray();
            var positions = new ReadOnlySpan<Vector3>(part.Vertices, part.VertexCount);
            var boxes = new Bounds[(part.TriangleCount + RunTriangles - 1) / RunTriangles];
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
