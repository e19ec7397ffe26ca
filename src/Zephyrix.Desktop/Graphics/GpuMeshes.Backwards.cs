using Raylib_cs;
using EngineMesh = Zephyrix.Engine.Rendering.Mesh;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// A second index buffer for a mesh, listing its triangles last to first, for drawing a run of surfaces back to
/// front of the order they were given in. It is made again only when the mesh's version moves.
/// </summary>
internal sealed partial class GpuMeshes
{
    sealed partial class Entry
    {
        /// <summary>For each part, a buffer of its triangles in the opposite order (0 where none is made yet).</summary>
        public uint[] Backwards = [];

        /// <summary>The parts and the filling of their index buffers the backward buffers were made for.</summary>
        public Raylib_cs.Mesh[]? BackwardsOf;
        public int BackwardsVersion;
    }

    /// <summary>
    /// The mesh's GPU parts with, for each, an index buffer holding its triangles in the opposite order (each
    /// triangle's own corners as they are). Drawn last part first, these lay down the same triangles in exactly
    /// the opposite order.
    /// </summary>
    public unsafe Raylib_cs.Mesh[] GetBackwards(EngineMesh mesh, out uint[] backwards)
    {
        var entry = Uploaded(mesh);
        var parts = entry.Parts;
        if (entry.BackwardsOf != parts || entry.BackwardsVersion != entry.IndexVersion)
        {
            if (entry.BackwardsOf != parts)
            {
                UnloadBackwards(entry);
                entry.Backwards = new uint[parts.Length];
            }
            entry.BackwardsOf = parts;
            entry.BackwardsVersion = entry.IndexVersion;
            // No vertex array may be bound while an index buffer is made or filled, or it would take it as its own.
            Rlgl.DisableVertexArray();
            for (int p = 0; p < parts.Length; p++)
                entry.Backwards[p] = FillBackwards(parts[p], entry.Drawn[p], entry.Backwards[p]);
        }
        backwards = entry.Backwards;
        return parts;
    }

    /// <summary>
    /// Writes the part's first <paramref name="triangles"/> (those before its empty spare room) last to first into
    /// the start of <paramref name="buffer"/> (made, as long as the part's own, when 0).
    /// </summary>
    static unsafe uint FillBackwards(Raylib_cs.Mesh part, int triangles, uint buffer)
    {
        var forward = new ReadOnlySpan<ushort>(part.Indices, part.TriangleCount * 3);
        var reversed = scratch.Length >= forward.Length ? scratch : scratch = new ushort[forward.Length];
        for (int t = 0; t < triangles; t++)
        {
            int from = t * 3,
                to = (triangles - 1 - t) * 3;
            reversed[to] = forward[from];
            reversed[to + 1] = forward[from + 1];
            reversed[to + 2] = forward[from + 2];
        }
        fixed (ushort* data = reversed)
        {
            if (buffer == 0)
                return Rlgl.LoadVertexBufferElement(data, forward.Length * sizeof(ushort), true);
            Rlgl.UpdateVertexBufferElements(buffer, data, triangles * 3 * sizeof(ushort), 0);
            Rlgl.DisableVertexBufferElement();
            return buffer;
        }
    }

    static ushort[] scratch = [];

    static void UnloadBackwards(Entry entry)
    {
        foreach (var buffer in entry.Backwards)
            if (buffer != 0)
                Rlgl.UnloadVertexBuffer(buffer);
        entry.Backwards = [];
        entry.BackwardsOf = null;
    }
}
